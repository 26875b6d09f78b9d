/*
 * Drives the owned-equipment list from seeded data to the cells it builds and the taps on them.
 * The constructor fills the master tables, an empty worn set and six owned items; Open stores a
 * sort setting, initialises a list and steps it; Listed, TapAction and the field readers then look
 * at its private state. Most expectations are owned ids, so following one means going from the
 * owned id to its master row. The held data is shared through a static context, which is why
 * Dispose empties it.
 */
using System.Reflection;
using Quorvane.Client.Equipment;
using Quorvane.Client.Items;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The owned-equipment grid: its order under each key, the pinned equipped items, its cells and its taps.</summary>
public sealed class EquipmentListTests : GameTest
{
    /// <summary>
    /// The sort setting is stored and read back under this key, so the name given to
    /// PlayerPrefsUtil and the one given to Init must be the same.
    /// </summary>
    const string ContentName = "Quorvane.UI.EquipmentListUIScriptAll";

    public EquipmentListTests()
    {
        // A new setting takes every weapon type of the book.
        MasterRecord.Tables.SetRows(new WeaponTypeMB { id = 1 }, new WeaponTypeMB { id = 2 });
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        MasterRecord.Tables.SetRows<PassiveSkillMB>();
        MasterRecord.Tables.SetRows<LimitBreakMapMB>();
        // Job 1 takes weapon type 1 only, so of the owned weapons 101 and 106 suit it by type and
        // 102 does not.
        MasterRecord.Tables.SetRows(new JobMB { id = 1, weaponTypeIdList = [1] });
        MasterRecord.Tables.SetRows(
            Master(10, SlotType.Weapon, 1, ElementAffinity.Fire, RarityType.ThreeStar, points: 5),
            Master(11, SlotType.Weapon, 2, ElementAffinity.Wind, RarityType.FourStar, points: 5, unique: true),
            Master(12, SlotType.UpperBody, 0, ElementAffinity.Earth, RarityType.FourStar, points: 9),
            Master(13, SlotType.HeadAccessory, 0, ElementAffinity.Light, RarityType.OneStar, points: 1),
            Master(14, SlotType.LowerAccessory, 0, ElementAffinity.Dark, RarityType.ThreeStar, points: 5),
            // Alike in everything but slot, type and master id.
            Master(20, SlotType.Weapon, 2, ElementAffinity.Water, RarityType.TwoStar),
            Master(21, SlotType.Weapon, 1, ElementAffinity.Water, RarityType.TwoStar),
            Master(22, SlotType.UpperBody, 0, ElementAffinity.Water, RarityType.TwoStar),
            Master(23, SlotType.Weapon, 1, ElementAffinity.Water, RarityType.TwoStar)
        );
        // The worn set starts with empty slots, written as 0 or as empty lists, so nothing is
        // pinned or labelled until a test puts an id in.
        Held.UserEquipmentInfo = new()
        {
            jobId = 1,
            weaponIdList = [0, 0, 0],
            supportWeaponIdList = [],
            supportArmorIdList = [],
            supportAccessoryIdList = [],
        };
        // Each tuple is owned id, master id and level. Items 101 and 106 are copies of master 10
        // at the same level, the pair used wherever a tie or a duplicate matters; 104 alone has a
        // lower level.
        Own((101, 10, 5), (102, 11, 5), (103, 12, 5), (104, 13, 2), (105, 14, 5), (106, 10, 5));
    }

    static UserData Held => ApplicationContext.UserData;

    public override void Dispose()
    {
        Held.UserEquipmentItemInfoList = [];
        Held.UserEquipmentDeckInfoList = [];
        Held.UserEquipmentInfo = new();
        base.Dispose();
    }

    static EquipmentItemMB Master(
        long id,
        SlotType slot,
        long type,
        ElementAffinity element,
        RarityType rarity,
        int points = 0,
        bool unique = false
    ) =>
        new()
        {
            id = id,
            name = $"Item{id}",
            slot = slot,
            typeId = type,
            elementAffinity = element,
            rarity = rarity,
            pointWhenBroken = points,
            isUniqueItem = unique,
        };

