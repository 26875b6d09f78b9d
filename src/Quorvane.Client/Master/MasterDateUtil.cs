namespace Quorvane.Client.Master;

/// <summary>The period test of dated records, by the server clock.</summary>
public static class MasterDateUtil
{
    /// <summary>Both ends are included.</summary>
    public static bool IsInPeriodStartEndDate(this IStartEndDate date) =>
        APIConnection.CurrentTime is var now && date.startDate <= now && now <= date.endDate;
}
