namespace Quorvane.Journeys.Soak;

/// <summary>
/// Where the player is drawn: to the frontier, the screens that still have something new to press, also when they lie
/// several presses away along what it has learned of where each control leads; and a quiet spell of trouble while it is
/// deep in a flow it has seen little of, so that a flow of several right picks can be finished now and then.
/// </summary>
partial class RandomPlayer
{
    /// <summary>How much of a frontier's pull is left one press further away.</summary>
    const double PullFurtherAway = 0.6;

    /// <summary>Presses, at most, over which a frontier still pulls.</summary>
    const int FarthestPull = 8;

    const int StepsBetweenFrontierMaps = 20;

    /// <summary>A screen with fewer steps on top than this is one the player has hardly seen.</summary>
    const int StepsThatMakeAScreenRare = 60;

    /// <summary>Steps after a new window or dialog was first seen during which its flow counts as under way.</summary>
    const int StepsAfterADiscovery = 60;

    /// <summary>So many times fewer troubles strike while a little-seen flow is under way.</summary>
    const int QuietSpell = 3;

    /// <summary>Pull of a screen's best control above which a screen with nothing new still draws the keen player on.</summary>
    const double PullWorthFollowing = 0.3;

    Dictionary<string, double> _pulls = [];
    int _stepsSinceDiscovery;
    int _screensSeen;

    /// <summary>From 0 to 1: how much is new on this screen, or on those that its controls have led to.</summary>
    double FrontierPull(string screen) => _pulls.GetValueOrDefault(screen);

    double NewOn(string screen) =>
        Math.Min(1, _freshLeft.GetValueOrDefault(screen) / (double)FreshThatMakeAScreenWorthIt)
        / (1 + log.StepsOnTop.GetValueOrDefault(screen) / StepsThatMakeAScreenStale);

    /// <summary>
    /// Each screen's pull is what is new on it, or what is new a few presses on, less for each press: the map of where
    /// controls lead is walked back from the frontier.
    /// </summary>
    void MapTheFrontier(int step)
    {
        if (step % StepsBetweenFrontierMaps != 0 && _pulls.Count > 0)
            return;
        var ways = new Dictionary<string, List<string>>();
        foreach (var (key, next) in _leadsTo)
        {
            var control = key.StartsWith(HeldMark, StringComparison.Ordinal) ? key[HeldMark.Length..] : key;
            var from = control[..Math.Max(0, control.IndexOf('|', StringComparison.Ordinal))];
            if (!ways.TryGetValue(from, out var list))
                ways[from] = list = [];
            list.Add(next);
        }
        var pulls = new Dictionary<string, double>();
        foreach (var screen in ways.Keys.Concat(_freshLeft.Keys))
            pulls[screen] = NewOn(screen);
        for (var press = 0; press < FarthestPull; press++)
        {
            var changed = false;
            foreach (var (from, nexts) in ways)
            {
                var further = PullFurtherAway * nexts.Max(next => pulls.GetValueOrDefault(next));
                if (further > pulls.GetValueOrDefault(from))
                    (pulls[from], changed) = (further, true);
            }
            if (!changed)
                break;
        }
        _pulls = pulls;
    }

    /// <summary>On a screen with nothing new, a control that leads on towards the frontier is still worth a keen press.</summary>
    bool LeadsToTheFrontier(List<Choice> controls) =>
        controls.Exists(control =>
            _leadsTo.TryGetValue(control.Key, out var next) && FrontierPull(next) > PullWorthFollowing
        );

    bool IsInAFlow(string screen) =>
        (
            log.StepsOnTop.GetValueOrDefault(screen) < StepsThatMakeAScreenRare
            || _stepsSinceDiscovery < StepsAfterADiscovery
        ) && !IsHome;

    /// <summary>Trouble still comes while a little-seen flow is under way, only less often.</summary>
    bool TroubleStrikes() => random.Next(StepsBetweenTroubles * (IsInAFlow(TopScreen()) ? QuietSpell : 1)) == 0;

    void NoteDiscoveries()
    {
        if (log.Count > _screensSeen)
            (_screensSeen, _stepsSinceDiscovery) = (log.Count, 0);
        else
            _stepsSinceDiscovery++;
    }
}
