/*
 * Lets the player pick the material for one base item's combine and hands the choice to the
 * combine window. Init reads the base item and slot number from the window's parameters, derives a
 * label and category from the item's slot, and builds the grids before it starts the tab menu.
 * From then on the selected tab index steers the screen: it picks the grid to refresh, the cost
 * type of a tapped cell and the empty text. A tapped cell fills the combine window's material
 * panel and closes this window, while a search result or currency goes to that window's confirm
 * dialog.
 */
using Quorvane.Client.Home;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Equipment;

/// <summary>
/// Chooses what pays for a combine: an owned item on the first tab, a stock entry on the second, each of the base's
/// slot and able to give a skill; or, through the search by skill, a found item or currency. It keeps its tab.
/// </summary>
[ResourcePath("UI/Contents/Content-CombineElementSelect")]
public sealed partial class CombineMaterialSelectUIScript : WindowBase
{
    /// <summary>The name that both grids keep their caption, sort and filter under.</summary>
    const string ContentName = "Quorvane.UI.CombineMaterialSelectUIScript";

    UserEquipmentItemInfo _baseUserEquipmentItemInfo = null!;
    EquipmentItemMB _baseEquipmentItemInfo = null!;
    ListArrangementSetting _listArrangementSettings = null!;
    /// <summary>
    /// Keeps All when the base's equipment type is neither armor nor accessory. The first tab hands
    /// it to the arrangement buttons; the stock tab uses its own category instead.
    /// </summary>
    UniversalEquipmentCategory _userEquipmentItemCategory = UniversalEquipmentCategory.All;
    /// <summary>
    /// Goes out with the search request, narrowed to ushort, and on to the search dialog as an int.
    /// </summary>
    int _slotNumber;

    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// One instance goes to the arrangement settings, the buttons and each grid, so a change here
    /// reaches them together.
    /// </summary>
    static readonly EquipmentThumbnailOption GridOption = new()
    {
        defaultCaptionAndSort = CaptionAndSortType.ReinforcementPoint,
        showSettingLable = true,
        showFavoriteIcon = true,
        shadowFilterOnEquippedItem = true,
        isLockedItemUntouchable = true,
        isLockButtonExist = true,
        isSupportItemUntouchable = true,
        isHighClassSupportItemUntouchable = true,
        isDeckEntriedItemUntouchable = true,
    };

