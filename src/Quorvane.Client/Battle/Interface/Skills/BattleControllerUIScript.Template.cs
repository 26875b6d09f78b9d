namespace Quorvane.Client.Battle;

public sealed partial class BattleControllerUIScript
{
    /// <summary>
    /// Low enough to leave the lowest row of the stage in view, with the HP bar and number of the fighter in the lowest
    /// slot over the panel's top edge.
    /// </summary>
    const float Height = 248;

    /// <summary>From the panel's top edge to its buttons.</summary>
    const float Inset = 12;

    public List<SkillCommand> skillCommand = [];
    public SkillEnhancementGauge Gauge = null!;

    Button autoButton = null!;
    Animator _autoAnimator = null!;
    Node detailContainer = null!;

    // The corner under the auto button is left to the chat. The panel and the auto button's face are drawn from a
    // picture of them; the turning wheel, the skill buttons, the gauge and a held skill's details change on their own
    // and are drawn over it. The panel is opaque, so the stage is not drawn beneath it.
    protected override Node Template()
    {
        skillCommand = [.. Enumerable.Range(0, MAX_WEAPON_NUM).Select(_ => Embed<SkillCommand>())];
        return Plate(
                Theme.Night,
                32,
                AutoButton().At(Align.TopLeft, 12, -Inset),
                Grid(MAX_WEAPON_NUM / 2, [.. skillCommand])
                    .Gap(7)
                    .Wide(469)
                    .At(Align.TopLeft, 114, -Inset)
                    .With(new DrawnAfresh()),
                (Gauge = Embed<SkillEnhancementGauge>()).At(Align.Right, -4).With(new DrawnAfresh()),
                detailContainer = Stack().Wide(688).Anchor(new(0.5f, 1), new(0.5f, 0), 0, 12).With(new DrawnAfresh())
            )
            .Fading(Theme.DeepNight)
            .With(new DrawCache())
            .With(new ScreenCover())
            .Set(panel => panel.BottomRadius = 0)
            .Tall(Height)
            .Dock(Align.Bottom);
    }

    Node AutoButton()
    {
        var wheel = Icon(Icons.Refresh, 40).Colored(Color.White).Aligned(Align.Center);
        autoButton = RaisedButton(
                Theme.Dusk,
                Column(wheel, Text("[BATTLE_AUTO]").Sized(22).Heavy().Colored(Color.White).Centered())
                    .Gap(2)
                    .With(new DrawnAfresh())
            )
            .Pad(0)
            .Set(button => button.Node.Get<Box>()!.Gloss = 0)
            .Size(92, Theme.TileSize);
        return autoButton.Node.Animated(
            out _autoAnimator,
            new AnimatorGraph()
                .State("Off", on: "Off")
                .Key("color", Theme.Dusk.ToHex())
                .Key(wheel, "angle", "0")
                .State("On", on: "On", loop: true)
                .Key("color", Theme.Teal.ToHex())
                .Key(wheel, "angle", "0 0, 1.6 -360")
        );
    }
}
