using Quorvane.Client.Shop;

namespace Quorvane.Journeys.Running;

/// <summary>Goes along on a journey, takes pictures of the screens that come to the front and notes their faults.</summary>
sealed class TourCamera(Driver game)
{
    public const string FolderName = "tour";
    public const string ProblemsName = "problems.txt";

    /// <summary>Beside the tour's pictures, where nothing is gathered as a screen's picture.</summary>
    public const string ProblemPictures = "tour-problems";

    /// <summary>The pictures taken while an animation that ends still played on the screen, each with what moved.</summary>
    public const string MovingName = "moving.txt";

    const int FramesBetweenLooks = 30;

    /// <summary>A screen that the player acts on has finished opening, so its picture beats any taken in passing.</summary>
    const int ActedOnBonus = 10_000;

    /// <summary>A screen at rest beats one caught as a stamp lands or a gauge fills, however much is on either.</summary>
    const int SettledBonus = 2 * ActedOnBonus;

    readonly Dictionary<Type, int> _bestScores = [];
    readonly HashSet<string> _problems = [];
    readonly RestWatch _resting = new();

    /// <summary>Screens acted on while something of theirs still played, pictured again once they have come to rest.</summary>
    readonly HashSet<Component> _owed = [];
    List<Component> _shownBefore = [];

    public static void Follow(Driver game)
    {
        var camera = new TourCamera(game);
        game.IsTouring = true;
        game.Stepped += camera.LookInPassing;
        game.Stepped += camera.LookAtRest;
        game.Stepped += ScreenFaults.WatchThePlayer;
        game.Acting += () => Shown().ForEach(camera.Act);
        game.TakingTourPicture += camera.NoteNamedPicture;
        if (game.HasOwnServer)
            ScreenFaults.ResidentIds = () => game.Server.Module<RoomModule>().Service.StrollingResidents();
    }

    /// <summary>A screen that the player acts on is judged now and once more when what it shows has come to rest.</summary>
    void Act(Component screen)
    {
        Look(screen, IsOpening(screen) ? 0 : ActedOnBonus);
        if (RestWatch.WhatPlays(screen) != null)
            _owed.Add(screen);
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
            if (!shown.Contains(screen) || IsOpening(screen))
                _owed.Remove(screen);
            else if (_owed.Remove(screen))
                Look(screen, ActedOnBonus);
            else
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
        || Sight.Running<InfiniteScroll>(screen).Any(list => list.IsSlidingIn())
        || Sight.Running<BattleWaveShift>(screen).Any(curtain => Sight.Running<Animator>(curtain.Node).Any());

    // The store's sheet stands above every window and dialog while it asks.
    internal static List<Component> Shown() =>
        Sight.Running<StorePurchaseSheet>().FirstOrDefault() is { } sheet ? [sheet]
        : LiveService.Of<UIManager>()?.currentDialogInfo?.component is { IsRunning: true } dialog ? [dialog]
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
        foreach (var problem in ScreenFaults.FiguresOutOfForm(Sight.Labels()))
            Note(problem);
    }

    /// <summary>
    /// A picture that a journey takes of one use of a screen is taken as it stands, so the screen it is named after, or
    /// else every screen in front, must be at rest.
    /// </summary>
    void NoteNamedPicture(string name)
    {
        var type = name.Split('-')[0];
        var named = Sight.Running<Component>().Where(screen => screen.GetType().Name == type).ToList();
        var what =
            (named.Count > 0 ? named : Shown()).Select(RestWatch.WhatPlays).FirstOrDefault(what => what != null)
            ?? RestWatch.WhatPlaysOver();
        if (what != null)
            NoteMoving($"{name}.{int.MaxValue}", what);
    }

    void NoteMoving(string picture, string what)
    {
        Directory.CreateDirectory(Path.Combine(game.Folder, FolderName));
        File.AppendAllLines(Path.Combine(game.Folder, FolderName, MovingName), [$"{picture}\t{what}"]);
    }

    /// <summary>
    /// Notes a problem the first time it is met, with a picture of the screen as it was met, in <see
    /// cref="ProblemPictures"/> under the problem's number.
    /// </summary>
    void Note(string problem)
    {
        if (!_problems.Add(problem))
            return;
        Directory.CreateDirectory(Path.Combine(game.Folder, FolderName));
        // A later launch of the journey adds to the same list.
        var list = Path.Combine(game.Folder, FolderName, ProblemsName);
        File.AppendAllLines(list, [problem]);
        game.Picture(Path.Combine(ProblemPictures, $"{File.ReadLines(list).Count()}"));
    }

    /// <summary>
    /// A window with another in front of it, such as the battle under the party board that it opened: of two pictures
    /// with as much on them, the one with nothing in front is kept.
    /// </summary>
    static bool IsBehind(Component screen) =>
        screen is WindowBase
        && LiveService.Of<UIManager>()?.currentWindowInfo?.component is { } front
        && front != screen;

    /// <summary>Of a class's pictures, the one with the most on it is kept.</summary>
    void Look(Component screen, int bonus)
    {
        LayOut(screen);
        var type = screen.GetType();
        var playing = RestWatch.WhatPlays(screen);
        var score =
            bonus
            + (playing == null ? SettledBonus : 0)
            + Sight.Running<Graphic>(screen).Count(graphic => graphic.Alpha * Sight.OpacityOf(graphic) > 0)
            - (IsBehind(screen) ? 1 : 0);
        if (score > _bestScores.GetValueOrDefault(type, -1))
        {
            var name = $"{type.Name}.{_bestScores[type] = score}";
            game.Picture($"{FolderName}/{name}");
            if (playing != null)
                NoteMoving(name, playing);
        }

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
