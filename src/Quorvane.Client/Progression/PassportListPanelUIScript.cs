/*
 * Shows one pass as a card in the shop window, either as something to buy or as something the
 * player already holds. The shop creates the card, calls one of the two create methods once, and
 * later destroys the card instead of refilling it. Both methods keep the pass and the caller's
 * callbacks in fields, draw the shared parts through Fill and bind the taps. A tap on the live
 * button ends in Buy, which checks the clock and then either passes on the product id or announces
 * the end of the sale.
 */
namespace Quorvane.Client.Progression;

/// <summary>One pass of the pass shop: its picture, name, price and time left, and a button to buy or extend it.</summary>
[ResourcePath("UI/Parts/Shop/Parts-PassportListPanel")]
public sealed class PassportListPanelUIScript : Component
{
    Button _thumbnailButton = null!;
    Image _thumbnailImage = null!;
    Label _productNameText = null!;
    Label _priceText = null!;
    Label _remainingTimeText = null!;
    Label _buyButtonText = null!;

    // The shop shows the extend button in place of the buy button for an owned pass that it puts among those on sale.
    internal Button _redExtandButton = null!;
    internal Button _buyButton = null!;
    IDisposable? _thumbnailButtonDisposable;
    IDisposable? _buyButtonDisposable;
    PassportInfo _passportInfo = null!;
    Action<string> _purchaseCallback = null!;
    Action _timeOverCallback = null!;

    public PassportInfo GetPassportInfo() => _passportInfo;

    public string GetPriceText() => _priceText.Text;

    public void CreateItem(
        PassportInfo passportInfo,
        string priceString,
        int price,
        Action<string> purchaseCallback,
        Action timeOverCallback,
        Action<PassportInfo, PassportPurchasedInfo?> openDetailDialogCallback
    )
    {
        (_passportInfo, _purchaseCallback, _timeOverCallback) = (passportInfo, purchaseCallback, timeOverCallback);
        // The tap is bound only while no earlier binding is held, so a repeated call cannot make
        // one tap open two dialogs. The handler keeps the pass of the call that bound it.
        _thumbnailButtonDisposable ??= _thumbnailButton.OnTap(
            () => openDetailDialogCallback(passportInfo, null),
            intent: ButtonClickIntent.IntervalTap
        );
        Fill(passportInfo, priceString, price);
        _remainingTimeText.Text = passportInfo.hasDateCondition
            ? Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(passportInfo.endDate)
            : "";
        _buyButtonDisposable ??= _buyButton.OnTap(Buy, intent: ButtonClickIntent.IntervalTap);
    }

    public void CreatePurchasedItem(
        PassportPurchasedInfo purchasedInfo,
        string priceString,
        int price,
        Action<string> purchaseCallback,
        Action timeOverCallback,
        Action<PassportInfo, PassportPurchasedInfo?> openDetailDialogCallback
    )
    {
        var pass = purchasedInfo.passportInfo;
        (_passportInfo, _purchaseCallback, _timeOverCallback) = (pass, purchaseCallback, timeOverCallback);
        _thumbnailButtonDisposable ??= _thumbnailButton.OnTap(
            () => openDetailDialogCallback(pass, purchasedInfo),
            intent: ButtonClickIntent.IntervalTap
        );
        Fill(pass, priceString, price);
        // The countdown runs to the end of the player's own holding, not to the end of the pass's
        // sale, and is shown without a test of the date condition.
        _remainingTimeText.Text =
            Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(purchasedInfo.endDate);
        switch (purchasedInfo.extensionState)
        {
            // The extend button keeps the hidden state that Template gave it, so hiding the buy
            // button leaves the card with no button.
            case PassportExtensionState.Impossible:
                _buyButton.SetActive(false);
                break;
            // The buy button stays visible but disabled, worded as an extension; no tap is bound
            // to it.
            case PassportExtensionState.InActive:
                _redExtandButton.SetActive(false);
                _buyButton.SetActive(true);
                _buyButtonText.Text = Texts.Get("[DO_EXTEND_THE_PERIOD]");
                _buyButton.ChangeInteractableRecursively(false);
                break;
            // Only the tap is bound here. The shop swaps the two buttons itself before it calls
            // this method, so another caller would have to do the same.
            case PassportExtensionState.Active:
                _buyButtonDisposable ??= _redExtandButton.OnTap(Buy, intent: ButtonClickIntent.IntervalTap);
                break;
        }
    }

    void Fill(PassportInfo pass, string priceString, int price)
    {
        _thumbnailImage.Sprite = SpriteAt(pass.thumbnailPath);
        _productNameText.Text = pass.name;
        // The PC store's own build names its prices in yen from the whole amount.
        _priceText.Text = ResourceManager.isStallo ? Texts.Get("[PC_STORE_PRICE]", price) : Literal.Of(priceString);
    }

    void Buy()
    {
        // The clock is compared at the tap, since a card may stay on screen past the end of the
        // sale. A tap at exactly endDate still buys. For a held pass this is the pass's own
        // endDate, not the one its countdown shows.
        if (APIConnection.CurrentTime > _passportInfo.endDate)
            OpenSalesEndDialog();
        else
            _purchaseCallback(_passportInfo.productId);
    }

    public void OpenSalesEndDialog() =>
        UIManager.Instance.ShowOneButtonDialog(
            Texts.Get("[SALES_END_DIALOG_TITLE]"),
            Texts.Get("[PASSPORT_SALES_END_DIALOG_CONTENT]"),
            () =>
            {
                UIManager.Instance.CloseDialog();
                _timeOverCallback();
            },
            false,
            null,
            false,
            false,
            Sfx.Tap
        );

    protected override Node Template() =>
        CardRow(
                _thumbnailButton = Tappable(
                    Plate(Theme.Night, Theme.Radius, _thumbnailImage = Picture().Fill()).Clipped().Size(120)
                ),
                Column(_productNameText = Heading(), _remainingTimeText = Caption(), _priceText = Figure())
                    .Gap(4)
                    .Grow(),
                Stack(
                    _buyButton = PrimaryButton(_buyButtonText = Text("[BUY]")).Small(),
                    _redExtandButton = DangerButton("[DO_EXTEND_THE_PERIOD]").Small().Hidden()
                )
            )
            .Gap(Theme.Gap)
            .Pad(Theme.SmallGap);
}
