namespace Quorvane.Client.Zone;

/// <summary>What the results of a single search and of a bulk collection share.</summary>
static class SearchRewards
{
    static UserData Player => ApplicationContext.UserData;

    /// <summary>The last point is spent: every spot that could be searched ends with this effect.</summary>
    public static void ShutSpots(ZoneItemProperty.AnimType effect)
    {
        foreach (var spot in FieldObject.FieldObjectList.OfType<ZoneItemProperty>().Where(spot => spot.Available))
        {
            spot.Available = false;
            spot.PlayEffect(effect);
        }
    }

    /// <summary>The rewards that were handed over, then those that went to the present box.</summary>
    public static List<CommonItemData> Convert(List<RewardItemMI> rewards, List<PresentBoxInfo> presents) =>
        [
            .. rewards.Select(reward => CommonItemData.Conversion(reward, false, false, true)),
            .. presents.Select(present =>
            {
                var item = CommonItemData.Conversion(present);
                item.isPresent = true;
                return item;
            }),
        ];

    public static void AddEquipment(List<UserEquipmentItemInfo>? items)
    {
        HeldItems.AddEquipment(items);
        Player.UpdateUserEquipmentItemHistoryDictionary(items ?? []);
    }

    /// <summary>Adds a reward to the player's state unless it is a present. False for a kind that no search gives.</summary>
    public static bool Apply(CommonItemData item)
    {
        var points = PointsOf(item);
        if (item.isPresent)
            return points != null
                || item.type is RewardType.EquipmentItem or RewardType.Currency or RewardType.MaterialItem;

        switch (item.type)
        {
            case RewardType.EquipmentItem:
                return true;
            case RewardType.Currency:
                // The result dialog draws the zone window's header again itself, when it knows that window.
                Player.currency.free += item.itemCount;
                return true;
            case RewardType.MaterialItem:
                AddMaterial(item.itemId, item.itemCount);
                return true;
            default:
                HeldItems.AddPoints(points);
                return points != null;
        }
    }

    /// <summary>Leaves a result dialog: for the raid monster that was found, or else for the zone.</summary>
    public static void Leave(RaidMonsterStockInfo? raid, Action close)
    {
        if (EventPlayerUtil.IsOperatoerId(-1))
        {
            close();
            Player.RaidStockInfo = raid;
        }
        else if (raid != null)
            UIManager.Instance.ShowRaidEffect(raid, null);
        else
        {
            close();
            SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.ZoneSearch2, null);
        }
    }

    // A held material gets a new entry in its place in a new list, so that screens which watch either notice.
    static void AddMaterial(long itemId, int count)
    {
        var held = Player.MaterialItemList;
        var index = held.FindIndex(entry => entry.itemId == itemId);
        if (index < 0)
        {
            held.Add(new() { itemId = itemId, itemCount = count });
            return;
        }
        List<MaterialItemInfo> list = [.. held];
        list[index] = new() { itemId = itemId, itemCount = held[index].itemCount + count };
        Player.MaterialItemList = list;
    }

    static UserReinforcementPointInfo? PointsOf(CommonItemData item)
    {
        var count = item.itemCount;
        return (item.type, item.itemSize) switch
        {
            (RewardType.WeaponPoint, _) => new() { weapon = count },
            (RewardType.ArmorPoint, _) => new() { armor = count },
            (RewardType.AccessoryPoint, _) => new() { accessory = count },
            (RewardType.WeaponSkillMaterial, MaterialSize.Small) => new() { weaponSkillSmall = count },
            (RewardType.WeaponSkillMaterial, MaterialSize.Medium) => new() { weaponSkillMedium = count },
            (RewardType.WeaponSkillMaterial, MaterialSize.Large) => new() { weaponSkillLarge = count },
            (RewardType.ArmorSkillMaterial, MaterialSize.Small) => new() { armorSkillSmall = count },
            (RewardType.ArmorSkillMaterial, MaterialSize.Medium) => new() { armorSkillMedium = count },
            (RewardType.ArmorSkillMaterial, MaterialSize.Large) => new() { armorSkillLarge = count },
            (RewardType.AccessorySkillMaterial, MaterialSize.Small) => new() { accessorySkillSmall = count },
            (RewardType.AccessorySkillMaterial, MaterialSize.Medium) => new() { accessorySkillMedium = count },
            (RewardType.AccessorySkillMaterial, MaterialSize.Large) => new() { accessorySkillLarge = count },
            _ => null,
        };
    }
}