    /// <summary>
    /// Replaces the whole owned dictionary, so a test that calls it no longer has the constructor's
    /// items.
    /// </summary>
    static void Own(params (long Id, long Master, int Level)[] items) =>
        Held.UserEquipmentItemInfoList = items.ToDictionary(
            item => item.Id,
            item => new UserEquipmentItemInfo
            {
                id = item.Id,
                equipmentItemId = item.Master,
                level = item.Level,
            }
        );

    /// <summary>
    /// Reads the list after filtering and sorting, in display order; a null entry is the unset
    /// cell, which has no owned item.
    /// </summary>
    static long?[] Listed(UserEquipmentItemListGenerator list) =>
        [
            .. FieldOf<List<EquipmentThumbnailInfo?>>(list, "_filteredThumbnailInfos")
                .Select(cell => cell?.userItemInfo.id),
        ];

    static UserEquipmentItemListGenerator Open(
        CaptionAndSortType sort,
        bool ascending,
        EquipmentThumbnailOption option = default,
        Action<EquipmentThumbnailInfo?>? onClick = null,
        params FilterType[] presets
    )
    {
        // Init takes no sort key or direction, so both reach the list through the stored setting,
        // which must be written before Init runs.
        PlayerPrefsUtil.SetListArrangementSetting(ContentName, new() { sort = (int)sort, isAsc = ascending ? 1 : 0 });
        var list = Make<UserEquipmentItemListGenerator>();
        list.Init(option, onClick, ContentName, presets);
        Step(2);
        return list;
    }

    /// <summary>
    /// Pairs each key with the owned ids in ascending order. For ReinforcementPoint, 104 has 1
    /// point and leads; 101, 106, 102 and 105 have 5 each and fall back to Fire, Fire, Wind, Dark;
    /// 103 has 9 and ends the list.
    /// </summary>
    public static TheoryData<CaptionAndSortType, long[]> AscendingOrders =>
        new()
        {
            // Level, then element with Earth before Wind, then the chain; the two alike copies in build order.
            { CaptionAndSortType.Lv, [104, 101, 106, 103, 102, 105] },
            { CaptionAndSortType.Attribute, [101, 106, 103, 102, 104, 105] },
            // Within a rarity others before unique ones, then element.
            { CaptionAndSortType.Rarity, [104, 101, 106, 105, 103, 102] },
            { CaptionAndSortType.GetTime, [101, 102, 103, 104, 105, 106] },
            { CaptionAndSortType.Default, [101, 106, 102, 103, 104, 105] },
            { CaptionAndSortType.ReinforcementPoint, [104, 101, 106, 102, 105, 103] },
            // No item is a weapon with a skill row: every cool time is 0, so the chain decides.
            { CaptionAndSortType.NonEnhanceCoolTime, [101, 106, 103, 102, 104, 105] },
            { CaptionAndSortType.EffectOnCombinedPassiveSkillCount, [101, 106, 103, 102, 104, 105] },
            // Equal counts, then the element; the level stands behind unique and rarity.
            { CaptionAndSortType.LvLimitBreakNumber, [101, 106, 103, 102, 104, 105] },
        };

    [Theory]
    [MemberData(nameof(AscendingOrders))]
    public void EachKeyOrdersByItsChainAndDescendingIsTheExactReverse(CaptionAndSortType sort, long[] ascending)
    {
        Assert.Equal([.. ascending.Select(id => (long?)id)], Listed(Open(sort, true)));
        // Reversal turns ties round too: descending Lv must read 105, 102, 103, 106, 101, 104,
        // with the two copies swapped. A stable descending sort would leave 101 before 106 and
        // fail here.
        Assert.Equal([.. ascending.Reverse().Select(id => (long?)id)], Listed(Open(sort, false)));
    }

