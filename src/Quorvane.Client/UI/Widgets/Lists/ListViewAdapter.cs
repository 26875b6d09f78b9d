namespace Quorvane.Client.UI;

/// <summary>
/// A vertical list whose rows differ in height. Only the rows in view exist; each is as tall as its template unless its
/// fill calls <see cref="ListViewHolder{T}.SetChangedSize"/>. It sits on a scroll area and is inert until initialised.
/// </summary>
public class ListViewAdapter<TCompoent, TData> : Component
    where TCompoent : Component
{
    const float SmallestRow = 1;
    const float EndTolerance = 1;

    /// <summary>Measuring rows can bring others into view, which need measuring in turn.</summary>
    const int MaxPasses = 16;

    readonly List<TData> _dataHelper = [];
    readonly RowExtents _rows = new();
    readonly List<ListViewHolder<TCompoent>> _shown = [];
    readonly Stack<ListViewHolder<TCompoent>> _idle = [];
    Action<ListViewHolder<TCompoent>>? _onUpdateView;
    Insets _padding;
    (float Scrolled, Vector2 Viewport) _arrangedFor;
    bool _isInitialized;
    bool _isDirty;

    public NodeTemplate? ItemTemplate { get; set; }
    public float Spacing { get; set; }
    public ScrollArea ScrollArea => Node.Get<ScrollArea>()!;
    public IReadOnlyList<ListViewHolder<TCompoent>> VisibleItems => _shown;

    /// <summary>The height of a row as its template makes it, before any fill; 0 until initialised.</summary>
    public float ItemTemplateHeight => _rows.DefaultHeight;

    Node Content => ScrollArea.Content!;
    float ViewHeight => ScrollArea.Viewport.Rect.Height;
    float ScrollRange => Math.Max(0, Content.Rect.Height - ViewHeight);

    float Scrolled
    {
        get => Content.AnchoredPosition.Y;
        set => ScrollArea.Shift(new(0, value - Scrolled));
    }

    public void InitScrollView(Action<ListViewHolder<TCompoent>>? onUpdateView)
    {
        (_onUpdateView, _isInitialized) = (onUpdateView, true);
        _rows.Spacing = Spacing;
        if (_rows.DefaultHeight == 0)
        {
            var sample = CreateHolder();
            _rows.DefaultHeight = MeasureHeight(sample);
            Recycle(sample);
        }
        SetupScrollView([]);
    }

    public void SetupScrollView(IEnumerable<TData> datas) => Splice(0, _dataHelper.Count, datas);

    /// <summary>Fills every row in view again, after the data changed in place.</summary>
    public void RefreshScrollView()
    {
        // Callers may have added to or taken from the list that they were handed.
        int kept = Math.Min(_rows.Count, _dataHelper.Count);
        _rows.Splice(kept, _rows.Count - kept, _dataHelper.Count - kept);
        foreach (var holder in _shown)
            holder.NeedsFill = true;
        ResizeContent();
        if (!ScrollArea.IsDragging)
            Scrolled = Math.Clamp(Scrolled, 0, ScrollRange);
        _isDirty = true;
    }

    /// <summary>Brings a row to the top of the view, or as near to it as the list's ends allow.</summary>
    public void ScrollTo(int itemIndex) => ScrollTo(itemIndex, 0);

    /// <summary>As <see cref="ScrollTo(int)"/>, with the row's start that share of the view's height below the view's start.</summary>
    public void ScrollTo(int itemIndex, float viewportOffset)
    {
        if (!_isInitialized || itemIndex < 0 || itemIndex >= _rows.Count)
            return;
        Layout.Flush();
        ScrollArea.StopMovement();
        for (int pass = 0; pass < MaxPasses; pass++)
        {
            float target = Math.Clamp(StartOf(itemIndex) - viewportOffset * ViewHeight, 0, ScrollRange);
            if (pass > 0 && Math.Abs(target - Scrolled) < EndTolerance)
                break;
            Scrolled = target;
            Arrange();
        }
    }

    public TData GetContentData(int index) => _dataHelper[index];

    public int GetContentDataCount() => _dataHelper.Count;

    /// <summary>The list itself, not a copy.</summary>
    public List<TData> GetAllContentDatas() => _dataHelper;

    /// <summary>Inserts before the first row without moving the rows in view.</summary>
    public void InsertAtStart(IEnumerable<TData> datas)
    {
        var (count, length, scrolled) = (_dataHelper.Count, _rows.Length, Scrolled);
        Splice(0, 0, datas);
        foreach (var holder in _shown)
            holder.ItemIndex += _dataHelper.Count - count;
        Scrolled = Math.Min(scrolled + _rows.Length - length, ScrollRange);
    }

    public void InsertAtEnd(IEnumerable<TData> datas) => Splice(_dataHelper.Count, 0, datas);

    /// <summary>Takes rows off the start without moving the rows in view.</summary>
    protected void RemoveAtStart(int count)
    {
        count = Math.Min(count, _dataHelper.Count);
        if (count <= 0)
            return;
        var (length, scrolled) = (_rows.Length, Scrolled);
        Splice(0, count, []);
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            if ((_shown[i].ItemIndex -= count) >= 0)
                continue;
            Recycle(_shown[i]);
            _shown.RemoveAt(i);
        }
        Scrolled = Math.Clamp(scrolled - (length - _rows.Length), 0, ScrollRange);
    }

    public void InsertOneAtStart(TData data) => Splice(0, 0, [data]);

    public void InsertOneAtEnd(TData data) => InsertAtEnd([data]);

    public void Remove(int index) => Splice(index, 1, []);

    /// <summary>The room kept free around the rows.</summary>
    protected Insets ContentPadding => _padding;

    public void ChangePadding(Insets rectOffset)
    {
        _padding = rectOffset;
        RefreshScrollView();
    }

    protected override void OnLateUpdate()
    {
        if (!_isInitialized)
            return;
        foreach (var holder in _shown)
            _isDirty |= holder.HasSizeChange;
        if (!_isDirty && _arrangedFor == (Scrolled, ScrollArea.Viewport.Rect.Size))
            return;
        Layout.Flush();
        Arrange();
    }

    void Splice(int index, int removed, IEnumerable<TData> datas)
    {
        TData[] added = [.. datas];
        _dataHelper.RemoveRange(index, removed);
        _dataHelper.InsertRange(index, added);
        int start = Math.Min(index, _rows.Count);
        _rows.Splice(start, Math.Min(removed, _rows.Count - start), added.Length);
        RefreshScrollView();
    }

    float StartOf(int index) => _padding.Top + _rows.StartOf(index);

    void ResizeContent()
    {
        float height = _rows.Length + _padding.Vertical;
        if (Content.SizeDelta.Y == height)
            return;
        Content.SizeDelta = new(0, height);
        // A list as tall as its rows asks its window for room again whenever they grow or shrink.
        if (ScrollArea.PrefersContentSize)
            Layout.MarkDirty(ScrollArea.Node);
    }

    // Measuring moves rows, so something is held still: the end of the list when it is in view, else a row already seen.
    void Arrange()
    {
        if (_arrangedFor.Viewport.X != ScrollArea.Viewport.Rect.Width)
            foreach (var holder in _shown)
                holder.NeedsFill = true;
        bool holdsEnd = Scrolled > 0 && Math.Abs(Scrolled - ScrollRange) < EndTolerance;
        int held = HeldRow();
        for (int pass = 0; pass < MaxPasses; pass++)
        {
            float heldStart = StartOf(held);
            if (!ShowRowsInView())
                break;
            ResizeContent();
            Scrolled = holdsEnd ? ScrollRange : Scrolled + StartOf(held) - heldStart;
        }
        foreach (var holder in _shown)
        {
            holder.Root.SizeDelta = new(-_padding.Horizontal, _rows.HeightOf(holder.ItemIndex));
            holder.Root.AnchoredPosition = new(_padding.Left, -StartOf(holder.ItemIndex));
        }
        (_isDirty, _arrangedFor) = (false, (Scrolled, ScrollArea.Viewport.Rect.Size));
    }

    (int First, int Last) RowsInView() =>
        (
            _rows.IndexAt(Scrolled - _padding.Top),
            Math.Min(_rows.Count - 1, _rows.IndexAt(Scrolled - _padding.Top + ViewHeight))
        );

    int HeldRow()
    {
        var (first, last) = RowsInView();
        for (int index = first; index <= last && Scrolled > 0; index++)
            if (HolderOf(index) != null)
                return index;
        return first;
    }

    /// <summary>Returns whether a row's height changed.</summary>
    bool ShowRowsInView()
    {
        var (first, last) = RowsInView();
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            if (_shown[i].ItemIndex >= first && _shown[i].ItemIndex <= last)
                continue;
            Recycle(_shown[i]);
            _shown.RemoveAt(i);
        }
        bool resized = false;
        for (int index = first; index <= last; index++)
        {
            var holder = HolderOf(index) ?? Bind(index, index - first);
            if (holder.NeedsFill)
            {
                holder.NeedsFill = false;
                _onUpdateView?.Invoke(holder);
            }
            if (!holder.HasSizeChange)
                continue;
            holder.HasSizeChange = false;
            float height = MeasureHeight(holder);
            if (height == _rows.HeightOf(index))
                continue;
            _rows.SetHeight(index, height);
            resized = true;
        }
        return resized;
    }

    ListViewHolder<TCompoent>? HolderOf(int index)
    {
        foreach (var holder in _shown)
            if (holder.ItemIndex == index)
                return holder;
        return null;
    }

    ListViewHolder<TCompoent> Bind(int index, int place)
    {
        var holder = _idle.Count > 0 ? _idle.Pop() : CreateHolder();
        (holder.ItemIndex, holder.NeedsFill) = (index, true);
        holder.Root.SetActive(true);
        _shown.Insert(place, holder);
        return holder;
    }

    void Recycle(ListViewHolder<TCompoent> holder)
    {
        holder.Root.SetActive(false);
        _idle.Push(holder);
    }

    ListViewHolder<TCompoent> CreateHolder()
    {
        var root = (ItemTemplate ?? NodeTemplate.Of<TCompoent>()).Instantiate(Content);
        root.SetLayerRecursively(Node.Layer);
        root.Get<SizeFitter>()?.RemoveComponent();
        (root.AnchorMin, root.AnchorMax, root.Pivot) = (Vector2.UnitY, Vector2.One, Vector2.UnitY);
        root.SetActive(true);
        return new(root);
    }

    float MeasureHeight(ListViewHolder<TCompoent> holder)
    {
        holder.Root.SizeDelta = holder.Root.SizeDelta with { X = -_padding.Horizontal };
        Layout.RebuildNow(holder.Root);
        return Math.Max(SmallestRow, Layout.PreferredSize(holder.Root, Axis.Vertical));
    }
}
