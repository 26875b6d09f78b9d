/*
 * Lists the gacha boxes, tells their rates and performs draws. Draw and Barter follow one path:
 * Drawable checks the box, the detail and its limits, the price is taken, and PayOut draws the
 * items, grants them and updates the counters. PayOut checks neither limits nor payment, so it
 * must come last. PlayerGacha is the shared state: Drawable reads the counts that PayOut writes,
 * and Counted turns them into copies for the client. List also converts the points of ended boxes,
 * so it changes the player as well as describing him.
 */
using Quorvane.LocalServer.Quests;

namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// The gacha boxes of the books that are open now and not switched off, and the draws from them. A draw checks the
/// box's period, the detail's limits and its price before it pays out.
/// </summary>
static class GachaHandlers
{
    [ApiHandler]
    internal static GetGachaBoxListApiResponse List(Player player, GetGachaBoxListApiRequest request)
    {
        var books = player.World;
        var state = player.Get<PlayerGacha>();
        // The invisible flag keeps a box out of this list only. Box and Series do not test it, so
        // such a box can still be shown as a tab of a series and be drawn from.
        var listed = books
            .Book<GachaBoxMB>()
            .GetAll()
            .Where(row =>
                !row.isDisabled
                && row.openingCondition != null
                && !row.gachaTopInvisibleFlg
                && OpeningSchedule.Of(row.openingCondition).IsOpenAt(books.Now)
            )
            .OrderBy(row => row.displayOrder)
            .ThenBy(row => row.id)
            .ToList();
        // A row with tabs stands for a series, whose member boxes are described by Series; it also
        // stays in the main list.
        var series = listed.Where(row => row.tabList.Count > 0).ToList();
        // Has to be read before ConvertEnded, which may add medals: with 5 held and 3 gained, the
        // answer shows 5 before and 8 after.
        var medalsBefore = Medals(player);
        // Also runs before the points are listed below, so the answer shows them as they stand
        // after the conversion.
        var converted = GachaPointShop.ConvertEnded(player);
        return new()
        {
            gachaBoxList = [.. listed.Select(Describe)],
            gachaBoxDetailList = [.. listed.SelectMany(row => Details(player.World, row))],
            userGachaBoxList =
            [
                .. state
                    .Points.OrderBy(entry => entry.Key)
                    .Select(entry => new UserGachaBoxInfo { gachaBoxId = entry.Key, gachaPoints = entry.Value }),
            ],
            userGachaBoxDetailList = [.. state.Details.Select(detail => Counted(player.World, detail))],
            gachaPointConvertResultList = converted,
            beforeGachaMedalCounts = medalsBefore,
            afterGachaMedalCounts = Medals(player),
            gachaTabInfoList = [.. series.Select(row => Series(player, row))],
        };
    }

    /// <summary>The medals that the points of ended boxes turn into, as held.</summary>
    static int Medals(Player player) =>
        player
            .Goods.Materials.Where(held => held.itemId == GachaPointShop.LeftoverPointsMaterialId)
            .Sum(held => held.itemCount);

    [ApiHandler]
    internal static GetGachaBoxItemListApiResponse ItemList(Player player, GetGachaBoxItemListApiRequest request)
    {
        // Requires an enabled box but does not test its opening period, so the rates do not depend
        // on the box being open now.
        var box = Box(player.World, request.gachaBoxId);
        return new() { sections = GachaRates.Sections(player.World, box) };
    }

    [ApiHandler]
    internal static DrawGachaApiResponse Draw(Player player, DrawGachaApiRequest request)
    {
        var (box, detail) = Drawable(player, request.boxId, request.boxDetailId);
        // Draw takes the two currency types and Barter takes the rest, so each detail is accepted
        // by exactly one of them. The test stands before Pay, so the wrong request costs nothing.
        ApiException.Require(
            detail.requiredItemType is GachaCostType.FreeAndPaid or GachaCostType.Paid,
            "This draw is bartered, not bought."
        );
        // Sits between the checks and the payout: if Pay throws, nothing has been drawn or
        // counted.
        player.Goods.Pay(
            detail.requiredItemCount,
            detail.requiredItemType == GachaCostType.Paid ? CurrencyConsumeType.Paid : CurrencyConsumeType.FreeAndPaid
        );
        var payout = PayOut(player, box, detail);
        return new()
        {
            itemList = payout.Grant.Equipment,
            presentList = payout.Grant.Presents,
            currency = player.Goods.Currency,
            gachaBoxDetail = payout.Counts,
            newIdList = payout.NewIds,
            gainedPoints = payout.GainedPoints,
        };
    }

