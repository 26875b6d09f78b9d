using Quorvane.LocalServer.Missions;
using Quorvane.LocalServer.Purchases;

namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// The missions of the mission window: their lists by category, their rewards, and the counting of what players do.
/// </summary>
static class MissionHandlers
{
    const string MissionNote = "Mission reward";

    [Observer]
    internal static void CountWaiting(Player player, MissionCounts question)
    {
        question.Count.normalMissionCount = MissionRules.Receivable(player, question.Count.category);
    }

    [ApiHandler]
    internal static GetMissionDataApiResponse Data(Player player, GetMissionDataApiRequest request)
    {
        var isGrowth = request.category == MissionCategoryType.GrowthGuide;
        var grades = isGrowth ? GrowthGuideRules.Settle(player) : default;
        var state = player.Get<PlayerMissions>();
        var now = player.World.Now;
        var shown = MissionRules
            .Running(player, request.category)
            .Where(mission => MissionRules.IsShown(player, state, mission));
        List<MissionInfo> daily = [];
        List<StepableMissionInfo> regular = [];
        List<StepableMissionInfo> events = [];
        foreach (var mission in shown)
        {
            var progress = MissionRules.ProgressOf(player, state, mission);
            if (MissionRules.IsDaily(mission))
            {
                daily.Add(
                    new()
                    {
                        missionId = mission.id,
                        progress = progress,
                        isReceived = state.IsReceivedToday(mission.id, now),
                    }
                );
                continue;
            }
            var last = state.LastReceived.GetValueOrDefault(mission.id);
            // A mission whose every step is received has nothing more to show, but in the growth guide, which shows
            // what is done as well.
            if (!isGrowth && mission.missionSteps.All(step => step.requireCount <= last))
                continue;
            var entry = new StepableMissionInfo
            {
                missionId = mission.id,
                progress = progress,
                lastReceivedProgress = last,
            };
            (MissionRules.IsEvent(mission) ? events : regular).Add(entry);
        }
        var response = new GetMissionDataApiResponse
        {
            missionList = daily,
            regularMissionList = regular,
            eventMissionList = events,
        };
        if (isGrowth)
        {
            (response.releasedGrowthGrade, response.completedGrowthGrade) = grades;
            player.Get<GrowthGuideState>().SeenReleasedGradeId = grades.Released;
        }
        return response;
    }

    /// <summary>The day's daily-pay missions, and how far the day's purchases have gone toward them.</summary>
    [ApiHandler]
    internal static GetDailyPayMissionListApiResponse DailyPay(Player player, GetDailyPayMissionListApiRequest request)
    {
        var state = player.Get<PlayerMissions>();
        var now = player.World.Now;
        var missions = MissionRules.Running(player, MissionCategoryType.DailyPay);
        var progress = StoreReceipts.DailyProgress(player);
        return new()
        {
            missionList =
            [
                .. missions.Select(mission => new MissionInfo
                {
                    missionId = mission.id,
                    progress = MissionRules.ProgressOf(player, state, mission),
                    isReceived = state.IsReceivedToday(mission.id, now),
                }),
            ],
            receivedPresentList = [],
            dailyPayMissionProgressInfo = progress,
            display = "",
        };
    }

