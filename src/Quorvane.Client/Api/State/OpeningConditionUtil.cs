using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Api;

/// <summary>
/// Decides schedules against the server clock: a date range, daily windows that never cross midnight, weekdays, and
/// limits counted from the player's registration.
/// </summary>
public static partial class OpeningConditionUtil
{
    public static readonly TimeSpan SPAN_DAY = TimeSpan.FromDays(1);
    public static readonly TimeSpan SPAN_HOUR = TimeSpan.FromHours(1);
    public static readonly TimeSpan SPAN_MINUTE = TimeSpan.FromMinutes(1);
    public static readonly TimeSpan DEFAULT_END_MOMENT = OpeningSchedule.LastSecond;

    const int SummaryDays = 14;
    const int DaysPerWeek = 7;
    const string MissingCondition = "There is no OpeningConditionTimes data";

    static DateTime Now => APIConnection.CurrentTime;

    /// <summary>Both ends of the term and of the window count as open. Without a window the whole day does.</summary>
    public static bool IsOpened(
        [NotNullWhen(true)] OpeningConditionTimesMI? condition,
        TimeSpanPairMI? timeSpan,
        UserConditionMB? conditionMB
    )
    {
        if (!IsPresent(condition))
            return false;
        var schedule = OpeningSchedule.Of(condition, timeSpan);
        return (
            schedule with
            {
                Start = GetStartTimeByUserCondition(schedule.Start, conditionMB),
                End = GetEndTimeByUserCondition(schedule.End, conditionMB),
            }
        ).IsOpenAt(Now);
    }

    public static bool IsOpened(OpeningConditionMI condition) => OpeningSchedule.Of(condition).IsOpenAt(Now);

    public static bool IsOpened(OpeningConditionInfo condition) => IsOpened(ToMI(condition));

    public static OpeningConditionMI ToMI(OpeningConditionInfo condition) =>
        new()
        {
            hasDateCondition = condition.hasDateCondition,
            startDate = condition.startDate,
            endDate = condition.endDate,
            hasMomentCondition = condition.hasMomentCondition,
            startMoment = condition.startMoment,
            endMoment = condition.endMoment,
            hasDayCondition = condition.hasDayCondition,
            openingDays = condition.openingDays,
        };

    public static DateTime GetStartTimeByUserCondition(DateTime mbStartDate, UserConditionMB? conditionMB) =>
        AfterRegistration(conditionMB?.lowerLimitHoursFromUserRegist) is { } start && start > mbStartDate
            ? start
            : mbStartDate;

    /// <summary>An upper limit replaces the end date, whether it comes earlier or later.</summary>
    public static DateTime GetEndTimeByUserCondition(DateTime mbEndDate, UserConditionMB? conditionMB) =>
        AfterRegistration(conditionMB?.upperLimitHoursFromUserRegist) ?? mbEndDate;

    /// <summary>A player whose lower limit falls after the end date never sees it, even with a later upper limit.</summary>
    public static bool CheckDisplayCondition(DateTime startDate, DateTime endDate, UserConditionMB? conditionMB)
    {
        var start = GetStartTimeByUserCondition(startDate, conditionMB);
        if (conditionMB?.lowerLimitHoursFromUserRegist > 0 && start > endDate)
            return false;
        return start <= Now && Now <= GetEndTimeByUserCondition(endDate, conditionMB);
    }

    public static bool CheckDisplayCondition(UserConditionMB? conditionMB) =>
        CheckDisplayCondition(DateTime.MinValue, DateTime.MaxValue, conditionMB);

    /// <summary>The summary stays reachable to the end of the fourteenth day after the event.</summary>
    public static bool isOpendScoreAttackEvent(ScoreAttackGroupMB? groupMB, bool summaryDisplayCondition)
    {
        if (groupMB == null)
            return false;
        var end = summaryDisplayCondition
            ? groupMB.endDate.Date.AddDays(SummaryDays) + DEFAULT_END_MOMENT
            : groupMB.endDate;
        return groupMB.startDate <= Now && Now <= end;
    }

