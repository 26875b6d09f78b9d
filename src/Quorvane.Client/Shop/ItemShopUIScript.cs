/*
 * Runs the item shop from the server's answer to a possible purchase. Init stores the pack lists
 * and decides whether the store is needed; the contents are then built by Open at once, or by
 * OnInitialized when the store has delivered its products. CreateContents fills the tabs and picks
 * the starting one, and OnChangedTab and taps on a pack both end in the parameterless
 * OnTappedScrollItem, which fills the detail panel. The chosen pack travels in _tappedPackInfo,
 * and each tab remembers its last choice in a field of its own.
 */
namespace Quorvane.Client.Shop;

/// <summary>
/// The item pack shop: the packs on sale in three tabs and a panel with the chosen pack's banner, price and
/// remaining purchases. A pack is paid with currency, with material items or, through the store, with real money.
/// </summary>
[ResourcePath("UI/Contents/Content-ItemShop")]
public sealed partial class ItemShopUIScript : WindowBase
{
    const string Tag = "ItemShop";

    /// <summary>
    /// The footer window above this one, looked up in Open; it is null when the shop has no such
    /// parent, and BackButton then has no action to run.
    /// </summary>
    WindowInfo? _parentInfo;
    /// <summary>
    /// Holds the panels of all three tabs together, so choosing a pack in one tab also clears the
    /// mark on panels in the others.
    /// </summary>
    List<ItemPackButton>? _itemPackButtonList;
    /// <summary>
    /// Starts as the server's list and is replaced in CreateContents by the result of
    /// ShopUtil.GetItemPackInfoList; tab changes search that result.
    /// </summary>
    List<ItemPackInfo> _itemPackList = [];
    List<UserItemPackInfo> _userItemPackList = [];
    IDisposable? _buyButtonDisposable;
    IDisposable? _detailButtonDisposable;
    /// <summary>
    /// The last chosen pack of each tab, with 0 while nothing has been chosen there. OnChangedTab
    /// reads them to restore the choice.
    /// </summary>
    long _selectedCampaignId;
    long _selectedOthersId;
    long _selectedMaterialItemId;
    /// <summary>
    /// True from a build with a requested pack until the next tab change has been handled; it keeps
    /// OnChangedTab from falling back to the first pack.
    /// </summary>
    bool _isForceSelected;
    /// <summary>
    /// Stays false until CreateContents has finished, so the back key does nothing while the store
    /// is still loading.
    /// </summary>
    bool _enableBackKey;
    /// <summary>
    /// The pack the opener asked for, or 0 for none.
    /// </summary>
    long _selectedItemPackId;
    ItemPackInfo? _tappedPackInfo;
    /// <summary>
    /// Store products by product id; a cash pack can be bought only if its product is found here.
    /// </summary>
    Dictionary<string, StoreProduct> _productDict = [];
    Dictionary<long, bool> _checkedItemPackDict = [];
    bool _usesStore;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        ZoneTitle.Set(info, "[BUY_ITEM]");
        var answer = info.param.Get<GetItemPackListApiResponse>("response")!;
        _itemPackList = [.. answer.itemPackList ?? []];
        _userItemPackList = [.. answer.userItemPackList ?? []];
        List<string> productIdList =
        [
            .. _itemPackList
                .Where(pack => pack.paymentType == PaymentType.Cash && !string.IsNullOrEmpty(pack.productId))
                .Select(pack => pack.productId),
        ];
        // A missing entry gives 0, and so does a value of another type: the pattern matches a
        // boxed long but not a boxed int.
        _selectedItemPackId = info.param!.GetValueOrDefault("selectedItemPackId") is long id ? id : 0;
        // Sets _usesStore, which the check below and Open both read, so it has to come before
        // them.
        IsUsePurchaseManager(productIdList);
        _checkedItemPackDict = PlayerPrefsUtil.GetIsItemPackChecked();
        if (_usesStore)
            InAppPurchaseManager.Instance.Initialize(productIdList, OnInitialized, ProcessProductQueue, null);
    }

    public override void Open(WindowInfo info)
    {
        _parentInfo = info.FindParent<FooterUIScript>();
        if (_parentInfo != null)
            FooterBelow.Configure(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
        // With cash packs on sale the contents wait for OnInitialized, since their prices come
        // from the store's products.
        if (_usesStore)
            return;
        _productDict = [];
        CreateContents(_itemPackList, _userItemPackList, _selectedItemPackId);
    }

    public override void Close(WindowInfo info)
    {
        InAppPurchaseManager.Instance.ClearData();
        (info.FindParent<ShopUIScript>()?.component as ShopUIScript)?.SetNewObject();
    }

    /// <summary>
    /// Runs the return action that the footer's content operator carries, if there is one.
    /// </summary>
    public override void BackButton()
    {
        if (!_enableBackKey)
            return;
        // Cleared before the action runs, so a second press is ignored until CreateContents sets
        // it again.
        _enableBackKey = false;
        if (
            _parentInfo?.param!.GetValueOrDefault("contentoperator") is ContentOperator
            {
                onClickReturnAction: { } back
            }
        )
        {
            Sfx.Play(Sfx.Cancel);
            back();
        }
    }

    void IsUsePurchaseManager(List<string> productIdList) => _usesStore = productIdList.Count > 0;

    /// <summary>
    /// A null answer becomes an empty table: the shop still opens, but cash packs show no buy
    /// button.
    /// </summary>
    void OnInitialized(Dictionary<string, StoreProduct>? productDict)
    {
        _productDict = productDict ?? [];
        CreateContents(_itemPackList, _userItemPackList, _selectedItemPackId);
    }

    /// <summary>
    /// Builds all tabs anew and can run more than once: old panels are destroyed, the panel list is
    /// emptied and the detail panel is hidden until a pack is chosen again.
    /// </summary>
    public void CreateContents(
        List<ItemPackInfo> itemPackInfoList,
        List<UserItemPackInfo> userItemPackList,
        long selectedItemPackId
    )
    {
        _itemDetailObj.SetActive(false);
        (_itemPackButtonList ??= []).Clear();
        _itemPackList = ShopUtil.GetItemPackInfoList(itemPackInfoList, userItemPackList);
        // The three filters split the list by type; a pack of any other type would appear in no
        // tab.
        var campaign = _itemPackList.FindAll(pack => pack.itemPackType == ItemPackType.Campaign);
        var others = _itemPackList.FindAll(pack => pack.itemPackType == ItemPackType.None);
        var items = _itemPackList.FindAll(pack => pack.itemPackType == ItemPackType.Item);
        CreateScrollContents(
            campaign,
            _campaignContent,
            _notExistCampaign,
            selectedItemPackId,
            _campaignContent,
            _campaignScrollRect
        );
        CreateScrollContents(
            others,
            _othersContent,
            _notExistOthers,
            selectedItemPackId,
            _othersContent,
            _otherScrollRect
        );
        CreateScrollContents(items, _itemContent, _notExistItem, selectedItemPackId, _itemContent, _itemScrollRect);

        // Tab 1 is preferred only if there are no campaigns but both other tabs have packs. With 0
        // campaigns, 3 others and 2 items the shop starts on 1; with 0, 3 and 0 it keeps the
        // menu's current index.
        var startTab = campaign.Count == 0 && others.Count > 0 && items.Count > 0 ? 1 : _tabMenu.GetSelectedTabIndex();
        if (selectedItemPackId != 0)
        {
            // A requested pack overrides the start tab and is remembered before the tab changes,
            // so OnChangedTab finds and selects it. An id that is no longer in the list is dropped
            // to 0 and treated as no request.
            if (_itemPackList.Find(pack => pack.id == selectedItemPackId) is { } selected)
            {
                startTab = GetTabIndex(selected.itemPackType);
                SetSelectedItemId(selected.itemPackType, selected.id);
            }
            else
                selectedItemPackId = 0;
        }
        _isForceSelected = selectedItemPackId > 0;
        // The menu is initialised only once; a later build replaces the callback and moves the tab
        // instead.
        if (_tabMenu.IsInit)
        {
            _tabMenu.SetChangedTabAction(OnChangedTab);
            _tabMenu.ChangeTab(startTab, isNotPlayTapSE: false, skipInitSE: true);
        }
        else
            _tabMenu.Init(startTab, OnChangedTab);
        _enableBackKey = true;
        ReadyTabsAhead();
    }

    /// <summary>
    /// Fills one tab with a panel per pack, or shows its empty message, and scrolls to the
    /// requested pack if it is in this tab. CreateContents passes the same node as parent and
    /// content.
    /// </summary>
    void CreateScrollContents(
        List<ItemPackInfo> itemPackInfos,
        Node parent,
        Node notExistInformationObj,
        long selectedItemPackId,
        Node content,
        ScrollArea scrollRect
    )
    {
        parent.DestroyChildren();
        if (itemPackInfos.Count == 0)
        {
            notExistInformationObj.SetActive(true);
            return;
        }
        notExistInformationObj.SetActive(false);
        var selectedPosition = -1;
        for (var position = 0; position < itemPackInfos.Count; position++)
        {
            var pack = itemPackInfos[position];
            var panel = Ui.CreateContent<ItemPackButton>(parent);
            panel.SetData(pack);
            _itemPackButtonList!.Add(panel);
            // The panel is declared inside the loop, so each handler keeps its own panel.
            panel._button.OnTap(() => OnTappedScrollItem(panel));
            if (pack.id == selectedItemPackId)
                selectedPosition = position;
        }
        if (selectedPosition < 0)
            return;
        // The height is read one frame later so that the layout can first take in the new rows.
        // The first row gives 1, and in a content ten pitches high the row at position 4 gives 1 -
        // 4 / 10 = 0.6.
        FrameStreams
            .NextFrame()
            .Subscribe(_ =>
                scrollRect.VerticalNormalizedPosition = 1 - selectedPosition * ItemPackListLayout.Pitch / content.Rect.Height
            )
            .AddTo(this);
    }

    /// <summary>
    /// Chooses which pack the newly shown tab presents: the remembered one, else none if a request
    /// is pending, else the first in the list.
    /// </summary>
    void OnChangedTab(int tabIndex)
    {
        // Hidden first, so a tab without packs doesn't keep showing the details of the previous
        // tab's pack.
        if (_itemDetailObj.ActiveSelf)
            _itemDetailObj.SetActive(false);
        if (_itemPackList.Count == 0)
            return;
        var type = GetType(tabIndex);
        var rememberedId = GetSelectedItemId(type);
        // The type and id are looked up in the current list, so a remembered pack that has since
        // left the shop is not selected.
        if (_itemPackList.Find(pack => pack.itemPackType == type && pack.id == rememberedId) is { } remembered)
        {
            _isForceSelected = false;
            _tappedPackInfo = remembered;
            OnTappedScrollItem();
            return;
        }
        if (_isForceSelected)
        {
            _isForceSelected = false;
            return;
        }
        if (_itemPackList.Find(pack => pack.itemPackType == type) is { } first)
        {
            _tappedPackInfo = first;
            OnTappedScrollItem();
        }
        _isForceSelected = false;
    }

    void OnTappedScrollItem(ItemPackButton itemPackButton)
    {
        _tappedPackInfo = itemPackButton.Info;
        OnTappedScrollItem();
    }

    /// <summary>
    /// Shows the pack in _tappedPackInfo: remembers it for its tab, marks its panel, fills the
    /// detail panel by payment type and binds the two buttons to it. Callers set the field first;
    /// null is logged and changes nothing.
    /// </summary>
    void OnTappedScrollItem()
    {
        if (_tappedPackInfo is not { } pack)
        {
            QuorvaLogger.LogError("ItemPackInfo is Null", Tag);
            return;
        }
        if (pack.itemPackType is ItemPackType.Campaign or ItemPackType.None or ItemPackType.Item)
            SetSelectedItemId(pack.itemPackType, pack.id);
        else
            QuorvaLogger.LogError($"Unknown ItemPackType : {pack.itemPackType}", Tag);
        // Every panel is visited, since the mark must be taken off the old one as well as put on
        // the new one; the new badge goes only from the chosen panel.
        foreach (var panel in _itemPackButtonList!)
        {
            var isThis = panel.Info.id == pack.id;
            panel.SwitchTappedImageVisible(isThis);
            if (isThis)
                panel.SwitchNewObjVisible(false);
        }
        if (_checkedItemPackDict.ContainsKey(pack.id))
            ShopUtil.UpdateAsChecked(pack.id);

        _itemDetailObj.SetActive(true);
        if (!string.IsNullOrEmpty(pack.detailBannerPath))
            ResourceManager.Instance.ReserveGetAssetAndDownload(
                _detailBanner,
                pack.detailBannerPath,
                LoadingBannerSize.Normal
            );
        // Handed to Buy for every payment type, but only the cash case replaces this zero amount.
        var cashPriceText = Texts.Get("[MONEY]", 0);
        var possessionCount = 0;
        switch (pack.paymentType)
        {
            case PaymentType.Currency:
                _buyButton.SetActive(true);
                _currencyMark.SetActive(true);
                _currencyMark.Sprite = SpriteAt(ConfigData.Instance.currencyIconPath);
                _priceText.Text = pack.costCount.Comma();
                // What the player can spend on this pack. With 200 free and 50 paid, a Paid pack
                // gives 50 and a FreeAndPaid pack 250; any other cost type gives 0.
                possessionCount = pack.costType switch
                {
                    CurrencyConsumeType.Paid => Player.currency.paid,
                    CurrencyConsumeType.FreeAndPaid => Player.currency.free + Player.currency.paid,
                    _ => 0,
                };
                break;
            case PaymentType.MaterialItem:
                _buyButton.SetActive(true);
                _currencyMark.SetActive(true);
                if (MasterRecord.GetMasterOf<MaterialItemMB>().Get(pack.requiredItemId) is { } item)
                    _currencyMark.Sprite = SpriteAt(item.thumbnailPath);
                _priceText.Text = pack.costCount.Comma();
                possessionCount = Player.GetMaterialItemCount(pack.requiredItemId);
                break;
            case PaymentType.Cash:
                _currencyMark.SetActive(false);
                // A pack may come without a product id; the store then knows no product for it.
                var product = pack.productId == null ? null : _productDict.GetValueOrDefault(pack.productId);
                // Without a store product the buy button is hidden and the price stays at the zero
                // amount.
                _buyButton.SetActive(product != null);
                if (product != null)
                    cashPriceText = ResourceManager.isStallo
                        ? MoneyTexts.Of(StorePrices.LimitPrice(product))
                        : product.localizedPriceString;
                _priceText.Text = Literal.Of(cashPriceText);
                break;
        }
        // The panel is reused between packs, so the last pack's count is cleared first; a limit of
        // 0 shows no count. With a limit of 5 and 2 bought the text gets 3, and with no purchase
        // record it gets 5.
        _remainNum.Text = "";
        if (pack.permanentLimitCount > 0)
        {
            var bought = _userItemPackList.Find(record => record.itemPackId == pack.id)?.purchaseCount ?? 0;
            _remainNum.Text = Texts.Get("[REMAIN_BUY_COUNT]", pack.permanentLimitCount - bought);
        }
        _buyText.Text = Texts.Get(pack.itemPackPurchaseType == ItemPackPurchaseType.Selective ? "[VIEW]" : "[BUY]");

        // The old handlers must go first, or one tap would also act on packs chosen earlier. The
        // new ones capture the pack, price text and holdings as they are at this moment.
        _buyButtonDisposable?.Dispose();
        _detailButtonDisposable?.Dispose();
        _buyButtonDisposable = _buyButton.OnTap(() => Buy(pack, cashPriceText, possessionCount));
        _detailButtonDisposable = _detailButton.OnTap(() => ShowDetail(pack));
    }

    /// <summary>
    /// The dialog opens only when the server's answer arrives, because that answer is one of its
    /// parameters.
    /// </summary>
    void ShowDetail(ItemPackInfo pack) =>
        APIConnection
            .GetItemPackDetailInfo(pack.id)
            .Subscribe(answer =>
                Ui.OpenDialog<ItemPackDialogUIScript>(
                    new()
                    {
                        ["info"] = new WebViewInfo(
                            Texts.Get("[DETAIL]"),
                            enableScreenButton: true,
                            enableCloseButton: true,
                            ServerConfig.SharedAssetLocationRoot + pack.detailedDescriptionPath,
                            new Insets(Left: 20, Bottom: 100, Right: 20, Top: 100),
                            onCloseCallback: null,
                            onBackKeyAction: null
                        ),
                        ["itemPackPurchaseType"] = pack.itemPackPurchaseType,
                        ["itemPackDetailInfo"] = answer,
                    },
                    false
                )
            )
            .AddTo(this);

    /// <summary>
    /// The reverse of GetType; both must match the tab order in Template. None stands for the
    /// others tab, and an unknown type is logged and goes to tab 0.
    /// </summary>
    static int GetTabIndex(ItemPackType type)
    {
        switch (type)
        {
            case ItemPackType.None:
                return 1;
            case ItemPackType.Campaign:
                return 0;
            case ItemPackType.Item:
                return 2;
            default:
                QuorvaLogger.LogError($"Unknown Type. {type}", Tag);
                return 0;
        }
    }

    static ItemPackType GetType(int tabIndex)
    {
        switch (tabIndex)
        {
            case 0:
                return ItemPackType.Campaign;
            case 1:
                return ItemPackType.None;
            case 2:
                return ItemPackType.Item;
            default:
                QuorvaLogger.LogError($"Unknown tabIndex. {tabIndex}", Tag);
                return ItemPackType.None;
        }
    }

    /// <summary>
    /// Files the id under the tab of its type, leaving the other tabs' choices alone; an unknown
    /// type is logged and nothing is stored.
    /// </summary>
    void SetSelectedItemId(ItemPackType type, long id)
    {
        switch (type)
        {
            case ItemPackType.Campaign:
                _selectedCampaignId = id;
                break;
            case ItemPackType.None:
                _selectedOthersId = id;
                break;
            case ItemPackType.Item:
                _selectedMaterialItemId = id;
                break;
            default:
                QuorvaLogger.LogError($"Unknown Type. {type}", Tag);
                break;
        }
    }

    long GetSelectedItemId(ItemPackType type)
    {
        switch (type)
        {
            case ItemPackType.Campaign:
                return _selectedCampaignId;
            case ItemPackType.None:
                return _selectedOthersId;
            case ItemPackType.Item:
                return _selectedMaterialItemId;
            default:
                QuorvaLogger.LogError($"Unknown Type. {type}", Tag);
                return 0;
        }
    }
}
