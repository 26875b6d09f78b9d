/*
 * Builds the node tree of the catch presentation and the result sheet, together with the animator
 * graphs that time them. Template creates the parts, keeps them in fields for the result logic to
 * fill and switch, and attaches one animator to the whole presentation and another to its star
 * block. NameAndRank and RarityAndNew describe states started by trigger names made from the
 * letter and star counts, while RankUpEffect builds a separate effect that is played on a copy.
 * The graphs reach nodes by path, so the names given in Template and the paths in the keys must
 * change together.
 */
using System.Globalization;

namespace Quorvane.Client.Fishing;

// The catch is presented first (name letter by letter, stars, score stamp, rank), then a tap shows the result sheet.
partial class FishingBattleResult
{
    /// <summary>
    /// A longer name is cut to its first 12 characters in the presentation. The count also sets the
    /// numbered states of NameAndRank, 0 to 12, so a trigger above it would find no state.
    /// </summary>
    const int LetterCount = 12;
    /// <summary>
    /// The star nodes, the STAR states and the cap on rarity in ChangeWinState all follow from this
    /// count.
    /// </summary>
    const int StarCount = 5;
    /// <summary>
    /// Seconds between two letters. The stamp waits for this times the letter count, so a longer
    /// name also puts off the stamp, the rank and the call to go on.
    /// </summary>
    const float LetterStep = 0.07f;
    /// <summary>
    /// Seconds between two stars; the new badge is put off by the same amount per star.
    /// </summary>
    const float StarStep = 0.18f;

    /// <summary>
    /// The five score pictures sit in a hidden area as a store of sprites. GetRankImage picks one,
    /// and its sprite goes to the stamp and the result sheet.
    /// </summary>
    Image _scoreS = null!;
    Image _scoreA = null!;
    Image _scoreB = null!;
    Image _scoreC = null!;
    Image _scoreD = null!;
    List<Label> _fishNameList = null!;
    Node _fishNameListBase = null!;
    /// <summary>
    /// Dusk stars that stay in view as empty slots behind the gold ones, whatever the rarity.
    /// </summary>
    List<Node> _fishRariryList1 = null!;
    /// <summary>
    /// Gold stars laid over the slots. ChangeWinState switches on as many as the rarity, and the
    /// animation scales them up.
    /// </summary>
    List<Node> _fishRariryList2 = null!;
    Node _fishRarityBase = null!;
    Image _fishRank = null!;
    Label _evaluationScore = null!;
    Node _fishingInfoBase = null!;
    Node _fishRankBase = null!;
    Node _successResultArea = null!;
    Node _failedResultArea = null!;
    Node _failResultText = null!;
    Node _failHint = null!;
    Animator _nameAndRankAnimator = null!;
    Animator _rarityAndNewAnimator = null!;
    /// <summary>
    /// Doubles as the gate for going on: the tap handler ignores taps until the animation has made
    /// this node active.
    /// </summary>
    Node _tapImage = null!;
    Button _nextButton = null!;
    /// <summary>
    /// Belongs to the root overlay, so SetTouchable switches touches for the whole panel at once.
    /// </summary>
    CanvasGroup _canvasGroup = null!;
    Node _rankStamp = null!;
    Button _helpButton = null!;
    Node _new = null!;
    Label _getExpText = null!;
    Label _currentRankText = null!;
    Label _nextRankExpText = null!;
    Node _expBar = null!;
    Node _newRecordImage = null!;
    /// <summary>
    /// Sheet shared by catch and miss. One of its two result areas is switched on per run, while
    /// the stamina tiles and the continue and back buttons serve both.
    /// </summary>
    Node _resultWindow = null!;
    Label _resultFishName = null!;
    Image _resultStampRank = null!;
    Label _resultStampEvaluationScore = null!;
    Label _resultEvaluationScore = null!;
    Label _resultEexpertPoint = null!;
    MaterialThumbnailUIScript _successFishingCoin = null!;
    Label _successFishCoinNum = null!;
    MaterialThumbnailUIScript _failedFishingCoin = null!;
    Label _failedFishCoinNum = null!;
    Node _successMaxCoinLabel = null!;
    Node _failedMaxCoinLabel = null!;
    Label _currentStamina = null!;
    Label _afterStamina = null!;
    Button _toZoneButton = null!;
    Button _continueButton = null!;
    /// <summary>
    /// Pattern of the rank-up effect. It stays hidden in the tree, and Next clones it when the rank
    /// has changed.
    /// </summary>
    Node _rankUpEffect = null!;

