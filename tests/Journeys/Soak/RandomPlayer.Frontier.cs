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

    /// <summary>Steps without trouble after which it strikes as often as anywhere, flow or not.</summary>
    const int LongestQuietSpell = 150;

    int _stepsSinceTrouble;

    /// <summary>Pull of a screen's best control above which a screen with nothing new still draws the keen player on.</summary>
    const double PullWorthFollowing = 0.3;

    /// <summary>While a flow is being followed, the chrome around it draws so many times less than it would.</summary>
    const double ChromeShareWhileDeepening = 0.1;

    const double ShareForNewControlsWhileDeepening = 0.9;

    /// <summary>The screen that a press of the screen before it has just led to, while the player stays on it.</summary>
    string? _deepeningOn;

    Dictionary<string, double> _pulls = [];
    int _stepsSinceDiscovery;
    int _screensSeen;

    /// <summary>From 0 to 1: how much is new on this screen, or on those that its controls have led to.</summary>
    double FrontierPull(string screen) => _pulls.GetValueOrDefault(screen);

    /// <summary>
    /// What is left to press on a place, for its pull from afar: a control that the game marks with its badge (a switch
    /// to slots still empty) makes the place worth going back to on its own, as the mark is what a player remembers of
    /// it and comes back for, while other unpressed controls count one each.
    /// </summary>
    internal void NoteWhatIsNew(string screen, string place, List<Choice> fresh) =>
        _freshLeft[screen] = _freshLeft[place] = fresh.Sum(control =>
            IsMarked(control.Control) ? FreshThatMakeAScreenWorthIt : 1
        );

    double NewOn(string screen) =>
        Math.Min(1, _freshLeft.GetValueOrDefault(screen) / (double)FreshThatMakeAScreenWorthIt) * Freshness(screen);

    /// <summary>
    /// Each screen's pull is what is new on it, or what is new a few presses on, less for each press: the map of where
    /// controls lead is walked back from the frontier.
    /// </summary>
    internal void MapTheFrontier(int step)
    {
        if (step % StepsBetweenFrontierMaps != 0 && _pulls.Count > 0)
            return;
        var ways = new Dictionary<string, List<string>>();
        foreach (var (key, next) in _leadsTo)
        {
            var from = PlaceOf(key);
            if (!ways.TryGetValue(from, out var list))
                ways[from] = list = [];
            list.Add(next);
        }
        // A screen with tabs offers what each of its tabs shows, one press away at most; the zone's screen, each zone.
        var tabbed = ways
            .Keys.Concat(_freshLeft.Keys)
            .Where(place => place.Contains(PlaceMark, StringComparison.Ordinal))
            .Distinct()
            .GroupBy(ScreenOf)
            .ToList();
        _likeLeadsTo = _leadsTo
            .Where(way => !way.Key.StartsWith(HeldMark, StringComparison.Ordinal))
            .GroupBy(way => Likeness(way.Key))
            .ToDictionary(
                ways => ways.Key,
                ways => new LikeWays([.. ways.Select(way => way.Value)], [.. ways.Select(way => ScreenOf(way.Key))])
            );
        _wornGroups = _presses
            .Keys.Where(key => !key.StartsWith(HeldMark, StringComparison.Ordinal))
            .GroupBy(GroupOf)
            .Where(group =>
                group.Count(LeadsNowhere) is var nowhere
                && nowhere >= PressesThatWearAGroup
                && nowhere >= NowhereForEachWayOn * (group.Count() - nowhere)
            )
            .Select(group => group.Key)
            .ToHashSet();
        MapTheWaysBack();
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
            foreach (var places in tabbed)
            {
                var under = places.Max(place => pulls.GetValueOrDefault(place));
                if (under > pulls.GetValueOrDefault(places.Key))
                    (pulls[places.Key], changed) = (under, true);
            }
            if (!changed)
                break;
        }
        _pulls = pulls;
    }

    /// <summary>
    /// Where controls like an unpressed one (by object and caption, such as the help button of every window) have led on
    /// other screens: when each of those places is spent (long worn, or seen often with little new), the unpressed one
    /// most likely leads there too.
    /// </summary>
    Dictionary<string, LikeWays> _likeLeadsTo = [];

    /// <summary>Where controls of one likeness have led, and the screens they were pressed on.</summary>
    sealed record LikeWays(HashSet<string> Places, HashSet<string> From);

    /// <summary>
    /// Other screens on which like controls must have been pressed before an unpressed one is judged by them: what one
    /// other screen's button did is no rule (the quest's Depart sets out on a quest, the matched bundle's looks for
    /// companions first), what the Close of many screens did is.
    /// </summary>
    const int ScreensThatMakeALikeness = 2;

    /// <summary>
    /// A control by object and caption, whatever screen it is on; a row of a list (named by its place in the list) by
    /// its list's screen, as the rows of one list mostly lead to the same place whatever they show.
    /// </summary>
    static string Likeness(string key)
    {
        var control = key[(key.IndexOf('|', StringComparison.Ordinal) + 1)..];
        var name = control[..Math.Max(0, control.IndexOf('|', StringComparison.Ordinal))];
        if (name.Length > 0 && name.All(char.IsAsciiDigit))
            return ScreenOf(key) + RowMark;
        var order = control.LastIndexOf('#');
        return order < 0 ? control : control[..order];
    }

    const string RowMark = "|row";

    /// <summary>Alike controls of a place, pressed, that have only kept the player there: the rest of them will too.</summary>
    const int PressesThatWearAGroup = 3;

    /// <summary>
    /// So many of a kind keeping the player where it was for each that led on still wear the kind out: of a filter's
    /// many toggles one may show the options of another (the weapon kinds under the weapons).
    /// </summary>
    const int NowhereForEachWayOn = 5;

    /// <summary>
    /// Controls of one kind in one place (a filter's toggles, the stars of its rarity row) whose pressed ones have nearly
    /// all led nowhere: the others are not what the place still has to offer.
    /// </summary>
    HashSet<string> _wornGroups = [];

    /// <summary>A control's place and object, whatever its caption or order.</summary>
    static string GroupOf(string key)
    {
        var control = key[(key.IndexOf('|', StringComparison.Ordinal) + 1)..];
        return PlaceOf(key) + "|" + control[..Math.Max(0, control.IndexOf('|', StringComparison.Ordinal))];
    }

    /// <summary>
    /// So an unpressed control seems when like ones on a few other screens have only led to spent places; an unpressed
    /// row of a list, only when
    /// its list's rows have all led to places long worn (an item's details), as each row may be a pick of its own; and
    /// on a place seen often, one of a kind whose pressed ones have never led anywhere.
    /// </summary>
    internal bool SeemsSpent(string key)
    {
        var likeness = Likeness(key);
        var isRow = likeness.EndsWith(RowMark, StringComparison.Ordinal);
        if (_wornGroups.Contains(GroupOf(key)) && !IsRare(PlaceOf(key)))
            return true;
        return _likeLeadsTo.TryGetValue(likeness, out var like)
            && (isRow || like.From.Count(screen => screen != ScreenOf(key)) >= ScreensThatMakeALikeness)
            && !like.Places.Any(place => ScreenOf(place) == ScreenOf(key))
            && like.Places.All(place =>
                IsStale(place) || (!isRow && FrontierPull(place) <= PullWorthFollowing && !IsRare(place))
            );
    }

    /// <summary>On a screen with nothing new, a control that leads on towards the frontier is still worth a keen press.</summary>
    bool LeadsToTheFrontier(List<Choice> controls) =>
        controls.Exists(control =>
            _leadsTo.TryGetValue(control.Key, out var next) && FrontierPull(next) > PullWorthFollowing
        );

    bool IsInAFlow(string screen) =>
        (IsRare(screen) || _stepsSinceDiscovery < StepsAfterADiscovery || IsDeepening) && !IsHome;

    /// <summary>
    /// A press has led deeper into a screen, and the screen still has something of its own unpressed or leading on: the
    /// player goes on with the flow rather than off along the footer or back.
    /// </summary>
    bool IsDeepening => _deepeningOn != null && _deepeningOn == _lastPlace && IsRare(_deepeningOn);

    bool IsRare(string screen) => StepsOn(screen) < StepsThatMakeAScreenRare;

    bool GoesOnDeeper(List<Choice> controls) =>
        IsDeepening
        && controls.Exists(control =>
            !control.IsChrome
            && (
                Presses(control.Key) == 0
                || _leadsTo.TryGetValue(control.Key, out var next) && FrontierPull(next) > PullWorthFollowing
            )
        );

    /// <summary>
    /// Trouble still comes while a little-seen flow is under way, only less often, and a quiet spell ends after so many
    /// steps without trouble: early in a soak nearly every screen is little seen.
    /// </summary>
    bool TroubleStrikes()
    {
        var quiet = _stepsSinceTrouble++ < LongestQuietSpell && IsInAFlow(TopScreen());
        return random.Next(StepsBetweenTroubles * (quiet ? QuietSpell : 1)) == 0;
    }

    void NoteDiscoveries()
    {
        if (log.Count > _screensSeen)
            (_screensSeen, _stepsSinceDiscovery) = (log.Count, 0);
        else
            _stepsSinceDiscovery++;
    }
}
