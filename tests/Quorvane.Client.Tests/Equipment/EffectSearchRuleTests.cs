/*
 * Checks the search for passive skills to combine onto or inherit by an item: its filters, filter
 * label, recommend button, sort order and paging. Skill and Setting build test data with neutral
 * defaults; Search stores the setting, opens the real dialog for a head item, and Listed reads the
 * resulting skill ids. The tests of inheritance, covers and page counts call EffectSearchRules
 * directly without opening a dialog. Tests that open several searches close each one and step
 * before the next.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Equipment;

public sealed class EffectSearchRuleTests : GameTest
{
    // A new setting takes its weapon types from the book.
    public EffectSearchRuleTests() => MasterRecord.Tables.SetRows(new WeaponTypeMB { id = 1, name = "Sword" });

    /// <summary>
    /// The default slot is the head, matching the base item in Search, so a skill is usable there
    /// unless a test passes other slots. Leaving out jobs gives an empty list, meaning a skill
    /// recommended for no job.
    /// </summary>
    static CombinedPassiveSkillMB Skill(
        long id,
        EffectStatType stat,
        SkillRank rank,
        int type = 1,
        int strength = 1,
        long[]? jobs = null,
        SlotType[]? slots = null,
        int sortOrder = 0,
        int needCurrency = 100
    ) =>
        new()
        {
            id = id,
            type = type,
            name = $"Skill{id}",
            rank = rank,
            strength = strength,
            sortOrder = sortOrder,
            needCurrency = needCurrency,
            recommendJobList = [.. jobs ?? []],
            validSlotList = [.. slots ?? [SlotType.HeadAccessory]],
            effectStatList = [new() { type = stat, value = "0.1" }],
        };

    /// <summary>
    /// All and 0 are different inputs: All is the default in each group, while 0 means that no flag
    /// is set. The filter tests show that the groups treat 0 differently.
    /// </summary>
    static ListArrangementSetting Setting(
        FilterAttributeType element = FilterAttributeType.All,
        FilterJobType job = FilterJobType.All,
        FilterRankType rank = FilterRankType.All
    ) =>
        new()
        {
            filterAttributeType = element,
            filterJobType = job,
            filterRankType = rank,
        };

    const FilterJobType FourJobs = FilterJobType.Job1 | FilterJobType.Job2 | FilterJobType.Job3 | FilterJobType.Job4;

    /// <summary>
    /// The combine search over the given skills, opened on a stored setting for a base item worn on the head that has
    /// held the given skills.
    /// </summary>
    EffectOnMaterialSearchDialogUIScript Search(
        CombinedPassiveSkillMB[] skills,
        ListArrangementSetting? setting = null,
        params long[] held
    )
    {
        // Skills, base item and setting must be in place before Open, because the dialog builds
        // its list from them while opening. The setting is stored under the dialog's class name as
        // a literal, so renaming the key on one side would lose it.
        MasterRecord.Tables.SetRows(skills);
        MasterRecord.Tables.SetRows(new EquipmentItemMB { id = 30, slot = SlotType.HeadAccessory });
        PlayerPrefsUtil.SetListArrangementSetting("EffectOnMaterialSearchDialogUIScript", setting ?? Setting());
        return Open<EffectOnMaterialSearchDialogUIScript>(
            new()
            {
                ["baseItemInfo"] = new UserEquipmentItemInfo { id = 1, equipmentItemId = 30 },
                ["baseUserCombinedPassiveSkillHistoryList"] = held.Select(id => new UserCombinedPassiveSkillHistoryInfo
                    {
                        userEquipmentItemId = 1,
                        skillId = id,
                    })
                    .ToList(),
            }
        );
    }

    /// <summary>
    /// The dialog's list may be null, which counts here as nothing listed.
    /// </summary>
    static IEnumerable<long> Listed(EffectOnMaterialSearchDialogUIScript search) =>
        FieldOf<List<CombinedPassiveSkillMB>?>(search, "_filteredPassiveSkillInfoList")?.Select(row => row.id) ?? [];

    [Fact]
    public void EachGroupNarrowsByItsOwnRule()
    {
        // The filter's label names the one job chosen.
        MasterRecord.Tables.SetRows(new JobMB { id = 3, name = "Lamplighter" });
        // Each row probes a different rule: no recommended job, one job with a high rank, rank D,
        // a stat that is not an element buff, and an element whose flag order differs from its
        // stat order.
        var noJobs = Skill(1, EffectStatType.FireDamageBuff, SkillRank.C);
        var thirdJob = Skill(2, EffectStatType.DarkDamageBuff, SkillRank.EX2, jobs: [3]);
        var rankD = Skill(3, EffectStatType.FireDamageBuff, SkillRank.D);
        var physical = Skill(4, EffectStatType.PhysicalDmgMultiplier, SkillRank.A);
        var earth = Skill(5, EffectStatType.EarthDamageBuff, SkillRank.B);
        CombinedPassiveSkillMB[] rows = [noJobs, thirdJob, rankD, physical, earth];
        // Rank All hides the rank D skill, while rank 0 lets it through. The physical skill stays
        // out in both, since the element group excludes it. Likewise job All keeps the skills
        // without a job, but four explicit flags drop them and leave just the skill for job 3.
        var cases = new (string Why, ListArrangementSetting Setting, CombinedPassiveSkillMB[] Listed)[]
        {
            ("a new setting: element buffs of rank C and up", Setting(), [noJobs, thirdJob, earth]),
            ("no element set lists nothing", Setting(element: 0), []),
            ("no job set does not narrow", Setting(job: 0), [noJobs, thirdJob, earth]),
            (
                "no rank set does not narrow, not even away from rank D",
                Setting(rank: 0),
                [noJobs, thirdJob, rankD, earth]
            ),
            ("four jobs leave out a skill for no job", Setting(job: FourJobs), [thirdJob]),
            ("one job", Setting(job: FilterJobType.Job3), [thirdJob]),
            ("ranks above EX1", Setting(rank: FilterRankType.OverRank7), [thirdJob]),
            // The flag of earth is 4 and its buff comes after wind's: the pairing is by element.
            ("earth alone", Setting(element: FilterAttributeType.Earth), [earth]),
            ("wind alone", Setting(element: FilterAttributeType.Wind), []),
        };
        foreach (var (why, setting, listed) in cases)
        {
            var search = Search(rows, setting);
            // Both sides are sorted by id, so this judges which skills are listed and not their
            // order.
            Assert.True(listed.Select(row => row.id).Order().SequenceEqual(Listed(search).Order()), why);
            UI.CloseDialog();
            Step();
        }
    }

    [Fact]
    public void TheFilterLabelNamesOneValueOrSaysThatThereAreSeveral()
    {
        MasterRecord.Tables.SetRows(new JobMB { id = 3, name = "Lamplighter" });
        // Several conditions can mean two flags in one group, such as fire and water, or one flag
        // in each of two groups, such as fire and job 2. All and an element of 0 both read as no
        // filter, though 0 lists nothing.
        var cases = new (ListArrangementSetting Setting, string Label)[]
        {
            (Setting(element: FilterAttributeType.Fire), Texts.Get("[FIRE]")),
            (
                Setting(element: FilterAttributeType.Fire | FilterAttributeType.Water),
                Texts.Get("[MULTIPLE_CONDITIONS]")
            ),
            (Setting(element: FilterAttributeType.Fire, job: FilterJobType.Job2), Texts.Get("[MULTIPLE_CONDITIONS]")),
            (Setting(job: FilterJobType.Job3), "Lamplighter"),
            (Setting(rank: FilterRankType.OverRank7), Texts.Get("[EFFECT_OVER_RANK_7]")),
            (Setting(), Texts.Get("[NO_FILTER]")),
            (Setting(element: 0), Texts.Get("[NO_FILTER]")),
        };
        foreach (var (setting, label) in cases)
        {
            // The skill table is empty, so the label is shown to depend on the setting and not on
            // what was found.
            Assert.Equal(label, FieldOf<Label>(Search([], setting), "_filterText").Text);
            UI.CloseDialog();
            Step();
        }
    }

    [Theory]
    [InlineData(3, FilterJobType.Job3)]
    [InlineData(1, FilterJobType.Job1)]
    [InlineData(6, FilterJobType.All)]
    [InlineData(0, FilterJobType.All)]
    public void TheRecommendButtonTakesTheCurrentJob(long jobId, FilterJobType expected)
    {
        // Jobs 1 and 3 have rows. Ids 6 and 0 have none, and for them the button is expected to
        // fall back to All.
        MasterRecord.Tables.SetRows(new JobMB { id = 1, name = "Warden" }, new JobMB { id = 3, name = "Lamplighter" });
        // Opens with no job flag set, so neither a single job nor All can be present before the
        // tap.
        var search = Search([], Setting(job: 0));
        // The job is set after the dialog has opened, so the button has to read it at the time of
        // the tap.
        ApplicationContext.UserData.UserEquipmentInfo.jobId = jobId;
        Tap(Canvas.ScreenRectOf(FieldOf<Button>(search, "_recommendButton").Node).Center);
        Assert.Equal(expected, FieldOf<ListArrangementSetting>(search, "_arrangementSettingsInfo").filterJobType);
    }

    [Fact]
    public void UsableSkillsComeFirstThenThoseNotHeldAsStrongly()
    {
        // This skill has the highest sort order, 99, yet fits weapons and not the head, so it must
        // still come last.
        var elsewhere = Skill(1, EffectStatType.FireDamageBuff, SkillRank.C, slots: [SlotType.Weapon], sortOrder: 99);
        // Shares type 7 and strength 2 with the skill held below, but not its id, so being held is
        // judged by type and strength.
        var held = Skill(2, EffectStatType.FireDamageBuff, SkillRank.C, type: 7, strength: 2, sortOrder: 50);
        var low = Skill(3, EffectStatType.FireDamageBuff, SkillRank.C, sortOrder: 10);
        var high = Skill(4, EffectStatType.FireDamageBuff, SkillRank.C, sortOrder: 20);
        var tie = Skill(5, EffectStatType.FireDamageBuff, SkillRank.C, sortOrder: 10);
        // Of rank D, which the search leaves out: the base has held it.
        var holding = Skill(9, EffectStatType.FireDamageBuff, SkillRank.D, type: 7, strength: 2);
        var search = Search([elsewhere, tie, held, low, high, holding], held: holding.id);
        // Among usable skills, sort order 20 leads; 3 and 5 tie at 10 and fall back to the lower
        // id, although 5 was given first. Skill 2 follows despite its order of 50 because an equal
        // effect is held, then skill 1 for its slot. Skill 9 is filtered out but still counts as
        // held.
        Assert.Equal([4, 3, 5, 2, 1], Listed(search));
    }

    [Fact]
    public void InheritanceOffersTheStrongestOfEachTypeAndTheFirstOfEqualOnes()
    {
        var weak = Skill(1, EffectStatType.FireDamageBuff, SkillRank.C, type: 1, strength: 10);
        var strong = Skill(2, EffectStatType.FireDamageBuff, SkillRank.B, type: 1, strength: 20);
        var first = Skill(3, EffectStatType.DarkDamageBuff, SkillRank.C, type: 2, strength: 5);
        var second = Skill(4, EffectStatType.DarkDamageBuff, SkillRank.C, type: 2, strength: 5);
        MasterRecord.Tables.SetRows(weak, strong, first, second);
        // The history repeats id 1 and names 77, which has no row.
        var history = new long[] { 1, 3, 2, 4, 1, 77 }.Select(id => new UserCombinedPassiveSkillHistoryInfo
        {
            userEquipmentItemId = 1,
            skillId = id,
        });
        var rows = EffectSearchRules.DistinctRows(history, MasterRecord.GetMasterOf<CombinedPassiveSkillMB>());
        // Repeats and unknown ids are dropped, and the remaining rows keep the order of their
        // first appearance.
        Assert.Equal([1, 3, 2, 4], rows.Select(row => row.id));
        // In type 1, strength 20 beats 10, so skill 2 is offered. In type 2 both have strength 5,
        // and skill 3 wins by coming earlier in the input.
        Assert.Equal([2, 3], EffectSearchRules.StrongestOfEachType(rows).Select(row => row.id));
    }

    [Fact]
    public void TheFirstMatchingCoverWins()
    {
        var skill = Skill(1, EffectStatType.FireDamageBuff, SkillRank.C, strength: 3);
        var stronger = Skill(2, EffectStatType.FireDamageBuff, SkillRank.B, strength: 4);
        var weaker = Skill(3, EffectStatType.FireDamageBuff, SkillRank.B, strength: 2);
        // The first case meets two conditions, a wrong slot and an equal held effect, and the slot
        // message wins. The others compare held strength with the skill's 3: an equal 3 and a
        // higher 4 give different messages, while 2 gives no cover. A null held list gives none
        // either.
        var cases = new (SlotType Slot, bool Inheritance, List<CombinedPassiveSkillMB>? Held, string? Key)[]
        {
            (SlotType.Weapon, true, [skill], "[EFFECT_ON_MATERIAL_DO_NOT_COMBINE]"),
            (SlotType.HeadAccessory, true, [skill], "[INHERITANCE_TARGET_HAS_EQUIVALENT_EFFECT]"),
            (SlotType.HeadAccessory, true, [stronger], "[INHERITANCE_TARGET_HAS_EQUIVALENT_OR_HIGHER_EFFECT]"),
            (SlotType.HeadAccessory, true, [weaker], null),
            (SlotType.HeadAccessory, true, null, null),
            // A combine only sorts what the base holds after the rest.
            (SlotType.HeadAccessory, false, [skill], null),
        };
        foreach (var (slot, inheritance, held, key) in cases)
            Assert.Equal(key, EffectSearchRules.Cover(skill, slot, inheritance, held)?.Key);
    }

    [Fact]
    public void ANothingListedSearchShowsOnePageWithNoArrowsAndNoScrollBar()
    {
        // The bar comes with the template, before anything fills the dialog.
        var bare = Make<EffectOnMaterialSearchDialogUIScript>();
        Assert.Same(FieldOf<ScrollArea>(bare, "_scroll").Bar!.Node, FieldOf<Node>(bare, "_scrollBar"));

        // The one skill would pass the default setting; element 0 is what empties the list.
        var search = Search([Skill(1, EffectStatType.FireDamageBuff, SkillRank.C)], Setting(element: 0));
        Step();
        Assert.False(FieldOf<Node>(search, "_scrollBar").ActiveSelf);
        Assert.True(FieldOf<Node>(search, "_noItemTextObj").ActiveSelf);
        // An empty result still counts as one page, so the label reads 1/1 and not 1/0.
        Assert.Equal("1/1", FieldOf<Label>(search, "_textPageCount").Text);
        // The names are completed into private field names such as _buttonLeftArrow and
        // _imageLeftArrowFilter, so renaming those fields breaks this loop at run time and not at
        // compile time.
        foreach (var arrow in new[] { "LeftEndArrow", "LeftArrow", "RightArrow", "RightEndArrow" })
        {
            Assert.False(FieldOf<Button>(search, "_button" + arrow).Interactable, arrow);
            Assert.True(FieldOf<Node>(search, "_image" + arrow + "Filter").ActiveSelf, arrow);
        }
    }

    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(5, 5, 1)]
    [InlineData(6, 5, 2)]
    [InlineData(22, 5, 5)]
    public void PagesAreCountedUpAndNeverFewerThanOne(int total, int size, int pages) =>
        Assert.Equal(pages, EffectSearchRules.PageCount(total, size));
}
