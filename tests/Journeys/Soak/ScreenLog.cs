using Quorvane.Journeys.Running;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// Every window and dialog class that was running at some look, from the first frame on, also those that only passed by
/// or stood behind another. Each soak keeps its list in its folder, so that the soaks of several seeds can be summed.
/// </summary>
sealed class ScreenLog
{
    const int FramesBetweenLooks = 3;
    const string FileName = "screens-seen.txt";

    readonly Driver _game;
    readonly HashSet<string> _seen = [];

    public ScreenLog(Driver game)
    {
        _game = game;
        // A launch that plays on after the game was closed goes on counting from what the launches before it saw.
        if (game.Launch > 1 && File.Exists(Kept))
            _seen.UnionWith(File.ReadAllLines(Kept));
        game.Stepped += () =>
        {
            if (Time.FrameCount % FramesBetweenLooks == 0)
                Look();
        };
    }

    /// <summary>Steps spent with each screen on top, by class name.</summary>
    public Dictionary<string, int> StepsOnTop { get; } = [];

    public int Count => _seen.Count;

    public bool Saw(string screen) => _seen.Contains(screen);

    public void Look()
    {
        foreach (var screen in Sight.Running<Component>())
            if (screen is WindowBase or DialogBase)
                _seen.Add(screen.GetType().Name);
    }

    /// <summary>The game's windows and dialogs, but for the effect preview tool: a developer's screen, which no player reaches.</summary>
    public static List<string> All() =>
        [
            .. Tour.ScreenTypes()
                .Where(type => type.Namespace?.StartsWith("Quorvane.Client.Tools", StringComparison.Ordinal) != true)
                .Select(type => type.Name)
                .Order(StringComparer.Ordinal),
        ];

    string Kept => Path.Combine(_game.Folder, FileName);

    /// <summary>Writes down what was seen, for the summing of soaks and for the next launch.</summary>
    public void Keep()
    {
        Look();
        File.WriteAllLines(Kept, _seen.Order(StringComparer.Ordinal));
    }

    /// <summary>Prints what this soak saw, and what the soaks of every seed kept beside it saw together.</summary>
    public void Report()
    {
        Keep();
        var all = All();
        Console.WriteLine(
            "Most steps on top: "
                + string.Join(
                    ", ",
                    StepsOnTop.OrderByDescending(each => each.Value).Take(12).Select(each => $"{each.Key} {each.Value}")
                )
        );
        Console.WriteLine(Summary("this soak", all, _seen));
        var soaks = Directory
            .GetDirectories(Path.GetDirectoryName(_game.Folder)!, "SoakJourneys.ARandomPlayerAlwaysHasAWayOn*")
            .Select(folder => Path.Combine(folder, FileName))
            .Where(File.Exists)
            .ToList();
        if (soaks.Count > 1)
        {
            var together = soaks.SelectMany(File.ReadAllLines).ToHashSet();
            Console.WriteLine(Summary($"the {soaks.Count} soaks kept here", all, together));
        }
    }

    static string Summary(string who, List<string> all, HashSet<string> seen)
    {
        var unseen = all.Where(name => !seen.Contains(name)).ToList();
        var unopened = unseen.Where(Unopened.ContainsKey).ToList();
        var missed = unseen.Except(unopened).ToList();
        return $"{who}: {all.Count - unseen.Count} of the game's {all.Count} windows and dialogs seen; never reached: "
            + (missed.Count == 0 ? "none" : string.Join(", ", missed))
            + (unopened.Count == 0 ? "" : "; not opened in play: ")
            + string.Join("; ", unopened.Select(name => $"{name} ({Unopened[name]})"));
    }

    /// <summary>Screens that the game has, and that nothing in play opens on this machine, with the reason.</summary>
    static readonly Dictionary<string, string> Unopened = new()
    {
        ["AppTrackingDialogUIScript"] =
            "asks leave to track for advertising, which a desktop never asks: the step ends at once",
        ["SkipConfirmDialogUIScript"] = "no screen of the game opens the ticket skip",
        ["PossessionNumOverUIScript"] =
            "no flow of the game opens it: goods beyond a holding limit go to the present box",
    };
}
