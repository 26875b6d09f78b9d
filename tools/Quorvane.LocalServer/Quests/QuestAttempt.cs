using System.Globalization;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.LocalServer.Quests;

/// <summary>Published when an attempt is settled, won or lost, before its answer is kept.</summary>
public sealed record QuestEnded(QuestMB Quest, QuestAttempt Attempt, EndQuestApiResponse Answer);

/// <summary>
/// A player's latest battle or story. A battle stores its outcome here before any client hears of it, and paying it
/// stores the answer in the same transaction, so a win is paid once whoever is stopped in between.
/// </summary>
[StoredAs("QuestAttempt")]
public sealed class QuestAttempt
{
    const int FellowsBonusBase = 10;
    const int PlayerGroups = 5;

    public long QuestId;

    /// <summary>A story counts as won from its start, but is paid only when it has been read.</summary>
    public BattleRoomState State;

    /// <summary>Null for a story.</summary>
    public string? RoomName;

    /// <summary>Tells battles apart whose rooms share a name.</summary>
    public Guid BattleId;
    public bool HasHelpers;

    /// <summary>The bundle of an automatically matched battle; otherwise 0.</summary>
    public long BundleId;
    public Spoils Spoils = new();
    public int Milliseconds;
    public List<long> CompanionIds = [];

    /// <summary>Set once the attempt is paid, and repeated to a client that asks again.</summary>
    public EndQuestApiResponse? Answer;

    /// <summary>What wins have sent to the present box in the player's absence, until they have been told.</summary>
    public List<PresentBoxInfo> UnseenPresents = [];

    /// <summary>Starts the next attempt; a win that nobody collected is paid first.</summary>
    public static QuestAttempt Begin(Player player, QuestMB quest, BattleRoomState state)
    {
        var attempt = player.Get<QuestAttempt>();
        attempt.SettleIfAbandoned(player);
        (attempt.QuestId, attempt.State, attempt.RoomName, attempt.BattleId) = (quest.id, state, null, default);
        (attempt.HasHelpers, attempt.Milliseconds, attempt.Answer) = (false, 0, null);
        (attempt.Spoils, attempt.CompanionIds, attempt.BundleId) = (new(), [], 0);
        return attempt;
    }

    /// <summary>Settles a battle that ended without its player.</summary>
    public void SettleIfAbandoned(Player player)
    {
        var isOver = State is BattleRoomState.Win or BattleRoomState.Lose;
        if (RoomName != null && isOver && Answer == null && player.World.Book<QuestMB>().Get(QuestId) != null)
            UnseenPresents.AddRange(Settle(player, toPresents: true).presentBoxList);
    }

    /// <summary>Pays the attempt unless it has been paid. A battle that is still running counts as given up.</summary>
    public EndQuestApiResponse Settle(Player player, bool toPresents = false)
    {
        if (Answer != null)
            return Answer;
        var quest = player.World.Quest(QuestId);
        var payout = new QuestPayout(player, quest, toPresents);
        EndQuestApiResponse answer;
        if (State == BattleRoomState.Win)
        {
            answer = PayWin(player, quest, payout);
        }
        else
        {
            State = BattleRoomState.Lose;
            answer = payout.ToAnswer(payout.Fail());
        }
        answer.questClearTime = Milliseconds;
        player.Publish(new QuestEnded(quest, this, answer));
        return Answer = answer;
    }

    // Tickets are taken only here, which refunds every battle that is lost, given up or broken off.
    EndQuestApiResponse PayWin(Player player, QuestMB quest, QuestPayout payout)
    {
        var (ticketId, ticketCount) = player.World.TicketCost(quest);
        payout.SpendTickets(ticketId, ticketCount);
        if (HasHelpers)
            payout.SpendTickets(ConstHelper.HELPER_TICKET_ID, ConstHelper.COST_HELPER_TICKET_COUNT);

        var zone = player.World.ZoneOf(quest);
        var bonus = zone?.type == ZoneType.Chapter ? FellowsBonusBase : 0;
        var zoneRate =
            player
                .World.Book<ZoneBonusRateMB>()
                .Find(row =>
                    row.zoneId == zone?.id
                    && row.openingDay == (int)player.World.Now.DayOfWeek
                    && row.playerGroupNo
                        == long.Parse(player.Profile.User.playerId, CultureInfo.InvariantCulture) % PlayerGroups
                )
                ?.bonusRate
            ?? 1;
        var fellows = CompanionIds
            .Select(player.World.FindPlayer)
            .OfType<Player>()
            .Select(other => Fellow(player, other, bonus, zoneRate, RankAfterThisBattle(other)))
            .ToList();
        payout.Give([QuestPayout.Points(RewardType.AccessoryPoint, fellows.Sum(fellow => fellow.fellowsBonusCount))]);

        var bundleReward = MatchedQuests.Pay(player, BundleId, quest, payout);
        var answer = payout.ToAnswer(payout.Clear(Spoils));
        answer.omakaseQuestReward = bundleReward;
        (answer.battleJoinUserList, answer.fellowsBonusBaseCount) = (fellows, bonus);
        return answer;
    }

    /// <summary>
    /// A companion's rank as this battle leaves it: one whose own win of it is not paid yet is shown at the rank that
    /// the win's experience brings, as their own result will show it, whichever of the two ends first.
    /// </summary>
    int RankAfterThisBattle(Player other)
    {
        var theirs = other.Get<QuestAttempt>();
        var isUnpaidWin = theirs.BattleId == BattleId && theirs.State == BattleRoomState.Win && theirs.Answer == null;
        return isUnpaidWin ? QuestPayout.LevelAfter(other, theirs.Spoils.Xp) : other.Profile.Rank.level;
    }

    static BattleFriendInfo Fellow(Player player, Player other, int bonus, double zoneRate, int rankLevel)
    {
        var count = AttributeCalculator.ComputeBattleJoinUserBonusPoint(
            player.Profile.Rank.level,
            other.Profile.Rank.level,
            bonus,
            zoneRate,
            out var rankRate
        );
        return new()
        {
            friendInfo = new()
            {
                userId = other.Id,
                jobId = other.Equipment.Worn.jobId,
                userName = other.Profile.User.name,
                battlePower = other.Profile.BattlePower,
                rankLevel = rankLevel,
                introduction = other.Profile.Details.introduction,
                thumbnail = other.Avatar().ToThumbnail(),
                // The result offers to follow only one whom the player does not follow yet.
                isFollowing = SocialHandlers.FollowsOf(player.World, player.Id).Following.ContainsKey(other.Id),
            },
            fellowsBonusCount = count,
            rankBonusRate = (float)rankRate,
        };
    }
}
