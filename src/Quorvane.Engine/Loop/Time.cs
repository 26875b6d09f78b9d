namespace Quorvane.Engine.Loop;

/// <summary>The engine's clock. It moves only when the host steps <see cref="GameLoop"/>.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>Game time skips what a long stall would add beyond this, so that nothing leaps.</summary>
    const float MaxDelta = 1f / 3f;

    /// <summary>The speed of game time; real time ignores it.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>Seconds of game time in this frame.</summary>
    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>Seconds of game time since the start.</summary>
    public static double Now { get; private set; }

    /// <summary>Real seconds since the start, as of this frame.</summary>
    public static double RealNow { get; private set; }

    public static long FrameCount { get; private set; }

    /// <summary>The source of the calendar time and the device's time zone.</summary>
    public static TimeProvider Calendar { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Calendar.GetUtcNow().UtcDateTime;
    public static DateTime LocalNow => Calendar.GetLocalNow().DateTime;

    internal static void Advance(double seconds)
    {
        FrameCount++;
        RealNow += seconds;
        UnscaledDelta = (float)seconds;
        Delta = MathF.Min(UnscaledDelta, MaxDelta) * Scale;
        Now += Delta;
    }
}
