namespace Quorvane.Client.Equipment;

/// <summary>What all equipment screens ask about slots, elements and owned items.</summary>
public static partial class EquipmentItemUtil
{
    /// <summary>Sorts after every real set.</summary>
    public const int DEFAULT_DECK_NUMBER = 999;
    public const int EQUIPMENT_STOCK_DISPLAY_MAX_NUM = 5;
    const long LimitBreakMapId = 1;

    static UserData Held => ApplicationContext.UserData;

    public static EquipmentType GetEquipmentItemType(SlotType slot) => slot.ToEquipmentType();

    public static FilterType GetFilterType(SlotType slot) =>
        slot switch
        {
            SlotType.Weapon => FilterType.WeaponOnly,
            SlotType.HeadAccessory => FilterType.HeadAccessoryOnly,
            SlotType.UpperBody => FilterType.UpperBodyOnly,
            SlotType.LowerBody => FilterType.LowerBodyOnly,
            SlotType.UpperAccessory => FilterType.UpperAccessoryOnly,
            SlotType.LowerAccessory => FilterType.LowerAccessoryOnly,
            _ => FilterType.None,
        };

    public static string GetElementString(ElementAffinity element) =>
        element switch
        {
            ElementAffinity.Fire => Texts.Get("[ATTRIBUTE_FIRE]"),
            ElementAffinity.Water => Texts.Get("[ATTRIBUTE_WATER]"),
            ElementAffinity.Wind => Texts.Get("[ATTRIBUTE_WIND]"),
            ElementAffinity.Earth => Texts.Get("[ATTRIBUTE_EARTH]"),
            ElementAffinity.Light => Texts.Get("[ATTRIBUTE_LIGHT]"),
            ElementAffinity.Dark => Texts.Get("[ATTRIBUTE_DARK]"),
            _ => "",
        };

    /// <summary>A sort key that puts earth before wind.</summary>
    public static ElementAffinity GetCorrectAttributeId(ElementAffinity element) =>
        element switch
        {
            ElementAffinity.Earth => ElementAffinity.Wind,
            ElementAffinity.Wind => ElementAffinity.Earth,
            _ => element,
        };

    /// <summary>Owned items of one master row; stock does not count.</summary>
    public static int GetItemPossessionNum(long itemId) =>
        Held.UserEquipmentItemInfoList.Values.Count(item => item.equipmentItemId == itemId);

    public static UserEquipmentItemInfo? GetUserEquipmentItemInfo(
        long id,
        IEnumerable<UserEquipmentItemInfo> infoList
    ) => infoList.FirstOrDefault(item => item.id == id);

    /// <summary>Main, support and high-class weapons, by default the player's. An id that is not owned gives null.</summary>
    public static List<UserEquipmentItemInfo?> GetUserWeaponInfos(
        UserEquipmentInfo? userEquipmentInfo = null,
        IReadOnlyDictionary<long, UserEquipmentItemInfo>? infoList = null
    )
    {
        var set = userEquipmentInfo ?? Held.UserEquipmentInfo;
        return Resolve(
            [.. set.weaponIdList, .. set.supportWeaponIdList, .. set.highClassSupportWeaponIdList ?? []],
            infoList
        );
    }

    /// <summary>Worn armor and accessories, then those in support slots. An id that is not owned gives null.</summary>
    public static List<UserEquipmentItemInfo?> GetUserArmorAccessoryInfos(
        UserEquipmentInfo? userEquipmentInfo = null,
        IReadOnlyDictionary<long, UserEquipmentItemInfo>? infoList = null
    )
    {
        var set = userEquipmentInfo ?? Held.UserEquipmentInfo;
        return Resolve(
            [
                set.upperBodyId,
                set.lowerBodyId,
                set.headAccessoryId,
                set.upperAccessoryId,
                set.lowerAccessoryId,
                .. set.supportArmorIdList,
                .. set.supportAccessoryIdList,
            ],
            infoList
        );
    }

