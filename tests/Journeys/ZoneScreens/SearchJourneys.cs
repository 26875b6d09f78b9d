/*
 * Plays the search spots of a zone: single and bulk searches, the rewards they bring, and the gems
 * that buy more points. Some journeys search against the local server and then compare the
 * client's goods with the server's through AssertGoodsMatch. Others open a result dialog on a
 * hand-made response, which lets them choose the rewards exactly; the server knows nothing of
 * those, so they check only the client's side. Spots show only while the player has points left,
 * and many of the checks rest on that.
 */
using Quorvane.Client.Chat;
using Quorvane.Journeys.Field;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.ZoneScreens;

static class SearchJourneys
{
    static UIManager Ui => UIManager.Instance;
    /// <summary>
    /// The client's own copy of the player's data. What the server holds is read through
    /// game.OnServer, and the two are compared on purpose.
    /// </summary>
    static UserData Held => ApplicationContext.UserData;
    static ZoneUIScript Hud => Ui.FindWindow<ZoneUIScript>()!;

    /// <summary>
    /// One point and three spots: the search uses up the point, which hides the two remaining spots
    /// as well. An hour later one point is back, and those two show again while the searched one
    /// stays away.
    /// </summary>
    [Journey]
    static void TheLastPointShutsTheSpotsUntilAnHourHasPassed(Driver game)
    {
        game.EnterZone(player => player.Goods.SearchPoints.current = 1);
        game.WaitForText("1/5");
        game.Picture("hud");
        var spots = Hud.GetActiveZoneSearchSpot();
        Assert.Equal(3, spots.Count);

        // Picks the spot whose x is closest to 0, and so the one nearest the middle of the field.
        game.TapOnField(spots.MinBy(spot => Math.Abs(spot.Node.Position.X))!);
        game.WaitFor<ZoneSearchResultDialogUIScript>();
        Assert.Equal(2, Sight.Running<ZoneSearchResultScrollItem>().Count());
        Assert.Empty(Hud.GetActiveZoneSearchSpot());
        game.Tap("[OK]");
        game.ReadDescription();
        // The tutorial step has to be recorded on both sides: in the client's list and in the
        // server's text of spot numbers.
        Assert.Contains(SpotTutorialType.ZoneSearch2, ApplicationContext.UserData.TutorialInfo.GetSpotList());
        Assert.Equal("5", game.OnServer(player => player.Profile.Tutorial.spot));
        AssertGoodsMatch(game);

        game.Clock.Skip(TimeSpan.FromHours(1));
        // The clock is moved first and a request awaited after it, so that the client has heard
        // from the server since the hour passed.
        game.Await(APIConnection.RequestServerStatus(null));
        game.WaitForText("1/5");
        Assert.Equal(2, Hud.GetActiveZoneSearchSpot().Count);
    }

    /// <summary>
    /// The free currency is raised behind the header's back, so the new sum can appear only if the
    /// dialog has the header redrawn.
    /// </summary>
    [Journey]
    static void ACurrencyPresentOfASearchStillRedrawsTheHeader(Driver game)
    {
        game.EnterZone();
        var free = Held.currency.free += 1000;
        var shown = (Held.currency.free + Held.currency.paid).Comma();
        // Without this check the wait below could be met by a label that showed the sum from the
        // start.
        Assert.DoesNotContain(shown, Sight.Running<Label>().Select(label => label.Text));
        Ui.OpenDialog<ZoneSearchResultDialogUIScript>(
            new()
            {
                ["apiRes"] = new ZoneSearchExecApiResponse
                {
                    zoneSearchPoint = Held.ZoneSearchPoint,
                    rewardItemList = [],
                    addedPresentList = [new() { type = RewardType.Currency, itemCount = 7 }],
                },
            },
            false
        );
        game.WaitForText(shown);
        // The 7 in the present is not added to the balance, since a present goes to the present
        // box.
        Assert.Equal(free, Held.currency.free);
    }

