/*
 * Works out what a player's equipment is worth and how it reads under a thumbnail, by joining
 * player records with rows of the master books. GetBaseStatSP gathers the rows for a whole set and
 * leaves the sums to AttributeCalculator. GetCaption handles a single item and draws on the
 * helpers below it for support shares, cool times, stat values and skill limits. Most lookups
 * tolerate a missing row with a default, an empty text or 0, but a missing job throws. The books
 * have to be loaded first, and the set and gender checks also need the signed-in player's data.
 */
using System.Globalization;

namespace Quorvane.Client.Master;

/// <summary>
/// The record operations of <see cref="Quorvane.Contracts.Master.EntityExtension"/> that need the loaded books, the texts
/// or the signed-in player.
/// </summary>
public static class EntityExtension
{
    /// <summary>
    /// Turns battle loops into seconds for the cool time captions: 35 loops read "3.5s". The
    /// seven-digit format there cuts off the rounding tail that 0.1 leaves in single precision.
    /// </summary>
    const float SecondsPerLoop = 0.1f;

    /// <summary>The stats that the signed-in player would have in this set.</summary>
    /// <remarks>The items are summed in the order of the player's item table, not of the slots.</remarks>
    public static BaseStatSP GetBaseStatSP(this UserEquipmentInfo info)
    {
        var user = ApplicationContext.UserData;
        // A set makes each membership test cheap while the player's whole item table is scanned.
        // An id that the table lacks simply adds no item.
        var ids = info.GetAllItemIdList().ToHashSet();
        var items = user
            .UserEquipmentItemInfoList.Where(entry => ids.Contains(entry.Key))
            .Select(entry => entry.Value)
            .ToList();
        var mItemDict = Rows<EquipmentItemMB>(items.Select(item => item.equipmentItemId));
        // The pattern ids come from the item rows just found, so this lookup has to follow that
        // one, and an item without a row brings no pattern.
        var subStatusRatePatternDict = Rows<SubEquipmentStatusRatePatternMB>(
            mItemDict.Values.Select(row => row.subEquipmentStatusRatePatternId)
        );
        var trainingPageMBMap = Rows<TrainingBySubjugationPageMB>(
            user.UserTrainingBySubjugationInfoList.Select(training => training.trainingPageId)
        );
        var statusLeafMBMap = MasterRecord.GetMasterOf<StatusLeafMB>().ById();
        // Without a job there is no base to compute from, so this stops with the missing id
        // instead of returning stats that look valid.
        var job =
            MasterRecord.GetMasterOf<JobMB>().Get(info.jobId)
            ?? throw new KeyNotFoundException($"JobMB has no row {info.jobId}.");
        return AttributeCalculator.ComputeBaseStat(
            info,
            items,
            mItemDict,
            subStatusRatePatternDict,
            user.Rank.level,
            job,
            trainingPageMBMap,
            user.UserTrainingBySubjugationInfoList,
            statusLeafMBMap,
            user.UserStatusLeafInfoList
        );

        // The distinct ids that have a row, 0 and unknown ids left out.
        static Dictionary<long, T> Rows<T>(IEnumerable<long> rowIds)
            where T : MasterBookBase
        {
            var book = MasterRecord.GetMasterOf<T>();
            var rows = new Dictionary<long, T>();
            foreach (var id in rowIds)
                if (!rows.ContainsKey(id) && book.Get(id) is { } row)
                    rows[id] = row;
            return rows;
        }
    }

