using Quorvane.Client.Gacha;

namespace Quorvane.Journeys.Gacha;

/// <summary>A draw decided on while the server is slow to answer.</summary>
static class GachaTroubleJourneys
{
    /// <summary>
    /// The session has ended, and signing in again is slow. The player asks what the box gives, and with no answer yet
    /// decides on ten draws, pressing OK again as nothing seems to happen. The box's contents open over the
    /// confirmation before the draw's answer comes: the draw closes its own confirmation, not the contents, and the
    /// presentation plays once the contents are closed.
    /// </summary>
    [Journey]
    static void ADrawAnsweredAfterAnotherDialogOpenedOverItsConfirmationStillGoesOn(Driver game)
    {
        game.EnterZone(player => player.Goods.Currency = new() { free = 200, paid = 9000 });
        GachaJourneys.OpenGacha(game);
        GachaJourneys.OpenCampaignBox(game, game.WaitFor<GachaGroupUIScript>());
        game.Server.Sessions.EndAll();
        GachaExcuteConfirmationDialogUIScript confirmation;
        using (var draw = game.Server.Faults.Stall("gacha/draw/"))
        {
            using (game.Server.Faults.Stall("endpoint/"))
            {
                var signIns = game.RequestCount("endpoint/");
                game.Tap("[GACHA_CONTENTS]");
                game.WaitUntil(() => game.RequestCount("endpoint/") == signIns + 1, 10, "the sign-in for the contents");
                game.Tap("Draw 10");
                confirmation = game.WaitFor<GachaExcuteConfirmationDialogUIScript>();
                game.Wait(1);
                game.Tap("[DECIDE]", confirmation.Node);
                game.Wait(0.5);
                Assert.True(game.TapIfThere("[DECIDE]"), "OK is in reach while the sign-in waits.");
                game.WaitUntil(() => game.RequestCount("endpoint/") == signIns + 2, 10, "the sign-in for the check");
            }
            var contents = game.WaitFor<GachaDetailDialogUIScript>();
            game.WaitUntil(() => game.RequestCount("gacha/draw/") > 0, 10, "the draw");
            Assert.Same(contents, UIManager.Instance.currentDialogInfo?.component);
        }
        var window = game.WaitFor<GachaExcuteUIScript>(20);
        game.WaitUntil(() => confirmation.IsDestroyed, 10, "the confirmation closed by its draw");
        game.Tap("[CLOSE]", game.WaitFor<GachaDetailDialogUIScript>().Node);
        game.WaitUntilGone<GachaDetailDialogUIScript>();
        Assert.Null(UIManager.Instance.currentDialogInfo);
        GachaJourneys.Present(game);
        var result = game.WaitFor<GachaResultUIScript>(30);
        game.WaitUntil(() => result.Node.GetAllInChildren<GachaResultThumbnail>().Count > 0, 30);
        Assert.True(window.IsDestroyed);
    }
}
