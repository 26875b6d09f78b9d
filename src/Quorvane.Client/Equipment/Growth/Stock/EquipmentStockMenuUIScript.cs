/*
 * Offers three cards, for moving items into stock, listing the stock and selling from it, plus a
 * help button. Template builds the cards and fills the button fields, so it has to run before Init
 * attaches the taps. Init also asks for the spot tutorial check, while Open sets up the footer and
 * the zone title.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The way into the equipment stock: moving owned items into it, looking at it, and selling from it.</summary>
[ResourcePath("UI/Contents/Content-EquipmentStockMenu")]
public sealed class EquipmentStockMenuUIScript : WindowBase
{
    Button _helpButton = null!;
    Button _stockButton = null!;
    Button _listButton = null!;
    Button _sellButton = null!;

    static UIManager UI => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.equipmentStockHelpRootPath));
        _stockButton.OnTap(() => UI.OpenWindowAsync<EquipmentStockUIScript>(null, false));
        _listButton.OnTap(() => UI.OpenWindowAsync<EquipmentStockListUIScript>(null, false));
        _sellButton.OnTap(() => UI.OpenWindowAsync<EquipmentStockSellUIScript>(null, false));
        SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.EquipmentStock, null);
    }

    public override void Open(WindowInfo info)
    {
        // When no footer parent is found, or its "init" entry comes back null, the chain stops
        // quietly and the title below is still set.
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")
            ?.Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
        ZoneTitle.Set(info, "[EQUIPMENT_STOCK]");
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>
    /// Hands back one and the same button twice: the return value goes into the layout, and the out
    /// parameter fills the field that Init later wires. A new card therefore needs its own field
    /// and its own OnTap in Init, or it shows but opens nothing.
    /// </summary>
    static Button Entry(string title, string body, VectorShape icon, out Button button) =>
        button = Tappable(
            CardRow(
                    Disc(Theme.Teal, 72, Icon(icon, 40).Colored(Color.White)),
                    Column(Heading(title), Note(body)).Gap(4).Grow(),
                    Icon(Icons.Right, 32).Colored(Theme.Muted)
                )
                .Gap(Theme.Gap)
                .Tall(128)
        );

    // Three ways in need little room, so the frame is as tall as they are and the field stays in sight above it.
    protected override Node Template() =>
        LowWindow(
                title: default,
                body: Column(
                        Row(Caption("[EQUIPMENT_STOCK_MENU_HINT]").Grow(), _helpButton = IconButton(Icons.Help))
                            .Gap(Theme.SmallGap),
                        Entry("[STOCK_EQUIPMENT]", "[STOCK_EQUIPMENT_NOTE]", Icons.Download, out _stockButton),
                        Entry("[EQUIPMENT_STOCK_LIST]", "[EQUIPMENT_STOCK_LIST_NOTE]", Icons.Menu, out _listButton),
                        Entry("[EQUIPMENT_STOCK_SELL]", "[EQUIPMENT_STOCK_SELL_NOTE]", Icons.Swap, out _sellButton)
                    )
                    .Gap(Theme.Gap)
            )
            .UnderRibbon(overFooter: true);
}
