using Quorvane.Client.Gacha;
using Quorvane.LocalServer.Api;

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

    /// <summary>
    /// The box closes while its confirmation stands: after the server's own refusal, the confirmation closes and a note
    /// says that the gacha has closed; no presentation plays, and a tap on the note puts the gacha window back in place
    /// of the box.
    /// </summary>
    [Journey]
    static void ARefusedDrawSaysTheGachaClosedAndATapBringsTheGachaWindowBack(Driver game)
    {
        game.EnterZone(player => player.Goods.Currency = new() { free = 200, paid = 9000 });
        GachaJourneys.OpenGacha(game);
        var group = game.WaitFor<GachaGroupUIScript>();
        GachaJourneys.OpenCampaignBox(game, group);
        game.Server.Faults.Fail("gacha/draw/", new ApiException("The box has closed."));
        game.Tap("Draw 10");
        var confirmation = game.WaitFor<GachaExcuteConfirmationDialogUIScript>();
        game.Wait(1);
        game.Tap("[DECIDE]", confirmation.Node);
        game.WaitForText("The box has closed.");
        game.Tap("[OK]");
        game.WaitUntil(
            () => game.Sees("[GACHA_EXCUTE_TIME_OVER_DIALOG_CONTENT]"),
            10,
            "the note that the gacha closed"
        );
        Assert.True(confirmation.IsDestroyed);
        game.Tap(game.WaitFor<CommonDialogUIScript>().Node);
        Assert.IsType<GachaGroupUIScript>(UIManager.Instance.currentWindowInfo?.component);
        Assert.True(group.IsDestroyed);
        Assert.Null(UIManager.Instance.currentDialogInfo);
        Assert.Null(game.Find<GachaExcuteUIScript>());
    }
}
