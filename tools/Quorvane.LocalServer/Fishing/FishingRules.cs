namespace Quorvane.LocalServer.Fishing;

/// <summary>The server's side of fishing: stamina, catches, coins, the fishing rank and the rod missions.</summary>
public static class FishingRules
{
    public const long FirstRodId = 1;

    /// <summary>
    /// The least time from the start of a run to its catch: the roulette's arrow speeds up for three quarters of a
    /// second before it can be stopped, and takes more than as long again to slow, turn back and come to rest.
    /// </summary>
    public static readonly TimeSpan ShortestStrike = TimeSpan.FromSeconds(1.5);

    /// <summary>The fishing coin, which the fishing counter takes.</summary>
    public const long CoinItemId = 50;

    const int CoinsPerStaminaOnCatch = 10;
    const int CoinsPerStaminaOnMiss = 2;
    const int HighestScore = 100;
    const int PointsPerRarity = 5;
    const int ScorePerPoint = 10;
    const int ScorePerRankStep = 20;
    const int StaminaOffer = 150;
    const int StaminaOfferPrice = 5;
    const int MissionPanelCount = 9;

    public static FishingRankMapMB? RankRow(World world, int rank) =>
        world.Book<FishingRankMapMB>().Find(row => row.rank == rank);

    /// <summary>Turns the time passed into stamina, and restarts the clock of a full bar so that it counts from the next spend.</summary>
    public static UserFishingStaminaInfo Settle(Player player)
    {
        var (stamina, now) = (player.Goods.FishingStamina, ServerClock.SecondsFromServerTime(player.World.Now));
        var max = RankRow(player.World, player.Progress.FishingRank.rank)?.maxStamina ?? 0;
        if (stamina.current >= max)
        {
            stamina.timestamp = now;
            return stamina;
        }
        var steps = Math.Max(0, now - stamina.timestamp) / ConstFishing.STAMINA_RECOVERY_INTERVAL;
        stamina.current = Math.Min(max, stamina.current + steps * ConstFishing.STAMINA_RECOVERY_COUNT);
        stamina.timestamp =
            stamina.current >= max ? now : stamina.timestamp + steps * ConstFishing.STAMINA_RECOVERY_INTERVAL;
        return stamina;
    }

    /// <summary>The price of an offered amount of stamina, or null when that amount is not offered.</summary>
    public static int? PriceOf(int amount)
    {
        for (
            long stamina = StaminaOffer, price = StaminaOfferPrice;
            stamina <= ConstFishing.STAMINA_MAX_COUNT * 10L;
            stamina *= 10, price *= 10
        )
        {
            if (stamina == amount)
                return (int)price;
        }
        return null;
    }

    public static MaterialItemInfo Coins(Player player)
    {
        var held = player.Goods.Materials.Find(item => item.itemId == CoinItemId);
        if (held == null)
            player.Goods.Materials.Add(held = new() { itemId = CoinItemId });
        return held;
    }

    /// <summary>Pays the coins of a run, up to the most that can be held.</summary>
    public static MaterialItemInfo PayCoins(Player player, FishingRun run, bool isCaught)
    {
        var coins = Coins(player);
        var gain = run.Stamina * (isCaught ? CoinsPerStaminaOnCatch : CoinsPerStaminaOnMiss);
        coins.itemCount = (int)Math.Min(ConstFishing.FISHING_COIN_MAX_COUNT, (long)coins.itemCount + gain);
        return new() { itemId = coins.itemId, itemCount = coins.itemCount };
    }

    /// <summary>
    /// Adds a run's experience and climbs every rank it reaches. Each rank's row holds the expert points reached with
    /// it, so a climb grants the new row's points less the old row's: the figure that the rank-up dialog shows.
    /// </summary>
    public static void AddExp(Player player, int exp)
    {
        var rank = player.Progress.FishingRank;
        var before = rank.rank;
        rank.exp += exp;
        while (
            RankRow(player.World, rank.rank) is { requiredExpToNextRank: > 0 } row
            && RankRow(player.World, rank.rank + 1) != null
            && rank.exp >= row.requiredExpToNextRank
        )
        {
            rank.exp -= row.requiredExpToNextRank;
            rank.rank++;
        }
        if (rank.rank != before)
            player.Get<FishingRankingEntry>().ExpertPoints += RankGrant(player.World, before, rank.rank);
    }

    /// <summary>The expert points that climbing from one rank to another grants; none without the first rank's row.</summary>
    public static int RankGrant(World world, int from, int to) =>
        RankRow(world, from) is { } before ? (RankRow(world, to) ?? before).expertPoint - before.expertPoint : 0;

    /// <summary>
    /// A run's experience: the stamina of a catch, which the result writes as the experience gained, and none for a miss,
    /// whose result shows no experience and plays no rank-up; so every climb is seen where it happens.
    /// </summary>
    public static int ExpOf(FishingRun run, bool isCaught) => isCaught ? run.Stamina : 0;

