/*
 * Checks the gacha on a running test server: which boxes are listed, when a draw is allowed, and
 * how points are earned, spent and converted. Boxes and their details come from the host's books
 * and are addressed by id, such as detail 1013 of box 101. Currency, materials and points are
 * written straight into the player inside Host.Transact, and time moves only through the test
 * clock. Draws priced in currency use the draw request, while free ones and those paid in
 * materials use the barter request.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;

namespace Quorvane.Tools.Tests.Server;

public sealed class GachaTests : ServerTest
{
    const string List = "gacha/list/";

    [Fact]
    public async Task TheListHoldsTheOpenBoxesOfTheBooksInDisplayOrderWithTheirDetails()
    {
        var player = await SignUpAsync();
        var result = JsonNode.Parse(await PostAsync(List, "{}", player))!["result"]!;
        var boxes = result["gachaBoxList"]!.AsArray();
        // A series member that the top does not show is left out; its series box carries it. A box that has ended (103)
        // or has not begun (108) is not listed.
        Assert.Equal(
            "101 102 104 105 201 209 301",
            string.Join(' ', boxes.Select(box => box!["id"]!.GetValue<long>()))
        );
        Assert.Equal("[1011,1012,1013,1014]", boxes[0]!["gachaBoxDetailIdList"]!.ToJsonString());
        // Detail 1013 is the free draw that the interval test uses: two a day, 600 seconds apart.
        var free = result["gachaBoxDetailList"]!.AsArray().First(detail => detail!["id"]!.GetValue<long>() == 1013)!;
        // The whole text is compared, so property order and spelling count, including the capital
        // G of GachaPointBonus.
        Assert.Equal(
            """{"id":1013,"display":"Free morning draw","count":1,"requiredItemType":0,"requiredItemId":0,"requiredItemCount":0,"permanentLimitCount":0,"dailyLimitCount":2,"dailyLimitResetTime":"05:00:00","intervalSeconds":600,"imagePath":"","buttonEffectPath":"","gachaCannonId":1,"displayOrder":5,"GachaPointBonus":1,"stepPanelText":"","stepDescription":"","stepWatermarkType":0,"stepNumBaseType":0}""",
            free.ToJsonString()
        );
        // Box 106, missing from the list above, appears here under its series. DeepClone is needed
        // because a JsonNode can have one parent only, and adding it to a second array would
        // throw.
        Assert.Equal(
            "[105,106]",
            new JsonArray([
                .. result["gachaTabInfoList"]![0]!["gachaBoxInfoList"]!
                    .AsArray()
                    .Select(box => box!["id"]!.DeepClone()),
            ]).ToJsonString()
        );
    }

    [Fact]
    public async Task TheFreeDrawKeepsItsIntervalAndDailyLimitAndOpensAgainAtTheReset()
    {
        var player = await SignUpAsync();
        // A free draw has no currency price, so it is bartered.
        var draw = new BarterGachaApiRequest { boxId = 101, boxDetailId = 1013 };
        var first = await AskAsync(draw, player);
        Assert.Equal((1, 1), (first.gachaBoxDetail.dailyCount, first.gachaBoxDetail.permanentCount));
        Assert.Single(first.itemList);
        Assert.Equal(1, first.gainedPoints);
        // Refused by the interval, as no time has passed and one of the two daily draws is left.
        await RefusalAsync(draw, player);
        Clock.Advance(TimeSpan.FromSeconds(600));
        Assert.Equal(2, (await AskAsync(draw, player)).gachaBoxDetail.dailyCount);
        Clock.Advance(TimeSpan.FromSeconds(600));
        // The interval is over again, so this refusal comes from the daily limit of two.
        await RefusalAsync(draw, player);
        // The server's day begins at five; its clock runs nine hours ahead of the test's.
        var now = Host.Transact(world => world.Now);
        // Picks the next five o'clock: at 03:00 that is two hours away, at 14:00 fifteen hours. At
        // exactly 05:00 it is the next day's.
        var reset = now.Date.AddHours(5);
        Clock.Advance((now < reset ? reset : reset.AddDays(1)) - now);
        // The daily count starts over at 1 instead of going on to 3.
        Assert.Equal(1, (await AskAsync(draw, player)).gachaBoxDetail.dailyCount);
    }

    [Fact]
    public async Task AStepUpBoxTakesOnlyItsCurrentStepAndStopsAfterItsLaps()
    {
        var player = await SignUpAsync();
        Host.Transact(world => world.FindPlayer(player.UserId)!.Goods.Currency.free = 10_000);
        // Step 1042 comes second, so it cannot be drawn before 1041.
        await RefusalAsync(new DrawGachaApiRequest { boxId = 104, boxDetailId = 1042 }, player);
        for (var lap = 0; lap < 2; lap++)
            foreach (var step in (long[])[1041, 1042, 1043])
                await AskAsync(new DrawGachaApiRequest { boxId = 104, boxDetailId = step }, player);
        // Two laps are the limit. The 9,240 currency left would pay for another step, so money is
        // not the reason.
        await RefusalAsync(new DrawGachaApiRequest { boxId = 104, boxDetailId = 1041 }, player);
        // One lap costs 60 + 120 + 200 = 380. The exact remainder also shows that the refused
        // draws took nothing.
        Assert.Equal(
            10_000 - 2 * (60 + 120 + 200),
            Host.Transact(world => world.FindPlayer(player.UserId)!.Goods.Currency.free)
        );
    }

    [Fact]
    public async Task ABarterAnswersTheMaterialTotalAndRefusesWhatIsNotHeld()
    {
        var player = await SignUpAsync();
        var honey = new BarterGachaApiRequest { boxId = 301, boxDetailId = 3014 };
        Host.Transact(world =>
        {
            var goods = world.FindPlayer(player.UserId)!.Goods;
            // Removes any stack the player already has, so that exactly one entry of 3 remains to
            // count from.
            goods.Materials.RemoveAll(item => item.itemId == 3);
            goods.Materials.Add(new() { itemId = 3, itemCount = 3 });
        });
        var answer = await AskAsync(honey, player);
        // The draw costs 2 of material 3, going from 3 to 1.
        Assert.Equal((3, 1), (answer.beforeCount, answer.afterCount));
        // The single one left does not cover the price of 2.
        await RefusalAsync(honey, player);
        await RefusalAsync(new DrawGachaApiRequest { boxId = 301, boxDetailId = 3011 }, player);
        // A box whose time is over, or has not come, is refused with the number that says the gacha is not open.
        foreach (var (box, detail) in new[] { (103L, 1031L), (108L, 1081L) })
            Assert.Equal(
                APIErrorCode.GACHA_NOT_OPEN,
                await RefusalAsync(new DrawGachaApiRequest { boxId = box, boxDetailId = detail }, player)
            );
    }

    [Fact]
    public async Task AnAdditionalExchangeAnswersEveryKindItGrants()
    {
        // Puts in one row for each of three reward kinds, at 1 point apiece. The answer reports
        // each kind in a list or field of its own, which is what the test reads.
        Host.Books.SetRows<GachaPointAdditionalItemMB>(
            new()
            {
                id = 1,
                rewardItem = new()
                {
                    type = RewardType.UserTitle,
                    itemId = 6,
                    itemCount = 1,
                },
                requiredPoints = 1,
            },
            new()
            {
                id = 2,
                rewardItem = new() { type = RewardType.QuestSkipTicket, itemCount = 3 },
                requiredPoints = 1,
            },
            new()
            {
                id = 3,
                rewardItem = new()
                {
                    type = RewardType.EquipmentStock,
                    itemId = 20003,
                    itemCount = 2,
                },
                requiredPoints = 1,
            }
        );
        var player = await SignUpAsync();
        Host.Transact(world =>
        {
            // Points are kept per box, so both boxes used below need their own.
            var points = world.FindPlayer(player.UserId)!.Get<LocalServer.Handlers.PlayerGacha>().Points;
            (points[101], points[201]) = (10, 10);
        });
        ExchangeGachaPointAdditionalApiRequest Exchange(long box, long id) => new() { gachaBoxId = box, itemId = id };
        Assert.Equal(6, (await AskAsync(Exchange(101, 1), player)).userTitleList!.Single().titleId);
        Assert.Equal(3, (await AskAsync(Exchange(101, 2), player)).userQuestSkipTicket!.count);
        // An equipment stock is answered as an item id with a number, here 2 of item 20003.
        var stock = (await AskAsync(Exchange(201, 3), player)).userEquipmentStockList!.Single();
        Assert.Equal((20003L, 2), (stock.equipmentItemId, stock.count));
    }

    [Fact]
    public async Task TheListTurnsAnEndedBoxsPointsIntoMedalsAndAnswersTheMedalsBeforeAndAfter()
    {
        var player = await SignUpAsync();
        Host.Transact(world =>
        {
            var held = world.FindPlayer(player.UserId)!;
            // Box 103 has ended, so its points can no longer be spent on it.
            held.Get<LocalServer.Handlers.PlayerGacha>().Points[103] = 30;
            held.Goods.Materials.Add(
                new() { itemId = LocalServer.Handlers.GachaPointShop.LeftoverPointsMaterialId, itemCount = 4 }
            );
        });
        // Asking for the list is what triggers the conversion, so this read changes the player.
        var first = await AskAsync(new GetGachaBoxListApiRequest(), player);
        Assert.Equal(30, first.gachaPointConvertResultList.Single().convertedPoints);
        // Points become medals one for one: 4 + 30 = 34.
        Assert.Equal((4, 34), (first.beforeGachaMedalCounts, first.afterGachaMedalCounts));
        // The points are gone after the first call, so a second converts nothing and gives the
        // same total before and after.
        var again = await AskAsync(new GetGachaBoxListApiRequest(), player);
        Assert.Equal(
            (0, 34, 34),
            (again.gachaPointConvertResultList.Count, again.beforeGachaMedalCounts, again.afterGachaMedalCounts)
        );
    }

    [Fact]
    public async Task ThePointShopTakesPointsWithinEachItemsStockAndAnswersTheBalance()
    {
        var player = await SignUpAsync();
        Host.Transact(world =>
            world.FindPlayer(player.UserId)!.Get<LocalServer.Handlers.PlayerGacha>().Points[101] = 45
        );
        var list = await AskAsync(new GetGachaPointShopListApiRequest(), player);
        // A box in which the player has no points is still listed, with 0.
        Assert.Equal(
            "101:45 201:0",
            string.Join(
                ' ',
                list.gachaPointShopList.Select(shop =>
                    $"{shop.userGachaBoxInfo.gachaBoxId}:{shop.userGachaBoxInfo.gachaPoints}"
                )
            )
        );
        // The second shop, box 201, carries no end date.
        Assert.Equal(default, list.gachaPointShopList[1].endDate);
        var detail = await AskAsync(new GetGachaPointShopDetailInfoApiRequest { gachaBoxId = 101 }, player);
        Assert.Equal(4, detail.shopDetailInfo.exchangeItems.Count);
        // The first item costs 20 points and can be taken once, which the exchanges below rely on.
        Assert.Equal(
            (20, 1),
            (detail.shopDetailInfo.exchangeItems[0].requiredPoints, detail.shopDetailInfo.exchangeItems[0].limit)
        );

        var pickup = new ExchangeGachaPointApiRequest { gachaBoxId = 101, itemId = 20003 };
        var first = await AskAsync(pickup, player);
        // 45 - 20 leaves 25 points.
        Assert.Equal((20003L, 25L), (first.item.equipmentItemId, first.afterGachaPoint));
        // The 25 points would pay for it again, so this is refused by the limit of one.
        await RefusalAsync(pickup, player);
        var honey = new ExchangeGachaPointAdditionalApiRequest { gachaBoxId = 101, itemId = 2 };
        var bought = await AskAsync(honey, player);
        // The additional item costs 3 points, from 25 down to 22.
        Assert.Equal((2L, 22L), (bought.itemId, bought.afterGachaPoint));
        Assert.Equal(2, bought.materialItemList!.Single(item => item.itemId == 3).itemCount);
        await RefusalAsync(new ExchangeGachaPointAdditionalApiRequest { gachaBoxId = 101, itemId = 3 }, player);
        await RefusalAsync(new ExchangeGachaPointApiRequest { gachaBoxId = 101, itemId = 10101 }, player);
        // The shop of a box whose time is over says that the exchange period is over.
        Assert.Equal(
            APIErrorCode.GACHA_POINT_EXCHANGE_TERM_OUT,
            await RefusalAsync(new ExchangeGachaPointApiRequest { gachaBoxId = 103, itemId = 20003 }, player)
        );
        var after = await AskAsync(new GetGachaPointShopDetailInfoApiRequest { gachaBoxId = 101 }, player);
        // Lists the main item taken once; the additional exchange does not appear here.
        Assert.Equal(
            "20003:1",
            string.Join(' ', after.shopDetailInfo.userExchangeInfoList.Select(entry => $"{entry.itemId}:{entry.count}"))
        );
    }
}
