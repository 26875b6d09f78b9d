using Quorvane.Client.Battle;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Battle;

public sealed class ItemReturnDialogTests : GameTest
{
    public ItemReturnDialogTests() => SampleBooks.Load();

    /// <summary>
    /// The back key closes the dialog and hands the way out on; a dialog whose back key is turned off stays as it is
    /// and runs nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 0, true)]
    public void TheBackKeyLeavesUnlessItIsTurnedOff(bool disabled, int continued, bool staysOpen)
    {
        var ran = 0;
        var dialog = Open<ItemReturnDialogUIScript>(
            new() { ["isHelperTicket"] = true, ["backToZone"] = (Action)(() => ran++) }
        );
        dialog.BackButtonDisabled = disabled;
        dialog.BackButton();
        Step();
        Assert.Equal((continued, staysOpen), (ran, dialog.Node.IsAlive()));
    }

    const long HuntingGrounds = 8;
    const long HuntingPermit = 1;
    const long PermitQuest = 2052;

    /// <summary>
    /// The ticket the battle spent, counted before and after its return from what the player holds now: a lost helper
    /// battle with three whistles, and a retired permit quest that costs two with five permits.
    /// </summary>
    [Theory]
    [InlineData(true, false, 15L, 3, 1, "[HELPER_TICKET_NAME]", "[LOSE_ITEM_RETURN_MESSAGE]", "2", "3")]
    [InlineData(false, true, HuntingPermit, 5, 2, "[AMULET]", "[RETIRE_ITEM_RETURN_MESSAGE]", "3", "5")]
    public void TheCountsRunFromBeforeTheReturnToWhatIsHeldNow(
        bool helper,
        bool retired,
        long ticketId,
        int held,
        int cost,
        string titleName,
        string message,
        string before,
        string after
    )
    {
        MasterRecord.GetMasterOf<QuestMB>().Get(PermitQuest)!.challengeCondition.useTicketCount = cost;
        ApplicationContext.UserData.UserQuestTicketList = [new() { ticketId = ticketId, count = held }];
        var dialog = Open<ItemReturnDialogUIScript>(
            new()
            {
                ["isHelperTicket"] = helper,
                ["isRetired"] = retired,
                ["questId"] = PermitQuest,
                ["zoneId"] = HuntingGrounds,
                ["backToZone"] = (Action)(() => { }),
            }
        );
        var name = MasterRecord.GetMasterOf<QuestTicketMB>().Get(ticketId)!.name;
        Assert.Equal(
            (Texts.Get("[ITEM_RETURN_TITLE]", Texts.Get(titleName)), Texts.Get(message, name), before, after),
            (
                FieldOf<Label>(dialog, "title").Text,
                FieldOf<Label>(dialog, "displayText").Text,
                FieldOf<Label>(dialog, "beforeTicketText").Text,
                FieldOf<Label>(dialog, "afterTicketText").Text
            )
        );
    }
}
