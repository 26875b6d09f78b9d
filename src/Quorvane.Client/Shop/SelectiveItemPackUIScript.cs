/*
 * Turns a pack's lineup into made-up equipment records, so that the equipment list with its tabs,
 * filters and sorting can show goods the player may not own. Init reads the parameters, builds the
 * records with their counts and hands them to the embedded list; Open then refreshes it. A tab
 * click changes the arrangement and filter, and the list's count comes back through
 * UpdateInformation. A tapped cell is traced back to its lineup entry by equipment id, its price
 * is compared with the balance, and either a shortage or a confirmation dialog opens. The shop's
 * callback runs only when the confirmation is accepted.
 */
namespace Quorvane.Client.Shop;

/// <summary>
/// The equipment lineup of a selective pack by tab, with what is left of each entry and how many the player owns.
/// A tapped entry is checked against the player's balance and confirmed; the confirmed pick goes to the shop.
/// </summary>
[ResourcePath("UI/Contents/Content-ItemShopSelectPack")]
public sealed class SelectiveItemPackUIScript : EquipmentListUIScript
{
    /// <summary>
    /// One row per tab: the filter goes to the list and the category to its sort and filter
    /// buttons. Init also derives the names of the saved arrangements from it, so a new row is both
    /// loaded and wired.
    /// </summary>
    static readonly (EquipmentTabType Tab, FilterType Filter, UniversalEquipmentCategory Category)[] Tabs =
    [
        (EquipmentTabType.All, FilterType.None, UniversalEquipmentCategory.All),
        (EquipmentTabType.Weapon, FilterType.WeaponOnly, UniversalEquipmentCategory.Weapon),
        (EquipmentTabType.Armor, FilterType.ArmorOnly, UniversalEquipmentCategory.Armor),
        (EquipmentTabType.Accessory, FilterType.AccessoryOnly, UniversalEquipmentCategory.Accessory),
    ];

    ItemPackInfo _itemPackInfo = null!;
    Action<SelectiveItemPackInfo> _decideCallback = null!;
    /// <summary>
    /// Shares its keys with the owned and remaining counts below. They are row numbers made by
    /// BuildLineup, not ids of equipment the player holds.
    /// </summary>
    Dictionary<long, UserEquipmentItemInfo> _equipitemList = [];
    List<SelectiveItemPackInfo> _selectItemInfo = [];
    List<UserSelectiveItemPackInfo> _userInfo = [];
    Dictionary<long, int> _possessionNumInfo = [];
    Dictionary<long, int> _remainNumInfo = [];
    /// <summary>
    /// Stays empty unless the opener passes the price text; it is used only for cash packs.
    /// </summary>
    string _requiredCashText = "";
    ShopEquipItemListGenerator _containerList = null!;

    /// <summary>
    /// Template must have run, since it embeds the list that is filled here. "itemPack" and
    /// "decideCallback" are required, while missing lineup or purchase lists count as empty and
    /// give an empty window or untouched limits.
    /// </summary>
    public override void Init(WindowInfo info)
    {
        _titleKey = "[EQUIPMENT_LIST]";
        var param = info.param;
        _itemPackInfo = param.Get<ItemPackInfo>("itemPack")!;
        _decideCallback = param.Get<Action<SelectiveItemPackInfo>>("decideCallback")!;
        _selectItemInfo = param.Get<List<SelectiveItemPackInfo>>("seletiveItemList", forcedIgnore: true) ?? [];
        _userInfo = param.Get<List<UserSelectiveItemPackInfo>>("userSelectiveItemList", forcedIgnore: true) ?? [];
        if (param.HasKey("requiredCash"))
            _requiredCashText = param.Get<string>("requiredCash", forcedIgnore: true) ?? "";
        (_equipitemList, _possessionNumInfo, _remainNumInfo) = BuildLineup(
            _selectItemInfo,
            _userInfo,
            Held.UserEquipmentItemInfoList.Values
        );
        _containerList.SetList(_equipitemList, _remainNumInfo, _possessionNumInfo);
        var all = GetListArrangementName(EquipmentTabType.All);
        _containerList.LoadArrangementSetting(Tabs.Select(tab => GetListArrangementName(tab.Tab)));
        // Starts on the All tab with no filter, and shows and sorts by the number owned, as the
        // made-up records carry no time of acquisition.
        _containerList.Init(
            new EquipmentThumbnailOption
            {
                defaultCaptionAndSort = CaptionAndSortType.PossessionNumber,
                changeGetTimeToPossession = true,
            },
            OnClick,
            all,
            [FilterType.None]
        );
        _containerList.UpdateListArrangementSetting(all, false);
        // The list reports its total after filtering through this stream, which drives the number
        // shown and the empty notice. AddTo ends the subscription together with this window.
        _containerList.TotalCountAsObservable.Subscribe(UpdateInformation).AddTo(this);
        _containerList.ChangeSortAndFilterButtons(CaptionAndSortDisplayType.Shop, UniversalEquipmentCategory.All);
        // Subscribing is what makes a tab work, because RegisterEquipmentTab only describes its
        // steps. On a click those steps run first, then the buttons switch to the tab's category.
        foreach (var (tab, filter, category) in Tabs)
            RegisterEquipmentTab(tab, [filter])
                .Subscribe(_ => _containerList.ChangeSortAndFilterButtons(CaptionAndSortDisplayType.Shop, category))
                .AddTo(this);
        _possessionNumber!.SetActive(false);
        _possessionLabel.SetActive(false);
    }

