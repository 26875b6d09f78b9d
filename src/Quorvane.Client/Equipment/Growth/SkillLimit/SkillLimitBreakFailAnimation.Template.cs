/*
 * Draws the "0" over a gold disc and defines the animator that PlayAnimation triggers. The start
 * state calls ChangeTextValue at 0.35, where the figure is at its smallest scale, .6, then returns
 * to idle.
 */
namespace Quorvane.Client.Equipment;

partial class SkillLimitBreakFailAnimation
{
    /// <summary>
    /// Rest state: it holds the glow at alpha 0, so only the figure shows.
    /// </summary>
    const string IdleState = "idle";

    protected override Node Template()
    {
        var count = Figure(Verbatim("0")).Sized(40).Colored(Theme.Coral).Outlined();
        var glow = Disc(Theme.Gold.WithAlpha(0.6f), 72).ClickThrough();
        var root = Stack(glow.Node.At(Align.Center), count).Size(72);
        return root.Node.Animated(
            out _,
            new AnimatorGraph()
                .State(IdleState)
                .Key(glow.Node, "alpha", "0")
                .State(STATE_START, on: STATE_START, then: IdleState)
                .Key(count, "scale", "0 1, .2 1.5 outQuad, .35 .6, .55 1.3 outBack, .8 1")
                .Key(glow.Node, "alpha", "0 0, .3 1, .8 0")
                .Key(glow.Node, "scale", "0 .5, .3 1.2, .8 1.6")
                .Event(0.35f, nameof(ChangeTextValue))
        );
    }
}
