/*
 * Adds up the yield in fields shared with the rest of the dialog, then reads the sums back for the
 * cap warning and the reward cells. Count calls CountRewardMaterial once per listed entry while
 * Init builds the list. OverCaps and MaterialCells change nothing, but they have to run after
 * that, or they would see sums that are still incomplete.
 */
namespace Quorvane.Client.Equipment;

// What a sale yields: seeds of each kind and skill materials of each kind and size. The server grants the same; the
// dialog only shows this and warns of the caps.
partial class EquipmentSellConfirmationDialog
{
    /// <summary>Counts one master row taken <paramref name="count"/> times.</summary>
    void CountRewardMaterial(EquipmentItemMB row, int count)
    {
        // The weapon fields are the default, so a slot that the switch does not name counts as a
        // weapon. The refs point at the fields themselves, which lets the additions below serve
        // all three groups.
        ref int points = ref _weaponReinforcementPoint;
        ref int small = ref _weaponMaterialS;
        ref int medium = ref _weaponMaterialM;
        ref int large = ref _weaponMaterialL;
        switch (row.slot)
        {
            case SlotType.HeadAccessory or SlotType.UpperAccessory or SlotType.LowerAccessory:
                points = ref _accessoryReinforcementPoint;
                small = ref _accessoryMaterialS;
                medium = ref _accessoryMaterialM;
                large = ref _accessoryMaterialL;
                break;
            case SlotType.UpperBody or SlotType.LowerBody:
                points = ref _armorReinforcementPoint;
                small = ref _armorMaterialS;
                medium = ref _armorMaterialM;
                large = ref _armorMaterialL;
                break;
        }
        // Points are added whatever the rarity, materials only for two to four stars: a four-star
        // accessory worth 50, taken 3 times, adds 150 accessory points and 3 large accessory
        // materials.
        points += row.pointWhenBroken * count;
        switch (row.rarity)
        {
            case RarityType.TwoStar:
                small += count;
                break;
            case RarityType.ThreeStar:
                medium += count;
                break;
            case RarityType.FourStar:
                large += count;
                break;
        }
        // Set for any rarity but one and two stars, even one that the switch above gives no
        // material for.
        if (row.rarity is not (RarityType.OneStar or RarityType.TwoStar))
            _isExistOverRarity3 = true;
    }

    /// <summary>Whether the points, and the materials, would pass their caps on top of what the player holds.</summary>
    (bool Points, bool Materials) OverCaps(UserReinforcementPointInfo held)
    {
        const int PointCap = ConstUserReinforcementPoint.LIMIT_REIN_ITEM;
        const int MaterialCap = ConstUserReinforcementPoint.LIMIT_SKILL_ITEM;
        // Widened to long before adding, so that two large ints cannot wrap round to a negative
        // sum and seem to be under the cap. Reaching a cap exactly does not count as passing it.
        var points =
            (long)_weaponReinforcementPoint + held.weapon > PointCap
            || (long)_armorReinforcementPoint + held.armor > PointCap
            || (long)_accessoryReinforcementPoint + held.accessory > PointCap;
        // The loop below pairs this array with the holdings by index, so an entry moved in one
        // must move in the other.
        int[] tallies =
        [
            _weaponMaterialS,
            _weaponMaterialM,
            _weaponMaterialL,
            _armorMaterialS,
            _armorMaterialM,
            _armorMaterialL,
            _accessoryMaterialS,
            _accessoryMaterialM,
            _accessoryMaterialL,
        ];
        int[] holdings =
        [
            held.weaponSkillSmall,
            held.weaponSkillMedium,
            held.weaponSkillLarge,
            held.armorSkillSmall,
            held.armorSkillMedium,
            held.armorSkillLarge,
            held.accessorySkillSmall,
            held.accessorySkillMedium,
            held.accessorySkillLarge,
        ];
        // One material over its cap is enough; which one it was is not reported.
        var materials = false;
        for (var i = 0; i < tallies.Length; i++)
            materials |= (long)tallies[i] + holdings[i] > MaterialCap;
        return (points, materials);
    }

    /// <summary>One reward cell per material of at least one, weapon small first and accessory large last.</summary>
    List<CommonItemData> MaterialCells()
    {
        (RewardType Type, MaterialSize Size, int Count)[] all =
        [
            (RewardType.WeaponSkillMaterial, MaterialSize.Small, _weaponMaterialS),
            (RewardType.WeaponSkillMaterial, MaterialSize.Medium, _weaponMaterialM),
            (RewardType.WeaponSkillMaterial, MaterialSize.Large, _weaponMaterialL),
            (RewardType.ArmorSkillMaterial, MaterialSize.Small, _armorMaterialS),
            (RewardType.ArmorSkillMaterial, MaterialSize.Medium, _armorMaterialM),
            (RewardType.ArmorSkillMaterial, MaterialSize.Large, _armorMaterialL),
            (RewardType.AccessorySkillMaterial, MaterialSize.Small, _accessoryMaterialS),
            (RewardType.AccessorySkillMaterial, MaterialSize.Medium, _accessoryMaterialM),
            (RewardType.AccessorySkillMaterial, MaterialSize.Large, _accessoryMaterialL),
        ];
        // A sale of one-star items alone gives points but no material, so it returns an empty
        // list.
        return
        [
            .. all.Where(each => each.Count >= 1)
                .Select(each => new CommonItemData
                {
                    type = each.Type,
                    itemSize = each.Size,
                    itemCount = each.Count,
                }),
        ];
    }
}
