namespace Quorvane.Client.UI;

/// <summary>
/// A list or grid of any length on a fixed pool of equal cells. It sits on a scroll area's content, and moves the cells
/// that leave one end to the other.
/// </summary>
public sealed class InfiniteScroll : Component
{
    public enum Direction
    {
        Vertical,
        Horizontal,
    }

    public enum AnimationType
    {
        CrossSide,
        SameSide,
    }

    public enum AnimationStartWith
    {
        FirstItem,
        LastItem,
    }

    const float DEF_MAX_FRAME_RATE_TIME = 0.016666668f;
    const float MAX_ANIMATION_RATIO = 0.75f;
    const float DEF_ANIMATION_RATIO = 0.3f;
    const float ANIMATION_SKIP_POINT = 0.1f;
    const float SCROLL_UNLOCK_POINT = 50;
    const float SCREEN_OUT_POINT = 1280;
    const float STOP_SCROLL_TRIGGER_INSENSETIVITY = 0.01f;
    const float Unknown = -1;

    /// <summary>Lines beyond those in view: one partly shown at each end, and the one that recycling keeps ahead.</summary>
    const int SpareLines = 3;

    readonly LinkedList<Node> itemList = [];
    public NodeTemplate? itemPrototype;

    /// <summary>The size of a cell. In a list of one column a width of 0 spans the list.</summary>
    public Vector2 itemSize;
    public int lineCount = 9;
    public int inlineItemCount = 1;
    public Direction direction = Direction.Vertical;
    public float firstItemMargin;
    public float linePadding;
    public float inlineItemPadding;
    public float lastItemMargin;
    public bool enableAnimation = true;
    public AnimationType animationType;
    public AnimationStartWith animationStartType;
    public float animationSpeed = DEF_ANIMATION_RATIO;
    float _diffPreFramePosition;

    /// <summary>The data index of the first cell; negative while the pool reaches before the first item.</summary>
    public int FirstItemIndex { get; private set; }
    public int LastItemIndex { get; private set; }
    Action<int, Node>? _onUpdateItem;

    /// <summary>The component's own content rectangle.</summary>
    Node _rectTransform => Node;
    float _lineSpace = Unknown;
    ScrollArea? _scrollRect;
    float _inlineItemSpace = Unknown;
    float _animatableDistance;
    int _maxDataCount;
    Vector3 _oldPosition;
    bool isInitialized;
    public bool IsStopped { get; private set; }

    /// <summary>The lines asked for before the pool was fitted to its view, the most it may grow back to; -1 unfitted.</summary>
    int _mostLines = -1;

    public float lineSpace =>
        Pitch(ref _lineSpace, itemSize.Along(Axis) + linePadding, "The scroll's lineSpace is 0 or less.");

    public float inlineItemSpace =>
        Pitch(
            ref _inlineItemSpace,
            (IsVertical ? itemSize.X : itemSize.Y) + inlineItemPadding,
            "The scroll's inlineItemSpace is 0 or less."
        );

    bool IsVertical => direction == Direction.Vertical;

    /// <summary>The layout axis that <see cref="direction"/> scrolls along.</summary>
    Axis Axis => IsVertical ? Axis.Vertical : Axis.Horizontal;
    int PoolSize => lineCount * inlineItemCount;
    Vector2 Anchor => (IsVertical ? Align.Top : Align.Left).ToAnchor();
    ScrollArea? ScrollRect => _scrollRect ??= Node.GetInParent<ScrollArea>();

    /// <summary>Adds a pool of cells; call <see cref="Clear"/> first to rebuild.</summary>
    /// <param name="updator">Fills a cell for a data index, and hides it for an index outside the data.</param>
    public void Init(int maxDataCount, Action<int, Node> updator, bool isStartPosReversal) =>
        Init(maxDataCount, updator, isStartPosReversal, []);

    /// <summary>
    /// <see cref="Clear"/> and <see cref="Init"/> in one, for a list that is rebuilt often: the cells already made are
    /// kept, in the order they were made, and filled again as new ones would be.
    /// </summary>
    public void Refill(int maxDataCount, Action<int, Node> updator)
    {
        List<Node> kept = [.. itemList.OrderBy(item => item.SiblingIndex)];
        (_diffPreFramePosition, FirstItemIndex, isInitialized) = (0, 0, false);
        itemList.Clear();
        Init(maxDataCount, updator, isStartPosReversal: false, kept);
    }

    void Init(int maxDataCount, Action<int, Node> updator, bool isStartPosReversal, List<Node> kept)
    {
        _onUpdateItem = updator;
        Pin(Node, spans: true);
        if (ScrollRect is { } area)
        {
            (area.Horizontal, area.Vertical, area.Content) = (!IsVertical, IsVertical, Node);
            // No scrolling by the player while the cells slide in.
            if (enableAnimation)
                area.Enabled = false;
        }
        _animatableDistance = enableAnimation ? SCREEN_OUT_POINT : 0;
        ChangeMaxDataCount(maxDataCount);
        ScrollRect?.Settle();
        if (isStartPosReversal)
            ScrollRect?.SetNormalizedPosition(Axis, 0);
        for (int i = 0; i < PoolSize; i++)
        {
            var item = i < kept.Count ? Reuse(kept[i]) : CreateItem(itemPrototype!, i);
            itemList.AddLast(item);
            Show(item, i, i);
        }
        for (int i = itemList.Count; i < kept.Count; i++)
            kept[i].Destroy();
        (isInitialized, IsStopped, FirstItemIndex, LastItemIndex) = (true, true, 0, PoolSize);
    }