    /// <summary>The line under an item's thumbnail; empty for the types that only sort.</summary>
    public static string GetCaption(this UserEquipmentItemInfo info, CaptionAndSortType type)
    {
        // The master row is needed before the type is looked at, so an unknown item gets an empty
        // caption whatever the type.
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(info.equipmentItemId) is not { } item)
        {
            QuorvaLogger.LogError($"EquipmentItemMB has no matching data. ID: {info.equipmentItemId}");
            return "";
        }
        // Arm order matters: the guarded Lv arm must precede the plain one, so that level 40 of a
        // current maximum of 40 turns yellow and 39 stays plain. The stat arms are ranges over the
        // enum's numeric order, so a member placed inside either range is treated as a stat.
        // Support captions scale the stats by the item's share before formatting them.
        return type switch
        {
            CaptionAndSortType.Lv when info.level >= item.GetEquipmentItemCurrentMaxLevel(info.limitBreakCount) =>
                $"<color=#ffff64>Lv.{info.level}</color>",
            CaptionAndSortType.Lv => $"Lv.{info.level}",
            CaptionAndSortType.SkillLv =>
                $"SLv.{SkillInfoUtil.GetEquipmentSkillLevel(item.slot, item.skillId, info.skillXp)}",
            CaptionAndSortType.Rarity => $"★{(int)item.rarity}",
            CaptionAndSortType.StatusRate => info.GetStatusRateText(),
            >= CaptionAndSortType.Hp and <= CaptionAndSortType.Critical => StatCaption(
                AttributeCalculator.Compute(info.level, item),
                type
            ),
            >= CaptionAndSortType.SupportHp and <= CaptionAndSortType.SupportCritical => StatCaption(
                AttributeCalculator.Compute(info.level, item) is { } stats ? stats * info.GetStatusRate() : null,
                type
            ),
            CaptionAndSortType.ReinforcementPoint => $"{item.pointWhenBroken}",
            CaptionAndSortType.LvLimitBreakNumber => Texts.Get(
                "[THUMBNAIL_BOTTOM_LABEL_LIMIT_BREAK]",
                info.limitBreakCount
            ),
            CaptionAndSortType.SkillLvLimitBreakNumber =>
                $"MSLv.{GetInitialSkillLevelLimit(item) + info.limitBreakSkillCount}",
            CaptionAndSortType.EffectOnCombinedPassiveSkillCount => Texts.Get(
                "[EFFECT_COUNT]",
                info.combinedPassiveSkillInfos.Count
            ),
            CaptionAndSortType.NonEnhanceCoolTime or CaptionAndSortType.EnhanceCoolTime => (
                info.GetCoolTime(item, type == CaptionAndSortType.EnhanceCoolTime) * SecondsPerLoop
            ).ToString("G7", CultureInfo.InvariantCulture) + "s",
            _ => "",
        };
    }

    /// <summary>The share of its stats that the item gives in a support slot; the default share when no row applies.</summary>
    public static float GetStatusRate(this UserEquipmentItemInfo info)
    {
        // An item without a master row falls to pattern id 0; when no pattern is found, the rows
        // are null, the loop runs zero times and the default share is returned.
        var patternId =
            MasterRecord.GetMasterOf<EquipmentItemMB>().Get(info.equipmentItemId)?.subEquipmentStatusRatePatternId ?? 0;
        var rows = MasterRecord.GetMasterOf<SubEquipmentStatusRatePatternMB>().Get(patternId)?.pattern;
        // The row of the highest limit-break count reached; the first of equal counts.
        SubEquipmentStatusRatePatternItemMI? reached = null;
        foreach (var row in rows ?? [])
        {
            // The rows need no sorting, since the best one so far is compared each time. With rows
            // for 0, 2 and 4 breaks, an item with 3 takes the row for 2.
            if (
                row.limitBreakCount <= info.limitBreakCount
                && (reached == null || row.limitBreakCount > reached.limitBreakCount)
            )
                reached = row;
        }
        return reached?.statusRate ?? ConstUserEquipmentItem.DEFAULT_SUB_EQUIPMENT_STATUS_RATE;
    }

    /// <summary>
    /// Keyed by the share itself and shared by all items. A text depends on nothing but its key, so
    /// entries cannot go stale. It is a plain dictionary without a lock, so calls must not overlap
    /// on several threads.
    /// </summary>
    static readonly Dictionary<float, string> _statusRateTexts = [];

    /// <summary>The share as a percentage; each share's text is made once, as cells are drawn again on every scroll.</summary>
    public static string GetStatusRateText(this UserEquipmentItemInfo info)
    {
        // The share is worked out anew on each call, so a new limit break shows at once; only the
        // formatting is saved.
        var rate = info.GetStatusRate();
        // A share of 0.25 is stored and returned as "25.0%".
        if (!_statusRateTexts.TryGetValue(rate, out var text))
            _statusRateTexts[rate] = text = (rate * 100).ToString("F1", CultureInfo.InvariantCulture) + "%";
        return text;
    }

    /// <summary>A weapon's cool time in battle loops; 0 for other items.</summary>
    internal static int GetCoolTime(this UserEquipmentItemInfo info, EquipmentItemMB data, bool isEnhanced)
    {
        // Only a weapon's skillId is looked up among the command skills; for other slots it points
        // to a passive skill. The 0 given here reads "0s" in a caption.
        if (data.slot != SlotType.Weapon)
            return 0;
        // The cool time follows the skill's level, which is derived from the item's skill
        // experience, through either the normal or the enhanced formula.
        if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(data.skillId) is { } skill)
            return LevelFormula.Evaluate(
                isEnhanced ? skill.enhancedCooldown : skill.cooldown,
                SkillInfoUtil.GetCommandSkillLevel(skill.id, info.skillXp)
            );
        QuorvaLogger.LogError($"CommandSkillMB has no matching data. ID: {data.skillId}");
        return 0;
    }

    /// <summary>Whether a saved avatar is of the other gender than the signed-in player's.</summary>
    public static bool GetIsUnMatchedGenderDeck(this UserAvatarDeckInfo data) =>
        (ApplicationContext.UserData.UserAvatarInfo.gender, data.gender)
            is
                (GenderType.Male, GenderType.Female)
                or
                (GenderType.Female, GenderType.Male);

    /// <summary>
    /// Main and support types share an arm because the caller has already scaled the support
    /// values. The last arm takes whatever is left, which for GetCaption's two ranges means
    /// Critical and SupportCritical, so a new stat type needs an arm of its own. Null stats give an
    /// empty caption.
    /// </summary>
    static string StatCaption(BaseStatSP? stats, CaptionAndSortType type)
    {
        if (stats == null)
            return "";
        (EffectStatType Type, double Value) stat = type switch
        {
            CaptionAndSortType.Hp or CaptionAndSortType.SupportHp => (EffectStatType.MaxHitPoint, stats.maxHitPoint),
            CaptionAndSortType.PhysicalPower or CaptionAndSortType.SupportPhysicalPower => (
                EffectStatType.PhysicalPower,
                stats.physicalPower
            ),
            CaptionAndSortType.PhysicalResist or CaptionAndSortType.SupportPhysicalResist => (
                EffectStatType.PhysicalResist,
                stats.physicalResist
            ),
            CaptionAndSortType.MagicalPower or CaptionAndSortType.SupportMagicalPower => (
                EffectStatType.SpellPower,
                stats.spellPower
            ),
            CaptionAndSortType.MagicalResist or CaptionAndSortType.SupportMagicalResist => (
                EffectStatType.SpellResist,
                stats.spellResist
            ),
            CaptionAndSortType.Hit or CaptionAndSortType.SupportHit => (EffectStatType.HitRating, stats.hitRating),
            CaptionAndSortType.Avoidance or CaptionAndSortType.SupportAvoidance => (
                EffectStatType.EvasionRating,
                stats.evasionRating
            ),
            _ => (EffectStatType.CriticalChance, stats.critChance),
        };
        return TextUtil.ChangeStatusEnumToString(stat.Type, stat.Value, false, false, false);
    }

    static int GetInitialSkillLevelLimit(EquipmentItemMB item)
    {
        // The slot decides which book the skillId belongs to, and the book's name is carried along
        // for the log. The limit is nullable so that a missing row can be told from a real limit
        // of 0.
        var (book, limit) =
            item.slot == SlotType.Weapon
                ? (
                    nameof(CommandSkillMB),
                    MasterRecord.GetMasterOf<CommandSkillMB>().Get(item.skillId)?.initialLevelLimit
                )
                : (
                    nameof(PassiveSkillMB),
                    MasterRecord.GetMasterOf<PassiveSkillMB>().Get(item.skillId)?.initialLevelLimit
                );
        if (limit == null)
            QuorvaLogger.LogError($"{book} has no matching data. ID: {item.skillId}");
        // With 0 as the fallback the caption still appears, counting the skill limit breaks alone:
        // 2 breaks read "MSLv.2", where an initial limit of 10 would give "MSLv.12".
        return limit ?? 0;
    }
}
