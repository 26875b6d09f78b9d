/*
 * Brings three server answers, a finished quest, a raid battle and a batch of skipped runs, into
 * one object, through the Conversion overload that matches the answer's type. The quest and raid
 * overloads copy members across one by one, and what an answer does not supply keeps its default
 * of null, 0 or false. The skip overload also computes: it takes account-wide members from the
 * answer itself and builds loot, training, rank, points and clear count out of the single runs.
 * Its helpers Merge and OrNone stack the loot and turn empty lists into null.
 */
namespace Quorvane.Battle;

/// <summary>The end of a quest, of a raid battle or of a skip, in the one form that the result screens read.</summary>
public sealed class BattleEndApiData
{
    /// <summary>
    /// The most that Merge fills one stack of loot up to; the rest of an item goes on to a further
    /// stack.
    /// </summary>
    public const int SKIP_ITEM_MAX_NUM = 999999;

    public List<LootItemInfo>? lootItemList { get; set; }
    public List<UserEquipmentItemInfo>? equipmentItemList { get; set; }
    /// <summary>
    /// Null or a list after a quest or raid, as the answer had it, but an empty list after a skip.
    /// </summary>
    public List<PresentBoxInfo>? presentBoxList { get; set; }
    public UserReinforcementPointInfo? monsterDropPoint { get; set; }
    public UserReinforcementPointInfo? afterReinforcementPoint { get; set; }
    public QuestRankInfo? rank { get; set; }
    public CurrencyInfo? currency { get; set; }
    /// <summary>
    /// The raid conversion does not set this, so it reads 0 there; a skip gives the highest count
    /// among its runs.
    /// </summary>
    public int clearCount { get; set; }
    public List<long>? newIdList { get; set; }
    public List<BattleFriendInfo>? battleJoinUserList { get; set; }
    public int fellowsBonusBaseCount { get; set; }
    /// <summary>
    /// Stays 0 for a skip, whose conversion sets no clear time.
    /// </summary>
    public int questClearTime { get; set; }
    public List<MaterialItemInfo>? materialItemList { get; set; }
    public List<UserPremiumAvatarPartInfo>? premiumAvatarList { get; set; }
    public List<UserPremiumRPVoiceTypeInfo>? premiumRPVoiceTypeList { get; set; }
    public List<UserTrainingBySubjugationInfo>? userTrainingBySubjugationInfoList { get; set; }
    public List<UserTitleItemInfo>? userTitleList { get; set; }
    public UserFishingStaminaInfo? userFishingStamina { get; set; }
    public ReceivableMissionCountInfo? receivableMissionCountInfo { get; set; }
    public AppReviewInfo? appReview { get; set; }
    public ScoreAttackForEndQuestInfo? scoreAttack { get; set; }
    /// <summary>
    /// This and the other raid members, down to the discoverer bonus, are filled by the raid
    /// conversion alone.
    /// </summary>
    public RaidMonsterStockInfo? raidStockInfo { get; set; }
    public UserRaidProgressInfo? raidProgressInfo { get; set; }
    public RaidRankingForEndQuestInfo? raidRankingForEndQuestInfo { get; set; }
    public int clearLevel { get; set; }
    public int discovererBonusCount { get; set; }
    public List<UserQuestTicketInfo>? userQuestTicketList { get; set; }
    public List<UserStatusLeafInfo>? userStatusLeafList { get; set; }
    public UserQuestSkipTicketInfo? userQuestSkipTicket { get; set; }
    /// <summary>
    /// The single runs behind the sums, set by the skip conversion alone. Their loot items keep
    /// their own counts, because Merge works on copies.
    /// </summary>
    public List<SkipQuestResultInfo>? skipResultList { get; set; }
    public List<MonsterTrainingRewardData>? monsterTrainingRewardData { get; set; }
    public OmakaseQuestRewardInfo? omakaseQuestReward { get; set; }
    /// <summary>
    /// Both flags are set together by the skip conversion and stay false for a played quest or
    /// raid.
    /// </summary>
    public bool useQuestSkipTicket;
    public bool isSkipData;

