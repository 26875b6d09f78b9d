/*
 * Builds the window's node tree and the three animators that move it: title banner, sliding frames
 * and rank-up banner. Template fills the fields through out parameters and inline assignments, so
 * the rest of the class can use them only after it has run. Outside its resting state, each
 * animator starts on a trigger sent by the class and ends with an event that carries the name of
 * an AnimationState. That name has to be the step then running, or OnAnimationFinished drops the
 * event and the screen waits for a tap.
 */
namespace Quorvane.Client.Battle;

public sealed partial class BattleResultUIScript
{
    /// <summary>
    /// Used for the chest grids and again for the height of the skip list in RewardFrame, so that
    /// both agree on the height of a row.
    /// </summary>
    const float ChestGap = 6;

    /// <summary>
    /// The handler method that the animators' events call; nameof keeps the text in step with a
    /// rename.
    /// </summary>
    const string Finished = nameof(AnimationFinishedHandler.OnAnimationFinished);

    AnimationFinishedHandler _titleHandler = null!;
    AnimationFinishedHandler _contentsHandler = null!;
    AnimationFinishedHandler _rankUpHandler = null!;
    Animator _titleAnimator = null!;
    Animator _contentsAnimator = null!;
    Animator _rankUpAnimator = null!;
    Label _questTitleText = null!;
    Node _clearTimeObj = null!;
    Label _clearTimeText = null!;
    Node _skipInfoObj = null!;
    Label _skipCountText = null!;
    Button _skipDetailButton = null!;
    Image _avatarImage = null!;
    Label _rankText = null!;
    Label _gainedExpText = null!;
    Image _expBar = null!;
    ParticleEmitter _rankUpGauge = null!;
    Label _nextRankText = null!;
    Label _weaponSeedText = null!;
    Label _gearSeedText = null!;
    Label _accessorySeedText = null!;
    Node _chestContainer = null!;
    ScrollArea _skipResultList = null!;
    Node skipResultListContent = null!;
    Button _okButton = null!;
    Button _rematchButton = null!;
    Button animationSkipArea = null!;

    // The first state of each animator keys nothing, so the window looks the same after another has covered it.
    protected override Node Template() =>
        Scrim(
            Column(Banner(), Contents()).Gap(0).Pad(Theme.Margin, 0, Theme.Margin, ResultButtons.Height).Centered(),
            ResultButtons.Build(out _rematchButton, out _okButton),
            RankUpBanner(),
            animationSkipArea = TapArea()
        );

    /// <summary>
    /// Starts at alpha 0 because the banner's animator fades it in; without an alpha key in its
    /// state a ribbon would stay invisible even when active.
    /// </summary>
    static Node Ribbon(string path, string word) =>
        Picture(path)
            .Size(560, 200)
            .At(Align.Center)
            .Holding(OverlayText(word).Heavy().Sized(52).Outlined(Theme.Ink, 5).Size(420, 70).At(Align.Center, 0, -18))
            .With(new CanvasGroup { Alpha = 0 });

    /// <summary>
    /// Both ribbons are built, and the trigger from Init, "win" or "lose", decides which one is
    /// switched on. On a win the ribbon shrinks from 2.6 to 0.95 by 0.22 s, when the confetti
    /// starts, swells to 1.15, holds until 1 s, then settles at 1 while the stage moves into place
    /// by 1.35 s, the moment of the closing event.
    /// </summary>
    Node Banner()
    {
        // Only the "Win" state activates the rays and the confetti, so they stay hidden after a
        // loss.
        var rays = InlineEffects.Rays(900, Theme.Gold.WithAlpha(0.55f)).Hidden();
        var confetti = InlineEffects.Particles("Effect/Interface/Confetti").Hidden();
        var win = Ribbon("UI/Image/Battle/Result/WinBanner", "[RESULT_WIN]").Hidden();
        var lose = Ribbon("UI/Image/Battle/Result/LoseBanner", "[RESULT_LOSE]").Hidden();
        // The ribbons, rays and confetti share this parent of size zero, so one key on its y moves
        // them together while each keeps its own scale.
        var stage = Area(rays, win, lose, confetti).Size(0).At(Align.Center);
        return Area(stage)
            .Tall(216)
            .With(out _titleHandler)
            .Animated(
                out _titleAnimator,
                new AnimatorGraph()
                    .State("Rest")
                    .State("Win", on: "win")
                    .Key(win, "active", "1")
                    .Key(win, "alpha", "0 0, .12 1")
                    .Key(win, "scale", "0 2.6, .22 .95 inQuad, .45 1.15 outBack, 1 1.15, 1.35 1 smooth")
                    .Key(confetti, "active", "step 0 0, .22 1")
                    .Key(rays, "active", "1")
                    .Key(rays, "scale", "0 0, .2 0, .6 1.3 outCubic, 1 1.3, 1.35 .8 smooth")
                    .Key(stage, "y", "0 -280, 1 -280, 1.35 0 inOutCubic")
                    .Event(1.35f, Finished, nameof(AnimationState.BattleResult))
                    .State("Lose", on: "lose")
                    .Key(lose, "active", "1")
                    .Key(lose, "alpha", "0 0, .5 1")
                    .Key(lose, "angle", "0 0, .5 0, .7 -4 outBack, 1.1 -4, 1.45 0 smooth")
                    .Key(stage, "y", "0 -200, .6 -280 outQuad, 1.1 -280, 1.45 0 inOutCubic")
                    .Event(1.45f, Finished, nameof(AnimationState.BattleResult))
            );
    }

