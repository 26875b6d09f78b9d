using Quorvane.Client.Zone;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Running;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// Taps, drags and presses back at random while the server fails, stalls and drops links. Now and then the trouble
/// stops, and the player must be able to get back to a zone in which nothing is open.
/// </summary>
/// <param name="secondsToGetHome">Of play, after which a state is taken to have no way on.</param>
sealed class RandomPlayer(Driver game, Random random, double secondsToGetHome = RandomPlayer.SecondsToGetHome)
{
    const int StepsBetweenChecks = 200;
    const int StepsBetweenTroubles = 60;
    const double LongestStallSeconds = 8;

    /// <summary>Long enough to sit out a whole battle or story.</summary>
    public const double SecondsToGetHome = 900;

    readonly HashSet<string> _screensSeen = [];
    (IDisposable Handle, double Until)? _stall;
    int _troubles;
    int _linksDropped;
    int _sessionsEnded;

    static UIManager UI => UIManager.Instance;

    static bool IsHome =>
        SceneLoader.loadedSceneType == SceneType.Zone
        && UI.currentWindowInfo?.component is ZoneUIScript
        && InputSource.isEnabled
        && !UI.IsLoadingViewShown
        && Pointer.Raycast(FieldSteps.OpenSky) == null;

    /// <summary>How many requests the server failed, cut or held, and how many room links it dropped.</summary>
    public (int Requests, int Links) TroubleThatStruck => (game.Server.Faults.Struck, _linksDropped);

    public void Play(int steps)
    {
        game.ExpectsTrouble = true;
        for (var step = 1; step <= steps; step++)
        {
            if (random.Next(StepsBetweenTroubles) == 0)
                CauseTrouble();
            Act();
            if (step % StepsBetweenChecks == 0 || step == steps)
                GetHome(step);
        }
        Console.WriteLine(
            $"{steps} steps, {_troubles} troubles ({TroubleThatStruck.Requests} requests failed, cut or held, "
                + $"{_linksDropped} links dropped, {_sessionsEnded} sign-ins ended), {_screensSeen.Count} screens, "
                + $"{Time.RealNow / 60:0} minutes of play"
        );
        // The effect preview tool is a developer's screen, which no player reaches.
        var screens = Tour.ScreenTypes()
            .Where(type => type.Namespace?.StartsWith("Quorvane.Client.Tools", StringComparison.Ordinal) != true)
            .Select(type => type.Name)
            .ToList();
        var unseen = screens.Where(name => !_screensSeen.Contains(name)).Order(StringComparer.Ordinal).ToList();
        Console.WriteLine(
            $"{screens.Count - unseen.Count} of the game's {screens.Count} windows and dialogs seen; never reached: "
                + (unseen.Count == 0 ? "none" : string.Join(", ", unseen))
        );
    }

    /// <summary>Saying yes would end the program, which a journey cannot go on from. The question counts while it fades in.</summary>
    bool DeclinesToQuit()
    {
        var question = Sight.Plain(Texts.Get("[GAME_QUIT_CONTENT]"));
        if (!Sight.Running<Label>().Any(label => Sight.Plain(label.Text) == question))
            return false;
        game.Back();
        return true;
    }

    void Act()
    {
        if (DeclinesToQuit())
            return;
        switch (random.Next(100))
        {
            case < 55:
                TapAnyControl();
                break;
            case < 67:
                TapAnyFieldObject();
                break;
            case < 77:
                game.TapAt(AnyPoint());
                break;
            case < 85:
                game.Drag(AnyPoint(), AnyPoint(), 0.1 + random.NextDouble());
                break;
            case < 93:
                game.Back();
                break;
            case < 95:
                game.HoldAt(AnyPoint(), 0.5);
                break;
            default:
                game.Wait(2);
                break;
        }
        // Often the next action comes before the last one has had its effect.
        game.Step(random.Next(2) == 0 ? 1 : random.Next(40));
        if (Application.IsQuitRequested)
            throw new JourneyFailure("The player quit the game, which a journey cannot go on from.");
        if (Time.RealNow > _stall?.Until)
            EndStall();
        _screensSeen.Add(
            (UI.currentDialogInfo?.component ?? (Component?)UI.currentWindowInfo?.component)?.GetType().Name ?? ""
        );
    }

    Vector2 AnyPoint() => Screen.Size * new Vector2(random.NextSingle(), random.NextSingle());

    void TapAnyControl() =>
        TapOneOf(Sight.Running<Selectable>().Select(control => Sight.PointOn(control)).OfType<Vector2>());

    void TapAnyFieldObject() =>
        TapOneOf(
            FieldObject
                .FieldObjectList.Select(each => FieldSteps.OnScreen(each.Node.Position.XY() + new Vector2(0, 0.5f)))
                .Where(Screen.SafeArea.Contains)
        );

    void TapOneOf(IEnumerable<Vector2> points) =>
        game.TapAt(points.ToList() is { Count: > 0 } list ? list[random.Next(list.Count)] : AnyPoint());

    void CauseTrouble()
    {
        const string AnyCall = "/api/";
        var faults = game.Server.Faults;
        _troubles++;
        switch (random.Next(7))
        {
            case 0:
                faults.Fail(AnyCall, new ApiException("The server is having a bad day."));
                break;
            case 1:
                faults.FailHttp(AnyCall);
                break;
            case 2:
                faults.Drop(AnyCall);
                break;
            case 3:
                game.Server.Sessions.EndAll();
                _sessionsEnded++;
                break;
            case 4:
                _stall ??= (faults.Stall(AnyCall), Time.RealNow + random.NextDouble() * LongestStallSeconds);
                break;
            default:
                _linksDropped += game.Rooms().DropLinks(ApplicationContext.UserData.UserInfo.id);
                break;
        }
    }

    void EndStall()
    {
        _stall?.Handle.Dispose();
        _stall = null;
    }

    /// <summary>The dialog layer from back to front, which tells what covers what when nothing can be tapped.</summary>
    static string DialogLayer() =>
        "Dialogs, back to front: "
        + string.Join(
            ", ",
            UI.dialogParant.Children.Select(child => $"{child.Name}{(child.ActiveSelf ? "" : " (hidden)")}")
        );

    // As a player would: back where that does something, and otherwise whatever is on offer.
    void GetHome(int step)
    {
        EndStall();
        game.Server.Faults.Clear();
        for (var end = Time.RealNow + secondsToGetHome; !IsHome; game.Wait(0.5))
        {
            if (Time.RealNow > end)
                throw new JourneyFailure($"After step {step} there is no way back to the zone. " + DialogLayer());
            if (DeclinesToQuit())
                continue;
            if (random.Next(2) == 0)
                game.Back();
            else if (random.Next(4) == 0)
                game.TapAt(AnyPoint());
            else
                TapAnyControl();
        }
    }
}
