namespace Quorvane.Client.Equipment;

/// <summary>One copy of a stock entry, told apart from the other copies of the same entry by its id.</summary>
public sealed class CustomUserEquipmentStockInfo
{
    public CustomUserEquipmentStockInfo() { }

    public CustomUserEquipmentStockInfo(UserEquipmentStockInfo userEquipmentStockInfo, int uniqueId) =>
        (UserEquipmentStockInfo, UniqueId) = (userEquipmentStockInfo, uniqueId);

    public UserEquipmentStockInfo? UserEquipmentStockInfo { get; set; }
    public int UniqueId { get; set; }
}
