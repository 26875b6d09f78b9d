/*
 * Fills three kinds of player row from a FriendInfo and checks how their numbers are written. A
 * theory picks the row by its screen name, fills it through ShownFigures, steps once and searches
 * the resulting node for the digits. Power and rank have a record each, so that the expected
 * number can come from one field alone.
 */
using Quorvane.Client.Chat;
using Quorvane.Client.Social;
using Quorvane.Client.Tests.Avatar;
using Quorvane.Client.Tests.UI;

namespace Quorvane.Client.Tests.Social;

/// <summary>The rows of friends, chat partners and group members write a player's battle power and rank in plain digits.</summary>
public sealed class SocialFigureTests : AvatarTest
{
    /// <summary>
    /// Shared by the power cases. Its rank of 40 differs from its power, so 12776 can only come
    /// from battlePower.
    /// </summary>
    static readonly FriendInfo Friend = new()
    {
        userId = 9,
        jobId = 1,
        userName = "Hob",
        battlePower = 12776,
        rankLevel = 40,
        thumbnail = new() { userId = 9 },
    };

    /// <summary>
    /// xUnit builds a new instance for each case, so the job that both records name by id 1 is set
    /// again before each.
    /// </summary>
    public SocialFigureTests()
    {
        MasterRecord.Tables.SetRows(new JobMB { id = 1, name = "Warden" });
    }

    [Theory]
    [InlineData("friend row")]
    [InlineData("chat player row")]
    [InlineData("group member row")]
    public void ThePlayersPowerIsWrittenInPlainDigits(string screen)
    {
        // An unknown name throws, so a misspelt case fails instead of checking no row.
        var node = screen switch
        {
            "friend row" => ShownFigures.Filled<FriendScrollItem>(row => row.Initialize(Friend)),
            "chat player row" => ShownFigures.Filled<UserInfoPanelUIScript>(row =>
                row.CreateScrollItem(Friend, false, true)
            ),
            "group member row" => ShownFigures.Filled<GroupDetailInfoPanelUIScript>(row =>
                row.CreateScrollItem(Friend, false, true, 3)
            ),
            _ => throw new ArgumentException(screen),
        };
        Step();
        ShownFigures.AssertPlain(node, "12776");
    }

    [Theory]
    [InlineData("friend row")]
    [InlineData("chat player row")]
    [InlineData("group member row")]
    public void ThePlayersRankIsWrittenInPlainDigits(string screen)
    {
        // The rank needs four digits here, since a group separator could not show in a rank of 40;
        // battlePower stays unset.
        var ranked = new FriendInfo
        {
            userId = 9,
            jobId = 1,
            rankLevel = 1200,
            thumbnail = new() { userId = 9 },
        };
        // The chat row gets false as its last argument here and true in the power test; the other
        // two rows are filled alike in both.
        var node = screen switch
        {
            "friend row" => ShownFigures.Filled<FriendScrollItem>(row => row.Initialize(ranked)),
            "chat player row" => ShownFigures.Filled<UserInfoPanelUIScript>(row =>
                row.CreateScrollItem(ranked, false, false)
            ),
            "group member row" => ShownFigures.Filled<GroupDetailInfoPanelUIScript>(row =>
                row.CreateScrollItem(ranked, false, true, 3)
            ),
            _ => throw new ArgumentException(screen),
        };
        Step();
        ShownFigures.AssertPlain(node, "1200");
    }
}
