/*
 * Adds a second tab, the list of contents, to the web view dialog. Template builds both tabs; Init
 * then wires them according to the purchase type, loads the page, fills the contents from the
 * detail response and selects the page's tab. Three lists hold each tab's button, image and
 * content under the same index, which is also the value of ItemPackDialogTabType, and
 * UpdateTabCheckMarkList switches all three together.
 */
namespace Quorvane.Client.Shop;

/// <summary>A pack's web page and, for a pack bought whole, the items that it holds.</summary>
[ResourcePath("UI/Dialog/Dialog-ItemPack")]
public sealed class ItemPackDialogUIScript : WebViewDialogUIScript
{
    const float ThumbnailScale = 0.8f;

    List<Button> _tabList = [];
    List<Node> _tabImageList = [];
    List<Node> _tabContentList = [];
    Node _randomItemContent = null!;
    Node _randomItemListBase = null!;
    Node _fixedItemContent = null!;
    Node _fixedItemListBase = null!;
    NodeTemplate? _rewardThumbnailPref;

    /// <summary>
    /// The values serve as indexes into the tab lists, so they have to follow the order in which
    /// Template adds the tabs.
    /// </summary>
    public enum ItemPackDialogTabType
    {
        itemPackDetail = 0,
        itemInfo = 1,
    }

    protected override float innerMargin => 142;

    public override void Init(DialogInfo info)
    {
        base.Init(info);
        switch (info.param!.GetValueOrDefault("itemPackPurchaseType"))
        {
            case ItemPackPurchaseType.Default:
                RegisterEquipmentTab(ItemPackDialogTabType.itemPackDetail);
                RegisterEquipmentTab(ItemPackDialogTabType.itemInfo);
                break;
            // A selective pack has no second tab to offer, so its button is hidden and no taps are
            // wired; the count test keeps the index within the list.
            case ItemPackPurchaseType.Selective when _tabList.Count >= 2:
                _tabList[1].SetActive(false);
                break;
        }
        // Both the page and the contents are optional in the table; whichever is absent is
        // skipped.
        if (info.param.Get<WebViewInfo>("info", forcedIgnore: true)?.Url is { } url)
            SetWebView(url);
        if (info.param.Get<GetItemPackDetailInfoApiResponse>("itemPackDetailInfo", forcedIgnore: true) is { } detail)
            CreateItempackInfo(detail);
        // Needed for each purchase type, as nothing before it sets which tab shows. It uses
        // _webViewObj without a null test, so the web view has to exist by now.
        UpdateTabCheckMarkList(ItemPackDialogTabType.itemPackDetail);
    }

    /// <summary>
    /// Replaces the base step with nothing, since Init has already done the work.
    /// </summary>
    public override void Open(DialogInfo info) { }

    void RegisterEquipmentTab(ItemPackDialogTabType tab) =>
        _tabList[(int)tab].OnTap(() => UpdateTabCheckMarkList(tab), intent: ButtonClickIntent.IntervalTap);

    void UpdateTabCheckMarkList(ItemPackDialogTabType tabType)
    {
        // The web view is shown and hidden by its own call, in addition to its container being
        // switched in the loop.
        _webViewObj!.SetVisibility(tabType == ItemPackDialogTabType.itemPackDetail);
        for (var index = 0; index < _tabList.Count; index++)
        {
            // For itemInfo, index 1 is disabled so it cannot be tapped again, loses its covering
            // image and shows its content, while index 0 gets the reverse.
            var isOn = index == (int)tabType;
            _tabList[index].Enabled = !isOn;
            _tabImageList[index].SetActive(!isOn);
            _tabContentList[index].SetActive(isOn);
        }
    }