    /// <summary>What can be fed to an item, rarest first. A stock copy is a record of id 0 and level 0.</summary>
    public static List<UserEquipmentItemInfo> GetLimitBreakMaterialItemInfoList(
        long baseUserEquipmentItemId,
        out bool existsEquipmentStock,
        int stockDisplayNum
    )
    {
        existsEquipmentStock = false;
        if (!Held.UserEquipmentItemInfoList.TryGetValue(baseUserEquipmentItemId, out var baseItem))
            return [];
        var baseRow = RowOf(baseItem.equipmentItemId);
        var standards = MasterRecord.GetMasterOf<LimitBreakMapMB>().Get(LimitBreakMapId)!.standardList;

        // Without the base's row no owned item qualifies; stock is weighed against that row all the same.
        var owned = Held.UserEquipmentItemInfoList.Values.Where(item =>
            item.id != baseUserEquipmentItemId
            && RowOf(item.equipmentItemId) is { } row
            && baseRow != null
            && CanFeed(row)
        );
        var stock = Held
            .UserEquipmentStockList.Where(entry => entry.count != 0 && CanFeed(RowOf(entry.equipmentItemId)!))
            .SelectMany(entry =>
                Enumerable.Repeat(
                    new UserEquipmentItemInfo { equipmentItemId = entry.equipmentItemId },
                    Math.Min(entry.count, stockDisplayNum)
                )
            )
            .ToList();
        existsEquipmentStock = stock.Count > 0;
        return
        [
            .. owned
                .Concat(stock)
                .OrderByDescending(item => RowOf(item.equipmentItemId)!.rarity)
                .ThenBy(item => item.level < 1)
                .ThenBy(item => item.id),
        ];

        bool CanFeed(EquipmentItemMB row) =>
            row.limitBreakGroupId == baseRow!.limitBreakGroupId
            && standards.Exists(pair => pair.baseRarity == baseRow.rarity && pair.consumedRarity == row.rarity);
    }

    /// <summary>Those of the items that deserve a warning: in a saved set's support slot, limit-broken or with a combined skill.</summary>
    public static List<UserEquipmentItemConfirmInfo> GetConfirmEquipmentList(IEnumerable<long>? userEquipmentIdList)
    {
        List<UserEquipmentItemConfirmInfo> warnings = [];
        foreach (var id in userEquipmentIdList ?? [])
        {
            if (!Held.UserEquipmentItemInfoList.TryGetValue(id, out var item))
                continue;
            var row = RowOf(item.equipmentItemId)!;
            var deckNo = Held.UserEquipmentDeckInfoList.GetDeckNoInSupportSlot(row.slot, id);
            if (deckNo < 1)
                deckNo = Held.UserEquipmentDeckInfoList.GetDeckNoInHighClassSupportSlot(row.slot, id);
            if (deckNo >= 1 || item.limitBreakCount >= 1 || item.combinedPassiveSkillInfos.Count > 0)
                warnings.Add(
                    new()
                    {
                        userEquipmentItemInfo = item,
                        equipmentItemMB = row,
                        deckNo = deckNo >= 1 ? deckNo : DEFAULT_DECK_NUMBER,
                    }
                );
        }
        return warnings;
    }

    /// <summary>
    /// Forgets items that the server has taken: their support slots in the saved sets are emptied first, then the items
    /// leave the owned ones.
    /// </summary>
    public static void DeleteFromPossessionAndSupportSlotList(IReadOnlyList<long> deleteEquipmentIdList)
    {
        var sets = Held.UserEquipmentDeckInfoList;
        var count = sets.Count;
        foreach (var id in deleteEquipmentIdList)
        {
            if (id <= 0 || RowOf(Held.UserEquipmentItemInfoList[id].equipmentItemId) is not { } row)
                continue;
            var kind = row.slot.ToEquipmentType();
            if (kind == EquipmentType.None)
                QuorvaLogger.LogError("The SlotType is wrong.");
            for (var index = 0; index < count; index++)
                foreach (var slots in SupportSlots(sets[index], kind))
                    if (slots.IndexOf(id) is int position and >= 0)
                        slots[position] = 0;
        }
        foreach (var id in deleteEquipmentIdList)
            Held.UserEquipmentItemInfoList.Remove(id);
    }

    // A set may have no high-class list; every other support list is always there.
    static List<long>[] SupportSlots(UserEquipmentInfo set, EquipmentType kind) =>
        kind switch
        {
            EquipmentType.Weapon => set.highClassSupportWeaponIdList is { } highClass
                ? [set.supportWeaponIdList, highClass]
                : [set.supportWeaponIdList],
            EquipmentType.Armor => [set.supportArmorIdList],
            EquipmentType.Accessory => [set.supportAccessoryIdList],
            _ => [],
        };

    /// <summary>Looks each id up in one snapshot of the owned records, taken before the walk.</summary>
    static List<UserEquipmentItemInfo?> Resolve(List<long> ids, IReadOnlyDictionary<long, UserEquipmentItemInfo>? items)
    {
        var snapshot = (items ?? Held.UserEquipmentItemInfoList).Values.ToList();
        return [.. ids.Where(id => id != 0).Select(id => GetUserEquipmentItemInfo(id, snapshot))];
    }

    static EquipmentItemMB? RowOf(long itemId) => MasterRecord.GetMasterOf<EquipmentItemMB>().Get(itemId);
}
