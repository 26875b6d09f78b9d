using Quorvane.Client.Equipment;
using Quorvane.Client.Gacha;
using Quorvane.Client.Home;
using Quorvane.Client.Zone;
using Quorvane.Journeys.Gacha;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Tutorial;

/// <summary>Follows the first run's lessons on the real screens.</summary>
static class LessonSteps
{
    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    /// <summary>Waits for the next tap guide and taps it, checking that it covers a real control that is hidden meanwhile.</summary>
    public static void FollowGuide(this Driver game, string? picture = null, double seconds = 30)
    {
        var guide = game.WaitFor<TutorialStepButton>(seconds);
        game.Wait(0.5);
        var target = guide.Target!;
        Assert.False(target.IsDestroyed);
        Assert.Equal(target.Position.X, guide.Node.Position.X, 0.01f);
        Assert.Equal(target.Position.Y, guide.Node.Position.Y, 0.01f);
        if (picture != null)
            game.TourPicture(picture);
        game.Tap(guide.Node);
        game.WaitUntil(() => guide.IsDestroyed, 5, "the guide to go");
    }

    /// <summary>Reads a lesson's description, checking that it is the one meant.</summary>
    public static void ReadLesson(this Driver game, string firstWords, string? picture = null)
    {
        game.WaitFor<GeneralDescription>();
        game.WaitForText(firstWords);
        if (picture != null)
        {
            game.Wait(1.5);
            game.TourPicture(picture);
        }
        game.ReadDescription();
    }

    /// <summary>A newcomer on a server that starts players at the beginning, signed up but not yet past the title.</summary>
    public static void BecomeNewcomer(this Driver game)
    {
        game.StartServices();
        game.Server.StartsNewPlayersAtFirstRun = true;
        game.SignUp();
    }

