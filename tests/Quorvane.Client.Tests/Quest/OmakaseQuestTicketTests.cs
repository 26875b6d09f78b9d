/*
 * Checks how the ticket piece, the bundle row, the shortage dialog and the special reward dialog
 * of these quests fill themselves from user records and master rows. The constructor stores one
 * ticket row, so a test picks the normal or the fallback path by the ticket id it passes. Pieces
 * are created and filled directly, while dialogs are opened with a dictionary of arguments.
 * Results are read from private fields by name.
 */
using Quorvane.Client.Items;
using Quorvane.Client.Master;
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

// Ticket 7 has its master row; ticket 8 has none.
public sealed class OmakaseQuestTicketTests : GameTest
{
    /// <summary>
    /// The most is 5 here so that it differs from the fallback of 3, and a result shows which of
    /// the two was used.
    /// </summary>
    public OmakaseQuestTicketTests()
    {
        MasterRecord.Tables.SetRows(
            new QuestTicketMB
            {
                id = 7,
                name = "Errand slip",
                maxCount = 5,
            }
        );
    }

    [Theory]
    [InlineData(false, 0, "[OMAKASE_TICKET]", "0/3")]
    [InlineData(true, 8, "[OMAKASE_TICKET]", "2/3")]
    [InlineData(true, 7, "Errand slip", "2/5")]
    public void TheTicketPieceShowsHeldOutOfTheMostWithTheDefaultsOfAMissingTicket(
        bool hasRecord,
        long ticketId,
        string name,
        string shown
    )
    {
        // The rows cover no user record, a record whose ticket has no master row, and a record
        // with one. The first two fall back to the default name and a most of 3, but the held
        // count of 2 is kept when a record exists: "2/3".
        var piece = UI.CreateContent<OmakaseQuestTicketUIScript>();
        piece.SetTicketNum(hasRecord ? new UserQuestTicketInfo { ticketId = ticketId, count = 2 } : null);
        // An expected name that starts with a bracket is a text key and is looked up; any other is
        // compared as it stands.
        Assert.Equal(
            (name.StartsWith('[') ? Texts.Get(name) : name, shown),
            (FieldOf<Label>(piece, "_ticketName").Text, FieldOf<Label>(piece, "_ticketInfo").Text)
        );
    }

    // A bundle never cleared offers its first-clear reward, marked only where the row has the player's ticket; one
    // cleared before offers its normal reward without the mark.
    [Theory]
    [InlineData(null, true, 50, true)]
    [InlineData(0, true, 50, true)]
    [InlineData(2, true, 30, false)]
    [InlineData(null, false, 50, false)]
    public void ABundleRowOffersTheFirstClearRewardUntilItIsCleared(
        int? clearCount,
        bool hasTicket,
        int rewardCount,
        bool isMarked
    )
    {
        // A null clearCount means no user record at all, and 0 means a record without a clear;
        // both must count as never cleared.
        var row = UI.CreateContent<OmakaseQuestSelectButton>();
        // The two rewards have the same type and differ in amount, 50 for the first clear and 30
        // for later ones, so the amount alone tells which was chosen.
        row.SetQuestData(
            new OmakaseQuestDetailInfo
            {
                id = 3,
                name = "Road Patrol",
                firstClearRewardItem = new() { type = RewardType.Currency, itemCount = 50 },
                clearRewardItem = new() { type = RewardType.Currency, itemCount = 30 },
            },
            clearCount is { } count
                ? new UserOmakaseQuestDetailInfo { omakaseQuestDetailId = 3, clearCount = count }
                : null,
            hasTicket ? new UserQuestTicketInfo { ticketId = 7, count = 1 } : null,
            disableClick: false,
            disableImageOff: false
        );
        // Read from the thumbnail's own data, which shows what the row handed over rather than how
        // it is drawn.
        var reward = FieldOf<CommonItemData>(row.Node.GetInChildren<RewardThumbnailUIScript>()!, "_commonItemData");
        Assert.Equal((rewardCount, isMarked), (reward.itemCount, FieldOf<Node>(row, "_firstRewardUp").ActiveSelf));
    }

    [Fact]
    public void TheShortageOfATicketWithoutItsRowNamesTheDefaultTicketAndAMostOfThree()
    {
        // Ticket 8 has no master row, so both the name and the most have to come from the
        // defaults.
        var shortage = Open<OmakaseQuestItemShortageDialogUIScript>(
            new()
            {
                ["questTicketInfo"] = new UserQuestTicketInfo { ticketId = 8, count = 0 },
            }
        );
        // With 0 held out of 3, both numbers of the lower text are 3.
        Assert.Equal(
            (
                Texts.Get("[OMAKASE_QUEST_ITEM_SHORTAGE_DETAIL_TEXT]", Texts.Get("[OMAKASE_TICKET]")),
                Texts.Get("[OMAKASE_QUEST_ITEM_SHORTAGE_INFO]", 3, 3)
            ),
            (FieldOf<Label>(shortage, "_topInfoText").Text, FieldOf<Label>(shortage, "_bottomInfoText").Text)
        );
    }

    [Fact]
    public void TheSpecialRewardShowsItsThumbnailAtSevenTenthsAndClosedTwiceQuicklyGoesOnOnce()
    {
        // Counts the callback's runs, so a second run is noticed as well as a missing one.
        var runs = 0;
        var dialog = Open<OmakaseQuestSpecialRewardDialogUIScript>(
            new()
            {
                ["rewardItem"] = new RewardItemMI { type = RewardType.Currency, itemCount = 1 },
                ["callback"] = (Action)(() => runs++),
            }
        );
        // The reward itself is scaled to 0.7, not the place that holds it.
        var parent = FieldOf<Node>(dialog, "_thumbnailParent");
        // The parent must stay at full scale; scaling both would shrink the thumbnail to 0.49.
        Assert.Equal(
            (Vector2.One, new Vector2(0.7f)),
            (parent.LocalScale, parent.GetInChildren<RewardThumbnailUIScript>()!.Node.LocalScale)
        );
        // Both clicks come before the step, so the second reaches a dialog that is already closing
        // and must not run the callback again.
        var close = FieldOf<Button>(dialog, "_closeButton");
        close.Click();
        close.Click();
        Step();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void TheSpecialRewardOpenedWithoutARewardClosesAtOnceAndLeavesItsCallback()
    {
        var runs = 0;
        // The "rewardItem" key is left out on purpose; the callback is still passed to prove that
        // it isn't run.
        Open<OmakaseQuestSpecialRewardDialogUIScript>(new() { ["callback"] = (Action)(() => runs++) });
        Step();
        // A null currentDialogInfo shows that the dialog is gone and not just empty.
        Assert.Equal((0, null), (runs, UI.currentDialogInfo));
    }
}
