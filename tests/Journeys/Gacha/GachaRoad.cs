using Quorvane.Client.Gacha;
using Quorvane.Client.Zone;
using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.Gacha;

/// <summary>
/// From the zone, through the footer, a ten-draw watched whole: the flag, the cannon pressed and let go, the sky, the
/// falling balls and each reveal; then a second draw from the result screen, skipped from the rise, and back to the
/// zone. The window run plays it too.
/// </summary>
public static class GachaRoad
{
    const int TenDraws = 300;

    static UIManager UI => UIManager.Instance;

    [Journey]
    static void ATenDrawIsWatchedWholeAndTheNextSkippedFromTheResult(Driver game)
    {
        game.EnterZone();
        Walk(game, picture: _ => { });
    }

    /// <summary>Plays the road for a player who stands in a zone with no window open.</summary>
    public static void Walk(Driver game, Action<string> picture)
    {
        var held = 0;
        game.OnServer(player =>
        {
            held = player.Goods.Currency.free;
            player.Goods.Currency.free += 2 * TenDraws;
        });
        game.OpenMyPage();
        game.Tap("[GACHA]", UI.FindWindow<FooterUIScript>()!.Node);
        var window = GachaJourneys.DecideOnTenDraws(game, game.WaitFor<GachaGroupUIScript>());
        var effect = GachaJourneys.EffectOf(window)!;
        game.WaitUntil(() => GachaJourneys.StateOf(effect) == GachaEffectBaseScript.State.Idle, 30);
        game.Wait(0.8);
        picture("gacha-cannon");
        game.Hold(Private.FieldOf<Node>(window, "_gachaButtonObj").GetInChildren<Button>()!.Node, 0.3);
        game.WaitUntil(() => GachaJourneys.StateOf(effect) == GachaEffectBaseScript.State.Sea, 30);
        game.Wait(1.2);
        picture("gacha-sky");
        game.WaitUntil(() => GachaJourneys.StateOf(effect) == GachaEffectBaseScript.State.Fall, 30);
        game.Wait(1.5);
        picture("gacha-fall");
        var result = game.WaitFor<GachaResultUIScript>(40);
        // Each item is revealed in turn, by rarity and newness, until all ten stand on the screen.
        game.WaitUntil(() => result.Node.GetAllInChildren<GachaResultThumbnail>().Count == 10, 90);
        game.Wait(1);
        picture("gacha-result");

        game.Tap(result.Node.GetInChildren<GachaExcuteButton>()!.Button.Node);
        game.Tap("[DECIDE]", game.WaitFor<GachaExcuteConfirmationDialogUIScript>().Node);
        GachaJourneys.Present(game);
        var next = game.WaitFor<GachaResultUIScript>(40);
        game.WaitUntil(
            () =>
            {
                if (game.Sees("[SKIP]", next.Node))
                    game.Tap("[SKIP]", next.Node);
                return next.Node.GetAllInChildren<GachaResultThumbnail>().Count == 10;
            },
            60
        );
        Assert.Equal(held, ApplicationContext.UserData.currency.free);
        game.AssertStateMatchesServer();

        game.Back();
        game.WaitUntilGone<GachaResultUIScript>();
        game.WaitFor<GachaSelectUIScript>();
        game.Tap("[CLOSE]");
        game.WaitUntil(() => UI.currentDialogInfo == null && UI.currentWindowInfo?.component is ZoneUIScript, 30);
        game.Wait(1);
        picture("gacha-back-in-zone");
    }
}
