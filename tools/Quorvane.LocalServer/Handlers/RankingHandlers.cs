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
        var state = player.World.State;
        List<RankingInfo> Page(int skip, int take) =>
            request.category == RankingCategoryType.BattlePower
                ? Rows<RankingEntry>(player.World, field, atLeast, skip, take)
                : Rows<FishingRankingEntry>(player.World, field, atLeast, skip, take);

        var place =
            own >= atLeast
                ? request.category == RankingCategoryType.BattlePower
                    ? state.PlaceIn<RankingEntry>(field, player.Id, own)
                    : state.PlaceIn<FishingRankingEntry>(field, player.Id, own)
                : -1;
        var firstAround = Math.Max(0, place - AroundEachSide);
        return new()
        {
            topList = Page(0, TopCount),
            aroundUserList = place < 0 ? [] : Page(firstAround, place - firstAround + AroundEachSide + 1),
        };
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

    static List<RankingInfo> Rows<T>(World world, string field, long atLeast, int skip, int take)
    {
        var ranked = world.State.Ranked<T>(field, atLeast, skip, take);
        var rows = new List<RankingInfo>(ranked.Count);
        var position = 0;
        for (var i = 0; i < ranked.Count; i++)
        {
            var (owner, value) = ranked[i];
            if (i == 0 || value != ranked[i - 1].Value)
                position = i == 0 ? 1 + world.State.CountAbove<T>(field, value) : skip + i + 1;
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