    /// <summary>
    /// Lists and nested objects are handed over by reference, so a change made through the result
    /// also shows in the answer.
    /// </summary>
    public static BattleEndApiData Conversion(EndQuestApiResponse apiData) =>
        new()
        {
            lootItemList = apiData.lootItemList,
            equipmentItemList = apiData.equipmentItemList,
            presentBoxList = apiData.presentBoxList,
            monsterDropPoint = apiData.monsterDropPoint,
            afterReinforcementPoint = apiData.afterReinforcementPoint,
            rank = apiData.rank,
            currency = apiData.currency,
            clearCount = apiData.clearCount,
            newIdList = apiData.newIdList,
            battleJoinUserList = apiData.battleJoinUserList,
            fellowsBonusBaseCount = apiData.fellowsBonusBaseCount,
            questClearTime = apiData.questClearTime,
            materialItemList = apiData.materialItemList,
            premiumAvatarList = apiData.premiumAvatarList,
            premiumRPVoiceTypeList = apiData.premiumRPVoiceTypeList,
            userTrainingBySubjugationInfoList = apiData.userTrainingBySubjugationInfoList,
            userTitleList = apiData.userTitleList,
            userFishingStamina = apiData.userFishingStamina,
            receivableMissionCountInfo = apiData.receivableMissionCountInfo,
            appReview = apiData.appReview,
            scoreAttack = apiData.scoreAttack,
            userQuestTicketList = apiData.userQuestTicketList,
            userStatusLeafList = apiData.userStatusLeafList,
            omakaseQuestReward = apiData.omakaseQuestReward,
            // A clear reward may be skip tickets, and the answer names them as a gain like every other.
            userQuestSkipTicket = apiData.userQuestSkipTicket,
        };

    /// <summary>
    /// A raid answer sets no clearCount, score attack, fishing stamina, status leaves or skip
    /// ticket here, so readers must accept 0 or null for them.
    /// </summary>
    public static BattleEndApiData Conversion(EndRaidBattleApiResponse apiData) =>
        new()
        {
            lootItemList = apiData.lootItemList,
            equipmentItemList = apiData.equipmentItemList,
            presentBoxList = apiData.presentBoxList,
            monsterDropPoint = apiData.monsterDropPoint,
            afterReinforcementPoint = apiData.afterReinforcementPoint,
            rank = apiData.rank,
            currency = apiData.currency,
            newIdList = apiData.newIdList,
            battleJoinUserList = apiData.battleJoinUserList,
            fellowsBonusBaseCount = apiData.fellowsBonusBaseCount,
            questClearTime = apiData.questClearTime,
            materialItemList = apiData.materialItemList,
            premiumAvatarList = apiData.premiumAvatarList,
            premiumRPVoiceTypeList = apiData.premiumRPVoiceTypeList,
            userTrainingBySubjugationInfoList = apiData.userTrainingBySubjugationInfoList,
            userTitleList = apiData.userTitleList,
            receivableMissionCountInfo = apiData.receivableMissionCountInfo,
            raidStockInfo = apiData.raidStockInfo,
            raidProgressInfo = apiData.raidProgressInfo,
            raidRankingForEndQuestInfo = apiData.raidRankingForEndQuestInfo,
            clearLevel = apiData.clearLevel,
            discovererBonusCount = apiData.discovererBonusCount,
            userQuestTicketList = apiData.userQuestTicketList,
        };

