namespace Quorvane.Client.Api;

public sealed partial class UserData
{
    /// <summary>Notes kinds of equipment as owned once. Only in memory: the next load brings them from the server.</summary>
    public void UpdateUserEquipmentItemHistoryDictionary(IEnumerable<UserEquipmentItemInfo> itemList)
    {
        foreach (var item in itemList)
            UpdateUserEquipmentItemHistoryDictionary(item.equipmentItemId, item.id);
    }

    public void UpdateUserEquipmentItemHistoryDictionary(long equipmentId, long obtainId) =>
        UserEquipmentItemHistoryDictionary.TryAdd(equipmentId, obtainId);

    /// <summary>How many of the material that this kind of extraction consumes are held.</summary>
    public int GetPodItemCount(ExtractionType type)
    {
        var itemId = type switch
        {
            ExtractionType.Weapon => ConstExtraction.WEAPON_POD_MATERIAL_ID,
            ExtractionType.Armor => ConstExtraction.ARMOR_POD_MATERIAL_ID,
            ExtractionType.Accessory => ConstExtraction.ACCESSORY_POD_MATERIAL_ID,
            _ => 0,
        };
        return MaterialItemList?.Find(item => item.itemId == itemId)?.itemCount ?? 0;
    }
}
