/*
 * Shows the result of a combine or switch and handles the wish to repeat it. Template creates the
 * controls and Init fills them from the dialog's parameters, so Template has to come first. Init
 * leaves the retry button on only after a combine paid with equipment. A tap on it hands the same
 * parameter table to CheckEquipmentStockCount, which opens the confirmation or the shortage
 * dialog.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The skill that a slot received by a combine or a switch. After a combine with equipment it offers the same combine
/// again, paid with a stock unit of that material, or shows what is missing for it.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-CombineEquipmentComplete")]
public sealed class CombineEquipmentCompleteDialogUIScript : DialogBase
{
    Label _targetSlot = null!;
    Label _combinedPassiveSkillName = null!;
    Label _combinedPassiveSkillDetail = null!;
    Label _dialogTitle = null!;
    Label _afterSkillTitle = null!;
    Button _retryButton = null!;
    Button _buttonOK = null!;
    Node _onlyEquipmentStockLabel = null!;

    static UIManager Ui => UIManager.Instance;
    /// <summary>
    /// Looked up at each use, so a retry checks the stock held at the time of the tap, not when the
    /// dialog opened.
    /// </summary>
    static UserData Held => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        var param = info.param!;
        var slotNumber = param.GetInt("slotNumber");
        var baseItem = param.Get<UserEquipmentItemInfo>("baseEquipmentInfo");
        // May be null; only the retry uses it, and that is hidden after a switch or a currency
        // combine.
        var material = param.Get<CombineMaterialEquipmentInfo>("materialEquipmentInfo", forcedIgnore: true);
        // "is true" turns a null or non-boolean value into false, so these flags may be left out.
        var isSwitch = param.GetValueOrDefault("isSwitch") is true;
        var byCurrency = param.GetValueOrDefault("combinedByCurrency") is true;
        var forcedInvisibleNewRecord = param.GetValueOrDefault("forcedInvisibleNewRecord") is true;
        // The base item must already carry the new skill in this slot, and the master must have
        // its row; a null in either place throws here or where the row's texts are read.
        var skill = CombineRules.SkillOfSlot(baseItem, slotNumber)!;
        var row = MasterRecord.GetMasterOf<CombinedPassiveSkillMB>().Get(skill.skillId)!;

        _targetSlot.Text =
            Texts.Get("[SWITCH_SKILL_COMPLETE_MESSAGE]", slotNumber)
            + "\n"
            + Texts.Get("[COMBINE_EQUIPMENT_LOCKED_MESSAGE]");
        // A switch takes precedence: byCurrency is not looked at then.
        if (isSwitch)
        {
            _dialogTitle.Text = Texts.Get("[SWITCH_SKILL_COMPLETE_TITLE]");
            _afterSkillTitle.Text = Texts.Get("[AFTER_SWITCH_SKILL_TITLE]");
            _retryButton.SetActive(false);
            _onlyEquipmentStockLabel.SetActive(false);
        }
        else
        {
            _onlyEquipmentStockLabel.SetActive(true);
            if (byCurrency)
            {
                _retryButton.SetActive(false);
                _onlyEquipmentStockLabel.SetActive(false);
            }
            else
            {
                _retryButton.SetActive(true);
                _retryButton.OnTap(
                    () => CheckEquipmentStockCount(material, param),
                    Sfx.Tap,
                    ButtonClickIntent.IntervalTap
                );
            }
        }
        _combinedPassiveSkillName.Text = row.name;
        _combinedPassiveSkillDetail.Text = row.display;
        Ui.ShowCombatToast(forcedInvisibleNewRecord);
        // Closes the whole stack of dialogs, not just this one.
        _buttonOK.OnTap(Ui.CloseAllDialog, Sfx.Tap, ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>Opens the confirmation again when a stock unit and every material item are there, else the shortage.</summary>
    public void CheckEquipmentStockCount(CombineMaterialEquipmentInfo? material, ParamTable table)
    {
        if (material == null)
        {
            QuorvaLogger.LogError("There is no equipment to combine with.");
            return;
        }
        // Without a master row neither dialog opens and this one stays as it is.
        if (material.GetEquipmentItemMB() is not { } row)
            return;
        // An entry with count 0 counts as no stock, so stock is null both for a missing and for a
        // used-up material.
        var stock = Held.UserEquipmentStockList.Find(entry => entry.equipmentItemId == row.id && entry.count > 0);
        var list = GetMaterialInfoList(row);
        // A null or empty list passes, since TrueForAll is true on an empty list; the stock unit
        // alone decides then.
        if (stock != null && (list ?? []).TrueForAll(entry => entry.HasEnoughItemCount))
        {
            Ui.OpenDialog<CombineEquipmentConfirmDialogUIScript>(table, false);
            return;
        }
        // Also reached when only the stock unit is missing, so every entry in the list may be
        // sufficient, and the list itself may be null.
        table["treasureList"] = list;
        Ui.OpenDialog<CombineEquipmentMaterialShortageDialogUIScript>(table, false);
    }

    public List<CombineMaterialTreasureInfo>? GetMaterialInfoList(EquipmentItemMB row) =>
        CombineRules.MaterialTreasureList(row);

    /// <summary>
    /// The fields are assigned inside the expression as the tree is built. Both titles start with
    /// the combine texts, which is why Init replaces them only for a switch.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: _dialogTitle = Kit.Title("[COMBINE_EQUIPMENT_COMPLETE_TITLE]"),
            body: Column(
                    Disc(Theme.Mint, 110, Icon(Icons.Check, 64).Colored(Theme.Teal)).Aligned(Align.Center),
                    (_targetSlot = Paragraph()).Centered(),
                    Well(
                        (_afterSkillTitle = Caption("[AFTER_COMBINE_SKILL_TITLE]")).Colored(Theme.Muted),
                        (_combinedPassiveSkillName = Heading()),
                        (_combinedPassiveSkillDetail = Paragraph())
                    ),
                    _onlyEquipmentStockLabel = Note("[COMBINE_AGAIN_ONLY_EQUIPMENT_STOCK]").Centered().Node
                )
                .Gap(Theme.Gap),
            buttons: [_retryButton = SecondaryButton("[COMBINE_AGAIN]"), _buttonOK = PrimaryButton("[OK]")]
        );
}
