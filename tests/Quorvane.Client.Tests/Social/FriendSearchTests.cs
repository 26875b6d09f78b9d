using Quorvane.Client.Social;

namespace Quorvane.Client.Tests.Social;

public sealed class FriendSearchTests : GameTest
{
    // A player found hides the information; the window shows it again each time it comes back to the top.
    [Fact]
    public void TheSearchShowsItsInformationAgainWhenItComesBack()
    {
        var search = UI.OpenWindow<FriendSearchUIScript>(null, false);
        var information = FieldOf<Label>(search, "_infomationText");
        information.SetActive(false);

        UI.OpenWindow<FriendSearchUIScript>(null, false);
        UI.CloseWindow(true, false);

        Assert.Equal((true, Texts.Get("[FRIEND_SEARCH_INFO]")), (information.Node.ActiveSelf, information.Text));
    }
}
