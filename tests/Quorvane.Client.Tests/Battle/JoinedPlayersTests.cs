/*
 * Checks the list of joined players that follows a battle: its empty notice, its zone bonus line,
 * its player rows and its completion callback. Each test sets up master tables and user data, then
 * passes a result to List, which builds the content with a callback that counts in _completed. The
 * outcome is read from the list's inner fields, with ZoneLine pairing the two labels of the bonus
 * line. The list reads its surroundings as it is built, so tables, player id and black list must
 * be in place before List is called.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Battle;

public sealed class JoinedPlayersTests : GameTest
{
    const long Zone = 77;

    /// <summary>
    /// Counts the runs of the completion callback; xUnit makes a new instance for each test, so it
    /// starts at zero.
    /// </summary>
    int _completed;

    public JoinedPlayersTests() => SampleBooks.Load();

    BattleJoinUserListUIScript List(BattleResultInfo result)
    {
        var list = UI.CreateContent<BattleJoinUserListUIScript>();
        list.CreateContents(result, () => _completed++);
        return list;
    }

    /// <summary>
    /// The default rate of 1 means no bonus, so a test passes a rate only where the rank gap
    /// matters.
    /// </summary>
    static BattleFriendInfo Other(long id, float rate = 1) =>
        new()
        {
            friendInfo = new()
            {
                userId = id,
                userName = $"Player {id}",
                rankLevel = 8,
                thumbnail = new() { userId = id, userName = $"Player {id}" },
            },
            rankBonusRate = rate,
        };

    static (string, string) ZoneLine(BattleJoinUserListUIScript list) =>
        (FieldOf<Label>(list, "textZoneBonus").Text, FieldOf<Label>(list, "textZoneBonusValue").Text);

    [Fact]
    public void WithNoOneElseTheListSaysSoAndEndsAtItsStart()
    {
        var list = List(new() { EndQuestApiRes = new() });
        Assert.True(FieldOf<Node>(list, "textJoinUserNone").ActiveSelf);
        Assert.Equal(("", ""), ZoneLine(list));
        // The callback comes with the passing of frames, so time must run before the count is
        // checked.
        StepSeconds(1);
        Assert.Equal(1, _completed);
    }

    // The player's group is their id modulo 5; only that group's row of today counts, and none gives +0%.
    [Theory]
    [InlineData("12", "+20%")]
    [InlineData("13", "+0%")]
    public void AChapterZoneShowsTheBonusOfThePlayersGroupToday(string playerId, string shown)
    {
        // The day comes from the API clock, not the machine's, so the rows below match the day the
        // list looks up.
        var today = (int)APIConnection.CurrentTime.DayOfWeek;
        MasterRecord.Tables.SetRows(new ZoneMB { id = Zone, type = ZoneType.Chapter });
        // Player 12 falls in group 2 (12 % 5). Row 1 has the wrong group and row 2 the wrong day,
        // wrapped by % 7 so that Saturday's 6 becomes 0; row 3 fits and its 1.2 reads +20%. The
        // other rates differ, so a wrong pick would show. Player 13 is in group 3, which has no
        // row.
        MasterRecord.Tables.SetRows(
            new ZoneBonusRateMB
            {
                id = 1,
                zoneId = Zone,
                playerGroupNo = 0,
                openingDay = today,
                bonusRate = 1.5,
            },
            new ZoneBonusRateMB
            {
                id = 2,
                zoneId = Zone,
                playerGroupNo = 2,
                openingDay = (today + 1) % 7,
                bonusRate = 1.7,
            },
            new ZoneBonusRateMB
            {
                id = 3,
                zoneId = Zone,
                playerGroupNo = 2,
                openingDay = today,
                bonusRate = 1.2,
            }
        );
        ApplicationContext.UserData.UserInfo.playerId = playerId;
        var list = List(
            new()
            {
                ZoneId = Zone,
                EndQuestApiRes = new() { battleJoinUserList = [Other(5)] },
            }
        );
        Assert.Equal((Texts.Get("[ZONE_BONUS]"), shown), ZoneLine(list));
    }

    [Theory]
    [InlineData(RaidEncountType.Normal, "[DISCOVERER_BONUS]")]
    [InlineData(RaidEncountType.Abyss, "[CHALLENGER_BONUS]")]
    public void ARaidsDiscovererBonusTakesTheZoneLineInTheRaidColour(RaidEncountType encounter, string name)
    {
        // The bonus here is a plain count, so 3 reads "+3" and not a percentage; the encounter
        // type changes the name alone.
        var list = List(
            new()
            {
                raidEncountType = (byte)encounter,
                EndQuestApiRes = new()
                {
                    battleJoinUserList = [Other(5)],
                    raidProgressInfo = new(),
                    discovererBonusCount = 3,
                },
            }
        );
        Assert.Equal((Texts.Get(name), "+3"), ZoneLine(list));
        Assert.Equal(FieldOf<Color>(list, "bonusColorRaid"), FieldOf<Label>(list, "textZoneBonusValue").Color);
    }

    [Fact]
    public void RowsTellTheRankGapTheOwnEntryIsRankOneAndFollowedAndSkippingTwiceEndsOnce()
    {
        ApplicationContext.UserData.blackListUserIds = [6];
        // The rates 1.5, 1 and 1 give gaps of 50, 0 and 0. The last entry carries no friendInfo,
        // which is how the player's own entry arrives.
        var list = List(
            new()
            {
                EndQuestApiRes = new() { battleJoinUserList = [Other(5, 1.5f), Other(6), new() { rankBonusRate = 1 }] },
            }
        );
        var rows = list.Node.GetAllInChildren<BattleJoinUserItemUIScript>();
        Assert.Equal(
            [Texts.Get("[RANK_DIFF_BONUS]", 50), Texts.Get("[RANK_DIFF_BONUS]", 0), Texts.Get("[RANK_DIFF_BONUS]", 0)],
            rows.Select(row => FieldOf<Label>(row, "textRankBonus1").Text)
        );
        // Each avatar picture is mirrored, not the frame around it.
        Assert.All(rows, row => Assert.Equal(new(-1, 1), FieldOf<Image>(row, "_avatarImage").Node.LocalScale));
        Assert.Equal(Texts.Get("[RANK_NUM]", 1), FieldOf<Label>(rows[2], "_textRank").Text);
        Assert.True(FieldOf<FriendInfo>(rows[2], "_friend").isFollowing);

        // The second skip and the second of frames that follows must not run the callback again.
        list.SkipAnimation();
        list.SkipAnimation();
        StepSeconds(1);
        Assert.Equal(1, _completed);
        // Row 1 is player 6, who is on the black list and so cannot be followed; row 0 shows that
        // the button is otherwise usable.
        Assert.False(FieldOf<Button>(rows[1], "_followButton").Interactable);
        Assert.True(FieldOf<Button>(rows[0], "_followButton").Interactable);
    }
}
