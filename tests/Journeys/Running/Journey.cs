using System.Reflection;
using Quorvane.ContentBuilder.Pipeline;

namespace Quorvane.Journeys.Running;

/// <summary>A method marked as a journey, named "Class.Method", and "Class.Method+N" at its seed N after the first.</summary>
sealed record Journey(MethodInfo Method, int Launches, string? TimeZone = null, int LaterSeed = 0)
{
    public static IEnumerable<Journey> All =>
        from type in typeof(Journey).Assembly.GetTypes()
        from method in type.GetMethods(
            BindingFlags.Public
                | BindingFlags.NonPublic
                | BindingFlags.Static
                | BindingFlags.Instance
                | BindingFlags.DeclaredOnly
        )
        let mark = method.GetCustomAttribute<JourneyAttribute>()
        where mark != null
        orderby type.Name
        from later in Enumerable.Range(0, mark.Seeds)
        select new Journey(method, mark.Launches, mark.TimeZone, later);

    public static string Artifacts { get; } = Path.Combine(ContentFolders.Find().Root, "artifacts");

    public string Name => $"{Method.DeclaringType!.Name}.{Method.Name}{(LaterSeed > 0 ? $"+{LaterSeed}" : "")}";

    /// <summary>QUORVANE_SEED, 1 when it is not set, moved on by the journey's place among its seeds.</summary>
    public int DrawSeed =>
        (int.TryParse(Environment.GetEnvironmentVariable("QUORVANE_SEED"), out var seed) ? seed : 1) + LaterSeed;

    /// <summary>QUORVANE_FOLDER_SUFFIX sets apart runs of one journey that play side by side, such as soaks of several seeds.</summary>
    public string Folder =>
        Path.Combine(Artifacts, "journeys", Name + Environment.GetEnvironmentVariable("QUORVANE_FOLDER_SUFFIX"));
}
