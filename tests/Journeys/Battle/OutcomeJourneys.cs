using Quorvane.Client.Content;
using Quorvane.Engine.Sound;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Realtime;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Battle;

/// <summary>Whole battles, from the zone through the result screens and back, each way that one can end.</summary>
static class OutcomeJourneys
{
    const long Road = 1021;
    const string BlowSound = "Sound/SE/Battle/Buff";

    [Journey]
    static void AWinPlayedByHandAndOnAutoLeadsThroughRankUpAndChestsBackToTheSameSpot(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(Road));
        game.Steer(new(120, 0), 1);
        var spot = FieldSteps.Here;
        game.StartBattle(Road);
        var fight = game.Fight;
        List<string> performed = [];
        game.Stepped += () =>
        {
            if (game.Find<BattleDamagePop>() != null && !performed.Contains("damage"))
                performed.Add("damage");
            if (game.Find<BattleLootItem>() is { } chest && !performed.Contains("chest"))
            {
                // On the field, where the main camera draws it, not on the window layer that it was made on.
                Assert.NotEqual(0, CameraController.Instance.GetMainCamera().CullingMask & 1 << chest.Node.Layer);
                performed.Add("chest");
            }
        };
        // Each drop of the server's stands on the stage as a chest.
        fight.Happened += happening =>
        {
            if (
                happening is Acted action
                && action.Drops.Values.Any(drops => drops.Count > 0)
                && !performed.Contains("drop")
            )
                performed.Add("drop");
        };

        game.PlayWaveByHand(1);
        game.WaitForWave(2);
        game.Picture("second-wave");
        game.TapAuto();
        game.WaitUntil(() => fight.IsOver, 180);
        Assert.Equal(FightPhase.Won, fight.Phase);
        var dialogs = game.LeaveTheResult();

