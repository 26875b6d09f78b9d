namespace Quorvane.Contracts.Master;

/// <summary>An opening window with one daily span. All bounds are included.</summary>
public sealed class OpeningConditionMI
{
    public bool hasDateCondition { get; set; }
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }
    public bool hasMomentCondition { get; set; }
    public TimeSpan startMoment { get; set; }
    public TimeSpan endMoment { get; set; }
    public bool hasDayCondition { get; set; }

    /// <summary>A weekday mask from Sunday 64 down to Saturday 1.</summary>
    public int openingDays { get; set; }
}

/// <summary>An opening window that is open while any of its daily spans is.</summary>
public sealed class OpeningConditionTimesMI
{
    public bool hasDateCondition { get; set; }
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }
    public bool hasMomentCondition { get; set; }
    public List<TimeSpanPairMI> momentConditionList { get; set; } = [];
    public bool hasDayCondition { get; set; }

    /// <summary>A weekday mask from Sunday 64 down to Saturday 1.</summary>
    public int openingDays { get; set; }
}

/// <summary>A daily span, both ends included.</summary>
public sealed class TimeSpanPairMI
{
    public TimeSpan startMoment { get; set; }
    public TimeSpan endMoment { get; set; }

    public bool InPeriod(TimeSpan now) => startMoment <= now && now <= endMoment;
}
