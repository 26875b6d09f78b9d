/*
 * Checks OpeningConditionUtil, which decides from the game's clock whether something bound to a
 * term, a daily window, weekdays or limits since registration is open, and when it next opens or
 * closes. The util takes no time argument, so a test sets APIConnection.CurrentTime first and asks
 * afterwards. At, Window and Term turn the short strings of the data rows into the dates, windows
 * and terms that the util expects. The clock and the user's registration time are reached through
 * statics, so a test sets those it depends on itself.
 */
using Quorvane.Client.Master;

namespace Quorvane.Client.Tests.Api;

// All dates lie in January 2027, whose 3rd is a Sunday. "3 10:00" is that day at ten.
public sealed class OpeningConditionTests : GameTest
{
    // No weekday condition: the mask is left at 0, which then opens every day.
    const int NoDays = -1;

    /// <summary>
    /// The part before the blank is the day of the month; the rest is a time span added to that
    /// day's midnight, so "3 23:59:59.5" keeps its half second.
    /// </summary>
    static DateTime At(string time) =>
        new DateTime(2027, 1, int.Parse(time.Split(' ')[0])) + TimeSpan.Parse(time.Split(' ')[1]);

    /// <summary>
    /// Null hours leave nothing for the two-element pattern to match, so a row without hours yields
    /// no window instead of throwing.
    /// </summary>
    static TimeSpanPairMI? Window(string? hours) =>
        hours?.Split('-') is [var from, var to]
            ? new() { startMoment = TimeSpan.Parse(from), endMoment = TimeSpan.Parse(to) }
            : null;

    static OpeningConditionTimesMI Term(string start, string end) =>
        new()
        {
            hasDateCondition = true,
            startDate = At(start),
            endDate = At(end),
        };

    /// <summary>
    /// The mask runs from Sunday at 64 down to Saturday at 1, so 65 opens the 3rd and the 9th but
    /// not Monday the 4th. A window includes its whole last second: 23:59:59.5 lies inside one that
    /// ends at 23:59:59, and 12:00-12:00 is open for just the second of noon. A window that ends
    /// before it starts is not carried over midnight, so 22:00-02:00 is closed at 23:00.
    /// </summary>
    [Theory]
    [InlineData("3 23:59:59.5", null, NoDays, true)]
    [InlineData("3 23:59:59.5", "22:00-23:59:59", NoDays, true)]
    [InlineData("3 12:00", null, 65, true)]
    [InlineData("9 12:00", null, 65, true)]
    [InlineData("4 12:00", null, 65, false)]
    [InlineData("3 12:00", null, 1, false)]
    [InlineData("3 10:00", "10:00-12:00", NoDays, true)]
    [InlineData("3 12:00:01", "10:00-12:00", NoDays, false)]
    [InlineData("3 23:00", "22:00-02:00", NoDays, false)]
    [InlineData("3 12:00", null, 0, false)]
    [InlineData("3 12:00", "12:00-12:00", NoDays, true)]
    [InlineData("3 12:00:01", "12:00-12:00", NoDays, false)]
    [InlineData("3 11:59:59", "12:00-12:00", NoDays, false)]
    public void WindowsAndWeekdaysOpen(string now, string? hours, int days, bool isOpen)
    {
        APIConnection.CurrentTime = At(now);
        var window = Window(hours);
        // NoDays clears the flag, while 0 keeps it set with an empty mask, which closes the day.
        // Math.Max keeps -1, whose bits are all set, out of the mask.
        Assert.Equal(
            isOpen,
            OpeningConditionUtil.IsOpened(
                new()
                {
                    hasMomentCondition = window != null,
                    hasDayCondition = days != NoDays,
                    openingDays = Math.Max(days, 0),
                },
                window,
                null
            )
        );
        // The other overload carries the window inside its record and must agree with the first on
        // each row.
        Assert.Equal(
            isOpen,
            OpeningConditionUtil.IsOpened(
                new OpeningConditionInfo
                {
                    hasMomentCondition = window != null,
                    startMoment = window?.startMoment ?? default,
                    endMoment = window?.endMoment ?? default,
                    hasDayCondition = days != NoDays,
                    openingDays = Math.Max(days, 0),
                }
            )
        );
    }

