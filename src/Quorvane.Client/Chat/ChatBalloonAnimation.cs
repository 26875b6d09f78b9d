namespace Quorvane.Client.Chat;

/// <summary>One look of a speech balloon: a middle that stretches to the text, a right cap, and a text typed out.</summary>
public sealed class ChatBalloonAnimation : Component
{
    public const int DISPLAY_TIME_MILLISECONDS = 3000;
    public const int MAX_DISPLAY_TIME_MILLISECONDS = 10000;
    const double TypingMilliseconds = 600;
    const int FitFactor = 13;
    const float CapWidth = 24;
    const float MiddleSpriteWidth = 48;

    Image _balloonCenter = null!;
    Image _balloonRight = null!;
    Label _text = null!;
    float _defaultWidth;
    IDisposable? _disableTimerDisposable;
    IDisposable? _textDisplayDisposable;
    Animator? _animator;
    ChatBalloonAnimationUnitUIScript? _parent;
    Node _body = null!;

    /// <summary>How far the balloon reaches to the right of its speaker, in its own units.</summary>
    float _reach;
    Color _color;
    VectorShape? _mark;

    /// <summary>How long the balloon shows, in milliseconds, from what was asked.</summary>
    static int DisplayTime(int displayingTime) =>
        Math.Min(displayingTime < 1 ? DISPLAY_TIME_MILLISECONDS : displayingTime, MAX_DISPLAY_TIME_MILLISECONDS);

    /// <summary>The typing step, so that the whole text is shown in about 600 ms.</summary>
    static double TypingPeriod(int length) => Math.Round(TypingMilliseconds / length, MidpointRounding.ToEven);

    /// <summary>Half the middle piece's width: the text's preferred width less the minimum, never below 0.</summary>
    static float MiddleHalfWidth(float preferredWidth, float minWidth) => Math.Max(preferredWidth * 0.5f - minWidth, 0);

    /// <summary>A look of <paramref name="unit"/>'s template, which holds it.</summary>
    internal static ChatBalloonAnimation Build(ChatBalloonAnimationUnitUIScript unit, Color color, VectorShape? mark) =>
        TemplateRegistry.Build(
            new ChatBalloonAnimation
            {
                _parent = unit,
                _color = color,
                _mark = mark,
            }
        );

    public void Init()
    {
        _animator = Node.Get<Animator>();
        _defaultWidth = (_balloonCenter.Sprite?.Region.Width ?? MiddleSpriteWidth) * 0.5f;
        SetActive(false);
    }

    public void Play(string displayText, float minWidth, int displayingTime, bool isAlwaysDisplay)
    {
        SetBalloon(displayText, minWidth);
        SetActive(true);
        if (_animator == null)
            return;
        _animator.Play("start");
        if (isAlwaysDisplay)
            return;
        _disableTimerDisposable = FrameStreams
            .Timer(DisplayTime(displayingTime) / 1000.0)
            .Subscribe(_ =>
            {
                Stop();
                _parent?.SetBalloonUseable();
            })
            .AddTo(this);
    }

    public void SetBalloon(string displayText, float minWidth)
    {
        var fitted = ChatVoiceSender.Fit(_text, displayText, FitFactor);
        _text.Text = fitted;
        Layout.RebuildNow(_text.Node);
        var half = MiddleHalfWidth(Layout.PreferredSize(_text.Node, Axis.Horizontal), minWidth);
        _balloonCenter.Node.LocalScale = _balloonCenter.Node.LocalScale with { X = half / _defaultWidth };
        var center = _balloonCenter.Node.LocalPosition;
        _balloonRight.Node.LocalPosition = _balloonRight.Node.LocalPosition with { X = center.X + 2 * half };
        _reach = center.X + 2 * half + CapWidth;
        _text.Text = "";
        var shown = 0;
        var glyphs = System.Globalization.StringInfo.GetTextElementEnumerator(fitted);
        var elements = new List<string>();
        while (glyphs.MoveNext())
            elements.Add(glyphs.GetTextElement());
        if (elements.Count == 0)
            return;
        _textDisplayDisposable = FrameStreams
            .Interval(TypingPeriod(elements.Count) / 1000)
            .TakeWhile(_ => shown < elements.Count)
            .Subscribe(_ => _text.Text += elements[shown++])
            .AddTo(this);
    }

    /// <summary>
    /// Slides the balloon, but not its tail, sideways as little as keeps it within this much room on either side of the
    /// speaker, in its own units: a speaker near the right edge gets a balloon that opens to the left. A speaker out of
    /// that room takes the balloon out with them, rather than leaving it at the edge over nobody.
    /// </summary>
    public void KeepWithin(float left, float right)
    {
        var shift = left < 0 || right < 0 ? 0 : Math.Max(Math.Min(0, right - _reach), CapWidth - left);
        if (_body.AnchoredPosition.X != shift)
            _body.AnchoredPosition = _body.AnchoredPosition with { X = shift };
    }

    public void Stop()
    {
        _disableTimerDisposable?.Dispose();
        _textDisplayDisposable?.Dispose();
        (_disableTimerDisposable, _textDisplayDisposable) = (null, null);
        SetActive(false);
        _animator?.Play("none");
    }

    protected override void OnDestroy()
    {
        Stop();
        _parent?.SetBalloonUseable();
    }

    protected override Node Template()
    {
        const float height = 52;
        const float lift = 30;
        Vector2 left = new(0, 0.5f);
        _text = Text().Plain().Sized(22).Colored(Theme.Ink);
        var leftCap = Plate(_color, Theme.Pill).Size(2 * CapWidth, height).Anchor(new(0.5f), left, -CapWidth, lift);
        _balloonCenter = Plate(_color, 0).Size(MiddleSpriteWidth, height).Anchor(new(0.5f), left, 0, lift);
        // Each cap is centred on an end of the middle, which the text stretches.
        _balloonRight = Plate(_color, Theme.Pill).Size(2 * CapWidth, height).Anchor(new(0.5f), new(0.5f), 0, lift);
        var text = Row(_mark == null ? null : Icon(_mark, 22).Colored(Theme.Teal), _text)
            .Gap(4)
            .Anchor(new(0.5f), left, -CapWidth + 14, lift);
        var tail = Icon(Icons.Down, 30).Colored(_color).Anchor(new(0.5f), new(0.5f), 0, lift - height / 2 - 4);
        _body = Area(leftCap, _balloonRight, _balloonCenter, text).Size(0).Anchor(new(0.5f), new(0.5f)).Named("Body");
        return Area(_body, tail)
            .Size(0)
            .ClickThrough()
            .Animated(
                new AnimatorGraph()
                    .State("none")
                    .State("start", on: "start")
                    .Key("scale", "0 0.4, .12 1.1 outBack, .2 1")
            );
    }
}
