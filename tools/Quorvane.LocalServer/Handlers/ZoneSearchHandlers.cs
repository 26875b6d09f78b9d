/*
 * Deals search spots to each player and turns a search into rewards for one search point. Entering
 * a zone starts a new day's record if needed and deals that zone once; searching removes a spot
 * from the record, and paid recovery adds points and refills the zones dealt so far. Points come
 * back with time but are booked only when SettledPoints runs, so code that spends or changes them
 * has to call it first.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>A player's search spots, which are dealt for each zone on the first visit of a day.</summary>
[StoredAs("SearchSpots")]
public sealed class SearchSpots
{
    public DateTime Day;
    /// <summary>
    /// Not reset with the day, so an id left over from yesterday cannot match a spot dealt today.
    /// </summary>
    public long LastDailyId;
    /// <summary>
    /// Zones that have had their deal today. Entering one again does not replace the spots already
    /// searched.
    /// </summary>
    public List<long> DealtZones = [];
    public List<Spot> Unsearched = [];

    /// <summary>
    /// Kind is the id of the spot's row in the ZoneSearchSpotMB book, which SearchSpot needs to
    /// find the reward tables; only Info goes to the client.
    /// </summary>
    public sealed record Spot(long Kind, ZoneSearchSpotInfo Info);
}

/// <summary>Searching spots, and buying search points.</summary>
static class ZoneSearchHandlers
{
    const string PresentNote = "Found while searching";

    [Observer]
    internal static void ListSpots(Player player, RoomEntered entry)
    {
        if (!entry.Request.isZone)
            return;
        var spots = player.Get<SearchSpots>();
        if (DayMarks.Begins(ref spots.Day, player.World.Now))
            (spots.DealtZones, spots.Unsearched) = ([], []);
        if (!spots.DealtZones.Contains(entry.Request.zoneId))
            Deal(player, entry.Request.zoneId);
        // Holds the unsearched spots of all zones dealt today, not just the one entered.
        entry.Response.zoneSearchSpotList = spots.Unsearched.ConvertAll(spot => spot.Info);
    }

    [ApiHandler]
    internal static ZoneSearchExecApiResponse Search(Player player, ZoneSearchExecApiRequest request)
    {
        var found = SearchSpot(player, request.zoneSearchSpotDailyDataId);
        return new()
        {
            zoneSearchPoint = player.Goods.SearchPoints,
            rewardItemList = found.rewardItemList,
            addedPresentList = found.addedPresentList,
            equipmentItemList = found.equipmentItemList,
        };
    }

    [ApiHandler]
    internal static ZoneSearchExecAllApiResponse SearchAll(Player player, ZoneSearchExecAllApiRequest request)
    {
        ApiException.Require(request.zoneSearchSpotDailyDataIdList.Count > 0, "No spot was chosen.");
        // Spots are searched in the order sent, at a point each. An id sent twice fails the second
        // time, as the first search removed its spot.
        var finds = request.zoneSearchSpotDailyDataIdList.ConvertAll(id => SearchSpot(player, id));
        return new() { zoneSearchPoint = player.Goods.SearchPoints, zoneSearchRewardList = finds };
    }

    [ApiHandler]
    internal static ZoneSearchPointExtendApiResponse Extend(Player player, ZoneSearchPointExtendApiRequest request)
    {
        // Settles the points under the old limit, before the extension raises it.
        var points = SettledPoints(player);
        ApiException.Require(
            points.extension < ConstZoneSearchPoint.MAX_EXTENSIBLE,
            "The limit cannot be raised further."
        );
        player.Goods.Pay(ConstZoneSearchPoint.MAX_EXTEND_COST);
        points.extension++;
        return new() { zoneSearchPoint = points, currency = player.Goods.Currency };
    }

    [ApiHandler]
    internal static ZoneSearchPointRecoveryApiResponse Recover(Player player, ZoneSearchPointRecoveryApiRequest request)
    {
        player.Goods.Pay(ConstZoneSearchPoint.MANUAL_RECOVERY_COST);
        var points = SettledPoints(player);
        // Added on top of the settled total without a cap, so the points may exceed the limit.
        points.current += ConstZoneSearchPoint.MAX_DEFAULT;
        var spots = player.Get<SearchSpots>();
        // Walks a copy, because Deal can add to DealtZones and a list must not change during its
        // own ForEach.
        spots.DealtZones.ToList().ForEach(zoneId => Deal(player, zoneId));
        return new()
        {
            zoneSearchPoint = points,
            currency = player.Goods.Currency,
            zoneSearchSpotList = spots.Unsearched.ConvertAll(spot => spot.Info),
        };
    }

    /// <summary>Tops a zone's spots up to its count. Those still unsearched stay where the player sees them.</summary>
    static void Deal(Player player, long zoneId)
    {
        var (world, spots) = (player.World, player.Get<SearchSpots>());
        if (
            world.Book<ZoneMB>().Get(zoneId) is not { zoneSearchSpotIdList.Count: > 0 } zone
            || !OpenZones.IsOpen(player, zoneId)
        )
            return;
        // Reached only for an open zone with spots, so a zone that opens later in the day can
        // still be dealt then.
        if (!spots.DealtZones.Contains(zoneId))
            spots.DealtZones.Add(zoneId);
        var taken = spots
            .Unsearched.Where(spot => spot.Info.zoneId == zoneId)
            .Select(spot => (int)spot.Info.spotNo)
            .ToList();
        // Spot numbers run from 1 and are unique within a zone. With a maximum of 6, a count of 4
        // and spot 2 unsearched, three of 1, 3, 4, 5 and 6 are dealt. If no spots are lacking,
        // Take yields none.
        var free = Enumerable.Range(1, zone.zoneSearchSpotMaxCount).Except(taken).ToArray();
        world.Random.Shuffle(free);
        foreach (var spotNo in free.Take(zone.zoneSearchSpotCount - taken.Count))
        {
            var kind = world.Book<ZoneSearchSpotMB>().ById()[Draw(world, zone.zoneSearchSpotIdList).zoneSearchSpot];
            spots.Unsearched.Add(
                new(
                    kind.id,
                    new()
                    {
                        zoneId = zoneId,
                        spotNo = spotNo,
                        zoneSearchSpotDailyDataId = ++spots.LastDailyId,
                        effectPath = kind.effectPath,
                    }
                )
            );
        }
    }

    static ZoneSearchRewardInfo SearchSpot(Player player, long dailyId)
    {
        var spots = player.Get<SearchSpots>().Unsearched;
        var index = spots.FindIndex(spot => spot.Info.zoneSearchSpotDailyDataId == dailyId);
        ApiException.Require(index >= 0, "There is nothing left to find there.");
        var points = SettledPoints(player);
        ApiException.Require(points.current > 0, "You have no search points left.");
        points.current--;
        // Read before RemoveAt, after which the index points at another spot or past the end.
        var kind = player.World.Book<ZoneSearchSpotMB>().ById()[spots[index].Kind];
        spots.RemoveAt(index);

        var grant = new Grant(player);
        List<RewardItemMI> handedOver = [];
        // An empty table is skipped, since Draw needs at least one line.
        foreach (var table in new[] { kind.common, kind.bonus }.Where(table => table.Count > 0))
        {
            var (reward, presents) = (Draw(player.World, table).reward, grant.Presents.Count);
            grant.Add(reward, PresentNote);
            // If Add made a present of the reward, the present list has grown and already shows
            // it; otherwise it is listed as handed over.
            if (grant.Presents.Count == presents)
                handedOver.Add(reward);
        }
        return new()
        {
            rewardItemList = handedOver,
            addedPresentList = grant.Presents,
            equipmentItemList = grant.Equipment,
        };
    }

    /// <summary>Books the points regained so far. The part of an hour already waited is kept, unless the points are full.</summary>
    static ZoneSearchPointInfo SettledPoints(Player player)
    {
        var (points, now) = (player.Goods.SearchPoints, player.World.Now);
        var total = points.TotalAt(now);
        // Uses the old current, so it must come before the assignment below. Going from 3 points
        // to 5 moves the timestamp on by two recovery times, not to now, which keeps the
        // remainder.
        points.timestamp =
            total >= ConstZoneSearchPoint.MAX_DEFAULT + points.extension
                ? ServerClock.SecondsFromServerTime(now)
                : points.timestamp + (total - points.current) * ConstZoneSearchPoint.AUTO_RECOVERY_TIME;
        points.current = total;
        return points;
    }

    /// <summary>
    /// Picks a line with a chance proportional to its weight. With weights 5, 3 and 2 the roll is 0
    /// to 9; a roll of 6 leaves 1 after the first line and falls below 0 at the second, which is
    /// chosen. An empty table makes First throw.
    /// </summary>
    static T Draw<T>(World world, List<T> table)
        where T : IChanceWeight
    {
        var roll = world.Random.Next(table.Sum(line => line.chanceWeight));
        return table.First(line => (roll -= line.chanceWeight) < 0);
    }
}
