using Quorvane.Client.Equipment;
using Quorvane.Client.Gacha;
using Quorvane.Journeys.Gacha;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Quests;
using Quorvane.Client.Avatar;
using Quorvane.Client.Home;
using Quorvane.Client.Zone;

namespace Quorvane.Journeys.Tutorial;

static class LessonJourneys
{
    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    /// <summary>
    /// Ten draws from the tutorial box, automatic equipping and a support weapon, then the zone lesson: every tap on a
    /// real control through its guide, and the client's record is the server's after every step.
    /// </summary>
    [Journey]
    static void TheGachaAndEquipmentLessonsGuideEveryTapOnTheRealScreens(Driver game)
    {
        game.ReachLesson(TutorialType.Gacha);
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
        game.ReachLesson(TutorialType.Gacha);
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
        game.BecomeNewcomer();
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

static class GrowthLessonJourneys
{
    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    /// <summary>
    /// Once the first zone's quests are cleared: the avatar editor, where the finger points at saving while a change
    /// is unsaved and at closing once saved; then the zone list's way into the second zone, where the step is taken.
    /// </summary>
    [Journey]
    static void TheAvatarLessonLeadsThroughTheEditorAndTheZoneListIntoTheSecondZone(Driver game)
    {
        game.ReachLesson(TutorialType.System3, 1041, zone: 1);
        game.ReadLesson("new coat", "SystemTutorial-Avatar");
        game.FollowGuide();
        game.FollowGuide("SystemTutorial-AvatarButton");
        game.ReadLesson("Change whatever you like");
        var editor = game.WaitFor<AvatarPartsUpdateUIScript>();
        game.Wait(1);
        Assert.False(editor.appearanceDeckButton.Node.ActiveInHierarchy);
        Assert.True(editor.tutorialMessagePanel.ActiveInHierarchy);
        var close = game.WaitFor<TutorialStepButton>();
        Assert.Same(editor.Node, close.Node.Parent);
        var bar = Ui.FindWindow<FooterUIScript>()!.Operator!;
        Assert.False(bar.ReturnButton.Interactable);
        Assert.True(close.Node.GetInChildren<Button>(includeInactive: true)!.Interactable);

        game.Tap<AvatarPartsSlot>(cell => cell.avatarPartId != Player.UserAvatarInfo.hairId);
        game.WaitUntil(() => editor.SaveButton.Interactable);
        game.Wait(0.2);
        Assert.False(close.Node.GetInChildren<Button>(includeInactive: true)!.Interactable);
        Assert.Equal(editor.SaveButton.Node.Position.X, close.TapGuideParent!.Position.X, 0.5f);
        game.TourPicture("SystemTutorial-AvatarSave");
        game.Tap("[SAVE]", editor.Node);
        game.WaitForText("[SAVE_COMPLETE]");
        game.TapAt(new(360, 640));
        game.WaitUntil(() => Ui.currentDialogInfo == null && !editor.SaveButton.Interactable);
        game.Wait(0.2);
        Assert.True(close.Node.GetInChildren<Button>(includeInactive: true)!.Interactable);
        game.TourPicture("SystemTutorial-AvatarClose");
        game.Tap(close.Node);

        game.ReadLesson("Duskwood is open", "SystemTutorial-ZoneList");
        game.FollowGuide();
        var list = game.WaitFor<ZoneMenuUIScript>();
        game.FollowGuide("SystemTutorial-SecondZone");
        game.WaitUntil(() => game.OnServer(player => player.Profile.Tutorial.type) == TutorialType.System4, 60);
        game.WaitForScene(SceneType.Zone);
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System4);
        game.AssertTutorialAsOnServer(TutorialType.System4);
    }

    /// <summary>
    /// In the second zone once its first quest is cleared: menu, growth page, the chosen weapon's own cell in the base
    /// list, one level and its confirmation; the step's answer brings the co-op guidance back in the zone.
    /// </summary>
    [Journey]
    static void TheReinforcementLessonRaisesTheChosenWeaponOneLevel(Driver game)
    {
        game.ReachLesson(TutorialType.System4, 1042, zone: 2);
        var weaponId = Player.UserEquipmentInfo.weaponIdList[0];
        var level = Player.UserEquipmentItemInfoList[weaponId].level;
        game.ReadLesson("gets better", "SystemTutorial-Reinforcement");
        game.FollowGuide();
        game.FollowGuide("SystemTutorial-GrowthPage");
        game.FollowGuide("SystemTutorial-ReinforcementButton");
        game.WaitFor<EquipmentBaseSelectUIScript>();
        game.FollowGuide("SystemTutorial-BaseWeapon");
        game.WaitFor<EquipmentReinforcementConfirmationUIScript>();
        game.ReadLesson("enough for one");
        game.FollowGuide("SystemTutorial-ReinforcementStart");
        game.FollowGuide("SystemTutorial-ReinforcementConfirm");
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System5, 60);
        game.AssertTutorialAsOnServer(TutorialType.System5);
        Assert.Equal(level + 1, game.OnServer(player => player.Equipment.Items[weaponId].level));
        game.FollowGuide(seconds: 60);
        game.WaitFor<ZoneUIScript>();
        game.WaitUntil(() => !Ui.floatingObjectParent.ActiveSelf);
    }

    /// <summary>The skill lesson guides the skill tab, the large stone's count-up and the start.</summary>
    [Journey]
    static void TheSkillLessonSpendsALargeStoneOnTheChosenWeapon(Driver game)
    {
        game.ReachLesson(TutorialType.System5, 1051, zone: 2);
        var large = Player.UserReinforcementPointInfo.weaponSkillLarge;
        game.ReadLesson("Every weapon knows a skill");
        game.FollowGuide();
        game.FollowGuide();
        game.FollowGuide();
        game.FollowGuide();
        game.WaitFor<EquipmentReinforcementConfirmationUIScript>();
        game.FollowGuide("SystemTutorial-SkillTab");
        game.ReadLesson("large skill stone");
        game.FollowGuide("SystemTutorial-SkillStone");
        game.FollowGuide("SystemTutorial-SkillStart");
        game.FollowGuide();
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System6, 60);
        game.AssertTutorialAsOnServer(TutorialType.System6);
        Assert.Equal(large - 1, game.OnServer(player => player.Goods.Points.weaponSkillLarge));
        game.FollowGuide(seconds: 60);
        game.WaitFor<ZoneUIScript>();
    }

    /// <summary>The last two steps are taken before their descriptions; the last removes the field guide for good.</summary>
    [Journey(Launches = 2)]
    static void TheLastTwoStepsComeBeforeTheirDescriptionsAndAQuitResumesAtTheNext(Driver game)
    {
        if (game.Launch == 1)
        {
            game.ReachLesson(TutorialType.System6, 1051, zone: 2);
            game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System7);
            game.AssertTutorialAsOnServer(TutorialType.System7);
            game.ReadLesson("too much for one");
            game.WaitUntil(() => InputSource.isEnabled);
            game.Quit();
            return;
        }
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.End);
        game.AssertTutorialAsOnServer(TutorialType.End);
        game.ReadLesson("That's all I can teach you", "SystemTutorial-End");
        game.WaitUntil(() => InputSource.isEnabled);
        Assert.Empty(FieldObject.FieldObjectList.OfType<TutorialSymbolTapGuide>());
    }
}
