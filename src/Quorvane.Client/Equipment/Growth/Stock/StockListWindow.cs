namespace Quorvane.Client.Equipment;

/// <summary>
/// What the two grids of stock entries share: the stock grid in place of the owned-item list, its tabs and their
/// stored settings, and its caption, sort and filter buttons for the stock's display type.
/// </summary>
public abstract class StockListWindow : EquipmentListUIScript
{
    protected EquipmentStockListGenerator _equipmentStockList = null!;

    /// <summary>
    /// Fills the stock grid from the All tab's setting. The sell window loads the four tabs' stored settings before
    /// the grid is made; the list loads them after.
    /// </summary>
    protected void InitStockGrid(EquipmentThumbnailOption option, bool loadSettingsFirst)
    {
        var all = GetListArrangementName(EquipmentTabType.All);
        var names = Enum.GetValues<EquipmentTabType>().Select(GetListArrangementName).ToList();
        if (loadSettingsFirst)
            _equipmentStockList.LoadArrangementSetting(names);
        _equipmentStockList.Init(option, null, all, [FilterType.None]);
        _equipmentStockList.UpdateListArrangementSetting(all, false);
        _equipmentStockList.TotalCountAsObservable.Subscribe(UpdateInformation).AddTo(this);
        if (!loadSettingsFirst)
            _equipmentStockList.LoadArrangementSetting(names);
    }

    /// <summary>The caption, sort and filter buttons for the whole stock, then the four tabs.</summary>
    protected void InitStockTabs()
    {
        _equipmentStockList.ChangeSortAndFilterButtons(
            CaptionAndSortDisplayType.EquipmentStock,
            UniversalEquipmentCategory.All
        );
        RegisterTab(EquipmentTabType.All, [FilterType.None], UniversalEquipmentCategory.All);
        RegisterTab(EquipmentTabType.Weapon, [FilterType.WeaponOnly], UniversalEquipmentCategory.Weapon);
        RegisterTab(EquipmentTabType.Armor, [FilterType.ArmorOnly], UniversalEquipmentCategory.Armor);
        RegisterTab(EquipmentTabType.Accessory, [FilterType.AccessoryOnly], UniversalEquipmentCategory.Accessory);
    }

    void RegisterTab(EquipmentTabType tab, FilterType[] presets, UniversalEquipmentCategory category) =>
        RegisterEquipmentTab(tab, presets)
            .Subscribe(_ =>
                _equipmentStockList.ChangeSortAndFilterButtons(CaptionAndSortDisplayType.EquipmentStock, category)
            )
            .AddTo(this);

    protected override IObservable<Unit> RegisterEquipmentTab(
        EquipmentTabType equipmentTabType,
        FilterType[] filterList
    ) =>
        _tabList[(int)equipmentTabType]
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Do(_ =>
            {
                Sfx.Play(Sfx.Tap);
                UpdateTabCheckMarkList(equipmentTabType);
                _equipmentStockList.UpdateListArrangementSetting(GetListArrangementName(equipmentTabType), true);
                OnTabChanged(filterList);
            });

    protected override void OnTabChanged(FilterType[] filterList) => _equipmentStockList.ChangeFilter(filterList);

    public override void Close(WindowInfo info)
    {
        _equipmentStockList.Dispose();
        base.Close(info);
    }

    protected Node StockWindow(Wording title, Node? below = null, Node? corner = null) =>
        ListWindow(
            title,
            below: below,
            corner: corner,
            grid: _equipmentStockList = Embed<EquipmentStockListGenerator>()
        );
}
