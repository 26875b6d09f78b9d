namespace Quorvane.Client.Zone;

// The next data page lies to the left of the middle one and the previous page to its right, without end.
public sealed partial class WorldMapUIScript
{
    const float ThresholdSenconds = 1;
    const float ThresholdDistance = 80;
    const float _lineOffsetPosY = -45;
    const float SlowestLerpSpeed = 1.5f;
    const float SmallestStep = 0.1f;
    const float RestDistance = 10;
    const float LineFadeSeconds = 0.4f;
    const float MarkDropPerHeight = 0.8f;

    readonly List<Image> _lineList = [];
    float _xPosOffset;
    float _yPosOffset = 450;
    float _lerpSpeed = 2.5f;
    Vector2 beginPosition;
    double beginTime;
    bool _isResting;
    ChapterIcon? _currentMarkTarget;
    Action? _moveEndCallBack;

    /// <summary>Where the page container is gliding to; null while no move runs.</summary>
    float? _targetX;

    /// <summary>The template that announces a new area.</summary>
    public string ChapterEffectPath { get; set; } = "Effect/ChapterEffect/ChapterEffect";

    static Vector2 CalculateQuadraticBezierPoint(float t, Vector2 p0, Vector2 p1, Vector2 p2) =>
        (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * p1 + t * t * p2;

    protected override void OnUpdate()
    {
        if (_pages.Count == 0)
            return;
        foreach (var page in _pages)
        {
            page.Offset = -(_pageContainer.AnchoredPosition.X + page.Node.AnchoredPosition.X);
            Wrap(page);
            MoveChildIcon(page);
        }
        var nearest = NearestPage();
        _currentPageIndex = nearest.DataIndex;
        if (_targetX is { } target)
            MoveToBtn(target);

        var isResting = _targetX == null && Math.Abs(nearest.Offset) < RestDistance;
        if (isResting != _isResting)
        {
            _isResting = isResting;
            SetLine(isResting ? nearest.Icons : []);
            _currentMarkTarget = isResting ? nearest.Icons.FindLast(static icon => icon._currentMarkFlag) : null;
            _currentMark.SetActive(_currentMarkTarget != null);
        }
        if (_currentMarkTarget != null)
            _currentMark.AnchoredPosition =
                _currentMarkTarget.Node.AnchoredPosition
                - new Vector2(nearest.Offset, _IconMaxSize / 2 + MarkDropPerHeight * _currentMark.RectSize.Y);
    }

    // On a screen taller than the design the icons have further to fly.
    void FitMotionToScreen()
    {
        var excess = Ui.GetAspectRatio() - UIManager.DEFAULT_ASPECTRATIO;
        if (excess <= 0)
            return;
        _xPosOffset = excess * _yPosOffset;
        _yPosOffset += _xPosOffset;
        _lerpSpeed = Math.Max(SlowestLerpSpeed, _lerpSpeed - excess);
    }

    void AddSubscribe()
    {
        _leftArrowButton.SetActive(_totalNum > 1);
        _rightArrowButton.SetActive(_totalNum > 1);
        if (_totalNum <= 1)
            return;
        _leftArrowButton.OnTap(() => OnClickButton(isLeft: true));
        _rightArrowButton.OnTap(() => OnClickButton(isLeft: false));
        Node.OnPointerAsObservable(PointerAction.BeginDrag)
            .Subscribe(drag => (beginPosition, beginTime) = (drag.PressPosition, Time.RealNow))
            .AddTo(this);
        Node.OnPointerAsObservable(PointerAction.EndDrag)
            .Where(_ => Time.RealNow - beginTime < ThresholdSenconds)
            .Select(drag => drag.Position.X - beginPosition.X)
            .Where(swipe => Math.Abs(swipe) >= ThresholdDistance)
            .Subscribe(swipe => OnClickButton(isLeft: swipe > 0))
            .AddTo(this);
    }

    void OnClickButton(bool isLeft) => _targetX = GetTargetPosX(isLeft ? -1 : 1);

    float GetTargetPosX(int dir) => _pageWidth * dir - NearestPage().Node.AnchoredPosition.X;

    Page NearestPage() => Math.Abs(_pages[^1].Offset) <= Math.Abs(_pages[0].Offset) ? _pages[^1] : _pages[0];

    void MoveToBtn(float target)
    {
        var position = _pageContainer.AnchoredPosition;
        var step = (target - position.X) * Math.Min(1, Time.Delta * _lerpSpeed);
        _pageContainer.AnchoredPosition = position with { X = position.X + step };
        if (Math.Abs(step) < SmallestStep)
            EndMove();
    }

    void EndMove()
    {
        var callback = _moveEndCallBack;
        (_targetX, _moveEndCallBack) = (null, null);
        callback?.Invoke();
    }

    /// <summary>Moves a page that has left the view to the other side, and fills it with what belongs there.</summary>
    void Wrap(Page page)
    {
        if (Math.Abs((int)page.Offset) <= _pageWidth * (_pageContentsNum - 1))
            return;
        var side = Math.Sign(page.Offset);
        var shift = side * _pages.Count * _pageWidth;
        page.Node.AnchoredPosition += new Vector2(shift, 0);
        page.Offset -= shift;
        SetPageIcon((_currentPageIndex - side + _totalNum) % _totalNum, page);
    }

    void MoveChildIcon(Page page)
    {
        var distance = Math.Min(Math.Abs(page.Offset), _pageWidth);
        var away = distance / _pageWidth;
        var x = (page.Offset >= 1 ? 1 : -1) * (distance + _pageWidth + _xPosOffset);
        foreach (var icon in page.Icons)
        {
            var home = icon.Home;
            icon.Node.AnchoredPosition = CalculateQuadraticBezierPoint(
                away,
                home,
                new(x, home.Y),
                new(x, home.Y + _yPosOffset)
            );
            icon.Node.LocalScale = new(1 - away);
        }
    }

    void InitLineList()
    {
        var template = ResourceManager.Instance.LoadAsset<NodeTemplate>("UI/Parts/WorldMap/line")!;
        while (_lineList.Count < _pageIconViewNum - 1)
            _lineList.Add(template.Instantiate<Image>(_lineContainer).Hidden());
        _lineContainer.SetLayerRecursively(Node.Layer);
    }

    /// <summary>Joins each open icon to the next open one, and hides the other lines.</summary>
    void SetLine(List<ChapterIcon> icons)
    {
        foreach (var (k, line) in _lineList.Index())
        {
            line.SetActive(k + 1 < icons.Count && IsOpen(icons[k]) && IsOpen(icons[k + 1]));
            if (!line.Node.ActiveSelf)
                continue;
            var from = icons[k].Node.AnchoredPosition;
            var span = icons[k + 1].Node.AnchoredPosition - from;
            line.Size(span.Length(), line.Node.RectSize.Y).Rotated(float.RadiansToDegrees(MathF.Atan2(span.Y, span.X)));
            line.Node.AnchoredPosition = from + new Vector2(0, _lineOffsetPosY);
            line.Alpha = 0;
            line.TweenAlpha(1, LineFadeSeconds).Unscaled();
        }

        static bool IsOpen(ChapterIcon icon) => !icon._isVeiled && !icon.GetdisableFlag();
    }

    /// <summary>Announces a new area and glides forward to it. The windows take input again when that is over.</summary>
    void CheckNewPageAnimation(int currentPage)
    {
        _moveEndCallBack = () => Ui.SetWindowBlocksRayCasts(true);
        if (_newId <= 0)
        {
            EndMove();
            return;
        }

        var effect = ResourceManager.Instance.LoadAsset<NodeTemplate>(ChapterEffectPath)?.Instantiate(Node);
        effect?.SetLayerRecursively(Node.Layer);
        Sfx.Play("Sound/SE/Common/SE_System_000096_AreaOpen");
        var announced = effect?.Get<Animator>()?.StateExited.Where(state => state.Name == "start").Take(1).AsUnit();
        (announced ?? FrameStreams.NextFrame())
            .Subscribe(_ =>
            {
                if (PageOf(_newId) > currentPage)
                    _targetX = GetTargetPosX(PageOf(_newId) - currentPage);
                else
                    EndMove();
            })
            .AddTo(this);
    }
}
