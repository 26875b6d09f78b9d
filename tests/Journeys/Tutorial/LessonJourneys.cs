using Quorvane.Client.Avatar;
using Quorvane.Client.Equipment;
using Quorvane.Client.Gacha;
using Quorvane.Client.Home;
using Quorvane.Client.Quest;
using Quorvane.Client.Zone;
using Quorvane.Journeys.Gacha;
using Quorvane.Journeys.Quest;
using Quorvane.Journeys.Running;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using static Quorvane.Journeys.Field.FieldSteps;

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
        game.FollowGachaAndEquipmentLessons();
        // The lessons' equipping tells no toast, and the header shows the power it brought all the same.
        var power = game.OnServer(player => player.RefreshBattlePower());
        Assert.True(game.Sees($"{power}", game.WaitFor<ZoneUIScript>().zoneHeader!.Node), $"the header shows {power}");
    }

    /// <summary>
    /// A support slot the server holds as vacated (0) is an empty one: the equipment lesson still guides a support
    /// weapon into it rather than take the player for one who wears one already.
    /// </summary>
    [Journey]
    static void AVacatedSupportSlotStillGetsTheSupportWeaponLesson(Driver game)
    {
        game.ReachLesson(TutorialType.Gacha, prepare: player => player.Equipment.Worn.supportWeaponIdList = [0]);
        Assert.Equal([0L], Player.UserEquipmentInfo.supportWeaponIdList);
        game.FollowGachaAndEquipmentLessons();
    }

    /// <summary>
    /// Before the avatar lesson, the field's finger points at Maud, the first zone's configured giver, who has the first
    /// quest of the road: its tip on her as she is drawn, from afar and from near.
    /// </summary>
    [Journey]
    static void TheFieldFingerPointsAtTheFirstZonesGiver(Driver game)
    {
        game.ReachLesson(TutorialType.System3, 1011, zone: 1);
        game.WaitUntil(() => InputSource.isEnabled, 30, "the zone at rest");
        var shown = FieldObject.FieldObjectList.OfType<TutorialSymbolTapGuide>().Where(g => g.Node.ActiveSelf);
        Assert.Equal([101L], shown.Select(guide => RowIdOf(guide.Node.GetInParent<ZoneNpcObject>()!)));
        game.Picture("Npc101");
        Assert.Empty(ScreenFaults.FieldFingerProblems());
        game.RunUpTo(ZoneObject(101).Position.XY());
        game.Wait(1);
        game.Picture("Npc101-near");
        Assert.Empty(ScreenFaults.FieldFingerProblems());
    }

    /// <summary>
    /// In the second zone, before the reinforcement lesson, the field's finger points at Fenn, who has the quest to take:
    /// its tip on him as he is drawn, not in the boughs above.
    /// </summary>
    [Journey]
    static void TheSecondZonesFieldFingerRestsOnFenn(Driver game)
    {
        game.ReachLesson(TutorialType.System4, 1041, zone: 2);
        if (game.Find<ZonePreviewScript>() != null)
            game.Tap("[ZONE_PREVIEW_SKIP]");
        game.WaitUntilGone<ZonePreviewScript>(15);
        game.WaitUntil(() => InputSource.isEnabled, 30, "the zone at rest");
        var shown = FieldObject.FieldObjectList.OfType<TutorialSymbolTapGuide>().Where(g => g.Node.ActiveInHierarchy);
        Assert.Equal([201L], shown.Select(guide => RowIdOf(guide.Node.GetInParent<ZoneNpcObject>()!)));
        Assert.Empty(ScreenFaults.FieldFingerProblems());
        game.RunUpTo(ZoneObject(201).Position.XY());
        game.Wait(1);
        game.WaitUntilAtRest();
        Assert.Empty(ScreenFaults.FieldFingerProblems());
        game.TourPicture("ZoneUIScript-TutorialFenn");
    }

    /// <summary>
    /// After "Rooks and Roots", Tam by the toadstools has the next quest. Where the camera brings him under the zone's
    /// buttons at the side, his mark waits over him, out of sight, rather than slip aside to stand over nobody; once he
    /// is clear of them, it shows over him again.
    /// </summary>
    [Journey]
    static void AGiversMarkUnderTheSideButtonsWaitsOverTheGiver(Driver game)
    {
        game.ReachLesson(TutorialType.System6, 1051, zone: 2);
        if (game.Find<ZonePreviewScript>() != null)
            game.Tap("[ZONE_PREVIEW_SKIP]");
        game.WaitUntilGone<ZonePreviewScript>(15);
        game.ReadDescription();
        game.WaitUntil(() => InputSource.isEnabled, 30, "the zone at rest");
        var zone = game.Find<ZoneUIScript>()!;
        var tam = ZoneObject(202);
        var side = zone.SideButtonsArea()!.Value;
        var mark = Sight.Running<ProgressSymbolMark>(tam).First();
        var clear = mark.Node.GetInChildren<ClearOfZoneButtons>()!;
        // Far enough to the left that Tam stands beneath the buttons at the side, then near him.
        foreach (var (across, under) in new[] { (side.X + side.Width * 0.8f, true), (Screen.Width / 2f, false) })
        {
            var camera = CameraController.Instance.GetMainCamera();
            float OnScreen() => camera.WorldToScreen(tam.Position.XY()).X;
            for (var tries = 0; tries < 6 && Math.Abs(OnScreen() - across) > side.Width / 6; tries++)
            {
                var perUnit = camera.WorldToScreen(Vector2.UnitX).X - camera.WorldToScreen(Vector2.Zero).X;
                var run = (OnScreen() - across) / perUnit;
                game.Steer(new(MathF.CopySign(120, run), 0), MathF.Abs(run) / ZonePlayerInput.RUN_SPEED);
                game.Wait(1.5);
            }
            game.WaitUntilAtRest();
            Assert.Empty(ScreenFaults.MarkProblems(zone.Node));
            Assert.Equal(!under, clear.IsShown);
            game.Picture(under ? "under-the-buttons" : "clear");
        }
    }

    /// <summary>
    /// The giver's list and the quest's details point at the quest to take next: in the list at the quest's row, whole
    /// and on the row, in the details at the departure, off the words beside it.
    /// </summary>
    [Journey]
    static void TheQuestListAndDetailsPointAtTheQuestToTakeNext(Driver game)
    {
        game.ReachLesson(TutorialType.System3, 1012, zone: 1);
        game.WaitUntil(() => InputSource.isEnabled, 30, "the zone at rest");
        var list = game.OpenQuestList(101);
        game.WaitUntilAtRest(list);
        game.WaitUntilAtRest();
        game.TourPicture("QuestSelectUIScript-Tutorial");
        var next = Sight.Running<QuestSelectButton>(list.Node).First(row => game.Sees("[QUEST_MARK_NEW]", row.Node));
        game.Tap(Sight.Labels(next.Node).First().Text, next.Node);
        var detail = game.WaitFor<QuestDetailUIScript>();
        game.WaitUntilAtRest(detail);
        game.WaitUntilAtRest();
        game.TourPicture("QuestDetailUIScript-Tutorial");
    }

    /// <summary>
    /// In the second zone the quest to take can be skipped once cleared: its details point at the departure, off the
    /// locked skip and the clears it still waits for.
    /// </summary>
    [Journey]
    static void TheSecondZonesDetailsPointAtTheDepartureBesideTheLockedSkip(Driver game)
    {
        // Before the quest is cleared, the skill lesson waits for it.
        game.ReachLesson(TutorialType.System5, 1042, zone: 2);
        if (game.Find<ZonePreviewScript>() != null)
            game.Tap("[ZONE_PREVIEW_SKIP]");
        game.WaitUntilGone<ZonePreviewScript>(15);
        game.WaitUntil(() => InputSource.isEnabled, 30, "the zone at rest");
        var list = game.OpenQuestList(201);
        game.WaitUntilAtRest(list);
        game.WaitUntilAtRest();
        game.TourPicture("QuestSelectUIScript-TutorialSecondZone");
        game.Tap("Rooks and Roots", list.Node);
        var detail = game.WaitFor<QuestDetailUIScript>();
        game.WaitUntilAtRest(detail);
        game.WaitForText(Texts.Get("[SKIP_OPEN_CONDITION]", 1));
        game.WaitUntilAtRest();
        game.TourPicture("QuestDetailUIScript-TutorialSkip");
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

    /// <summary>
    /// A box that the player reaches by another way while the gacha lesson waits (a mission's way to the gacha) is
    /// bartered as ever, not drawn as the lesson's box, and the lesson still waits for its own ten draws.
    /// </summary>
    [Journey]
    static void ABarterDuringTheGachaLessonIsBarteredAndLeavesTheLessonWaiting(Driver game)
    {
        const long HoneyBarter = 3014;
        game.ReachLesson(
            TutorialType.Gacha,
            prepare: player =>
            {
                player.Goods.Materials.RemoveAll(item => item.itemId == GachaLimitJourneys.HeatherHoney);
                player.Goods.Materials.Add(new() { itemId = GachaLimitJourneys.HeatherHoney, itemCount = 5 });
            }
        );
        game.ReadLesson("ten draws");
        GachaLimitJourneys.OpenBarrel(game);
        game.Tap(GachaLimitJourneys.PanelOf(game, "Barter heather honey").Button.Node);
        game.Tap("[DECIDE]", game.WaitFor<GachaExcuteConfirmationDialogUIScript>().Node);
        GachaJourneys.Present(game);
        game.WaitFor<GachaResultUIScript>(40);
        game.OnServer(player =>
            Assert.Equal(
                1,
                player.Get<PlayerGacha>().Details.Find(counts => counts.gachaBoxDetailId == HoneyBarter)!.permanentCount
            )
        );
        Assert.Equal(
            3,
            Player.MaterialItemList.Find(item => item.itemId == GachaLimitJourneys.HeatherHoney)!.itemCount
        );
        game.AssertTutorialAsOnServer(TutorialType.Gacha);
    }

    /// <summary>Without the currency for ten draws the gacha lesson is skipped on to the equipment lesson.</summary>
    [Journey]
    static void APlayerWhoCannotDrawGoesStraightToTheEquipmentLesson(Driver game)
    {
        game.BecomeNewcomer();
        game.Await(APIConnection.InitUserData(GenderType.Male, "Rowan", null));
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
        game.ReadLesson("fill your slots");
    }
}

