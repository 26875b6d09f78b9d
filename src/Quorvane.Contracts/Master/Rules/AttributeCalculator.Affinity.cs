/*
 * Works out elemental multipliers for attack and defence from equipped items, and the attack bonus
 * from status leaves. Both item calculations start from the default multipliers and let Add change
 * that running object once or twice per item. The leaf calculation starts from zero instead, so
 * its result can be added to the attack multipliers without counting the defaults twice. Callers
 * pass the item list and the master dictionaries; the equipment info only tells which items sit in
 * support slots.
 */
namespace Quorvane.Contracts.Master;

public static partial class AttributeCalculator
{
    /// <summary>
    /// Decimal places kept in the leaf totals after each leaf is added.
    /// </summary>
    public const int DIGITS_AFFINITY_STATUS_DECIMAL = 3;

    /// <summary>
    /// These steps are fractions added to a multiplier, not factors: two main weapons of one
    /// element add 0.05 to it.
    /// </summary>
    const double MainWeaponAffinity = 0.025;
    const double MainArmorAffinity = 0.02;
    const double SupportAffinity = 0.01;

    /// <summary>Each weapon strengthens its own element, unless it is in a high-class support slot.</summary>
    public static AffinityStatSP ComputeAttackAffinities(
        UserEquipmentInfo info,
        IEnumerable<UserEquipmentItemInfo> uItemList,
        IReadOnlyDictionary<long, EquipmentItemMB> mItemDict
    )
    {
        // Add writes into the object it receives, so the running total comes from an addition
        // rather than from Default itself, which must stay unchanged.
        var affinities = new AffinityStatSP() + AffinityStatSP.Default;
        foreach (var item in uItemList)
        {
            // The indexer throws when an item has no master row, so the caller must pass complete
            // data here.
            var master = mItemDict[item.equipmentItemId];
            if (master.slot != SlotType.Weapon || info.highClassSupportWeaponIdList?.Contains(item.id) == true)
                continue;
            // A missing support list compares as not true, so the item then counts as a main
            // weapon.
            var isSupport = info.supportWeaponIdList?.Contains(item.id) == true;
            Add(affinities, master.elementAffinity, isSupport ? SupportAffinity : MainWeaponAffinity);
        }
        return affinities;
    }

    /// <summary>
    /// Takes the item multipliers and adds the leaf bonuses on top. A fire weapon in a main slot
    /// and leaves worth 0.03 fire raise fire by 0.055 in total.
    /// </summary>
    public static AffinityStatSP ComputeAttackAffinities(
        UserEquipmentInfo info,
        IEnumerable<UserEquipmentItemInfo> uItemList,
        IReadOnlyDictionary<long, EquipmentItemMB> mItemDict,
        IReadOnlyDictionary<long, StatusLeafMB> statusLeafMBMap,
        IEnumerable<UserStatusLeafInfo> statusLeafInfos
    ) =>
        ComputeAttackAffinities(info, uItemList, mItemDict)
        + ComputeStatusLeafAffinityStatus(statusLeafMBMap, statusLeafInfos);

    /// <summary>Multipliers of the damage taken. Absent items and items without a row are skipped.</summary>
    public static AffinityStatSP ComputeDefenceAffinities(
        UserEquipmentInfo info,
        IEnumerable<UserEquipmentItemInfo?> uItemList,
        IReadOnlyDictionary<long, EquipmentItemMB> mItemDict
    )
    {
        // Armor and accessory supports share one set because both use the same smaller step. A
        // null list counts as empty.
        HashSet<long> supportIds = [.. info.supportArmorIdList ?? [], .. info.supportAccessoryIdList ?? []];
        var affinities = new AffinityStatSP() + AffinityStatSP.Default;
        foreach (var item in uItemList)
        {
            if (
                item == null
                || !mItemDict.TryGetValue(item.equipmentItemId, out var master)
                || master.slot == SlotType.Weapon
            )
                continue;
            // Each item raises the damage taken from one element and lowers it from another. A
            // main Fire armor adds 0.02 to water and takes 0.02 from wind. Light and Dark only
            // lower each other, since Add ignores None.
            var (raised, lowered) = master.elementAffinity switch
            {
                ElementAffinity.Fire => (ElementAffinity.Water, ElementAffinity.Wind),
                ElementAffinity.Water => (ElementAffinity.Earth, ElementAffinity.Fire),
                ElementAffinity.Wind => (ElementAffinity.Fire, ElementAffinity.Earth),
                ElementAffinity.Earth => (ElementAffinity.Wind, ElementAffinity.Water),
                ElementAffinity.Light => (ElementAffinity.None, ElementAffinity.Dark),
                ElementAffinity.Dark => (ElementAffinity.None, ElementAffinity.Light),
                _ => (ElementAffinity.None, ElementAffinity.None),
            };
            var step = supportIds.Contains(item.id) ? SupportAffinity : MainArmorAffinity;
            Add(affinities, raised, step);
            Add(affinities, lowered, -step);
        }
        return affinities;
    }

    /// <summary>What the leaves add to the attack multipliers. Each leaf's cap limits its element's running total.</summary>
    public static AffinityStatSP ComputeStatusLeafAffinityStatus(
        IReadOnlyDictionary<long, StatusLeafMB> statusLeafMBMap,
        IEnumerable<UserStatusLeafInfo> statusLeafInfos
    )
    {
        var totals = new Dictionary<EffectStatType, double>();
        foreach (var owned in statusLeafInfos)
        {
            var leaf = GetLeaf(statusLeafMBMap, owned.leafId);
            // The cap is the leaf's full use, and it applies to the sum so far, earlier leaves of
            // the same type included. With a value of 0.01, a maximum of 3 and 5 used, 0.05 is cut
            // to 0.03.
            var total = Math.Min(
                totals.GetValueOrDefault(leaf.statusType) + leaf.statusValue * owned.usedCount,
                leaf.maxUsageCount * leaf.statusValue
            );
            // Rounding at each step keeps binary fraction residue from building up across leaves.
            totals[leaf.statusType] = Math.Round(total, DIGITS_AFFINITY_STATUS_DECIMAL, MidpointRounding.AwayFromZero);
        }
        return new()
        {
            fire = totals.GetValueOrDefault(EffectStatType.FireDamageBuff),
            water = totals.GetValueOrDefault(EffectStatType.WaterDamageBuff),
            wind = totals.GetValueOrDefault(EffectStatType.WindDamageBuff),
            earth = totals.GetValueOrDefault(EffectStatType.EarthDamageBuff),
            light = totals.GetValueOrDefault(EffectStatType.LightDamageBuff),
            dark = totals.GetValueOrDefault(EffectStatType.DarkDamageBuff),
        };
    }

    /// <summary>
    /// Changes the passed object in place, which the callers rely on. None and unknown elements
    /// fall to the last arm and change nothing; the discard only lets the switch stand as a
    /// statement.
    /// </summary>
    static void Add(AffinityStatSP affinities, ElementAffinity element, double step) =>
        _ = element switch
        {
            ElementAffinity.Fire => affinities.fire += step,
            ElementAffinity.Water => affinities.water += step,
            ElementAffinity.Wind => affinities.wind += step,
            ElementAffinity.Earth => affinities.earth += step,
            ElementAffinity.Light => affinities.light += step,
            ElementAffinity.Dark => affinities.dark += step,
            _ => 0,
        };
}
