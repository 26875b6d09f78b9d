namespace Quorvane.Client.Equipment;

/// <summary>The stock as it stands, to look at: a tap on an entry shows its details.</summary>
[ResourcePath("UI/Contents/Content-EquipmentStockList")]
public sealed class EquipmentStockListUIScript : StockListWindow
{
    public override void Init(WindowInfo info)
    {
        _titleKey = "[EQUIPMENT_STOCK_LIST]";
        InitStockGrid(
            new()
            {
                defaultCaptionAndSort = CaptionAndSortType.ReinforcementPoint,
                showSettingLable = true,
                isLockButtonExist = true,
            },
            loadSettingsFirst: false
        );
        InitStockTabs();
    }

    protected override Node Template() => StockWindow("[EQUIPMENT_STOCK_LIST]");
}