static class GrowthLessonJourneys
{
    static UserData Player => ApplicationContext.UserData;
    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Once the first zone's quests are cleared: the avatar editor, where the finger points at saving while a change
    /// is unsaved and at closing once saved; then the zone list's way into the second zone, where the step is taken.
    /// </summary>
    [Journey]
    static void TheAvatarLessonLeadsThroughTheEditorAndTheZoneListIntoTheSecondZone(Driver game)
    {
        game.ReachLesson(TutorialType.System3, 1041, zone: 1);
        game.FollowAvatarLesson();
    }

    /// <summary>
    /// In the second zone once its first quest is cleared: menu, growth page, the chosen weapon's own cell in the base
    /// list, one level and its confirmation; the step's answer brings the co-op guidance back in the zone.
    /// </summary>
    [Journey]
    static void TheReinforcementLessonRaisesTheChosenWeaponOneLevel(Driver game)
    {
        game.ReachLesson(TutorialType.System4, 1042, zone: 2);
        game.FollowReinforcementLesson();
        // Right before the base list opened, the lesson stored its arrangement under the list's type name.
        var stored = PlayerPrefsUtil.GetListArrangementSetting(typeof(EquipmentBaseSelectUIScript).FullName!);
        Assert.Equal((0, 4, 0), (stored?.caption, stored?.sort, stored?.isAsc));
        // Over the zone and the co-op guidance alone, the reinforcement screen's title has slid off the room's name.
        game.WaitFor<GuidanceCoopBattleDialogUIScript>(60);
        game.WaitUntilAtRest();
        var zone = UIManager.Instance.FindWindow<ZoneUIScript>()!;
        Assert.False(
            Canvas
                .ScreenRectOf(zone.titleBar!.titleText.Node.Parent!)
                .Overlaps(Canvas.ScreenRectOf(zone.uniqueRoomNo.Node)),
            "the title bar over the room's name"
        );
        game.TourPicture("GuidanceCoopBattleDialogUIScript");
    }

