/*
 * Builds the node tree of the combine clip and the state graph that moves it. Template fills the
 * image, animator and tap-area fields, so it has to run before Init and SetCombineEquipmentInfo
 * use them. The "start" trigger leads from the idle state through StartState into a looping end
 * state. Keys find their nodes by the text given to Named, so a renamed node needs its keys
 * renamed too.
 */
namespace Quorvane.Client.Equipment;

// The base in the middle with a glow and a ring; the material comes in small from the lower right and melts into it.
public sealed partial class CombineEquipmentAnimation
{
    const float PictureSize = 240;
    const float MaterialSize = 140;

    protected override Node Template()
    {
        var picture = Picture().Size(PictureSize);
        var echo = Picture().Size(PictureSize).ClickThrough();
        // Both get the base sprite; the echo is a copy that swells to 1.5 and fades once the
        // material has arrived.
        _baseThumbnailImages = [picture, echo];
        _materialThumbnailImage = Picture().Size(MaterialSize);
        // The offset equals the first Material.x and Material.y keys, so the material does not
        // jump when it fades in.
        var material = Stack(_materialThumbnailImage.Node)
            .Size(MaterialSize)
            .At(Align.Center, 220, -260)
            .With(new CanvasGroup { Alpha = 0 })
            .Named("Material");
        var glow = Disc(Theme.Teal.WithAlpha(0.45f), 520).ClickThrough().At(Align.Center, 0, -40).Named("Glow");
        // 280 across at rest; the last scale key, 1.8, brings it to 504, just short of the glow's
        // 520.
        var ring = Disc(Color.White.WithAlpha(0), PictureSize + 40)
            .Bordered(Theme.Gold, 10)
            .ClickThrough()
            .At(Align.Center, 0, -40)
            .Named("Ring");
        var stage = Stack(picture.Node, echo.Node.Named("Echo"))
            .Size(PictureSize)
            .At(Align.Center, 0, -40)
            .Named("Stage");
        var caption = OverlayText("[COMBINE_EQUIPMENT_ANIMATION]")
            .Sized(52)
            .Colored(Theme.Gold)
            .At(Align.Center, 0, 200)
            .Named("Caption");
        var root = Scrim(glow, ring, stage, material, caption);
        // Lies over the whole scrim, so a tap anywhere can finish the run early.
        _tapArea = Tappable(Overlay()).Fill();
        _tapArea.Node.SetParent(root.Node);
        // The impact is at 1.3 s: the material reaches the stage's centre (0, -40) there, and
        // glow, ring and echo wait for the same moment, so those times move together. The event
        // time equals the state's length, 2.2. The callback may thus be reached by both the event
        // and the state's exit, and the second call finds nothing pending.
        root.Node.Animated(
            out _animator,
            new AnimatorGraph()
                .State("CombineArmor_idle")
                .Key("Stage.scale", "0")
                .Key("Material.alpha", "0")
                .Key("Glow.alpha", "0")
                .Key("Ring.alpha", "0")
                .Key("Caption.alpha", "0")
                .State(StartState, on: "start", then: "CombineArmor_end", length: 2.2f)
                .Key("Stage.scale", "0 0, .3 1.08 outBack, .45 1, 1.3 1, 1.45 1.12, 1.7 1")
                .Key("Material.alpha", "0 0, .3 0, .5 1, 1.2 1, 1.35 0")
                .Key("Material.x", "0 220, .5 220, 1.3 0 inQuad")
                .Key("Material.y", "0 -260, .5 -260, 1.3 -40 inQuad")
                .Key("Material.scale", "0 1, 1.1 1, 1.3 .2")
                .Key("Glow.alpha", "0 0, 1.3 0, 1.5 .9, 2.2 .5")
                .Key("Glow.scale", "0 .6, 1.3 .6, 1.6 1.1, 2.2 1")
                .Key("Ring.alpha", "0 0, 1.3 0, 1.45 1, 2.2 0")
                .Key("Ring.scale", "0 1, 1.3 1, 2.2 1.8")
                .Key("Echo.alpha", "0 0, 1.3 0, 1.4 .8, 1.9 0")
                .Key("Echo.scale", "0 1, 1.3 1, 1.9 1.5")
                .Key("Caption.alpha", "0 0, 1.5 0, 1.8 1")
                .Event(2.2f, nameof(AnimationFinishCallback))
                .State("CombineArmor_end", loop: true, length: 1)
                .Key("Glow.alpha", ".5")
                .Key("Caption.alpha", "1")
        );
        return root.Node;
    }
}