    /// <summary>Deeper water holds rarer fish, which bite less often.</summary>
    public static FishMB PickFish(World world, FishingDifficultyMB depth)
    {
        var fish = world.Book<FishMB>().FindAll(row => (int)row.rarity <= depth.level + 1);
        if (fish.Count == 0)
            fish = world.Book<FishMB>().GetAll().ToList();
        return world.Random.Draw(fish, row => Math.Pow(6 - (int)row.rarity, 2));
    }

    public static int DrawScore(World world) => world.Random.Next(1, HighestScore + 1);

    public static FishRankType RankOf(int score) =>
        score <= 0
            ? FishRankType.None
            : (FishRankType)Math.Min((int)FishRankType.S, 1 + (score - 1) / ScorePerRankStep);

    public static int ExpertPointsOf(FishMB fish, int score) =>
        (int)fish.rarity * PointsPerRarity + score / ScorePerPoint;

    /// <summary>Notes a catch in the library and answers what it was.</summary>
    public static UserFishExtendedInfo Record(FishingState state, FishMB fish, int score)
    {
        var points = ExpertPointsOf(fish, score);
        var entry = state.Fish.Find(known => known.fishId == fish.id);
        var isFirst = entry == null;
        if (entry == null)
            state.Fish.Add(entry = new() { fishId = fish.id });
        var isRecord = score > entry.highestEvaluationScore;
        entry.highestEvaluationScore = Math.Max(entry.highestEvaluationScore, score);
        entry.expertPoint += points;
        var rank = (byte)RankOf(score);
        var count = state.Counts.Find(known => known.fishId == fish.id && known.fishRank == rank);
        if (count == null)
            state.Counts.Add(count = new() { fishId = fish.id, fishRank = rank });
        count.count++;
        entry.isExpertPointCompleted =
            state.Counts.Where(known => known.fishId == fish.id).Sum(known => known.count) >= fish.validCount;
        return new()
        {
            fishId = fish.id,
            highestEvaluationScore = entry.highestEvaluationScore,
            expertPoint = entry.expertPoint,
            evaluationScore = score,
            isFirstCatch = isFirst,
            isEvaluationScoreNewRecord = isRecord && !isFirst,
            acquiredFishExpertPoint = points,
        };
    }

    /// <summary>Counts a run towards the missions of the rod it was made with.</summary>
    public static void Count(World world, FishingState state, FishingRun run, FishMB? caught, int score)
    {
        if (world.Book<FishingRodMB>().Get(run.RodId) is not { } rod)
            return;
        foreach (var mission in rod.targetMissionIds.Select(world.Book<MissionMB>().Get).OfType<MissionMB>())
        {
            var target = mission.targetIds.FirstOrDefault();
            var counts = mission.achievementType switch
            {
                MissionAchievementType.FishingTotalWhere => true,
                MissionAchievementType.FishTotalWhere => caught != null,
                MissionAchievementType.FishTotalInDifficulty => caught != null && run.DifficultyId == target,
                MissionAchievementType.FishTotalWithRod => caught != null && run.RodId == target,
                MissionAchievementType.FishTotalWithLure => caught != null && run.LureId == target,
                MissionAchievementType.FishTotalOverEvaluationScore => caught != null && score > target,
                MissionAchievementType.FishingTotalWithRarity => caught != null && (long)caught.rarity >= target,
                _ => false,
            };
            if (counts)
                state.Progress[mission.id] = state.Progress.GetValueOrDefault(mission.id) + 1;
        }
    }

    /// <summary>The rod's missions that are reached, shown to the player and not yet received.</summary>
    public static List<MissionMB> Due(Player player, FishingState state, FishingRodMB rod)
    {
        var received = state.ReceivedOf(rod.id);
        return
        [
            .. rod
                .targetMissionIds.Select(player.World.Book<MissionMB>().Get)
                .OfType<MissionMB>()
                .Where(mission =>
                    mission.category == MissionCategoryType.Fishing
                    && mission.requiredRankLevel <= player.Profile.Rank.level
                    && !received.Contains(mission.id)
                    && mission.missionSteps.Count > 0
                    && state.Progress.GetValueOrDefault(mission.id) >= mission.missionSteps[0].requireCount
                ),
        ];
    }

    /// <summary>Whether every mission of the rod that has a row is received; a rod without missions never is.</summary>
    public static bool IsCompleted(World world, FishingState state, FishingRodMB rod)
    {
        var targets = rod
            .targetMissionIds.Where(id => world.Book<MissionMB>().Get(id) != null)
            .Take(MissionPanelCount)
            .ToList();
        var received = state.ReceivedOf(rod.id);
        return received.Count > 0 && targets.All(received.Contains);
    }
}