    protected override Node Template()
    {
        // The letters are separate labels so that they can pop in one at a time. NameAndRank
        // addresses them by their names, L0 to L11.
        _fishNameList =
        [
            .. Enumerable
                .Range(0, LetterCount)
                .Select(i => Kit.Title().Sized(48).Outlined(Theme.Ink).OnDark().Named($"L{i}")),
        ];
        _fishRariryList1 =
        [
            .. Enumerable
                .Range(0, StarCount)
                .Select(i => (Node)Icon(Icons.Star, 44).Colored(Theme.Dusk).Named($"Slot{i}")),
        ];
        _fishRariryList2 =
        [
            .. Enumerable
                .Range(0, StarCount)
                .Select(i => (Node)Icon(Icons.Star, 44).Colored(Theme.Gold).At(Align.Center).Named($"Star{i}")),
        ];
        var starRow = Row().Gap(4).Named("StarRow");
        // Slot and gold star share one cell, the star on top. The names given here make up the
        // path StarRow/S0/Star0 that RarityAndNew uses.
        for (int i = 0; i < StarCount; i++)
            starRow.Holding(Stack(_fishRariryList1[i], _fishRariryList2[i]).Size(48).Named($"S{i}"));

        // The experience bar inside has its pivot at the left edge, so a width scale of 0.25
        // leaves the left quarter filled. With a centred pivot it would shrink towards the middle.
        var presentation = Column(
                _fishNameListBase = Row([.. _fishNameList.Select(label => (Node)label)])
                    .Gap(0)
                    .Centered()
                    .Named("Letters"),
                _fishRarityBase = Column(
                        starRow.Centered(),
                        _new = Badge("[FISHING_NEW_CATCH]").Named("New").Aligned(Align.Center)
                    )
                    .Gap(4)
                    .Named("Stars"),
                Row(
                        _rankStamp = Stack(_fishRank = Picture().Size(120)).Size(120).Named("Stamp"),
                        Column(
                                Caption("[FISHING_SCORE]").OnDark(),
                                _evaluationScore = Figure().Figures(FigureForm.Plain).Sized(48).OnDark(),
                                _newRecordImage = Pill("[FISHING_NEW_RECORD]", Theme.Coral).Named("Record")
                            )
                            .Gap(0)
                    )
                    .Gap(Theme.Gap)
                    .Centered()
                    .Named("Score"),
                _fishRankBase = NightPanel(
                        Row(
                            Caption("[FISHING_RANK]").OnDark(),
                            _currentRankText = Figure().Figures(FigureForm.Plain).OnDark(),
                            Spacer(),
                            Caption("[FISHING_EXP_GAINED]").OnDark(),
                            _getExpText = Heading().Figures(FigureForm.Plain).OnDark()
                        ),
                        Plate(
                                Theme.DeepNight,
                                Theme.Pill,
                                _expBar = Plate(Theme.Water, Theme.Pill)
                                    .Set(box => box.Node.Pivot = new(0, 0.5f))
                                    .Fill()
                            )
                            .Clipped()
                            .Tall(18),
                        Row(
                            Caption("[FISHING_EXP_TO_NEXT]").OnDark().Grow(),
                            _nextRankExpText = Heading().Figures(FigureForm.Plain).OnDark()
                        )
                    )
                    .Gap(4)
                    .Rounded(Theme.Radius)
                    .Named("RankBase")
                    // Fades in with its words, which would otherwise stand bare over the field until it has.
                    .With(new CanvasGroup())
                    .Hidden(),
                _tapImage = Caption("[FISHING_TAP_TO_GO_ON]").OnDark().Centered().Named("Tap").Hidden()
            )
            .Gap(Theme.Gap)
            // Below the angler, who holds up the catch over the middle of the screen.
            .At(Align.Bottom, 0, Theme.FooterHeight)
            .Wide(600);
        // Must come before the overlay below, which puts _fishingInfoBase into the tap area. The
        // paths of this graph start at the presentation's own node.
        _fishingInfoBase = presentation.Node.Animated(out _nameAndRankAnimator, NameAndRank());
        // The star block has its own animator because its state depends on rarity and first catch,
        // not on the letter count, and both run at the same time. Its paths start at this block,
        // so they begin with StarRow and not with Stars.
        _fishRarityBase.Animated(out _rarityAndNewAnimator, RarityAndNew());

        // The tap area holds the presentation, so switching off _nextButton takes the presentation
        // away with it. The sheet, the score pictures and the rank-up pattern start hidden.
        return Overlay(
                Scrim().Colored(Theme.DeepNight.WithAlpha(0.35f)),
                _nextButton = TapArea().Holding(_fishingInfoBase),
                _resultWindow = Panel(
                        Theme.Paper,
                        _successResultArea = Column(
                                Row(
                                        _resultStampRank = Picture().Size(96),
                                        Column(
                                                _resultFishName = Kit.Title(),
                                                Row(
                                                        _resultEvaluationScore = Heading(),
                                                        _resultStampEvaluationScore = Caption()
                                                            .Figures(FigureForm.Plain)
                                                    )
                                                    .Gap(Theme.SmallGap)
                                            )
                                            .Gap(0)
                                            .Grow()
                                    )
                                    .Gap(Theme.Gap),
                                StatRow(
                                    "[FISHING_EXPERT_POINT]",
                                    _resultEexpertPoint = Figure().Figures(FigureForm.Plain)
                                ),
                                Row(
                                        _successFishingCoin = Embed<MaterialThumbnailUIScript>(),
                                        _successFishCoinNum = Figure().Figures(FigureForm.Plain).Grow(),
                                        _successMaxCoinLabel = Pill("[FISHING_COIN_AT_LIMIT]", Theme.Coral)
                                    )
                                    .Gap(Theme.Gap)
                            )
                            .Gap(Theme.SmallGap),
                        _failedResultArea = Column(
                                _failResultText = Kit.Title("[FISHING_MISSED]").Centered(),
                                Row(
                                        _failedFishingCoin = Embed<MaterialThumbnailUIScript>(),
                                        _failedFishCoinNum = Figure().Figures(FigureForm.Plain).Grow(),
                                        _failedMaxCoinLabel = Pill("[FISHING_COIN_AT_LIMIT]", Theme.Coral)
                                    )
                                    .Gap(Theme.Gap),
                                _failHint = Note("[FISHING_MISS_HINT]")
                            )
                            .Gap(Theme.SmallGap),
                        Row(
                                StatTile("[FISHING_STAMINA_NOW]", _currentStamina = Figure().Figures(FigureForm.Plain))
                                    .Grow(),
                                Icon(Icons.Right, 32).Colored(Theme.Muted),
                                StatTile("[FISHING_STAMINA_AFTER]", _afterStamina = Figure().Figures(FigureForm.Plain))
                                    .Grow()
                            )
                            .Gap(Theme.SmallGap),
                        Row(
                                _helpButton = IconButton(Icons.Help, Theme.Dusk),
                                _toZoneButton = NightButton("[FISHING_BACK_TO_ZONE]").Grow(),
                                _continueButton = PrimaryButton("[FISHING_BATTLE_CONTINUE]").Grow()
                            )
                            .Gap(Theme.SmallGap)
                    )
                    .Gap(Theme.Gap)
                    .Rounded(Theme.FrameRadius)
                    .Bordered(Theme.Gold, 6)
                    .Wide(640)
                    .At(Align.Bottom, 0, Theme.FooterHeight)
                    .Hidden(),
                Area(
                        _scoreS = Picture("UI/Image/Fishing/Rank/S"),
                        _scoreA = Picture("UI/Image/Fishing/Rank/A"),
                        _scoreB = Picture("UI/Image/Fishing/Rank/B"),
                        _scoreC = Picture("UI/Image/Fishing/Rank/C"),
                        _scoreD = Picture("UI/Image/Fishing/Rank/D")
                    )
                    .Hidden(),
                _rankUpEffect = RankUpEffect().Hidden()
            )
            .With(out _canvasGroup)
            .With(new FishingAnimationSE());
    }