    /// <summary>
    /// Starts from (1, 2) and (2, 5) as item and count, and finds 4 of item 3 and then 3 of item 2.
    /// The result is (1, 2), (2, 8), (3, 4), in the order of the ids. Object identity is checked
    /// along with the values, to show which entries were replaced.
    /// </summary>
    [Journey]
    static void AFoundMaterialRenewsOnlyItsOwnEntry(Driver game)
    {
        game.EnterZone();
        List<MaterialItemInfo> held = [new() { itemId = 1, itemCount = 2 }, new() { itemId = 2, itemCount = 5 }];
        var (first, second) = (held[0], held[1]);
        Held.MaterialItemList = held;
        Ui.OpenDialog<ZoneSearchResultDialogUIScript>(
            new()
            {
                ["apiRes"] = new ZoneSearchExecApiResponse
                {
                    zoneSearchPoint = Held.ZoneSearchPoint,
                    rewardItemList =
                    [
                        new()
                        {
                            type = RewardType.MaterialItem,
                            itemId = 3,
                            itemCount = 4,
                        },
                        new()
                        {
                            type = RewardType.MaterialItem,
                            itemId = 2,
                            itemCount = 3,
                        },
                    ],
                    addedPresentList = [],
                },
            },
            false
        );
        var now = Held.MaterialItemList;
        Assert.NotSame(held, now);
        Assert.Equal([(1L, 2), (2L, 8), (3L, 4)], now.Select(entry => (entry.itemId, entry.itemCount)));
        // The untouched entry is the same object. The changed one is a new object, and the old one
        // still says 5, so whoever kept it sees no change.
        Assert.Same(first, now[0]);
        Assert.NotSame(second, now[1]);
        Assert.Equal(5, second.itemCount);
        // The old list began with two entries, so its having a third shows that the new material
        // was added to it too, as the same object.
        Assert.Same(held[2], now[2]);
    }

    /// <summary>
    /// A tap on the chat button while a collect effect plays must do nothing, and the same tap must
    /// work once the effect has ended.
    /// </summary>
    [Journey]
    static void TheChatButtonWaitsOutASpotsCollectEffect(Driver game)
    {
        game.EnterZone();
        var spot = Hud.GetActiveZoneSearchSpot()[0];
        var effect = spot.Node.GetInChildren<Animator>()!;
        var panel = ChatManager.Instance.chatUI.chatPanelUI.Node;
        spot.PlayEffect(ZoneItemProperty.AnimType.Get);
        // Held on its first frame, the effect stays playing for as long as the taps take.
        effect.Speed = 0;
        game.Tap("[CHAT_BUTTON]");
        game.Wait(0.5);
        Assert.False(panel.ActiveSelf);

        // The effect has to run again, or AnimationPlaying would stay true and the wait would not
        // end.
        effect.Speed = 1;
        game.WaitUntil(() => !ZoneItemProperty.AnimationPlaying, what: "the collect effect's end");
        game.Tap("[CHAT_BUTTON]");
        Assert.True(panel.ActiveSelf);
    }

    /// <summary>
    /// With 2 points and 3 spots the bulk search takes 2 of them. The result is read by spot first,
    /// then summed up.
    /// </summary>
    [Journey]
    static void BulkCollectionSearchesAsManySpotsAsThereArePoints(Driver game)
    {
        game.EnterZoneAsVeteran(player => player.Goods.SearchPoints.current = 2);
        game.Picture("hud");
        Ui.OpenDialog<SearchPointBulkCollectionDialogUIScript>(
            new() { ["zoneUIScript"] = Hud, ["spotList"] = Hud.GetActiveZoneSearchSpot() },
            false
        );
        game.WaitForText(Texts.Get("[SEARCH_POINT_NUM_FORMAT]", 2));
        game.Tap("[BULK_SEARCH_GO]");
        game.Tap("[GET_BREAKDOWN]");
        // The second round's heading proves that both searches have their own part in the
        // breakdown.
        game.WaitForText(Texts.Get("[ROUND_FORMAT]", 2));
        game.Picture("by-spot");
        game.Tap("[BULK_DISPLAY]");
        game.Wait(1);
        game.Picture("summed");
        game.Tap("[OK]");
        // One spot is left in the data and no points. The field shows none all the same, because a
        // spot needs a point to be active.
        Assert.Equal((1, 0), (Held.ZoneSearchSpotList.Count, Held.ZoneSearchPoint.total));
        Assert.Empty(Hud.GetActiveZoneSearchSpot());
        AssertGoodsMatch(game);

        var left = Held.ZoneSearchSpotList[0].zoneSearchSpotDailyDataId;
        // The field no longer offers the spot, so the request is sent directly to see the server's
        // refusal reach the player.
        APIConnection.ZoneSearch(left).Subscribe();
        game.WaitForText("You have no search points left.");
    }

