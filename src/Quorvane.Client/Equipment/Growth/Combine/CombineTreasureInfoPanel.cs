/*
 * Pages a row of thumbnails by sliding one container behind a masked view that is four cells wide.
 * Initialize wires the arrows and puts the template's own dot first in the dot list, so it must
 * run before SetMaterialInfo. SetMaterialInfo rebuilds the thumbnails, derives the page count and
 * returns to the first page. Slide then changes the page index, from which the container's offset,
 * the arrows and the dot colors follow.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The material items that a combine costs, four to a page, with arrows and page dots.</summary>
[ResourcePath("UI/Parts/Equipment/Parts-CombineTreasureInfoPanel")]
public sealed class CombineTreasureInfoPanel : Component
{
    public const int MAX_ITEM_COUNT = 4;
    /// <summary>
    /// The view is 4 × 106 = 424 wide, and its width is also the distance of one page, so cells
    /// must keep this step to line up after a slide.
    /// </summary>
    const float CellStep = 106;

    Button _leftArrowButton = null!;
    Button _rightArrowButton = null!;
    Box _leftArrowImage = null!;
    Box _rightArrowImage = null!;
    Box _baseSizeObj = null!;
    Node _panelContainer = null!;
    Node _panelFooter = null!;
    Node _iconContainar = null!;
    Box _defaultIcon = null!;
    Color _pageOnSprite = Theme.Teal;
    Color _pageOffSprite = Theme.Line;
    float _thumbnailScale = 0.8f;
    float _tweenDuration = 0.25f;
    int _maxPageCount;
    readonly List<Box> _iconImages = [];
    int _currentPageIndex;
    List<RewardThumbnailUIScript> _thumbnailList = [];

    public void Initialize()
    {
        _leftArrowButton?.OnTap(() => Slide(false), Sfx.Tap, ButtonClickIntent.IntervalTap);
        _rightArrowButton?.OnTap(() => Slide(true), Sfx.Tap, ButtonClickIntent.IntervalTap);
        _thumbnailList = [];
        _iconImages.Clear();
        // The template's dot serves as page 0 and as the source of the clones for later pages. It
        // stays hidden until SetIcon shows it.
        _iconImages.Add(_defaultIcon);
        _defaultIcon.SetActive(false);
    }

    public void SetMaterialInfo(List<CombineMaterialTreasureInfo>? treasureList)
    {
        // A null list hides the old thumbnails but keeps them in the list; the next list that is
        // not null destroys them. An empty list is no error and goes through the normal path.
        if (treasureList == null)
        {
            QuorvaLogger.LogError("No material items were given for the combine.");
            foreach (var thumbnail in _thumbnailList)
                thumbnail.SetActive(false);
            SetViewElements(false);
            return;
        }
        foreach (var thumbnail in _thumbnailList)
            thumbnail.Node.Destroy();
        _thumbnailList.Clear();
        foreach (var entry in treasureList)
        {
            var cell = UIManager.Instance.CreateContent<RewardThumbnailUIScript>(_panelContainer);
            cell.Node.LocalScale = new(_thumbnailScale, _thumbnailScale);
            cell.Init(entry.ItemData, detailEnabled: true);
            cell.SetShadowFilterVisible(!entry.HasEnoughItemCount);
            cell.SetShortageLabel(!entry.HasEnoughItemCount);
            _thumbnailList.Add(cell);
        }
        // Rounds up: 4 items give 7 / 4 = 1 page, 5 give 8 / 4 = 2, and none give 3 / 4 = 0.
        _maxPageCount = (treasureList.Count + MAX_ITEM_COUNT - 1) / MAX_ITEM_COUNT;
        SetIcon();
        // Jumps back without a tween, since the container may still stand at a later page of the
        // previous list.
        _panelContainer.LocalPosition = Vector3.Zero;
        _currentPageIndex = 0;
        SetViewElements(_maxPageCount > 1);
        ChangeArrowButtonInteractable();
    }

    public void SetIcon()
    {
        for (var page = 0; page < _maxPageCount; page++)
        {
            // Dots are reused and cloned when too few exist. Going from 3 pages to 2 keeps three
            // dots and hides the last.
            if (page >= _iconImages.Count)
                _iconImages.Add(_defaultIcon.Clone(_iconContainar));
            _iconImages[page].SetActive(true);
            _iconImages[page].Color = _pageOffSprite;
        }
        for (var page = _maxPageCount; page < _iconImages.Count; page++)
            _iconImages[page].SetActive(false);
        // Relies on the dot from Initialize: with 0 pages the loops add none, yet index 0 is still
        // read.
        _iconImages[0].Color = _pageOnSprite;
    }

    public void SetViewElements(bool isEnable)
    {
        _leftArrowImage.SetActive(isEnable);
        _rightArrowImage.SetActive(isEnable);
        _panelFooter.SetActive(isEnable);
    }

    public void ChangeArrowButtonInteractable()
    {
        // With 3 pages, index 0 allows right, 1 allows both and 2 allows left. With 0 pages the
        // test is 0 < -1, so both are off.
        var right = _currentPageIndex < _maxPageCount - 1;
        _rightArrowButton.Interactable = right;
        _rightArrowImage.Color = right ? Color.White : Theme.Muted;
        var left = _currentPageIndex > 0;
        _leftArrowButton.Interactable = left;
        _leftArrowImage.Color = left ? Color.White : Theme.Muted;
    }

    public void Slide(bool next)
    {
        if (next)
        {
            if (_currentPageIndex + 1 == _maxPageCount)
                return;
            _currentPageIndex++;
        }
        else
        {
            if (_currentPageIndex == 0)
                return;
            _currentPageIndex--;
        }
        // The target comes from the index, not from the container's present position, so a tap
        // during a running tween still aims at a whole page: index 2 gives -(424 × 2) = -848.
        _panelContainer.TweenLocalX(-(_baseSizeObj.Node.Rect.Width * _currentPageIndex), _tweenDuration, snap: true);
        ChangeArrowButtonInteractable();
        for (var page = 0; page < _maxPageCount && page < _iconImages.Count; page++)
            _iconImages[page].Color = page == _currentPageIndex ? _pageOnSprite : _pageOffSprite;
    }

    protected override Node Template() =>
        Column(
                Row(
                        Arrow(out _leftArrowButton, out _leftArrowImage, Icons.Left),
                        _baseSizeObj = Plate(Color.Clear, 0, _panelContainer = Row().Gap(0).At(Align.Left).Node)
                            .Size(CellStep * MAX_ITEM_COUNT, CellStep)
                            .With(new Mask()),
                        Arrow(out _rightArrowButton, out _rightArrowImage, Icons.Right)
                    )
                    .Gap(4),
                _panelFooter = Row(
                        _iconContainar = Row(_defaultIcon = Plate(Theme.Line, Theme.Pill).Size(14)).Gap(8).Node
                    )
                    .Centered()
                    .Node
            )
            .Gap(4);

    // The arrow's picture is all that is seen of its button, so a page without arrows shows nothing at its sides.
    static Node Arrow(out Button button, out Box image, VectorShape shape)
    {
        image = Plate(Color.White, Theme.Radius, Icon(shape, 22).Colored(Theme.Dusk)).Bordered(Theme.Line, 2).Fill();
        button = Tappable(Plate(Color.Clear, 0, image).Size(40, 64));
        return button;
    }
}
