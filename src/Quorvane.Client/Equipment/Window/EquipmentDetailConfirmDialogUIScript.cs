using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The last warning before owned items are consumed: the items worth a second look, most grown first. The decide
/// button runs the caller's action, which decides whether the dialog closes.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-EquipmentDetailConfirmation")]
public sealed class EquipmentDetailConfirmDialogUIScript : DialogBase
{
    const float CellScale = 0.75f;

    Button _decideButton = null!;
    Button _cancelButton = null!;

    // The title, the explanation and the decide button's label keep the texts they are made with.
    [SuppressMessage("Style", "IDE0052", Justification = "Each keeps the text it is made with.")]
    Label _textTitle = null!,
        _textBody = null!,
        _textDecide = null!;
    Node _equipmentScrollContents = null!;

    public override void Init(DialogInfo info)
    {
        var entries = info.param.Get<List<UserEquipmentItemConfirmInfo>>("userEquipmentItemConfirmInfoList")!;
        var callback = info.param.Get<Action>("callback")!;
        foreach (var entry in Order(entries))
        {
            // The slot is as small as the scaled cell, so that the grid closes up.
            var slot = Area().Size(Theme.TileSize * CellScale);
            slot.SetParent(_equipmentScrollContents);
            var cell = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(slot);
            cell.Node.LocalScale = new(CellScale);
            cell.CreateFromUserData(
                entry.equipmentItemMB,
                entry.userEquipmentItemInfo,
                enableDetailByButtonHold: true,
                GenderType.None,
                showFavIcon: false,
                displayFavIconInDetail: false,
                onChangedLockInDetail: null,
                displayComboSearchInDetail: true
            );
            if (entry.deckNo != EquipmentItemUtil.DEFAULT_DECK_NUMBER)
                cell.SetSettingLable(Texts.Get("[SET_NO]", entry.deckNo));
            cell.SetBottomLabel(
                Texts.Get("[THUMBNAIL_BOTTOM_LABEL_LIMIT_BREAK]", entry.userEquipmentItemInfo.limitBreakCount)
            );
        }
        _decideButton.OnTap(callback, Sfx.Tap, ButtonClickIntent.IntervalTap);
        _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    // Most limit breaks, most combined skills, saved sets first, then rarity, element, slot and id; stable.
    static IEnumerable<UserEquipmentItemConfirmInfo> Order(IEnumerable<UserEquipmentItemConfirmInfo> entries) =>
        entries
            .OrderByDescending(entry => entry.userEquipmentItemInfo.limitBreakCount)
            .ThenByDescending(entry => entry.userEquipmentItemInfo.combinedPassiveSkillInfos.Count)
            .ThenBy(entry => entry.deckNo)
            .ThenByDescending(entry => entry.equipmentItemMB.rarity)
            .ThenByDescending(entry => entry.equipmentItemMB.elementAffinity)
            .ThenBy(entry => entry.equipmentItemMB.slot)
            .ThenByDescending(entry => entry.equipmentItemMB.id);

    protected override Node Template() =>
        Dialog(
            title: _textTitle = Kit.Title("[EQUIPMENT_CONSUME_CONFIRM_TITLE]"),
            body: Column(
                    _textBody = Paragraph("[EQUIPMENT_CONSUME_CONFIRM_BODY]"),
                    // The padding leaves room for the labels that stand out of the cells.
                    Scroll(_equipmentScrollContents = Grid(5).Gap(20).Centered().Pad(8, 20)).AtMost(height: 420)
                )
                .Gap(Theme.Gap),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _decideButton = PrimaryButton(_textDecide = Text("[EQUIPMENT_CONSUME_CONFIRM_DECIDE]").Bold()),
            ]
        );
}
