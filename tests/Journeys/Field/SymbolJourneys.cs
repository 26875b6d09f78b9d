/*
 * Plays the zone's field through the client's own screens: taps on the people and props standing
 * there, the camera sweep on a first visit, and the run of login bonus dialogs. Each journey
 * enters the zone for itself, then acts through the steps of FieldSteps and reads the outcome from
 * the UI manager, the camera or the scene. The order within a journey matters, since a window or
 * dialog left open would still be the current one at the next check.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Items;
using Quorvane.Client.Progression;
using Quorvane.Client.Quest;
using Quorvane.Client.Zone;
using static Quorvane.Journeys.Field.FieldSteps;

namespace Quorvane.Journeys.Field;

static class SymbolJourneys
{
    static UIManager Ui => UIManager.Instance;

    [Journey]
    static void EachKindOfSymbolLeadsToItsOwnPlace(Driver game)
    {
        const long Maud = 101,
            Tam = 102,
            Elspeth = 106,
            Bell = 108;
        game.EnterZone();
        game.Picture("arrival");
        // Both nodes are looked up before the first tap, so Maud's figure and the mark in it have
        // to outlive the quest window opening and closing.
        foreach (var target in (Node[])[ZoneObject(Maud), ZoneObject(Maud).GetInChildren<ProgressSymbolMark>()!])
        {
            game.TapOnField(target);
            game.WaitFor<QuestSelectUIScript>();
            // This 101 is the id of a quest group, not Maud's object id, though the two numbers
            // are equal.
            Assert.Equal(101, Ui.currentWindowInfo!.param.Get<QuestGroupMB>("questGroupData")!.id);
            Ui.CloseWindow(true, false);
        }

        // Players tap the sign over her head rather than herself.
        var sign = ZoneObject(Elspeth).FindDeep("Symbol")!.GetInChildren<SpriteRenderer>()!;
        // With a point given, the run and the tap both go by the sign's centre, and the figure's
        // own tap area is not consulted.
        game.TapOnField(ZoneObject(Elspeth), sign.Bounds.Center);
        game.WaitFor<ItemExchangeUIScript>();
        Assert.Equal(ExchangeItemShopType.ClothingFactory, Ui.currentWindowInfo!.param!["shopType"]);
        Ui.CloseWindow(true, false);

        game.TapZoneObject(Bell);
        game.Wait(0.3);
        game.Picture("bell");
        var bell = ZoneObject(Bell).Get<PickBox>()!;
        // A tap switches Bell's tap area off for a while; it has to be back within two seconds.
        Assert.False(bell.Enabled);
        game.WaitUntil(() => bell.Enabled, 2);

        var sheep = Scenes.FindAll<BackgroundGimmick>().MinBy(gimmick => MathF.Abs(gimmick.Node.Position.X - Here.X))!;
        // Set at the player's own x, the gimmick is already within view, so the tap needs no run
        // towards it.
        sheep.Node.Position = new(Here.X, 3, 0);
        game.TapOnField(sheep);
        var skeleton = sheep.Node.Get<SkeletonRenderer>()!;
        Assert.NotEqual("idle", skeleton.MotionName);
        game.WaitUntil(() => skeleton.MotionName == "idle", 2);

        // His quest is not open yet, so he only talks.
        game.TapZoneObject(Tam);
        game.WaitFor<ShortScenarioBalloonUIPartsScript>();
    }

    [Journey]
    static void AFirstVisitSweepsOverTheZoneOrIsSkipped(Driver game)
    {
        game.EnterZone();
        var cameras = CameraController.Instance;
        foreach (var zoneId in (long[])[2, 3])
        {
            // Asking for the preview keeps TravelTo from recording the zone as already previewed.
            game.TravelTo(zoneId, withPreview: true);
            game.WaitFor<ZonePreviewScript>();
            game.Wait(1.5);
            game.Picture($"preview-{zoneId}");
            // After 1.5 seconds the sweep is still under way: the camera is at least 1 clear of
            // its left limit but no further right than -2.
            Assert.InRange(cameras.GetMainCamera().Node.Position.X, cameras.CurrentBGColliderMinX + 1, -2);
            Assert.Null(game.Find<ProgressSymbolMark>());
            if (zoneId == 3)
            {
                game.Tap("[ZONE_PREVIEW_SKIP]");
                // The skip only ends the sweep; it makes no sound.
                Assert.False(SoundManager.Instance.SFX.IsPlaying);
            }
            // Zone 3 was skipped and gets 1.5 seconds to finish; zone 2 plays its sweep out within
            // 9.
            game.WaitUntilGone<ZonePreviewScript>(zoneId == 3 ? 1.5 : 9);

            game.Wait(0.5);
            Assert.Equal((Zone.localPlayer!.Node, 1), (cameras.TrackingTarget, cameras.ZoomRatio));
            Assert.NotNull(game.Find<ProgressSymbolMark>());
            Assert.NotNull(game.Find<ZoneUIScript>());
        }
    }

    [Journey]
    static void LoginBonusesFollowOneAnother(Driver game)
    {
        game.EnterZone();
        Ui.LoginBonusResponse = new()
        {
            dailyLoginBonus = new() { today = new(), bannerImagePath = "UI/Image/Banner/LoginBonus/DailyGift" },
            specialLoginBonus = [new() { today = new() }, new() { today = new() }],
            richLoginBonus =
            [
                new()
                {
                    title = "",
                    titleTextColor = new(),
                    distributionList = [],
                    message = "",
                },
            ],
        };
        Zone.ShowLoginBonusDialog();
        // One daily, two special and one rich bonus make four dialogs, in this order; going back
        // from one brings up the next.
        foreach (
            var kind in (Type[])
                [
                    typeof(DailyLoginBonusDialogUIScript),
                    typeof(SpecialLoginBonusDialogUIScript),
                    typeof(SpecialLoginBonusDialogUIScript),
                    typeof(RichLoginBonusDialogUIScript),
                ]
        )
        {
            game.Wait(0.5);
            Assert.IsType(kind, Ui.currentDialogInfo!.component);
            game.Back();
        }
        // The response is cleared once its last dialog has closed.
        Assert.Null(Ui.LoginBonusResponse);
    }
}
