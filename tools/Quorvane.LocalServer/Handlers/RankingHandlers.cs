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
    /// costs more with more players above. The places are counted before any player is read, as each count first
    /// stores what the call has changed.
    /// </summary>
    static GetRankingListApiResponse Lists<T>(World world, string field, long atLeast, long userId, long own)
    {
        var top = world.State.Ranked<T>(field, atLeast, 0, TopCount);
        var around =
            own < atLeast
                ? []
                : world.State.RankedAround<T>(field, userId, own, atLeast, AroundEachSide, AroundEachSide);
        var (topPlaces, aroundPlaces) = (
            Places<T>(world, field, top, fromTop: true),
            Places<T>(world, field, around, fromTop: false)
        );
        return new() { topList = Rows(world, top, topPlaces), aroundUserList = Rows(world, around, aroundPlaces) };
    }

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
    /// The places of a run of the ranking, each that of the first of its value: the first value's place is counted, and
    /// each next one follows all who hold the value before it, which from the top is the row's own place.
    /// </summary>
    static int[] Places<T>(World world, string field, List<(long Owner, long Value)> ranked, bool fromTop)
    {
        var places = new int[ranked.Count];
        for (var i = 0; i < ranked.Count; i++)
            places[i] =
                i == 0 ? 1 + world.State.CountAbove<T>(field, ranked[0].Value)
                : ranked[i].Value == ranked[i - 1].Value ? places[i - 1]
                : fromTop ? i + 1
                : places[i - 1] + world.State.CountOf<T>(field, ranked[i - 1].Value);
        return places;
    }

    static List<RankingInfo> Rows(World world, List<(long Owner, long Value)> ranked, int[] places)
    {
        var rows = new List<RankingInfo>(ranked.Count);
        for (var i = 0; i < ranked.Count; i++)
        {
            var (owner, value) = ranked[i];
            if (world.FindPlayer(owner) is not { } other)
                continue;
            rows.Add(
                new()
                {
                    userId = owner,
                    position = places[i],
                    point = (int)value,
                    thumbnail = other.Avatar().ToThumbnail(),
                }
            );
        }
        return rows;
    }
}
