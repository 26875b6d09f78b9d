/*
 * Counts the material items that players take from won quests towards the collection events then
 * running, and sends a goal's rewards to the present box when the count reaches it. CountLoot
 * hands a cleared quest's loot to Gather, which updates the stored CollectionEventProgress and
 * pays the goals. The goal list, event list and user data answers read the same counts through
 * CountOf.
 */
using Quorvane.LocalServer.Quests;

namespace Quorvane.LocalServer.Handlers;

/// <summary>A player's gathering in the collection events: the count of each, and the goals already rewarded.</summary>
[StoredAs("CollectionEventProgress")]
public sealed class CollectionEventProgress
{
    /// <summary>
    /// Keyed by event id; a missing entry means zero.
    /// </summary>
    public Dictionary<long, long> Counts = [];
    /// <summary>
    /// Keyed by event id, holding the goalCount of each goal paid. That number is the goal's only
    /// identity here, so changing a goal's goalCount makes it payable again.
    /// </summary>
    public Dictionary<long, List<int>> RewardedGoals = [];
}

/// <summary>
/// Collection events: while one runs, every target item that a player takes from a won quest counts towards its
/// goals, and each goal reached sends its rewards to the present box, once.
/// </summary>
public static class CollectionEventHandlers
{
    [ApiHandler]
    internal static GetCollectionEventGoalListApiResponse Goals(
        Player player,
        GetCollectionEventGoalListApiRequest request
    )
    {
        var row =
            player.World.Book<CollectionEventMB>().Get(request.collectionEventId)
            ?? throw new ApiException("There is no such collection event.");
        var count = CountOf(player, row.id);
        // isCleared follows from the count, not from RewardedGoals: with 50 gathered, goals of 30
        // and 50 are cleared and one of 80 is not.
        return new()
        {
            collectionEvent = ToInfo(row),
            collectionEventCount = count,
            collectionEventGoalList =
            [
                .. row.goals.Select(goal => new CollectionEventGoalInfo
                {
                    goalCount = goal.goalCount,
                    rewardItemList = goal.rewardItemList,
                    isCleared = count >= goal.goalCount,
                }),
            ],
        };
    }

    /// <summary>Counts what a player gathers and rewards each goal that the new count reaches.</summary>
    public static void Gather(Player player, IEnumerable<IRewardItemMI> gains)
    {
        var world = player.World;
        // Events may overlap and share target items, and each then counts the same gain in full.
        // The gains are read again for each event, so the sequence must allow repeated
        // enumeration.
        foreach (var row in world.Book<CollectionEventMB>().FindAll(row => IsRunning(row, world.Now)))
        {
            // The cast makes this a sum of longs, since a sum of ints throws on overflow.
            var gathered = gains
                .Where(gain =>
                    gain.type == RewardType.MaterialItem && row.targetMaterialItemIdList.Contains(gain.itemId)
                )
                .Sum(gain => (long)gain.itemCount);
            if (gathered <= 0)
                continue;
            var progress = player.Get<CollectionEventProgress>();
            var count = progress.Counts[row.id] = progress.Counts.GetValueOrDefault(row.id) + gathered;
            if (!progress.RewardedGoals.TryGetValue(row.id, out var rewarded))
                progress.RewardedGoals[row.id] = rewarded = [];
            // One gain can pass several goals: 5 more on top of 8 makes 13 and pays goals of 10
            // and 12 together. The filter runs lazily while the body adds to rewarded, which works
            // because the loop enumerates row.goals, not that list.
            foreach (var goal in row.goals.Where(goal => count >= goal.goalCount && !rewarded.Contains(goal.goalCount)))
            {
                rewarded.Add(goal.goalCount);
                foreach (var reward in goal.rewardItemList)
                    player.SendPresent(reward, row.title);
            }
        }
    }

    public static long CountOf(Player player, long eventId) =>
        player.Get<CollectionEventProgress>().Counts.GetValueOrDefault(eventId);

    public static bool IsRunning(CollectionEventMB row, DateTime now) =>
        row.eventStartDate <= now && now <= row.eventEndDate;

    [Observer]
    internal static void CountLoot(Player player, QuestCleared clear) => Gather(player, clear.Spoils.Loot);

    [Observer]
    internal static void ListEvents(Player player, GetSpecialEventListApiResponse answer)
    {
        var world = player.World;
        // Chosen by the display dates, not the event dates, so an event can be listed while Gather
        // counts nothing for it.
        var shown = world
            .Book<CollectionEventMB>()
            .FindAll(row => row.displayStartDate <= world.Now && world.Now <= row.displayEndDate);
        (answer.collectionEventList ??= []).AddRange(shown.Select(ToInfo));
        (answer.collectionEventCountList ??= []).AddRange(shown.Select(row => CountInfo(player, row.id)));
    }

    [Observer]
    internal static void AddCounts(Player player, GetUserDataApiResponse answer) =>
        answer.collectionEventCountList = [
            .. player.Get<CollectionEventProgress>().Counts.Keys.Order().Select(id => CountInfo(player, id)),
        ];

    /// <summary>
    /// Seeds the lowest goal less two, but not below zero: 30 gives 28, and 1 gives 0. Events
    /// without goals are filtered out because Min throws on an empty sequence of numbers.
    /// </summary>
    [Observer]
    internal static void SeedVeteran(Player player, VeteranCreated _)
    {
        // Close to the first goal, so that a battle or two reaches it.
        foreach (var row in player.World.Book<CollectionEventMB>().FindAll(row => row.goals.Count > 0))
            player.Get<CollectionEventProgress>().Counts[row.id] = Math.Max(
                0,
                row.goals.Min(goal => goal.goalCount) - 2
            );
    }

    static CollectionEventCountInfo CountInfo(Player player, long id) =>
        new() { collectionEventId = id, count = CountOf(player, id) };

    static CollectionEventInfo ToInfo(CollectionEventMB row) =>
        new()
        {
            id = row.id,
            title = row.title,
            bannerImagePath = row.bannerImagePath,
            targetMaterialItemIdList = row.targetMaterialItemIdList,
            displayStartDate = row.displayStartDate,
            displayEndDate = row.displayEndDate,
            eventStartDate = row.eventStartDate,
            eventEndDate = row.eventEndDate,
            noticeId = row.noticeId,
        };
}
