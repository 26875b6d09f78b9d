namespace Quorvane.Client.Equipment;

partial class LimitBreakMaterialListPanel
{
    const int Columns = 5;

    /// <summary>
    /// A copy's use or stock tag stands over the top of its tile and its level under the bottom: rows this far apart
    /// keep the tags of one row off the levels of the row above.
    /// </summary>
    const float RowGap = Theme.Margin;

    /// <summary>The size of a material's cell, as a fraction of a tile.</summary>
    readonly float _thumbnailScale = 0.75f;

    InfiniteScroll _scroll = null!;
    Button _limitBreakStartButton = null!;
    Label _selectedCount = null!;
    Node _noEquipmentText = null!;
    Node _stockDescriptionObj = null!;

    /// <summary>The information panel that judges each choice; the window hands it over.</summary>
    public LimitBreakInfoPanel? _limitBreakInfoPanel;

    protected override Node Template() =>
        Column(
                Row(
                        Section("[LIMIT_BREAK_MATERIAL_LIST]").Grow(),
                        Caption("[LIMIT_BREAK_SELECTED_COUNT]"),
                        _selectedCount = Verbatim("0/5").Bold()
                    )
                    .Gap(Theme.SmallGap),
                _stockDescriptionObj = Note("[LIMIT_BREAK_STOCK_DESCRIPTION]").Hidden().Node,
                Stack(
                        ScrollGrid<EquipmentItemThumbnail>(
                                out _scroll,
                                Columns,
                                Theme.TileSize * _thumbnailScale,
                                Theme.TileSize * _thumbnailScale,
                                Theme.Margin
                            )
                            .Set(_ => _scroll.linePadding = RowGap)
                            .Grow(),
                        _noEquipmentText = Message("[LIMIT_BREAK_NO_MATERIAL]").Colored(Theme.Muted).Hidden().Node
                    )
                    .Grow(),
                _limitBreakStartButton = PrimaryButton("[LIMIT_BREAK_START]")
            )
            .Gap(Theme.SmallGap)
            .Grow()
            .Node;
}
