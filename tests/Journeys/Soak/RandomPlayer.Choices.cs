using Quorvane.Journeys.Field;

namespace Quorvane.Journeys.Soak;

/// <summary>What the random player remembers of the controls it pressed, and how it weighs them.</summary>
partial class RandomPlayer
{
    /// <summary>QUORVANE_SOAK_TRACE=1 prints each step: the screen, what was pressed and what was on top after it.</summary>
    static readonly bool Traces = Environment.GetEnvironmentVariable("QUORVANE_SOAK_TRACE") == "1";

    const double FreshWeight = 8;

    /// <summary>So many times an unpressed screen's main action draws, over another unpressed control.</summary>
    const double MainActionWeight = 3;

    /// <summary>So many times more again on a screen that the player has hardly seen, whose flow it is there to carry on.</summary>
    const double MainActionWeightOnARareScreen = 2;
    const double LeadsOnWeight = 4;

    /// <summary>Of a pressed control's pull on a screen seen often, what is left when it has never led anywhere.</summary>
    const double ShareForWhatLeadsNowhere = 0.15;

    /// <summary>Of an unpressed control's pull, what is left when controls like it have only led to spent screens.</summary>
    const double ShareForALikeOfSpent = 0.2;
    const int StepsThatMakeAScreenFamiliar = 20;
    const int LongestKeyText = 40;
    const int FreshThatMakeAScreenWorthIt = 4;
    const double HoldSeconds = 1.2;
    const double SecondsToWatch = 0.6;
    const double LongestWatch = 4;
    const double SecondsBetweenLooks = 0.25;
    const string HeldMark = "held ";
    const int StepsForAPressToTell = 3;

    /// <summary>How often a first tap that kept the player where it was is followed at once by a long press on it.</summary>
    const double ShareForHoldingWhatLedNowhere = 0.5;

    /// <summary>Typed into whatever field is pressed: a name, numbers, a word to search, a password and nothing.</summary>
    static readonly string[] Typings = ["Rowan", "3", "12000", "Lantern", "fell-lamp-27", ""];

    // What the player remembers outlives a launch: it comes back to the game knowing what it has pressed.
    readonly Dictionary<string, int> _presses = resumed?.Presses ?? [];
    readonly Dictionary<string, string> _leadsTo = resumed?.LeadsTo ?? [];
    readonly Dictionary<string, int> _freshLeft = resumed?.FreshLeft ?? [];
    readonly Dictionary<string, HashSet<string>> _bringsUp = resumed?.BringsUp ?? [];
    (string Key, Node? Control, string Place, List<Choice> InView)? _justPressed;

    /// <summary>What the last press brought up on the place it kept the player on, which the player looks at next.</summary>
    List<Choice> _broughtUpNow = [];

    internal IReadOnlyList<Choice> BroughtUpNow => _broughtUpNow;

    readonly Dictionary<string, string> _typed = [];

    // A veteran knows the login it set up for moving its account, and keeps to it whatever else it has typed since.
    readonly Dictionary<string, string> _ownLogin = login is var (id, password)
        ? new() { [Texts.Get("[ACCOUNT_ID_HINT]")] = id, [Texts.Get("[ACCOUNT_PASSWORD_HINT]")] = password }
        : [];
    string? _lastPressed;
    Node? _lastPressedNode;
    bool _lastPressedOwn;
    int _stepsSincePress;
    string _lastPlace = "";
    int _stepsSinceNew;

    /// <summary>Steps spent in each place that is more than its screen: under a choice of tabs, or in a zone.</summary>
    readonly Dictionary<string, int> _stepsInPlaces = resumed?.StepsInPlaces ?? [];

    /// <summary>
    /// A control in reach, named by the screen on top, its object and its caption. What stands around the screen on top
    /// rather than on it (the footer's pages, the zone's header) is the same control on every screen it shows with, and
    /// is named once for all of them: the chrome.
    /// </summary>
    internal readonly record struct Choice(string Key, Node Control, Vector2 Point, bool IsChrome = false);

    const string ChromeMark = "~";

    static Component? Top => UI.currentDialogInfo?.component ?? (Component?)UI.currentWindowInfo?.component;

    /// <summary>The scene and the screen on top; a common dialog is told apart by its title, as a player would.</summary>
    internal static string TopScreen()
    {
        var top = Top;
        var name = top?.GetType().Name ?? "";
        if (top is CommonDialogUIScript dialog)
            name += ":" + (Sight.Labels(dialog.Node).Select(label => Sight.Plain(label.Text)).FirstOrDefault() ?? "");
        return $"{SceneLoader.loadedSceneType}/{name}";
    }

    int Presses(string key) => _presses.GetValueOrDefault(key);

    static string ScreenOf(string key) => key[..Math.Max(0, key.IndexOf('|', StringComparison.Ordinal))];

    int StepsOnTopSinceNew(string place) => place == _lastPlace ? _stepsSinceNew : 0;

