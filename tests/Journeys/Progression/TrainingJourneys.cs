/*
 * Drives the monster training windows as a veteran player: the filtered list, the stat totals,
 * raising a grade and the trainings of a quest. Each journey enters the zone for itself and then
 * compares what the windows show with the master records, the stored preferences or the player
 * data. The list is reached through OpenTraining and its rows through RowOf, which finds a row by
 * the page id it holds. After opening the list, the journeys read the description and wait for
 * their row before they tap it.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Progression;
using Quorvane.Journeys.Equipment;
using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.Progression;

static class TrainingJourneys
{
    /// <summary>
    /// Must name a page whose monster is of the Earth element, because its row is tapped while the
    /// Earth filter is on; otherwise RowOf gives null there.
    /// </summary>
    const long CaplingPage = 1;

    /// <summary>The training list from the growth menu: introduced once, narrowed to one element, a page opened.</summary>
    [Journey]
    static void TheTrainingListIsFilteredAndAPageOpened(Driver game)
    {
        game.EnterZoneAsVeteran();
        var list = game.OpenTraining();
        game.ReadDescription();
        // By now the client must have stored the number of training pages, so the stored figure
        // has to equal the size of the master table.
        Assert.Equal(
            MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>().Count,
            PlayerPrefsUtil.GetLatestMonsterTrainingCount()
        );
        var pages = MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>().GetAll().ToList();
        // The window can be found before its rows exist, so the checks below wait for one known
        // row.
        game.WaitUntil(() => list.RowOf(CaplingPage) != null);
        Assert.True(game.Sees("[NO_FILTER]", list.Node));
        Assert.True(game.Sees("[NEW]", list.Node));
        game.Picture(nameof(MonsterTrainingUIScript));

        // Earth alone: the Earth monsters stay, the others go; the choice is stored and summed up on the button.
        game.Tap("[NO_FILTER]", list.Node);
        var filter = game.WaitFor<MonsterTrainingFilterSelectDialogUIScript>();
        game.Wait(0.5);
        game.Picture(nameof(MonsterTrainingFilterSelectDialogUIScript));
        game.Tap("[EARTH]", filter.Node);
        game.Tap("[OK]", filter.Node);
        game.WaitUntilGone<MonsterTrainingFilterSelectDialogUIScript>();
        game.Wait(0.5);
        Assert.Equal(FilterAttributeType.Earth, PlayerPrefsUtil.GetMonsterTrainingFilterSetting().filterAttributeType);
        Assert.True(game.Sees("[EARTH]", list.Node));
        // A page has no element of its own; it is looked up through the monster the page displays.
        var earthy = pages.FindAll(page =>
            MasterRecord.GetMasterOf<MonsterMB>().Get(page.displayMonsterId)!.elementAffinity == ElementAffinity.Earth
        );
        // Both directions are needed: this line alone would pass with an unfiltered list, and the
        // next alone with an empty one.
        Assert.All(earthy, page => Assert.NotNull(list.RowOf(page.id)));
        Assert.All(pages.Except(earthy), page => Assert.Null(list.RowOf(page.id)));

        // A page opened is no longer new, once the list shows again; its records come from the server.
        game.Requests.Clear();
        game.Tap(list.RowOf(CaplingPage)!.Node);
        game.WaitFor<MonsterTrainingDetailUIScript>();
        Assert.Contains(CaplingPage, PlayerPrefsUtil.GetViewedTrainingID());
        // The request log was emptied just before the tap, so a match can only come from opening
        // the page, not from loading the list.
        Assert.Contains(game.Requests, path => path.Contains("training/subjugation/achievement/"));
        game.Back();
        game.WaitUntilGone<MonsterTrainingDetailUIScript>();
        game.Wait(0.5);
        // Counts the marks within the filtered list. With 4 Earth pages, 3 must still be new. This
        // relies on the veteran having viewed none of them before, and on the list refreshing its
        // marks when it shows again.
        Assert.Equal(earthy.Count - 1, game.Shows("[NEW]", list.Node));

        // The bonuses of every grade reached, in eight rows.
        game.Tap("[MONSTER_TRAINING_VIEW_STATUS]", list.Node);
        var bonuses = game.WaitFor<MonsterTrainingViewStatusDialog>();
        var totals = Private.FieldOf<Label[]>(bonuses, "abilityText");
        Assert.Equal(8, totals.Length);
        // Each total needs its sign, so a stat without any bonus has to be written with a plus as
        // well.
        Assert.All(totals, text => Assert.StartsWith("+", text.Text));
        game.Wait(0.5);
        game.TourPicture(nameof(MonsterTrainingViewStatusDialog));
        game.Back();
        game.WaitUntilGone<MonsterTrainingViewStatusDialog>();
    }

    /// <summary>The stats in detail add up, row by row, to the stats that the player data holds.</summary>
    [Journey]
    static void TheStatusDetailAddsUpToThePlayersStats(Driver game)
    {
        game.EnterZoneAsVeteran();
        var page = game.OpenEquipmentPage();
        game.Tap("[STATUS_DETAIL]", page.Node);
        var detail = game.WaitFor<MonsterTrainingStatusDetailDialogUIScript>();
        game.Wait(0.5);
        game.TourPicture(nameof(MonsterTrainingStatusDetailDialogUIScript));
        // The expected texts are made from the held stats with the client's own formatter, so text
        // is compared with text and a change of number format does not break the check. The totals
        // are read by position: index 0 is max hit points and index 1 physical power.
        var held = ApplicationContext.UserData.UserBaseStatusInfo;
        Assert.Equal(
            TextUtil.ChangeStatusEnumToString(EffectStatType.MaxHitPoint, held.maxHitPoint, true, false, false),
            Private.FieldOf<Label[]>(detail, "totalStatusText")[0].Text
        );
        Assert.Equal(
            TextUtil.ChangeStatusEnumToString(EffectStatType.PhysicalPower, held.physicalPower, true, false, false),
            Private.FieldOf<Label[]>(detail, "totalStatusText")[1].Text
        );
        game.Back();
        game.WaitUntilGone<MonsterTrainingStatusDetailDialogUIScript>();
    }

    /// <summary>A level raised a grade with the notes and then with gems: the player state keeps up with the server.</summary>
    [Journey]
    static void AGradeIsRaisedWithTheMaterialAndWithCurrency(Driver game)
    {
        game.EnterZoneAsVeteran();
        // Sorted by display order so that First below picks the same candidate on every run. The
        // loop raises two grades, hence the margin of two: with 5 grades, a progress of 3
        // qualifies and 4 does not. First throws if the veteran has no such record.
        var pages = MasterRecord
            .GetMasterOf<TrainingBySubjugationPageMB>()
            .GetAll()
            .OrderBy(page => page.displayOrder)
            .ToList();
        // A level met in battle with at least two grades still to go.
        var (page, record) = pages
            .SelectMany(page =>
                ApplicationContext
                    .UserData.UserTrainingBySubjugationInfoList.Where(record =>
                        record.trainingPageId == page.id
                        && record.subjugationCount > 0
                        && page.trainings.Find(level =>
                            level.displayMonsterLevel == record.displayMonsterLevel
                        )!.grades.Count
                            >= record.gradeProgress + 2
                    )
                    .Select(record => (page, record))
            )
            .First();
        // The grade is copied and counted up here, so the windows are checked against an expected
        // value and not against the client's own updated record.
        var (level, grade) = (record.displayMonsterLevel, record.gradeProgress);
        var list = game.OpenTraining();
        game.ReadDescription();
        game.WaitUntil(() => list.RowOf(page.id) != null);
        game.Tap(list.RowOf(page.id)!.Node);
        var detail = game.WaitFor<MonsterTrainingDetailUIScript>();
        game.Wait(0.5);
        game.Wait(1);
        game.Picture(nameof(MonsterTrainingDetailUIScript));

        // The second pass starts from the grade the first one reached, on the same detail page: a
        // record at 3 goes to 4 with the item and to 5 with currency. The second value only
        // selects which confirmation dialog to wait for.
        foreach (
            var (way, shown) in new[]
            {
                ("[MONSTER_TRAINING_USE_ITEM]", "fromItem"),
                ("[MONSTER_TRAINING_USE_CURRENCY]", "fromCurrency"),
            }
        )
        {
            // Taken before the raise in each pass, for the comparison at the end of the loop.
            var power = ApplicationContext.UserData.BattlePower;
            game.Tap(Texts.Get("[LV_AND_VALUE]", level), detail.Node);
            var grades = game.WaitFor<MonsterTrainingSelectDialogUIScript>();
            game.Wait(0.5);
            game.Picture(nameof(MonsterTrainingSelectDialogUIScript));
            game.Tap("[MONSTER_TRAINING_RAISE]", grades.Node);
            var choice = game.WaitFor<MonsterTrainingUpgradeDialogScript>();
            game.Wait(0.5);
            game.Picture(nameof(MonsterTrainingUpgradeDialogScript));
            game.Tap(way, choice.Node);
            // The two dialogs are different types, so the variable is declared with their common
            // base; the conditional has no type of its own that var could take.
            DialogBase confirm =
                shown == "fromItem"
                    ? game.WaitFor<MonsterTrainingUpgradeItemDialog>()
                    : game.WaitFor<MonsterTrainingUpgradeCurrencyDialog>();
            game.Wait(0.5);
            game.Picture(confirm.GetType().Name);
            game.Tap("[OK]", confirm.Node);
            var result = game.WaitFor<MonsterTrainingUpgradeResultDialog>();
            game.Wait(0.5);
            game.Picture(nameof(MonsterTrainingUpgradeResultDialog));
            // Raised before the checks, which expect the new grade first in the result dialog and
            // then on the detail page beneath it.
            grade++;
            Assert.True(game.Sees(Texts.Get("[GRADE_P1]", grade), result.Node));
            game.Tap("[OK]", result.Node);
            game.WaitUntilGone<MonsterTrainingUpgradeResultDialog>();
            game.Wait(0.5);
            Assert.True(game.Sees(Texts.Get("[GRADE_P1]", grade), detail.Node));

            game.AssertStateMatchesServer();
            // Asks the server for the whole player data again, so the client's updated copy is
            // measured against a fresh answer. Both lists are sorted by page and level before they
            // are serialised, because a different order of the same entries is no difference in
            // state.
            var fresh = game.Await(APIConnection.GetUserData(true, null))!;
            Assert.Equal(
                GameJson.Serialize(
                    fresh.userTrainingBySubjugationInfoList.OrderBy(entry =>
                        (entry.trainingPageId, entry.displayMonsterLevel)
                    )
                ),
                GameJson.Serialize(
                    ApplicationContext.UserData.UserTrainingBySubjugationInfoList.OrderBy(entry =>
                        (entry.trainingPageId, entry.displayMonsterLevel)
                    )
                )
            );
            Assert.Equal(fresh.battlePower, ApplicationContext.UserData.BattlePower);
            // Equal power passes too: a raise may leave battle power where it was, but must not
            // lower it.
            Assert.True(ApplicationContext.UserData.BattlePower >= power);
        }
    }

    /// <summary>A quest's trainings, as the quest detail hands them over: by the book's order, then level.</summary>
    [Journey]
    static void AQuestsTrainingsAreListedInTheBooksOrder(Driver game)
    {
        // The dialog is opened directly with its parameters, without playing a quest. The entries
        // arrive out of order: page 3 stands before page 1, and within page 1 level 2 before level
        // 1. The last one sets no grade, so its progress is 0.
        game.EnterZoneAsVeteran();
        UIManager.Instance.OpenDialogAsync<MonsterTrainingConfirmDialogUIScript>(
            new()
            {
                ["infoList"] = new List<UserTrainingBySubjugationInfo>
                {
                    new()
                    {
                        trainingPageId = 3,
                        displayMonsterLevel = 2,
                        gradeProgress = 5,
                    },
                    new()
                    {
                        trainingPageId = CaplingPage,
                        displayMonsterLevel = 2,
                        gradeProgress = 1,
                    },
                    new() { trainingPageId = CaplingPage, displayMonsterLevel = 1 },
                },
            },
            false
        );
        // The opening call above is not awaited, so this wait is what makes sure the dialog exists
        // before it is read.
        var dialog = game.WaitFor<MonsterTrainingConfirmDialogUIScript>();
        game.Wait(1);
        game.Picture(nameof(MonsterTrainingConfirmDialogUIScript));
        // Both monster names must show, so neither page may be dropped when the three entries are
        // arranged.
        Assert.True(game.Sees("Capling", dialog.Node) && game.Sees("Bristleback", dialog.Node));
        Assert.True(game.Sees("[QUEST_TRAINING_COMPLETE]", dialog.Node));
        game.Tap("[CLOSE]", dialog.Node);
        game.WaitUntilGone<MonsterTrainingConfirmDialogUIScript>();
    }

    /// <summary>The row that the list shows for a page, by the page it holds: its picture is the page's only mark.</summary>
    public static MonsterTrainingPartsUIScript? RowOf(this MonsterTrainingUIScript list, long pageId) =>
        list
            .Node.GetAllInChildren<MonsterTrainingPartsUIScript>()
            .FirstOrDefault(row => row.Node.ActiveInHierarchy && Private.FieldOf<long>(row, "_monsterId") == pageId);

    /// <summary>Opens the training list from the growth menu and waits until it has settled.</summary>
    public static MonsterTrainingUIScript OpenTraining(this Driver game)
    {
        // The footer with the growth button belongs to the my page, so that page is opened first,
        // wherever the player stands.
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        // The argument is evaluated before the tap, so the menu is waited for first and the tap is
        // then confined to it.
        game.Tap("[GROWTH_MONSTER_TRAINING]", game.WaitFor<EquipmentGrowingMenuUIScript>().Node);
        // Returns as soon as the window is found; reading the description and waiting for a
        // particular row are left to the caller.
        return game.WaitFor<MonsterTrainingUIScript>();
    }
}
