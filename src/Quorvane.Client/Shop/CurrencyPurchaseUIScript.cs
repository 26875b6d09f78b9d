/*
 * Runs the purchase of paid currency from the product list to the new balance on screen. Init
 * hands the product ids and two callbacks to InAppPurchaseManager: OnInitialized receives the
 * store's products and builds the rows, and ProcessProductQueue receives a bought product and
 * sends its receipt to the server. The purchase is confirmed after the server has answered, and
 * then the player's data and the zone header take over the new balance. _infoList links the steps:
 * it gives the ids, the order of the rows and the amount named in the notice.
 */
namespace Quorvane.Client.Shop;

/// <summary>
/// Sells paid currency for real money: the server's products that the store also knows, in the server's order, at
/// the store's prices. Each receipt goes to "purchase/exec/", whose answer carries the new balance.
/// </summary>
[ResourcePath("UI/Contents/Content-CurrencyPurchase")]
public sealed class CurrencyPurchaseUIScript : WindowBase
{
    ScrollArea scrollRect = null!;
    NodeTemplate partsProductItem = null!;
    Node scrollItemParent = null!;
    List<PurchaseProductInfo>? _infoList;
    Button _infomation1 = null!;
    Button _infomation2 = null!;
    Button _infomation3 = null!;
    List<CurrencyPurchaseItemUIScript>? _itemList = [];

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        // The shop data must come in under "res"; without it there is nothing to sell, so the
        // window logs the failure and closes itself.
        if (info.param.Get<GetShopDataApiResponse>("res", forcedIgnore: true) is not { } answer)
        {
            QuorvaLogger.LogError("CurrencyPurchaseUIScript Initialize Fail!!");
            Ui.CloseWindow(true, false);
            return;
        }
        _infoList = answer.purchaseProductList;
        InAppPurchaseManager.Instance.Initialize(
            [.. _infoList.Select(product => product.productId)],
            OnInitialized,
            ProcessProductQueue,
            null
        );
        var config = ConfigData.Instance;
        // Android has its own terms; every other platform gets the iOS page.
        BindPage(
            _infomation1,
            "[TERMS_OF_AGREEMENT]",
            OperatingSystem.IsAndroid()
                ? config.termsOfAgreementForAndroidRootPath
                : config.termsOfAgreementForiOSRootPath
        );
        BindPage(_infomation2, "[COMMERCIAL_TRANSACTION]", config.commercialTransactionRootPath);
        BindPage(_infomation3, "[TO_MINORS]", config.termsOfAgreementForTeenagerRootPath);
    }

    public override void Open(WindowInfo info) =>
        FooterBelow.Configure(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info)
    {
        // A receipt may still be under way, since its subscription is not tied to this window;
        // ShowUntreatedNotice therefore accepts a null list.
        _infoList = null;
        _itemList!.Clear();
        _itemList = null;
        InAppPurchaseManager.Instance.ClearData();
    }

    /// <summary>
    /// The title is a text key, looked up at the tap, and the path is joined to the asset root
    /// without a separator.
    /// </summary>
    static void BindPage(Button button, string title, string path) =>
        button.OnTap(() =>
            Ui.ShowWebViewDialog(
                Texts.Get(title),
                enableScreenButton: true,
                enableCloseButton: true,
                ServerConfig.SharedAssetLocationRoot + path,
                null,
                null,
                null
            )
        );

    void OnInitialized(Dictionary<string, StoreProduct>? productList)
    {
        // The loading view goes even when the store returned no list.
        Ui.TryHideLoadingView();
        CreatePurchaseProduct(productList);
    }

    void CreatePurchaseProduct(Dictionary<string, StoreProduct>? productList)
    {
        // A sorted copy, so the list inside the server's answer keeps its order; products with an
        // equal displayOrder keep theirs too.
        _infoList = [.. _infoList!.OrderBy(product => product.displayOrder)];
        // Runs from last to first because each new row is moved to the front: for products 1, 2, 3
        // the rows go 3, then 2 3, then 1 2 3. _itemList ends up in the reverse order.
        for (var index = _infoList.Count - 1; index >= 0; index--)
        {
            var entry = _infoList[index];
            // A product the store does not know has no price to show, so it is logged and left
            // out; with a null productList this happens to them all.
            if (productList?.GetValueOrDefault(entry.productId) is not { } product)
            {
                QuorvaLogger.LogError($"Can not Find ProductId : {entry.productId}");
                continue;
            }
            var piece = partsProductItem.Instantiate<CurrencyPurchaseItemUIScript>(scrollItemParent);
            piece.Node.SetLayerRecursively(scrollItemParent.Layer);
            piece.CreateItem(
                entry,
                product.localizedPriceString,
                StorePrices.LimitPrice(product),
                OnClickPurchaseButton
            );
            piece.Node.SetAsFirstSibling();
            _itemList!.Add(piece);
        }
        // Scrolls one frame later, so that the rows just added can be laid out first.
        FrameStreams
            .NextFrame()
            .Subscribe(_ => (scrollRect.HorizontalNormalizedPosition, scrollRect.VerticalNormalizedPosition) = (1, 1))
            .AddTo(this);
    }

    /// <summary>
    /// Starts the purchase and handles no result; the bought product comes back through
    /// ProcessProductQueue.
    /// </summary>
    static void OnClickPurchaseButton(string productId) => InAppPurchaseManager.Instance.InitiatePurchase(productId);

    void ProcessProductQueue(
        StoreProduct product,
        Action confirmCallback,
        Action? untreatCallback,
        Action<APIResponseException> apiErrorCallback
    )
    {
        if (product == null)
            return;
        // Worked out once, so the server and the tracking get the same figure.
        var price = StorePrices.ReceiptPrice(product);
        APIConnection
            .ExecPurchase(
                product.receipt!,
                price,
                PlayerPrefsUtil.GetAgeClassification(),
                onErrorHandler: apiErrorCallback,
                loadingView: true
            )
            .Subscribe(answer =>
            {
                // Reached only with a server answer; an API error goes to apiErrorCallback
                // instead, and nothing is confirmed here.
                confirmCallback();
                // A given untreatCallback selects the notice that names the amount and runs the
                // callback when it is dismissed; without one the usual completion dialog opens.
                if (untreatCallback != null)
                    ShowUntreatedNotice(product, answer, _infoList, untreatCallback);
                else
                    Ui.OpenDialogAsync<PurchaseCompleteDialogUIScript>(null, false);
                // Must follow ShowUntreatedNotice, which may subtract the old balance from the one
                // in the answer; updated earlier, the difference would be 0.
                UpdatePurchaseCurrency(answer);
                TracklaneManager.Instance.CompletePurchase(product.id, price);
            });
    }

    static void ShowUntreatedNotice(
        StoreProduct product,
        ExecPurchaseApiResponse answer,
        List<PurchaseProductInfo>? infoList,
        Action untreatCallback
    )
    {
        // The amount comes from the product list if it can; with no list, no such product or an
        // empty count it is worked out from the balances.
        var count = infoList?.Find(info => info.productId == product.id)?.currencyCount;
        if (string.IsNullOrEmpty(count))
        {
            // With 100 free and 50 paid held and an answer of 100 and 350, gained is 300. A
            // difference of zero or less leaves the amount blank in the message.
            var gained = answer.currency.free + answer.currency.paid - Player.currency.free - Player.currency.paid;
            count = gained > 0 ? $"{gained}" : "";
        }
        Ui.ShowInformationDialog(
            Texts.Get("[UNTREATE_PURCHASE_SUCCESS_TITLE]"),
            Texts.Get("[UNTREATE_PURCHASE_SUCCESS_CONTENT_P1]", count),
            () =>
            {
                Ui.CloseDialog();
                untreatCallback();
            },
            false,
            Align.Center
        );
    }

    static void UpdatePurchaseCurrency(ExecPurchaseApiResponse answer)
    {
        // Stored first, since the header below is filled from Player.currency and not from the
        // answer.
        Player.UpdateCurrency(answer.currency);
        if (Ui.currentWindowInfo?.FindParent<ZoneUIScript>()?.component is ZoneUIScript { zoneHeader: { } header })
            header.SetCurrency(Player.currency);
        // Without progress in the answer the old progress and badge stay as they are.
        if (answer.dailyPayMissionProgressInfo is { } progress)
        {
            Player.DailyPayMissionProgressInfo = progress;
            DailyPayMissionBadgeUtil.UpdateBadgeDisplay();
        }
        else
            QuorvaLogger.Log("DailyPayMissionProgressInfo from server is NULL");
    }

    protected override Node Template()
    {
        // Loaded here so that CreatePurchaseProduct has a template to copy once the store answers.
        partsProductItem = Ui.LoadTemplate<CurrencyPurchaseItemUIScript>()!;
        // As tall as the few products it offers, so that the store's notes follow them rather than the foot.
        return LowWindow(
                title: "[BUY_CURRENCY]",
                body: Column(
                    scrollRect = Scroll(scrollItemParent = Column().Gap(Theme.SmallGap).Pad(Theme.SmallGap)),
                    EvenRow(
                            _infomation1 = QuietButton("[TERMS_OF_AGREEMENT]").Small(),
                            _infomation2 = QuietButton("[COMMERCIAL_TRANSACTION]").Small(),
                            _infomation3 = QuietButton("[TO_MINORS]").Small()
                        )
                        .Gap(Theme.SmallGap)
                )
            )
            .UnderRibbon(overFooter: true);
    }
}