    /// <summary>
    /// The base opening comes first, then the list is refreshed with the data that Init gave it.
    /// </summary>
    public override void Open(WindowInfo info)
    {
        base.Open(info);
        _containerList.Refresh(false);
    }

    /// <summary>
    /// The work sits in Do, so it happens once per click for each subscriber: a second subscription
    /// would play the sound and change the filter twice. The enum value is the index into the tab
    /// buttons, so their order has to match it.
    /// </summary>
    protected override IObservable<Unit> RegisterEquipmentTab(
        EquipmentTabType equipmentTabType,
        FilterType[] filterList
    ) =>
        _tabList[(int)equipmentTabType]
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Do(_ =>
            {
                Sfx.Play(Sfx.Tap);
                UpdateTabCheckMarkList(equipmentTabType);
                // The tab's own arrangement is selected before the filter is applied.
                _containerList.UpdateListArrangementSetting(GetListArrangementName(equipmentTabType), true);
                OnTabChanged(filterList);
            });

    protected override void OnTabChanged(FilterType[] filterList) => _containerList.ChangeFilter(filterList);

    protected override void UpdateInformation(int count)
    {
        _displayingNumber!.SetFigure(count);
        // Zero entries, whether from an empty lineup or from the filter, bring up the notice.
        _noEquipmentText!.SetActive(count == 0);
    }

    /// <summary>
    /// One made-up record per equipment entry, numbered from 1 in lineup order, with the copies owned and what is
    /// left to buy (-1 for no limit, never below 0); entries of other rewards are left out.
    /// </summary>
    static (
        Dictionary<long, UserEquipmentItemInfo> Records,
        Dictionary<long, int> Owned,
        Dictionary<long, int> Remain
    ) BuildLineup(
        IEnumerable<SelectiveItemPackInfo> lineup,
        IReadOnlyList<UserSelectiveItemPackInfo> purchases,
        IEnumerable<UserEquipmentItemInfo> owned
    )
    {
        Dictionary<long, UserEquipmentItemInfo> records = [];
        Dictionary<long, int> ownedCounts = [];
        Dictionary<long, int> remain = [];
        // Copied once because the list is walked again for every lineup entry.
        var ownedList = owned.ToList();
        long id = 0;
        foreach (var entry in lineup)
        {
            if (entry.rewardItem.type != RewardType.EquipmentItem)
                continue;
            // Counted only after other rewards are skipped, so the numbers have no gaps:
            // equipment, material, equipment gives 1 and 2.
            id++;
            var itemId = entry.rewardItem.itemId;
            records[id] = new UserEquipmentItemInfo
            {
                id = id,
                equipmentItemId = itemId,
                level = entry.rewardItem.itemLevel,
            };
            // Copies are matched by equipment id alone, so owned pieces of any level count.
            ownedCounts[id] = ownedList.Count(each => each.equipmentItemId == itemId);
            // An entry without a purchase record counts as bought 0 times.
            var bought = purchases.FirstOrDefault(each => each.itemId == itemId)?.purchaseCount ?? 0;
            // With a maximum of 3, one purchase leaves 2 and five leave 0; a maximum of 0 means no
            // limit and gives -1, whatever was bought.
            remain[id] = entry.maxPurchaseCount < 1 ? -1 : Math.Max(0, entry.maxPurchaseCount - bought);
        }
        return (records, ownedCounts, remain);
    }

