/*
 * Finishes a quest without a battle by sending the start request and the end request one after the
 * other. The base dialog's Init checks the ids and ticket counts, then calls ShowTicket and
 * BindButtons here. OK runs Skip, whose accepted answer leads to the end request and then to
 * ShowResult. From the first OK on, one flag shared by both buttons blocks further taps.
 */
namespace Quorvane.Client.Quest;

/// <summary>Spends tickets to finish a quest once without a battle.</summary>
[ResourcePath("UI/Dialog/Dialog-QuestSkipConfirm")]
public sealed class SkipConfirmDialogUIScript : TicketDepartureDialog
{
    protected override void ShowTicket(ParamTable? param) => ShowZoneTicketIcon(_zoneId);

    protected override void BindButtons(ParamTable? param)
    {
        _okButton.OnTap(Skip);
        _cancelButton.OnTap(
            () =>
            {
                if (!_isDisableOkButton)
                    UIManager.Instance.CloseDialog();
            },
            Sfx.Cancel
        );
    }

    /// <summary>Set once the skip is asked for; neither button takes a tap after that.</summary>
    bool _isDisableOkButton;

    void Skip()
    {
        if (_isDisableOkButton)
            return;
        // Set before the request goes out, so a second tap during the wait returns above and can't
        // ask for another skip.
        _isDisableOkButton = true;
        _okButton.Interactable = _cancelButton.Interactable = false;
        APIConnection
            .RequestStartQuest(_questId, _questGroupId, _zoneId, isSkip: true, helperUserIds: null, errorHandler: null)
            .Subscribe(answer =>
            {
                // A refused start never reaches the end request, so it brings no result.
                if (answer.canStart)
                    APIConnection
                        .RequestEndQuest(_questId, _questGroupId, _zoneId, displayLoadingView: false, onError: null)
                        .Subscribe(ShowResult)
                        .AddTo(this);
                else
                    QuestRoutes.ShowJoinError();
            })
            .AddTo(this);
    }

    void ShowResult(EndQuestApiResponse answer)
    {
        // The mission counts are stored before the result opens, so what reads them from then on
        // gets the new ones.
        ApplicationContext.UserData.SetMissionCountInfo(answer.receivableMissionCountInfo);
        QuestRoutes.OpenSkipResult(
            BattleEndApiData.Conversion(answer),
            QuestCategory.Battle,
            _questId,
            _questGroupId,
            _zoneId
        );
        UIManager.Instance.CloseDialog(this);
    }

    protected override Node Template() => Question("[SKIP]", Message("[SKIP_CONFIRM_INFO]"));

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }
}
