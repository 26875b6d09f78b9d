/*
 * Runs the screen where owned equipment is picked for sale. Init sets up the inherited list, ties
 * the count and the sell button to its selection, and wires the tabs and both buttons. A tap on
 * sell hands a copy of the chosen ids and a callback to the confirmation dialog, and OnSold then
 * updates the player's state, the list and the selection. The bundle dialog reports back to
 * OnBundleSelect, which works on the same list. Template has to run before Init, since it creates
 * the label and buttons that Init uses.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// Selling owned items: the tabbed grid with multiple selection, a count of what is chosen, a bundle choice by rarity
/// and element, and the sell confirmation, whose answer this screen applies to the player's state.
/// </summary>
[ResourcePath("UI/Contents/Content-EquipmentSell")]
public sealed class EquipmentSellUIScript : EquipmentListUIScript
{
    /// <summary>
    /// Callers send these numbers as the "transitionId" window parameter, so changing a value
    /// changes which tab they open.
    /// </summary>
    public enum EquipmentSellTransitionType
    {
        None = 0,
        All = 1,
        Weapon = 2,
        Armor = 3,
        Accessory = 4,
    }

    /// <summary>
    /// Both the list's selection capacity and the figure after the slash, so the limit shown is the
    /// one the list is given.
    /// </summary>
    public const int MAX_COUNT = 100;

    Label _selectingCountText = null!;
    Button _sellButton = null!;
    Button _bundleSelectButton = null!;

    UserEquipmentItemListGenerator List => _equipmentList!;

    public override void Init(WindowInfo info)
    {
        _titleKey = "[EQUIPMENT_SELL]";
        var all = GetListArrangementName(EquipmentTabType.All);
        List.LoadArrangementSetting(Enum.GetValues<EquipmentTabType>().Select(GetListArrangementName));
        List.Init(
            new()
            {
                defaultCaptionAndSort = CaptionAndSortType.ReinforcementPoint,
                showSettingLable = true,
                showMaterialIcon = true,
                showFavoriteIcon = true,
                shadowFilterOnEquippedItem = true,
                isLockedItemUntouchable = true,
                isLockButtonExist = true,
                isDeckEntriedItemUntouchable = true,
                enableMultipleSelection = true,
                selectionCapacity = MAX_COUNT,
            },
            null,
            all,
            [FilterType.None]
        );
        List.UpdateListArrangementSetting(all, false);
        List.TotalCountAsObservable.Subscribe(UpdateInformation).AddTo(this);
        // Sets the button and figure for the current selection; the subscription below handles
        // later changes of count.
        ShowSelection(List.SelectedEquipmentList.Count);
        List.SelectedEquipmentList.ObserveCountChanged().Subscribe(ShowSelection).AddTo(this);
        RegisterTab(EquipmentTabType.All, [FilterType.None], UniversalEquipmentCategory.All);
        RegisterTab(EquipmentTabType.Weapon, [FilterType.WeaponOnly], UniversalEquipmentCategory.Weapon);
        RegisterTab(EquipmentTabType.Armor, [FilterType.ArmorOnly], UniversalEquipmentCategory.Armor);
        RegisterTab(EquipmentTabType.Accessory, [FilterType.AccessoryOnly], UniversalEquipmentCategory.Accessory);
        // Without the key, or with a number below 1, the list stays as set up above; 2 opens the
        // weapon tab.
        if (info.param.HasKey("transitionId") && info.param.GetLong("transitionId") >= 1)
            SetTransition((EquipmentSellTransitionType)info.param.GetLong("transitionId"));
        _sellButton.OnTap(() =>
        {
            if (!List.LetGoOfLockedAndGone())
                return;
            // A copy, shared by the dialog and OnSold: the ids removed after the sale are those
            // handed to the dialog, and clearing the live selection can't empty it.
            List<long> chosen = [.. List.SelectedEquipmentList];
            UI.OpenDialogAsync<EquipmentSellConfirmationDialog>(
                new()
                {
                    ["selectedEquipmentList"] = chosen,
                    ["callback"] = (Action<UserReinforcementPointInfo>)(points => OnSold(points, chosen)),
                },
                false
            );
        });
        _bundleSelectButton.OnTap(() =>
            UI.OpenDialogAsync<EquipmentSellBundleSelectDialog>(
                new() { ["callback"] = (Action<List<BundleSelectType>>)OnBundleSelect },
                false
            )
        );
        SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.EquipmentSell, null);
    }

    void RegisterTab(EquipmentTabType tab, FilterType[] presets, UniversalEquipmentCategory category) =>
        RegisterEquipmentTab(tab, presets)
            .Subscribe(_ => ChangeSortAndFilterButtons(category, CaptionAndSortDisplayType.EquipmentEditing))
            .AddTo(this);

    void ShowSelection(int count)
    {
        _sellButton.ChangeInteractableRecursively(count > 0);
        _selectingCountText.SetFigure(count);
    }

    /// <summary>Opens on a tab's check mark and presets; its stored arrangement and button row stay as they are.</summary>
    void SetTransition(EquipmentSellTransitionType type)
    {
        // The cast from the parameter checks no range, so the default arm takes any unlisted
        // number: 3 gives the armor tab, 9 the All tab without a filter.
        var (tab, preset) = type switch
        {
            EquipmentSellTransitionType.Weapon => (EquipmentTabType.Weapon, FilterType.WeaponOnly),
            EquipmentSellTransitionType.Armor => (EquipmentTabType.Armor, FilterType.ArmorOnly),
            EquipmentSellTransitionType.Accessory => (EquipmentTabType.Accessory, FilterType.AccessoryOnly),
            _ => (EquipmentTabType.All, FilterType.None),
        };
        UpdateTabCheckMarkList(tab);
        OnTabChanged([preset]);
    }

    void OnSold(UserReinforcementPointInfo points, List<long> sold)
    {
        // Replaces the whole record instead of adding to it, so the callback has to receive new
        // totals and not just the yield.
        Held.UserReinforcementPointInfo = points;
        EquipmentItemUtil.DeleteFromPossessionAndSupportSlotList(sold);
        // Comes after the deletion, so that the list is refreshed from possessions that no longer
        // include the sold items.
        List.Refresh(false);
        _sellButton.ChangeInteractableRecursively(false);
        List.SelectedEquipmentList.Clear();
        _selectingCountText.Text = "0";
    }

    /// <summary>
    /// Whatever this changes in the number of selected items reaches the figure and the sell button
    /// through the ShowSelection subscription.
    /// </summary>
    void OnBundleSelect(List<BundleSelectType> kinds) => BundleChecks.Apply(List, kinds);

    protected override Node Template() =>
        ListWindow(
            "[EQUIPMENT_SELL]",
            below: Row(
                    Counter(
                        Icon(Icons.Check, 28),
                        _selectingCountText = Verbatim("0").Figures(FigureForm.Plain),
                        Caption(Verbatim(" / " + MAX_COUNT))
                    ),
                    Spacer(),
                    _bundleSelectButton = SecondaryButton("[BUNDLE_SELECT]", Icons.Filter).Small(),
                    _sellButton = PrimaryButton("[SELL]").Small()
                )
                .Gap(Theme.SmallGap)
        );
}
