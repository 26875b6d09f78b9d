/*
 * Translates an equipment type into its skill material type, the counts held and the icon paths,
 * for the setup and refresh steps of the panel. Counts and paths come in the order small, medium,
 * large, which the callers rely on when they assign them to the S, M and L fields.
 */
namespace Quorvane.Client.Equipment;

// What each kind of item takes as skill material: the level limit it grows to, the material kind, the counts held and
// their icons.
public sealed partial class SkillExpUpSettingPanel
{
    static RewardType MaterialType(EquipmentType type) =>
        type switch
        {
            EquipmentType.Weapon => RewardType.WeaponSkillMaterial,
            EquipmentType.Armor => RewardType.ArmorSkillMaterial,
            EquipmentType.Accessory => RewardType.AccessorySkillMaterial,
            _ => RewardType.None,
        };

    /// <summary>
    /// A type without skill materials gives three zeros, which leaves the plus arrows grey and
    /// holds the chosen counts at zero.
    /// </summary>
    static (int Small, int Medium, int Large) Possessed(UserReinforcementPointInfo held, EquipmentType type) =>
        type switch
        {
            EquipmentType.Weapon => (held.weaponSkillSmall, held.weaponSkillMedium, held.weaponSkillLarge),
            EquipmentType.Armor => (held.armorSkillSmall, held.armorSkillMedium, held.armorSkillLarge),
            EquipmentType.Accessory => (held.accessorySkillSmall, held.accessorySkillMedium, held.accessorySkillLarge),
            _ => (0, 0, 0),
        };

    /// <summary>
    /// The last case serves accessories and any type not named above it; InitializeInfo asks for
    /// paths only when the type is not None.
    /// </summary>
    static string[] IconPaths(EquipmentType type) =>
        type switch
        {
            EquipmentType.Weapon =>
            [
                ICON_PATH + "CUI08_icon_weaponSkillUp1",
                ICON_PATH + "CUI08_icon_weaponSkillUp2",
                ICON_PATH + "CUI08_icon_weaponSkillUp3",
            ],
            EquipmentType.Armor =>
            [
                ICON_PATH + "CUI08_icon_armorSkillUp1",
                ICON_PATH + "CUI08_icon_armorSkillUp2",
                ICON_PATH + "CUI08_icon_armorSkillUp3",
            ],
            _ =>
            [
                ICON_PATH + "CUI08_icon_accessorySkillUp1",
                ICON_PATH + "CUI08_icon_accessorySkillUp2",
                ICON_PATH + "CUI08_icon_accessorySkillUp3",
            ],
        };
}
