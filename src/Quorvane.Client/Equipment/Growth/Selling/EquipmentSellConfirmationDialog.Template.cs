namespace Quorvane.Client.Equipment;

partial class EquipmentSellConfirmationDialog
{
    const int ItemColumns = 6;

    Node _dialogBase = null!;
    Label _title = null!;
    Label _confirmBody = null!;
    Label _cancelButtonLabel = null!;
    Button _sellButton = null!;
    Button _cancelButton = null!;
    Label _weaponPoint = null!;
    Label _armorPoint = null!;
    Label _accessoryPoint = null!;
    Node _selectedEquipmentList = null!;
    Node _materialScrollContents = null!;
    InfiniteScroll _infiniteScroll = null!;

    Node Template()
    {
        var cell = Theme.TileSize * _equipmentThumbnailScale;
        var dialog = Dialog(
            title: _title = Text(),
            body: Column(
                    _confirmBody = Paragraph().Centered(),
                    _selectedEquipmentList = Well(
                        ScrollGrid<EquipmentItemThumbnail>(out _infiniteScroll, ItemColumns, cell, cell, 12).Tall(330)
                    ).Node,
                    Section("[SELL_YIELD]"),
                    EvenRow(
                            StatTile("[WEAPON_POINT]", _weaponPoint = Figure()),
                            StatTile("[ARMOR_POINT]", _armorPoint = Figure()),
                            StatTile("[ACCESSORY_POINT]", _accessoryPoint = Figure())
                        )
                        .Gap(Theme.SmallGap),
                    _materialScrollContents = Row().Gap(Theme.SmallGap).Centered().AtLeast(height: cell)
                )
                .Gap(Theme.SmallGap),
            buttons:
            [
                _cancelButton = NightButton(_cancelButtonLabel = Text("[CANCEL]")),
                _sellButton = PrimaryButton("[SELL]"),
            ]
        );
        _dialogBase = dialog.Children[0];
        return dialog;
    }
}