    [ApiHandler]
    internal static BarterGachaApiResponse Barter(Player player, BarterGachaApiRequest request)
    {
        var (box, detail) = Drawable(player, request.boxId, request.boxDetailId);
        // The mirror of the test in Draw; without it a currency price would reach PayBarter, which
        // has no case for it.
        ApiException.Require(
            detail.requiredItemType is not (GachaCostType.FreeAndPaid or GachaCostType.Paid),
            "This draw is bought, not bartered."
        );
        // Throws when the player holds too little, before any item is drawn.
        var (before, after) = PayBarter(player.Goods, detail);
        var payout = PayOut(player, box, detail);
        return new()
        {
            itemList = payout.Grant.Equipment,
            presentList = payout.Grant.Presents,
            beforeCount = before,
            afterCount = after,
            gachaBoxDetail = payout.Counts,
            newIdList = payout.NewIds,
            gainedPoints = payout.GainedPoints,
        };
    }

    /// <summary>The material's counts before and after; seeds are lowered by the client itself, so they report none.</summary>
    static (int Before, int After) PayBarter(PlayerGoods goods, GachaBoxDetailMB detail)
    {
        // Every case compares the holding with the price before subtracting, so a refusal changes
        // nothing and a balance cannot fall below zero.
        var price = detail.requiredItemCount;
        switch (detail.requiredItemType)
        {
            case GachaCostType.RedSeed:
                ApiException.Require(goods.Points.weapon >= price, "You do not have enough weapon seeds.");
                goods.Points.weapon -= price;
                return (0, 0);
            case GachaCostType.BlueSeed:
                ApiException.Require(goods.Points.armor >= price, "You do not have enough armor seeds.");
                goods.Points.armor -= price;
                return (0, 0);
            case GachaCostType.GreenSeed:
                ApiException.Require(goods.Points.accessory >= price, "You do not have enough accessory seeds.");
                goods.Points.accessory -= price;
                return (0, 0);
            case GachaCostType.MaterialItem:
                // Looks at the first stack with this id only, both for the check and for the
                // payment.
                var held = goods.Materials.Find(item => item.itemId == detail.requiredItemId);
                var before = held?.itemCount ?? 0;
                ApiException.Require(before >= price, "You do not have enough of that material.");
                // No stack can get this far only when the price is not above 0, and then there is
                // nothing to lower.
                if (held != null)
                    held.itemCount -= price;
                // With 12 held and a price of 10 this reports 12 and 2.
                return (before, before - price);
            // A cost type without a case of its own is accepted only when the draw is free.
            default:
                ApiException.Require(price == 0, "This draw cannot be paid for.");
                return (0, 0);
        }
    }

    /// <summary>
    /// What Draw and Barter both need for their answers. Counts is the copy made by Counted, not
    /// the stored entry.
    /// </summary>
    sealed record Payout(Grant Grant, UserGachaBoxDetailInfo Counts, List<long> NewIds, int GainedPoints);

    /// <summary>
    /// What a draw gives. The first run's draw is the new traveller's first gear, which automatic equipping and the
    /// lessons after it put on: it gives only the weapons that the player's job can wield, whatever the box lists.
    /// </summary>
    static List<GachaItemMI> DrawnFor(Player player, GachaBoxMB box, GachaBoxDetailMB detail)
    {
        var world = player.World;
        // Any other box, or a job without a row in the book, draws from the detail's full list.
        if (
            box.id != TutorialHandlers.TutorialGachaBoxId
            || world.Book<JobMB>().Get(player.Equipment.Worn.jobId) is not { } job
        )
            return detail.itemList;
        // Items without an equipment row are dropped along with those that the job cannot wield.
        List<GachaItemMI> wieldable =
        [
            .. detail.itemList.Where(item =>
                world.Book<EquipmentItemMB>().Get(item.itemId) is { } row && Loadout.CanWield(job, row)
            ),
        ];
        // Falls back to the full list when nothing fits, so the pool is never empty: Drawable has
        // already refused a detail without items.
        return wieldable.Count > 0 ? wieldable : detail.itemList;
    }

