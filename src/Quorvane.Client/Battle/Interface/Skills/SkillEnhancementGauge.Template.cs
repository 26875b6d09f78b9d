/*
 * Builds the node tree and the animation graph of the dragonize gauge and keeps hold of the parts
 * that change at run time. Template calls the static BuildLook, which touches no instance field
 * and hands the parts back through out parameters. The graph drives scale, glow, emblem and the
 * two pills, and PlayAnimation triggers its states by name. The fill and its surface are outside
 * the graph: ApplyGauge tweens them.
 */
namespace Quorvane.Client.Battle;

public sealed partial class SkillEnhancementGauge
{
    /// <summary>
    /// The node that holds the filled picture; its height is read when the gauge is initialized.
    /// </summary>
    Node braveGaugeRectTransform = null!;

    /// <summary>The object of the filled picture, emptied when dragonize starts.</summary>
    Node braveGauge = null!;
    Image braveGaugeImage = null!;
    /// <summary>
    /// The position it is built with is taken as the empty level on initialization, so it must not
    /// be moved before that.
    /// </summary>
    Node gaugeSurface = null!;
    /// <summary>
    /// The overlay around the embers, not the embers themselves. SetParticleVisible switches this
    /// node and the graph switches the embers inside it, so they show only when both are on.
    /// </summary>
    Node _particles = null!;
    Animator _animator = null!;
    Button button = null!;

    protected override Node Template()
    {
        var look = BuildLook(out braveGaugeImage, out gaugeSurface, out _particles, out _animator, out button);
        braveGauge = braveGaugeImage.Node;
        // The parent exists only once BuildLook has placed the picture in the vessel, so this has
        // to follow that call.
        braveGaugeRectTransform = braveGauge.Parent!;
        return look;
    }

    /// <summary>The look of the dragonize gauge, which the skill preview's gauge shares.</summary>
    internal static Node BuildLook(
        out Image braveGaugeImage,
        out Node gaugeSurface,
        out Node particles,
        out Animator animator,
        out Button button
    )
    {
        var glow = Picture("UI/Image/Battle/Hud/Glow").Size(210).At(Align.Center).Colored(Color.Clear);
        var emblem = Picture("UI/Image/Battle/Hud/Dragon").Size(88).At(Align.Center);
        var embers = InlineEffects.Particles("Effect/Interface/Embers").Hidden();
        // Disc and surface are both 2 * R = 117 wide, which lets ApplyGauge use the chord divided
        // by R as the surface's scale. At a charge of 500 the level is at the centre and the scale
        // is 1; at 250 it is 29.25 from the centre and the scale is about 0.87.
        var vessel = Area(
                glow,
                Disc(Theme.DeepNight, 2 * R).At(Align.Center),
                braveGaugeImage = Disc(Theme.Gold, 2 * R)
                    .Fading(Theme.Coral)
                    .Set(box =>
                        (box.Type, box.FillMethod, box.FillAmount) = (ImageType.Filled, FillMethod.BottomToTop, 0)
                    )
                    .At(Align.Center),
                gaugeSurface = Picture("UI/Image/Battle/Hud/Surface")
                    .Size(2 * R, 14)
                    .Anchor(new(0.5f, 0), new(0.5f, 0.5f))
                    .Scaled(0),
                emblem,
                Picture("UI/Image/Battle/Hud/Rim").Size(132).At(Align.Center),
                particles = Overlay(embers)
            )
            .Size(2 * R)
            .At(Align.Center, 0, 22);
        // Both pills take the same place, and the graph shows at most one of them at a time.
        var prompt = Pill("[DRAGONIZE_READY]", Theme.Gold).At(Align.Bottom).Hidden();
        var armed = Pill("[DRAGONIZE_ARMED]", Theme.Coral).At(Align.Bottom).Hidden();

        var graph = new AnimatorGraph();
        // The name is also the trigger, so it must match a member of AnimationState. A state
        // without a follower loops; the others run once and pass on. Each state sets both pills,
        // the embers and the emblem, so nothing is left over from the state before.
        AnimatorGraph State(string name, string? then = null, bool isFull = false, bool isArmed = false) =>
            graph
                .State(name, on: name, then, loop: then == null)
                .Key(prompt, "active", isFull && !isArmed ? "1" : "0")
                .Key(armed, "active", isArmed ? "1" : "0")
                .Key(embers, "active", isArmed ? "1" : "0")
                .Key(emblem, "alpha", isFull ? "1" : ".45");

        State("None").Key(vessel, "scale", "1").Key(glow, "color", "#FFFFFF00");
        // It ends with a glow of zero alpha, as None has, so the change of hue between them cannot
        // be seen.
        State("Invoke", then: "None")
            .Key(vessel, "scale", "0 1.35, .3 1 outCubic")
            .Key(glow, "color", "0 #FFFFFF, .3 #FF7A6600");
        // The last scale and glow are the first ones of Loop, so the passage shows no jump. Tap
        // and PressingLoop are matched in the same way; keep each pair equal when changing one.
        State("Full", then: "Loop", isFull: true)
            .Key(vessel, "scale", "0 1, .1 1.2, .35 1 outBack")
            .Key(glow, "color", "0 #FFFFFF, .35 #F5B94280");
        State("Loop", isFull: true)
            .Key(vessel, "scale", "1")
            .Key(glow, "color", "smooth 0 #F5B94280, .6 #F5B942, 1.2 #F5B94280");
        State("Tap", then: "PressingLoop", isFull: true, isArmed: true)
            .Key(vessel, "scale", "0 .85, .2 1 outBack")
            .Key(glow, "color", "0 #FFFFFF, .2 #FF7A66");
        State("PressingLoop", isFull: true, isArmed: true)
            .Key(vessel, "scale", "smooth 0 1, .3 1.05, .6 1")
            .Key(glow, "color", "smooth 0 #FF7A66, .3 #FFC46B, .6 #FF7A66");
        // Disarming leaves the charge full, so this returns to Loop and not to None.
        State("Cancel", then: "Loop", isFull: true)
            .Key(vessel, "scale", "0 .9, .15 1")
            .Key(glow, "color", "0 #FF7A66, .15 #F5B94280");

        return Area(
                vessel,
                Text("[DRAGONIZE]").Sized(Theme.CaptionSize).Bold().Colored(Theme.Gold).At(Align.Bottom, 0, 34),
                prompt,
                armed,
                button = TapArea()
            )
            .Size(130, 220)
            .Animated(out animator, graph);
    }
}
