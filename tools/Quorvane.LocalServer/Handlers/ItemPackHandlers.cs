/*
 * Lists item packs, sells them whole or item by item, and builds recommendation lists from packs
 * and gacha boxes. A whole purchase runs RequireForSale, Pay, Grant and Answer in that order; a
 * cash purchase hands the same steps, without Pay, to StoreReceipts.Settle as callbacks. A
 * selective purchase has its own checks and a limit per item, but shares Pay and Count. The
 * purchase counts live in PlayerItemPacks, which the limit checks read and a purchase raises, so a
 * limit has to be tested before the purchase is counted.
 */
using Quorvane.LocalServer.Purchases;

namespace Quorvane.LocalServer.Handlers;

/// <summary>The player's purchases of item packs, and of the items of selective packs.</summary>
[StoredAs("PlayerItemPacks")]
public sealed class PlayerItemPacks
{
    /// <summary>
    /// Holds one record per pack id, made by Count at the first purchase. A pack without a record
    /// has not been bought.
    /// </summary>
    public List<UserItemPackInfo> Packs = [];
    /// <summary>
    /// These records carry a reward type and an item id, and Is matches them to a pack's items by
    /// those two.
    /// </summary>
    public List<UserSelectiveItemPackInfo> Selective = [];
}

/// <summary>
/// The item shop. Packs paid with currency or materials are paid for here; a pack paid in cash is settled once by its
/// store receipt, within its sale period and its limit as any other. Bought contents go to the present box.
/// </summary>
static class ItemPackHandlers
{
    /// <summary>
    /// Only the sale period filters this list. Sold-out packs stay in it, and the player's purchase
    /// records go along with it.
    /// </summary>
    [ApiHandler]
    internal static GetItemPackListApiResponse List(Player player, GetItemPackListApiRequest request) =>
        new()
        {
            itemPackList = [.. player.World.Book<ItemPackMB>().GetAll().Where(row => OnSale(player, row)).Select(Info)],
            userItemPackList = player.Get<PlayerItemPacks>().Packs,
        };

    [ApiHandler]
    internal static GetItemPackDetailInfoApiResponse Detail(Player player, GetItemPackDetailInfoApiRequest request)
    {
        var pack = PackOf(player, request.itemPackId);
        return new() { fixedItemList = pack.fixedItems, randomDrawnItemList = pack.randomItems };
    }

    [ApiHandler]
    internal static PurchaseItemPackApiResponse Purchase(Player player, PurchaseItemPackApiRequest request)
    {
        if (request.paymentType == PaymentType.Cash)
        {
            // The pack is the receipt's: the one chosen on screen may be another, or none. A repeat brings nothing new.
            List<PresentBoxInfo> granted = [];
            // The callbacks share granted: the second fills it and the third puts it in the
            // answer. If the answer is built without a grant, the present list is empty. Each
            // callback finds the pack again from the store product, so the itemPackId of the
            // request plays no part.
            return StoreReceipts.Settle(
                player,
                request.receipt,
                PurchaseProductType.ItemPack,
                request.ageClassification,
                product => RequireForSale(player, CashPackOf(player, product)),
                (product, _) => granted = Grant(player, CashPackOf(player, product)),
                (product, _) => Answer(player, CashPackOf(player, product), granted)
            );
        }

        var pack = PackOf(player, request.itemPackId);
        // Cash requests have returned above, so a cash pack fails this comparison and cannot be
        // had here without a receipt.
        ApiException.Require(pack.paymentType == request.paymentType, "That pack is paid for otherwise.");
        ApiException.Require(pack.itemPackPurchaseType == ItemPackPurchaseType.Default, "Choose an item of that pack.");
        // The order matters: Pay throws when the player cannot afford the pack, so nothing is sent
        // unpaid, and Grant raises the count that RequireForSale compares with the limit.
        RequireForSale(player, pack);
        Pay(player, pack);
        var presents = Grant(player, pack);
        return Answer(player, pack, presents, player.Goods.Currency);
    }