    /// <summary>
    /// A first main weapon at its level cap is passed over: the lesson leads to the second one's own cell in the base
    /// list and raises that one.
    /// </summary>
    [Journey]
    static void WithTheFirstWeaponAtItsCapTheLessonRaisesTheSecond(Driver game)
    {
        game.ReachLesson(
            TutorialType.System4,
            1042,
            zone: 2,
            prepare: player =>
            {
                var (book, items, worn) = (
                    player.World.Book<EquipmentItemMB>(),
                    player.Equipment.Items,
                    player.Equipment.Worn
                );
                var job = player.World.Book<JobMB>().Get(worn.jobId)!;
                var first = items[worn.weaponIdList[0]];
                first.level = book.Get(first.equipmentItemId)!.GetEquipmentItemCurrentMaxLevel(first.limitBreakCount);
                worn.weaponIdList[1] = items
                    .Values.First(item =>
                        !worn.weaponIdList.Contains(item.id)
                        && book.Get(item.equipmentItemId) is { } row
                        && Loadout.CanWield(job, row)
                    )
                    .id;
                player.Goods.Points.weapon += 100_000;
            }
        );
        var capped = Player.UserEquipmentInfo.weaponIdList[0];
        var level = Player.UserEquipmentItemInfoList[capped].level;
        game.FollowReinforcementLesson(slot: 1);
        Assert.Equal(level, game.OnServer(player => player.Equipment.Items[capped].level));
    }

