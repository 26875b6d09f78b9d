using System.Globalization;
using Quorvane.Contracts.Store;
using Quorvane.LocalServer.Missions;

namespace Quorvane.LocalServer.Purchases;

/// <summary>The player's spending in the store, by server month, and their purchases of the server day.</summary>
[StoredAs("PlayerStoreSpending")]
public sealed class PlayerStoreSpending
{
    public int Month;
    public decimal Spent;
    public DateTime Day;
    public int PurchasesOfDay;

    /// <summary>The age class that the player's last limit check named, before the purchase began.</summary>
    public AgeClassification CheckedAs;
}

/// <summary>
/// Settles store receipts for the three shops that take them. A receipt is credited once, to the player who opened the
/// purchase; a repeat grants and counts nothing and is answered with the player's state as it is now. Before it is
/// credited, the shop's limits are checked again as at the shop: the month's cap of the age class that the call names,
/// and the shop's own, such as how often a pack may be bought. A forged receipt, one of another player, or one that a
/// limit refuses is refused for good, which the client confirms to the store: every other failure answers that the
/// receipt is valid but cannot be settled now, so that the client keeps the purchase pending and sends it again.
/// </summary>
public static class StoreReceipts
{
    /// <summary>Daily purchases that complete the day's mission.</summary>
    public const int PurchasesForTheDay = 1;

    // The refusals of a limit, which no later try of the same receipt would change.
    static readonly short[] LimitCodes =
    [
        APIErrorCode.PURCHASE_OVER_THE_LIMITS,
        APIErrorCode.PURCHASE_OVER_THE_LIMITS_ITEM_PACK,
        APIErrorCode.TERM_OUT_ITEM_PACK,
    ];

    /// <summary>
    /// Checks the receipt and, once for its transaction, the limits: the age class's cap, then
    /// <paramref name="limits"/>, which refuses with one of the shop's limit codes; then runs <paramref name="grant"/>
    /// with the store's product. Then <paramref name="answer"/>, which is given whether or not this call granted.
    /// </summary>
    public static T Settle<T>(
        Player player,
        string? receipt,
        PurchaseProductType kind,
        AgeClassification ageClass,
        Action<StoreProductMB> limits,
        Action<StoreProductMB, StoreReceiptContent> grant,
        Func<StoreProductMB, StoreReceiptContent, T> answer
    )
    {
        var world = player.World;
        var content =
            StoreLedger.Read(world, receipt)
            ?? throw new ApiException("That receipt is not the store's.", APIErrorCode.SEND_WRONG_RECEIPT);
        if (!long.TryParse(content.transactionId, CultureInfo.InvariantCulture, out var transaction))
            throw new ApiException("That receipt is not the store's.", APIErrorCode.SEND_WRONG_RECEIPT);
        if (content.player != 0 && content.player != player.Id)
            throw new ApiException("That purchase was made for another player.", APIErrorCode.SEND_WRONG_RECEIPT);
        if (world.State.Find<StoreCredit>(transaction) is { } credit && credit.PlayerId != player.Id)
            throw new ApiException("That purchase belongs to another player.", APIErrorCode.ALREADY_PROCESSED_RECEIPT);
        try
        {
            if (world.Host.Module<StoreModule>().ReceiptsHeld)
                throw NotNow();
            var product =
                world.Book<StoreProductMB>().Find(row => row.productId == content.productId) ?? throw NotNow();
            if (product.productType != kind)
                throw NotNow();
            if (world.State.Find<StoreCredit>(transaction) == null)
            {
                RequireWithinCap(player, ageClass, content.price);
                limits(product);
                grant(product, content);
                world.State.Put(transaction, new StoreCredit { PlayerId = player.Id });
                Count(player, content.price);
            }
            return answer(product, content);
        }
        catch (ApiException refusal)
            when (refusal.ErrorCode == APIErrorCode.RECEIPT_VALIDATION_API_TIMEOUT
                || LimitCodes.Contains(refusal.ErrorCode)
            )
        {
            throw;
        }
        catch (Exception failure)
        {
            if (failure is not ApiException)
                world.Host.Options.Log($"A receipt could not be settled: {failure.Message}");
            throw NotNow();
        }
    }