    /// <summary>
    /// Three searches are summed: one with 3 of item 1, one with nothing in it, and one with 3 more
    /// and a present of 4. Leaving by the back key must still lead on to the raid monster's
    /// messages.
    /// </summary>
    [Journey]
    static void TheBackKeyOnABulkResultKeepsTheRaidMonster(Driver game)
    {
        game.EnterZone();
        RewardItemMI thread = new()
        {
            type = RewardType.MaterialItem,
            itemId = 1,
            itemCount = 3,
        };
        PresentBoxInfo present = new()
        {
            type = RewardType.MaterialItem,
            itemId = 1,
            itemCount = 4,
        };
        RaidMonsterStockInfo raid = new() { level = 3, timeToGetAway = APIConnection.CurrentTime.AddHours(1) };
        // The player may hold none of the item yet, which counts as 0.
        var before = Held.MaterialItemList.Find(item => item.itemId == 1)?.itemCount ?? 0;
        var dialog = Ui.OpenDialog<SearchPointBulkCollectionResultDialogUIScript>(
            new()
            {
                ["resp"] = new ZoneSearchExecAllApiResponse
                {
                    zoneSearchRewardList =
                    [
                        new() { rewardItemList = [thread] },
                        new(),
                        new() { rewardItemList = [thread], addedPresentList = [present] },
                    ],
                    raidStockInfo = raid,
                },
            },
            false
        );
        // The rewards add up to 3 + 3 = 6, while the present of 4 is shown apart and stays out of
        // the held count.
        Assert.Equal(["x6", "x4"], Sight.Running<Label>(dialog.Node).Select(label => label.Text).Where(IsCount));
        Assert.Equal(before + 6, Held.MaterialItemList.Find(item => item.itemId == 1)!.itemCount);
        game.Wait(1);
        game.Back();
        game.WaitForText("[RAID_MONSTER_FOUND]");
        game.WaitForText("[RAID_INVASION_MSG]");
        game.Tap("[no]");
        game.WaitUntilGone<SearchPointBulkCollectionResultDialogUIScript>();
        Assert.Same(raid, Held.RaidStockInfo);
        Assert.True(game.SeesBadgeOn("[ZONE_HUNT]"));

        var timeUps = 0;
        var countdown = Pieces.Make<RaidStockButtonPartsUIScript>();
        countdown.SetTimeUpAction(() => timeUps++);
        // The client holds this very object, as checked above, so changing its time moves the
        // deadline that the countdown reads.
        raid.timeToGetAway = APIConnection.CurrentTime.AddSeconds(3.5);
        game.WaitForText("00:00:02");
        // Less than 3 seconds remain when the text shows, so 4 more run well past the end. The
        // action must still have run only once, and the raid must be gone from the player's data.
        game.Wait(4);
        Assert.Equal((1, null), (timeUps, Held.RaidStockInfo));
    }

