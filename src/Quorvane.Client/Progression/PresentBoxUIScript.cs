/*
 * Shows the presents waiting for the player, filtered, sorted and cut into pages, and sends the
 * request to receive one. Init keeps the fetched list whole; UpdateSort derives the filtered and
 * sorted list from it, and CreateScrollContents shows one page of that. The pager changes only the
 * page index and the rows, while a stream that watches the index each frame redraws the page
 * number and arrows. Changes of sort, order or filter are stored on the device and run through
 * UpdateSort again. The caller's callback is handed on to the dialogs that receive or arrange
 * presents.
 */
namespace Quorvane.Client.Progression;

/// <summary>
/// What waits for the player to collect: a hundred presents a page, sorted by arrival or deadline, equipment filtered
/// with the common filter, each received on its own or all at once. Every receive closes the box, and a fresh one
/// opens from a list fetched anew.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-PresentBox")]
public sealed partial class PresentBoxUIScript : DialogBase
{
    const int PageSize = 100;
    /// <summary>
    /// 501 presents read as 500+, while exactly 500 read as 500.
    /// </summary>
    const int CountShownInFull = 500;

    /// <summary>How many pages away from the one shown the top rows are filled ahead, besides the first and last.</summary>
    const int PagesFilledAheadAway = 5;
    /// <summary>
    /// Key of the stored arrangement setting. It contains the class name, so renaming the class
    /// leaves settings stored before unread.
    /// </summary>
    const string ContentName = "Quorvane.UI." + nameof(PresentBoxUIScript);

    /// <summary>
    /// Stored on the device as a number, so the values have to stay as they are.
    /// </summary>
    public enum PresentSortType
    {
        Latest = 0,
        TimeLimit = 1,
    }

    public enum PagerArrowType
    {
        EndLeft = 0,
        Left = 1,
        Right = 2,
        EndRight = 3,
    }

    Action? _onPresentDialogClosed;
    int _currentScrollPageIndex;

    /// <summary>Presents whose receive button was used: it answers once in the box's life, wherever its row is.</summary>
    readonly HashSet<long> _tappedPresents = [];
    List<PresentBoxInfo> _presentList = [];
    /// <summary>
    /// What the pager walks through. _presentCount has to equal its length, since PageAt cuts
    /// ranges by it.
    /// </summary>
    List<PresentBoxInfo> _filterPresentList = [];
    int _presentCount;
    /// <summary>
    /// In this setting isAsc 1 means descending and 0 ascending, throughout this class.
    /// </summary>
    ListArrangementSetting _arrangementSettingData = new();
    EquipmentFilterChecker? _equipmentFilterChecker;
    readonly ListArrangementLabel _listArrangementLabel = new();
    List<PresentBoxInfo> _equipmentPresents = [];

    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Pages count from zero: 100 presents give 0, 101 give 1, 250 give 2. An empty list also gives
    /// 0, so it still has one page.
    /// </summary>
    int LastPageIndex => _presentCount == 0 ? 0 : (_presentCount - 1) / PageSize;

