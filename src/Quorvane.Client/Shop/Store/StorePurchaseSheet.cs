namespace Quorvane.Client.Shop;

/// <summary>
/// The stand-in store's own confirmation of a purchase. It stands outside the window and dialog stacks, above the
/// loading view that covers the shop while a purchase runs, and says that no money is taken.
/// </summary>
[ResourcePath("UI/Parts/Shop/Parts-StorePurchaseSheet")]
public sealed class StorePurchaseSheet : Component
{
    Label _productName = null!;
    Label _priceText = null!;
    Button _buyButton = null!;
    Button _cancelButton = null!;

    public static void Show(StoreProduct product, Action onBuy, Action onCancel)
    {
        var ui = UIManager.Instance;
        // A change of scene puts the layer away.
        ui.floatingDialogObjectParent.SetActive(true);
        var sheet = ui.CreateContent<StorePurchaseSheet>(ui.floatingDialogObjectParent);
        sheet._productName.Text = Literal.Of(product.localizedTitle.Length > 0 ? product.localizedTitle : product.id);
        sheet._priceText.Text = Literal.Of(product.localizedPriceString);
        sheet._buyButton.OnTap(() => sheet.Close(onBuy), intent: ButtonClickIntent.OnlyOneTap);
        sheet._cancelButton.OnTap(() => sheet.Close(onCancel), Sfx.Cancel, ButtonClickIntent.OnlyOneTap);
    }

    void Close(Action then)
    {
        Node.Destroy();
        then();
    }

    protected override Node Template() =>
        Scrim(
                Frame(
                        "[STORE_SHEET_TITLE]",
                        Column(
                                _productName = Heading().Centered(),
                                _priceText = Figure().Centered(),
                                Callout("[STORE_SHEET_NO_MONEY]")
                            )
                            .Gap(Theme.Gap),
                        [_cancelButton = NightButton("[CANCEL]"), _buyButton = PrimaryButton("[STORE_SHEET_BUY]")]
                    )
                    .Wide(UIManager.FIXED_RES_WIDTH)
                    .Aligned(Align.Bottom)
            )
            .Named("StoreSheet");
}