    /// <summary>
    /// Call it only after Drawable has passed and the price is paid. One call is one draw for the
    /// limits, however many items detail.count yields.
    /// </summary>
    static Payout PayOut(Player player, GachaBoxMB box, GachaBoxDetailMB detail)
    {
        var world = player.World;
        var state = player.Get<PlayerGacha>();
        // Taken before the grants, so that an item gained in this draw cannot pass for one already
        // known.
        var known = player.Equipment.History.Select(entry => entry.equipmentId).ToHashSet();
        var grant = new Grant(player);
        var source = $"From the gacha box {box.name}";
        var pool = DrawnFor(player, box, detail);
        for (var i = 0; i < detail.count; i++)
        {
            // A listed level below 1 is raised to 1 when the item is granted; a level of 40 stays
            // 40.
            var drawn = world.Random.Draw(pool);
            grant.Add(
                new RewardItemMI
                {
                    type = RewardType.EquipmentItem,
                    itemId = drawn.itemId,
                    itemCount = 1,
                    itemLevel = Math.Max(1, drawn.itemLevel),
                },
                source
            );
        }
        // Creates the entry at the first draw of this detail.
        var counts = state.CountsOf(detail.id);
        var today = DayStart(world.Now, detail.dailyLimitResetTime);
        // Reads lastDrawnTime before it is overwritten below. With a reset at 04:00 and a draw at
        // 04:10, a last draw at 03:50 restarts the count at 1, while one at 04:05 with a count of
        // 2 makes it 3.
        counts.dailyCount = counts.lastDrawnTime >= today ? counts.dailyCount + 1 : 1;
        counts.permanentCount += 1;
        counts.lastDrawnTime = world.Now;
        var gained = box.enableGachaPoint ? detail.GachaPointBonus : 0;
        // A box without points gets no entry at all, rather than one of 0.
        if (box.enableGachaPoint)
            state.Points[box.id] = state.Points.GetValueOrDefault(box.id) + gained;
        // Drawn items may end up as equipment or as presents, so both are looked through. An item
        // new to the player that was drawn twice is listed once.
        List<long> newIds =
        [
            .. grant
                .Equipment.Select(item => item.equipmentItemId)
                .Concat(grant.Presents.Select(present => present.itemId))
                .Where(id => !known.Contains(id))
                .Distinct(),
        ];
        return new(grant, Counted(world, counts), newIds, gained);
    }

    /// <summary>The box and the detail asked for, once every limit that the client shows has been checked.</summary>
    static (GachaBoxMB Box, GachaBoxDetailMB Detail) Drawable(Player player, long boxId, long detailId)
    {
        var world = player.World;
        var box = Box(world, boxId);
        // Box has already refused a missing opening condition, which is what allows the
        // null-forgiving mark here.
        ApiException.Require(
            OpeningSchedule.Of(box.openingCondition!).IsOpenAt(world.Now),
            "This gacha is not open now.",
            APIErrorCode.GACHA_NOT_OPEN
        );
        // Keeps a detail of another box from being drawn under this box's period and points.
        ApiException.Require(box.gachaBoxDetailIdList.Contains(detailId), "That draw is not offered by this gacha.");
        var detail = world.Book<GachaBoxDetailMB>().Get(detailId);
        // An empty item list is refused here, as PayOut would have nothing to draw from.
        ApiException.Require(detail != null && detail.itemList.Count > 0, "That draw is not offered by this gacha.");
        var state = player.Get<PlayerGacha>();
        // Uses Find and not CountsOf, so that a refused request does not leave a new entry in the
        // player's data.
        var counts = state.Details.Find(entry => entry.gachaBoxDetailId == detailId);
        // Has to stand before the early return for a missing entry, because the first draw of a
        // later step must also wait for its turn.
        if (box.category == GachaCategory.StepUp)
        {
            var steps = box.gachaBoxDetailIdList;
            // Each draw raises one permanent count by 1, so their sum over all steps is the number
            // of steps taken so far.
            var runs = state
                .Details.Where(entry => steps.Contains(entry.gachaBoxDetailId))
                .Sum(entry => entry.permanentCount);
            // Whole laps are the integer quotient. With 3 steps and a limit of 2 laps, 5 runs give
            // 1 lap and may go on, while 6 runs give 2 and are refused. A limit of 0 means endless
            // laps.
            ApiException.Require(
                box.stepUpLoopLimitCount == 0 || runs / steps.Count < box.stepUpLoopLimitCount,
                "Every lap of this gacha has been drawn."
            );
            // The remainder is the position in the lap: 5 runs over 3 steps give 2, which is the
            // third step in the list.
            ApiException.Require(steps[runs % steps.Count] == detailId, "That is not the step to draw now.");
        }
        // A detail never drawn cannot have reached any of the limits below.
        if (counts == null)
            return (box, detail);
        // In this and the following checks, a limit of 0 or less means that there is none.
        ApiException.Require(
            detail.permanentLimitCount <= 0 || counts.permanentCount < detail.permanentLimitCount,
            "You have drawn this as often as it allows."
        );
        // A count from an earlier gacha day is read as 0 here; the stored value is only restarted
        // by PayOut.
        var drawnToday =
            counts.lastDrawnTime >= DayStart(world.Now, detail.dailyLimitResetTime) ? counts.dailyCount : 0;
        ApiException.Require(
            detail.dailyLimitCount <= 0 || drawnToday < detail.dailyLimitCount,
            "You have drawn this as often as it allows today."
        );
        // The wait runs from the last draw: with 3600 seconds and a draw at 12:00, 12:59 is
        // refused and 13:00 is allowed.
        ApiException.Require(
            detail.intervalSeconds <= 0 || (world.Now - counts.lastDrawnTime).TotalSeconds >= detail.intervalSeconds,
            "This draw is not ready again yet."
        );
        return (box, detail);
    }

