/*
 * Maps a reward type and material size to one of the amounts in a UserReinforcementPointInfo.
 * Counter makes that choice and returns a reference to the field, so CountOf reads and Of writes
 * through the same table and cannot disagree. Combine works separately, naming the fields one by
 * one, and serves the record's + and - operators. A new amount therefore has to be added both to
 * Counter and to Combine, or it would be lost in sums.
 */
namespace Quorvane.Contracts.Api;

/// <summary>Where each kind of reinforcement point and skill material is counted in a points record.</summary>
public static class ReinforcementPoints
{
    /// <summary>The counter of a kind of seed or skill material; 0 for any other reward.</summary>
    public static int CountOf(this UserReinforcementPointInfo points, RewardType type, MaterialSize size)
    {
        // Receives the reference when no counter matches, and its 0 is then the result.
        var none = 0;
        return Counter(points, type, size, ref none);
    }

    /// <summary>A record that holds one amount and nothing else.</summary>
    public static UserReinforcementPointInfo Of(RewardType type, MaterialSize size, int count)
    {
        var (points, none) = (new UserReinforcementPointInfo(), 0);
        // Assigns through the returned reference: (WeaponPoint, Large, 5) sets weapon to 5. For an
        // unmatched type the count lands in the local none and the record keeps only zeros.
        Counter(points, type, size, ref none) = count;
        return points;
    }

    /// <summary>A new record with the ids of <paramref name="left"/> and each amount combined.</summary>
    public static UserReinforcementPointInfo Combine(
        UserReinforcementPointInfo left,
        UserReinforcementPointInfo right,
        Func<int, int, int> combine
    ) =>
        new()
        {
            id = left.id,
            userId = left.userId,
            weapon = combine(left.weapon, right.weapon),
            armor = combine(left.armor, right.armor),
            accessory = combine(left.accessory, right.accessory),
            weaponSkillSmall = combine(left.weaponSkillSmall, right.weaponSkillSmall),
            weaponSkillMedium = combine(left.weaponSkillMedium, right.weaponSkillMedium),
            weaponSkillLarge = combine(left.weaponSkillLarge, right.weaponSkillLarge),
            armorSkillSmall = combine(left.armorSkillSmall, right.armorSkillSmall),
            armorSkillMedium = combine(left.armorSkillMedium, right.armorSkillMedium),
            armorSkillLarge = combine(left.armorSkillLarge, right.armorSkillLarge),
            accessorySkillSmall = combine(left.accessorySkillSmall, right.accessorySkillSmall),
            accessorySkillMedium = combine(left.accessorySkillMedium, right.accessorySkillMedium),
            accessorySkillLarge = combine(left.accessorySkillLarge, right.accessorySkillLarge),
        };

    /// <summary>
    /// The caller supplies none because a ref return may not point to a local of this method.
    /// </summary>
    static ref int Counter(UserReinforcementPointInfo points, RewardType type, MaterialSize size, ref int none)
    {
        switch (type, size)
        {
            // Points ignore the size, so Small and Large reach the same field; the skill materials
            // below need an exact size.
            case (RewardType.WeaponPoint, _):
                return ref points.weapon;
            case (RewardType.ArmorPoint, _):
                return ref points.armor;
            case (RewardType.AccessoryPoint, _):
                return ref points.accessory;
            case (RewardType.WeaponSkillMaterial, MaterialSize.Small):
                return ref points.weaponSkillSmall;
            case (RewardType.WeaponSkillMaterial, MaterialSize.Medium):
                return ref points.weaponSkillMedium;
            case (RewardType.WeaponSkillMaterial, MaterialSize.Large):
                return ref points.weaponSkillLarge;
            case (RewardType.ArmorSkillMaterial, MaterialSize.Small):
                return ref points.armorSkillSmall;
            case (RewardType.ArmorSkillMaterial, MaterialSize.Medium):
                return ref points.armorSkillMedium;
            case (RewardType.ArmorSkillMaterial, MaterialSize.Large):
                return ref points.armorSkillLarge;
            case (RewardType.AccessorySkillMaterial, MaterialSize.Small):
                return ref points.accessorySkillSmall;
            case (RewardType.AccessorySkillMaterial, MaterialSize.Medium):
                return ref points.accessorySkillMedium;
            case (RewardType.AccessorySkillMaterial, MaterialSize.Large):
                return ref points.accessorySkillLarge;
            // Also reached by a skill material whose size is none of Small, Medium and Large.
            default:
                return ref none;
        }
    }
}
