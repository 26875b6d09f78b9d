/*
 * Trades a player's gacha points for items and turns leftover points into material. List and
 * Detail only read, building their answers from the box books and the player's PlayerGacha state.
 * Exchange and ExchangeAdditional find an open box through Shop, check that it offers the item,
 * let Take make the shared checks and the deduction, and only then hand out the reward through a
 * Grant. ConvertEnded works on the same Points for boxes whose end date has passed. Shops counts a
 * dated box as open while endDate >= now and ConvertEnded as ended once endDate < now, so no dated
 * box is both at one moment.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// The gacha point shops: each box that keeps points trades them for its pick-ups and its additional items, within
/// each item's limit and the player's holding limits. What becomes of the points once their box has ended is here too.
/// </summary>
public static class GachaPointShop
{
    [ApiHandler]
    internal static GetGachaPointShopListApiResponse List(Player player, GetGachaPointShopListApiRequest request)
    {
        var state = player.Get<PlayerGacha>();
        // Shops is a lazy query and the answer walks it twice, so it is run once here and kept as
        // a list.
        var shops = Shops(player).ToList();
        // A box for which the player holds no entry shows 0 points. The condition can be read
        // without a null check because Shops lets through only boxes that have one; a box without
        // a date condition sends the default date.
        return new()
        {
            gachaPointShopList =
            [
                .. shops.Select(box => new GachaPointShopListItem
                {
                    userGachaBoxInfo = new()
                    {
                        gachaBoxId = box.id,
                        gachaPoints = state.Points.GetValueOrDefault(box.id),
                    },
                    bannerPath = box.bannerPath,
                    endDate = box.openingCondition!.hasDateCondition ? box.openingCondition.endDate : default,
                }),
            ],
            gachaTabPointShopInfo =
            [
                .. shops
                    .Where(box => box.tabList.Count > 0)
                    .Select(box => new GachaTabPointShopInfo { id = box.id, tabList = [.. box.tabList] }),
            ],
        };
    }

    [ApiHandler]
    internal static GetGachaPointShopDetailInfoApiResponse Detail(
        Player player,
        GetGachaPointShopDetailInfoApiRequest request
    )
    {
        // Shop throws for a box that is not open, so the answer below is built only for one that
        // trades now.
        var box = Shop(player, request.gachaBoxId);
        // The box's own offer comes first, then one entry for each box its tabs name. A tab whose
        // box has no row, or whose box keeps no points, is dropped.
        return new()
        {
            shopDetailInfo = DetailOf(player, box),
            gachaTabPointShopInfoList =
            [
                .. box
                    .tabList.Select(tab => player.World.Book<GachaBoxMB>().Get(tab.gachaBoxId))
                    .OfType<GachaBoxMB>()
                    .Where(member => member.enableGachaPoint)
                    .Select(member => new GachaTabPointShopDetailInfo
                    {
                        id = member.id,
                        shopDetailInfo = DetailOf(player, member),
                    }),
            ],
        };
    }

    [ApiHandler]
    internal static ExchangeGachaPointApiResponse Exchange(Player player, ExchangeGachaPointApiRequest request)
    {
        // The order matters: the box must be open, then the item must be on its pick-up list, and
        // only then are points touched.
        var box = Shop(player, request.gachaBoxId);
        ApiException.Require(box.pickupItemIdList.Contains(request.itemId), "This shop does not offer that item.");
        var state = player.Get<PlayerGacha>();
        var reward = PickupReward(request.itemId);
        // Pick-ups share one price and one limit, both set on the box. Take throws before it
        // changes anything, so the grant below is reached only by an exchange that has been paid
        // for.
        var record = Take(
            player,
            box,
            state.Exchanges,
            request.itemId,
            reward,
            box.gachaPointCostForPickUps,
            box.exchangeableCount
        );
        var grant = new Grant(player).AddWhole(reward, reward.itemCount);
        player.RefreshBattlePower();
        // The reward is a single piece of equipment, so the first entry of the grant is the one to
        // send. Reading Points by its key cannot fail here, since Take has just written that key,
        // even for a price of 0.
        return new() { item = grant.Equipment[0], afterGachaPoint = state.Points[box.id] };
    }

    [ApiHandler]
    internal static ExchangeGachaPointAdditionalApiResponse ExchangeAdditional(
        Player player,
        ExchangeGachaPointAdditionalApiRequest request
    )
    {
        var box = Shop(player, request.gachaBoxId);
        // The box's own list decides, not the book: an item that has a row but belongs to another
        // box is refused here.
        ApiException.Require(
            box.additionalExchangeItemIds.Contains(request.itemId),
            "This shop does not offer that item."
        );
        // An id on the box's list may still have no row in the book; it gets the same refusal as
        // an item that is not offered.
        var row = player.World.Book<GachaPointAdditionalItemMB>().Get(request.itemId);
        ApiException.Require(row != null, "This shop does not offer that item.");
        var state = player.Get<PlayerGacha>();
        // Unlike pick-ups, each additional item brings its own price, limit and reward from its
        // row. Its exchanges are counted in AdditionalExchanges, apart from those of the pick-ups.
        Take(player, box, state.AdditionalExchanges, row.id, row.rewardItem, row.requiredPoints, row.limit);
        var grant = new Grant(player).AddWhole(row.rewardItem, row.rewardItem.itemCount);
        // The reward may be of many kinds, so each list that the grant gathered is passed on.
        return new()
        {
            itemId = row.id,
            afterGachaPoint = state.Points[box.id],
            equipmentItemList = grant.Equipment,
            reinforcementPoint = grant.Points,
            currency = grant.Currency,
            materialItemList = grant.Materials,
            premiumAvatarList = grant.AvatarParts,
            premiumRPVoiceTypeList = grant.Voices,
            userTitleList = grant.Titles,
            questTicketList = grant.Tickets,
            statusLeafList = grant.Leaves,
            userEquipmentStockList = grant.Stock,
            userFishingStamina = grant.Stamina,
            userQuestSkipTicket = grant.SkipTickets,
        };
    }

    /// <summary>Checks the points, the item's limit and the holding limit, then takes the points and counts the exchange.</summary>
    static UserExchangeGachaPointInfo Take(
        Player player,
        GachaBoxMB box,
        List<UserExchangeGachaPointInfo> records,
        long itemId,
        RewardItemMI reward,
        int price,
        int limit
    )
    {
        var state = player.Get<PlayerGacha>();
        // A box without an entry counts as 0 points, which is refused for any price above 0.
        var points = state.Points.GetValueOrDefault(box.id);
        ApiException.Require(points >= price, "You do not have enough gacha points.");
        // A record belongs to a box and an item together, so the same item taken in two boxes is
        // counted apart against each limit.
        var record = records.Find(entry => entry.gachaBoxId == box.id && entry.itemId == itemId);
        // A limit below 1 means that there is none. With a limit of 3, counts of 0, 1 and 2 pass
        // and a count of 3 is refused; no record yet counts as 0.
        ApiException.Require(limit < 1 || (record?.count ?? 0) < limit, "That item has run out.");
        // This is the last of the three checks, and nothing has been written so far, so a refusal
        // leaves points and records as they were. Keep new checks above the deduction.
        ApiException.Require(!ExchangeHandlers.IsOverHolding(player, reward, 1), "You cannot hold that many.");
        // The balance cannot fall below zero, as the price was compared with it above: 300 points
        // at a price of 200 leave 100.
        state.Points[box.id] = points - price;
        // The list passed in is the player's own, so adding to it is what keeps the count for the
        // next exchange.
        if (record == null)
            records.Add(record = new() { gachaBoxId = box.id, itemId = itemId });
        // A record made just above starts at 0 and becomes 1 here, the same step as for one that
        // existed.
        record.count++;
        return record;
    }

    /// <summary>The boxes that keep points and have not ended; an ended box's points have become material.</summary>
    public static IEnumerable<GachaBoxMB> Shops(Player player)
    {
        // The time is read once, so that all boxes of one query are measured against the same
        // moment.
        var now = player.World.Now;
        // A box without an opening condition is left out, one whose condition has no date stays
        // open without end, and one whose end date equals the present moment is still open.
        return player
            .World.Book<GachaBoxMB>()
            .GetAll()
            .Where(box =>
                box is { isDisabled: false, enableGachaPoint: true, openingCondition: { } condition }
                && (!condition.hasDateCondition || condition.endDate >= now)
            )
            .OrderBy(box => box.id);
    }

    /// <summary>
    /// Finds an open shop by its id or throws, so callers need no null check. It searches Shops
    /// rather than the book, which keeps the rule for what is open in one place.
    /// </summary>
    static GachaBoxMB Shop(Player player, long gachaBoxId)
    {
        var box = Shops(player).FirstOrDefault(shop => shop.id == gachaBoxId);
        if (box != null)
            return box;
        // A shop of the books whose time has run out is told apart from one that never was.
        throw player.World.Book<GachaBoxMB>().Get(gachaBoxId) is { isDisabled: false, enableGachaPoint: true }
            ? new ApiException("The point exchange of this gacha is over.", APIErrorCode.GACHA_POINT_EXCHANGE_TERM_OUT)
            : new ApiException("That point shop is not open.");
    }

    /// <summary>
    /// Both the shown offer and the granted reward are made here, so a change to one reaches the
    /// other.
    /// </summary>
    static RewardItemMI PickupReward(long equipmentItemId) =>
        new()
        {
            type = RewardType.EquipmentItem,
            itemId = equipmentItemId,
            itemCount = 1,
            itemLevel = 1,
        };

    static GachaPointShopDetailInfo DetailOf(Player player, GachaBoxMB box)
    {
        var state = player.Get<PlayerGacha>();
        var equipment = player.World.Book<EquipmentItemMB>();
        // A pick-up without an equipment row stays in the list with an empty description, while an
        // additional item without a row is dropped, as its price and reward would be unknown. The
        // player's records are narrowed to this box, to be set against the limits sent beside
        // them.
        return new()
        {
            exchangeItems =
            [
                .. box.pickupItemIdList.Select(id => new GachaPointExchangeItemInfo
                {
                    description = equipment.Get(id)?.display ?? "",
                    rewardItem = PickupReward(id),
                    requiredPoints = box.gachaPointCostForPickUps,
                    limit = box.exchangeableCount,
                }),
            ],
            exchangeAdditionalItems =
            [
                .. box
                    .additionalExchangeItemIds.Select(id => player.World.Book<GachaPointAdditionalItemMB>().Get(id))
                    .OfType<GachaPointAdditionalItemMB>()
                    .Select(row => new GachaPointAdditionalExchangeItemInfo
                    {
                        id = row.id,
                        itemInfo = new()
                        {
                            description = row.description,
                            rewardItem = row.rewardItem,
                            requiredPoints = row.requiredPoints,
                            limit = row.limit,
                        },
                    }),
            ],
            userExchangeInfoList = [.. state.Exchanges.Where(entry => entry.gachaBoxId == box.id)],
            userExchangeAdditionalInfoList = [.. state.AdditionalExchanges.Where(entry => entry.gachaBoxId == box.id)],
        };
    }

    /// <summary>The material that an ended box's leftover points turn into, one for each point.</summary>
    public const long LeftoverPointsMaterialId = 1;

    /// <summary>Turns the points of every ended box into material, once per box, and tells of each conversion.</summary>
    public static List<GachaPointConvertResult> ConvertEnded(Player player)
    {
        var state = player.Get<PlayerGacha>();
        var now = player.World.Now;
        List<GachaPointConvertResult> results = [];
        // The loop removes entries from Points, so it walks a copy. Sorting by box id gives the
        // results a fixed order.
        foreach (var (boxId, points) in state.Points.OrderBy(entry => entry.Key).ToList())
        {
            var box = player.World.Book<GachaBoxMB>().Get(boxId);
            // Points stay as they are for a box without a row, without an opening condition or
            // without an end date, and for one that ends at this very moment, which Shops still
            // counts as open.
            if (box?.openingCondition is not { hasDateCondition: true } condition || condition.endDate >= now)
                continue;
            if (state.ConvertedBoxes.Contains(boxId))
                continue;
            // The box is marked before its points are looked at, so one that ended with 0 points
            // is settled too: its entry goes, and it yields neither material nor a result.
            state.ConvertedBoxes.Add(boxId);
            state.Points.Remove(boxId);
            if (points <= 0)
                continue;
            // The count is the number of points, so 120 points become 120 of the material.
            new Grant(player).AddWhole(
                new RewardItemMI
                {
                    type = RewardType.MaterialItem,
                    itemId = LeftoverPointsMaterialId,
                    itemCount = points,
                },
                points
            );
            results.Add(
                new()
                {
                    gachaBoxInfo = GachaHandlers.Describe(box),
                    convertedPoints = points,
                    gainedMaterialId = LeftoverPointsMaterialId,
                }
            );
        }
        return results;
    }
}