    [Fact]
    public void EveryChainEndsWithSlotThenTypeThenMasterIdDescending()
    {
        // All four share element, rarity and level, so only the end of the chain separates them.
        // The weapons precede upper body item 3; among them type 1 precedes type 2, which puts
        // item 1 third; and of the two with type 1, master 23 precedes 21, so 4 comes before 2.
        Own((1, 20, 1), (2, 21, 1), (3, 22, 1), (4, 23, 1));
        foreach (
            var sort in new[]
            {
                CaptionAndSortType.Lv,
                CaptionAndSortType.Attribute,
                CaptionAndSortType.Rarity,
                CaptionAndSortType.Hp,
            }
        )
            Assert.Equal([4, 2, 1, 3], Listed(Open(sort, true)));
    }

    [Fact]
    public void EquippedItemsArePinnedAfterTheReversalBehindTheUnsetCell()
    {
        // The middle slot is empty and 102 stands before 101, so the expected start of the list
        // shows that pinning follows slot order and skips zeros.
        Held.UserEquipmentInfo.weaponIdList = [102, 0, 101];
        Held.UserEquipmentInfo.upperBodyId = 103;
        Held.UserEquipmentInfo.headAccessoryId = 104;
        // Equipped but filtered away: not added back.
        Held.UserEquipmentInfo.lowerAccessoryId = 999;
        foreach (var ascending in new[] { true, false })
        foreach (var sort in new[] { CaptionAndSortType.Lv, CaptionAndSortType.Default, CaptionAndSortType.Rarity })
        {
            var listed = Listed(Open(sort, ascending, new() { isUnsetButtonExist = true }));
            // The same five entries must lead for both directions and all three keys, because
            // neither the sort nor its reversal may move the pinned items.
            Assert.Equal([null, 102, 101, 103, 104], listed[..5]);
            // Six owned items and the unset cell make 7: a pinned item is moved to the front, not
            // listed twice, and the unowned 999 adds nothing.
            Assert.Equal(7, listed.Length);
        }
        // An item must pass every preset, and none is both armor and weapon, so only the unset
        // cell is left. The total does not count that cell and is 0.
        var nothing = Open(
            CaptionAndSortType.Lv,
            true,
            new() { isUnsetButtonExist = true },
            null,
            FilterType.ArmorOnly,
            FilterType.WeaponOnly
        );
        Assert.Equal([null], Listed(nothing));
        Assert.Equal(0, nothing.TotalCountAsObservable.Value);
    }

    [Fact]
    public void LabelsAndShadesFollowTheSwitches()
    {
        Held.UserEquipmentInfo.weaponIdList = [101, 0, 0];
        Held.UserEquipmentInfo.supportArmorIdList = [103];
        Held.UserEquipmentDeckInfoList =
        [
            new()
            {
                deckNo = 3,
                weaponIdList = [101, 106, 0],
                upperBodyId = 0,
                supportWeaponIdList = [],
                supportArmorIdList = [],
                supportAccessoryIdList = [],
            },
        ];
        Held.UserEquipmentItemInfoList[105].isLocked = true;
        var option = new EquipmentThumbnailOption
        {
            showSettingLable = true,
            showFavoriteIcon = true,
            shadowFilterOnEquippedItem = true,
            isDeckEntriedItemUntouchable = true,
        };
        var cells = FieldOf<List<EquipmentThumbnailInfo?>>(
                Open(CaptionAndSortType.GetTime, true, option, _ => { }),
                "_filteredThumbnailInfos"
            )
            .ToDictionary(cell => cell!.userItemInfo.id);
        // Item 101 is both worn and saved in set 3, and the label for worn wins. Item 106 is only
        // in the set, so it shows the set number.
        Assert.Equal((Texts.Get("[EQUIPPED]"), true), (cells[101]!.middleLable, cells[101]!.isUntouchable));
        Assert.Equal((Texts.Get("[SUPPORT]"), true), (cells[103]!.middleLable, cells[103]!.isUntouchable));
        Assert.Equal((Texts.Get("[SET_NO]", 3), true), (cells[106]!.middleLable, cells[106]!.isUntouchable));
        // A lock is carried to the cell as a mark but neither labels the item nor makes it
        // untouchable.
        Assert.Equal(
            ((string?)null, false, true),
            (cells[105]!.middleLable, cells[105]!.isUntouchable, cells[105]!.isLocked)
        );
        // The counts of the shop and stock lists stay 0 in an owned-item cell.
        Assert.All(cells.Values, cell => Assert.Equal((0, 0), (cell!.remainNum, cell.possesionNum)));

        // Without the labels nothing counts as worn or saved.
        var plain = Open(CaptionAndSortType.GetTime, true, option with { showSettingLable = false }, _ => { });
        Assert.All(
            FieldOf<List<EquipmentThumbnailInfo?>>(plain, "_filteredThumbnailInfos"),
            cell => Assert.False(cell!.isUntouchable)
        );
    }

