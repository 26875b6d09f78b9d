namespace Quorvane.Client.Equipment;

partial class EquipmentStockConfirmationDialog
{
    const int ItemColumns = 6;

    Node _dialogBase = null!;
    Label _title = null!;
    Label _confirmBody = null!;
    Label _decideButtonLabel = null!;
    Button _decideButton = null!;
    Button _cancelButton = null!;
    Node _selectedEquipmentList = null!;
    Node _title2Obj = null!;
    ScrollArea _resultListScrollRect = null!;
    InfiniteScroll _infiniteScrollSelectedItem = null!;
    InfiniteScroll _InfiniteScrollRewardItem = null!;

    Node Template()
    {
        var chosen = Theme.TileSize * _equipmentThumbnailScale;
        var result = Theme.TileSize * _resultThumbnailScale;
        var dialog = Dialog(
            title: _title = Text("[STOCK_CONFIRMATION]"),
            body: Column(
                    _confirmBody = Paragraph().Centered(),
                    _title2Obj = Section("[STOCK_CHOSEN_ITEMS]").Node,
                    _selectedEquipmentList = Well(
                        ScrollGrid<EquipmentItemThumbnail>(
                                out _infiniteScrollSelectedItem,
                                ItemColumns,
                                chosen,
                                chosen,
                                12
                            )
                            .Tall(300)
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
                            .Tall(200)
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
        _dialogBase = dialog.Children[0];
        return dialog;
    }
}
