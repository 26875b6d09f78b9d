/*
 * Plays one ten-draw through the real screens and measures its frames. Run enters the zone with
 * currency, opens the gacha footer group, picks the campaign tab's first button, and confirms a
 * draw of ten. It then waits for the effect to settle in its idle state before measuring, so
 * navigation stays out of the figures.
 */
using Quorvane.Client.Gacha;
using Quorvane.Client.Home;
using Quorvane.Engine.Streams;

namespace Quorvane.Benchmarks;

/// <summary>
/// A ten-draw watched from the cannon's press to the result screen's last reveal, over the zone, on software OpenGL.
/// </summary>
sealed class GachaPresentationBenchmark : SceneBenchmark
{
    public override void Run()
    {
        _ = Window;
        // The balance is set on the player as the zone is entered, ahead of any gacha screen being
        // opened.
        Driver.EnterZone(player => player.Goods.Currency = new() { free = 3000, paid = 0 });
        UIManager.Instance.OpenWindowAsync<FooterUIScript>(
            new() { ["SetGroup"] = FooterUIScript.Group.Gacha, ["directTransition"] = true },
            false
        );
        var group = Driver.WaitFor<GachaGroupUIScript>();
        Driver.Tap("[GACHA_TAB_CAMPAIGN]", group.Node);
        Driver.Wait(0.5);
        Driver.Tap(group.Node.GetAllInChildren<GachaGroupSelectButton>()[0].Node);
        Driver.WaitFor<GachaSelectUIScript>();
        Driver.WaitForText("Ten draws");
        Driver.Wait(1);
        Driver.Tap("Draw 10");
        Driver.Tap("[DECIDE]", Driver.WaitFor<GachaExcuteConfirmationDialogUIScript>().Node);
        var window = Driver.WaitFor<GachaExcuteUIScript>();
        var effect = Private.FieldOf<GachaEffectBaseScript>(window, "_gachaEffect");
        // While _stateProperty is still null the comparison yields false, so the wait covers both
        // the property's creation and its arrival at Idle.
        Driver.WaitUntil(
            () =>
                Private.FieldOf<ReactiveProperty<GachaEffectBaseScript.State>?>(effect, "_stateProperty")?.Value
                == GachaEffectBaseScript.State.Idle,
            30
        );

        // The first action only waits, since the press spends the draw prepared above and cannot
        // be rehearsed.
        MeasureFrames(
            () => Driver.Wait(1),
            () =>
            {
                Driver.Tap(Private.FieldOf<Node>(window, "_gachaButtonObj").GetInChildren<Button>()!.Node);
                var result = Driver.WaitFor<GachaResultUIScript>(60);
                // Every ball opens, one after another, until the whole lot stands on the result screen.
                Driver.WaitUntil(() => result.Node.GetAllInChildren<GachaResultThumbnail>().Count == 10, 60);
                // Keeps the frames after the tenth thumbnail appears within the measured run.
                Driver.Wait(2);
            },
            garbageGoal: 4096
        );
    }
}
