namespace Quorvane.Client.Gacha;

/// <summary>The cannon that fires.</summary>
public enum CannonType : byte
{
    Once = 0,
    Tenth = 1,
    Confirmation = 2,
}

/// <summary>
/// The plan of one draw's presentation: the cannon, the flag's wave, whether the sea and sky turn gold, and every
/// ball's flight, in the shuffled order that the falls and the result screen keep.
/// </summary>
public sealed class GachaAnimationInfo
{
    public const string FLAG_PATH = "Gacha/Bonerig/flag/flag";
    const int TenDraw = 10;

    public readonly CannonType cannonType;
    public readonly GachaCannonMB? CannonMB;
    public readonly string FlagAssetPath = FLAG_PATH;
    public readonly string FlagName;
    public readonly bool RareSky;
    public readonly List<GachaQuorvaAnimationInfo> QuorvaInfoList = [];

    public GachaAnimationInfo(GachaResultInfo result, GachaBoxDetailInfo boxDetail, GachaBoxInfo? box)
    {
        var random = Random.Shared;
        var items = result.itemList ?? [];
        var presents = result.presentList ?? [];
        var newIds = result.newIdList ?? [];
        var totalCount = items.Count + presents.Count;
        var index = 0;
        foreach (var item in items)
            QuorvaInfoList.Add(new(item, totalCount, index++, newIds.Contains(item.equipmentItemId)));
        foreach (var present in presents)
            QuorvaInfoList.Add(new(present, totalCount, index++, newIds.Contains(present.itemId)));
        QuorvaInfoList.Shuffle();

        var best = RarityType.None;
        foreach (var entry in QuorvaInfoList)
            if (entry.EquipmentItemMB is { } row && row.rarity > best)
                best = row.rarity;
        RareSky = best >= RarityType.ThreeStar;
        FlagName = Flag(best, random);
        CannonMB = MasterRecord.GetMasterOf<GachaCannonMB>().Get(boxDetail.gachaCannonId);
        if (CannonMB == null)
            QuorvaLogger.LogError("GachaCannonMB is Null. id : " + boxDetail.gachaCannonId);
        cannonType = boxDetail.count >= TenDraw ? CannonType.Tenth : CannonType.Once;
        if (box?.pickupItemIdList is { } pickups)
        {
            var pickupDrawn = QuorvaInfoList.Exists(entry =>
                entry.EquipmentItemMB is { } row && pickups.Contains(row.id)
            );
            if (random.Next(0, 100) <= 20 && pickupDrawn)
                cannonType = CannonType.Confirmation;
        }
    }

    /// <summary>The first number is always drawn; a four-star best draws a second when it does not wave "great".</summary>
    static string Flag(RarityType best, Random random)
    {
        var r1 = random.Next(0, 100);
        return best switch
        {
            RarityType.ThreeStar => r1 <= 50 ? "fall_good" : "fall_normal",
            RarityType.FourStar when r1 <= 20 => "fall_great",
            RarityType.FourStar => random.Next(0, 100) <= 50 ? "fall_good" : "fall_normal",
            _ => "fall_normal",
        };
    }
}
