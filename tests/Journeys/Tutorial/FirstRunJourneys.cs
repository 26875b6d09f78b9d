using Quorvane.Client.Quest;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Tutorial;

static class FirstRunJourneys
{
    static UserData Player => ApplicationContext.UserData;

    /// <summary>
    /// Chooses a gender and a name while the first download runs: each confirmation can be turned down, a name that the
    /// server refuses hands the controls back, and the chosen traveller hears the first story.
    /// </summary>
    [Journey(Launches = 2)]
    static void ANewcomerNamesTheTravellerAndHearsTheFirstStoryAndAQuitResumesThere(Driver game)
    {
        if (game.Launch == 2)
        {
            // The first story was quit before its end: the start button brings it back, and a refused step after
            // it leads back to the title, which plays it again.
            game.Server.Faults.Fail("tutorial/step/", new ApiException("The path is blocked."));
            game.SetOut();
            game.WaitForScene(SceneType.Tutorial);
            game.WaitFor<ScenarioContentUIScript>();
            Assert.Equal(TutorialType.Scenario1, Player.TutorialInfo.type);
            game.ReadStory();
            game.WaitForText("The path is blocked.");
            game.Tap("[OK]");
            game.WaitForTitle();
            Assert.Equal(TutorialType.Scenario1, game.OnServer(player => player.Profile.Tutorial.type));
            game.SetOut();
            game.WaitForScene(SceneType.Tutorial);
            game.ReadStory();
            game.WaitUntil(() => game.OnServer(player => player.Profile.Tutorial.type) == TutorialType.Battle1);
            return;
        }

        game.BecomeNewcomer();
        game.PassTitle();
        var maker = game.WaitFor<TutorialCharacterMakerUIScript>();
        game.Wait(1);
        Assert.True(FirstRunRoad.MaleChosen(game, maker));
        game.TourPicture("TutorialCharacterMakerUIScript-Male");
        game.Tap("[GENDER_TYPE_FEMALE]", maker.Node);
        Assert.False(FirstRunRoad.MaleChosen(game, maker));
        game.Wait(0.3);
        game.TourPicture("TutorialCharacterMakerUIScript-Female");

        game.Tap("[CHARACTER_MAKER_DECIDE]");
        var female = Texts.Get("[GENDER_TYPE_FEMALE]");
        game.WaitForText(Texts.Get("[CONFIRM_GENDER_TYPE_DETAIL]", female));
        game.TourPicture("TutorialCharacterMakerUIScript-ConfirmGender");
        game.Tap("[no]");
        Assert.False(FirstRunRoad.MaleChosen(game, maker));

        // The button takes one tap in half a second.
        game.Wait(0.5);
        game.Tap("[CHARACTER_MAKER_DECIDE]");
        game.Tap("[yes]");
        game.WaitFor<InputNameDialogUIScript>();
        game.Type("Rowan", enter: false);
        game.Tap("[DECIDE_NAME]");
        game.WaitForText(Texts.Get("[CONFIRM_NAME_DETAIL]", "Rowan"));
        game.TourPicture("TutorialCharacterMakerUIScript-ConfirmName");
        game.Tap("[no]");
        game.WaitFor<InputNameDialogUIScript>();

        // A refusal gives the window back as it was.
        game.Server.Faults.Fail("tutorial/user/", new ApiException("That name is taken in these parts."));
        game.Type("Rowan", enter: false);
        game.Tap("[DECIDE_NAME]");
        game.Tap("[yes]");
        game.WaitForText("That name is taken in these parts.");
        game.Tap("[OK]");
        game.WaitUntil(() => game.ControlShowing("[CHARACTER_MAKER_DECIDE]").Get<Button>()!.Interactable);
        Assert.Equal(TutorialType.SetNameAndGender, game.OnServer(player => player.Profile.Tutorial.type));
        game.Wait(0.5);

        game.Tap("[CHARACTER_MAKER_DECIDE]");
        game.Tap("[yes]");
        game.WaitFor<InputNameDialogUIScript>();
        game.Type("Rowan", enter: false);
        game.Tap("[DECIDE_NAME]");
        game.Tap("[yes]");
        game.Tap("[GAME_START]", seconds: 120);
        Assert.Equal(
            ("Rowan", GenderType.Female, TutorialType.Scenario1),
            game.OnServer(player => (player.Profile.User.name, player.Look.Body.gender, player.Profile.Tutorial.type))
        );

        game.WaitForScene(SceneType.Tutorial);
        game.WaitFor<ScenarioContentUIScript>();
        game.ReadStory("Something's on the path");
        game.TourPicture("TutorialScenario1");
        game.Quit();
    }

