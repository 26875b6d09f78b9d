/*
 * Carries a fishing run from start to end and moves the player's rod along its chain of upgrades.
 * Start takes stamina and stores the run in FishingState; End removes that run, draws the catch
 * and pays experience and coins, with the arithmetic left to FishingRules. ReceiveRodMissions
 * hands out mission rewards and swaps the rod when its missions are complete. Catches and rod
 * upgrades both add to the expert points in FishingRankingEntry, from which ExpertPlace works out
 * the ranking. Stamina is read through FishingRules.Settle before it is compared or spent.
 */
using Quorvane.LocalServer.Fishing;

namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// Fishing. The client decides whether a run caught anything; the server holds what it can: one end for each start,
/// stamina taken at the start, a catch no sooner than the roulette can stop, the fish and its score drawn here, and
/// every amount within its limit.
/// </summary>
static class FishingHandlers
{
    const string RodMissionNote = "Rod mission";

    /// <summary>
    /// Answers with the number of missions due on the current rod, or 0 when the rod id has no row.
    /// </summary>
    [Observer]
    internal static void CountRodMissions(Player player, MissionCounts question)
    {
        // Questions about other categories are left untouched, so a count set elsewhere is not
        // overwritten with fishing's.
        if (question.Count.category != MissionCategoryType.Fishing)
            return;
        var state = player.Get<FishingState>();
        question.Count.panelMissionCount = player.World.Book<FishingRodMB>().Get(state.RodId) is { } rod
            ? FishingRules.Due(player, state, rod).Count
            : 0;
    }

    /// <summary>The veteran has fished a while: a few ranks, scales to spend, and the first rod's missions all reached.</summary>
    [Observer]
    internal static void StockVeteran(Player player, VeteranCreated _)
    {
        const int Rank = 5;
        const int Exp = 110;
        const int Coins = 4000;
        const int Stamina = 60;
        var world = player.World;
        player.Progress.FishingRank = new() { rank = Rank, exp = Exp };
        // The rank above is set directly rather than earned through AddExp, so the expert points
        // for going from rank 1 to 5 are added by hand.
        player.Get<FishingRankingEntry>().ExpertPoints += FishingRules.RankGrant(world, 1, Rank);
        FishingRules.Coins(player).itemCount = Coins;
        player.Goods.FishingStamina.current = Stamina;
        var state = player.Get<FishingState>();
        // Fish 1 is recorded twice on purpose of the list, with scores 34 and 62; each call to
        // Record returns its own points to add. Ids without a row in the book are skipped.
        foreach (var (fishId, score) in new[] { (1L, 34), (1L, 62), (2L, 18), (4L, 71), (6L, 88) })
        {
            if (world.Book<FishMB>().Get(fishId) is { } fish)
            {
                var caught = FishingRules.Record(state, fish, score);
                player.Get<FishingRankingEntry>().ExpertPoints += caught.acquiredFishExpertPoint;
            }
        }
        if (world.Book<FishingRodMB>().Get(state.RodId) is not { } rod)
            return;
        // Progress is set to what the first step requires, which makes the mission reached; a
        // mission without steps gets 0, and ids without a row are dropped.
        foreach (var mission in rod.targetMissionIds.Select(world.Book<MissionMB>().Get).OfType<MissionMB>())
            state.Progress[mission.id] = mission.missionSteps.FirstOrDefault()?.requireCount ?? 0;
        // Only the first mission is marked as received, so the others remain to be collected.
        state.Received.Add(new() { fishingRodId = rod.id, receivedMissionIdList = [.. rod.targetMissionIds.Take(1)] });
    }

    [ApiHandler]
    internal static GetFishingInfoApiResponse Describe(Player player, GetFishingInfoApiRequest request)
    {
        RequireUnlocked(player);
        // Called for its effect on the stored stamina; the answer below has no field for the
        // result.
        FishingRules.Settle(player);
        var entry = player.Get<FishingRankingEntry>();
        var coins = FishingRules.Coins(player);
        return new()
        {
            fishingRank = player.Progress.FishingRank,
            fishingRod = new() { currentRodId = player.Get<FishingState>().RodId },
            receivableMissionCountInfo = MissionCounts.Of(player, MissionCategoryType.Fishing),
            fishingCoin = new() { itemId = coins.itemId, itemCount = coins.itemCount },
            totalExpertPoint = entry.ExpertPoints,
            expertPointRankingPosition = ExpertPlace(player),
        };
    }

