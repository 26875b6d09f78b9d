/*
 * Lets the player pick stock entries in the shared grid and hands their ids to the number window.
 * The size of the selection drives both the counter and the next button through ShowSelection.
 * When the number window closes, OnNumberSelectClosed clears the choice and refreshes the grid,
 * but only after a sale.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>Selling from the stock, first step: up to ten entries chosen, then how many of each on the next screen.</summary>
[ResourcePath("UI/Contents/Content-EquipmentStockSell")]
public sealed class EquipmentStockSellUIScript : StockListWindow
{
    public const int MAX_COUNT = 10;

    Button _helpButton = null!;
    Label _selectingCountText = null!;
    Button _nextButton = null!;

    public override void Init(WindowInfo info)
    {
        _titleKey = "[EQUIPMENT_STOCK_SELL]";
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.equipmentStockSellHelpRootPath));
        InitStockGrid(
            new()
            {
                defaultCaptionAndSort = CaptionAndSortType.ReinforcementPoint,
                showMaterialIcon = true,
                enableMultipleSelection = true,
                selectionCapacity = MAX_COUNT,
            },
            loadSettingsFirst: true
        );
        // Called once by hand so that the button and counter match the selection from the start,
        // before any change is reported.
        ShowSelection(_equipmentStockList.SelectedEquipmentList.Count);
        _equipmentStockList.SelectedEquipmentList.ObserveCountChanged().Subscribe(ShowSelection).AddTo(this);
        InitStockTabs();
        // The ids are copied into a new list at the tap, so clearing the selection here later does
        // not empty the list that the number window holds.
        _nextButton.OnTap(() =>
            UI.OpenWindowAsync<EquipmentStockSellNumberSelectUIScript>(
                new()
                {
                    ["selectedEquipmentList"] = new List<long>(_equipmentStockList.SelectedEquipmentList),
                    ["callback"] = (Action<bool>)OnNumberSelectClosed,
                },
                false
            )
        );
    }

    void ShowSelection(int count)
    {
        _nextButton.ChangeInteractableRecursively(count > 0);
        _selectingCountText.SetFigure(count);
    }

    /// <summary>
    /// Closing without a sale keeps the choice, so the player can go on from it. After a sale the
    /// chosen entries may have left the stock, so the ids are dropped before the grid is drawn
    /// again.
    /// </summary>
    void OnNumberSelectClosed(bool isSold)
    {
        if (!isSold)
            return;
        _equipmentStockList.SelectedEquipmentList.Clear();
        _equipmentStockList.Refresh(false);
    }

    protected override Node Template() =>
        StockWindow(
            "[EQUIPMENT_STOCK_SELL]",
            below: Row(
                    Counter(
                        Icon(Icons.Check, 28),
                        _selectingCountText = Verbatim("0").Figures(FigureForm.Plain),
                        Caption(Verbatim(" / " + MAX_COUNT))
                    ),
                    Spacer(),
                    _nextButton = PrimaryButton("[TO_NEXT]").Small()
                )
                .Gap(Theme.SmallGap),
            corner: _helpButton = IconButton(Icons.Help, size: 48)
        );
}
