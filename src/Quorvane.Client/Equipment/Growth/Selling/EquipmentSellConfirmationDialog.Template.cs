namespace Quorvane.Client.Equipment;

partial class EquipmentSellConfirmationDialog
{
    const int ItemColumns = 6;
    const float ListHeight = 330;
    const float ListGap = 12;

    /// <summary>The lines of cells that a list of this height shows in part or whole, and two to spare.</summary>
    internal static int PoolLines(float height, float line) => (int)MathF.Ceiling(height / line) + 2;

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

    // The cells of the item list and of the materials are drawn at these fractions of a tile.
    const float _equipmentThumbnailScale = 0.75f;
    Node _materialScrollContents = null!;
    readonly float _materialThumbnailScale = 0.65f;
    InfiniteScroll _infiniteScroll = null!;

    protected override Node Template()
    {
        var cell = Theme.TileSize * _equipmentThumbnailScale;
        var dialog = Dialog(
            title: _title = Text(),
            body: Column(
                    _confirmBody = Paragraph().Centered(),
                    _selectedEquipmentList = Well(
                        // Whole tiles, each drawn at the cells' scale: the gap between them counts from what is drawn.
                        ScrollGrid<EquipmentItemThumbnail>(
                                out _infiniteScroll,
                                ItemColumns,
                                Theme.TileSize,
                                Theme.TileSize,
                                ListGap - (Theme.TileSize - cell)
                            )
                            .Tall(ListHeight)
                    ).Node,
                    Section(Heading("[SELL_YIELD]").Sized(26)),
                    EvenRow(
                            StatTile("[WEAPON_POINT]", _weaponPoint = Figure().Figures(FigureForm.Plain)),
                            StatTile("[ARMOR_POINT]", _armorPoint = Figure().Figures(FigureForm.Plain)),
                            StatTile("[ACCESSORY_POINT]", _accessoryPoint = Figure().Figures(FigureForm.Plain))
                        )
                        .Gap(Theme.SmallGap),
                    // Up to nine kinds of material: past the dialog's width the row scrolls.
                    ScrollOver(
                            _materialScrollContents = Row().Gap(Theme.SmallGap).AtLeast(height: cell),
                            Axis.Horizontal
                        )
                        .Set(area => area.PrefersContentSize = true)
                        .Node.Centered()
                )
                .Gap(Theme.SmallGap),
            buttons:
            [
                _cancelButton = NightButton(_cancelButtonLabel = Text("[CANCEL]")),
                _sellButton = PrimaryButton("[SELL]"),
            ]
        );
        // The pool fills the list's own height, not the screen's: a dialog of 500 items opens with few cells.
        _infiniteScroll.lineCount = PoolLines(ListHeight, cell + ListGap);
        _dialogBase = dialog.Children[0];
        // All but the lists holds still: the frame is drawn from a picture of itself, the lists over it.
        _dialogBase.Add<DrawCache>();
        return dialog;
    }
}
