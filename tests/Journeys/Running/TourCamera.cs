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
    List<Component> _shownBefore = [];

    public static void Follow(Driver game)
    {
        var camera = new TourCamera(game);
        game.IsTouring = true;
        game.Stepped += camera.LookInPassing;
        game.Acting += () => Shown().ForEach(screen => camera.Look(screen, IsOpening(screen) ? 0 : ActedOnBonus));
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
        // A screen may be acted on in the very frame in which it opened, and a name on the field may come after the
        // frame's layout: the picture shows them as the next drawn frame does.
        Layout.RebuildNow(screen);
        if (screen is ZoneUIScript)
            NameTags.LayOut();
        var type = screen.GetType();
        var score =
            bonus
            + Sight.Running<Graphic>(screen).Count(graphic => graphic.Alpha * Sight.OpacityOf(graphic) > 0)
            - (IsBehind(screen) ? 1 : 0);
        if (score > _bestScores.GetValueOrDefault(type, -1))
            game.Picture($"{FolderName}/{type.Name}.{_bestScores[type] = score}");

        foreach (var problem in ScreenFaults.Of(screen, bonus == ActedOnBonus))
            Note($"{type.Name}: {problem}");
        foreach (var problem in ScreenFaults.ForeignTexts(Sight.Labels(screen)))
            Note(problem);
    }
}
