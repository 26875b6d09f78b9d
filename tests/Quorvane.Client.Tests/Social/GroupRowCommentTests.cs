/*
 * Fills three kinds of row, for a chat player, a group member and a found group, with the same
 * comment holding line breaks, then checks that the label showing it lays out a single line. The
 * case's text picks the row to build, and the check after the switch is common to all three.
 */
using Quorvane.Client.Chat;
using Quorvane.Client.Social;
using Quorvane.Client.Tests.Avatar;
using Quorvane.Client.Tests.UI;

namespace Quorvane.Client.Tests.Social;

/// <summary>A player's or group's row has room for one line of a player's comment, whatever line breaks the player typed.</summary>
public sealed class GroupRowCommentTests : AvatarTest
{
    /// <summary>
    /// The two line breaks would make three lines if shown as typed. The check finds the label by
    /// the first word, so the two must change together.
    /// </summary>
    const string Typed = "Hunting\nat\nnight";

    public GroupRowCommentTests()
    {
        // Gives the job that the player rows below refer to by jobId 1.
        MasterRecord.Tables.SetRows(new JobMB { id = 1, name = "Warden" });
    }

    [Theory]
    [InlineData("chat player row")]
    [InlineData("group member row")]
    [InlineData("group search row")]
    public void ACommentTypedOnSeveralLinesStaysOnTheRowsOneLine(string screen)
    {
        // A player's comment travels in introduction, a group's in comment. A case name without an
        // arm here throws, so a mistyped one cannot pass unnoticed.
        var node = screen switch
        {
            "chat player row" => ShownFigures.Filled<UserInfoPanelUIScript>(row =>
                row.CreateScrollItem(
                    new FriendInfo
                    {
                        userId = 9,
                        jobId = 1,
                        userName = "Hob",
                        introduction = Typed,
                        thumbnail = new() { userId = 9 },
                    },
                    false,
                    true
                )
            ),
            "group member row" => ShownFigures.Filled<GroupDetailInfoPanelUIScript>(row =>
                row.CreateScrollItem(
                    new FriendInfo
                    {
                        userId = 9,
                        jobId = 1,
                        userName = "Hob",
                        introduction = Typed,
                        thumbnail = new() { userId = 9 },
                    },
                    false,
                    true,
                    3
                )
            ),
            "group search row" => ShownFigures.Filled<GroupSearchInfoPanelUIScript>(row =>
                row.CreateScrollItem(
                    new GroupInfo
                    {
                        id = 3,
                        name = "Owls",
                        comment = Typed,
                        leaderUserId = 9,
                        leaderUserName = "Hob",
                        leaderUserThumbnail = new() { userId = 9 },
                    }
                )
            ),
            _ => throw new ArgumentException(screen),
        };
        Step();
        // Only the start is compared, because the row may alter the text where the breaks were.
        // Exactly one label must match; none or two fails the test.
        var comment = Assert.Single(node.GetAllInChildren<Label>(), label => label.Text.StartsWith("Hunting"));
        Assert.Single(comment.Lines);
    }
}
