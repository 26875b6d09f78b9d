/*
 * Taps the decide button of the final reset dialog, scripts the server's RAID_RESET answer, and
 * checks what the client holds afterwards. The constructor seeds the event row, OpenFinal builds
 * the dialog and hands back its button, and Reset queues one answer before it taps, settles and
 * closes the dialogs. The tests then read the held items and progress, the levels given to
 * dialogClosed and the number of requests sent.
 */
using Quorvane.Client.Party;
using Quorvane.Client.Tests.Api;

namespace Quorvane.Client.Tests.Party;

/// <summary>The final level reset dialog before a server that answers the reset.</summary>
public sealed class RaidLevelResetTests : ApiTest
{
    public RaidLevelResetTests()
    {
        MasterRecord.Tables.SetRows(new RaidEventMB { id = 1, maxRaidLevel = 10 });
        MasterRecord.Tables.SetRows<QuestMB>();
    }

    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// Gathers the dialogClosed arguments in closing order, across both resets of one test. xUnit
    /// builds a new instance for each test, so it starts empty.
    /// </summary>
    readonly List<int> _closedWith = [];

    Button OpenFinal()
    {
        var dialog = UI.OpenDialog<RaidLevelResetFinalConfirmationDialogUIScript>(
            new()
            {
                ["raidBattleData"] = new RaidBattleData(1, 6, RaidEncountType.Normal) { questMB = new() },
                ["levelResetItemNum"] = 3,
                ["resetLevel"] = 2,
                ["dialogClosed"] = (Action<int>)_closedWith.Add,
            },
            false
        );
        return FieldOf<Button>(dialog, "_buttonDecide");
    }

    void Reset(string answer)
    {
        Server.Answer(APIConstants.RAID_RESET, ScriptedApiServer.Ok(answer));
        OpenFinal().Click();
        Settle();
        UI.CloseAllDialog();
    }

    [Fact]
    public void AResetAnswerReplacesTheHeldItemAndProgressButAddsNeither()
    {
        Held.MaterialItemList = [new() { itemId = 10, itemCount = 5 }, new() { itemId = 11, itemCount = 3 }];
        Held.RaidProgressInfos =
        [
            new()
            {
                raidEventId = 1,
                monsterLevel = 6,
                othersClearLevels = [],
            },
        ];
        Reset(
            """{"materialItem":{"itemId":11,"itemCount":2},"raidProgressInfo":{"raidEventId":1,"monsterLevel":2,"othersClearLevels":[]}}"""
        );
        Assert.Equal([5, 2], Held.MaterialItemList.Select(item => item.itemCount));
        Assert.Equal(2, Held.RaidProgressInfos[0].monsterLevel);

        // Neither item 12 nor event 2 is held, so nothing matches and the lists keep their 2 and 1
        // entries.
        Reset(
            """{"materialItem":{"itemId":12,"itemCount":1},"raidProgressInfo":{"raidEventId":2,"monsterLevel":1,"othersClearLevels":[]}}"""
        );
        Assert.Equal(2, Held.MaterialItemList.Count);
        Assert.Single(Held.RaidProgressInfos);
        // Both dialogs were opened with resetLevel 2, so the closing 1 can only come from the
        // second answer's monsterLevel.
        Assert.Equal([2, 1], _closedWith);
    }

    [Fact]
    public void EveryTapSendsAResetEvenWhileOneIsUnderWay()
    {
        const string Answer =
            """{"materialItem":{"itemId":11,"itemCount":2},"raidProgressInfo":{"raidEventId":1,"monsterLevel":1,"othersClearLevels":[]}}""";
        // Two answers are queued because both taps come before Settle, and each must find its own.
        Server.Answer(APIConstants.RAID_RESET, ScriptedApiServer.Ok(Answer), ScriptedApiServer.Ok(Answer));
        var decide = OpenFinal();
        decide.Click();
        decide.Click();
        Settle();
        Assert.Equal(2, Server.Requests.Count(request => request.Path == APIConstants.RAID_RESET));
    }
}
