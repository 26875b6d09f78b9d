using Quorvane.Client.Equipment;
using Quorvane.Client.Gacha;
using Quorvane.Journeys.Gacha;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Journeys.Tutorial;

static class LessonJourneys
{
    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    /// <summary>A newcomer just past the second story, with the lessons' items.</summary>
    static void PastTheStories(Driver game, TutorialType type = TutorialType.Scenario3)
    {
        game.StartServices();
        game.Server.StartsNewPlayersAtFirstRun = true;
        game.SignUp();
        game.Await(APIConnection.InitUserData(GenderType.Female, "Rowan"));
        game.OnServer(player => player.Profile.Tutorial.type = TutorialType.Scenario3);
        game.Await(APIConnection.TutorialGetItem());
        if (type != TutorialType.Gacha)
            game.OnServer(player => player.Profile.Tutorial.type = type);
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>
    /// Ten draws from the tutorial box, automatic equipping and a support weapon, then the zone lesson: every tap on a
    /// real control through its guide, and the client's record is the server's after every step.
    /// </summary>
    [Journey]
    static void TheGachaAndEquipmentLessonsGuideEveryTapOnTheRealScreens(Driver game)
    {
        PastTheStories(game, TutorialType.Gacha);
        game.AssertTutorialAsOnServer(TutorialType.Gacha);
        game.ReadLesson("ten draws", "SystemTutorial-Gacha");
        game.FollowGuide("SystemTutorial-GachaMenu");
        game.FollowGuide("SystemTutorial-GachaPage");
        var group = game.WaitFor<GachaGroupUIScript>();
        game.FollowGuide("SystemTutorial-GachaBox");
        game.WaitFor<GachaSelectUIScript>();
        game.FollowGuide("SystemTutorial-GachaTenDraws");
        game.FollowGuide("SystemTutorial-GachaDecide");
        GachaJourneys.Present(game);
        game.WaitFor<GachaResultUIScript>(60);
        game.AssertTutorialAsOnServer(TutorialType.System1);
        while (game.Find<GeneralDescription>() == null)
        {
            game.Wait(1);
            if (game.Find<GachaResultUIScript>() is { } result && result._resultEffect is { ActiveSelf: true })
                game.TapAt(Screen.Size / 2);
        }
        game.ReadLesson("Ten new weapons");
        game.FollowGuide();
        game.FollowGuide();
        game.FollowGuide("SystemTutorial-EquipmentPage");

        game.ReadLesson("strongest", "SystemTutorial-Equipment");
        game.WaitFor<EquipmentMenuUIScript>();
        game.FollowGuide("SystemTutorial-AutoEquipment");
        game.FollowGuide("SystemTutorial-NoElement");
        game.FollowGuide();
        game.ReadLesson("One more blade");
        game.FollowGuide("SystemTutorial-SupportButton");
        game.FollowGuide();
        game.WaitFor<SupportEquipmentSelectUIScript>();
        game.FollowGuide("SystemTutorial-SupportPick");
        game.FollowGuide();
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System2);
        game.AssertTutorialAsOnServer(TutorialType.System2);
        Assert.Contains(Player.UserEquipmentInfo.supportWeaponIdList, id => id != 0);
        game.ReadLesson("You look like you mean it");

        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System3);
        game.AssertTutorialAsOnServer(TutorialType.System3);
        game.ReadLesson("Follow the pointing finger", "SystemTutorial-Zone");
        game.WaitUntil(() => !Ui.floatingObjectParent.ActiveSelf && InputSource.isEnabled);
        Assert.NotNull(FieldObject.FieldObjectList.OfType<TutorialSymbolTapGuide>().FirstOrDefault(g => g.Node.ActiveSelf));
    }

    /// <summary>A refused draw takes the guides down and ends the lesson; the next zone start repeats it.</summary>
    [Journey]
    static void ARefusedTutorialDrawEndsTheLessonAndTheNextZoneRepeatsIt(Driver game)
    {
        PastTheStories(game, TutorialType.Gacha);
        game.ReadLesson("ten draws");
        game.FollowGuide();
        game.FollowGuide();
        game.FollowGuide();
        game.FollowGuide();
        game.Server.Faults.Fail("gacha/draw/", new ApiException("The box is stuck."));
        game.FollowGuide();
        game.WaitForText("The box is stuck.");
        game.Tap("[OK]");
        game.WaitUntil(() => !Ui.floatingObjectParent.ActiveSelf && !Ui.floatingDialogObjectParent.ActiveSelf);
        Assert.Null(game.Find<TutorialStepButton>());
        game.AssertTutorialAsOnServer(TutorialType.Gacha);
    }

    /// <summary>Without the currency for ten draws the gacha lesson is skipped on to the equipment lesson.</summary>
    [Journey]
    static void APlayerWhoCannotDrawGoesStraightToTheEquipmentLesson(Driver game)
    {
        game.StartServices();
        game.Server.StartsNewPlayersAtFirstRun = true;
        game.SignUp();
        game.Await(APIConnection.InitUserData(GenderType.Male, "Rowan"));
        game.OnServer(player =>
        {
            player.Profile.Tutorial.type = TutorialType.Gacha;
            player.Goods.Currency.free = 0;
        });
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System1);
        game.AssertTutorialAsOnServer(TutorialType.System1);
        game.FollowGuide();
        game.FollowGuide();
        game.ReadLesson("strongest");
    }
}
