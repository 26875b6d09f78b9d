namespace Quorvane.Client.Core;

public enum LogFilter
{
    All,
    Log,
    Warning,
    Error,
}

/// <summary>
/// A developer's window on the log: a filtered list of the latest messages, and the details of one. Both lists are
/// plain areas without a scroll bar of their own, scrolled by dragging the mouse or a finger over them.
/// </summary>
public sealed partial class ConsoleView : Component
{
    const int MAX_LOG_COUNT = 1000;

    /// <summary>The window's size: the screen's width and four fifths of its height.</summary>
    Vector2 _consoleSize = new(Screen.Width, Screen.Height * 4f / 5);

    /// <summary>The window's centre, with y counted from the top of the screen.</summary>
    Vector2 _windowCenterPos;

    public bool isShow;

    Queue<LogData> _logQueue = [];
    LogData? _selectedLogData;
    LogFilter _filter = LogFilter.All;

    /// <summary>Where the two areas were last drawn, relative to the window's top-left corner, y downwards.</summary>
    Rect _listScrollRect;
    Rect _detailScrollRect;

    Vector3 _prevMousePos;
    Vector2 _listScrollPosition;
    Vector2 _detailScrollPosition;
    internal bool _autoListScroll = true;
    bool _isMouseClick;

    internal bool IsShownBeside { get; private set; }

    /// <summary>The frame counter's latest report, empty until its first second has passed.</summary>
    public string FrameRateText => _fps.Text;

    public void Show() => (isShow, _autoListScroll) = (true, true);

    /// <summary>
    /// Leaves the button and the frame counter to a host that shows them beside the game's picture, where they cover
    /// nothing of it; the counter goes on counting, and the window, once shown, still stands over the game.
    /// </summary>
    public void ShowBeside()
    {
        IsShownBeside = true;
        _fps.Shows = false;
    }

    public void AddLog(LogData item)
    {
        _logQueue.Enqueue(item);
        while (_logQueue.Count >= MAX_LOG_COUNT)
            _logQueue.Dequeue();
    }

    protected override void OnCreate()
    {
        Node.Add(new ConsoleButton());
        foreach (var (index, choice) in _filterChoices.Index())
            choice.OnTap(() => _filter = (LogFilter)index, sound: null);
        foreach (var row in _rows)
            row.OnSelect = entry => _selectedLogData = entry;
        _clearButton.OnTap(
            () =>
            {
                _selectedLogData = null;
                _logQueue = new Queue<LogData>();
            },
            sound: null
        );
        _closeButton.OnTap(() => isShow = false, sound: null);
        _handle
            .OnPointerAsObservable(PointerAction.Drag)
            .Subscribe(drag =>
            {
                var moved = WindowRect;
                moved = moved with { X = moved.X + drag.Delta.X, Y = moved.Y - drag.Delta.Y };
                (_windowCenterPos, _consoleSize) = (moved.Center, moved.Size);
            })
            .AddTo(this);
    }

    /// <summary>Hangs the window from the top edge of the screen.</summary>
    protected override void OnStart() => _windowCenterPos = new(Screen.Width / 2f, _consoleSize.Y / 2);

    protected override void OnEnable() => Log.Received += Receive;

    protected override void OnDisable() => Log.Received -= Receive;

    /// <summary>The console lists what is logged on the main thread; messages of other threads do not reach it.</summary>
    void Receive(LogEntry entry)
    {
        if (MainThread.IsCurrent)
            OnLogMessageReceived(entry.Message, entry.StackTrace, entry.Type);
    }

    /// <summary>Scrolls the area under a held mouse or a moving finger by its movement since the last frame.</summary>
    protected override void OnUpdate()
    {
        var scrolled = false;
        var mousePos = new Vector3(Input.PointerPosition, 0);
        if (IsMouseHeld())
        {
            if (_isMouseClick)
            {
                var offset = mousePos - _prevMousePos;
                scrolled = Scroll(new(mousePos.X, Screen.Height - mousePos.Y), new(offset.X, offset.Y));
            }
            _isMouseClick = true;
        }
        else
            _isMouseClick = false;
        _prevMousePos = mousePos;

        // The mouse and the first finger come as one pointer here: a finger that the mouse's step has already
        // followed in this frame does not scroll the area a second time.
        if (!scrolled && Input.TouchCount > 0 && Input.Touches[0] is { Phase: TouchPhase.Moved } touch)
            Scroll(new(touch.Position.X, Screen.Height - touch.Position.Y), touch.Delta);
    }

    static bool IsMouseHeld()
    {
        foreach (var touch in Input.Touches)
            if (touch is { Id: 0, IsLifted: false })
                return true;
        return false;
    }

    bool Scroll(Vector2 fromTop, Vector2 offset)
    {
        var inWindow = fromTop - WindowRect.Min;
        var scrolled = false;
        if (_listScrollRect.Contains(inWindow))
        {
            _listScrollPosition += offset;
            _autoListScroll = false;
            scrolled = true;
        }
        if (_detailScrollRect.Contains(inWindow))
        {
            _detailScrollPosition += offset;
            scrolled = true;
        }
        return scrolled;
    }

    void OnLogMessageReceived(string condition, string stackTrace, LogType type)
    {
        // The console shows where each message was logged from, whatever the message carries itself.
        AddLog(new LogData(condition, Environment.StackTrace, type));
    }
}

public static class LogTypeExtension
{
    public static LogFilter GetFilter(this LogType type) =>
        type switch
        {
            LogType.Log => LogFilter.Log,
            LogType.Warning => LogFilter.Warning,
            LogType.Error or LogType.Assert or LogType.Exception => LogFilter.Error,
            _ => LogFilter.All,
        };
}

public static class LogFilterExtension
{
    public static Color GetContentColor(this LogFilter filter) =>
        filter switch
        {
            LogFilter.Error => Color.Red,
            LogFilter.Warning => new(1, 1, 0),
            _ => Color.White,
        };
}

/// <summary>One message in the console.</summary>
public sealed record LogData(string condition, string stackTrace, LogType type)
{
    public override string ToString() => $"Type:{type} \nCondition:{condition} \nStackTrace:{stackTrace}";
}

/// <summary>The button that opens the console on the same object, shown while the console is hidden.</summary>
public sealed class ConsoleButton : Component
{
    ConsoleView? _console;
    Rect _buttonRect;
    Button _button = null!;

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes();
        _console = Node.Get<ConsoleView>();
        _button = ConsoleView.ShowButton();
        _button.Node.SetParent(Node);
        _button.OnTap(
            () =>
            {
                _console!.isShow = true;
                _console._autoListScroll = true;
            },
            sound: null
        );
    }

    protected override void OnLateUpdate()
    {
        // Off the bottom-left corner, where it would cover the chat's buttons: at the middle of the left edge.
        _buttonRect = new Rect(0, Screen.Height / 2f - ConsoleView.ShowButtonRise - 50, 100, 100);
        _button.Node.AnchoredPosition = new(_buttonRect.X, -_buttonRect.Y);
        _button.Node.SetActive(_console is { isShow: false, IsShownBeside: false });
    }
}
