using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The equipment cell makes its rarer marks only when they are first shown, each in its place among the layers.</summary>
public sealed class EquipmentCellTests : GameTest
{
    [Fact]
    public void MarksMadeWhenShownTakeTheirPlaceInTheDrawingOrder()
    {
        var cell = UI.CreateContent<EquipmentItemThumbnail>();
        var first = cell.Node.Children.ToList();

        // Hiding a mark that was never shown makes nothing, and a position set meanwhile waits for the mark.
        cell.SetStockIconVisible(false);
        cell.SetBottomLabel("");
        cell.SetShadowFilterVisible(false);
        cell.SetFavoriteIconPosition(5, 6);
        Assert.Equal(first, cell.Node.Children);
        Assert.False((FieldOf<Node?>(cell, "_shadowFilterObj")?.ActiveSelf == true));

        // Shown out of their drawing order, each mark is made by its call.
        Node MadeBy(Action show)
        {
            var before = cell.Node.Children.ToList();
            show();
            return Assert.Single(cell.Node.Children.Except(before));
        }
        var bottom = MadeBy(() => cell.SetBottomLabel("Lv.3"));
        var stock = MadeBy(() => cell.SetStockIconVisible(true));
        var setting = MadeBy(() => cell.SetSettingLable("Set 2"));
        var shade = MadeBy(() => cell.SetShadowFilterVisible(true));
        var favorite = MadeBy(() => cell.SetFavoriteIconVisible(true));

        // The cell is made with its ground, element, picture and frame, then the count and the status rate.
        Assert.Equal(6, first.Count);
        var (count, rate) = (first[4], first[5]);
        Assert.Same(cell.StatusRateObj, rate);
        var children = cell.Node.Children.ToList();
        Assert.Equal([.. first[..4], shade, favorite, stock, count, setting, rate, bottom], children);
        Assert.True((FieldOf<Node?>(cell, "_shadowFilterObj")?.ActiveSelf == true));
        Assert.Equal(new Vector2(5, 6), favorite.AnchoredPosition);

        // Made once: hiding and showing again uses the same mark.
        cell.SetBottomLabel(null);
        Assert.False(bottom.ActiveSelf);
        cell.SetBottomLabel("Lv.4");
        Assert.True(bottom.ActiveSelf);
        Assert.Equal(children, cell.Node.Children);
    }

    [Fact]
    public void AFrameThatNoRarityNamesIsReportedAtEveryDraw()
    {
        var cell = UI.CreateContent<EquipmentItemThumbnail>();
        cell.CreateFromMasterData(
            new EquipmentItemMB
            {
                id = 1,
                slot = SlotType.UpperBody,
                rarity = RarityType.None,
            },
            enableDetailByButtonHold: false,
            dummyLevel: 1,
            genderType: GenderType.None,
            showFavIcon: false,
            displayComboSearchInDetail: true
        );
        cell.UpdateThumbnail();
        Assert.Equal(2, LoggedFailures.Count(message => message.Contains("There is no frame for the rarity")));
    }

    [Fact]
    public void ARecycledCellShowsAsManyPipsAsItsNewItemHasSlots()
    {
        var cell = UI.CreateContent<EquipmentItemThumbnail>();
        foreach (var slots in new[] { 4, 2 })
            cell.CreateFromMasterData(
                new EquipmentItemMB
                {
                    id = slots,
                    slot = SlotType.UpperBody,
                    rarity = RarityType.TwoStar,
                    combinedPassiveSkillSlotCount = slots,
                },
                enableDetailByButtonHold: false,
                dummyLevel: 1,
                genderType: GenderType.Male,
                showFavIcon: false,
                displayComboSearchInDetail: false
            );
        Assert.Equal(
            [true, true, false, false],
            FieldOf<List<Image>>(cell, "_combinedSlot").Select(pip => pip.Node.ActiveSelf)
        );
    }

    // A detail dialog opened from the cell's last item may still change that item's lock.
    [Fact]
    public void ARecycledCellsLockMarkNoLongerFollowsItsLastItem()
    {
        var row = new EquipmentItemMB
        {
            id = 1,
            slot = SlotType.UpperBody,
            rarity = RarityType.TwoStar,
        };
        MasterRecord.Tables.SetRows(row);
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        var cell = UI.CreateContent<EquipmentItemThumbnail>();
        cell.CreateFromUserData(row, new() { id = 1, equipmentItemId = 1 }, true, GenderType.Male, true, true, null, true);
        var last = cell.IsLocked;
        cell.CreateFromUserData(row, new() { id = 2, equipmentItemId = 1 }, true, GenderType.Male, true, true, null, true);
        last.Value = true;
        Assert.False(FieldOf<Node?>(cell, "_favObj")?.ActiveSelf == true);
    }

    // A rod or a fish sits in the weapon slot without a command skill: it is drawn as any weapon, so the skill icons
    // fail to load and the row marks find no skill, and both say so at every draw.
    [Theory]
    [InlineData(EquipmentReferenceType.FishingRod)]
    [InlineData(EquipmentReferenceType.Fish)]
    public void AWeaponWithoutACommandSkillReportsItsIconsAndShowsAnEmptyRow(EquipmentReferenceType kind)
    {
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        var cell = UI.CreateContent<EquipmentItemThumbnail>();
        cell.CreateFromMasterData(
            new EquipmentItemMB
            {
                id = 1,
                slot = SlotType.Weapon,
                rarity = RarityType.OneStar,
                referenceType = kind,
            },
            enableDetailByButtonHold: false,
            dummyLevel: 1,
            genderType: GenderType.None,
            showFavIcon: false,
            displayComboSearchInDetail: true
        );
        string[] draw =
        [
            "Failed to load a skill icon while making a thumbnail. CommandSkillId: 0 skillCategoryPath:  skillRangePath: ",
            "CommandSkillMB has no matching data. ID: 0",
        ];
        Assert.Equal(draw, LoggedFailures.Where(draw.Contains));
        cell.UpdateThumbnail();
        Assert.Equal([.. draw, .. draw], LoggedFailures.Where(draw.Contains));
        Assert.Equal(
            (true, false, false, false),
            (
                FieldOf<Node>(cell, "_rowObj").ActiveSelf,
                FieldOf<Node>(cell, "_frontImageObj").ActiveSelf,
                FieldOf<Node>(cell, "_backImageObj").ActiveSelf,
                FieldOf<Node?>(cell, "_commandSkilImageObj")?.ActiveSelf ?? false
            )
        );
    }
}
