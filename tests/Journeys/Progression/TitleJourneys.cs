using Quorvane.Client.Api;
using Quorvane.Client.Core;
using Quorvane.Client.Progression;
using Quorvane.Client.UI;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Progression;

static class TitleJourneys
{
    /// <summary>
    /// From the sub menu the player wears another title: the worn one cannot be chosen again, and after the change the
    /// list opens afresh with its mark on the new one, which the server keeps.
    /// </summary>
    [Journey]
    static void ATitleIsChangedFromTheList(Driver game)
    {
        game.EnterZone(player =>
        {
            // The my page fills the matched-quest tickets of the day, which the client does not record: fill them first.
            MatchedQuests.Tickets(player);
            foreach (var id in new long[] { 8, 3, 6, 4, 5 })
                player.Profile.Titles.Add(new() { titleId = id });
        });
        var page = game.OpenMyPage();
        game.Tap(Icons.Gear, page.Node);
        game.Tap("[SUBMENU_TITLES]");
        var list = game.WaitFor<UserTitleDialogUIScript>();
        game.WaitForText("Light of Quorvane");
        // In display order, whatever the order they were earned in.
        Assert.Equal(
            [
                "New to the Hills",
                "Road Mender",
                "Friend of the Flock",
                "Mist Walker",
                "Beast Turner",
                "Light of Quorvane",
            ],
            Sight.Running<UserTitleUIScript>(list.Node).Select(cell => cell.Node.GetInChildren<Label>()!.Text)
        );
        game.Wait(0.5);
        game.TourPicture("UserTitleDialogUIScript");

        game.Tap("New to the Hills", list.Node);
        game.WaitFor<UserTitleDetailDialogUIScript>();
        game.WaitForText("Arrive in Lanternfold.");
        Assert.False(game.CanTap("[DECIDE]"));
        game.Tap("[CANCEL]");
        game.WaitUntilGone<UserTitleDetailDialogUIScript>();

        game.Tap("Beast Turner", list.Node);
        game.WaitFor<UserTitleDetailDialogUIScript>();
        game.WaitForText("[USER_TITLE_CHANGE_CONFIRM]");
        game.TourPicture("UserTitleDetailDialogUIScript");
        game.Tap("[DECIDE]");
        game.WaitUntil(() => game.Find<UserTitleDialogUIScript>() is { } fresh && fresh != list);
        Assert.Equal(6, ApplicationContext.UserData.TitleId);
        Assert.Equal(6, game.OnServer(player => player.Profile.TitleId));
        Assert.Null(game.Find<UserTitleDetailDialogUIScript>());
        game.AssertStateMatchesServer();
    }
}
