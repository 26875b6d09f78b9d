using Quorvane.Client.Gacha;

namespace Quorvane.Client.Tests.Gacha;

public sealed class DrawButtonRuleTests
{
    static readonly DateTime Morning = new(2027, 3, 4, 4, 59, 59, DateTimeKind.Utc);

    [Theory]
    [InlineData("04:59:59", "2027-03-04 05:00:00")]
    [InlineData("05:00:00", "2027-03-04 05:00:00")]
    [InlineData("05:00:01", "2027-03-05 05:00:00")]
    public void TheResetIsTodayUntilItHasPassed(string setUpAt, string reset)
    {
        var current = Morning.Date + TimeSpan.Parse(setUpAt, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(
            DateTime.Parse(reset, System.Globalization.CultureInfo.InvariantCulture),
            GachaExcuteButton.NextReset(current, TimeSpan.FromHours(5)),
            TimeSpan.Zero
        );
    }

    [Fact]
    public void ADailyLimitWinsOverAPermanentOneAndNoRecordCountsNoDraws()
    {
        var detail = new GachaBoxDetailInfo { dailyLimitCount = 3, permanentLimitCount = 10 };
        Assert.Equal(2, GachaExcuteButton.Remaining(detail, new() { dailyCount = 1, permanentCount = 9 }));
        Assert.Equal(3, GachaExcuteButton.Remaining(detail, null));
        Assert.Equal(
            0,
            GachaExcuteButton.Remaining(new() { permanentLimitCount = 1 }, new() { permanentCount = 1, dailyCount = 5 })
        );
    }

    [Fact]
    public void TheIntervalLeftIsSignedInTheServersClock()
    {
        // Ten minutes after a draw, an hour's interval has fifty minutes left.
        Assert.Equal(3000f, GachaExcuteButton.IntervalLeft(3600, Morning.AddMinutes(-10), Morning));
        // A draw stamped in the future keeps the button shut for longer than the interval, never shorter.
        Assert.Equal(4200f, GachaExcuteButton.IntervalLeft(3600, Morning.AddMinutes(10), Morning));
        Assert.True(GachaExcuteButton.IntervalLeft(600, Morning.AddHours(-9), Morning) < 0);
    }

    [Theory]
    [InlineData(0, 3, 0, 1, "Current Future Future")]
    [InlineData(4, 3, 2, 2, "Past Current Future")]
    [InlineData(6, 3, 2, 4, "Past Past Past")]
    public void StepsArePastCurrentOrFuture(int runs, int steps, int limit, int currentStep, string states)
    {
        var (laps, step) = (runs / steps, runs % steps);
        Assert.Equal(currentStep, limit != 0 && laps >= limit ? steps + 1 : step + 1);
        Assert.Equal(
            states,
            string.Join(
                ' ',
                Enumerable.Range(0, steps).Select(i => GachaStepUpDescriptionUIScript.GetGachaStepState(currentStep, i))
            )
        );
    }
}