    public override void Init(DialogInfo info)
    {
        // The first page turned runs code that showing the first page did not: the turn, a picture's frame found again
        // and a row's words let go of. It is compiled while the box opens, not in the frame that shows the turn.
        CodeWarming.Begin(typeof(PresentBoxUIScript), typeof(ThumbnailPaths), typeof(SkiaSharp.SKTextBlob));
        // Without a stored setting the newest presents come first, as isAsc 1 sorts downwards.
        _arrangementSettingData =
            PlayerPrefsUtil.GetListArrangementSetting(ContentName)
            ?? new() { sort = (int)PresentSortType.Latest, isAsc = 1 };
        _buttonSort.OnTap(OpenSortDialog);
        _buttonOrder.OnTap(() => OnSortOrderChanged(_arrangementSettingData.isAsc == 0));
        _buttonFilter.OnTap(OpenFilterDialog);
        _listArrangementLabel.SetFilterButtonLabel(_textFilterCondition, _arrangementSettingData);

        _presentList = info.param.Get<GetPresentDataApiResponse>("apiRes")!.presentBoxList;
        ApplicationContext.UserData.PresentCount = _presentList.Count;
        _onPresentDialogClosed = info.param.Get<Action>("dialogClosed", forcedIgnore: true);
        // Taken from the whole list, so the arrangement and receive-all dialogs also get equipment
        // that the filter hides.
        _equipmentPresents = _presentList.FindAll(present => present.type == RewardType.EquipmentItem);

        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _allReceiveButton.OnTap(OpenAllReceive);
        _buttonEquipmentArrangement.OnTap(OpenEquipmentArrangement);
        // The arrows have no tap sound of their own because UpdateScroll plays it.
        _buttonLeftEndArrow.OnTap(() => UpdateScroll(PagerArrowType.EndLeft), sound: null);
        _buttonLeftArrow.OnTap(() => UpdateScroll(PagerArrowType.Left), sound: null);
        _buttonRightArrow.OnTap(() => UpdateScroll(PagerArrowType.Right), sound: null);
        _buttonRightEndArrow.OnTap(() => UpdateScroll(PagerArrowType.EndRight), sound: null);
        SetHelpButton();

        _notReceivePresentNum.Text =
            _presentList.Count > CountShownInFull ? $"{CountShownInFull}+" : $"{_presentList.Count}";
        // Passing true builds the filtered list for the first time; without it there would be
        // nothing to sort or show.
        if (_presentList.Count > 0)
            UpdateSort(true);
        else
        {
            // An empty box sorts nothing, but its sort and order buttons still name the sort that they change.
            ShowSortLabels();
            _allReceiveButton.Interactable = false;
            _textNothing.SetActive(true);
            _scrollBar.SetActive(false);
        }
        // Redraws the page number at the next frame's check after the index changes, whichever
        // method changed it. A change in the number of presents alone does not set it off, so
        // UpdateSort handles that itself.
        FrameStreams
            .EveryUpdate()
            .Select(_ => _currentScrollPageIndex)
            .DistinctUntilChanged()
            .Subscribe(_ => UpdatePageNumber())
            .AddTo(this);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info)
    {
        _equipmentFilterChecker = null;
        // Runs at each close, also when a receive dialog that holds the same callback takes over.
        _onPresentDialogClosed?.Invoke();
    }

    void SetHelpButton() =>
        _helpButton.OnTap(() =>
            Ui.ShowWebViewDialog(
                "",
                enableScreenButton: true,
                enableCloseButton: true,
                ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.presentBoxHelpRootPath,
                null,
                null,
                null
            )
        );

    /// <summary>
    /// True filters the whole list anew and then sorts; false only reorders what is already
    /// filtered, which leaves the page index alone.
    /// </summary>
    public void UpdateSort(bool isEquipmentFilterChanged)
    {
        if (isEquipmentFilterChanged)
        {
            _equipmentFilterChecker ??= new(default, null);
            if (_listArrangementLabel.IsNoneFilter)
            {
                // The page index can stay, because the whole list is never shorter than a filtered
                // part of it.
                _filterPresentList = [.. _presentList];
                _presentCount = _filterPresentList.Count;
                UpdatePageNumber();
            }
            else
            {
                _filterPresentList = _presentList.FindAll(CheckEquipmentFilter);
                _presentCount = _filterPresentList.Count;
                // On page 0 the index does not change and the stream stays silent, yet the last
                // page may have moved, so the number is redrawn directly. From another page, the
                // reset to 0 sets off the stream.
                if (_currentScrollPageIndex == 0)
                    UpdatePageNumber();
                else
                    _currentScrollPageIndex = 0;
            }
        }
        var descending = _arrangementSettingData.isAsc != 0;
        switch ((PresentSortType)_arrangementSettingData.sort)
        {
            case PresentSortType.Latest:
                _filterPresentList = descending
                    ? [.. _filterPresentList.OrderByDescending(present => present.id)]
                    : [.. _filterPresentList.OrderBy(present => present.id)];
                break;
            // False sorts before true, so presents without a limit come first when descending and
            // last when ascending: limits of none, 2 days and 9 days give none, 9, 2 or 2, 9,
            // none. The sort is stable, so equal limits keep the order they had before.
            case PresentSortType.TimeLimit:
                _filterPresentList = descending
                    ?
                    [
                        .. _filterPresentList
                            .OrderBy(present => present.receiveDateLimit.HasValue)
                            .ThenByDescending(present => present.receiveDateLimit),
                    ]
                    :
                    [
                        .. _filterPresentList
                            .OrderBy(present => !present.receiveDateLimit.HasValue)
                            .ThenBy(present => present.receiveDateLimit),
                    ];
                break;
        }
        ShowSortLabels();
        CreateScrollContents(_currentScrollPageIndex * PageSize);
    }

