using System.Globalization;
using Quorvane.Client.Battle;
using Quorvane.Client.Gacha;
using Quorvane.Client.Zone;
using Quorvane.Engine.Streams;
using Quorvane.Journeys.Realtime;

namespace Quorvane.Journeys.Gacha;

/// <summary>Drawing from the gacha boxes, over real sockets, against the local server's limits.</summary>
static class GachaJourneys
{
    const long HeatherHoney = 3;

    public static void OpenGacha(Driver game)
    {
        UIManager.Instance.OpenWindowAsync<FooterUIScript>(
            new() { ["SetGroup"] = FooterUIScript.Group.Gacha, ["directTransition"] = true },
            false
        );
        game.WaitFor<GachaGroupUIScript>();
    }

    /// <summary>
    /// Fresh from fishing, the rod still in hand: the box window's first pick-up preview clears the flag and tells the
    /// room that the weapon is back, as every other change of look does.
    /// </summary>
    [Journey]
    static void APickupPreviewAfterFishingTellsTheRoomOfTheWeapon(Driver game)
    {
        const long Rod = 990001;
        game.EnterZone();
        ApplicationContext.UserData.UserAppearanceEquipmentInfo.IsFishReleasing = true;
        var guest = new Guest(game).JoinPlayer();
        OpenGacha(game);
        var group = game.WaitFor<GachaGroupUIScript>();
        game.Tap("[GACHA_TAB_CAMPAIGN]", group.Node);
        game.Wait(0.5);
        ((ZoneGameController)SceneLoader.loadedController!).localPlayer!.currentAvatarInfo!.weaponId = Rod;
        var heard = game.Hear<ZoneEquippedStateEvent>(
            guest.Net,
            () =>
                game.Tap(
                    group.Node.GetAllInChildren<GachaGroupSelectButton>().Find(b => b.Node.ActiveInHierarchy)!.Node
                )
        );
        Assert.Equal(
            ApplicationContext.UserData.GetAvatarInfo().weaponId,
            heard.changedItems![ZoneEquippedStateParameterCode.WEAPON_KEY]
        );
        Assert.False(ApplicationContext.UserData.UserAppearanceEquipmentInfo.IsFishReleasing);
    }

    /// <summary>From the zone, opens the campaign box and decides on ten draws: the cannon's presentation starts.</summary>
    public static GachaExcuteUIScript DecideOnTenDraws(Driver game)
    {
        OpenGacha(game);
        return DecideOnTenDraws(game, game.WaitFor<GachaGroupUIScript>());
    }

    /// <summary>From the open gacha, the campaign box's ten draws decided on.</summary>
    public static GachaExcuteUIScript DecideOnTenDraws(Driver game, GachaGroupUIScript group)
    {
        OpenCampaignBox(game, group);
        game.Tap("Draw 10");
        game.Tap("[DECIDE]", game.WaitFor<GachaExcuteConfirmationDialogUIScript>().Node);
        return game.WaitFor<GachaExcuteUIScript>();
    }

    /// <summary>From the open gacha, the campaign box's draws, come to rest.</summary>
    public static void OpenCampaignBox(Driver game, GachaGroupUIScript group)
    {
        game.Tap("[GACHA_TAB_CAMPAIGN]", group.Node);
        game.Wait(0.5);
        game.Tap(group.Node.GetAllInChildren<GachaGroupSelectButton>().Find(b => b.Node.ActiveInHierarchy)!.Node);
        game.WaitFor<GachaSelectUIScript>();
        game.WaitForText("Ten draws");
        game.Wait(1);
    }

    /// <summary>Presses the cannon's button when it shows and, unless watching to the end, skips from the rise on.</summary>
    public static void Present(Driver game, bool skip = true)
    {
        var window = game.WaitFor<GachaExcuteUIScript>();
        game.WaitUntil(
            () =>
                Private.FieldOf<Node>(window, "_gachaButtonObj").GetInChildren<Button>() is { } button
                && button.Node.ActiveInHierarchy,
            30
        );
        game.Wait(0.5);
        game.Tap(Private.FieldOf<Node>(window, "_gachaButtonObj").GetInChildren<Button>()!.Node);
        if (!skip)
            return;
        game.WaitUntil(
            () => window.IsDestroyed || Private.FieldOf<Button>(window, "_skipButton").Node.ActiveInHierarchy,
            30
        );
        if (!window.IsDestroyed)
            game.Tap(Private.FieldOf<Button>(window, "_skipButton").Node);
    }

