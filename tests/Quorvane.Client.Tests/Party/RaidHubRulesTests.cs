/*
 * Tests the raid part of the zone search: the order of open rooms, the power each one asks, the
 * level reset, and the rows and dialogs for starting or joining a raid. Rules are called by name
 * or directly, while rows and dialogs are built and clicked. All tests share one raid event with
 * conditions for levels 3 and 5 and a clock fixed in the constructor. The player's own power is
 * set in the shared user data by the test that needs it.
 */
using Quorvane.Client.Party;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Party;

public sealed class RaidHubRulesTests : GameTest
{
    /// <summary>
    /// A fixed time keeps the ages of the rooms and the end of the raid the same on every run.
    /// </summary>
    static readonly DateTime Now = new(2027, 1, 1);
    const long RaidQuestId = 40;

    public RaidHubRulesTests()
    {
        // The client's clock is set to the same moment, a day before the raid ends, so the event
        // counts as running.
        APIConnection.CurrentTime = Now;
        // Only levels 3 and 5 have a condition; tests that ask for level 4 or 6 rely on the gap.
        MasterRecord.Tables.SetRows(
            new RaidEventMB
            {
                id = 1,
                normalMonsterQuestId = RaidQuestId,
                endDate = Now.AddDays(1),
                maxRaidLevel = 10,
                challengeConditions =
                [
                    new() { raidLevel = 3, battlePower = 3000 },
                    new() { raidLevel = 5, battlePower = 6000 },
                ],
            }
        );
        MasterRecord.Tables.SetRows(new QuestMB { id = RaidQuestId, title = "Ember Wyrm" });
        Held.RaidProgressInfos = [];
    }

    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// The required power is handed in separately and has nothing to do with the raid's conditions,
    /// so a test can combine any power with any level. A larger minutesAgo means an older room.
    /// </summary>
    static RaidJoinRoomInfo Room(string name, int required, int level, int minutesAgo) =>
        new(
            new(1, level, RaidEncountType.Normal),
            new()
            {
                RoomName = name,
                RaidLevel = level,
                RoomCreateTime = (Now - TimeSpan.FromMinutes(minutesAgo)).Ticks,
            },
            new(),
            required
        );

    [Fact]
    public void JoinableRaidsComeOldestFirstThenTheRestByLevelAndAge()
    {
        // With a power of 6000 four rooms can be joined, including the one that asks exactly 6000.
        // These go by age alone: tie-b with level 7 comes before equal with level 4. The two rooms
        // of the same age keep the order in which they were given.
        var rooms = new[]
        {
            Room("late-reach", 5000, 5, 1),
            Room("far-5", 9000, 5, 9),
            Room("tie-a", 2000, 2, 4),
            Room("far-3", 9000, 3, 1),
            Room("equal", 6000, 4, 2),
            Room("tie-b", 1000, 7, 4),
            Room("far-3-old", 8000, 3, 7),
        };
        var ordered = StaticOf<List<RaidJoinRoomInfo>>(typeof(ZoneSearchMenuUIScript), "Arrange", rooms, 6000);
        // Rooms out of reach follow by level first and by age within a level, so far-5 comes last
        // although it is the oldest of all.
        Assert.Equal(
            ["tie-a", "tie-b", "equal", "late-reach", "far-3-old", "far-3", "far-5"],
            ordered.Select(room => room.BattleRoomInfo.RoomName)
        );
    }

    /// <summary>
    /// A normal room needs an exact match of the level, so level 4 asks nothing although level 3
    /// has a condition. In the abyss the room's own list decides: job 2 takes the second entry,
    /// 22000, and job 4 lies past the three entries and gives 0.
    /// </summary>
    [Theory]
    [InlineData(RaidEncountType.Normal, 5, 1, 6000)]
    [InlineData(RaidEncountType.Normal, 4, 1, 0)]
    [InlineData(RaidEncountType.Abyss, 12, 2, 22000)]
    [InlineData(RaidEncountType.Abyss, 12, 4, 0)]
    public void ARoomAsksItsLevelsConditionOrInTheAbyssThePowerOfTheJob(
        RaidEncountType type,
        int level,
        long jobId,
        int required
    )
    {
        var room = new BattleRoomInfo
        {
            RaidEventId = 1,
            RaidLevel = level,
            RaidEncountType = (byte)type,
            BattlePowers = [21000, 22000, 23000],
        };
        Assert.Equal(required, StaticOf<int>(typeof(ZoneSearchMenuUIScript), "RequiredBattlePowerOf", room, jobId));
    }

