/*
 * Keeps a running login count in PlayerPrefsUtil, raised at most once per call, and passes the
 * current time to TracklaneManager when the new count reaches a milestone.
 */
using System.Globalization;
using static Quorvane.Contracts.Api.ConstTracklaneValues;

namespace Quorvane.Client.Zone;

/// <summary>Counts the days on which a player enters a zone and tells the attribution service of the milestones.</summary>
public static class LoginDayReport
{
    public static void Count(UserInfo user, DateTime now)
    {
        var count = PlayerPrefsUtil.GetTracklaneLoginCount();
        // A missing or unreadable date leaves last at DateTime.MinValue, so the same-day check
        // below lets the entry count.
        _ = DateTime.TryParse(PlayerPrefsUtil.GetTracklaneLastLoginDate(), CultureInfo.InvariantCulture, out var last);
        if (last.Date == now.Date || count >= LOGIN_30DAYS || user.registerTime <= collectStartDate)
            return;

        PlayerPrefsUtil.SetTracklaneLoginCount(++count);
        // Registered on the 4th, a second count on the 5th is reported; on the 6th it is only
        // stored.
        if (count == LOGIN_2DAYS && user.registerTime.Date.AddDays(1) == now.Date)
            TracklaneManager.Instance.SetSecondLoginDate(now);
        else if (count == LOGIN_14DAYS)
            TracklaneManager.Instance.SetLogin14Days(now);
        else if (count == LOGIN_30DAYS)
            TracklaneManager.Instance.SetLogin30Days(now);
        PlayerPrefsUtil.SetTracklaneLastLoginDate(user.lastAccess.ToString("s", CultureInfo.InvariantCulture));
    }
}