    public override void Init(WindowInfo info)
    {
        // The opener must pass baseItemInfo: its equipmentItemId is read in the next statement, so
        // Init throws without it.
        _baseUserEquipmentItemInfo = info.param.Get<UserEquipmentItemInfo>("baseItemInfo")!;
        _baseEquipmentItemInfo = MasterRecord
            .GetMasterOf<EquipmentItemMB>()
            .Get(_baseUserEquipmentItemInfo.equipmentItemId)!;
        _slotNumber = info.param.GetInt("slotNumber");
        switch (EquipmentItemUtil.GetEquipmentItemType(_baseEquipmentItemInfo.slot))
        {
            case EquipmentType.Armor:
                _equipmentTabLabel.Text = Texts.Get("[EQUIPMENT_ARMOR]");
                _userEquipmentItemCategory = UniversalEquipmentCategory.Armor;
                break;
            case EquipmentType.Accessory:
                _equipmentTabLabel.Text = Texts.Get("[EQUIPMENT_ACCESSORY]");
                _userEquipmentItemCategory = UniversalEquipmentCategory.Accessory;
                break;
        }
        // Runs after the switch, because it passes the category to the arrangement buttons, and
        // before the tab menu, whose callback uses those buttons and the grids.
        InitGeneratorList();
        // Starts on the tab whose index Close stored.
        _tabMenuSelecter.Init(PlayerPrefsUtil.GetLatestTappedCombineMaterialSelectTabIndex(), OnChangedTab);
        _searchByPassiveSkillButton.OnTap(OpenSearch);
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.combineEquipmentMaterialHelpRootPath));
    }

    public void InitGeneratorList()
    {
        var presets = new[]
        {
            FilterType.WithCombinedPassiveSkillEffect,
            EquipmentItemUtil.GetFilterType(_baseEquipmentItemInfo.slot),
        };
        // One row and one setting serve both tabs.
        _listArrangementSettings = _generatorList[0].GetListArrangementSettings(ContentName, GridOption);
        // Refresh is the callback here, so a changed sort or filter acts on the shown grid; the
        // other one catches up when OnChangedTab refreshes it.
        _listArrangementButtons.Initialize(
            Refresh,
            ContentName,
            _listArrangementSettings,
            GridOption,
            null,
            _userEquipmentItemCategory,
            CaptionAndSortDisplayType.EquipmentStock
        );
        for (var i = 0; i < _generatorList.Count; i++)
        {
            var grid = _generatorList[i];
            // Keeps the base from being its own material. The exclusion is by owned item id, which
            // fits the first grid; the second works with master ids.
            if (i == 0)
                grid.ExcludedEquipmentIdList.Add(_baseUserEquipmentItemInfo.id);
            grid.SetArrangementSettingsAndButton(_listArrangementButtons, _listArrangementSettings);
            grid.Init(GridOption, OnClick, ContentName, presets);
            grid.TotalCountAsObservable.Subscribe(UpdateInformation).AddTo(this);
        }
    }

    public override void Open(WindowInfo info)
    {
        // Without a footer above this window, or without its init action, this step is skipped and
        // the title is still set.
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")
            ?.Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
        ZoneTitle.Set(info, "[SELECT_MATERIAL_COMBINE_EQUIPMENT_TITLE]");
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info)
    {
        foreach (var grid in _generatorList)
            grid.Dispose();
        PlayerPrefsUtil.SetLatestTappedCombineMaterialSelectTabIndex(_tabMenuSelecter.GetSelectedTabIndex());
    }

    /// <summary>The kind of material that the shown tab offers.</summary>
    public CombineEquipmentItemCostType GetCurrentEquipmentType() =>
        (CombineEquipmentItemCostType)(_tabMenuSelecter.GetSelectedTabIndex() + 1);

    /// <summary>
    /// Takes the index from the tab menu, not from a caller, so the menu must already hold the new
    /// index when OnChangedTab calls this.
    /// </summary>
    public void Refresh() => _generatorList[_tabMenuSelecter.GetSelectedTabIndex()].ChangeArrangementType(false);

    public void OnChangedTab(int tabIndex)
    {
        var stock = tabIndex == 1;
        _displayLabel.Text = Texts.Get(
            stock ? "[SELECT_MATERIAL_COMBINE_EQUIPMENT_STOCK]" : "[SELECT_MATERIAL_COMBINE_EQUIPMENT]"
        );
        _noEquipmentText.Text = Texts.Get(stock ? "[NO_EQUIPMENT_STOCK_MESSAGE]" : "[NO_EQUIPMENT_MESSAGE]");
        _listArrangementButtons.ChangeDisplayAndEquipmentCategory(
            CaptionAndSortDisplayType.EquipmentStock,
            stock ? UniversalEquipmentCategory.EquipmentStock : _userEquipmentItemCategory
        );
        Refresh();
        // Reads the count directly instead of waiting for UpdateInformation, so the empty text is
        // right for the new tab even if the refresh leaves that grid's count as it was.
        _noEquipmentText.SetActive(_generatorList[tabIndex].TotalCountAsObservable.Value == 0);
    }

    /// <summary>
    /// A grid's count changed. Both grids report, but only the shown tab's grid is refreshed once the tab is chosen,
    /// so the other reports only as it is made.
    /// </summary>
    public void UpdateInformation(int count)
    {
        // The wording is set just for a count of 0, as the label is hidden for any other count.
        if (count == 0)
            _noEquipmentText.Text = Texts.Get(
                GetCurrentEquipmentType() == CombineEquipmentItemCostType.EquipmentStock
                    ? "[NO_EQUIPMENT_STOCK_MESSAGE]"
                    : "[NO_EQUIPMENT_MESSAGE]"
            );
        _noEquipmentText.SetActive(count == 0);
    }

    /// <summary>A cell was tapped; the grids have no unset button, so there is always one.</summary>
    public void OnClick(EquipmentThumbnailInfo? equipmentThumbnailInfo)
    {
        var cell = equipmentThumbnailInfo!;
        // The cost type is the tab index plus one: index 0 gives value 1 and index 1 gives value
        // 2. The order of the tabs and the enum's values must therefore change together.
        var kind = GetCurrentEquipmentType();
        // The lock is read from the user data, not from the cell. The kind is tested first because
        // a stock cell has no owned item to look up. A locked item ends the tap with no sound and
        // leaves the window open.
        if (
            kind == CombineEquipmentItemCostType.UserEquipmentItem
            && ApplicationContext.UserData.UserEquipmentItemInfoList[cell.userItemInfo.id].isLocked
        )
            return;
        Sfx.Play(Sfx.Tap);
        // ItemId changes its meaning with the kind, and GetEquipmentItemMB relies on that: it goes
        // through the owned item list for an owned item and straight to the master book for a
        // stock entry.
        var material = new CombineMaterialEquipmentInfo
        {
            EquipmentType = kind,
            ItemId =
                kind == CombineEquipmentItemCostType.UserEquipmentItem ? cell.userItemInfo.id : cell.masterItemInfo.id,
        };
        // Must come before the close, because CombineScreen starts its search at the window that
        // is current now.
        CombineScreen().UpdateMaterialPanel(material);
        Ui.CloseWindow(openLastWindow: true, forceCloseParent: false);
    }

    /// <summary>
    /// The dialog opens from the server's answer, since it needs both history lists. Its two
    /// callbacks lead back to this window.
    /// </summary>
    void OpenSearch() =>
        APIConnection
            .GetInheritUserEquipmentItem(
                _baseEquipmentItemInfo.slot,
                (ushort)_slotNumber,
                _baseUserEquipmentItemInfo.id
            )
            .Subscribe(answer =>
                Ui.OpenDialogAsync<EffectOnMaterialSearchDialogUIScript>(
                    new()
                    {
                        ["dialogType"] = EffectOnMaterialSearchDialogUIScript.DialogType.Combine,
                        ["baseItemInfo"] = _baseUserEquipmentItemInfo,
                        ["baseUserCombinedPassiveSkillHistoryList"] = answer.baseUserCombinedPassiveSkillHistoryList,
                        ["targetUserCombinedPassiveSkillHistoryList"] =
                            answer.targetUserCombinedPassiveSkillHistoryList,
                        ["callback"] = (Action<EquipmentThumbnailInfo>)OnSelectedEquipmentBySearch,
                        ["useCurrencyCallback"] = (Action<long>)OnUseCurrency,
                        ["slotNumber"] = _slotNumber,
                    },
                    false
                )
            )
            .AddTo(this);

    /// <summary>
    /// Passes no currency and a skill id of 0, since the found item itself is the material.
    /// </summary>
    public void OnSelectedEquipmentBySearch(EquipmentThumbnailInfo cell)
    {
        Sfx.Play(Sfx.Tap);
        CombineScreen().ShowCombineEquipmentConfirmDialog(cell, false, 0);
    }

    /// <summary>
    /// The reverse of the item path: no cell, the currency flag set, and the chosen skill's id.
    /// </summary>
    public void OnUseCurrency(long selectedCombinePassiveSkillId) =>
        CombineScreen().ShowCombineEquipmentConfirmDialog(null, true, selectedCombinePassiveSkillId);

    /// <summary>
    /// Requires a combine window among the current window's parents; without one the member access
    /// throws.
    /// </summary>
    static CombineEquipmentUIScript CombineScreen() =>
        (CombineEquipmentUIScript)Ui.currentWindowInfo!.FindParent<CombineEquipmentUIScript>()!.component;
}
