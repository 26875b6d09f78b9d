namespace Quorvane.Contracts.Master;

/// <summary>
/// The stats, element affinities and battle power of an equipment set. Client and server must arrive at the same
/// numbers, so the precision and the order of every operation matter. Nothing here changes its arguments.
/// </summary>
/// <remarks>uItemList holds exactly the owned items that info uses. A row that a map lacks is an error.</remarks>
public static partial class AttributeCalculator
{
    /// <summary>Main items count in full, support items by their status rate.</summary>
    public static BaseStatSP SumAttributes(
        UserEquipmentInfo info,
        IEnumerable<UserEquipmentItemInfo> uItemList,
        IReadOnlyDictionary<long, EquipmentItemMB> mItemDict,
        IReadOnlyDictionary<long, SubEquipmentStatusRatePatternMB> subStatusRatePatternDict
    )
    {
        HashSet<long> supportIds =
        [
            .. info.supportWeaponIdList ?? [],
            .. info.supportArmorIdList ?? [],
            .. info.supportAccessoryIdList ?? [],
            .. info.highClassSupportWeaponIdList ?? [],
        ];
        var sum = new BaseStatSP();
        foreach (var item in uItemList)
        {
            var master = mItemDict[item.equipmentItemId];
            var stats =
                Compute(item.level, master) ?? throw new InvalidDataException($"Item {master.id} has no growth type.");
            sum += supportIds.Contains(item.id)
                ? stats * GetSupportRate(item, master, subStatusRatePatternDict)
                : stats;
        }
        return sum;
    }

    /// <summary>Equipment, job and training, without the status leaves.</summary>
    public static BaseStatSP ComputeBaseStat(
        UserEquipmentInfo info,
        IEnumerable<UserEquipmentItemInfo> uItemList,
        IReadOnlyDictionary<long, EquipmentItemMB> mItemDict,
        IReadOnlyDictionary<long, SubEquipmentStatusRatePatternMB> subStatusRatePatternDict,
        int currRankLevel,
        JobMB mJob,
        IReadOnlyDictionary<long, TrainingBySubjugationPageMB> trainingPageMBMap,
        IEnumerable<UserTrainingBySubjugationInfo> trainingInfos
    ) =>
        SumAttributes(info, uItemList, mItemDict, subStatusRatePatternDict)
        + Compute(currRankLevel, mJob)
        + ComputeTrainingAddonStatus(trainingPageMBMap, trainingInfos);

    public static BaseStatSP ComputeBaseStat(
        UserEquipmentInfo info,
        IEnumerable<UserEquipmentItemInfo> uItemList,
        IReadOnlyDictionary<long, EquipmentItemMB> mItemDict,
        IReadOnlyDictionary<long, SubEquipmentStatusRatePatternMB> subStatusRatePatternDict,
        int currRankLevel,
        JobMB mJob,
        IReadOnlyDictionary<long, TrainingBySubjugationPageMB> trainingPageMBMap,
        IEnumerable<UserTrainingBySubjugationInfo> trainingInfos,
        IReadOnlyDictionary<long, StatusLeafMB> statusLeafMBMap,
        IEnumerable<UserStatusLeafInfo> userStatusLeafInfos
    ) =>
        ComputeBaseStat(
            info,
            uItemList,
            mItemDict,
            subStatusRatePatternDict,
            currRankLevel,
            mJob,
            trainingPageMBMap,
            trainingInfos
        ) + ComputeStatusLeafBaseStatus(statusLeafMBMap, userStatusLeafInfos);

    public static BaseStatSP ComputeTrainingAddonStatus(
        IReadOnlyDictionary<long, TrainingBySubjugationPageMB> trainingPageMBMap,
        IEnumerable<UserTrainingBySubjugationInfo> trainingInfos
    ) =>
        ComputeTrainingAddonStatusFrom(
            trainingInfos.SelectMany(training =>
                GetStatusRewardsFrom(
                    trainingPageMBMap[training.trainingPageId],
                    training.displayMonsterLevel,
                    training.gradeProgress
                )
            )
        );

    public static BaseStatSP ComputeStatusLeafBaseStatus(
        IReadOnlyDictionary<long, StatusLeafMB> statusLeafMBMap,
        IEnumerable<UserStatusLeafInfo> statusLeafInfos
    ) =>
        ComputeTrainingAddonStatusFrom(
            statusLeafInfos.Select(owned =>
            {
                var leaf = GetLeaf(statusLeafMBMap, owned.leafId);
                return new RewardStatusMI
                {
                    statusType = leaf.statusType,
                    value = leaf.statusValue * Math.Min(owned.usedCount, leaf.maxUsageCount),
                };
            })
        );

    /// <summary>The stat bonuses of the grades that a training has reached.</summary>
    public static IEnumerable<RewardStatusMI> GetStatusRewardsFrom(
        TrainingBySubjugationPageMB trainingPage,
        int monsterLevel,
        int currentGrade
    ) =>
        (trainingPage.trainings.Find(training => training.displayMonsterLevel == monsterLevel)?.grades ?? [])
            .Take(currentGrade)
            .Select(grade => grade.rewardStatus)
            .OfType<RewardStatusMI>()
            .Where(reward => reward.statusType != EffectStatType.None);

    /// <summary>Each type is summed before it is truncated.</summary>
    public static BaseStatSP ComputeTrainingAddonStatusFrom(IEnumerable<RewardStatusMI> statusRewards)
    {
        var sums = new Dictionary<EffectStatType, double>();
        foreach (var reward in statusRewards)
            sums[reward.statusType] = sums.GetValueOrDefault(reward.statusType) + reward.value;
        return new()
        {
            critChance = sums.GetValueOrDefault(EffectStatType.CriticalChance),
            critMultiplier = sums.GetValueOrDefault(EffectStatType.CriticalMultiplier),
            evasionRating = sums.GetValueOrDefault(EffectStatType.EvasionRating),
            hitRating = sums.GetValueOrDefault(EffectStatType.HitRating),
            maxHitPoint = (long)sums.GetValueOrDefault(EffectStatType.MaxHitPoint),
            physicalPower = (int)sums.GetValueOrDefault(EffectStatType.PhysicalPower),
            physicalResist = (int)sums.GetValueOrDefault(EffectStatType.PhysicalResist),
            spellPower = (int)sums.GetValueOrDefault(EffectStatType.SpellPower),
            spellResist = (int)sums.GetValueOrDefault(EffectStatType.SpellResist),
        };
    }

    static float GetSupportRate(
        UserEquipmentItemInfo item,
        EquipmentItemMB master,
        IReadOnlyDictionary<long, SubEquipmentStatusRatePatternMB> patterns
    ) =>
        master.subEquipmentStatusRatePatternId == 0
            ? ConstUserEquipmentItem.DEFAULT_SUB_EQUIPMENT_STATUS_RATE
            : patterns[master.subEquipmentStatusRatePatternId]
                .pattern.OrderBy(row => row.limitBreakCount)
                .Last(row => row.limitBreakCount <= item.limitBreakCount)
                .statusRate;

    static StatusLeafMB GetLeaf(IReadOnlyDictionary<long, StatusLeafMB> leaves, long leafId) =>
        leaves.GetValueOrDefault(leafId) ?? throw new ArgumentException($"leaf info not found. id:{leafId}");
}
