using Quorvane.Client.Battle;
using Quorvane.Client.Quest;
using Quorvane.Journeys.Battle;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Platform;
using Quorvane.Journeys.Quest;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Soak;

/// <summary>How the random player comes to see what a skip or a battle given up leaves it with.</summary>
static class RandomPlayerLookingBackJourneys
{
    const int ChancesToAct = 40;
    const long Fenn = 801;

    /// <summary>The controls that the rule picks, of so many chances, on the screen on top.</summary>
    static List<Node?> Picks(Func<List<RandomPlayer.Choice>, RandomPlayer.Choice?> rule) =>
        [
            .. Enumerable
                .Range(0, ChancesToAct)
                .Select(_ => rule(RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()))?.Control),
        ];

    /// <summary>Of the picks, those made, all of them the control given, and mostly but not always one made.</summary>
    static void AssertMostlyPicks(List<Node?> picks, Node control)
    {
        var made = picks.FindAll(pick => pick != null);
        Assert.True(made.Count > ChancesToAct / 2 && made.Count < ChancesToAct, $"Picked {made.Count} times.");
        Assert.All(made, pick => Assert.True(pick!.IsWithin(control)));
    }

    /// <summary>
    /// On the result of a skip, the player yet to see the rounds' rewards mostly opens the Details beside the count
    /// of rounds; on any other result it does not, nor once it has seen the rounds.
    /// </summary>
    [Journey]
    static void ThePlayerLooksAtTheRoundsOfItsFirstSkip(Driver game)
    {
        QuestJourneys.OpenTheFlocksSkip(game, tickets: 3);
        game.Tap("[SKIP_NEXT]");
        game.WaitFor<QuestSkipItemSelectionConfirmDialogUIScript>();
        game.Tap("[CONFIRM]");
        var result = game.WaitFor<BattleResultUIScript>(60);
        game.TapOnUntil(() => game.CanTap("[DETAIL]", result.Node) && UIManager.Instance.currentDialogInfo == null);
        var log = new ScreenLog(game);
        var player = new RandomPlayer(game, new Random(1), log);
        AssertMostlyPicks(Picks(player.LooksAtTheSkippedRounds), game.ControlShowing("[DETAIL]", result.Node));

        // The same window after a battle fought, which has no rounds to show.
        var record = (BattleResultInfo)UIManager.Instance.currentWindowInfo!.param!["battleResultInfo"]!;
        record.EndQuestApiRes.useQuestSkipTicket = false;
        Assert.All(Picks(player.LooksAtTheSkippedRounds), Assert.Null);
        record.EndQuestApiRes.useQuestSkipTicket = true;

        game.Tap("[DETAIL]", result.Node);
        game.WaitFor<QuestSkipRoundRewardDialogUIScript>();
        log.Look();
        game.Back();
        game.WaitUntilGone<QuestSkipRoundRewardDialogUIScript>();
        Assert.All(Picks(player.LooksAtTheSkippedRounds), Assert.Null);
    }

    /// <summary>
    /// In a battle set out on with a hunting permit, the player yet to see what such a battle hands back mostly takes
    /// the menu's Retire and the question's Yes; not in a bundle's battle, nor once the permit has come back.
    /// </summary>
    [Journey]
    static void ThePlayerGivesUpABattleThatHandsBackUntilItHasSeenWhatComesBack(Driver game)
    {
        game.EnterZone(player =>
        {
            player.OpenQuest(MainRoad.FirstBattle);
            SoakVeterans.PastTheFirstRun(player);
        });
        game.TravelTo(SoakVeterans.LairdsChase);
        var log = new ScreenLog(game);
        var player = new RandomPlayer(game, new Random(1), log);
        void SetOutOnTheHunt()
        {
            game.OpenQuestDetail(Fenn, "The Laird's Boars");
            game.Tap("[QUEST_DEPART]");
            game.Tap("[OK]", game.WaitFor<TicketConsumptionComfirmDialogUIScript>().Node);
            game.WaitForScene(SceneType.Battle, 120);
            game.WaitFor<BattleControllerUIScript>(60);
            game.Tap("[BATTLE_MENU_BUTTON]");
            game.WaitFor<BattleMenuDialogUIScript>();
            game.Wait(1);
        }
        SetOutOnTheHunt();
        var menu = game.WaitFor<BattleMenuDialogUIScript>();
        AssertMostlyPicks(Picks(player.GivesUpToSeeWhatComesBack), game.ControlShowing("[RETIRE]", menu.Node));
        var room = ((BattleNet)RoomlinkConnection.Instance.netBase!).battleInfo!;
        room.isOmakaseQuest = true;
        Assert.All(Picks(player.GivesUpToSeeWhatComesBack), Assert.Null);
        room.isOmakaseQuest = false;

        game.Tap("[RETIRE]", menu.Node);
        var question = game.WaitFor<BattleRetireDialogUIScript>();
        game.Wait(1);
        AssertMostlyPicks(Picks(player.GivesUpToSeeWhatComesBack), game.ControlShowing("[yes]", question.Node));
        game.Tap("[yes]", question.Node);
        game.LeaveTheResult(until: () => game.Find<ItemReturnDialogUIScript>() != null);
        log.Look();
        game.Tap("[OK]", game.WaitFor<ItemReturnDialogUIScript>().Node);
        game.WaitForScene(SceneType.Zone);

        SetOutOnTheHunt();
        Assert.All(Picks(player.GivesUpToSeeWhatComesBack), Assert.Null);
    }
}
