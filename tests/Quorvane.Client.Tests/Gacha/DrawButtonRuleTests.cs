using System.Globalization;
using Quorvane.Client.Gacha;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Gacha;

public sealed class DrawButtonRuleTests
{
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
    static readonly DateTime Morning = new(2027, 3, 4, 4, 59, 59, DateTimeKind.Utc);

    static GachaExcuteButton Shown(GachaBoxDetailInfo detail, UserGachaBoxDetailInfo? record)
    {
        var button = UI.CreateContent<GachaExcuteButton>();
        button.SetData(detail, record, 0);
        return button;
    }

    [Theory]
    [InlineData("04:59:59", "2027-03-04 05:00:00")]
    [InlineData("05:00:00", "2027-03-04 05:00:00")]
    [InlineData("05:00:01", "2027-03-05 05:00:00")]
    public void TheResetIsTodayUntilItHasPassed(string setUpAt, string reset)
    {
        APIConnection.CurrentTime = Morning.Date + TimeSpan.Parse(setUpAt, CultureInfo.InvariantCulture);
        var button = Shown(new() { dailyLimitCount = 1, dailyLimitResetTime = TimeSpan.FromHours(5) }, new());
        Assert.Equal(
            DateTime.Parse(reset, CultureInfo.InvariantCulture),
            FieldOf<DateTime>(button, "limitResetTime"),
            TimeSpan.Zero
        );
    }

    [Theory]
    [InlineData(3, 10, 1, 9, 2, true)]
    [InlineData(3, 10, -1, -1, 3, true)]
    [InlineData(0, 1, 5, 1, 0, false)]
    public void ADailyLimitWinsOverAPermanentOneAndNoRecordCountsNoDraws(
        int daily,
        int permanent,
        int today,
        int total,
        int remaining,
        bool drawable
    )
    {
        var button = Shown(
            new()
            {
                dailyLimitCount = daily,
                permanentLimitCount = permanent,
                requiredItemCount = 100,
                dailyLimitResetTime = TimeSpan.FromHours(5),
            },
            today < 0 ? null : new() { dailyCount = today, permanentCount = total }
        );
        Assert.Equal(
            (Texts.Get("[GACHA_REMAINING_TIME]", remaining), drawable),
            (FieldOf<Label>(button, "_gachaCount").Text, button.Button.Interactable)
        );
    }

    [Theory]
    // Ten minutes after a draw, an hour's interval has fifty minutes left.
    [InlineData(3600, -10, "50:00")]
    // The time between is the same either way round: a draw stamped ten minutes ahead leaves fifty minutes too.
    [InlineData(3600, 10, "50:00")]
    [InlineData(600, -540, null)]
    public void TheIntervalLeftCountsTheTimeBetweenTheLastDrawAndNow(int interval, int drawnMinutes, string? waiting)
    {
        APIConnection.CurrentTime = Morning;
        var button = Shown(
            new() { intervalSeconds = interval, requiredItemCount = 100 },
            new() { lastDrawnTime = Morning.AddMinutes(drawnMinutes) }
        );
        var text = FieldOf<Label>(button, "_disableText");
        Assert.Equal((waiting, waiting == null), (text.Node.ActiveSelf ? text.Text : null, button.Button.Interactable));
    }

    /// <summary>
    /// What the line under the button shows: a day sold out says so until the reset, a box sold out for good shows its
    /// count of 0 and no text, and only a free box without limits has the free label. A material cost shows the
    /// material's icon in place of the currency's, and a button outside a step-up box has no step badge.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 100, GachaCostType.FreeAndPaid, 2, 2, "[SOLD_OUT_TODAY]", false, false)]
    [InlineData(0, 5, 100, GachaCostType.FreeAndPaid, 0, 5, null, false, false)]
    [InlineData(0, 0, 0, GachaCostType.FreeAndPaid, 0, 0, null, true, false)]
    [InlineData(0, 0, 3, GachaCostType.MaterialItem, 0, 0, null, false, true)]
    public void TheLineUnderTheButtonAndItsCostIconFollowTheLimitsAndTheCost(
        int daily,
        int permanent,
        int cost,
        GachaCostType costType,
        int today,
        int total,
        string? disableKey,
        bool freeLabel,
        bool material
    )
    {
        // The book has no row for the cost's material, which leaves its picture as it was.
        MasterRecord.Tables.SetRows(new MaterialItemMB { id = 8 });
        var button = Shown(
            new()
            {
                dailyLimitCount = daily,
                permanentLimitCount = permanent,
                requiredItemCount = cost,
                requiredItemType = costType,
                requiredItemId = 7,
                dailyLimitResetTime = TimeSpan.FromHours(5),
            },
            new() { dailyCount = today, permanentCount = total }
        );
        var text = FieldOf<Label>(button, "_disableText");
        var limited = daily > 0 || permanent > 0;
        Assert.Equal(
            (
                disableKey == null ? null : Texts.Get(disableKey),
                limited ? Texts.Get("[GACHA_REMAINING_TIME]", 0) : null,
                !limited || daily + permanent > today + total,
                freeLabel,
                material,
                cost != 0 && !material,
                "",
                false
            ),
            (
                text.Node.ActiveSelf ? text.Text : null,
                FieldOf<Label>(button, "_gachaCount").Node.ActiveSelf ? FieldOf<Label>(button, "_gachaCount").Text : null,
                button.Button.Interactable,
                FieldOf<Label>(button, "_gachaFreeLabel").Node.ActiveSelf,
                FieldOf<Node>(button, "_materialItem").ActiveSelf,
                FieldOf<Image>(button, "_requiredItemImage").Node.ActiveSelf,
                FieldOf<Label>(button, "_textStep").Text,
                FieldOf<Node>(button, "_imageStep").ActiveSelf
            )
        );
    }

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
        var step = StaticFieldOf<float>(typeof(GachaStepUpDescriptionPanelUIScript), "Width") + Theme.SmallGap;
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
