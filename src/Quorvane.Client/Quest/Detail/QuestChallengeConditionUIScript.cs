/*
 * Lists what a quest asks of the player, one line per condition, and answers whether all of it is
 * met. SetCondition adds lines only for the conditions the quest has, in the order power, job,
 * rank, ticket, and AddLine creates each as a child of this component's node. The line component
 * starts out with the cross showing, so only a met condition has to change its marks.
 */
namespace Quorvane.Client.Quest;

/// <summary>A quest's conditions, each marked as met or not.</summary>
[ResourcePath("UI/Parts/Quest/QuestChallengeCondition/QuestChallengeCondition")]
public sealed class QuestChallengeConditionUIScript : Component
{
    const string NoTicketImage = "";

    /// <summary>Adds a line for each condition and tells whether the player meets them all.</summary>
    public bool SetCondition(ChallengeConditionMI condition, long ticketId)
    {
        // Lines are added below those already there and none is removed, so a second call on the
        // same component would list the conditions twice.
        if (condition.hasBattlePowerCondition)
            AddLine(
                Texts.Get("[CHALLENGE_CONDITION_BATTLE_POWER]", condition.battlePower),
                condition.IsBattlePowerMet,
                NoTicketImage
            );
        // The names of all permitted jobs share one line, parted by "/": two jobs named A and B
        // read "A/B".
        if (condition.hasJobCondition)
            AddLine(
                Texts.Get("[CHALLENGE_CONDITION_JOB]", string.Join('/', condition.jobIdList.Select(JobName))),
                condition.IsJobMet,
                NoTicketImage
            );
        if (condition.hasPlayerRankCondition)
            AddLine(
                Texts.Get("[CHALLENGE_CONDITION_RANK]", condition.playerRank),
                condition.IsRankMet,
                NoTicketImage
            );
        // The ticket line alone carries a picture; when the ticket has no row or no icon path, it
        // is drawn without one.
        if (condition.isTicketQuest)
            AddLine(
                Texts.Get("[COLON_MULTIPLY_NUM]", condition.useTicketCount),
                condition.IsTicketMet(ticketId),
                QuestRules.Ticket(ticketId)?.iconPath ?? NoTicketImage
            );
        // The result comes from the condition itself, not from the lines above, so a new kind of
        // condition needs both a line here and a check in IsMet.
        return condition.IsMet(ticketId);
    }

    static string JobName(long jobId)
    {
        var job = MasterRecord.GetMasterOf<JobMB>().Get(jobId);
        if (job == null)
            QuorvaLogger.LogError("Could not take data from JobMB. ID: " + jobId);
        // A job missing from the master data is logged and leaves an empty name in the list
        // instead of stopping it.
        return job?.name ?? "";
    }

    /// <summary>An unmet line keeps the template's unmet look.</summary>
    void AddLine(string text, bool isMet, string ticketImagePath)
    {
        var line = UIManager.Instance.CreateContent<QuestChallengeConditionItemUIScript>(Node);
        line.SetText(text, ticketImagePath);
        if (isMet)
            line.SetCheck(true);
    }

    protected override Node Template() => Column().Gap(4);
}

/// <summary>One line of a quest's conditions.</summary>
[ResourcePath("UI/Parts/Quest/QuestChallengeCondition/QuestChallengeConditionItem")]
public sealed class QuestChallengeConditionItemUIScript : Component
{
    Node _checkIcon = null!;
    Node _crossIcon = null!;
    Label _text = null!;
    Node _ticketIcon = null!;
    Image _ticketIconImage = null!;

    public void SetText(string text, string ticketImagePath)
    {
        _text.Text = text;
        if (ticketImagePath == "")
            return;
        // Template hides the ticket icon, so it has to be shown before its sprite can be seen.
        _ticketIcon.SetActive(true);
        _ticketIconImage.Sprite = SpriteAt(ticketImagePath);
    }

    /// <summary>
    /// Sets both marks from one value, so that after the call exactly one of them shows.
    /// </summary>
    public void SetCheck(bool isChecked)
    {
        _checkIcon.SetActive(isChecked);
        _crossIcon.SetActive(!isChecked);
    }

    protected override Node Template() =>
        Strip(
                Theme.Sand,
                _checkIcon = Disc(Theme.Teal, 32, Icon(Icons.Check, 22)).Hidden(),
                _crossIcon = Disc(Theme.Coral, 32, Icon(Icons.Close, 22)),
                _ticketIcon = Stack(_ticketIconImage = Picture().Size(40)).Hidden(),
                _text = Text().Grow()
            )
            .Gap(12)
            .Pad(Theme.Gap, 0)
            .Tall(48);
}