    /// <summary>
    /// The display has room for 999 itself; the plus sign starts at 1000.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "999+")]
    public void ResetItemsShowUpTo999(int held, string shown) =>
        Assert.Equal(shown, ZoneSearchMenuUIScript.LevelResetItemNumString(held));

    [Fact]
    public void TheResetLevelsCountDownFromBelowThePresentOneAndOnlyThoseCanBeChosen()
    {
        var (prompt, blank) = (Texts.Get("[SELECT_LEVEL]"), Texts.Get("[SPACE]"));
        var (levels, decide) = OpenReset(5);
        // From level 5 the choices run from 4 down to 1, with a prompt before and a blank entry
        // after them.
        Assert.Equal([prompt, "4", "3", "2", "1", blank], levels.Options);
        var choosable = new List<bool>();
        for (var option = 0; option < 6; option++)
        {
            // Every entry is selected in turn, because the prompt and the blank can be picked like
            // any level but must keep the decide button off.
            levels.Value = option;
            choosable.Add(decide.Interactable);
        }
        Assert.Equal([false, true, true, true, true, false], choosable);

        // Closes the first dialog before a second one is opened for level 1.
        UI.CloseAllDialog();
        (levels, decide) = OpenReset(1);
        // Below level 1 there is nothing to go back to, so only the prompt and the blank remain,
        // and entry 1 is now the blank.
        Assert.Equal([prompt, blank], levels.Options);
        levels.Value = 1;
        Assert.False(decide.Interactable);
    }

    /// <summary>
    /// Returns the two controls of a newly opened dialog. The quest is set by hand to an empty
    /// record, so the dialog doesn't depend on the tables for it.
    /// </summary>
    static (Dropdown Levels, Button Decide) OpenReset(int level)
    {
        var dialog = UI.OpenDialog<RaidLevelResetConfirmationDialogUIScript>(
            new()
            {
                ["raidBattleData"] = new RaidBattleData(1, level, RaidEncountType.Normal) { questMB = new() },
                ["levelResetItemNum"] = 3,
            },
            false
        );
        return (FieldOf<Dropdown>(dialog, "_levelSelectionDropdown"), FieldOf<Button>(dialog, "_buttonDecide"));
    }

    // A quest's time limit counts tenths of a second; the row shows whole seconds.
    [Theory]
    [InlineData(1800, true, 180)]
    [InlineData(605, true, 60)]
    [InlineData(0, false, 0)]
    public void ARowShowsAndHandsOnTheTimeLimitOfATimedRoomOnly(int timeLimit, bool timed, int seconds)
    {
        // Holds the timer text that the row passes to its opener on a tap, so what is shown and
        // what is handed on can be checked separately.
        var handed = new List<string?>();
        var row = UI.CreateContent<RaidJoinPanelPartsUIScript>();
        // 605 tenths are 60.5 seconds and appear as 60, so the rest is cut off and not rounded up.
        // A limit of 0 means no timer.
        row.SetContents(
            new(
                new(1, 2, RaidEncountType.Normal) { questMB = new() { timeLimit = timeLimit } },
                new() { RoomName = "room" },
                new() { thumbnail = new() },
                0
            ),
            table => handed.Add(table.Get<string>("timerText"))
        );
        FieldOf<Button>(row, "_button").Click();

        Assert.Equal(timed, FieldOf<Node>(row, "_timerObj").ActiveSelf);
        // An untimed room hands on an empty text and not a missing one.
        Assert.Equal([timed ? Texts.Get("[SECOND]", seconds) : ""], handed);
    }