    [Fact]
    public void ACopyOfAWornWeaponIsMarkedUnlessItReplacesACopyInTheSameSlot()
    {
        Held.UserEquipmentInfo.weaponIdList = [101, 0, 0];
        var option = new EquipmentThumbnailOption { shadowFilterOnSameWeapon = true };
        // Opens a new list for each id being replaced and reads the mark of 106, the second copy
        // of worn weapon 101.
        bool Marked(long before) =>
            FieldOf<List<EquipmentThumbnailInfo?>>(
                    Open(CaptionAndSortType.GetTime, true, option with { beforeUserEquipmentId = before }, _ => { }),
                    "_filteredThumbnailInfos"
                )
                .Single(cell => cell!.userItemInfo.id == 106)!
                .isSameWeapon;
        // With 0 nothing is replaced, and 102 is not the worn copy, so 101 would stay on beside
        // 106 and the mark is set. Replacing 101 itself takes the worn copy off, so the mark goes.
        Assert.True(Marked(0));
        Assert.True(Marked(102));
        Assert.False(Marked(101));
    }

    /// <summary>
    /// The lookup covers private fields declared by the object's own class; one declared in a base
    /// class is not found, and the helper throws.
    /// </summary>
    static T Field<T>(object owner, string name) =>
        (T)owner.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(owner)!;

    /// <summary>What a tap on the shown cell of the owned id does; 0 names the unset cell.</summary>
    static Action TapAction(long id)
    {
        // Only active cells count, and a cell without an item is treated as id 0. Single throws
        // when no cell or more than one matches, so the item has to be on show when this is
        // called.
        var cell = Scenes
            .FindAll<EquipmentItemThumbnail>()
            .Single(cell =>
                cell.Node.ActiveInHierarchy
                && (Field<UserEquipmentItemInfo?>(cell, "_userEquipmentItemInfo")?.id ?? 0) == id
            );
        // The callback is returned, not run, which is why callers write a second pair of
        // parentheses.
        return Field<Action>(cell, "_onClickCallback");
    }

    [Fact]
    public void TapsSelectUpToTheCapacityAndDeselectWithTheCallback()
    {
        var tapped = new List<long?>();
        var list = Open(
            CaptionAndSortType.GetTime,
            true,
            new() { enableMultipleSelection = true, selectionCapacity = 2 },
            cell => tapped.Add(cell?.userItemInfo.id)
        );
        TapAction(101)();
        TapAction(102)();
        // The capacity is 2, so this third tap neither selects 103 nor reaches the callback.
        TapAction(103)();
        Assert.Equal([101, 102], list.SelectedEquipmentList);
        Assert.Equal([101, 102], tapped);
        // Tapping a selected item takes it out and still runs the callback, so 101 is recorded a
        // second time.
        TapAction(101)();
        Assert.Equal([102], list.SelectedEquipmentList);
        Assert.Equal([101, 102, 101], tapped);
    }

    [Fact]
    public void TheUnsetCellHandsNoRecord()
    {
        // The list starts with a real record, so a null at its end can only have come from the
        // tap.
        var tapped = new List<EquipmentThumbnailInfo?>
        {
            new() { userItemInfo = new(), masterItemInfo = new() },
        };
        var list = Open(CaptionAndSortType.Lv, true, new() { isUnsetButtonExist = true }, tapped.Add);
        TapAction(0)();
        Assert.Null(tapped[^1]);
    }

