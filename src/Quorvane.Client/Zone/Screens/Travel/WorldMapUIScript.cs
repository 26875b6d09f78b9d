/*
 * Shows the areas in order of groupId, four to a data page, and opens the zone list of a tapped
 * one. Init works out the sizes, reads the parameters and calls SetContents, which makes at most
 * two page objects and fills them. From then on OnUpdate moves a page object that has gone too far
 * to the other side and refills it, with icons passing through _iconPool. Input is blocked in
 * SetContents and comes back through _moveEndCallBack, which Close also runs.
 */
namespace Quorvane.Client.Zone;

/// <summary>The story's areas as icons on pages. An open one leads to its zone list.</summary>
[ResourcePath("UI/Contents/Content-WorldMap")]
public sealed partial class WorldMapUIScript : WindowBase
{
    // Tuning: page objects when there is more than one page, areas per page, the largest icon.
    int _pageContentsNum = 2;
    /// <summary>
    /// Also fixes where an icon finds its data: icon k of data page p is area p * 4 + k.
    /// InitLineList makes one line fewer than this.
    /// </summary>
    int _pageIconViewNum = 4;
    float _IconMaxSize = 350;

    readonly List<Page> _pages = [];
    /// <summary>
    /// Maps a page object's index to the data page it now shows. Starting on page 2 of three, it
    /// holds 0 to 2 and 1 to 0.
    /// </summary>
    readonly Dictionary<int, int> _pageObjectInfo = [];
    readonly List<ChapterIcon> _iconPool = [];
    readonly Dictionary<string, Sprite> _iconImages = [];
    /// <summary>
    /// Sorted by groupId. A position in this list decides both page and slot, so the order must not
    /// change once pages are filled.
    /// </summary>
    List<AreaMB> _masterData = [];
    List<long> _clearIdList = [];
    float _pageWidth;
    float _pageHeight;
    int _totalNum;
    long _currentId;
    /// <summary>
    /// The highest open group, not an area id: areas with a greater groupId are closed.
    /// </summary>
    long _openGroupId;
    /// <summary>
    /// The area to announce and glide to; zero or less means no announcement.
    /// </summary>
    long _newId;
    /// <summary>
    /// The area that wears the new badge, which is set apart from the one announced.
    /// </summary>
    long _newMarkId;

    /// <summary>The bar that this window made for itself, when none was lent to it.</summary>
    ContentOperator? _contentOperator;

    /// <summary>The data page nearest the middle.</summary>
    int _currentPageIndex;

