namespace Quorvane.Client.Equipment;

partial class LimitBreakMaterialListPanel
{
    const int Columns = 5;

    /// <summary>
    /// A copy's use or stock tag stands over the top of its tile and its level under the bottom: rows this far apart
    /// keep the tags of one row off the levels of the row above.
    /// </summary>
    const float RowGap = Theme.Margin;

    /// <summary>The scale a material's cell is drawn at.</summary>
    readonly float _thumbnailScale = 0.75f;

    InfiniteScroll _scroll = null!;
    Button _limitBreakStartButton = null!;
    Label _selectedCount = null!;
    Node _noEquipmentText = null!;
    Node _stockDescriptionObj = null!;

    /// <summary>The information panel that judges each choice; the window hands it over.</summary>
    public LimitBreakInfoPanel _limitBreakInfoPanel = null!;

    protected override Node Template()
    {
        // Whole tiles, each drawn at the cells' scale: the gaps between them count from what is drawn.
        var unused = Theme.TileSize * (1 - _thumbnailScale);
        return Column(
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
                                Theme.TileSize,
                                Theme.TileSize,
                                Theme.Margin - unused
                            )
                            .Set(_ => _scroll.linePadding = RowGap - unused)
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
}
