using Quorvane.LocalServer.Purchases;

namespace Quorvane.LocalServer.Missions;

/// <summary>Which missions a player has, how far they are, and what they can receive.</summary>
public static class MissionRules
{
    /// <summary>A mission of one step that counts a single day: the daily ones and the daily-pay ones.</summary>
    public static bool IsDaily(MissionMB mission) =>
        mission.type == MissionType.Daily || mission.category == MissionCategoryType.DailyPay;

    public static bool IsEvent(MissionMB mission) =>
        mission.type is MissionType.EventCountable or MissionType.EventUserStatus;

    /// <summary>The missions that a list of <paramref name="category"/> shows to this player now, by display order.</summary>
    public static List<MissionMB> Running(Player player, MissionCategoryType category)
    {
        var now = player.World.Now;
        var rods = player.World.Book<FishingRodMB>().GetAll().SelectMany(rod => rod.targetMissionIds).ToHashSet();
        return
        [
            .. player
                .World.Book<MissionMB>()
                .GetAll()
                .Where(mission =>
                    mission.category == category
                    && mission.missionSteps.Count > 0
                    && !rods.Contains(mission.id)
                    && mission.type is not (MissionType.PanelCountable or MissionType.PanelUserStatus)
                    && mission.startDate <= now
                    && now < mission.endDate
                    && mission.requiredRankLevel <= player.Profile.Rank.level
                    && Admits(player, mission.userConditionId)
                    && (category == MissionCategoryType.GrowthGuide || CanBeDone(player, mission.achievementType))
                )
                .OrderBy(mission => mission.displayOrder)
                .ThenBy(mission => mission.id),
        ];
    }

    /// <summary>
    /// Whether the player may do what a mission counts yet: reinforcement and limit break open with the first run's
    /// lessons of them, as the growth menu has it. The lists ask nothing that the player cannot do yet; the growth guide
    /// keeps every mission of its grades, which wait for what they ask to open.
    /// </summary>
    public static bool CanBeDone(Player player, MissionAchievementType kind) =>
        kind switch
        {
            MissionAchievementType.EquipmentReinforcement => player.Profile.Tutorial.type >= TutorialType.System4,
            >= MissionAchievementType.LimitBreakTotalRarity1 and <= MissionAchievementType.LimitBreakTotal => player
                .Profile
                .Tutorial
                .type >= TutorialType.System5,
            _ => true,
        };

    /// <summary>Whether the player's time since registering lies in the condition's window.</summary>
    public static bool Admits(Player player, long conditionId)
    {
        if (conditionId == 0)
            return true;
        if (player.World.Book<UserConditionMB>().Get(conditionId) is not { } condition)
            return false;
        var hours = (player.World.Now - player.Profile.User.registerTime).TotalHours;
        return hours >= condition.lowerLimitHoursFromUserRegist
            && (condition.upperLimitHoursFromUserRegist == 0 || hours < condition.upperLimitHoursFromUserRegist);
    }

    /// <summary>The player's record, ready for today's counts. For reading alone, take the record itself.</summary>
    public static PlayerMissions StateToWrite(Player player)
    {
        var state = player.Get<PlayerMissions>();
        state.Roll(player.World.Now);
        return state;
    }

    /// <summary>The daily-pay missions count the day's purchases, which the store keeps.</summary>
    public static int ProgressOf(Player player, PlayerMissions state, MissionMB mission) =>
        mission.category == MissionCategoryType.DailyPay ? StoreReceipts.DailyProgress(player).progress
        : IsDaily(mission) ? state.DailyProgressOf(mission.id, player.World.Now)
        : state.Progress.GetValueOrDefault(mission.id);

    /// <summary>The steps reached and not yet received, lowest first.</summary>
    public static List<MissionStepMI> DueSteps(Player player, PlayerMissions state, MissionMB mission)
    {
        var progress = ProgressOf(player, state, mission);
        if (IsDaily(mission))
            return
                state.IsReceivedToday(mission.id, player.World.Now) || progress < mission.missionSteps[0].requireCount
                ? []
                : [mission.missionSteps[0]];
        var last = state.LastReceived.GetValueOrDefault(mission.id);
        return [.. mission.GetReceivableMissionStep(progress, last).OrderBy(step => step.requireCount)];
    }

    /// <summary>A secret mission shows once its first step is reached; before that nobody knows of it.</summary>
    public static bool IsShown(Player player, PlayerMissions state, MissionMB mission) =>
        !mission.isSecret || ProgressOf(player, state, mission) >= mission.missionSteps.Min(step => step.requireCount);

    /// <summary>Counts one more of what <paramref name="kind"/> names for every running mission that watches it.</summary>
    public static void Count(Player player, MissionAchievementType kind, int amount = 1, long target = 0)
    {
        if (amount <= 0)
            return;
        var state = StateToWrite(player);
        var now = player.World.Now;
        foreach (var mission in player.World.Book<MissionMB>().GetAll())
        {
            if (mission.achievementType != kind || mission.startDate > now || now >= mission.endDate)
                continue;
            if (mission.targetIds.Count > 0 && !mission.targetIds.Contains(target))
                continue;
            var counts = IsDaily(mission) ? state.DailyProgress : state.Progress;
            var most = mission.missionSteps.Count == 0 ? 0 : mission.missionSteps.Max(step => step.requireCount);
            counts[mission.id] = Math.Min(most, counts.GetValueOrDefault(mission.id) + amount);
        }
    }

    /// <summary>How many missions of the category hold a reward now.</summary>
    public static int Receivable(Player player, MissionCategoryType category)
    {
        var state = player.Get<PlayerMissions>();
        return Running(player, category)
            .Count(mission => IsShown(player, state, mission) && DueSteps(player, state, mission).Count > 0);
    }
}
