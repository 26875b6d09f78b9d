/*
 * Builds the draw button in two colourings that share one layout and one animator graph. The graph
 * moves only the disc named "Face", while the area around it keeps its size. GachaExcuteUIScript
 * finds the button and its animator in the instantiated template and drives it with the triggers
 * Start, Press, PressLoop and End.
 */
namespace Quorvane.Client.Gacha;

/// <summary>
/// The big button that fires the draw's cannon: it swells in, sinks while pressed, shivers while held and bursts away
/// when released. The rare one is purple and gold.
/// </summary>
static class GachaDrawButtons
{
    const float Size = 240;

    [ResourcePath("UI/Parts/Gacha/Parts-GachaDrawButton")]
    internal static Node Plain() => Build(Theme.Coral, Theme.Gold);

    [ResourcePath("UI/Parts/Gacha/Parts-GachaDrawButtonRare")]
    internal static Node Rare() => Build(Color.FromRgb(0x7A4FC0), Color.FromRgb(0xFFE07A));

    static Node Build(Color face, Color rim)
    {
        var disc = Disc(
                face,
                Size,
                Column(
                        Icon(Icons.Star, 64).Colored(Color.White).Aligned(Align.Center),
                        Kit.Title("[GACHA_DRAW_PRESS]").Sized(34).OnDark().Centered()
                    )
                    .Gap(4)
                    .At(Align.Center)
            )
            .Bordered(rim, 10)
            .At(Align.Center)
            .Named("Face");
        var button = Tappable(Area(disc).Size(Size));
        // Each state begins at the scale where the one before it rests, so the face does not jump:
        // Start ends at 1, where Wait and Press begin, and Press ends at .88, where Held,
        // PressLoop and End begin. A changed resting scale has to be changed in all of them.
        button.Node.Animated(
            out _,
            new AnimatorGraph()
                .State("Hidden")
                .Key("Face.scale", "0")
                .State("Start", on: "Start", then: "Wait", length: 0.4f)
                .Key("Face.scale", "0 0, .3 1.12 outBack, .4 1")
                .State("Wait", loop: true, length: 1.2f)
                .Key("Face.scale", "0 1, .6 1.06, 1.2 1")
                .State("Press", on: "Press", then: "Held", length: 0.1f)
                .Key("Face.scale", "0 1, .1 .88")
                .State("Held", loop: true, length: 0.1f)
                .Key("Face.scale", ".88")
                .State("PressLoop", on: "PressLoop", loop: true, length: 0.16f)
                .Key("Face.scale", "0 .88, .08 .84, .16 .88")
                .Key("Face.angle", "0 -3, .08 3, .16 -3")
                .State("End", on: "End", length: 0.3f)
                .Key("Face.scale", "0 .88, .12 1.3, .3 0")
                .Key("Face.alpha", "0 1, .3 0")
        );
        return button.Node;
    }
}
