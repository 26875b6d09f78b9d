/*
 * Carries a pack from the tap on buy to the reward. Buy checks the sale period, then sends a
 * selective pack to its picker and any other to a confirmation or a shortage dialog. Paying with
 * currency or material ends in one of the two PurchaseItemPack methods, which bring currency,
 * materials and purchase counts up to date before showing the result; confirming that rebuilds the
 * list. Cash goes to the store instead, and ProcessProductQueue redeems the receipt with the
 * server. The confirmation step and the receipt step both read _tappedPackInfo, so the tapped pack
 * has to be stored there first.
 */
namespace Quorvane.Client.Shop;

public sealed partial class ItemShopUIScript
{
    void Buy(ItemPackInfo pack, string cashPriceText, int possessionCount)
    {
        // The sale may have ended while the screen stood open, so a dated pack is tested again at
        // the tap; if it fails, the purchase stops and the toast's callback reloads the list.
        if (pack.hasDateCondition && !CheckDisplayCondition(pack))
        {
            Ui.ShowToastDialog(Texts.Get("[ITEM_PACK_PURCHASE_TIME_OVER_DIALOG_CONTENT]"), ExcuteItemPackListApi, false);
            return;
        }
        if (pack.itemPackPurchaseType == ItemPackPurchaseType.Selective)
        {
            // The callback holds the pack given to Buy, not the one tapped last, so the choice is
            // paid for with the terms of the pack it was opened for. The table's keys are plain
            // text, odd spelling included, and must match where the window reads them.
            APIConnection
                .GetSelectiveItemList(pack.id)
                .Subscribe(answer =>
                    Ui.OpenWindowAsync<SelectiveItemPackUIScript>(
                        new()
                        {
                            ["itemPack"] = pack,
                            ["decideCallback"] =
                                (Action<SelectiveItemPackInfo>)(
                                    picked =>
                                        PurchaseItemPack(
                                            pack.id,
                                            picked.rewardItem.type,
                                            picked.rewardItem.itemId,
                                            picked,
                                            pack.paymentType,
                                            pack.requiredItemId,
                                            pack.costCount
                                        )
                                ),
                            ["seletiveItemList"] = answer.selectiveItemPackList,
                            ["userSelectiveItemList"] = answer.userSelectiveItemPackList,
                        },
                        false
                    )
                )
                .AddTo(this);
            return;
        }
        OpenCommonBuyConfirmationDialog(cashPriceText, possessionCount);
    }

    /// <summary>
    /// The dates and the user condition are judged together, so a pack can fail here within its
    /// sale period.
    /// </summary>
    static bool CheckDisplayCondition(ItemPackInfo data) =>
        OpeningConditionUtil.CheckDisplayCondition(
            data.startDate,
            data.endDate,
            MasterRecord.GetMasterOf<UserConditionMB>().Get(data.userConditionId)
        );

    void OpenCommonBuyConfirmationDialog(string cashPriceText, int possessionCount)
    {
        // Kept in a local so that the callbacks below buy this pack even if another is tapped
        // before they run. The cases with a shortage test must stay ahead of the plain ones of the
        // same type, which would otherwise take everything.
        var pack = _tappedPackInfo!;
        switch (pack.paymentType)
        {
            case PaymentType.Currency when possessionCount < pack.costCount:
                // The pack's cost type decides what the shortage dialog counts, so a paid-only
                // pack shows paid currency alone. The comparison is strict: at a cost of 100,
                // holding 99 leads here and 100 to the confirmation.
                Ui.OpenDialogAsync<CurrencyShortageDialogUIScript>(
                    new() { ["paymentType"] = PaymentType.Currency, ["currencyConsumeType"] = pack.costType },
                    false
                );
                break;
            case PaymentType.Currency:
                // The two zeros stand where a material's id and cost would go; they are not used,
                // because materials are deducted for MaterialItem alone.
                Ui.OpenDialogAsync<CommonBuyConfirmationDialogUIScript>(
                    new()
                    {
                        ["decideCallback"] = (Action)(() => PurchaseItemPack(pack.id, pack.paymentType, 0, 0)),
                        ["itemName"] = pack.name,
                        ["paymentType"] = PaymentType.Currency,
                        ["requiredItemCount"] = pack.costCount,
                        ["costType"] = pack.costType,
                    },
                    false
                );
                break;
            case PaymentType.MaterialItem when possessionCount < pack.costCount:
                // The shortage dialog looks the item up by this id for its name, picture and held
                // count.
                Ui.OpenDialogAsync<CurrencyShortageDialogUIScript>(
                    new() { ["paymentType"] = PaymentType.MaterialItem, ["requireItemId"] = pack.requiredItemId },
                    false
                );
                break;
            case PaymentType.MaterialItem:
                // The item's id and cost travel with the callback so that the held count can be
                // lowered once the server has accepted the purchase.
                Ui.OpenDialogAsync<CommonBuyConfirmationDialogUIScript>(
                    new()
                    {
                        ["decideCallback"] = (Action)(
                            () => PurchaseItemPack(pack.id, pack.paymentType, pack.requiredItemId, pack.costCount)
                        ),
                        ["itemName"] = pack.name,
                        ["paymentType"] = PaymentType.MaterialItem,
                        ["requiredItemCount"] = pack.costCount,
                        ["requireItemId"] = pack.requiredItemId,
                        ["costType"] = CurrencyConsumeType.None,
                    },
                    false
                );
                break;
            case PaymentType.Cash:
                // There is no held amount to compare for cash, so no shortage case exists. The
                // price goes in as ready text here, where the other cases pass a number under the
                // same key.
                Ui.OpenDialogAsync<CommonBuyConfirmationDialogUIScript>(
                    new()
                    {
                        ["decideCallback"] = (Action)(() => PurchaseForCash(pack)),
                        ["itemName"] = pack.name,
                        ["paymentType"] = PaymentType.Cash,
                        ["requiredItemCount"] = cashPriceText,
                        ["costType"] = CurrencyConsumeType.None,
                    },
                    false
                );
                break;
        }
    }

