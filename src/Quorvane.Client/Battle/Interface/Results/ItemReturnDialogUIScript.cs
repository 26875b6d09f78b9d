namespace Quorvane.Client.Battle;

/// <summary>Says that the ticket of a lost battle has come back. However it is left, the way out goes on, once.</summary>
[ResourcePath("UI/Dialog/Dialog-ItemReturn")]
public sealed class ItemReturnDialogUIScript : DialogBase
{
    Label _title = null!;
    Label _displayText = null!;
    Label _beforeTicketText = null!;
    Label _afterTicketText = null!;
    Image _ticketIconImage = null!;
    Button _okButton = null!;
    Action? _backToZone;

    public override void Init(DialogInfo info)
    {
        _backToZone = info.param.Get<Action>("backToZone");
        var isHelperTicket = info.param.GetBool("isHelperTicket");
        var spent =
            _backToZone == null ? Missing("Data is missing")
            : isHelperTicket ? (ConstHelper.HELPER_TICKET_ID, ConstHelper.COST_HELPER_TICKET_COUNT)
            : QuestTicketOf(info.param.GetLong("questId"), info.param.GetLong("zoneId"));
        if (spent is not var (ticketId, cost))
        {
            Leave();
            return;
        }

        var ticket = MasterRecord.GetMasterOf<QuestTicketMB>().Get(ticketId);
        var count = ApplicationContext.UserData.UserQuestTicketList.Find(held => held.ticketId == ticketId)?.count ?? 0;
        _title.Text = Texts.Get("[ITEM_RETURN_TITLE]", Texts.Get(isHelperTicket ? "[HELPER_TICKET_NAME]" : "[AMULET]"));
        _ticketIconImage.Sprite = ticket == null ? null : SpriteAt(ticket.iconPath);
        _beforeTicketText.SetFigure(count - cost);
        _afterTicketText.SetFigure(count);
        _displayText.Text = Texts.Get(
            info.param.GetBool("isRetired") ? "[RETIRE_ITEM_RETURN_MESSAGE]" : "[LOSE_ITEM_RETURN_MESSAGE]",
            ticket?.name ?? ""
        );
        _okButton.OnTap(Leave, intent: ButtonClickIntent.OnlyOneTap);
    }

    public override void BackButton()
    {
        Sfx.Play(Sfx.Cancel);
        Leave();
    }

    static (long TicketId, int Cost)? QuestTicketOf(long questId, long zoneId) =>
        questId == 0 || zoneId == 0 ? Missing("Data is missing")
        : MasterRecord.GetMasterOf<ZoneMB>().Get(zoneId) is not { } zone ? Missing("The zoneMB row is not found")
        : MasterRecord.GetMasterOf<QuestMB>().Get(questId) is not { } quest ? Missing("The questMB row is not found")
        : (zone.questTicketId, quest.challengeCondition.useTicketCount);

    static (long TicketId, int Cost)? Missing(string error)
    {
        QuorvaLogger.LogError(error);
        return null;
    }

    void Leave()
    {
        (var next, _backToZone) = (_backToZone, null);
        UIManager.Instance.CloseDialog();
        next?.Invoke();
    }

    protected override Node Template() =>
        Dialog(
            title: _title = Text(),
            body: Column(
                _displayText = Message(),
                Strip(
                        Theme.Sand,
                        _ticketIconImage = Picture().Size(96),
                        _beforeTicketText = Figure().Figures(FigureForm.Plain).Colored(Theme.Muted),
                        Icon(Icons.Arrow).Colored(Theme.Teal),
                        _afterTicketText = Figure().Figures(FigureForm.Plain).Colored(Theme.GoodText)
                    )
                    .Gap(Theme.Margin)
                    .Centered()
            ),
            buttons: [_okButton = PrimaryButton("[OK]")]
        );
}
