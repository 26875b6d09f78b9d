/*
 * Turns stats and equipped skills into battle power, and ranks into a bonus for joint battles.
 * Stats give a whole-number base, and the items in the main slots give a coefficient that
 * CalculateBattlePower multiplies it by. That coefficient is read from the tables by skill level
 * and rank, so support items have no part in it. Clamping to zero comes last, after the
 * multiplication.
 */
using System.Globalization;

namespace Quorvane.Contracts.Master;

public static partial class AttributeCalculator
{
    /// <summary>
    /// Hit points count for two thirds of their value: 300 of them add 200.
    /// </summary>
    const float HitPointDivisor = 1.5f;
    /// <summary>
    /// Being a double, it keeps the fraction when the whole-number rank difference is divided.
    /// </summary>
    const double RankDifferenceDivisor = 100;

    // By skill level and by SkillRank. Whatever lies beyond a table gives 0, level 10 and rank S included.
    static readonly float[] SkillLevelCoefficients =
    [
        0,
        0,
        0.003f,
        0.006f,
        0.009f,
        0.012f,
        0.015f,
        0.018f,
        0.021f,
        0.024f,
    ];
    static readonly float[] SkillRankCoefficients = [0, 0, 0.012f, 0.024f, 0.036f];

    // csharpier-ignore
    static readonly float[] CombinedRankCoefficients =
    [
        0, 0, 0.002f, 0.004f, 0.008f, 0.012f, 0.016f, 0.020f, 0.024f, 0.028f, 0.032f,
        0.036f, 0.040f, 0.044f, 0.048f, 0.052f, 0.056f, 0.060f, 0.064f, 0.068f, 0.072f,
    ];

    /// <summary>The battle power of the stats alone, which can be negative.</summary>
    public static int ComputeBattlePower(BaseStatSP baseStat) =>
        (int)(
            baseStat.maxHitPoint / HitPointDivisor
            + baseStat.physicalPower
            + baseStat.physicalResist
            + baseStat.spellPower
            + baseStat.spellResist
        );

    /// <summary>
    /// For showing the stats without skills; a negative sum becomes 0.
    /// </summary>
    public static int CalculateBaseBattlePower(BaseStatSP baseStat) => Math.Max(0, ComputeBattlePower(baseStat));

    /// <summary>
    /// Passes on the unclamped base, so that only the final product is cut off at zero.
    /// </summary>
    public static int CalculateBattlePower(BaseStatSP baseStat, float battlePowerCoefficient) =>
        CalculateFinalBattlePower(ComputeBattlePower(baseStat), battlePowerCoefficient);

    /// <summary>
    /// The cast drops the fraction: a base of 301 with a coefficient of 1.5 gives 451.5 and so 451.
    /// </summary>
    public static int CalculateFinalBattlePower(int baseBattlePower, float battlePowerCoefficient) =>
        Math.Max(0, (int)(baseBattlePower * battlePowerCoefficient));