    /// <summary>
    /// The player's place in the fishing ranking, as its list counts it, or 0 without expert points. The fishing hub
    /// and every player's details show this one figure.
    /// </summary>
    internal static int ExpertPlace(Player player)
    {
        var points = player.Get<FishingRankingEntry>().ExpertPoints;
        // Counts the entries with more points and adds one, so equal scores share a place: 90, 70,
        // 70 and 40 rank 1, 2, 2 and 4.
        return points == 0
            ? 0
            : 1 + player.World.State.CountAbove<FishingRankingEntry>(nameof(FishingRankingEntry.ExpertPoints), points);
    }

    /// <summary>Takes the depth's stamina and opens a run; one left open is replaced, its stamina spent.</summary>
    [ApiHandler]
    internal static StartFishingApiResponse Start(Player player, StartFishingApiRequest request)
    {
        RequireUnlocked(player);
        var (world, rank) = (player.World, player.Progress.FishingRank.rank);
        var lure = world.Book<FishingLureMB>().Get(request.fishingLureId);
        var depth = world.Book<FishingDifficultyMB>().Get(request.fishingDifficultyId);
        // An unknown lure and a locked one get the same refusal, and passing it guarantees that
        // lure is not null when the run is built below.
        ApiException.Require(lure != null && lure.unlockFishingRank <= rank, "That lure is not yours to use yet.");
        ApiException.Require(depth != null && depth.unlockFishingRank <= rank, "You cannot fish that deep yet.");
        // Settle returns the player's own stamina record, so the subtraction below acts on what is
        // stored. Holding exactly the required amount is enough and leaves 0.
        var stamina = FishingRules.Settle(player);
        ApiException.Require(stamina.current >= depth.requiredStamina, "You are too tired to fish.");
        stamina.current -= depth.requiredStamina;
        var state = player.Get<FishingState>();
        // The run keeps the rod, lure, depth and stamina cost of this moment, because
        // ReceiveRodMissions may change the rod before End is called. The start time is what End
        // measures the shortest strike from.
        state.Run = new(state.RodId, lure.id, depth.id, depth.requiredStamina, world.Now);
        return new();
    }

    [ApiHandler]
    internal static EndFishingApiResponse End(Player player, EndFishingApiRequest request)
    {
        var (world, state) = (player.World, player.Get<FishingState>());
        var run = state.Run;
        ApiException.Require(run != null, "No line is in the water.");
        // Refused, not missed: the line stays in the water, as it would for a client that plays the roulette out.
        ApiException.Require(
            !request.isSuccessful || world.Now - run.Started >= FishingRules.ShortestStrike,
            "Nothing has taken the bait yet."
        );
        // Cleared once both checks have passed and before anything is paid, so a second End for
        // the same run finds none and is refused.
        state.Run = null;
        var depth = world.Book<FishingDifficultyMB>().Get(run.DifficultyId);
        UserFishExtendedInfo? caught = null;
        FishMB? fish = null;
        var score = 0;
        // If the depth no longer has a row, a reported success is treated as a miss: caught stays
        // null.
        if (request.isSuccessful && depth != null)
        {
            fish = FishingRules.PickFish(world, depth);
            score = FishingRules.DrawScore(world);
            caught = FishingRules.Record(state, fish, score);
            player.Get<FishingRankingEntry>().ExpertPoints += caught.acquiredFishExpertPoint;
        }
        // Experience and coins follow caught rather than the client's flag, so they agree with
        // what was really recorded.
        FishingRules.AddExp(player, FishingRules.ExpOf(run, caught != null));
        FishingRules.Count(world, state, run, fish, score);
        // The initializers run from top to bottom, and PayCoins changes the player's coins among
        // them; the rank is read after AddExp, and the missions are counted last, after Count has
        // run.
        return new()
        {
            fishingStamina = FishingRules.Settle(player),
            fish = caught,
            fishingRank = player.Progress.FishingRank,
            fishingCoin = FishingRules.PayCoins(player, run, caught != null),
            receivableMissionCountInfo = MissionCounts.Of(player, MissionCategoryType.Fishing),
        };
    }

