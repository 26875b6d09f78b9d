/*
 * Builds the node tree and the animator graph of the limit-break run. Template fills _thumbnails
 * and _animator, which SetLimitBreakInfo uses. The start, crack, flash and logo states all fall
 * back to WaitState; the exit handlers then set the trigger that picks the next one, until "end"
 * leads through EndState to DoneState. State and trigger names must therefore match those the
 * handlers use.
 */
namespace Quorvane.Client.Equipment;

partial class LimitBreakAnimation
{
    const float PictureSize = 240;
    const float GlowSize = 560;
    const float PipSize = 52;
    const string IdleState = "LimitBreak_idle";
    const string WaitState = "LimitBreak_wait";
    const string DoneState = "LimitBreak_done";
    /// <summary>
    /// In seconds. FailEffectPoint is a share of the state, so the event time is their product:
    /// 0.35 * 1 = 0.35 s.
    /// </summary>
    const float EndLength = 1;

    List<Image> _thumbnails = [];
    Animator _animator = null!;

    protected override Node Template()
    {
        var picture = Picture().Size(PictureSize);
        var echo = Picture().Size(PictureSize).ClickThrough();
        _thumbnails = [picture, echo];
        var glow = Disc(Theme.Coral.WithAlpha(0.45f), GlowSize).ClickThrough();
        var ring = Disc(Color.White.WithAlpha(0), PictureSize).Bordered(Theme.Gold, 12).ClickThrough();
        // Covers the whole scrim even at alpha 0, hence the click-through.
        var flash = Plate(Color.White, 0).Fill().ClickThrough();
        var logo = OverlayText("[LIMIT_BREAK_LOGO]").Sized(68).Colored(Theme.Gold);
        var skillLogo = OverlayText("[SKILL_LIMIT_BREAK_LOGO]").Sized(56).Colored(Theme.Ice);
        var pips = EvenRow().Gap(Theme.SmallGap);
        // lit[i] is the gold star over the dusk one and stands for stage i + 1; switching it off
        // lets the dusk star show.
        var lit = new Node[CrackStages];
        for (var i = 0; i < CrackStages; i++)
        {
            lit[i] = Icon(Icons.Star, PipSize).Colored(Theme.Gold).Node;
            pips.Holding(Stack(Icon(Icons.Star, PipSize).Colored(Theme.Dusk), lit[i]).Size(PipSize));
        }
        var stage = Stack(glow.Node.At(Align.Center), ring.Node.At(Align.Center), picture.Node, echo.Node)
            .Size(PictureSize, PictureSize)
            .At(Align.Center, 0, -60);
        var pipRow = Stack(pips)
            .Size((PipSize + Theme.SmallGap) * CrackStages, PipSize)
            .At(Align.Center, 0, 130)
            .With(new CanvasGroup { Alpha = 0 });
        var logos = Stack(logo.Node, skillLogo.Node).At(Align.Center, 0, 240);
        // This group carries the root alpha that the end state fades and DoneState holds at 0.
        var root = Scrim(stage, pipRow, logos, flash).With(new CanvasGroup { Alpha = 1 });

        var graph = new AnimatorGraph()
            .State(IdleState)
            .Key(stage, "scale", "0")
            .Key(pipRow, "alpha", "0")
            .Key(glow.Node, "alpha", "0")
            .Key(ring.Node, "alpha", "0")
            .Key(echo.Node, "alpha", "0")
            .Key(flash.Node, "alpha", "0")
            .Key(logo.Node, "active", "0")
            .Key(skillLogo.Node, "active", "0");
        foreach (var pip in lit)
            graph.Key(pip, "active", "0");
        graph
            .State(StartState, on: "start", then: WaitState, length: 0.8f)
            .Key(stage, "scale", "0 0, .35 1.1 outBack, .5 1")
            .Key(stage, "angle", "0 20, .35 0 outCubic")
            .Key(glow.Node, "alpha", "0 0, .5 .8")
            .Key(pipRow, "alpha", "0 0, .3 0, .6 1")
            .State(WaitState);
        // One state for each stage, reached directly: a count of 3 sets "clack3" and plays only
        // LimitBreak_3, without passing 1 and 2. The star that pops is lit[2]. The counter is
        // called stage1 because stage is already the picture's node.
        for (var stage1 = 1; stage1 <= CrackStages; stage1++)
        {
            graph
                .State(CrackState(stage1), on: Clack(stage1), then: WaitState, length: 0.8f)
                .Event(0, nameof(PlayCrackSe))
                .Key(stage, "x", "0 0, .05 -10, .1 10, .15 -6, .2 6, .25 0")
                .Key(echo.Node, "alpha", "0 .8, .4 0")
                .Key(echo.Node, "scale", "0 1, .4 1.5 outQuad")
                .Key(lit[stage1 - 1], "scale", "0 2.4, .35 1 outBack");
            // Sets all the stars, not just the new one, because a second crack for the skill count
            // may need fewer: after 4 and then 2, stars 3 and 4 go dark again.
            for (var i = 0; i < CrackStages; i++)
                graph.Key(lit[i], "active", i < stage1 ? "1" : "0");
        }
        // "clack0" is the branch for a run in which neither count rose; it flashes and goes on to
        // "end" without a logo. The logos share one place, so each logo state switches the other
        // off. In EndState the failure event at 0.35 s comes before the fade starts at 0.6 s.
        // DoneState gives EndState somewhere to go, and leaving EndState is what runs the finished
        // callback.
        return root.Node.Animated(
            out _animator,
            graph
                .State(FlashState, on: Clack(0), then: WaitState)
                .Key(flash.Node, "alpha", "0 0, .1 .85, .6 0")
                .Key(stage, "scale", "0 1, .1 1.15, .5 1 outBack")
                .State(LogoState, on: "limit_break", then: WaitState)
                .Key(logo.Node, "active", "1")
                .Key(skillLogo.Node, "active", "0")
                .Key(logo.Node, "scale", "0 3, .3 1 outBack, 1.2 1")
                .Key(ring.Node, "alpha", "0 1, .7 0")
                .Key(ring.Node, "scale", "0 1, .7 2.8 outCubic")
                .Key(flash.Node, "alpha", "0 .7, .35 0")
                .State(SkillLogoState, on: "skill_limit_break", then: WaitState)
                .Key(logo.Node, "active", "0")
                .Key(skillLogo.Node, "active", "1")
                .Key(skillLogo.Node, "scale", "0 3, .3 1 outBack, 1.2 1")
                .Key(ring.Node, "alpha", "0 1, .7 0")
                .Key(ring.Node, "scale", "0 1, .7 2.8 outCubic")
                .State(EndState, on: "end", then: DoneState, length: EndLength)
                .Event(FailEffectPoint * EndLength, nameof(OnStartSkillLimitBreakFailEffect))
                .Key(root.Node, "alpha", "0 1, .6 1, 1 0")
                .State(DoneState)
                .Key(root.Node, "alpha", "0")
        );
    }
}