    /// <summary>
    /// After the fight the second story plays; the lessons' items come once and the newcomer lands in the zone with the
    /// server's record. A refused grant leads back to the title, whose start button repeats the story.
    /// </summary>
    [Journey]
    static void TheSecondStoryGivesTheLessonsItemsAndLandsInTheZone(Driver game)
    {
        game.BecomeNewcomer();
        game.OnServer(player => player.Profile.Tutorial.type = TutorialType.Scenario3);
        game.Server.Faults.Fail("tutorial/getItem/", new ApiException("The village chest is stuck."));
        game.SetOut();
        game.WaitForScene(SceneType.Tutorial);
        game.ReadStory();
        game.WaitForText("The village chest is stuck.");
        game.Tap("[OK]");
        game.WaitForTitle();
        Assert.Equal(TutorialType.Scenario3, game.OnServer(player => player.Profile.Tutorial.type));

        // The items come, and then the player's data is refused: the title leads on into the zone, past the story.
        var free = game.OnServer(player => player.Goods.Currency.free);
        game.SetOut();
        game.WaitForScene(SceneType.Tutorial);
        game.Server.Faults.Fail("user/data/", new ApiException("The ledger is closed."));
        game.ReadStory();
        game.WaitForText("The ledger is closed.");
        game.Tap("[OK]");
        game.WaitForTitle();
        Assert.Equal(TutorialType.Gacha, game.OnServer(player => player.Profile.Tutorial.type));

        game.SetOut();
        game.WaitForScene(SceneType.Zone);
        game.AssertTutorialAsOnServer(TutorialType.Gacha);
        Assert.True(Player.currency.free > free);
    }

    /// <summary>
    /// The whole first run of a newcomer on a server that starts players at the beginning: name and gender, the first
    /// story, the scripted battle, the second story and every lesson in the zone, quitting after each and going on
    /// from the stored step; the quests that the later lessons wait for are cleared on the server between launches.
    /// After every step the client's record of the tutorial is the server's.
    /// </summary>
    [Journey(Launches = 7)]
    static void ANewcomerGoesThroughTheWholeFirstRunResumingAfterEachQuit(Driver game)
    {
        switch (game.Launch)
        {
            case 1:
                game.BecomeNewcomer();
                game.PassTitle();
                game.WaitFor<TutorialCharacterMakerUIScript>();
                game.Tap("[CHARACTER_MAKER_DECIDE]");
                game.Tap("[yes]");
                game.WaitFor<InputNameDialogUIScript>();
                game.Type("Rowan", enter: false);
                game.Tap("[DECIDE_NAME]");
                game.Tap("[yes]");
                game.Tap("[GAME_START]", seconds: 120);
                game.AssertTutorialAsOnServer(TutorialType.Scenario1);
                game.WaitForScene(SceneType.Tutorial);
                game.ReadStory();
                game.WaitForScene(SceneType.TutorialBattle);
                game.Requests.Clear();
                // The battle takes its step from the server's answer; the held record waits for the battle's own.
                Assert.Equal(TutorialType.Battle1, game.OnServer(player => player.Profile.Tutorial.type));
                var ui = game.WaitFor<Quorvane.Client.Tutorial.Battle.TutorialBattleUIScript>();
                var battle = (Quorvane.Client.Tutorial.Battle.TutorialBattleGameController)
                    SceneLoader.loadedController!;
                game.WaitUntil(() => battle.localPlayer.HasAnimation, 10, "the avatar");
                TutorialBattleJourneys.FightThrough(game, ui, battle);
                game.WaitForScene(SceneType.Tutorial);
                game.AssertTutorialAsOnServer(TutorialType.Scenario3);
                game.ReadStory();
                game.WaitForScene(SceneType.Zone);
                game.FollowGachaAndEquipmentLessons();
                break;
            case 2:
                // The first zone's main quests are done: the avatar lesson leads into the second zone.
                game.OnServer(player => player.OpenQuest(1041));
                game.SetOut();
                game.WaitForScene(SceneType.Zone);
                game.FollowAvatarLesson();
                break;
            case 3:
                game.OnServer(player => player.OpenQuest(1042));
                game.SetOut();
                game.WaitForScene(SceneType.Zone);
                game.FollowReinforcementLesson();
                break;
            case 4:
                game.OnServer(player => player.OpenQuest(1051));
                game.SetOut();
                game.WaitForScene(SceneType.Zone);
                game.FollowSkillLesson();
                break;
            case 5:
                // A refused step gives the zone's taps back, and the next start takes the step again.
                game.Server.Faults.Fail("tutorial/step/", new ApiException("Not just now."));
                game.SetOut();
                game.WaitForScene(SceneType.Zone);
                game.WaitForText("Not just now.");
                game.Tap("[OK]");
                game.WaitUntil(() => InputSource.isEnabled);
                game.AssertTutorialAsOnServer(TutorialType.System6);
                break;
            case 6:
                game.SetOut();
                game.WaitForScene(SceneType.Zone);
                game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System7);
                game.AssertTutorialAsOnServer(TutorialType.System7);
                game.ReadLesson("too much for one");
                break;
            default:
                game.SetOut();
                game.WaitForScene(SceneType.Zone);
                game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.End);
                game.AssertTutorialAsOnServer(TutorialType.End);
                game.ReadLesson("That's all I can teach you");
                game.WaitUntil(() => InputSource.isEnabled);
                return;
        }
        game.Quit();
    }
}
