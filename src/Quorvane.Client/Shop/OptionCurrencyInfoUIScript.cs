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
        var currency = ApplicationContext.UserData.currency;
        _totalCurrencyText.Text = (currency.free + currency.paid).Comma();
        _freeChargeText.Text = currency.free.Comma();
        _paidChargeText.Text = currency.paid.Comma();
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[GEMSTONE]",
            body: Well(
                    Line("[CURRENCY_INFO_TOTAL]", _totalCurrencyText = Figure()),
                    Divider(),
                    Line("[GEMSTONE_FREE]", _freeChargeText = Text()),
                    Line("[GEMSTONE_PAID]", _paidChargeText = Text())
                )
                .Pad(Theme.Margin),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );

    static LineLayout Line(string caption, Label amount) =>
        Row(Picture(ConfigData.Instance.currencyIconPath).Size(40), Text(caption).Grow(), amount).Gap(Theme.SmallGap);
}
