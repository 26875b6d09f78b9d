using Quorvane.Client.Gacha;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Journeys.Gacha;

/// <summary>
/// The limits of drawing as the draw buttons keep them between calls: a day's draws that come back at the reset, a
/// draw's interval, the steps of a step-up box to the end of its last lap, and the tabs of a series box. After each,
/// what the client counts agrees with a fresh "user/data/" and a fresh "gacha/list/".
/// </summary>
static class GachaLimitJourneys
{
    const long Lanterns = 101;
    const long FreeMorningDraw = 1013;
    const int Interval = 90;
    const long Beacons = 104;
    const long Barrel = 301;
    internal const long HeatherHoney = 3;
    const long TwinLights = 105;

    static void OpenBox(Driver game, long boxId)
    {
        UIManager.Instance.OpenWindowAsync<FooterUIScript>(
            new() { ["SetGroup"] = FooterUIScript.Group.Gacha, ["directTransition"] = true },
            false
        );
        var group = game.WaitFor<GachaGroupUIScript>();
        game.Tap("[GACHA_TAB_CAMPAIGN]", group.Node);
        game.Wait(0.5);
        game.Tap(BannerOf(game, group, boxId).Node);
        game.WaitFor<GachaSelectUIScript>();
        game.Wait(1);
    }

    /// <summary>The shown banner of a listed box, known by the box's own picture, which it shows once downloaded.</summary>
    static GachaGroupSelectButton BannerOf(Driver game, GachaGroupUIScript group, long boxId)
    {
        var box =
            Private.FieldOf<GetGachaBoxListApiResponse>(group, "_resp").gachaBoxList?.Find(listed => listed.id == boxId)
            ?? throw new JourneyFailure($"The box {boxId} is not listed.");
        GachaGroupSelectButton? banner = null;
        game.WaitUntil(
            () =>
                (
                    banner = group
                        .Node.GetAllInChildren<GachaGroupSelectButton>()
                        .Find(button =>
                            button.Node.ActiveInHierarchy
                            && button.bannerImage.Sprite is { } shown
                            && shown == ResourceManager.Instance.LoadAsset<Sprite>(box.bannerPath)
                        )
                ) != null,
            10,
            $"the banner of the box {boxId}"
        );
        return banner!;
    }

    static List<GachaSelectButton> Panels(Driver game) =>
        game.WaitFor<GachaSelectUIScript>()
            .Node.GetAllInChildren<GachaSelectButton>()
            .FindAll(panel => panel.Node.ActiveInHierarchy && ButtonOf(panel) != null);

    static GachaExcuteButton? ButtonOf(GachaSelectButton panel) => panel.Node.GetInChildren<GachaExcuteButton>();

    internal static GachaExcuteButton PanelOf(Driver game, string display) =>
        (Panels(game).Find(panel => game.Sees(display, panel.Node)) is { } found ? ButtonOf(found) : null)
        ?? throw new JourneyFailure($"No draw panel for {display}.");

    /// <summary>Draws with the given button and leaves the result for the box again.</summary>
    internal static void Draw(
        Driver game,
        GachaExcuteButton button,
        bool earnsPoints,
        Action<GachaExcuteConfirmationDialogUIScript>? check = null
    )
    {
        game.Tap(button.Button.Node);
        var confirmation = game.WaitFor<GachaExcuteConfirmationDialogUIScript>();
        check?.Invoke(confirmation);
        game.Tap("[DECIDE]", confirmation.Node);
        GachaJourneys.Present(game);
        var result = game.WaitFor<GachaResultUIScript>(40);
        game.WaitUntil(() => result.Node.GetAllInChildren<GachaResultThumbnail>().Count > 0, 30);
        // Only a box that earns gacha points has a point shop to offer; any other would refuse to open one.
        Assert.Equal(earnsPoints, game.Sees("[GACHA_POINT_SHOP]", result.Node));
        game.Back();
        game.WaitUntilGone<GachaResultUIScript>();
        game.WaitFor<GachaSelectUIScript>();
        game.Wait(1);
    }

