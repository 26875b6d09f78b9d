/*
 * Shows what one box's points can buy and opens the confirmation for a tapped row. Init receives
 * the shop detail already loaded and takes one of two paths: a plain box builds its rows at once,
 * while a series box sets up tabs, and ChangeTabAction builds the rows of the chosen one. RowsOf
 * joins items with the player's exchange records, and the scroll's cells read those rows by index.
 * After an exchange the dialog calls back into this window, which counts it on the row's record,
 * refills the list and reads the balance again from the gacha window.
 */
namespace Quorvane.Client.Gacha;

/// <summary>What one box's points can be exchanged for, with the series tabs of a series box.</summary>
[ResourcePath("UI/Contents/Content-GachaPointExchangeSelect")]
public sealed class GachaPointExchangeSelectUIScript : WindowBase
{
    Node _defaultTabObj = null!;
    Button _helpButton = null!;
    Label _gachaPointNumtext = null!;
    GachaSeriesTabUIScript _seriesTabUI = null!;
    InfiniteScroll _infiniteScroll = null!;
    ScrollArea _listArea = null!;
    /// <summary>
    /// The box on show, not only the one the window was opened with: a tab change replaces it, and
    /// the balance, the rows and the exchange parameters all follow it.
    /// </summary>
    long _gachaBoxId;
    GachaGroupUIScript? _gachaGroupUIScript;
    /// <summary>
    /// Names made from the tab list, and the indexes of the tab control refer to them. Null for a
    /// plain box, just as the tab list is.
    /// </summary>
    List<string>? _tabInfo;
    List<GachaTabInfoMI>? _tabList;
    List<GachaPointItemInfo> _pointItemInfList = [];
    GetGachaPointShopDetailInfoApiResponse? _resp;