    /// <summary>
    /// The screen on top under the tabs chosen on it: a press that chooses another tab keeps the player on the same
    /// screen, but leads somewhere all the same, to what that tab shows. The zone's own screen is told apart by the
    /// zone it shows, as each zone has a field of its own.
    /// </summary>
    internal static string TopPlace() => TopScreen() + (IsHome ? ZoneMark() : ChosenTabs(Top?.Node));

    static string ZoneMark() =>
        UI.currentWindowInfo?.component is ZoneUIScript zone ? $"{PlaceMark}zone {zone.CurrentZoneId}" : "";

    /// <summary>Where a control stands: its screen, under the tabs that were chosen when it was seen, or in its zone.</summary>
    static string PlaceOf(string key)
    {
        var control = key.StartsWith(HeldMark, StringComparison.Ordinal) ? key[HeldMark.Length..] : key;
        var tabs = control.LastIndexOf(PlaceMark, StringComparison.Ordinal);
        if (tabs < 0)
            return ScreenOf(control);
        var order = control.IndexOf('#', tabs);
        return ScreenOf(control) + (order < 0 ? control[tabs..] : control[tabs..order]);
    }

    /// <summary>Steps spent on a screen, or in a place of it.</summary>
    int StepsOn(string place) =>
        place.Contains(PlaceMark, StringComparison.Ordinal)
            ? _stepsInPlaces.GetValueOrDefault(place)
            : log.StepsOnTop.GetValueOrDefault(place);

    /// <summary>
    /// Whatever takes a press and can be reached now: buttons, but also cells, guides and tap areas. Given a list, it
    /// also gathers there what a form of the screen on top hides wholly below or above its view, under the names those
    /// controls would have in view beside what shows now (<see cref="RememberedBeyondTheView"/>).
    /// </summary>
    internal static List<Choice> ControlsInReach(string screen, List<Choice>? hidden = null)
    {
        var choices = new List<Choice>();
        var nodes = new HashSet<Node>();
        var keys = new Dictionary<string, int>();
        var keysWithHidden = new Dictionary<string, int>();
        var top = Top?.Node;
        var chrome = $"{SceneLoader.loadedSceneType}/{ChromeMark}";
        var ownRoom = IsInAPrivateRoomOfItsOwn ? PlaceMark + OwnRoom : "";
        var tabs = ChosenTabs(top);
        string KeyOf(Node control, string caption, bool onField = false) =>
            !onField && top != null && !control.IsWithin(top) ? $"{chrome}|{control.Name}|{caption}{ownRoom}"
            : onField ? $"{screen}|{control.Name}|{caption}{ZoneMark()}"
            : $"{screen}|{control.Name}|{caption}{tabs}";
        // Rows of a screen that look alike (the same slot in each of three rows) are told apart by their order.
        static string Numbered(string key, Dictionary<string, int> counts)
        {
            var count = counts[key] = counts.GetValueOrDefault(key) + 1;
            return count == 1 ? key : $"{key}#{count}";
        }
        void Add(Node control, Vector2 point, string caption, bool onField = false)
        {
            var isChrome = !onField && top != null && !control.IsWithin(top);
            choices.Add(new(Numbered(KeyOf(control, caption, onField), keys), control, point, isChrome));
        }
        var found = new List<(Node Control, Vector2? Point, string Caption)>();
        var forms = new Dictionary<ScrollArea, bool>();
        var hiding = new Dictionary<Node, ScrollArea>();
        foreach (var component in Sight.Running<Component>())
        {
            if (component is not IPointerHandler handler || !TakesPresses(handler) || !nodes.Add(component.Node))
                continue;
            var point = Sight.PointOn(component.Node) ?? EdgeShowing(component.Node);
            if (point == null)
            {
                if (hidden == null || top == null || FormHiding(component.Node, top, forms) is not { } form)
                    continue;
                hiding[component.Node] = form;
            }
            var caption = CaptionOf(component);
            caption = (caption.Length > LongestKeyText ? caption[..LongestKeyText] : caption) + RunningDown(component);
            found.Add((component.Node, point, caption));
        }
        var inReach = found.FindAll(each => each.Point != null);
        foreach (var (control, point, caption) in inReach)
            Add(
                control,
                point!.Value,
                caption + (IsOneOfAlike(control, caption, inReach) ? WhatStandsBeside(control) : "")
            );
        if (hidden != null && hiding.Count > 0)
            foreach (var (control, point, caption) in found)
            {
                var key = Numbered(
                    KeyOf(control, caption + (IsOneOfAlike(control, caption, found) ? WhatStandsBeside(control) : "")),
                    keysWithHidden
                );
                if (point == null)
                    hidden.Add(new(key, control, Canvas.ScreenRectOf(hiding[control].Viewport).Center));
            }

        // The rows of a list are told apart by their order, whatever they show: what stands beside their buttons (a
        // player's name, an item's) changes with the list.
        bool IsOneOfAlike(Node control, string caption, List<(Node Control, Vector2? Point, string Caption)> among) =>
            top != null
            && control.IsWithin(top)
            && RowOf(control, top) == null
            && among.Count(other => other.Caption == caption && other.Control.Name == control.Name) > 1;
        // In the zone with nothing open, what stands on the field and answers a tap (a quest's sign, a merchant, a way
        // to another place) is on offer as much as the buttons around it; a quest's sign is known by its quests.
        if (IsHome)
            foreach (var thing in FieldObject.FieldObjectList)
                if (PointOnTheField(thing) is { } point)
                    Add(thing.Node, point, FieldCaption(thing), onField: true);
        return choices;
    }