    [ApiHandler]
    internal static GetSelectiveItemPackItemListApiResponse SelectiveList(
        Player player,
        GetSelectiveItemPackItemListApiRequest request
    )
    {
        var pack = PackOf(player, request.itemPackId);
        // Offers come from the pack's master row. The player's records are cut down to those that
        // match one of its items, so an item without a record has not been bought yet.
        return new()
        {
            selectiveItemPackList =
            [
                .. pack.selectiveItems.Select(item => new SelectiveItemPackInfo
                {
                    rewardItem = item.rewardItem,
                    maxPurchaseCount = item.maxPurchaseCount,
                }),
            ],
            userSelectiveItemPackList = player
                .Get<PlayerItemPacks>()
                .Selective.FindAll(bought => pack.selectiveItems.Exists(item => Is(item, bought))),
        };
    }

    [ApiHandler]
    internal static PurchaseSelectiveItemPackItemApiResponse SelectivePurchase(
        Player player,
        PurchaseSelectiveItemPackItemApiRequest request
    )
    {
        var pack = PackOf(player, request.itemPackId);
        ApiException.Require(pack.itemPackPurchaseType == ItemPackPurchaseType.Selective, "That pack is sold whole.");
        // Cash is ruled out by name because this path takes no receipt: a cash request for a cash
        // pack would pass the comparison alone.
        ApiException.Require(
            pack.paymentType == request.paymentType && pack.paymentType != PaymentType.Cash,
            "That pack is paid for otherwise."
        );
        // Only the period is tested here. The limit on this path is the chosen item's
        // maxPurchaseCount, tested below.
        ApiException.Require(OnSale(player, pack), "That pack is no longer on sale.", APIErrorCode.TERM_OUT_ITEM_PACK);
        var item =
            pack.selectiveItems.Find(each =>
                (byte)each.rewardItem.type == request.rewardType && each.rewardItem.itemId == request.itemId
            ) ?? throw new ApiException("That item is not in the pack.");
        var records = player.Get<PlayerItemPacks>();
        var bought = records.Selective.Find(each => Is(item, each));
        // The first purchase of an item starts a record with a count of 0, which the limit test
        // below can then read like any other.
        if (bought == null)
        {
            bought = new() { rewardType = item.rewardItem.type, itemId = item.rewardItem.itemId };
            records.Selective.Add(bought);
        }
        // A maximum of 0 or less means no limit. With a maximum of 3, counts 0 to 2 pass and 3 is
        // refused.
        ApiException.Require(
            item.maxPurchaseCount <= 0 || bought.purchaseCount < item.maxPurchaseCount,
            "You have bought all of that item.",
            APIErrorCode.PURCHASE_OVER_THE_LIMITS_ITEM_PACK
        );
        // The price is the pack's costCount, charged for every single item bought from it.
        Pay(player, pack);
        bought.purchaseCount += 1;
        var present = player.SendPresent(item.rewardItem, $"Bought: {pack.name}")[0];
        // Building this answer also changes state: Count raises the pack's own purchaseCount, next
        // to the item's count raised above. It must run once per purchase.
        return new()
        {
            present = present,
            currency = player.Goods.Currency,
            userItemPackInfo = Count(player, pack),
            UserSelectiveItemPackInfo = bought,
        };
    }

    /// <summary>The category's gacha boxes and the packs of it that are on sale.</summary>
    [ApiHandler]
    internal static GetProductRecommendationListApiResponse Recommendation(
        Player player,
        GetProductRecommendationListApiRequest request
    )
    {
        var category =
            player.World.Book<ProductRecommendationMB>().Get(request.categoryId)
            ?? throw new ApiException("There are no such recommendations.");
        List<ProductRecommendationInfo> list = [];
        // A product whose pack or gacha box is not in the books is left out without an error. Any
        // type other than ItemPack is looked up as a gacha box.
        foreach (var product in category.products)
        {
            if (product.type == ProductRecommendationType.ItemPack)
            {
                // Unlike List, this also drops packs that the player has bought up to their limit.
                if (
                    player.World.Book<ItemPackMB>().Get(product.targetId) is { } pack
                    && OnSale(player, pack)
                    && !IsSoldOut(player, pack)
                )
                    list.Add(
                        new()
                        {
                            type = product.type,
                            itemPackInfo = Info(pack),
                            displayOrder = product.displayOrder,
                        }
                    );
            }
            else if (player.World.Book<GachaBoxMB>().Get(product.targetId) is { } box)
                list.Add(
                    new()
                    {
                        type = product.type,
                        gachaBoxInfo = GachaHandlers.Describe(box),
                        displayOrder = product.displayOrder,
                    }
                );
        }
        return new() { productRecommendationTitle = category.title, productRecommendationList = list };
    }