    // One state for each count of letters: those letters pop in one by one, then the stamp lands and the rank shows.
    AnimatorGraph NameAndRank()
    {
        // The idle state has no keys; the animator waits there until ChangeWinState sets a
        // trigger.
        var graph = new AnimatorGraph().State("idle");
        // With n = 5 the letters come on from 0.07 to 0.35 seconds and take 0.2 more to grow. The
        // stamp starts at 5 * 0.07 + 0.3 = 0.65 and lands at 0.9; the rank block is on at 1.15 and
        // opaque at 1.45. Zero is included, so an empty name still gets its stamp and rank.
        for (int n = 0; n <= LetterCount; n++)
        {
            // State and trigger have the same text, so the bare letter count is enough to start
            // it.
            graph.State($"{n}", on: $"{n}", then: "shown");
            // Runs over all 12 letters, not just n, to hold the ones past the name off. They may
            // still carry the text of a longer name from an earlier run.
            for (int i = 0; i < LetterCount; i++)
            {
                // Counting from i + 1 puts letter 0 at 0.07 seconds, so its key does not fall
                // together with the starting key at 0.
                var at = (i + 1) * LetterStep;
                graph
                    .Key($"Letters/L{i}.active", i < n ? $"step 0 0, {F(at)} 1" : "0")
                    .Key($"Letters/L{i}.scale", $"0 0, {F(at)} 0, {F(at + 0.2f)} 1 outBack");
            }
            // The last letter comes on at n * LetterStep, so the stamp starts 0.3 seconds after
            // it.
            var stamp = n * LetterStep + 0.3f;
            // The stamp stays at scale 0 until its start, jumps to 2.4 within 0.01 seconds and
            // shrinks to 1 in the next 0.24; its sound is set for the moment it lands. The ramp of
            // the tap call ends at stamp + 1, so with 5 letters its halfway point is about 0.83
            // seconds, ahead of the rank at 1.15.
            graph
                .Key("Score/Stamp.scale", $"0 0, {F(stamp)} 0, {F(stamp + 0.01f)} 2.4, {F(stamp + 0.25f)} 1 inQuad")
                .Event(stamp + 0.25f, nameof(FishingAnimationSE.PlayStampSE))
                .Key("RankBase.active", $"step 0 0, {F(stamp + 0.5f)} 1")
                .Key("RankBase.alpha", $"0 0, {F(stamp + 0.5f)} 0, {F(stamp + 0.8f)} 1")
                // The call to go on turns on halfway along its ramp, before the rank comes in, so that a player
                // may go on without waiting for it.
                .Key("Tap.active", $"0 0, {F(stamp + 1)} 1");
        }
        // The pulse begins and ends at 1, so the loop repeats without a jump.
        graph.State("shown", loop: true).Key("Tap.alpha", "smooth 0 1, .7 .45, 1.4 1");
        return graph;
    }