    /// <summary>Of a control that the edge of its list cuts off, so much at least shows for the player to see it.</summary>
    const float LeastOfAControlShowing = 4;

    /// <summary>Notches, at most, that the player turns a list by to bring a control that it cuts off into view.</summary>
    const int MostNotchesToAControl = 6;

    /// <summary>
    /// Where a control shows that the edge of the list holding it cuts off (the slots under the last heading of a long
    /// form): a player sees a strip of it, and turns the list to press it (<see cref="TurnIntoView"/>).
    /// </summary>
    static Vector2? EdgeShowing(Node node)
    {
        if (!node.ActiveInHierarchy || node.GetInParent<ScrollArea>() is not { } area)
            return null;
        var control = Sight.ControlOf(node);
        if (control.Get<Selectable>() is { IsInteractable: false })
            return null;
        var (shape, view) = (Canvas.ScreenRectOf(node), Canvas.ScreenRectOf(area.Viewport));
        var (top, foot) = (Math.Max(shape.Y, view.Y), Math.Min(shape.YMax, view.YMax));
        var (left, right) = (Math.Max(shape.X, view.X), Math.Min(shape.XMax, view.XMax));
        if (foot - top < LeastOfAControlShowing || right - left < LeastOfAControlShowing)
            return null;
        var point = new Vector2((left + right) / 2, (top + foot) / 2);
        return Pointer.Raycast(point) is { } hit && (Sight.ControlOf(hit) == control || hit.IsWithin(node))
            ? point
            : null;
    }

    /// <summary>
    /// Turns the list that cuts a control off until the control shows enough to be pressed as a whole would be, for a few
    /// notches at most: where it shows then, or its strip that still shows.
    /// </summary>
    Vector2? TurnIntoView(Node control)
    {
        for (var notch = 0; notch < MostNotchesToAControl && Sight.PointOn(control) == null; notch++)
        {
            if (Sight.WayTo(control) is not var (point, notches))
                break;
            game.Wheel(point, notches);
        }
        return Sight.PointOn(control) ?? EdgeShowing(control);
    }

    /// <summary>
    /// A field is known by its hint, whatever was typed into it: what it shows changes with each typing, and would
    /// otherwise make a new control of it every time. A button with no text is known by the symbol it shows, as the
    /// help of one window and the close of another are not alike. The count on a button's badge (the presents waiting,
    /// the missions done) is no name of it: it changes from visit to visit, and would make a new control of the button
    /// each time, ever unpressed and marked, which drew the player away from the rest of its screen. A button that shows
    /// the filter's symbol beside its words is known by both: the words of the training's filter name what it lets
    /// through (None), and it is no more like the None of the chat's choices of a voice, which only closes them, than a
    /// funnel is like a blank.
    /// </summary>
    static string CaptionOf(Component control) =>
        control is TextField { Placeholder.Text: { Length: > 0 } hint } ? Sight.Plain(hint)
        : Sight
            .Labels(control.Node)
            .Where(label => !IsOnABadge(label.Node, control.Node))
            .Select(label => Sight.Plain(label.Text))
            .FirstOrDefault()
            is { } words
            ? words + (SymbolOf(control.Node) == FilterSymbol ? " " + FilterSymbol : "")
        : SymbolOf(control.Node);

    static readonly string FilterSymbol = $"<{nameof(Icons.Filter)}>";

    /// <summary>
    /// A button that counts down to something waiting on it (the raid hub's fight, while a beast found waits to be
    /// fought) is another control than the same button idle: a player sees the clock run and knows that what the button
    /// led to before, with nothing waiting, is not what it leads to now.
    /// </summary>
    static string RunningDown(Component control) =>
        Sight.Labels(control.Node).Any(label => IsACountdown(Sight.Plain(label.Text))) ? CountdownMark : "";

    const string CountdownMark = " <running down>";

    static bool IsACountdown(string text) =>
        text.Length >= 8
        && text.Split(':') is [var hours, { Length: 2 } minutes, { Length: 2 } seconds]
        && new[] { hours, minutes, seconds }.All(part => part.Length > 0 && part.All(char.IsAsciiDigit));

    static bool IsOnABadge(Node label, Node control)
    {
        for (var node = label; node != control && node != null; node = node.Parent)
            if (node.Name == nameof(Kit.Badge))
                return true;
        return false;
    }

