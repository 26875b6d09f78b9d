/*
 * Init picks the thumbnail strips and target shop from the window parameters, then SwichShopType
 * sets the background and strip and hands over to ChangeSelectedShopInfo. That method builds the
 * sorted lineup and ends in OnChangedTab, which narrows it to one tab and restarts the pooled
 * scroll. The scroll calls OnUpdateItem for its cells, and a tapped cell comes back through
 * OnItemTaped, which opens the number dialog. After an exchange the dialog's callback,
 * UpdateExchangeItemInfo, redraws the same rows. Thumbnail taps and the switch button re-enter
 * this chain partway, so the target fields must be set before it runs.
 */
namespace Quorvane.Client.Items;

/// <summary>
/// Where materials are traded for rewards: the zone exchange and the special shops, which share one opening and a
/// switch, or the clothing factories. The chosen shop's lineup lies over three tabs, and a merchant stands by.
/// </summary>
[ResourcePath("UI/Contents/Content-ItemExchange")]
public sealed partial class ItemExchangeUIScript : WindowBase
{
    public enum SourceType
    {
        /// <summary>
        /// As the zero value, this is also what Init falls back to when no sourceType is passed, so
        /// such a window gets both the back and the close-all operations in Open.
        /// </summary>
        DiscoveryItemExchange,
        RivezMerchant,
        MyPageBanner,
        Mission,
        Fishing,
        FishingStartConfirmDialog,
    }

    public enum ItemGroupType
    {
        ConsumptionItem,
        EquipmentItem,
        AvatarItem,
    }

    /// <summary>
    /// OnChangedTab applies one of these as the scroll's first item margin. The larger one goes
    /// with the equipment tab, the only tab where the filtering button row is shown.
    /// </summary>
    const float EquipmentTabMargin = 110;
    const float OtherTabMargin = 40;

    SourceType _sourceType;
    ExchangeItemShopType _currentShopType;
    ZoneMB? _targetZone;
    static readonly IReadOnlyList<string> VOICE_LIST = ShopkeeperNpc.VOICE_LIST;
    /// <summary>
    /// Shared by the special shops and the clothing factories. Null gives an empty banner, title
    /// and lineup in ChangeSelectedShopInfo.
    /// </summary>
    SpecialExchangeItemShopMB? _targetSpecialExchangeItemShop;
    /// <summary>
    /// The chosen shop's whole visible lineup, already sorted. OnChangedTab filters it without
    /// reordering.
    /// </summary>
    List<ZoneExchangeItemMB> _exchangeItemMBList = [];
    /// <summary>
    /// The rows of the open tab. Cell indexes from the pooled scroll refer to this list, so it must
    /// be replaced before the scroll is initialised again.
    /// </summary>
    List<ZoneExchangeItemMB> _currentMBList = [];
    /// <summary>
    /// Normalized scroll position by tab index, where 1 is the top. The key -1 also gets written
    /// when no tab was open, and then holds 1.
    /// </summary>
    readonly Dictionary<int, float> _scrollPositionList = [];
    /// <summary>
    /// The open tab as an ItemGroupType value, or -1 for none. At -1, OnChangedTab plays no tap
    /// sound and measures no scroll position.
    /// </summary>
    int _tabIndex = -1;
    readonly List<ItemExchangeZoneThumbnail> _zoneThumbnailList = [];
    readonly List<SpecialExchangeItemThumbnail> _specialThumbnailList = [];
    ContentOperator? _contentOperator;
    ListArrangementSetting _arrangementSetting = null!;
    EquipmentFilterChecker _equipmentFilterChecker = null!;
    Action<int, ExchangeItem> _fill = null!;
    ParamTable _cellParameters = null!;