    static UIManager Ui => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        if (info.param == null)
            return;
        _gachaBoxId = info.param.GetLong("gachaBoxId");
        _resp = info.param.Get<GetGachaPointShopDetailInfoApiResponse>("resp");
        if (info.param.HasKey("tabList"))
            _tabList = info.param.Get<List<GachaTabInfoMI>>("tabList");
        // A missing tab list is a normal case: both fields stay null, and Init takes the plain
        // path below.
        if (_tabList != null)
            _tabInfo = TextUtil.SetGachaSeriesTabNameList(_tabList);
        ZoneTitle.Set(info, "[RIVEZ_POINT_EXCHANGE]");
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.rivezPointHelpRootPath));
        _gachaGroupUIScript = info.FindParent<GachaGroupUIScript>()?.component as GachaGroupUIScript;
        // Needs the box id and the gacha window, so it comes after both are set.
        UpdateGachaPoint();
        if (_tabList == null)
        {
            _pointItemInfList = RowsOf(_resp!.shopDetailInfo, _gachaBoxId);
            CreateContents();
            return;
        }
        var name = _tabList.Find(tab => tab.gachaBoxId == _gachaBoxId)?.tabText;
        // Starts on the tab of the box that was opened. If that box is the second of three tabs
        // the index is 1; if no tab has its id, or IndexOf gives -1, the first tab is used.
        SetSeriesTab(name == null ? 0 : Math.Max(0, _tabInfo!.IndexOf(name)));
    }

    void UpdateGachaPoint()
    {
        if (_gachaGroupUIScript != null)
            _gachaPointNumtext.Text = _gachaGroupUIScript.GetGachaPoint(_gachaBoxId).Comma();
    }

    void SetSeriesTab(int index)
    {
        // The tab control's visibility doubles as the sign that it has been set up. Template hides
        // it, so the first call fills it and swaps out the default heading, and later calls only
        // change the tab.
        if (_seriesTabUI.Node.ActiveSelf)
        {
            _seriesTabUI.ChangeTab(index, true, true);
            return;
        }
        _seriesTabUI.Node.SetActive(true);
        _defaultTabObj.SetActive(false);
        _seriesTabUI.SetData(_tabInfo!, index, ChangeTabAction);
    }

    void ChangeTabAction(int index)
    {
        QuorvaLogger.Log("index : " + index);
        // Goes from the index to a name and from the name to the box. An index out of range or a
        // name without a tab gives -1.
        _gachaBoxId =
            index >= 0 && index < _tabInfo!.Count
                ? _tabList!.Find(tab => tab.tabText == _tabInfo[index])?.gachaBoxId ?? -1
                : -1;
        // Runs after the box id has changed, so the heading shows the points of the new tab's box.
        UpdateGachaPoint();
        // The details of all tabs came with the one answer, so a tab change needs no request. If
        // there is no detail for the box, RowsOf returns an empty list and the scroll is filled
        // with no rows.
        _pointItemInfList = RowsOf(
            _resp!.gachaTabPointShopInfoList?.Find(tab => tab.id == _gachaBoxId)?.shopDetailInfo,
            _gachaBoxId
        );
        CreateContents();
    }

    /// <summary>Builds the rows from a shop's detail and fills the list.</summary>
    public void SetDataAndCreateContents(GachaPointShopDetailInfo detail)
    {
        _pointItemInfList = RowsOf(detail, _gachaBoxId);
        CreateContents();
    }

    /// <summary>The rows of one shop: its plain items, then its additional ones; a row without exchanges gets a record of none.</summary>
    static List<GachaPointItemInfo> RowsOf(GachaPointShopDetailInfo? detail, long gachaBoxId)
    {
        if (detail == null)
            return [];
        List<GachaPointItemInfo> rows = [];
        // Plain and additional items have separate record lists and different keys: the reward's
        // item id here, the additional item's own id below. A row's GetItemId therefore returns
        // one or the other, and has to be read together with its flag.
        foreach (var item in detail.exchangeItems)
            rows.Add(new(item, Record(detail.userExchangeInfoList, item.rewardItem.itemId), false));
        foreach (var item in detail.exchangeAdditionalItems)
            rows.Add(new(item.itemInfo, Record(detail.userExchangeAdditionalInfoList, item.id), true));
        return rows;

        // A record that is found is the answer's own object, so counting on a row changes the
        // answer as well. The record made for an item without exchanges lives in its row only.
        UserExchangeGachaPointInfo Record(List<UserExchangeGachaPointInfo> records, long key) =>
            records.Find(record => record.itemId == key)
            ?? new()
            {
                gachaBoxId = gachaBoxId,
                itemId = key,
                count = 0,
            };
    }

    void CreateContents()
    {
        _infiniteScroll.Clear();
        _infiniteScroll.Init<GachaPointSelectButton>(_pointItemInfList.Count, OnUpdateItem);
        _listArea.FitRowsToRoom(_infiniteScroll, _pointItemInfList.Count);
    }

    void OnUpdateItem(int index, GachaPointSelectButton cell)
    {
        // Out-of-range cells are hidden, not left with old content, and switched on again when
        // they are next given a valid row.
        if (index < 0 || index >= _pointItemInfList.Count)
        {
            cell.Node.SetActive(false);
            return;
        }
        cell.Node.SetActive(true);
        var row = _pointItemInfList[index];
        // The balance is read on each fill, so refilling the list is enough to mark rows that have
        // become too expensive. The gacha window must be among the parents here.
        cell.SetData(
            row.itemInfo,
            _gachaGroupUIScript!.GetGachaPoint(_gachaBoxId),
            row.userInfo,
            row.additionalFlag,
            row.GetAdditionalId(),
            () => OnButtonAction(row, index)
        );
    }

    void OnButtonAction(GachaPointItemInfo row, int index)
    {
        // Not 0 only for an additional row, so this one value sets the flag, the extra parameter
        // and the kind of callback.
        var additionalId = row.GetAdditionalId();
        ParamTable param = new()
        {
            ["gachaBoxId"] = (object)_gachaBoxId,
            ["userGachaPointInfo"] = row.userInfo,
            ["itemInfo"] = row.itemInfo,
            ["additionalFlag"] = additionalId != 0,
        };
        if (additionalId != 0)
        {
            param["additionalId"] = (object)additionalId;
            param["additionalCallback"] =
                (Action<ExchangeGachaPointAdditionalApiResponse>)(
                    resp => UpdateAdditionalInfo(resp, row.itemInfo, index)
                );
        }
        else
            param["callBack"] =
                (Action<ExchangeGachaPointApiResponse>)(resp => UpdatePickupInfo(resp, row.itemInfo, index));
        Ui.OpenDialog<GachaPointExchangeConfirmationDialogUIScript>(param, false);
    }

    void UpdatePickupInfo(ExchangeGachaPointApiResponse resp, GachaPointExchangeItemInfo item, int index)
    {
        // An answer without an item counts nothing and leaves the list as it is.
        if (resp.item == null)
            return;
        // Writes to the row's own item, since the dialog was given that object. The exchange is
        // then counted only if this id equals the one in the row's record.
        item.rewardItem.itemId = resp.item.equipmentItemId;
        UpdateGachaPointItemInfo(index, item, 0);
        UpdateGachaPoint();
    }

    void UpdateAdditionalInfo(ExchangeGachaPointAdditionalApiResponse resp, GachaPointExchangeItemInfo item, int index)
    {
        // The id in the answer must be the row's additional id for the exchange to count; an id of
        // 0 would be taken for a plain item and not match an additional row.
        UpdateGachaPointItemInfo(index, item, resp.itemId);
        UpdateGachaPoint();
    }

    /// <summary>Counts the exchange on its row, then rebuilds the list so that every row shows the new balance.</summary>
    public void UpdateGachaPointItemInfo(int index, GachaPointExchangeItemInfo item, long additionalId)
    {
        // The index dates from when the cell was filled, so the row found there is also checked by
        // kind and id before it is counted.
        if (index >= 0 && index < _pointItemInfList.Count)
        {
            var row = _pointItemInfList[index];
            // With an additional id of 41, only an additional row whose record has id 41 counts; a
            // plain row whose item id happens to be 41 is ruled out by its flag.
            var counts =
                (additionalId == 0 && !row.additionalFlag && row.GetItemId() == item.rewardItem.itemId)
                || (additionalId >= 1 && row.additionalFlag && row.GetItemId() == additionalId);
            if (counts)
                row.userInfo!.count++;
        }
        // Refills even when nothing was counted, because a new balance can change what the other
        // rows allow.
        CreateContents();
    }

    public override void Open(WindowInfo info) => UpdateGachaPoint();

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    protected override Node Template()
    {
        _seriesTabUI = GachaSeriesTabUIScript.Create();
        // Has to start hidden, because SetSeriesTab takes a visible control as already set up. A
        // plain box never shows it.
        _seriesTabUI.Node.SetActive(false);
        // As tall as the few exchanges that a box usually offers; a long list scrolls in the screen's room.
        return LowWindow(
                title: default,
                body: Column(
                        _defaultTabObj = Section("[GACHA_POINT_SHOP]"),
                        _seriesTabUI.Node,
                        Row(
                                Counter(Icon(Icons.Star, 32), _gachaPointNumtext = Text().Bold()),
                                Spacer(),
                                _helpButton = IconButton(Icons.Help)
                            )
                            .Gap(Theme.SmallGap),
                        _listArea = ScrollList<GachaPointSelectButton>(
                            out _infiniteScroll,
                            GachaPointSelectButton.Height
                        )
                    )
                    .Gap(Theme.SmallGap)
            )
            .UnderRibbon();
    }
}