    /// <summary>
    /// What a button of the screen's own that looks like others there is known by besides: the first words beside it in
    /// the line or part that holds it (the section's heading, the band of a quest's rule), so that a Details that shows
    /// only for some quests is not taken for the Details of the rewards that every quest has. Words with figures in
    /// them (a count, a power, a time) change from visit to visit, so alike buttons beside them keep to their order.
    /// </summary>
    static string WhatStandsBeside(Node control)
    {
        for (
            var (holder, up) = (control.Parent, 0);
            holder != null && up < LinesUpToTheWordsBeside;
            (holder, up) = (holder.Parent, up + 1)
        )
        {
            var beside = Sight
                .Labels(holder)
                .Where(label => !label.Node.IsWithin(control))
                .Select(label => Sight.Plain(label.Text))
                .FirstOrDefault(text => text.Length > 0);
            if (beside != null)
                return beside.Any(char.IsDigit)
                    ? ""
                    : BesideMark + (beside.Length > LongestKeyText ? beside[..LongestKeyText] : beside);
        }
        return "";
    }

    /// <summary>How far up from an alike button the words beside it are looked for: its line, and the part around it.</summary>
    const int LinesUpToTheWordsBeside = 2;

    const string BesideMark = " by ";

    /// <summary>A quest's sign, or the mark over it, by the quests it offers; anything else on the field by its kind.</summary>
    static string FieldCaption(FieldObject thing) =>
        (thing is ProgressSymbolMark mark ? mark.TargetSymbol : thing) switch
        {
            QuestSymbol quest => $"quests {quest.QuestGroupId}",
            var other => other?.GetType().Name ?? "",
        };

    /// <summary>Where a field object shows, when it is in view and nothing of the screen stands over it.</summary>
    static Vector2? PointOnTheField(FieldObject thing)
    {
        if (!thing.Node.ActiveInHierarchy || thing.Node.Get<PickBox>() is not { } box)
            return null;
        var point = FieldSteps.OnScreen(box.Bounds.Center);
        return Screen.SafeArea.Contains(point) && Pointer.Raycast(point) == null ? point : null;
    }

    /// <summary>
    /// The tab chosen in each tab bar of the screen on top: the same button under another tab (the hub's fight button
    /// on the normal and the abyss tab) is another control, as it leads somewhere else. A bar that is hidden counts too,
    /// as one of no tab: a switch between views with bars of their own (the gear's main and support views) leads from
    /// one to the other even when both show their first tab.
    /// </summary>
    static string ChosenTabs(Node? top)
    {
        if (top == null)
            return "";
        var chosen = top.GetAllInChildren<TabMenuSelector>(includeInactive: true)
            .Where(bar => !bar.Node.IsDoomed)
            .Select(bar => bar.IsRunning && bar.Node.ActiveInHierarchy ? $"{bar.GetSelectedTabIndex()}" : "-")
            .ToList();
        var tabs = chosen.Count == 0 ? "" : "tab " + string.Join(",", chosen);
        var marks = top.Get<BattleTogetherBoardUIScript>() == null ? tabs : (tabs + " " + RoomOfTheBoard()).Trim();
        marks = (
            marks + " " + PurposeOfTheTop() + " " + RaceOfTheTop() + " " + TicketOfTheTop() + " " + TicketsOfTheBundle()
        ).Trim();
        marks = (marks + " " + TicketOfThePurchase()).Trim();
        marks = (marks + " " + StandingsOfTheTop()).Trim();
        marks = (marks + " " + StakeOfTheBattle()).Trim();
        return marks.Length == 0 ? "" : PlaceMark + marks;
    }

    /// <summary>
    /// What the screen on top was opened for, when its class serves more than one flow and names them in a kind of its
    /// own (the skill search, opened to combine or to inherit): the same row leads somewhere else in each flow, so
    /// rows pressed in one must not look spent when the screen opens for the other.
    /// </summary>
    static string PurposeOfTheTop()
    {
        var screen = Top;
        var table = UI.currentDialogInfo is { } dialog ? dialog.param : UI.currentWindowInfo?.param;
        if (screen == null || table == null)
            return "";
        var purposes = table
            .Values.Where(value =>
                value is Enum && value.GetType().DeclaringType is { } owner && owner.IsInstanceOfType(screen)
            )
            .Select(value => $"{value}")
            .Order(StringComparer.Ordinal)
            .ToList();
        return purposes.Count == 0 ? "" : "for " + string.Join(",", purposes);
    }

    /// <summary>
    /// A quest's details opened for a score attack: its Depart sets off a race against the clock, which ends in a
    /// result of its own, not in the battles that every other quest's Depart has long since shown.
    /// </summary>
    static string RaceOfTheTop() =>
        Top is QuestDetailUIScript
        && UI.currentWindowInfo?.param?.GetValueOrDefault("id") is long id
        && QuestRules.Quest(id) is { questCategory: QuestCategory.ScoreAttack }
            ? ScoreAttackMark
            : "";

    const string ScoreAttackMark = "score attack";