    /// <summary>The daily window of an event zone to show: the one that is open, or else the next to open.</summary>
    public static TimeSpanPairMI? GetTimeSpan(ZoneMB? zoneMB)
    {
        if (zoneMB?.zoneEvent?.openingConditionTimes is not { hasMomentCondition: true } times)
            return null;
        var windows = times.momentConditionList.FindAll(window => window != null);
        var limits = MasterRecord.GetMasterOf<UserConditionMB>().Get(zoneMB.userConditionId);
        return windows.Find(window => IsOpened(times, window, null))
            ?? windows.MinBy(window => GetStartTimeByUserCondition(GetStartDate(times, window), limits));
    }

    /// <summary>Unlike <see cref="IsOpened(OpeningConditionMI)"/>, the ends of the term do not count.</summary>
    public static bool IsInTerm(OpeningConditionTimesMI? condition) =>
        IsPresent(condition) && (!condition.hasDateCondition || (condition.startDate < Now && Now < condition.endDate));

    /// <summary>Whether today's window is still to come and ends within the term.</summary>
    public static bool IsInTodayTerm(OpeningConditionTimesMI? condition, TimeSpanPairMI? timeSpan)
    {
        if (condition is not { hasDateCondition: true } || !IsInTerm(condition))
            return false;
        var open = Now.Date + (timeSpan?.startMoment ?? TimeSpan.Zero);
        var close = Now.Date + (timeSpan?.endMoment ?? DEFAULT_END_MOMENT);
        return open >= Now && close >= Now && open <= condition.endDate && close <= condition.endDate;
    }

    /// <summary>Whether this is the term's last day or, for one that opens on weekdays, its last week.</summary>
    public static bool IsInTermLastDay(OpeningConditionTimesMI? condition)
    {
        if (condition is not { hasDateCondition: true } || !IsInTerm(condition))
            return false;
        return condition.hasDayCondition
            ? Now.Date.AddDays(DaysPerWeek) > condition.endDate.Date
            : Now.Date == condition.endDate.Date;
    }

    public static bool IsInToday(int openingDays) => OpeningSchedule.HasDay(openingDays, Now);

    public static DateTime GetStartDate(OpeningConditionTimesMI condition, TimeSpanPairMI? timeSpan) =>
        OpeningSchedule.Of(condition, timeSpan).NextOpening(Now);

    public static DateTime GetStartDate(OpeningConditionMI condition) => OpeningSchedule.Of(condition).NextOpening(Now);

    public static DateTime GetStartDate(OpeningConditionInfo condition) => GetStartDate(ToMI(condition));

    public static DateTime GetEndDate(OpeningConditionTimesMI condition, TimeSpanPairMI? timeSpan) =>
        condition.hasMomentCondition && timeSpan == null ? Now : OpeningSchedule.Of(condition, timeSpan).Closing(Now);

    public static DateTime GetEndDate(OpeningConditionMI condition) => OpeningSchedule.Of(condition).Closing(Now);

    public static DateTime GetEndDate(OpeningConditionInfo condition) => GetEndDate(ToMI(condition));

    /// <summary>The closing that event banners show. Unlike an end date, it may lie in the past.</summary>
    public static DateTime GetEndTime(OpeningConditionTimesMI condition, TimeSpanPairMI? timeSpan) =>
        condition switch
        {
            { hasDayCondition: false, hasMomentCondition: false, hasDateCondition: true } => condition.endDate,
            { hasDayCondition: false, hasMomentCondition: true } when timeSpan != null => Now.Date + timeSpan.endMoment,
            _ => GetEndDate(condition, timeSpan),
        };

    static DateTime? AfterRegistration(int? hours) =>
        hours > 0 ? ApplicationContext.UserData.UserInfo.registerTime.AddHours(hours.Value) : null;

    static bool IsPresent([NotNullWhen(true)] OpeningConditionTimesMI? condition)
    {
        if (condition == null)
            QuorvaLogger.LogError(MissingCondition);
        return condition != null;
    }
}
