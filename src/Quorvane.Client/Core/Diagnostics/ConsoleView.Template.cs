namespace Quorvane.Client.Core;

partial class ConsoleView
{
    const float RowHeight = 60;
    const float ListHeight = 360;

    Node _window = null!;
    Node _handle = null!;
    Toggle[] _filterTabs = [];
    InfiniteScroll _list = null!;
    Label _detail = null!;
    Button _showButton = null!;
    Button _clearButton = null!;
    Button _closeButton = null!;

    Node Template()
    {
        _filterTabs = [.. Enum.GetNames<LogFilter>().Select(name => Tab(name))];
        _filterTabs[0].IsOn = true;
        var root = Area(
            _showButton = NightButton("ログ表示").Small().Size(160, Theme.ControlHeight).At(Align.BottomLeft),
            Embed<FpsInfo>(),
            _window = Panel(
                    Theme.DeepNight,
                    _handle = Strip(Theme.Teal, Text("コンソール").Bold()).Pad(Theme.Gap, 4),
                    Text("【ログ一覧】"),
                    TabRow([.. _filterTabs.Select(tab => tab.Node)]),
                    ScrollList<ConsoleRow>(out _list, RowHeight, gap: 0).Tall(ListHeight),
                    Text("【ログ詳細】"),
                    Scroll(_detail = Paragraph().Plain().Sized(Theme.CaptionSize)).Grow(),
                    EvenRow(_clearButton = DangerButton("クリア"), _closeButton = NightButton("閉じる"))
                )
                .Size(Screen.Width, Screen.Height * 0.8f)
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
                entry.ContentColor,
                () => select(entry)
            );

        Node Template() =>
            Tappable(Strip(Theme.Night, _message = Text().Plain().Grow()).Bordered(Theme.DeepNight, 2))
                .Set(row => row.OnTap(() => _select?.Invoke(), sound: null));
    }
}
