/*
 * Builds a clear plate that fills its parent, with a badge near the bottom whose fade-in and
 * pulsing dots run from one animator graph.
 */
namespace Quorvane.Client.UI;

/// <summary>Blocks the pointer at once, and shows its dots only if the wait lasts.</summary>
static class LoadingView
{
    [ResourcePath("UI/Parts/Loading/Parts-LoadingView")]
    internal static Node Template()
    {
        var dots = new[] { Theme.Gold, Theme.Teal, Theme.Coral }.Select(color => Disc(color, 16)).ToArray();
        var badge = Strip(Theme.Night.WithAlpha(0.92f), [Text("[NOW_LOADING]").Bold(), .. dots.Select(dot => dot.Node)])
            .Rounded(Theme.Pill)
            .Gap(Theme.SmallGap)
            .Pad(28, 14)
            .With(new CanvasGroup { Alpha = 0 })
            .At(Align.Bottom, 0, 160);

        // The badge stays transparent up to .25 and is opaque at .4, so a shorter wait shows
        // nothing.
        var graph = new AnimatorGraph()
            .State("Appear", then: "Wait")
            .Key(badge, "alpha", "0 0, .25 0, .4 1")
            .State("Wait", loop: true);
        // Each dot starts 0.15 after the one before: the third grows from 0.31, peaks at 0.5 and
        // rests from 0.7 until the shared end at .9.
        for (var i = 0; i < dots.Length; i++)
            graph.Key(
                dots[i],
                "scale",
                $"smooth 0 1, {0.01f + i * 0.15f} 1, {0.2f + i * 0.15f} 1.5, {0.4f + i * 0.15f} 1, .9 1"
            );
        return Plate(Color.Clear, 0, badge).Fill().Node.Animated(out _, graph);
    }
}
