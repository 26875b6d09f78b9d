namespace Quorvane.Client.Quest;

/// <summary>A question that costs tickets: it shows how many the player holds, and will hold afterwards.</summary>
public abstract class TicketDepartureDialog : DialogBase
{
    protected Button _okButton = null!;
    protected Button _cancelButton = null!;
    protected Image _ticketIconImage = null!;
    protected long _questId;
    protected long _questGroupId;
    protected long _zoneId;
    Label _beforeTicketText = null!;
    Label _afterTicketText = null!;

    public sealed override void Init(DialogInfo info)
    {
        var param = info.param;
        (_questId, _questGroupId, _zoneId) = (
            param.GetLong("questId"),
            param.GetLong("questGroupId"),
            param.GetLong("zoneId")
        );
        var held = param.GetInt("possessionNum");
        var remaining = held - param.GetInt("consumptionNum");
        var fault =
            _questId == 0 || _questGroupId == 0 || _zoneId == 0
                ? $"A quest id is missing. questId : {_questId} questGroupId : {_questGroupId} zoneId : {_zoneId}"
            : remaining < 0 ? "The tickets would fall below zero."
            : null;
        if (fault != null)
        {
            QuorvaLogger.LogError(fault);
            UIManager.Instance.CloseDialog();
            return;
        }
        ShowTicket(param);
        (_beforeTicketText.Text, _afterTicketText.Text) = ($"{held}", $"{remaining}");
        BindButtons(param);
    }

    /// <summary>Shows the ticket and its texts, once the parameters have proved sound.</summary>
    protected abstract void ShowTicket(ParamTable? param);

    /// <summary>Binds the buttons, after the counts are written.</summary>
    protected abstract void BindButtons(ParamTable? param);

    /// <summary>Shows the icon of the zone's ticket, when the zone, its ticket and the picture are there.</summary>
    protected void ShowZoneTicketIcon(long zoneId)
    {
        if (
            QuestRules.Ticket(QuestRules.Zone(zoneId)?.questTicketId ?? 0) is { } ticket
            && SpriteAt(ticket.iconPath) is { } sprite
        )
            _ticketIconImage.Sprite = sprite;
    }

    /// <param name="otherIcon">A second icon in the ticket's place, for another kind of ticket.</param>
    protected Node Question(string title, Node question, Node? note = null, Node? otherIcon = null) =>
        Dialog(
            title,
            body: Column(
                question,
                QuestKit.TicketBalance(
                    Stack(_ticketIconImage = Picture().Size(72), otherIcon),
                    out _beforeTicketText,
                    out _afterTicketText
                ),
                note
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _okButton = PrimaryButton("[OK]")]
        );
}