    [Fact]
    public void AnItemInSeveralSetsShowsTheLowestSetThatWearsIt()
    {
        static UserEquipmentDeckInfo Set(int number, long weapon, long upperBody = 0, List<long>? support = null) =>
            new()
            {
                deckNo = number,
                weaponIdList = [weapon, 0, 0],
                upperBodyId = upperBody,
                supportWeaponIdList = support ?? [],
                supportArmorIdList = [],
                supportAccessoryIdList = [],
            };
        // 101 is worn by sets 5 and 2; 103 by set 4 only; 106 sits in a support slot of set 1, which is no label.
        Held.UserEquipmentDeckInfoList = [Set(5, 101, 103), Set(2, 101, support: [106]), Set(4, 102)];
        var option = new EquipmentThumbnailOption { showSettingLable = true, isDeckEntriedItemUntouchable = true };
        var list = Open(CaptionAndSortType.GetTime, true, option, _ => { });
        // Searches the list's current cells on each call, so the same helper sees the new labels
        // after the refresh.
        string? Label(long id) =>
            FieldOf<List<EquipmentThumbnailInfo?>>(list, "_filteredThumbnailInfos")
                .First(cell => cell!.userItemInfo.id == id)!
                .middleLable;
        // Item 101 shows set 2 although set 5 comes first in the list, so the number decides and
        // not the position. Item 102 shows 4 and the upper body item 103 shows 5.
        Assert.Equal(
            new[] { Texts.Get("[SET_NO]", 2), Texts.Get("[SET_NO]", 4), Texts.Get("[SET_NO]", 5), null },
            new[] { Label(101), Label(102), Label(103), Label(106) }
        );

        // Sets changed since: the next refresh reads them again.
        Held.UserEquipmentDeckInfoList = [Set(7, 106)];
        list.Refresh(false);
        Assert.Equal(new[] { null, Texts.Get("[SET_NO]", 7) }, new[] { Label(101), Label(106) });
    }

    [Fact]
    public void ABundleTakesFreeLevelOneItemsOfTheKindsInDisplayOrder()
    {
        // Items 1, 2, 5 and 7 are copies of the three-star Fire weapon, differing in level, lock
        // or use. Item 6 is three-star but Dark, 3 is the unique four-star Wind weapon, and 4 and
        // 8 are four-star Earth armor.
        Own((1, 10, 1), (2, 10, 3), (3, 11, 1), (4, 12, 1), (5, 10, 1), (6, 14, 1), (7, 10, 1), (8, 12, 1));
        Held.UserEquipmentItemInfoList[5].isLocked = true;
        Held.UserEquipmentDeckInfoList =
        [
            new()
            {
                deckNo = 2,
                weaponIdList = [0, 0, 0],
                supportWeaponIdList = [7],
                supportArmorIdList = [],
                supportAccessoryIdList = [],
            },
        ];
        var list = Open(
            CaptionAndSortType.GetTime,
            true,
            new() { enableMultipleSelection = true, selectionCapacity = 100 }
        );
        List<BundleSelectType> kinds = [BundleSelectType.ThreeStar, BundleSelectType.Fire];
        list.SetBundleSelectType(kinds);
        // Rarity and element must both match, which drops 6. Of the four copies, 2 is above level
        // 1, 5 is locked and 7 sits in a support slot of set 2, so only 1 is taken.
        Assert.Equal([1], list.SelectedEquipmentList);
        // The method empties the list it is given, so a caller can't use the same list for a
        // second call.
        Assert.Empty(kinds);

        list.SetBundleSelectType([
            BundleSelectType.ThreeStar,
            BundleSelectType.Fire,
            BundleSelectType.IncludingMoreLv2,
            BundleSelectType.IncludingSupportSlotInDeck,
        ]);
        // The two extra kinds let in 2 for its level and 7 for its support slot; the locked 5
        // stays out.
        Assert.Equal([1, 2, 7], list.SelectedEquipmentList);

        // The kind Earth is the element Earth, which the order puts before Wind; four stars leave unique items out.
        list.SetBundleSelectType([BundleSelectType.FourStar, BundleSelectType.Earth]);
        // Each call replaces the selection: nothing of 1, 2 and 7 remains.
        Assert.Equal([4, 8], list.SelectedEquipmentList);
        list.SetBundleSelectType([BundleSelectType.FourStarRainbow, BundleSelectType.Wind]);
        // The unique weapon 3 is reached through FourStarRainbow, while the plain FourStar kind
        // passes it over.
        Assert.Equal([3], list.SelectedEquipmentList);
    }

