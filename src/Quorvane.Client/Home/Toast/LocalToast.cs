namespace Quorvane.Client.Home;

/// <summary>One toast's message; the kind of news chooses its icon.</summary>
public sealed class ToastInfo
{
    public string Message = "";
    public QuestClearNewsType ClearNewsType;
    public int Order;
}

/// <summary>One toast line: it slides in, stays for two seconds, and rises away.</summary>
[ResourcePath("UI/Parts/Zone/Toast/LocalToast")]
public sealed class LocalToast : Component
{
    const float MoveSeconds = 0.3f;

    /// <summary>How far a toast rises as it fades away.</summary>
    const float Rise = 50;

    /// <summary>
    /// From the screen's left margin to just short of the zone's buttons down the right side, which stand over the
    /// toasts: no word of a toast runs beneath them.
    /// </summary>
    const float Width = UIManager.FIXED_RES_WIDTH - 2 * Theme.Gap - Zone.HudTile.Side - Theme.SmallGap;

    const float HoldSeconds = 2;

    Node _currencyIconObj = null!;
    Node _informationIconObj = null!;
    Node _warningIconObj = null!;
    Label _message = null!;
    Node _rect = null!;
    CanvasGroup _canvasGroup = null!;

    /// <summary>The line is in use.</summary>
    public bool IsActive;

    public int Priority;
    Tween? _showSeq;
    Tween? _hideSeq;
    Action? _completeDisplay;
    Action<LocalToast> _endDisplay = null!;

    public void SetData(ToastInfo info, Action? completeDisplay, Action<LocalToast> endDisplay)
    {
        (_message.Text, Priority, _completeDisplay, _endDisplay) = (
            info.Message,
            info.Order,
            completeDisplay,
            endDisplay
        );
        _currencyIconObj.SetActive(false);
        _informationIconObj.SetActive(false);
        _warningIconObj.SetActive(false);
        var icon = info.ClearNewsType switch
        {
            QuestClearNewsType.Currency => _currencyIconObj,
            QuestClearNewsType.Information => _informationIconObj,
            QuestClearNewsType.Alert => _warningIconObj,
            _ => null,
        };
        icon?.SetActive(true);
    }

    public void Display(float displayY)
    {
        // A line shown again before it has faded (the pool's last line taken again, or a line used on its own) stops
        // its earlier animations first, or the earlier fade would end the new message early.
        StopAnimations();
        _rect.AnchoredPosition = new(Screen.Width, displayY);
        SetActive(true);
        _showSeq = Tween
            .Value(Screen.Width, 0, MoveSeconds, x => _rect.AnchoredPosition = new(x, displayY))
            .WithEase(Ease.OutBack)
            .OnComplete(() => _completeDisplay?.Invoke())
            .BoundTo(Node);
        _hideSeq = Tween
            .Sequence()
            .Wait(HoldSeconds)
            .Append(Tween.Value(displayY, displayY + Rise, MoveSeconds, y => _rect.AnchoredPosition = new(0, y)))
            .Join(_canvasGroup.TweenAlpha(0, MoveSeconds))
            .OnComplete(() =>
            {
                _canvasGroup.Alpha = 1;
                _endDisplay(this);
                Disable();
            })
            .BoundTo(Node);
    }

    protected override void OnCreate() => _rect = Node;

    public void Disable()
    {
        _showSeq?.Kill();
        _hideSeq?.Kill();
        SetActive(false);
        (_canvasGroup.Alpha, IsActive) = (1, false);
    }

    void StopAnimations()
    {
        _showSeq?.Kill();
        _hideSeq?.Kill();
        _canvasGroup.Alpha = 1;
    }

    protected override Node Template() =>
        Strip(
                Theme.Night.WithAlpha(0.94f),
                _currencyIconObj = Icon(Icons.Gem, 28).Colored(Theme.Ice),
                _informationIconObj = Icon(Icons.Info, 28).Colored(Theme.Gold),
                _warningIconObj = Icon(Icons.Warning, 28).Colored(Theme.Coral),
                _message = Text().Wrapped().Grow()
            )
            .Rounded(Theme.Pill)
            .Bordered(Theme.Gold, 2)
            .Gap(Theme.SmallGap)
            .Pad(20, 0)
            .ClickThrough()
            .With(out _canvasGroup)
            .Size(Width, ToastLayout.RowHeight - 4)
            .At(Align.Center)
            .Hidden();
}
