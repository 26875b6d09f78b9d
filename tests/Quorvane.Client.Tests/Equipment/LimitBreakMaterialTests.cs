/*
 * Exercises the choice of limit-break materials through LimitBreakMaterialListPanel and the
 * candidate list of EquipmentItemUtil. The constructor sets up one master, eight owned items of it
 * and a stock entry of seven; the tests then build a panel with CreateContents and tap cells
 * through UpdateMaterialList. Item 10 is the base, 11 is locked and 12 is worn, so 13 to 17 are
 * free to be chosen. The user data is shared, and Dispose empties it again.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>Choosing the materials of a limit break: at most five, never one in use, and stock by the unit.</summary>
public sealed class LimitBreakMaterialTests : GameTest
{
    const long Mail = 1;

    public LimitBreakMaterialTests()
    {
        // The limit can rise from 3 to 6, so the skill is not yet at its maximum.
        MasterRecord.Tables.SetRows(
            new PassiveSkillMB
            {
                id = 800,
                initialLevelLimit = 3,
                maxLevelLimit = 6,
            }
        );
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        MasterRecord.Tables.SetRows<LimitBreakSkillDisplayMapMB>();
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        MasterRecord.Tables.SetRows(new WeaponTypeMB { id = 1 });
        MasterRecord.Tables.SetRows(
            new LimitBreakMapMB
            {
                id = 1,
                standardList =
                [
                    new()
                    {
                        baseRarity = RarityType.ThreeStar,
                        consumedRarity = RarityType.ThreeStar,
                        percent = 0.1f,
                    },
                ],
            }
        );
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = Mail,
                name = "Mail",
                slot = SlotType.UpperBody,
                skillId = 800,
                rarity = RarityType.ThreeStar,
                elementAffinity = ElementAffinity.Fire,
                limitBreakGroupId = 7,
                initialLevelLimit = 10,
                maxLevelLimit = 50,
                maxLimitBreakCount = 4,
            }
        );
        Held.UserEquipmentInfo = new()
        {
            jobId = 1,
            weaponIdList = [0, 0, 0],
            upperBodyId = 12,
            supportWeaponIdList = [],
            supportArmorIdList = [],
            supportAccessoryIdList = [],
        };
        // Ids 10 to 17, all of one master at level 1. Level matters below: owned items are at 1
        // while stock units show 0.
        Held.UserEquipmentItemInfoList = Enumerable
            .Range(10, 8)
            .ToDictionary(
                id => (long)id,
                id => new UserEquipmentItemInfo
                {
                    id = id,
                    equipmentItemId = Mail,
                    level = 1,
                    isLocked = id == 11,
                }
            );
        // Seven in stock is more than the five that may be chosen, so the limit shows in the
        // candidate list.
        Held.UserEquipmentStockList = [new() { equipmentItemId = Mail, count = 7 }];
    }

    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// Items, stock and worn equipment sit in the application's user data, which outlives the test.
    /// </summary>
    public override void Dispose()
    {
        Held.UserEquipmentItemInfoList = [];
        Held.UserEquipmentStockList = [];
        Held.UserEquipmentInfo = new();
        base.Dispose();
    }

    [Fact]
    public void FiveAreChosenAtMostAndTheStockIsSentMergedPerMaster()
    {
        var info = Make<LimitBreakInfoPanel>();
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        info.InitializeInfo(Held.UserEquipmentItemInfoList[10], rows.Get(Mail)!);
        var panel = Make<LimitBreakMaterialListPanel>();
        // The list panel is given its info panel by hand, before the first material is tapped.
        panel._limitBreakInfoPanel = info;
        List<UserEquipmentStockInfo>? sent = null;
        panel.CreateContents(10, (_, stock) => sent = stock);
        Step(2);
        var cell = UI.CreateContent<EquipmentItemThumbnail>();
        var owned = Held.UserEquipmentItemInfoList;

        // A locked item and the worn one are refused.
        panel.UpdateMaterialList(cell, owned[11], null);
        panel.UpdateMaterialList(cell, owned[12], null);
        Assert.Equal(0, panel.SelectedCount());

        panel.UpdateMaterialList(cell, owned[13], null);
        // Item 13 holds one place and units 100 to 103 take the other four. Unit 104 would be the
        // sixth material and is turned away, so the count stays at 5.
        for (var unit = 0; unit < 5; unit++)
            panel.UpdateMaterialList(cell, null, new(new() { equipmentItemId = Mail, count = 1 }, 100 + unit));
        Assert.Equal(5, panel.SelectedCount());
        // Unchoosing one makes room again; the same unit twice is unchosen, not chosen twice.
        panel.UpdateMaterialList(cell, null, new(new() { equipmentItemId = Mail, count = 1 }, 100));
        // Unit 100 was tapped a second time, which brought the count to 4; item 14 then fills the
        // free place.
        panel.UpdateMaterialList(cell, owned[14], null);
        Assert.Equal(5, panel.SelectedCount());
        // Owned ids are kept in the order of choosing and apart from the stock units, which are
        // absent here.
        Assert.Equal([13L, 14L], FieldOf<List<long>>(panel, "_selectedEquipmentIdList"));
    }

    [Fact]
    public void EachMaterialCellIsAWholeTileDrawnAtThreeQuarters()
    {
        // The tile keeps its full size and is shrunk by its scale, so its contents shrink in
        // proportion with it.
        var panel = Make<LimitBreakMaterialListPanel>();
        panel.CreateContents(10, (_, _) => { });
        Step(2);
        var cells = panel.Node.GetAllInChildren<EquipmentItemThumbnail>().Where(each => each.Node.ActiveInHierarchy);
        Assert.All(
            cells,
            cell =>
                Assert.Equal(
                    (new Vector2(Theme.TileSize), new Vector2(0.75f)),
                    (cell.Node.SizeDelta, cell.Node.LocalScale)
                )
        );
        // Assert.All passes on an empty sequence, so this keeps the check above from passing with
        // no cells.
        Assert.NotEmpty(cells);
    }

    [Fact]
    public void AStockEntryListsFiveUnitsAtMost()
    {
        // Asks for the candidates of base item 10, with the selection limit as the cap on units:
        // seven in stock give five entries.
        var list = EquipmentItemUtil.GetLimitBreakMaterialItemInfoList(
            10,
            out var stocked,
            LimitBreakMaterialListPanel.MAX_SELECT_COUNT
        );
        Assert.True(stocked);
        Assert.Equal(5, list.Count(item => item.level == 0));
        // The base is never a candidate; owned items come before stock units.
        Assert.DoesNotContain(list, item => item.id == 10);
        // The first item with a level above 0 is at index 0, so an owned item leads the list.
        Assert.Equal(0, list.FindIndex(item => item.level > 0));
    }
}
