/*
 * Carries a purchase from the tap to its finish at the store. InitiatePurchase leads through age
 * class, consent and the server's limit check to PurchaseProduct, and the store answers through
 * ProcessPurchase or OnPurchaseFailed. Delivered purchases wait in productReadyQueue, whose head
 * goes to the shop's ReceiptSender; the callbacks given with it either finish the purchase or
 * leave it pending. isSendingAPI holds back a second receipt while one is out, and
 * isCurrentlyProcessed tells a purchase started on this screen from one delivered again.
 * Initialize has to run first, since it sets up the wrapper, the product list and the sender.
 */
using System.Globalization;
using Quorvane.Contracts.Store;

namespace Quorvane.Client.Shop;

public sealed partial class InAppPurchaseManager
{
    /// <summary>
    /// Codes that settle a receipt without credit: forged or another player's, credited before, or refused by a limit
    /// of the shop (the month's cap, a pack's limit or sale period, a pass that may not be extended). Only these finish
    /// it unpaid; kept pending, such a purchase would be delivered and refused again at every opening of a shop.
    /// </summary>
    static readonly short[] RefusedForGood =
    [
        APIErrorCode.SEND_WRONG_RECEIPT,
        APIErrorCode.ALREADY_PROCESSED_RECEIPT,
        APIErrorCode.PURCHASE_OVER_THE_LIMITS,
        APIErrorCode.PURCHASE_OVER_THE_LIMITS_ITEM_PACK,
        APIErrorCode.TERM_OUT_ITEM_PACK,
    ];

    public void InitiatePurchase(string productId)
    {
        QuorvaLogger.Log($"OnClickPurchaseButton :: {productId}", Tag);
        Ui.CloseDialog();
        // Fails alike for a missing list, an unknown id and a product that is not available. The
        // list is null before the store has answered, after ClearData, and when the store knew
        // none of the ids.
        if (_productList?.GetValueOrDefault(productId) is not { availableToPurchase: true } product)
        {
            QuorvaLogger.LogError("Can not buy this product!", Tag);
            // Takes the same road as a failure at the store, so the player sees the same dialog.
            // No product was found, so one is made that carries just the id.
            OnPurchaseFailed(
                new StoreProduct { id = productId, storeSpecificId = productId },
                StoreFailureReason.ProductUnavailable
            );
            return;
        }
        var ageClass = PlayerPrefsUtil.GetAgeClassification();
        switch (ageClass)
        {
            // Consent is asked for at every purchase of these classes, as no answer to it is
            // stored.
            case AgeClassification.FifteenOrYounger or AgeClassification.NineteenOrYounger:
                ShowAgreementDialogUnderNineteen(() => CheckPurchaseLimitExceeded(product, ageClass));
                break;
            case AgeClassification.TwentyAndOver:
                CheckPurchaseLimitExceeded(product, ageClass);
                break;
            // No class is stored yet, so the purchase waits inside the callback until the player
            // has chosen one.
            default:
                Ui.OpenDialogAsync<CheckAgreementDialogScript>(
                    new()
                    {
                        ["onCheckAgreement"] =
                            (Action<AgeClassification>)(
                                chosen =>
                                {
                                    // Stored before the limit check, so the choice is kept even if
                                    // this purchase is refused, and the next one skips this
                                    // dialog.
                                    PlayerPrefsUtil.SetAgeClassification(chosen);
                                    if (chosen == AgeClassification.TwentyAndOver)
                                        CheckPurchaseLimitExceeded(product, chosen);
                                    else
                                        ShowAgreementDialogUnderNineteen(() =>
                                            CheckPurchaseLimitExceeded(product, chosen)
                                        );
                                }
                            ),
                    },
                    false
                );
                break;
        }
    }

    /// <summary>
    /// The purchase goes on only from onClickYesButton; without it nothing has been sent to the
    /// server or the store.
    /// </summary>
    static void ShowAgreementDialogUnderNineteen(Action onClickYesButton)
    {
        Ui.CloseDialog();
        Ui.ShowTwoButtonDialog(
            Texts.Get("[TO_MINORS]"),
            Texts.Get("[CHECK_AGREEMENT_UNDER_NINETEEN_CONTENT]"),
            onClickYesButton,
            null,
            false,
            pos: Vector2.Zero
        );
    }

