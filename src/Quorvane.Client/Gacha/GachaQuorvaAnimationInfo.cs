/*
 * Fixes the random values that animate one drawn item and carries the item's records along with
 * them. Both constructors hand the item's id to SetData, which looks up the master row and draws
 * the offsets, scales, speed and interval once. When the source is null or the id has no row,
 * those fields keep their defaults and EquipmentItemMB stays null, so readers must check it.
 * GachaOpenResultEffect compares FallAnimationRarity with the row's own rarity to choose a reveal.
 */
namespace Quorvane.Client.Gacha;

/// <summary>How the ball of one drawn item flies, falls and changes colour, fixed before the presentation starts.</summary>
public sealed class GachaQuorvaAnimationInfo
{
    const int SeaSkySpreadSteps = 30;
    const float SeaSkySpreadStep = 0.01f;
    const float FallSpread = 3.2f;
    const int FourStarStaysGoldBelow = 81;

    public float SilverToGoldInterval;
    public RarityType FallAnimationRarity;
    public Vector2 SeaSkyAddPos;
    public Vector2 SeaSkyBallDirection;
    public Vector2 SeaSkyScale;
    public Vector2 FallAddPos;
    public Vector2 FallScale;
    public float FallVelocity;
    public EquipmentItemMB? EquipmentItemMB;
    public readonly UserEquipmentItemInfo? UserEquipmentItemInfo;
    public readonly PresentBoxInfo? PresentBoxInfo;
    public readonly bool IsPresent;
    public readonly bool IsNew;

    public GachaQuorvaAnimationInfo(
        UserEquipmentItemInfo? userEquipmentItemInfo,
        int totalCount,
        int targetCount,
        bool isNew
    )
    {
        (UserEquipmentItemInfo, IsNew) = (userEquipmentItemInfo, isNew);
        if (userEquipmentItemInfo != null)
            SetData(userEquipmentItemInfo.equipmentItemId, totalCount, targetCount);
    }

    public GachaQuorvaAnimationInfo(PresentBoxInfo? presentBoxInfo, int totalCount, int targetCount, bool isNew)
    {
        (PresentBoxInfo, IsNew, IsPresent) = (presentBoxInfo, isNew, true);
        if (presentBoxInfo != null)
            SetData(presentBoxInfo.itemId, totalCount, targetCount);
    }

    /// <summary>Draws the entry's values in a fixed order.</summary>
    void SetData(long id, int totalCount, int targetCount)
    {
        var random = Random.Shared;
        EquipmentItemMB = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(id);
        if (EquipmentItemMB == null)
        {
            QuorvaLogger.LogWarning("EquipmentItemMB is Null. equipmentItemId : " + id);
            return;
        }
        // Gives 0 to 0.29 in steps of 0.01. Even targetCount values go to negative x and odd ones
        // to positive x.
        var spread = random.Next(0, SeaSkySpreadSteps) * SeaSkySpreadStep;
        SeaSkyAddPos = new(targetCount % 2 == 0 ? -spread : spread, 0);
        var direction = InsideUnitCircle(random);
        // The sign is forced so that y is never positive, whichever half of the circle was drawn.
        SeaSkyBallDirection = new(direction.X, -MathF.Abs(direction.Y));
        SeaSkyScale = new(0.5f, 0.5f);
        FallAnimationRarity = EquipmentItemMB.rarity;
        // The roll is 0 to 99, so 81 in 100 FourStar items fall as ThreeStar, and
        // GachaOpenResultEffect plays a "Change" reveal for them.
        if (FallAnimationRarity == RarityType.FourStar && random.Next(0, 100) < FourStarStaysGoldBelow)
            FallAnimationRarity = RarityType.ThreeStar;
        SilverToGoldInterval = Range(random, 0.8f, 1.3f);
        // With totalCount 10, targetCount 4 gives 5 * (3.2 / 11) * 0.5, about 0.73, and 3 gives
        // about -0.58. The sides are the reverse of SeaSkyAddPos: here odd values go negative.
        var x = (targetCount + 1) * (FallSpread / (totalCount + 1)) * 0.5f;
        FallAddPos = new(targetCount % 2 == 1 ? -x : x, -MathF.Abs(InsideUnitCircle(random).Y));
        FallVelocity = Range(random, 0.3f, 0.8f);
        var scale = Range(random, 0.3f, 0.65f);
        FallScale = new(scale, scale);
    }

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    static float Range(Random random, float min, float max) =>
        min + (float)(random.NextInt64(0, (1L << 24) + 1) / (double)(1L << 24)) * (max - min);

    /// <summary>A uniform point inside the unit circle.</summary>
    static Vector2 InsideUnitCircle(Random random)
    {
        // The square root spreads the points evenly over the area; a plain uniform radius would
        // crowd them at the centre.
        var radius = MathF.Sqrt((float)random.NextDouble());
        var angle = (float)(random.NextDouble() * Math.Tau);
        return new(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
    }
}