    /// <summary>
    /// A quest's details whose quest costs a ticket (a hunting permit): its Depart asks for the ticket first, and a
    /// battle there that is lost or given up hands the ticket back, which no other quest's battle does. A player who
    /// holds tickets for such a quest goes there to spend one, however often it has departed on other quests.
    /// </summary>
    static string TicketOfTheTop() =>
        Top is QuestDetailUIScript
        && UI.currentWindowInfo?.param?.GetValueOrDefault("id") is long id
        && QuestRules.Quest(id) is { challengeCondition.isTicketQuest: true }
            ? TicketQuestMark
            : "";

    const string TicketQuestMark = "ticket quest";

    /// <summary>
    /// A bundle's details opened with the player's tickets beside them, from which it departs: the same details opened
    /// from the schedule only show the bundle's quests and rewards, with no departure. The player tells the two apart,
    /// so that looking through the schedule's bundles does not wear out the screen where the bundle's Depart waits.
    /// </summary>
    static string TicketsOfTheBundle() =>
        Top is OmakaseQuestDetailUIScript
        && UI.currentWindowInfo?.param?.GetValueOrDefault("questTicketInfo") is UserQuestTicketInfo
            ? BundleToDepartMark
            : "";

    const string BundleToDepartMark = "with tickets";

    /// <summary>
    /// Whose room the co-op board is seen from: only the owner of a private room, or of the battle, can post, and
    /// anywhere else the same Post only warns. The player knows which room it stands in, and learns what Post does in
    /// each apart, so a warning outside does not wear Post out inside its own room.
    /// </summary>
    static string RoomOfTheBoard() =>
        RoomlinkConnection.Instance.netBase?.info is { isOnner: true } room
        && (room.isPrivateRoom || SceneLoader.loadedSceneType == SceneType.Battle)
            ? OwnRoom
            : "open room";

    const string OwnRoom = "own room";

    /// <summary>
    /// In a private room of its own in a zone, what stands around the screens (the chat's way to the co-op board, the
    /// footer's pages) is another control than elsewhere: the board it leads to lets the owner post there, and a player
    /// who has just made a room looks again at what the zone offers around it.
    /// </summary>
    static bool IsInAPrivateRoomOfItsOwn =>
        SceneLoader.loadedSceneType == SceneType.Zone
        && RoomlinkConnection.Instance.netBase?.info is { isOnner: true, isPrivateRoom: true };

    const string PlaceMark = "|in ";

    /// <summary>The screen's main action: a button with the gold face that the kit keeps for it.</summary>
    static bool IsMainAction(Node control) =>
        control.Get<Button>() is { TargetGraphic: Box { Color: var face } } && face == Theme.Gold;

    /// <summary>A control with the kit's badge showing on it: the mark of something new or waiting.</summary>
    static bool IsMarked(Node control) =>
        control
            .GetAllInChildren<Box>()
            .Exists(box => box.Enabled && box.Node.Name == nameof(Kit.Badge) && box.Node.ActiveInHierarchy);

    static bool TakesPresses(IPointerHandler handler) =>
        handler.Handles(new PointerEvent(PointerAction.Click)) || handler.Handles(new PointerEvent(PointerAction.Down));

    internal double WeightOf(Choice choice)
    {
        var presses = PressesAsSeen(choice);
        var weight =
            presses > 0 ? 1.0 / presses
            : SeemsSpent(choice.Key) && PlaceOf(choice.Key) != _triesWhatSeemsSpentOn
                ? FreshWeight * ShareForALikeOfSpent
            : FreshWeight;
        // The gold button of a screen's main action (Depart, OK, Next), and a control that the game marks with a badge,
        // catch the eye before the rest.
        if (presses == 0 && (IsMainAction(choice.Control) || IsMarked(choice.Control)))
            weight *= MainActionWeight * (IsRare(PlaceOf(choice.Key)) ? MainActionWeightOnARareScreen : 1);
        else if (presses == 0 && IsRare(PlaceOf(choice.Key)) && IsADialogsHelp(choice))
            weight *= MainActionWeight * MainActionWeightOnARareScreen;
        else if (
            IsAStepToAnnounceItsRoom(choice)
            || IsTheSignOfARace(choice)
            || IsTheWayToTheStock(choice)
            || IsTheWayToTheTraining(choice)
            || IsTheNoteOfLentGear(choice)
        )
            weight = FreshWeight * MainActionWeight * MainActionWeightOnARareScreen;
        else if (IsAFieldTheFormWaitsOn(choice))
            weight = FreshWeight * MainActionWeight;
        // On a screen hardly seen, what has always taken the player back where it came from (a Cancel) comes after
        // the rest of what is new there; its main action is what the screen is for, whatever like buttons did.
        if (presses == 0 && IsRare(PlaceOf(choice.Key)) && !IsMainAction(choice.Control) && SeemsAWayBack(choice.Key))
            weight *= ShareForAWayBack;
        if (choice.IsChrome && IsDeepening)
            weight *= ChromeShareWhileDeepening;
        // On a screen seen often, what has only ever kept the player there (a filter's toggles, a detail's tabs) gives
        // way to what leads on.
        else if (presses > 0 && LeadsNowhere(choice.Key) && !IsRare(ScreenOf(choice.Key)))
            weight *= ShareForWhatLeadsNowhere;
        // A way to a screen that still has something new to press, or that the player has hardly been on, is worth more;
        // so is a press that brings up controls in place of others while those are still unpressed.
        if (_leadsTo.TryGetValue(choice.Key, out var next))
        {
            weight *= 1 + LeadsOnWeight * Math.Max(FrontierPull(next), Unfamiliarity(next));
            // A screen's main action, pressed before, still catches the eye as long as what it led to (a departure's
            // confirmation, the next step of a flow) is hardly seen: the flow it starts is what the screen is for.
            if (presses > 0 && IsMainAction(choice.Control))
                weight *= 1 + (MainActionWeight - 1) * Unfamiliarity(next);
        }
        else if (presses > 0)
            weight *= 1 + LeadsOnWeight * BroughtUpLeft(choice.Key);
        return weight;
    }

