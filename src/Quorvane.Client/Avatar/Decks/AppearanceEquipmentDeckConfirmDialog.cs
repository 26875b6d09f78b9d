/*
 * Shows the six pieces stored in a saved outfit. Init takes the deck from the parameter
 * appearanceEquipmentDeckInfo, which must be present, looks up each stored id among the equipment
 * rows and hands the result to the panel of that slot. The label, panels and button are created in
 * Template, so it has to run before Init.
 */
namespace Quorvane.Client.Avatar;

/// <summary>What a saved outfit holds: the six items shown over the worn ones. It changes nothing.</summary>
[ResourcePath("UI/Dialog/Dialog-AppearanceEquipmentDeckConfirm")]
public sealed class AppearanceEquipmentDeckConfirmDialog : DialogBase
{
    Label _deckTitle = null!;
    EquipmentInfoPanel _weaponPanel = null!;
    EquipmentInfoPanel _upperBodyPanel = null!;
    EquipmentInfoPanel _lowerBodyPanel = null!;
    EquipmentInfoPanel _headAccessoryPanel = null!;
    EquipmentInfoPanel _upperAccessoryPanel = null!;
    EquipmentInfoPanel _lowerAccessoryPanel = null!;
    Button _closeButton = null!;

    public override void Init(DialogInfo info)
    {
        var deck = info.param.Get<UserAppearanceEquipmentDeckInfo>("appearanceEquipmentDeckInfo")!;
        _deckTitle.Text = DeckLabels.NameOf(deck.name, deck.deckNo);
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        // The slot type is passed apart from the row, so a panel is told which slot it stands for
        // even when the lookup finds no row.
        _weaponPanel.SetCommonView(rows.Get(deck.weaponId), SlotType.Weapon);
        _upperBodyPanel.SetCommonView(rows.Get(deck.upperBodyId), SlotType.UpperBody);
        _lowerBodyPanel.SetCommonView(rows.Get(deck.lowerBodyId), SlotType.LowerBody);
        _headAccessoryPanel.SetCommonView(rows.Get(deck.headAccessoryId), SlotType.HeadAccessory);
        _upperAccessoryPanel.SetCommonView(rows.Get(deck.upperAccessoryId), SlotType.UpperAccessory);
        _lowerAccessoryPanel.SetCommonView(rows.Get(deck.lowerAccessoryId), SlotType.LowerAccessory);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The order in the column is the order on screen. A panel added here also needs a field and
    /// its own SetCommonView call in Init, or it keeps its template look.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: _deckTitle = Kit.Title().Plain(),
            body: Column(
                    _weaponPanel = Embed<EquipmentInfoPanel>(),
                    _upperBodyPanel = Embed<EquipmentInfoPanel>(),
                    _lowerBodyPanel = Embed<EquipmentInfoPanel>(),
                    _headAccessoryPanel = Embed<EquipmentInfoPanel>(),
                    _upperAccessoryPanel = Embed<EquipmentInfoPanel>(),
                    _lowerAccessoryPanel = Embed<EquipmentInfoPanel>()
                )
                .Gap(Theme.SmallGap),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}
