namespace Quorvane.Journeys.Soak;

/// <summary>
/// How the player carries a little-seen screen through: what it knows to take it back where it came from (the Cancel of
/// a confirmation) waits until the rest of what is new there has been tried, and once that is pressed, what only looks
/// like controls that led to spent screens (a help beside an offer, which may open a help of its own) is tried too.
/// </summary>
partial class RandomPlayer
{
    /// <summary>Of an unpressed control's pull on a screen hardly seen, what is left when like ones only ever led back.</summary>
    const double ShareForAWayBack = 0.2;

    /// <summary>Other screens on which like controls must have taken the player back before an unpressed one is judged by them.</summary>
    const int ScreensThatMakeAWayBack = 2;

    /// <summary>So many presses of a likeness that led back for each that led on still make it a way back.</summary>
    const int BackForEachWayOn = 3;

    /// <summary>The place each place was come to from, by a press that did not take the player back.</summary>
    readonly Dictionary<string, string> _cameFrom = [];

    /// <summary>The presses that took the player back to the place it had come from to the screen they stood on.</summary>
    readonly HashSet<string> _waysBack = resumed?.WaysBack ?? [];

    internal IReadOnlySet<string> WaysBack => _waysBack;

    /// <summary>The place on which the player, having pressed all else new there, tries what only seems spent.</summary>
    string? _triesWhatSeemsSpentOn;

    /// <summary>By likeness, the screens on which like controls led back, how many of them did, and how many led on.</summary>
    Dictionary<string, (HashSet<string> From, int Back, int On)> _likeWaysBack = [];

    /// <summary>Notes a move from one screen to another; true when it took the player back where it had come from.</summary>
    bool NoteTheWayBetween(string from, string to)
    {
        if (_cameFrom.GetValueOrDefault(from) != to)
        {
            _cameFrom[to] = from;
            return false;
        }
        if (_lastPressed != null)
            _waysBack.Add(_lastPressed);
        return true;
    }

    /// <summary>Which likenesses have led back, from which screens, and how often they led on: with each map of the frontier.</summary>
    void MapTheWaysBack() =>
        _likeWaysBack = _leadsTo
            .Keys.Where(key => !key.StartsWith(HeldMark, StringComparison.Ordinal))
            .GroupBy(WayLikeness)
            .ToDictionary(
                presses => presses.Key,
                presses =>
                    (
                        presses.Where(_waysBack.Contains).Select(ScreenOf).ToHashSet(),
                        presses.Count(_waysBack.Contains),
                        presses.Count(key => !_waysBack.Contains(key))
                    )
            );

    /// <summary>
    /// So an unpressed control seems when like ones on a few other screens have taken the player back where it came
    /// from, and nearly never on: a confirmation's Cancel, a dialog's Close.
    /// </summary>
    internal bool SeemsAWayBack(string key) =>
        _likeWaysBack.TryGetValue(WayLikeness(key), out var like)
        && like.From.Count(screen => screen != ScreenOf(key)) >= ScreensThatMakeAWayBack
        && like.Back >= BackForEachWayOn * like.On;

    /// <summary>
    /// A control's likeness whatever the tab chosen or the purpose its screen was opened for: the Close of the search
    /// opened to inherit closes it as the Close of any dialog does.
    /// </summary>
    static string WayLikeness(string key)
    {
        var likeness = Likeness(key);
        var mark = likeness.IndexOf(PlaceMark, StringComparison.Ordinal);
        return mark < 0 ? likeness : likeness[..mark];
    }

