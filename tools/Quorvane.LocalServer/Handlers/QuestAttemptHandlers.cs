namespace Quorvane.LocalServer.Handlers;

/// <summary>Starting and ending a quest, and what became of one that the player left.</summary>
static class QuestAttemptHandlers
{
    [ApiHandler]
    internal static StartQuestApiResponse Start(Player player, StartQuestApiRequest request)
    {
        var world = player.World;
        var quest = world.Quest(request.questId);
        QuestAccess.Require(player, quest);
        HelperHandlers.CheckDeparture(player, quest, request.helperUserIds);
        if (quest.questCategory != QuestCategory.Scenario)
        {
            // A skip is a clear of a ticket quest without a battle: its tickets are taken now, and the end that
            // follows pays it. Other quests are skipped by "quest/skip/", which charges its own cost; a battle's cost
            // is taken when its fighter joins the fight.
            if (request.isSkip)
            {
                ApiException.Require(world.TicketCost(quest).Count > 0, "This quest cannot be skipped that way.");
                ApiException.Require(player.ClearCount(quest) >= 1, "Clear this quest in battle first.");
                Begin(player, quest);
            }
            return new() { canStart = true };
        }

        var scenario = world.Book<ScenarioMB>().Get(quest.scenarioId);
        ApiException.Require(scenario != null, "This story has not been written.");
        Begin(player, quest);
        return new() { canStart = true, scenarioDetailList = scenario.scenarioDetailList };
    }

    static void Begin(Player player, QuestMB quest)
    {
        if (QuestAttempt.Begin(player, quest, BattleRoomState.Win).TakeCost(player) is { } shortfall)
            throw new ApiException(shortfall);
    }

    /// <summary>The tickets that an attempt under way has taken are told as held until it is settled.</summary>
    [Observer]
    internal static void TellHeldTickets(Player player, GetUserDataApiResponse data)
    {
        // The day's refill of matched quest tickets comes first, whichever observer runs first.
        MatchedQuests.Tickets(player);
        data.userQuestTicketList = QuestAttempt.TicketsAsTold(player);
    }

    [ApiHandler]
    internal static EndQuestApiResponse End(Player player, EndQuestApiRequest request)
    {
        var attempt = QuestAttempt.ToEnd(player, request.questId, raidEventId: 0);
        var isStory = player.World.Quest(attempt.QuestId).questCategory == QuestCategory.Scenario;
        var answer = attempt.Settle(player);
        // The story's screen is the one that offers the invitation: a battle's end leaves it waiting.
        if (isStory && player.Account.ReviewInvitation is { } invitation && !player.Account.HasReviewed)
            (answer.appReview, player.Account.ReviewInvitation) = (invitation, null);
        return answer;
    }

    [ApiHandler]
    internal static AskBattleStateApiResponse AskState(Player player, AskBattleStateApiRequest request)
    {
        var attempt = player.Get<QuestAttempt>();
        var isLostToRestart =
            attempt.State == BattleRoomState.InBattle
            && !player.World.Host.Module<BattleModule>().IsRunning(attempt.BattleId);
        if (attempt.RoomName != request.roomName || isLostToRestart)
            return new() { roomState = BattleRoomState.Error };

        attempt.SettleIfAbandoned(player);
        var quest = player.World.Quest(attempt.QuestId);
        return new()
        {
            roomState = attempt.State,
            userChapterProgress = player.ChapterEntry(quest),
            userEventProgress = player.EventEntry(quest),
        };
    }

    [ApiHandler]
    internal static WithdrawalQuestRewardCheckApiResponse Collect(
        Player player,
        WithdrawalQuestRewardCheckApiRequest request
    )
    {
        var attempt = player.Get<QuestAttempt>();
        attempt.SettleIfAbandoned(player);
        var presents = attempt.UnseenPresents;
        attempt.UnseenPresents = [];
        return new() { presentBoxList = presents };
    }
}