    /// <summary>The sort and order buttons name the stored sort; a sort of no known kind leaves both empty.</summary>
    void ShowSortLabels()
    {
        var condition = (PresentSortType)_arrangementSettingData.sort switch
        {
            PresentSortType.Latest => "[SORT_LATEST]",
            PresentSortType.TimeLimit => "[SORT_TIME_LIMIT]",
            _ => null,
        };
        _textSortCondition.Text = condition == null ? "" : Texts.Get(condition);
        _textSortOrder.Text =
            condition == null ? ""
            : _arrangementSettingData.isAsc != 0 ? Texts.Get("[SORT_DESCENDING]")
            : Texts.Get("[SORT_ASCENDING]");
    }

    /// <summary>With a filter set, only equipment can pass; it is checked as an owned item of its kind.</summary>
    bool CheckEquipmentFilter(PresentBoxInfo present) =>
        present.type == RewardType.EquipmentItem
        && _equipmentFilterChecker!.CheckFilter(
            new UserEquipmentItemInfo { equipmentItemId = present.itemId },
            _arrangementSettingData
        );

    /// <summary>
    /// With a single page, the first page is also the last, so all four arrows are disabled and the
    /// text reads 1/1.
    /// </summary>
    public void UpdatePageNumber()
    {
        var page = _currentScrollPageIndex;
        var last = LastPageIndex;
        SetArrow(_buttonLeftEndArrow, _imageLeftEndArrowFilter, page != 0);
        SetArrow(_buttonLeftArrow, _imageLeftArrowFilter, page != 0);
        SetArrow(_buttonRightArrow, _imageRightArrowFilter, page != last);
        SetArrow(_buttonRightEndArrow, _imageRightEndArrowFilter, page != last);
        _textPageCount.Text = _textPageCount.FigureText(page + 1) + "/" + _textPageCount.FigureText(last + 1);
    }

    static void SetArrow(Button arrow, Node filter, bool usable)
    {
        arrow.Interactable = usable;
        filter.SetActive(!usable);
    }

    /// <summary>
    /// Moves the index and clamps it to the list: with 250 presents the last page is 2, and Right
    /// on page 2 stays there. The rows are shown again even when the page did not change.
    /// </summary>
    public void UpdateScroll(PagerArrowType arrowType)
    {
        Sfx.Play(Sfx.Tap);
        var page = _currentScrollPageIndex;
        _currentScrollPageIndex = arrowType switch
        {
            PagerArrowType.EndLeft => 0,
            PagerArrowType.Left => Math.Max(0, page - 1),
            PagerArrowType.Right => Math.Min(LastPageIndex, page + 1),
            _ => LastPageIndex,
        };
        CreateScrollContents(_currentScrollPageIndex * PageSize);
    }

    /// <summary>
    /// A page of rows on a recycling list: only the rows in view exist, and scrolling fills them with the page's other
    /// presents.
    /// </summary>
    public void CreateScrollContents(int startIndex)
    {
        _presentScroll.Show(PageAt(startIndex), OnReceiveTapped);
        // startIndex is a multiple of the page size, so the division gives the page back: 200
        // gives 2.
        _presentScroll.FillAhead(PagesAhead(startIndex / PageSize));
    }

    List<PresentBoxInfo> PageAt(int startIndex)
    {
        // Both ends are clamped, so a start past the end gives an empty page instead of an
        // exception: of 250 presents, 200 gives the last 50 and 300 gives none.
        var end = Math.Min(_presentCount, startIndex + PageSize);
        return _filterPresentList.GetRange(Math.Min(startIndex, end), Math.Max(0, end - startIndex));
    }

    /// <summary>
    /// The pages that the arrows lead to, the next first, then those further off in turn, up to a few pages away.
    /// </summary>
    IEnumerable<List<PresentBoxInfo>> PagesAhead(int page)
    {
        // The set keeps a page from being given twice. From page 3 with last page 10 the order is
        // 4, 10, 2, 0, then 5, 1, 6, 7, 8. Pages are cut lazily, as FillAhead asks for them, from
        // the list as it is then.
        var last = LastPageIndex;
        HashSet<int> pages = [];
        foreach (var ahead in (int[])[page + 1, last, page - 1, 0])
            if (ahead >= 0 && ahead <= last && ahead != page && pages.Add(ahead))
                yield return PageAt(ahead * PageSize);
        for (var away = 2; away <= PagesFilledAheadAway; away++)
            foreach (var ahead in (int[])[page + away, page - away])
                if (ahead >= 0 && ahead <= last && pages.Add(ahead))
                    yield return PageAt(ahead * PageSize);
    }

