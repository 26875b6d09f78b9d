/*
 * Init takes the base item, the searched skill and the gacha data from the dialog's parameters and
 * fills the three tabs once, through SearchResultRules. Choosing an item or paying with currency
 * only calls back to the opener, which gets the choice; a gacha banner instead closes the dialogs
 * and opens the gacha window. Filling the currency and gacha tabs turns on their badges, and
 * OnTabMenuChanged turns a badge off when its tab is opened.
 */
using Quorvane.Client.Gacha;
using Quorvane.Client.Home;
using Quorvane.Client.Shop;

namespace Quorvane.Client.Equipment;

/// <summary>
/// Where a searched combined skill can come from for a combine: the player's stock and items that carry it, the
/// currency that puts it in directly, and the open gachas whose pickups carry it. A choice goes back to the opener.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-CombineEquipmentSearchResult")]
public sealed partial class CombineEquipmentSearchResultDialogUIScript : DialogBase
{
    /// <summary>
    /// The values are tab positions, since the selector's index is cast to this type; they must
    /// follow the order in which the template lists the tabs.
    /// </summary>
    public enum CombineEquipmentSearchResultTabState
    {
        Equipment = 0,
        Currency = 1,
        Gacha = 2,
    }

    const float SkillPanelWidth = 470;

    UserEquipmentItemInfo _baseUserEquipmentItemInfo = null!;
    CombinedPassiveSkillMB _combinedPassiveSkillMB = null!;
    List<CombinedPassiveSkillMB>? _passiveSkillHistory;
    Action<EquipmentThumbnailInfo>? _equipmentSelectedCallback;
    Action<long>? _useCurrencyCallback;
    GetGachaBoxListApiResponse _gachaData = null!;
    EquipmentItemMB? _baseEquipmentItemInfo;

    static UIManager Ui => UIManager.Instance;
    static UserData Data => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        _baseUserEquipmentItemInfo = param.Get<UserEquipmentItemInfo>("baseItemInfo")!;
        _combinedPassiveSkillMB = param.Get<CombinedPassiveSkillMB>("combinedPassiveSkillMB")!;
        // This entry and the two callbacks may be null. A missing callback makes the matching
        // choice do nothing, as both are invoked with a null check.
        _passiveSkillHistory = param.Get<List<CombinedPassiveSkillMB>>("passiveSkillHistory", forcedIgnore: true);
        _equipmentSelectedCallback = param.Get<Action<EquipmentThumbnailInfo>>("callback", forcedIgnore: true);
        _useCurrencyCallback = param.Get<Action<long>>("useCurrencyCallback", forcedIgnore: true);
        _gachaData = param.Get<GetGachaBoxListApiResponse>("gachaData")!;
        _baseEquipmentItemInfo = MasterRecord
            .GetMasterOf<EquipmentItemMB>()
            .Get(_baseUserEquipmentItemInfo.equipmentItemId);

        Ui.CreateContent<SimplePassiveSkillPanel>(_searchedSkillPlaceholder)
            .CreateScrollItem(_combinedPassiveSkillMB, SkillPanelWidth);
        // The selector is set up before the contents, so a badge that the content methods turn on
        // is not hidden again by a tab change during this setup.
        _tabMenuSelector.Init((int)CombineEquipmentSearchResultTabState.Equipment, OnTabMenuChanged);
        SetEquipmentTabContent();
        SetCurrencyContent();
        SetGachaContent();
        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Falls back to None when the master data has no row for the base item, so the searches still
    /// get a slot value.
    /// </summary>
    SlotType BaseSlot => _baseEquipmentItemInfo?.slot ?? SlotType.None;

    void SetEquipmentTabContent()
    {
        // Stock entries come first in the grid, one thumbnail for each entry with its count, while
        // the owned items below get one thumbnail each.
        var stock = SearchResultRules.StockHits(Data.UserEquipmentStockList, _combinedPassiveSkillMB, BaseSlot);
        var book = MasterRecord.GetMasterOf<EquipmentItemMB>();
        foreach (var entry in stock)
        {
            var thumbnail = NewThumbnail();
            thumbnail.CreateFromMasterData(
                book.Get(entry.equipmentItemId)!,
                dummyLevel: 0,
                enableDetailByButtonHold: true,
                genderType: GenderType.None,
                showFavIcon: false,
                displayComboSearchInDetail: true
            );
            thumbnail.SetRowIconVisible(false);
            thumbnail.SetCommandSkillIconVisible(false);
            thumbnail.SetStockIconVisible(true);
            thumbnail.SetPossessionNum(entry.count);
            thumbnail.SetBottomLabel("-");
            // The null item marks the choice as coming from stock; see OnThumbnailTouch.
            thumbnail.SetTouchObservable(() => OnThumbnailTouch(null, entry));
        }

        // Without a master row for the base item, no owned items are offered.
        var owned =
            _baseEquipmentItemInfo == null
                ? []
                : SearchResultRules.OwnedHits(Data, _baseUserEquipmentItemInfo, _combinedPassiveSkillMB, BaseSlot);
        foreach (var item in owned)
        {
            var row = book.Get(item.equipmentItemId)!;
            // A deck number of 1 or more puts the set label on the thumbnail; for 0 or less it is
            // left off.
            var deck = Data.UserEquipmentDeckInfoList.GetDeckNo(row.slot, item.id);
            var thumbnail = NewThumbnail();
            thumbnail.CreateFromUserData(row, item, true, GenderType.None, false, false, null, true);
            thumbnail.SetBottomLabel($"Lv.{item.level}");
            if (deck >= 1)
                thumbnail.SetSettingLable(Texts.Get("[SET_NO]", deck));
            thumbnail.SetTouchObservable(() => OnThumbnailTouch(item, null));
        }

        // The message replaces the list only when both sources are empty, so one stock entry is
        // enough to keep the list.
        if (stock.Count == 0 && owned.Count == 0)
        {
            _equipmentListObj.SetActive(false);
            _equipmentCautionObj.SetActive(true);
        }
    }

