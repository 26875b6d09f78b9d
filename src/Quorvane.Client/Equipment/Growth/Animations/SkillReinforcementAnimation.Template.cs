/*
 * Builds the node tree and the animator graph of the skill reinforcement run. After the start
 * state the graph waits for "levelUp" or "expUp"; leaving either branch makes the code set "end",
 * which fades everything out. The code reacts to states being left, so each state it handles needs
 * a next state. Template must have filled _thumbnailImages before SetSkillReinforcementInfo hands
 * out the sprite.
 */
namespace Quorvane.Client.Equipment;

partial class SkillReinforcementAnimation
{
    const float PictureSize = 240;
    const float GlowSize = 520;
    /// <summary>
    /// Has no keys of its own; the start state and both branches return here, and the trigger set
    /// on their exit picks the way out.
    /// </summary>
    const string WaitState = "SkillUpgrade_wait";
    const string DoneState = "SkillUpgrade_done";

    List<Image> _thumbnailImages = [];
    Animator _animator = null!;

    protected override Node Template()
    {
        var picture = Picture().Size(PictureSize);
        var echo = Picture().Size(PictureSize).ClickThrough();
        _thumbnailImages = [picture, echo];
        var glow = Disc(Theme.Gold.WithAlpha(0.55f), GlowSize).ClickThrough();
        var ring = Disc(Color.White.WithAlpha(0), PictureSize).Bordered(Theme.Gold, 10).ClickThrough();
        var levelUp = OverlayText("[SKILL_UPGRADE_LEVEL_UP]").Sized(64).Colored(Theme.Gold);
        var expUp = OverlayText("[SKILL_UPGRADE_EXP_UP]").Sized(52).Colored(Theme.Ice);
        var sparks = Area().Fill().ClickThrough();
        // Six stars, 60 apart and centred: x runs -150, -90, -30, 30, 90, 150, while y alternates
        // between -40 and 40 to give a zigzag.
        for (var i = 0; i < 6; i++)
            sparks.Holding(
                Icon(Icons.Star, 40).Colored(Theme.Light).At(Align.Center, -150 + i * 60, -40 + (i % 2) * 80)
            );
        // The sparks are inside the stage, so they grow and turn with the picture, and one key on
        // their area lifts all six.
        var stage = Stack(glow.Node.At(Align.Center), ring.Node.At(Align.Center), picture.Node, echo.Node, sparks)
            .Size(PictureSize, PictureSize)
            .At(Align.Center, 0, -40);
        // Both labels sit in the same place; a run takes one branch and so activates one of them.
        var logos = Stack(levelUp.Node, expUp.Node).At(Align.Center, 0, 220);
        var root = Scrim(stage, logos).With(new CanvasGroup { Alpha = 1 });
        // The level-up branch is the stronger one: its ring grows to 2.6 instead of 1.8, and only
        // it shows the echo and sparks. Its last stage key, at 1.1 s, repeats scale 1 and comes
        // after the sparks finish rising at 0.9 s. In the end state the sound event fires at 0.05
        // s, well before the fade from 0.5 to 0.9 s.
        return root.Node.Animated(
            out _animator,
            new AnimatorGraph()
                .State("SkillUpgrade_idle")
                .Key(stage, "scale", "0")
                .Key(glow.Node, "alpha", "0")
                .Key(ring.Node, "alpha", "0")
                .Key(echo.Node, "alpha", "0")
                .Key(sparks, "active", "0")
                .Key(levelUp.Node, "active", "0")
                .Key(expUp.Node, "active", "0")
                .State(StartState, on: "start", then: WaitState)
                .Key(stage, "scale", "0 0, .35 1.1 outBack, .5 1")
                .Key(glow.Node, "alpha", "0 0, .5 .8")
                .Key(stage, "angle", "0 -25, .35 0 outCubic")
                .State(WaitState)
                .State(MiddleMaxState, on: "levelUp", then: WaitState)
                .Key(ring.Node, "alpha", "0 1, .6 0")
                .Key(ring.Node, "scale", "0 1, .6 2.6 outCubic")
                .Key(echo.Node, "alpha", "0 .9, .5 0")
                .Key(echo.Node, "scale", "0 1, .5 1.6 outQuad")
                .Key(sparks, "active", "1")
                .Key(sparks, "y", "0 0, .9 -60 outQuad")
                .Key(levelUp.Node, "active", "1")
                .Key(levelUp.Node, "scale", "0 2.4, .3 1 outBack")
                .Key(stage, "scale", "0 1, .15 1.2, .4 1 outBack, 1.1 1")
                .State(MiddleHalfState, on: "expUp", then: WaitState)
                .Key(ring.Node, "alpha", "0 .7, .5 0")
                .Key(ring.Node, "scale", "0 1, .5 1.8 outCubic")
                .Key(expUp.Node, "active", "1")
                .Key(expUp.Node, "scale", "0 1.8, .3 1 outBack")
                .Key(stage, "scale", "0 1, .15 1.08, .4 1, .9 1")
                .State(EndState, on: "end", then: DoneState)
                .Key(root.Node, "alpha", "0 1, .5 1, .9 0")
                .Event(0.05f, nameof(PlayFinishSE))
                .State(DoneState)
                .Key(root.Node, "alpha", "0")
        );
    }
}
