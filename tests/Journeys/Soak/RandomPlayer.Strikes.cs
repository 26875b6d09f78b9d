using System.Text.RegularExpressions;
using Quorvane.Client.Fishing;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// A player who watches the wheel strikes so that the arrow comes to rest over its best area: until it has seen a
/// fishing rank gained, three times in four while the stop is offered and the arrow turns, it reads the rates beside
/// the wheel (opening them if they are closed), finds the area whose colour the best rate wears and waits, frame by
/// frame, for the arrow to come round to where a strike leaves it there. How far the arrow runs on after a strike it
/// learns by looking: it notes where the arrow was as it struck and where it lay at rest, and until it has seen that
/// once it strikes with the arrow over the area itself. Striking as soon as the stop was offered, it caught in fewer
/// than half its runs, and a rank crossed on a miss shows no rank-up.
/// </summary>
partial class RandomPlayer
{
    /// <summary>How often, until it has seen a rank gained, the player waits for the arrow to come round.</summary>
    const double ShareForWatchingTheWheel = 0.75;

    /// <summary>Frames the player watches for the arrow: more than a turn at its cruising speed.</summary>
    const int FramesWatchingTheWheelAtMost = 90;

    /// <summary>The share of an area's span about its middle in which the arrow is taken to be well over it.</summary>
    const float MiddleOfAnArea = 0.5f;

    internal static readonly string FishingRankUp = $"{SceneType.Zone}/{nameof(FishingRankUpDialog)}";

    /// <summary>Turns the arrow runs on, clockwise, between a strike and its rest, once the player has seen it.</summary>
    internal float? RunOnAfterAStrike { get; private set; }

    /// <summary>Where the arrow stood as the player last struck, until it has seen where it came to rest.</summary>
    float? _arrowAtTheStrike;

    /// <summary>
    /// Before a strike: three times in four, while the player has yet to see a rank gained and the arrow turns, waits
    /// for the arrow to come round to where a strike leaves it over the best area.
    /// </summary>
    void WatchesTheWheel()
    {
        if (StepsOn(FishingRankUp) > 0 || random.NextDouble() >= ShareForWatchingTheWheel)
            return;
        if (Rates() is not { Count: > 0 } && game.TapIfThere("[DETAIL]"))
            game.Step(2);
        if (Wheel() is not var (needle, areas) || BestArea(areas, Rates()) is not var (from, to))
            return;
        var still = needle.Rotation;
        game.Step();
        if (needle.Rotation == still)
            return;
        var span = to - from;
        var (low, high) = (from + span * (1 - MiddleOfAnArea) / 2, to - span * (1 - MiddleOfAnArea) / 2);
        var runOn = RunOnAfterAStrike ?? 0;
        for (int frame = 0; frame < FramesWatchingTheWheelAtMost; frame++)
        {
            var rest = (ShareOfATurn(needle.Rotation) + runOn) % 1;
            if (rest >= low && rest < high)
                break;
            game.Step();
        }
    }

    /// <summary>
    /// Looks on for a second. While a strike's arrow has yet to be seen at rest, the player looks at it in the second's
    /// last frames: one that has not moved from one to the next lies at rest.
    /// </summary>
    void LooksOnAtTheRun()
    {
        if (!_reelingIn || _arrowAtTheStrike is not { } struck)
        {
            game.Wait(SecondsLookingOn);
            return;
        }
        game.Step((int)Math.Ceiling(SecondsLookingOn / Driver.FrameSeconds) - 1);
        var before = ArrowNow();
        game.Step();
        if (before is not { } first || ArrowNow() != first)
            return;
        RunOnAfterAStrike = ((ShareOfATurn(first) - ShareOfATurn(struck)) % 1 + 1) % 1;
        _arrowAtTheStrike = null;
        if (Traces)
            Console.WriteLine($"T the arrow runs on {RunOnAfterAStrike:0.000} of a turn");
    }

    float? ArrowNow() => Wheel() is var (needle, _) ? needle.Rotation : null;

    /// <summary>The clockwise share of a turn from the wheel's top to where the arrow points, as the wheel fills.</summary>
    static float ShareOfATurn(float rotation) => ((-rotation % 360 + 360) % 360) / 360;

    /// <summary>
    /// The wheel in view: its areas, each filled clockwise from the top to where it ends with the later ones behind,
    /// and the arrow drawn over them.
    /// </summary>
    static (Node Needle, List<Box> Areas)? Wheel()
    {
        if (UI.currentWindowInfo?.component is not FishingBattleUIScript run)
            return null;
        var areas = Sight
            .Running<Box>(run.Node)
            .Where(box => box.Type == ImageType.Filled && box.FillMethod == FillMethod.Clockwise)
            .OrderBy(box => box.FillAmount)
            .ToList();
        if (areas.Count == 0 || areas[0].Node.Parent?.Parent is not { } wheel || wheel.Children.Count == 0)
            return null;
        var needle = wheel.Children[^1];
        return needle.ActiveInHierarchy ? (needle, areas) : null;
    }

    /// <summary>The rates beside the wheel, by the colour of their swatch, as far as they are shown.</summary>
    static List<(Color Color, float Rate)> Rates()
    {
        if (UI.currentWindowInfo?.component is not FishingBattleUIScript run)
            return [];
        return
        [
            .. Sight
                .Running<Box>(run.Node)
                .Where(box => box.Node.Name == "Swatch")
                .Select(swatch =>
                    (
                        swatch.Color,
                        Label: Sight.Labels(swatch.Node.Parent).FirstOrDefault(label => Percent().IsMatch(label.Text))
                    )
                )
                .Where(shown => shown.Label != null)
                .Select(shown => (shown.Color, float.Parse(Percent().Match(shown.Label!.Text).Groups[1].Value))),
        ];
    }

    /// <summary>The span, in shares of a turn from the top, of the area that wears the best rate's colour.</summary>
    static (float From, float To)? BestArea(List<Box> areas, List<(Color Color, float Rate)> rates)
    {
        if (rates.Count == 0)
            return null;
        var best = rates.MaxBy(rate => rate.Rate).Color;
        var from = 0f;
        foreach (var area in areas)
        {
            if (area.Color == best)
                return (from, area.FillAmount);
            from = area.FillAmount;
        }
        return null;
    }

    [GeneratedRegex(@"(\d+)\s*%")]
    private static partial Regex Percent();
}
