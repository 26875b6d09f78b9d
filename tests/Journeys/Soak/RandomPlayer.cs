using Quorvane.Client.Battle;
using Quorvane.Client.Fishing;
using Quorvane.Client.Zone;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Running;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// Taps, drags, scrolls, holds, types and presses back at random while the server fails, stalls and drops links. Now
/// and then the trouble stops, and the player must be able to get back to a zone in which nothing is open.
/// </summary>
/// <remarks>
/// Random, but curious: each choice is a seeded draw among what is on the screen, weighted towards controls not yet
/// pressed on this screen and towards those that have led to screens little seen; back grows likelier the longer a
/// screen has nothing new to offer.
/// </remarks>
/// <param name="secondsToGetHome">Of play, after which a state is taken to have no way on.</param>
/// <param name="resumed">Where the last launch left off, when its player had to close the game.</param>
/// <param name="login">The id and password by which the account played can be moved to another device.</param>
sealed partial class RandomPlayer(
    Driver game,
    Random random,
    ScreenLog log,
    double secondsToGetHome = RandomPlayer.SecondsToGetHome,
    SoakProgress? resumed = null,
    (string Id, string Password)? login = null
)
{
    const int StepsBetweenChecks = 800;
    const double MostWeariness = 1;
    const double ShareForNewControls = 0.7;
    const double ShareForNewControlsInAFlow = 0.85;
    const double ShareForBackWhenWorn = 0.5;
    const double StepsThatWearAScreenOut = 150;

    /// <summary>With nothing new in view, how often the player turns a list that goes on below towards its foot.</summary>
    const double ShareForTurningAListOn = 0.5;

    /// <summary>How near its foot a list may stop short and still count as shown to the end.</summary>
    const float ListFootReached = 0.01f;

    /// <summary>Steps on top after which a screen draws only half as keen a player to what it has not pressed on it, and
    /// a new press there no longer keeps the player from wearying of it.</summary>
    const double StepsThatMakeAScreenStale = 300;

    /// <summary>
    /// Between one return home and the next, the player is away this long: some two months pass over a long soak, so
    /// that what the sample world starts later in the season (the shop's appeals) comes round too.
    /// </summary>
    static readonly TimeSpan TimeAwayAtEachReturn = TimeSpan.FromDays(3);

    /// <summary>Long enough to sit out a whole battle or story.</summary>
    public const double SecondsToGetHome = 900;

    readonly SoakProgress earlier = resumed ?? new();
    int _troubles = resumed?.Troubles ?? 0;

    static UIManager UI => UIManager.Instance;

    static bool IsHome =>
        SceneLoader.loadedSceneType == SceneType.Zone
        && UI.currentWindowInfo?.component is ZoneUIScript
        && InputSource.isEnabled
        && !UI.LoadingViewShown()
        && Pointer.Raycast(FieldSteps.OpenSky) == null;

    /// <summary>How many requests the server failed, cut or held, and how many room links it dropped.</summary>
    public (int Requests, int Links) TroubleThatStruck => (game.Server.Faults.Struck + earlier.Struck, _linksDropped);

    /// <summary>Plays, and says what it saw also when it runs into a fault, so that a failed soak still counts.</summary>
    public void Play(int steps)
    {
        game.ExpectsTrouble = true;
        foreach (var (screen, count) in earlier.StepsOnTop)
            log.StepsOnTop[screen] = count;
        var step = earlier.Step;
        try
        {
            for (; step <= steps; step++)
            {
                MeetTheTrouble(step, TroubleStrikes());
                MapTheFrontier(step);
                Act();
                MindTheBan(step);
                if (step % StepsBetweenChecks == 0 || step == steps)
                    GetHome(step);
            }
        }
        finally
        {
            var played = Tally(Math.Min(step, steps));
            Console.WriteLine(
                $"{played.Step} steps, {played.Troubles} troubles ({played.Struck} requests failed, cut or held, "
                    + $"{played.LinksDropped} links dropped, {played.SessionsEnded} sign-ins ended, {played.Warnings} "
                    + $"warnings, {played.Bans} bans), {log.Count} screens, {played.Minutes:0} minutes of play in "
                    + $"{played.Launches} launches"
            );
            log.Report();
        }
    }

    /// <summary>Saying yes would end the program, which a journey cannot go on from. The question counts while it fades in.</summary>
    bool DeclinesToQuit()
    {
        var question = Sight.Plain(Texts.Get("[GAME_QUIT_CONTENT]"));
        if (!Sight.Running<Label>().Any(label => Sight.Plain(label.Text) == question))
            return false;
        if (!game.TapIfThere("[no]"))
            game.Back();
        game.Step(random.Next(1, 20));
        return true;
    }

    internal void Act()
    {
        if (DeclinesToQuit())
            return;
        var screen = TopScreen();
        var place = TopPlace();
        var hidden = new List<Choice>();
        var controls = ControlsInReach(screen, hidden);
        var remembered = RememberedBeyondTheView(hidden);
        List<Choice> withRemembered = remembered.Count == 0 ? controls : [.. controls, .. remembered];
        var greyed = GreyedInView();
        var freshOnes = FreshIn(place, controls);
        var fresh = freshOnes.Count;
        NoteWhatIsNew(screen, place, freshOnes);
        var ledNowhere = JustLedNowhere(place, controls);
        var goesOnWith = MainActionAfterAPick(place, controls);
        NoteWhatTheLastPressBroughtUp(place, freshOnes);
        // The longer a place has offered nothing new, the likelier the player leaves it.
        var weariness = Math.Min(MostWeariness, StepsOnTopSinceNew(place) / StepsThatWearAScreenOut);
        if (WantsToPlay())
            StartPlaying();
        else if (WaitsForWhatPlays(place, controls))
            game.Wait(SecondsBetweenLooks);
        else if (StaysWithAPlayUnderWay())
            PlaysOn();
        else if ((SetsOffOnARace(place, controls) ?? LooksAtTheOtherClasses(place, controls)) is { } raceOn)
            Press([raceOn]);
        else if (
            (GoesToSellTheStock(place, controls) ?? CombinesAgain(place, controls) ?? LooksOverTheBook(controls)) is
            { } onward
        )
            Press([onward]);
        else if (
            (
                SeesTheBundleThrough(controls)
                ?? HeadsForTheHighClassPicker(controls)
                ?? LooksAtTheSkippedRounds(controls)
                ?? GivesUpToSeeWhatComesBack(controls)
                ?? ReadsWhatInvitingMeans(controls)
                ?? BreaksACandle(controls)
            ) is
            { } unseen
        )
            Press([unseen]);
        else if (ComesBackFromALookAside(place))
        {
            ForgetThePress();
            game.Back();
        }
        else if (TurnsToAnUnseenFoot(place))
            ForgetThePress();
        else if (
            ledNowhere is { } tapped
            && _broughtUpNow.Count == 0
            && random.NextDouble() < ShareForHoldingWhatLedNowhere
        )
            HoldDown(tapped with { Key = HeldMark + tapped.Key });
        else if (goesOnWith is { } main && _broughtUpNow.Count == 0 && random.NextDouble() < ShareForGoingOnWithAPick)
            Press([main]);
        else if (_broughtUpNow.Count > 0 && random.NextDouble() < ShareForNewControlsWhileDeepening)
            Press(_broughtUpNow);
        else if (GoesOnDeeper(withRemembered) && random.NextDouble() < ShareForNewControlsWhileDeepening)
            Press(withRemembered);
        else if ((fresh > 0 || LeadsToTheFrontier(withRemembered)) && random.NextDouble() < KeennessOn(place))
            Press(withRemembered);
        else if (fresh == 0 && random.NextDouble() < ShareForTurningAListOn && TurnsAListOn())
            ForgetThePress();
        else if (random.NextDouble() < weariness * ShareForBackWhenWorn)
            GoBack(controls);
        else
            ActAtRandom(controls);
        KeepInMindWhatWasInView(place, controls, greyed);
        // Often the next action comes before the last one has had its effect.
        game.Step(random.Next(2) == 0 ? 1 : random.Next(40));
        if (Application.IsQuitRequested)
            throw new JourneyFailure("The player quit the game, which a journey cannot go on from.");
        MindTheStall();
        NoteOutcome(screen, place);
        NoteDiscoveries();
    }

    /// <summary>How often the player, with nothing in reach, waits for what plays rather than tapping about or going back.</summary>
    const double ShareForWaitingOnNothing = 0.75;

    /// <summary>
    /// With nothing in reach on a screen it has hardly seen (a catch being reeled in, a result that has yet to show what
    /// it offers), the player mostly waits for what plays there, as a player watches it, rather than tapping at nothing
    /// or going back, which would leave it half seen (the rank gained shows only on the catch's result). What it has
    /// seen often (the title while the data is checked) it knows, and taps at or leaves as before.
    /// </summary>
    internal bool WaitsForWhatPlays(string place, List<Choice> controls) =>
        controls.Count == 0 && !IsHome && IsRare(place) && random.NextDouble() < ShareForWaitingOnNothing;

    /// <summary>How often the player, on a play under way with nothing over it, keeps at it rather than acting.</summary>
    const double ShareForStayingWithAPlay = 0.75;

    /// <summary>
    /// How long the player looks on at a time: a second of a battle's blows, so that a player who watches on and off
    /// still now and then gives up a battle (and is handed back what it set out with).
    /// </summary>
    const double SecondsLookingOn = 1;

    /// <summary>
    /// A player who has set out on a play (a battle, a fishing run) mostly sees it through: on the play's own screen,
    /// with nothing over it, it keeps at it three times in four rather than tapping about, opening the chat or going
    /// back (which opens the battle's menu, where the battle is given up, or leaves the run with its stamina spent). So
    /// a battle is seen to its result, and to what follows a battle played out (a bundle's special reward), and a run
    /// to its catch or miss and the rank it earns, more often than either is given up. Once the run's result shows,
    /// the player is free there as anywhere else.
    /// </summary>
    internal bool StaysWithAPlayUnderWay()
    {
        _reelingIn = IsReelingIn();
        return IsPlayUnderWay && (random.NextDouble() < ShareForStayingWithThePlay() | _reelingIn);
    }

    /// <summary>
    /// Once the player has struck, the run's end plays out (the line reeled in, the catch or the miss acted out) and
    /// the run's result follows, with the rank that the run earned: the player who struck waits for it rather than
    /// going back or tapping about, which would leave the run before its result and the rank shown only there. A reel-in
    /// that goes on longer than any plays out is left as any play is.
    /// </summary>
    bool IsReelingIn()
    {
        if (
            UI.currentWindowInfo?.component is not FishingBattleUIScript run
            || run != _struckRun
            || Sight.Running<FishingBattleResult>(run.Node).Any()
        )
            _struckRun = null;
        return _struckRun != null && _stepsReelingIn++ < StepsAReelInTakesAtMost;
    }

    /// <summary>
    /// A press of a run's stop, once the run has come to the stop, strikes. One made before the arrow cruises goes
    /// unanswered, which the player sees only as a reel-in that never comes: once its wait for it has run out, it
    /// strikes again, and waits for that strike's reel-in as for the first, a few times in a run at most.
    /// </summary>
    void NoteAStrike()
    {
        if (!IsFishingRunUnderWay || UI.currentWindowInfo?.component is not FishingBattleUIScript run)
            return;
        if (run != _struckRun)
            (_struckRun, _stepsReelingIn, _strikes) = (run, 0, 1);
        else if (!_reelingIn && _strikes < StrikesInARunAtMost)
            (_stepsReelingIn, _strikes) = (0, _strikes + 1);
    }

    static bool IsTheStop(Node control) =>
        Sight.Labels(control).Any(label => Sight.Plain(label.Text) == Sight.Plain(Texts.Get("[FISHING_STOP]")));

    FishingBattleUIScript? _struckRun;
    int _stepsReelingIn;
    int _strikes;

    /// <summary>Strikes of one run that the player waits on, the unanswered ones among them.</summary>
    const int StrikesInARunAtMost = 3;
    bool _reelingIn;

    /// <summary>More steps than the longest reel-in with its catch or miss acted out.</summary>
    const int StepsAReelInTakesAtMost = 40;

    static bool IsPlayUnderWay => IsBattleUnderWay || IsFishingRunUnderWay;

    /// <summary>
    /// One rule for every play: its scene is loaded and nothing stands over it, neither a dialog nor the loading view
    /// that a request to the server shows while it waits (a battle's end, a run's catch sent off).
    /// </summary>
    static bool NothingOverAPlayIn(SceneType scene) =>
        SceneLoader.loadedSceneType == scene && UI.currentDialogInfo == null && !UI.LoadingViewShown();

    static bool IsBattleUnderWay =>
        NothingOverAPlayIn(SceneType.Battle) && UI.currentWindowInfo?.component is BattleUIScript;

    static bool IsFishingRunUnderWay =>
        NothingOverAPlayIn(SceneType.Zone)
        && UI.currentWindowInfo?.component is FishingBattleUIScript run
        && !Sight.Running<FishingBattleResult>(run.Node).Any();

    /// <summary>
    /// A battle plays by itself and is watched; in a fishing run the player strikes whenever the stop is offered, as a
    /// fisher does when the float dips (it answers only once the arrow cruises), or first watches the wheel for the
    /// moment that brings the arrow to rest over its best area, and otherwise waits for it.
    /// </summary>
    internal void PlaysOn()
    {
        ForgetThePress();
        var strikes = IsFishingRunUnderWay && !_reelingIn && game.CanTap("[FISHING_STOP]");
        if (strikes)
            WatchesTheWheel();
        var arrow = ArrowNow();
        if (strikes && game.TapIfThere("[FISHING_STOP]"))
        {
            _arrowAtTheStrike = arrow;
            NoteAStrike();
            _struckOnTheLastStep = true;
            if (Traces)
                Console.WriteLine("T strike");
        }
        else
            LooksOnAtTheRun();
    }

    /// <summary>
    /// A screen that the player has spent long on, such as a list of many offers or a page of links, keeps its pull for
    /// what is unpressed on it only in part, so that the soak goes on to the screens it has seen less of; in a
    /// little-seen flow the player is keener than anywhere.
    /// </summary>
    double KeennessOn(string screen) =>
        IsInAFlow(screen) ? ShareForNewControlsInAFlow : ShareForNewControls * Freshness(screen);

    /// <summary>
    /// From 1 down: how much a screen's unpressed controls still draw, by the steps spent on it. It falls ever faster,
    /// so that a dialog shown from everywhere with ever other captions (an item's details, a filter) does not keep
    /// the player for good.
    /// </summary>
    double Freshness(string screen)
    {
        var worn = StepsOn(screen) / StepsThatMakeAScreenStale;
        return 1 / (1 + worn * worn);
    }

    bool IsStale(string screen) => StepsOn(screen) >= StepsThatMakeAScreenStale;

    void ActAtRandom(List<Choice> controls)
    {
        ForgetThePress();
        switch (random.Next(100))
        {
            case < 45:
                Press(controls);
                break;
            case < 55:
                TapAnyFieldObject();
                break;
            case < 62:
                game.TapAt(AnyPoint());
                break;
            case < 74:
                Scroll();
                break;
            case < 80:
                game.Drag(AnyPoint(), AnyPoint(), 0.1 + random.NextDouble());
                break;
            case < 90:
                GoBack(controls);
                break;
            case < 96:
                Hold(controls);
                break;
            default:
                game.Wait(2);
                break;
        }
    }

    /// <summary>On the title with nothing open, a player mostly wants to play, and the title's other offers are soon seen.</summary>
    bool WantsToPlay() =>
        SceneLoader.loadedSceneType == SceneType.Title
        && UI.currentDialogInfo == null
        && random.Next(3) != 0
        && (game.CanTap("[GAME_START]") || game.Sees("[TAP_TO_START]"));

    void StartPlaying()
    {
        if (!game.TapIfThere("[GAME_START]"))
            game.TapAt(Screen.Size / 2);
    }

    /// <summary>
    /// Back, but seldom where it only offers to leave: on the title it asks to quit, and in the zone with nothing open it
    /// asks to go back to the title, both of which the player has seen soon enough. While a little-seen flow is under
    /// way, the player leaves it as much less often as trouble strikes there, so that what it set going (a run, a
    /// flourish, a search) is now and then seen to its end.
    /// </summary>
    void GoBack(List<Choice> controls)
    {
        if (StaysRatherThanGoingBack())
            Press(controls);
        else
        {
            ForgetThePress();
            game.Back();
        }
    }

    internal bool StaysRatherThanGoingBack()
    {
        var onlyLeaves = SceneLoader.loadedSceneType == SceneType.Title || IsHome;
        return onlyLeaves && random.Next(20) != 0 || IsInAFlow(TopScreen()) && random.Next(QuietSpell) != 0;
    }

    Vector2 AnyPoint() => Screen.Size * new Vector2(random.NextSingle(), random.NextSingle());

    void TapAnyFieldObject() =>
        TapOneOf(
            FieldObject
                .FieldObjectList.Select(each => FieldSteps.OnScreen(each.Node.Position.XY() + new Vector2(0, 0.5f)))
                .Where(Screen.SafeArea.Contains)
        );

    void TapOneOf(IEnumerable<Vector2> points) =>
        game.TapAt(points.ToList() is { Count: > 0 } list ? list[random.Next(list.Count)] : AnyPoint());

    /// <summary>A list or page turned by a drag along it, or by the wheel.</summary>
    void Scroll()
    {
        var areas = Sight
            .Running<ScrollArea>()
            .Select(area => (area, View: Canvas.ScreenRectOf(area.Viewport)))
            .Where(each => Pointer.Raycast(each.View.Center)?.IsWithin(each.area.Node) == true)
            .ToList();
        if (areas.Count == 0)
        {
            game.Drag(AnyPoint(), AnyPoint(), 0.1 + random.NextDouble());
            return;
        }
        var (area, view) = areas[random.Next(areas.Count)];
        var sign = random.Next(3) == 0 ? -1 : 1;
        if (random.Next(3) == 0)
        {
            game.Wheel(view.Center, -sign * (1 + random.Next(4)));
            return;
        }
        var along = area.Vertical ? new Vector2(0, view.Height) : new Vector2(view.Width, 0);
        game.Drag(
            view.Center + along * 0.35f * sign,
            view.Center - along * 0.35f * sign,
            0.2 + random.NextDouble() / 2
        );
    }

    /// <summary>
    /// A list on the screen on top that goes on below what it shows may hold what the screen still has to offer (the
    /// last section of a long form, the rows past the first page): with nothing new in view, the player turns it on
    /// towards its foot before giving up on the screen. False when every list in view shows its foot.
    /// </summary>
    internal bool TurnsAListOn()
    {
        var lists = (Top is { } top ? Sight.Running<ScrollArea>(top.Node) : [])
            .Where(area => area.Vertical && area.VerticalNormalizedPosition > ListFootReached)
            .Select(area => (area, Middle: Canvas.ScreenRectOf(area.Viewport).Center))
            .Where(each => Pointer.Raycast(each.Middle)?.IsWithin(each.area.Node) == true)
            .Select(each => each.Middle)
            .ToList();
        if (lists.Count == 0)
            return false;
        game.Wheel(lists[random.Next(lists.Count)], -(1 + random.Next(3)));
        return true;
    }

    /// <summary>The dialog layer from back to front, which tells what covers what when nothing can be tapped.</summary>
    static string DialogLayer() =>
        "Dialogs, back to front: "
        + string.Join(
            ", ",
            UI.dialogParant.Children.Select(child => $"{child.Name}{(child.ActiveSelf ? "" : " (hidden)")}")
        );

    /// <summary>
    /// Before the end of the tutorial the way on is the first run itself, which a newcomer plays at their own pace: it
    /// need only come to rest with something to press.
    /// </summary>
    static bool IsInFirstRun =>
        PlayerPrefsUtil.GetUserId() == null || ApplicationContext.UserData.TutorialInfo.type != TutorialType.End;

    // A lesson holds the zone's own input while it points at one control, so only what can be pressed counts.
    static bool IsAtRest => !UI.LoadingViewShown() && ControlsInReach(TopScreen()).Count > 0;

    // As a player would: back where that does something, and otherwise whatever is on offer.
    internal void GetHome(int step)
    {
        EndStall();
        game.Server.Faults.Clear();
        for (var end = Time.RealNow + secondsToGetHome; !(IsInFirstRun ? IsAtRest : IsHome); game.Wait(0.5))
        {
            if (Time.RealNow > end)
                throw new JourneyFailure($"After step {step} there is no way back to the zone. " + DialogLayer());
            if (DeclinesToQuit())
                continue;
            if (IsShutOut)
                CloseTheGame(step);
            // On the title the back key asks to quit, but over a dialog it closes the dialog, as elsewhere.
            if ((SceneLoader.loadedSceneType != SceneType.Title || UI.currentDialogInfo != null) && random.Next(2) == 0)
                game.Back();
            else if (WantsToPlay())
                TapToStartAndLetItTakeHold();
            else if (random.Next(4) == 0)
                game.TapAt(AnyPoint());
            else
                Press(ControlsInReach(TopScreen()));
        }
        game.Clock.Skip(TimeAwayAtEachReturn);
        NowAndThenCleanUpTheDownloads();
    }
}
