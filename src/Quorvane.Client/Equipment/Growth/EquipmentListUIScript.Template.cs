namespace Quorvane.Client.Equipment;

partial class EquipmentListUIScript
{
    const float RibbonRoom = 72;
    const float FooterBarRoom = 88;
    const float MarkHeight = 6;

    static readonly string[] TabKeys =
    [
        "[EQUIPMENT_ALL]",
        "[EQUIPMENT_WEAPON]",
        "[EQUIPMENT_ARMOR]",
        "[EQUIPMENT_ACCESSORY]",
    ];

    /// <summary>One tab button per <see cref="EquipmentTabType"/>, indexed by its value.</summary>
    protected List<Button> _tabList = [];

    /// <summary>The tabs' check marks, indexed as the tabs.</summary>
    protected List<Image> _tabImage = [];

    protected Label _displayingNumber = null!;
    protected Label _possessionNumber = null!;
    protected Node _possessionLabel = null!;
    protected Node _noEquipmentText = null!;
    protected UserEquipmentItemListGenerator? _equipmentList;

    /// <summary>The owned count against the box, with its caption.</summary>
    protected Node _possessionPanel = null!;

    protected override Node Template() => ListWindow("[EQUIPMENT_LIST]");

    /// <summary>
    /// The window that the list screens share: tabs, counts and the grid, with a screen's own parts above and below
    /// the grid. A screen whose grid is another list (such as the stock's) passes it as <paramref name="grid"/>, and
    /// then has no owned-item list.
    /// </summary>
    protected Node ListWindow(
        Wording title,
        Node? above = null,
        Node? below = null,
        Node? corner = null,
        Node? grid = null,
        bool tabs = true
    ) =>
        Scrim(
                Frame(
                    title,
                    Column(
                            tabs ? TabRow() : null,
                            Row(
                                    Caption("[DISPLAY_NUMBER]"),
                                    _displayingNumber = Verbatim("0").Figures(FigureForm.Plain).Bold(),
                                    Spacer(),
                                    _possessionPanel = Row(
                                            _possessionLabel = Caption("[POSSESSION_NUMBER]").Node,
                                            _possessionNumber = Verbatim("0 / 0").Bold()
                                        )
                                        .Gap(Theme.SmallGap)
                                        .Node
                                )
                                .Gap(Theme.SmallGap),
                            above,
                            Stack(
                                    grid ?? (_equipmentList = Embed<UserEquipmentItemListGenerator>()).Node,
                                    _noEquipmentText = Message("[NO_EQUIPMENT_ITEM_LIST]").Colored(Theme.Muted).Hidden()
                                )
                                .Grow(),
                            below
                        )
                        .Gap(Theme.SmallGap)
                        .Grow(),
                    corner: corner
                )
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + RibbonRoom, Theme.Gap, Theme.FooterHeight + FooterBarRoom);

    Node TabRow()
    {
        _tabList = [];
        _tabImage = [];
        var row = EvenRow().Gap(Theme.SmallGap);
        foreach (var key in TabKeys)
        {
            Image mark;
            var tab = Tappable(
                Plate(
                        Theme.Sand,
                        Theme.Radius,
                        Text(key).Bold().Centered(),
                        mark = Plate(Theme.Gold, MarkHeight / 2).Tall(MarkHeight).At(Align.Bottom, 0, 4).Wide(72)
                    )
                    .Tall(Theme.ControlHeight)
            );
            // Until the first tap the template marks the first tab, which the list opens on.
            mark.Enabled = _tabImage.Count == 0;
            _tabList.Add(tab);
            _tabImage.Add(mark);
            row.Holding(tab.Node);
        }
        return row;
    }
}
