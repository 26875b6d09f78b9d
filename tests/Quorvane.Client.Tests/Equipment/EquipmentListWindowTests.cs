/*
 * Opens the equipment list window over a small made-up world and checks its tabs, its count text
 * and the arrangement settings it stores. The constructor fills the static master tables and user
 * data, and Dispose empties the user data again, so each test starts from the same three owned
 * items. CountingListUIScript exposes protected members and counts tab changes, and the static
 * constructor scans this class so that its resource path has a template. The tests tap the tabs by
 * their labels and read the grid's private fields.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The plain equipment list: its tabs, counts and the settings each screen and tab keeps.</summary>
public sealed class EquipmentListWindowTests : GameTest
{
    internal const long Sword = 10,
        Coat = 12,
        Ring = 13;

    public EquipmentListWindowTests()
    {
        PutSwordCoatAndRingInTheBooks();
        Held.UserEquipmentBoxInfo = new() { maxPossesionCount = 300 };
        // Saved sets that another test left behind would be read for every cell's caption.
        Held.UserEquipmentDeckInfoList = [];
        // Two swords and a coat are owned and the ring is not, so the weapon tab has two cells,
        // the armour tab one and the accessory tab none.
        Held.UserEquipmentItemInfoList = new[] { (1, Sword), (2, Sword), (3, Coat) }.ToDictionary(
            item => (long)item.Item1,
            item => new UserEquipmentItemInfo
            {
                id = item.Item1,
                equipmentItemId = item.Item2,
                level = 1,
            }
        );
    }

    static UserData Held => ApplicationContext.UserData;

    /// <summary>The books an equipment grid reads, with a sword, a coat and a ring, and a job that holds no item.</summary>
    internal static void PutSwordCoatAndRingInTheBooks()
    {
        MasterRecord.Tables.SetRows(new WeaponTypeMB { id = 1 });
        // With no rows to infer the table from, the type argument has to be written out.
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        MasterRecord.Tables.SetRows<PassiveSkillMB>();
        MasterRecord.Tables.SetRows<LimitBreakMapMB>();
        MasterRecord.Tables.SetRows(new JobMB { id = 1, weaponTypeIdList = [1] });
        MasterRecord.Tables.SetRows(
            Row(Sword, SlotType.Weapon, 1),
            Row(Coat, SlotType.UpperBody, 0),
            Row(Ring, SlotType.HeadAccessory, 0)
        );
        // The weapon slots hold 0, so none of the owned items is worn. The job id must match the
        // job row above.
        Held.UserEquipmentInfo = new()
        {
            jobId = 1,
            weaponIdList = [0, 0, 0],
            supportWeaponIdList = [],
            supportArmorIdList = [],
            supportAccessoryIdList = [],
        };
    }

    /// <summary>
    /// Element and rarity are filled in for a reason: FilterRuleTests shows that an untouched
    /// setting drops an item lacking either one, which would leave cells out of the grid.
    /// </summary>
    static EquipmentItemMB Row(long id, SlotType slot, long type) =>
        new()
        {
            id = id,
            name = $"Item{id}",
            slot = slot,
            typeId = type,
            elementAffinity = ElementAffinity.Fire,
            rarity = RarityType.ThreeStar,
        };

    /// <summary>
    /// The user data is reached through a static property and outlives this instance, so it is
    /// emptied here before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        Held.UserEquipmentItemInfoList = [];
        Held.UserEquipmentInfo = new();
        Held.UserEquipmentBoxInfo = new();
        base.Dispose();
    }

    const string CountingListPath = "UI/Contents/Content-CountingEquipmentList";

    static EquipmentListWindowTests() => TemplateRegistry.Scan([typeof(EquipmentListWindowTests)]);

    [ResourcePath(CountingListPath)]
    internal static Node CountingListTemplate() => TemplateRegistry.Build<CountingListUIScript>().Node;

    /// <summary>A screen of its own kind, counting the tab changes that reach it.</summary>
    [ResourcePath(CountingListPath)]
    sealed class CountingListUIScript : EquipmentListUIScript
    {
        public int TabChanges;

        public UserEquipmentItemListGenerator List => _equipmentList!;

        public IReadOnlyList<Image?> Marks => _tabImage;

        public string NameOf(EquipmentTabType tab) => GetListArrangementName(tab);

        /// <summary>
        /// Counts before handing on, so a tap that the screen holds back earlier leaves the number
        /// as it was.
        /// </summary>
        protected override void OnTabChanged(FilterType[] filterList)
        {
            TabChanges++;
            base.OnTabChanged(filterList);
        }
    }

    [Fact]
    public void EachTabFiltersTheGridMovesItsMarkAndCountsWhatIsLeft()
    {
        var screen = UI.OpenWindow<CountingListUIScript>(null, false);
        Step(2);
        // The grid lists owned items, so the ring that is only in the books adds no fourth cell.
        Assert.Equal(3, FieldOf<List<EquipmentThumbnailInfo?>>(screen.List, "_filteredThumbnailInfos").Count);
        Assert.True(IsShown("3 / 300"));
        Assert.False(IsShown(Texts.Get("[NO_EQUIPMENT_ITEM_LIST]")));
        // The template's look stands until the first tap.
        Assert.Equal([true, false, false, false], screen.Marks.Select(mark => mark!.Enabled));

        Tap(Texts.Get("[EQUIPMENT_WEAPON]"));
        Assert.Equal(
            [1L, 2L],
            FieldOf<List<EquipmentThumbnailInfo?>>(screen.List, "_filteredThumbnailInfos")
                .Select(cell => cell!.userItemInfo.id)
                .Order()
        );
        Assert.Equal([false, true, false, false], screen.Marks.Select(mark => mark!.Enabled));
        // A second tap within half a second does nothing.
        Tap(Texts.Get("[EQUIPMENT_WEAPON]"));
        Assert.Equal(1, screen.TabChanges);
        // Half a second is enough to lift the hold, and tapping the tab that is already open then
        // counts as a change again.
        StepSeconds(0.5);
        Tap(Texts.Get("[EQUIPMENT_WEAPON]"));
        Assert.Equal(2, screen.TabChanges);

        Tap(Texts.Get("[EQUIPMENT_ACCESSORY]"));
        Assert.Empty(FieldOf<List<EquipmentThumbnailInfo?>>(screen.List, "_filteredThumbnailInfos"));
        Assert.True(IsShown(Texts.Get("[NO_EQUIPMENT_ITEM_LIST]")));
        // The count text is about everything owned, not about the open tab: it stays at 3 while
        // the grid is empty.
        Assert.True(IsShown("3 / 300"));
        Tap(Texts.Get("[EQUIPMENT_ALL]"));
        Assert.Equal(3, FieldOf<List<EquipmentThumbnailInfo?>>(screen.List, "_filteredThumbnailInfos").Count);
        Assert.False(IsShown(Texts.Get("[NO_EQUIPMENT_ITEM_LIST]")));
    }

    [Fact]
    public void EveryScreenAndTabKeepsASettingOfItsOwn()
    {
        var plain = UI.OpenWindow<EquipmentListUIScript>(null, false);
        Step();
        Tap(Texts.Get("[EQUIPMENT_WEAPON]"));
        // The key under which a setting is kept is the screen's class name followed by the tab's
        // name.
        Assert.Equal(
            "Quorvane.UI.EquipmentListUIScriptWeapon",
            FieldOf<string>(plain.Node.GetInChildren<UserEquipmentItemListGenerator>()!, "_currentListContentName")
        );
        // Both screens carry the same tab labels, so the first one is closed before the second is
        // tapped.
        UI.CloseWindow(true, false);
        Step();

        // The key has the bare class name behind a fixed prefix; the nested test class really
        // lives in another namespace.
        const string Armor = "Quorvane.UI.CountingListUIScriptArmor";
        PlayerPrefsUtil.SetListArrangementSetting(Armor, new() { sort = (int)CaptionAndSortType.Attribute, isAsc = 1 });
        var screen = UI.OpenWindow<CountingListUIScript>(null, false);
        Step(2);
        Assert.Equal(Armor, screen.NameOf(EquipmentListUIScript.EquipmentTabType.Armor));
        // The window opens on another tab with a key of its own, so the sort saved for armour must
        // not show until that tab is tapped.
        Assert.NotEqual(
            (int)CaptionAndSortType.Attribute,
            FieldOf<ListArrangementSetting>(screen.List, "_arrangementSetting").sort
        );
        Tap(Texts.Get("[EQUIPMENT_ARMOR]"));
        Assert.Equal(
            (int)CaptionAndSortType.Attribute,
            FieldOf<ListArrangementSetting>(screen.List, "_arrangementSetting").sort
        );
        Assert.Equal(
            [3L],
            FieldOf<List<EquipmentThumbnailInfo?>>(screen.List, "_filteredThumbnailInfos")
                .Select(cell => cell!.userItemInfo.id)
        );
    }

    /// <summary>
    /// The text builder is called directly by name, and the capacity is cast because it is handed
    /// over as a long. The second row covers a box of size zero, which still reads as two numbers.
    /// </summary>
    [Theory]
    [InlineData(120, 300, "120 / 300")]
    [InlineData(0, 0, "0 / 0")]
    public void TheOwnedCountReadsAgainstTheBox(int owned, int capacity, string shown) =>
        Assert.Equal(shown, StaticOf<string>(typeof(EquipmentListUIScript), "PossessionText", owned, (long)capacity));
}
