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
        var isHelperTicket = param?.GetValueOrDefault("isHelperTicket") is true;
        _ticketIconImage.SetActive(!isHelperTicket);
        _iconHelperTicket.SetActive(isHelperTicket);
        if (!isHelperTicket)
            SetQuestTicket(_zoneId);
        _textQuestDeparture.Text = Texts.Get(isHelperTicket ? "[HELPER_QUEST_DEPARTURE]" : "[QUEST_DEPARTURE]");
        _textLoseReturnTicket.Text = Texts.Get(isHelperTicket ? "[LOSE_RETURN_HELPER_TICKET]" : "[LOSE_RETURN_TICKET]");
    }

    protected override void BindButtons(ParamTable? param)
    {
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
                helperUserIds: param.Get<List<long>>("helperUserIds", forcedIgnore: true)
            )
            .Subscribe(answer =>
            {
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
