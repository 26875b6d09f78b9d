namespace Quorvane.Client.Tools;

public sealed partial class EffectToolBattleControllerUIScript
{
    public const float Height = 272;

    readonly List<EffectToolSkillCommand> _skillCommand = [];
    public EffectToolSkillEnhancementGauge Gauge = null!;

    Node Template()
    {
        _skillCommand.AddRange(Enumerable.Range(0, MAX_WEAPON_NUM).Select(_ => Embed<EffectToolSkillCommand>()));
        return Plate(
                Theme.Night,
                32,
                Grid(MAX_WEAPON_NUM / 2, [.. _skillCommand]).Gap(7).Wide(469).At(Align.TopLeft, 114, -20),
                (Gauge = Embed<EffectToolSkillEnhancementGauge>()).At(Align.Right, -4)
            )
            .Fading(Theme.DeepNight)
            .Set(panel => panel.BottomRadius = 0)
            .Tall(Height)
            .Dock(Align.Bottom);
    }
}


public sealed partial class EffectToolSkillCommand
{
    const float TileRadius = 18;

    public Button button = null!;

    Node _thumbnailPlaceholder = null!;
    Animator _animator = null!;
    Node _waitingMeter = null!;
    Image _waitingMeterImg = null!;
    Sprite?[] _reserveNumImageList = [];
    Image _reserveNumImg = null!;
    Label _coolTimeNumText = null!;

    Node Template()
    {
        _reserveNumImageList =
        [
            SpriteAt("UI/Image/Battle/Hud/Reserve1"),
            SpriteAt("UI/Image/Battle/Hud/Reserve2"),
            SpriteAt("UI/Image/Battle/Hud/Reserve3"),
        ];
        var ring = Picture("UI/Image/Battle/Hud/Ring").Fill(-14).Colored(Color.Clear);
        var flash = Plate(Color.White.WithAlpha(0), TileRadius).Fill();
        var face = Area(
                _thumbnailPlaceholder = Stack().Fill(),
                _waitingMeter = Plate(
                        Theme.DeepNight.WithAlpha(0.35f),
                        TileRadius,
                        _waitingMeterImg = Plate(Theme.DeepNight.WithAlpha(0.72f), TileRadius)
                            .Set(box => (box.Type, box.FillMethod) = (ImageType.Filled, FillMethod.CounterClockwise))
                            .Fill()
                    )
                    .Fill()
                    .Hidden(),
                ring,
                flash,
                _coolTimeNumText = OverlayText().Heavy().Sized(48).Fill().Hidden(),
                _reserveNumImg = Picture().Size(46).At(Align.TopRight, 6, 8).Hidden()
            )
            .Fill();
        // The weapon's picture stays the same for the whole battle, and is the costliest part of the button to draw.
        _thumbnailPlaceholder.Add<DrawCache>();
        button = TapArea().Set(tap => tap.Interactable = false);
        return Area(face, button).Size(Theme.TileSize).Animated(out _animator, Graph(face, ring, flash));
    }

    // Every loop is entered from "wait" and goes back to it, so two bools that are set at once cannot fight.
    static AnimatorGraph Graph(Node face, Node ring, Node flash) =>
        new AnimatorGraph()
            .State(
                "wait",
                on: "idle:!Idle, reserve:!Reserve, casting:!Casting, castingEnhancement:!CastingEnhancement",
                loop: true
            )
            .Key(face, "scale", "1")
            .Key(ring, "scale", "1")
            .Key(ring, "color", "#FFFFFF00")
            .Key(flash, "alpha", "0")
            .Event(0.1f, nameof(OnAnimationFinished))
            .State("impact", on: "Impact", then: "wait")
            .Key(face, "scale", "0 1.18, .25 1 outBack")
            .Key(ring, "scale", "0 1, .3 1.35 outCubic")
            .Key(ring, "color", "0 #FFFFFF, .3 #F5B94200")
            .Key(flash, "alpha", "0 .9, .3 0")
            .State("impactEnhancement", on: "ImpactEnhancement", then: "wait")
            .Key(face, "scale", "0 1.3, .35 1 outBack")
            .Key(ring, "scale", "0 1, .45 1.7 outCubic")
            .Key(ring, "color", "0 #FFFFFF, .15 #FF7A66, .45 #FF7A6600")
            .Key(flash, "alpha", "0 1, .45 0")
            .State("casting", on: "wait:Casting, reserve:Casting", loop: true)
            .Key(ring, "color", "0 #FFD978, .2 #FFFFFF, .4 #FFD978")
            .Key(flash, "alpha", "smooth 0 .05, .2 .3, .4 .05")
            .State("castingEnhancement", on: "wait:CastingEnhancement, reserve:CastingEnhancement", loop: true)
            .Key(ring, "color", "0 #FF7A66, .15 #FFE9A8, .3 #FF7A66")
            .Key(flash, "alpha", "smooth 0 .1, .15 .45, .3 .1")
            .State("reserve", on: "wait:Reserve", loop: true)
            .Key(ring, "color", "smooth 0 #6FF0DF, .5 #6FF0DF90, 1 #6FF0DF")
            .State("ready", on: "wait:Ready, idle:Ready", then: "wait")
            .Key(face, "scale", "0 1, .08 1.08, .25 1")
            .Key(flash, "alpha", "0 .6, .25 0")
            .State("idle", on: "wait:Idle", loop: true)
            .Key(ring, "color", "smooth 0 #FFF3C800, 1 #FFF3C860, 2 #FFF3C800");
}