    /// <summary>The draw's stage, which the presentation window makes and keeps to itself.</summary>
    public static GachaEffectBaseScript? EffectOf(GachaExcuteUIScript window) =>
        Private.FieldOf<GachaEffectBaseScript?>(window, "_gachaEffect");

    /// <summary>The part that the stage plays, by its own state value; none before it stands by.</summary>
    public static GachaEffectBaseScript.State StateOf(GachaEffectBaseScript? effect) =>
        (
            effect == null
                ? null
                : Private.FieldOf<ReactiveProperty<GachaEffectBaseScript.State>?>(effect, "_stateProperty")
        )?.Value
        ?? GachaEffectBaseScript.State.None;

    static void Decide(Driver game)
    {
        game.WaitFor<GachaExcuteConfirmationDialogUIScript>();
        game.Wait(1);
        game.Tap("[DECIDE]");
        Present(game);
        var result = game.WaitFor<GachaResultUIScript>();
        game.WaitUntil(() => result.Node.GetAllInChildren<GachaResultThumbnail>().Count > 0, 30);
        game.Back();
        game.WaitUntilGone<GachaResultUIScript>();
    }

    [Journey]
    static void ATenDrawPaysOnceAndTheClientKeepsUpWithTheServer(Driver game)
    {
        game.EnterZone(player => player.Goods.Currency = new() { free = 200, paid = 400 });
        OpenGacha(game);
        game.Wait(1);
        game.TourPicture("GachaGroupUIScript");
        game.Tap("[GACHA_TAB_CAMPAIGN]");
        var first = game.WaitFor<GachaGroupUIScript>().Node.GetAllInChildren<GachaGroupSelectButton>()[0];
        game.Tap(first.Node);
        game.WaitFor<GachaSelectUIScript>();
        game.WaitForText("Ten draws");
        game.Wait(1);
        game.TourPicture("GachaSelectUIScript");
        game.Tap("Draw 10");
        game.WaitFor<GachaExcuteConfirmationDialogUIScript>();
        game.Wait(1);
        game.TourPicture("GachaExcuteConfirmationDialogUIScript");
        Assert.True(game.Sees("600") && game.Sees("300"));
        game.Tap("[DECIDE]");
        game.WaitFor<GachaExcuteUIScript>();
        Assert.Equal(300, ApplicationContext.UserData.currency.free + ApplicationContext.UserData.currency.paid);
        Present(game);
        var result = game.WaitFor<GachaResultUIScript>();
        game.Wait(2.5);
        game.TourPicture("GachaResultUIScript-Reveal", ofMotion: true);
        game.Tap("[SKIP]", result.Node);
        game.WaitUntil(() => result.Node.GetAllInChildren<GachaResultThumbnail>().Count == 10);
        game.WaitUntilAtRest();
        game.TourPicture("GachaResultUIScript");
        // All ten stand in sight at once, none cut off at the foot of the list.
        var view = Canvas.ScreenRectOf(result.Node.GetInChildren<ScrollArea>()!.Node);
        Assert.All(
            result.Node.GetAllInChildren<GachaResultThumbnail>().Select(drawn => Canvas.ScreenRectOf(drawn.Node)),
            drawn => Assert.True(view.Contains(drawn.Min) && view.Contains(drawn.Max), $"{drawn} outside {view}")
        );
        // Drawing again from the result screen starts the next draw.
        game.Tap(result.Node.GetInChildren<GachaExcuteButton>()!.Button.Node);
        game.Tap("[DECIDE]", game.WaitFor<GachaExcuteConfirmationDialogUIScript>().Node);
        game.WaitFor<GachaExcuteUIScript>();
        game.WaitUntilGone<GachaResultUIScript>();
        Assert.Equal(0, ApplicationContext.UserData.currency.free + ApplicationContext.UserData.currency.paid);
        game.AssertStateMatchesServer();
        game.OnServer(player =>
        {
            Assert.Equal(0, player.Goods.Currency.free + player.Goods.Currency.paid);
            Assert.Equal(20, player.Get<Quorvane.LocalServer.Handlers.PlayerGacha>().Points[101]);
        });
    }