    static bool Is(SelectiveItemMI item, UserSelectiveItemPackInfo bought) =>
        bought.rewardType == item.rewardItem.type && bought.itemId == item.rewardItem.itemId;

    static ItemPackMB PackOf(Player player, long id) =>
        player.World.Book<ItemPackMB>().Get(id)
        ?? throw new ApiException("There is no such pack.", APIErrorCode.NOT_EXIST_ITEM_PACK_DATA);

    /// <summary>A pack is sold within its sale period and below its limit, however it is paid for.</summary>
    static void RequireForSale(Player player, ItemPackMB pack)
    {
        // The period is tested first, so a pack that is both over and sold out reports
        // TERM_OUT_ITEM_PACK.
        ApiException.Require(OnSale(player, pack), "That pack is no longer on sale.", APIErrorCode.TERM_OUT_ITEM_PACK);
        ApiException.Require(
            !IsSoldOut(player, pack),
            "You have bought all of that pack.",
            APIErrorCode.PURCHASE_OVER_THE_LIMITS_ITEM_PACK
        );
    }

    /// <summary>
    /// Finds the first cash pack with the product's productId. A product without one throws
    /// InvalidOperationException, not the ApiException that a refused request gets.
    /// </summary>
    static ItemPackMB CashPackOf(Player player, StoreProductMB product) =>
        player
            .World.Book<ItemPackMB>()
            .Find(row => row.paymentType == PaymentType.Cash && row.productId == product.productId)
        ?? throw new InvalidOperationException($"No pack is sold as {product.productId}.");

    /// <summary>Within its sale period, when it has one, narrowed by the hours that its condition counts from registration.</summary>
    static bool OnSale(Player player, ItemPackMB pack)
    {
        var now = player.World.Now;
        // A pack without a date condition starts from an unbounded window, which the user
        // condition below can still limit.
        var (start, end) = pack.hasDateCondition
            ? (pack.startDate, pack.endDate)
            : (DateTime.MinValue, DateTime.MaxValue);
        // Hours count from registration, and a limit of 0 leaves its side alone. For an undated
        // pack with limits 24 and 72, the sale runs from hour 24 to hour 72, both ends included.
        // If no condition row is found, the pack's own window stands.
        if (player.World.Book<UserConditionMB>().Get(pack.userConditionId) is { } condition)
        {
            var registered = player.Profile.User.registerTime;
            if (condition.lowerLimitHoursFromUserRegist > 0)
            {
                var from = registered.AddHours(condition.lowerLimitHoursFromUserRegist);
                // Here end is still the pack's own end. The test has to come before the upper
                // limit replaces it, or a pack that closed before the player's hours began could
                // open again.
                if (from > end)
                    return false;
                start = from > start ? from : start;
            }
            if (condition.upperLimitHoursFromUserRegist > 0)
                end = registered.AddHours(condition.upperLimitHoursFromUserRegist);
        }
        return start <= now && now <= end;
    }

    /// <summary>
    /// A limit of 0 or less means unlimited. Without a record the count is null, and null &gt;=
    /// limit is false, so a pack never bought is not sold out.
    /// </summary>
    static bool IsSoldOut(Player player, ItemPackMB pack) =>
        pack.permanentLimitCount > 0
        && player.Get<PlayerItemPacks>().Packs.Find(each => each.itemPackId == pack.id)?.purchaseCount
            >= pack.permanentLimitCount;

