namespace Quorvane.Client.Zone;

// The next data page lies to the left of the middle one and the previous page to its right, without end.
public sealed partial class WorldMapUIScript
{
    const float SlowestLerpSpeed = 1.5f;
    const string ChapterEffectPath = "Effect/ChapterEffect/ChapterEffect";

    // Tuning: the longest quick swipe in seconds and its shortest distance, the lines' rise over the icons.
    float ThresholdSenconds = 1;
    float ThresholdDistance = 80;
    float _lineOffsetPosY = -45;

    // How far each page object lies left of the middle, in the map's layout units, and how far either way; one
    // entry a page object, made with the contents.
    float[] _distReposition = [];
    float[] _distance = [];
    readonly List<Image> _lineList = [];
    float _xLerpOffset = 1;
    float _xPosOffset;
    float _yPosOffset = 450;
    float _lerpSpeed = 2.5f;
    int _buttonDistance;
    Vector2 beginPosition;
    DateTime beginTime;
    Node? _currentMarkTargetRect;
    Action? _moveEndCallBack;

    /// <summary>The swipe's two streams, which end when the window is disabled.</summary>
    readonly CompositeDisposable _dragStreams = [];

    /// <summary>The page object a move is aimed at; -1 while no move runs.</summary>
    int _targetCurrentIndex = -1;

    /// <summary>Where the page container is gliding to; 0 while no move runs.</summary>
    float _targetX;

