using System.Globalization;
using Quorvane.LocalServer.Purchases;

namespace Quorvane.LocalServer.Handlers;

/// <summary>The currency shop, the monthly caps and the daily purchase count.</summary>
static class PurchaseHandlers
{
    [Observer]
    internal static void AddDailyProgress(Player player, GetUserDataApiResponse data) =>
        data.dailyPayMissionProgressInfo = StoreReceipts.DailyProgress(player);

    [Observer]
    internal static void AddDailyProgress(Player player, GetMyPageDataApiResponse data) =>
        data.dailyPayMissionProgressInfo = StoreReceipts.DailyProgress(player);

    [ApiHandler]
    internal static GetShopDataApiResponse ShopData(Player player, GetShopDataApiRequest request) =>
        new()
        {
            purchaseProductList =
            [
                .. player
                    .World.Book<StoreProductMB>()
                    .GetAll()
                    .Where(row => row.productType == PurchaseProductType.Currency)
                    .Select(row => new PurchaseProductInfo
                    {
                        name = row.name,
                        productId = row.productId,
                        thumbnailPath = row.thumbnailPath,
                        displayOrder = row.displayOrder,
                        currencyCount = row.currencyCount.ToString(CultureInfo.InvariantCulture),
                        salesPromotion = row.salesPromotion,
                    }),
            ],
        };

    [ApiHandler]
    internal static CheckPurchaseLimitExceededApiResponse CheckLimit(
        Player player,
        CheckPurchaseLimitExceededApiRequest request
    )
    {
        ApiException.Require(request.purchaseAmount >= 0, "That is no price.");
        var remaining = StoreReceipts.RemainingCents(player, request.ageClass);
        StoreReceipts.NoteCheckedAs(player, request.ageClass);
        return new()
        {
            isOK =
                remaining == null
                || StoreReceipts.Cents(StoreReceipts.CheckedPrice(player.World, request.purchaseAmount)) <= remaining,
            remainingPurchaseAmount = StoreReceipts.Remaining(player, request.ageClass) ?? int.MaxValue,
        };
    }

    [ApiHandler]
    internal static GetPurchaseLimitInfoApiResponse GetLimit(Player player, GetPurchaseLimitInfoApiRequest request) =>
        new() { remainingPurchaseAmount = StoreReceipts.Remaining(player, request.ageClass) ?? int.MaxValue };

    [ApiHandler]
    internal static GetPurchaseProductTypeResponse ProductType(Player player, GetPurchaseProductTypeRequest request) =>
        new()
        {
            purchaseProductType =
                player.World.Book<StoreProductMB>().Find(row => row.productId == request.productId)?.productType
                ?? PurchaseProductType.None,
        };

    /// <summary>The currency is the product's, whatever price the request names; the cap is the named age class's.</summary>
    [ApiHandler]
    internal static ExecPurchaseApiResponse Exec(Player player, ExecPurchaseApiRequest request) =>
        StoreReceipts.Settle(
            player,
            request.receipt,
            PurchaseProductType.Currency,
            request.ageClass,
            _ => { },
            (product, _) =>
                new Grant(player).Add(
                    new RewardItemMI
                    {
                        type = RewardType.Currency,
                        itemId = Grant.PaidCurrencyId,
                        itemCount = product.currencyCount,
                    },
                    $"Bought: {product.name}"
                ),
            (_, _) =>
                new ExecPurchaseApiResponse
                {
                    currency = player.Goods.Currency,
                    dailyPayMissionProgressInfo = StoreReceipts.DailyProgress(player),
                }
        );
}