    /// <summary>The start of the gacha day that holds <paramref name="now"/>, which begins at the reset time.</summary>
    public static DateTime DayStart(DateTime now, TimeSpan reset)
    {
        // With a reset at 04:00, 03:00 on the 2nd belongs to the day that began at 04:00 on the
        // 1st, and 04:00 exactly begins the new day.
        var start = now.Date + reset;
        return now >= start ? start : start.AddDays(-1);
    }

    static GachaBoxMB Box(World world, long id)
    {
        var box = world.Book<GachaBoxMB>().Get(id);
        // An unknown id fails the pattern as null, so it is refused like a disabled box. Callers
        // rely on a non-null opening condition afterwards.
        ApiException.Require(box is { isDisabled: false, openingCondition: not null }, "There is no such gacha.");
        return box;
    }

    /// <summary>The player's counts as the client is to see them: a day that has passed counts no draws.</summary>
    static UserGachaBoxDetailInfo Counted(World world, UserGachaBoxDetailInfo counts)
    {
        var detail = world.Book<GachaBoxDetailMB>().Get(counts.gachaBoxDetailId);
        // A detail without a row has no reset time to compare with, so its stored daily count is
        // passed on unchanged.
        var stale = detail != null && counts.lastDrawnTime < DayStart(world.Now, detail.dailyLimitResetTime);
        // A new object, so that zeroing the daily count for the client leaves the stored entry
        // alone.
        return new()
        {
            id = counts.id,
            gachaBoxDetailId = counts.gachaBoxDetailId,
            permanentCount = counts.permanentCount,
            dailyCount = stale ? 0 : counts.dailyCount,
            lastDrawnTime = counts.lastDrawnTime,
        };
    }

    static GachaTabInfo Series(Player player, GachaBoxMB row)
    {
        // Tabs whose box is unknown, disabled or without an opening condition are dropped; the
        // last is needed because Describe reads the condition. The opening period is not tested
        // here.
        var members = row
            .tabList.Select(tab => player.World.Book<GachaBoxMB>().Get(tab.gachaBoxId))
            .OfType<GachaBoxMB>()
            .Where(member => !member.isDisabled && member.openingCondition != null)
            .ToList();
        // Gathers the details of all members, to pick out only the counts that belong to this
        // series.
        var detailIds = members.SelectMany(member => member.gachaBoxDetailIdList).ToHashSet();
        return new()
        {
            id = row.id,
            gachaBoxInfoList = [.. members.Select(Describe)],
            gachaBoxDetailInfoList = [.. members.SelectMany(member => Details(player.World, member))],
            userGachaBoxDetailList =
            [
                .. player
                    .Get<PlayerGacha>()
                    .Details.Where(entry => detailIds.Contains(entry.gachaBoxDetailId))
                    .Select(entry => Counted(player.World, entry)),
            ],
        };
    }

