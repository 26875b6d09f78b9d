/*
 * Tests the rules that decide which equipment a list keeps, both through EquipmentFilterChecker,
 * which reads the player's job and items, and through EquipmentFilterRules, which is given its
 * table and the job's weapon types. The constructor builds one item for each kind of outcome, and
 * tables of cases pair a setting or a list of presets with the ids expected to remain. Other tests
 * cover when the job is read, which missing rows are logged, and whether the player's own item
 * list or a copy is returned. A second class checks that the sample data meets the assumptions
 * these filters rest on.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>
/// The groups of a setting are tested in a row with a running result, so the outcome of a case can
/// depend on an earlier group. When adding an item in the constructor, go through the expected
/// lists below: they name every id that remains.
/// </summary>
public sealed class FilterRuleTests : GameTest
{
    // Weapons of types 1 (sword) and 4 (bow); the job wields swords only.
    const long Sword = 1,
        Bow = 2,
        Tunic = 3,
        Circlet = 4,
        OldBlade = 5,
        Carp = 6,
        Trousers = 7,
        Missing = 99;

    public FilterRuleTests()
    {
        MasterRecord.Tables.SetRows(
            new long[] { 1, 4, 6, 100, 101 }.Select(id => new WeaponTypeMB { id = id, name = $"Type{id}" })
        );
        // The two jobs wield one weapon type each, with none in common, so a change of job swaps
        // which of sword and bow can be equipped.
        MasterRecord.Tables.SetRows(
            new JobMB { id = 1, weaponTypeIdList = [1] },
            new JobMB { id = 2, weaponTypeIdList = [4] }
        );
        // The words are spread on purpose: the first skill has "Ember" in its name and "burns" in
        // its enhancement text, so a search for both finds it only if the texts are taken
        // together.
        MasterRecord.Tables.SetRows(
            new CommandSkillMB
            {
                id = 901,
                name = "Ember Cut",
                display = "Strikes once",
                displayForEnhancement = "then burns",
                rowTypeAfterCast = RowTypeAfterCast.Front,
            },
            new CommandSkillMB
            {
                id = 902,
                name = "Long Shot",
                display = "From afar",
                rowTypeAfterCast = RowTypeAfterCast.Back,
            }
        );
        MasterRecord.Tables.SetRows(
            new PassiveSkillMB
            {
                id = 801,
                name = "Warm Wool",
                display = "Keeps the cold out",
            }
        );
        // An untouched setting keeps the sword, the bow and the tunic. The others each lack
        // something: the circlet has no element, the trousers have no rarity, and the old blade
        // and the carp have weapon types that the setting does not list by default. Cases that
        // loosen one group bring back just the item that failed there.
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = Sword,
                name = "Hearth Knife",
                slot = SlotType.Weapon,
                typeId = 1,
                skillId = 901,
                elementAffinity = ElementAffinity.Fire,
                rarity = RarityType.OneStar,
                combinedPassiveSkillSlotCount = 1,
                uniqueEmotionId = 5,
            },
            new EquipmentItemMB
            {
                id = Bow,
                name = "Gale Bow",
                slot = SlotType.Weapon,
                typeId = 4,
                skillId = 902,
                elementAffinity = ElementAffinity.Wind,
                rarity = RarityType.FourStar,
                isUniqueItem = true,
                plusItemType = PlusEquipmentItemType.Plus,
            },
            new EquipmentItemMB
            {
                id = Tunic,
                name = "Homespun Tunic",
                slot = SlotType.UpperBody,
                skillId = 801,
                elementAffinity = ElementAffinity.Earth,
                rarity = RarityType.TwoStar,
                plusItemType = PlusEquipmentItemType.PlusMaterial,
                combinedPassiveSkillIds = [3],
            },
            new EquipmentItemMB
            {
                id = Circlet,
                name = "Plain Circlet",
                slot = SlotType.HeadAccessory,
                skillId = 801,
                rarity = RarityType.ThreeStar,
            },
            new EquipmentItemMB
            {
                id = OldBlade,
                name = "Old Blade",
                slot = SlotType.Weapon,
                typeId = 6,
                skillId = 901,
                elementAffinity = ElementAffinity.Water,
                rarity = RarityType.FourStar,
            },
            new EquipmentItemMB
            {
                id = Carp,
                name = "Carp",
                slot = SlotType.Weapon,
                typeId = 100,
                skillId = 901,
                elementAffinity = ElementAffinity.Light,
                rarity = RarityType.OneStar,
            },
            new EquipmentItemMB
            {
                id = Trousers,
                name = "Trousers",
                slot = SlotType.LowerBody,
                skillId = 801,
                elementAffinity = ElementAffinity.Dark,
            }
        );
        // Job 1 must be in place before a check runs, because a checker without a target job takes
        // the player's.
        ApplicationContext.UserData.UserEquipmentInfo.jobId = 1;
        ApplicationContext.UserData.UserEquipmentItemInfoList.Clear();
    }

    /// <summary>
    /// Clears the shared list in place and takes the job back to 0, so that neither reaches the
    /// next test through the static user data.
    /// </summary>
    public override void Dispose()
    {
        ApplicationContext.UserData.UserEquipmentInfo.jobId = 0;
        ApplicationContext.UserData.UserEquipmentItemInfoList.Clear();
        base.Dispose();
    }

    /// <summary>
    /// The order matters: results come out in this order and are compared as sequences, so expected
    /// lists must follow it too. Missing has no row in the books.
    /// </summary>
    static readonly long[] Everything = [Sword, Bow, Tunic, Circlet, OldBlade, Carp, Trousers, Missing];

    /// <summary>
    /// Wraps each id in an item that has nothing but its equipment id, so the check can rely on no
    /// level, possession or item id of its own.
    /// </summary>
    static long[] Passing(Func<UserEquipmentItemInfo, bool> check) =>
        [.. Everything.Where(id => check(new UserEquipmentItemInfo { equipmentItemId = id }))];

    /// <summary>
    /// No target job and nothing excluded, so the checker falls back on the player's current job
    /// and item list.
    /// </summary>
    static EquipmentFilterChecker NewChecker() => new(default, null);

    /// <summary>
    /// Each case names itself, changes a fresh setting and lists what remains. "four stars" ends up
    /// empty because the bow, being a unique item, counts as prism, while the old blade, which is
    /// not unique, fails on its weapon type. The text search looks in item names by default. With
    /// both options on, "Ember" finds nothing although the sword's skill bears it. A passive skill
    /// needs the whole phrase in one text: "cold out" is found in the display, while "Wool cold" is
    /// split over name and display and fails.
    /// </summary>
    public static TheoryData<string, Action<ListArrangementSetting>, long[]> Settings =>
        new()
        {
            // Every group at All still tests its values: no element, no rarity or an unlisted weapon type drops out.
            { "new", _ => { }, [Sword, Bow, Tunic] },
            { "Earth flag 4", s => s.filterAttributeType = FilterAttributeType.Earth, [Tunic] },
            { "Wind flag 8 is element 3", s => s.filterAttributeType = FilterAttributeType.Wind, [Bow] },
            { "four stars", s => s.filterRarityType = FilterRarityType.Rarity4, [] },
            { "four-star prism", s => s.filterRarityType = FilterRarityType.Rarity4Rainbow, [Bow] },
            { "can equip", s => s.filterEquipType = FilterEquipType.CanEquip, [Sword, Tunic] },
            { "cannot equip", s => s.filterEquipType = FilterEquipType.CannotEquip, [Bow] },
            { "with slot", s => s.filterCombinePassiveSkillSlot = FilterCombinedPassiveSkillSlot.With, [Sword] },
            {
                "without slot",
                s => s.filterCombinePassiveSkillSlot = FilterCombinedPassiveSkillSlot.Without,
                [Bow, Tunic]
            },
            { "with emotion", s => s.filterWeaponEmotion = FilterWeaponEmotion.With, [Sword] },
            { "front row drops armour", s => s.filterSkillRowType = FilterSkillRowType.Front, [Sword] },
            { "back row", s => s.filterSkillRowType = FilterSkillRowType.Back, [Bow] },
            { "plain", s => s.filterPlusEquipmentType = FilterPlusEquipmentType.NormalEquip, [Sword] },
            { "plus", s => s.filterPlusEquipmentType = FilterPlusEquipmentType.PlusEquip, [Bow] },
            { "break material", s => s.filterPlusEquipmentType = FilterPlusEquipmentType.LimitBreakMaterial, [Tunic] },
            {
                "tops only",
                s => (s.filterEquipmentCategory, s.weaponTypeIds) = (FilterEquipmentCategory.UpperBody, []),
                [Tunic]
            },
            {
                "bows only",
                s => (s.filterEquipmentCategory, s.weaponTypeIds) = (FilterEquipmentCategory.Weapon, [4]),
                [Bow]
            },
            // The weapon test reads the type id alone, so a type id of 0 would let armour through.
            {
                "type 0 as a weapon",
                s => (s.filterEquipmentCategory, s.weaponTypeIds) = (FilterEquipmentCategory.Weapon, [0]),
                [Tunic]
            },
            { "no weapon types", s => s.weaponTypeIds = null, [Tunic] },
            { "the general type listed", s => s.weaponTypeIds = [1, 4, 6], [Sword, Bow, Tunic, OldBlade] },
            // A group with nothing chosen leaves the running result: first in line, nothing has passed yet.
            { "empty first group", s => s.filterEquipType = 0, [] },
            { "empty later group lets even no rarity by", s => s.filterRarityType = 0, [Sword, Bow, Tunic, Trousers] },
            { "empty first group after a match", s => (s.filterEquipType, s.filterText) = (0, "Knife"), [Sword] },
            { "item name", s => s.filterText = "Tunic", [Tunic] },
            { "case counts", s => s.filterText = "tunic", [] },
            { "blanks match all", s => s.filterText = "  　", [Sword, Bow, Tunic] },
            { "neither option", s => (s.filterText, s.isTextSearchEquipSelect) = ("Tunic", false), [] },
            {
                "skill texts spread out",
                s =>
                    (s.filterText, s.isTextSearchEquipSelect, s.isTextSearchSkillSelect) = ("Ember burns", false, true),
                [Sword]
            },
            {
                "passive name or display",
                s => (s.filterText, s.isTextSearchEquipSelect, s.isTextSearchSkillSelect) = ("cold out", false, true),
                [Tunic]
            },
            {
                "passive terms split",
                s => (s.filterText, s.isTextSearchEquipSelect, s.isTextSearchSkillSelect) = ("Wool cold", false, true),
                []
            },
            { "both options: names only", s => (s.filterText, s.isTextSearchSkillSelect) = ("Ember", true), [] },
        };

    [Theory]
    [MemberData(nameof(Settings))]
    public void TheSettingCheckKeepsWhatEveryGroupAllows(
        string name,
        Action<ListArrangementSetting> change,
        long[] kept
    )
    {
        // A new setting for each case, since the change is made to the object itself.
        var setting = new ListArrangementSetting();
        change(setting);

        // Each item gets a new checker, so no job kept from an earlier item can play a part. The
        // case name is the failure message, as the delegates say little in a test report.
        Assert.True(kept.SequenceEqual(Passing(item => NewChecker().CheckFilter(item, setting))), name);
    }

    /// <summary>
    /// No presets, whether null or an empty list, means no test, so even the carp and the id
    /// without a row pass. With None in the list both drop out. JobOnly still keeps armour and
    /// accessories and drops weapons the job cannot wield. Several presets must all hold: weapons
    /// only, together with the limit break preset, leaves the sword, the bow and the old blade.
    /// Extraction is the one case here where the two columns differ.
    /// </summary>
    public static TheoryData<FilterType[]?, long[], long[]> Presets =>
        new()
        {
            // Presets, what the checker keeps, and what a list keeps whose source the extraction preset replaces.
            { null, Everything, Everything },
            { [], Everything, Everything },
            {
                [FilterType.None],
                [Sword, Bow, Tunic, Circlet, OldBlade, Trousers],
                [Sword, Bow, Tunic, Circlet, OldBlade, Trousers]
            },
            { [FilterType.JobOnly], [Sword, Tunic, Circlet, Trousers], [Sword, Tunic, Circlet, Trousers] },
            {
                [FilterType.LimitBreakBaseSelect, FilterType.WeaponOnly],
                [Sword, Bow, OldBlade],
                [Sword, Bow, OldBlade]
            },
            { [FilterType.Extraction], [], [Sword, Bow, Tunic, Circlet, OldBlade, Trousers] },
            { [FilterType.WithoutPossessionZero], [], [] },
            { [FilterType.ArmorOnly], [Tunic, Trousers], [Tunic, Trousers] },
            { [FilterType.AccessoryOnly, FilterType.WithoutWeapon], [Circlet], [Circlet] },
            { [FilterType.WithCombinedPassiveSkillSlot], [Sword], [Sword] },
            { [FilterType.WithCombinedPassiveSkillEffect], [Tunic], [Tunic] },
        };

    [Theory]
    [MemberData(nameof(Presets))]
    public void PresetsAllHoldAndFishNeverPass(FilterType[]? presets, long[] byChecker, long[] byList)
    {
        // The delegate gives weapon type 1, the same as the player's job 1, so both classes are
        // asked under equal conditions.
        var list = new EquipmentFilterRules(MasterRecord.GetMasterOf<EquipmentItemMB>(), () => [1], jobTest: null, equipTest: null);

        Assert.Equal(byChecker, Passing(item => NewChecker().CheckFilter(item, presets)));
        Assert.Equal(byList, Passing(item => list.CheckFilter(item, presets)));
    }

    /// <summary>
    /// Follows one checker across changes of the player's job. What it read at its first job test
    /// stays with it, so code that wants the new job has to make a new checker.
    /// </summary>
    [Fact]
    public void TheJobIsReadAtTheFirstCheckAndKept()
    {
        var checker = NewChecker();
        var canEquip = new ListArrangementSetting { filterEquipType = FilterEquipType.CanEquip };
        var bow = new UserEquipmentItemInfo { equipmentItemId = Bow };

        // This first check makes the checker take in job 1, which wields no bows.
        Assert.False(checker.CheckFilter(bow, canEquip));
        ApplicationContext.UserData.UserEquipmentInfo.jobId = 2;
        // The player's job is now 2, which does wield bows, but the checker still answers for job
        // 1.
        Assert.False(checker.CheckFilter(bow, canEquip));
        Assert.True(NewChecker().CheckFilter(bow, canEquip));
        Assert.True(new EquipmentFilterChecker(new() { targetJobId = 2 }, null).CheckFilter(bow, canEquip));

        // Job 7 has no row. It then counts as wielding nothing, so the sword passes as an item
        // that cannot be equipped, and the failed lookup is logged.
        ApplicationContext.UserData.UserEquipmentInfo.jobId = 7;
        Assert.True(
            NewChecker()
                .CheckFilter(
                    new UserEquipmentItemInfo { equipmentItemId = Sword },
                    new ListArrangementSetting { filterEquipType = FilterEquipType.CannotEquip }
                )
        );
        Assert.Contains("JobMB has no matching data. ID: 7", LoggedFailures);

        // The first job test reads the job's types even when it tests armour.
        ApplicationContext.UserData.UserEquipmentInfo.jobId = 1;
        var afterArmour = NewChecker();
        Assert.True(afterArmour.CheckFilter(new UserEquipmentItemInfo { equipmentItemId = Tunic }, canEquip));
        ApplicationContext.UserData.UserEquipmentInfo.jobId = 2;
        // The bow would pass under job 2. That it fails shows that the tunic's check above had
        // already fixed the types of job 1.
        Assert.False(afterArmour.CheckFilter(bow, canEquip));
    }

    [Fact]
    public void AMissingRowIsLoggedOnlyWhereItsGroupSaysSo()
    {
        var missing = new UserEquipmentItemInfo { equipmentItemId = Missing };
        var checker = NewChecker();

        // The missing row already fails in an early group, so no later group gets to log it.
        Assert.False(checker.CheckFilter(missing, new ListArrangementSetting()));
        Assert.Empty(LoggedFailures);
        Assert.False(checker.CheckFilter(missing, [FilterType.WithCombinedPassiveSkillSlot]));
        Assert.Empty(LoggedFailures);

        // This item has an element, a rarity and a listed weapon type, so it gets as far as the
        // skill row group, where its skill 77 cannot be found.
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = 8,
                slot = SlotType.Weapon,
                typeId = 1,
                skillId = 77,
                elementAffinity = ElementAffinity.Fire,
                rarity = RarityType.OneStar,
            }
        );
        var setting = new ListArrangementSetting { filterSkillRowType = FilterSkillRowType.Front };
        Assert.False(NewChecker().CheckFilter(new UserEquipmentItemInfo { equipmentItemId = 8 }, setting));
        // The whole log is compared, so exactly one entry is allowed, and the two quiet checks
        // before it count as well.
        Assert.Equal(["CommandSkillMB has no matching data. ID: 77"], LoggedFailures);
    }

    // Settings that let a missing row through the element and rarity groups, up to the group that is tested.
    static ListArrangementSetting UpToTheSkillSlots() => new() { filterAttributeType = 0, filterRarityType = 0 };

    /// <summary>
    /// Empties four more groups than the settings above, so a missing row is carried on to the
    /// categories. The equip group is left alone: it comes first, and emptying it would leave a
    /// running result in which nothing has passed yet.
    /// </summary>
    static ListArrangementSetting UpToTheCategories() =>
        new()
        {
            filterAttributeType = 0,
            filterRarityType = 0,
            filterCombinePassiveSkillSlot = 0,
            filterWeaponEmotion = 0,
            filterSkillRowType = 0,
            filterPlusEquipmentType = 0,
        };

    /// <summary>
    /// The same slot preset logs nothing through CheckFilter but once when its own test is called,
    /// because CheckFilter turns the item away beforehand. The skill slot group logs twice, once
    /// for each of its two values, With and Without. The preset for items without a skill effect
    /// also fails a missing row and does not take it for an item that has none.
    /// </summary>
    public static TheoryData<string, Func<EquipmentFilterRules, UserEquipmentItemInfo, bool>, int> ListChecks =>
        new()
        {
            // A list's test of an item whose row is missing, and how often it says so in the log.
            {
                "presets fail the item first",
                (rules, item) => rules.CheckFilter(item, [FilterType.WithCombinedPassiveSkillSlot]),
                0
            },
            { "slot preset", (rules, item) => rules.IsSelectedEquipmentTypeFilter(item, FilterType.WeaponOnly), 0 },
            {
                "skill slot preset",
                (rules, item) =>
                    rules.IsSelectedCombinedPassiveSkillSlotFilter(item, FilterType.WithCombinedPassiveSkillSlot),
                1
            },
            {
                "skill effect preset",
                (rules, item) =>
                    rules.IsSelectedCombinedPassiveSkillEffectFilter(
                        item,
                        FilterType.WithoutCombinedPassiveSkillEffect
                    ),
                1
            },
            {
                "the default setting stops at the elements",
                (rules, item) => rules.CheckFilter(item, new ListArrangementSetting()),
                0
            },
            { "each skill slot value", (rules, item) => rules.CheckFilter(item, UpToTheSkillSlots()), 2 },
            { "the categories", (rules, item) => rules.CheckFilter(item, UpToTheCategories()), 0 },
            { "emotion", (rules, item) => rules.IsSelectedWeaponEmotionFilter(item, FilterWeaponEmotion.With), 1 },
            {
                "enhancement kind",
                (rules, item) => rules.IsSelectedPlusEquipmentFilter(item, FilterPlusEquipmentType.PlusEquip),
                1
            },
            {
                "row after the skill",
                (rules, item) => rules.IsSelectedSkillRowTypeFilter(item, FilterSkillRowType.Back),
                1
            },
        };

    [Theory]
    [MemberData(nameof(ListChecks))]
    public void AListLogsAMissingRowWhereItsTestNeedsMoreThanTheSlot(
        string name,
        Func<EquipmentFilterRules, UserEquipmentItemInfo, bool> check,
        int logged
    )
    {
        // Built anew for each case, with the job's types given directly, so no job lookup can add
        // a line to the log.
        var rules = new EquipmentFilterRules(MasterRecord.GetMasterOf<EquipmentItemMB>(), () => [1], jobTest: null, equipTest: null);

        Assert.False(check(rules, new UserEquipmentItemInfo { equipmentItemId = Missing }), name);
        // Compares the full log with that many copies of one message. For 0 the log must be empty,
        // and a failure of another kind breaks the test too.
        Assert.Equal(Enumerable.Repeat("EquipmentItemMB has no matching data. ID: " + Missing, logged), LoggedFailures);
    }

    /// <summary>
    /// The list is handed out as it is when there is nothing to exclude, so whoever changes it
    /// changes the player's items. It becomes a separate one as soon as an exclusion is given.
    /// </summary>
    [Fact]
    public void WithNothingExcludedThePlayersOwnItemsAreGiven()
    {
        var owned = ApplicationContext.UserData.UserEquipmentItemInfoList;
        owned[11] = new() { id = 11, equipmentItemId = Sword };
        owned[12] = new() { id = 12, equipmentItemId = Bow };

        Assert.Same(owned, NewChecker().GetEquipItemList());
        Assert.Same(owned, new EquipmentFilterChecker(default, []).GetEquipItemList());
        // Id 99 matches no owned item, yet the result is a new list with both entries: what counts
        // is that the exclusion list is not empty.
        var copy = new EquipmentFilterChecker(default, [99]).GetEquipItemList();
        Assert.NotSame(owned, copy);
        Assert.Equal([11, 12], copy.Keys);
        // Exclusion goes by the owned item's own id, 11, and not by the id of its equipment row.
        Assert.Equal([12], new EquipmentFilterChecker(default, [11]).GetEquipItemList().Keys);
    }
}

/// <summary>
/// Guards the sample data and not the rules: a change to the sample rows can fail here while the
/// filter code is untouched.
/// </summary>
public sealed class SampleFilterContentTests : GameTest
{
    /// <summary>The category filter tests weapons by type id alone, so armour must never carry a weapon's type id.</summary>
    [Fact]
    public void EveryFilterFindsSomethingInTheSampleWorldAndArmourHasNoWeaponType()
    {
        // The books must be loaded before the tables are read below.
        SampleBooks.Load();
        var items = MasterRecord.GetMasterOf<EquipmentItemMB>().GetAll();
        var weaponTypes = MasterRecord.GetMasterOf<WeaponTypeMB>().GetAll().Select(type => type.id).ToHashSet();
        var emotions = MasterRecord.GetMasterOf<EmotionMB>();

        // Armour with a type id of 0 is fine as long as no weapon type has that id.
        Assert.DoesNotContain(items, item => item.slot != SlotType.Weapon && weaponTypes.Contains(item.typeId));
        // An emotion id of 0 stands for none and is skipped. An id that is set must lead to an
        // existing row, otherwise the lookup gives null and the test fails.
        Assert.All(
            items.Where(item => item.uniqueEmotionId != 0),
            item => Assert.Equal(EmotionType.UniqueWeapon, emotions.Get(item.uniqueEmotionId)!.emotionType)
        );
        // At least three finds are asked for, and for emotions just weapons are counted.
        Assert.True(items.Count(item => item.uniqueEmotionId != 0 && item.slot == SlotType.Weapon) >= 3);
        Assert.True(items.Count(item => item.plusItemType == PlusEquipmentItemType.Plus) >= 3);
        // A break stone is never worn, so only armour and accessories, which have a mark for it, are one.
        var stones = items.Where(item => item.plusItemType == PlusEquipmentItemType.PlusMaterial).ToList();
        Assert.True(stones.Count >= 3);
        Assert.DoesNotContain(stones, item => item.slot == SlotType.Weapon);
    }
}