    // A row needing more battle power than the player has is covered and takes no tap.
    [Theory]
    [InlineData(4999, 5000, false)]
    [InlineData(5000, 5000, true)]
    [InlineData(5000, 0, true)]
    public void ARowNeedingMorePowerThanThePlayerHasIsCoveredAndTakesNoTap(int held, int required, bool joinable)
    {
        // The row compares this with the power of the room when its contents are set, so it has to
        // be in place before that.
        Held.BattlePower = held;
        var taps = 0;
        var row = UI.CreateContent<RaidJoinPanelPartsUIScript>();
        row.SetContents(
            new(new(1, 2, RaidEncountType.Normal), new(), new() { thumbnail = new() }, required),
            _ => taps++
        );
        FieldOf<Button>(row, "_button").Click();

        // The cover and the tap are checked together: a power equal to the demand is enough, and a
        // demand of 0 lets everyone in.
        Assert.Equal(!joinable, FieldOf<Node>(row, "_disableFilterObj").ActiveSelf);
        Assert.Equal(joinable ? 1 : 0, taps);
    }

    [Fact]
    public void ARowHandsOnItsFixedJobFlagCreatorAndTheThumbnailFromItsCorner()
    {
        UserMatchMakingInfo creator = new() { userId = 8, thumbnail = new() };
        var handed = new List<ParamTable>();
        var row = UI.CreateContent<RaidJoinPanelPartsUIScript>();
        row.SetContents(new(new(1, 2, RaidEncountType.Normal), new() { IsUniqueRoom = true }, creator, 0), handed.Add);
        FieldOf<Button>(row, "_button").Click();
        var table = Assert.Single(handed);
        Assert.Equal(true, table["isFixedJobRoom"]);
        // The very same object must arrive, not a copy with equal values.
        Assert.Same(creator, table.Get<UserMatchMakingInfo>("userInfo"));
        // A pivot of zero is a corner of the picture and not its middle, which decides how the
        // thumbnail is placed where it is shown next.
        Assert.Equal(Vector2.Zero, table.Get<Sprite>("avatarThumbnail")!.Pivot);
    }

    /// <summary>
    /// Level 5 has a condition and level 6 has none; the dialog then writes 0 instead of leaving
    /// the line out.
    /// </summary>
    [Theory]
    [InlineData(5, 6000)]
    [InlineData(6, 0)]
    public void TheStartAsksThePowerOfItsLevelOrNone(int level, int required)
    {
        var dialog = UI.OpenDialog<RaidRecruitmentConfirmationDialogUIScript>(
            new() { ["raidBattleData"] = new RaidBattleData(1, level, RaidEncountType.Normal) },
            false
        );
        Assert.Equal(
            $"Fight Ember Wyrm at level {level}?\nPower needed: {required}",
            FieldOf<Label>(dialog, "_textDescription").Text
        );
    }

    [Fact]
    public void AJoinDialogShowsOnlyWhatItWasGivenAndWithoutTheRoomCannotJoin()
    {
        // Collects the warnings about missing keys, so the test can tell whether the dialog asked
        // for something it was not given.
        var misses = new List<string>();
        void Note(LogEntry entry)
        {
            // The table's reads warn of a key that is asked for and missing.
            if (
                entry.Type == LogType.Warning
                && entry.Message.StartsWith("dictionaryExtension", StringComparison.Ordinal)
            )
                misses.Add(entry.Message);
        }
        // Has to be in place before the dialog opens, since its parameters are read while it is
        // being set up.
        Log.Received += Note;
        try
        {
            var dialog = UI.OpenDialog<RaidJoinConfirmationDialogUIScript>(
                new()
                {
                    ["userInfo"] = new UserMatchMakingInfo
                    {
                        userId = 8,
                        userName = "Wren",
                        rankLevel = 12,
                    },
                },
                false
            );
            // Only the creator was passed, so the quest name and the required power stay empty
            // while the user name is filled.
            Assert.Equal(
                ("", "", "Wren"),
                (
                    FieldOf<Label>(dialog, "_textQuestName").Text,
                    FieldOf<Label>(dialog, "_textRequiredBattlePower").Text,
                    FieldOf<Label>(dialog, "_userName").Text
                )
            );
            FieldOf<Button>(dialog, "_joinButton").Click();
            Step();
            // The loading view serves as the sign of a request under way; without a room the click
            // must not start one.
            Assert.False(LoadingViewShown, "A join without its room sends nothing.");
        }
        finally
        {
            // The log's event is static and outlives the test, so the handler is taken off even
            // when a check fails.
            Log.Received -= Note;
        }
        // The dialog has to look whether a key is there before it reads it, or a warning ends up
        // in this list.
        Assert.Empty(misses);
    }
}
