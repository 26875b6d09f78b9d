using Quorvane.Client.Tutorial.Battle;
using Quorvane.Journeys.Platform;
using Quorvane.Journeys.Running;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.Tutorial;

/// <summary>The scripted first battle, entered at its step as the tutorial scene enters it.</summary>
static class TutorialBattleJourneys
{
    static UserData Player => ApplicationContext.UserData;

    /// <summary>
    /// A newcomer at the battle step fights it through every guided tap; nothing is asked of the server but the next
    /// step, whose answer the tutorial scene goes on with.
    /// </summary>
    [Journey]
    static void TheScriptedBattleIsFoughtTapByTapAndOnlyItsLastStepAsksTheServer(Driver game)
    {
        var (ui, battle) = EnterBattle(game);
        FightThrough(game, ui, battle);
        game.WaitUntil(() => SceneLoader.loadedController is not TutorialBattleGameController, 20, "the next scene");
        Assert.Equal(SceneType.Tutorial, SceneLoader.loadedSceneType);
        Assert.Equal(TutorialType.Scenario3, Player.TutorialInfo.type);
        Assert.Equal(game.OnServer(player => player.Profile.Tutorial.type), Player.TutorialInfo.type);
    }

    /// <summary>
    /// A newcomer taps the wrong thing at each guided step before the right one: another skill tile, and at the aiming
    /// lesson a monster in front of the one pointed at. The wrong tap moves nothing on, and the finger shows itself again
    /// where the tap is due; the battle then goes on to its end as the guides lead.
    /// </summary>
    [Journey]
    static void AWrongTapAtEachGuideLeavesTheGuideAndTheBattleGoesOnFromTheRightOne(Driver game)
    {
        var (ui, battle) = EnterBattle(game);
        FightThrough(game, ui, battle, wrongFirst: true);
        game.WaitUntil(() => SceneLoader.loadedController is not TutorialBattleGameController, 20, "the next scene");
        Assert.Equal(TutorialType.Scenario3, Player.TutorialInfo.type);
    }

    /// <summary>
    /// The first battle in the real window, a wrong tap before each right one, with pictures of the heal, the aiming, the
    /// full gauge and the win: pictures of steps a finger apart would differ too little to tell the window moved on.
    /// </summary>
    [WindowWalk("first-battle-wrong-taps", "The first battle, a wrong tap before each guided one", Order = 5)]
    public static void WrongTapsInTheWindow(Driver game, Action<string> picture)
    {
        var (ui, battle) = EnterBattle(game);
        string[] stages = ["Heal", "Target", "FullGauge", "Win"];
        game.AtTourPicture = name =>
        {
            if (name.Split('-') is [nameof(TutorialBattleUIScript), var stage] && stages.Contains(stage))
                picture(stage);
        };
        try
        {
            FightThrough(game, ui, battle, wrongFirst: true);
        }
        finally
        {
            game.AtTourPicture = null;
        }
    }

    /// <summary>
    /// Taps what is beside the guided control: at the aiming lesson a monster that is not the one pointed at, elsewhere
    /// a skill tile that is not guided. Nothing of the battle changes, and the guide stays.
    /// </summary>
    static void TapWrongThing(Driver game, TutorialBattleUIScript ui, TutorialBattleGameController battle)
    {
        var guide = StandingGuide();
        var guided = guide.Target;
        var step = guided?.Name;
        var aiming = guided == ui.targetButton.Node;
        var hp = battle.monsters.Select(monster => monster.Info.renderedHp).ToList();
        if (aiming)
        {
            var camera = CameraController.Instance.GetMainCamera();
            var front = Monster(battle, 12)
                .Node.GetAllInChildren<SkeletonRenderer>()
                .Select(part => part.Bounds)
                .Aggregate((a, b) => a.Union(b));
            game.TapAt(camera.WorldToScreen(front.Center));
        }
        else
        {
            var wrong = Sight
                .Running<TutorialSkillCommand>()
                .Select(command => command.button)
                .First(button =>
                    button.Interactable && button.Node.ActiveInHierarchy && !button.Node.IsWithin(guide.Target!)
                );
            game.Tap(wrong.Node);
        }
        game.Wait(0.6);
        Assert.Same(guided, guide.Target);
        Assert.True(guide.IsAlive(), $"the guide of {step} went with a wrong tap");
        Assert.Equal(hp, battle.monsters.Select(monster => monster.Info.renderedHp));
        if (aiming)
            Assert.False(Monster(battle, 14).IsTarget);
    }

