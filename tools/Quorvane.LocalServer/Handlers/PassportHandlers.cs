/*
 * Sells passes, keeps the periods a player holds and pays out their rewards. Purchase gives
 * StoreReceipts.Settle three steps: RequireForSale as the check, Grant to open or extend a period,
 * and a last one that builds the answer. Receive pays what Due finds and then records it, while
 * State runs the same Due without recording, to tell the client what waits. The state is shared
 * through PlayerPassports, and the pass's terms are looked up in the PassportMB book by id
 * whenever they are needed.
 */
using Quorvane.LocalServer.Purchases;

namespace Quorvane.LocalServer.Handlers;

/// <summary>The passes that a player holds, and what each has granted.</summary>
[StoredAs("PlayerPassports")]
public sealed class PlayerPassports
{
    /// <summary>
    /// Holds at most one entry per pass, which the lookups by id rely on: Grant extends the entry
    /// or replaces an ended one, and does not add a second beside it.
    /// </summary>
    public List<HeldPassport> Held = [];
}

public sealed class HeldPassport
{
    public long PassportId;
    /// <summary>
    /// Stays at the first purchase when the pass is extended, whereas End moves on and PeriodStart
    /// jumps to the newest period.
    /// </summary>
    public DateTime Start;
    public DateTime End;

    /// <summary>The server day whose daily rewards were last granted.</summary>
    public DateTime LastDailyDay;

    /// <summary>The days of the current period whose reservation rewards were granted.</summary>
    public List<int> ReservationDaysGranted = [];
    /// <summary>
    /// Reservation days are counted from here, not from Start, so an extended pass counts its days
    /// afresh.
    /// </summary>
    public DateTime PeriodStart;
}

/// <summary>
/// The pass shop. A pass is bought with a store receipt, settled once: its fixed rewards go to the present box and it
/// lasts its days from now, or, bought again while its extension is open, from the end of the period held. Daily and reservation rewards are granted once a
/// server day, when the shop asks for them.
/// </summary>
static class PassportHandlers
{
    /// <summary>
    /// Ids of rows in the PassportMB book; the rows must exist for the veteran's passes to have a
    /// name and rewards.
    /// </summary>
    const long LamplighterPass = 1;
    const long HunterPass = 2;

    /// <summary>The veteran holds one pass near its end, which can be extended now, and one just bought.</summary>
    [Observer]
    internal static void StockVeteran(Player player, VeteranCreated _)
    {
        var now = player.World.Now;
        // Replaces whatever was held. LastDailyDay is left at its default, so the day's daily
        // rewards are still to be received on both passes.
        player.Get<PlayerPassports>().Held =
        [
            new()
            {
                // This pass is 27 days into its period with days 1, 7 and 14 marked as granted;
                // any other reservation reward up to day 27 is therefore still due.
                PassportId = LamplighterPass,
                Start = now.AddDays(-27),
                End = now.AddDays(3),
                PeriodStart = now.AddDays(-27),
                ReservationDaysGranted = [1, 7, 14],
            },
            new()
            {
                PassportId = HunterPass,
                Start = now.AddDays(-2),
                End = now.AddDays(28),
                PeriodStart = now.AddDays(-2),
            },
        ];
    }

    [Observer]
    internal static void AddState(Player player, GetMyPageDataApiResponse data) =>
        data.passportStateInfo = State(player);

    [Observer]
    internal static void AddState(Player player, RoomRegistrationApiResponse data) =>
        data.passportStateInfo = State(player);

    [ApiHandler]
    internal static GetPassportListApiResponse List(Player player, GetPassportListApiRequest request)
    {
        var held = player.Get<PlayerPassports>().Held;
        return new()
        {
            passportInfos =
            [
                .. OnSale(player).Where(row => !held.Exists(each => each.PassportId == row.id)).Select(Info),
            ],
            passportPurchasedInfos = [.. held.Select(each => Purchased(player, each))],
        };
    }

    [ApiHandler]
    internal static PurchasePassportApiResponse Purchase(Player player, PurchasePassportApiRequest request)
    {
        // Carries the presents from the granting step to the answering step, which run as separate
        // callbacks. If the granting step does not run, the answer holds this empty list.
        List<PresentBoxInfo> granted = [];
        return StoreReceipts.Settle(
            player,
            request.receipt,
            PurchaseProductType.Passport,
            request.ageClassification,
            product => RequireForSale(player, PassOf(player, product)),
            (product, _) => granted = Grant(player, PassOf(player, product)),
            (product, _) =>
                new PurchasePassportApiResponse
                {
                    passportName = PassOf(player, product).name,
                    presentBoxInfos = granted,
                    dailyPayMissionProgressInfo = StoreReceipts.DailyProgress(player),
                }
        );
    }

