/*
 * Plays one veteran's session through the client's windows and checks after each change that
 * client and local server still agree. Walk runs its steps in a fixed order on one Driver: each
 * starts from the screen and the account that the step before left, so each must close what it
 * opened. The journey and the window walk share Walk and differ only in the picture callback,
 * which does nothing for the journey. Agreement is checked by the Driver's general comparison, and
 * by asking the server for fresh user data and comparing single lists with the held copy.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Progression;
using Quorvane.Journeys.Equipment;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Platform;
using Quorvane.Journeys.Quest;
using Quorvane.LocalServer.Players;

namespace Quorvane.Journeys.Progression;

/// <summary>
/// A veteran's evening of growth, as the real window plays it: a job qualification claimed and celebrated, a job
/// changed and confirmed, the monster training list filtered, a page opened and a grade raised with the notes and with
/// gems, both views of the stats, and a battle whose result shows the training it raised; the client keeps up with the
/// server throughout.
/// </summary>
public static class TrainingRoad
{
    /// <summary>What each row of a training reward dialog reads: title, grade, reward and run.</summary>
    static IEnumerable<(string Title, string Progress, string Reward, string Round)> RowsOf(
        MonsterTrainingRewardDialogUIScript dialog
    ) =>
        Private
            .FieldOf<Node>(dialog, "_scrollContents")
            .GetAllInChildren<MonsterTrainingRewardPartsUIScript>()
            .Select(row =>
                (
                    Private.FieldOf<Label>(row, "titleText").Text,
                    Private.FieldOf<Label>(row, "progressText").Text,
                    Private.FieldOf<Label>(row, "rewardText").Text,
                    Private.FieldOf<Label>(row, "roundText").Text
                )
            );

    const long HagStone = 10702;
    const long Tam = 102;

    /// <summary>
    /// Read anew at each use, so that an assertion sees the client's present data even if the
    /// context has been given another object since the last step.
    /// </summary>
    static UserData Held => ApplicationContext.UserData;

    [Journey]
    static void AVeteranGrowsByJobAndTraining(Driver game) => Walk(game, picture: _ => { });

    [WindowWalk("training", "Job qualifications, a job change and monster training")]
    static void TrainingWalk(Driver game, Action<string> picture) => Walk(game, picture);

    /// <summary>
    /// The one route behind both entry points. Picture is called with a stage name only where the
    /// screen has had time to settle, so a callback may capture at once.
    /// </summary>
    public static void Walk(Driver game, Action<string> picture)
    {
        // A charm suits both the swordhand and the warden.
        game.EnterZoneAsVeteran(player =>
        {
            var charm = player.AddEquipment(
                player.World.Book<Quorvane.Contracts.Master.EquipmentItemMB>().Get(HagStone)!
            );
            // The charm must be worn in slot 0, not merely owned: JobChange reads that slot to
            // know which cell to tap for the new job.
            player.Equipment.Worn.weaponIdList[0] = charm.id;
        });
        Qualification(game, picture);
        JobChange(game, picture);
        Training(game, picture);
        BattleReward(game, picture);
    }

    /// <summary>
    /// Needs a veteran with at least one qualification ready to claim, and claims the first one
    /// found. It comes back to where the job change can open the equipment page.
    /// </summary>
    static void Qualification(Driver game, Action<string> picture)
    {
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        // The search is limited to the growth menu's node, so the same label elsewhere on the
        // screen cannot be taken instead.
        game.Tap("[JOB_QUALIFICATION]", game.WaitFor<EquipmentGrowingMenuUIScript>().Node);
        var window = game.WaitFor<JobQualificationUIScript>();
        ReadDescriptionIfShown(game);
        game.Wait(1);
        picture("qualifications");
        // Only rows that the scroll controller holds as visible are searched, and a row counts as
        // claimable when its certification button is active. First throws if no such row is in
        // view, so a veteran whose claimable row lies further down would fail here.
        var claimable = Private
            .FieldOf<JobQualificationScrollController>(window, "_scrollController")
            .VisibleItems.Select(holder => holder.Content)
            .First(panel => Private.FieldOf<Button>(panel, "_buttonCertification").Node.ActiveInHierarchy);
        game.Tap(Private.FieldOf<Button>(claimable, "_buttonCertification").Node);
        var complete = game.WaitFor<JobQualificationCompleteDialogUIScript>();
        game.Wait(1);
        picture("qualification-celebrated");
        game.Tap("[OK]", complete.Node);
        game.WaitUntilGone<JobQualificationCompleteDialogUIScript>();
        game.AssertStateMatchesServer();
        // The server's answer goes through SetUserData into a second UserData, so both sides of
        // the comparison are lists held by the same type. The claimed id must therefore have
        // reached the client's copy without a reload.
        var fresh = new UserData();
        fresh.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        Assert.Equal(fresh.completedJobQualificationIdList, Held.completedJobQualificationIdList);
        game.Tap("[CLOSE]");
        game.WaitUntilGone<JobQualificationUIScript>();
    }

    /// <summary>
    /// Changes to the Warden while keeping the weapon in hand, then looks at the detailed stats
    /// from the equipment page that the change returns to.
    /// </summary>
    static void JobChange(Driver game, Action<string> picture)
    {
        game.OpenEquipmentPage();
        game.Tap("[JOB_CHANGE]");
        var window = game.WaitFor<JobChangeUIScript>();
        ReadDescriptionIfShown(game);
        game.Tap("Warden", window.Node);
        game.Wait(1);
        picture("job-change");
        game.Tap("[JOB_CHANGE_DO]", window.Node);
        game.WaitFor<JobChangeEquipmentSelectUIScript>();
        // The worn weapon is picked again for the new job. This works only because it suits both
        // jobs; a weapon that the Warden cannot use would have no cell to tap.
        game.TapCellOf(Held.UserEquipmentInfo.weaponIdList[0]);
        var confirm = game.WaitFor<JobChangeConfirmationDialogUIScript>();
        game.Wait(1);
        picture("job-change-confirmation");
        // The same label stands on the window and on its confirmation, so the tap is tied to the
        // dialog's node.
        game.Tap("[JOB_CHANGE_DO]", confirm.Node);
        game.WaitUntilGone<JobChangeUIScript>();
        var page = game.WaitFor<EquipmentMenuUIScript>();
        // Job id 2 is expected on both sides: first in the client's copy, then in the player on
        // the server, so a change made only on the screen fails.
        Assert.Equal(2, Held.UserEquipmentInfo.jobId);
        Assert.Equal(2, game.OnServer(player => player.Equipment.Worn.jobId));
        game.AssertStateMatchesServer();

        // The stats in detail, which training adds to.
        game.Tap("[STATUS_DETAIL]", page.Node);
        game.WaitFor<MonsterTrainingStatusDetailDialogUIScript>();
        game.Wait(1);
        picture("status-detail");
        game.Back();
        // The dialog has to be gone before the next tap, which is meant for the page's own close
        // button.
        game.WaitUntilGone<MonsterTrainingStatusDetailDialogUIScript>();
        game.Tap("[CLOSE]");
        game.WaitUntilGone<EquipmentMenuUIScript>();
    }

    /// <summary>
    /// Raises one level of one page twice, so the record is chosen before any window opens. It must
    /// be an Earth page in display order, with a defeat already counted and two grades to spare:
    /// with gradeProgress 3, the level needs at least 5 grades. First throws if the veteran has no
    /// such record.
    /// </summary>
    static void Training(Driver game, Action<string> picture)
    {
        var pages = MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>().GetAll().ToList();
        var monsters = MasterRecord.GetMasterOf<MonsterMB>();
        // A page has no affinity of its own here; it takes that of the monster it displays. The
        // same test picks the page and later judges the filter, so the two cannot disagree.
        bool IsEarthy(TrainingBySubjugationPageMB page) =>
            monsters.Get(page.displayMonsterId)!.elementAffinity == ElementAffinity.Earth;
        // An Earth monster's level met in battle, with at least two grades still to go.
        var (chosen, record) = pages
            .Where(IsEarthy)
            .OrderBy(page => page.displayOrder)
            .SelectMany(page =>
                Held.UserTrainingBySubjugationInfoList.Where(record =>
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

        var list = game.OpenTraining();
        ReadDescriptionIfShown(game);
        // RowOf gives null for a page without a row. Waiting for the chosen one shows that the
        // list is filled, without which the later check for missing rows would prove nothing.
        game.WaitUntil(() => list.RowOf(chosen.id) != null);
        game.Wait(1);
        picture("training-list");
        game.Tap("[NO_FILTER]", list.Node);
        var filter = game.WaitFor<MonsterTrainingFilterSelectDialogUIScript>();
        game.Wait(0.5);
        picture("training-filter");
        game.Tap("[EARTH]", filter.Node);
        game.Tap("[OK]", filter.Node);
        game.WaitUntilGone<MonsterTrainingFilterSelectDialogUIScript>();
        game.Wait(1);
        // Checks only that the other pages are gone. That the filter keeps Earth pages is shown by
        // the next tap, which needs the chosen page's row.
        Assert.All(pages.Where(page => !IsEarthy(page)), page => Assert.Null(list.RowOf(page.id)));
        picture("training-earth");

        game.Tap(list.RowOf(chosen.id)!.Node);
        var detail = game.WaitFor<MonsterTrainingDetailUIScript>();
        game.Wait(1.5);
        picture("training-page");
        // Copied before the raises. The grade is then counted by hand, so the screen is compared
        // with an expected number and not with a record that the raise itself may update.
        var (level, grade) = (record.displayMonsterLevel, record.gradeProgress);
        // One raise for each way of paying. The second has no stage name because its picture is
        // taken from the page after the loop, once the result is closed.
        foreach (
            var (way, stage) in new[]
            {
                ("[MONSTER_TRAINING_USE_ITEM]", "raised-with-notes"),
                ("[MONSTER_TRAINING_USE_CURRENCY]", null),
            }
        )
        {
            game.Tap(Texts.Get("[LV_AND_VALUE]", level), detail.Node);
            var grades = game.WaitFor<MonsterTrainingSelectDialogUIScript>();
            game.Tap("[MONSTER_TRAINING_RAISE]", grades.Node);
            var choice = game.WaitFor<MonsterTrainingUpgradeDialogScript>();
            game.Tap(way, choice.Node);
            // Each way of paying opens its own dialog type, and either one ends the wait.
            game.WaitUntil(() =>
                game.Find<MonsterTrainingUpgradeItemDialog>() != null
                || game.Find<MonsterTrainingUpgradeCurrencyDialog>() != null
            );
            // The dialog may be of either type, so its node comes from the UI manager and not from
            // a typed search.
            game.Tap("[OK]", UIManager.Instance.currentDialogInfo!.component.Node);
            var result = game.WaitFor<MonsterTrainingUpgradeResultDialog>();
            if (stage != null)
            {
                game.Wait(1);
                picture(stage);
            }
            // Counted up before the check: from grade 3, the first result must read 4 and the
            // second 5.
            grade++;
            Assert.True(game.Sees(Texts.Get("[GRADE_P1]", grade), result.Node));
            game.Tap("[OK]", result.Node);
            game.WaitUntilGone<MonsterTrainingUpgradeResultDialog>();
            game.AssertStateMatchesServer();
            // Run after each raise and not once at the end, so that a failure tells which way of
            // paying left the client behind.
            AssertTrainingMatchesServer(game);
        }
        // The page under the dialogs must have taken the last grade too, without being opened
        // again.
        Assert.True(game.Sees(Texts.Get("[GRADE_P1]", grade), detail.Node));
        game.Wait(0.5);
        picture("raised-with-gems");
        game.Back();
        game.WaitUntilGone<MonsterTrainingDetailUIScript>();

        game.Tap("[MONSTER_TRAINING_VIEW_STATUS]", list.Node);
        game.WaitFor<MonsterTrainingViewStatusDialog>();
        game.Wait(1);
        picture("training-bonuses");
        game.Back();
        game.WaitUntilGone<MonsterTrainingViewStatusDialog>();
        game.Tap("[CLOSE]");
        game.WaitUntilGone<MonsterTrainingUIScript>();
    }

    /// <param name="countsToo">
    /// A battle's result takes over the grades of its records but not their defeat counts, which each page asks the
    /// server for when it opens.
    /// </param>
    static void AssertTrainingMatchesServer(Driver game, bool countsToo = true)
    {
        // Writes one line for each record, sorted by page and level so that the order of the lists
        // does not matter. Page 5, level 10, grade 3 and 12 defeats give "5 10 3 12", or "5 10 3
        // 0" on both sides when counts are left out.
        string Records(IEnumerable<UserTrainingBySubjugationInfo> records) =>
            string.Join(
                '\n',
                records
                    .OrderBy(entry => (entry.trainingPageId, entry.displayMonsterLevel))
                    .Select(entry =>
                        $"{entry.trainingPageId} {entry.displayMonsterLevel} {entry.gradeProgress} {(countsToo ? entry.subjugationCount : 0)}"
                    )
            );
        var fresh = game.Await(APIConnection.GetUserData(true, null))!;
        Assert.Equal(Records(fresh.userTrainingBySubjugationInfoList), Records(Held.UserTrainingBySubjugationInfoList));
        // Battle power is compared as well, since a raised grade adds to the stats.
        Assert.Equal(fresh.battlePower, Held.BattlePower);
    }

    // A window explains itself on its first visit only, which the veteran may have paid already.
    static void ReadDescriptionIfShown(Driver game)
    {
        // The description may come a moment after its window. Looking at once could miss it, and
        // it would then lie over the controls that the caller taps next.
        game.Wait(1);
        if (game.Find<GeneralDescription>() != null)
            game.ReadDescription();
    }

    // A battle against monsters in training: its result shows what the battle raised.
    static void BattleReward(Driver game, Action<string> picture)
    {
        FightTheFlock(game);
        game.TapOnUntil(() => game.Find<MonsterTrainingRewardDialogUIScript>() != null);
        // RowsOf is lazy and reads the labels only when enumerated. ToList takes the texts now,
        // while the dialog is open; they are needed again after the second battle.
        var raised = RowsOf(game.Find<MonsterTrainingRewardDialogUIScript>()!).ToList();
        Assert.NotEmpty(raised);
        game.Wait(1);
        picture("training-after-battle");
        game.LeaveResults();
        game.AssertStateMatchesServer();
        AssertTrainingMatchesServer(game, countsToo: false);

        // The next run shows only grades that it raised itself, never one of the first run's again.
        FightTheFlock(game);
        // Rows are tuples and compare by value, so a row counts as shown again only when title,
        // grade, reward and run all match. The same monster at a higher grade is a new row.
        List<(string Title, string Progress, string Reward, string Round)> shownAgain = [];
        // The condition also does the collecting: it runs again and again while the results are
        // tapped through. One dialog may add the same row several times, which does no harm
        // because only emptiness is checked. A run that raises nothing shows no dialog and leaves
        // the list empty.
        game.TapOnUntil(() =>
        {
            if (game.Find<MonsterTrainingRewardDialogUIScript>() is { } dialog)
                shownAgain.AddRange(RowsOf(dialog).Where(raised.Contains));
            // The zone scene alone is not enough. The walk ends only when the zone's own window is
            // current, with no dialog and no loading view over it.
            return SceneLoader.loadedSceneType == SceneType.Zone
                && UIManager.Instance.currentWindowInfo?.component is ZoneUIScript
                && UIManager.Instance.currentDialogInfo == null
                && !UIManager.Instance.LoadingViewShown();
        });
        Assert.Empty(shownAgain);
        AssertTrainingMatchesServer(game, countsToo: false);
    }

    /// <summary>
    /// Starts from the zone and ends when the battle is won, leaving the caller to go through the
    /// results.
    /// </summary>
    static void FightTheFlock(Driver game)
    {
        game.OpenQuestDetail(Tam, "The Strayed Flock");
        game.Tap("[QUEST_DEPART]");
        // The veteran departs alone: five fighters would put the last one's name under the battle's chat log.
        game.WaitUntil(() =>
            game.Find<HelperConfirmUIScript>() != null || SceneLoader.loadedSceneType == SceneType.Battle
        );
        // The wait above ends on either outcome. When the battle has started without asking for
        // helpers, there is nothing to remove and the taps are skipped.
        if (game.Find<HelperConfirmUIScript>() != null)
        {
            game.Tap("[HELPER_REMOVE_ALL]");
            game.Tap("[HELPER_DEPARTURE]");
        }
        game.WinTheBattle();
    }
}