    /// <summary>
    /// Each row ties together the trigger that PlaySlideAnimation sends, the step reported at the
    /// end and the frame that moves. The order of the rows is also the order of the frames in the
    /// column.
    /// </summary>
    Node Contents()
    {
        (string Trigger, AnimationState Step, Node Frame)[] slides =
        [
            ("QuestTitle", AnimationState.QuestTitleFrameSlide, QuestFrame()),
            ("Exp", AnimationState.ExpFrameSlide, ExpFrame()),
            ("Reward", AnimationState.RewardFrameSlide, RewardFrame()),
        ];
        // Each state also pins the frames before its own to their end values: "Reward" holds the
        // quest and experience frames at alpha 1 and x 0, while "QuestTitle" has none to hold.
        var graph = new AnimatorGraph().State("Rest");
        foreach (var (index, (trigger, step, frame)) in slides.Index())
        {
            // Transparent rather than hidden, because the slide states key only alpha and x and
            // would not switch a frame on.
            frame.With(new CanvasGroup { Alpha = 0 });
            graph
                .State(trigger, on: trigger)
                .Key(frame, "alpha", "0 0, .2 1")
                .Key(frame, "x", "0 240, .3 0 outBack")
                .Event(0.3f, Finished, step.ToString());
            // A tap may have cut the slide before short.
            foreach (var earlier in slides[..index])
                graph.Key(earlier.Frame, "alpha", "1").Key(earlier.Frame, "x", "0");
        }
        return Column([.. slides.Select(slide => slide.Frame)])
            .Gap(12)
            .With(out _contentsHandler)
            .Node.Animated(out _contentsAnimator, graph);
    }

    static Box Sheet(params ReadOnlySpan<Node?> children) =>
        Panel(Theme.Paper, children).Rounded(24).Bordered(Theme.Gold).Pad(Theme.Margin, Theme.Gap);

    /// <summary>
    /// The title takes the width that is left over. ShowQuest and ShowSkipInfo decide whether the
    /// clear time and the skip count with its button appear.
    /// </summary>
    Node QuestFrame() =>
        Strip(
                Theme.Night,
                (_questTitleText = Heading()).Grow(),
                _clearTimeObj = Row(
                        Icon(Icons.Clock, 28).Colored(Theme.Gold),
                        _clearTimeText = Heading().Colored(Theme.Gold)
                    )
                    .Gap(Theme.SmallGap),
                _skipInfoObj = Row(
                    _skipCountText = Text().Bold().Colored(Theme.Gold),
                    _skipDetailButton = SecondaryButton("[DETAIL]").Small()
                )
            )
            .Rounded(24)
            .Bordered(Theme.Gold)
            .Pad(Theme.Margin, 12)
            .AtLeast(height: 80);