    /// <summary>A battle left half way starts again from its beginning; a refused last step leads back to the title.</summary>
    [Journey(Launches = 2)]
    static void AQuitBattleStartsAgainAndARefusedStepLeadsBackToTheTitle(Driver game)
    {
        if (game.Launch == 1)
        {
            var (first, _) = EnterBattle(game);
            ThroughDescription(game);
            WaitForGuide(game, SlotOf(first, 0), "the first skill's guide");
            Guided(game, first);
            game.Wait(1);
            game.Quit();
            return;
        }
        game.Server.Faults.Fail("tutorial/step/", new ApiException("The road ahead is flooded."));
        var (ui, battle) = EnterBattle(game);
        Assert.Equal("70", Monster(battle, 11).StatusUI.hpText.Text);
        FightThrough(game, ui, battle);
        game.WaitForText("The road ahead is flooded.");
        game.Tap("[OK]");
        game.WaitForTitle();
        Assert.Equal(TutorialType.Battle1, game.OnServer(player => player.Profile.Tutorial.type));
        Assert.Equal(1, Time.Scale);

        game.SetOut();
        game.WaitForScene(SceneType.TutorialBattle);
    }

    internal static void FightThrough(
        Driver game,
        TutorialBattleUIScript ui,
        TutorialBattleGameController battle,
        bool wrongFirst = false
    )
    {
        var player = battle.localPlayer;
        void Guided(Driver game, TutorialBattleUIScript ui)
        {
            if (wrongFirst)
                TapWrongThing(game, ui, battle);
            TutorialBattleJourneys.Guided(game, ui);
        }

        // A skill button's own tap only sounds: the script waits for the tap on its guide.
        ThroughDescription(game);
        WaitForGuide(game, SlotOf(ui, 0), "the first skill's guide");
        Assert.Equal(WaveCount.Wave1, WaveOf(battle));
        game.TourPicture("TutorialBattleUIScript-FirstSkill");
        Guided(game, ui);
        game.WaitUntil(() => Monster(battle, 11).StatusUI.hpText.Text == "38", 10, "the first hit");
        Assert.Equal(50, battle.localPlayer.Info.skillEnhancementCharge);

        ThroughDescription(game);
        game.WaitUntil(() => player.StatusUI.hpText.Text == "163", 10, "the monster's blow");
        ThroughDescription(game);
        WaitForGuide(game, SlotOf(ui, 1), "the heal's guide");
        game.TourPicture("TutorialBattleUIScript-Heal");
        Guided(game, ui);
        game.WaitUntil(() => player.StatusUI.hpText.Text == "191", 10, "the heal");

        // The monster readies its second skill while the player reads.
        game.WaitUntil(() => Monster(battle, 11).RenderState == BattleCharacterAnimation.State.Casting, 10, "casting");
        ThroughDescription(game);
        game.WaitUntil(() => player.StatusUI.hpText.Text == "177", 10, "the readied blow");
        ThroughDescription(game, "TutorialBattleUIScript-FinishingLesson");
        WaitForGuide(game, SlotOf(ui, 2), "the finishing skill's guide");
        game.TourPicture("TutorialBattleUIScript-Finish");
        Guided(game, ui);
        game.WaitUntil(() => Monster(battle, 11).Info.renderedHp == 0, 10, "the first wave's end");
        Assert.Equal(BattleState.WaveEnd, battle.currentBattleState);

        // The banner comes down over the change of wave and lifts on the second.
        ThroughDescription(game);
        game.WaitUntil(
            () => ui.WaveShift.IsShown && Private.FieldOf<Label>(ui.WaveShift, "_waveText").Text == "2/2",
            10,
            "the wave banner"
        );
        // The back key has no way out of the battle, between guides as at them.
        game.Back();
        game.Wait(1.3);
        Assert.True(ui.IsAlive() && ui.Node.ActiveInHierarchy, "the battle window after the back key");
        game.TourPicture("TutorialBattleUIScript-WaveBanner");
        game.WaitUntil(() => battle.currentBattleState == BattleState.Battle, 15, "the second wave");
        Assert.Equal([12, 13, 14], battle.monsters.Select(monster => (int)monster.Info.batteCharacterId));
        Assert.Equal(
            string.Format(TutorialBattleHeaderUIScript.WAVE_FORMAT, 2, 2),
            Private.FieldOf<Label>(ui.headerUI, "_waveText").Text
        );

        // The mark goes to the monster at the back, then the shield monsters pull it onto themselves.
        ThroughDescription(game);
        WaitForGuide(game, ui.targetButton.Node, "the aiming guide");
        // The heal has sent the player to the back row, near the window's left edge.
        Assert.Empty(ScreenFaults.PlateProblems());
        game.TourPicture("TutorialBattleUIScript-Target");
        // A player taps the guide that points at the monster, twice over: the first reaches the aim, the second the
        // next step's guide or nothing.
        var aim = StandingGuide();
        var onTheGuide = Canvas.ScreenRectOf(aim.Node).Center;
        game.TapAt(onTheGuide);
        game.TapAt(onTheGuide);
        game.WaitUntil(() => !aim.IsAlive(), 5, "the aim taken by a tap on its guide");
        Assert.True(Monster(battle, 14).IsTarget);
        WaitForGuide(game, SlotOf(ui, 0), "the shielded hit's guide");
        game.TourPicture("TutorialBattleUIScript-ShieldedHit");
        Guided(game, ui);
        game.WaitUntil(() => Monster(battle, 12).StatusUI.hpText.Text == "2", 10, "the shielded hit");
        Assert.True(Monster(battle, 12).IsTarget);
        Assert.False(Monster(battle, 14).IsTarget);

        ThroughDescription(game);
        WaitForGuide(game, SlotOf(ui, 3), "the guide of the skill that strikes every foe");
        game.TourPicture("TutorialBattleUIScript-EveryFoe");
        Guided(game, ui);
        game.WaitUntil(() => Monster(battle, 13).Info.renderedHp == 0 && Monster(battle, 12).Info.renderedHp == 0, 10);
        game.WaitUntil(() => ui.skillEnhancementGauge.Fill >= 1, 5, "the full gauge");

        ThroughDescription(game);
        ThroughDescription(game);
        WaitForGuide(game, ui.skillEnhancementGauge.button.Node, "the full gauge's guide");
        game.TourPicture("TutorialBattleUIScript-FullGauge");
        Guided(game, ui);
        WaitForGuide(game, SlotOf(ui, 2), "the enhanced skill's guide");
        game.WaitUntilAtRest();
        game.TourPicture("TutorialBattleUIScript-Enhanced");
        Guided(game, ui);
        game.WaitUntil(() => Time.Scale < 1, 10, "the finishing zoom");
        game.WaitUntil(() => Monster(battle, 14).Info.renderedHp == 0, 10, "the final blow");
        Assert.Equal(0, ui.skillEnhancementGauge.Fill);
        game.WaitUntil(() => battle.currentBattleState == BattleState.Finish, 10, "the win");
        game.Wait(1);
        game.TourPicture("TutorialBattleUIScript-Win", ofMotion: true);
        Assert.Equal(1, Time.Scale);

        ThroughDescription(game);
        game.WaitUntil(() => !game.Requests.IsEmpty, 10, "the step request");
        Assert.Equal(["tutorial/step/"], game.Requests.Select(path => path[path.IndexOf("tutorial/")..]));
    }

