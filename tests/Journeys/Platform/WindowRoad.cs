using System.Reflection;
using Quorvane.Desktop;
using Quorvane.Journeys.Avatar;
using Quorvane.Journeys.Exchange;
using Quorvane.Journeys.Gacha;
using Quorvane.Journeys.Quest;
using Quorvane.Journeys.Running;

namespace Quorvane.Journeys.Platform;

/// <summary>
/// The walks in a real window against the real local server, every tap, drag and key a real X11 event, with a picture
/// of each stage that must show something new.
/// </summary>
static class WindowRoad
{
    /// <summary>Plays the walk of the name that follows, alone.</summary>
    public const string Flag = "--window-walk";

    /// <summary>Every frame is stepped and takes its input; only some are drawn, which keeps a slow machine in time.</summary>
    const int FramesPerDrawing = 3;

    /// <summary>A picture with fewer colours than this is taken to be blank or a single backdrop.</summary>
    const int FewestColours = 200;

    /// <summary>The share of pixels that must have changed since the previous stage.</summary>
    const double LeastChange = 0.1;

    /// <summary>Every walk of this program, in the order they play.</summary>
    public static IReadOnlyList<(WindowWalkAttribute Walk, Action<Driver, Action<string>> Play)> Walks { get; } =
        typeof(WindowRoad)
            .Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Select(method => (Walk: method.GetCustomAttribute<WindowWalkAttribute>()!, Method: method))
            .Where(found => found.Walk != null)
            .OrderBy(found => found.Walk.Order)
            .ThenBy(found => found.Walk.Name, StringComparer.Ordinal)
            .Select(found => (found.Walk, found.Method.CreateDelegate<Action<Driver, Action<string>>>()))
            .ToList();

    public static int Run(string name)
    {
        var (walk, play) = Walks.SingleOrDefault(found => found.Walk.Name == name);
        if (walk == null)
        {
            Console.WriteLine(
                $"No walk is called \"{name}\"; there are {string.Join(", ", Walks.Select(found => found.Walk.Name))}."
            );
            return 2;
        }
        return Play(walk.Name, walk.What, play);
    }

    /// <summary>
    /// The main road: the title, a quest and its battle, then the merchant's trades, the avatar editor and its decks,
    /// a watched ten-draw, and on along the road through its first half, each quest giver found from the screen.
    /// </summary>
    [WindowWalk("road", "The main road", Order = 0)]
    static void MainRoadWalk(Driver game, Action<string> picture)
    {
        var news = RoadJourneys.ReadNews(game);
        MainRoad.Walk(game, picture);
        ExchangeRoad.Walk(game, picture);
        AvatarRoad.Walk(game, picture);
        GachaRoad.Walk(game, picture);
        var road = RoadJourneys.Road;
        var rest = road.Skip(Array.IndexOf(road, MainRoad.FirstBattle) + 1);
        RoadJourneys.Walk(game, rest.Take(road.Length / 2 - 2), news);
        Party.RaidRoad.Walk(game, picture);
        game.Wait(1);
        picture("half-way");
    }

    static int Play(string name, string what, Action<Driver, Action<string>> walk)
    {
        var folder = Path.Combine(Journey.Artifacts, "window", name);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        using var game = new Driver(folder);
        using var window = GameWindow.Open();
        var hand = new XHand(window);
        hand.Place(540, 960);
        game.Hand = hand;
        Action draw = window.DrawCameras;
        game.RunFrame = () =>
        {
            window.PumpEvents();
            if (Time.FrameCount % FramesPerDrawing == 0)
                GameLoop.Step(1.0 / 60, draw);
            else
                GameLoop.Step(1.0 / 60);
        };

        Color[]? previous = null;
        var stages = new List<string>();
        try
        {
            void Picture(string stage)
            {
                using var shot = WindowSmoke.Snapshot(window);
                File.WriteAllBytes(Path.Combine(folder, $"{stages.Count + 1}-{stage}.png"), shot.EncodePng());
                var pixels = shot.GetPixels();
                Assert.True(
                    pixels.Distinct().Count() >= FewestColours,
                    $"The window shows next to nothing at \"{stage}\"."
                );
                if (previous?.Length == pixels.Length)
                    Assert.True(
                        pixels.Where((pixel, i) => pixel != previous[i]).Count() >= LeastChange * pixels.Length,
                        $"The window did not change from \"{stages[^1]}\" to \"{stage}\"."
                    );
                previous = pixels;
                stages.Add(stage);
            }

            walk(game, Picture);
            game.Quit();
        }
        catch (Exception error)
        {
            Console.WriteLine($"{what} in the real window broke off: {error.Message}");
            Console.WriteLine(Driver.OwnFrames(error.StackTrace));
            Console.WriteLine(Sight.Describe());
            using var shot = WindowSmoke.Snapshot(window);
            File.WriteAllBytes(Path.Combine(folder, "failure.png"), shot.EncodePng());
            return 1;
        }
        Console.WriteLine(
            $"{what} was played by real clicks in a real window: {string.Join(", ", stages)}; pictures are in {folder}"
        );
        return 0;
    }
}
