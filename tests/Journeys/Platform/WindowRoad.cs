using Quorvane.Desktop;
using Quorvane.Journeys.Avatar;
using Quorvane.Journeys.Exchange;
using Quorvane.Journeys.Gacha;
using Quorvane.Journeys.Quest;
using Quorvane.Journeys.Running;
using Quorvane.Journeys.Tutorial;

namespace Quorvane.Journeys.Platform;

/// <summary>
/// The main road in a real window against the real local server, every tap, drag and key a real X11 event, with a
/// picture of each stage that must show something new; then the merchant's trades, the avatar editor and its decks,
/// a watched ten-draw, and on along the road through its first half, each quest giver found from the screen.
/// </summary>
static class WindowRoad
{
    public const string Flag = "--window-road";

    /// <summary>Every frame is stepped and takes its input; only some are drawn, which keeps a slow machine in time.</summary>
    const int FramesPerDrawing = 3;

    /// <summary>A picture with fewer colours than this is taken to be blank or a single backdrop.</summary>
    const int FewestColours = 200;

    /// <summary>The share of pixels that must have changed since the previous stage.</summary>
    const double LeastChange = 0.1;

    /// <summary>Plays the first steps of a newcomer, in a process and a window of their own.</summary>
    public const string FirstRunFlag = "--window-first-run";

    public static int Run() =>
        Play(
            "road",
            "The main road",
            (game, picture) =>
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
        );

    public static int RunFirstRun() => Play("first-run", "The first run", FirstRunRoad.Walk);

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
