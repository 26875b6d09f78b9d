using Quorvane.Client.Battle;
using Quorvane.Client.Fishing;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Fishing;
using Quorvane.Journeys.Platform;
using Quorvane.Journeys.Quest;
using Quorvane.LocalServer.Fishing;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Soak;

static class RandomPlayerBattleJourneys
{
    const int ChancesToAct = 40;

    /// <summary>
    /// A soak veteran who has set out on a battle mostly watches it play rather than tapping about or going back, which
    /// opens the battle's menu where the battle is given up; once anything stands over the battle (that menu), or the
    /// battle has given way to its result, the player acts there as anywhere else.
    /// </summary>
    [Journey]
    static void TheRandomPlayerMostlyWatchesABattleUnderWay(Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, 1));
        PlayerPrefsUtil.SetChallengeConditionType(ChallengeConditionType.Alone, isEnableHelper: true);
        MainRoad.OpenQuest(game, MainRoad.FirstBattle);
        game.Tap("[QUEST_DEPART]");
        game.WaitForScene(SceneType.Battle, 120);
        game.WaitFor<BattleControllerUIScript>(60);
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        int Watches() => Enumerable.Range(0, ChancesToAct).Count(_ => player.StaysWithAPlayUnderWay());

        var underWay = Watches();
        Assert.True(underWay > ChancesToAct / 2, $"Watched {underWay} times of {ChancesToAct}.");

        UIManager.Instance.ShowLoadingView();
        Assert.Equal(0, Watches());
        UIManager.Instance.TryHideLoadingView();

        game.Back();
        game.WaitFor<BattleMenuDialogUIScript>();
        Assert.Equal(0, Watches());
        game.Back();
        game.WaitUntilGone<BattleMenuDialogUIScript>();

        if (!PlayerPrefsUtil.GetIsAutoSkill())
            game.Tap("[BATTLE_AUTO]");
        game.WaitFor<BattleResultUIScript>(seconds: 300);
        Assert.Equal(0, Watches());
    }

    /// <summary>
    /// A battle set out on with a hunting permit, which hands the permit back when it is given up, is another place than
    /// any other battle: its menu, where it is given up, draws the player as a new control does, however often the
    /// player has opened the menu of other battles, and the player keeps at it less often than at any other battle;
    /// once given up, the battle hands the permit back.
    /// </summary>
    [Journey]
    static void ThePlayerTellsABattleThatHandsBackItsPermitFromAnyBattle(Driver game)
    {
        const long Fenn = 801;
        game.EnterZone(player =>
        {
            player.OpenQuest(MainRoad.FirstBattle);
            SoakVeterans.PastTheFirstRun(player);
        });
        PlayerPrefsUtil.SetChallengeConditionType(ChallengeConditionType.Alone, isEnableHelper: true);
        MainRoad.OpenQuest(game, MainRoad.FirstBattle);
        game.Tap("[QUEST_DEPART]");
        var battle = MenuOfTheBattle(game);
        Assert.DoesNotContain("|in ", battle.Place, StringComparison.Ordinal);
        var watched = Watches(game);
        GiveUp(game);
        game.LeaveTheResult();

        game.TravelTo(SoakVeterans.LairdsChase);
        game.OpenQuestDetail(Fenn, "The Laird's Boars");
        game.Tap("[QUEST_DEPART]");
        game.Tap("[OK]", game.WaitFor<TicketConsumptionComfirmDialogUIScript>().Node);
        var hunt = MenuOfTheBattle(game);
        RandomPlayerJourneys.AssertDrawsAnew(game, battle, "Battle/BattleMenuDialogUIScript", hunt);
        var huntWatched = Watches(game);
        Assert.True(
            huntWatched < watched - ChancesToAct / 8,
            $"Watched the hunt {huntWatched} times, a battle {watched}."
        );

        GiveUp(game);
        game.LeaveTheResult(until: () => game.Find<ItemReturnDialogUIScript>() != null);
        game.Tap("[OK]", game.WaitFor<ItemReturnDialogUIScript>().Node);
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>The place of the battle under way, and the button of its menu.</summary>
    static (string Place, RandomPlayer.Choice Menu) MenuOfTheBattle(Driver game)
    {
        game.WaitForScene(SceneType.Battle, 120);
        game.WaitFor<BattleControllerUIScript>(60);
        var button = game.ControlShowing("[BATTLE_MENU_BUTTON]");
        var menu = Assert.Single(
            RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()),
            control => control.Control.IsWithin(button)
        );
        return (RandomPlayer.TopPlace(), menu);
    }

    /// <summary>Of so many chances to act on the battle under way, how many a player new to it keeps at the battle.</summary>
    static int Watches(Driver game)
    {
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        return Enumerable.Range(0, ChancesToAct * 2).Count(_ => player.StaysWithAPlayUnderWay());
    }

    static void GiveUp(Driver game)
    {
        game.Tap("[BATTLE_MENU_BUTTON]");
        game.Tap("[RETIRE]", game.WaitFor<BattleMenuDialogUIScript>().Node);
        game.Tap("[yes]", game.WaitFor<BattleRetireDialogUIScript>().Node);
    }

    /// <summary>
    /// A veteran a catch short of the next fishing rank who has started a run mostly keeps at it: it strikes once the
    /// stop answers and waits otherwise, rather than going back, which leaves the run with its stamina spent. Played by
    /// that rule alone, the run comes to its result and the rank-up; over either the player acts as anywhere else.
    /// </summary>
    [Journey]
    static void TheRandomPlayerMostlyPlaysAFishingRunToItsEnd(Driver game)
    {
        var rankBefore = OpenARunsConfirmationACatchShortOfARank(game);
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        int Stays() => Enumerable.Range(0, ChancesToAct).Count(_ => player.StaysWithAPlayUnderWay());
        Assert.Equal(0, Stays());

        CastTheLine(game);
        var underWay = Stays();
        Assert.True(underWay > ChancesToAct / 2, $"Stayed {underWay} times of {ChancesToAct}.");

        // A request that waits on the server covers the run with the loading view, as it covers a battle: the run is
        // not under way for the player until the view is gone.
        UIManager.Instance.ShowLoadingView();
        Assert.Equal(0, Stays());
        UIManager.Instance.TryHideLoadingView();

        // Struck at once, before the arrow cruises, the stop does not answer: the player waits for a reel-in that
        // never comes, and once that wait has run out it strikes again and waits for that strike's reel-in too.
        player.PlaysOn();
        Assert.Equal(ChancesToAct, Stays());
        Assert.InRange(Stays(), 1, ChancesToAct - 1);
        game.Wait(3);
        Assert.Empty(Sight.Running<FishingBattleResult>());
        while (!player.StaysWithAPlayUnderWay()) { }
        player.PlaysOn();
        Assert.Equal(ChancesToAct, Stays());

        PlayToTheResult(game, player);
        game.WaitForText("[FISHING_TAP_TO_GO_ON]", seconds: 30);
        Assert.Equal(0, Stays());

        game.Tap("[FISHING_TAP_TO_GO_ON]");
        game.WaitFor<FishingRankUpDialog>(seconds: 10);
        Assert.Equal(0, Stays());
        Assert.True(ApplicationContext.UserData.FishingRank.rank > rankBefore);
    }

    /// <summary>
    /// Trouble drawn while a run's line is in the water is kept rather than left to fail the run's end, all but what
    /// the step after a strike draws, which strikes as anywhere; the run comes to its result and the rank-up, and
    /// once the line is out the kept troubles strike, one a step that draws none.
    /// </summary>
    [Journey]
    static void ThePlayersTroubleWaitsForARunsLineToComeOut(Driver game)
    {
        const int Drawn = 3;
        game.ExpectsTrouble = true;
        OpenARunsConfirmationACatchShortOfARank(game);
        CastTheLine(game);
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        for (var step = 0; step < Drawn; step++)
            player.MeetTheTrouble(step, strikes: true);
        Assert.Equal(Drawn, player.TroublesKept);
        // Before the arrow cruises the strike does not answer, and the step after it draws as anywhere all the same.
        player.PlaysOn();
        player.MeetTheTrouble(Drawn, strikes: true);
        Assert.Equal(Drawn, player.TroublesKept);
        game.Server.Faults.Clear();
        var struck = game.Server.Faults.Struck;

        PlayToTheResult(game, player);
        Assert.Equal(struck, game.Server.Faults.Struck);
        game.WaitForText("[FISHING_TAP_TO_GO_ON]", seconds: 30);
        game.Tap("[FISHING_TAP_TO_GO_ON]");
        game.WaitFor<FishingRankUpDialog>(seconds: 10);
        for (var kept = Drawn - 1; kept >= 0; kept--)
        {
            player.MeetTheTrouble(Drawn + 1, strikes: false);
            Assert.Equal(kept, player.TroublesKept);
        }
    }

    /// <summary>A veteran one catch short of the next fishing rank, every strike a catch, asked whether to cast.</summary>
    internal static int OpenARunsConfirmationACatchShortOfARank(Driver game)
    {
        game.EnterZoneAsVeteran(player =>
        {
            var rank = player.Progress.FishingRank;
            rank.exp = FishingRules.RankRow(player.World, rank.rank)!.requiredExpToNextRank - 1;
        });
        FishingJourneys.SetCatchRates(1);
        game.Tap(Sight.Running<ZoneFishingButton>().Single());
        game.WaitFor<FishingMenuUIScript>();
        game.Tap("[FISHING_START]");
        game.WaitFor<FishingStartConfirmDialog>();
        return ApplicationContext.UserData.FishingRank.rank;
    }

    static void CastTheLine(Driver game)
    {
        game.Tap("[yes]");
        game.WaitFor<FishingBattleUIScript>();
        game.WaitForText("[FISHING_STOP]", seconds: 30);
        // The stop shows while the run's start is still sent off, under the loading view: the run is under way once
        // the server has answered.
        game.WaitUntil(() => !UIManager.Instance.LoadingViewShown());
    }

    /// <summary>Steps of play within which the player's own strikes must bring a run to its result.</summary>
    const int StepsToEndARun = 2000;

    static void PlayToTheResult(Driver game, RandomPlayer player)
    {
        for (var step = 0; !Sight.Running<FishingBattleResult>().Any(); step++)
        {
            Assert.True(step < StepsToEndARun, $"No result after {step} steps of the run.");
            if (player.StaysWithAPlayUnderWay())
                player.PlaysOn();
            else
                game.Step(1);
        }
    }

    /// <summary>
    /// Set out on a matched bundle with its ticket, and asked in its battle whether to give up, the player who has yet
    /// to see a bundle's reward mostly keeps at it, always by the question's No; the battle itself it leaves to the
    /// watching, the same question in another quest's battle it answers as anywhere, and so it does once it has seen a
    /// bundle's reward.
    /// </summary>
    [Journey]
    static void ThePlayerSeesABundlesBattleThroughUntilItHasSeenItsReward(Driver game)
    {
        game.Tap(game.OpenAMatchedBundlesDeparture().Depart.Control);
        game.Tap("[OK]", game.WaitFor<Quorvane.Client.Quest.OmakaseQuestDepartureConfirmDialogUIScript>().Node);
        game.WaitForScene(SceneType.Battle, 120);
        game.WaitFor<BattleControllerUIScript>(60);
        var log = new ScreenLog(game);
        var player = new RandomPlayer(game, new Random(1), log);
        List<Node?> Answers() =>
            [
                .. Enumerable
                    .Range(0, ChancesToAct)
                    .Select(_ =>
                        player.SeesTheBundleThrough(RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()))?.Control
                    ),
            ];
        Assert.All(Answers(), Assert.Null);
        game.Tap("[BATTLE_MENU_BUTTON]");
        game.WaitFor<BattleMenuDialogUIScript>();
        game.Wait(1);
        game.Tap("[RETIRE]");
        var question = game.WaitFor<BattleRetireDialogUIScript>();
        game.Wait(1);
        var no = game.ControlShowing("[no]", question.Node);
        var kept = Answers().FindAll(answer => answer != null);
        Assert.True(kept.Count > ChancesToAct / 2 && kept.Count < ChancesToAct, $"Kept at it {kept.Count} times.");
        Assert.All(kept, answer => Assert.True(answer!.IsWithin(no)));
        // The same question in a battle of any other quest, whose giving up costs no ticket.
        var room = ((BattleNet)RoomlinkConnection.Instance.netBase!).battleInfo!;
        room.isOmakaseQuest = false;
        Assert.All(Answers(), Assert.Null);
        room.isOmakaseQuest = true;
        log.StepsOnTop[RandomPlayer.BundleReward] = 1;
        Assert.All(Answers(), Assert.Null);
    }
}
