namespace Quorvane.Client.Core;

public enum LogFilter
{
    All,
    Log,
    Warning,
    Error,
}

/// <summary>A developer's window on the log: a filtered list of the latest messages, and the details of one.</summary>
public sealed partial class ConsoleView : Component
{
    const int MAX_LOG_COUNT = 1000;

    readonly Queue<LogData> _logQueue = [];
    List<LogData> _listed = [];
    LogData? _selectedLogData;
    LogFilter _filter;
    bool _autoListScroll = true;
    bool _isListStale;
    bool _isShownBeside;

    public bool isShow => _window.ActiveSelf;

    /// <summary>The frame counter's latest report, empty until its first second has passed.</summary>
    public string FrameRateText => _fps.Text;

    bool IsAtEnd => _listed.Count * RowHeight <= ListHeight || _list.GetNormalizedPosition() <= 0.001f;

    public void Show()
    {
        _window.SetActive(true);
        _autoListScroll = _isListStale = true;
    }

    /// <summary>
    /// Leaves the button and the frame counter to a host that shows them beside the game's picture, where they cover
    /// nothing of it; the counter goes on counting, and the window, once shown, still stands over the game.
    /// </summary>
    public void ShowBeside()
    {
        _isShownBeside = true;
        _showButton.SetActive(false);
        _fps.Shows = false;
    }

    public void AddLog(LogData item)
    {
        _logQueue.Enqueue(item);
        while (_logQueue.Count >= MAX_LOG_COUNT)
            _logQueue.Dequeue();
        _isListStale = true;
    }

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes();
        _list.Init<ConsoleRow>(0, (index, row) => row.Show(_listed[index], Select));
        _showButton.OnTap(Show, sound: null);
        _closeButton.OnTap(() => _window.SetActive(false), sound: null);
        _clearButton.OnTap(
            () =>
            {
                _logQueue.Clear();
                (_selectedLogData, _isListStale) = (null, true);
                ShowDetail();
            },
            sound: null
        );
        foreach (var (index, tab) in _filterTabs.Index())
            tab.OnValueChangedAsObservable()
                .Where(isOn => isOn)
                .Subscribe(_ => (_filter, _isListStale) = ((LogFilter)index, true))
                .AddTo(this);
        _handle
            .OnPointerAsObservable(PointerAction.Drag)
            .Subscribe(drag => _window.AnchoredPosition += drag.Delta)
            .AddTo(this);
    }

    protected override void OnEnable() => Log.Received += OnLogMessageReceived;

    protected override void OnDisable() => Log.Received -= OnLogMessageReceived;

    protected override void OnLateUpdate()
    {
        _showButton.SetActive(!isShow && !_isShownBeside);
        if (!isShow)
            return;
        if (_isListStale)
            RefreshList();
        else
            _autoListScroll = IsAtEnd;
    }

    void OnLogMessageReceived(LogEntry entry)
    {
        // The console shows where each message was logged from, whatever the message carries itself.
        var data = new LogData(entry.Message, Environment.StackTrace, entry.Type);
        MainThread.Post(() => AddLog(data));
    }

    void RefreshList()
    {
        _isListStale = false;
        _listed = [.. _logQueue.Where(entry => _filter == LogFilter.All || entry.type.GetFilter() == _filter)];
        _list.ChangeMaxDataCount(_listed.Count);
        if (_autoListScroll)
            _list.ChangeScrollPositionEdge(isFirstContentsPosition: false);
        _list.UpdateCurrentDisplayItems();
    }

    void Select(LogData entry)
    {
        _selectedLogData = entry;
        ShowDetail();
    }

    void ShowDetail()
    {
        if (_selectedLogData is not { } entry)
        {
            _detail.Text = "";
            return;
        }
        (_detail.Text, _detail.Color) = (
            $"{entry.condition}\n{entry.stackTrace}",
            entry.type.GetFilter().GetContentColor()
        );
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
