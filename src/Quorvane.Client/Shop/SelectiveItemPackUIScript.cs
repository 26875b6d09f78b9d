namespace Quorvane.Client.Shop;

/// <summary>
/// The equipment lineup of a selective pack by tab, with what is left of each entry and how many the player owns.
/// A tapped entry is checked against the player's balance and confirmed; the confirmed pick goes to the shop.
/// </summary>
[ResourcePath("UI/Contents/Content-ItemShopSelectPack")]
public sealed class SelectiveItemPackUIScript : WindowBase
{
    const string ContentNamePrefix = "Quorvane.UI.";

    static readonly (string Name, string Label, FilterType Filter, UniversalEquipmentCategory Category)[] Tabs =
    [
        ("All", "[EQUIPMENT_ALL]", FilterType.None, UniversalEquipmentCategory.All),
        ("Weapon", "[EQUIPMENT_WEAPON]", FilterType.WeaponOnly, UniversalEquipmentCategory.Weapon),
        ("Armor", "[EQUIPMENT_ARMOR]", FilterType.ArmorOnly, UniversalEquipmentCategory.Armor),
        ("Accessory", "[EQUIPMENT_ACCESSORY]", FilterType.AccessoryOnly, UniversalEquipmentCategory.Accessory),
    ];

    ItemPackInfo _itemPackInfo = null!;
    Action<SelectiveItemPackInfo>? _decideCallback;
    Dictionary<long, UserEquipmentItemInfo> _equipitemList = [];
    List<SelectiveItemPackInfo> _selectItemInfo = [];
    List<UserSelectiveItemPackInfo> _userInfo = [];
    Dictionary<long, int> _possessionNumInfo = [];
    Dictionary<long, int> _remainNumInfo = [];
    string _requiredCashText = "";
    ShopEquipItemListGenerator _containerList = null!;
    TabMenuSelector _tabMenu = null!;
    Label _displayNumText = null!;
    Node _noEquipmentText = null!;
    string _titleKey = "";

    static UIManager Ui => UIManager.Instance;

    public ShopEquipItemListGenerator ContainerList => _containerList;

    public override void Init(WindowInfo info)
    {
        _titleKey = "[EQUIPMENT_LIST]";
        var param = info.param;
        _itemPackInfo = param.Get<ItemPackInfo>("itemPack") ?? new();
        _decideCallback = param.Get<Action<SelectiveItemPackInfo>>("decideCallback", forcedIgnore: true);
        _selectItemInfo = param.Get<List<SelectiveItemPackInfo>>("seletiveItemList", forcedIgnore: true) ?? [];
        _userInfo = param.Get<List<UserSelectiveItemPackInfo>>("userSelectiveItemList", forcedIgnore: true) ?? [];
        if (param.ContainsKey("requiredCash"))
            _requiredCashText = param.Get<string>("requiredCash", forcedIgnore: true) ?? "";
        (_equipitemList, _possessionNumInfo, _remainNumInfo) = BuildLineup(
            _selectItemInfo,
            _userInfo,
            ApplicationContext.UserData.UserEquipmentItemInfoList.Values
        );
        _containerList.SetList(_equipitemList, _remainNumInfo, _possessionNumInfo);
        var allName = ContentName(Tabs[0].Name);
        _containerList.Init(
            new EquipmentThumbnailOption
            {
                defaultCaptionAndSort = CaptionAndSortType.PossessionNumber,
                changeGetTimeToPossession = true,
            },
            OnClick,
            allName,
            [FilterType.None]
        );
        // The stored settings of the four tabs; one never stored takes the option's caption, known only after Init.
        _containerList.LoadArrangementSetting(Tabs.Select(tab => ContentName(tab.Name)));
        _containerList.UpdateListArrangementSetting(allName, false);
        _containerList.TotalCountAsObservable.Subscribe(UpdateInformation).AddTo(this);
        _containerList.ChangeSortAndFilterButtons(CaptionAndSortDisplayType.Shop, UniversalEquipmentCategory.All);
        _tabMenu.Init(0, OnTabChanged);
    }

    public override void Open(WindowInfo info)
    {
        ZoneUIScript.SetTitle(info, _titleKey);
        _containerList.Refresh(false);
    }

    public override void Close(WindowInfo info) => _containerList.Dispose();

    string ContentName(string tab) => ContentNamePrefix + GetType().Name + tab;

    void OnTabChanged(int index)
    {
        var tab = Tabs[index];
        _containerList.UpdateListArrangementSetting(ContentName(tab.Name), true);
        _containerList.ChangeFilter([tab.Filter]);
        _containerList.ChangeSortAndFilterButtons(CaptionAndSortDisplayType.Shop, tab.Category);
    }

