/*
 * Confirms a normal departure and hands the server's answer back to the opener. The base dialog's
 * Init first checks the ids and counts, then calls ShowTicket, which picks the helper or the quest
 * ticket, and BindButtons, which ties OK to Depart. An accepted start runs the opener's callback,
 * and a refused one shows the join error.
 */
namespace Quorvane.Client.Quest;

/// <summary>Asks before a departure that takes quest or helper tickets, and requests the start.</summary>
[ResourcePath("UI/Dialog/Dialog-TicketConsumptionConfirm")]
public sealed class TicketConsumptionComfirmDialogUIScript : TicketDepartureDialog
{
    Label _textQuestDeparture = null!;
    Label _textLoseReturnTicket = null!;
    Image _iconHelperTicket = null!;

    protected override void ShowTicket(ParamTable? param)
    {
        // Only a true value picks the helper ticket. A missing table, a missing key or a false
        // value falls to the quest ticket.
        if (param?.GetValueOrDefault("isHelperTicket") is true)
        {
            // Both icons are stacked in one place by the base dialog, so one must be hidden when
            // the other shows.
            _ticketIconImage.SetActive(false);
            _iconHelperTicket.SetActive(true);
            _textQuestDeparture.Text = Texts.Get("[HELPER_QUEST_DEPARTURE]");
            _textLoseReturnTicket.Text = Texts.Get("[LOSE_RETURN_HELPER_TICKET]");
        }
        else
        {
            _ticketIconImage.SetActive(true);
            _iconHelperTicket.SetActive(false);
            SetQuestTicket(_zoneId);
        }
    }

    /// <summary>Shows the zone's quest ticket and the texts of a departure that spends it.</summary>
    public void SetQuestTicket(long zoneId)
    {
        // Changes the picture and the texts but not which icon is visible; ShowTicket sets that
        // before it calls here.
        ShowZoneTicketIcon(zoneId);
        _textQuestDeparture.Text = Texts.Get("[QUEST_DEPARTURE]");
        _textLoseReturnTicket.Text = Texts.Get("[LOSE_RETURN_TICKET]");
    }

    protected override void BindButtons(ParamTable? param)
    {
        // The closure keeps the table until the tap, when Depart reads the helper ids and the
        // callback from it.
        _okButton.OnTap(() => Depart(param));
        _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    // The dialog stays until the change of scene takes it away.
    void Depart(ParamTable? param) =>
        APIConnection
            .RequestStartQuest(
                _questId,
                _questGroupId,
                _zoneId,
                isSkip: false,
                helperUserIds: param.Get<List<long>>("helperUserIds", forcedIgnore: true),
                errorHandler: null
            )
            .Subscribe(answer =>
            {
                // The callback is optional: without one, an accepted start does nothing further
                // here.
                if (answer.canStart)
                    param.Get<Action<StartQuestApiResponse>>("callback", forcedIgnore: true)?.Invoke(answer);
                else
                    QuestRoutes.ShowJoinError();
            })
            .AddTo(this);

    protected override Node Template() =>
        Question(
            "[QUEST_USE_TICKET]",
            _textQuestDeparture = Message(),
            _textLoseReturnTicket = Note().Centered(),
            _iconHelperTicket = Picture(QuestRules.Ticket(ConstHelper.HELPER_TICKET_ID)?.iconPath).Size(72).Hidden()
        );

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }
}
