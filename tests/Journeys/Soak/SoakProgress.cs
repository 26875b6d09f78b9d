using System.Text.Json;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// Where a soak stood when its player had to close the game, so that the next launch plays on from there. It is taken
/// as the next launch begins: a launch that finds none has no soak to go on with.
/// </summary>
sealed class SoakProgress
{
    const string FileName = "soak-progress.json";

    /// <summary>The step to play next.</summary>
    public int Step { get; set; } = 1;
    public int Troubles { get; set; }

    /// <summary>Requests that the server failed, cut or held.</summary>
    public int Struck { get; set; }
    public int LinksDropped { get; set; }
    public int SessionsEnded { get; set; }
    public int Warnings { get; set; }
    public int Bans { get; set; }
    public double Minutes { get; set; }

    /// <summary>The game's clock when the player closed the game.</summary>
    public DateTimeOffset Moment { get; set; }

    /// <summary>The launches played so far.</summary>
    public int Launches { get; set; }

    /// <summary>What the player remembers of the controls: how often each was pressed, and where it led.</summary>
    public Dictionary<string, int> Presses { get; set; } = [];
    public Dictionary<string, string> LeadsTo { get; set; } = [];
    public Dictionary<string, int> FreshLeft { get; set; } = [];

    /// <summary>The presses that kept the player where it was but brought up controls it had not pressed, and those.</summary>
    public Dictionary<string, HashSet<string>> BringsUp { get; set; } = [];

    /// <summary>The presses that took the player back to where it had come from to their screen.</summary>
    public HashSet<string> WaysBack { get; set; } = [];

    /// <summary>Steps spent with each screen on top, and in each place that is more than its screen (a tab, a zone).</summary>
    public Dictionary<string, int> StepsOnTop { get; set; } = [];
    public Dictionary<string, int> StepsInPlaces { get; set; } = [];

    public static void Keep(string folder, SoakProgress progress) =>
        File.WriteAllText(Path.Combine(folder, FileName), JsonSerializer.Serialize(progress));

    public static SoakProgress? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return null;
        var progress = JsonSerializer.Deserialize<SoakProgress>(File.ReadAllText(path));
        File.Delete(path);
        return progress;
    }
}