    /// <summary>
    /// The controls of the screen's own that the player has not pressed and still counts as new. What looks like
    /// controls that have only led to spent screens is not, but on a place hardly seen, once all else there has been
    /// pressed, it is: a player who has seen a screen only a few times tries what it offers before leaving it. What
    /// only seems to take it back (a Cancel) is not left to press first, as it waits for the rest itself, and pressed,
    /// ends the visit: the two would otherwise wait on each other until the way back was pressed, as often as not,
    /// at every visit. The rows of a list that draw as one are tried once some of them are, as a single control is
    /// once pressed: the training's pages, which all lead to a page's detail, do not keep its filter waiting until
    /// every page has been opened.
    /// </summary>
    internal List<Choice> FreshIn(string place, List<Choice> controls)
    {
        var unpressed = controls.FindAll(control => PressesAsSeen(control) == 0 && !control.IsChrome);
        var fresh = unpressed.FindAll(control => !SeemsSpent(control.Key));
        var triedAsOne = OfAKindTriedAsOne(controls);
        var untried = fresh.Count(control =>
            !triedAsOne.Contains(control.Control) && (IsMainAction(control.Control) || !SeemsAWayBack(control.Key))
        );
        _triesWhatSeemsSpentOn =
            untried == 0 && unpressed.Count > fresh.Count && IsRare(place) && !IsHome ? place : null;
        return _triesWhatSeemsSpentOn != null ? unpressed : fresh;
    }

    /// <summary>Of the steps on a look aside, how many the player spends going back to the screen it looked aside from.</summary>
    const double ShareForComingBack = 0.6;

    /// <summary>The little-seen place that the player looked aside from, and the well-known one it looks at.</summary>
    (string From, string On)? _lookingAside;

    bool _lastPressedMain;

    /// <summary>
    /// A press of a little-seen screen's own, other than its main action (a reward's slot, a help), that opens over it
    /// a dialog the player knows well (an item's details, the general help) is a look aside: the player glances at it
    /// and comes back to the screen it was going through, as the flow it was in (a bundle's departure) is still to be
    /// carried on, rather than going on from the dialog (to the shop). A window that takes the screen's place (a quest
    /// picked from a list) is the flow's way on, as the main action is, unless it only shows what the screen lists,
    /// with no way on of its own (a bundle's quest, whose details offer no departure), which is a look aside however
    /// little the player has seen of it (a bundle's quest on a ticket's grounds); a press that took the player back,
    /// or home, ends the look.
    /// </summary>
    void NoteALookAside(string from, string to, bool ledOn) =>
        _lookingAside =
            ledOn
            && _lastPressedOwn
            && !_lastPressedMain
            && IsRare(from)
            && !from.Contains(PlaceMark + "zone ", StringComparison.Ordinal)
            && !IsHome
            && (IsOnlyToBeRead || !IsRare(to) && UI.currentDialogInfo != null)
            && SceneOf(from) == SceneOf(to)
                ? (from, to)
            : _lookingAside is var (_, on) && on == to ? _lookingAside
            : null;

    /// <summary>A quest's details opened from a bundle: they show the quest, but the departure is the bundle's.</summary>
    static bool IsOnlyToBeRead =>
        UI.currentWindowInfo is { component: QuestDetailUIScript } window
        && window.param?.GetValueOrDefault("isOmakaseQuestDetail") is true;

    static string SceneOf(string place) => place[..Math.Max(0, place.IndexOf('/', StringComparison.Ordinal))];

    /// <summary>On a look aside, the player mostly goes back to the little-seen screen it looked aside from.</summary>
    internal bool ComesBackFromALookAside(string place)
    {
        if (_lookingAside is not var (from, on) || on != place || random.NextDouble() >= ShareForComingBack)
            return false;
        _cameBackTo = from;
        return true;
    }

    /// <summary>The little-seen place that the player has just come back to from a look aside.</summary>
    string? _cameBackTo;

    /// <summary>
    /// Back from a look aside, the player is there to carry on the flow it had looked aside from: the screen's one main
    /// action (a bundle's Depart), which it mostly presses next, as it does after a pick.
    /// </summary>
    Choice? MainActionAfterALookAside(string place, List<Choice> controls)
    {
        var cameBack = _cameBackTo == place;
        _cameBackTo = null;
        if (!cameBack)
            return null;
        var mains = controls.FindAll(control => !control.IsChrome && IsMainAction(control.Control));
        return mains.Count == 1 ? mains[0] : null;
    }
}
