/*
 * Opens the saved-set dialog and checks its rows, filter label and battle powers, then tests the
 * power calculation alone against books that lack rows. The constructor loads the sample books,
 * sets two jobs and saves four sets; OpenList then stores the filter and cached powers in
 * PlayerPrefsUtil, which must happen before the dialog opens and reads them. BareBooks empties the
 * books again for tests about missing rows. The player data is shared, so Dispose and the tests
 * that add items or trainings clear them afterwards.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The rows of the saved-set list, their battle power from the cache or worked out, and the job filter.</summary>
public sealed class SetEquipmentListTests : GameTest
{
    static UserData Held => ApplicationContext.UserData;

    public SetEquipmentListTests()
    {
        // The sample books go in first, so that the two jobs set next are the ones that stand.
        SampleBooks.Load();
        MasterRecord.Tables.SetRows(Job(1, "Swordhand"), Job(2, "Warden"));
        // The sets are out of number order, number 3 occurs twice, and job 9 has no row; the tests
        // below lean on all three.
        Held.UserEquipmentDeckInfoList =
        [
            Set(7, 2, "Seven"),
            Set(3, 1, "Three"),
            Set(3, 2, "Second three"),
            Set(5, 9, "Lost job"),
        ];
    }

    static JobMB Job(long id, string name) =>
        new()
        {
            id = id,
            name = name,
            maxLevel = 10,
            initialStat = new() { maxHitPoint = 300, physicalPower = 30 },
            maxStat = new() { maxHitPoint = 600, physicalPower = 60 },
        };

    /// <summary>
    /// Clears the shared sets before the base class tears down, so they do not reach a later test.
    /// </summary>
    public override void Dispose()
    {
        Held.UserEquipmentDeckInfoList = [];
        base.Dispose();
    }

    /// <summary>
    /// The id lists are empty and not null, so a test can fill in just the one it needs.
    /// </summary>
    static UserEquipmentDeckInfo Set(int number, long job, string name) =>
        new()
        {
            deckNo = number,
            deckName = name,
            jobId = job,
            weaponIdList = [],
            supportWeaponIdList = [],
            supportArmorIdList = [],
            supportAccessoryIdList = [],
        };

    // The list as the dialog opens it: the stored job filter and the stored battle powers.
    SetEquipmentSelectionDialogUIScript OpenList(long filterJobId, Dictionary<int, int>? stored = null)
    {
        // The key must match the one the dialog reads. The class name follows a rename through
        // nameof, but the prefix is plain text and does not.
        PlayerPrefsUtil.SetListArrangementSetting(
            "Quorvane.UI." + nameof(SetEquipmentSelectionDialogUIScript),
            new() { filterJobType = SetEquipmentPowers.GetFilterJobType(filterJobId) }
        );
        foreach (var (number, power) in stored ?? [])
            PlayerPrefsUtil.SetDeckBattlePowerDic(number, power);
        return Open<SetEquipmentSelectionDialogUIScript>(new());
    }

    static List<DisplayDeckButtonInfo> Rows(SetEquipmentSelectionDialogUIScript list) =>
        FieldOf<List<DisplayDeckButtonInfo>>(list, "_rows");

    static string FilterLabel(SetEquipmentSelectionDialogUIScript list) => FieldOf<Label>(list, "_filterLabel").Text;

    [Fact]
    public void WithoutAFilterEveryNumberHasARowAndTheFirstSetOfANumberIsShown()
    {
        // Sets 3, 5 and 7 all have a stored power, so opening the list has none to work out, not
        // even for set 5 with its lost job.
        var list = OpenList(
            0,
            new()
            {
                [3] = 100,
                [5] = 100,
                [7] = 100,
            }
        );
        var rows = Rows(list);
        Assert.Equal(SetEquipmentPowers.LIMIT_SAVE_COUNT, rows.Count);
        Assert.Equal(Texts.Get("[NO_FILTER]"), FilterLabel(list));
        // Without a filter, row index is set number minus one. Two sets claim number 3, and the
        // one earlier in the player's list wins.
        Assert.Equal("Three", rows[2].deckInfo!.deckName);
        // Number 1 has no set, yet keeps an unregistered row with power 0.
        Assert.Equal((false, 0), (rows[0].isRegistered, rows[0].battlePower));
        Assert.Equal([3, 5, 7], rows.Where(row => row.isRegistered).Select(row => row.setNumber));
    }

    [Fact]
    public void AJobFilterListsThatJobsSetsByNumberUnderItsName()
    {
        var list = OpenList(2);
        Assert.Equal("Warden", FilterLabel(list));
        // The first set numbered 3 belongs to job 1, so the filter has to apply before one set per
        // number is chosen; otherwise the second would never surface. A filtered list has no rows
        // for empty numbers.
        Assert.Equal(["Second three", "Seven"], Rows(list).Select(row => row.deckInfo!.deckName));
        UI.CloseDialog();

        // A job that the books lack filters nothing.
        Assert.Equal(60, Rows(OpenList(4)).Count);
    }

    [Fact]
    public void ACachedPowerIsShownUntilARecountWorksItOutAgain()
    {
        // The recount works out each set, and the one with the lost job would make it fail.
        Held.UserEquipmentDeckInfoList.RemoveAll(deck => deck.jobId == 9);
        // After the removal, index 1 is the set named Three. Jobs 1 and 2 have equal stats and
        // neither set has gear, so the same power is expected for set 7.
        var worked = SetEquipmentSelectionDialogUIScript.GetDeckBattlePower(Held.UserEquipmentDeckInfoList[1]);
        // The extra 999 makes the cached number differ from the worked one, which shows where a
        // row got its power.
        var list = OpenList(0, new() { [3] = worked + 999 });
        Assert.Equal(worked + 999, Rows(list)[2].battlePower);
        // A set without a stored power is worked out, and every shown power is stored.
        Assert.Equal(worked, Rows(list)[6].battlePower);
        Assert.Equal(worked, PlayerPrefsUtil.GetDeckBattlePowerDic()[7]);

        Tap(Texts.Get("[BATTLE_POWER_UPDATE]"));
        // Gives the loading view time to come up; without this the wait below could end before the
        // recount has begun.
        StepSeconds(0.2);
        StepUntil(() => !LoadingViewShown);
        // The recounted powers are stored before the rows show them, in the frame that hides the loading view.
        Assert.Equal(worked, PlayerPrefsUtil.GetDeckBattlePowerDic()[3]);
        // The rows take the new powers only after the loading view has gone, so they need further
        // steps.
        Step(2);
        Assert.Equal(worked, Rows(list)[2].battlePower);
    }

    [Fact]
    public void ASetWhoseJobTheBooksLackShowsNoPowerAndTheListStaysUsable()
    {
        // Nothing is cached for set 5, so the list has to work its power out and settles for 0
        // when the job is missing.
        var rows = Rows(OpenList(0));
        Assert.Equal(0, rows[4].battlePower);

        // The recount behind the loading view fails instead, which ends in its error dialog.
        Assert.Throws<KeyNotFoundException>(() =>
            SetEquipmentSelectionDialogUIScript.GetDeckBattlePower(rows[4].deckInfo!)
        );
    }

    // A job and two item rows whose skills the books lack; the player holds items 1 and 2 of row 7, 3 of row 8, and 4
    // of a row the books lack.
    static void BareBooks()
    {
        // The player's own status leaves would name leaves that these books lack.
        Held.UserStatusLeafInfoList = [];
        var tables = MasterRecord.Tables;
        // Loading from a name that does not exist leaves the books empty and drops the
        // constructor's rows. It must come before the rows below are set, or it would drop those
        // too.
        foreach (var book in MasterBookRegistry.ClientBooks)
            book.Load(tables, "no such file");
        tables.SetRows(
            new JobMB
            {
                id = 1,
                maxLevel = 10,
                initialStat = new() { maxHitPoint = 300 },
                maxStat = new() { maxHitPoint = 600 },
            }
        );
        tables.SetRows(
            new EquipmentItemMB
            {
                id = 7,
                slot = SlotType.Weapon,
                skillId = 71,
            },
            new EquipmentItemMB
            {
                id = 8,
                slot = SlotType.UpperBody,
                skillId = 81,
            }
        );
        Held.UserEquipmentItemInfoList = new()
        {
            [1] = new() { id = 1, equipmentItemId = 7 },
            [2] = new() { id = 2, equipmentItemId = 7 },
            [3] = new() { id = 3, equipmentItemId = 8 },
            [4] = new() { id = 4, equipmentItemId = 404 },
        };
    }

    [Fact]
    public void ASkillTheBooksLackIsToldOnceForEachItemRowOfEveryOwnedItem()
    {
        BareBooks();

        // None of those items is in the set, whose power is worked out all the same.
        SetEquipmentSelectionDialogUIScript.GetDeckBattlePower(Set(1, 1, "Bare"));
        // Items 1 and 2 share row 7, so skill 71 is reported once. The weapon's skill is sought
        // among command skills and the body armor's among passive skills. Item 4 has no row, hence
        // no skill to look for, and adds no message.
        Assert.Equal(
            ["CommandSkillMB has no matching data. ID: 71", "PassiveSkillMB has no matching data. ID: 81"],
            LoggedFailures
        );
        Held.UserEquipmentItemInfoList = [];
    }

    /// <summary>
    /// The text only names the case; the number picks what goes missing.
    /// </summary>
    [Theory]
    [InlineData("a held support item without its row", 0)]
    [InlineData("a main weapon no longer held", 1)]
    [InlineData("a training without its page", 2)]
    public void ASetWhoseRowsOrMainItemsAreMissingHasNoPowerToWorkOut(string lack, int kind)
    {
        BareBooks();
        var set = Set(1, 1, lack);
        // Item 4 is held but its row is not in the books, while item 99 below is not held at all.
        // The same item 4 does no harm as long as it stays out of the set.
        if (kind == 0)
            set.supportArmorIdList = [4];
        if (kind == 1)
            set.weaponIdList = [99];
        // Trainings belong to the player and not to the set, so a missing page spoils the power of
        // a set that is itself complete.
        if (kind == 2)
            Held.UserTrainingBySubjugationInfoList = [new() { trainingPageId = 404 }];

        Assert.Throws<KeyNotFoundException>(() => SetEquipmentSelectionDialogUIScript.GetDeckBattlePower(set));
        Held.UserEquipmentItemInfoList = [];
        Held.UserTrainingBySubjugationInfoList = [];
    }

    [Fact]
    public void ARecycledRowShowsTheSetItNowHoldsAndNoEarlierName()
    {
        var row = UIManager.Instance.CreateContent<SetEquipmentSelectButton>();
        // A function and not a stored list, so each assertion reads the labels as they are at that
        // moment.
        var texts = () => row.Node.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        row.SetData(
            new()
            {
                deckInfo = Set(3, 1, "Three"),
                setNumber = 3,
                isRegistered = true,
                battlePower = 120,
            }
        );
        Assert.Contains("Three", texts());
        // The empty name must still overwrite the old one, which it does with the placeholder
        // text. The job name comes from the master row of job 2.
        row.SetData(
            new()
            {
                deckInfo = Set(7, 2, ""),
                setNumber = 7,
                isRegistered = true,
                battlePower = 80,
            }
        );
        Assert.DoesNotContain("Three", texts());
        Assert.Contains(Texts.Get("[SET_EQUIPMENT_NOT_SET_NAME]"), texts());
        Assert.Contains("Warden", texts());
        Assert.Contains("80", texts());
    }

    /// <summary>
    /// Only a single job flag reads as that job; All and a combination both read as 0.
    /// </summary>
    [Theory]
    [InlineData(FilterJobType.Job1, 1)]
    [InlineData(FilterJobType.Job5, 5)]
    [InlineData(FilterJobType.All, 0)]
    [InlineData(FilterJobType.Job1 | FilterJobType.Job2, 0)]
    public void AStoredJobFilterReadsAsOneJobOrNone(FilterJobType stored, long jobId)
    {
        Assert.Equal(jobId, SetEquipmentPowers.GetJobId(stored));
        // The way back is not symmetric: Job1 and Job2 together read as 0, and 0 turns into All.
        Assert.Equal(jobId == 0 ? FilterJobType.All : stored, SetEquipmentPowers.GetFilterJobType(jobId));
    }
}