    [ApiHandler]
    internal static GetPassportReceivableRewardApiResponse Receivable(
        Player player,
        GetPassportReceivableRewardApiRequest request
    ) => new() { passportStateInfo = State(player) };

    [ApiHandler]
    internal static ReceivePassportRewardApiResponse Receive(Player player, ReceivePassportRewardApiRequest request)
    {
        List<PassportRewardInfo> rewards = [];
        foreach (var held in player.Get<PlayerPassports>().Held)
        {
            // A period outside its dates, or one whose pass is no longer in the book, is passed
            // over without stopping the others.
            if (player.World.Book<PassportMB>().Get(held.PassportId) is not { } pass || !IsValid(player, held))
                continue;
            // Worked out before any mark is written, because the marks set below are what Due
            // tests: marking first would leave nothing to send.
            var (daily, reservations) = Due(player, held, pass);
            if (daily.Count == 0 && reservations.Count == 0)
                continue;
            var source = $"From {pass.name}";
            foreach (var item in daily)
                player.SendPresent(item, source);
            foreach (var item in reservations)
                player.SendPresent(item, source);
            // Marked only when daily items were sent, and as a date without time, so the next
            // grant comes with the next server day and not 24 hours later.
            if (daily.Count > 0)
                held.LastDailyDay = player.World.Now.Date;
            // Remembers the days rather than the items, which keeps a reservation reward from
            // being sent twice within a period.
            held.ReservationDaysGranted.AddRange(reservations.Select(item => item.days));
            rewards.Add(
                new()
                {
                    passportPurchasedInfo = Purchased(player, held),
                    dailyItems = daily,
                    reservationItems = reservations,
                }
            );
        }
        // The answer carries null, not an empty list, when no pass had anything to give.
        return new() { passportRewardInfos = rewards.Count > 0 ? rewards : null! };
    }

    /// <summary>
    /// A product without a pass raises a plain exception, not the ApiException used for refusals
    /// meant for the player, since it means that the shop's data and the pass book disagree.
    /// </summary>
    static PassportMB PassOf(Player player, StoreProductMB product) =>
        player.World.Book<PassportMB>().Find(row => row.productId == product.productId)
        ?? throw new InvalidOperationException($"No pass is sold as {product.productId}.");

    /// <summary>A pass not held is bought within its sale period; one held, only while its extension is open.</summary>
    static void RequireForSale(Player player, PassportMB pass)
    {
        const short refused = APIErrorCode.PURCHASE_OVER_THE_LIMITS;
        // A held pass is judged by its extension alone and returns before the sale check below.
        // One that has ended is not found here and must be on sale like a new one.
        if (HeldNow(player, pass) is { } held)
        {
            ApiException.Require(
                ExtensionOf(player, held, pass) == PassportExtensionState.Active,
                ExtensionOf(player, held, pass) == PassportExtensionState.Impossible
                    ? "That pass cannot be extended."
                    : "That pass cannot be extended yet.",
                refused
            );
            return;
        }
        ApiException.Require(OnSale(player).Any(row => row.id == pass.id), "That pass is no longer on sale.", refused);
    }

    /// <summary>The player's period of the pass that has not ended, which a purchase extends.</summary>
    static HeldPassport? HeldNow(Player player, PassportMB pass) =>
        player.Get<PlayerPassports>().Held.Find(each => each.PassportId == pass.id && each.End >= player.World.Now);

    /// <summary>A new period starts now, or where the held one ends.</summary>
    static List<PresentBoxInfo> Grant(Player player, PassportMB pass)
    {
        var now = player.World.Now;
        var passes = player.Get<PlayerPassports>();
        // Looks for an ended entry too, unlike HeldNow. The test End < now is the exact opposite
        // of HeldNow's End >= now, so a purchase checked as an extension is also granted as one,
        // if the clock has not passed End in between.
        var held = passes.Held.Find(each => each.PassportId == pass.id);
        if (held == null || held.End < now)
        {
            // Drops the ended entry to keep one per pass. With nothing held this removes null,
            // which the list does not contain, and so changes nothing.
            passes.Held.Remove(held!);
            held = new()
            {
                PassportId = pass.id,
                Start = now,
                End = now,
                PeriodStart = now,
            };
            passes.Held.Add(held);
        }
        else
        {
            held.PeriodStart = held.End;
            // The list speaks of the current period only; if it kept day 7 from the last one, day
            // 7 of the new period would be withheld.
            held.ReservationDaysGranted.Clear();
        }
        // Serves both branches: a new entry has End set to now, an extended one still has its old
        // end. An end of 10 June with 30 days becomes 10 July, and a validity of zero or less
        // counts as one day.
        held.End = held.End.AddDays(Math.Max(1, pass.validPeriod));
        List<PresentBoxInfo> sent = [];
        foreach (var item in pass.fixedItems)
            sent.AddRange(player.SendPresent(item, $"Bought: {pass.name}"));
        return sent;
    }

