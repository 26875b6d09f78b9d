/*
 * Checks the footer's shop badge, the campaign badges with their stored counts, and the toast
 * lines. In the campaign tests SetCampaign writes the master row before an observer is registered,
 * NoticedObserve then uses up displays, and changes are reported to the observer.
 * SaveClientCollection and Init carry the counts through the player's preferences, so a new
 * handler plays the part of a restarted game. Toasts are queued, started and then measured on
 * screen after stepping frames, which ties the waits in those tests to the toast's own timing.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Core;
using Quorvane.Client.Home;
using Quorvane.Client.Master;
using Quorvane.Contracts.Json;

namespace Quorvane.Client.Tests.Home;

public sealed class BadgeAndToastTests : GameTest
{
    /// <summary>
    /// What the observer was told, in order: true when the badge turns on, false when it turns off.
    /// The test framework makes a new instance for each test, so it starts empty.
    /// </summary>
    readonly List<bool> _told = [];

    // Other tests may have left the server clock anywhere, or never set it.
    public BadgeAndToastTests() => APIConnection.CurrentTime = new DateTime(2026, 6, 1, 12, 0, 0);

    /// <summary>
    /// Replaces the campaign rows with a single gacha campaign that may be displayed twice, the
    /// number the tests below count on.
    /// </summary>
    static void SetCampaign(DateTime start, DateTime end) =>
        MasterRecord.Tables.SetRows([
            new IndicationBadgeMB
            {
                id = 1,
                type = IndicationBadgeType.Gacha,
                startDate = start,
                endDate = end,
                displayCount = 2,
            },
        ]);

    // Passes 9 and 2 are on sale and were both looked at; a pass waiting to be looked at or with a reward decides first.
    // The footer sorts the ids it compares, the server's list among them.
    [Theory]
    [InlineData(8, 0, 0, false, true)]
    [InlineData(6, 0, 0, false, false)]
    [InlineData(6, 5, 1, true, false)]
    public void TheShopBadgeIsOrangeForALineupUnseenAWeekAndRedForAWaitingReward(
        int lineupDaysAgo,
        long newPass,
        int receivable,
        bool red,
        bool orange
    )
    {
        // No campaign is left to light a badge of its own.
        MasterRecord.Tables.SetRows<IndicationBadgeMB>([]);
        PlayerPrefsUtil.SetEveryPassport(9);
        PlayerPrefsUtil.SetEveryPassport(2);
        PlayerPrefsUtil.SetPassportLineupLastDisplayedTime(APIConnection.CurrentTime.AddDays(-lineupDaysAgo));
        // The third case puts the unseen pass 5 between the two seen ones and adds a reward to
        // collect, and red then wins over orange. The other two differ only in the age of the
        // lineup, 8 days against 6.
        List<long> onSale = newPass == 0 ? [9, 2] : [9, newPass, 2];
        ApplicationContext.UserData.PassportState = new()
        {
            notPurchasePassportIds = onSale,
            receivablePassportRewardCount = receivable,
        };
        var footer = TemplateRegistry.Build<FooterUIScript>();

        footer.UpdateShopBadge();

        Assert.Equal(
            (red, orange, red || orange),
            (
                FieldOf<BadgeUIPartsScript>(footer, "_shopRedBadge").Node.ActiveSelf,
                FieldOf<Node>(footer, "_shopOrangeBadgeObj").ActiveSelf,
                FieldOf<Node>(footer, "_shopBadgeObj").ActiveSelf
            )
        );
        // This is the very list handed over as the server's, so [9, 5, 2] has to read [2, 5, 9]
        // afterwards. Code that uses the list after the footer cannot count on the server's order.
        Assert.Equal(onSale.Order(), onSale);
    }

    [Fact]
    public void ACampaignIsShownUntilSeenEnoughAlsoAcrossARestartAndAfreshWithNewDates()
    {
        var now = APIConnection.CurrentTime;
        SetCampaign(now.AddDays(-1), now.AddDays(1));
        var badges = UI.IndicationBadgeHandler;
        Assert.True(badges.RegistObserver(IndicationBadgeType.Gacha, _told.Add));
        // Two notices use up the display count of 2 and bring the false; the third must add
        // nothing.
        for (var i = 0; i < 3; i++)
            badges.NoticedObserve(IndicationBadgeType.Gacha);
        Assert.Equal([true, false], _told);

        badges.SaveClientCollection();
        var restarted = new IndicationBadgeHandler();
        restarted.Init();
        // The saved count is spent, so registering with the restarted handler reports the badge as
        // off.
        Assert.False(restarted.RegistObserver(IndicationBadgeType.Gacha, _told.Add));
        // Moving the end from one day ahead to two makes the stored dates differ from the book's,
        // which starts the count over. No second Init is needed for that.
        SetCampaign(now.AddDays(-1), now.AddDays(2));
        Assert.True(restarted.GetIsNotify(IndicationBadgeType.Gacha));
    }

    // A stored copy cut short by a crash must not keep the game from starting: the campaigns start afresh.
    [Fact]
    public void ADamagedStoredCopyStartsTheCampaignsAfresh()
    {
        var now = APIConnection.CurrentTime;
        SetCampaign(now.AddDays(-1), now.AddDays(1));
        // The text breaks off inside a property name, so it cannot be parsed and Init has to carry
        // on without it.
        PlayerPrefsUtil.SetIndicationBadgeCollector("[{\"id\":1,\"type\":2,\"displ");
        var badges = new IndicationBadgeHandler();
        badges.Init();
        Assert.True(badges.RegistObserver(IndicationBadgeType.Gacha, _told.Add));
        Assert.Equal([true], _told);
    }

    [Fact]
    public void OfTwoStoredCopiesTheLastDecidesAndAStaleOneTakesTheBooksFullCount()
    {
        var now = APIConnection.CurrentTime;
        SetCampaign(now.AddDays(-1), now.AddDays(1));
        // The first copy has the book's dates and no displays left, so the badge would stay off if
        // it decided. The second has dates long past and must give way to the book's row with its
        // two displays.
        PlayerPrefsUtil.SetIndicationBadgeCollector(
            GameJson.Serialize(
                new[]
                {
                    new IndicationBadgeMB
                    {
                        type = IndicationBadgeType.Gacha,
                        startDate = now.AddDays(-1),
                        endDate = now.AddDays(1),
                        displayCount = 0,
                    },
                    new IndicationBadgeMB
                    {
                        type = IndicationBadgeType.Gacha,
                        startDate = now.AddDays(-9),
                        endDate = now.AddDays(-8),
                    },
                }
            )
        );
        var badges = new IndicationBadgeHandler();
        badges.Init();
        Assert.True(badges.RegistObserver(IndicationBadgeType.Gacha, _told.Add));
        Assert.Equal([true], _told);
    }

    [Fact]
    public void ASecondInitKeepsTheDisplaysCountedSinceTheFirst()
    {
        var now = APIConnection.CurrentTime;
        SetCampaign(now.AddDays(-1), now.AddDays(1));
        var badges = new IndicationBadgeHandler();
        badges.Init();
        badges.RegistObserver(IndicationBadgeType.Gacha, _told.Add);
        badges.NoticedObserve(IndicationBadgeType.Gacha);
        // Had this Init restored the full count, the next notice would leave one display over and
        // the false would be missing.
        badges.Init();
        badges.NoticedObserve(IndicationBadgeType.Gacha);
        Assert.Equal([true, false], _told);
    }

    [Fact]
    public void TheLastDisplayTellsTheLatestObserverFirst()
    {
        var now = APIConnection.CurrentTime;
        SetCampaign(now.AddDays(-1), now.AddDays(1));
        var badges = UI.IndicationBadgeHandler;
        List<string> told = [];
        badges.RegistObserver(IndicationBadgeType.Gacha, shown => told.Add($"footer {shown}"));
        badges.RegistObserver(IndicationBadgeType.Gacha, shown => told.Add($"shop {shown}"));
        badges.NoticedObserve(IndicationBadgeType.Gacha);
        // The second notice spends the last display. Observers hear of the start as they register,
        // footer before shop, and of the end in reverse.
        badges.NoticedObserve(IndicationBadgeType.Gacha);
        Assert.Equal(["footer True", "shop True", "shop False", "footer False"], told);
    }

    [Fact]
    public void ACampaignStartsAndEndsByTheServersClock()
    {
        // The checks fall at 4, 6 and 11 seconds, one second away from the start at 5 or the end
        // at 10.
        SetCampaign(APIConnection.CurrentTime.AddSeconds(5), APIConnection.CurrentTime.AddSeconds(10));
        UI.IndicationBadgeHandler.RegistObserver(IndicationBadgeType.Gacha, _told.Add);
        StepSeconds(4);
        Assert.Empty(_told);
        StepSeconds(2);
        Assert.Equal([true], _told);
        StepSeconds(5);
        Assert.Equal([true, false], _told);
    }

    [Fact]
    public void ATimerWithoutACallbackGoesOffQuietly()
    {
        // The step runs a second past the due time; an exception from the missing callback would
        // show among the logged failures.
        using var timer = UI.IndicationBadgeHandler.RegistNotify(APIConnection.CurrentTime.AddSeconds(1), null, true);
        StepSeconds(2);
        Assert.Empty(LoggedFailures);
    }

    [Fact]
    public void AnEmptyCollectionKeepsTheStoredOneAndABadgeWithoutItsMarkerStaysShown()
    {
        // The space inside the brackets marks the stored text: an empty collection written anew
        // would most likely lose it.
        PlayerPrefsUtil.SetIndicationBadgeCollector("[ ]");
        var badges = new IndicationBadgeHandler();
        badges.Init();
        badges.SaveClientCollection();
        Assert.Equal("[ ]", PlayerPrefsUtil.GetIndicationBadgeCollector());

        var badge = UI.CreateContent<BadgeUIPartsScript>();
        badge.SetActive(true);
        badge.SetMarker(false);
        Assert.True(badge.Node.ActiveSelf);
    }

    [Fact]
    public void ToastsAppearAtOneSpotPushingTheEarlierOnesUpAndThenGo()
    {
        foreach (var message in new[] { "first", "second", "third" })
            UI.AddQueueToast(new() { Message = message });
        // Queued toasts stay off the screen until a display is asked for.
        Step();
        Assert.False(IsShown("first"));
        UI.DisplayLocalToast(true);
        StepSeconds(0.2);
        // The first toast has come to rest by now, and its height serves as the zero for the
        // positions below.
        var spot = Canvas.ScreenRectOf(Scenes.Find<LocalToast>()!).Center.Y;
        UI.DisplayLocalToast(true);
        StepSeconds(1.5);

        // Each row is the toast template's own height.
        var row = (int)ToastLayout.RowHeight;
        // The newest toast stands at the spot, with the second one row above it and the first two
        // rows above.
        Assert.Equal(
            [2 * row, row, 0],
            Scenes.FindAll<LocalToast>().Select(toast => (int)MathF.Round(Canvas.ScreenRectOf(toast).Center.Y - spot))
        );
        StepSeconds(2);
        Assert.False(UI.ExistLocalToast() || IsShown("third"));
    }

    [Fact]
    public void AToastLineOnItsOwnFadesOutAndReportsItsEndOpaqueAgain()
    {
        var toast = UI.CreateContent<LocalToast>();
        List<float> endedAt = [];
        // The callback records the opacity at the moment of the report, so 1 means the fade was
        // undone before the owner heard of the end.
        toast.SetData(
            new() { Message = "alone" },
            null,
            line => endedAt.Add(line.Node.GetInChildren<CanvasGroup>()!.Alpha)
        );
        toast.Display(0);
        // Only the queue marks the lines it hands out as in use.
        Assert.False(toast.IsActive);
        // The end is expected between 2.2 and 2.4 seconds after the display. A change to the
        // toast's timing has to be matched here and in the next test.
        StepSeconds(2.2);
        Assert.Empty(endedAt);
        StepSeconds(0.2);
        Assert.Equal([1f], endedAt);
        Assert.False(toast.IsActive || IsShown("alone"));
    }

    // A screen that shows its own line again, before the line has faded, gives the new message its full time.
    [Fact]
    public void ALineShownAgainBeforeItFadesStaysItsWholeTime()
    {
        var toast = UI.CreateContent<LocalToast>();
        var ended = 0;
        toast.SetData(new() { Message = "again" }, null, _ => ended++);
        toast.Display(0);
        StepSeconds(1.5);
        toast.Display(0);
        StepSeconds(1.5);
        // Three seconds have passed since the first display but 1.5 since the second. Had the
        // first run gone on, the line would have ended at about 2.4.
        Assert.Equal((true, 0), (IsShown("again"), ended));
        // Now 2.5 seconds after the second display, the line is gone. The single report shows that
        // the interrupted run did not announce an end of its own.
        StepSeconds(1);
        Assert.Equal((false, 1), (IsShown("again"), ended));
    }

    [Fact]
    public void AQueueThatRanDryTellsSoOnceAndADisplayWithNothingQueuedDoesNothing()
    {
        List<string> warnings = [];
        void Warned(LogEntry entry)
        {
            if (entry.Type == LogType.Warning)
                lock (warnings)
                    warnings.Add(entry.Message);
        }
        Log.Received += Warned;
        try
        {
            UI.AddQueueToast(new() { Message = "only" });
            UI.DisplayLocalToast(true);
            StepSeconds(0.5);
            UI.DisplayLocalToast(false);
            StepSeconds(3);
            // The queue is empty by now, so this call must not produce a second "Complete Toast".
            UI.DisplayLocalToast(true);
            Step();
        }
        finally
        {
            // The log event is static and outlives the test, so the handler has to be removed even
            // when a step throws.
            Log.Received -= Warned;
        }
        Assert.Equal(["Complete Toast"], warnings);
    }

    [Fact]
    public void ClearingTheToastsMidRiseLetsTheNextOneRiseOnFromWhereTheLineStopped()
    {
        foreach (var message in new[] { "first", "second" })
            UI.AddQueueToast(new() { Message = message });
        UI.DisplayLocalToast(true);
        StepSeconds(0.2);
        var spot = Canvas.ScreenRectOf(Scenes.Find<LocalToast>()!).Center.Y;
        // The first has slid in and the line is half way up for the second.
        StepSeconds(0.25);
        // Stops the line between two rows, which is the position the next toast has to start from.
        UI.DisableLocalToast();

        UI.AddQueueToast(new() { Message = "later" });
        UI.DisplayLocalToast(true);
        StepSeconds(0.8);
        // Toasts cleared earlier may still be in the scene, so the one in use is picked by its
        // active flag.
        var later = Scenes.FindAll<LocalToast>().Single(toast => toast.IsActive);
        var offset = Canvas.ScreenRectOf(later).Center.Y - spot;
        // An offset of 0 would mean the line had jumped back to the spot, and a full row height
        // that it had finished the interrupted rise first.
        Assert.InRange(offset, 1, ToastLayout.RowHeight - 1);
    }
}