    /// <summary>
    /// The result shows the box's gacha points as they stood before the draw, beside what the draw gained, and their sum
    /// once the gain has played.
    /// </summary>
    [Journey]
    static void AResultAddsTheGainedPointsToThoseHeldBefore(Driver game)
    {
        const long Lanterns = 101;
        const int Held = 1240;
        game.EnterZone(player =>
        {
            player.Goods.Currency = new() { free = 300, paid = 0 };
            player.Get<Quorvane.LocalServer.Handlers.PlayerGacha>().Points[Lanterns] = Held;
        });
        OpenGacha(game);
        DecideOnTenDraws(game, game.WaitFor<GachaGroupUIScript>());
        Present(game);
        var result = game.WaitFor<GachaResultUIScript>();
        var total = 0;
        game.OnServer(player => total = player.Get<Quorvane.LocalServer.Handlers.PlayerGacha>().Points[Lanterns]);
        Assert.True(total > Held);
        game.Tap("[SKIP]", result.Node);
        game.WaitUntil(() => result.Node.GetAllInChildren<GachaResultThumbnail>().Count == 10);
        Assert.True(game.Sees("1,240", result.Node));
        Assert.True(game.Sees("+" + (total - Held), result.Node));
        game.WaitUntil(() => game.Sees(total.ToString("#,0", CultureInfo.InvariantCulture), result.Node), 5, "the sum");
    }

    [Journey]
    static void BarteringWithSeedsLowersThemOnTheClientAsOnTheServer(Driver game)
    {
        game.EnterZone(player =>
        {
            player.Goods.Points.weapon = 120;
            player.Goods.Materials.RemoveAll(item => item.itemId == HeatherHoney);
            player.Goods.Materials.Add(new() { itemId = HeatherHoney, itemCount = 5 });
        });
        OpenGacha(game);
        game.Tap("[GACHA_TAB_ITEM]");
        game.Wait(1);
        var banner = game.WaitFor<GachaGroupUIScript>()
            .Node.GetAllInChildren<GachaGroupSelectButton>()
            .Find(b => b.Node.ActiveInHierarchy);
        game.Tap(banner!.Node);
        game.WaitFor<GachaSelectUIScript>();
        game.WaitForText("Barter weapon seeds");
        var panels = game.WaitFor<GachaSelectUIScript>().Node.GetAllInChildren<GachaExcuteButton>();
        game.Tap(panels[0].Button.Node);
        Decide(game);
        Assert.Equal(70, ApplicationContext.UserData.UserReinforcementPointInfo.weapon);
        game.WaitFor<GachaSelectUIScript>();
        game.AssertStateMatchesServer();
    }

