namespace Quorvane.Client.Equipment;

/// <summary>How the stock that the player holds takes in and gives out entries, the same way as the server.</summary>
public static class StockChanges
{
    /// <summary>Adds entries that the server added: to the count of an entry of the same equipment, else as new.</summary>
    public static void Add(IEnumerable<UserEquipmentStockInfo>? added)
    {
        var stock = ApplicationContext.UserData.UserEquipmentStockList;
        foreach (var entry in added ?? [])
        {
            if (stock.Find(held => held.equipmentItemId == entry.equipmentItemId) is { } held)
                held.count += entry.count;
            else
                stock.Add(entry);
        }
    }

    /// <summary>Lowers the first entry of each equipment sold by its number, removing an entry that falls below 1.</summary>
    public static void Remove(IEnumerable<UserEquipmentStockInfo> sold)
    {
        var stock = ApplicationContext.UserData.UserEquipmentStockList;
        foreach (var entry in sold)
        {
            if (stock.Find(held => held.equipmentItemId == entry.equipmentItemId) is not { } held)
                continue;
            if (held.count - entry.count < 1)
                stock.Remove(held);
            else
                held.count -= entry.count;
        }
    }
}
