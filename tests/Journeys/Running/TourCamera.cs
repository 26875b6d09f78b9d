using Quorvane.Client.Shop;

namespace Quorvane.Journeys.Running;

/// <summary>Goes along on a journey, takes pictures of the screens that come to the front and notes their faults.</summary>
sealed class TourCamera(Driver game)
{
    public const string FolderName = "tour";
    public const string ProblemsName = "problems.txt";
    const int FramesBetweenLooks = 30;

    /// <summary>A screen that the player acts on has finished opening, so its picture beats any taken in passing.</summary>
    const int ActedOnBonus = 10_000;

    readonly Dictionary<Type, int> _bestScores = [];
    readonly HashSet<string> _problems = [];
    readonly RestWatch _resting = new();
    List<Component> _shownBefore = [];

    public static void Follow(Driver game)
    {
        var camera = new TourCamera(game);
        game.IsTouring = true;
        game.Stepped += camera.LookInPassing;
        game.Stepped += camera.LookAtRest;
        game.Acting += () => Shown().ForEach(camera.Act);
    }

    /// <summary>A screen that the player acts on is judged now and once more when what it shows has come to rest.</summary>
    void Act(Component screen)
    {
        Look(screen, IsOpening(screen) ? 0 : ActedOnBonus);
        _resting.Watch(screen);
    }

    /// <summary>
    /// What moved as the player acted, such as a tag that slides in over a name, is judged where it came to rest; the
    /// picture stays the one taken as the player acted.
    /// </summary>
    void LookAtRest()
    {
        var rested = _resting.CameToRest();
        if (rested.Count == 0)
            return;
        var shown = Shown();
        foreach (var screen in rested)
            if (shown.Contains(screen) && !IsOpening(screen))
            {
                LayOut(screen);
                NoteFaults(screen, isSettled: true);
            }
    }

    /// <summary>
    /// A screen may be acted on in the very frame in which it opened, and a name on the field may come after the
    /// frame's layout: the picture and the checks take them as the next drawn frame shows them.
    /// </summary>
    static void LayOut(Component screen)
    {
        Layout.RebuildNow(screen);
        if (screen is ZoneUIScript)
            NameTags.LayOut();
    }

    /// <summary>
    /// Still fading in, still sliding its list's rows in, or a battle behind the curtain between its waves: what it shows
    /// is not yet what it settles to.
    /// </summary>
    static bool IsOpening(Component screen) =>
        Sight.OpacityOf(screen) < 1
        || Sight.Running<InfiniteScroll>(screen).Any(list => list.IsSlidingIn)
        || Sight.Running<BattleWaveShift>(screen).Any(curtain => Sight.Running<Animator>(curtain.Node).Any());

    // The store's sheet stands above every window and dialog while it asks.
    static List<Component> Shown() =>
        Sight.Running<StorePurchaseSheet>().FirstOrDefault() is { } sheet ? [sheet]
        : UIManager.Existing?.currentDialogInfo?.component is { IsRunning: true } dialog ? [dialog]
        : [.. Sight.Running<Component>().Where(each => each is WindowBase or DialogBase)];

    void LookInPassing()
    {
        if (Time.FrameCount % FramesBetweenLooks != 0)
            return;
        var shown = Shown();
        foreach (var screen in shown.Intersect(_shownBefore))
            Look(screen, 0);
        _shownBefore = shown;
        // What lies outside windows and dialogs, such as the chat, the name tags and the console, is read too.
        foreach (var problem in ScreenFaults.ForeignTexts(Sight.Labels()))
            Note(problem);
    }

    void Note(string problem)
    {
        if (!_problems.Add(problem))
            return;
        Directory.CreateDirectory(Path.Combine(game.Folder, FolderName));
        File.AppendAllLines(Path.Combine(game.Folder, FolderName, ProblemsName), [problem]);
    }

    /// <summary>
    /// A window with another in front of it, such as the battle under the party board that it opened: of two pictures
    /// with as much on them, the one with nothing in front is kept.
    /// </summary>
    static bool IsBehind(Component screen) =>
        screen is WindowBase && UIManager.Existing?.currentWindowInfo?.component is { } front && front != screen;

    /// <summary>Of a class's pictures, the one with the most on it is kept.</summary>
    void Look(Component screen, int bonus)
    {
        LayOut(screen);
        var type = screen.GetType();
        var score =
            bonus
            + Sight.Running<Graphic>(screen).Count(graphic => graphic.Alpha * Sight.OpacityOf(graphic) > 0)
            - (IsBehind(screen) ? 1 : 0);
        if (score > _bestScores.GetValueOrDefault(type, -1))
            game.Picture($"{FolderName}/{type.Name}.{_bestScores[type] = score}");

        NoteFaults(screen, bonus == ActedOnBonus);
    }

    void NoteFaults(Component screen, bool isSettled)
    {
        foreach (var problem in ScreenFaults.Of(screen, isSettled))
            Note($"{screen.GetType().Name}: {problem}");
        foreach (var problem in ScreenFaults.ForeignTexts(Sight.Labels(screen)))
            Note(problem);
    }
}
