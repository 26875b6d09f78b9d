namespace Quorvane.LocalServer.Missions;

/// <summary>
/// What a player has done toward the missions, and which rewards they took. Counts are kept per mission; the daily
/// missions count again from 0 on every new day.
/// </summary>
[StoredAs("PlayerMissions")]
public sealed class PlayerMissions
{
    public Dictionary<long, int> Progress = [];

    /// <summary>The required count of the last step received, by mission of several steps.</summary>
    public Dictionary<long, int> LastReceived = [];

    /// <summary>The day that <see cref="DailyProgress"/> and <see cref="DailyReceived"/> belong to.</summary>
    public DateTime Day;
    public Dictionary<long, int> DailyProgress = [];
    public List<long> DailyReceived = [];

    /// <summary>The last day on which a login was counted.</summary>
    public DateTime LastLoginDay;

    /// <summary>Starts a new day's daily counts when the day has changed. Only what writes calls it.</summary>
    public void Roll(DateTime now)
    {
        if (DayMarks.Begins(ref Day, now))
            (DailyProgress, DailyReceived) = ([], []);
    }

    /// <summary>Today's count of a daily mission; the counts of an earlier day are nothing today.</summary>
    public int DailyProgressOf(long missionId, DateTime now) =>
        DayMarks.IsMarked(Day, now) ? DailyProgress.GetValueOrDefault(missionId) : 0;

    public bool IsReceivedToday(long missionId, DateTime now) =>
        DayMarks.IsMarked(Day, now) && DailyReceived.Contains(missionId);
}
