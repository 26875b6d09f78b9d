/*
 * Shows the material and the material items that a repeated combine needs, labels those that are
 * short, and offers a way to the equipment stock. Template creates the controls, then Init has
 * SetMaterialItem fill the row with cells and wires the two buttons. Nothing is kept between calls
 * apart from the controls, as the amounts come from the parameter table and the cached user data.
 */
namespace Quorvane.Client.Equipment;

/// <summary>What a repeated combine lacks: the stock unit of the material, material items, or both.</summary>
[ResourcePath("UI/Dialog/Dialog-CombineEquipmentMaterialShortage")]
public sealed class CombineEquipmentMaterialShortageDialogUIScript : DialogBase
{
    const float CellScale = 0.65f;

    Button _createEquipmentStockButton = null!;
    Button _closeButton = null!;
    Node _materialScrollContents = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // The completion opens this only for a combine that had a material; the cost list may be missing.
        SetMaterialItem(
            info.param.Get<CombineMaterialEquipmentInfo>("materialEquipmentInfo")!,
            info.param.Get<List<CombineMaterialTreasureInfo>>("treasureList", forcedIgnore: true) ?? []
        );
        _createEquipmentStockButton.OnTap(
            () =>
            {
                // Closes every dialog, not only this one, before the window opens, so that none is
                // left lying over the stock.
                Ui.CloseAllDialog();
                Ui.OpenWindow<EquipmentStockUIScript>(null, false);
            },
            Sfx.Tap,
            ButtonClickIntent.IntervalTap
        );
        _closeButton.OnTap(Ui.CloseAllDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void SetMaterialItem(CombineMaterialEquipmentInfo material, List<CombineMaterialTreasureInfo> treasures)
    {
        // Without a master row no cell is drawn at all, but the dialog still opens with its
        // message and both buttons.
        if (material.GetEquipmentItemMB() is not { } row)
            return;
        var stock = ApplicationContext.UserData.UserEquipmentStockList.Find(entry => entry.equipmentItemId == row.id);
        var scale = new Vector2(CellScale, CellScale);
        var cell = Ui.CreateContent<EquipmentItemThumbnail>(_materialScrollContents);
        // The cell is drawn as a stock unit whatever the material's EquipmentType says, as a
        // repeat is paid from the stock.
        cell.CreateFromMasterData(row, true, 0, GenderType.None, false, true);
        cell.SetStockIconVisible(true);
        cell.SetRowIconVisible(false);
        cell.SetCommandSkillIconVisible(false);
        cell.ShowDetailDialogByTouch();
        // The pattern fails for a missing stock entry as well as for a count of 0, so both are
        // labelled short; a count of 1 is enough.
        cell.SetShortageLabel(stock is not { count: > 0 });
        cell.Node.LocalScale = scale;
        foreach (var entry in treasures)
        {
            var reward = RewardThumbnailUIScript.Create(_materialScrollContents, entry.ItemData, true);
            reward.Node.LocalScale = scale;
            reward.SetShortageLabel(!entry.HasEnoughItemCount);
            reward.SetShadowFilterVisible(!entry.HasEnoughItemCount);
        }
    }

    protected override Node Template() =>
        Dialog(
            title: "[COMBINE_EQUIPMENT_MATERIAL_SHORTAGE_TITLE]",
            body: Column(
                    Message("[COMBINE_EQUIPMENT_MATERIAL_SHORTAGE_CONTENT]"),
                    _materialScrollContents = Row().Gap(Theme.SmallGap).Centered().Node
                )
                .Gap(Theme.Gap),
            buttons:
            [
                _closeButton = NightButton("[CLOSE]"),
                _createEquipmentStockButton = PrimaryButton("[EQUIPMENT_STOCK]"),
            ]
        );
}
