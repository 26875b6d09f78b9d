/*
 * Hands out login gifts when a room is entered and keeps in PlayerLoginCampaigns what has been
 * given. GiveLoginCampaigns settles the daily bonus first and then walks the cards; for each gift
 * it updates the stored state, sends a present and describes the gift in the event's response. The
 * rewards are fixed tables, and the stored counts serve as positions in them, so reordering or
 * resizing a table changes what existing players receive next. Marks are compared by server date,
 * so a second entry on the same day adds nothing for what was already given.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>Which days of the daily bonus and of each stamp card a player has been given.</summary>
[StoredAs("PlayerLoginCampaigns")]
public sealed class PlayerLoginCampaigns
{
    /// <summary>The server day of the last daily bonus, and how many were given in all.</summary>
    public DateTime LastDailyDay;
    /// <summary>
    /// Doubles as the position in the daily cycle: its remainder by the number of daily rewards
    /// picks the next one. It grows with bonuses given, not with days passed, so an absence skips
    /// no reward.
    /// </summary>
    public int DailyCount;

    /// <summary>By card: the server day of its last stamp, and the stamps given in the card's current month.</summary>
    public Dictionary<string, DateTime> LastStampDays = [];
    /// <summary>
    /// A count has meaning only beside the card's date in LastStampDays. It is not cleared when a
    /// month turns; a date before the month's first day makes the handler ignore it.
    /// </summary>
    public Dictionary<string, int> StampCounts = [];
}

/// <summary>
/// The daily login bonus and the stamp cards. The first room a player enters on a server day, once past the first-run
/// tutorial, sends that day's daily reward and one stamp of each card to the present box; the answer tells of them,
/// and the dialogs show what was already given. A card runs for the calendar month and starts again in the next.
/// </summary>
static class LoginCampaignHandlers
{
    const string DailyBanner = "UI/Image/Banner/LoginBonus/DailyGift";

    /// <summary>
    /// Order matters, as the list is walked one entry per bonus and then starts over: after the
    /// fifth reward, 50 currency, comes the first again, 20 currency. Unlike the cards, this cycle
    /// does not restart with the month.
    /// </summary>
    static readonly RewardItemMI[] DailyRewards =
    [
        new()
        {
            type = RewardType.Currency,
            itemId = 0,
            itemCount = 20,
        },
        new()
        {
            type = RewardType.MaterialItem,
            itemId = 2,
            itemCount = 3,
        },
        new()
        {
            type = RewardType.Currency,
            itemId = 0,
            itemCount = 30,
        },
        new()
        {
            type = RewardType.WeaponPoint,
            itemId = 0,
            itemCount = 500,
            itemSize = MaterialSize.Small,
        },
        new()
        {
            type = RewardType.Currency,
            itemId = 0,
            itemCount = 50,
        },
    ];

    /// <summary>
    /// Days holds one reward per stamp, so its length is also the number of stamps that fill the
    /// card. Key is what the player's stored dates and counts are filed under; with a changed key
    /// the card looks unstamped to players who already hold stamps.
    /// </summary>
    sealed record StampCard(
        string Key,
        string Title,
        string Banner,
        RichLoginBonusArrangementType Arrangement,
        string Message,
        LoginBonusTextColorInfo Colors,
        RewardItemMI[] Days
    );

    /// <summary>
    /// The cards advance independently, so one room entry can stamp both. The second card builds
    /// its fourteen days by rule, testing multiples of seven first: days 7 and 14 give 100
    /// currency, the other even days 2 of material item 2, and the other odd days 20 currency.
    /// </summary>
    static readonly StampCard[] Cards =
    [
        new(
            "lantern-road",
            "Lantern Road<br>Stamp Card",
            "UI/Image/Banner/LoginBonus/LanternRoad",
            RichLoginBonusArrangementType.Outside,
            "Seven days of gifts for walking the lantern road.<br>Come back each day for the next stamp!",
            new()
            {
                gradientColorTop = "FFF6C8",
                gradientColorBottom = "F5B942",
                gradientColorLeft = "#FFFFFF",
                gradientColorRight = "#FFE8A0",
                outlineColor = "#2B2440",
                outlineDilate = 0.6f,
                // A colour's alpha is not kept: the shadow is a dark edge just below the outline, not a veil.
                shadowColor = "#000000",
                shadowOffsetX = 0.4f,
                shadowOffsetY = -0.4f,
                textSoftness = 0.1f,
            },
            [
                new()
                {
                    type = RewardType.Currency,
                    itemId = 0,
                    itemCount = 50,
                },
                new()
                {
                    type = RewardType.MaterialItem,
                    itemId = 2,
                    itemCount = 5,
                },
                new()
                {
                    type = RewardType.Currency,
                    itemId = 0,
                    itemCount = 50,
                },
                new()
                {
                    type = RewardType.ArmorPoint,
                    itemId = 0,
                    itemCount = 800,
                    itemSize = MaterialSize.Small,
                },
                new()
                {
                    type = RewardType.Currency,
                    itemId = 0,
                    itemCount = 80,
                },
                new()
                {
                    type = RewardType.MaterialItem,
                    itemId = 2,
                    itemCount = 10,
                },
                new()
                {
                    type = RewardType.Currency,
                    itemId = 0,
                    itemCount = 150,
                },
            ]
        ),
        new(
            "hearth-fortnight",
            "Hearth Fortnight",
            "",
            RichLoginBonusArrangementType.Inside,
            "",
            new()
            {
                gradientColorTop = "#FFFFFF",
                gradientColorBottom = "#9FD67A",
                gradientColorLeft = "#FFFFFF",
                gradientColorRight = "#FFFFFF",
                outlineColor = "#17796F",
                outlineDilate = 1,
            },
            [
                .. Enumerable
                    .Range(1, 14)
                    .Select(day =>
                        day % 7 == 0
                            ? new RewardItemMI
                            {
                                type = RewardType.Currency,
                                itemId = 0,
                                itemCount = 100,
                            }
                            : new RewardItemMI
                            {
                                type = day % 2 == 0 ? RewardType.MaterialItem : RewardType.Currency,
                                itemId = day % 2 == 0 ? 2 : 0,
                                itemCount = day % 2 == 0 ? 2 : 20,
                            }
                    ),
            ]
        ),
    ];

    [Observer]
    internal static void GiveLoginCampaigns(Player player, RoomEntered entry)
    {
        // Leaving here marks nothing, so a player who finishes the tutorial later in the day still
        // gets that day's gifts on the next room entry.
        if (!player.World.Host.GivesLoginCampaigns || player.Profile.Tutorial.type != TutorialType.End)
            return;
        // Read once, so that the marks, the month's start and the end date agree even if midnight
        // passes during the call.
        var today = player.World.Now.Date;
        var state = player.Get<PlayerLoginCampaigns>();
        // Passed by ref so that the stored day can move to today as the question is answered;
        // nothing else in this method writes LastDailyDay, and the branch relies on that to run
        // once a day.
        if (DayMarks.Begins(ref state.LastDailyDay, today))
        {
            // The index uses the count before it is raised: a count of 0 gives the first reward, 4
            // the fifth, and 5 wraps round to the first, as 5 % 5 is 0.
            var reward = DailyRewards[state.DailyCount++ % DailyRewards.Length];
            player.SendPresent(reward, "Daily login bonus");
            entry.Response.dailyLoginBonus = new()
            {
                bannerImagePath = DailyBanner,
                today = new()
                {
                    type = reward.type,
                    itemId = reward.itemId,
                    itemLevel = reward.itemLevel,
                    itemCount = reward.itemCount,
                    itemSize = reward.itemSize,
                },
            };
        }
        // This one boundary decides both whether an old count still holds and, a month later, when
        // the card ends.
        var monthStart = new DateTime(today.Year, today.Month, 1);
        foreach (var card in Cards)
        {
            // A card never stamped yields the default date in year 1, which lies before the
            // month's start and so counts as no stamps.
            var last = state.LastStampDays.GetValueOrDefault(card.Key);
            if (DayMarks.IsMarked(last, today))
                continue;
            // With a last stamp on 31 January and a count of 5, an entry on 1 February starts from
            // 0 and gives stamp 1; on 20 January, a last stamp on the 18th keeps its count.
            var count = last >= monthStart ? state.StampCounts.GetValueOrDefault(card.Key) : 0;
            // A full card keeps its old date and count, so it stays full until the month turns:
            // the first card stops after 7 stamps, the second after 14.
            if (count >= card.Days.Length)
                continue;
            // From here the count includes today's stamp, hence count - 1 as the index of its
            // reward. Date and count are stored together, because the next entry trusts the count
            // only through the date.
            count++;
            (state.LastStampDays[card.Key], state.StampCounts[card.Key]) = (today, count);
            player.SendPresent(
                card.Days[count - 1],
                $"Stamp card: {card.Title.Replace("<br>", " ", StringComparison.Ordinal)}"
            );
            (entry.Response.richLoginBonus ??= []).Add(
                new()
                {
                    bannerPath = card.Banner,
                    arrangementType = card.Arrangement,
                    title = card.Title,
                    titleTextColor = card.Colors,
                    todayCount = count,
                    distributionList =
                    [
                        .. card.Days.Select(
                            (day, index) =>
                                new RichLoginBonusDistributionInfo
                                {
                                    dayCount = index + 1,
                                    type = day.type,
                                    itemId = day.itemId,
                                    itemCount = day.itemCount,
                                    itemLevel = day.itemLevel,
                                    itemSize = day.itemSize,
                                }
                        ),
                    ],
                    endDate = monthStart.AddMonths(1),
                    message = card.Message,
                }
            );
        }
    }
}
