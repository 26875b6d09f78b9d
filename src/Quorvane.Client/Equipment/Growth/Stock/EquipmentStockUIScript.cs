/*
 * Moves owned items into the stock from a list with multiple selection. Items are chosen by hand
 * or through the bundle dialog, and the selection count drives the counter and the decide button.
 * Deciding opens a confirmation dialog, whose callback OnConfirm brings the local stock, the owned
 * items and the list in line with the result. The four tabs change the list's filter presets along
 * with its sort and filter buttons.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>Moving owned items into stock: up to a hundred chosen by hand or by a bundle choice.</summary>
[ResourcePath("UI/Contents/Content-EquipmentStock")]
public sealed class EquipmentStockUIScript : EquipmentListUIScript
{
    /// <summary>
    /// Used both as the list's selection capacity and as the limit shown beside the counter, so the
    /// two stay equal.
    /// </summary>
    public const int MAX_COUNT = 100;

    Button _helpButton = null!;
    Label _selectingCountText = null!;
    Button _decideButton = null!;
    Button _bundleSelectButton = null!;

    /// <summary>
    /// The inherited list field has to be filled before Init, which uses it at once.
    /// </summary>
    UserEquipmentItemListGenerator List => _equipmentList!;

    public override void Init(WindowInfo info)
    {
        _titleKey = "[STOCK_EQUIPMENT]";
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.equipmentStockHelpRootPath));
        List.Init(
            new()
            {
                defaultCaptionAndSort = CaptionAndSortType.Rarity,
                showSettingLable = true,
                showFavoriteIcon = true,
                shadowFilterOnEquippedItem = true,
                isLockedItemUntouchable = true,
                isLockButtonExist = true,
                isDeckEntriedItemUntouchable = true,
                enableMultipleSelection = true,
                selectionCapacity = MAX_COUNT,
            },
            null,
            ListSettingNames.Prefix + nameof(EquipmentStockUIScript),
            [FilterType.None]
        );
        List.TotalCountAsObservable.Subscribe(UpdateInformation).AddTo(this);
        // Sets the starting state by hand: with nothing selected the decide button is off until
        // the first item is chosen.
        ShowSelection(List.SelectedEquipmentList.Count);
        List.SelectedEquipmentList.ObserveCountChanged().Subscribe(ShowSelection).AddTo(this);
        // Sets the buttons up for the All category, as the subscriptions below act only once a tab
        // is tapped.
        ChangeSortAndFilterButtons(UniversalEquipmentCategory.All, CaptionAndSortDisplayType.ForgeEquipmentStock);
        RegisterTab(EquipmentTabType.All, [FilterType.None], UniversalEquipmentCategory.All);
        RegisterTab(EquipmentTabType.Weapon, [FilterType.WeaponOnly], UniversalEquipmentCategory.Weapon);
        RegisterTab(EquipmentTabType.Armor, [FilterType.ArmorOnly], UniversalEquipmentCategory.Armor);
        RegisterTab(EquipmentTabType.Accessory, [FilterType.AccessoryOnly], UniversalEquipmentCategory.Accessory);
        _decideButton.OnTap(DisplayConfirmationDialog);
        _bundleSelectButton.OnTap(DisplayBundleSelectDialog);
    }

    /// <summary>
    /// The base method wires the tab and its filter presets; the subscription adds the switch of
    /// the sort and filter buttons to the tab's category.
    /// </summary>
    void RegisterTab(EquipmentTabType tab, FilterType[] presets, UniversalEquipmentCategory category) =>
        RegisterEquipmentTab(tab, presets)
            .Subscribe(_ => ChangeSortAndFilterButtons(category, CaptionAndSortDisplayType.ForgeEquipmentStock))
            .AddTo(this);

    void ShowSelection(int count)
    {
        _decideButton.ChangeInteractableRecursively(count > 0);
        _selectingCountText.SetFigure(count);
    }

    public void DisplayConfirmationDialog()
    {
        // A false result ends the attempt with no dialog. The selection is copied only after this
        // call, so any change the call makes to it reaches the dialog.
        if (!List.LetGoOfLockedAndGone())
            return;
        UI.OpenDialogAsync<EquipmentStockConfirmationDialog>(
            new()
            {
                ["selectedEquipmentList"] = new List<long>(List.SelectedEquipmentList),
                ["callback"] = (Action<List<UserEquipmentStockInfo>>)OnConfirm,
            },
            false
        );
    }

    public void DisplayBundleSelectDialog() =>
        UI.OpenDialogAsync<EquipmentSellBundleSelectDialog>(
            new() { ["callback"] = (Action<List<BundleSelectType>>)OnBundleSelect },
            false
        );

    /// <summary>After the server moved the chosen items into stock; the choice cannot change while it is asked.</summary>
    public void OnConfirm(List<UserEquipmentStockInfo> userEquipmentStockList)
    {
        // Entries merge by equipment id: with 3 in stock, an added entry of 2 makes 5, while
        // equipment not yet in stock comes in as a new entry.
        StockChanges.Add(userEquipmentStockList);
        // Reads the ids from the selection, so it must run before the selection is cleared below.
        EquipmentItemUtil.DeleteFromPossessionAndSupportSlotList([.. List.SelectedEquipmentList]);
        List.Refresh(false);
        // The button is switched off directly, and the selection is emptied only after the list
        // has been refreshed without the moved items.
        _decideButton.ChangeInteractableRecursively(false);
        List.SelectedEquipmentList.Clear();
        _selectingCountText.Text = "0";
    }

    /// <summary>
    /// The dialog's choice of types is applied to this window's list, whose selection then feeds
    /// the same counter and decide button as taps by hand.
    /// </summary>
    public void OnBundleSelect(List<BundleSelectType> typeList) => BundleChecks.Apply(List, typeList);

    protected override Node Template() =>
        ListWindow(
            "[STOCK_EQUIPMENT]",
            below: Row(
                    Counter(
                        Icon(Icons.Check, 28),
                        _selectingCountText = Verbatim("0").Figures(FigureForm.Plain),
                        Caption(Verbatim(" / " + MAX_COUNT))
                    ),
                    Spacer(),
                    _bundleSelectButton = SecondaryButton("[BUNDLE_SELECT]", Icons.Filter).Small(),
                    _decideButton = PrimaryButton("[STOCK_DECIDE]").Small()
                )
                .Gap(Theme.SmallGap),
            corner: _helpButton = IconButton(Icons.Help, size: 48)
        );
}