    static (List<RewardItemMI> Daily, List<ReservationRewardItemMI> Reservations) Due(
        Player player,
        HeldPassport held,
        PassportMB pass
    )
    {
        var now = player.World.Now;
        if (now < held.PeriodStart)
            return ([], []);
        // Rounded up, so the first day is day 1: half a day after the period's start gives 1, and
        // 6.2 days give 7. Days turn at the hour the period began, while daily rewards turn with
        // the server date.
        var day = (int)Math.Ceiling((now - held.PeriodStart).TotalDays);
        List<RewardItemMI> daily = DayMarks.IsMarked(held.LastDailyDay, now) ? [] : [.. pass.dailyItems];
        // Takes every day reached and not yet granted, not just today's, so a player who stays
        // away until day 8 still receives the rewards of days 1 to 7.
        List<ReservationRewardItemMI> reservations =
        [
            .. pass.reservationItems.Where(item =>
                item.days <= day && !held.ReservationDaysGranted.Contains(item.days)
            ),
        ];
        return (daily, reservations);
    }

    /// <summary>
    /// The start belongs to the period and the end does not.
    /// </summary>
    static bool IsValid(Player player, HeldPassport held) =>
        held.Start <= player.World.Now && player.World.Now < held.End;

    /// <summary>
    /// A pass without a date condition is on sale at any time; otherwise both dates are inclusive.
    /// </summary>
    static IEnumerable<PassportMB> OnSale(Player player) =>
        player
            .World.Book<PassportMB>()
            .GetAll()
            .Where(row =>
                !row.hasDateCondition || (row.startDate <= player.World.Now && player.World.Now <= row.endDate)
            );

    static PassportExtensionState ExtensionOf(Player player, HeldPassport held, PassportMB pass)
    {
        var now = player.World.Now;
        // Impossible is final for this period: the pass has no advance window, or its sale has
        // closed. InActive below only means that the window has not opened yet.
        if (pass.advancePurchase <= 0 || (pass.hasDateCondition && now > pass.endDate))
            return PassportExtensionState.Impossible;
        // With an advance of 5 days, a pass ending in 3 days is Active and one ending in 28 days
        // is InActive.
        return now >= held.End.AddDays(-pass.advancePurchase)
            ? PassportExtensionState.Active
            : PassportExtensionState.InActive;
    }

    static PassportPurchasedInfo Purchased(Player player, HeldPassport held)
    {
        var pass = player.World.Book<PassportMB>().Get(held.PassportId)!;
        return new()
        {
            passportInfo = Info(pass),
            startDate = held.Start,
            endDate = held.End,
            extensionState = ExtensionOf(player, held, pass),
        };
    }

    static PassportStateInfo State(Player player)
    {
        // Only periods running now are counted, so an ended pass that is on sale appears among
        // those not purchased.
        var held = player.Get<PlayerPassports>().Held.FindAll(each => IsValid(player, each));
        var book = player.World.Book<PassportMB>();
        // The pattern with var matches any result and merely names the two lists. A pass counts
        // once however many rewards wait on it.
        return new()
        {
            receivablePassportRewardCount = held.Count(each =>
                book.Get(each.PassportId) is { } pass
                && Due(player, each, pass) is var (daily, reservations)
                && daily.Count + reservations.Count > 0
            ),
            notPurchasePassportIds =
            [
                .. OnSale(player).Where(row => !held.Exists(each => each.PassportId == row.id)).Select(row => row.id),
            ],
            extensiblePassportCount = held.Count(each =>
                book.Get(each.PassportId) is { } pass
                && ExtensionOf(player, each, pass) == PassportExtensionState.Active
            ),
        };
    }

    static PassportInfo Info(PassportMB row) =>
        new()
        {
            id = row.id,
            name = row.name,
            displayOrder = row.displayOrder,
            productId = row.productId,
            fixedItems = row.fixedItems,
            dailyItems = row.dailyItems,
            reservationItems = row.reservationItems,
            startDate = row.startDate,
            endDate = row.endDate,
            validPeriod = row.validPeriod,
            advancePurchase = row.advancePurchase,
            hasDateCondition = row.hasDateCondition,
            detailedDescriptionPath = row.detailedDescriptionPath,
            thumbnailPath = row.thumbnailPath,
        };
}
