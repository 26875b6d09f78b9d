/*
 * Builds the node tree of the shop's entrance and fills the fields that the rest of the class
 * works on. Template lays out the window and assigns buttons and marks as it goes, through out
 * parameters and assignments inside the arguments, so a field holds null until Template has run.
 * Init then hooks its handlers onto the buttons. The marks and pills start hidden, and the class's
 * other methods show them when the player's data calls for it.
 */
namespace Quorvane.Client.Shop;

partial class ShopUIScript
{
    Button _buttonExtension = null!;
    Button _buttonBuyCurrency = null!;
    Button _buttonNameChange = null!;
    Button _buttonItemShop = null!;
    Button _buttonPassport = null!;
    Button _buttonCheckAgreement = null!;
    Button _buttonDailyPurchaseBonus = null!;
    /// <summary>
    /// Holds the red and the orange badge and starts hidden, as they do. A passport mark therefore
    /// needs two steps to appear: showing this holder and showing the badge inside it.
    /// </summary>
    Node _passportBadge = null!;
    BadgeUIPartsScript _passportRedBadge = null!;
    Node _passportOrangeBadge = null!;
    Node _itemShopBadge = null!;
    Node _itemShopNewObj = null!;
    /// <summary>
    /// Holder of the red badge below, with the same rule as the passport's: both the holder and the
    /// badge have to be shown.
    /// </summary>
    Node _dailyPurchaseBadge = null!;
    // The footer's way to the daily-purchase missions redraws the internal three once it has shown yesterday's rewards.
    internal BadgeUIPartsScript _dailyPurchaseRedBadge = null!;
    internal Node _dailyPurchaseGaugeBase = null!;
    Node _imageDailyPurchaseComplete = null!;
    internal Node _imageDailyPurchaseDayBefore = null!;
    /// <summary>
    /// Its pivot is set to (0, 0.5), the middle of the left edge, so a change of its horizontal
    /// scale leaves the left end in place.
    /// </summary>
    Box _imageDailyPurchaseGaugeBar = null!;

    protected override Node Template() =>
        // The four ways in share the sheet's height, with the small settings at its foot.
        Window(
                title: default,
                body: Column(
                        Entry(
                            out _buttonBuyCurrency,
                            Icons.Gem,
                            Theme.Water,
                            "[BUY_CURRENCY]",
                            "[SHOP_BUY_CURRENCY_NOTE]"
                        ),
                        Entry(
                            out _buttonItemShop,
                            Icons.Gift,
                            Theme.Coral,
                            "[BUY_ITEM]",
                            "[SHOP_ITEM_SHOP_NOTE]",
                            Row(
                                    _itemShopNewObj = Pill("[FOOTER_NEW]", Theme.Teal).Hidden(),
                                    _itemShopBadge = CalmBadge.Make().Hidden()
                                )
                                .Gap(Theme.SmallGap)
                        ),
                        Entry(
                            out _buttonPassport,
                            Icons.Crown,
                            Theme.Gold,
                            "[PASSPORT_SHOP]",
                            "[SHOP_PASSPORT_NOTE]",
                            _passportBadge = Stack(
                                    _passportOrangeBadge = CalmBadge.Make().Hidden(),
                                    _passportRedBadge = Embed<BadgeUIPartsScript>().Hidden()
                                )
                                .Hidden()
                        ),
                        DailyPurchase(),
                        Row(
                                Small(out _buttonExtension, Icons.Plus, "[ITEM_BOX_EXTENSION]"),
                                Small(out _buttonNameChange, Icons.Edit, "[CHANGE_NAME]"),
                                Small(out _buttonCheckAgreement, Icons.Person, "[CHANGE_AGREEMENT_TITLE]")
                            )
                            .Gap(Theme.SmallGap)
                    )
                    .Gap(Theme.SmallGap)
                    .Pad(Theme.SmallGap)
            )
            .UnderRibbon(overFooter: true);

    /// <summary>
    /// The fullest of the entries: besides a mark it fills the place below the note with a gauge
    /// and two pills. The gauge is visible from the start while both pills are hidden. The base
    /// clips its content, so the bar that fills it cannot stick out past the rounded ends.
    /// </summary>
    Node DailyPurchase() =>
        Entry(
            out _buttonDailyPurchaseBonus,
            Icons.Star,
            Theme.Teal,
            "[DAILY_PURCHASE_BONUS]",
            "[SHOP_DAILY_PURCHASE_NOTE]",
            _dailyPurchaseBadge = Stack(_dailyPurchaseRedBadge = Embed<BadgeUIPartsScript>().Hidden()).Hidden(),
            Column(
                _dailyPurchaseGaugeBase = Plate(
                        Theme.DeepNight,
                        Theme.Pill,
                        _imageDailyPurchaseGaugeBar = Plate(GaugeFilling, Theme.Pill)
                            .Fill()
                            .Set(bar => bar.Node.Pivot = new(0, 0.5f))
                    )
                    .Tall(16)
                    .AtLeast(width: 48)
                    .Clipped(),
                _imageDailyPurchaseComplete = Pill("[DAILY_PURCHASE_COMPLETE]", Theme.Gold).Hidden(),
                _imageDailyPurchaseDayBefore = Pill("[DAILY_PURCHASE_DAY_BEFORE]", Theme.Coral).Hidden()
            )
        );

    /// <summary>
    /// Returns the node for the layout and hands the button out for Init, both from one expression,
    /// so the two belong to the same control. A null mark or below is passed on as it is, and
    /// CardRow and Column have to accept null children; the currency entry, for one, gives neither.
    /// </summary>
    static Node Entry(
        out Button button,
        VectorShape icon,
        Color color,
        string title,
        string note,
        Node? mark = null,
        Node? below = null
    ) =>
        (
            button = Tappable(
                    CardRow(
                            Disc(color, 88, Icon(icon, 48).Colored(Theme.TextOn(color))),
                            Column(Heading(title), Note(note), below).Gap(4).Grow(),
                            mark
                        )
                        .Gap(Theme.Gap)
                        .Pad(Theme.Gap)
                )
                .Grow()
        ).Node;

    /// <summary>
    /// Gives back button and node as Entry does. Growing makes the three settings share the width
    /// of their row.
    /// </summary>
    static Node Small(out Button button, VectorShape icon, string title) =>
        (button = NightButton(title, icon).Small()).Node.Grow();
}