    /// <summary>From 1 down: how little the player has seen of a screen, by the steps it has spent on it.</summary>
    double Unfamiliarity(string screen) => 1 / (1 + StepsOn(screen) / (double)StepsThatMakeAScreenFamiliar);

    Choice? Pick(List<Choice> choices)
    {
        if (choices.Count == 0)
            return null;
        var weights = Draws(choices);
        var draw = random.NextDouble() * weights.Sum();
        for (var i = 0; i < choices.Count; i++)
            if ((draw -= weights[i]) <= 0)
                return choices[i];
        return choices[^1];
    }

    internal void Press(List<Choice> controls)
    {
        if (Pick(controls) is not { } choice)
        {
            game.TapAt(AnyPoint());
            return;
        }
        var isNew = Presses(choice.Key) == 0 && !choice.IsChrome;
        // A control whose tap has led nowhere may answer a long press instead (a saved set's panel opens its details):
        // the player tries that once.
        if (!isNew && !choice.IsChrome && LeadsNowhere(choice.Key) && Presses(HeldMark + choice.Key) == 0)
        {
            HoldDown(choice with { Key = HeldMark + choice.Key });
            return;
        }
        Remember(choice);
        if (IsTheStop(choice.Control))
            NoteAStrike();
        var watches = isNew && IsRare(_lastPlace);
        var (screen, awaitedBefore, slidingBefore) = (TopScreen(), AwaitedAnimations(), ListsSlidingIn());
        if (Sight.PointOn(choice.Control) == null && TurnIntoView(choice.Control) is { } shown)
            choice = choice with { Point = shown };
        game.TapAt(choice.Point);
        if (choice.Control.Get<TextField>() is { } field)
        {
            TypeInto(field);
            return;
        }
        if (watches)
            WatchWhatItDoes(choice, screen, awaitedBefore);
        else
            WaitOutWhatItSetOff(awaitedBefore);
        WaitForWhatSlidesIn(screen, slidingBefore);
    }

    /// <summary>
    /// A press that keeps the player on its screen and sets a list there sliding its rows in (the switch to the
    /// high-class slots) is watched until the rows have come in, or the screen gives way: what they bring is what the
    /// player looks at next, and a press made before they show would take the switch for one that brought up nothing
    /// but the way back.
    /// </summary>
    void WaitForWhatSlidesIn(string screen, HashSet<InfiniteScroll> slidingBefore)
    {
        var end = Time.RealNow + LongestWatch;
        while (Time.RealNow < end && TopScreen() == screen && !slidingBefore.IsSupersetOf(ListsSlidingIn()))
            game.Wait(SecondsBetweenLooks);
    }

    /// <summary>The lists of the screen on top that are still sliding their rows in.</summary>
    static HashSet<InfiniteScroll> ListsSlidingIn() =>
        Top is { } top ? [.. Sight.Running<InfiniteScroll>(top.Node).Where(list => list.IsSlidingIn())] : [];

    /// <summary>
    /// Whatever it pressed, the player does not press on across an animation that the press set playing and whose end
    /// the game waits on (the flourish of a rank gained, before its dialog): it waits that out, on the screen the press
    /// led to, until that screen gives way.
    /// </summary>
    void WaitOutWhatItSetOff(HashSet<AnimationFinishedHandler> awaitedBefore)
    {
        if (awaitedBefore.IsSupersetOf(AwaitedAnimations()))
            return;
        var screen = TopScreen();
        var end = Time.RealNow + LongestWatch;
        while (Time.RealNow < end && TopScreen() == screen && !awaitedBefore.IsSupersetOf(AwaitedAnimations()))
            game.Wait(SecondsBetweenLooks);
    }

