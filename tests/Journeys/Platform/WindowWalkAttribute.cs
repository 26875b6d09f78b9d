namespace Quorvane.Journeys.Platform;

/// <summary>
/// Marks a walk that the real-window run plays by real clicks, in a process and a window of its own: a static method
/// taking the driver and the picture callback, called where the screen shows a new stage of the walk.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowWalkAttribute(string name, string what) : Attribute
{
    /// <summary>The folder of its pictures and the name that plays it alone.</summary>
    public string Name => name;

    /// <summary>What the walk plays, as its report begins.</summary>
    public string What => what;

    /// <summary>Walks play in this order, then by name.</summary>
    public int Order { get; init; } = 100;
}