    [ApiHandler]
    internal static ChargeFishingStaminaApiResponse Charge(Player player, ChargeFishingStaminaApiRequest request)
    {
        RequireUnlocked(player);
        // A null price is how PriceOf says that an amount is not sold.
        var price = FishingRules.PriceOf(request.chargeAmount);
        ApiException.Require(price != null, "That amount is not on offer.");
        var stamina = FishingRules.Settle(player);
        // The sum is made as long, since an int sum could wrap to a negative number and slip under
        // the cap. Testing the cap before Pay means that a refusal here costs nothing.
        ApiException.Require(
            (long)stamina.current + request.chargeAmount <= ConstFishing.STAMINA_MAX_COUNT,
            "You cannot hold that much stamina."
        );
        // Paying comes first, so if Pay throws, no stamina has been added.
        player.Goods.Pay(price.Value);
        stamina.current += request.chargeAmount;
        return new() { currency = player.Goods.Currency, fishingStamina = FishingRules.Settle(player) };
    }

    [ApiHandler]
    internal static GetUserFishListApiResponse ListFish(Player player, GetUserFishListApiRequest request)
    {
        var state = player.Get<FishingState>();
        return new() { fishList = state.Fish, fishCountList = state.Counts };
    }

    /// <summary>Grants every rod mission that is due and upgrades each rod whose missions are all received.</summary>
    [ApiHandler]
    internal static ReceiveFishingRodMissionRewardApiResponse ReceiveRodMissions(
        Player player,
        ReceiveFishingRodMissionRewardApiRequest request
    )
    {
        var (world, state) = (player.World, player.Get<FishingState>());
        // Copied before the loop, which changes both the rod id and the received lists that this
        // snapshot must show as they were.
        var previous = new FishingRodMissionInfo
        {
            fishingRodId = state.RodId,
            receivedMissionIdList = [.. state.ReceivedOf(state.RodId)],
        };
        List<FishingRodMissionInfo> received = [];
        // Each pass deals with the rod now in use, so missions already reached for the next rod
        // are granted in the same call. If rod 1 is completed and rod 2 has one of two missions
        // due, the first pass grants and upgrades, and the second grants one and stops.
        while (world.Book<FishingRodMB>().Get(state.RodId) is { } rod)
        {
            var due = FishingRules.Due(player, state, rod);
            if (due.Count > 0)
            {
                var entry = state.Received.Find(known => known.fishingRodId == rod.id);
                if (entry == null)
                    state.Received.Add(entry = new() { fishingRodId = rod.id, receivedMissionIdList = [] });
                // Must come before IsCompleted below, so that the missions granted in this pass
                // count towards the upgrade.
                entry.receivedMissionIdList.AddRange(due.Select(mission => mission.id));
                // The answer tells only of the present box, so the rewards wait there, as a panel's do.
                due.ForEach(mission => player.SendPresent(mission.missionSteps[0].rewardItem, RodMissionNote));
                // A separate list, holding only what this pass granted, while the stored entry
                // holds everything received for the rod.
                received.Add(
                    new() { fishingRodId = rod.id, receivedMissionIdList = [.. due.Select(mission => mission.id)] }
                );
            }
            // Stops at an unfinished rod or at the end of the chain; a completed last rod stays in
            // use.
            if (
                !FishingRules.IsCompleted(world, state, rod)
                || world.Book<FishingRodMB>().Get(rod.nextFishingRodId) is not { } next
            )
                break;
            state.RodId = next.id;
            // Expert points belong to the rod being moved to, not to the one just completed.
            player.Get<FishingRankingEntry>().ExpertPoints += next.expertPoint;
        }
        return new()
        {
            prevMissionInfo = previous,
            receivedMissionList = received,
            presentCount = player.Presents().Count,
            receivableMissionCountInfo = MissionCounts.Of(player, MissionCategoryType.Fishing),
        };
    }

    /// <summary>
    /// Tests the level of the player's profile, which is separate from the fishing rank that
    /// unlocks lures and depths.
    /// </summary>
    static void RequireUnlocked(Player player) =>
        ApiException.Require(
            player.Profile.Rank.level >= ConstFishing.FISHING_UNLOCK_RANK,
            "Your rank is too low to fish."
        );
}
