using Quorvane.LocalServer.Quests;

namespace Quorvane.LocalServer.Handlers;

/// <summary>A player's best clear in each ranked raid event, by raid-event id.</summary>
[StoredAs("RaidRankingRecord")]
public sealed class RaidRankingRecord
{
    public Dictionary<long, RaidBest> Best = [];
}

/// <summary>
/// One raid clear as the ranking weighs it: a higher level first, then a shorter time. <see cref="Weight"/> puts both in
/// one number, so that the store can rank it.
/// </summary>
public sealed class RaidBest
{
    const long TimeSpan = 1_000_000_000;

    public int ClearLevel;

    /// <summary>Milliseconds.</summary>
    public int ClearTime;
    public DateTime ClearDateTime;
    public long Weight;

    public static long WeightOf(int level, int timeMs) =>
        level * TimeSpan + (TimeSpan - 1 - Math.Clamp(timeMs, 0, (int)(TimeSpan - 1)));
}

/// <summary>
/// The event rankings: each score attack by high score, and each ranked raid event by the level cleared and then the
/// time. Equal values share a place and the next value takes the place after all of them (1, 2, 2, 4). A reward band's
/// border line is the value held at its last rank, so a band that nobody fills to the end has none yet.
/// </summary>
public static class EventRankingHandlers
{
    public const int TopCount = 100;

    [ApiHandler]
    internal static GetScoreAttackStatusApiResponse ScoreAttackStatus(
        Player player,
        GetScoreAttackStatusApiRequest request
    )
    {
        var world = player.World;
        var scoreAttack =
            ScoreAttacks.ScoreAttackOf(world, request.questId)
            ?? throw new ApiException("There is no score attack for this quest.");
        ApiException.Require(
            request.groupId == 0
                || world.Book<ScoreAttackGroupMB>().Get(request.groupId) is { } group
                    && group.scoreAttackList.Exists(entry => entry.scoreAttackId == scoreAttack.id),
            "The score attack is not in that group."
        );
        var field = ScoreAttacks.BestPath(request.questId);
        var score = player.Get<ScoreAttackScores>().BestOf(request.questId);
        return new()
        {
            myRanking = ScoreAttacks.PlaceOf(world, request.questId, score),
            myScore = score,
            topRankingUserList =
            [
                .. Places<ScoreAttackScores>(world, field, 0, TopCount)
                    .Select(place => ScoreAttackRanker(world, place)),
            ],
            borderLineList = Borders<ScoreAttackScores>(world, field, scoreAttack.rankingReward, value => value),
        };
    }

    [ApiHandler]
    internal static GetRaidRankingApiResponse RaidRanking(Player player, GetRaidRankingApiRequest request)
    {
        var world = player.World;
        var raid =
            world.Book<RaidEventMB>().Get(request.raidEventId)
            ?? throw new ApiException("There is no such raid event.");
        var bands = world.Book<RaidEventDetailMB>().Get(raid.eventDetailId)?.rankingReward ?? [];
        var field = RaidField(raid.id);
        var best = player.Get<RaidRankingRecord>().Best.GetValueOrDefault(raid.id);
        return new()
        {
            myRanking = RaidPlace(world, raid.id, best),
            clearLevel = best?.ClearLevel ?? 0,
            clearTime = best?.ClearTime ?? 0,
            clearDateTime = best?.ClearDateTime ?? default,
            topRankingUserList = request.isDetail
                ?
                [
                    .. Places<RaidRankingRecord>(world, field, 0, TopCount)
                        .Select(place => RaidRanker(world, raid.id, place)),
                ]
                : [],
            borderLineList = Borders<RaidRankingRecord>(world, field, bands, weight => weight / 1_000_000_000),
        };
    }

    /// <summary>Keeps a raid clear when it beats the player's best: a higher level, or the same level sooner.</summary>
    public static void RecordRaidClear(Player player, long raidEventId, int level, int timeMs)
    {
        var best = player.Get<RaidRankingRecord>().Best;
        var weight = RaidBest.WeightOf(level, timeMs);
        if (best.TryGetValue(raidEventId, out var kept) && kept.Weight >= weight)
            return;
        best[raidEventId] = new()
        {
            ClearLevel = level,
            ClearTime = timeMs,
            ClearDateTime = player.World.Now,
            Weight = weight,
        };
    }