    /// <summary>
    /// Keeps the order of the box's id list and skips ids without a row. The sequence is lazy, and
    /// its callers spread it into lists.
    /// </summary>
    static IEnumerable<GachaBoxDetailInfo> Details(World world, GachaBoxMB row) =>
        row
            .gachaBoxDetailIdList.Select(id => world.Book<GachaBoxDetailMB>().Get(id))
            .OfType<GachaBoxDetailMB>()
            .Select(detail => new GachaBoxDetailInfo
            {
                id = detail.id,
                display = detail.display,
                count = detail.count,
                requiredItemType = detail.requiredItemType,
                requiredItemId = detail.requiredItemId,
                requiredItemCount = detail.requiredItemCount,
                permanentLimitCount = detail.permanentLimitCount,
                dailyLimitCount = detail.dailyLimitCount,
                dailyLimitResetTime = detail.dailyLimitResetTime,
                intervalSeconds = detail.intervalSeconds,
                imagePath = detail.imagePath,
                buttonEffectPath = detail.buttonEffectPath,
                gachaCannonId = detail.gachaCannonId,
                displayOrder = detail.displayOrder,
                GachaPointBonus = detail.GachaPointBonus,
                stepPanelText = detail.stepPanelText,
                stepDescription = detail.stepDescription,
                stepWatermarkType = detail.stepWatermarkType,
                stepNumBaseType = detail.stepNumBaseType,
            });

    /// <summary>
    /// Needs a row with an opening condition; List and Series filter for that first. The lists are
    /// copied, so changing the answer cannot alter the book's row.
    /// </summary>
    public static GachaBoxInfo Describe(GachaBoxMB row) =>
        new()
        {
            id = row.id,
            category = row.category,
            type = row.type,
            name = row.name,
            bannerPath = row.bannerPath,
            gachaBoxDetailIdList = [.. row.gachaBoxDetailIdList],
            pickupItemIdList = [.. row.pickupItemIdList],
            openingCondition = Condition(row.openingCondition!),
            noteTitle = row.noteTitle,
            noteDetail = row.noteDetail,
            displayOrder = row.displayOrder,
            enableGachaPoint = row.enableGachaPoint,
            stepUpLoopLimitCount = row.stepUpLoopLimitCount,
            stepUpAppealText = row.stepUpAppealText,
            tabList = [.. row.tabList],
        };

    static OpeningConditionInfo Condition(OpeningConditionMI condition) =>
        new()
        {
            hasDateCondition = condition.hasDateCondition,
            startDate = condition.startDate,
            endDate = condition.endDate,
            hasMomentCondition = condition.hasMomentCondition,
            startMoment = condition.startMoment,
            endMoment = condition.endMoment,
            hasDayCondition = condition.hasDayCondition,
            openingDays = condition.openingDays,
        };
}

/// <summary>A player's draw counts per box detail and gacha points per box.</summary>
[StoredAs("PlayerGacha")]
public sealed class PlayerGacha
{
    /// <summary>
    /// Holds at most one entry per detail, as long as new ones are added through CountsOf.
    /// </summary>
    public List<UserGachaBoxDetailInfo> Details = [];
    /// <summary>
    /// Keyed by box id, and filled by PayOut only for boxes that have points enabled.
    /// </summary>
    public Dictionary<long, int> Points = [];

    /// <summary>The boxes whose leftover points have been turned into material.</summary>
    public List<long> ConvertedBoxes = [];

    /// <summary>How often each pick-up and each additional item of a point shop was taken.</summary>
    public List<UserExchangeGachaPointInfo> Exchanges = [];
    public List<UserExchangeGachaPointInfo> AdditionalExchanges = [];

    /// <summary>
    /// Returns the stored entry itself, so PayOut's changes to it are kept. It adds an entry when
    /// none exists, so use Details.Find where a mere look must not change the player.
    /// </summary>
    public UserGachaBoxDetailInfo CountsOf(long detailId)
    {
        var counts = Details.Find(entry => entry.gachaBoxDetailId == detailId);
        if (counts == null)
        {
            // Ids run 1, 2, 3 in order of creation. They stay unique only while entries are never
            // removed from the list.
            counts = new() { id = Details.Count + 1, gachaBoxDetailId = detailId };
            Details.Add(counts);
        }
        return counts;
    }
}