    // The loading view shown here stays until the purchase ends, whichever way it ends. A refusal closes the dialog
    // that was up when the check was sent, not one that opened over it while the check waited.
    void CheckPurchaseLimitExceeded(StoreProduct product, AgeClassification ageClass)
    {
        Ui.CloseDialog();
        var below = Ui.currentDialogInfo?.component;
        Ui.ShowLoadingView();
        APIConnection
            .CheckPurchaseLimitExceeded(
                ageClass,
                StorePrices.LimitPrice(product),
                onErrorHandler: _ =>
                {
                    isCurrentlyProcessed = false;
                    isSendingAPI = false;
                    Ui.TryHideLoadingView();
                },
                loadingView: true
            )
            .Subscribe(answer =>
            {
                if (answer.isOK)
                {
                    // The loading view is left up on this path. SendPurchaseProcessingComplete,
                    // OnErrorPurchaseAPI or OnPurchaseFailed takes it down.
                    PurchaseProduct(product);
                    return;
                }
                Ui.TryHideLoadingView();
                PurchaseLimitExceededDialog(below, ageClass, answer.remainingPurchaseAmount);
            })
            .AddTo(this);
    }

    static void PurchaseLimitExceededDialog(DialogBase? below, AgeClassification ageClass, int remainingPurchaseAmount)
    {
        // Null when no dialog was up as the check was sent; there is nothing to close then.
        if (below != null)
            Ui.CloseDialog(below);
        Ui.OpenDialog<PurchaseLimitExceededDialogUI>(
            new() { ["ageClassification"] = ageClass, ["remainingPurchaseAmount"] = remainingPurchaseAmount },
            false
        );
    }

    /// <summary>
    /// Checks availability again, because dialogs and a server request may lie between the first
    /// check and this one.
    /// </summary>
    void PurchaseProduct(StoreProduct product)
    {
        if (!product.availableToPurchase)
        {
            QuorvaLogger.LogError("Can not buy this product!", Tag);
            OnPurchaseFailed(product, StoreFailureReason.ProductUnavailable);
            return;
        }
        // Has to be set before the store is asked, since ProcessPurchase and ProcessProductQueue
        // read it to know that the delivery belongs to this screen.
        isCurrentlyProcessed = true;
        _wrapper!.StoreController!.InitiatePurchase(product);
    }

    /// <summary>Always pending: nothing is finished at the store before the server has the receipt.</summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct purchase)
    {
        QuorvaLogger.Log($"ProcessPurchase :: {purchase.id}", Tag);
        // A purchase started here or a product that this shop lists is sent at once. Anything else
        // is an unfinished purchase that may belong to another shop: if the item shop opens while
        // a currency purchase is unfinished, the flag is false and the id is not listed, so the
        // server is asked for its type.
        if (isCurrentlyProcessed || _productList?.ContainsKey(purchase.storeSpecificId) == true)
            SendReceipt(purchase);
        else
            APIConnection
                .GetPurchaseProductType(purchase.storeSpecificId)
                .Subscribe(answer => MoveProductShopPage(answer.purchaseProductType, purchase))
                .AddTo(this);
        // Returned before any answer is in. It keeps the store from finishing the purchase by
        // itself; Finish does that later.
        return PurchaseProcessingResult.Pending;
    }

    /// <summary>
    /// A purchase that is already queued is not added twice, but the queue is still set going. That
    /// is how a receipt left at the head by a failed request gets sent again.
    /// </summary>
    void SendReceipt(StoreProduct product)
    {
        QuorvaLogger.Log($"SendReceipt :: {product.id}", Tag);
        if (!productReadyQueue.Any(queued => IsSame(queued, product)))
            productReadyQueue.Enqueue(product);
        ProcessProductQueue();
    }