    public void Clear()
    {
        (_diffPreFramePosition, FirstItemIndex, isInitialized) = (0, 0, false);
        foreach (var item in itemList)
            item.Destroy();
        itemList.Clear();
    }

    /// <summary>Resizes the content for a data count and returns its length.</summary>
    public float ChangeMaxDataCount(int maxDataCount)
    {
        _maxDataCount = maxDataCount;
        float lines = MathF.Ceiling((float)maxDataCount / inlineItemCount);
        float length = lineSpace * lines + firstItemMargin + lastItemMargin;
        _rectTransform.SizeDelta = _rectTransform.SizeDelta.With(Axis, length);
        Node.HasMoved = true;
        return length;
    }

    /// <summary>
    /// Makes the pool as small as its viewport allows, laid out first if it has not been yet: the lines in view and the
    /// spares, never more than were asked for. Called before a fill; a view that grows later gets its lines as it grows.
    /// </summary>
    public void FitLinesToView()
    {
        if (_mostLines < 0)
            _mostLines = lineCount;
        if (Node.Parent is not { } viewport)
            return;
        if (viewport.Rect.Size.Along(Axis) <= 0)
            Layout.RebuildNow(viewport);
        if (LinesInView(viewport) is > 0 and var lines)
            lineCount = Math.Min(_mostLines, lines);
    }

    int LinesInView(Node viewport)
    {
        var length = viewport.Rect.Size.Along(Axis);
        return length > 0 ? (int)MathF.Ceiling(length / lineSpace) + SpareLines : 0;
    }

    // A fitted pool whose view has grown since takes the lines it now lacks at its far end.
    void GrowToView()
    {
        if (_mostLines < 0 || itemPrototype == null || Node.Parent is not { } viewport)
            return;
        var needed = Math.Min(_mostLines, LinesInView(viewport));
        while (lineCount < needed)
        {
            lineCount++;
            for (int i = 0; i < inlineItemCount; i++)
            {
                var item = CreateItem(itemPrototype, itemList.Count);
                itemList.AddLast(item);
                Show(item, FirstItemIndex + itemList.Count - 1, -1);
            }
            LastItemIndex = FirstItemIndex + PoolSize;
        }
    }

    public void UpdateCurrentDisplayItems()
    {
        for (int i = 0; i < PoolSize && itemList.Count > 0; i++)
            Show(RotateForward(), FirstItemIndex + i, PoolSize);
    }

    public void ChangeScrollPositionEdge(bool isFirstContentsPosition)
    {
        if (ScrollRect == null)
            return;
        ScrollToFraction(isFirstContentsPosition ? 0 : 1);
        UpdateCurrentDisplayItems();
    }

    public void ChangeScrollPositionCenterItem(int index)
    {
        if (TryMeasure(out float view, out float content))
            ScrollToFraction(((index + 0.5f) / _maxDataCount - view * 0.5f / content) / (1 - view / content));
    }

    public void ChangeScrollPositionLeftTopItem(int index)
    {
        if (!TryMeasure(out float view, out float content))
            return;
        var position = CalcItemPosition(index, -1);
        ScrollToFraction(((IsVertical ? -position.Y : position.X) - firstItemMargin) / content / (1 - view / content));
    }

    /// <param name="animateIndex">The cell's place in the slide-in, or -1 for its resting position.</param>
    public Vector2 CalcItemPosition(int index, int animateIndex)
    {
        var (line, slot) = Math.DivRem(index, inlineItemCount);
        float along = firstItemMargin + lineSpace * line;
        float across = inlineItemCount > 1 ? inlineItemSpace * (slot - (inlineItemCount - 1) * 0.5f) : 0;
        if (animateIndex >= 0)
        {
            int place = animationStartType == AnimationStartWith.LastItem ? PoolSize - animateIndex : animateIndex;
            (animationType == AnimationType.SameSide ? ref along : ref across) += _animatableDistance * (place + 1);
        }
        return IsVertical ? new(across, -along) : new(along, across);
    }

    public float GetNormalizedPosition() => ScrollRect!.GetNormalizedPosition(Axis);

    public IObservable<Vector2> OnChangedPositionObservable() => ScrollRect!.OnValueChangedAsObservable();

    // Late, so that the cells follow the scroll area's move of the same frame.
    protected override void OnLateUpdate()
    {
        if (!isInitialized || (Node.HasMoved && !Recycle()))
            return;
        GrowToView();
        IsStopped = Vector3.DistanceSquared(_rectTransform.Position, _oldPosition) < STOP_SCROLL_TRIGGER_INSENSETIVITY;
        _oldPosition = _rectTransform.Position;
        if (_animatableDistance > 0)
            SlideIn();
        LeaveOutHidden();
    }