    static UIManager Ui => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        var param = info.param;
        // The fill callback and the cell parameters must exist before SwichShopType below, because
        // that call already runs through to the pooled scroll's Init.
        _fill = OnUpdateItem;
        _cellParameters = new() { ["onItemTaped"] = (Action<long, bool, bool, bool>)OnItemTaped };
        _sourceType = param.HasKey("sourceType") ? param.GetEnum<SourceType>("sourceType") : default;
        var kind = param.HasKey("shopType") ? param.GetEnum<ExchangeItemShopType>("shopType") : default;
        var shopId = param.HasKey("SpecialExchangeItemShopId") ? param.GetLong("SpecialExchangeItemShopId") : 0;
        if (kind == ExchangeItemShopType.ClothingFactory)
        {
            CreateClothingFactoryThumbnailList(shopId);
            SetScrollStartPosition(_contentClothingFactoryThumbnail, _targetSpecialExchangeItemShop?.id);
            _noItemText.Text = Texts.Get("[NO_COMPOUND_ITEM_MSG]");
        }
        else
        {
            // Both strips are built whichever of the two shops opens first, so the switch button
            // only has to show the other strip and read its target.
            var zoneId = param.HasKey("zoneId") ? param.GetLong("zoneId") : 0;
            CreateZoneThumbnailList(zoneId);
            SetScrollStartPosition(_contentZoneThumbnail, _targetZone?.id);
            CreateSpecialExchangeItemThumbnailList(shopId);
            if (_specialThumbnailList.Count > 0 && _targetSpecialExchangeItemShop != null)
                SetScrollStartPosition(_contentSpecialThumbnail, _targetSpecialExchangeItemShop.id);
        }
        // Read before SwichShopType, since ChangeSelectedShopInfo reopens the tab index it finds
        // here. With -1 the list stays empty until a tab is chosen.
        _tabIndex = param.HasKey("tabIndex") ? param.GetInt("tabIndex") : -1;
        if (kind is ExchangeItemShopType.Main or ExchangeItemShopType.Special or ExchangeItemShopType.ClothingFactory)
            SwichShopType(kind);
        _treasureListButton.OnTap(() => Ui.OpenWindowAsync<TreasureListUIScript>(null, false));
        CreateNpc();
        if (kind == ExchangeItemShopType.ClothingFactory)
        {
            _itemSelectMsgText.Text = Texts.Get("[COMPOUND_ITEM_SELECT_MSG]");
            _titleText.Alignment = Align.Center;
            _titleText.Node.Position = _titleText.Node.Position with { X = 0, Z = 0 };
            _switchButton.SetActive(false);
        }
        else
        {
            _itemSelectMsgText.Text = Texts.Get("[EXCHANGE_ITEM_SELECT_MSG]");
            _switchButton.OnTap(() =>
                SwichShopType(
                    _currentShopType == ExchangeItemShopType.Main
                        ? ExchangeItemShopType.Special
                        : ExchangeItemShopType.Main
                )
            );
        }
        _tabMenu.Init(0, OnChangedTab);
        // The index counts within the rows of the tab now shown, not within the whole lineup. A
        // target that is not among them gives -1.
        if (param.Get<ZoneExchangeItemMB>("targetItem", forcedIgnore: true) is { } target)
            _poolScroll.ChangeScrollPositionLeftTopItem(_currentMBList.FindIndex(row => row.id == target.id));
        _arrangementSetting = new()
        {
            caption = (int)CaptionAndSortType.Default,
            sort = (int)CaptionAndSortType.Default,
            isAsc = 1,
        };
        // The button receives the same settings instance that CheckEquipmentFilter passes to the
        // checker. Its callback re-enters the equipment tab, which is what runs the filter over
        // the lineup again.
        _filteringButton.Initialize(
            () => OnChangedTab((int)ItemGroupType.EquipmentItem),
            null,
            _arrangementSetting,
            default,
            null,
            UniversalEquipmentCategory.All,
            CaptionAndSortDisplayType.EquipmentEditing
        );
        _equipmentFilterChecker = new(default, null);
    }

    /// <summary>
    /// Creates a new operator for each opening. Back and Close both destroy it, so a window that is
    /// opened again does not stack a second one.
    /// </summary>
    public override void Open(WindowInfo info)
    {
        _contentOperator = Ui.CreateContent<ContentOperator>(Node).Fill();
        var type = _sourceType is SourceType.DiscoveryItemExchange or SourceType.Fishing
            ? ContentOperator.OperationType.BOTH
            : ContentOperator.OperationType.CLOSE_ONLY;
        _contentOperator.Init(
            type,
            () => Ui.CloseWindow(openLastWindow: true, forceCloseParent: false),
            () => Ui.CloseAllWindow(isForce: false, openLastWindow: true),
            false
        );
        ZoneTitle.Set(
            info,
            Texts.Get(_currentShopType == ExchangeItemShopType.ClothingFactory ? "[ITEM_COMPOUND]" : "[ITEM_EXCHANGE]")
        );
    }

    public override void Back(WindowInfo info)
    {
        SoundManager.Instance.Voice.Stop();
        DestroyOperator();
    }

    public override void Close(WindowInfo info)
    {
        SoundManager.Instance.Voice.Stop();
        DestroyOperator();
        // A missing fromZoneMenu counts as false, so the chat returns unless the parameters
        // explicitly say that the window came from the zone menu.
        if (!(info.param.HasKey("fromZoneMenu") && info.param.GetBool("fromZoneMenu")))
            ChatManager.Instance.ShowUI();
    }

    public override void BackButton()
    {
        // Read before the base call, so that the choice does not depend on what going back does to
        // this window. A window reached from the banner then closes one more.
        var fromBanner = _sourceType == SourceType.MyPageBanner;
        base.BackButton();
        if (fromBanner)
            Ui.CloseWindow(true, false);
    }

    void DestroyOperator()
    {
        // Clearing the field makes a second call harmless, as when Back is followed by Close.
        _contentOperator?.Node.Destroy();
        _contentOperator = null;
    }

    /// <summary>Redraws the cells against the player state, keeping the rows, their order and the tab.</summary>
    public void UpdateExchangeItemInfo()
    {
        // The rows are not sorted again, so an item that has just sold out keeps its place until
        // ChangeSelectedShopInfo next rebuilds the lineup.
        _poolScroll.Clear();
        _poolScroll.Init(_currentMBList.Count, _fill);
    }

    /// <summary>
    /// Reached from a cell through the onItemTaped entry of the cell parameters. The three flags
    /// are passed on to the dialog unchecked. One shop id is filled in and the other left at 0,
    /// depending on whether the main exchange is open.
    /// </summary>
    public void OnItemTaped(long rowId, bool isPossessionOver, bool isShortageBattlePower, bool isShortageStock)
    {
        var isMain = _currentShopType == ExchangeItemShopType.Main;
        var info = new ItemExchangeInfo
        {
            ZoneId = isMain ? _targetZone!.id : 0,
            SpecialExchangeItemShopId = isMain ? 0 : _targetSpecialExchangeItemShop!.id,
            ZoneExchangeItemId = rowId,
            IsPossessionOver = isPossessionOver,
            IsShortageBattlePower = isShortageBattlePower,
            IsShortageStock = isShortageStock,
            IsConsumptionTreasureItemLack = false,
            ExchangeItemShopType = _currentShopType,
            ExchangeCallBack = UpdateExchangeItemInfo,
        };
        Ui.CloseAllDialog();
        Ui.OpenDialogAsync<ItemExchangeNumberSelectDialogUIScript>(new() { ["itemExchangeInfo"] = info }, false);
    }

    public void OnZoneThumbnailTaped(long zoneId)
    {
        // Tapping the selected zone does nothing, which keeps the tab's scroll position. A rebuild
        // would send the list back to its top.
        if (_targetZone!.id == zoneId)
            return;
        _targetZone = MasterRecord.GetMasterOf<ZoneMB>().Get(zoneId);
        _zoneThumbnailList.ForEach(thumbnail => thumbnail.SetSelectedImage(zoneId));
        ChangeSelectedShopInfo(ExchangeItemShopType.Main);
    }

    public void OnSpecialThumbnailTaped(long specialExchangeItemShopId)
    {
        if (_targetSpecialExchangeItemShop!.id == specialExchangeItemShopId)
            return;
        _targetSpecialExchangeItemShop = MasterRecord
            .GetMasterOf<SpecialExchangeItemShopMB>()
            .Get(specialExchangeItemShopId);
        _specialThumbnailList.ForEach(thumbnail => thumbnail.SetSelectedImage(specialExchangeItemShopId));
        // Passes the current type rather than a fixed one, because special shops and clothing
        // factories both arrive here.
        ChangeSelectedShopInfo(_currentShopType);
    }

    public void OnChangedTab(int index)
    {
        if (_tabIndex != -1)
            Sfx.Play(Sfx.Tap);
        // Saves the position of the tab being left, before _tabIndex changes and the scroll is
        // cleared. When the filter re-enters the open tab, the value saved here is the one
        // restored below.
        _scrollPositionList[_tabIndex] = _tabIndex == -1 ? 1 : CurrentScrollPosition();
        _tabIndex = index;
        _currentMBList = index switch
        {
            (int)ItemGroupType.ConsumptionItem => _exchangeItemMBList.FindAll(row =>
                GroupOf(row) == ItemGroupType.ConsumptionItem
            ),
            (int)ItemGroupType.EquipmentItem => _exchangeItemMBList.FindAll(row =>
                GroupOf(row) == ItemGroupType.EquipmentItem && CheckEquipmentFilter(row.rewardItem)
            ),
            (int)ItemGroupType.AvatarItem => _exchangeItemMBList.FindAll(row =>
                GroupOf(row) == ItemGroupType.AvatarItem
            ),
            _ => [],
        };
        _poolScroll.Clear();
        var isEquipment = index == (int)ItemGroupType.EquipmentItem;
        _poolScroll.firstItemMargin = isEquipment ? EquipmentTabMargin : OtherTabMargin;
        _filteringButtonRow.SetActive(isEquipment);
        _poolScroll.Init(_currentMBList.Count, _fill);
        // Has to follow the scroll's Init, so that the position applies to the new rows. A tab
        // without a saved position starts at 1, the top.
        _rewardScrollRect.VerticalNormalizedPosition = _scrollPositionList.GetValueOrDefault(index, 1);
        _noItemText.SetActive(_currentMBList.Count == 0);
    }

    /// <summary>
    /// The lineup holds master rows, not pieces the player owns, so a temporary item carrying only
    /// the equipment id is made for the checker to judge.
    /// </summary>
    bool CheckEquipmentFilter(RewardItemMI reward) =>
        reward.type == RewardType.EquipmentItem
        && _equipmentFilterChecker.CheckFilter(
            new UserEquipmentItemInfo { equipmentItemId = reward.itemId },
            _arrangementSetting
        );

    /// <summary>
    /// Each row falls into exactly one tab. Whatever is neither avatar, voice nor equipment, such
    /// as currency, lands among the consumption items.
    /// </summary>
    static ItemGroupType GroupOf(ZoneExchangeItemMB row) =>
        row.rewardItem.type switch
        {
            RewardType.PremiumAvatar or RewardType.PremiumRPVoice => ItemGroupType.AvatarItem,
            RewardType.EquipmentItem => ItemGroupType.EquipmentItem,
            _ => ItemGroupType.ConsumptionItem,
        };

    /// <summary>Where the list stands; a list that fits reads as its top, so that it comes back there.</summary>
    float CurrentScrollPosition()
    {
        // Brings pending layout up to date before the heights are compared. For example, content
        // 400 high at scale 1 in a viewport of 600 gives 1, while content 1500 high gives its real
        // position.
        Layout.Flush();
        var content = _rewardScrollRect.Content!;
        return content.Rect.Height * content.LocalScale.Y <= _rewardScrollRect.Viewport.Rect.Height
            ? 1
            : _rewardScrollRect.VerticalNormalizedPosition;
    }

    void OnUpdateItem(int index, ExchangeItem cell)
    {
        // An index outside the open tab's rows hides the cell. Cells are reused, so the valid path
        // has to switch them on again.
        if (index < 0 || index >= _currentMBList.Count)
        {
            cell.SetActive(false);
            return;
        }
        cell.SetActive(true);
        cell.CreateItem(_currentMBList[index], _cellParameters);
        AvatarThumbnailManager.Instance.CreateAll();
    }

    void SwichShopType(ExchangeItemShopType kind)
    {
        var config = ConfigData.Instance;
        var background = kind switch
        {
            ExchangeItemShopType.Main => config.mainExchangeBgPath,
            ExchangeItemShopType.Special => config.specialExchangeBgPath,
            ExchangeItemShopType.ClothingFactory => config.clothingFactoryExchangeBgPath,
            _ => "",
        };
        switch (kind)
        {
            case ExchangeItemShopType.Main or ExchangeItemShopType.Special:
                _switchImage.SetActive(true);
                _switchImage.Sprite = kind == ExchangeItemShopType.Main ? _mainSprite : _specialSprite;
                // The label names where a tap leads, not the shop on show: the main exchange reads
                // [TO_SPECIAL_EXCHANGE].
                _switchLabel.Text = Texts.Get(
                    kind == ExchangeItemShopType.Main ? "[TO_SPECIAL_EXCHANGE]" : "[TO_MAIN_EXCHANGE]"
                );
                ShowStrip(kind == ExchangeItemShopType.Main ? _mainScroll : _specialScroll);
                break;
            case ExchangeItemShopType.ClothingFactory:
                _switchImage.SetActive(false);
                ShowStrip(_clothingFactoryScroll);
                break;
        }
        ResourceManager.Instance.ReserveGetAssetAndDownload(_exchangeBgImage, background, LoadingBannerSize.Normal);
        _currentShopType = kind;
        ChangeSelectedShopInfo(kind);
    }

    void ShowStrip(ScrollArea strip)
    {
        // Exactly one strip stays active, so a new strip must be added to this array or it will
        // not be hidden with the rest.
        foreach (var each in (ScrollArea[])[_mainScroll, _specialScroll, _clothingFactoryScroll])
            each.SetActive(each == strip);
    }

    void ChangeSelectedShopInfo(ExchangeItemShopType kind)
    {
        var (banner, ids, title) = kind switch
        {
            ExchangeItemShopType.Special or ExchangeItemShopType.ClothingFactory => (
                _targetSpecialExchangeItemShop?.imagePath ?? "",
                _targetSpecialExchangeItemShop?.zoneExchangeItemIds ?? [],
                _targetSpecialExchangeItemShop?.title ?? ""
            ),
            ExchangeItemShopType.Main => (
                _targetZone?.iconPath ?? "",
                _targetZone?.zoneExchangeItemIds ?? [],
                _targetZone?.name ?? ""
            ),
            _ => ("", [], ""),
        };
        _titleText.Text = title;
        ResourceManager.Instance.ReserveGetAssetAndDownload(_exchangeBgBannerImage, banner, LoadingBannerSize.Normal);
        var book = MasterRecord.GetMasterOf<ZoneExchangeItemMB>();
        var conditions = MasterRecord.GetMasterOf<UserConditionMB>();
        // Ids without a master row are dropped, then rows whose display condition fails. False
        // sorts before true, so sold-out rows go last, and higher displayOrder leads within each
        // half: orders 5, 9 (sold out) and 7 come out as 7, 5, 9.
        _exchangeItemMBList =
        [
            .. ids.Select(id => book.Get(id))
                .OfType<ZoneExchangeItemMB>()
                .Where(row => OpeningConditionUtil.CheckDisplayCondition(conditions.Get(row.userConditionId)))
                .OrderBy(IsSoldOut)
                .ThenByDescending(row => row.displayOrder),
        ];
        // Positions saved for the previous shop mean nothing in the new lineup, so all three tabs
        // go back to the top.
        foreach (var tab in (int[])[0, 1, 2])
            _scrollPositionList[tab] = 1;
        _rewardScrollRect.VerticalNormalizedPosition = 1;
        var kept = _tabIndex;
        // Pretending that no tab was open makes OnChangedTab skip the tap sound and leave the
        // positions just reset alone, while the same tab is shown again.
        _tabIndex = -1;
        OnChangedTab(kept);
    }

    /// <summary>
    /// Sold out means a stored count equal to the row's limit. A row with no record counts as
    /// available.
    /// </summary>
    static bool IsSoldOut(ZoneExchangeItemMB row) =>
        Held.ZoneExchangeItemCountList.Find(record => record.zoneExchangeItemId == row.id) is { } record
        && record.count == row.limit;

    void CreateNpc()
    {
        // When no shopkeeper could be placed, nothing is spoken and the button stays unwired.
        // Otherwise he speaks once on opening and again on each tap.
        if (!ShopkeeperNpc.Stand(_npcTransform, "FrontUI"))
            return;
        PlayVoice();
        _npcButton.OnTap(PlayVoice, sound: null);
    }

    void PlayVoice() => ShopkeeperNpc.Speak(VOICE_LIST);
}
