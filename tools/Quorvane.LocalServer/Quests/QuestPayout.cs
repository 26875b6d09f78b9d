namespace Quorvane.LocalServer.Quests;

/// <summary>Published for every clear of a quest: fought, skipped or read.</summary>
public sealed record QuestCleared(QuestMB Quest, Spoils Spoils, EndQuestResultInfo Result, QuestPayout Payout);

/// <summary>Completes a quest for a player, any number of times, and tallies what that gave. It takes no cost by itself.</summary>
/// <param name="toPresents">Sends every item to the present box, for a player who is not there to receive it.</param>
public sealed class QuestPayout(Player player, QuestMB quest, bool toPresents = false)
{
    readonly HashSet<long> _knownEquipment = [.. player.Equipment.History.Select(entry => entry.equipmentId)];

    /// <summary>A threshold that no clear-reward row is paid for.</summary>
    public const int NoReward = -1;

    public Grant Grant { get; } = new(player);

    /// <summary>The master ids of the equipment that the player has received for the first time.</summary>
    public List<long> NewIds => [.. Grant.Equipment.Select(item => item.equipmentItemId).Except(_knownEquipment)];

    /// <summary>One clear: its spoils, experience, clear rewards and progress. Without spoils, they are drawn as if fought.</summary>
    /// <param name="rewardThreshold">
    /// The clear-reward rows to pay, by the threshold they name: the quest's new clear count unless given. A raid's rows
    /// name raid levels, so a raid pays the level it fought, or nothing (<see cref="NoReward"/>) once that level is
    /// cleared.
    /// </param>
    public EndQuestResultInfo Clear(Spoils? spoils = null, int? rewardThreshold = null)
    {
        spoils ??= Spoils.Draw(player.World.Books, quest, player.World.Random);
        var clearCount = player.ClearCount(quest) + 1;
        player.SetClearCount(quest, clearCount);

        Give(spoils.Loot);
        Give([
            Points(RewardType.WeaponPoint, spoils.Points.weapon),
            Points(RewardType.ArmorPoint, spoils.Points.armor),
            Points(RewardType.AccessoryPoint, spoils.Points.accessory),
        ]);
        var threshold = rewardThreshold ?? clearCount;
        Give(quest.rewardList.Where(reward => threshold != NoReward && reward.clearCount == threshold));
        var result = new EndQuestResultInfo
        {
            lootItemList = spoils.Loot.Count > 0 ? spoils.Loot.ConvertAll(Spoils.ToInfo) : null,
            monsterDropPoint = spoils.Points,
            rank = GainExperience(spoils.Xp),
            userTrainingBySubjugationInfoList = [],
            clearCount = clearCount,
        };
        player.Publish(new QuestCleared(quest, spoils, result, this));
        return result;
    }

    /// <summary>An attempt that failed gives nothing, but the quest is no longer new.</summary>
    public EndQuestResultInfo Fail()
    {
        var clearCount = player.ClearCount(quest);
        player.SetClearCount(quest, clearCount);
        return new()
        {
            monsterDropPoint = new(),
            rank = GainExperience(0),
            userTrainingBySubjugationInfoList = [],
            clearCount = clearCount,
        };
    }

    public void Give(IEnumerable<IRewardItemMI> rewards)
    {
        foreach (var reward in rewards.Where(reward => reward.itemCount > 0))
        {
            if (toPresents)
                Grant.Presents.AddRange(player.SendPresent(reward, quest.title));
            else
                Grant.Add(reward, quest.title);
        }
    }

    /// <summary>
    /// Reports tickets that the attempt took as a negative gain: clients lower no count when a battle starts, and add
    /// the answer's gains to what they hold.
    /// </summary>
    public void TellSpent(long ticketId, int count)
    {
        if (Grant.Tickets.Find(gain => gain.ticketId == ticketId) is not { } gain)
            Grant.Tickets.Add(gain = new() { ticketId = ticketId });
        gain.count -= count;
    }

    /// <summary>The tickets as end and skip answers carry them: gains, except for the helper ticket's total.</summary>
    public List<UserQuestTicketInfo> TicketsForAnswer() =>
        Grant.Tickets.ConvertAll(gain =>
            gain.ticketId == ConstHelper.HELPER_TICKET_ID
                ? new() { ticketId = gain.ticketId, count = player.TicketCount(gain.ticketId) }
                : gain
        );

    public EndQuestApiResponse ToAnswer(EndQuestResultInfo result) =>
        new()
        {
            lootItemList = result.lootItemList,
            monsterDropPoint = result.monsterDropPoint,
            rank = result.rank,
            clearCount = result.clearCount,
            userTrainingBySubjugationInfoList = result.userTrainingBySubjugationInfoList,
            equipmentItemList = Grant.Equipment,
            presentBoxList = Grant.Presents,
            afterReinforcementPoint = player.Goods.Points,
            currency = Grant.Currency,
            newIdList = NewIds,
            battleJoinUserList = [],
            materialItemList = Grant.Materials,
            premiumAvatarList = Grant.AvatarParts,
            premiumRPVoiceTypeList = Grant.Voices,
            userTitleList = Grant.Titles,
            userQuestTicketList = TicketsForAnswer(),
            userStatusLeafList = Grant.Leaves,
            // Clients replace their stamina with this one, so it is the total.
            userFishingStamina = Grant.Stamina.current > 0 ? player.Goods.FishingStamina : new(),
            userQuestSkipTicket = Grant.SkipTickets,
        };

    public static RewardItemMI Points(RewardType type, int count) => new() { type = type, itemCount = count };

    /// <summary>The rank level that <paramref name="xp"/> more experience brings a player to; nothing is changed.</summary>
    public static int LevelAfter(Player someone, int xp)
    {
        var rank = new RankInfo { level = someone.Profile.Rank.level, xp = someone.Profile.Rank.xp };
        Climb(someone.World, rank, xp);
        return rank.level;
    }

    static void Climb(World world, RankInfo rank, int xp)
    {
        var steps = world.Book<RankLevelMapMB>().Get(GrowthRules.DefaultMapId)!.requiredXpList;
        rank.xp += xp;
        while (steps.Find(step => step.level == rank.level) is { } step && rank.xp >= step.xp)
        {
            if (step == steps[^1])
            {
                rank.xp = step.xp;
                break;
            }
            rank.xp -= step.xp;
            rank.level++;
        }
    }

    QuestRankInfo GainExperience(int xp)
    {
        var rank = player.Profile.Rank;
        var levelBefore = rank.level;
        Climb(player.World, rank, xp);
        if (rank.level != levelBefore)
            player.RefreshBattlePower();
        return new()
        {
            level = rank.level,
            xp = rank.xp,
            acquiredXp = xp,
        };
    }
}
