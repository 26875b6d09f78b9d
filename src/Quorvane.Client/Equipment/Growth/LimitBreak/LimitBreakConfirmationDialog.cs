/*
 * Shows the chosen materials and the growth limits before a limit break is started. Init reads its
 * input from the dialog's param, adds one cell per material through Cell, fits the hint and wires
 * the buttons. OK runs the "callback" from param, directly or after a second dialog for owned
 * materials that call for a warning. The dialog itself sends no request and changes no player
 * state.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// Asks before a limit break: every chosen material as a cell and a hint with the item's limits. OK first asks again
/// when an owned material deserves it, then runs the material list's start action.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-LimitBreakConfirmation")]
public sealed partial class LimitBreakConfirmationDialog : DialogBase
{
    readonly float _thumbnailScale = 0.75f;
    /// <summary>
    /// Height of the well beyond the hint. Template includes it once, and FitHint adds it again
    /// when the hint grows.
    /// </summary>
    const float FrameGrowthMargin = 8;

    static UserData Held => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        var maxLimitBreakCount = param.GetInt("maxLimitBreakCount");
        var skillMaxLevel = param.GetInt("skillMaxLevel");
        var ids = param.Get<List<long>>("selectedEquipmentIdList")!;
        var units = param.Get<List<CustomUserEquipmentStockInfo>>("selectedEquipmentStockList")!;
        var callback = param.Get<Action>("callback")!;
        _title.Text = Texts.Get("[LIMIT_BREAK_CONFIRMATION_TITLE1]");
        _body.Text = Texts.Get("[LIMIT_BREAK_CONFIRMATION_BODY1]");
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        // Owned materials are looked up by id in the player state, so each id must still be held
        // when the dialog opens.
        foreach (var id in ids)
        {
            var item = Held.UserEquipmentItemInfoList[id];
            var row = rows.Get(item.equipmentItemId)!;
            var cell = Cell();
            cell.CreateFromUserData(row, item, true, Held.UserAvatarInfo.gender, true, false, null, true);
            cell.SetBottomLabel("Lv." + item.level.ToString(CultureInfo.InvariantCulture));
        }
        // The list has one entry per unit, not a count, so two units of the same equipment make
        // two cells. A unit has no level of its own, hence the dash.
        foreach (var unit in units)
        {
            var row = rows.Get(unit.UserEquipmentStockInfo!.equipmentItemId)!;
            var cell = Cell();
            cell.CreateFromMasterData(row, true, 0, GenderType.None, false, true);
            cell.SetRowIconVisible(false);
            cell.SetCommandSkillIconVisible(false);
            cell.SetStockIconVisible(true);
            cell.SetBottomLabel("-");
        }
        _hintText.Text = Texts.Get(
            "[LIMIT_BREAK_CONFIRMATION_HINT]",
            skillMaxLevel.ToString(CultureInfo.InvariantCulture),
            maxLimitBreakCount.ToString(CultureInfo.InvariantCulture)
        );
        // Has to follow the hint text, whose height it measures.
        FitHint();
        _cancelButton
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Cancel);
                UIManager.Instance.CloseDialog();
            })
            .AddTo(this);
        _okButton
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                // Only owned items are checked here; stock units never lead to the second dialog.
                var warnings = EquipmentItemUtil.GetConfirmEquipmentList(ids);
                if (warnings.Count == 0)
                {
                    callback();
                    return;
                }
                UIManager.Instance.OpenDialog<EquipmentDetailConfirmDialogUIScript>(
                    new()
                    {
                        ["userEquipmentItemConfirmInfoList"] = warnings,
                        ["callback"] = (Action)(
                            () =>
                            {
                                // Closes the warning dialog before the callback, so the callback
                                // starts with this dialog open, just as on the direct path.
                                UIManager.Instance.CloseDialog();
                                callback();
                            }
                        ),
                    },
                    false
                );
            })
            .AddTo(this);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    EquipmentItemThumbnail Cell()
    {
        // The slot takes the scaled size in the grid, while the cell inside is shrunk by
        // LocalScale. Scaling the cell alone would leave the grid without the smaller tile size.
        var slot = Area().Size(Theme.TileSize * _thumbnailScale);
        slot.SetParent(_equipmentList);
        var cell = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(slot);
        cell.Node.LocalScale = new(_thumbnailScale, _thumbnailScale);
        return cell;
    }

    /// <summary>
    /// A hint taller than its box grows it, centred, and the box around it grows by the extra height. The hint is
    /// measured at the width the dialog gives it, so the dialog is laid out first.
    /// </summary>
    void FitHint()
    {
        Layout.RebuildNow(Node);
        var (preferred, height) = (_hintText.PreferredHeight, _hintText.Node.RectSize.Y);
        // A hint that fits changes nothing. Otherwise, with a hint of 64 in a well of 72, a
        // preferred height of 90 gives an extra of 26, and the well becomes 72 + 26 + 8 = 106.
        if (preferred <= height)
            return;
        var extra = preferred - height;
        _hintText.Tall(preferred);
        _dialogBase.Tall(_dialogBase.Node.RectSize.Y + extra + FrameGrowthMargin);
    }
}