        Assert.Equal(["chest", "damage", "drop"], performed.Order());
        Assert.Contains(nameof(RankUpDialogUIScript), dialogs);
        Assert.Contains(nameof(ClearRewardAndJoinUserUIScript), dialogs);
        Assert.Equal(spot, FieldSteps.Here);
        Assert.Equal(2, ApplicationContext.UserData.Rank.level);
        game.AssertBattleStateMatchesServer();
    }

    [Journey]
    static void ALossShowsItselfAndCostsNothing(Driver game)
    {
        game.EnterBattle(Road);
        var before = game.OnServer(player => player.Profile.Rank.xp);
        var fight = game.Fight;
        game.WaitForWave(1);
        fight.Fighters[0].Hp = 1;
        game.WaitUntil(() => fight.IsOver, 60);
        Assert.Equal(FightPhase.Lost, fight.Phase);
        game.WaitFor<BattleResultUIScript>(60);
        game.WaitForText("[RESULT_LOSE]");
        game.LeaveTheResult();

        Assert.Equal(before, game.OnServer(player => player.Profile.Rank.xp));
        Assert.Equal(0, game.OnServer(player => player.ClearCount(player.World.Quest(Road))));
        game.AssertBattleStateMatchesServer();
    }

    [Journey]
    static void TheTimeLimitEndsTheBattleAsALoss(Driver game)
    {
        game.EnterBattle(Road);
        var fight = game.Fight;
        game.WaitForWave(1);
        fight.Monsters.ForEach(monster => monster.ReadyAt = int.MaxValue);
        fight.TimeLeft = 50;
        game.WaitUntil(() => fight.IsOver, 30);
        Assert.Equal(FightPhase.Lost, fight.Phase);
        Assert.True(fight.Fighters[0].IsAlive);
        game.WaitForText("[RESULT_LOSE]", 60);
        game.LeaveTheResult();
        game.AssertBattleStateMatchesServer();
    }

    /// <summary>
    /// The game goes back to the title in the middle of a fight (a failed request's dialog says so): the fight's last
    /// blows, still arriving, find their sounds and effects until the title has taken over. A blow that comes later
    /// finds nothing, as the title has forgotten the content, and is told so as any missing asset is.
    /// </summary>
    [Journey]
    static void LeavingAFightForTheTitleLetsItsLastBlowsFindTheirContent(Driver game)
    {
        game.EnterBattle(Road);
        game.WaitForWave(1);
        SceneLoader.ChangeScene(SceneType.Title);
        var frames = 0;
        for (; SceneLoader.loadedController is BattleGameController; frames++)
        {
            Assert.NotNull(ResourceManager.Instance.LoadAsset<SoundClip>(BlowSound));
            game.Step();
        }
        Assert.True(frames > 0);
        game.AllowError($"Fail LoadAsset<T> Path : {BlowSound.ToLowerInvariant()}");
        Assert.Null(ResourceManager.Instance.LoadAsset<SoundClip>(BlowSound));
        game.WaitForScene(SceneType.Title);
    }

    // The stored setting follows the room's answer, and saving leaves the battle with no dialog open.
    [Journey]
    static void TheOptionSendsAutomaticDragonizeAndClosesTheMenuWithIt(Driver game)
    {
        game.EnterBattle(Road);
        game.WaitForWave(1);
        Assert.Equal(0, PlayerPrefsUtil.GetAutoSkillEnhance());
        game.Tap("[BATTLE_MENU_BUTTON]");
        game.WaitFor<BattleMenuDialogUIScript>();
        game.Tap("[BATTLE_OPTION]");
        game.WaitFor<BattleOptionDialogUIScript>();
        game.Tap("[BATTLE_OPTION_AUTO_DRAGONIZE]");
        game.Tap("[BATTLE_OPTION_SAVE]");
        game.WaitUntil(() => PlayerPrefsUtil.GetAutoSkillEnhance() == 1, 5);
        Assert.Null(game.Find<BattleOptionDialogUIScript>());
        Assert.Null(game.Find<BattleMenuDialogUIScript>());
        Assert.True(game.Fight.Fighters.Single().ArmsWhenFull);
    }

    [Journey]
    static void RetiringEndsTheBattleAtOnce(Driver game)
    {
        game.EnterBattle(Road);
        game.WaitForWave(1);
        game.Tap("[BATTLE_MENU_BUTTON]");
        game.WaitFor<BattleMenuDialogUIScript>();
        game.Tap("[RETIRE]");
        game.WaitFor<BattleRetireDialogUIScript>();
        game.Tap("[yes]");
        game.WaitFor<BattleResultUIScript>(10);
        Assert.Empty(game.Server.Module<BattleModule>().Fights);
        game.LeaveTheResult();

        Assert.Equal(0, game.OnServer(player => player.ClearCount(player.World.Quest(Road))));
        game.AssertBattleStateMatchesServer();
    }

    [Journey]
    static void TwoClientsWinOneBattleTogether(Driver game)
    {
        game.EnterBattle(Road);
        var ally = game.BringAlly();
        game.TapAuto();
        var fight = game.Fight;
        game.WaitUntil(() => fight.IsOver, 180);
        Assert.Equal(FightPhase.Won, fight.Phase);
        var listsAlly = false;
        game.Stepped += () => listsAlly |= Sight.Running<BattleJoinUserItemUIScript>().Any();
        game.LeaveTheResult();

        Assert.True(listsAlly);
        Assert.Equal(BattleRoomState.Win, game.StateOf(ally));
        game.AssertBattleStateMatchesServer();
    }

    [Journey]
    static void ACutLinkTellsThePlayerAndStartsAgainFromTheTitle(Driver game)
    {
        game.EnterBattle(Road);
        game.WaitForWave(1);
        game.Rooms().DropLinks(RoomSteps.PlayerId);
        game.WaitForText("[DISCONNECT_DIALOG_CONTENT]", 30);
        game.Tap("[OK]");
        game.WaitForTitle();

        // The server plays on for the one who is away; what it wins waits at the next start.
        game.WaitUntil(() => game.Server.Module<BattleModule>().Fights.Any() is false, 180);
        game.SetOut();
        game.WaitFor<WithdrawalQuestRewardUIScript>();
        game.Wait(1);
        game.Tap(game.CanTap("[OK]") ? "[OK]" : "[CLOSE]");
        game.WaitForScene(SceneType.Zone);
        game.AssertBattleStateMatchesServer();
    }

    [Journey]
    static void ALinkCutAsTheOptionsOpenIsToldAgainOnceTheyAreSaved(Driver game)
    {
        // The saved options go out over the lost link, and the connection logs the send that failed as a fault.
        game.AllowError("Unable to send operation");
        var unsent = new System.Collections.Concurrent.ConcurrentQueue<LogType>();
        Log.Received += entry =>
        {
            if (entry.Message.Contains("Unable to send operation", StringComparison.Ordinal))
                unsent.Enqueue(entry.Type);
        };
        game.EnterBattle(Road);
        game.WaitForWave(1);
        game.Tap("[BATTLE_MENU_BUTTON]");
        game.WaitFor<BattleMenuDialogUIScript>();
        // The tap lands as the link goes, so the options open over the dialog that tells of it.
        var options = Sight.PointOn(game.ControlShowing("[BATTLE_OPTION]"))!.Value;
        game.Rooms().DropLinks(RoomSteps.PlayerId);
        game.TapAt(options);
        game.WaitFor<BattleOptionDialogUIScript>();
        Assert.False(game.Sees("[DISCONNECT_DIALOG_CONTENT]"));
        game.Tap("[BATTLE_OPTION_SAVE]");
        game.WaitForText("[DISCONNECT_DIALOG_CONTENT]", 5);
        Assert.Contains(LogType.Exception, unsent);
        game.Tap("[OK]");
        game.WaitForTitle();
    }

    [Journey]
    static void AfterARestartThePlayerRejoinsTheirPartyAndFinishes(Driver game)
    {
        game.EnterBattle(Road);
        var ally = game.BringAlly();
        game.WaitForWave(1);
        var fight = game.Fight;

        // The game is closed mid-battle and started again; the server and the ally carry on.
        game.Quit();
        SceneLoader.ChangeScene(SceneType.Title);
        game.SetOut();
        game.Tap("[yes]");
        game.WaitForScene(SceneType.Battle);
        game.WaitUntil(() => game.Stage.players.Count == 2, 30);
        Assert.Same(fight, game.Fight);
        game.TapAuto();
        game.WaitUntil(() => fight.IsOver, 180);
        Assert.Equal(FightPhase.Won, fight.Phase);
        game.LeaveTheResult();

        Assert.Equal(BattleRoomState.Win, game.StateOf(ally));
        game.AssertBattleStateMatchesServer();
    }

    static BattleRoomState StateOf(this Driver game, Guest guest) =>
        game.Server.Transact(world => new Player(world, guest.UserId).Get<QuestAttempt>().State);
}
