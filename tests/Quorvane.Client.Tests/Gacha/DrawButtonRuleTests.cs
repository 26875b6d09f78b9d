using Quorvane.Client.Gacha;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Gacha;

public sealed class DrawButtonRuleTests
{
    static readonly DateTime Morning = new(2027, 3, 4, 4, 59, 59, DateTimeKind.Utc);

    static DateTime NextReset(DateTime current, TimeSpan resetTime) =>
        GameTest.StaticOf<DateTime>(typeof(GachaExcuteButton), "NextReset", current, resetTime);

    static float IntervalLeft(int intervalSeconds, DateTime lastDrawnTime, DateTime now) =>
        GameTest.StaticOf<float>(typeof(GachaExcuteButton), "IntervalLeft", intervalSeconds, lastDrawnTime, now);

    [Theory]
    [InlineData("04:59:59", "2027-03-04 05:00:00")]
    [InlineData("05:00:00", "2027-03-04 05:00:00")]
    [InlineData("05:00:01", "2027-03-05 05:00:00")]
    public void TheResetIsTodayUntilItHasPassed(string setUpAt, string reset)
    {
        var current = Morning.Date + TimeSpan.Parse(setUpAt, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(
            DateTime.Parse(reset, System.Globalization.CultureInfo.InvariantCulture),
            NextReset(current, TimeSpan.FromHours(5)),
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
    public void TheIntervalLeftCountsTheTimeBetweenTheLastDrawAndNow()
    {
        // Ten minutes after a draw, an hour's interval has fifty minutes left.
        Assert.Equal(3000f, IntervalLeft(3600, Morning.AddMinutes(-10), Morning));
        // The time between is the same either way round: a draw stamped ten minutes ahead leaves fifty minutes too.
        Assert.Equal(3000f, IntervalLeft(3600, Morning.AddMinutes(10), Morning));
        Assert.True(IntervalLeft(600, Morning.AddHours(-9), Morning) < 0);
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

public sealed class DrawButtonTitleTests : GameTest
{
    /// <summary>
    /// The daily limit's text is the day's text and the limit's, one after the other; the permanent limit's is the
    /// limit's text alone, as the table has it; without limits the title is the draw count's.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 100, 1, "[DAY]1+[LIMIT_COUNT]3")]
    [InlineData(2, 0, 0, 1, "[DAY]1+[LIMIT_COUNT_FREE]2")]
    [InlineData(0, 1, 100, 1, "[LIMIT_COUNT]1")]
    [InlineData(0, 5, 0, 1, "[LIMIT_COUNT_FREE]5")]
    [InlineData(0, 0, 100, 10, "[EXCUTE_GACHA_COUNT]10")]
    public void TheTitleIsTheLimitsTextAsTheTableHasIt(int daily, int permanent, int cost, int count, string parts)
    {
        var button = UI.CreateContent<GachaExcuteButton>();
        button.SetData(
            new()
            {
                dailyLimitCount = daily,
                permanentLimitCount = permanent,
                requiredItemCount = cost,
                requiredItemType = GachaCostType.FreeAndPaid,
                count = count,
                dailyLimitResetTime = TimeSpan.FromHours(5),
            },
            null,
            0
        );
        var expected = string.Concat(
            parts.Split('+').Select(part => Texts.Get(part[..(part.IndexOf(']') + 1)], part[(part.IndexOf(']') + 1)..]))
        );
        Assert.Equal(expected, FieldOf<Label>(button, "_gachaButtonTitle").Text);
    }
}

public sealed class StepUpStripTests : GameTest
{
    /// <summary>
    /// The lap text, the stamps and the scroll that puts the current step first; a box drawn to its end is scrolled one
    /// panel past its last step, its panels all stamped and still in the strip.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Lap 1", "- - -", 0)]
    [InlineData(4, 2, "Lap <color=#ee5c6a>2</color> of 2", "stamp - -", 1)]
    [InlineData(6, 2, "Lap <color=#ee5c6a>2</color> of 2", "stamp stamp stamp", 3)]
    [InlineData(1, 3, "Lap <color=#00ffff>1</color> of 3", "stamp - -", 1)]
    public void TheStripShowsTheLapAndPutsTheCurrentStepFirst(
        int runs,
        int limit,
        string lap,
        string stamps,
        int scrolled
    )
    {
        var strip = UI.CreateContent<GachaStepUpDescriptionUIScript>();
        strip.Init(limit, null, [new(), new(), new()], runs, null);
        Step();
        var panels = strip.Node.GetAllInChildren<GachaStepUpDescriptionPanelUIScript>().ToList();
        Assert.Equal(lap, FieldOf<Label>(strip, "_textNumberOfLaps").Text);
        Assert.Equal(
            stamps,
            string.Join(' ', panels.Select(panel => FieldOf<Node>(panel, "_objStamp").ActiveSelf ? "stamp" : "-"))
        );
        Assert.All(panels, panel => Assert.True(panel.Node.ActiveInHierarchy));
        var content = FieldOf<Node>(strip, "_transformPanelContent");
        var step = GachaStepUpDescriptionPanelUIScript.Width + Theme.SmallGap;
        Assert.Equal(-step * scrolled, content.AnchoredPosition.X, 0.01f);
    }
}

public sealed class PickupPreviewTests : GameTest
{
    /// <summary>
    /// The first thumbnail made is the one previewed at once: an id without a master row is logged and skipped, and the
    /// next pick-up takes its place.
    /// </summary>
    [Fact]
    public void TheFirstThumbnailMadeIsPreviewedWhenAnEarlierIdHasNoRow()
    {
        SampleBooks.Load();
        var coat = MasterRecord.GetMasterOf<EquipmentItemMB>().GetAll().First(row => row.slot == SlotType.UpperBody);
        const long Missing = 987_654_321;
        var window = UI.CreateContent<GachaSelectUIScript>();
        window.MakePickUpThumbnails([Missing, coat.id]);
        var thumbnails = FieldOf<List<Quorvane.Client.Equipment.EquipmentItemThumbnail>>(
            window,
            "_pickupThubmnailList"
        );
        Assert.Single(thumbnails);
        Assert.Equal(coat.id, FieldOf<long>(window, "_tappedPickupEquipmentItemId"));
        Assert.Contains(LoggedFailures, line => line.Contains("MasterEquipmentItemId : " + Missing));
    }
}
