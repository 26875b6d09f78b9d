using System.Reflection;
using Quorvane.ContentBuilder.Pipeline;

namespace Quorvane.Journeys.Running;

/// <summary>A method marked as a journey, named "Class.Method".</summary>
sealed record Journey(MethodInfo Method, int Launches, string? TimeZone = null)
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
        select new Journey(method, mark.Launches, mark.TimeZone);

    public static string Artifacts { get; } = Path.Combine(ContentFolders.Find().Root, "artifacts");

    public string Name => $"{Method.DeclaringType!.Name}.{Method.Name}";

    /// <summary>QUORVANE_FOLDER_SUFFIX sets apart runs of one journey that play side by side, such as soaks of several seeds.</summary>
    public string Folder =>
        Path.Combine(Artifacts, "journeys", Name + Environment.GetEnvironmentVariable("QUORVANE_FOLDER_SUFFIX"));
}