public sealed partial class EffectToolSkillEnhancementGauge
{
    Image _braveGaugeImage = null!;
    Node _gaugeSurface = null!;
    Node _particles = null!;
    Animator _animator = null!;
    Button _button = null!;

    Node Template()
    {
        var glow = Picture("UI/Image/Battle/Hud/Glow").Size(210).At(Align.Center).Colored(Color.Clear);
        var emblem = Picture("UI/Image/Battle/Hud/Dragon").Size(88).At(Align.Center);
        var embers = InlineEffects.Particles("Effect/Interface/Embers").Hidden();
        var vessel = Area(
                glow,
                Disc(Theme.DeepNight, 2 * R).At(Align.Center),
                _braveGaugeImage = Disc(Theme.Gold, 2 * R)
                    .Fading(Theme.Coral)
                    .Set(box =>
                        (box.Type, box.FillMethod, box.FillAmount) = (ImageType.Filled, FillMethod.BottomToTop, 0)
                    )
                    .At(Align.Center),
                _gaugeSurface = Picture("UI/Image/Battle/Hud/Surface")
                    .Size(2 * R, 14)
                    .Anchor(new(0.5f, 0), new(0.5f, 0.5f))
                    .Scaled(0),
                emblem,
                Picture("UI/Image/Battle/Hud/Rim").Size(132).At(Align.Center),
                _particles = Overlay(embers)
            )
            .Size(2 * R)
            .At(Align.Center, 0, 22);
        var prompt = Pill("[DRAGONIZE_READY]", Theme.Gold).At(Align.Bottom).Hidden();
        var armed = Pill("[DRAGONIZE_ARMED]", Theme.Coral).At(Align.Bottom).Hidden();

        var graph = new AnimatorGraph();
        AnimatorGraph State(string name, string? then = null, bool isFull = false, bool isArmed = false) =>
            graph
                .State(name, on: name, then, loop: then == null)
                .Key(prompt, "active", isFull && !isArmed ? "1" : "0")
                .Key(armed, "active", isArmed ? "1" : "0")
                .Key(embers, "active", isArmed ? "1" : "0")
                .Key(emblem, "alpha", isFull ? "1" : ".45");

        State("None").Key(vessel, "scale", "1").Key(glow, "color", "#FFFFFF00");
        State("Invoke", then: "None")
            .Key(vessel, "scale", "0 1.35, .3 1 outCubic")
            .Key(glow, "color", "0 #FFFFFF, .3 #FF7A6600");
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
        State("Cancel", then: "Loop", isFull: true)
            .Key(vessel, "scale", "0 .9, .15 1")
            .Key(glow, "color", "0 #FF7A66, .15 #F5B94280");

        return Area(
                vessel,
                Text("[DRAGONIZE]").Sized(Theme.CaptionSize).Bold().Colored(Theme.Gold).At(Align.Bottom, 0, 34),
                prompt,
                armed,
                _button = TapArea()
            )
            .Size(130, 220)
            .Animated(out _animator, graph);
    }
}
