namespace Quorvane.Client.Zone;

public sealed partial class ZoneUIScript
{
    /// <summary>The hunt button's gauge, once a common zone has loaded.</summary>
    public ZoneSearchButton? _zoneSearchScript;

    static IEnumerable<ZoneItemProperty> FieldSpots => FieldObject.FieldObjectList.OfType<ZoneItemProperty>();

    /// <summary>
    /// Places today's spots of this zone and their effects, in the order of the records, and arms them while the player
    /// has a point; with none left they show their stopped effect. The search button starts their loop.
    /// </summary>
    public void UpdateZoneSearchSpot()
    {
        var positions = ZoneRow?.zoneSearchSpotPositionList ?? [];
        foreach (var record in Player.ZoneSearchSpotList.Where(record => record.zoneId == CurrentZoneId).ToList())
        {
            if (FieldSpots.FirstOrDefault(spot => spot.SpotNo == record.spotNo) is not { } spot)
                continue;
            if (
                record.spotNo >= 1
                && record.spotNo <= positions.Count
                && positions[(int)record.spotNo - 1] is var place
            )
                spot.Node.LocalPosition = new(place.x, place.y, 0);
            if (!spot.HasAnimator && ResourceManager.Instance.LoadAsset<NodeTemplate>(record.effectPath) is { } effect)
                spot.SetAnimator(effect.Instantiate<Animator>(spot));

            if (Player.ZoneSearchPoint.total == 0)
                spot.PlayEffect(ZoneItemProperty.AnimType.Stop);
            else
                spot.Available = true;
        }
    }

    /// <summary>Switches on the spot of each of today's records of this zone, in the order of the records.</summary>
    public void ArmSearchSpots()
    {
        foreach (var record in Player.ZoneSearchSpotList.Where(record => record.zoneId == CurrentZoneId).ToList())
            if (FieldSpots.FirstOrDefault(spot => spot.SpotNo == record.spotNo) is { } spot)
            {
                spot.SetActive(true);
                Arm(spot);
            }
    }

    public List<ZoneItemProperty> GetActiveZoneSearchSpot() =>
        [.. FieldSpots.Where(spot => spot.Available && RecordOf(spot) != null)];

    /// <summary>Takes collected spots off the field and out of the player's state.</summary>
    public void CollectTargetSearchPoint(List<ZoneItemProperty> spotList)
    {
        HashSet<long> collected = [];
        foreach (var spot in spotList.Where(spot => spot.Available))
        {
            if (RecordOf(spot) is not { } record)
            {
                QuorvaLogger.LogError("Could not take data from the ZoneSearchSpotList.");
                continue;
            }
            collected.Add(record.zoneSearchSpotDailyDataId);
            spot.Available = false;
            spot.PlayEffect(ZoneItemProperty.AnimType.Stop);
        }
        Player.ZoneSearchSpotList.RemoveAll(record => collected.Contains(record.zoneSearchSpotDailyDataId));
    }

    static void Arm(ZoneItemProperty spot)
    {
        spot.Available = true;
        spot.PlayEffect(ZoneItemProperty.AnimType.Loop);
    }

    ZoneSearchSpotInfo? RecordOf(ZoneItemProperty spot) =>
        Player.ZoneSearchSpotList.Find(record => record.zoneId == CurrentZoneId && record.spotNo == spot.SpotNo);
}
