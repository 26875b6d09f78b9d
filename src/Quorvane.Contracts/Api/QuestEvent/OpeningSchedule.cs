namespace Quorvane.Contracts.Api;

/// <summary>An opening condition with one daily window, evaluated at a given server time by client and server alike.</summary>
/// <param name="Days">Weekday bits from Sunday (64) down to Saturday (1); null for no weekday condition.</param>
public readonly record struct OpeningSchedule(DateTime Start, DateTime End, TimeSpanPairMI? Window, int? Days)
{
    public static readonly TimeSpan LastSecond = new(23, 59, 59);

    const int SundayBit = 64;
    const int DaysPerWeek = 7;

    public static OpeningSchedule Of(OpeningConditionTimesMI condition, TimeSpanPairMI? window) =>
        new(
            condition.hasDateCondition ? condition.startDate : DateTime.MinValue,
            condition.hasDateCondition ? condition.endDate : DateTime.MaxValue,
            condition.hasMomentCondition ? window : null,
            condition.hasDayCondition ? condition.openingDays : null
        );

    public static OpeningSchedule Of(OpeningConditionMI condition) =>
        new(
            condition.hasDateCondition ? condition.startDate : DateTime.MinValue,
            condition.hasDateCondition ? condition.endDate : DateTime.MaxValue,
            condition.hasMomentCondition
                ? new() { startMoment = condition.startMoment, endMoment = condition.endMoment }
                : null,
            condition.hasDayCondition ? condition.openingDays : null
        );

    public static bool HasDay(int days, DateTime date) => (days & (SundayBit >> (int)date.DayOfWeek)) != 0;

    /// <summary>A window is compared in whole seconds, so one that ends at 23:59:59 lasts until midnight.</summary>
    public bool IsOpenAt(DateTime now) =>
        Start <= now
        && now <= End
        && OpensOn(now)
        && (Window?.InPeriod(new TimeSpan(now.Hour, now.Minute, now.Second)) ?? true);

    /// <summary>When it opens next. With a window or weekdays the date range is ignored.</summary>
    public DateTime NextOpening(DateTime now)
    {
        if (Window == null && Days == null)
            return Start > now ? Start : now;

        var opening = now.Date + (Window?.startMoment ?? TimeSpan.Zero);
        for (var day = 0; day < DaysPerWeek && !(opening > now && OpensOn(opening)); day++)
            opening = opening.AddDays(1);
        return opening;
    }

    /// <summary>
    /// When the current opening closes. With a window or weekdays the date range is ignored; a window that is not
    /// running gives its end a week from today, and a closed weekday gives the end of yesterday.
    /// </summary>
    public DateTime Closing(DateTime now)
    {
        if (Window != null)
        {
            var isRunning = OpensOn(now) && Window.startMoment < now.TimeOfDay && now.TimeOfDay < Window.endMoment;
            return now.Date.AddDays(isRunning ? 0 : DaysPerWeek) + Window.endMoment;
        }
        if (Days == null)
            return End > now && End != DateTime.MaxValue ? End : now;

        var openDays = 0;
        while (openDays < DaysPerWeek && OpensOn(now.AddDays(openDays)))
            openDays++;
        return now.Date.AddDays(openDays - 1) + LastSecond;
    }

    bool OpensOn(DateTime date) => Days is not { } days || HasDay(days, date);
}