    /// <summary>
    /// Curious what a new button of a little-seen screen does, the player waits for it to take hold, and while
    /// something that it set off covers the button (a use's effect over the whole screen, a combine's presentation) or
    /// plays an animation whose end the game waits on (the flourish of a rank gained, before its dialog), watches that
    /// to its end, or until the next screen comes up.
    /// </summary>
    void WatchWhatItDoes(Choice choice, string screen, HashSet<AnimationFinishedHandler> awaitedBefore)
    {
        game.Wait(SecondsToWatch * (0.5 + random.NextDouble()));
        var end = Time.RealNow + LongestWatch;
        while (
            Time.RealNow < end
            && TopScreen() == screen
            && (IsCovered(choice) || !awaitedBefore.IsSupersetOf(AwaitedAnimations()))
        )
            game.Wait(SecondsBetweenLooks);
    }

    /// <summary>Animations playing whose end the game waits on to go on.</summary>
    static HashSet<AnimationFinishedHandler> AwaitedAnimations() =>
        [.. Sight.Running<AnimationFinishedHandler>().Where(handler => handler.OnAnimationFinishedCallback != null)];

    static bool IsCovered(Choice choice) =>
        choice.Control.ActiveInHierarchy
        && Pointer.Raycast(choice.Point) is { } hit
        && !hit.IsWithin(choice.Control)
        && !choice.Control.IsWithin(hit);

    /// <summary>
    /// Something of its own, or half the time what it keeps to for a field with the same hint: a player keeps to the
    /// account name and password it gave, and a veteran to the login it set up, however often it typed something else.
    /// </summary>
    void TypeInto(TextField field)
    {
        var hint = field.Placeholder?.Text ?? field.Node.Name;
        if (!(_ownLogin.TryGetValue(hint, out var text) || _typed.TryGetValue(hint, out text)) || random.Next(2) == 0)
            _typed[hint] = text = Typings[random.Next(Typings.Length)];
        TypeOver(text);
    }

    // As the driver types, without waiting for the field: it may be gone by now.
    void TypeOver(string text)
    {
        Input.FeedKey(Key.A, command: true);
        Input.FeedKey(Key.Backspace);
        Input.FeedText(text);
        game.Step();
        if (random.Next(2) == 0)
            game.Press(Key.Enter);
    }

    /// <summary>A long press, which cells and icons answer with their details.</summary>
    void Hold(List<Choice> controls)
    {
        if (controls.Count == 0)
        {
            game.HoldAt(AnyPoint(), HoldSeconds);
            return;
        }
        // Held controls are remembered apart from pressed ones: a cell that has been tapped may still hide its details.
        HoldDown(Pick(controls.ConvertAll(control => control with { Key = HeldMark + control.Key }))!.Value);
    }

    /// <summary>A long press, which may go on as a tap would (a catch's go-on): what it set off is waited out too.</summary>
    void HoldDown(Choice held)
    {
        Remember(held);
        var awaitedBefore = AwaitedAnimations();
        game.HoldAt(held.Point, HoldSeconds);
        WaitOutWhatItSetOff(awaitedBefore);
    }

    void Remember(Choice choice)
    {
        if (Presses(choice.Key) == 0 && !IsStale(_lastPlace))
            _stepsSinceNew = 0;
        _presses[choice.Key] = Presses(choice.Key) + 1;
        (_lastPressed, _lastPressedNode, _lastPressedOwn, _stepsSincePress) = (
            choice.Key,
            choice.Control,
            !choice.IsChrome,
            0
        );
        _lastPressedMain = IsMainAction(choice.Control);
        _struckBeforeThePress = game.Server.Faults.Struck;
    }

    /// <summary>
    /// A press that kept the player where it was, but brought up controls not pressed before (the high-class slots in
    /// place of the normal ones, a list filled), has led somewhere all the same, also when what it brought up is less
    /// than what it put away. What was in view before, shown again under another caption (a lock turned, a filter's
    /// toggle, rows sorted anew), made anew (a panel redrawn) or only turned live where it stood greyed (a count's
    /// minus, once its plus has raised the count), is brought up by nothing; nor is what now stands where the press was
    /// made (a switch's way back in place of the switch), which only undoes it.
    /// </summary>
    /// <summary>After a press, what was in reach before it, to tell what it brought up.</summary>
    internal void KeepInMindWhatWasInView(string place, List<Choice> controls, HashSet<Node>? greyed = null)
    {
        _justPressed =
            _lastPressed != null && _stepsSincePress == 0 ? (_lastPressed, _lastPressedNode, place, controls) : null;
        _greyedBeforeThePress = _justPressed == null ? [] : greyed ?? [];
    }

    HashSet<Node> _greyedBeforeThePress = [];

    /// <summary>The controls that stand in view on the screen on top with their face greyed, taking no press.</summary>
    internal static HashSet<Node> GreyedInView() =>
        Top is { } top
            ?
            [
                .. top
                    .Node.GetAllInChildren<Selectable>()
                    .Where(control => control.Node.ActiveInHierarchy && !(control.Enabled && control.IsInteractable))
                    .Select(control => control.Node),
            ]
            : [];

