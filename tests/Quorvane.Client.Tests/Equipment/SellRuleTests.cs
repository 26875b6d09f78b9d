/*
 * Checks what selling or storing equipment yields, and the bookkeeping around it: stock counts,
 * present history, bundle choices and the order of number panels. The tally and cap tests create
 * the sell dialog without opening it and reach its members by name through CallOn and FieldOf, so
 * a renamed member fails at run time and not at compile time. The tests that open a dialog first
 * need a master row and an owned item that points at it. Player data is shared through
 * ApplicationContext.UserData, and the stock and history tests read back the same collections that
 * the rules change.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Items;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>What a sale yields and warns of, and how stock counts follow a move or a sale.</summary>
public sealed class SellRuleTests : GameTest
{
    /// <summary>
    /// The id matters only when the row goes into the master table; the tally tests hand the row
    /// straight to the dialog.
    /// </summary>
    static EquipmentItemMB Row(SlotType slot, RarityType rarity, int points, long id = 1) =>
        new()
        {
            id = id,
            slot = slot,
            rarity = rarity,
            pointWhenBroken = points,
        };

    /// <summary>
    /// Successive calls add to the same running tallies, so a test can build up a mixed sale piece
    /// by piece.
    /// </summary>
    static void Count(EquipmentSellConfirmationDialog dialog, EquipmentItemMB row, int count) =>
        CallOn(dialog, "CountRewardMaterial", row, count);

    [Fact]
    public void EachKindAndRarityFillsItsOwnTally()
    {
        var dialog = UI.CreateContent<EquipmentSellConfirmationDialog>();
        Count(dialog, Row(SlotType.Weapon, RarityType.TwoStar, 30), 1);
        Assert.Equal(
            (30, 1, false),
            (
                FieldOf<int>(dialog, "_weaponReinforcementPoint"),
                FieldOf<int>(dialog, "_weaponMaterialS"),
                FieldOf<bool>(dialog, "_isExistOverRarity3")
            )
        );

        // Points are per piece: 5 x 40 gives 200 armor points, and a three-star piece gives one
        // medium material each, so 5.
        Count(dialog, Row(SlotType.UpperBody, RarityType.ThreeStar, 40), 5);
        Count(dialog, Row(SlotType.HeadAccessory, RarityType.FourStar, 7), 2);
        Count(dialog, Row(SlotType.LowerAccessory, RarityType.OneStar, 3), 4);
        Assert.Equal(
            (200, 5),
            (FieldOf<int>(dialog, "_armorReinforcementPoint"), FieldOf<int>(dialog, "_armorMaterialM"))
        );
        // Both accessory slots share one tally: 2 x 7 plus 4 x 3 makes 26 points. Only the two
        // four-star pieces add materials, both large.
        Assert.Equal(
            (26, 2, 0, 0),
            (
                FieldOf<int>(dialog, "_accessoryReinforcementPoint"),
                FieldOf<int>(dialog, "_accessoryMaterialL"),
                FieldOf<int>(dialog, "_accessoryMaterialS"),
                FieldOf<int>(dialog, "_accessoryMaterialM")
            )
        );
        // The two-star weapon alone left this false; the three-star and four-star calls since then
        // have raised it.
        Assert.True(FieldOf<bool>(dialog, "_isExistOverRarity3"));

        // A one-star piece yields seeds only: no material cell, and one cell per other tally, in the fixed order.
        Assert.Equal(
            [
                (RewardType.WeaponSkillMaterial, MaterialSize.Small, 1),
                (RewardType.ArmorSkillMaterial, MaterialSize.Medium, 5),
                (RewardType.AccessorySkillMaterial, MaterialSize.Large, 2),
            ],
            ((List<CommonItemData>)CallOn(dialog, "MaterialCells")!).Select(cell => (cell.type, cell.itemSize, cell.itemCount))
        );
    }

    /// <summary>
    /// The sale adds 30 points and one small material to what is held. 999,969 + 30 = 999,999 still
    /// passes, while 999,970 + 30 = 1,000,000 warns; likewise 9,999 + 1 = 10,000 small materials
    /// warns. The two warnings are independent, as the last case raises both.
    /// </summary>
    [Theory]
    [InlineData(999_969, 0, false, false)]
    [InlineData(999_970, 0, true, false)]
    [InlineData(0, 9_999, false, true)]
    [InlineData(999_970, 9_999, true, true)]
    public void TheCapsWarnOnlyPastTheirLimits(int weaponHeld, int smallHeld, bool points, bool materials)
    {
        var dialog = UI.CreateContent<EquipmentSellConfirmationDialog>();
        Count(dialog, Row(SlotType.Weapon, RarityType.TwoStar, 30), 1);
        var held = new UserReinforcementPointInfo { weapon = weaponHeld, weaponSkillSmall = smallHeld };
        Assert.Equal((points, materials), ((bool, bool))CallOn(dialog, "OverCaps", held)!);
    }

    [Fact]
    public void TheCapWarningShowsInPlaceOfTheSaleItWarnsOf()
    {
        MasterRecord.Tables.SetRows(Row(SlotType.UpperBody, RarityType.TwoStar, 30, id: 7));
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        var held = ApplicationContext.UserData;
        held.UserEquipmentItemInfoList = new()
        {
            [1] = new()
            {
                id = 1,
                equipmentItemId = 7,
                level = 1,
            },
        };
        // An upper-body piece counts as armor, and its 30 points take this to 1,000,000, the first
        // total seen to warn.
        held.UserReinforcementPointInfo = new() { armor = 999_970 };
        // The list names the owned item by its key, 1, and not by its master row, 7.
        var sale = Open<EquipmentSellConfirmationDialog>(
            new()
            {
                ["selectedEquipmentList"] = new List<long> { 1 },
                ["callback"] = (Action<UserReinforcementPointInfo>)(_ => { }),
            }
        );
        Tap(Texts.Get("[SELL]"));
        // This wait also ends if no dialog is left at all, so the warning text is checked
        // separately afterwards.
        StepUntil(() => UI.currentDialogInfo?.component != sale);
        Assert.True(IsShown(Texts.Get("[EQUIPMENT_SELL_OVER_LIMIT_MESSAGE_DESCRIPTION]")));
        Assert.False(sale.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachItemCellIsAWholeTileDrawnAtThreeQuarters(bool intoStock)
    {
        MasterRecord.Tables.SetRows(Row(SlotType.UpperBody, RarityType.TwoStar, 30, id: 7));
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        ApplicationContext.UserData.UserEquipmentItemInfoList = new()
        {
            [1] = new()
            {
                id = 1,
                equipmentItemId = 7,
                level = 1,
            },
        };
        // The two dialogs take the same selection but differ in callback type: storing hands back
        // stock entries, selling hands back reinforcement points.
        DialogBase dialog = intoStock
            ? Open<EquipmentStockConfirmationDialog>(
                new()
                {
                    ["selectedEquipmentList"] = new List<long> { 1 },
                    ["callback"] = (Action<List<UserEquipmentStockInfo>>)(_ => { }),
                }
            )
            : Open<EquipmentSellConfirmationDialog>(
                new()
                {
                    ["selectedEquipmentList"] = new List<long> { 1 },
                    ["callback"] = (Action<UserReinforcementPointInfo>)(_ => { }),
                }
            );
        Step(2);
        // Inactive thumbnails are passed over, so the check falls on a cell that is really drawn.
        var cell = dialog.Node.GetAllInChildren<EquipmentItemThumbnail>().First(each => each.Node.ActiveInHierarchy);
        // Size and scale are checked apart, because a tile resized to three quarters at scale 1
        // would fill the same space without being a whole tile.
        Assert.Equal((new Vector2(Theme.TileSize), new Vector2(0.75f)), (cell.Node.SizeDelta, cell.Node.LocalScale));
    }

    [Fact]
    public void StockTakesMovesIntoExistingEntriesAndLosesEntriesSoldOut()
    {
        // The variable and the player data share one list, so the assertions see changes only if
        // StockChanges edits that list in place. Code that swapped in a new list would fail here.
        var stock = ApplicationContext.UserData.UserEquipmentStockList = [
            new() { equipmentItemId = 5, count = 2 },
            new() { equipmentItemId = 6, count = 4 },
        ];
        // Id 5 already has an entry, which grows from 2 to 5; id 7 has none and is appended at the
        // end.
        StockChanges.Add([new() { equipmentItemId = 5, count = 3 }, new() { equipmentItemId = 7, count = 1 }]);
        Assert.Equal([(5L, 5), (6, 4), (7, 1)], stock.Select(entry => (entry.equipmentItemId, entry.count)));
        // Id 5 falls to 0 and its entry goes, id 6 falls from 4 to 3, and id 9, which is not held,
        // is ignored and gets no negative entry.
        StockChanges.Remove([
            new() { equipmentItemId = 5, count = 5 },
            new() { equipmentItemId = 6, count = 1 },
            new() { equipmentItemId = 9, count = 1 },
        ]);
        Assert.Equal([(6L, 3), (7, 1)], stock.Select(entry => (entry.equipmentItemId, entry.count)));
    }

    [Fact]
    public void PresentsAreNumberedAfterTheLargestEntryOrFromOneAndOnlyNewEquipmentGainsOne()
    {
        var history = ApplicationContext.UserData.UserEquipmentItemHistoryDictionary;
        // Numbering continues from the largest entry, so the dictionary must be empty for it to
        // start at one.
        history.Clear();
        // The repeated 10 keeps its first number, 1.
        PresentHistory.Record([10, 11, 10]);
        Assert.Equal([(10L, 1L), (11, 2)], history.Select(entry => (entry.Key, entry.Value)));
        // The largest entry is 2, so the three presents stand for 3, 4 and 5. Id 11 is already
        // known and keeps its 2, yet its place uses up the 4, which is why 13 gets 5.
        PresentHistory.Record([12, 11, 13]);
        Assert.Equal((3L, 5L, 4), (history[12], history[13], history.Count));
    }

    /// <summary>
    /// The rarity is looked for first, so an empty choice, which lacks both, reports the rarity.
    /// IncludingMoreLv2 does not count as a rarity, while FourStarRainbow does. Null means that
    /// nothing is lacking.
    /// </summary>
    [Theory]
    [InlineData(new BundleSelectType[] { BundleSelectType.ThreeStar }, "[BUNDLE_SELECT_ATTRIBUTE_ERROR_BODY]")]
    [InlineData(
        new BundleSelectType[] { BundleSelectType.Fire, BundleSelectType.IncludingMoreLv2 },
        "[BUNDLE_SELECT_RARITY_ERROR_BODY]"
    )]
    [InlineData(new BundleSelectType[] { }, "[BUNDLE_SELECT_RARITY_ERROR_BODY]")]
    [InlineData(new BundleSelectType[] { BundleSelectType.FourStarRainbow, BundleSelectType.Dark }, null)]
    public void ABundleChoiceNeedsARarityAndAnElement(BundleSelectType[] kinds, string? lack) =>
        Assert.Equal(lack, BundleChecks.Lack([.. kinds]));

    [Fact]
    public void NumberPanelsGoByCountThenRarityElementAndIdAllDescending()
    {
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = 1,
                rarity = RarityType.TwoStar,
                elementAffinity = ElementAffinity.Fire,
            },
            new EquipmentItemMB
            {
                id = 2,
                rarity = RarityType.FourStar,
                elementAffinity = ElementAffinity.Fire,
            },
            new EquipmentItemMB
            {
                id = 3,
                rarity = RarityType.FourStar,
                elementAffinity = ElementAffinity.Dark,
            },
            new EquipmentItemMB
            {
                id = 4,
                rarity = RarityType.FourStar,
                elementAffinity = ElementAffinity.Dark,
            },
            new EquipmentItemMB { id = 5, rarity = RarityType.OneStar }
        );
        List<UserEquipmentStockInfo> stock =
        [
            new() { equipmentItemId = 1, count = 3 },
            new() { equipmentItemId = 2, count = 3 },
            new() { equipmentItemId = 3, count = 3 },
            new() { equipmentItemId = 4, count = 3 },
            new() { equipmentItemId = 5, count = 9 },
        ];
        // Count 9 puts id 5 first despite its single star. The others tie on count and rarity, so
        // Dark 4 and 3 precede Fire 2, and the higher id settles 4 before 3. Id 1 is in stock but
        // not asked for, and 77 is asked for but not in stock, so neither appears.
        Assert.Equal(
            [5L, 4, 3, 2],
            StaticOf<List<UserEquipmentStockInfo>>(
                    typeof(EquipmentStockSellNumberSelectUIScript),
                    "Ordered",
                    stock,
                    new List<long> { 5, 4, 3, 2, 77 }
                )
                .Select(entry => entry.equipmentItemId)
        );
    }
}