    /// <summary>
    /// A newcomer named and past the second story with the lessons' items, set at a lesson of the zone with the quests
    /// up to one open, who sets out into a zone of the tutorial.
    /// </summary>
    public static void ReachLesson(
        this Driver game,
        TutorialType type,
        long openQuest = 0,
        int zone = 1,
        Action<Player>? prepare = null
    )
    {
        game.BecomeNewcomer();
        game.Await(APIConnection.InitUserData(GenderType.Female, "Rowan", null));
        game.OnServer(player => player.Profile.Tutorial.type = TutorialType.Scenario3);
        game.Await(APIConnection.TutorialGetItem(null));
        game.OnServer(player =>
        {
            player.Profile.Tutorial.type = type;
            if (openQuest != 0)
                player.OpenQuest(openQuest);
            prepare?.Invoke(player);
        });
        PlayerPrefsUtil.SetLastZoneId($"{zone}");
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>Whether the client's record of the tutorial is the server's.</summary>
    public static void AssertTutorialAsOnServer(this Driver game, TutorialType expected)
    {
        Assert.Equal(expected, ApplicationContext.UserData.TutorialInfo.type);
        Assert.Equal(expected, game.OnServer(player => player.Profile.Tutorial.type));
    }

    /// <summary>The gacha, equipment and zone lessons, from the first description to the field guide.</summary>
    public static void FollowGachaAndEquipmentLessons(this Driver game)
    {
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
            if (game.Find<GachaResultUIScript>() != null && game.Find<GachaOpenResultEffect>() != null)
                game.TapAt(Screen.Size / 2);
        }
        game.ReadLesson("Ten new weapons", "SystemTutorial-GachaResult");
        game.FollowGuide("SystemTutorial-GachaBack");
        game.FollowGuide();
        game.FollowGuide("SystemTutorial-EquipmentPage");

        game.ReadLesson("fill your slots", "SystemTutorial-Equipment");
        game.WaitFor<EquipmentMenuUIScript>();
        game.FollowGuide("SystemTutorial-AutoEquipment");
        // While no element is guided, a tap on another reaches the guide, not the element, and the lesson goes on.
        var choice = game.WaitFor<AutoEquipmentSelectionDialogUIScript>();
        game.WaitFor<TutorialStepButton>();
        game.TapAt(Canvas.ScreenRectOf(Private.FieldOf<Button>(choice, "_fireButton").Node).Center);
        game.Wait(1);
        Assert.Null(game.Find<AutoEquipmentConfirmationUIScript>());
        Assert.Same(choice, Ui.currentDialogInfo?.component);
        game.FollowGuide("SystemTutorial-NoElement");
        game.FollowGuide("SystemTutorial-NoElementDecide");
        game.ReadLesson("One more blade", "SystemTutorial-Support");
        game.FollowGuide("SystemTutorial-SupportButton");
        game.FollowGuide("SystemTutorial-SupportSlot");
        game.WaitFor<SupportEquipmentSelectUIScript>();
        game.FollowGuide("SystemTutorial-SupportPick");
        game.FollowGuide("SystemTutorial-SupportDecide");
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System2);
        game.AssertTutorialAsOnServer(TutorialType.System2);
        Assert.Contains(Player.UserEquipmentInfo.supportWeaponIdList, id => id != 0);
        game.ReadLesson("You look like you mean it");

        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System3);
        game.AssertTutorialAsOnServer(TutorialType.System3);
        game.ReadLesson("Tap me, here by the well", "SystemTutorial-Zone");
        game.WaitUntil(() => !Ui.floatingObjectParent.ActiveSelf && InputSource.isEnabled);
        Assert.NotNull(
            FieldObject.FieldObjectList.OfType<TutorialSymbolTapGuide>().FirstOrDefault(g => g.Node.ActiveSelf)
        );
    }

    /// <summary>The avatar lesson, from its first description to the step taken in the second zone.</summary>
    public static void FollowAvatarLesson(this Driver game)
    {
        // The lesson claims nothing earned that the traveller may wear already, and its card shows the muffler.
        game.WaitFor<GeneralDescription>();
        game.WaitForText("Let's see you in something");
        Assert.DoesNotContain(Sight.Labels(), label => label.Text.Contains("earned", StringComparison.Ordinal));
        Assert.True(game.SeesPicture("Scarf_1_Fire"), "the card shows the muffler");
        game.ReadLesson("see you in something", "SystemTutorial-Avatar");
        game.FollowGuide();
        game.FollowGuide("SystemTutorial-AvatarButton");
        game.ReadLesson("Change whatever you like", "SystemTutorial-AvatarEditor");
        var editor = game.WaitFor<AvatarPartsUpdateUIScript>();
        game.Wait(1);
        Assert.False(Private.FieldOf<Button>(editor, "_appearanceDeckButton").Node.ActiveInHierarchy);
        Assert.True(Private.FieldOf<Node>(editor, "_tutorialMessagePanel").ActiveInHierarchy);
        var close = game.WaitFor<TutorialStepButton>();
        Assert.Same(editor.Node, close.Node.Parent);
        var bar = Private.FieldOf<ContentOperator>(Ui.FindWindow<FooterUIScript>()!, "_operator");
        Assert.False(bar.ReturnButton.Interactable);
        Assert.True(close.Node.GetInChildren<Button>(includeInactive: true)!.Interactable);

        game.Tap<AvatarPartsSlot>(cell => cell.avatarPartId != Player.UserAvatarInfo.hairId);
        game.WaitUntil(() => editor.saveButton.Interactable);
        game.Wait(0.2);
        Assert.False(close.Node.GetInChildren<Button>(includeInactive: true)!.Interactable);
        // The finger points at saving, the button the editor's words name, and not at the greyed Close.
        Assert.Equal(editor.saveButton.Node.Position.X, FingerAt(close).X, 0.01f);
        Assert.Equal(close.Node.Position.Y, FingerAt(close).Y, 0.01f);
        game.TourPicture("SystemTutorial-AvatarSave");
        game.Tap("[SAVE]", editor.Node);
        game.WaitForText("[SAVE_COMPLETE]");
        game.TapAt(new(360, 640));
        game.WaitUntil(() => Ui.currentDialogInfo == null && !editor.saveButton.Interactable);
        game.Wait(0.2);
        Assert.True(close.Node.GetInChildren<Button>(includeInactive: true)!.Interactable);
        Assert.Equal(close.Node.Position.X, FingerAt(close).X, 0.01f);
        game.TourPicture("SystemTutorial-AvatarClose");
        game.Tap(close.Node);

        game.ReadLesson("Duskwood is open", "SystemTutorial-ZoneList");
        game.FollowGuide("SystemTutorial-ZoneButton");
        var list = game.WaitFor<ZoneMenuUIScript>();
        game.FollowGuide("SystemTutorial-SecondZone");
        game.WaitUntil(() => game.OnServer(player => player.Profile.Tutorial.type) == TutorialType.System4, 60);
        game.WaitForScene(SceneType.Zone);
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System4);
        game.AssertTutorialAsOnServer(TutorialType.System4);
    }

    /// <summary>Where the finger's carrier stands in the world.</summary>
    static Vector3 FingerAt(TutorialStepButton guide) => Private.FieldOf<Node>(guide, "_tapGuideParent").Position;

    /// <summary>The reinforcement lesson, from its first description back to the zone.</summary>
    /// <param name="beforeClose">
    /// What the player does while the finger points at Close, before tapping it; false where the player has left the
    /// lesson by then.
    /// </param>
    /// <param name="slot">The main-weapon slot of the weapon that the lesson raises.</param>
    public static void FollowReinforcementLesson(this Driver game, Func<bool>? beforeClose = null, int slot = 0)
    {
        var weaponId = Player.UserEquipmentInfo.weaponIdList[slot];
        var level = Player.UserEquipmentItemInfoList[weaponId].level;
        game.ReadLesson("gets better", "SystemTutorial-Reinforcement");
        game.FollowGuide();
        game.FollowGuide("SystemTutorial-GrowthPage");
        game.FollowGuide("SystemTutorial-ReinforcementButton");
        game.WaitFor<EquipmentBaseSelectUIScript>();
        game.FollowGuide("SystemTutorial-BaseWeapon");
        game.WaitFor<EquipmentReinforcementConfirmationUIScript>();
        game.ReadLesson("spend some of yours on one level", "SystemTutorial-ReinforcementAmount");
        game.FollowGuide("SystemTutorial-ReinforcementStart");
        game.FollowGuide("SystemTutorial-ReinforcementConfirm");
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System5, 60);
        game.AssertTutorialAsOnServer(TutorialType.System5);
        Assert.Equal(level + 1, game.OnServer(player => player.Equipment.Items[weaponId].level));
        if (beforeClose != null)
        {
            game.WaitFor<TutorialStepButton>(60);
            if (!beforeClose())
                return;
        }
        game.FollowGuide("SystemTutorial-ReinforcementClose", seconds: 60);
        game.WaitFor<ZoneUIScript>();
        game.WaitUntil(() => !Ui.floatingObjectParent.ActiveSelf);
    }

    /// <summary>The skill lesson, from its first description back to the zone.</summary>
    public static void FollowSkillLesson(this Driver game)
    {
        var large = Player.UserReinforcementPointInfo.weaponSkillLarge;
        game.ReadLesson("Every weapon knows a skill", "SystemTutorial-Skill");
        game.FollowGuide();
        game.FollowGuide();
        game.FollowGuide();
        game.FollowGuide();
        game.WaitFor<EquipmentReinforcementConfirmationUIScript>();
        game.FollowGuide("SystemTutorial-SkillTab");
        game.ReadLesson("Add a Great Whetstone");
        game.FollowGuide("SystemTutorial-SkillStone");
        game.FollowGuide("SystemTutorial-SkillStart");
        game.FollowGuide("SystemTutorial-SkillConfirm");
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System6, 60);
        game.AssertTutorialAsOnServer(TutorialType.System6);
        Assert.Equal(large - 1, game.OnServer(player => player.Goods.Points.weaponSkillLarge));
        game.FollowGuide("SystemTutorial-SkillClose", seconds: 60);
        game.WaitFor<ZoneUIScript>();
    }
}