    void PurchaseItemPack(long packId, PaymentType paymentType, long requireItemId, int costCount) =>
        APIConnection
            .PurchaseItemPack(packId, paymentType, null, 0, AgeClassification.None, null)
            .Subscribe(answer =>
            {
                // The shared figures and the purchase count change before the dialog opens, so the
                // rebuild that follows its confirmation draws the panels with the new values.
                ApplyCurrency(answer.currency);
                // The cost in materials is taken off here, from the values passed in, while the
                // currency is taken from the answer.
                if (paymentType == PaymentType.MaterialItem)
                    SpendMaterial(requireItemId, costCount);
                UpdateUserItemPackPurchaseData(answer.userItemPackInfo);
                Ui.OpenDialogAsync<RewardDialogUIScript>(
                    new()
                    {
                        ["isDisplayDeco"] = true,
                        ["isDisplayLight"] = true,
                        ["presentList"] = OrderedPresents(answer.presentList),
                        ["confirmCallBack"] = (Action)(() => Rebuild(answer.userItemPackInfo.itemPackId)),
                    },
                    false
                );
            })
            .AddTo(this);

    void PurchaseItemPack(
        long packId,
        RewardType type,
        long itemId,
        SelectiveItemPackInfo itemInfo,
        PaymentType paymentType,
        long requireItemId,
        int costCount
    ) =>
        APIConnection
            .PurchaseSelectiveItemPack(packId, (byte)type, itemId, paymentType)
            .Subscribe(answer =>
            {
                // The same bookkeeping as for a pack bought whole. The picked item's type and id
                // go to the server, while itemInfo serves only to show the choice in the result
                // window.
                ApplyCurrency(answer.currency);
                if (paymentType == PaymentType.MaterialItem)
                    SpendMaterial(requireItemId, costCount);
                UpdateUserItemPackPurchaseData(answer.userItemPackInfo);
                Ui.OpenDialogAsync<SelectiveItemPurchaseResultUI>(
                    new()
                    {
                        ["purchaseItemInfo"] = answer.UserSelectiveItemPackInfo,
                        ["selectiveItemInfo"] = itemInfo,
                        ["confirmCallBack"] = (Action)(() => Rebuild(answer.userItemPackInfo.itemPackId)),
                    },
                    false
                );
            })
            .AddTo(this);

    static void PurchaseForCash(ItemPackInfo pack)
    {
        // The id is stored before the store is called, so it is already there whatever the outcome
        // of the payment.
        PlayerPrefsUtil.SetNotCompleteItemPackId(pack.id);
        InAppPurchaseManager.Instance.InitiatePurchase(pack.productId);
    }

