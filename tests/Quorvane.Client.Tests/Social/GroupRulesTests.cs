/*
 * Checks the rules behind the group screens without opening any: upkeep of the unread marks,
 * member count bounds, averages, comment lengths and the search label lists. Most go through
 * GroupKit directly, while the unread rule is a static method of the chat dialog called by name,
 * which changes the set it is given.
 */
using Quorvane.Client.Chat;
using Quorvane.Client.Social;
using Quorvane.Const;

namespace Quorvane.Client.Tests.Social;

public class GroupRulesTests
{
    static ObservableTextSet Set(params string[] items)
    {
        var set = new ObservableTextSet();
        foreach (var item in items)
            set.Add(item);
        return set;
    }

    /// <summary>
    /// The result is ignored; the effect is read from the unread set afterwards.
    /// </summary>
    static void KeepUnreadInStep(
        ObservableTextSet unread,
        int requests,
        int invitations,
        IReadOnlyList<GroupInfo> groups
    ) =>
        GameTest.StaticOf<object?>(
            typeof(GroupChatDialogUIScript),
            "KeepUnreadInStep",
            unread,
            requests,
            invitations,
            groups
        );

    [Fact]
    public void TheGroupListPrunesStaleIdsOnlyWhileThePlayerHasGroupsAndTheFlagsFollowTheCounts()
    {
        // The player is in groups 15 and 27, so the unread id 31 is stale. Group 27 has no mark
        // and must not gain one.
        List<GroupInfo> groups = [new() { id = 15 }, new() { id = 27 }];
        var unread = Set("15", "31", AnimationConstants.INVITATION_BADGE_UNREAD_FLAG);
        KeepUnreadInStep(unread, 0, 1, groups);
        Assert.Equal(["15", AnimationConstants.INVITATION_BADGE_UNREAD_FLAG], unread.Items.Order());

        // With 2 requests and no invitations the request flag is added and the invitation flag
        // removed, in the same set as before.
        KeepUnreadInStep(unread, 2, 0, groups);
        Assert.Equal(["15", AnimationConstants.REQUEST_BADGE_UNREAD_FLAG], unread.Items.Order());

        // An empty group list prunes nothing, so even 31 stays.
        var kept = Set("15", "31");
        KeepUnreadInStep(kept, 0, 0, []);
        Assert.Equal(["15", "31"], kept.Items.Order());
    }

    /// <summary>
    /// Choices 1 to 4 cut 1 to 100 into steps of 25, so choice 3 runs from 51 to 75. Choice 0 spans
    /// the whole range, and a choice outside 0 to 4 gives 0 and 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100)]
    [InlineData(1, 1, 25)]
    [InlineData(2, 26, 50)]
    [InlineData(3, 51, 75)]
    [InlineData(4, 76, 100)]
    [InlineData(5, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void AMemberCountChoiceSendsItsBounds(int option, long min, long max) =>
        Assert.Equal((min, max), GroupKit.MemberBounds(option));

    [Fact]
    public void AveragesAreFlooredAndAnEmptyGroupShowsNought()
    {
        List<FriendInfo> members =
        [
            new() { rankLevel = 10, battlePower = 100 },
            new() { rankLevel = 11, battlePower = 101 },
            new() { rankLevel = 13, battlePower = 101 },
        ];
        // Ranks add up to 34 and 34 / 3 is cut to 11; powers add up to 302 and 302 / 3 is cut to
        // 100, where rounding would give 101.
        Assert.Equal((11, 100), GroupKit.Averages(members));
        Assert.Equal((0, 0), GroupKit.Averages([]));
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(61, 60)]
    public void AnIntroductionShowsAtMostSixtyCharacters(int length, int shown) =>
        Assert.Equal(shown, GroupKit.Introduction(new string('a', length)).Length);

    /// <summary>
    /// A comment of 29 characters keeps 27 and gains three dots, so the cut text is 30 characters
    /// long.
    /// </summary>
    [Theory]
    [InlineData(28, 28, false)]
    [InlineData(29, 27, true)]
    public void ARowShowsACommentOfTwentyEightWholeAndCutsALongerOne(int length, int kept, bool cut) =>
        Assert.Equal(new string('a', kept) + (cut ? "..." : ""), GroupKit.RowComment(new string('a', length)));

    [Fact]
    public void EveryLabelListStartsUnspecifiedAndEndsWithTheSpaceEntry()
    {
        foreach (
            var list in (IReadOnlyList<string>[])
                [
                    GroupSearchCondition.ACTIVE_TIME,
                    GroupSearchCondition.PLAY_STANCE,
                    GroupSearchCondition.TARGET_MEMBER,
                    GroupSearchCondition.MEMBER_COUNT,
                ]
        )
            Assert.Equal(("[UNSPECIFIED]", "[SPACE]"), (list[0], list[^1]));
        // The counts include the unspecified and space entries, leaving 4, 7 and 3 labels between
        // them.
        Assert.Equal(
            (6, 9, 5),
            (
                GroupSearchCondition.ACTIVE_TIME.Count,
                GroupSearchCondition.PLAY_STANCE.Count,
                GroupSearchCondition.TARGET_MEMBER.Count
            )
        );
    }
}