    /// <summary>
    /// The product id plays no part: two purchases of one product are told apart by their
    /// transaction and receipt.
    /// </summary>
    static bool IsSame(StoreProduct one, StoreProduct other) =>
        one.transactionID == other.transactionID && one.receipt == other.receipt;

    /// <summary>Sends the receipt at the head of the queue, unless one is in flight.</summary>
    void ProcessProductQueue()
    {
        if (productReadyQueue.Count == 0 || isSendingAPI)
            return;
        // Set before the callback runs, so that a call made in the meantime returns at the check
        // above.
        isSendingAPI = true;
        // Peeked and not removed: the purchase keeps its place until Finish, and a failed request
        // leaves it there for another try.
        var head = productReadyQueue.Peek();
        // Lets the shop go on to the next delivered purchase. With A and B queued, A's
        // confirmation clears isSendingAPI and removes A, and this callback then sends B. Called
        // before the confirmation it would do nothing, as the flag is still set.
        Action? untreated = isCurrentlyProcessed ? null : ProcessProductQueue;
        // Each answer settles the purchase that was handed out, even if the queue has since been emptied.
        _onProccessPurchaseCallback?.Invoke(
            head,
            () => SendPurchaseProcessingComplete(head),
            untreated,
            failure => OnErrorPurchaseAPI(head, failure)
        );
    }

    /// <summary>
    /// Runs once the server has accepted the receipt. It does not send the next one; that is left
    /// to the untreated callback or the next SendReceipt.
    /// </summary>
    void SendPurchaseProcessingComplete(StoreProduct product)
    {
        isSendingAPI = false;
        isCurrentlyProcessed = false;
        Finish(product);
        Ui.TryHideLoadingView();
    }

    void OnErrorPurchaseAPI(StoreProduct product, APIResponseException exception)
    {
        QuorvaLogger.Log(
            $"OnErrorPurchaseAPI ::  error code : {exception.Error?.errorCode ?? -1} error message : {exception.Error?.message ?? ""}",
            Tag
        );
        // Both flags are cleared whatever the error is, or no later receipt could go out.
        isSendingAPI = false;
        isCurrentlyProcessed = false;
        Ui.TryHideLoadingView();
        // Without a game error code the server may never have seen the receipt: it stays pending, as for 282.
        if (exception.Error is { } error && RefusedForGood.Contains(error.errorCode))
            Finish(product);
    }

    /// <summary>
    /// Tells the store in every case, but removes the head only if it is this purchase. If
    /// ClearData has emptied the queue and B has been queued since, a late answer for A confirms A
    /// and leaves B waiting.
    /// </summary>
    void Finish(StoreProduct product)
    {
        if (productReadyQueue.TryPeek(out var head) && IsSame(head, product))
            productReadyQueue.Dequeue();
        _wrapper!.StoreController!.ConfirmPendingPurchase(product);
    }

    /// <summary>
    /// Reached for a delivered purchase that this screen neither started nor lists. It goes to the
    /// open shop if that shop sells its type, and otherwise the player is led to the one that does.
    /// </summary>
    void MoveProductShopPage(PurchaseProductType productType, StoreProduct product)
    {
        QuorvaLogger.Log($"productType {productType}", "MoveProductShopPage");
        var sellsIt = productType switch
        {
            PurchaseProductType.Passport => CheckCurrentWindow<PassportShopUIScript>(),
            PurchaseProductType.ItemPack => CheckCurrentWindow<ItemShopUIScript>(),
            PurchaseProductType.Currency => CheckCurrentWindow<CurrencyPurchaseUIScript>(),
            _ => false,
        };
        if (sellsIt)
        {
            QuorvaLogger.Log("The product belongs to this page.", "MoveProductShopPage");
            // The right shop may be open without listing the product, for example when a pack is
            // no longer on sale. Its receipt is still sent from here.
            SendReceipt(product);
            return;
        }
        Ui.TryHideLoadingView();
        Ui.ShowOneButtonDialog(
            Texts.Get("[UNTREAT_TRANSACTION_RESTART_TITLE]"),
            Texts.Get("[UNTREAT_TRANSACTION_RESTART_DETAIL]"),
            () =>
            {
                // The current shop is closed before the other is requested. The purchase was not
                // queued here; it is still pending at the store, which delivers it again when the
                // next shop starts it.
                Ui.CloseWindow(openLastWindow: true, forceCloseParent: false);
                Ui.CloseDialog();
                OpenShopOf(productType);
            },
            false,
            null,
            false,
            false,
            Sfx.Tap
        );
    }