    void OnClick(EquipmentThumbnailInfo? cell)
    {
        Sfx.Play(Sfx.Tap);
        if (cell == null)
            return;
        // An untouchable cell is answered with a sold-out notice and never reaches the balance
        // check.
        if (cell.isUntouchable)
        {
            UI.ShowOneButtonDialog(
                Texts.Get("[PURCHASE_UNAVAILABLE_TITLE]"),
                Texts.Get("[SOLD_OUT]"),
                UI.CloseDialog,
                false,
                buttonText: Texts.Get("[CLOSE]"),
                useBlueColor: true,
                isAlwaysForemost: false,
                useSEPath: Sfx.Tap
            );
            return;
        }
        OpenPurchaseSelectiveItemConfirmationDialog(cell);
    }

    void OpenPurchaseSelectiveItemConfirmationDialog(EquipmentThumbnailInfo cell)
    {
        // The cell holds a made-up record, so the entry is found again by equipment id. The type
        // is compared as well, since another kind of reward could bear the same number. First
        // throws when nothing matches, but cells come from this same lineup.
        var picked = _selectItemInfo.First(entry =>
            entry.rewardItem.itemId == cell.userItemInfo.equipmentItemId
            && entry.rewardItem.type == RewardType.EquipmentItem
        );
        // These keys are the ones the confirmation's Init reads. The callback holds on to the
        // picked entry, so accepting passes on exactly what was tapped.
        ParamTable confirm = new()
        {
            ["itemPack"] = _itemPackInfo,
            ["userEquipmentItemInfo"] = cell,
            ["callback"] = (Action)(() => _decideCallback(picked)),
        };
        // Read at the tap, not in Init, so that the check uses the balance of this moment.
        var held = Held;
        switch (_itemPackInfo.paymentType)
        {
            // Paid-only packs ignore free currency: with 250 free and 100 paid, a cost of 300
            // fails there but passes for a pack that takes both, at 350.
            case PaymentType.Currency:
                var balance =
                    _itemPackInfo.costType == CurrencyConsumeType.Paid
                        ? held.currency.paid
                        : held.currency.free + held.currency.paid;
                // A balance equal to the cost is enough.
                if (balance < _itemPackInfo.costCount)
                    UI.OpenDialogAsync<CurrencyShortageDialogUIScript>(
                        new()
                        {
                            ["currencyConsumeType"] = _itemPackInfo.costType,
                            ["paymentType"] = PaymentType.Currency,
                        },
                        false
                    );
                else
                    UI.OpenDialogAsync<PurchaseSelectiveItemConfirmationDialogUI>(confirm, false);
                break;
            case PaymentType.MaterialItem:
                // Same rule for materials: holding exactly the cost passes, and a shortage names
                // the missing item instead of a currency type.
                if (held.GetMaterialItemCount(_itemPackInfo.requiredItemId) < _itemPackInfo.costCount)
                    UI.OpenDialogAsync<CurrencyShortageDialogUIScript>(
                        new()
                        {
                            ["paymentType"] = PaymentType.MaterialItem,
                            ["requireItemId"] = _itemPackInfo.requiredItemId,
                        },
                        false
                    );
                else
                    UI.OpenDialogAsync<PurchaseSelectiveItemConfirmationDialogUI>(confirm, false);
                break;
            // There is no balance to compare, so the confirmation opens directly, with the price
            // text it needs for its message.
            case PaymentType.Cash:
                confirm["requiredCash"] = _requiredCashText;
                UI.OpenDialogAsync<PurchaseSelectiveItemConfirmationDialogUI>(confirm, false);
                break;
        }
    }

    protected override Node Template() =>
        ListWindow("[EQUIPMENT_LIST]", grid: (_containerList = Embed<ShopEquipItemListGenerator>()).Node);
}
