/*
 * Lists the point shops and opens the one that is tapped. The list is requested once, in Init;
 * SetContent sorts the answer, joins each shop with the balance from the gacha window and keeps
 * all rows in one list, while a second list holds those shown. The option dialog calls back into
 * ReflectOption, which filters the full list anew and refills the scroll. Cells look rows up by
 * index in the shown list, so a change to that list has to be followed by UpdateScroll.
 */
namespace Quorvane.Client.Gacha;

/// <summary>Every box with a point shop, one banner each, with the player's points in it.</summary>
[ResourcePath("UI/Contents/Content-GachaPointExchangeGroupSelect")]
public sealed class GachaPointExchangeGroupUIScript : WindowBase
{
    Button _helpButton = null!;
    Button _optionButton = null!;
    InfiniteScroll _scroll = null!;
    ScrollArea _listArea = null!;
    /// <summary>
    /// Null until the list answer arrives, which Open uses to tell whether there is anything to
    /// draw. It is also kept for its tab lists, which OpenShop needs.
    /// </summary>
    GetGachaPointShopListApiResponse? _getGachaPointShopListApiResponse;
    GachaGroupUIScript? _gachaGroupUIScript;
    /// <summary>
    /// Every row, whatever the filter says. The points in a row are those read when the answer
    /// arrived, and the filter judges by them.
    /// </summary>
    List<GachaPointShopItemInfo> _all = [];
    List<GachaPointShopItemInfo> _gachaPointShopItemInfoList = [];

