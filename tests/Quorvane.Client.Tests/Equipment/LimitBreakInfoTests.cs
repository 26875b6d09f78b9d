/*
 * Drives LimitBreakInfoPanel over small master tables and reads the results off its labels, bars
 * and return values. In the first class the constructor fills the tables, Panel places a base item
 * and five materials in the user data, and the tests hand UpdatePanelInfo a selection of owned ids
 * and stock units. The second class uses a skill that can still rise, to follow the try counter
 * and its count-up animation. Master tables and user data are shared state: rows have to be set
 * before a panel is initialized from them, and held items are emptied after use.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Tests.UI;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The limit-break window's arithmetic: progress sums, bars and what the chosen materials complete.</summary>
public sealed class LimitBreakInfoTests : GameTest
{
    /// <summary>
    /// Master ids. One Half gives a Base half a break, so two of them make a whole one.
    /// </summary>
    const long Base = 1,
        Half = 2;

    public LimitBreakInfoTests()
    {
        // The skill starts at its maximum, 3 of 3, so nothing but the breaks themselves can keep
        // an item from being complete.
        MasterRecord.Tables.SetRows(
            new PassiveSkillMB
            {
                id = 800,
                name = "Ward",
                initialLevelLimit = 3,
                maxLevelLimit = 3,
            }
        );
        MasterRecord.Tables.SetRows<LimitBreakSkillDisplayMapMB>();
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        MasterRecord.Tables.SetRows(
            new LimitBreakMapMB
            {
                id = 1,
                standardList =
                [
                    new()
                    {
                        // The percent is a fraction of one break: 1 is a whole break, 0.5 half of
                        // one. The pair of base and consumed rarity picks the entry.
                        baseRarity = RarityType.ThreeStar,
                        consumedRarity = RarityType.ThreeStar,
                        percent = 1,
                    },
                    new()
                    {
                        baseRarity = RarityType.ThreeStar,
                        consumedRarity = RarityType.TwoStar,
                        percent = 0.5f,
                    },
                ],
            }
        );
        MasterRecord.Tables.SetRows(Row(Base, RarityType.ThreeStar), Row(Half, RarityType.TwoStar));
    }

    /// <summary>
    /// The caps run from 10 to 50 over 4 breaks, so a break is worth (50 - 10) / 4 = 10 levels.
    /// Tests that need other caps change the returned row and set the table again before they make
    /// a panel.
    /// </summary>
    static EquipmentItemMB Row(long id, RarityType rarity) =>
        new()
        {
            id = id,
            slot = SlotType.UpperBody,
            skillId = 800,
            rarity = rarity,
            limitBreakGroupId = 7,
            initialLevelLimit = 10,
            maxLevelLimit = 50,
            maxLimitBreakCount = 4,
        };

    static UserData Held => ApplicationContext.UserData;

    public override void Dispose()
    {
        // The user data belongs to the application context and outlives the test, so the items
        // placed by Panel have to go.
        Held.UserEquipmentItemInfoList = [];
        base.Dispose();
    }

    /// <summary>
    /// Puts the base item, id 100, into the user data with the given progress and break count, then
    /// initializes a panel from it and the master row in force at that moment. The label and image
    /// lists are taken at once, so they hold what was active right after initialization.
    /// </summary>
    static (LimitBreakInfoPanel Panel, List<Label> Labels, List<Image> Bars) Panel(float progress, int breaks = 0)
    {
        var item = new UserEquipmentItemInfo
        {
            id = 100,
            equipmentItemId = Base,
            level = 1,
            limitBreakCount = breaks,
            limitBreakPercent = progress,
        };
        Held.UserEquipmentItemInfoList = new() { [100] = item };
        // Five materials, ids 201 to 205, each worth 0.5. Tests choose them by id, and five of
        // them add 2.5 breaks at most.
        for (var id = 1; id <= 5; id++)
            Held.UserEquipmentItemInfoList[200 + id] = new()
            {
                id = 200 + id,
                equipmentItemId = Half,
                level = 1,
            };
        var panel = Make<LimitBreakInfoPanel>();
        panel.InitializeInfo(item, MasterRecord.GetMasterOf<EquipmentItemMB>().Get(Base)!);
        return (panel, panel.Node.GetAllInChildren<Label>(), panel.Node.GetAllInChildren<Image>());
    }

    /// <summary>
    /// Finds the progress text by its form, since it is either a percentage or the MAX mark. Single
    /// makes a second match, or none, fail the test.
    /// </summary>
    static string Percentage(LimitBreakInfoPanel panel) =>
        panel
            .Node.GetAllInChildren<Label>(includeInactive: true)
            .Single(label => label.Text.EndsWith('%') || label.Text.Contains("MAX"))
            .Text;

    /// <summary>
    /// Starting progress, number of Half materials, expected text, and whether the first bar is
    /// still shown. The last row sums to 0.25 + 3 * 0.5 = 1.75, which passes a whole break and so
    /// loses the first bar.
    /// </summary>
    public static TheoryData<float, int, string, bool> Choices =>
        new()
        {
            // 0.6 and 0.5 complete one break with a tenth over; the bar shows the tenth and the first bar goes.
            { 0.6f, 1, "110.0%", false },
            // Exactly one break: the bar is full and the first bar stays.
            { 0.5f, 1, "100.0%", true },
            { 0.25f, 0, "25.0%", true },
            { 0.25f, 3, "175.0%", false },
        };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheAfterSideFollowsTheChosenMaterials(float progress, int chosen, string percentage, bool firstBarShown)
    {
        var (panel, _, _) = Panel(progress);
        var complete = panel.UpdatePanelInfo([.. Enumerable.Range(201, chosen).Select(id => (long)id)], []);
        Assert.False(complete);
        Assert.Equal(percentage, Percentage(panel));
        // The progress bars are told from the panel's other boxes by their height of 10, and the
        // first bar by its gold colour. Inactive boxes are searched too, because a hidden bar
        // stays in the tree.
        var bars = panel
            .Node.GetAllInChildren<Box>(includeInactive: true)
            .Where(box => box.Node.SizeDelta.Y == 10)
            .ToList();
        Assert.Equal(firstBarShown, bars.Exists(bar => bar.Node.ActiveSelf && bar.Color == Theme.Gold));
    }

    [Fact]
    public void ProgressSumsRoundToEvenThousandths()
    {
        // A tie goes to the even neighbour: 2.5 thousandths become 2, not 3. The sum 0.35 + 0.7
        // comes back as a clean 1.05, and 0.125 is already whole thousandths and stays as it is.
        Assert.Equal(0.002f, GrowthRules.RoundProgress(0.0025f));
        Assert.Equal(1.05f, GrowthRules.RoundProgress(0.35f + 0.7f));
        Assert.Equal(0.125f, GrowthRules.RoundProgress(0.125f));
    }

    [Fact]
    public void MaterialsThatReachTheLastBreakCompleteAnItemWhoseSkillCannotRise()
    {
        // Two breaks are done and two are left. Three halves reach 2 + 1.5 = 3.5 of 4, which is
        // not complete; the fourth reaches 4, and the text changes from a percentage to MAX.
        var (panel, _, _) = Panel(0, breaks: 2);
        Assert.False(panel.UpdatePanelInfo([201, 202, 203], []));
        Assert.True(panel.UpdatePanelInfo([201, 202, 203, 204], []));
        Assert.Equal("<color=white>MAX</color>", Percentage(panel));
        // Stock units count as the master they stand for.
        Assert.True(
            panel.UpdatePanelInfo(
                [201, 202],
                [
                    new(new() { equipmentItemId = Half, count = 1 }, 0),
                    new(new() { equipmentItemId = Half, count = 1 }, 1),
                ]
            )
        );
    }

    // (85 - 10) / 4 gives 18 levels a break, so four breaks reach 82: the cap never shows MAX through the breaks alone,
    // and only an item at its last break is shown as MAX.
    [Fact]
    public void AnUnevenGainPerBreakLeavesTheCapShortOfItsMaximum()
    {
        // The new rows replace those of the constructor, and must be set before Panel reads the
        // master row.
        var uneven = Row(Base, RarityType.ThreeStar);
        uneven.maxLevelLimit = 85;
        MasterRecord.Tables.SetRows(uneven, Row(Half, RarityType.TwoStar));
        var (panel, _, _) = Panel(0, breaks: 2);
        // Two breaks plus four halves make all four, yet 10 + 4 * 18 = 82 stays under 85. The
        // panel therefore reports the item as not complete and shows the 200.0% that the materials
        // add.
        Assert.False(panel.UpdatePanelInfo([201, 202, 203, 204], []));
        Assert.Equal("200.0%", Percentage(panel));
        ShownFigures.AssertPlain(panel.Node, "82");

        // Here the item starts at its fourth break, and MAX is shown with no material chosen.
        var (last, _, _) = Panel(0, breaks: 4);
        Assert.Equal("<color=white>MAX</color>", Percentage(last));
    }

    [Fact]
    public void LevelCapsCountsAndTheSkillLimitAreWrittenInPlainDigits()
    {
        // Four-digit caps are the shortest in which a thousands separator could show, so they tell
        // plain digits from grouped ones.
        var wide = Row(Base, RarityType.ThreeStar);
        (wide.initialLevelLimit, wide.maxLevelLimit) = (1200, 5200);
        MasterRecord.Tables.SetRows(wide, Row(Half, RarityType.TwoStar));
        var (panel, _, _) = Panel(0.6f);
        panel.UpdatePanelInfo([201, 202, 203], []);
        // 0.6 and three halves complete two breaks of 1000 levels each.
        ShownFigures.AssertPlain(panel.Node, "1200");
        ShownFigures.AssertPlain(panel.Node, "3200");
        // The shown text alone could not prove the form of the short counts, so the form declared
        // for these labels is checked as well.
        Assert.All(
            ["_beforeMaxLevel", "_afterMaxLevel", "_beforeLimitBreakCount", "_afterLimitBreakCount", "_skillMaxLevel"],
            name => Assert.Equal(FigureForm.Plain, DeclaredFigureForm.Of(FieldOf<Label>(panel, name)))
        );
    }

    [Fact]
    public void ChosenStockUnitsAreSentAsOneEntryPerMaster()
    {
        // Each entry is a single unit; the second argument tells units of one master apart and has
        // no part in the sums.
        List<CustomUserEquipmentStockInfo> units =
        [
            new(new() { equipmentItemId = 9, count = 1 }, 3),
            new(new() { equipmentItemId = 8, count = 1 }, 5),
            new(new() { equipmentItemId = 9, count = 1 }, 4),
            new(new() { equipmentItemId = 9, count = 1 }, 0),
        ];
        // Three units of master 9 become one entry with count 3. Entries keep the order in which
        // their masters first appear, so 9 comes before 8. MergeStock is reached by its name,
        // which has to follow a rename.
        Assert.Equal(
            [(9L, 3), (8L, 1)],
            StaticOf<List<UserEquipmentStockInfo>>(typeof(LimitBreakMaterialListPanel), "MergeStock", units)
                .Select(entry => (entry.equipmentItemId, entry.count))
        );
    }
}

/// <summary>The try counter after a failed skill-limit try counts up, then hands back and lets the pointer in again.</summary>
public sealed class LimitBreakFailCountTests : GameTest
{
    public LimitBreakFailCountTests()
    {
        // The limit can rise from 5 to 9, so failed tries matter here, unlike in the class above.
        MasterRecord.Tables.SetRows(
            new PassiveSkillMB
            {
                id = 800,
                name = "Ward",
                initialLevelLimit = 5,
                maxLevelLimit = 9,
            }
        );
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        MasterRecord.Tables.SetRows(
            new LimitBreakSkillDisplayMapMB { id = 1, standardList = [new() { count = 0, max = 4 }] }
        );
        // An empty list gives the materials no break progress of their own.
        MasterRecord.Tables.SetRows(new LimitBreakMapMB { id = 1, standardList = [] });
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = 1,
                slot = SlotType.UpperBody,
                skillId = 800,
                rarity = RarityType.ThreeStar,
                initialLevelLimit = 10,
                maxLevelLimit = 50,
                maxLimitBreakCount = 4,
            }
        );
    }

    [Fact]
    public void TheCountUpEndsBeforeTheNextStepAndThePointerComesBack()
    {
        var item = new UserEquipmentItemInfo
        {
            id = 5,
            equipmentItemId = 1,
            level = 1,
            limitBreakSkillFailCount = 2,
        };
        var panel = Make<LimitBreakInfoPanel>();
        panel.InitializeInfo(item, MasterRecord.GetMasterOf<EquipmentItemMB>().Get(1)!);
        Step();
        var layer = UI.windowParent.Get<CanvasGroup>()!;
        Assert.NotNull(layer);
        // Input is blocked by the test before the animation starts. The animation does not do that
        // here, but it does let the pointer in again when it ends.
        UI.SetWindowBlocksRayCasts(false);
        panel.SetLimitBreakFailAnimation(3, [], null);
        Step();
        // One step in, the count-up is still running and the pointer must still be kept out.
        Assert.False(layer.BlocksRaycasts);
        StepUntil(() => layer.BlocksRaycasts);
        Assert.Empty(LoggedFailures);
    }

    /// <summary>
    /// Two earlier failures plus two materials make 4 of 5, so the counter stays with an arrow of
    /// 2. A third material makes 5 of 5: the counter gives way to the confirmed label.
    /// </summary>
    [Theory]
    [InlineData(2, true, "2|/  5|↑2")]
    [InlineData(3, false, "")]
    public void SameMasterMaterialsMoveTheArrowUntilTheyReachTheGuarantee(int chosen, bool counterShown, string counter)
    {
        // Replaces the constructor's guarantee of 4 tries by 5, so that the two cases fall on
        // either side of it.
        MasterRecord.Tables.SetRows(
            new LimitBreakSkillDisplayMapMB { id = 1, standardList = [new() { count = 0, max = 5 }] }
        );
        var item = new UserEquipmentItemInfo
        {
            id = 5,
            equipmentItemId = 1,
            level = 1,
            limitBreakSkillFailCount = 2,
        };
        ApplicationContext.UserData.UserEquipmentItemInfoList = new() { [5] = item };
        // The materials share master id 1 with the base, which is what makes them count towards
        // the guarantee.
        for (var id = 6; id <= 8; id++)
            ApplicationContext.UserData.UserEquipmentItemInfoList[id] = new()
            {
                id = id,
                equipmentItemId = 1,
                level = 1,
            };
        var panel = Make<LimitBreakInfoPanel>();
        panel.InitializeInfo(item, MasterRecord.GetMasterOf<EquipmentItemMB>().Get(1)!);
        panel.UpdatePanelInfo([.. Enumerable.Range(6, chosen).Select(id => (long)id)], []);
        var tryPanel = panel.Node.GetInChildren<SkillLimitBreakTryPanel>(includeInactive: true)!;
        Assert.Equal(counterShown, tryPanel.Node.ActiveSelf);
        Assert.Equal(
            !counterShown,
            panel
                .Node.GetAllInChildren<Label>()
                .Exists(label => label.Text == Texts.Get("[SKILL_LIMIT_BREAK_CONFIRMED_LABEL]"))
        );
        // The first label is skipped; the rest are the tries so far, the guarantee and the arrow,
        // in that order.
        if (counterShown)
            Assert.Equal(
                counter,
                string.Join('|', tryPanel.Node.GetAllInChildren<Label>().Skip(1).Select(label => label.Text))
            );
        ApplicationContext.UserData.UserEquipmentItemInfoList = [];
    }

    [Fact]
    public void TheCountUpHidesTheTriesSoFarAndEmptiesTheArrowUntilItEnds()
    {
        var item = new UserEquipmentItemInfo
        {
            id = 5,
            equipmentItemId = 1,
            level = 1,
            limitBreakSkillFailCount = 2,
        };
        var panel = Make<LimitBreakInfoPanel>();
        panel.InitializeInfo(item, MasterRecord.GetMasterOf<EquipmentItemMB>().Get(1)!);
        var tryPanel = panel.Node.GetInChildren<SkillLimitBreakTryPanel>(includeInactive: true)!;
        tryPanel.SetNum(2, 5, 1);
        // Inactive labels are included so that the positions hold whatever is hidden: 1 is the
        // tries so far, 3 the arrow. Both are fetched before the animation hides anything.
        var (current, arrow) = (
            tryPanel.Node.GetAllInChildren<Label>(includeInactive: true)[1],
            tryPanel.Node.GetAllInChildren<Label>(includeInactive: true)[3]
        );
        var layer = UI.windowParent.Get<CanvasGroup>()!;
        UI.SetWindowBlocksRayCasts(false);
        panel.SetLimitBreakFailAnimation(3, [], null);
        // Waits for the moment in the middle of the animation; the pointer is still kept out then,
        // and the number is back once it is let in.
        StepUntil(() => !current.Node.ActiveSelf);
        Assert.Equal("", arrow.Text);
        Assert.False(layer.BlocksRaycasts);
        StepUntil(() => layer.BlocksRaycasts);
        Assert.True(current.Node.ActiveSelf);
    }
}