    [Journey(Launches = 2)]
    static void AnEndedBoxsPointsBecomeMaterialOnceAndABoxTellsWhatItGives(Driver game)
    {
        const long LeftoverMaterial = 1;
        if (game.Launch == 2)
        {
            // Converted once: the next start has nothing more to convert, and the counts agree.
            game.EnterZone();
            OpenGacha(game);
            game.Wait(1);
            Assert.Null(game.Find<ConvertGachaPointResultDialogUIScript>());
            GachaLimitJourneys.AssertCountsMatchServer(game);
            return;
        }
        game.EnterZone(player =>
        {
            player.Get<Quorvane.LocalServer.Handlers.PlayerGacha>().Points[103] = 120;
            player.Goods.Materials.RemoveAll(item => item.itemId == LeftoverMaterial);
        });
        OpenGacha(game);
        var notice = game.WaitFor<ConvertGachaPointResultDialogUIScript>();
        Assert.True(game.Sees("120", notice.Node));
        game.Wait(1);
        game.TourPicture("ConvertGachaPointResultDialogUIScript");
        game.Tap("[OK]", notice.Node);
        game.WaitUntilGone<ConvertGachaPointResultDialogUIScript>();
        Assert.Equal(
            120,
            ApplicationContext.UserData.MaterialItemList.Find(item => item.itemId == LeftoverMaterial)!.itemCount
        );
        game.AssertStateMatchesServer();

        game.Tap(game.WaitFor<GachaGroupUIScript>().Node.GetAllInChildren<GachaGroupSelectButton>()[0].Node);
        game.Tap("[GACHA_CONTENTS]", game.WaitFor<GachaSelectUIScript>().Node);
        var details = game.WaitFor<GachaDetailDialogUIScript>();
        game.WaitForText("Four stars");
        game.Wait(1);
        game.TourPicture("GachaDetailDialogUIScript");
        game.Tap("[CLOSE]", details.Node);
        game.WaitUntilGone<GachaDetailDialogUIScript>();
    }

    [Journey(Launches = 2)]
    static void PointsBuyAPickupAndAnAdditionalItemWithinTheirStock(Driver game)
    {
        if (game.Launch == 2)
        {
            game.EnterZone();
            OpenGacha(game);
            game.Wait(1);
            GachaLimitJourneys.AssertCountsMatchServer(game);
            return;
        }
        game.EnterZone(player => player.Get<Quorvane.LocalServer.Handlers.PlayerGacha>().Points[101] = 26);
        OpenGacha(game);
        game.Tap("[GACHA_POINT_SHOP]", game.WaitFor<GachaGroupUIScript>().Node);
        var shops = game.WaitFor<GachaPointExchangeGroupUIScript>();
        game.WaitUntil(() =>
            shops.Node.GetAllInChildren<GachaPointGroupSelectButton>().Exists(cell => cell.Node.ActiveInHierarchy)
        );
        game.Wait(1);
        game.TourPicture("GachaPointExchangeGroupUIScript");
        game.Tap("[GACHA_POINT_OPTION]", shops.Node);
        game.WaitFor<GachaPointExchangeOptionDialogUIScript>();
        game.Wait(1);
        game.TourPicture("GachaPointExchangeOptionDialogUIScript");
        game.Tap("[CANCEL]");
        game.WaitUntilGone<GachaPointExchangeOptionDialogUIScript>();
        game.Tap(shops.Node.GetAllInChildren<GachaPointGroupSelectButton>()[0].Button.Node);
        var shop = game.WaitFor<GachaPointExchangeSelectUIScript>();
        game.WaitForText("26");
        game.Wait(1);
        game.TourPicture("GachaPointExchangeSelectUIScript");

        // The first pick-up costs 20 of the 26 points, and may be taken once.
        game.Tap(shop.Node.GetAllInChildren<GachaPointSelectButton>()[0].Node);
        var confirm = game.WaitFor<GachaPointExchangeConfirmationDialogUIScript>();
        game.Wait(1);
        game.TourPicture("GachaPointExchangeConfirmationDialogUIScript");
        game.Tap("[GACHA_POINT_DO_EXCHANGE]", confirm.Node);
        game.WaitFor<GachaPointExchangeResultDialogUIScript>();
        game.Wait(1);
        game.TourPicture("GachaPointExchangeResultDialogUIScript");
        game.Tap("[OK]", game.WaitFor<GachaPointExchangeResultDialogUIScript>().Node);
        game.WaitUntilGone<GachaPointExchangeConfirmationDialogUIScript>();
        game.WaitForText("6");

        // Two pots of honey for 3 points, twice; then 0 points are left and the shop says so.
        var honey = shop
            .Node.GetAllInChildren<GachaPointSelectButton>()
            .Find(cell => game.Sees("Heather Honey", cell.Node))!;
        for (var i = 0; i < 2; i++)
        {
            game.Tap(honey.Node);
            game.Tap("[GACHA_POINT_DO_EXCHANGE]", game.WaitFor<GachaPointExchangeConfirmationDialogUIScript>().Node);
            game.Tap("[OK]", game.WaitFor<GachaPointExchangeResultDialogUIScript>().Node);
            game.WaitUntilGone<GachaPointExchangeConfirmationDialogUIScript>();
            honey = shop
                .Node.GetAllInChildren<GachaPointSelectButton>()
                .Find(cell => game.Sees("Heather Honey", cell.Node))!;
        }
        Assert.True(game.Sees("[SHORTAGE_POINT]", shop.Node));
        game.WaitUntil(() => !Sight.Running<InfiniteScroll>(shop.Node).Any(list => list.IsSlidingIn()));
        game.TourPicture("GachaPointExchangeSelectUIScript-Short");
        GachaLimitJourneys.AssertCountsMatchServer(game);
        game.OnServer(player => Assert.Equal(0, player.Get<Quorvane.LocalServer.Handlers.PlayerGacha>().Points[101]));
    }
}