    /// <summary>The ranking block of a raid's end: where the player stands now, and the border lines.</summary>
    public static RaidRankingForEndQuestInfo? RaidRankingAfterBattle(Player player, long raidEventId)
    {
        var world = player.World;
        if (world.Book<RaidEventMB>().Get(raidEventId) is not { rankingFlg: true } raid)
            return null;
        var best = player.Get<RaidRankingRecord>().Best.GetValueOrDefault(raidEventId);
        return new()
        {
            ranking = RaidPlace(world, raidEventId, best),
            clearLevel = best?.ClearLevel ?? 0,
            rankingBorderLineInfoList = Borders<RaidRankingRecord>(
                world,
                RaidField(raidEventId),
                world.Book<RaidEventDetailMB>().Get(raid.eventDetailId)?.rankingReward ?? [],
                weight => weight / 1_000_000_000
            ),
        };
    }

    [Observer]
    internal static void ListRaidRankings(Player player, GetSpecialEventListApiResponse answer)
    {
        var world = player.World;
        answer.raidRankingInfoList ??= [];
        foreach (var raid in world.Book<RaidEventMB>().FindAll(raid => raid.rankingFlg))
            if (
                raid.rankingStartDate <= world.Now
                && world.Now <= raid.resultDisplayEndDate
                && !answer.raidRankingInfoList.Exists(entry => entry.raidEventId == raid.id)
            )
                answer.raidRankingInfoList.Add(
                    new()
                    {
                        raidEventId = raid.id,
                        clearLevel = player.Get<RaidRankingRecord>().Best.GetValueOrDefault(raid.id)?.ClearLevel ?? 0,
                    }
                );
    }

    static int RaidPlace(World world, long raidEventId, RaidBest? best) =>
        best is { ClearLevel: > 0 }
            ? 1 + world.State.CountAbove<RaidRankingRecord>(RaidField(raidEventId), best.Weight)
            : 0;

    static string RaidField(long raidEventId) =>
        $"{nameof(RaidRankingRecord.Best)}.\"{raidEventId}\".{nameof(RaidBest.Weight)}";

    /// <summary>A page of the ranking with each entry's place; equal values share the place of the first of them.</summary>
    static List<(long Owner, long Value, int Place)> Places<T>(World world, string field, int skip, int take)
    {
        var ranked = world.State.Ranked<T>(field, 1, skip, take);
        var places = new List<(long, long, int)>(ranked.Count);
        var place = 0;
        for (var i = 0; i < ranked.Count; i++)
        {
            var (owner, value) = ranked[i];
            if (i == 0 || value != ranked[i - 1].Value)
                place = i == 0 ? 1 + world.State.CountAbove<T>(field, value) : skip + i + 1;
            places.Add((owner, value, place));
        }
        return places;
    }

    /// <summary>For each band whose last rank someone holds, that entry's value as the band's border.</summary>
    static List<RankingBorderLineInfo> Borders<T>(
        World world,
        string field,
        List<RankingRewardMI> bands,
        Func<long, long> shown
    )
    {
        var borders = new List<RankingBorderLineInfo>();
        foreach (var band in bands.Where(band => band.bottomRanking > 0).DistinctBy(band => band.bottomRanking))
            if (world.State.Ranked<T>(field, 1, band.bottomRanking - 1, 1) is [var last])
                borders.Add(new() { ranking = band.bottomRanking, value = shown(last.Value) });
        return borders;
    }

    static ScoreAttackRankingUserInfo ScoreAttackRanker(World world, (long Owner, long Value, int Place) place)
    {
        var other = world.FindPlayer(place.Owner);
        return new()
        {
            userId = place.Owner,
            jobId = other?.Equipment.Worn.jobId ?? 0,
            highScore = (int)place.Value,
            ranking = place.Place,
            battlePower = other?.Profile.BattlePower ?? 0,
            thumbnail = other?.Avatar().ToThumbnail() ?? new() { userId = place.Owner, userName = "" },
            level = other?.Profile.Rank.level ?? 0,
        };
    }

    static RaidRankingUserInfo RaidRanker(World world, long raidEventId, (long Owner, long Value, int Place) place)
    {
        var other = world.FindPlayer(place.Owner);
        var best = other?.Get<RaidRankingRecord>().Best.GetValueOrDefault(raidEventId);
        return new()
        {
            userId = place.Owner,
            jobId = other?.Equipment.Worn.jobId ?? 0,
            clearLevel = best?.ClearLevel ?? 0,
            clearTime = best?.ClearTime ?? 0,
            clearDateTime = best?.ClearDateTime ?? default,
            ranking = place.Place,
            battlePower = other?.Profile.BattlePower ?? 0,
            thumbnail = other?.Avatar().ToThumbnail() ?? new() { userId = place.Owner, userName = "" },
            level = other?.Profile.Rank.level ?? 0,
        };
    }
}
