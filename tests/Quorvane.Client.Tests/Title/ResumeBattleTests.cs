/*
 * Runs the title's choice between resuming a recorded battle and joining the zone against a
 * scripted server. The constructor stores a battle record; a test then scripts the state answers,
 * calls ResumeOrJoinZone, answers the dialogs and waits for the move into a room. Server.Paths
 * holds the requests in order with spaces between them, and so shows which calls were made. Record
 * and answers must be in place before ResumeOrJoinZone runs.
 */
using Quorvane.Client.Realtime;
using Quorvane.Client.Tests.Api;
using Quorvane.Client.Tests.Master;
using Quorvane.Client.Title;
using Quorvane.Contracts.Json;

namespace Quorvane.Client.Tests.Title;

public sealed class ResumeBattleTests : ApiTest
{
    const string Ask = "quest/battleState/";

    /// <summary>The first call of every move into a room; it is left unanswered.</summary>
    const string Move = "chat/createQueue/";

    public ResumeBattleTests()
    {
        SampleBooks.Load();
        SceneLoader.loadedSceneType = SceneType.Title;
        // The silence holds the flow at the move, so Move stays the last path and waiting with
        // EndsWith works.
        Server.Answer(Move, ScriptedApiServer.Silence);
        Record(new() { RoomName = "battle_1" });
    }

    static UserData Player => ApplicationContext.UserData;

    /// <summary>
    /// States 2 and 3 lead on without a word, 1 asks whether to continue, and 0, 4 and 9 show an
    /// error first. After yes the state is asked again: now 1 leads on, 2 reports that continuing
    /// failed and 0 is an error.
    /// </summary>
    [Theory]
    [InlineData(2, null, null)]
    [InlineData(3, null, null)]
    [InlineData(4, null, "[ERROR]")]
    [InlineData(0, null, "[ERROR]")]
    [InlineData(9, null, "[ERROR]")]
    [InlineData(1, 1, null)]
    [InlineData(1, 2, "[BATTLE_CONTINUE_FAIL_TITLE]")]
    [InlineData(1, 0, "[ERROR]")]
    public void EveryBattleStateLeadsOn(int first, int? second, string? message)
    {
        // The second answer serves the ask that follows yes; the cases without one do not expect
        // to use the 0 given here.
        Server.Answer(Ask, State(first), State(second ?? 0));
        ResumeOrJoinZone();
        if (second != null)
        {
            AwaitDialog("[BATTLE_CONTINUE_TITLE]");
            PressYes();
        }
        if (message != null)
        {
            AwaitDialog(message);
            PressOkOrNo();
        }
        AwaitMove();
    }

    /// <summary>
    /// Giving up a matched quest spends ticket 9, an owner's raid of encounter 2 spends ticket 7,
    /// and one of encounter 1 spends none. The call texts end in a space because they stand between
    /// Ask and Move in the path list.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, "", 0)]
    [InlineData(true, false, 0, "quest/omakase/discard/ ", 9)]
    [InlineData(false, true, 2, "raid/discard/ ", 7)]
    [InlineData(false, true, 1, "raid/discard/ ", 0)]
    public void GivingUpCostsWhatWasAtStake(bool isMatched, bool isOwner, int encounter, string call, long spentTicket)
    {
        Player.UserQuestTicketList = [new() { ticketId = 7, count = 3 }, new() { ticketId = 9, count = 3 }];
        Player.RaidStockInfo = null;
        Record(
            new()
            {
                RoomName = "battle_1",
                isOmakaseQuest = isMatched,
                raidEncountType = encounter,
            }
        );
        var raid = $$""","isRaidOwner":true,"raidStockInfo":{"encountType":{{encounter}}}""";
        Server.Answer(Ask, State(1, isOwner ? raid : ""));
        ResumeOrJoinZone();
        AwaitDialog("[BATTLE_CONTINUE_TITLE]");
        // Encounter 1 enters the player's stock when the state arrives, so the last assertion
        // shows that giving up clears it again.
        Assert.Equal(encounter == 1, Player.RaidStockInfo != null);
        PressOkOrNo();
        AwaitMove();

        Assert.Equal($"{Ask} {call}{Move}", Server.Paths);
        Assert.All(
            Player.UserQuestTicketList,
            ticket => Assert.Equal(ticket.ticketId == spentTicket ? 2 : 3, ticket.count)
        );
        Assert.Null(Player.RaidStockInfo);
    }