    public void UpdateInformation(int count)
    {
        _displayNumText.Text = count.Comma();
        _noEquipmentText.SetActive(count == 0);
    }

    /// <summary>
    /// One made-up record per equipment entry, numbered from 1 in lineup order, with the copies owned and what is
    /// left to buy (-1 for no limit, never below 0); entries of other rewards are left out.
    /// </summary>
    public static (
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
        var ownedList = owned.ToList();
        long id = 0;
        foreach (var entry in lineup)
        {
            if (entry.rewardItem.type != RewardType.EquipmentItem)
                continue;
            id++;
            var itemId = entry.rewardItem.itemId;
            records[id] = new UserEquipmentItemInfo
            {
                id = id,
                equipmentItemId = itemId,
                level = entry.rewardItem.itemLevel,
            };
            ownedCounts[id] = ownedList.Count(each => each.equipmentItemId == itemId);
            var bought = purchases.FirstOrDefault(each => each.itemId == itemId)?.purchaseCount ?? 0;
            remain[id] = entry.maxPurchaseCount < 1 ? -1 : Math.Max(0, entry.maxPurchaseCount - bought);
        }
        return (records, ownedCounts, remain);
    }

    void OnClick(EquipmentThumbnailInfo? cell)
    {
        Sfx.Play(Sfx.Tap);
        if (cell == null)
            return;
        if (cell.isUntouchable)
        {
            Ui.ShowOneButtonDialog(
                Texts.Get("[PURCHASE_UNAVAILABLE_TITLE]"),
                Texts.Get("[SOLD_OUT]"),
                Ui.CloseDialog,
                buttonText: Texts.Get("[CLOSE]"),
                useBlueColor: true
            );
            return;
        }
        OpenPurchaseSelectiveItemConfirmationDialog(cell);
    }

    void OpenPurchaseSelectiveItemConfirmationDialog(EquipmentThumbnailInfo cell)
    {
        var picked = _selectItemInfo.FirstOrDefault(entry =>
            entry.rewardItem.itemId == cell.userItemInfo.equipmentItemId
            && entry.rewardItem.type == RewardType.EquipmentItem
        );
        if (picked == null)
            return;
        ParamTable confirm = new()
        {
            ["itemPack"] = _itemPackInfo,
            ["userEquipmentItemInfo"] = cell,
            ["callback"] = (Action)(() => _decideCallback?.Invoke(picked)),
        };
        var held = ApplicationContext.UserData;
        switch (_itemPackInfo.paymentType)
        {
            case PaymentType.Currency:
                var balance =
                    _itemPackInfo.costType == CurrencyConsumeType.Paid
                        ? held.currency.paid
                        : held.currency.free + held.currency.paid;
                if (balance < _itemPackInfo.costCount)
                    Ui.OpenDialogAsync<CurrencyShortageDialogUIScript>(
                        new()
                        {
                            ["currencyConsumeType"] = _itemPackInfo.costType,
                            ["paymentType"] = PaymentType.Currency,
                        }
                    );
                else
                    Ui.OpenDialogAsync<PurchaseSelectiveItemConfirmationDialogUI>(confirm);
                break;
            case PaymentType.MaterialItem:
                if (held.GetMaterialItemCount(_itemPackInfo.requiredItemId) < _itemPackInfo.costCount)
                    Ui.OpenDialogAsync<CurrencyShortageDialogUIScript>(
                        new()
                        {
                            ["paymentType"] = PaymentType.MaterialItem,
                            ["requireItemId"] = _itemPackInfo.requiredItemId,
                        }
                    );
                else
                    Ui.OpenDialogAsync<PurchaseSelectiveItemConfirmationDialogUI>(confirm);
                break;
            case PaymentType.Cash:
                confirm["requiredCash"] = _requiredCashText;
                Ui.OpenDialogAsync<PurchaseSelectiveItemConfirmationDialogUI>(confirm);
                break;
        }
    }

    protected override Node Template() =>
        Window(
                title: "[EQUIPMENT_LIST]",
                body: Column(
                    (_tabMenu = TabBar([.. Tabs.Select(tab => Tab(tab.Label))])).Node,
                    Row(Caption("[DISPLAY_NUMBER]"), _displayNumText = Text().Bold()).Gap(Theme.SmallGap),
                    Stack(
                            _containerList = Embed<ShopEquipItemListGenerator>(),
                            _noEquipmentText = Message("[NO_EQUIPMENT_ITEM]").Colored(Theme.Muted).Hidden()
                        )
                        .Grow()
                )
            )
            // Opened from the item shop, over the home footer and its return bar.
            .UnderRibbon(overFooter: true);
}
