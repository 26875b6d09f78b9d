namespace Quorvane.Client.Equipment;

partial class EquipmentStockConfirmationDialog
{
    const int ItemColumns = 6;
    const float ChosenHeight = 300;
    const float ChosenGap = 12;
    const float ResultHeight = 200;

    Node _dialogBase = null!;
    Label _title = null!;
    Label _confirmBody = null!;
    Label _decideButtonLabel = null!;
    Button _decideButton = null!;
    Button _cancelButton = null!;
    Node _selectedEquipmentList = null!;
    Node _title2Obj = null!;
    ScrollArea _resultListScrollRect = null!;

    // The cells of the chosen items and of the resulting entries are drawn at these fractions of a tile.
    const float _equipmentThumbnailScale = 0.75f;
    const float _resultThumbnailScale = 0.65f;
    InfiniteScroll _infiniteScrollSelectedItem = null!;
    InfiniteScroll _InfiniteScrollRewardItem = null!;

    protected override Node Template()
    {
        var chosen = Theme.TileSize * _equipmentThumbnailScale;
        var result = Theme.TileSize * _resultThumbnailScale;
        var dialog = Dialog(
            title: _title = Text("[STOCK_CONFIRMATION]"),
            body: Column(
                    _confirmBody = Paragraph().Centered(),
                    _title2Obj = Section("[STOCK_CHOSEN_ITEMS]").Node,
                    _selectedEquipmentList = Well(
                        // Whole tiles, each drawn at the cells' scale: the gap between them counts from what is drawn.
                        ScrollGrid<EquipmentItemThumbnail>(
                                out _infiniteScrollSelectedItem,
                                ItemColumns,
                                Theme.TileSize,
                                Theme.TileSize,
                                ChosenGap - (Theme.TileSize - chosen)
                            )
                            .Tall(ChosenHeight)
                    ).Node,
                    Section("[STOCK_RESULT_ENTRIES]"),
                    Well(
                        _resultListScrollRect = ScrollGrid<RewardThumbnailUIScript>(
                                out _InfiniteScrollRewardItem,
                                ItemColumns,
                                result,
                                result,
                                Theme.Gap
                            )
                            .Tall(ResultHeight)
                    )
                )
                .Gap(Theme.SmallGap),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _decideButton = PrimaryButton(_decideButtonLabel = Text("[STOCK_DECIDE]")),
            ]
        );
        // Room above the first line for the marks that stand out of the cells.
        _InfiniteScrollRewardItem.firstItemMargin = Theme.Gap;
        // The pools fill the lists' own heights, not the screen's: a dialog of 500 items opens with few cells.
        _infiniteScrollSelectedItem.lineCount = EquipmentSellConfirmationDialog.PoolLines(
            ChosenHeight,
            chosen + ChosenGap
        );
        _InfiniteScrollRewardItem.lineCount = EquipmentSellConfirmationDialog.PoolLines(
            ResultHeight,
            result + Theme.Gap
        );
        _dialogBase = dialog.Children[0];
        // All but the lists holds still: the frame is drawn from a picture of itself, the lists over it.
        _dialogBase.Add<DrawCache>();
        return dialog;
    }
}