    /// <summary>The draw counts and the gacha points that the gacha window holds, against a fresh list.</summary>
    internal static void AssertCountsMatchServer(Driver game)
    {
        var group = UIManager.Instance.FindWindow<GachaGroupUIScript>()!;
        var fresh = game.Await(APIConnection.RequestGetGachaBoxList())!;
        static string Line(UserGachaBoxDetailInfo counts) =>
            $"{counts.gachaBoxDetailId}: {counts.dailyCount} today, {counts.permanentCount} in all";
        Assert.Equal(
            (fresh.userGachaBoxDetailList ?? []).Select(Line).Order(),
            (group.UserGachaBoxDetailList ?? []).Values.Select(Line).Order()
        );
        foreach (var (box, points) in group.UserGachaPointList)
            Assert.Equal(fresh.userGachaBoxList?.Find(entry => entry.gachaBoxId == box)?.gachaPoints ?? 0, points);
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// The free morning draw has been drawn twice today, its limit, and its day ends a minute from now. The button says
    /// so, and opens again when the minute has passed, with no call. Drawing it starts its interval, which
    /// the button counts down and then opens again, still without a call. The next launch shows the same counts.
    /// </summary>
    // On a device far from the server's time zone, which the interval and the reset must not notice.
    [Journey(Launches = 2, TimeZone = "America/Sao_Paulo")]
    static void ADaysDrawsComeBackAtTheResetAndAnIntervalCountsDown(Driver game)
    {
        if (game.Launch == 2)
        {
            game.EnterZone();
            OpenBox(game, Lanterns);
            var again = PanelOf(game, "Free morning draw");
            Assert.True(again.Button.Interactable);
            Assert.True(game.Sees(Texts.Get("[GACHA_REMAINING_TIME]", 1), again.Node));
            AssertCountsMatchServer(game);
            return;
        }

        game.EnterZone(player =>
        {
            var now = player.World.Now;
            // The reset is read to the second: a minute and a second ahead, cut to a whole second.
            var reset = now.AddSeconds(61);
            var row = player.World.Book<GachaBoxDetailMB>().Get(FreeMorningDraw)!;
            row.dailyLimitResetTime = new(reset.Hour, reset.Minute, reset.Second);
            // A minute and a half between draws rather than ten, to watch it pass.
            row.intervalSeconds = Interval;
            var counts = player.Get<PlayerGacha>().CountsOf(FreeMorningDraw);
            (counts.dailyCount, counts.permanentCount, counts.lastDrawnTime) = (2, 2, now.AddMinutes(-20));
        });
        OpenBox(game, Lanterns);
        var button = PanelOf(game, "Free morning draw");
        Assert.False(button.Button.Interactable);
        Assert.True(game.Sees("[SOLD_OUT_TODAY]", button.Node));
        game.TourPicture("GachaSelectUIScript-DoneForToday");

        var lists = game.Requests.Count(path => path.Contains("gacha/list/"));
        // The client's clock is the last answer's time plus the frames since: only frames move it.
        game.Wait(62);
        Assert.True(button.Button.Interactable);
        Assert.True(game.Sees(Texts.Get("[GACHA_REMAINING_TIME]", 2), button.Node));
        Assert.Equal(lists, game.Requests.Count(path => path.Contains("gacha/list/")));

        // A draw that costs nothing says so, and shows no cost item and nothing held to pay with.
        Draw(
            game,
            button,
            earnsPoints: true,
            confirmation =>
            {
                game.WaitUntilAtRest();
                Assert.True(game.Sees("[LIMIT_COUNT_AND_REQUIRED_ITEM_FREE]", confirmation.Node));
                Assert.False(game.Sees("[POSSESSION_NUMBER_COLON]", confirmation.Node));
                game.TourPicture("GachaExcuteConfirmationDialogUIScript-Free");
            }
        );
        button = PanelOf(game, "Free morning draw");
        Assert.False(button.Button.Interactable);
        Assert.True(game.Sees("01:", button.Node));
        game.TourPicture("GachaSelectUIScript-Interval");
        lists = game.Requests.Count(path => path.Contains("gacha/list/"));
        game.WaitUntil(() => game.Sees("00:", button.Node), Interval);
        Assert.False(button.Button.Interactable);
        game.WaitUntil(() => button.Button.Interactable, Interval);
        Assert.True(button.Button.Interactable);
        Assert.True(game.Sees(Texts.Get("[GACHA_REMAINING_TIME]", 1), button.Node));
        Assert.Equal(lists, game.Requests.Count(path => path.Contains("gacha/list/")));
        game.OnServer(player =>
            Assert.Equal(
                1,
                player.Get<PlayerGacha>().Details.Find(c => c.gachaBoxDetailId == FreeMorningDraw)!.dailyCount
            )
        );
        AssertCountsMatchServer(game);
    }

    /// <summary>
    /// The barrel takes each kind of seed and a material, one barter each; every price is taken once on both sides,
    /// and the next launch shows the same holdings and counts.
    /// </summary>
    [Journey(Launches = 2)]
    static void EachSeedAndAMaterialAreBarteredOnceAndTheCountsSurviveARestart(Driver game)
    {
        if (game.Launch == 2)
        {
            game.EnterZone();
            OpenBarrel(game);
            AssertCountsMatchServer(game);
            Assert.Equal(
                (70, 70, 70),
                (
                    ApplicationContext.UserData.UserReinforcementPointInfo.weapon,
                    ApplicationContext.UserData.UserReinforcementPointInfo.armor,
                    ApplicationContext.UserData.UserReinforcementPointInfo.accessory
                )
            );
            return;
        }

        game.EnterZone(player =>
        {
            (player.Goods.Points.weapon, player.Goods.Points.armor, player.Goods.Points.accessory) = (120, 120, 120);
            player.Goods.Materials.RemoveAll(item => item.itemId == HeatherHoney);
            player.Goods.Materials.Add(new() { itemId = HeatherHoney, itemCount = 5 });
        });
        OpenBarrel(game);
        foreach (var (display, detail) in Barters)
        {
            Draw(game, PanelOf(game, display), earnsPoints: false);
            AssertCountsMatchServer(game);
            game.OnServer(player =>
                Assert.Equal(
                    1,
                    player.Get<PlayerGacha>().Details.Find(counts => counts.gachaBoxDetailId == detail)!.permanentCount
                )
            );
        }
        var held = ApplicationContext.UserData.UserReinforcementPointInfo;
        Assert.Equal((70, 70, 70), (held.weapon, held.armor, held.accessory));
        Assert.Equal(
            3,
            ApplicationContext.UserData.MaterialItemList.Find(item => item.itemId == HeatherHoney)!.itemCount
        );
    }

    static readonly (string Display, long Detail)[] Barters =
    [
        ("Barter weapon seeds", 3011),
        ("Barter armor seeds", 3012),
        ("Barter accessory seeds", 3013),
        ("Barter heather honey", 3014),
    ];

    internal static void OpenBarrel(Driver game)
    {
        UIManager.Instance.OpenWindowAsync<FooterUIScript>(
            new() { ["SetGroup"] = FooterUIScript.Group.Gacha, ["directTransition"] = true },
            false
        );
        var group = game.WaitFor<GachaGroupUIScript>();
        game.Tap("[GACHA_TAB_ITEM]", group.Node);
        game.Wait(0.5);
        game.Tap(BannerOf(game, group, Barrel).Node);
        game.WaitFor<GachaSelectUIScript>();
        game.WaitForText("Barter weapon seeds");
        game.Wait(1);
    }

    /// <summary>
    /// Five steps of the two laps of the beacons are drawn; the sixth is the last step of the last lap. Once drawn, the
    /// box says it is drawn out and the server refuses another draw, also after a restart.
    /// </summary>
    [Journey(Launches = 2)]
    static void AStepUpBoxIsDrawnToTheEndOfItsLastLap(Driver game)
    {
        if (game.Launch == 2)
        {
            game.EnterZone();
            OpenBox(game, Beacons);
            Assert.Empty(Panels(game));
            game.WaitForText("[GACHA_COUNT_END]");
            AssertCountsMatchServer(game);
            return;
        }
        game.EnterZone(player =>
        {
            player.Goods.Currency = new() { free = 200, paid = 0 };
            var gacha = player.Get<PlayerGacha>();
            foreach (var (step, runs) in new[] { (1041L, 2), (1042L, 2), (1043L, 1) })
            {
                var counts = gacha.CountsOf(step);
                (counts.permanentCount, counts.lastDrawnTime) = (runs, player.World.Now.AddDays(-1));
            }
        });
        OpenBox(game, Beacons);
        var panels = Panels(game);
        Assert.Single(panels);
        Assert.True(game.Sees("Step 3", panels[0].Node));
        Assert.Equal(10, ButtonOf(panels[0])!.GachaCount);
        game.TourPicture("GachaSelectUIScript-LastStep");

        Draw(game, ButtonOf(panels[0])!, earnsPoints: false);
        Assert.Empty(Panels(game));
        game.WaitForText("[GACHA_COUNT_END]");
        game.TourPicture("GachaSelectUIScript-DrawnOut");
        game.OnServer(player => Assert.Equal(0, player.Goods.Currency.Total));
        APIConnection
            .RequestDrawGacha(Beacons, 1041, _ => { })
            .Subscribe(_ => Assert.Fail("A draw past the last lap was granted."));
        game.WaitForText("Every lap of this gacha has been drawn.");
        game.Tap("[OK]");
        game.WaitUntilGone<CommonDialogUIScript>();
        AssertCountsMatchServer(game);
    }

    /// <summary>
    /// The twin lights are one series in two tabs: the second tab shows its own box and pick-up, and a draw there is a
    /// draw of the second box, which the window keeps showing afterwards; the counts agree after a restart too.
    /// </summary>
    [Journey(Launches = 2)]
    static void ASeriesTabShowsItsOwnBoxAndDrawsFromIt(Driver game)
    {
        if (game.Launch == 2)
        {
            game.EnterZone();
            OpenBox(game, TwinLights);
            game.Tap("Second Light", game.WaitFor<GachaSelectUIScript>().Node);
            game.Wait(1);
            AssertCountsMatchServer(game);
            return;
        }
        game.EnterZone(player => player.Goods.Currency = new() { free = 300, paid = 0 });
        OpenBox(game, TwinLights);
        var window = game.WaitFor<GachaSelectUIScript>();
        Assert.True(game.Sees("First Light", window.Node));
        game.Tap("Second Light", window.Node);
        game.Wait(1);
        game.TourPicture("GachaSelectUIScript-SeriesTab");
        Draw(game, PanelOf(game, "Ten draws"), earnsPoints: false);
        game.OnServer(player =>
        {
            var gacha = player.Get<PlayerGacha>();
            Assert.Equal(1, gacha.CountsOf(1061).permanentCount);
            Assert.DoesNotContain(gacha.Details, counts => counts.gachaBoxDetailId == 1051);
        });
        Assert.Contains(
            ApplicationContext.UserData.UserEquipmentItemInfoList.Values,
            item => item.equipmentItemId is 10405 or 10505 or 10407 or 10507 or 10410
        );
        AssertCountsMatchServer(game);
    }
}