    /// <summary>
    /// Makes the states STAR0 to STAR5 and, for a first catch, STAR0_NEW to STAR5_NEW.
    /// ChangeWinState puts the trigger together in the same way, so the two spellings must agree.
    /// </summary>
    static AnimatorGraph RarityAndNew()
    {
        var graph = new AnimatorGraph().State("idle");
        foreach (var suffix in new[] { "", "_NEW" })
        {
            for (int s = 0; s <= StarCount; s++)
            {
                graph.State($"STAR{s}{suffix}", on: $"STAR{s}{suffix}", then: "idle");
                // Stars past s get no key here; ChangeWinState switches those off itself.
                for (int i = 0; i < s; i++)
                {
                    // Three stars begin at 0.2, 0.38 and 0.56 seconds. A star reaches 1.3 times
                    // its size after 0.2 seconds and settles at 1 after another 0.1, so
                    // neighbouring pops overlap.
                    var at = 0.2f + i * StarStep;
                    graph
                        .Key(
                            $"StarRow/S{i}/Star{i}.scale",
                            $"0 0, {F(at)} 0, {F(at + 0.2f)} 1.3 outBack, {F(at + 0.3f)} 1"
                        )
                        .Event(at, nameof(FishingAnimationSE.PlayRaritySE));
                }
                // With 3 stars the badge grows from 0.84 to 1.04 seconds, just as the last star
                // settles at 0.86. Without the suffix its scale is held at 0.
                graph.Key(
                    "New.scale",
                    suffix.Length > 0 ? $"0 0, {F(0.3f + s * StarStep)} 0, {F(0.5f + s * StarStep)} 1 outBack" : "0"
                );
            }
        }
        return graph;
    }

    /// <summary>
    /// Writes a time for a key string with at most three decimals. The culture must be invariant
    /// because a comma separates the keys: 0.65 written as 0,65 would break the key apart.
    /// </summary>
    static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Needs no trigger, as the first state is the animation itself and leads on to an empty end
    /// state.
    /// </summary>
    static Node RankUpEffect()
    {
        var rays = Picture("UI/Image/Zone/Rays").Colored(Theme.Gold).Size(720).At(Align.Center).Named("Rays");
        var ribbon = Strip(Theme.Night, Kit.Title("[FISHING_RANK_UP]").OnDark().Sized(44))
            .Rounded(Theme.Pill)
            .Bordered(Theme.Gold, 5)
            .Pad(48, 20)
            .At(Align.Center)
            .Named("Ribbon");
        // The plate has no colour of its own; it carries the alpha for rays and ribbon together.
        // Touches pass through it to the result sheet below.
        var sheet = Plate(Color.White.WithAlpha(0), 0, rays, ribbon)
            .Fill()
            .ClickThrough()
            .With(new AnimationFinishedHandler());
        // Fades in over 0.2 seconds, holds until 1.6 and is gone at 1.9, when the event calls
        // DestroySelf. If the last alpha key moves, the event must move with it, or the fade is
        // cut short or the effect lingers unseen.
        return sheet.Node.Animated(
            new AnimatorGraph()
                .State("start", then: "end")
                .Key("alpha", "0 0, .2 1, 1.6 1, 1.9 0")
                .Key("Rays.angle", "0 0, 1.9 40")
                .Key("Rays.scale", "0 .2, .6 1 outCubic")
                .Key("Ribbon.scale", "0 0, .15 0, .5 1 outBack")
                .Event(1.9f, nameof(AnimationFinishedHandler.DestroySelf))
                .State("end")
        );
    }
}
