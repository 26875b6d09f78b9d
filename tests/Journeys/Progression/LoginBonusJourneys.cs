using Quorvane.Client.Progression;
using Quorvane.LocalServer.Players;

namespace Quorvane.Journeys.Progression;

static class LoginBonusJourneys
{
    [Journey]
    static void AReturningTravellerIsShownTheCampaignsGiftOfTheDay(Driver game)
    {
        game.EnterZone(player => player.Profile.User.registerTime = player.World.Now.AddDays(-2));
        var dialog = game.WaitFor<SpecialLoginBonusDialogUIScript>();
        game.WaitForText("[LOGIN_BONUS_TOMORROW]");
        Assert.True(game.Sees("[LOGIN_BONUS_YESTERDAY]", dialog.Node));
        game.Wait(1);
        game.TourPicture("SpecialLoginBonusDialogUIScript");
        game.Tap("[OK]", dialog.Node);
        game.WaitUntilGone<SpecialLoginBonusDialogUIScript>();
        game.OnServer(player =>
            Assert.Contains(
                player.Presents(),
                present => present.display.StartsWith("Login bonus", StringComparison.Ordinal)
            )
        );
    }
}
