/*
 * Shows the total, free and paid currency of the player in a dialog with one close button.
 * Template creates the labels and the button, and Init then fills them from the user data, so the
 * tree must exist before Init runs.
 */
namespace Quorvane.Client.Shop;

/// <summary>Shows how much free and paid currency the player holds.</summary>
[ResourcePath("UI/Dialog/Dialog-CurrencyInfo")]
public sealed class OptionCurrencyInfoUIScript : DialogBase
{
    Button _closeButton = null!;
    Label _freeChargeText = null!;
    Label _paidChargeText = null!;
    Label _totalCurrencyText = null!;

    public override void Init(DialogInfo info)
    {
        // The amounts are read once here and don't follow later changes while the dialog is open.
        // With 120 free and 30 paid, the total shows 150.
        var currency = ApplicationContext.UserData.currency;
        _totalCurrencyText.SetFigure(currency.free + currency.paid);
        _freeChargeText.SetFigure(currency.free);
        _paidChargeText.SetFigure(currency.paid);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[GEMSTONE]",
            body: Well(
                    // Every amount of currency is written with thousands separators.
                    Line("[CURRENCY_INFO_TOTAL]", _totalCurrencyText = Figure().Figures(FigureForm.Grouped)),
                    Divider(),
                    Line("[GEMSTONE_FREE]", _freeChargeText = Text().Figures(FigureForm.Grouped)),
                    Line("[GEMSTONE_PAID]", _paidChargeText = Text().Figures(FigureForm.Grouped))
                )
                .Pad(Theme.Margin),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );

    /// <summary>
    /// The label is created in the argument by the caller, which keeps it in a field, and is placed
    /// here after the growing caption, at the row's end.
    /// </summary>
    static LineLayout Line(string caption, Label amount) =>
        Row(Picture(ConfigData.Instance.currencyIconPath).Size(40), Text(caption).Grow(), amount).Gap(Theme.SmallGap);
}
