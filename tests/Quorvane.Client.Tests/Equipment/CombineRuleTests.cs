/*
 * Covers the rules of combining equipment and passing on passive skills, and the dialogs and
 * panels that show them. The pure rules in CombineRules and InheritanceRules get small lists and
 * are checked by their return values. The dialog tests first fill the master tables and the player
 * data, then open the dialog with its parameters, let it step, and read its labels and nodes
 * through FieldOf by field name. A renamed field or parameter key therefore breaks them at run
 * time, not when compiling. The rows set beforehand are what the dialogs look up by id, so the
 * order of setup and opening matters.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Items;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>What a combine costs, which inherited skills are offered, and how the switch filters and sums up.</summary>
public sealed class CombineRuleTests : GameTest
{
    /// <summary>
    /// Calls the dialog's static Order by its name, so a changed name or parameter list fails only
    /// when the test runs.
    /// </summary>
    static List<CombinedPassiveSkillMB> Order(
        List<CombinedPassiveSkillMB> skills,
        List<CombinedPassiveSkillMB>? inherited
    ) =>
        StaticOf<List<CombinedPassiveSkillMB>>(
            typeof(CombinedPassiveSkillSwitchDialogUIScript),
            "Order",
            skills,
            inherited
        );

    /// <summary>
    /// The weapon type table is made empty for each test, so no rows from elsewhere take part.
    /// </summary>
    public CombineRuleTests() => MasterRecord.Tables.SetRows<WeaponTypeMB>();

    static RewardItemMI Cost(long item, int count) =>
        new()
        {
            type = RewardType.MaterialItem,
            itemId = item,
            itemCount = count,
        };

    /// <summary>
    /// The defaults let a test name only the traits it is about; type, strength and sort order
    /// decide grouping, choice and order.
    /// </summary>
    static CombinedPassiveSkillMB Skill(long id, int type = 1, int strength = 1, int sortOrder = 0) =>
        new()
        {
            id = id,
            type = type,
            strength = strength,
            sortOrder = sortOrder,
        };

    [Fact]
    public void MaterialItemsThatLackComeFirstThenByItemIdHighestFirst()
    {
        // Two entries of one item are each judged against the whole count held.
        var list = CombineRules.TreasureList(
            [Cost(31, 5), Cost(33, 2), Cost(32, 9), Cost(33, 2)],
            [
                new() { itemId = 31, itemCount = 5 },
                new() { itemId = 32, itemCount = 8 },
                new() { itemId = 33, itemCount = 2 },
            ]
        );
        // Item 32 lacks one, 8 held of 9, and goes first in spite of its lower id. Both entries of
        // item 33 need 2 and pass against the 2 held, although together they need 4.
        Assert.Equal(
            [(32L, false), (33L, true), (33L, true), (31L, true)],
            list.Select(entry => (entry.ItemData.itemId, entry.HasEnoughItemCount))
        );
    }

    [Fact]
    public void TheCostRowIsTheFirstOfTheMaterialsRarityAndElement()
    {
        // Rows 2 and 3 have the same rarity and element, so the result shows that the first match
        // wins. Row 1 matches in neither.
        CombinedPassiveSkillCostMB[] rows =
        [
            new()
            {
                id = 1,
                rarity = RarityType.ThreeStar,
                elementAffinity = ElementAffinity.Fire,
            },
            new()
            {
                id = 2,
                rarity = RarityType.FourStar,
                elementAffinity = ElementAffinity.Water,
            },
            new()
            {
                id = 3,
                rarity = RarityType.FourStar,
                elementAffinity = ElementAffinity.Water,
            },
        ];
        var water = new EquipmentItemMB { rarity = RarityType.FourStar, elementAffinity = ElementAffinity.Water };
        var dark = new EquipmentItemMB { rarity = RarityType.FourStar, elementAffinity = ElementAffinity.Dark };
        Assert.Equal(2, CombineRules.CostRow(rows, water)?.id);
        // No row has the dark element, and the answer is null, not a row of the same rarity alone.
        Assert.Null(CombineRules.CostRow(rows, dark));
    }

    /// <summary>
    /// With a cost of 300 the 100 free are used up and 200 come from the paid 500, which leaves
    /// 300. A cost equal to the free balance leaves the paid one alone. With a cost of 700 the paid
    /// balance goes below zero, to -100, and is not stopped at 0.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 500, 0, 300)]
    [InlineData(50, 100, 500, 50, 500)]
    [InlineData(100, 100, 500, 0, 500)]
    [InlineData(700, 100, 500, 0, -100)]
    public void FreeCurrencyIsSpentFirst(long cost, long free, long paid, long freeAfter, long paidAfter) =>
        Assert.Equal((freeAfter, paidAfter), CombineRules.CurrencyAfter(cost, free, paid));

    /// <summary>
    /// Free currency is spent in all three rows, so its balance is red each time. The paid balance
    /// turns red only where the cost is higher than the free amount, as with 300 against 100.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 500, "0", "300", true, true)]
    [InlineData(50, 100, 500, "50", "500", true, false)]
    [InlineData(100, 100, 500, "0", "500", true, false)]
    public void TheConfirmationMarksInRedEachBalanceThatTheCombineChanges(
        int cost,
        int free,
        int paid,
        string freeAfter,
        string paidAfter,
        bool freeRed,
        bool paidRed
    )
    {
        // The price comes from the row of the chosen skill, so it has to be in the table under the
        // id that the dialog is given.
        MasterRecord.Tables.SetRows(new CombinedPassiveSkillMB { id = 300, needCurrency = cost });
        ApplicationContext.UserData.currency = new() { free = free, paid = paid };
        var dialog = UI.OpenDialog<CombineEquipmentConfirmDialogUIScript>(
            new()
            {
                ["callback"] = (Action)(() => { }),
                ["baseEquipmentInfo"] = new UserEquipmentItemInfo { id = 1 },
                ["slotNumber"] = 1,
                ["useCurrency"] = true,
                ["selectedCombinePassiveSkillId"] = 300L,
            },
            false
        );
        Step(2);
        var freeLabel = FieldOf<Label>(dialog, "_afterFreeCurrencyNumText");
        var paidLabel = FieldOf<Label>(dialog, "_afterPaidCurrencyNumText");
        // The colour is compared together with the text, so a right number in the wrong colour
        // fails too.
        Assert.Equal(
            (freeAfter, paidAfter, freeRed, paidRed),
            (freeLabel.Text, paidLabel.Text, freeLabel.Color == Theme.BadText, paidLabel.Color == Theme.BadText)
        );
    }

    /// <summary>
    /// One row gives 70 + 50 = 120, three give 260 and four 330. Twelve would need 890, but the
    /// height stops at 330.
    /// </summary>
    [Theory]
    [InlineData(1, 120)]
    [InlineData(3, 260)]
    [InlineData(4, 330)]
    [InlineData(12, 330)]
    public void TheListOfPossibleSkillsIsSeventyARowAndFiftyMoreUpToTheDialogsRoom(int skills, float height)
    {
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        MasterRecord.Tables.SetRows(
            Enumerable.Range(1, skills).Select(id => new CombinedPassiveSkillMB { id = id, name = $"Ward {id}" })
        );
        // The dialog finds the possible skills through the material's row, so this row lists the
        // ids of the skills made above.
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = 50,
                combinedPassiveSkillIds = [.. Enumerable.Range(1, skills).Select(id => (long)id)],
            }
        );
        // The material is a stock item, whose ItemId is the row id itself. No currency is used and
        // no skill is chosen, so the dialog lists every skill that the material may give.
        var dialog = UI.OpenDialog<CombineEquipmentConfirmDialogUIScript>(
            new()
            {
                ["callback"] = (Action)(() => { }),
                ["baseEquipmentInfo"] = new UserEquipmentItemInfo { id = 1 },
                ["materialEquipmentInfo"] = new CombineMaterialEquipmentInfo
                {
                    EquipmentType = CombineEquipmentItemCostType.EquipmentStock,
                    ItemId = 50,
                },
                ["treasureList"] = new List<CombineMaterialTreasureInfo>(),
                ["slotNumber"] = 1,
                ["useCurrency"] = false,
                ["selectedCombinePassiveSkillId"] = 0L,
            },
            false
        );
        Step(2);
        Assert.Equal(height, FieldOf<Node>(dialog, "_skillDetailsRect").RectSize.Y);
    }

    [Fact]
    public void TheSkillOfASlotIsItsFirstEntry()
    {
        // Slot 2 has two entries to show that the first one counts. Slot 1 has none and gives
        // null.
        var item = new UserEquipmentItemInfo
        {
            combinedPassiveSkillInfos = [new() { slotNo = 2, skillId = 20 }, new() { slotNo = 2, skillId = 21 }],
        };
        Assert.Null(CombineRules.SkillOfSlot(item, 1));
        Assert.Equal(20, CombineRules.SkillOfSlot(item, 2)?.skillId);
    }

    [Fact]
    public void AFilledSlotAsksToSubstituteAndShowsTheSkillItHolds()
    {
        // Skill 300 is the new one and 999 the one already in the slot. Both need a row, since the
        // dialog shows names and not ids.
        MasterRecord.Tables.SetRows(
            new CombinedPassiveSkillMB
            {
                id = 300,
                needCurrency = 50,
                name = "Bright Ward",
            },
            new CombinedPassiveSkillMB { id = 999, name = "Old Ward" }
        );
        // The slot number matches that of the held skill, which turns the question into one about
        // substituting.
        var dialog = UI.OpenDialog<CombineEquipmentConfirmDialogUIScript>(
            new()
            {
                ["callback"] = (Action)(() => { }),
                ["baseEquipmentInfo"] = new UserEquipmentItemInfo
                {
                    id = 1,
                    combinedPassiveSkillInfos = [new() { slotNo = 1, skillId = 999 }],
                },
                ["slotNumber"] = 1,
                ["useCurrency"] = true,
                ["selectedCombinePassiveSkillId"] = 300L,
            },
            false
        );
        Step(2);
        Assert.Contains(
            dialog.Node.GetAllInChildren<Label>(),
            label => label.Text == Texts.Get("[SUBSTITUTE_COMBINE_EQUIPMENT_CONFIRMATION_TITLE]")
        );
        // The label must also be active in the hierarchy, because a hidden label could carry the
        // name without the player seeing it.
        Assert.Contains(
            dialog.Node.GetAllInChildren<Label>(),
            label => label.Text == "Old Ward" && label.Node.ActiveInHierarchy
        );
    }

    [Fact]
    public void ASourceOffersItsStrongestSkillOfEachTypeWithItsCurrentOneFirst()
    {
        // Type 1 has three candidates and each other type has one. The tied skill has the highest
        // sort order of all, so it would stand right after the current one if it were chosen by
        // mistake.
        var weak = Skill(11, type: 1, strength: 3, sortOrder: 5);
        var strong = Skill(12, type: 1, strength: 5, sortOrder: 1);
        var tied = Skill(13, type: 1, strength: 5, sortOrder: 9);
        var other = Skill(21, type: 2, strength: 1, sortOrder: 7);
        var held = Skill(31, type: 3, strength: 1, sortOrder: 0);
        var sameOrder = Skill(30, type: 4, strength: 1, sortOrder: 7);
        // Skill 31 leads as the current one although its sort order is 0. Then come 21 and 30 with
        // sort order 7, lower id first, and at last 12 with sort order 1, the strongest of type 1.
        var offered = InheritanceRules.SourceSkills([weak, strong, tied, other, held, sameOrder], currentSkillId: 31);
        // On equal strength the earlier entry stays; equal sort orders go by id.
        Assert.Equal([31L, 21, 30, 12], offered.Select(skill => skill.id));
    }

    [Fact]
    public void ASourceSkillIsBlockedByABaseSkillOfItsTypeThatIsAsStrong()
    {
        // The base has type 1 at strength 5 and type 4 at strength 2. Only a base skill of the
        // source's own type can block it.
        List<CombinedPassiveSkillMB> baseSkills = [Skill(12, type: 1, strength: 5), Skill(40, type: 4, strength: 2)];
        // The base holds this very skill, which gives the text about an equivalent effect. Below,
        // another id of the same type and strength is blocked as well, but with the text about an
        // equivalent or higher effect.
        Assert.Equal(
            (true, "[INHERITANCE_TARGET_HAS_EQUIVALENT_EFFECT]"),
            InheritanceRules.Judge(Skill(12, 1, 5), baseSkills)
        );
        Assert.Equal(
            (true, "[INHERITANCE_TARGET_HAS_EQUIVALENT_OR_HIGHER_EFFECT]"),
            InheritanceRules.Judge(Skill(13, 1, 5), baseSkills)
        );
        // Strength 6 beats the base's 5, so nothing blocks it and the reason is empty. The next
        // skill passes because the base has none of type 5.
        Assert.Equal((false, ""), InheritanceRules.Judge(Skill(14, 1, 6), baseSkills));
        Assert.Equal((false, ""), InheritanceRules.Judge(Skill(50, 5, 1), baseSkills));
    }

    /// <summary>
    /// Only the type of the effect and the rank are set, which is all that these filter checks
    /// vary.
    /// </summary>
    static CombinedPassiveSkillMB Buff(EffectStatType effect, SkillRank rank) =>
        new() { effectStatList = [new() { type = effect }], rank = rank };

    [Fact]
    public void TheSwitchListsElementalBuffsOfAChosenElementAndRank()
    {
        // Even a setting without a filter does not let everything through: rank C passes and D
        // does not, and a physical multiplier is left out in spite of its rank B.
        var all = new ListArrangementSetting();
        Assert.True(
            CombinedPassiveSkillSwitchDialogUIScript.Filter(Buff(EffectStatType.FireDamageBuff, SkillRank.C), all)
        );
        Assert.False(
            CombinedPassiveSkillSwitchDialogUIScript.Filter(Buff(EffectStatType.FireDamageBuff, SkillRank.D), all)
        );
        Assert.False(
            CombinedPassiveSkillSwitchDialogUIScript.Filter(
                Buff(EffectStatType.PhysicalDmgMultiplier, SkillRank.B),
                all
            )
        );

        // Both conditions must hold. Rank2 stands for C here, so fire at rank B fails by its rank
        // and water at rank C by its element.
        var fireRankTwo = new ListArrangementSetting
        {
            filterAttributeType = FilterAttributeType.Fire,
            filterRankType = FilterRankType.Rank2,
        };
        Assert.True(
            CombinedPassiveSkillSwitchDialogUIScript.Filter(
                Buff(EffectStatType.FireDamageBuff, SkillRank.C),
                fireRankTwo
            )
        );
        Assert.False(
            CombinedPassiveSkillSwitchDialogUIScript.Filter(
                Buff(EffectStatType.FireDamageBuff, SkillRank.B),
                fireRankTwo
            )
        );
        Assert.False(
            CombinedPassiveSkillSwitchDialogUIScript.Filter(
                Buff(EffectStatType.WaterDamageBuff, SkillRank.C),
                fireRankTwo
            )
        );

        // The highest choice starts at EX2, and EX1 falls just outside it.
        var overSeven = new ListArrangementSetting { filterRankType = FilterRankType.OverRank7 };
        Assert.True(
            CombinedPassiveSkillSwitchDialogUIScript.Filter(
                Buff(EffectStatType.DarkDamageBuff, SkillRank.EX2),
                overSeven
            )
        );
        Assert.False(
            CombinedPassiveSkillSwitchDialogUIScript.Filter(
                Buff(EffectStatType.DarkDamageBuff, SkillRank.EX1),
                overSeven
            )
        );
    }

    /// <summary>
    /// Conditions are counted over both filters together: one element with one rank is already
    /// several, just like two elements or two ranks. A single value is named only while the other
    /// filter is on All.
    /// </summary>
    public static TheoryData<FilterAttributeType, FilterRankType, string> Summaries =>
        new()
        {
            { FilterAttributeType.Fire | FilterAttributeType.Water, FilterRankType.All, "[MULTIPLE_CONDITIONS]" },
            { FilterAttributeType.Fire, FilterRankType.Rank2 | FilterRankType.Rank3, "[MULTIPLE_CONDITIONS]" },
            { FilterAttributeType.All, FilterRankType.Rank2 | FilterRankType.Rank3, "[MULTIPLE_CONDITIONS]" },
            { FilterAttributeType.Fire, FilterRankType.Rank2, "[MULTIPLE_CONDITIONS]" },
            { FilterAttributeType.Wind, FilterRankType.All, "[WIND]" },
            { FilterAttributeType.All, FilterRankType.OverRank7, "[EFFECT_OVER_RANK_7]" },
            { FilterAttributeType.All, FilterRankType.All, "[NO_FILTER]" },
        };

    [Theory]
    [MemberData(nameof(Summaries))]
    public void TheFilterSummaryNamesOneValueSeveralOrNone(
        FilterAttributeType elements,
        FilterRankType ranks,
        string key
    )
    {
        // The dialog opens over an empty skill table, as only the label matters here.
        MasterRecord.Tables.SetRows<CombinedPassiveSkillMB>();
        var switcher = Open<CombinedPassiveSkillSwitchDialogUIScript>(
            new()
            {
                ["userEquipmentItemInfo"] = new UserEquipmentItemInfo(),
                ["slotNumber"] = 1,
                ["passiveSkillIdList"] = new List<long>(),
            }
        );
        // The setting is handed straight to the label method, so each row is judged by its own
        // values and not by a setting kept elsewhere.
        switcher.SetFilterButtonLabel(new() { filterAttributeType = elements, filterRankType = ranks });
        Assert.Equal(Texts.Get(key), FieldOf<Label>(switcher, "_filterText").Text);
    }

    [Fact]
    public void InheritedSkillsComeFirstThenBySortOrderAndId()
    {
        var a = Skill(1, sortOrder: 5);
        var b = Skill(2, sortOrder: 9);
        var c = Skill(3, sortOrder: 5);
        // Skill 2 leads with sort order 9, then 1 and 3, both at 5, go by id. In the next check
        // skill 3 is inherited and moves to the front, while the rest keep their order.
        Assert.Equal([2L, 1, 3], Order([a, b, c], null).Select(skill => skill.id));
        Assert.Equal([3L, 2, 1], Order([a, b, c], [c]).Select(skill => skill.id));
    }

    /// <summary>
    /// Four material items make one page: the arrow pictures and the dots are hidden, and the arrows, still in their
    /// places, take no tap. Five make two, each arrow grey and shut at its end.
    /// </summary>
    [Fact]
    public void TheMaterialPagerShowsArrowsOnlyForMoreThanOnePage()
    {
        MasterRecord.Tables.SetRows<MaterialItemMB>();
        var panel = UI.CreateContent<CombineTreasureInfoPanel>();
        panel.Initialize();
        // Makes entries with item ids from 31 upwards, all with enough held, so only their number
        // matters to the pager.
        List<CombineMaterialTreasureInfo> Entries(int count) =>
            [
                .. Enumerable
                    .Range(0, count)
                    .Select(i => new CombineMaterialTreasureInfo
                    {
                        ItemData = CommonItemData.Conversion(
                            Cost(31 + i, 1),
                            isNew: false,
                            isPresent: false,
                            isFrame: true
                        ),
                        HasEnoughItemCount = true,
                    }),
            ];
        // Builds the field name from the side, so "left" reads _leftArrowImage. The picture and
        // the button are separate fields because the picture can be hidden while its button stays.
        Box Image(string side) => FieldOf<Box>(panel, $"_{side}ArrowImage");
        Button Arrow(string side) => FieldOf<Button>(panel, $"_{side}ArrowButton");

        panel.SetMaterialInfo(Entries(4));
        Assert.Equal(1, FieldOf<int>(panel, "_maxPageCount"));
        Assert.False(Image("left").Node.ActiveSelf || Image("right").Node.ActiveSelf);
        Assert.False(FieldOf<Node>(panel, "_panelFooter").ActiveSelf);
        Assert.True(Arrow("left").Node.ActiveSelf && Arrow("right").Node.ActiveSelf);
        Assert.False(Arrow("left").Interactable || Arrow("right").Interactable);

        panel.SetMaterialInfo(Entries(5));
        // The fifth item needs a second page. The pager starts on the first, so the left arrow is
        // shut and the right one open.
        Assert.Equal(2, FieldOf<int>(panel, "_maxPageCount"));
        Assert.True(Image("left").Node.ActiveSelf && Image("right").Node.ActiveSelf);
        Assert.Equal((false, true), (Arrow("left").Interactable, Arrow("right").Interactable));
        Assert.Equal((Theme.Muted, Color.White), (Image("left").Color, Image("right").Color));
        panel.Slide(true);
        Assert.Equal(1, FieldOf<int>(panel, "_currentPageIndex"));
        Assert.Equal((true, false), (Arrow("left").Interactable, Arrow("right").Interactable));
        Assert.Equal((Color.White, Theme.Muted), (Image("left").Color, Image("right").Color));
        // Already on the last page, a further slide stays at index 1 and does not go round to the
        // first.
        panel.Slide(true);
        Assert.Equal(1, FieldOf<int>(panel, "_currentPageIndex"));
    }

    /// <summary>
    /// An owned material takes its row through the owned item, a stock material straight from the book; without an id
    /// there is none.
    /// </summary>
    [Fact]
    public void AMaterialTakesItsRowThroughTheOwnedItemOrFromTheBook()
    {
        // The row has id 7 and the owned item id 5, so taking one for the other would find
        // nothing.
        MasterRecord.Tables.SetRows(new EquipmentItemMB { id = 7, rarity = RarityType.ThreeStar });
        // Neither this cost row nor the equipment row names an element, so they match by the
        // shared default and by their rarity.
        MasterRecord.Tables.SetRows<CombinedPassiveSkillCostMB>(
            new CombinedPassiveSkillCostMB
            {
                id = 1,
                rarity = RarityType.ThreeStar,
                costs = [Cost(31, 1)],
            }
        );
        ApplicationContext.UserData.UserEquipmentItemInfoList = new()
        {
            [5] = new() { id = 5, equipmentItemId = 7 },
        };
        var owned = new CombineMaterialEquipmentInfo
        {
            EquipmentType = CombineEquipmentItemCostType.UserEquipmentItem,
            ItemId = 5,
        };
        var stock = new CombineMaterialEquipmentInfo
        {
            EquipmentType = CombineEquipmentItemCostType.EquipmentStock,
            ItemId = 7,
        };
        Assert.Equal(7, owned.GetEquipmentItemMB()?.id);
        Assert.Equal(7, stock.GetEquipmentItemMB()?.id);
        // The material found through the owned item is enough to reach its cost row and the one
        // material item in it.
        Assert.Single(CombineRules.MaterialTreasureList(owned.GetEquipmentItemMB())!);
        // ItemId is left at 0, which stands for no material and gives null without an exception.
        Assert.Null(
            new CombineMaterialEquipmentInfo
            {
                EquipmentType = CombineEquipmentItemCostType.EquipmentStock,
            }.GetEquipmentItemMB()
        );
    }

    /// <summary>
    /// A slot's skill panel: an empty slot or a skill the book lacks reads as empty and keeps the name shown before;
    /// slot number 0 hides the number; a numbered slot takes the frame colour only with a skill.
    /// </summary>
    [Theory]
    [InlineData(0, 0L, "Old", "[NON_COMBINED_PASSIVE_SKILL]", false, false)]
    [InlineData(0, 5L, "Keen", "Cuts deep.", false, false)]
    [InlineData(2, 5L, "Keen", "Cuts deep.", true, true)]
    [InlineData(3, 99L, "Old", "[NON_COMBINED_PASSIVE_SKILL]", true, false)]
    public void ASlotPanelShowsItsSkillOrAnEmptySlot(
        int slot,
        long skillId,
        string name,
        string detail,
        bool numberShown,
        bool framed
    )
    {
        // Only skill 5 is in the book, so 99 is an id without a row and 0 is an empty slot.
        MasterRecord.Tables.SetRows(
            new CombinedPassiveSkillMB
            {
                id = 5,
                name = "Keen",
                display = "Cuts deep.",
            }
        );
        var panel = UI.CreateContent<CombinedPassiveSkillInfoPanel>();
        // A name from before the call shows whether SetData wrote a new one or left it as it was.
        FieldOf<Label>(panel, "_passiveSkillName").Text = "Old";
        var frame = FieldOf<Box>(panel, "_frame");
        var before = frame.BorderColor;
        // If the frame were gold from the start, the rows that expect an unchanged colour would
        // prove nothing.
        Assert.NotEqual(Theme.Gold, before);
        panel.SetData(slot, skillId);
        Assert.Equal(name, FieldOf<Label>(panel, "_passiveSkillName").Text);
        // An expected detail that begins with a bracket is a text key and is looked up; any other
        // is the skill's own display text.
        Assert.Equal(
            detail.StartsWith('[') ? Texts.Get(detail) : detail,
            FieldOf<Label>(panel, "_passiveSkillDetail").Text
        );
        Assert.Equal(numberShown, FieldOf<Node>(panel, "_slotNumberObj").ActiveSelf);
        // The number's text is checked only when it is shown, since slot 0 hides the whole object.
        if (numberShown)
            Assert.Equal(Texts.Get("[COMBINE_EQUIPMENT_SLOT]", slot), FieldOf<Label>(panel, "_slotNumber").Text);
        // Slot 2 with a known skill turns gold. Slot 0 keeps its colour in spite of a skill, and
        // slot 3 keeps it because its skill has no row.
        Assert.Equal(framed ? Theme.Gold : before, frame.BorderColor);
    }
}
