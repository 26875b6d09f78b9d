namespace Quorvane.Client.Equipment;

/// <summary>
/// What a sale yields: seeds of each kind and skill materials of each kind and size, as the sell confirmation shows
/// them. The server grants the same; the client only shows this and warns of the caps.
/// </summary>
public sealed class SellTally
{
    public int weaponReinforcementPoint;
    public int armorReinforcementPoint;
    public int accessoryReinforcementPoint;
    public int weaponMaterialS;
    public int weaponMaterialM;
    public int weaponMaterialL;
    public int armorMaterialS;
    public int armorMaterialM;
    public int armorMaterialL;
    public int accessoryMaterialS;
    public int accessoryMaterialM;
    public int accessoryMaterialL;

    /// <summary>Some item sold is of three stars or more, which the body warns of.</summary>
    public bool isExistOverRarity3;

    /// <summary>Counts one master row taken <paramref name="count"/> times.</summary>
    public void CountRewardMaterial(EquipmentItemMB row, int count)
    {
        ref int points = ref weaponReinforcementPoint;
        ref int small = ref weaponMaterialS;
        ref int medium = ref weaponMaterialM;
        ref int large = ref weaponMaterialL;
        switch (row.slot)
        {
            case SlotType.HeadAccessory or SlotType.UpperAccessory or SlotType.LowerAccessory:
                points = ref accessoryReinforcementPoint;
                small = ref accessoryMaterialS;
                medium = ref accessoryMaterialM;
                large = ref accessoryMaterialL;
                break;
            case SlotType.UpperBody or SlotType.LowerBody:
                points = ref armorReinforcementPoint;
                small = ref armorMaterialS;
                medium = ref armorMaterialM;
                large = ref armorMaterialL;
                break;
        }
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
        if (row.rarity is not (RarityType.OneStar or RarityType.TwoStar))
            isExistOverRarity3 = true;
    }

    /// <summary>The tally as a record of points, in the order and fields of the player's own.</summary>
    public UserReinforcementPointInfo AsPoints() =>
        new()
        {
            weapon = weaponReinforcementPoint,
            armor = armorReinforcementPoint,
            accessory = accessoryReinforcementPoint,
            weaponSkillSmall = weaponMaterialS,
            weaponSkillMedium = weaponMaterialM,
            weaponSkillLarge = weaponMaterialL,
            armorSkillSmall = armorMaterialS,
            armorSkillMedium = armorMaterialM,
            armorSkillLarge = armorMaterialL,
            accessorySkillSmall = accessoryMaterialS,
            accessorySkillMedium = accessoryMaterialM,
            accessorySkillLarge = accessoryMaterialL,
        };

    /// <summary>Whether the points, and the materials, would pass their caps on top of what the player holds.</summary>
    public (bool Points, bool Materials) OverCaps(UserReinforcementPointInfo held)
    {
        const int PointCap = ConstUserReinforcementPoint.LIMIT_REIN_ITEM;
        const int MaterialCap = ConstUserReinforcementPoint.LIMIT_SKILL_ITEM;
        var points =
            (long)weaponReinforcementPoint + held.weapon > PointCap
            || (long)armorReinforcementPoint + held.armor > PointCap
            || (long)accessoryReinforcementPoint + held.accessory > PointCap;
        int[] tallies =
        [
            weaponMaterialS,
            weaponMaterialM,
            weaponMaterialL,
            armorMaterialS,
            armorMaterialM,
            armorMaterialL,
            accessoryMaterialS,
            accessoryMaterialM,
            accessoryMaterialL,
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
        var materials = false;
        for (var i = 0; i < tallies.Length; i++)
            materials |= (long)tallies[i] + holdings[i] > MaterialCap;
        return (points, materials);
    }

    /// <summary>One reward cell per material of at least one, weapon small first and accessory large last.</summary>
    public List<CommonItemData> MaterialCells()
    {
        (RewardType Type, MaterialSize Size, int Count)[] all =
        [
            (RewardType.WeaponSkillMaterial, MaterialSize.Small, weaponMaterialS),
            (RewardType.WeaponSkillMaterial, MaterialSize.Medium, weaponMaterialM),
            (RewardType.WeaponSkillMaterial, MaterialSize.Large, weaponMaterialL),
            (RewardType.ArmorSkillMaterial, MaterialSize.Small, armorMaterialS),
            (RewardType.ArmorSkillMaterial, MaterialSize.Medium, armorMaterialM),
            (RewardType.ArmorSkillMaterial, MaterialSize.Large, armorMaterialL),
            (RewardType.AccessorySkillMaterial, MaterialSize.Small, accessoryMaterialS),
            (RewardType.AccessorySkillMaterial, MaterialSize.Medium, accessoryMaterialM),
            (RewardType.AccessorySkillMaterial, MaterialSize.Large, accessoryMaterialL),
        ];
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