    /// <summary>
    /// The 28 free and 2 paid gems pay for exactly one extension and one refill. The limit goes
    /// from 5 to 6, and the refill then gives 5 points.
    /// </summary>
    [Journey]
    static void GemsBuyAHigherLimitAndARefill(Driver game)
    {
        game.EnterZone(player =>
        {
            player.Goods.Currency = new() { free = 28, paid = 2 };
            player.Goods.SearchPoints.current = 0;
        });
        Assert.Empty(Hud.GetActiveZoneSearchSpot());
        Ui.OpenDialog<SearchPointExtensionDialogUIScript>(null, false);
        game.Server.Faults.Fail("zone/search/extend/", new ApiException("Not now."));
        game.Tap("[SEARCH_POINT_EXTEND]");
        game.WaitForText("Not now.");
        game.Tap("[OK]");
        // A refused purchase must leave the gems as they were. The fault is spent by now, so the
        // next try goes through.
        Assert.Equal(28, Held.currency.free);
        Ui.OpenDialog<SearchPointExtensionDialogUIScript>(null, false);
        game.Tap("[SEARCH_POINT_EXTEND]");
        game.Tap("[OK]");
        game.WaitForText("0/6");

        Ui.OpenDialog<SearchPointExtensionDialogUIScript>(null, false);
        // Lets the dialog finish opening, so that an untappable button means a disabled one.
        game.Wait(1);
        Assert.False(game.CanTap("[SEARCH_POINT_EXTEND]"));
        game.Tap("[CANCEL]");
        Ui.OpenDialog<SearchPointRecoveryDialogUIScript>(null, false);
        game.Tap("[SEARCH_POINT_RECOVER]");
        game.Tap("[OK]");
        game.WaitForText("5/6");
        Assert.Equal(3, Hud.GetActiveZoneSearchSpot().Count);
        Assert.Equal(0, Held.currency.free + Held.currency.paid);

        Ui.OpenDialog<MaterialItem10TransferDialogUIScript>(null, false);
        game.Wait(1);
        game.Picture("tokens");
        game.Tap("[RAID_MATERIAL_EXCHANGE]");
        game.WaitFor<ItemExchangeUIScript>();
        Assert.Equal(32, Ui.currentWindowInfo!.param.GetLong("SpecialExchangeItemShopId"));
    }

    // A thumbnail's count, such as "x6".
    static bool IsCount(string text) => text.Length > 1 && text[0] == 'x' && text[1..].All(char.IsAsciiDigit);

    /// <summary>
    /// Holds the answer to a search back until the player is at the title, then lets it go. It must
    /// open no dialog there and bring no other scene back.
    /// </summary>
    [Journey]
    static void ASearchAnsweredOnTheWayToTheTitleOpensNothingThere(Driver game)
    {
        game.EnterZone();
        var held = game.Server.Faults.Stall(APIConstants.ZONE_SEARCH_EXEC);
        game.TapOnField(Hud.GetActiveZoneSearchSpot().MinBy(spot => Math.Abs(spot.Node.Position.X))!);
        // The scene may change only once the server has the request in hand; otherwise there would
        // be no late answer to test.
        game.WaitUntil(() => game.Server.Faults.Struck > 0, what: "the search held");
        SceneLoader.ChangeScene(SceneType.Title);
        game.WaitForTitle();
        // Releases the held call, and the wait after it gives a stray dialog time to appear.
        held.Dispose();
        game.Wait(3);
        Assert.Null(game.Find<ZoneSearchResultDialogUIScript>());
        Assert.Equal(["Title"], Scenes.Loaded.Select(scene => scene.Name));

        game.SetOut();
        game.WaitForScene(SceneType.Zone);
        // Given up with the zone, the call may or may not have reached the server: the zone shows what it holds.
        Assert.Equal(game.OnServer(player => player.Goods.SearchPoints.current), Held.ZoneSearchPoint.total);
        AssertGoodsMatch(game);
    }

    /// <summary>
    /// Compares the client's goods with the server's as they stand at the call, so the client must
    /// have taken in its last answer. Materials are compared by content and points by their JSON,
    /// but equipment only by the number of pieces.
    /// </summary>
    static void AssertGoodsMatch(Driver game) =>
        game.OnServer(player =>
        {
            Assert.Equivalent(player.Goods.Materials, Held.MaterialItemList);
            Assert.Equal(GameJson.Serialize(player.Goods.Points), GameJson.Serialize(Held.UserReinforcementPointInfo));
            Assert.Equal(player.Goods.Currency.free, Held.currency.free);
            Assert.Equal(player.Equipment.Items.Count, Held.UserEquipmentItemInfoList.Count);
        });
}
