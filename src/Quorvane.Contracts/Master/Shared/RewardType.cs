/*
 * Tells a reward line such as RewardItemMI, beside its itemId and itemCount, which kind of thing
 * it grants or costs; an unset type is None.
 */
namespace Quorvane.Contracts.Master;

/// <summary>The kind of a reward or present.</summary>
public enum RewardType : byte
{
    None = 0,
    EquipmentItem = 1,
    WeaponSkillMaterial = 2,
    ArmorSkillMaterial = 3,
    AccessorySkillMaterial = 4,
    Currency = 5,
    WeaponPoint = 6,
    ArmorPoint = 7,
    AccessoryPoint = 8,
    MaterialItem = 9,
    PremiumAvatar = 10,
    PremiumRPVoice = 11,
    UserTitle = 12,
    QuestTicket = 13,
    StatusLeaf = 14,
    EquipmentStock = 15,
    FishingStamina = 16,
    QuestSkipTicket = 17,
}
