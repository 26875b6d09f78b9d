/*
 * Loads, sorts and shows the passes, and runs their purchase and extension. An answer with the
 * pass list enters through SetScrollItemData, which sorts it into fields, lets
 * CheckRewardReceivable collect due rewards, then has the store manager look up the products; the
 * cards are built only when the store has answered. A purchase starts from a card or the detail
 * dialog and comes back through ProcessProductQueue, the handler given to the store manager during
 * that load. The dialog that follows a purchase is given a new fetch as its callback, so the same
 * path starts again.
 */
namespace Quorvane.Client.Progression;

/// <summary>
/// The pass shop: passes on sale and owned passes that can be extended now in one tab, the other owned passes in the
/// other. Passes are bought through the store; the rewards that held passes have due are received at every load.
/// </summary>
[ResourcePath("UI/Contents/Content-PassportShop")]
public sealed partial class PassportShopUIScript : WindowBase
{
    /// <summary>
    /// The values are tab indices: Init casts one to choose the first tab, and OnTabChanged
    /// compares the index it gets with them.
    /// </summary>
    public enum TabType
    {
        Lineup = 0,
        Purchased = 1,
    }

    /// <summary>
    /// Null until the first answer and again after Close. CreateScrollContents needs both of these
    /// sorted lists, so it may run only between SetScrollItemData and Close.
    /// </summary>
    List<PassportInfo>? _passportInfoList;
    List<PassportPurchasedInfo>? _passportPurchasedInfoList;
    List<PassportListPanelUIScript>? _passportItemList;
    /// <summary>
    /// Holds the cards of held passes, also of those shown in the lineup tab.
    /// </summary>
    List<PassportListPanelUIScript>? _purchasedItemList;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        ZoneTitle.Set(info, "[RIVEZ_PASSPORT]");
        _tabMenu.Init((int)TabType.Lineup, OnTabChanged);
        _helpButton.OnTap(() =>
            Ui.ShowWebViewDialog(
                "",
                enableScreenButton: true,
                enableCloseButton: true,
                ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.passportHelpRootPath,
                null,
                null,
                null
            )
        );
        SetCommercialTransactionButton(_information2);
        SetCommercialTransactionButton(_information2ForPurchased);
        SetToMinorsButton(_information3);
        SetToMinorsButton(_information3ForPurchased);
        SetScrollItemData(info.param.Get<GetPassportListApiResponse>("response")!);
    }

    public override void Open(WindowInfo info)
    {
        // A footer always carries its "init" action.
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
            .Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info)
    {
        _passportInfoList = null;
        _passportPurchasedInfoList = null;
        _passportItemList?.Clear();
        _purchasedItemList?.Clear();
        InAppPurchaseManager.Instance.ClearData();
    }

    static void SetCommercialTransactionButton(Button button) =>
        button.OnTap(() =>
            Ui.ShowWebViewDialog(
                Texts.Get("[COMMERCIAL_TRANSACTION]"),
                enableScreenButton: true,
                enableCloseButton: true,
                ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.commercialTransactionRootPath,
                null,
                null,
                null
            )
        );

    static void SetToMinorsButton(Button button) =>
        button.OnTap(() =>
            Ui.ShowWebViewDialog(
                Texts.Get("[TO_MINORS]"),
                enableScreenButton: true,
                enableCloseButton: true,
                ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.termsOfAgreementForTeenagerRootPath,
                null,
                null,
                null
            )
        );

    public void SetScrollItemData(GetPassportListApiResponse response)
    {
        var lineup = response.passportInfos;
        var owned = response.passportPurchasedInfos;
        // Higher display order comes first and the lower id breaks a tie: passes 3 and 1 with
        // order 5 and pass 2 with order 9 come out as 2, 1, 3.
        _passportInfoList = [.. lineup.OrderByDescending(pass => pass.displayOrder).ThenBy(pass => pass.id)];
        if (lineup.Count == 0)
            _noLineupItemMessageObj.SetActive(true);
        // Held passes are grouped by the numeric value of their extension state; within a group
        // the one that runs out first leads, then the earlier start, then the same two keys as
        // above.
        _passportPurchasedInfoList =
        [
            .. owned
                .OrderBy(held => held.extensionState)
                .ThenBy(held => OpeningConditionUtil.GetRemainingTime(held.endDate))
                .ThenBy(held => held.startDate)
                .ThenByDescending(held => held.passportInfo.displayOrder)
                .ThenBy(held => held.passportInfo.id),
        ];
        if (owned.Count == 0)
            _noPurchasedItemMessageObj.SetActive(true);
        // One store query covers both tabs, because held passes need a product too: a card is
        // built only with a price.
        List<string> ids =
        [
            .. _passportInfoList.Select(pass => pass.productId),
            .. _passportPurchasedInfoList.Select(held => held.passportInfo.productId),
        ];
        // Stays null when there are no passes at all: the store is not asked, but due rewards are
        // still collected below.
        Action? followUp = null;
        if (ids.Count > 0)
            followUp = () => InAppPurchaseManager.Instance.Initialize(ids, OnInitialized, ProcessProductQueue, null);
        else
        {
            _noLineupItemMessageObj.SetActive(true);
            _noPurchasedItemMessageObj.SetActive(true);
            // No panels are built for an answer without passes, so those of an earlier answer (a pass whose sale has
            // just ended) would stay under the empty messages.
            DestroyPanels(_passportItemList);
            DestroyPanels(_purchasedItemList);
        }
        CheckRewardReceivable(followUp);
    }

    public void ExecuteGetPassportListApi() => APIConnection.GetPassportList().Subscribe(SetScrollItemData).AddTo(this);

    /// <summary>
    /// Asks how many rewards are due and receives them if there are any. The callback runs at once
    /// when nothing is due, otherwise after the receive call has answered. The building of the
    /// cards hangs on it, so a new path through here must run it too or no cards appear.
    /// </summary>
    public void CheckRewardReceivable(Action? callback) =>
        APIConnection
            .GetPassportReceivableReward()
            .Subscribe(answer =>
            {
                if (answer.passportStateInfo.receivablePassportRewardCount <= 0)
                {
                    callback?.Invoke();
                    return;
                }
                APIConnection
                    .ReceivePassportReward()
                    .Subscribe(received =>
                    {
                        callback?.Invoke();
                        if (received.passportRewardInfos == null)
                            return;
                        // The stored count goes to zero so that it agrees with the server after
                        // the receive; without a stored state nothing is written.
                        Player.PassportState?.receivablePassportRewardCount = 0;
                        Ui.OpenDialog<PassportBonusReceiveDialogUIScript>(
                            new()
                            {
                                ["rewardInfos"] = received.passportRewardInfos,
                                ["openDetailDialogCallback"] =
                                    (Action<PassportInfo, PassportPurchasedInfo?>)OpenPassportDetailDialog,
                            },
                            false
                        );
                    })
                    .AddTo(this);
            })
            .AddTo(this);

    void OnInitialized(Dictionary<string, StoreProduct>? productList)
    {
        Ui.TryHideLoadingView();
        CreateScrollContents(productList);
    }

    /// <summary>
    /// Accepts null for a list not built yet. Clearing the list along with the nodes keeps a later
    /// price lookup from finding a destroyed card.
    /// </summary>
    static void DestroyPanels(List<PassportListPanelUIScript>? panels)
    {
        foreach (var panel in panels ?? [])
            panel.Node.Destroy();
        panels?.Clear();
    }

    void CreateScrollContents(Dictionary<string, StoreProduct>? productList)
    {
        DestroyPanels(_passportItemList);
        _passportItemList ??= [];
        DestroyPanels(_purchasedItemList);
        _purchasedItemList ??= [];

        // Each new card is moved to the front, so going through the list backwards restores the
        // sorted order: 2, 1, 3 is taken as 3, 1, 2 and ends as 2, 1, 3. Reverse changes the
        // field's own list, so this method needs a freshly sorted one each time.
        _passportInfoList!.Reverse();
        foreach (var pass in _passportInfoList)
        {
            // A pass that the store does not know has no price to show, so it is logged and left
            // out; the others still appear.
            if (productList?.GetValueOrDefault(pass.productId) is not { } product)
            {
                QuorvaLogger.LogError($"Can not Find ProductId : {pass.productId}");
                continue;
            }
            var panel = Ui.CreateContent<PassportListPanelUIScript>(_lineupScrollItemPlaceholder);
            panel.CreateItem(
                pass,
                product.localizedPriceString,
                StorePrices.LimitPrice(product),
                OnClickPurchaseButton,
                ExecuteGetPassportListApi,
                OpenPassportDetailDialog
            );
            panel.Node.SetAsFirstSibling();
            _passportItemList.Add(panel);
        }
        // These come after the passes on sale and also move to the front, so held passes that can
        // be extended stand above the whole lineup.
        _passportPurchasedInfoList!.Reverse();
        foreach (var held in _passportPurchasedInfoList)
        {
            if (productList?.GetValueOrDefault(held.passportInfo.productId) is not { } product)
            {
                QuorvaLogger.LogError($"Can not Find ProductId : {held.passportInfo.productId}");
                continue;
            }
            // Only a pass that can be extended now goes to the lineup tab. It needs the extend
            // button in place of the buy button, and CreatePurchasedItem does not make that swap.
            var inLineup = held.extensionState == PassportExtensionState.Active;
            var panel = Ui.CreateContent<PassportListPanelUIScript>(
                inLineup ? _lineupScrollItemPlaceholder : _purchasedScrollItemPlaceholder
            );
            if (inLineup)
            {
                panel._redExtandButton.SetActive(true);
                panel._buyButton.SetActive(false);
            }
            panel.CreatePurchasedItem(
                held,
                product.localizedPriceString,
                StorePrices.LimitPrice(product),
                OnClickPurchaseButton,
                ExecuteGetPassportListApi,
                OpenPassportDetailDialog
            );
            panel.Node.SetAsFirstSibling();
            _purchasedItemList.Add(panel);
        }
        _noLineupItemMessageObj.SetActive(_passportItemList.Count == 0);
        _noPurchasedItemMessageObj.SetActive(_purchasedItemList.Count == 0);
        FrameStreams
            .NextFrame()
            .Subscribe(_ =>
            {
                _lineupScrollRect.VerticalNormalizedPosition = 1;
                _purchasedScrollRect.VerticalNormalizedPosition = 1;
            })
            .AddTo(this);
    }

    static void OnClickPurchaseButton(string productId) => InAppPurchaseManager.Instance.InitiatePurchase(productId);

    /// <summary>
    /// Sends the store receipt to the server and shows the result. An error of another type is
    /// replaced by an empty APIResponseException, so that apiErrorCallback gets a value of the type
    /// it takes.
    /// </summary>
    void ProcessProductQueue(
        StoreProduct product,
        Action confirmCallback,
        Action? untreatCallback,
        Action<APIResponseException> apiErrorCallback
    ) =>
        APIConnection
            .PurchasePassport(
                product.receipt!,
                StorePrices.ReceiptPrice(product),
                PlayerPrefsUtil.GetAgeClassification(),
                onErrorHandler: apiErrorCallback,
                loadingView: true
            )
            .Subscribe(
                answer =>
                {
                    // The product is confirmed only once the server has answered, so a failed call
                    // leaves it unconfirmed.
                    confirmCallback();
                    // The untreatCallback is only tested for null: when it is given, a plain
                    // notice replaces the reward dialog. Both dialogs lead to a new fetch of the
                    // list.
                    if (untreatCallback != null)
                        Ui.ShowInformationDialog(
                            Texts.Get("[UNTREATE_PURCHASE_SUCCESS_TITLE]"),
                            Texts.Get("[UNTREATE_PURCHASE_SUCCESS_CONTENT_P2]"),
                            () =>
                            {
                                Ui.CloseDialog();
                                ExecuteGetPassportListApi();
                            },
                            displayingOnDialog: true,
                            textAlign: Align.Center
                        );
                    else
                        FinishPurchase(answer);
                    if (answer.dailyPayMissionProgressInfo is { } progress)
                    {
                        Player.DailyPayMissionProgressInfo = progress;
                        DailyPayMissionBadgeUtil.UpdateBadgeDisplay();
                    }
                    else
                        QuorvaLogger.Log("DailyPayMissionProgressInfo from server is NULL");
                },
                failure => apiErrorCallback(failure as APIResponseException ?? new(default, 0, null))
            )
            .AddTo(this);

    /// <summary>
    /// A purchase that brought presents lists them by type between two texts; one with none or a
    /// null list gets only the line that names the pass.
    /// </summary>
    void FinishPurchase(PurchasePassportApiResponse answer)
    {
        ParamTable param = new() { ["isDisplayDeco"] = true, ["confirmCallBack"] = (Action)ExecuteGetPassportListApi };
        if (answer.presentBoxInfos is { Count: > 0 } presents)
        {
            param["upperContentText"] = answer.passportName + Texts.Get("[GOT_A_REWARD_ON_PURCHASE]");
            param["presentList"] = presents.OrderBy(present => present.type).ToList();
            param["bottomContentText"] = Texts.Get("[ITEM_RECEIVE_INFORMATION]");
        }
        else
            param["bottomContentText"] = answer.passportName + Texts.Get("[BOUGHT_IT]");
        Ui.OpenDialog<RewardDialogUIScript>(param, false);
    }

    public void OpenPassportDetailDialog(PassportInfo passportInfo, PassportPurchasedInfo? purchasedInfo)
    {
        // The price comes from the card on screen, first among passes on sale, then among held
        // ones; a pass with no card gives an empty text. Matching is by pass id, so an instance
        // from another answer is found as well.
        var priceText =
            _passportItemList?.Find(panel => panel.GetPassportInfo().id == passportInfo.id)?.GetPriceText()
            ?? _purchasedItemList?.Find(panel => panel.GetPassportInfo().id == passportInfo.id)?.GetPriceText()
            ?? "";
        Ui.OpenDialog<PassportDetailDialogUIScript>(
            new()
            {
                ["info"] = new WebViewInfo(
                    Texts.Get("[DETAIL]"),
                    enableScreenButton: true,
                    enableCloseButton: true,
                    ServerConfig.SharedAssetLocationRoot + passportInfo.detailedDescriptionPath,
                    offset: null,
                    onCloseCallback: null,
                    onBackKeyAction: null
                ),
                ["passportInfo"] = passportInfo,
                ["purchasedInfo"] = purchasedInfo,
                ["priceText"] = priceText,
                ["purchaseCallback"] = (Action<string>)OnClickPurchaseButton,
                ["timeOverCallback"] = (Action)ExecuteGetPassportListApi,
            },
            false
        );
    }

    void OnTabChanged(int index)
    {
        var now = APIConnection.CurrentTime;
        var sinceLineup = now - PlayerPrefsUtil.GetPassportLineupLastDisplayedTime();
        var sincePurchased = now - PlayerPrefsUtil.GetPurchasedPassportLastDisplayedTime();
        // Without a stored state the method ends here, before the footer's badge is updated.
        if (Player.PassportState is not { } state)
            return;
        if (index == (int)TabType.Lineup)
        {
            if (sinceLineup.TotalDays > ConstPassport.BADGE_HIDDEN_DAYS)
                PlayerPrefsUtil.SetPassportLineupLastDisplayedTime(now);
            if (state.notPurchasePassportIds is { } onSale)
            {
                // Compares the ids stored on the device with those not yet bought. Stale ids are
                // removed first, and fresh ones are added only on a call that finds none stale:
                // with 1, 2 stored and 2, 3 on sale, this call removes 1 and a later one adds 3.
                var seen = PlayerPrefsUtil.GetEveryPassport().Order().ToList();
                var unpurchased = onSale.Order().ToList();
                var stale = seen.Except(unpurchased).ToList();
                var fresh = unpurchased.Except(seen).ToList();
                if (stale.Count > 0)
                    stale.ForEach(PlayerPrefsUtil.SetEveryPassportRemoveItem);
                else if (fresh.Count > 0)
                {
                    fresh.ForEach(PlayerPrefsUtil.SetEveryPassport);
                    PlayerPrefsUtil.SetPassportLineupLastDisplayedTime(now);
                }
            }
            else
                QuorvaLogger.Log("notPurchasePassportIds from server is NULL");
            if (sincePurchased.TotalDays > ConstPassport.BADGE_HIDDEN_DAYS)
                PlayerPrefsUtil.SetPurchasedPassportLastDisplayedTime(now);
        }
        // Runs last, after the stored times and ids have changed; a window without a footer above
        // it skips the badge.
        if (Ui.currentWindowInfo!.FindParent<FooterUIScript>() is { } footer)
            ((FooterUIScript)footer.component).UpdateShopBadge();
    }
}
