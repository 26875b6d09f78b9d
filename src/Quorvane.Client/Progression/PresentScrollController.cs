namespace Quorvane.Client.Progression;

/// <summary>
/// The present box's page of rows, recycled as it scrolls; a long description makes its row taller. In the frames
/// after a page is shown, the top rows of the pages that the arrows lead to are filled ahead, a few a frame, in a row of
/// their own that is never shown: their cells are made, their pictures loaded and handed to the driver, so that the
/// first visit to a page costs its frame no more than a later one. The driver lets go of a picture that goes undrawn
/// for a few seconds, so the pictures of those top rows are handed over again now and then while the page stays.
/// </summary>
public sealed class PresentScrollController : ListViewAdapter<PresentScrollItem, PresentBoxInfo>
{
    const int RowsAheadPerFrame = 2;

    /// <summary>Well within the time after which the driver lets go of a picture not drawn.</summary>
    const double KeepReadySeconds = 1;

    Action<long, RewardType>? _onReceive;
    bool _isInitialized;

    /// <summary>Pages whose top rows are to be filled ahead, and how far the first of them is.</summary>
    readonly Queue<List<PresentBoxInfo>> _pagesAhead = [];
    int _rowOfPageAhead;

    /// <summary>Every page that the arrows lead to now, and the pictures of each present filled ahead.</summary>
    readonly List<List<PresentBoxInfo>> _pagesToKeep = [];
    readonly Dictionary<long, Texture[]> _picturesAhead = [];
    double _keptAt;

    /// <summary>Presents whose row has been filled, shown or ahead: their cells and pictures are ready.</summary>
    readonly HashSet<long> _filled = [];
    readonly List<Image> _pictures = [];
    PresentScrollItem? _rowAhead;
    long _shownInFrame = -1;

    /// <summary>Replaces the rows with a page of presents, each of whose receive button reports to the action.</summary>
    public void Show(List<PresentBoxInfo> page, Action<long, RewardType> onReceive)
    {
        _onReceive = onReceive;
        if (!_isInitialized)
        {
            _isInitialized = true;
            InitScrollView(OnUpdateScroll);
        }
        SetupScrollView(page);
        _shownInFrame = Time.FrameCount;
    }

    /// <summary>
    /// Fills the top rows of these pages ahead, most likely first, from the frame after the next; what was asked for
    /// before and is not yet filled is dropped.
    /// </summary>
    public void FillAhead(IEnumerable<List<PresentBoxInfo>> pages)
    {
        _pagesAhead.Clear();
        _pagesToKeep.Clear();
        _rowOfPageAhead = 0;
        foreach (var page in pages)
        {
            _pagesAhead.Enqueue(page);
            _pagesToKeep.Add(page);
        }
    }

    protected override void OnUpdate()
    {
        // The frame that shows a page fills its rows and is left alone; a change made between frames shows in the next.
        // So are the frames of a scroll, which fill rows of their own.
        if (_shownInFrame >= Time.FrameCount - 1 || ScrollArea.IsDragging || ScrollArea.Velocity != Vector2.Zero)
            return;
        // A page opens at its top, with as many rows in view as now, give or take one.
        var rows = VisibleItems.Count + 1;
        if (Time.RealNow - _keptAt >= KeepReadySeconds)
            KeepReady(rows);
        for (var filled = 0; filled < RowsAheadPerFrame && _pagesAhead.TryPeek(out var page); )
        {
            if (_rowOfPageAhead >= Math.Min(rows, page.Count))
            {
                _pagesAhead.Dequeue();
                _rowOfPageAhead = 0;
                continue;
            }
            var present = page[_rowOfPageAhead++];
            if (_filled.Add(present.id))
            {
                FillAhead(present);
                filled++;
            }
        }
    }

    void FillAhead(PresentBoxInfo present)
    {
        if (_rowAhead == null)
        {
            _rowAhead = UIManager.Instance.CreateContent<PresentScrollItem>(Node);
            _rowAhead.SetActive(false);
        }
        _rowAhead.CreateScrollItem(present, _onReceive, disableReceivableDateLimit: false);
        AvatarThumbnailManager.Instance.CreateAll();
        _pictures.Clear();
        // The pictures that the row would show, as though it were shown.
        List<Texture> textures = [];
        foreach (var picture in _rowAhead.Node.GetAllInChildren(includeInactive: false, _pictures))
            if (picture.Sprite is { } sprite)
            {
                textures.Add(sprite.Texture);
                PictureWarming.Ahead(sprite.Texture);
            }
        _picturesAhead[present.id] = [.. textures];
    }

    /// <summary>Hands over again the pictures of the top rows of the pages ahead that were filled.</summary>
    void KeepReady(int rows)
    {
        _keptAt = Time.RealNow;
        foreach (var page in _pagesToKeep)
            for (var row = 0; row < Math.Min(rows, page.Count); row++)
                if (_picturesAhead.TryGetValue(page[row].id, out var textures))
                    foreach (var texture in textures)
                        PictureWarming.Ahead(texture);
    }

    void OnUpdateScroll(ListViewHolder<PresentScrollItem> holder)
    {
        var present = GetContentData(holder.ItemIndex);
        _filled.Add(present.id);
        holder.Content.CreateScrollItem(present, _onReceive, disableReceivableDateLimit: false);
        holder.SetChangedSize();
        // An avatar reward queues its picture with the fill.
        AvatarThumbnailManager.Instance.CreateAll();
    }

    protected override void OnDestroy()
    {
        _onReceive = null;
        _pagesAhead.Clear();
        _pagesToKeep.Clear();
        _picturesAhead.Clear();
        base.OnDestroy();
    }
}