    void OnReceiveTapped(long itemId, RewardType type)
    {
        // Add returns false for an id already in the set, and then no request is sent.
        if (_tappedPresents.Add(itemId))
            OnScrollItemTaped(itemId, type);
    }

    void OnScrollItemTaped(long itemId, RewardType type)
    {
        Sfx.Play(Sfx.Tap);
        APIConnection
            .RequestReceivePresent(ReceivingType.Each, [itemId], null)
            .Subscribe(answer =>
            {
                // The result is built and the equipment history updated before the box closes; the
                // result dialog then carries on the caller's callback.
                var received = ReceivedItems.FromPresents(answer);
                if (answer.equipmentItemList != null)
                    ApplicationContext.UserData.UpdateUserEquipmentItemHistoryDictionary(answer.equipmentItemList);
                Ui.CloseDialog(this);
                Ui.OpenDialog<ItemReceiveResultUIScript>(
                    new() { ["receiveItemInfo"] = received, ["dialogClosed"] = _onPresentDialogClosed },
                    false
                );
            })
            .AddTo(this);
    }

    void OpenAllReceive()
    {
        Ui.CloseDialog();
        Ui.OpenDialog<ItemAllReceiveDialogUIScript>(
            new()
            {
                ["receiveType"] = ReceiveItemInfo.ReceiveType.Present,
                ["dialogClosed"] = _onPresentDialogClosed,
                ["equipmentPresentBoxInfoList"] = _equipmentPresents,
            },
            false
        );
    }

    void OpenEquipmentArrangement()
    {
        // With no equipment to arrange, a notice appears over the box, which stays open.
        if (_equipmentPresents.Count == 0)
        {
            Ui.ShowOneButtonDialog(
                Texts.Get("[ERROR]"),
                Texts.Get("[PRESENT_BOX_ERROR_NOT_EQUIPMENT]"),
                Ui.CloseDialog,
                displayingOnDialog: true,
                buttonText: null,
                useBlueColor: false,
                isAlwaysForemost: false,
                useSEPath: Sfx.Tap
            );
            return;
        }
        Ui.OpenDialog<EquipmentArrangementSelectDialogUIScript>(
            new() { ["equipmentPresentBoxInfoList"] = _equipmentPresents, ["dialogClosed"] = _onPresentDialogClosed },
            displayingOnDialog: true
        );
    }

    void OpenSortDialog() =>
        Ui.OpenDialog<PresentSortDialogUIScript>(
            new() { ["callback"] = (Action<PresentSortType>)OnSortFilterChanged },
            displayingOnDialog: true
        );

    public void OnSortFilterChanged(PresentSortType sort)
    {
        // Choosing the current sort again neither stores nor redraws anything.
        if (_arrangementSettingData.sort == (int)sort)
            return;
        _arrangementSettingData.sort = (int)sort;
        PlayerPrefsUtil.SetListArrangementSetting(ContentName, _arrangementSettingData);
        UpdateSort(false);
    }

    public void OnSortOrderChanged(bool order)
    {
        _arrangementSettingData.isAsc = order ? 1 : 0;
        PlayerPrefsUtil.SetListArrangementSetting(ContentName, _arrangementSettingData);
        UpdateSort(false);
    }

    void OpenFilterDialog() =>
        Ui.OpenDialog<FilterSelectDialog>(
            new()
            {
                ["captionAndSortDisplayType"] = CaptionAndSortDisplayType.PresentBox,
                ["currentArrangementSetting"] = _arrangementSettingData,
                ["callback"] =
                    (Action<ListArrangementSetting>)(
                        setting =>
                        {
                            _arrangementSettingData = setting;
                            PlayerPrefsUtil.SetListArrangementSetting(ContentName, setting);
                            // The label has to learn the new setting before the refilter, because
                            // UpdateSort asks it whether a filter is set.
                            _listArrangementLabel.SetFilterButtonLabel(_textFilterCondition, setting);
                            OnEquipmentFilterChanged();
                            Ui.CloseDialog();
                        }
                    ),
            },
            displayingOnDialog: true
        );

    public void OnEquipmentFilterChanged()
    {
        PlayerPrefsUtil.SetListArrangementSetting(ContentName, _arrangementSettingData);
        UpdateSort(true);
    }
}
