namespace Quorvane.Client.Core;

partial class ConsoleView
{
    const float RowHeight = 60;

    /// <summary>The window's height: four fifths of the screen's.</summary>
    static float WindowHeight => Screen.Height * 0.8f;

    /// <summary>Each scroll area is at most half of what the window keeps beside 100 units of its own.</summary>
    static float ListHeight => ((int)WindowHeight - 100) / 2;

    /// <summary>The console button's height over the middle of the left edge.</summary>
    internal const float ShowButtonRise = 120;

    Node _window = null!;
    Node _handle = null!;
    Toggle[] _filterTabs = [];
    InfiniteScroll _list = null!;
    Label _detail = null!;
    Button _showButton = null!;
    FpsInfo _fps = null!;
    Button _clearButton = null!;
    Button _closeButton = null!;

    protected override Node Template()
    {
        _filterTabs = [.. Enum.GetNames<LogFilter>().Select(name => Tab(name))];
        _filterTabs[0].IsOn = true;
        var root = Area(
            // Clear of the chat's buttons at the foot of the screen.
            _showButton = NightButton("[CONSOLE_SHOW]")
                .Small()
                .Size(160, Theme.ControlHeight)
                .At(Align.Left, 0, ShowButtonRise),
            _fps = Embed<FpsInfo>(),
            _window = Panel(
                    Theme.DeepNight,
                    _handle = Strip(Theme.Teal, Text("[CONSOLE_TITLE]").Bold()).Pad(Theme.Gap, 4),
                    Text("[CONSOLE_LIST]").Bold(),
                    TabRow([.. _filterTabs.Select(tab => tab.Node)]),
                    ScrollList<ConsoleRow>(out _list, RowHeight, gap: 0).Tall(ListHeight),
                    Text("[CONSOLE_DETAIL]").Bold(),
                    Scroll(_detail = Paragraph().Plain().Sized(Theme.CaptionSize)).Grow(),
                    EvenRow(_clearButton = DangerButton("[CONSOLE_CLEAR]"), _closeButton = NightButton("[CLOSE]"))
                )
                .Size(Screen.Width, WindowHeight)
                .At(Align.Top)
                .Hidden()
        );
        _list.enableAnimation = false;
        root.SetLayerRecursively(Layers.NumberOf("UI"));
        root.Add(
            new Canvas
            {
                Camera = CameraController.Instance.GetUiCamera(),
                SortingLayer = nameof(SortingLayers.FrontUI),
                SortingOrder = short.MaxValue,
            }
        );
        return root;
    }

    sealed class ConsoleRow : Component
    {
        Label _message = null!;
        Action? _select;

        public void Show(LogData entry, Action<LogData> select) =>
            (_message.Text, _message.Color, _select) = (
                entry.condition.Split('\n')[0],
                entry.type.GetFilter().GetContentColor(),
                () => select(entry)
            );

        protected override Node Template() =>
            Tappable(Strip(Theme.Night, _message = Text().Plain().Grow()).Bordered(Theme.DeepNight, 2))
                .Set(row => row.OnTap(() => _select?.Invoke(), sound: null));
    }
}