    /// <summary>From the title to the battle, as a player at its step sets out; the requests are counted from there.</summary>
    static (TutorialBattleUIScript Ui, TutorialBattleGameController Battle) EnterBattle(Driver game)
    {
        if (game.Launch == 1)
        {
            game.StartServices();
            game.Server.StartsNewPlayersAtFirstRun = true;
            game.SignUp(player => player.Profile.Tutorial.type = TutorialType.Battle1);
        }
        game.SetOut();
        game.WaitForScene(SceneType.TutorialBattle);
        game.Requests.Clear();
        var ui = game.WaitFor<TutorialBattleUIScript>();
        var battle = (TutorialBattleGameController)SceneLoader.loadedController!;
        game.WaitUntil(() => battle.localPlayer.HasAnimation, 10, "the avatar");
        return (ui, battle);
    }

    static WaveCount WaveOf(TutorialBattleGameController battle) =>
        battle.waveCountInfo.CurrentWaveCount == 1 ? WaveCount.Wave1 : WaveCount.Wave2;

    static TutorialBattleCharacter Monster(TutorialBattleGameController battle, byte id) =>
        battle.FindBattleCharacter(id, out var monster) ? monster : throw new InvalidOperationException($"No {id}.");

    /// <summary>Taps a description through to its end.</summary>
    static void ThroughDescription(Driver game, string picture = "TutorialBattleUIScript-Description")
    {
        var dialog = game.WaitFor<GeneralDescription>(20);
        // Pictured once its first sentence has been typed out.
        game.WaitUntil(() =>
            dialog
                .Node.GetAllInChildren<GeneralDescriptionBalloon>()
                .All(balloon => !balloon.Node.ActiveInHierarchy || balloon.IsScenarioFinished)
        );
        game.WaitUntilAtRest(game.Find<TutorialBattleUIScript>());
        game.TourPicture(picture);
        for (var taps = 0; dialog.IsAlive() && taps < 12; taps++)
        {
            game.Tap(dialog.Node);
            game.Wait(0.3);
        }
        game.WaitUntilGone<GeneralDescription>();
    }

    /// <summary>The one tap guide that the script has put up and that waits for its tap.</summary>
    static TutorialStepButton StandingGuide() => Sight.Running<TutorialStepButton>().Single();

    static Node SlotOf(TutorialBattleUIScript ui, int slot) => ui.controllerUI.SkillCommands[slot].Node;

    static void WaitForGuide(Driver game, Node control, string what) =>
        game.WaitUntil(() => Sight.Running<TutorialStepButton>().Any(guide => guide.Target == control), 20, what);

    static void Guided(Driver game, TutorialBattleUIScript ui)
    {
        var guide = StandingGuide().Node;
        game.Tap(guide);
        game.WaitUntil(() => !guide.IsAlive(), 5, "the guided tap");
    }
}
