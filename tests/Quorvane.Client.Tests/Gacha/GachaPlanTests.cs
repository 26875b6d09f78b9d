/*
 * Checks the plan worked out for a gacha animation (cannon, sky, and where and how the balls fall)
 * and the effect that then reveals the items. The constructor fills the equipment and cannon
 * tables first, because plans look their rarities up there. Drawn and Detail build the draw and
 * the box detail, which go into a GachaAnimationInfo whose properties are compared. Outcomes left
 * to chance are counted over thousands of plans, while plain ranges bound the random sizes and
 * speeds.
 */
using Quorvane.Client.Gacha;
using Quorvane.Client.Master;

namespace Quorvane.Client.Tests.Gacha;

// Items 2 to 4 have two to four stars; cannon 1 exists.
public sealed class GachaPlanTests : GameTest
{
    public GachaPlanTests()
    {
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB { id = 2, rarity = RarityType.TwoStar },
            new EquipmentItemMB { id = 3, rarity = RarityType.ThreeStar },
            new EquipmentItemMB { id = 4, rarity = RarityType.FourStar }
        );
        MasterRecord.Tables.SetRows(new GachaCannonMB { id = 1 });
    }

    /// <summary>
    /// Owned entries get running ids from 100 and keep the master id in equipmentItemId, so the two
    /// cannot be confused. Entries in newIds are master ids. The level of 3 on a present lets a
    /// test see that the present's own record reached its ball.
    /// </summary>
    static GachaResultInfo Drawn(long[] owned, long[] presents, long[]? newIds = null) =>
        new()
        {
            itemList = [.. owned.Select((id, i) => new UserEquipmentItemInfo { id = 100 + i, equipmentItemId = id })],
            presentList = [.. presents.Select(id => new PresentBoxInfo { itemId = id, itemLevel = 3 })],
            newIdList = [.. newIds ?? []],
        };

    static GachaBoxDetailInfo Detail(int count) => new() { count = count, gachaCannonId = 1 };

    [Fact]
    public void OneTwoStarItemFiresTheSingleCannonUnderANormalSkyAndFallsAtItsPlace()
    {
        var plan = new GachaAnimationInfo(Drawn([2], []), Detail(1), null);
        Assert.Equal((CannonType.Once, "fall_normal", false), (plan.cannonType, plan.FlagName, plan.RareSky));
        Assert.Equal(GachaAnimationInfo.FLAG_PATH, plan.FlagAssetPath);
        var ball = Assert.Single(plan.QuorvaInfoList);
        // A lone ball falls 0.8 to the right, which agrees with 1.6 × place / (count + 1) at place
        // 1 of 1.
        Assert.Equal(0.8f, ball.FallAddPos.X, 5);
        Assert.True(ball.SeaSkyAddPos.X <= 0 && ball.SeaSkyBallDirection.Y <= 0 && ball.FallAddPos.Y <= 0);
        Assert.Equal(new Vector2(0.5f, 0.5f), ball.SeaSkyScale);
        Assert.InRange(ball.FallVelocity, 0.3f, 0.8f);
        Assert.InRange(ball.FallScale.X, 0.3f, 0.65f);
        Assert.InRange(ball.SilverToGoldInterval, 0.8f, 1.3f);
    }

    [Fact]
    public void TenItemsSpreadLeftAndRightAndPresentsFollowTheOwnedBeforeTheShuffle()
    {
        // Nine owned items and one present make ten, so the present takes place 10. Only its id,
        // 4, is in the new list, hence the owned balls must not count as new.
        long[] owned = [2, 2, 2, 2, 2, 3, 3, 2, 2];
        var plan = new GachaAnimationInfo(Drawn(owned, [4], [4]), Detail(10), null);
        Assert.Equal((CannonType.Tenth, true), (plan.cannonType, plan.RareSky));
        // Sorting undoes the shuffle. The expected values fit 1.6 × place / 11, with odd places to
        // the right and even ones to the left: place 1 gives 0.145, place 2 gives -0.291, and
        // place 10 gives -1.455, where the present is looked for below.
        var offsets = plan.QuorvaInfoList.Select(ball => MathF.Round(ball.FallAddPos.X, 3)).Order().ToList();
        Assert.Equal([-1.455f, -1.164f, -0.873f, -0.582f, -0.291f, 0.145f, 0.436f, 0.727f, 1.018f, 1.309f], offsets);
        var present = Assert.Single(plan.QuorvaInfoList, ball => ball.IsPresent);
        Assert.True(present.IsNew && present.PresentBoxInfo!.itemLevel == 3);
        Assert.Equal(-1.455f, MathF.Round(present.FallAddPos.X, 3));
        Assert.All(plan.QuorvaInfoList.Where(ball => !ball.IsPresent), ball => Assert.False(ball.IsNew));
    }

    [Fact]
    public void APickupAloneBringsTheConfirmationCannonInAboutAFifthOfPlans()
    {
        // Two items are drawn under a detail count of 10 and the other outcome is still Tenth, so
        // the cannon follows the detail's count and not the number of items. The standard
        // deviation of the tally is about 26 plans, which puts the bounds nearly eight deviations
        // from 840.
        var box = new GachaBoxInfo { pickupItemIdList = [4] };
        var cannons = Enumerable
            .Range(0, 4000)
            .Select(_ => new GachaAnimationInfo(Drawn([4, 2], []), Detail(10), box).cannonType)
            .ToList();
        // 21 of 100 expected (840): the bounds are far enough out that chance never crosses them.
        Assert.InRange(cannons.Count(type => type == CannonType.Confirmation), 640, 1040);
        Assert.All(cannons, type => Assert.True(type is CannonType.Confirmation or CannonType.Tenth));
        // Item 3 is the pickup but is not drawn. Were the chance of 21 in 100 still applied, a
        // hundred plans without a Confirmation would turn up about 6 times in 100 billion.
        var noPickup = new GachaBoxInfo { pickupItemIdList = [3] };
        Assert.All(
            Enumerable.Range(0, 100),
            _ =>
                Assert.Equal(CannonType.Once, new GachaAnimationInfo(Drawn([4, 2], []), Detail(1), noPickup).cannonType)
        );
    }

    [Fact]
    public void AFourStarBallTurnsRainbowInAboutAFifthOfPlans()
    {
        // The standard deviation is about 28 plans, so the bounds lie some seven deviations from
        // 950.
        var rainbow = Enumerable
            .Range(0, 5000)
            .Count(_ =>
                new GachaAnimationInfo(Drawn([4], []), Detail(1), null).QuorvaInfoList[0].FallAnimationRarity
                == RarityType.FourStar
            );
        // 19 of 100 expected (950).
        Assert.InRange(rainbow, 750, 1150);
    }

    [Theory]
    [InlineData(RarityType.FourStar, RarityType.ThreeStar, false, "GACHA_CHANGE_SUPER", "Change")]
    [InlineData(RarityType.FourStar, RarityType.ThreeStar, true, "GACHA_CHANGE_SUPER_NEW", "ChangeNew")]
    [InlineData(RarityType.FourStar, RarityType.FourStar, false, "LEGENDAR", "Legend")]
    [InlineData(RarityType.FourStar, RarityType.FourStar, true, "LEGENDAR_NEW", "LegendNew")]
    [InlineData(RarityType.ThreeStar, RarityType.ThreeStar, true, "SUPER_NEW", "SuperNew")]
    [InlineData(RarityType.TwoStar, RarityType.TwoStar, false, "RARE", "Rare")]
    [InlineData(RarityType.OneStar, RarityType.OneStar, false, null, null)]
    public void EachItemIsRevealedByItsRarityAndNewness(
        RarityType rarity,
        RarityType fell,
        bool isNew,
        string? state,
        string? trigger
    )
    {
        var effect = UI.CreateContent<GachaOpenResultEffect>();
        // The master row is set directly, so id 7 needs no entry in the equipment table. A
        // four-star item that fell as three-star gets the change effect, and one that fell as
        // four-star gets the legend effect. One star has no state, so the animator stays at "none"
        // and the rarity is logged as a failure.
        GachaQuorvaAnimationInfo item = new((UserEquipmentItemInfo?)null, 1, 0, isNew)
        {
            EquipmentItemMB = new() { id = 7, rarity = rarity },
            FallAnimationRarity = fell,
        };
        effect.PlayOpenThumbnail([item], _ => { });
        Step();
        var animator = FieldOf<Animator>(effect, "_animator");
        Assert.Equal(state ?? "none", animator.Current.Name);
        if (trigger == null)
            Assert.Contains(LoggedFailures, line => line.Contains("rarity : " + rarity));
    }

    [Fact]
    public void AnItemMissingFromTheBookEndsTheOpeningWithoutAList()
    {
        var effect = UI.CreateContent<GachaOpenResultEffect>();
        var reports = new List<List<GachaQuorvaAnimationInfo>?>();
        // Item 9 is not among the rows the constructor set.
        var owned = new UserEquipmentItemInfo { id = 100, equipmentItemId = 9 };
        GachaQuorvaAnimationInfo unknown = new(owned, 1, 0, false);
        effect.PlayOpenThumbnail([unknown], reports.Add);
        // No frame is stepped in between, so the single null report and the hidden effect have to
        // come from the call itself.
        Assert.Equal([null], reports);
        Assert.False(effect.Node.ActiveSelf);
    }
}