    /// <summary>
    /// The check that "purchase/checkLimit" answers, made again with the receipt's own price, for the younger of the
    /// age class that the call names and the one that the last limit check named: a client that lost its stored class
    /// is still held to the one it checked with, and one that names an older class than it checked with gains nothing.
    /// </summary>
    static void RequireWithinCap(Player player, AgeClassification named, decimal price)
    {
        const short overTheCap = APIErrorCode.PURCHASE_OVER_THE_LIMITS;
        var ageClass = new[] { named, player.Get<PlayerStoreSpending>().CheckedAs }
            .Where(each => each != AgeClassification.None)
            .DefaultIfEmpty()
            .Min();
        ApiException.Require(ageClass != AgeClassification.None, "Choose your age first.", overTheCap);
        var remaining = RemainingCents(player, ageClass);
        ApiException.Require(
            remaining == null || Cents(price) <= remaining,
            "That is more than your age may spend in the store this month.",
            overTheCap
        );
    }

    /// <summary>
    /// The price that a limit check of a whole amount stands for: a client sends a store price with its cents dropped,
    /// so the check takes the dearest of the store's products with that whole part, the price that its purchase is then
    /// held to; an amount that no product has stands for itself.
    /// </summary>
    public static decimal CheckedPrice(World world, int amount) =>
        world
            .Book<StoreProductMB>()
            .GetAll()
            .Where(row => decimal.Truncate(row.price) == amount)
            .Select(row => row.price)
            .DefaultIfEmpty(amount)
            .Max();

    /// <summary>Notes the age class of a limit check, which a purchase that follows is held to.</summary>
    public static void NoteCheckedAs(Player player, AgeClassification ageClass)
    {
        if (ageClass != AgeClassification.None)
            player.Get<PlayerStoreSpending>().CheckedAs = ageClass;
    }

    /// <summary>
    /// What is left of the month's cap of an age class in whole units of money, as the client shows it: the cents left
    /// over are not a unit that a price could take. Null for no cap.
    /// </summary>
    public static int? Remaining(Player player, AgeClassification ageClass) =>
        RemainingCents(player, ageClass) is { } cents ? (int)(cents / CentsPerUnit) : null;

    /// <summary>
    /// What is left of the month's cap of an age class, in whole cents, by which every price is compared with it: a
    /// price's cents count as much as its units. Null for no cap.
    /// </summary>
    public static long? RemainingCents(Player player, AgeClassification ageClass)
    {
        var cap =
            player.World.Book<PurchaseLimitMB>().Find(row => row.ageClass == ageClass)
            ?? throw new ApiException("Choose your age first.");
        if (cap.monthlyLimit <= 0)
            return null;
        var spending = SpendingNow(player);
        return Math.Max(0, cap.monthlyLimit * CentsPerUnit - Cents(spending.Spent));
    }

    const long CentsPerUnit = 100;

    /// <summary>An amount of money in whole cents; a fraction of a cent, which no store price holds, counts as a cent.</summary>
    public static long Cents(decimal amount) => (long)decimal.Ceiling(amount * CentsPerUnit);

    /// <summary>
    /// The day's purchases against the count of the first offer not yet received today, the cheapest first, so that a
    /// received offer no longer reads as a reward that waits; once all are received, against the dearest.
    /// </summary>
    public static ReceivableMissionProgressInfo DailyProgress(Player player)
    {
        var spending = SpendingNow(player);
        var (state, now) = (player.Get<PlayerMissions>(), player.World.Now);
        var offers = MissionRules.Running(player, MissionCategoryType.DailyPay);
        var open = offers.Where(mission => !state.IsReceivedToday(mission.id, now)).ToList();
        var counts = (open.Count > 0 ? open : offers).Select(mission => mission.missionSteps[0].requireCount).ToList();
        return new()
        {
            category = MissionCategoryType.DailyPay,
            hasAnyMissions = offers.Count > 0,
            isEveryMissionCompleted = offers.Count > 0 && open.Count == 0,
            requiredCount =
                counts.Count == 0 ? PurchasesForTheDay
                : open.Count > 0 ? counts.Min()
                : counts.Max(),
            progress = spending.PurchasesOfDay,
        };
    }

    static void Count(Player player, decimal price)
    {
        var spending = SpendingNow(player);
        // In whole cents, as the cap compares it.
        spending.Spent += (decimal)Cents(price) / CentsPerUnit;
        spending.PurchasesOfDay += 1;
    }

    // A new month starts the cap afresh and a new server day the day's count.
    static PlayerStoreSpending SpendingNow(Player player)
    {
        var now = player.World.Now;
        var spending = player.Get<PlayerStoreSpending>();
        var month = now.Year * 100 + now.Month;
        if (month > spending.Month)
            (spending.Month, spending.Spent) = (month, 0);
        if (DayMarks.Begins(ref spending.Day, now))
            spending.PurchasesOfDay = 0;
        return spending;
    }

    static ApiException NotNow() =>
        new(
            "The store is busy. Your purchase is kept and will arrive later.",
            APIErrorCode.RECEIPT_VALIDATION_API_TIMEOUT
        );
}