    void CreateItempackInfo(GetItemPackDetailInfoApiResponse itemPackDetailInfo)
    {
        _rewardThumbnailPref = UIManager.Instance.LoadTemplate<RewardThumbnailUIScript>();
        if (_rewardThumbnailPref == null)
            return;
        // A missing or empty list hides the whole section, heading included; the fixed items below
        // follow the same rule.
        if (itemPackDetailInfo.randomDrawnItemList is { Count: > 0 } random)
        {
            _randomItemContent.SetActive(true);
            foreach (var item in random)
                CreateItemThumbnail(item, _randomItemListBase);
        }
        else
            _randomItemContent.SetActive(false);

        if (itemPackDetailInfo.fixedItemList is not { Count: > 0 } fixedItems)
        {
            _fixedItemContent.SetActive(false);
            return;
        }
        _fixedItemContent.SetActive(true);
        // Paid currency moves to the front and the rest keep their order, so [A, paid, B] becomes
        // [paid, A, B]. The new order is stored in the response object itself, so other holders of
        // that object see it too.
        itemPackDetailInfo.fixedItemList =
        [
            .. fixedItems.Where(IsPaidCurrency),
            .. fixedItems.Where(item => !IsPaidCurrency(item)),
        ];
        foreach (var item in itemPackDetailInfo.fixedItemList)
            CreateItemThumbnail(item, _fixedItemListBase);
    }

    static bool IsPaidCurrency(RewardItemMI item) =>
        item is { type: RewardType.Currency, itemId: CurrencyIds.Paid };

    void CreateItemThumbnail(RewardItemMI itemInfo, Node parent)
    {
        // The slot takes the reduced size because the thumbnail is scaled separately at the end;
        // both must use the same factor, or the grid would leave gaps or overlap.
        var slot = Area().Size(Theme.TileSize * ThumbnailScale);
        slot.SetParent(parent);
        var thumbnail = _rewardThumbnailPref!.Instantiate<RewardThumbnailUIScript>(slot);
        thumbnail.Node.SetLayerRecursively(slot.Layer);
        thumbnail.Init(
            CommonItemData.Conversion(itemInfo, isNew: false, isPresent: false, isFrame: true),
            detailEnabled: true
        );
        thumbnail.Scaled(ThumbnailScale);
    }

    protected override Node Template()
    {
        // Each Tab call appends to the button and image lists, so the order here settles the
        // indexes.
        Node[] tabs = [Tab("[ITEM_PACK_TAB_DETAIL]", 0), Tab("[ITEM_PACK_TAB_CONTENTS]", 1)];
        // The contents keep the page's height, which the web page sets, in a well of their own, so that the room
        // below a short list reads as the list's.
        var contents = Well(
            Scroll(
                    Column(
                            _fixedItemContent = Column(
                                Section("[ITEM_PACK_FIXED_ITEMS]"),
                                _fixedItemListBase = Grid(6).Gap(8)
                            ),
                            _randomItemContent = Column(
                                Section("[ITEM_PACK_RANDOM_ITEMS]"),
                                _randomItemListBase = Grid(6).Gap(8)
                            )
                        )
                        .Gap(Theme.Gap)
                )
                .Grow()
        );
        // Has to keep the order of the tabs: the page at 0, the contents at 1.
        _tabContentList = [_webViewContainer = Overlay(), contents.Node];
        return WebFrame(
            _title = Kit.Title(),
            Column(EvenRow(tabs).Gap(Theme.SmallGap), Stack(_tabContentList[0], _tabContentList[1]).Grow())
                .Gap(Theme.SmallGap)
        );
    }

    Node Tab(string caption, int index)
    {
        // The tab's image is the look of a tab that can be chosen; the chosen one shows the gold beneath.
        var off = Plate(Theme.Sand, Theme.Pill).Fill();
        var button = Tappable(
            Plate(Theme.Gold, Theme.Pill, off, Text(caption).Bold().Centered().Fill()).Tall(Theme.ControlHeight)
        );
        _tabList.Add(button);
        _tabImageList.Add(off);
        return button.Node;
    }
}