    /// <summary>
    /// The start is the next one ahead even while the window is open: at 11:00 on the 3rd it is
    /// 10:00 on the 4th. Outside the window GetEndDate gives the close a week on, the 10th, where
    /// GetEndTime stays with the 3rd unless its weekday is shut. Without a window the end is the
    /// last second of the run of open days: 96, Sunday and Monday, ends on the 4th, and 127 reaches
    /// six days ahead to the 9th.
    /// </summary>
    [Theory]
    [InlineData("3 11:00", "10:00-12:00", NoDays, "4 10:00", "3 12:00", "3 12:00")]
    [InlineData("3 13:00", "10:00-12:00", NoDays, "4 10:00", "10 12:00", "3 12:00")]
    [InlineData("3 09:00", "10:00-12:00", NoDays, "3 10:00", "10 12:00", "3 12:00")]
    [InlineData("3 11:00", "10:00-12:00", 8, "6 10:00", "10 12:00", "10 12:00")]
    [InlineData("3 11:00", null, 96, "4 00:00", "4 23:59:59", "4 23:59:59")]
    [InlineData("3 00:00", null, 64, "10 00:00", "3 23:59:59", "3 23:59:59")]
    [InlineData("3 11:00", null, 1, "9 00:00", "2 23:59:59", "2 23:59:59")]
    [InlineData("3 11:00", null, 127, "4 00:00", "9 23:59:59", "9 23:59:59")]
    [InlineData("3 11:00", null, NoDays, "5 00:00", "6 00:00", "6 00:00")]
    [InlineData("8 11:00", null, NoDays, "8 11:00", "8 11:00", "6 00:00")]
    public void TheNextOpeningAndClosing(
        string now,
        string? hours,
        int days,
        string start,
        string endDate,
        string endTime
    )
    {
        APIConnection.CurrentTime = At(now);
        // The term decides only the last two rows; with a window or weekdays the expected dates
        // fall outside it. Once it is over, GetStartDate and GetEndDate return the present moment,
        // while GetEndTime keeps the term's end.
        var (times, window) = (Term("5 00:00", "6 00:00"), Window(hours));
        (times.hasMomentCondition, times.hasDayCondition, times.openingDays) = (window != null, days != NoDays, days);
        Assert.Equal(
            (At(start), At(endDate), At(endTime)),
            (
                OpeningConditionUtil.GetStartDate(times, window),
                OpeningConditionUtil.GetEndDate(times, window),
                OpeningConditionUtil.GetEndTime(times, window)
            )
        );
    }

    [Fact]
    public void ATermIncludesItsEndsOnlyForOpening()
    {
        var term = Term("3 10:00", "9 18:00");
        foreach (var edge in (string[])["3 10:00", "9 18:00"])
        {
            APIConnection.CurrentTime = At(edge);
            Assert.Equal(
                (true, false),
                (OpeningConditionUtil.IsOpened(term, null, null), OpeningConditionUtil.IsInTerm(term))
            );
        }

        APIConnection.CurrentTime = At("9 09:00");
        Assert.True(OpeningConditionUtil.IsInTermLastDay(term));
        // The clock stands at 09:00 and the term ends at 18:00. Of the three windows the second
        // has already begun and the third closes after the term, so only the first counts.
        Assert.Equal(
            [true, false, false],
            ((string[])["10:00-12:00", "08:00-12:00", "17:00-19:00"]).Select(hours =>
                OpeningConditionUtil.IsInTodayTerm(term, Window(hours))
            )
        );
        APIConnection.CurrentTime = At("4 09:00");
        Assert.False(OpeningConditionUtil.IsInTermLastDay(term));
        // No weekday is put in the mask, so with the flag set the 4th counts as the last day
        // although the term runs to the 9th.
        term.hasDayCondition = true;
        Assert.True(OpeningConditionUtil.IsInTermLastDay(term));
    }