/// <summary>The draw presentation watched to its end.</summary>
static class GachaPresentationJourneys
{
    static CameraController Cameras => CameraController.Instance;

    /// <summary>Where a ball is drawn on the screen, by the camera that sees it; none while it is not drawn.</summary>
    static Rect? OnScreen(GachaQuorva ball)
    {
        var camera = Camera.All.FirstOrDefault(camera => camera.IsRunning && camera.Sees(ball.Node));
        var pictures = ball.Node.GetAllInChildren<SpriteRenderer>().Where(picture => picture.Sprite != null).ToList();
        if (camera == null || !ball.Node.ActiveInHierarchy || pictures.Count == 0)
            return null;
        var world = pictures.Select(picture => picture.Bounds).Aggregate((one, other) => one.Union(other));
        return Rect.FromCorners(camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
    }

    /// <summary>
    /// A ten-draw: the flag falls and waves, the cannon lands, the button waits for the press and fires on release, the
    /// camera rises to the sky where one ball per item falls, and the result screen follows with the plan's order. The
    /// zone's avatar, header and camera come back as they were.
    /// </summary>
    [Journey]
    static void ATenDrawFiresTheCannonAndTheBallsFallBeforeTheResult(Driver game)
    {
        game.EnterZone(player => player.Goods.Currency = new() { free = 300, paid = 0 });
        UIManager.Instance.OpenWindowAsync<FooterUIScript>(
            new() { ["SetGroup"] = FooterUIScript.Group.Gacha, ["directTransition"] = true },
            false
        );
        game.WaitFor<GachaGroupUIScript>();
        game.Tap("[GACHA_TAB_CAMPAIGN]");
        game.Tap(game.WaitFor<GachaGroupUIScript>().Node.GetAllInChildren<GachaGroupSelectButton>()[0].Node);
        game.WaitFor<GachaSelectUIScript>();
        game.WaitForText("Ten draws");
        game.Tap("Draw 10");
        var confirmation = game.WaitFor<GachaExcuteConfirmationDialogUIScript>();
        // The gacha window holds the camera where it wants it; the presentation hands it back so.
        var zoom = Cameras.ZoomRatio;
        game.Tap("[DECIDE]", confirmation.Node);
        var window = game.WaitFor<GachaExcuteUIScript>();
        var effect = GachaJourneys.EffectOf(window)!;
        Assert.False(((ZoneGameController)SceneLoader.loadedController!).localPlayer!.Node.ActiveSelf);
        game.WaitUntil(() => GachaJourneys.StateOf(effect) == GachaEffectBaseScript.State.Idle, 20);
        var cannon = Private.FieldOf<GachaCannonScript>(effect, "_cannonScript");
        Assert.Equal("idle_10", Private.FieldOf<SkeletonRenderer?>(cannon, "_cannonAnimation")?.MotionName);
        game.Wait(0.8);
        game.TourPicture("GachaExcuteUIScript");
        // Holding does not fire: only the release does.
        var button = Private.FieldOf<Node>(window, "_gachaButtonObj").GetInChildren<Button>()!;
        game.Hold(button.Node, 0.3);
        // The skip button, shown from the rise on, stands below the balls' fall: it covers no ball at any frame of the
        // rise and the fall. Their flight over the sea sweeps the whole screen and may pass beneath it.
        var covered = new HashSet<GachaEffectBaseScript.State>();
        bool Watching(bool done)
        {
            if (
                !window.IsDestroyed
                && Private.FieldOf<Button>(window, "_skipButton").Node.ActiveInHierarchy
                && GachaJourneys.StateOf(effect) != GachaEffectBaseScript.State.Sea
            )
            {
                var skip = Canvas.ScreenRectOf(Private.FieldOf<Button>(window, "_skipButton").Node);
                if (
                    Private
                        .FieldOf<List<GachaQuorva>>(effect, "_quorvaList")
                        .Any(ball => OnScreen(ball) is { } area && area.Overlaps(skip))
                )
                    covered.Add(GachaJourneys.StateOf(effect));
            }
            return done;
        }
        void WatchFor(double seconds)
        {
            for (var frame = 0; frame < seconds / Driver.FrameSeconds; frame++)
            {
                game.Step();
                Watching(false);
            }
        }
        game.WaitUntil(() => Watching(GachaJourneys.StateOf(effect) == GachaEffectBaseScript.State.Rise), 20);
        game.WaitUntil(() => Watching(GachaJourneys.StateOf(effect) == GachaEffectBaseScript.State.Sea), 20);
        Assert.Equal(10, Private.FieldOf<List<GachaQuorva>>(effect, "_quorvaList").Count);
        WatchFor(1.2);
        game.TourPicture("GachaExcuteUIScript-Sky");
        game.WaitUntil(() => Watching(GachaJourneys.StateOf(effect) == GachaEffectBaseScript.State.Fall), 20);
        WatchFor(1.5);
        game.TourPicture("GachaExcuteUIScript-Fall");
        game.WaitUntil(() => Watching(window.IsDestroyed), 30);
        Assert.Empty(covered);
        var result = game.WaitFor<GachaResultUIScript>(30);
        Assert.True(window.IsDestroyed);
        game.WaitUntil(() => result.Node.GetAllInChildren<GachaResultThumbnail>().Count > 0, 30);
        game.Back();
        game.WaitUntilGone<GachaResultUIScript>();
        game.Wait(0.5);
        Assert.Equal(zoom, Cameras.ZoomRatio);
        Assert.False(Cameras.DisableTracking);
    }

    /// <summary>
    /// The lantern-bearer walks off after the gacha's window has closed, and says that it has gone as a closed view
    /// does, so that the driver lets go of its pictures then rather than seconds later, beside the next screen's.
    /// </summary>
    [Journey]
    static void TheMascotSaysItHasGoneOnceItHasWalkedOff(Driver game)
    {
        game.EnterZone();
        UIManager.Instance.OpenWindowAsync<FooterUIScript>(
            new() { ["SetGroup"] = FooterUIScript.Group.Gacha, ["directTransition"] = true },
            false
        );
        var group = game.WaitFor<GachaGroupUIScript>();
        game.Wait(1);
        var info = UIManager.Instance.currentWindowInfo!.FindParent<GachaGroupUIScript>()!;
        var mascot = Assert.IsAssignableFrom<Component>(info.param!["mascot"]).Node;
        var closings = new List<bool>();
        void Closed() => closings.Add(mascot.IsDoomed);
        Texture.ViewClosed += Closed;
        try
        {
            game.Back();
            game.WaitUntilGone<GachaGroupUIScript>();
            Assert.True(mascot.IsAlive() && !mascot.IsDoomed, "The mascot walks off after its window.");
            game.WaitUntil(() => !mascot.IsAlive(), 10);
            Assert.Contains(true, closings);
        }
        finally
        {
            Texture.ViewClosed -= Closed;
        }
        Assert.True(group.IsDestroyed);
    }
}