    // The start button has been spent: a refused give-up of a matched quest leads to a title that offers it again, and
    // the ticket is kept.
    [Fact]
    public void ARefusedGiveUpOfAMatchedQuestLeadsBackToTheTitle()
    {
        Player.UserQuestTicketList = [new() { ticketId = 9, count = 3 }];
        Record(new() { RoomName = "battle_1", isOmakaseQuest = true });
        Server.Answer(Ask, State(1));
        Server.Answer(
            "quest/omakase/discard/",
            """{"status":2,"error":{"apiCode":1,"errorCode":0,"errorInfo":"","errorMessage":{"handlingType":1,"title":"Nope","body":"No."}}}"""
        );
        var titles = 0;
        // The registered scene only counts its loads, so the return to the title is seen without
        // building it.
        Scenes.Register(nameof(SceneType.Title), () => titles++);
        ResumeOrJoinZone();
        AwaitDialog("[BATTLE_CONTINUE_TITLE]");
        PressOkOrNo();
        // This title comes from the server's error and not from a text key, so it is compared as
        // it stands.
        StepUntil(() => DialogTitle == "Nope");
        PressOkOrNo();
        StepUntil(() => titles == 1);
        Assert.Equal(3, Player.UserQuestTicketList[0].count);
        Assert.DoesNotContain(Move, Server.Paths);
    }

    [Fact]
    public void AnUnreadableRecordIsNoBattle()
    {
        // Replaces the constructor's record with text that is not valid JSON. The path list then
        // holds the move alone, so the state was not even asked for.
        PlayerPrefsUtil.SetLastBattlePropertyInfo("{broken");
        ResumeOrJoinZone();
        AwaitMove();
        Assert.Equal(Move, Server.Paths);
    }

    [Fact]
    public void AnOwnRaidThatCannotBeRejoinedIsDiscarded()
    {
        Player.RaidStockInfo = new() { raidEventId = 4 };
        new TitleLoader().OnErrorTransferPeer(
            new(1, 2),
            new BattlePropertyInfo { RoomName = "rbattle_1", isOnner = true }
        );
        // The stock is cleared while the message is still unanswered, so the discard does not wait
        // for the tap.
        StepUntil(() => Player.RaidStockInfo == null);
        PressOkOrNo();
        // The tap only joins the zone: the message stands until the move changes the scene.
        StepUntil(() => Server.Paths.EndsWith(Move));
        Assert.Equal(Texts.Get("[BATTLE_CONTINUE_FAIL_TITLE]"), DialogTitle);
    }

    /// <summary>
    /// The extra text lands right after the number, so it must be empty or begin with a comma.
    /// </summary>
    static string State(int state, string more = "") => ScriptedApiServer.Ok($$"""{"roomState":{{state}}{{more}}}""");

    static void Record(BattlePropertyInfo room) =>
        PlayerPrefsUtil.SetLastBattlePropertyInfo(GameJson.Serialize(room.Serialize()));

    void AwaitDialog(string titleKey) => StepUntil(() => DialogTitle == Texts.Get(titleKey));

    void AwaitMove()
    {
        // A request made after the move would keep this wait from ending.
        StepUntil(() => Server.Paths.EndsWith(Move));
        Assert.Null(UI.currentDialogInfo);
    }

    static void ResumeOrJoinZone() => StaticOf<object?>(typeof(ApplicationInitialization), "ResumeOrJoinZone");
}