    /// <summary>
    /// While the finger points at Close after the lesson's one level, the screen's start takes no second tap: the
    /// lesson's only way on is the control it guides.
    /// </summary>
    [Journey]
    static void TheReinforcementLessonsLastStepLeavesOnlyItsCloseAnswering(Driver game)
    {
        game.ReachLesson(TutorialType.System4, 1042, zone: 2);
        var weaponId = Player.UserEquipmentInfo.weaponIdList[0];
        game.FollowReinforcementLesson(beforeClose: () =>
        {
            var level = game.OnServer(player => player.Equipment.Items[weaponId].level);
            var screen = game.Find<EquipmentReinforcementConfirmationUIScript>()!;
            // Where a player's finger would land on it, whatever it answers.
            game.TapAt(Canvas.ScreenRectOf(screen.levelUpSettingPanel.startButton.Node).Center);
            game.Wait(1);
            Assert.Null(Ui.currentDialogInfo);
            Assert.Equal(level, game.OnServer(player => player.Equipment.Items[weaponId].level));
            return true;
        });
    }

    /// <summary>The skill lesson guides the skill tab, the large stone's count-up and the start.</summary>
    [Journey]
    static void TheSkillLessonSpendsALargeStoneOnTheChosenWeapon(Driver game)
    {
        game.ReachLesson(TutorialType.System5, 1051, zone: 2);
        game.FollowSkillLesson();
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
            game.ReadLesson("too much for one", "SystemTutorial-Together");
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

    /// <summary>
    /// Without the points for a level the reinforcement lesson is skipped by its step; a refused skip still gives the
    /// zone's taps back, and the next zone start skips again.
    /// </summary>
    [Journey(Launches = 2)]
    static void ASkippedLessonGivesTheTapsBackWhetherOrNotItsStepIsTaken(Driver game)
    {
        if (game.Launch == 1)
        {
            game.ReachLesson(TutorialType.System4, 1042, zone: 2, prepare: player => player.Goods.Points.weapon = 0);
            game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System5);
            game.WaitUntil(() => InputSource.isEnabled);
            game.AssertTutorialAsOnServer(TutorialType.System5);
            game.OnServer(player => player.Profile.Tutorial.type = TutorialType.System4);
            game.Quit();
            return;
        }
        game.Server.Faults.Fail("tutorial/step/", new ApiException("Not just now."));
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
        game.WaitForText("Not just now.");
        game.Tap("[OK]");
        game.WaitUntil(() => InputSource.isEnabled);
        Assert.False(UIManager.Instance.floatingObjectParent.ActiveSelf);
        game.AssertTutorialAsOnServer(TutorialType.System4);
    }
}