    /// <summary>
    /// The next step of each listed mission, or every step reached of each listed mission that holds a reward. Each
    /// step reached is granted once; asking one by one for a reward that is not reached is refused.
    /// </summary>
    [ApiHandler]
    internal static ReceiveMissionRewardApiResponse Reward(Player player, ReceiveMissionRewardApiRequest request)
    {
        var state = MissionRules.StateToWrite(player);
        var ids = request.receiveMissionIdList ?? [];
        var running = MissionRules
            .Running(player, request.category)
            .Where(mission => MissionRules.IsShown(player, state, mission))
            .ToDictionary(mission => mission.id);
        List<MissionMB> chosen;
        switch (request.receivingType)
        {
            case ReceivingType.Each:
                ApiException.Require(ids.Count > 0, "Choose a mission.");
                chosen = [];
                foreach (var id in ids.Distinct())
                {
                    ApiException.Require(
                        running.TryGetValue(id, out var listed)
                            && MissionRules.DueSteps(player, state, listed).Count > 0,
                        "That reward is not ready yet."
                    );
                    chosen.Add(listed!);
                }
                break;
            case ReceivingType.All or ReceivingType.ExceptEquipmentItem:
                chosen =
                [
                    .. ids.Distinct()
                        .Select(id => running.GetValueOrDefault(id))
                        .OfType<MissionMB>()
                        .Where(mission => MissionRules.DueSteps(player, state, mission).Count > 0),
                ];
                ApiException.Require(chosen.Count > 0, "There is no reward to receive.");
                break;
            default:
                throw new ApiException("Choose what to receive.");
        }

        var grant = new Grant(player);
        var withEquipment = request.receivingType != ReceivingType.ExceptEquipmentItem;
        foreach (var mission in chosen)
        {
            // A row takes the reward it shows, the step after the last received; a bulk receipt takes every step reached.
            var due = MissionRules.DueSteps(player, state, mission);
            foreach (var step in request.receivingType == ReceivingType.Each ? due.Take(1) : due)
            {
                if (!withEquipment && step.rewardItem?.type == RewardType.EquipmentItem)
                    break;
                if (step.rewardItem is { } reward)
                    grant.Add(reward, MissionNote);
                if (MissionRules.IsDaily(mission))
                    state.DailyReceived.Add(mission.id);
                else
                    state.LastReceived[mission.id] = step.requireCount;
            }
        }
        return new()
        {
            equipmentItemList = grant.Equipment,
            reinforcementPoint = grant.Points,
            currency = grant.Currency,
            userTitleList = grant.Titles,
            materialItemList = grant.Materials,
            premiumAvatarList = grant.AvatarParts,
            premiumRPVoiceTypeList = grant.Voices,
            userQuestTicketList = grant.Tickets,
            userStatusLeafList = grant.Leaves,
            userEquipmentStockList = grant.Stock,
            userFishingStamina = grant.Stamina,
            userQuestSkipTicket = grant.SkipTickets,
        };
    }

    /// <summary>
    /// Every clear of a battle quest counts, fought or skipped. A story is cleared once, the first time it is read:
    /// reading it again clears nothing more.
    /// </summary>
    [Observer]
    internal static void CountQuestClear(Player player, QuestCleared clear)
    {
        if (clear.Quest.questCategory != QuestCategory.Scenario || clear.Result.clearCount == 1)
            MissionRules.Count(player, MissionAchievementType.QuestClear);
    }

    /// <summary>
    /// A battle counts once it is settled, won or lost, and only one fought in a battle room: a story and a ticket
    /// quest's skip end as quests do, without a battle. The answer then tells of the rewards waiting.
    /// </summary>
    [Observer]
    internal static void CountBattle(Player player, QuestEnded ended)
    {
        if (ended.Attempt.RoomName != null)
            MissionRules.Count(player, MissionAchievementType.JoinBattle);
        ended.Answer.receivableMissionCountInfo = MissionCounts.Of(player);
    }

    [Observer]
    internal static void CountDraw(Player player, DrawGachaApiResponse answer)
    {
        MissionRules.Count(player, MissionAchievementType.Gacha);
        answer.receivableMissionCountInfo = MissionCounts.Of(player);
    }

    [Observer]
    internal static void CountReinforcement(Player player, ReinforceEquipmentItemApiResponse answer) =>
        MissionRules.Count(player, MissionAchievementType.EquipmentReinforcement);

    /// <summary>Every run counts toward the fishing list's missions, and every catch too.</summary>
    [Observer]
    internal static void CountFishing(Player player, EndFishingApiResponse answer)
    {
        MissionRules.Count(player, MissionAchievementType.FishingTotalWhere);
        if (answer.fish != null)
            MissionRules.Count(player, MissionAchievementType.FishTotalWhere);
    }

    /// <summary>The first start of a day, when the game reads the player's data, counts as that day's login.</summary>
    [Observer]
    internal static void CountLogin(Player player, GetUserDataApiResponse answer)
    {
        var state = player.Get<PlayerMissions>();
        if (!DayMarks.Begins(ref state.LastLoginDay, player.World.Now))
            return;
        MissionRules.Count(player, MissionAchievementType.LoginTotal);
        answer.receivableMissionCountInfoList =
        [
            .. Enum.GetValues<MissionCategoryType>().Select(category => MissionCounts.Of(player, category)),
        ];
    }
}
