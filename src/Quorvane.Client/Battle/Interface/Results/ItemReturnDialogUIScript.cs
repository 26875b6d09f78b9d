/*
 * Tells the player how many tickets a lost or given-up battle has handed back, then passes control
 * to the action given as "backToZone". Init stores that action, picks the helper ticket or the
 * zone's quest ticket, and fills the labels from the count, cost and name that this leaves in the
 * fields. OK, the back button and a failed lookup all lead out through the same stored action,
 * which is emptied as it is taken so that it runs once at most. Template builds the controls that
 * Init writes to, so it has to run first.
 */
namespace Quorvane.Client.Battle;

/// <summary>Says that the ticket of a lost battle has come back. However it is left, the way out goes on, once.</summary>
[ResourcePath("UI/Dialog/Dialog-ItemReturn")]
public sealed class ItemReturnDialogUIScript : DialogBase
{
    Label title = null!;
    Label displayText = null!;
    Label beforeTicketText = null!;
    Label afterTicketText = null!;
    Image ticketIconImage = null!;
    Button okButton = null!;
    Image iconHelperTicket = null!;
    /// <summary>
    /// The count held now, read as already including the returned tickets; ShowTicket sets it.
    /// </summary>
    int possessionNum;
    int costNum;
    string itemName = "";
    Action? _backToZone;

    public override void Init(DialogInfo info)
    {
        _backToZone = info.param.Get<Action>("backToZone");
        var isHelperTicket = info.param.GetBool("isHelperTicket");
        // With no action stored, Missing only logs and closes, since Leave finds nothing to run.
        if (_backToZone == null)
        {
            Missing("Data is missing");
            return;
        }
        iconHelperTicket.SetActive(isHelperTicket);
        ticketIconImage.SetActive(!isHelperTicket);
        SetDialogTitle(isHelperTicket);
        if (isHelperTicket)
            SetHelperTicket();
        else if (!SetQuestTicket(info))
            return;

        // The count held is the figure after the return, so the one before it is worked out
        // backwards: 5 held at a cost of 2 reads 3, then 5.
        beforeTicketText.SetFigure(possessionNum - costNum);
        afterTicketText.SetFigure(possessionNum);
        // Needs itemName, so it has to come after the ticket has been chosen.
        displayText.Text = Texts.Get(
            info.param.GetBool("isRetired") ? "[RETIRE_ITEM_RETURN_MESSAGE]" : "[LOSE_ITEM_RETURN_MESSAGE]",
            itemName
        );
        okButton.OnTap(
            () =>
            {
                (var next, _backToZone) = (_backToZone, null);
                next?.Invoke();
                UIManager.Instance.CloseDialog();
            },
            intent: ButtonClickIntent.OnlyOneTap
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void SetDialogTitle(bool isHelperTicket) =>
        title.Text = Texts.Get("[ITEM_RETURN_TITLE]", Texts.Get(isHelperTicket ? "[HELPER_TICKET_NAME]" : "[AMULET]"));

    public void SetHelperTicket()
    {
        ShowTicket(ConstHelper.HELPER_TICKET_ID);
        costNum = ConstHelper.COST_HELPER_TICKET_COUNT;
    }

    /// <summary>Takes the ticket of the quest's zone; false when a row is missing, and the dialog has closed.</summary>
    public bool SetQuestTicket(DialogInfo info)
    {
        // Both ids are needed: the zone names the ticket, while the quest says how many of it one
        // challenge uses.
        var (questId, zoneId) = (info.param.GetLong("questId"), info.param.GetLong("zoneId"));
        if (questId == 0 || zoneId == 0)
            return Missing("Data is missing");
        if (MasterRecord.GetMasterOf<ZoneMB>().Get(zoneId) is not { } zone)
            return Missing("The zoneMB row is not found");
        if (MasterRecord.GetMasterOf<QuestMB>().Get(questId) is not { } quest)
            return Missing("The questMB row is not found");
        ShowTicket(zone.questTicketId);
        costNum = quest.challengeCondition.useTicketCount;
        return true;
    }

    public override void BackButton()
    {
        if (BackButtonDisabled)
            return;
        Sfx.Play(Sfx.Cancel);
        Leave();
    }

    void ShowTicket(long ticketId)
    {
        // With no row for the ticket, the icon and itemName keep what they had, but the held count
        // is still looked up by id.
        if (MasterRecord.GetMasterOf<QuestTicketMB>().Get(ticketId) is { } ticket)
        {
            ticketIconImage.Sprite = SpriteAt(ticket.iconPath);
            itemName = ticket.name;
        }
        // A ticket that the player has no entry for counts as 0.
        possessionNum =
            ApplicationContext.UserData.UserQuestTicketList.Find(held => held.ticketId == ticketId)?.count ?? 0;
    }

    /// <summary>
    /// Returns false on each call so that SetQuestTicket can log, leave and report failure in a
    /// single return; Init then stops before it writes any figures.
    /// </summary>
    bool Missing(string error)
    {
        QuorvaLogger.LogError(error);
        Leave();
        return false;
    }

    // Closed without its OK, the dialog still hands the way out on: the result window's own button is spent by then,
    // and it would stand with no way on.
    void Leave()
    {
        (var next, _backToZone) = (_backToZone, null);
        UIManager.Instance.CloseDialog();
        next?.Invoke();
    }

    /// <summary>
    /// Both icons share one strip, and Init shows just one of them. The helper ticket's picture is
    /// set here, the quest ticket's in ShowTicket.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: title = Text(),
            body: Column(
                displayText = Message(),
                Strip(
                        Theme.Sand,
                        ticketIconImage = Picture().Size(96),
                        iconHelperTicket = Picture(QuestRules.Ticket(ConstHelper.HELPER_TICKET_ID)?.iconPath)
                            .Size(96)
                            .Hidden(),
                        beforeTicketText = Figure().Figures(FigureForm.Plain).Colored(Theme.Muted),
                        Icon(Icons.Arrow).Colored(Theme.Teal),
                        afterTicketText = Figure().Figures(FigureForm.Plain).Colored(Theme.GoodText)
                    )
                    .Gap(Theme.Margin)
                    .Centered()
            ),
            buttons: [okButton = PrimaryButton("[OK]")]
        );
}
