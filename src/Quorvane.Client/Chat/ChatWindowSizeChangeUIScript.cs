namespace Quorvane.Client.Chat;

/// <summary>
/// The grip of the chat log: a drag makes the log taller or shorter, and taps go round the tallest, the shortest and the
/// height last dragged to.
/// </summary>
public sealed class ChatWindowSizeChangeUIScript : Component
{
    public const float CHAT_LOG_PARTS_MAX_HEIGHT = 923;
    public const float CHAT_LOG_PARTS_MIN_HEIGHT = 145;

    /// <summary>Within this of the tallest the arrow says the log can only shrink.</summary>
    const float TurnedArrowBand = 10;

    /// <summary>
    /// The tallest the log may be where it stands now: over a battle its header leaves less room above the log and its
    /// text form than the zone does, and in a private room its party bar does. Drags and taps keep within it.
    /// </summary>
    public float Tallest
    {
        get => Ceiling?.Invoke() is { } ceiling ? Math.Max(CHAT_LOG_PARTS_MIN_HEIGHT, Math.Min(field, ceiling)) : field;
        set;
    } = CHAT_LOG_PARTS_MAX_HEIGHT;

    /// <summary>
    /// The tallest that what stands over the log leaves it, such as a private room's party bar, whose buttons must stay
    /// in reach; null while nothing does.
    /// </summary>
    public Func<float?>? Ceiling { get; set; }

    public ChatScrollController scroll = null!;
    public Node chatLogPartsRect = null!;
    public Node arrowRect = null!;
    Vector2 touchBeginPos;
    Vector2 touchBeginSize;
    Vector2 userAdjustSize;
    long tapCount;
    bool isDragging;

    Vector2 LogSize
    {
        get => chatLogPartsRect.SizeDelta;
        set => chatLogPartsRect.SizeDelta = value;
    }

    public void OnBeginDrag(Vector2 pointer)
    {
        isDragging = true;
        touchBeginPos = pointer;
        touchBeginSize = LogSize;
        NormalArrow();
    }

    public void OnDrag(Vector2 pointer)
    {
        var height = touchBeginSize.Y + (touchBeginPos.Y - pointer.Y);
        if (height < CHAT_LOG_PARTS_MIN_HEIGHT || height > Tallest)
            return;
        FollowUp();
        LogSize = new(touchBeginSize.X, height);
    }

    public void OnEndDrag()
    {
        tapCount = 0;
        isDragging = false;
        userAdjustSize = LogSize;
        if (LogSize.Y > Tallest - TurnedArrowBand && LogSize.Y <= Tallest)
            MaxArrow();
        else
            NormalArrow();
    }

    public void OnTap()
    {
        if (isDragging)
            return;
        tapCount++;
        Vector2 size;
        switch (tapCount % 3)
        {
            case 1:
                size = new(touchBeginSize.X, Tallest);
                MaxArrow();
                break;
            case 2:
                size = new(touchBeginSize.X, CHAT_LOG_PARTS_MIN_HEIGHT);
                NormalArrow();
                break;
            default:
                size = userAdjustSize with { Y = Math.Min(userAdjustSize.Y, Tallest) };
                NormalArrow();
                break;
        }
        if (ActiveScrollIsMovedToLastMsg())
            FollowUp();
        LogSize = size;
        Sfx.Play(Sfx.Tap);
    }

    /// <summary>
    /// The log is narrower over a battle than over the zone: the sizes that taps go round keep their heights and take
    /// the width the log has now, as a drag does.
    /// </summary>
    public void FitWidth(float width)
    {
        touchBeginSize.X = width;
        userAdjustSize.X = width;
    }

    public bool ActiveScrollIsMovedToLastMsg() => scroll.IsAlive() && scroll.isScrolledLastMsg;

    public void NormalArrow() => arrowRect.Rotation = 0;

    public void MaxArrow() => arrowRect.Rotation = 180;

    protected override void OnStart()
    {
        arrowRect = Node;
        touchBeginSize = userAdjustSize = LogSize;
        Node.OnPointerAsObservable(PointerAction.BeginDrag)
            .Subscribe(e => Guard(() => OnBeginDrag(e.Position)))
            .AddTo(this);
        Node.OnPointerAsObservable(PointerAction.Drag).Subscribe(e => Guard(() => OnDrag(e.Position))).AddTo(this);
        Node.OnPointerAsObservable(PointerAction.EndDrag).Subscribe(_ => Guard(OnEndDrag)).AddTo(this);
    }

    void Guard(Action action)
    {
        if (Enabled)
            action();
    }

    void FollowUp() => FrameStreams.NextFrame().Subscribe(_ => scroll.MoveToLastMessage()).AddTo(this);
}
