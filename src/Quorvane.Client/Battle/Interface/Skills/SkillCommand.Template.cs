/*
 * Builds the node tree of a skill button and the animator graph that plays on it. Template stores
 * the nodes in the fields that the rest of the class drives: Initialize fills the thumbnail,
 * OnUpdate lowers the meter and the cool-down number. The graph is driven only by parameter names
 * such as "Casting" or "Reserve", so a name changed here must change in the SetBool and SetTrigger
 * calls too. Its "wait" state calls OnAnimationFinished at 0.1 s, which sets "Idle" once neither
 * meter nor number is showing.
 */
namespace Quorvane.Client.Battle;

public sealed partial class SkillCommand
{
    /// <summary>
    /// Shared by the flash and both meter plates, so that their corners coincide.
    /// </summary>
    const float TileRadius = 18;

    public Button button = null!;

    /// <summary>
    /// Parent of the thumbnail that Initialize creates, be it a weapon's or a blank one.
    /// </summary>
    Node thumbnailPlaceholder = null!;
    Animator _animator = null!;
    Node _waitingMeter = null!;
    /// <summary>
    /// FillAmount runs from 1 at the start of a wait to 0 at its end. With 25 of 50 loops left it
    /// is 0.5, less the correction that OnUpdate adds between loops.
    /// </summary>
    Image waitingMeterImg = null!;
    Sprite?[] reserveNumImageList = [];
    Image reserveNumImg = null!;
    /// <summary>
    /// Whole seconds, rounded up: 25 loops left at 10 a second show as 3.
    /// </summary>
    Label coolTimeNumText = null!;

    /// <summary>
    /// The fields are null until this has run, so Initialize and the animation methods must come
    /// after it.
    /// </summary>
    protected override Node Template() =>
        BuildLook(
            out thumbnailPlaceholder,
            out _animator,
            out _waitingMeter,
            out waitingMeterImg,
            out reserveNumImageList,
            out reserveNumImg,
            out coolTimeNumText,
            out button
        );

    /// <summary>The look of a skill button, which the skill preview's buttons share.</summary>
    internal static Node BuildLook(
        out Node thumbnailPlaceholder,
        out Animator animator,
        out Node waitingMeter,
        out Image waitingMeterImg,
        out Sprite?[] reserveNumImageList,
        out Image reserveNumImg,
        out Label coolTimeNumText,
        out Button button
    )
    {
        // ChangeReserveNumImg reads index reserveNum - 1, so number 1 takes the first sprite. The
        // list must be as long as the longest queue, MAX_RESERVE_NUM in SkillCommandControl, or
        // the index runs past its end.
        reserveNumImageList =
        [
            SpriteAt("UI/Image/Battle/Hud/Reserve1"),
            SpriteAt("UI/Image/Battle/Hud/Reserve2"),
            SpriteAt("UI/Image/Battle/Hud/Reserve3"),
        ];
        var ring = Picture("UI/Image/Battle/Hud/Ring").Fill(-14).Colored(Color.Clear);
        var flash = Plate(Color.White.WithAlpha(0), TileRadius).Fill();
        // The graph scales this node to make the whole button jump on impact. The button stays
        // outside it, so the tap area keeps its size meanwhile.
        var face = Area(
                thumbnailPlaceholder = Stack().Fill(),
                waitingMeter = Plate(
                        Theme.DeepNight.WithAlpha(0.35f),
                        TileRadius,
                        waitingMeterImg = Plate(Theme.DeepNight.WithAlpha(0.72f), TileRadius)
                            .Set(box => (box.Type, box.FillMethod) = (ImageType.Filled, FillMethod.CounterClockwise))
                            .Fill()
                    )
                    .Fill()
                    .Hidden(),
                ring,
                flash,
                coolTimeNumText = OverlayText().Figures(FigureForm.Plain).Heavy().Sized(48).Fill().Hidden(),
                reserveNumImg = Picture().Size(46).At(Align.TopRight, 6, 8).Hidden()
            )
            .Fill();
        // The weapon's picture stays the same for the whole battle, and is the costliest part of the button to draw.
        thumbnailPlaceholder.Add<DrawCache>();
        // Taps stay off until a holder of the button turns Interactable on.
        button = TapArea().Set(tap => tap.Interactable = false);
        return Area(face, button).Size(Theme.TileSize).Animated(out animator, Graph(face, ring, flash));
    }

    // Every loop is entered from "wait" and goes back to it, so two bools that are set at once cannot fight; a
    // reservation alone also takes over from the idle glint, whose bool stays set under it.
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
            .State("reserve", on: "wait:Reserve, idle:Reserve", loop: true)
            .Key(ring, "color", "smooth 0 #6FF0DF, .5 #6FF0DF90, 1 #6FF0DF")
            .State("ready", on: "wait:Ready, idle:Ready", then: "wait")
            .Key(face, "scale", "0 1, .08 1.08, .25 1")
            .Key(flash, "alpha", "0 .6, .25 0")
            .State("idle", on: "wait:Idle", loop: true)
            .Key(ring, "color", "smooth 0 #FFF3C800, 1 #FFF3C860, 2 #FFF3C800");
}
