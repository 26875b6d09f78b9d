using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>Reinforcement points and skill materials, held or gained.</summary>
public sealed class UserReinforcementPointInfo
{
    [JsonIgnore]
    public long id;

    [JsonIgnore]
    public long userId;
    public int weapon;
    public int armor;
    public int accessory;
    public int weaponSkillSmall;
    public int weaponSkillMedium;
    public int weaponSkillLarge;
    public int armorSkillSmall;
    public int armorSkillMedium;
    public int armorSkillLarge;
    public int accessorySkillSmall;
    public int accessorySkillMedium;
    public int accessorySkillLarge;

    public static UserReinforcementPointInfo operator +(
        UserReinforcementPointInfo left,
        UserReinforcementPointInfo right
    ) => Combine(left, right, (a, b) => a + b);

    public static UserReinforcementPointInfo operator -(
        UserReinforcementPointInfo left,
        UserReinforcementPointInfo right
    ) => Combine(left, right, (a, b) => a - b);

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
}
