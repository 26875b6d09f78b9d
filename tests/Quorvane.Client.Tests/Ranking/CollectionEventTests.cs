/*
 * Checks what the collection event screens write: the summary panel's count and its look once the
 * event is over, a reward row's goal and cleared mark, and the end date text. The widgets are made
 * through UI.CreateContent, filled by Init and read through their private fields by name.
 */
using Quorvane.Client.Ranking;

namespace Quorvane.Client.Tests.Ranking;

public sealed class CollectionEventTests : GameTest
{
    static CollectionEventInfo Event(DateTime start, DateTime end) =>
        new()
        {
            id = 3,
            title = "Gathering",
            bannerImagePath = "",
            targetMaterialItemIdList = [],
            eventStartDate = start,
            eventEndDate = end,
        };

    static string CountOf(CollectionItemSummaryPanelUIScript panel) => FieldOf<Label>(panel, "_sumNumText").Text;

    [Fact]
    public void ThePanelShowsNoCountAsZeroAndTakesTheCountThatTheDetailHandsBack()
    {
        var panel = UI.CreateContent<CollectionItemSummaryPanelUIScript>();
        // The disabled image depends on the end date, so the game's present time must lie between
        // the two events' ends, 31 December 2026 and 1 February 2027.
        panel.Init(Event(new(2026, 12, 1), new(2027, 2, 1)), null);
        Assert.Equal("0", CountOf(panel));
        Assert.False(FieldOf<Node>(panel, "_bannerDIsabledImage").ActiveSelf);
        // The detail's count replaces the one shown and gets its separators without a new Init.
        panel.DetailCallback(1234);
        Assert.Equal("1,234", CountOf(panel));

        var ended = UI.CreateContent<CollectionItemSummaryPanelUIScript>();
        ended.Init(Event(new(2026, 11, 1), new(2026, 12, 31)), new() { collectionEventId = 3, count = 10_000 });
        Assert.True(FieldOf<Node>(ended, "_bannerDIsabledImage").ActiveSelf);
        Assert.Equal("10,000", CountOf(ended));
    }

    [Fact]
    public void AGoalReadsItsCountWithSeparatorsAndTheEndIsWrittenToTheMinute()
    {
        var row = UI.CreateContent<CollectionRewardItemUIScript>();
        row.Init(
            new()
            {
                goalCount = 10000,
                rewardItemList = [],
                isCleared = true,
            }
        );
        Assert.Equal(Texts.Get("[ACHIEVEMENT_NUM]", "10,000"), FieldOf<Label>(row, "_goalText").Text);
        Assert.True(FieldOf<Node>(row, "_clearedImage").ActiveSelf);
        // The 59 seconds are dropped, not rounded up. Hours are padded to two digits, month and
        // day are not.
        Assert.Equal("Until 3/9/2027 07:05", CollectionEventTexts.EndDate(new(2027, 3, 9, 7, 5, 59)));
    }
}
