/*
 * Covers the monster training filter from its single conditions up to the dialog that edits them.
 * The first class calls the static checks of MonsterTrainingUIScript against two fixed pages, with
 * progress taken from the shared user data. The second checks how a grade picks its background
 * band, and needs no game set up. The third taps the real dialog's buttons and follows one setting
 * object through picks, reset and OK to the stored preference.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Progression;

// Page 1: an Earth monster, one level whose grade 3 pays currency. Page 2: a monster of no element, no levels.
public sealed class MonsterTrainingFilterTests : GameTest
{
    /// <summary>
    /// Each grade pays a different kind of reward, so a filter's answer tells which grades it still
    /// counted. The tests share this one object and must not change it.
    /// </summary>
    static readonly TrainingBySubjugationPageMB Earthy = new()
    {
        id = 1,
        displayMonsterId = 10,
        trainings =
        [
            new()
            {
                displayMonsterLevel = 1,
                grades =
                [
                    new()
                    {
                        grade = 1,
                        rewardStatus = new() { statusType = EffectStatType.MaxHitPoint, value = 30 },
                    },
                    new()
                    {
                        grade = 2,
                        rewardStatus = new() { statusType = EffectStatType.SpellPower, value = 3 },
                    },
                    new()
                    {
                        grade = 3,
                        rewardItem = new() { type = RewardType.Currency, itemCount = 50 },
                    },
                ],
            },
        ],
    };

    /// <summary>
    /// Leaves trainings unset, which stands for a page with nothing to gain.
    /// </summary>
    static readonly TrainingBySubjugationPageMB Plain = new() { id = 2, displayMonsterId = 20 };

    /// <summary>
    /// The checks reach an element through the page's displayMonsterId, so these ids must match
    /// those of the two pages. Id 99, used further down, has no row here on purpose.
    /// </summary>
    public MonsterTrainingFilterTests() =>
        MasterRecord.Tables.SetRows(
            new MonsterMB { id = 10, elementAffinity = ElementAffinity.Earth },
            new MonsterMB { id = 20, elementAffinity = ElementAffinity.None }
        );

    /// <summary>
    /// The edges matter most: 50 already belongs to OverFifty, 100 no longer does, and UnderFifty
    /// runs from 1 to 49. A percent outside the scale, such as -1 or 101, must not slip into the
    /// band at its end.
    /// </summary>
    [Theory]
    [InlineData(FilterLevelAchievementType.Zero, 0, true)]
    [InlineData(FilterLevelAchievementType.Zero, 1, false)]
    [InlineData(FilterLevelAchievementType.UnderFifty, 1, true)]
    [InlineData(FilterLevelAchievementType.UnderFifty, 49, true)]
    [InlineData(FilterLevelAchievementType.OverFifty, 50, true)]
    [InlineData(FilterLevelAchievementType.OverFifty, 100, false)]
    [InlineData(FilterLevelAchievementType.OneHundred, 100, true)]
    [InlineData(FilterLevelAchievementType.OneHundred, 101, false)]
    [InlineData(FilterLevelAchievementType.Zero, -1, false)]
    public void CompletionBandsCoverZeroToAHundred(FilterLevelAchievementType band, int percent, bool matches) =>
        Assert.Equal(matches, MonsterTrainingUIScript.CheckLevelAchievementCondition(band, percent));

    /// <summary>
    /// With grade 1 reached, its hit points no longer count, and grades 2 and 3 offer spell power
    /// and currency, so Hp fails. With grade 3 reached nothing is left, and both None and All pass,
    /// since All includes None.
    /// </summary>
    [Theory]
    // Grade 2's spell power is still to gain; with it gained, only currency remains, which no status flag finds.
    [InlineData(0, FilterAcquirableStatusType.MagicalPower, true)]
    [InlineData(1, FilterAcquirableStatusType.Hp, false)]
    [InlineData(2, FilterAcquirableStatusType.All, false)]
    [InlineData(2, FilterAcquirableStatusType.MagicalPower, false)]
    // "Nothing left" holds only at the highest grade.
    [InlineData(2, FilterAcquirableStatusType.None, false)]
    [InlineData(3, FilterAcquirableStatusType.None, true)]
    [InlineData(3, FilterAcquirableStatusType.All, true)]
    public void AStatusFilterLooksAtTheGradesNotYetReached(int reached, FilterAcquirableStatusType wanted, bool passes)
    {
        // Page id and level are those of Earthy's only training, so gradeProgress is the grade
        // reached there. This must be set before the check, which takes no progress as an
        // argument.
        ApplicationContext.UserData.UserTrainingBySubjugationInfoList =
        [
            new()
            {
                trainingPageId = 1,
                displayMonsterLevel = 1,
                gradeProgress = reached,
            },
        ];
        Assert.Equal(passes, MonsterTrainingUIScript.CheckFilterAcquirableStatus(wanted, Earthy));
    }

    [Fact]
    public void APageWithoutLevelsIsCompleteAndAPageNeverPlayedIsNot()
    {
        // An empty list means that no page has a record, so every grade of Earthy is still to
        // gain.
        ApplicationContext.UserData.UserTrainingBySubjugationInfoList = [];
        // Plain passes without a record because it has no grade that could be missing.
        Assert.True(MonsterTrainingUIScript.CheckFilterAcquirableStatus(FilterAcquirableStatusType.None, Plain));
        Assert.False(MonsterTrainingUIScript.CheckFilterAcquirableStatus(FilterAcquirableStatusType.None, Earthy));
        // Grade 1's hit points are still ahead when nothing has been reached.
        Assert.True(MonsterTrainingUIScript.CheckFilterAcquirableStatus(FilterAcquirableStatusType.Hp, Earthy));
    }

    [Fact]
    public void ElementFlagsMapByNameAndAMonsterOfNoElementPassesNone()
    {
        // Both lists run in the same order, so a flag mapped to the wrong element shows up at its
        // own place in the comparison.
        Assert.Equal(
            [
                ElementAffinity.Fire,
                ElementAffinity.Water,
                ElementAffinity.Earth,
                ElementAffinity.Wind,
                ElementAffinity.Light,
                ElementAffinity.Dark,
            ],
            new[]
            {
                FilterAttributeType.Fire,
                FilterAttributeType.Water,
                FilterAttributeType.Earth,
                FilterAttributeType.Wind,
                FilterAttributeType.Light,
                FilterAttributeType.Dark,
            }.Select(MonsterTrainingUIScript.GetElementAffinity)
        );
        Assert.True(MonsterTrainingUIScript.CheckFilterAttributeType(FilterAttributeType.Earth, Earthy));
        Assert.False(MonsterTrainingUIScript.CheckFilterAttributeType(FilterAttributeType.Wind, Earthy));
        // Even All is no free pass: it asks for one of the six elements, and this monster has
        // None.
        Assert.False(MonsterTrainingUIScript.CheckFilterAttributeType(FilterAttributeType.All, Plain));
        // A page whose monster is missing from the table is filtered out as well, and the lookup
        // must not throw.
        Assert.False(
            MonsterTrainingUIScript.CheckFilterAttributeType(FilterAttributeType.All, new() { displayMonsterId = 99 })
        );
    }
}

/// <summary>
/// Does not derive from GameTest because the conversion is a static function of the grade alone.
/// </summary>
public sealed class MonsterTrainingDetailPartsTests
{
    /// <summary>
    /// Grades up to 3 give band 0, 4 to 6 band 1, 7 to 9 band 2 and 10 alone band 3. Grades outside
    /// the scale, here -1 and 11, fall back to band 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(11, 0)]
    public void GradesWarmThePlateInBands(int grade, int band) =>
        Assert.Equal(band, MonsterTrainingDetailPartsUIScript.ConvertGradeToBackgroundImag(grade));
}

public sealed class MonsterTrainingFilterDialogTests : GameTest
{
    /// <summary>
    /// Taps the middle of the button on screen, so the press takes the way of a real touch and the
    /// button has to be laid out where it can be hit.
    /// </summary>
    static void TapOn(Node button) => Tap(Canvas.ScreenRectOf(button).Center);

    // Each group by its buttons in order: the first tap in an all-on group picks that value alone, a tap flips a value
    // otherwise, clearing the last one chooses everything again, and every band chosen one by one counts as all.
    [Fact]
    public void TapsPickAValueAloneFlipOthersAndFallBackToAll()
    {
        // Statuses start with two of their flags set, while the other two groups keep their
        // defaults with everything chosen. That gives both starting points for a tap. The dialog
        // edits this very object, which is why the checks below read it.
        var start = new MonsterTrainingFilterSetting
        {
            filterAcquirableStatusType = FilterAcquirableStatusType.Hp | FilterAcquirableStatusType.PhysicalPower,
        };
        var dialog = Open<MonsterTrainingFilterSelectDialogUIScript>(
            new() { ["filterSetting"] = start, ["callback"] = (Action<MonsterTrainingFilterSetting>)(_ => { }) }
        );
        var elements = FieldOf<Button[]>(dialog, "_attributeButtons");
        var statuses = FieldOf<FilterButton[]>(dialog, "_acquirableStatusButtons");
        var bands = FieldOf<FilterButton[]>(dialog, "_achievementButtons");
        var fire = elements[0].Node.GetInChildren<Box>()!;

        // Everything was chosen, so this tap leaves Fire alone: its box stays white and the others
        // turn half grey.
        TapOn(elements[0].Node);
        Assert.Equal((FilterAttributeType.Fire, Color.White), (start.filterAttributeType, fire.Color));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), elements[1].Node.GetInChildren<Box>()!.Color);
        // Fire was the only one left, and clearing it would leave a filter that matches nothing,
        // so the group returns to All.
        TapOn(elements[0].Node);
        Assert.Equal(FilterAttributeType.All, start.filterAttributeType);
        Assert.All(elements, button => Assert.Equal(Color.White, button.Node.GetInChildren<Box>()!.Color));

        // This group was not all on, so the tap only flips its own flag: Hp goes off and
        // PhysicalPower stays.
        TapOn(statuses[1].Node);
        Assert.Equal(FilterAcquirableStatusType.PhysicalPower, start.filterAcquirableStatusType);

        // The first tap picks one band alone and each later one adds its own, until the last
        // completes the set.
        foreach (var band in bands)
            TapOn(band.Node);
        Assert.Equal(FilterLevelAchievementType.All, start.filterLevelAchievementType);
        // A set completed by hand behaves like the initial one: the next tap picks OverFifty alone
        // instead of switching it off.
        TapOn(bands[2].Node);
        Assert.Equal(FilterLevelAchievementType.OverFifty, start.filterLevelAchievementType);

        TapOn(FieldOf<Button>(dialog, "_resetButton").Node);
        Assert.Equal(
            (FilterAcquirableStatusType.All, FilterLevelAchievementType.All, FilterAttributeType.All),
            (start.filterAcquirableStatusType, start.filterLevelAchievementType, start.filterAttributeType)
        );
        // The read gives back the fallback passed to it, so neither the taps nor the reset have
        // stored anything.
        Assert.Equal("", PlayerPrefsUtil.GetValue("monsterTrainingFilterSetting", ""));
    }

    // OK stores the setting and hands it back; without a callback it only closes, storing nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OkStoresAndHandsBackOnlyWithACallback(bool withCallback)
    {
        var handed = new List<MonsterTrainingFilterSetting>();
        var setting = new MonsterTrainingFilterSetting { filterAttributeType = FilterAttributeType.Wind };
        var parameters = new ParamTable { ["filterSetting"] = setting };
        // In the other case the key is left out of the table altogether, not set to null.
        if (withCallback)
            parameters["callback"] = (Action<MonsterTrainingFilterSetting>)handed.Add;
        var dialog = Open<MonsterTrainingFilterSelectDialogUIScript>(parameters);

        TapOn(FieldOf<Button>(dialog, "_okButton").Node);
        Step(2);

        // A closed dialog may be destroyed or merely inactive, and either counts as closed.
        Assert.False(dialog.Node.IsAlive() && dialog.Node.ActiveInHierarchy);
        Assert.Equal(withCallback ? [setting] : [], handed);
        // Wind was chosen in both cases, so reading All shows that the unsaved choice did not
        // reach the preferences.
        Assert.Equal(
            withCallback ? FilterAttributeType.Wind : FilterAttributeType.All,
            PlayerPrefsUtil.GetMonsterTrainingFilterSetting().filterAttributeType
        );
    }
}