    static void Pay(Player player, ItemPackMB pack)
    {
        // A cost of 0 passes. A negative one would raise the held material in the subtraction
        // below.
        ApiException.Require(pack.costCount >= 0, "That pack has no price.");
        if (pack.paymentType == PaymentType.Currency)
        {
            ApiException.Require(
                pack.costType != CurrencyConsumeType.None,
                "That pack cannot be bought with Gemstones."
            );
            player.Goods.Pay(pack.costCount, pack.costType);
            return;
        }
        // Whatever is not paid in currency is paid in the material requiredItemId; both callers
        // have kept cash out. With 10 held and a cost of 4, 6 remain. A stack that reaches 0 stays
        // in the list.
        var held = player.Goods.Materials.Find(item => item.itemId == pack.requiredItemId);
        ApiException.Require(held != null && held.itemCount >= pack.costCount, "You do not have enough of that item.");
        held.itemCount -= pack.costCount;
    }

    static List<PresentBoxInfo> Grant(Player player, ItemPackMB pack)
    {
        var source = $"Bought: {pack.name}";
        List<PresentBoxInfo> sent = [];
        // The buyer gets every fixed item and one random item. The draw is a plain index from 0 to
        // Count - 1 and reads no weights; the guard is there because an empty list has nothing to
        // index.
        foreach (var item in pack.fixedItems)
            sent.AddRange(player.SendPresent(item, source));
        if (pack.randomItems.Count > 0)
            sent.AddRange(
                player.SendPresent(pack.randomItems[player.World.Random.Next(pack.randomItems.Count)], source)
            );
        // Counting belongs to the grant, so callers of Grant must not call Count as well, or one
        // purchase would use up two of the limit.
        Count(player, pack);
        return sent;
    }

    static UserItemPackInfo Count(Player player, ItemPackMB pack)
    {
        // Returns the stored record itself after adding 1, so a first purchase gives a count of 1.
        // The limit is not checked here; callers do that beforehand.
        var records = player.Get<PlayerItemPacks>();
        var record = records.Packs.Find(each => each.itemPackId == pack.id);
        if (record == null)
        {
            record = new()
            {
                id = player.World.State.NextId("UserItemPackInfo"),
                userId = player.Id,
                itemPackId = pack.id,
            };
            records.Packs.Add(record);
        }
        record.purchaseCount += 1;
        return record;
    }

    /// <summary>
    /// A pack without a record is answered with a fresh one that is not stored, so its count reads
    /// 0. When no currency is passed, the player's current balance is used.
    /// </summary>
    static PurchaseItemPackApiResponse Answer(
        Player player,
        ItemPackMB pack,
        List<PresentBoxInfo> presents,
        CurrencyInfo? currency = null
    ) =>
        new()
        {
            presentList = presents,
            currency = currency ?? player.Goods.Currency,
            userItemPackInfo =
                player.Get<PlayerItemPacks>().Packs.Find(each => each.itemPackId == pack.id)
                ?? new() { userId = player.Id, itemPackId = pack.id },
            dailyPayMissionProgressInfo = StoreReceipts.DailyProgress(player),
        };

    static ItemPackInfo Info(ItemPackMB row) =>
        new()
        {
            id = row.id,
            name = row.name,
            itemPackType = row.itemPackType,
            paymentType = row.paymentType,
            itemPackPurchaseType = row.itemPackPurchaseType,
            costType = row.costType,
            requiredItemId = row.requiredItemId,
            costCount = row.costCount,
            permanentLimitCount = row.permanentLimitCount,
            startDate = row.startDate,
            endDate = row.endDate,
            hasDateCondition = row.hasDateCondition,
            userConditionId = row.userConditionId,
            displayOrder = row.displayOrder,
            detailedDescriptionPath = row.detailedDescriptionPath,
            buttonBannerPath = row.buttonBannerPath,
            detailBannerPath = row.detailBannerPath,
            productId = row.productId,
        };
}