    /// <summary>
    /// Limits are hours after registration at midnight on the 3rd: 48 is reached on the 5th at
    /// 00:00, that moment included, and 72 has passed by 01:00 on the 6th. Zero and negative values
    /// set no limit.
    /// </summary>
    [Theory]
    [InlineData("4 23:00", 48, 0, false, false)]
    [InlineData("5 00:00", 48, 0, true, true)]
    [InlineData("6 01:00", 0, 72, false, false)]
    [InlineData("12 00:00", 0, 240, true, true)]
    [InlineData("12 00:00", 192, 240, true, false)]
    [InlineData("2 00:00", 0, 0, true, true)]
    [InlineData("9 23:00", -3, -1, true, true)]
    public void LimitsCountFromRegistration(string now, int lower, int upper, bool isOpen, bool isShown)
    {
        ApplicationContext.UserData.UserInfo.registerTime = At("3 00:00");
        APIConnection.CurrentTime = At(now);
        var (term, limits) = (
            Term("1 00:00", "10 00:00"),
            new UserConditionMB { lowerLimitHoursFromUserRegist = lower, upperLimitHoursFromUserRegist = upper }
        );
        // On the 12th the term is over, yet a player inside the limits still finds it open.
        // Display also needs the player's own span to meet the term: 192 hours begin on the 11th,
        // after the term's end on the 10th, so nothing is shown.
        Assert.Equal(
            (isOpen, isOpen, isShown),
            (
                OpeningConditionUtil.IsOpened(term, null, limits),
                OpeningConditionUtil.CheckDisplayCondition(limits),
                OpeningConditionUtil.CheckDisplayCondition(term.startDate, term.endDate, limits)
            )
        );
    }

    [Theory]
    [InlineData("3 11:00", 10)]
    [InlineData("3 13:00", 20)]
    [InlineData("3 23:00", 10)]
    public void AnEventZoneShowsItsOpenOrNextWindow(string now, int startHour)
    {
        // Emptying the table keeps rows set elsewhere from bearing on the zone.
        MasterRecord.Tables.SetRows<UserConditionMB>();
        APIConnection.CurrentTime = At(now);
        // The later window is listed first, so the result cannot come from list order: at 23:00,
        // with both windows past, the earlier one is next.
        var zone = new ZoneMB
        {
            zoneEvent = new()
            {
                openingConditionTimes = new()
                {
                    hasMomentCondition = true,
                    momentConditionList = [Window("20:00-22:00")!, Window("10:00-12:00")!],
                },
            },
        };
        Assert.Equal(startHour, OpeningConditionUtil.GetTimeSpan(zone)!.startMoment.Hours);
    }

    [Fact]
    public void AScoreAttacksSummaryOutlastsItByFourteenDays()
    {
        var group = new ScoreAttackGroupMB { endDate = At("1 12:00") };
        // Fourteen days from the 1st lead to the 15th, which counts to its last second although
        // the event ended at noon.
        APIConnection.CurrentTime = At("15 23:59:59");
        Assert.Equal(
            (false, true),
            (
                OpeningConditionUtil.isOpendScoreAttackEvent(group, false),
                OpeningConditionUtil.isOpendScoreAttackEvent(group, true)
            )
        );
        APIConnection.CurrentTime = At("16 00:00");
        Assert.False(OpeningConditionUtil.isOpendScoreAttackEvent(group, true));
    }

    /// <summary>
    /// A time already past counts as zero. The text uses the largest unit that fits, rounded down:
    /// 108,309 seconds are 30 hours, 5 minutes and 9 seconds, hence 1 day. The clock drops its
    /// hours below one hour and stops at 99:59:59, as the 100 hours of the last row show.
    /// </summary>
    [Theory]
    [InlineData(-5, "[MINUTE]", 0, "00:00")]
    [InlineData(59, "[MINUTE]", 0, "00:59")]
    [InlineData(5400, "[HOUR]", 1, "01:30:00")]
    [InlineData(108_309, "[DAY]", 1, "30:05:09")]
    [InlineData(360_000, "[DAY]", 4, "99:59:59")]
    public void RemainingTimeIsWorded(int seconds, string key, int count, string clock)
    {
        APIConnection.CurrentTime = At("3 00:00");
        Assert.Equal(
            Texts.Get(key, count),
            OpeningConditionUtil.GetRemainingTimeText(At("3 00:00").AddSeconds(seconds))
        );
        Assert.Equal(clock, OpeningConditionUtil.ConvertSecondsToHMS(seconds));
    }
}