    /// <summary>What the skills of the items in the main slots multiply the battle power by.</summary>
    public static float ComputeBattlePowerCoefficient(
        UserEquipmentInfo info,
        IReadOnlyDictionary<long, UserEquipmentItemInfo> uItemDict,
        IReadOnlyDictionary<long, EquipmentItemMB> mItemDict,
        IReadOnlyDictionary<long, CommandSkillMB> mCommandSkillDict,
        IReadOnlyDictionary<long, PassiveSkillMB> mPassiveSkillDict,
        IReadOnlyDictionary<long, SkillReinforcementMapMB> mCommandLevelMapDict,
        IReadOnlyDictionary<long, SkillReinforcementMapMB> mPassiveLevelMapDict,
        IReadOnlyDictionary<long, CombinedPassiveSkillMB> mCombinedPassiveSkillDict
    )
    {
        // Level and rank start at 1 so that a player with nothing equipped gets a coefficient of
        // exactly 1. The combined sum starts at 0 because it is added to the rank factor later.
        var (levelSum, rankSum, combinedSum) = (1f, 1f, 0f);
        foreach (var id in info.weaponIdList)
            Count(id);
        Count(info.upperBodyId);
        Count(info.lowerBodyId);
        Count(info.headAccessoryId);
        Count(info.upperAccessoryId);
        Count(info.lowerAccessoryId);
        // The message is built only when a handler is set, and the invariant culture keeps the
        // decimal point the same everywhere.
        RuleLog.Info?.Invoke(string.Create(CultureInfo.InvariantCulture, $"【Combined skill factor】 {combinedSum}"));
        // One item with level 5 (0.012), rank index 3 (0.024) and a combined skill of rank index 2
        // (0.002) gives 1.012 * 1.026, about 1.0383.
        return levelSum * (rankSum + combinedSum);

        // The slots in the order of ExtractUserEquipmentIdsFrom, without its list.
        void Count(long id)
        {
            // An id of 0 is an empty slot. Any other id must be found in the dictionaries, or the
            // lookup throws.
            if (id == 0)
                return;
            var item = uItemDict[id];
            var (rank, levelMap) = GetSkill(mItemDict[item.equipmentItemId]);
            foreach (var combined in item.combinedPassiveSkillInfos)
                combinedSum += GetCombinedPassiveSkillRankCoefficient(mCombinedPassiveSkillDict[combined.skillId].rank);
            levelSum += GetSkillLevelCoefficient(levelMap, item.skillXp);
            rankSum += GetSkillRankCoefficient(rank);
        }

        (SkillRank, SkillReinforcementMapMB) GetSkill(EquipmentItemMB master)
        {
            // The slot decides which dictionary skillId points into: command skills for weapons,
            // passive skills for everything else. Ids looked up in the wrong one could miss or hit
            // another skill.
            if (master.slot == SlotType.Weapon)
            {
                var command = mCommandSkillDict[master.skillId];
                return (command.rank, mCommandLevelMapDict[command.skillReinforcementMapId]);
            }
            var passive = mPassiveSkillDict[master.skillId];
            return (passive.rank, mPassiveLevelMapDict[passive.skillReinforcementMapId]);
        }
    }

    /// <summary>The items in the main slots, weapons first.</summary>
    public static List<long> ExtractUserEquipmentIdsFrom(UserEquipmentInfo info)
    {
        List<long> ids =
        [
            .. info.weaponIdList,
            info.upperBodyId,
            info.lowerBodyId,
            info.headAccessoryId,
            info.upperAccessoryId,
            info.lowerAccessoryId,
        ];
        // FindAll builds a new list and keeps the order, so empty slots vanish without touching
        // the equipment info.
        return ids.FindAll(id => id != 0);
    }

    /// <summary>
    /// The stored experience is first turned into a level by the skill's own map, and that level is
    /// the table index.
    /// </summary>
    public static float GetSkillLevelCoefficient(SkillReinforcementMapMB skillMapData, int skillXp) =>
        SkillLevelCoefficients.ElementAtOrDefault(skillMapData.GetLevel(skillXp));

    public static float GetSkillRankCoefficient(SkillRank skillRank) =>
        SkillRankCoefficients.ElementAtOrDefault((int)skillRank);

    /// <summary>
    /// Uses its own, longer table with smaller values: rank index 4 gives 0.008 here but 0.036 in
    /// GetSkillRankCoefficient.
    /// </summary>
    public static float GetCombinedPassiveSkillRankCoefficient(SkillRank skillRank) =>
        CombinedRankCoefficients.ElementAtOrDefault((int)skillRank);

    /// <summary>The points for fighting beside a player of another rank: one percent more for each rank apart.</summary>
    public static int ComputeBattleJoinUserBonusPoint(
        int myRank,
        int otherRank,
        int multiplicand,
        double extraBonusRate,
        out double userRankBonusRate
    )
    {
        // The absolute difference rewards a higher and a lower partner alike. Ranks 10 and 35 give
        // 1.25; with a multiplicand of 100 and an extra rate of 1.5 the points are 187.5, cut to
        // 187. The out value leaves the extra rate out.
        userRankBonusRate = Math.Abs(myRank - otherRank) / RankDifferenceDivisor + 1;
        return (int)(userRankBonusRate * multiplicand * extraBonusRate);
    }
}
