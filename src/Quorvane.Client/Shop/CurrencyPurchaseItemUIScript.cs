/*
 * Builds one row of the currency shop with a picture, a name and a buy button that carries the
 * price. CurrencyPurchaseUIScript creates the row from a template and calls CreateItem, and a tap
 * gives the product id back to it through purchaseCallback.
 */
namespace Quorvane.Client.Shop;

/// <summary>One currency product of the currency shop, with the store's price.</summary>
[ResourcePath("UI/Parts/Shop/Parts-CurrencyPurchaseItem")]
public sealed class CurrencyPurchaseItemUIScript : Component
{
    Image _imageCurrency = null!;
    Label _textCurrecyNum = null!;
    Label _textCurrencyPrice = null!;
    Button _buttonBuy = null!;
    IDisposable? buttonDispose;
    /// <summary>
    /// The product's thumbnailPath is appended as it is, so the closing slash is needed.
    /// </summary>
    const string CURRENCY_PATH = "UI/Image/ThumbnailParts/";

    public void CreateItem(
        PurchaseProductInfo purchaseProductInfo,
        string priceString,
        int price,
        Action<string> purchaseCallback
    )
    {
        _imageCurrency.Sprite = SpriteAt(CURRENCY_PATH + purchaseProductInfo.thumbnailPath);
        _textCurrecyNum.Text = purchaseProductInfo.name;
        // The PC store's own build names its prices in yen from the whole amount.
        _textCurrencyPrice.Text = ResourceManager.isStallo
            ? Texts.Get("[PC_STORE_PRICE]", price)
            : Literal.Of(priceString);
        // Bound on the first call and kept, so further calls do not add a second purchase to one
        // tap. The handler holds the product of that first call, so a row belongs to one product.
        buttonDispose ??= _buttonBuy.OnTap(() => purchaseCallback(purchaseProductInfo.productId));
    }

    protected override Node Template() =>
        CardRow(
                _imageCurrency = Picture(ConfigData.Instance.currencyIconPath).Size(96),
                _textCurrecyNum = Heading().Grow(),
                _buttonBuy = PrimaryButton(_textCurrencyPrice = Text()).Small()
            )
            .Gap(Theme.Gap)
            .Pad(Theme.SmallGap, Theme.SmallGap)
            .AtLeast(height: 120);
}