    /// <summary>Sums the skipped runs up. Without a run that tells the rank, the player's rank stays as it is.</summary>
    public static BattleEndApiData Conversion(SkipQuestApiResponse apiData)
    {
        // Needs skipResultList and the result of each run to be present; the marks only quiet the
        // compiler, and a null fails at the first access. An empty list is fine and yields sums of
        // 0.
        var runs = apiData.skipResultList!.ConvertAll(run => run.result!);
        // Runs may lack a rank, so the search goes from the end to find the latest one that has
        // it.
        var lastRank = runs.FindLast(run => run.rank != null)?.rank;
        // Pairs each training with the number of its run, counted from 1. Three runs with one, no
        // and two trainings give the rounds 1, 3 and 3. The list is built once because two members
        // below read it.
        var trainings = runs.SelectMany(
                (run, index) => (run.userTrainingBySubjugationInfoList ?? []).Select(info => (info, round: index + 1))
            )
            .ToList();

        // Level and xp are states, so the last known one counts, while acquiredXp is a gain and is
        // summed, a run without a rank adding 0. Each run must carry monsterDropPoint. The clear
        // count is the highest, not the sum: runs with 5, 6 and 7 give 7, and the appended 0 keeps
        // Max from throwing when there are no runs. Training rewards sort from high to low by
        // status id, then grade progress, monster and round.
        return new()
        {
            receivableMissionCountInfo = apiData.receivableMissionCountInfo,
            afterReinforcementPoint = apiData.afterReinforcementPoint,
            equipmentItemList = apiData.equipmentItemList,
            currency = apiData.currency,
            newIdList = apiData.newIdList,
            materialItemList = apiData.materialItemList,
            premiumAvatarList = apiData.premiumAvatarList,
            premiumRPVoiceTypeList = apiData.premiumRPVoiceTypeList,
            userTitleList = apiData.userTitleList,
            userQuestTicketList = apiData.userQuestTicketList,
            userStatusLeafList = apiData.userStatusLeafList,
            userFishingStamina = apiData.userFishingStamina,
            userQuestSkipTicket = apiData.userQuestSkipTicket,
            scoreAttack = apiData.scoreAttack,
            skipResultList = apiData.skipResultList,
            presentBoxList = [],
            lootItemList = OrNone(Merge(runs.SelectMany(run => run.lootItemList ?? []))),
            userTrainingBySubjugationInfoList = OrNone(trainings.Select(training => training.info)),
            monsterTrainingRewardData = OrNone(
                trainings
                    .Select(training => new MonsterTrainingRewardData(training.info, training.round))
                    .OrderByDescending(data => (data.rewardStatusId, data.gradeProgress, data.monsterId, data.round))
            ),
            rank = new()
            {
                level = lastRank?.level ?? ApplicationContext.UserData.Rank.level,
                xp = lastRank?.xp ?? ApplicationContext.UserData.Rank.xp,
                acquiredXp = runs.Sum(run => run.rank?.acquiredXp ?? 0),
            },
            monsterDropPoint = new()
            {
                weapon = runs.Sum(run => run.monsterDropPoint!.weapon),
                armor = runs.Sum(run => run.monsterDropPoint!.armor),
                accessory = runs.Sum(run => run.monsterDropPoint!.accessory),
            },
            clearCount = runs.Select(run => run.clearCount).Append(0).Max(),
            useQuestSkipTicket = true,
            isSkipData = true,
        };
    }

    /// <summary>
    /// Merge changes counts, so it needs items of its own. A member added to LootItemInfo must be
    /// added here too, or merged loot loses it.
    /// </summary>
    public static LootItemInfo CopyLootItem(LootItemInfo target) =>
        new()
        {
            type = target.type,
            itemId = target.itemId,
            itemLevel = target.itemLevel,
            itemSize = target.itemSize,
            itemCount = target.itemCount,
        };

    /// <summary>
    /// Runs the lazy query once and gives null instead of an empty list.
    /// </summary>
    static List<T>? OrNone<T>(IEnumerable<T> items) => items.ToList() is { Count: > 0 } list ? list : null;

    /// <summary>Stacks equal items; what does not fit on a stack starts another.</summary>
    static List<LootItemInfo> Merge(IEnumerable<LootItemInfo> loot)
    {
        List<LootItemInfo> merged = [];
        foreach (var item in loot.Select(CopyLootItem))
        {
            // Only the last stack of a kind can have room, since a new one is started only when
            // the one before is full.
            var stack = merged.FindLast(other => KindOf(other) == KindOf(item));
            if (stack is { itemCount: < SKIP_ITEM_MAX_NUM })
            {
                // With 999990 on the stack and an item of 25, 9 move over, the stack is full at
                // 999999 and the other 16 start a new stack.
                var moved = Math.Min(item.itemCount, SKIP_ITEM_MAX_NUM - stack.itemCount);
                stack.itemCount += moved;
                if ((item.itemCount -= moved) == 0)
                    continue;
            }
            // Reached by the first item of a kind, by one whose last stack is full, and by the
            // remainder of a split.
            merged.Add(item);
        }
        return merged;

        // Level and size belong to the key, so the same item id at two levels stays on two stacks.
        static (RewardType, long, int, MaterialSize) KindOf(LootItemInfo item) =>
            (item.type, item.itemId, item.itemLevel, item.itemSize);
    }
}