    static UIManager Ui => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        if (info.FindParent<FooterUIScript>() != null)
            FooterBelow.Configure(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);
        ZoneTitle.Set(info, "[RIVEZ_POINT_EXCHANGE]");
        // Set before the request goes out, because SetContent reads balances through it. Without a
        // gacha window among the parents, each row gets 0 points.
        _gachaGroupUIScript = info.FindParent<GachaGroupUIScript>()?.component as GachaGroupUIScript;
        APIConnection.GetGachaPointShopList().Subscribe(SetContent).AddTo(this);
    }

    void SetContent(GetGachaPointShopListApiResponse resp)
    {
        // Sorting comes first because the rows below are built in this order and filtering keeps
        // it, so nothing has to be sorted again later.
        resp.gachaPointShopList = Sorted(resp.gachaPointShopList);
        _getGachaPointShopListApiResponse = resp;
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.rivezPointHelpRootPath));
        // The dialog hands the chosen value straight to ReflectOption, so the list follows a save
        // at once without reading the preference again.
        _optionButton.OnTap(() =>
            Ui.OpenDialog<GachaPointExchangeOptionDialogUIScript>(
                new() { ["reflectOption"] = (Action<bool>)ReflectOption },
                false
            )
        );
        _all =
        [
            .. resp.gachaPointShopList.Select(item => new GachaPointShopItemInfo(
                item,
                item.userGachaBoxInfo == null
                    ? 0
                    : _gachaGroupUIScript?.GetGachaPoint(item.userGachaBoxInfo.gachaBoxId) ?? 0
            )),
        ];
        // For a moment both fields name the same list. ReflectOption then puts a new list from
        // FindAll in its place, so clearing the shown list in OnDestroy doesn't empty the full
        // one.
        _gachaPointShopItemInfoList = _all;
        UpdateScroll();
        ReflectOption(PlayerPrefsUtil.GetGachaPointOptionHideZero());
    }

    void ReflectOption(bool hideZero)
    {
        // Read once, so that all rows are judged against the same moment.
        var now = APIConnection.CurrentTime;
        // Starts from the full list, so switching the option off brings hidden rows back. With it
        // on, a shop that ended yesterday goes at 0 points but stays at 5, and one ending exactly
        // now still stays.
        _gachaPointShopItemInfoList = _all.FindAll(row => IsShown(row, hideZero, now));
        UpdateScroll();
    }

    /// <summary>Most points first, then the earliest end, then the box id; by the points of the list answer.</summary>
    static List<GachaPointShopListItem> Sorted(IEnumerable<GachaPointShopListItem> items) =>
        [
            .. items
                .OrderByDescending(item => item.userGachaBoxInfo?.gachaPoints ?? 0)
                .ThenBy(item => item.endDate)
                .ThenBy(item => item.userGachaBoxInfo?.gachaBoxId ?? 0),
        ];

    /// <summary>
    /// Whether the row is listed. With the hide option on, a row without points is hidden once its term has ended; a
    /// shop without an end date (the zero date) never ends.
    /// </summary>
    static bool IsShown(GachaPointShopItemInfo row, bool hideZero, DateTime now) =>
        !hideZero || row.gachaPoint != 0 || row.itemInfo.endDate == default || now <= row.itemInfo.endDate;

    void UpdateScroll()
    {
        // The old cells are cleared before the scroll is set up with the new count. The area is
        // fitted last, from that same count, so a filtered list also gets a fitting height.
        _scroll.Clear();
        _scroll.Init<GachaPointGroupSelectButton>(_gachaPointShopItemInfoList.Count, OnUpdateScrollItem);
        _listArea.FitRowsToRoom(_scroll, _gachaPointShopItemInfoList.Count);
    }

    void OnUpdateScrollItem(int index, GachaPointGroupSelectButton cell)
    {
        // An index outside the shown list hides the cell instead of failing. A cell hidden this
        // way may be filled again, which is why the normal path switches it on explicitly.
        if (index < 0 || index >= _gachaPointShopItemInfoList.Count)
        {
            cell.Node.SetActive(false);
            return;
        }
        cell.Node.SetActive(true);
        var item = _gachaPointShopItemInfoList[index].itemInfo;
        cell.SetData(item);
        // Captures the shop and not the index, so the tap still opens the banner's own shop if the
        // shown list has been replaced since.
        cell.SetClick(() => OpenShop(item));
    }

    void OpenShop(GachaPointShopListItem item)
    {
        var boxId = item.userGachaBoxInfo?.gachaBoxId ?? 0;
        APIConnection
            .GetGachaPointShopDetailInfoApi(boxId)
            .Subscribe(resp =>
            {
                ParamTable param = new() { ["gachaBoxId"] = (object)boxId, ["resp"] = resp };
                // The tab list is passed on only when this box has at least one tab; its absence
                // is what makes the next window show a plain shop. The stored answer can't be null
                // here, since cells are filled only after SetContent has kept it.
                if (
                    _getGachaPointShopListApiResponse!.gachaTabPointShopInfo.Find(tab => tab.id == boxId) is
                    { tabList.Count: > 0 } tabs
                )
                    param["tabList"] = tabs.tabList;
                Ui.OpenWindow<GachaPointExchangeSelectUIScript>(param, false);
            });
    }

    public override void Open(WindowInfo info)
    {
        // The window may open before the answer is there. Once it is, refilling makes each banner
        // read its balance from the gacha window again.
        if (_getGachaPointShopListApiResponse != null)
            UpdateScroll();
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    protected override void OnDestroy()
    {
        _scroll.Clear();
        _gachaPointShopItemInfoList.Clear();
    }

    // As tall as the few boxes with a point shop; a long list scrolls in the screen's room.
    protected override Node Template() =>
        LowWindow(
                title: default,
                body: Column(
                        Row(
                                Spacer(),
                                _optionButton = SecondaryButton("[GACHA_POINT_OPTION]", Icons.Filter).Small(),
                                _helpButton = IconButton(Icons.Help)
                            )
                            .Gap(Theme.SmallGap),
                        _listArea = ScrollList<GachaPointGroupSelectButton>(
                            out _scroll,
                            GachaPointGroupSelectButton.Height
                        )
                    )
                    .Gap(Theme.SmallGap)
            )
            .UnderRibbon();
}
