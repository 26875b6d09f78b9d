/*
 * Checks the rows, the join dialog and the quest tabs of the board where players look for a party.
 * Rows are reused for other posts, so several tests call SetContents more than once on one row and
 * look for traces of the earlier post. The constructor fills the job and quest tables and leaves
 * zones, quest groups and raid events empty; quest 99 is therefore unknown wherever it is used.
 */
using System.Reflection;
using Quorvane.Client.Party;
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Party;

public sealed class BoardRowTests : GameTest
{
    public BoardRowTests()
    {
        MasterRecord.Tables.SetRows(
            new JobMB { id = 2, iconPath = "UI/Image/Job/Icon/Warden" },
            new JobMB { id = 4, iconPath = "UI/Image/Job/Icon/Mender" }
        );
        // Quest 1 is the one known quest; its condition is present but empty, so that a row can
        // read it.
        MasterRecord.Tables.SetRows(new QuestMB { id = 1, challengeCondition = new() });
        MasterRecord.Tables.SetRows<ZoneMB>();
        MasterRecord.Tables.SetRows<QuestGroupMB>();
        MasterRecord.Tables.SetRows<RaidEventMB>();
    }

    /// <summary>
    /// Reads a non-public field by its name as text; if the field is renamed, the lookup gives null
    /// and the tests fail at run time.
    /// </summary>
    static Image[] JobIcons(BattleTogetherInformationPanel row) =>
        (Image[])
            typeof(BattleTogetherInformationPanel)
                .GetField("_jobIcons", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(row)!;

    /// <summary>
    /// The job array may be shorter than the row's slots or padded with zeros, and both forms must
    /// leave the spare slots looking alike.
    /// </summary>
    static BattleTogetherScrollData Post(byte[] jobs, byte playerCount) =>
        new(
            null,
            new BattleRoomInfo
            {
                QuestId = 1,
                JoinedJobs = jobs,
                PlayerCount = playerCount,
            },
            null
        );

    [Fact]
    public void SlotsPastTheRoomsJobsLookAsInAFreshRowAlsoWhenTheRowIsRecycled()
    {
        var fresh = UI.CreateContent<BattleTogetherInformationPanel>();
        fresh.SetContents(Post([2], 1), isMyRoom: false);
        // This row first shows three players with padded jobs, then the same post as the fresh
        // row. The second job icon must not stay behind when the slots past the first have no job
        // any more.
        var row = UI.CreateContent<BattleTogetherInformationPanel>();
        row.SetContents(Post([4, 2, 0, 0, 0], 3), isMyRoom: false);
        row.SetContents(Post([2], 1), isMyRoom: false);

        // Compares visibility and picture together, since a slot may be left visible with an old
        // icon.
        static (bool, Sprite?) Look(Image icon) => (icon.Node.ActiveSelf, icon.Sprite);
        // Rules out that the two rows match merely because their icons are all hidden.
        Assert.All(JobIcons(fresh), icon => Assert.True(icon.Node.ActiveSelf));
        Assert.Equal(JobIcons(fresh).Select(Look), JobIcons(row).Select(Look));
    }

    [Fact]
    public void ARowWithoutProgressGetsAFreshOneAlsoForAQuestTheBookLacks()
    {
        // The row itself writes the missing progress into the post it is given, so the test reads
        // the post afterwards and not the row. Quest 99 has no record, which must not stop that.
        var row = UI.CreateContent<BattleTogetherInformationPanel>();
        var post = new BattleTogetherScrollData(null, new BattleRoomInfo { QuestId = 99, RaidEventId = 7 }, null);
        row.SetContents(post, isMyRoom: false);

        Assert.Equal(ProgressType.None, post.questProgressData?.Type);
        Assert.Equal(0, post.questProgressData?.ClearCount);
    }

    [Fact]
    public void ARecycledRowDropsTheCoverOfAnEarlierPostWhenItsNewPostHasNoQuest()
    {
        // Lies below the 5000 the first post asks, which is what brings up the cover.
        ApplicationContext.UserData.BattlePower = 100;
        var row = UI.CreateContent<BattleTogetherInformationPanel>();
        row.SetContents(new(null, new BattleRoomInfo { QuestId = 1, MinimumBattlePower = 5000 }, null), false);
        // Without this check the test would also pass if the cover never appeared.
        Assert.True(FieldOf<Node>(row, "_imageHide").ActiveSelf);
        // With no quest record there is no condition to check, yet the row still has to clear what
        // the earlier post switched on.
        row.SetContents(new(null, new BattleRoomInfo { QuestId = 99, RaidEventId = 7 }, null), false);

        Assert.False(FieldOf<Node>(row, "_imageHide").ActiveSelf);
        Assert.False(FieldOf<Node>(row, "_objQuestCondition").ActiveSelf);
    }

    // The board lists a post whose poster's record did not come; its join dialog still opens, for the room's creator.
    [Fact]
    public void APostWithoutItsPostersRecordCanStillBeOpenedToJoin()
    {
        var post = new BattleTogetherScrollData(null, new BattleRoomInfo { QuestId = 1, RoomCreator = 42 }, null);
        var dialog = UI.OpenDialog<RecruitmentJoinConfirmDialogUIScript>(new() { ["scrollData"] = post }, false);
        Assert.True(dialog.Node.ActiveInHierarchy);
    }

    // A quest tab is named by its difficulty; in an event zone every tab is named alike and takes no taps.
    [Theory]
    [InlineData(QuestDifficulty.None, ZoneType.Chapter, "[ALL_MSG]", true)]
    [InlineData(QuestDifficulty.Normal, ZoneType.Chapter, "[QUEST_SELECT_TAB_NORMAL]", true)]
    [InlineData(QuestDifficulty.Hard, ZoneType.Chapter, "[QUEST_SELECT_TAB_HARD]", true)]
    [InlineData(QuestDifficulty.Expert, ZoneType.Chapter, "[QUEST_SELECT_TAB_EXPERT]", true)]
    [InlineData(QuestDifficulty.Hard, ZoneType.Event, "[EVENT_QUEST]", false)]
    [InlineData(QuestDifficulty.Normal, ZoneType.Event, "[EVENT_QUEST]", false)]
    public void AQuestTabIsNamedByItsDifficultyAndAnEventZonesTabsTakeNoTaps(
        QuestDifficulty difficulty,
        ZoneType zoneType,
        string key,
        bool takesTaps
    )
    {
        // Collects what the tab reports on a tap; it stays empty for an event zone.
        var chosen = new List<QuestDifficulty>();
        var tab = UI.CreateContent<ParticipationPlanTabUIScript>();
        tab.Init(difficulty, zoneType, chosen.Add);
        FieldOf<Button>(tab, "_buttonTab").Click();
        // The choices are joined into one string because tuples compare their members by equality,
        // and two lists with the same content would not be equal. An empty string means that no
        // tap got through.
        Assert.Equal(
            (Texts.Get(key), takesTaps, takesTaps, takesTaps ? difficulty.ToString() : ""),
            (
                FieldOf<Label>(tab, "_textDifficultyName").Text,
                FieldOf<Button>(tab, "_buttonTab").Interactable,
                FieldOf<Node>(tab, "_imageTabOn").ActiveSelf,
                string.Join(",", chosen)
            )
        );
    }
}
