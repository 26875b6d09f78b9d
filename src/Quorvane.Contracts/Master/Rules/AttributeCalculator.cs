/*
 * Works out the stats that equipment, job, training and status leaves give a player. The public
 * methods that take a whole set gather everything in one StatTotals, which AddAttributes fills
 * item by item, and turn it into a BaseStatSP with ToStat only at the end. Training and leaf
 * bonuses are first summed by stat type in a BonusTotals, whose ToTotals result joins the same
 * running total. Training has two paths, a query for the add-on status alone and a loop for the
 * full sum, and both must count the same grades.
 */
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
        var sum = new StatTotals();
        AddAttributes(ref sum, info, uItemList, mItemDict, subStatusRatePatternDict);
        return sum.ToStat();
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
        BaseStatTotals(
                info,
                uItemList,
                mItemDict,
                subStatusRatePatternDict,
                currRankLevel,
                mJob,
                trainingPageMBMap,
                trainingInfos
            )
            .ToStat();

    /// <summary>
    /// Does the same as the shorter overload and adds the status leaves. They join the running
    /// total before ToStat, not as a finished block added to a finished block.
    /// </summary>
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
    )
    {
        var sum = BaseStatTotals(
            info,
            uItemList,
            mItemDict,
            subStatusRatePatternDict,
            currRankLevel,
            mJob,
            trainingPageMBMap,
            trainingInfos
        );
        sum.Add(LeafBonuses(statusLeafMBMap, userStatusLeafInfos));
        return sum.ToStat();
    }

    /// <summary>
    /// Flattens the reached grades of all trainings into one sequence, so that a stat type found on
    /// several pages is summed once across them. The query is lazy: a page id that the map lacks
    /// throws only when ComputeTrainingAddonStatusFrom enumerates it.
    /// </summary>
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

    /// <summary>
    /// Gives the leaf share on its own, from the same LeafBonuses that the full sum uses, so the
    /// cap on uses and the error for an unknown leaf apply here too.
    /// </summary>
    public static BaseStatSP ComputeStatusLeafBaseStatus(
        IReadOnlyDictionary<long, StatusLeafMB> statusLeafMBMap,
        IEnumerable<UserStatusLeafInfo> statusLeafInfos
    ) => LeafBonuses(statusLeafMBMap, statusLeafInfos).ToStat();

    /// <summary>The stat bonuses of the grades that a training has reached.</summary>
    static IEnumerable<RewardStatusMI> GetStatusRewardsFrom(
        TrainingBySubjugationPageMB trainingPage,
        int monsterLevel,
        int currentGrade
    ) =>
        (FindTraining(trainingPage, monsterLevel)?.grades ?? [])
            .Take(currentGrade)
            .Select(grade => grade.rewardStatus)
            .OfType<RewardStatusMI>()
            .Where(reward => reward.statusType != EffectStatType.None);

    /// <summary>Each type is summed before it is truncated.</summary>
    static BaseStatSP ComputeTrainingAddonStatusFrom(IEnumerable<RewardStatusMI> statusRewards)
    {
        var sums = new BonusTotals();
        foreach (var reward in statusRewards)
            sums.Add(reward.statusType, reward.value);
        return sums.ToTotals().ToStat();
    }

    // The loops below are the queries above written out, as battle power is worked out for many sets at a time.

    static StatTotals BaseStatTotals(
        UserEquipmentInfo info,
        IEnumerable<UserEquipmentItemInfo> uItemList,
        IReadOnlyDictionary<long, EquipmentItemMB> mItemDict,
        IReadOnlyDictionary<long, SubEquipmentStatusRatePatternMB> subStatusRatePatternDict,
        int currRankLevel,
        JobMB mJob,
        IReadOnlyDictionary<long, TrainingBySubjugationPageMB> trainingPageMBMap,
        IEnumerable<UserTrainingBySubjugationInfo> trainingInfos
    )
    {
        // Items come first, then job, then training, and the caller may still add leaves. Keep
        // this sequence on both sides, and return the open total rather than a converted block so
        // that more can be added.
        var sum = new StatTotals();
        AddAttributes(ref sum, info, uItemList, mItemDict, subStatusRatePatternDict);
        sum.Add(ComputeAttributesByLinearForJob(currRankLevel, mJob));
        sum.Add(TrainingBonuses(trainingPageMBMap, trainingInfos));
        return sum;
    }

    /// <summary>
    /// Adds into the caller's total through the ref parameter. An item listed twice counts twice.
    /// </summary>
    static void AddAttributes(
        ref StatTotals sum,
        UserEquipmentInfo info,
        IEnumerable<UserEquipmentItemInfo> uItemList,
        IReadOnlyDictionary<long, EquipmentItemMB> mItemDict,
        IReadOnlyDictionary<long, SubEquipmentStatusRatePatternMB> subStatusRatePatternDict
    )
    {
        foreach (var item in uItemList)
        {
            var master = mItemDict[item.equipmentItemId];
            // The stats are computed from the item's own level and its master row. An item without
            // a growth type stops the whole calculation, as leaving it out would give a plausible
            // but wrong sum.
            if (!TryCompute(item.level, master, out var stats))
                throw new InvalidDataException($"Item {master.id} has no growth type.");
            // The owned item's id decides this, not the master id. An item found in no support
            // list counts as a main item in full, which is why uItemList must hold nothing that
            // the set does not use.
            if (IsSupport(info, item.id))
                sum.AddScaled(stats, GetSupportRate(item, master, subStatusRatePatternDict));
            else
                sum.Add(stats);
        }
    }

    /// <summary>
    /// Comparing with true turns the null that an absent list yields into false, so a set without
    /// support lists has main items only.
    /// </summary>
    static bool IsSupport(UserEquipmentInfo info, long id) =>
        info.supportWeaponIdList?.Contains(id) == true
        || info.supportArmorIdList?.Contains(id) == true
        || info.supportAccessoryIdList?.Contains(id) == true
        || info.highClassSupportWeaponIdList?.Contains(id) == true;

    /// <summary>
    /// The loop form of GetStatusRewardsFrom followed by the sum by type. A change to which grades
    /// count must be made in both.
    /// </summary>
    static StatTotals TrainingBonuses(
        IReadOnlyDictionary<long, TrainingBySubjugationPageMB> trainingPageMBMap,
        IEnumerable<UserTrainingBySubjugationInfo> trainingInfos
    )
    {
        var sums = new BonusTotals();
        foreach (var training in trainingInfos)
        {
            // A missing page throws, but a page without this monster level, or a training without
            // grades, only contributes nothing.
            var grades = FindTraining(trainingPageMBMap[training.trainingPageId], training.displayMonsterLevel)?.grades;
            if (grades == null)
                continue;
            // Grades are reached from the front of the list. Progress 7 on a list of 5 reads
            // indexes 0 to 4, and progress 0 reads none, just as Take does in the query.
            for (var i = 0; i < Math.Min(training.gradeProgress, grades.Count); i++)
            {
                if (grades[i].rewardStatus is { } reward && reward.statusType != EffectStatType.None)
                    sums.Add(reward.statusType, reward.value);
            }
        }
        return sums.ToTotals();
    }

    static StatTotals LeafBonuses(
        IReadOnlyDictionary<long, StatusLeafMB> statusLeafMBMap,
        IEnumerable<UserStatusLeafInfo> statusLeafInfos
    )
    {
        var sums = new BonusTotals();
        foreach (var owned in statusLeafInfos)
        {
            var leaf = GetLeaf(statusLeafMBMap, owned.leafId);
            // Uses beyond the leaf's maximum give nothing more: with a value of 5, a maximum of 10
            // and 12 uses, the bonus is 5 * 10 = 50.
            sums.Add(leaf.statusType, leaf.statusValue * Math.Min(owned.usedCount, leaf.maxUsageCount));
        }
        return sums.ToTotals();
    }

    /// <summary>
    /// Returns the first training with exactly this monster level, or null; a nearby level is not
    /// accepted.
    /// </summary>
    static TrainingBySubjugationMI? FindTraining(TrainingBySubjugationPageMB trainingPage, int monsterLevel)
    {
        foreach (var training in trainingPage.trainings)
        {
            if (training.displayMonsterLevel == monsterLevel)
                return training;
        }
        return null;
    }

    /// <summary>
    /// A pattern id of 0 means that the item has no pattern of its own and takes the default rate
    /// without a lookup. Any other id must be in the map, and its pattern must have a row that the
    /// item's limit breaks reach.
    /// </summary>
    static float GetSupportRate(
        UserEquipmentItemInfo item,
        EquipmentItemMB master,
        IReadOnlyDictionary<long, SubEquipmentStatusRatePatternMB> patterns
    ) =>
        master.subEquipmentStatusRatePatternId == 0
            ? ConstUserEquipmentItem.DEFAULT_SUB_EQUIPMENT_STATUS_RATE
            : LastReached(patterns[master.subEquipmentStatusRatePatternId].pattern, item.limitBreakCount).statusRate;

    // The row with the most limit breaks that the item has reached; of rows with as many, the last.
    static SubEquipmentStatusRatePatternItemMI LastReached(
        List<SubEquipmentStatusRatePatternItemMI> pattern,
        int limitBreakCount
    )
    {
        // The rows need not be sorted. With rows for 5, 0, 2 and 2 limit breaks and an item at 3,
        // the row for 5 is passed over, 0 is taken, then the first 2, then the second 2, because
        // the comparison accepts equals.
        SubEquipmentStatusRatePatternItemMI? reached = null;
        foreach (var row in pattern)
        {
            if (
                row.limitBreakCount <= limitBreakCount
                && (reached == null || row.limitBreakCount >= reached.limitBreakCount)
            )
                reached = row;
        }
        // Reached when the pattern is empty or when each row asks for more limit breaks than the
        // item has, such as a lowest row of 1 for an item at 0.
        return reached ?? throw new KeyNotFoundException("No status rate applies to these limit breaks.");
    }

    /// <summary>
    /// GetValueOrDefault gives null for an unknown id, so the caller gets an error that names the
    /// leaf.
    /// </summary>
    static StatusLeafMB GetLeaf(IReadOnlyDictionary<long, StatusLeafMB> leaves, long leafId) =>
        leaves.GetValueOrDefault(leafId) ?? throw new ArgumentException($"leaf info not found. id:{leafId}");
}
