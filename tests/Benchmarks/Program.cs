using System.Globalization;
using Quorvane.Benchmarks;
using Quorvane.Journeys.Running;

var all = typeof(Benchmark)
    .Assembly.GetTypes()
    .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
    .OrderBy(type => type.Name);
if (args is ["--measure", var name])
{
    using var benchmark = (Benchmark)Activator.CreateInstance(all.Single(type => type.Name == name))!;
    // Caught, so that disposing stops what the benchmark started, such as a server of its own.
    try
    {
        benchmark.Run();
    }
    catch (Exception error)
    {
        Console.Error.WriteLine(error);
        return 1;
    }
    return 0;
}

// One after another, each in a fresh process. A missed goal is reported; only a benchmark that breaks fails the run.
var broken = 0;
var figures = new List<string[]>();
var scenes = new List<SceneFrames>();
var loadBefore = Load();
foreach (
    var type in all.Where(type =>
        args.Length == 0 || args.Any(filter => type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
    )
)
{
    var (succeeded, output) = await ChildProcess.RunAsync(["--measure", type.Name], TimeSpan.FromMinutes(25));
    // Trimmed line by line: a figure without a goal ends in empty fields.
    var lines = output.Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.Trim().Length > 0).ToList();
    var (mine, shown) = (lines.Where(IsFigure).ToList(), lines.Where(line => !IsFigure(line)));
    Console.WriteLine($"{type.Name}{(succeeded ? "" : " BROKE")}\n{string.Join('\n', shown)}");
    figures.AddRange(
        mine.Select(line =>
            (string[])[type.Name.Replace("Benchmark", ""), .. line.Split(Benchmark.FigureSeparator)[1..]]
        )
    );
    scenes.AddRange(SceneFrames.Of(type.Name.Replace("Benchmark", ""), lines));
    broken += succeeded ? 0 : 1;
}

Console.WriteLine();
Console.WriteLine(
    $"Every figure beside its goal. Load average {loadBefore} before and {Load()} after, on {Environment.ProcessorCount} cores:"
);
Console.WriteLine("timings taken on a busy machine are slower than the same build alone.");
Console.WriteLine($"  {"", -12} {"figure", -56} {"value", 10} {"unit", -6} {"goal", -16} verdict");
foreach (
    var (benchmark, (what, value, unit, goal, verdict)) in figures.Select(row =>
        (row[0], (row[1], row[2], row[3], row[4], row[5]))
    )
)
    Console.WriteLine($"  {benchmark, -12} {what, -56} {value, 10} {unit, -6} {goal, -16} {verdict}".TrimEnd());
if (scenes.Count > 0)
{
    Console.WriteLine();
    Console.WriteLine("Each scene's whole frame against the bare Skia frame drawn in between in the same run:");
    Console.WriteLine($"  {"scene", -64} {"bare ms", 8} {"median", 7} {"99th", 7} verdicts");
    foreach (var scene in scenes)
        Console.WriteLine(
            $"  {scene.Name, -64} {scene.Bare, 8} {scene.Median, 7} {scene.AtP99, 7} {scene.Verdicts}".TrimEnd()
        );
}
Console.WriteLine(
    $"{figures.Count(row => row[5] == "met")} goals met, {figures.Count(row => row[5] == "MISSED")} missed, {figures.Count(row => row[5] == "")} figures without a goal"
);
return broken == 0 ? 0 : 1;

static bool IsFigure(string line) => line.StartsWith(Benchmark.FigureMark + Benchmark.FigureSeparator);

static string Load() =>
    File.Exists("/proc/loadavg")
        ? File.ReadAllText("/proc/loadavg").Split(' ')[0]
        : double.NaN.ToString(CultureInfo.InvariantCulture);

/// <summary>One scene's frames beside the bare frame, gathered from a benchmark's output in its order.</summary>
record SceneFrames(string Name, string Bare, string Median, string AtP99, string Verdicts)
{
    /// <summary>
    /// The scenes of a benchmark's output: each ends with its ratio at the 99th percentile, and is named by the heading
    /// (a line that starts with "--") before it, if any.
    /// </summary>
    public static IEnumerable<SceneFrames> Of(string benchmark, List<string> lines)
    {
        var (name, bare, median, medianVerdict) = (benchmark, "", "", "");
        foreach (var line in lines)
        {
            if (line.StartsWith("-- ", StringComparison.Ordinal))
                name = $"{benchmark}: {line[3..]}";
            if (!line.StartsWith(Benchmark.FigureMark + Benchmark.FigureSeparator, StringComparison.Ordinal))
                continue;
            var fields = line.Split(Benchmark.FigureSeparator);
            switch (fields[1])
            {
                case "bare Skia frame drawn in between, median":
                    bare = fields[2];
                    break;
                case "whole frame to bare frame, median":
                    (median, medianVerdict) = (fields[2], fields[5]);
                    break;
                case "whole frame to bare frame, 99th percentile":
                    yield return new(name, bare, median, fields[2], $"{medianVerdict}, {fields[5]}");
                    break;
            }
        }
    }
}