    internal void NoteWhatTheLastPressBroughtUp(string place, List<Choice> fresh)
    {
        _broughtUpNow = [];
        if (_justPressed is var (key, pressed, where, inView) && where == place)
        {
            var nodes = inView.Select(control => control.Control).ToHashSet();
            var keys = inView.Select(control => control.Key).ToHashSet();
            var pressedAt = inView.Find(control => control.Control == pressed).Point;
            _broughtUpNow = fresh.FindAll(control =>
                control.Control != pressed
                && !nodes.Contains(control.Control)
                && !keys.Contains(control.Key)
                && !_greyedBeforeThePress.Contains(control.Control)
                && !(pressed != null && Canvas.ScreenRectOf(control.Control).Contains(pressedAt))
            );
            if (_broughtUpNow.Count > 0)
                _bringsUp[key] =
                [
                    .. _bringsUp.GetValueOrDefault(key) ?? [],
                    .. _broughtUpNow.Select(control => control.Key),
                ];
        }
        _justPressed = null;
    }

    bool LeadsNowhere(string key) => !_leadsTo.ContainsKey(key) && !_bringsUp.ContainsKey(key);

    /// <summary>
    /// The control of the screen's own whose first tap, just made, has kept the player where it was, while it is still
    /// in reach and has never been held: a cell that only took a frame when tapped (a voice, a saved set) may answer a
    /// long press with what it holds, which a player tries there and then. A tap that turned the screen's main action
    /// live has led on, to that action.
    /// </summary>
    internal Choice? JustLedNowhere(string place, List<Choice> controls)
    {
        if (
            _justPressed is not var (key, pressed, where, _)
            || where != place
            || key.StartsWith(HeldMark, StringComparison.Ordinal)
            || Presses(key) != 1
            || Presses(HeldMark + key) > 0
            || MainActionTurnedLive(place, controls) != null
        )
            return null;
        var index = controls.FindIndex(control => control.Key == key && control.Control == pressed);
        return index >= 0 && !controls[index].IsChrome && pressed?.Get<TextField>() == null ? controls[index] : null;
    }

    /// <summary>
    /// From 0 to 1: how much of what a press brought up in place of what was there is still unpressed, for the press
    /// that must be made again to bring it back (the high-class slots behind their switch).
    /// </summary>
    double BroughtUpLeft(string key) =>
        _bringsUp.TryGetValue(key, out var brought)
            ? Math.Min(1, brought.Count(control => Presses(control) == 0) / (double)FreshThatMakeAScreenWorthIt)
            : 0;

    /// <summary>
    /// How often the player takes a control to have been pressed: not at all while the badge on it still shows and what
    /// its press brought up is still unpressed (the switch to the high-class slots, one of them left empty), as the
    /// badge is the game's own word that something waits behind it. A press that brought up the slots and was followed
    /// by the help beside them has not yet shown the player what the badge is for.
    /// </summary>
    int PressesAsSeen(Choice choice) =>
        BroughtUpLeft(choice.Key) > 0 && IsMarked(choice.Control) ? 0 : Presses(choice.Key);

    void ForgetThePress() => (_lastPressed, _lastPressedNode, _lastPressedOwn) = (null, null, false);

    int _tracedPower;

    /// <summary>The battle power, traced beside the step whenever it has changed: what the abyss asks is a power.</summary>
    string PowerIfChanged()
    {
        var power = ApplicationContext.UserData.BattlePower;
        if (power == _tracedPower)
            return "";
        _tracedPower = power;
        return $" (power {power})";
    }

    internal void NoteOutcome(string screenBefore, string placeBefore)
    {
        var screen = TopScreen();
        var place = TopPlace();
        log.StepsOnTop[screen] = log.StepsOnTop.GetValueOrDefault(screen) + 1;
        if (place != screen)
            _stepsInPlaces[place] = _stepsInPlaces.GetValueOrDefault(place) + 1;
        // A press that chose another tab has led to what that tab shows; one that opened another screen, to that screen.
        if (_lastPressed != null && place != placeBefore && !TroubleMetThePress(_lastPressed))
            _leadsTo[_lastPressed] = screen != screenBefore ? screen : place;
        var back = screen != screenBefore && NoteTheWayBetween(placeBefore, place);
        if (Traces)
            Console.WriteLine(
                $"T {placeBefore} :: {_lastPressed} -> {place}{(back ? " (back)" : "")}{PowerIfChanged()}"
            );
        // A press that opens a screen often waits on the server, or a window that loads: it is credited with what
        // comes up a few steps on, unless the player has done something else meanwhile.
        if (place != placeBefore)
        {
            _deepeningOn = _lastPressedOwn && !IsHome ? place : null;
            NoteALookAside(placeBefore, place, screen != screenBefore && !back);
            ForgetThePress();
        }
        else if (++_stepsSincePress > StepsForAPressToTell)
            ForgetThePress();
        if (place != _lastPlace)
            (_lastPlace, _stepsSinceNew) = (place, 0);
        else
            _stepsSinceNew++;
    }
}