    static Vector2 CalculateQuadraticBezierPoint(float t, Vector2 p0, Vector2 p1, Vector2 p2) =>
        (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * p1 + t * t * p2;

    protected override void OnUpdate()
    {
        if (_pages.Count == 0)
            return;
        for (var k = 0; k < _pages.Count; k++)
        {
            _distReposition[k] = LayoutX(_center) - LayoutX(_pages[k].Node);
            _distance[k] = Math.Abs(_distReposition[k]);
            if (!CheckRightBorder(k))
                CheckLeftBorder(k);
            MoveChildIcon(k);
        }
        var key = GetMinDistanceIndex();
        _currentPageIndex = _pageObjectInfo[key];
        if (_targetCurrentIndex != -1)
            MoveToBtn();

        if (_targetCurrentIndex == -1 && _distance[key] < 10)
        {
            if (_lineContainer.ChildCount == 0)
                SetLine(key);
            CheckCurrentIcon(key);
        }
        else
        {
            DisableLine();
            DisableCurrentMark();
        }
    }

    /// <summary>Where an object's pivot lies across the window, in the window's own layout units.</summary>
    float LayoutX(Node node) => Node.WorldToLocalPoint(node.Position.XY()).X;

    // On a screen taller than the design the icons have further to fly.
    void FitMotionToScreen() =>
        (_xPosOffset, _yPosOffset, _lerpSpeed) = MotionForAspect(
            Ui.GetAspectRatio(),
            _xPosOffset,
            _yPosOffset,
            _lerpSpeed
        );

    /// <summary>The icons' flight offsets and the glide's speed on a screen of this height to width.</summary>
    static (float XPosOffset, float YPosOffset, float LerpSpeed) MotionForAspect(
        float aspect,
        float xPosOffset,
        float yPosOffset,
        float lerpSpeed
    )
    {
        var excess = aspect - UIManager.DEFAULT_ASPECTRATIO;
        if (excess <= 0)
            return (xPosOffset, yPosOffset, lerpSpeed);
        var rise = excess * yPosOffset;
        if (rise > 0)
            (xPosOffset, yPosOffset) = (rise, yPosOffset + rise);
        return (xPosOffset, yPosOffset, Math.Max(SlowestLerpSpeed, lerpSpeed - excess));
    }

    void AddSubscribe()
    {
        if (_totalNum <= 1)
        {
            _leftArrowButton.SetActive(false);
            _rightArrowButton.SetActive(false);
            return;
        }
        _buttonDistance = (int)Math.Abs(_pages[1].Node.AnchoredPosition.X - _pages[0].Node.AnchoredPosition.X);
        _leftArrowButton.OnTap(() => OnClickButton(isLeft: true));
        _rightArrowButton.OnTap(() => OnClickButton(isLeft: false));
        Node.OnPointerAsObservable(PointerAction.BeginDrag)
            .Subscribe(drag => (beginPosition, beginTime) = (drag.Position, Time.LocalNow))
            .AddTo(_dragStreams);
        Node.OnPointerAsObservable(PointerAction.EndDrag)
            .Where(_ => (Time.LocalNow - beginTime).TotalSeconds < ThresholdSenconds)
            .Subscribe(drag =>
            {
                var x = drag.Position.X;
                if (x < beginPosition.X && beginPosition.X - x >= ThresholdDistance)
                    OnClickButton(isLeft: false);
                else if (x > beginPosition.X && x - beginPosition.X >= ThresholdDistance)
                    OnClickButton(isLeft: true);
            })
            .AddTo(_dragStreams);
    }

    void OnClickButton(bool isLeft)
    {
        _targetCurrentIndex = GetMinDistanceIndex();
        _targetX = GetTargetPosX(isLeft ? -1 : 1);
    }

    float GetTargetPosX(int dir) => _pageWidth * dir - _pages[_targetCurrentIndex].Node.AnchoredPosition.X;

    /// <summary>The last page object nearest the middle. Only page objects that exist are looked at.</summary>
    int GetMinDistanceIndex()
    {
        var min = float.MaxValue;
        for (var k = 0; k < _pages.Count; k++)
            min = Math.Min(min, _distance[k]);
        var key = 0;
        for (var k = 0; k < _pages.Count; k++)
            if (_distance[k] == min)
                key = k;
        return key;
    }

    void MoveToBtn()
    {
        var position = _pageContainer.AnchoredPosition;
        var x = float.Lerp(position.X, _targetX, Math.Min(1, Time.Delta * _lerpSpeed));
        var step = Math.Abs(x - position.X);
        _pageContainer.AnchoredPosition = position with { X = x };
        if (step < 0.1f)
            EndMove();
    }

    void EndMove()
    {
        (_targetCurrentIndex, _targetX) = (-1, 0);
        RunMoveEndCallBack();
    }

    void RunMoveEndCallBack()
    {
        var callback = _moveEndCallBack;
        _moveEndCallBack = null;
        callback?.Invoke();
    }

    /// <summary>A page far left of the middle goes round to the right, with the data page before the current one.</summary>
    bool CheckRightBorder(int i)
    {
        if ((int)_distReposition[i] <= _pageWidth * (_pageContentsNum - 1))
            return false;
        RepositionPage(
            i,
            _pages.Count * _buttonDistance,
            _currentPageIndex - 1 < 0 ? _totalNum - 1 : _currentPageIndex - 1
        );
        return true;
    }

    /// <summary>A page far right of the middle goes round to the left, with the data page after the current one.</summary>
    bool CheckLeftBorder(int i)
    {
        if ((int)_distReposition[i] >= -_pageWidth * (_pageContentsNum - 1))
            return false;
        RepositionPage(
            i,
            -_pages.Count * _buttonDistance,
            _currentPageIndex + 1 >= _totalNum ? 0 : _currentPageIndex + 1
        );
        return true;
    }

    void RepositionPage(int i, float shift, int dataPage)
    {
        _pages[i].Node.AnchoredPosition += new Vector2(shift, 0);
        ResetPageContents(i);
        SetPageIcon(dataPage, i);
        foreach (var icon in _pages[i].Icons)
            icon.Node.LocalScale = Vector2.One;
    }

    void MoveChildIcon(int i)
    {
        if (i >= _pages.Count || _pages[i].Icons.Count == 0)
            return;
        var r = Math.Clamp(Math.Abs(_distReposition[i] / _pageWidth), 0, 1);
        var c = Math.Clamp(_distance[i], 0, _pageWidth);
        var x = (int)_distReposition[i] >= 1 ? c + _pageWidth + _xPosOffset : -(c + _pageWidth + _xPosOffset);
        var t = Math.Abs(r * _xLerpOffset);
        var icons = _pages[i].Icons;
        for (var k = 0; k < icons.Count; k++)
        {
            var icon = icons[k];
            var area = _masterData[_pageObjectInfo[i] * _pageIconViewNum + k];
            Vector2 p0 = new(area.position.x, area.position.y);
            icon.Node.AnchoredPosition = CalculateQuadraticBezierPoint(t, p0, new(x, p0.Y), new(x, p0.Y + _yPosOffset));
            icon.Node.LocalScale = new(1 - r);
        }
    }

    void InitLineList()
    {
        var template = ResourceManager.Instance.LoadAsset<NodeTemplate>("UI/Parts/WorldMap/line")!;
        while (_lineList.Count < _pageIconViewNum - 1)
        {
            var line = template.Instantiate<Image>().Hidden();
            line.Node.SetLayerRecursively(Node.Layer);
            _lineList.Add(line);
        }
    }

    /// <summary>Joins each icon of the resting page to the next one, where neither is veiled or greyed.</summary>
    void SetLine(int pageIndex)
    {
        var icons = _pages[pageIndex].Icons;
        for (var k = 0; k + 1 < icons.Count; k++)
        {
            if (!IsOpen(icons[k]) || !IsOpen(icons[k + 1]))
                continue;
            var line = _lineList[k];
            line.SetActive(true);
            line.Node.SetParent(_lineContainer);
            line.Alpha = 0;
            var offset = new Vector2(0, _lineOffsetPosY);
            var pointA = icons[k].Node.AnchoredPosition + offset;
            var pointB = icons[k + 1].Node.AnchoredPosition + offset;
            ResizeLine(pointA, pointB, line, line.Sprite!.Region.Height);
            line.TweenAlpha(1, 0.4f);
        }

        static bool IsOpen(ChapterIcon icon) => !icon._isVeiled && !icon.GetdisableFlag();
    }

    static void ResizeLine(Vector2 pointA, Vector2 pointB, Image lineObject, float lineHeight)
    {
        var span = pointB - pointA;
        lineObject.Size(span.Length(), lineHeight);
        lineObject.Node.LocalScale = Vector2.One;
        lineObject.Node.Pivot = new(0, 0.5f);
        lineObject.Node.AnchoredPosition = pointA;
        lineObject.Node.Rotation = MathF.Atan2(span.Y, span.X) * 57.29578f;
    }

    void DisableLine()
    {
        foreach (var line in _lineList)
        {
            line.SetActive(false);
            line.Node.SetParent(null);
        }
    }

    /// <summary>The last icon of the page that is the player's current area.</summary>
    Node? GetCurrentMarkTargetRect(int i) => _pages[i].Icons.FindLast(static icon => icon._currentMarkFlag)?.Node;

    void CheckCurrentIcon(int i)
    {
        _currentMarkTargetRect ??= GetCurrentMarkTargetRect(i);
        if (_currentMarkTargetRect == null)
            return;
        _currentMark ??= ResourceManager
            .Instance.LoadAsset<NodeTemplate>("UI/Parts/WorldMap/CurrentMark")!
            .Instantiate();
        _currentMark.SetActive(true);
        if (_currentMark.Parent == null)
        {
            _currentMark.SetParent(Node);
            _currentMark.SetLayerRecursively(Node.Layer);
            _currentMark.LocalScale = Vector2.One;
        }
        var target = _currentMarkTargetRect.AnchoredPosition;
        _currentMark.AnchoredPosition = new(
            target.X - _distReposition[i],
            target.Y - 0.5f * _IconMaxSize - 0.25f * 3.2f * _currentMark.RectSize.Y
        );
    }

    void DisableCurrentMark()
    {
        if (_currentMark is not { ActiveSelf: true })
            return;
        _currentMark.SetActive(false);
        _currentMark.SetParent(null);
        _currentMarkTargetRect = null;
    }

    protected override void OnDisable() => _dragStreams.Dispose();

    /// <summary>Lines, pooled icons and the mark are kept off the window while unused, so go with it here.</summary>
    protected override void OnDestroy()
    {
        foreach (var line in _lineList)
            line.Node.Destroy();
        foreach (var icon in _iconPool)
            icon.Node.Destroy();
        _currentMark?.Destroy();
    }

    /// <summary>Announces a new area and glides forward to it. The windows take input again when that is over.</summary>
    void CheckNewPageAnimation(int currentPage)
    {
        _moveEndCallBack = () => Ui.SetWindowBlocksRayCasts(true);
        if (_newId <= 0)
        {
            RunMoveEndCallBack();
            return;
        }

        var effect = ResourceManager.Instance.LoadAsset<NodeTemplate>(ChapterEffectPath)?.Instantiate(Node);
        if (effect != null)
        {
            effect.SetLayerRecursively(Node.Layer);
            (effect.LocalScale, effect.AnchoredPosition) = (Vector2.One, Vector2.Zero);
        }
        Sfx.Play("Sound/SE/Common/SE_System_000096_AreaOpen");
        var announced = effect?.Get<Animator>()?.StateExited.Where(state => state.Name == "start").Take(1).AsUnit();
        (announced ?? FrameStreams.NextFrame())
            .Subscribe(_ =>
            {
                var b = PageOf(_newId);
                if (currentPage < b)
                {
                    _targetCurrentIndex = 0;
                    _targetX = GetTargetPosX(b - currentPage);
                }
                else
                    RunMoveEndCallBack();
            })
            .AddTo(this);
    }
}
