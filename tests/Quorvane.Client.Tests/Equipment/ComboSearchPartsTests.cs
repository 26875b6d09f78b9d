/*
 * Checks the dialog that lists a weapon's owned copies, the details dialog a tap opens from it,
 * and the compact item block. The constructor fills the master tables and puts five owned items
 * into the user data that Held reaches; Dispose empties that list again. OpenList and Block build
 * the two pieces of UI and step the game before handing them back, so the tests can read results
 * at once. Much of the state is private, so Field fetches it by name through reflection.
 */
using System.Reflection;
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The list of a weapon's owned copies and the compact item block of the combo search.</summary>
public sealed class ComboSearchPartsTests : GameTest
{
    /// <summary>
    /// Reads the context on each access, so the constructor, the tests and Dispose work on whatever
    /// user data the context holds at that moment.
    /// </summary>
    static UserData Held => ApplicationContext.UserData;

    public ComboSearchPartsTests()
    {
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        MasterRecord.Tables.SetRows<PassiveSkillMB>();
        MasterRecord.Tables.SetRows(new WeaponTypeMB { id = 1 });
        // Item 10 feeds the cap expected later: limits 40 and 60, four breaks, and one break on
        // the owned copies. Changing one of these numbers changes the expected 45. Item 11 shares
        // slot and type with item 10, so a list that matched on those instead of the id would
        // wrongly include copy 203.
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = 10,
                name = "Ashen Blade",
                slot = SlotType.Weapon,
                typeId = 1,
                elementAffinity = ElementAffinity.Fire,
                rarity = RarityType.FourStar,
                initialLevelLimit = 40,
                maxLevelLimit = 60,
                maxLimitBreakCount = 4,
            },
            new EquipmentItemMB
            {
                id = 11,
                name = "Other",
                slot = SlotType.Weapon,
                typeId = 1,
                rarity = RarityType.OneStar,
                initialLevelLimit = 10,
            }
        );
        (long Id, long Master, int Level)[] owned =
        [
            (201, 10, 30),
            (202, 10, 10),
            (203, 11, 50),
            (204, 10, 30),
            (205, 99, 1),
        ];
        // Keyed by owned id, not master id. Copy 205 points at master id 99, which has no row in
        // the table; the tests on missing rows depend on that gap.
        Held.UserEquipmentItemInfoList = owned.ToDictionary(
            item => item.Id,
            item => new UserEquipmentItemInfo
            {
                id = item.Id,
                equipmentItemId = item.Master,
                level = item.Level,
                limitBreakCount = 1,
            }
        );
    }

    public override void Dispose()
    {
        // The user data is reached through a static context, so the items are cleared here before
        // the base class tears down.
        Held.UserEquipmentItemInfoList = [];
        base.Dispose();
    }

    /// <summary>
    /// Looks the field up on the runtime type, and reflection does not return private fields
    /// declared in a base class. Renaming a field still compiles, but GetField then returns null
    /// and the test throws.
    /// </summary>
    static T Field<T>(object owner, string name) =>
        (T)owner.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(owner)!;

    WeaponPossessionListDialogUIScript OpenList(long equipmentId)
    {
        var dialog = UI.OpenDialog<WeaponPossessionListDialogUIScript>(new() { ["equipmentId"] = equipmentId }, false);
        Step(3);
        return dialog;
    }

    [Fact]
    public void TheCopiesOfOneWeaponComeHighestLevelFirstThenNewestAndEachCellShowsItsLevel()
    {
        var dialog = OpenList(10);
        var list = Field<List<UserEquipmentItemInfo>>(dialog, "_possesionList");
        // Copies 204 and 201 tie at level 30, so the higher id leads; 202 follows at level 10.
        // Copy 203 has level 50 but belongs to master 11, so it must be absent.
        Assert.Equal([204L, 201L, 202L], list.Select(item => item.id));
        Assert.False(Field<Node>(dialog, "_noDataTextObj").ActiveSelf);

        var shown = dialog.Node.GetAllInChildren<EquipmentItemThumbnail>().Where(cell => cell.Node.ActiveSelf).ToList();
        Assert.Equal([204L, 201L, 202L], shown.Select(cell => cell.ShownItem!.id));
        Assert.True(IsShown("Lv.30") && IsShown("Lv.10"));
        // Three copies share one master row, so the cache ends with the single key 10.
        Assert.Equal([10L], Field<Dictionary<long, EquipmentItemMB>>(dialog, "_mbCacheData").Keys);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(99)]
    public void AWeaponWithNoShowableCopyShowsTheNoneText(long equipmentId)
    {
        // 12 is owned by nobody; 99 is owned but missing from the books, which must not throw.
        var dialog = OpenList(equipmentId);
        // For 12 the list is empty and the text shows. For 99 the list still holds copy 205
        // although its row is missing, so the text stays hidden.
        Assert.Equal(equipmentId == 12, Field<List<UserEquipmentItemInfo>>(dialog, "_possesionList").Count == 0);
        Assert.Equal(equipmentId == 12, Field<Node>(dialog, "_noDataTextObj").ActiveSelf);
        Assert.Empty(LoggedFailures);
    }

    [Fact]
    public void ATapOnACopyOpensItsDetailsWithoutTheLock()
    {
        var dialog = OpenList(10);
        // Copies 201 and 204 share level and master row, so the cell is picked by owned id rather
        // than by what it displays.
        var cell = dialog.Node.GetAllInChildren<EquipmentItemThumbnail>().First(cell => cell.ShownItem?.id == 201);
        StepSeconds(0.3);
        Tap(Canvas.ScreenRectOf(cell.Node).Center);
        StepUntil(() => UI.currentDialogInfo?.component is EquipmentDetailDialogUIScript);

        var param = UI.currentDialogInfo!.param!;
        // Same compares references: the details dialog must receive the very object held in the
        // user data, not an equal copy.
        Assert.Same(Held.UserEquipmentItemInfoList[201], param["userEquipmentItemInfo"]);
        Assert.Equal(10L, ((EquipmentItemMB)param["equipmentItemMB"]!).id);
        Assert.Equal(false, param["lockedIconVisible"]);
        Assert.False(param.ContainsKey("lockedInfo"));
    }

    /// <summary>
    /// Leaving row null makes the block find the master row from the item's equipmentItemId, the
    /// path both block tests take.
    /// </summary>
    static EquipmentInfoUIScript Block(UserEquipmentItemInfo? item, EquipmentItemMB? row = null)
    {
        var block = UI.CreateContent<EquipmentInfoUIScript>();
        block.Init(item, row);
        Step();
        return block;
    }

    [Fact]
    public void TheBlockLooksUpItsRowAndShowsStarsLevelWithCapNameAndMarks()
    {
        var block = Block(Held.UserEquipmentItemInfoList[201]);
        // A four-star item lights the first four of six star nodes.
        Assert.Equal(
            [true, true, true, true, false, false],
            Field<List<Node>>(block, "_imageRarityList").Select(star => star.ActiveSelf)
        );
        // One limit break of four lifts the cap from 40 by a quarter of the 20 levels.
        Assert.Equal(Texts.Get("[LV_NUM]", 30, 45), Field<Label>(block, "_equipmentLevelNumText").Text);
        Assert.Equal("Ashen Blade", Field<Label>(block, "_equipmentNameText").Text);
        Assert.NotNull(
            Field<Node>(block, "_elementIconPlaceholder").GetInChildren<ElementIconUIScript>(includeInactive: true)
        );
        Assert.NotNull(
            Field<Node>(block, "_equipmentIconPlaceholder").GetInChildren<EquipmentIconUIScript>(includeInactive: true)
        );
        var thumbnail = Field<Node>(block, "_thumbnailPlaceholder").GetInChildren<EquipmentItemThumbnail>()!;
        Assert.Same(Held.UserEquipmentItemInfoList[201], thumbnail.ShownItem);
    }

    [Fact]
    public void ABlockWithoutARowDrawsNothing()
    {
        // Copy 205 names the missing row 99, so the lookup finds nothing. Stars, name and
        // thumbnail must stay blank, and no failure may be logged.
        var block = Block(Held.UserEquipmentItemInfoList[205]);
        Assert.Null(Field<Node>(block, "_thumbnailPlaceholder").GetInChildren<EquipmentItemThumbnail>());
        Assert.All(Field<List<Node>>(block, "_imageRarityList"), star => Assert.False(star.ActiveSelf));
        Assert.Equal("", Field<Label>(block, "_equipmentNameText").Text);
        Assert.Empty(LoggedFailures);
    }
}
