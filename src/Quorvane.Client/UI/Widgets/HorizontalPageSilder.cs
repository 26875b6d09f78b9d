namespace Quorvane.Client.UI;

/// <summary>Shows a row of pages one at a time, turned by arrows, by dragging or by a timer.</summary>
public class HorizontalPageSilder : Component
{
    const float TurnDistance = 200;
    const double DragEndDelaySeconds = 0.1;

    public Button _leftArrowButton = null!;
    public Button _rightArrowButton = null!;
    public Node _pageContainer = null!;

    /// <summary>The first page icon and the model of the others. Its first child is the marker image.</summary>
    public Node _defaultIcon = null!;

    /// <summary>Milliseconds between automatic slides.</summary>
    int _timeInterval = 5000;
    float _tweenDuration = 0.3f;
    public bool _enableAutoSlide = true;
    bool _enablePageIcon = true;

    IReadOnlyList<Node> _pages = [];
    readonly List<Image> _iconImages = [];

    /// <summary>The page pitch: the container's width, taken when the slider is made.</summary>
    public float _horizontalSlideSize;

    int _currentIndex;
    readonly SerialDisposable _intervalDisposable = new();
    bool _isDragging;
    Vector2 _dragStartPos;
    Vector2 _pageContainerInitialPos;
    Action<int>? _onMoveCompleted;

    /// <summary>Takes over pages that the screen has built. Only a page with a button can be dragged.</summary>
    public virtual void AddPages(
        IReadOnlyList<Node> pages,
        Action? onDragStart,
        Action? onDragEnd,
        Action<int>? onMoveCompleted
    )
    {
        (_pages, _onMoveCompleted) = (pages, onMoveCompleted);
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].SetParent(_pageContainer);
            if (_enablePageIcon)
                AddIcon(isFirst: i == 0);
            if (pages[i].Get<Button>() is not { } button)
                continue;
            _dragStartPos = Vector2.Zero;
            button.OnPointerUpAsObservable().Subscribe(pointer => EndDrag(pointer.Position, onDragEnd)).AddTo(this);
            button
                .OnPointerAsObservable(PointerAction.Drag)
                .Subscribe(pointer => Drag(pointer.Position, onDragStart))
                .AddTo(this);
        }
    }

    /// <summary>Puts the next automatic slide a full interval from now.</summary>
    public virtual void SetAutoSlideTimer() =>
        _intervalDisposable.Disposable = FrameStreams
            .Interval(_timeInterval / 1000.0)
            .Subscribe(_ => Slide(asBefore: false, isLeft: true, isLoop: true));

    /// <param name="asBefore">Returns to the current page.</param>
    /// <param name="isLeft">Moves the pages to the left, which shows the next one.</param>
    public virtual void Slide(bool asBefore, bool isLeft, bool isLoop)
    {
        if (_isDragging)
            return;
        int last = _pages.Count - 1;
        int wanted = asBefore ? _currentIndex : _currentIndex + (isLeft ? 1 : -1);
        int target = ReversedClamp(wanted, 0, last);
        // Without the wrap, a move past either end stays at that end.
        if (!isLoop && wanted > last)
            target = last;
        else if (!isLoop && wanted < 0)
            target = 0;
        _pageContainer
            .TweenLocalX(-target * _horizontalSlideSize, _tweenDuration, snap: true)
            .OnComplete(() => _onMoveCompleted?.Invoke(target));
        for (int i = 0; i < _iconImages.Count; i++)
            _iconImages[i].Enabled = i == target;
        _currentIndex = target;
    }

    /// <summary>Wraps a value that is one step outside a range to its other end.</summary>
    public virtual int ReversedClamp(int value, int min, int max) =>
        value > max ? min
        : value < min ? max
        : value;

    protected override void OnCreate()
    {
        _intervalDisposable.AddTo(this);
        // A container laid out later has its width given with the template.
        if (_horizontalSlideSize == 0)
            _horizontalSlideSize = _pageContainer.Rect.Width;
        _defaultIcon.SetActive(_enablePageIcon);
        _leftArrowButton.OnTap(() => Turn(forward: false));
        _rightArrowButton.OnTap(() => Turn(forward: true));
        RestartAutoSlide();
    }

    void Turn(bool forward)
    {
        Slide(asBefore: false, forward, isLoop: true);
        RestartAutoSlide();
    }

    void RestartAutoSlide()
    {
        if (_enableAutoSlide)
            SetAutoSlideTimer();
    }

    void AddIcon(bool isFirst)
    {
        var marker = (isFirst ? _defaultIcon : _defaultIcon.Clone(_defaultIcon.Parent)).Children[0].Get<Image>()!;
        marker.Enabled &= isFirst;
        _iconImages.Add(marker);
    }

    void Drag(Vector2 position, Action? onDragStart)
    {
        if (!_isDragging)
        {
            (_isDragging, _dragStartPos, _pageContainerInitialPos) = (
                true,
                position,
                _pageContainer.LocalPosition.XY()
            );
            onDragStart?.Invoke();
        }
        _pageContainer.LocalPosition = new(
            _pageContainerInitialPos.X + position.X - _dragStartPos.X,
            _pageContainer.LocalPosition.Y,
            0
        );
    }

    void EndDrag(Vector2 position, Action? onDragEnd)
    {
        if (!_isDragging)
            return;
        _isDragging = false;
        float distance = position.X - _dragStartPos.X;
        if (Math.Abs(distance) > TurnDistance)
            Slide(asBefore: false, isLeft: distance < 0, isLoop: false);
        else
            Slide(asBefore: true, isLeft: true, isLoop: true);
        RestartAutoSlide();
        if (onDragEnd != null)
            FrameStreams.Timer(DragEndDelaySeconds).Subscribe(_ => onDragEnd()).AddTo(this);
    }
}
