/*
 * Carries twelve amounts, whether a balance or a change to one, and lets two records be added or
 * subtracted through ReinforcementPoints.Combine, which returns a new record and leaves both
 * operands as they were.
 */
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

    /// <summary>
    /// The ids come from left, so the player's own record belongs on that side.
    /// </summary>
    public static UserReinforcementPointInfo operator +(
        UserReinforcementPointInfo left,
        UserReinforcementPointInfo right
    ) => ReinforcementPoints.Combine(left, right, (a, b) => a + b);

    /// <summary>
    /// Amounts may go below zero: 3 weapon points minus 5 give -2.
    /// </summary>
    public static UserReinforcementPointInfo operator -(
        UserReinforcementPointInfo left,
        UserReinforcementPointInfo right
    ) => ReinforcementPoints.Combine(left, right, (a, b) => a - b);
}