    /// <summary>
    /// The plus sign is a label of its own, so ShowPlayer can set the bare number beside it. The
    /// sparkles stay hidden until StopExpAnimation reaches a new rank, and the fixed height of the
    /// last line keeps its place while PlayRankUpAnimation has yet to write it.
    /// </summary>
    Node ExpFrame() =>
        Sheet(
            Row(
                Portraits.Round(120, out _avatarImage),
                Column(
                        Row(
                                Text("[RANK]").Bold().Colored(Theme.Muted),
                                (_rankText = Figure().Figures(FigureForm.Plain).Sized(44)).Holding(
                                    _rankUpGauge = InlineEffects.Particles("Effect/Interface/Sparkles").Hidden()
                                ),
                                Spacer(),
                                Caption("[RESULT_EXP]"),
                                Row(
                                        Figure(Verbatim("+")).Colored(Theme.GoodText),
                                        _gainedExpText = Figure().Figures(FigureForm.Plain).Colored(Theme.GoodText)
                                    )
                                    .Gap(0)
                            )
                            .Gap(Theme.SmallGap),
                        _expBar = Gauge(Theme.Gold, 26),
                        _nextRankText = Caption().Justify(Align.Right).Tall(28)
                    )
                    .Gap(4)
                    .Grow()
            )
        );

    /// <summary>
    /// Of the two chest grids SetLootList fills one: the scrolling one for a skip ticket, the plain
    /// one otherwise. The scroll area is capped at three rows of chests plus a gap and stays hidden
    /// until there is skipped loot to show.
    /// </summary>
    Node RewardFrame()
    {
        var config = ConfigData.Instance;
        return Sheet(
                Section("[RESULT_REWARDS]"),
                EvenRow(
                        Seeds(config.weaponSeedPath, out _weaponSeedText),
                        Seeds(config.armorSeedPath, out _gearSeedText),
                        Seeds(config.accessorySeedPath, out _accessorySeedText)
                    )
                    .Gap(12),
                _chestContainer = Chests(),
                _skipResultList = Scroll(skipResultListContent = Chests())
                    .AtMost(height: PAGE_ROW_NUM * (BattleResultTresureGetUIScript.Side + ChestGap) + Theme.Gap)
                    .Hidden()
            )
            .Gap(12);

        // NextRowPosition counts rows with the same ROW_ITEM_NUM, so the columns and the automatic
        // scrolling change together.
        static Node Chests() => Grid(ROW_ITEM_NUM).Gap(ChestGap).Pad(0, 6);

        static Box Seeds(string iconPath, out Label amount) =>
            Strip(
                    Theme.Sand,
                    Picture(iconPath).Size(44),
                    (amount = Heading().Figures(FigureForm.Plain)).Justify(Align.Right).Grow()
                )
                .Pad(12, 6, 16, 6);
    }

    /// <summary>
    /// The animator sits on the outer overlay and switches the veil inside it on at 0 s and off at
    /// 1.8 s, after a fade that begins at 1.55 s. The closing event comes at 1.8 s too, so the rank
    /// dialog follows once the veil has gone.
    /// </summary>
    Node RankUpBanner()
    {
        var seal = Picture("UI/Image/Battle/Result/Seal").Size(320).At(Align.Center, 0, 30);
        var word = OverlayText("[RESULT_RANK_UP]")
            .Heavy()
            .Sized(76)
            .Colored(Theme.Gold)
            .Outlined(Theme.Ink, 7)
            .At(Align.Center, 0, 260);
        // One CanvasGroup fades the rays, seal, word and confetti as a whole.
        var veil = Scrim(
                InlineEffects.Rays(1100, Theme.Gold.WithAlpha(0.7f)),
                seal,
                word,
                InlineEffects.Particles("Effect/Interface/Confetti")
            )
            .With(new CanvasGroup())
            .Hidden();
        return Overlay(veil)
            .With(out _rankUpHandler)
            .Animated(
                out _rankUpAnimator,
                new AnimatorGraph()
                    .State("Rest")
                    .State("RankUp", on: "RankUpStart")
                    .Key(veil, "active", "step 0 1, 1.8 0")
                    .Key(veil, "alpha", "0 0, .12 1, 1.55 1, 1.8 0")
                    .Key(seal, "scale", "0 0, .4 1 outBack")
                    .Key(seal, "angle", "0 -40, .45 0 outBack")
                    .Key(word, "scale", "0 0, .2 0, .55 1 outBack")
                    .Event(1.8f, Finished, nameof(AnimationState.RankUp))
            );
    }
}
