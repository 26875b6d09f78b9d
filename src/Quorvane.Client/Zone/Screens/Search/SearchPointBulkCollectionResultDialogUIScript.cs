/*
 * Takes the answer to a bulk search, adds its rewards to the player's data and shows them in two
 * views. Init drives the order: UpdateAndSetList converts and applies the rewards and fills
 * _bulkList and _resultList, SetContents builds both views from these lists, and
 * DisplayScrollContents shows one of them. The summed view is a recycled grid that asks
 * OnUpdateItem for each cell, while the breakdown gets one box for each spot that gave something.
 * The OK and back buttons both leave through OnClickOkAction, which also handles a raid monster
 * found in the search.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Zone;

/// <summary>Applies what a bulk collection gave and shows it, summed up or spot by spot.</summary>
[ResourcePath("UI/Dialog/Dialog-SearchPointBulkCollectionResult")]
public sealed class SearchPointBulkCollectionResultDialogUIScript : DialogBase
{
    const int PerRow = 5;
    const float CellSize = 104;

    // The template replaces the two scales with those of its own cells.
    float _thumbnailScale = 0.75f;
    float _roundContainerScale = 0.95f;
    /// <summary>
    /// The height at which the summed view stops growing and scrolls instead.
    /// </summary>
    float _bulkDisplayMaxHeight = 484;

    /// <summary>
    /// One entry for each kind of item, with its counts added up; the grid's cell index is the
    /// index in this list.
    /// </summary>
    readonly List<CommonItemData> _bulkList = [];

    /// <summary>What each searched spot gave, by its place in the search order.</summary>
    readonly Dictionary<int, List<CommonItemData>> _resultList = [];

    Label _title = null!;
    InfiniteScroll _bulkInfiniteScroll = null!;
    ScrollArea _bulkDisplayScroll = null!;
    ScrollArea _breakDownScroll = null!;
    Button _switchButton = null!;
    Label _switchButtonText = null!;

    [SuppressMessage("Style", "IDE0052", Justification = "The summed view's content, filled by its recycled grid.")]
    Node _bulkDisplayContents = null!;
    Node _breakDownContents = null!;
    Button _okButton = null!;
    Box _backScreenImage = null!;
    Node _background = null!;
    /// <summary>
    /// False at first, so the dialog opens on the summed view.
    /// </summary>
    bool _isDisplayBreakDown;
    ZoneSearchExecAllApiResponse? _resp;
    ZoneUIScript? _zoneUIScript;

    public override void Init(DialogInfo info)
    {
        // Both values may be null: without an answer the lists stay empty, and without the zone
        // the header's currency is not refreshed.
        _resp = info.param.Get<ZoneSearchExecAllApiResponse>("resp", forcedIgnore: true);
        _zoneUIScript = info.param.Get<ZoneUIScript>("zoneUIScript", forcedIgnore: true);
        _title.Text = Texts.Get("[BULK_SEARCH_RESULT]");
        UpdateAndSetList();
        SetContents();
        DisplayScrollContents();
        _okButton.OnTap(OnClickOkAction, intent: ButtonClickIntent.OnlyOneTap);
        _switchButton.OnTap(() =>
        {
            _isDisplayBreakDown = !_isDisplayBreakDown;
            DisplayScrollContents();
        });
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    // Merely closing would lose the raid monster that was found.
    public override void BackButton()
    {
        // OnClickOkAction sets this flag, so the back button cannot start the exit a second time.
        if (BackButtonDisabled)
            return;
        Sfx.Play(Sfx.Cancel);
        OnClickOkAction();
    }

    /// <summary>
    /// Sorts the rewards into the two lists and applies them to the player's data in the same pass.
    /// The lists are cleared on each call but the data is not rolled back, so run it once for each
    /// answer.
    /// </summary>
    public void UpdateAndSetList()
    {
        _bulkList.Clear();
        _resultList.Clear();
        if (_resp == null)
            return;
        List<UserEquipmentItemInfo> equipment = [];
        // The position in the answer becomes the spot's key, and missing lists count as empty.
        foreach (var (index, found) in (_resp.zoneSearchRewardList ?? []).Index())
        {
            List<CommonItemData> spot = [];
            foreach (var reward in found.rewardItemList ?? [])
            {
                // The reward is converted separately for each list, because AddBulkList adds later
                // amounts to the item it keeps, and the breakdown must go on showing what this one
                // spot gave.
                AddBulkList(reward);
                UpdateDataAndAddBreakDownList(reward, spot);
            }
            foreach (var present in found.addedPresentList ?? [])
            {
                AddBulkList(present);
                UpdateDataAndAddBreakDownList(present, spot);
            }
            _resultList[index] = spot;
            equipment.AddRange(found.equipmentItemList ?? []);
        }
        // Equipment from all the spots is gathered first and added in one call.
        if (equipment.Count > 0)
            SearchRewards.AddEquipment(equipment);
    }

    public static CommonItemData ConvertCommonItem(RewardItemMI data) =>
        CommonItemData.Conversion(data, false, false, true);

    public static CommonItemData ConvertCommonItem(PresentBoxInfo data)
    {
        var item = CommonItemData.Conversion(data);
        // The mark keeps presents apart from direct rewards, both in the sums and in the refresh
        // of the header's currency.
        item.isPresent = true;
        return item;
    }

    public void AddBulkList(RewardItemMI data) => AddBulkList(ConvertCommonItem(data));

    public void AddBulkList(PresentBoxInfo data) => AddBulkList(ConvertCommonItem(data));

    void AddBulkList(CommonItemData item)
    {
        // Items are summed only when all four values agree: 100 and 50 of one item become 150,
        // while 30 of the same item sent as a present stay an entry of their own.
        var kind = (item.itemId, item.type, item.itemSize, item.isPresent);
        if (_bulkList.Find(sum => (sum.itemId, sum.type, sum.itemSize, sum.isPresent) == kind) is { } listed)
            listed.itemCount += item.itemCount;
        else
            _bulkList.Add(item);
    }

    public void UpdateDataAndAddBreakDownList(RewardItemMI target, List<CommonItemData> targetList) =>
        AddBreakDown(ConvertCommonItem(target), targetList);

    public void UpdateDataAndAddBreakDownList(PresentBoxInfo target, List<CommonItemData> targetList) =>
        AddBreakDown(ConvertCommonItem(target), targetList);

    void AddBreakDown(CommonItemData item, List<CommonItemData> targetList)
    {
        targetList.Add(item);
        UpdateUserData(item);
    }

    public void UpdateUserData(CommonItemData itemData)
    {
        SearchRewards.Apply(itemData);
        // Runs after Apply, so the header reads the currency as it stands then. Currency that came
        // as a present does not refresh it.
        if (itemData is { type: RewardType.Currency, isPresent: false })
            _zoneUIScript?.zoneHeader!.SetCurrency(ApplicationContext.UserData.currency);
    }

    public void SetContents()
    {
        // Sorted by key because a dictionary promises no order of its entries.
        foreach (var (index, items) in _resultList.OrderBy(entry => entry.Key))
        {
            // A spot that gave nothing gets no box, but the numbering keeps its place: if only the
            // first and third spots gave something, the boxes are numbered 1 and 3.
            if (items.Count == 0)
                continue;
            var box = UIManager.Instance.CreateContent<ZoneSearchBulkCollectionResult>(_breakDownContents);
            box.Scaled(_roundContainerScale);
            box.SetRoundText(Texts.Get("[ROUND_FORMAT]", index + 1));
            foreach (var item in items)
                CreateThumbnail(item, box._rewardContants);
        }
        // Needs the finished _bulkList, whose length sets the height of the view.
        SetResizeScrollContents();
        _bulkInfiniteScroll.Clear();
        _bulkInfiniteScroll.Init<RewardThumbnailUIScript>(_bulkList.Count, OnUpdateItem);
    }

    public RewardThumbnailUIScript CreateThumbnail(CommonItemData item, Node parent)
    {
        var thumbnail = UIManager.Instance.CreateContent<RewardThumbnailUIScript>(parent);
        SetUpThumbnail(thumbnail, item);
        return thumbnail;
    }

    /// <summary>
    /// Shared by the breakdown's thumbnails and the grid's recycled cells, so both look the same.
    /// The number label shows the item's count, which is the sum in the one view and the single
    /// gain in the other.
    /// </summary>
    void SetUpThumbnail(RewardThumbnailUIScript thumbnail, CommonItemData item)
    {
        thumbnail.Init(item, true);
        thumbnail.Scaled(_thumbnailScale);
        thumbnail.SetNumLabel(item.itemCount);
    }

    /// <summary>
    /// Called by the grid for each cell it fills. A cell whose index lies outside the list is
    /// hidden, and is shown again when it is reused for a valid one.
    /// </summary>
    public void OnUpdateItem(int index, RewardThumbnailUIScript item)
    {
        var shown = index >= 0 && index < _bulkList.Count;
        item.SetActive(shown);
        if (shown)
            SetUpThumbnail(item, _bulkList[index]);
    }

    /// <summary>A summed list longer than a row takes the room of its rows, up to a limit.</summary>
    public void SetResizeScrollContents()
    {
        var list = _bulkInfiniteScroll;
        var count = _bulkList.Count;
        // The template already gave the view the height of one row, which is enough here.
        if (list.inlineItemCount >= count)
            return;
        // Rounds up to whole rows: with 5 to a row, 12 items give (12 + 4) / 5 = 3 rows, and 10
        // items give 14 / 5 = 2.
        var rows = (count + list.inlineItemCount - 1) / list.inlineItemCount;
        var height = (list.linePadding + list.itemSize.Y) * rows + list.firstItemMargin + list.lastItemMargin;
        _bulkDisplayScroll.Tall(Math.Min(height, _bulkDisplayMaxHeight));
    }

    /// <summary>
    /// The button names the view it leads to, not the one on show: the breakdown offers the summed
    /// view and the other way round.
    /// </summary>
    public void DisplayScrollContents()
    {
        _bulkDisplayScroll.SetActive(!_isDisplayBreakDown);
        _breakDownScroll.SetActive(_isDisplayBreakDown);
        _switchButtonText.Text = Texts.Get(_isDisplayBreakDown ? "[BULK_DISPLAY]" : "[GET_BREAKDOWN]");
    }

    public void OnClickOkAction()
    {
        BackButtonDisabled = true;
        // The clear sheet goes on blocking taps while the raid monster appears.
        _backScreenImage.Alpha = 0;
        // Hides the dialog's frame but leaves its node active.
        _background.SetActive(false);
        var raid = _resp?.raidStockInfo;
        // In this first case the dialogs close at once and the monster is stored without its
        // effect; a null one clears the player's stock. Otherwise a monster that was found is
        // handed to ShowRaidEffect, with no dialog closed here, and only a search without one goes
        // on to the tutorial check.
        if (EventPlayerUtil.IsOperatoerId(-1))
        {
            UIManager.Instance.CloseAllDialog();
            ApplicationContext.UserData.RaidStockInfo = raid;
        }
        else if (raid != null)
            UIManager.Instance.ShowRaidEffect(raid, null);
        else
        {
            UIManager.Instance.CloseAllDialog();
            SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.ZoneSearch2, null);
        }
    }

    /// <summary>
    /// Picks up parts from what Template built, so the scroll areas and the switch button must be
    /// set by the time these lines run.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        (_backScreenImage, _background) = (Node.Get<Box>()!, Node.Find(nameof(Frame))!);
        _bulkDisplayContents = _bulkDisplayScroll.Content!;
        _breakDownContents = _breakDownScroll.Content!;
        _switchButtonText = _switchButton.Label!;
    }

    protected override Node Template()
    {
        (_thumbnailScale, _roundContainerScale) = (CellSize / Theme.TileSize, 1);
        // The grid must exist before its height can be set, since the paddings, margins and item
        // size are read from it.
        var summed = ScrollGrid<RewardThumbnailUIScript>(out _bulkInfiniteScroll, PerRow, CellSize, CellSize);
        var list = _bulkInfiniteScroll;
        // One row high until the list is known to need more.
        summed.Tall(list.linePadding + list.itemSize.Y + list.firstItemMargin + list.lastItemMargin);
        return Dialog(
            title: _title = Text(),
            body: Column(
                _bulkDisplayScroll = summed,
                _breakDownScroll = Scroll().Gap(Theme.SmallGap).AtMost(height: 720)
            ),
            buttons: [_switchButton = QuietButton("", Icons.Swap), _okButton = PrimaryButton("[OK]")]
        );
    }
}

/// <summary>The box of what one spot of a bulk collection gave.</summary>
[ResourcePath("UI/Parts/Zone/ZoneSearch/Parts-ZoneSearchBulkCollectionResult")]
public sealed class ZoneSearchBulkCollectionResult : Component
{
    /// <summary>
    /// The dialog's SetContents puts the thumbnails of one spot in here.
    /// </summary>
    internal Node _rewardContants = null!;
    Label _round = null!;

    public void SetRoundText(string text) => _round.Text = text;

    protected override Node Template() =>
        CardRow(_round = Text().Bold().Wide(88), _rewardContants = Grid(4).Grow()).Pad(Theme.Gap, 8);
}
