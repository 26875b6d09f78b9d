/*
 * Builds the node tree of a scenario balloon, one template per registered path. Each template
 * method passes a palette and a shape to Of, which stores them on a new component before Template
 * reads them to pick art, colours and optional parts. Template also fills the fields that the rest
 * of the class works with, such as the text, marker and voice button. Narration balloons get no
 * tails and no name band, so those fields stay null and their users must allow for that.
 */
namespace Quorvane.Client.Quest;

// Four shapes, in paper for the folk, in violet for the mist and in red for the beacons' fire.
public sealed partial class ScenarioBalloonUIScript
{
    const string Art = "UI/Image/Scenario/";
    const float DefaultHeight = 176;

    /// <summary>Free above the body, for the tail and the name band.</summary>
    const float Headroom = 40;

    /// <summary>
    /// Sideways distance of the left and right tails from the centre one.
    /// </summary>
    const float TailOffset = 170;

    string _palette = "";
    FrameType _shape;

    [ResourcePath("UI/Parts/Scenario/Balloon-Normal")]
    internal static Node Normal() => Of("Paper", FrameType.Normal);

    [ResourcePath("UI/Parts/Scenario/Balloon-Thought")]
    internal static Node Thought() => Of("Paper", FrameType.Thought);

    [ResourcePath("UI/Parts/Scenario/Balloon-Surprised")]
    internal static Node Surprised() => Of("Paper", FrameType.Surprised);

    [ResourcePath("UI/Parts/Scenario/Balloon-Narration")]
    internal static Node Narration() => Of("Paper", FrameType.Narration);

    [ResourcePath("UI/Parts/Scenario/Balloon-MistNormal")]
    internal static Node MistNormal() => Of("Mist", FrameType.Normal);

    [ResourcePath("UI/Parts/Scenario/Balloon-MistSurprised")]
    internal static Node MistSurprised() => Of("Mist", FrameType.Surprised);

    [ResourcePath("UI/Parts/Scenario/Balloon-MistNarration")]
    internal static Node MistNarration() => Of("Mist", FrameType.Narration);

    [ResourcePath("UI/Parts/Scenario/Balloon-EmberNormal")]
    internal static Node EmberNormal() => Of("Ember", FrameType.Normal);

    [ResourcePath("UI/Parts/Scenario/Balloon-EmberThought")]
    internal static Node EmberThought() => Of("Ember", FrameType.Thought);

    [ResourcePath("UI/Parts/Scenario/Balloon-EmberSurprised")]
    internal static Node EmberSurprised() => Of("Ember", FrameType.Surprised);

    [ResourcePath("UI/Parts/Scenario/Balloon-EmberNarration")]
    internal static Node EmberNarration() => Of("Ember", FrameType.Narration);

    /// <summary>
    /// Both fields are set in the initializer because Template reads them while the node is built.
    /// </summary>
    static Node Of(string palette, FrameType shape) =>
        TemplateRegistry.Build(new ScenarioBalloonUIScript { _palette = palette, _shape = shape }).Node;

    protected override Node Template()
    {
        var isNarration = _shape == FrameType.Narration;
        var feed = Icon(Icons.Down).Colored(isNarration ? Theme.Gold : Theme.Teal).At(Align.BottomRight, -40, 20);
        // SetFeedPageIconVisible sets "isLoop" by name, so the two must match; the marker then
        // bobs by 6 and returns within 0.8 seconds.
        feed.Node.Animated(
            out _feedPageIcon,
            new AnimatorGraph()
                .State("Still")
                .State("Loop", on: "Still:isLoop", loop: true)
                .Key(feed, "y", "smooth 0 0, .4 -6, .8 0")
        );
        _bodyText = Paragraph().Sized(Theme.HeadingSize).Colored(isNarration ? Theme.Paper : Theme.Ink);
        var balloon = Column(Body(), _bodyText, feed).Gap(0);
        // The last value is the top: 40 + 36 = 76, which starts the text 36 below the body's upper
        // edge.
        balloon.Padding = new(48, 40, 48, Headroom + 36);
        // The height that a balloon starts from before it takes its sentence's.
        balloon.Node.Add(new LayoutElement { MinHeight = DefaultHeight });
        if (!isNarration)
            balloon.Holding(
                _balloonTailL = Tail(-TailOffset),
                _balloonTailC = Tail(0),
                _balloonTailR = Tail(TailOffset)
            );
        _shadow = Body().Colored(Theme.DeepNight.WithAlpha(0.45f));
        balloon.Holding(_shadow);
        if (!isNarration)
            balloon.Holding(
                _nameBandImage = Strip(Theme.Teal, _nameBandTtext = Text().Bold())
                    .Rounded(Theme.Pill)
                    .Bordered(Theme.Ink)
                    .Pad(20, 4)
                    .At(Align.TopLeft, 12, -24)
            );
        return balloon.Holding(
            _voiceButton = IconButton(Icons.Sound, Theme.Teal, 56).Named("Voice").At(Align.TopRight, -16, -18)
        );

        // Palette and shape name form the asset path, as in "UI/Image/Scenario/Mist/Normal", so
        // renaming a FrameType member changes which art is loaded.
        Image Body() =>
            Sliced($"{Art}{_palette}/{_shape}")
                .Fill()
                .Set(image => image.Node.SetOffsets(new(0, 0), new(0, -Headroom)));

        // Only a positive x mirrors the picture: the tail at 170 is flipped, those at -170 and 0
        // are not.
        Node Tail(float x) =>
            Picture($"{Art}{_palette}/{(_shape == FrameType.Thought ? "Bubbles" : "Tail")}")
                .Size(56, 56)
                .At(Align.Top, x, 0)
                .Set(tail => tail.Node.LocalScale = new(x > 0 ? -1 : 1, 1));
    }
}
