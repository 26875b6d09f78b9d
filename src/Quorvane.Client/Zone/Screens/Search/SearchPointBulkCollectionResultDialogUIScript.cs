namespace Quorvane.Client.Zone;

/// <summary>Applies what a bulk collection gave and shows it, summed up or spot by spot.</summary>
[ResourcePath("UI/Dialog/Dialog-SearchPointBulkCollectionResult")]
public sealed class SearchPointBulkCollectionResultDialogUIScript : DialogBase
{
    const float _bulkDisplayMaxHeight = 484;
    const int PerRow = 5;
    const float CellSize = 104;

    readonly List<CommonItemData> _bulkList = [];
    InfiniteScroll _bulkInfiniteScroll = null!;
    ScrollArea _bulkDisplayScroll = null!;
    ScrollArea _breakDownScroll = null!;
    Button _switchButton = null!;
    Button _okButton = null!;
    bool _isDisplayBreakDown;
    ZoneSearchExecAllApiResponse? _resp;

    public override void Init(DialogInfo info)
    {
        _resp = info.param.Get<ZoneSearchExecAllApiResponse>("resp", forcedIgnore: true);
        foreach (var (index, found) in (_resp?.zoneSearchRewardList ?? []).Index())
            AddSpot(index + 1, found);
        SetResizeScrollContents();
        _bulkInfiniteScroll.Init<RewardThumbnailUIScript>(
            _bulkList.Count,
            (index, cell) => Show(cell, _bulkList[index])
        );
        DisplayScrollContents();
        _okButton.OnTap(OnClickOkAction, intent: ButtonClickIntent.OnlyOneTap);
        _switchButton.OnTap(() =>
        {
            _isDisplayBreakDown = !_isDisplayBreakDown;
            DisplayScrollContents();
        });
    }

    // Merely closing would lose the raid monster that was found.
    public override void BackButton()
    {
        if (BackButtonDisabled)
            return;
        Sfx.Play(Sfx.Cancel);
        OnClickOkAction();
    }

    static void Show(RewardThumbnailUIScript cell, CommonItemData item)
    {
        cell.Init(item);
        cell.SetNumLabel(item.itemCount);
        cell.Scaled(CellSize / Theme.TileSize);
    }

    void AddSpot(int round, ZoneSearchRewardInfo found)
    {
        SearchRewards.AddEquipment(found.equipmentItemList);
        SearchRewards.Convert(found.rewardItemList, found.addedPresentList).ForEach(AddBulkList);
        var items = SearchRewards.Convert(found.rewardItemList, found.addedPresentList);
        if (items.Count == 0)
            return;
        var box = UIManager.Instance.CreateContent<ZoneSearchBulkCollectionResult>(_breakDownScroll.Content);
        box.SetRoundText(Texts.Get("[ROUND_FORMAT]", round));
        foreach (var item in items)
        {
            SearchRewards.Apply(item);
            Show(UIManager.Instance.CreateContent<RewardThumbnailUIScript>(box._rewardContants), item);
        }
    }

    void AddBulkList(CommonItemData item)
    {
        var kind = (item.itemId, item.type, item.itemSize, item.isPresent);
        if (_bulkList.Find(sum => (sum.itemId, sum.type, sum.itemSize, sum.isPresent) == kind) is { } listed)
            listed.itemCount += item.itemCount;
        else
            _bulkList.Add(item);
    }

    void SetResizeScrollContents()
    {
        var list = _bulkInfiniteScroll;
        var rows = Math.Max(1, (_bulkList.Count + PerRow - 1) / PerRow);
        var height = (list.linePadding + CellSize) * rows + list.firstItemMargin + list.lastItemMargin;
        _bulkDisplayScroll.Tall(Math.Min(height, _bulkDisplayMaxHeight));
    }

    void DisplayScrollContents()
    {
        _bulkDisplayScroll.SetActive(!_isDisplayBreakDown);
        _breakDownScroll.SetActive(_isDisplayBreakDown);
        _switchButton.Label!.Text = Texts.Get(_isDisplayBreakDown ? "[BULK_DISPLAY]" : "[GET_BREAKDOWN]");
    }

    void OnClickOkAction() => SearchRewards.Leave(this, _resp?.raidStockInfo, UIManager.Instance.CloseAllDialog);

    protected override Node Template() =>
        Dialog(
            title: "[BULK_SEARCH_RESULT]",
            body: Column(
                _bulkDisplayScroll = ScrollGrid<RewardThumbnailUIScript>(
                    out _bulkInfiniteScroll,
                    PerRow,
                    CellSize,
                    CellSize
                ),
                _breakDownScroll = Scroll().Gap(Theme.SmallGap).AtMost(height: 720)
            ),
            buttons: [_switchButton = QuietButton("", Icons.Swap), _okButton = PrimaryButton("[OK]")]
        );
}

/// <summary>The box of what one spot of a bulk collection gave.</summary>
[ResourcePath("UI/Parts/Zone/ZoneSearch/Parts-ZoneSearchBulkCollectionResult")]
public sealed class ZoneSearchBulkCollectionResult : Component
{
    internal Node _rewardContants = null!;
    Label _round = null!;

    public void SetRoundText(string text) => _round.Text = text;

    protected override Node Template() =>
        CardRow(_round = Text().Bold().Wide(88), _rewardContants = Grid(4).Grow()).Pad(Theme.Gap, 8);
}
