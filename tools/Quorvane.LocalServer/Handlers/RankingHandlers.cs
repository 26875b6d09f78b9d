using Quorvane.LocalServer.Fishing;

namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// The player rankings: everyone by battle power, and everyone with fishing expert points by those points. Equal values
/// share a position, and the next value takes the place after all of them (1, 2, 2, 4).
/// </summary>
public static class RankingHandlers
{
    public const int TopCount = 100;
    public const int AroundEachSide = 10;

    [ApiHandler]
    static GetRankingListApiResponse List(Player player, GetRankingListApiRequest request)
    {
        var (field, atLeast, own) = request.category switch
        {
            RankingCategoryType.BattlePower => (
                nameof(RankingEntry.BattlePower),
                0L,
                (long)player.Get<RankingEntry>().BattlePower
            ),
            RankingCategoryType.FishingExpertPoint => (
                nameof(FishingRankingEntry.ExpertPoints),
                1L,
                (long)player.Get<FishingRankingEntry>().ExpertPoints
            ),
            _ => throw new ApiException("There is no such ranking."),
        };
        var world = player.World;
        return request.category == RankingCategoryType.BattlePower
            ? Lists<RankingEntry>(world, field, atLeast, player.Id, own)
            : Lists<FishingRankingEntry>(world, field, atLeast, player.Id, own);
    }

    /// <summary>
    /// The top of the ranking and the rows around the player, who is listed only with a value that ranks. Both are read
    /// along the field's index from where they begin, and their places counted from the tally of values, so neither
    /// costs more with more players above.
    /// </summary>
    static GetRankingListApiResponse Lists<T>(World world, string field, long atLeast, long userId, long own) =>
        new()
        {
            topList = Rows<T>(world, field, world.State.Ranked<T>(field, atLeast, 0, TopCount)),
            aroundUserList =
                own < atLeast
                    ? []
                    : Rows<T>(
                        world,
                        field,
                        world.State.RankedAround<T>(field, userId, own, atLeast, AroundEachSide, AroundEachSide)
                    ),
        };

    /// <summary>The fishing ranking in the shape of its own path: the same rows as the ranking list's.</summary>
    [ApiHandler]
    internal static GetFishingExpertPointRankingApiResponse ExpertPoints(
        Player player,
        GetFishingExpertPointRankingApiRequest request
    )
    {
        var list = List(player, new() { category = RankingCategoryType.FishingExpertPoint });
        static FishingExpertPointRankingInfo Row(RankingInfo row) =>
            new()
            {
                userId = row.userId,
                position = row.position,
                expertPoint = row.point,
                thumbnail = row.thumbnail,
            };
        return new() { topList = list.topList.ConvertAll(Row), aroundUserList = list.aroundUserList.ConvertAll(Row) };
    }

    /// <summary>
    /// Rows of a run of the ranking, each at the place of the first of its value: the first value's place is counted,
    /// and each next one follows all who hold the value before it.
    /// </summary>
    static List<RankingInfo> Rows<T>(World world, string field, List<(long Owner, long Value)> ranked)
    {
        var rows = new List<RankingInfo>(ranked.Count);
        var position = 0;
        for (var i = 0; i < ranked.Count; i++)
        {
            var (owner, value) = ranked[i];
            if (i == 0)
                position = 1 + world.State.CountAbove<T>(field, value);
            else if (value != ranked[i - 1].Value)
                position += world.State.CountOf<T>(field, ranked[i - 1].Value);
            if (world.FindPlayer(owner) is not { } other)
                continue;
            rows.Add(
                new()
                {
                    userId = owner,
                    position = position,
                    point = (int)value,
                    thumbnail = other.Avatar().ToThumbnail(),
                }
            );
        }
        return rows;
    }
}