    [Fact]
    public void AJobTestWithoutTheWeaponTypesOfTheListTakesThemFromTheJobAndKeepsThem()
    {
        MasterRecord.Tables.SetRows(
            new JobMB { id = 1, weaponTypeIdList = [1] },
            new JobMB { id = 2, weaponTypeIdList = [2] }
        );
        var list = Make<UserEquipmentItemListGenerator>();
        // Job 1 is held here and takes type 1, so the weapon of master 11, which is type 2, does
        // not suit.
        list.Init(default, null, ContentName, [FilterType.JobOnly]);
        var secondType = new UserEquipmentItemInfo { equipmentItemId = 11 };
        Assert.False(list.IsSelectedJobTypeFilter(secondType));

        // Disposing drops the types; the next weapon tested reads them of the job held then.
        list.Dispose();
        Held.UserEquipmentInfo.jobId = 2;
        Assert.True(list.IsSelectedJobTypeFilter(secondType));
        Held.UserEquipmentInfo.jobId = 1;
        // The types read for job 2 in the test before are kept, so going back to job 1 changes
        // nothing until the list drops them again.
        Assert.True(list.IsSelectedJobTypeFilter(secondType));
    }

    /// <summary>A list whose own job test lets only weapons of the second type suit.</summary>
    sealed class SecondTypeJobList : UserEquipmentItemListGenerator
    {
        /// <summary>
        /// Only owned item 102 comes from master 11, so it alone passes this test, whatever job is
        /// held.
        /// </summary>
        public override bool IsSelectedJobTypeFilter(UserEquipmentItemInfo userEquipmentItemInfo) =>
            userEquipmentItemInfo.equipmentItemId == 11;
    }

    [Fact]
    public void AListsOwnJobTestDecidesTheJobPresetAndTheEquipTypeGroup()
    {
        PlayerPrefsUtil.SetListArrangementSetting(
            ContentName,
            new() { sort = (int)CaptionAndSortType.GetTime, isAsc = 1 }
        );
        var list = Make<SecondTypeJobList>();
        list.Init(default, null, ContentName, [FilterType.JobOnly]);
        Assert.Equal([102], Listed(list));

        // The filter is changed on the list's own setting object, and ChangeFilter then applies
        // it. Passing null also drops the job preset; if that stayed, it would admit only 102,
        // which CannotEquip shuts out, and the list would be empty.
        FieldOf<ListArrangementSetting>(list, "_arrangementSetting").filterEquipType = FilterEquipType.CannotEquip;
        list.ChangeFilter(null);
        Assert.Equal([101, 103, 104, 105, 106], Listed(list));
    }

    /// <summary>A list whose own equip-type test places no item in either class.</summary>
    sealed class NoEquipClassList : UserEquipmentItemListGenerator
    {
        public override bool IsSelectedEquipFilter(
            UserEquipmentItemInfo userEquipmentItemInfo,
            FilterEquipType filter
        ) => false;
    }

    [Fact]
    public void AListsOwnEquipTypeTestDecidesTheEquipTypeGroup()
    {
        // The plain list is the control: with the same data and presets it shows items, so the
        // empty result below comes from the override alone.
        var plain = Make<UserEquipmentItemListGenerator>();
        plain.Init(default, null, ContentName, null);
        Assert.NotEmpty(Listed(plain));

        var list = Make<NoEquipClassList>();
        list.Init(default, null, ContentName, null);
        Assert.Empty(Listed(list));
    }
}
