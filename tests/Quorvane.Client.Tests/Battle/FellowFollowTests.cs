/*
 * Checks the follow button in the list of players shown after a battle, from the click to the
 * server's answer. The scripted server is given its answer first, then the list is built with one
 * player, its animation is skipped, and the button is clicked and read again once the request has
 * settled.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Tests.Api;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Battle;

public sealed class FellowFollowTests : ApiTest
{
    public FellowFollowTests() => SampleBooks.Load();

    // A follow that the server answers as not following leaves the button to follow in place.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheFollowButtonShowsWhatTheServerAnswers(bool following, bool buttonShown)
    {
        ApplicationContext.UserData.blackListUserIds = [];
        // The flag is written out by hand because C# would print a bool as True, which is not
        // valid JSON.
        Server.Answer("follow/set/", ScriptedApiServer.Ok($$"""{"isFollowing":{{(following ? "true" : "false")}}}"""));
        var list = UI.CreateContent<BattleJoinUserListUIScript>();
        list.CreateContents(
            new()
            {
                EndQuestApiRes = new()
                {
                    battleJoinUserList =
                    [
                        new()
                        {
                            friendInfo = new()
                            {
                                userId = 5,
                                userName = "Player 5",
                                thumbnail = new() { userId = 5, userName = "Player 5" },
                            },
                            rankBonusRate = 1,
                        },
                    ],
                },
            },
            () => { }
        );
        list.SkipAnimation();
        StepSeconds(1);
        var button = FieldOf<Button>(list.Node.GetAllInChildren<BattleJoinUserItemUIScript>()[0], "_followButton");
        // The button must be visible and enabled before the click, or the later check could pass
        // without a follow having been possible.
        Assert.True(button.Node.ActiveInHierarchy && button.Interactable);

        button.Click();
        Settle();
        StepSeconds(1);
        Assert.Equal(("follow/set/", buttonShown), (Server.Requests.Last().Path, button.Node.ActiveSelf));
    }
}