    // A purchase of this screen is sent with the pack chosen now; the server goes by the receipt's product.
    void ProcessProductQueue(
        StoreProduct? product,
        Action confirmCallback,
        Action? untreatCallback,
        Action<APIResponseException> apiErrorCallback
    )
    {
        // With no product there is no receipt to redeem, and none of the callbacks is run.
        if (product == null)
            return;
        // The id sent is 0 when no pack has been tapped. A failure of another kind is wrapped in
        // an APIResponseException with default values, so the error callback can count on that
        // type.
        APIConnection
            .PurchaseItemPack(
                _tappedPackInfo?.id ?? 0,
                PaymentType.Cash,
                product.receipt,
                StorePrices.ReceiptPrice(product),
                PlayerPrefsUtil.GetAgeClassification(),
                apiErrorCallback
            )
            .Subscribe(
                answer =>
                {
                    UpdateUserItemPackPurchaseData(answer.userItemPackInfo);
                    // Runs only after the server has accepted the receipt, and ahead of any
                    // dialog, so it does not wait for the player.
                    confirmCallback();
                    // Given this callback, the player gets a plain notice and the callback runs
                    // when it is closed; the return skips the mission progress, the reward dialog
                    // and the rebuild.
                    if (untreatCallback != null)
                    {
                        Ui.ShowInformationDialog(
                            Texts.Get("[UNTREATE_PURCHASE_SUCCESS_TITLE]"),
                            Texts.Get("[UNTREATE_PURCHASE_SUCCESS_CONTENT_P2]"),
                            () =>
                            {
                                Ui.CloseDialog();
                                untreatCallback();
                            },
                            false,
                            Align.Center
                        );
                        return;
                    }
                    // An answer without progress is only logged, and the reward is shown
                    // regardless.
                    if (answer.dailyPayMissionProgressInfo is { } progress)
                    {
                        Player.DailyPayMissionProgressInfo = progress;
                        DailyPayMissionBadgeUtil.UpdateBadgeDisplay();
                    }
                    else
                        QuorvaLogger.Log("DailyPayMissionProgressInfo from server is NULL");
                    Ui.OpenDialogAsync<RewardDialogUIScript>(
                        new()
                        {
                            ["isDisplayDeco"] = true,
                            ["presentList"] = OrderedPresents(answer.presentList),
                            ["confirmCallBack"] = (Action)(() => Rebuild(answer.userItemPackInfo.itemPackId)),
                        },
                        false
                    );
                },
                failure => apiErrorCallback(failure as APIResponseException ?? new(default, 0, null))
            )
            .AddTo(this);
    }

    /// <summary>
    /// Works from the two lists already in memory, without asking the server, so purchase counts
    /// must have been updated beforehand.
    /// </summary>
    void Rebuild(long itemPackId) => CreateContents(_itemPackList, _userItemPackList, itemPackId);

    /// <summary>
    /// The sort is stable, so presents of the same type keep the order of the answer.
    /// </summary>
    static List<PresentBoxInfo> OrderedPresents(List<PresentBoxInfo> presents) =>
        [.. presents.OrderBy(present => present.type)];

    static void ApplyCurrency(CurrencyInfo? currency)
    {
        // The header is looked for above the current window; without a currency in the answer or a
        // zone there, it stays as it is.
        if (currency != null && Ui.currentWindowInfo!.FindParent<ZoneUIScript>()?.component is ZoneUIScript zone)
            zone.zoneHeader!.SetCurrency(currency);
    }

    /// <summary>
    /// Builds a new list with a new entry for the item instead of changing the old one. Holding 12
    /// and spending 5 leaves 7; spending all leaves an entry of 0, which is not removed.
    /// </summary>
    static void SpendMaterial(long itemId, int count) =>
        Player.MaterialItemList = [
            .. Player.MaterialItemList.Select(item =>
                item.itemId == itemId
                    ? new MaterialItemInfo { itemId = item.itemId, itemCount = item.itemCount - count }
                    : item
            ),
        ];

    void UpdateUserItemPackPurchaseData(UserItemPackInfo info)
    {
        // A pack bought before has its record changed in place, with the count taken from the
        // server and not added up; a first purchase adds the server's record.
        if (_userItemPackList.Find(record => record.itemPackId == info.itemPackId) is { } record)
            record.purchaseCount = info.purchaseCount;
        else
            _userItemPackList.Add(info);
    }

    void ExcuteItemPackListApi() =>
        APIConnection
            .GetItemPackList()
            .Subscribe(answer =>
            {
                // Nothing closes until the answer is there, so a failed request leaves the present
                // screen standing. The old window then goes before the new one opens from the
                // fresh list, and no earlier window is brought up in between.
                Ui.CloseDialog();
                Ui.CloseWindow(openLastWindow: false, forceCloseParent: false);
                Ui.IndicationBadgeHandler.NoticedObserve(IndicationBadgeType.ItemShop);
                Ui.OpenWindowAsync<ItemShopUIScript>(new() { ["response"] = answer }, false);
            })
            .AddTo(this);
}
