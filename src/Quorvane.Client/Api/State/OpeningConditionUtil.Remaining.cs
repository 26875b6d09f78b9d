namespace Quorvane.Client.Api;

public static partial class OpeningConditionUtil
{
    const int MaxClockHours = 99;

    /// <summary>Seconds until then; negative once it has passed.</summary>
    public static double GetRemainingTime(DateTime targetDateTime) => (targetDateTime - Now).TotalSeconds;

    public static TimeSpan GetElapsedTime(DateTime startDateTime) => Now - startDateTime;

    /// <summary>The number that <see cref="GetRemainingTimeText"/> shows.</summary>
    public static int GetEventRemainingTime(DateTime targetDateTime) => LargestUnit(targetDateTime).Count;

    /// <summary>The time until then in its largest unit: days, hours or minutes.</summary>
    public static string GetRemainingTimeText(DateTime targetDateTime)
    {
        var (count, key) = LargestUnit(targetDateTime);
        return Texts.Get(key, count);
    }

    /// <summary>"mm:ss" under an hour, else "hh:mm:ss", up to "99:59:59".</summary>
    public static string ConvertSecondsToHMS(double time)
    {
        if (time >= (MaxClockHours + 1) * TimeSpan.SecondsPerHour)
            return "99:59:59";
        var span = TimeSpan.FromSeconds((long)Math.Max(time, 0));
        var hours = (int)span.TotalHours;
        return hours < 1 ? $"{span.Minutes:00}:{span.Seconds:00}" : $"{hours:00}:{span.Minutes:00}:{span.Seconds:00}";
    }

    static (int Count, string Key) LargestUnit(DateTime target)
    {
        var left = target - Now;
        return left > SPAN_DAY ? (left.Days, "[DAY]")
            : left > SPAN_HOUR ? (left.Hours, "[HOUR]")
            : (left > SPAN_MINUTE ? left.Minutes : 0, "[MINUTE]");
    }
}
