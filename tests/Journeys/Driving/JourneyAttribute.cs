namespace Quorvane.Journeys.Driving;

/// <summary>Marks a method <c>static void Name(Driver game)</c> that plays the game in a process of its own.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class JourneyAttribute : Attribute
{
    /// <summary>
    /// Runs the method this many times, each in a new process over the same saved data of client and server.
    /// <see cref="Driver.Launch"/> tells which run it is.
    /// </summary>
    public int Launches { get; init; } = 1;

    /// <summary>
    /// Plays the journey this many times, each with a folder of its own and the next seed of what it draws at random
    /// (<see cref="Driver.DrawSeed"/>), so that every run of the suite tries more than one draw.
    /// </summary>
    public int Seeds { get; init; } = 1;

    /// <summary>The device's time zone, such as "America/Sao_Paulo"; the machine's own when null.</summary>
    public string? TimeZone { get; init; }
}

/// <summary>A journey could not go on, or the game logged something it should not.</summary>
public sealed class JourneyFailure(string message) : Exception(message);