    /// <summary>
    /// Having no current window counts as not being in the shop.
    /// </summary>
    static bool CheckCurrentWindow<T>() => Ui.currentWindowInfo?.FindParent<T>() != null;

    /// <summary>
    /// Fetches the data that each window needs before opening it. The key differs: the currency
    /// window reads its answer from "res", the other two from "response".
    /// </summary>
    void OpenShopOf(PurchaseProductType productType)
    {
        switch (productType)
        {
            case PurchaseProductType.Currency:
                APIConnection
                    .GetShopData(null)
                    .Subscribe(answer =>
                        Ui.OpenWindowAsync<CurrencyPurchaseUIScript>(new() { ["res"] = answer }, false)
                    )
                    .AddTo(this);
                break;
            case PurchaseProductType.ItemPack:
                APIConnection
                    .GetItemPackList()
                    .Subscribe(answer =>
                    {
                        Ui.IndicationBadgeHandler.NoticedObserve(IndicationBadgeType.ItemShop);
                        Ui.OpenWindow<ItemShopUIScript>(new() { ["response"] = answer }, false);
                    })
                    .AddTo(this);
                break;
            case PurchaseProductType.Passport:
                APIConnection
                    .GetPassportList()
                    .Subscribe(answer => Ui.OpenWindow<PassportShopUIScript>(new() { ["response"] = answer }, false))
                    .AddTo(this);
                break;
        }
    }

    /// <summary>
    /// Called by the checks above and by the store. It shows the reason with its number, and what
    /// happens to the purchase is decided when the dialog is closed.
    /// </summary>
    public void OnPurchaseFailed(StoreProduct product, StoreFailureReason reason)
    {
        QuorvaLogger.Log($"OnPurchaseFailed :: {product.id} {reason}", Tag);
        // A reason without a case here gets an empty text, so the dialog shows just the code.
        var text = reason switch
        {
            StoreFailureReason.PurchasingUnavailable
            or StoreFailureReason.ProductUnavailable
            or StoreFailureReason.SignatureInvalid => Texts.Get("[PURCHASE_FAIL_REASON_UNABLE]"),
            StoreFailureReason.ExistingPurchasePending => Texts.Get("[PURCHASE_FAIL_REASON_PROCESSING]"),
            StoreFailureReason.UserCancelled => Texts.Get("[PURCHASE_FAIL_REASON_USER]"),
            StoreFailureReason.PaymentDeclined or StoreFailureReason.Unknown => Texts.Get(
                "[PURCHASE_FAIL_REASON_ERROR]"
            ),
            _ => "",
        };
        // For ExistingPurchasePending the store hands over the product with its pending
        // transaction, if it has one, so closing the dialog sends that receipt instead of giving
        // up. The flags are not reset there, because SendReceipt sets isSendingAPI for the request
        // it starts. Every other reason ends the purchase and clears both.
        Action close =
            reason == StoreFailureReason.ExistingPurchasePending
                ? () =>
                {
                    SendReceipt(product);
                    Ui.CloseAllDialog();
                    Ui.TryHideLoadingView();
                }
                : () =>
                {
                    isCurrentlyProcessed = false;
                    isSendingAPI = false;
                    Ui.CloseAllDialog();
                    Ui.TryHideLoadingView();
                };
        // Taken down before the dialog opens, as the purchase is no longer waiting on the store.
        Ui.TryHideLoadingView();
        Ui.ShowInformationDialog(
            Texts.Get("[PURCHASE_FAIL_TITLE]"),
            string.Format(CultureInfo.InvariantCulture, "{0} \n Code : {1}", text, (int)reason),
            close,
            false,
            Align.Center
        );
    }
}