    EquipmentItemThumbnail NewThumbnail()
    {
        var thumbnail = Ui.CreateContent<EquipmentItemThumbnail>(_hitEquipmentPlaceholder);
        thumbnail.Node.LocalScale = new(_equipmentThumbnailScale, _equipmentThumbnailScale);
        return thumbnail;
    }

    /// <summary>
    /// One of the two arguments must be set, as the master row is looked up from whichever is
    /// present. For a stock entry userItemInfo stays null in the cell, so the callback must be
    /// ready for a cell without an owned item.
    /// </summary>
    void OnThumbnailTouch(UserEquipmentItemInfo? item, UserEquipmentStockInfo? stock)
    {
        var row = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item?.equipmentItemId ?? stock!.equipmentItemId)!;
        var cell = new EquipmentThumbnailInfo { masterItemInfo = row, userItemInfo = item! };
        _equipmentSelectedCallback?.Invoke(cell);
    }

    void SetCurrencyContent()
    {
        var skill = _combinedPassiveSkillMB;
        // The rules return a text key when currency cannot be used for this skill. The early
        // return then leaves the amounts unset, the combine button without a handler and the badge
        // hidden.
        if (SearchResultRules.CurrencyCaution(skill, BaseSlot, _passiveSkillHistory) is { } caution)
        {
            _currencyCautionText.Text = Texts.Get(caution);
            _combineViewObj.SetActive(false);
            _currencyCautionObj.SetActive(true);
            return;
        }
        var currency = Data.currency;
        // Free and paid currency count together. With 300 free and 200 paid the total is 500: a
        // need of 500 goes to the callback, while a need of 501 is shown in red and a tap opens
        // the shortage dialog. The button's handler keeps this total, so it does not follow a
        // balance that changes while the dialog is open.
        var total = currency.free + currency.paid;
        _useNumText.Text = skill.needCurrency.Comma();
        _possessionNumText.Text = total.Comma();
        _freeCurrencyNumText.Text = currency.free.Comma();
        _paidCurrencyNumText.Text = currency.paid.Comma();
        if (skill.needCurrency > total)
            _useNumText.Color = _redTextColor;
        _combineButton.OnTap(
            () =>
            {
                if (total < skill.needCurrency)
                    Ui.OpenDialog<CurrencyShortageDialogUIScript>(
                        new() { ["currencyConsumeType"] = CurrencyConsumeType.FreeAndPaid },
                        false
                    );
                else
                    _useCurrencyCallback?.Invoke(skill.id);
            },
            intent: ButtonClickIntent.IntervalTap
        );
        // The badge shows that the skill can be had for currency, even when the player holds too
        // little.
        _currencyBadgeObj.SetActive(true);
    }

    void SetGachaContent()
    {
        var boxes = SearchResultRules.GachaHits(
            _gachaData.gachaBoxList,
            _combinedPassiveSkillMB,
            BaseSlot,
            OpeningConditionUtil.IsOpened
        );
        if (boxes.Count == 0)
        {
            _gachaListObj.SetActive(false);
            _gachaCautionObj.SetActive(true);
            return;
        }
        foreach (var box in boxes)
        {
            var banner = Ui.CreateContent<GachaGroupSelectButton>();
            // The banners here lead to the box, not to its points.
            box.enableGachaPoint = false;
            // The box is handed over after its point flag is cleared, so the banner is set up from
            // the changed value.
            banner.SetData(box);
            banner.Wide(_bannerSize.X).Tall(_bannerSize.Y);
            banner.Node.SetParent(_gachaBannerPlaceholder);
            banner._button.OnTap(() => OpenGacha(box.id));
        }
        _gachaBadgeObj.SetActive(true);
    }

    /// <summary>
    /// The dialogs are closed before the gacha window opens, this one among them. The footer's
    /// group is then switched to Gacha to match, or left alone if no footer window is found.
    /// </summary>
    static void OpenGacha(long gachaBoxId)
    {
        Ui.CloseAllDialog();
        Ui.OpenWindow<GachaGroupUIScript>(new() { ["gachaBoxId"] = gachaBoxId }, false);
        Ui.FindWindow<FooterUIScript>()?.SetGroup(FooterUIScript.Group.Gacha);
    }

    /// <summary>
    /// Sets the title for the open tab and clears that tab's badge. Nothing turns a badge on again
    /// after Init, so it stays off once its tab has been visited.
    /// </summary>
    void OnTabMenuChanged(int tabIndex)
    {
        switch ((CombineEquipmentSearchResultTabState)tabIndex)
        {
            case CombineEquipmentSearchResultTabState.Equipment:
                _tabTitleText.Text = Texts.Get("[HIT_EQUIPMENT_TITLE]");
                break;
            case CombineEquipmentSearchResultTabState.Currency:
                _tabTitleText.Text = Texts.Get("[DO_COMBINE_EQUIPMENT_BY_CURRENCY_TITLE]");
                _currencyBadgeObj.SetActive(false);
                break;
            case CombineEquipmentSearchResultTabState.Gacha:
                _tabTitleText.Text = Texts.Get("[AVAILABLE_GACHA]");
                _gachaBadgeObj.SetActive(false);
                break;
        }
    }
}