    static UIManager Ui => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        _pageHeight = UIManager.FIXED_RES_HEIGHT;
        // The screen's width in layout units: on a screen twice as high as it is wide, a page is
        // half the fixed height wide.
        _pageWidth = Screen.Width * UIManager.FIXED_RES_HEIGHT / Screen.Height;
        // Works from the motion fields' present values, so on a tall screen a second call would
        // add the rise again.
        FitMotionToScreen();
        ReadParameters(info.param);
        // A bar lent by the opener is only set up here. One made here is kept in _contentOperator,
        // so that Close destroys that one and leaves a lent bar to its owner.
        var bar =
            info.param.Get<ContentOperator>("operator", forcedIgnore: true)
            ?? (_contentOperator = Ui.CreateContent<ContentOperator>());
        bar.Init(ContentOperator.OperationType.BOTH, ReturnMethod, () => Ui.CloseAllWindow(false, true), false);
        // The lines must be there before the first resting page is drawn, because SetLine takes
        // them by index.
        InitLineList();
        SetContents();
    }

    public override void Open(WindowInfo info) => ZoneTitle.Set(info, "[WORLD_MAP_AREA_SELECT]");

    public override void Back(WindowInfo info) => Close(info);

    public override void Close(WindowInfo info)
    {
        _contentOperator?.Node.Destroy();
        _contentOperator = null;

        // The back key works even while a new area is being announced.
        EndMove();
    }

    static void OpenZoneList(long id) => ZoneTravel.OpenZoneList(id, PlayerPrefsUtil.GetLastZoneId());

    static void ExplainClosed(AreaMB area) =>
        Ui.ShowOneButtonDialog(
            Texts.Get(area.isVeiled ? "[UNEXPLORED_AREA_TITLE]" : "[UNOPENED_AREA_TITLE]"),
            Texts.Get(area.isVeiled ? "[UNEXPLORED_AREA_CONTENTS]" : "[UNOPENED_AREA_CONTENTS]"),
            Ui.CloseDialog,
            false,
            buttonText: Texts.Get("[CLOSE]"),
            useBlueColor: true,
            useSEPath: Sfx.Cancel,
            isAlwaysForemost: false
        );

    void ReadParameters(ParamTable? param)
    {
        (_currentId, _newId, _newMarkId) = (
            param.GetLong("currentId"),
            param.GetLong("newId"),
            param.GetLong("newMarkId")
        );
        var areas = MasterRecord.GetMasterOf<AreaMB>();
        // An opened area that the book lacks opens the first area of the map.
        var furthest = areas.Get(param.GetLong("currentOpenedId")) ?? areas.GetAll().MinBy(area => area.groupId);
        // An empty book gives no area at all, and the open group is then 0.
        _openGroupId = furthest?.groupId ?? 0;
        _clearIdList = param.Get<List<long>>("clearIdList", forcedIgnore: true) ?? [];
        if (!ApplicationContext.IsReviewMode)
            return;
        // In review mode one configured number replaces both the current area and the open group,
        // whatever the opener passed, and nothing is announced.
        _currentId = _openGroupId = ConfigData.Instance.reviewModeOpenAreaId;
        _newId = _newMarkId = 0;
    }

    void SetContents()
    {
        // Stays blocked until CheckNewPageAnimation's callback runs: at once with nothing new,
        // after the announcement if no glide is needed, or else when the glide ends.
        Ui.SetWindowBlocksRayCasts(false);
        _masterData = [.. MasterRecord.GetMasterOf<AreaMB>().GetAll().OrderBy(area => area.groupId)];
        CreatePageContents();
        (_distReposition, _distance) = (new float[_pageContentsNum], new float[_pageContentsNum]);
        _pageObjectInfo.Clear();
        // Needs _totalNum and the page objects, whose spacing it measures, so it must follow
        // CreatePageContents.
        AddSubscribe();
        _currentPageIndex = PageOf(_currentId);
        // The second page object lies to the left, where the next data page belongs. The remainder
        // wraps round: from page 2 of three, the objects get pages 2 and 0.
        for (var i = 0; i < _pages.Count; i++)
            SetPageIcon((_currentPageIndex + i) % _totalNum, i);
        // Comes last, because with nothing new it gives input back straight away.
        CheckNewPageAnimation(_currentPageIndex);
    }

    void CreatePageContents()
    {
        // Rounds up: nine areas give (9 + 3) / 4 = 3 pages. An empty book still counts as one
        // page, which keeps the remainder in SetContents from dividing by zero.
        _totalNum = Math.Max(1, (_masterData.Count + _pageIconViewNum - 1) / _pageIconViewNum);
        for (var i = 0; i < Math.Min(_totalNum, _pageContentsNum); i++)
            _pages.Add(GetIndexPage(i));
    }

    /// <summary>Page object <paramref name="i"/>: a page-sized area that takes touches, laid out to the left.</summary>
    Page GetIndexPage(int i)
    {
        var page = new Node("page", _pageContainer)
        {
            Layer = Node.Layer,
            RectSize = new(_pageWidth, _pageHeight),
            AnchoredPosition = new(-_pageWidth * i, 0),
        };
        // Alpha 0 hides the random colour; the image is there to be hit by touches between the
        // icons.
        page.Add(new Image { Color = Color.FromRgb(Random.Shared.Next(0x1000000)).WithAlpha(0), RaycastTarget = true });
        return new(page);
    }

    /// <summary>The first page for an area that the book lacks.</summary>
    int PageOf(long areaId) => GetPageFromIndex(Math.Max(0, _masterData.FindIndex(area => area.id == areaId)));

    /// <summary>The data page of a data index.</summary>
    int GetPageFromIndex(int index) => _pageIconViewNum < 1 ? 0 : index / _pageIconViewNum;

    /// <summary>
    /// Only adds icons, so a page that already has some must go through ResetPageContents first, as
    /// RepositionPage does.
    /// </summary>
    void SetPageIcon(int targetDataIndex, int pageObjectIndex)
    {
        var page = _pages[pageObjectIndex];
        _pageObjectInfo[pageObjectIndex] = targetDataIndex;
        // The last page may be short: with nine areas, page 2 runs from index 8 up to 9 and gets
        // one icon.
        var end = Math.Min((targetDataIndex + 1) * _pageIconViewNum, _masterData.Count);
        for (var index = targetDataIndex * _pageIconViewNum; index < end; index++)
            AddPageIcon(index, page);
    }

    /// <summary>
    /// Icons must be added in data order, since MoveChildIcon finds the home position of icon k by
    /// its place in the page's list.
    /// </summary>
    void AddPageIcon(int targetIndex, Page page)
    {
        var area = _masterData[targetIndex];
        var icon = GetMapIcon();
        var button = icon.Node.Add(new Button { TargetGraphic = icon._icon });
        page.Icons.Add(icon);
        icon.Node.SetParent(page.Node);
        icon.Node.AnchoredPosition = new(area.position.x, area.position.y);
        SetImage(icon, area.imagePath, area.isVeiled);
        icon._text.Text = area.title;
        // With open group 3, areas of groups 1 to 3 lead on, while one of group 4 is greyed and
        // only explains itself.
        if (_openGroupId < area.groupId)
        {
            button.OnTap(() => ExplainClosed(area));
            icon.SetDisableColor();
        }
        else
        {
            // The new badge goes before the clear badge: an area that is both shows only the new
            // one.
            icon._newIcon.SetActive(area.id == _newMarkId);
            icon._clearIcon.SetActive(area.id != _newMarkId && _clearIdList.Contains(area.id));
            // GetCurrentMarkTargetRect looks for this flag to hang the player's mark under the
            // icon.
            icon._currentMarkFlag = area.id == _currentId;
            button.OnTap(() => OnClickIcon(targetIndex));
        }
        icon.SetActive(true);
    }

    /// <summary>A pooled icon, or a new one.</summary>
    ChapterIcon GetMapIcon()
    {
        if (_iconPool.Count > 0)
        {
            // Taken from the front while ReturnMapIcon adds at the back, so icons are used again
            // in the order they came back.
            var pooled = _iconPool[0];
            _iconPool.RemoveAt(0);
            return pooled;
        }
        var icon = (_iconPrefab ??= CreateIconPrefab()).Instantiate<ChapterIcon>();
        icon.Node.SetLayerRecursively(Node.Layer);
        return icon;
    }

    static NodeTemplate CreateIconPrefab() => ResourceManager.Instance.LoadAsset<NodeTemplate>(IconPath)!;

    /// <summary>Gives every icon of page object <paramref name="i"/> back to the pool, the first first.</summary>
    void ResetPageContents(int i)
    {
        var icons = _pages[i].Icons;
        icons.ForEach(ReturnMapIcon);
        // ReturnMapIcon leaves this list alone. Without clearing it, an icon would belong to the
        // page and the pool at once.
        icons.Clear();
    }

    void ReturnMapIcon(ChapterIcon icon)
    {
        icon.SetActive(false);
        icon.Node.SetParent(null);
        icon.ResetIcon();
        _iconPool.Add(icon);
    }

    /// <summary>
    /// Veiled areas share one picture, and others are loaded once for each path. A path without a
    /// picture is not remembered, so it is looked up again the next time.
    /// </summary>
    void SetImage(ChapterIcon target, string path, bool isVeiled)
    {
        // SetLine reads this too and draws no line to or from a veiled area.
        target._isVeiled = isVeiled;
        if (isVeiled)
            target._icon.Sprite = _unimplementedIcon;
        else if (_iconImages.TryGetValue(path, out var cached))
            target._icon.Sprite = cached;
        else if (SpriteAt(path) is { } sprite)
            target._icon.Sprite = _iconImages[path] = sprite;
        ResizeImage(target);
    }

    /// <summary>A picture narrower than the largest icon keeps its own size; any other is shown at that size.</summary>
    void ResizeImage(ChapterIcon target)
    {
        var picture = target._icon;
        if (picture.Sprite != null)
            picture.SetNativeSize();
        // Only the width counts: 200 by 300 stays as it is, while 600 by 400 becomes 350 by 350.
        // An icon without a picture gets the full size as well.
        if (picture.Sprite == null || picture.Node.RectSize.X >= _IconMaxSize)
            picture.Node.RectSize = new(_IconMaxSize);
        picture.Size(picture.Node.RectSize.X, picture.Node.RectSize.Y);
    }

    void OnClickIcon(int index)
    {
        var area = _masterData[index];
        if (area.id == _currentId)
            ReturnMethod();
        else
        {
            // The windows are closed first, so that the list opened next is not among them.
            Ui.CloseAllWindow(false, true);
            OpenZoneList(area.id);
        }
    }

    void ReturnMethod()
    {
        // If a zone list for the current area lies beneath, closing the map alone uncovers it.
        // With no list, or one for another chapter, everything is closed and the current chapter's
        // list is opened anew. The stored chapterId must be a long, as any other type counts as no
        // match.
        var list = Ui.currentWindowInfo!.FindParent<ZoneMenuUIScript>();
        if (_currentId != 0 && list?.param!.GetValueOrDefault("chapterId") as long? == _currentId)
            Ui.CloseWindow(true, false);
        else
        {
            Ui.CloseAllWindow(false, true);
            OpenZoneList(QuestProgressUtil.GetCurrentChapter());
        }
    }

    /// <summary>One of the two page objects, which are refilled with whichever data page comes into view (<see cref="_pageObjectInfo"/>).</summary>
    sealed class Page(Node node)
    {
        public Node Node => node;
        public List<ChapterIcon> Icons { get; } = [];
    }
}