    protected override void OnDisable()
    {
        foreach (var item in itemList)
            item.OutOfView = false;
    }

    // The pool reaches past both ends of the view, and the cells beyond it would only be clipped away. A cell is left
    // out of drawing once it lies more than half a line outside, which leaves room for whatever overhangs a cell.
    void LeaveOutHidden()
    {
        if (ScrollRect?.Viewport is not { } viewport)
            return;
        var view = viewport.Rect;
        float margin = lineSpace / 2;
        foreach (var item in itemList)
        {
            if (!item.ActiveSelf)
                continue;
            var world = item.WorldRect;
            var shown = Rect.FromCorners(viewport.WorldToLocalPoint(world.Min), viewport.WorldToLocalPoint(world.Max));
            item.OutOfView = IsVertical
                ? shown.YMax < view.Y - margin || shown.Y > view.YMax + margin
                : shown.XMax < view.X - margin || shown.X > view.XMax + margin;
        }
    }

    /// <summary>False when there is no cell to move.</summary>
    bool Recycle()
    {
        float offset = IsVertical ? -_rectTransform.AnchoredPosition.Y : _rectTransform.AnchoredPosition.X;
        while (offset - _diffPreFramePosition < -2 * lineSpace)
        {
            _diffPreFramePosition -= lineSpace;
            for (int i = 0; i < inlineItemCount; i++)
            {
                if (itemList.Count == 0)
                    return false;
                LastItemIndex = FirstItemIndex + PoolSize;
                Show(RotateForward(), LastItemIndex, PoolSize);
                FirstItemIndex++;
            }
        }
        while (offset - _diffPreFramePosition + firstItemMargin > 0)
        {
            _diffPreFramePosition += lineSpace;
            for (int i = 0; i < inlineItemCount; i++)
            {
                if (itemList.Last is not { } last)
                    return false;
                itemList.RemoveLast();
                itemList.AddFirst(last);
                Show(last.Value, --FirstItemIndex, 0);
            }
        }
        Node.HasMoved = false;
        return true;
    }

    void SlideIn()
    {
        float ratio = Math.Min(
            Math.Max(Time.Delta / DEF_MAX_FRAME_RATE_TIME * animationSpeed, animationSpeed),
            MAX_ANIMATION_RATIO
        );
        _animatableDistance *= 1 - ratio;
        if (_animatableDistance < SCROLL_UNLOCK_POINT)
            ScrollRect?.Enabled = true;
        if (_animatableDistance < ANIMATION_SKIP_POINT)
            _animatableDistance = 0;
        int place = 0;
        foreach (var item in itemList)
            item.AnchoredPosition = CalcItemPosition(FirstItemIndex + place, place++);
    }

    Node RotateForward()
    {
        var first = itemList.First!;
        itemList.RemoveFirst();
        itemList.AddLast(first);
        return first.Value;
    }

    void Show(Node item, int index, int animateIndex)
    {
        item.AnchoredPosition = CalcItemPosition(index, animateIndex);
        _onUpdateItem?.Invoke(index, item);
    }

    Node CreateItem(NodeTemplate prototype, int number)
    {
        var item = prototype.Instantiate(Node);
        item.Name = $"{number}";
        item.SetLayerRecursively(Node.Layer);
        item.Get<SizeFitter>()?.RemoveComponent();
        Pin(item, spans: (IsVertical ? itemSize.X : itemSize.Y) == 0);
        item.SizeDelta = itemSize;
        return item;
    }

    Node Reuse(Node item)
    {
        item.OutOfView = false;
        Pin(item, spans: (IsVertical ? itemSize.X : itemSize.Y) == 0);
        item.SizeDelta = itemSize;
        return item;
    }

    void Pin(Node node, bool spans)
    {
        var across = IsVertical ? Axis.Horizontal : Axis.Vertical;
        node.Pivot = Anchor;
        node.AnchorMin = spans ? Anchor.With(across, 0) : Anchor;
        node.AnchorMax = spans ? Anchor.With(across, 1) : Anchor;
    }

    float Pitch(ref float stored, float computed, string complaint)
    {
        if (stored != Unknown || itemPrototype == null)
            return stored == Unknown ? 1 : stored;
        if (computed <= 0)
            QuorvaLogger.Log(complaint);
        return stored = computed > 0 ? computed : 1;
    }

    /// <summary>False when the content fits its viewport.</summary>
    bool TryMeasure(out float view, out float content)
    {
        Layout.Flush();
        content = _rectTransform.Rect.Size.Along(Axis);
        view = Node.Parent?.Rect.Size.Along(Axis) ?? content;
        return content > view;
    }

    /// <summary>0 shows the first item and 1 the last, whatever the direction.</summary>
    void ScrollToFraction(float fraction) =>
        ScrollRect?.SetNormalizedPosition(Axis, MathUtil.Clamp01(IsVertical ? 1 - fraction : fraction));
}
