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

    /// <summary>
    /// What the attempt has taken from the player: the quest's tickets, the helper ticket and the matched quest's
    /// ticket, as far as it costs them. Taken when the attempt begins to count (a skip or a story at its start, a battle
    /// when its fighter joins the fight), kept by a win, and given back by a loss, a give-up or a battle broken off.
    /// </summary>
    public List<UserQuestTicketInfo> Taken = [];

    /// <summary>
    /// The raid event whose room the battle was fought in, and its monster as the room had it when the player entered;
    /// 0 and null for any other battle. A raid's end settles this raid and no other.
    /// </summary>
    public long RaidEventId;
    public RaidFacts? Raid;

    /// <summary>Whether the raid's monster was the player's own, found or descended to, when they entered its room.</summary>
    public bool IsOwnRaid;

    /// <summary>The jobs that the party fought as, the player's own when they fought, as the fight left it.</summary>
    public List<long> Jobs = [];

    /// <summary>Whether the battle is the player's own descent into an abyss, which costs an abyss candle.</summary>
    public bool IsDescent => IsOwnRaid && Raid is { EncountType: (byte)RaidEncountType.Abyss };

    /// <summary>Whether the cost has been taken; a win without it is no win.</summary>
    public bool IsCostTaken;

    /// <summary>
    /// Starts the next attempt. A win that nobody collected is paid first; an attempt that is still running counts as
    /// given up, and what it took is given back.
    /// </summary>
    public static QuestAttempt Begin(Player player, QuestMB quest, BattleRoomState state)
    {
        var attempt = player.Get<QuestAttempt>();
        attempt.SettleIfAbandoned(player);
        if (attempt.Answer == null)
            attempt.GiveBack(player);
        (attempt.QuestId, attempt.State, attempt.RoomName, attempt.BattleId) = (quest.id, state, null, default);
        (attempt.HasHelpers, attempt.Milliseconds, attempt.Answer) = (false, 0, null);
        (attempt.Spoils, attempt.CompanionIds, attempt.BundleId) = (new(), [], 0);
        (attempt.Taken, attempt.IsCostTaken, attempt.Jobs) = ([], false, []);
        (attempt.RaidEventId, attempt.Raid, attempt.IsOwnRaid) = (0, null, false);
        return attempt;
    }

    /// <summary>
    /// Records the raid that the battle's room fights, as the player enters it: its event, its monster, and whether
    /// that monster is the one the player set out to fight themselves.
    /// </summary>
    public void EnterRaid(Player player, long raidEventId, RaidFacts? raid)
    {
        if (raid == null)
            return;
        (RaidEventId, Raid) = (raidEventId, raid);
        IsOwnRaid =
            player.Get<RoomIntent>().Raids.GetValueOrDefault(raidEventId) is { } own
            && (own.Level, own.EncountType) == (raid.Level, raid.EncountType);
    }

    /// <summary>
    /// The attempt that an end settles, or a refusal when the end is not of the attempt: a quest's end names the quest
    /// that was begun, and ends no raid; a raid's end (<paramref name="questId"/> null) names the raid event whose room
    /// the battle was fought in.
    /// </summary>
    public static QuestAttempt ToEnd(Player player, long? questId, long raidEventId)
    {
        var attempt = player.Get<QuestAttempt>();
        var isRaid = raidEventId != 0;
        ApiException.Require(
            attempt.State != BattleRoomState.None
                && attempt.QuestId == (questId ?? attempt.QuestId)
                && attempt.RaidEventId == raidEventId,
            isRaid ? "You have not fought this raid." : "You have not started this quest."
        );
        return attempt;
    }

    /// <summary>
    /// Takes what the attempt costs, once, or says why it cannot: then nothing is taken. A ticket quest costs its
    /// tickets, a battle with helpers the helper ticket, a matched battle one matched quest ticket unless the quest
    /// costs that ticket by itself, and a descent one abyss candle.
    /// </summary>
    public string? TakeCost(Player player)
    {
        if (IsCostTaken)
            return null;
        var world = player.World;
        var quest = world.Quest(QuestId);
        var cost = new Dictionary<long, int>();
        void Add(long ticketId, int count)
        {
            if (count > 0)
                cost[ticketId] = cost.GetValueOrDefault(ticketId) + count;
        }
        var (ticketId, ticketCount) = world.TicketCost(quest);
        Add(ticketId, ticketCount);
        if (HasHelpers)
            Add(ConstHelper.HELPER_TICKET_ID, ConstHelper.COST_HELPER_TICKET_COUNT);
        if (BundleId != 0 && ticketId != ConstQuest.OMAKASE_QUEST_TICKET_ID)
            Add(ConstQuest.OMAKASE_QUEST_TICKET_ID, 1);
        if (IsDescent)
            Add(ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID, 1);
        if (cost.Any(pair => player.TicketCount(pair.Key) < pair.Value))
            return "You do not have enough tickets.";
        foreach (var (id, count) in cost)
        {
            player.Goods.Tickets.Find(held => held.ticketId == id)!.count -= count;
            Taken.Add(new() { ticketId = id, count = count });
        }
        IsCostTaken = true;
        return null;
    }

    /// <summary>
    /// A ticket as clients are told of it: with what the player's attempt has taken and not yet settled, since clients
    /// lower a count only when the attempt's end or its discard tells them to. The server's own count has it taken.
    /// </summary>
    public static UserQuestTicketInfo AsTold(Player player, UserQuestTicketInfo held)
    {
        var heldBack = HeldBack(player, held.ticketId);
        return heldBack == 0
            ? held
            : new()
            {
                id = held.id,
                userId = held.userId,
                ticketId = held.ticketId,
                count = held.count + heldBack,
            };
    }

    /// <summary>
    /// How many more of a ticket the player may hold: its cap less what they hold as told, with what the attempt has
    /// taken and may give back. Purchases, grants, exchanges and give-backs all keep this one cap.
    /// </summary>
    public static int TicketRoom(Player player, QuestTicketMB ticket) =>
        Math.Max(0, ticket.maxCount - TicketsHeld(player, ticket.id));

    /// <summary>How many of a ticket the player holds as told, which is what its cap is kept against.</summary>
    public static int TicketsHeld(Player player, long ticketId) =>
        player.Goods.Tickets.Where(held => held.ticketId == ticketId).Sum(held => held.count)
        + HeldBack(player, ticketId);

    static int HeldBack(Player player, long ticketId)
    {
        var attempt = player.Get<QuestAttempt>();
        return attempt.Answer == null
            ? attempt.Taken.Where(taken => taken.ticketId == ticketId).Sum(taken => taken.count)
            : 0;
    }

    /// <summary>Every ticket of the player as clients are told of them (<see cref="AsTold"/>).</summary>
    public static List<UserQuestTicketInfo> TicketsAsTold(Player player) =>
        player.Goods.Tickets.ConvertAll(held => AsTold(player, held));

    /// <summary>Keeps one ticket that the attempt took spent, whatever becomes of it; false when it took none.</summary>
    public bool KeepSpent(long ticketId)
    {
        if (Answer != null || Taken.Find(taken => taken.ticketId == ticketId) is not { count: > 0 } taken)
            return false;
        taken.count--;
        return true;
    }

    /// <summary>
    /// Gives back what the attempt took, once, as a grant of it: up to the ticket's cap, and what would pass it, bought
    /// or granted while the attempt ran, goes to the present box.
    /// </summary>
    void GiveBack(Player player)
    {
        var givenBack = Taken;
        Taken = [];
        var grant = new Grant(player);
        foreach (var taken in givenBack.Where(taken => taken.count > 0))
            grant.Add(
                new RewardItemMI
                {
                    type = RewardType.QuestTicket,
                    itemId = taken.ticketId,
                    itemCount = taken.count,
                },
                GivenBackNote
            );
    }

    const string GivenBackNote = "Given back from a quest not won";

    /// <summary>Settles an attempt that ended, or that was paid for, without its player.</summary>
    public void SettleIfAbandoned(Player player)
    {
        var isOver = State is BattleRoomState.Win or BattleRoomState.Lose;
        if (
            (RoomName != null || Taken.Count > 0)
            && isOver
            && Answer == null
            && player.World.Book<QuestMB>().Get(QuestId) != null
        )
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
        if (State == BattleRoomState.Win && IsCostTaken)
        {
            answer = PayWin(player, quest, payout);
        }
        else
        {
            State = BattleRoomState.Lose;
            GiveBack(player);
            answer = payout.ToAnswer(payout.Fail());
        }
        answer.questClearTime = Milliseconds;
        player.Publish(new QuestEnded(quest, this, answer));
        return Answer = answer;
    }

    // The tickets were taken when the attempt began; the answer tells the client of them now, which lowered none.
    EndQuestApiResponse PayWin(Player player, QuestMB quest, QuestPayout payout)
    {
        // A ticket that a discard kept spent was told there.
        foreach (var taken in Taken.Where(taken => taken.count > 0))
            payout.TellSpent(taken.ticketId, taken.count);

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

        var bundleReward = MatchedQuests.Pay(player, BundleId, payout);
        var answer = payout.ToAnswer(payout.Clear(Spoils, RaidRewardThreshold(player)));
        answer.omakaseQuestReward = bundleReward;
        (answer.battleJoinUserList, answer.fellowsBonusBaseCount) = (fellows, bonus);
        return answer;
    }

    /// <summary>
    /// A raid's clear rewards are those of the level fought, paid the first time that level counts as cleared: among
    /// the levels cleared with others or up to the highest cleared, as the result's list marks them. Not a raid: none.
    /// </summary>
    int? RaidRewardThreshold(Player player)
    {
        if (Raid is not { } raid)
            return null;
        var progress = player.Get<RaidStanding>().Progress.Find(entry => entry.raidEventId == RaidEventId);
        var isCleared =
            progress != null
            && (
                raid.Level <= progress.maxClearedMonsterLevel || (progress.othersClearLevels ?? []).Contains(raid.Level)
            );
        return isCleared ? QuestPayout.NoReward : raid.Level;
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
