/*
 * Builds the log console's window once and redraws it in each late update from the fields that
 * hold its state: the log queue, filter, window place, scroll offsets and selected entry. The list
 * is virtual, with a fixed set of rows that are moved and refilled to cover the entries in view.
 * OnLateUpdate also writes back: it limits the window size and the offsets, and records where the
 * two scroll areas lie, in window coordinates. The next frame relies on the recorded list height.
 */
namespace Quorvane.Client.Core;

partial class ConsoleView
{
    const float RowHeight = 60;
    const float RowFontSize = 40;
    const float HandleHeight = 30;
    const float ChoiceWidth = 100;
    const float ChoiceHeight = 60;
    const float FootHeight = 100;

    /// <summary>The console button's height over the middle of the left edge.</summary>
    internal const float ShowButtonRise = 120;

    /// <summary>The colour that the console's controls are tinted with.</summary>
    static readonly Color BackgroundColor = new(0.2f, 1, 0.5f, 1);

    /// <summary>The controls' own grey before the tint; a chosen filter is drawn pressed, darker.</summary>
    static readonly Color Skin = new(0.5f, 0.5f, 0.5f);
    static readonly Color PressedSkin = new(0.3f, 0.3f, 0.3f);

    /// <summary>Enough rows to fill the tallest list area, and one that is partly scrolled in.</summary>
    static readonly int RowCount = (int)Math.Ceiling((Screen.Height - 100) / 2 / RowHeight) + 1;

    Node _window = null!;
    Node _handle = null!;
    Button[] _filterChoices = [];
    Node _listArea = null!;
    ConsoleRow[] _rows = [];
    Node _detailArea = null!;
    Label _detail = null!;
    FpsInfo _fps = null!;
    Button _clearButton = null!;
    Button _closeButton = null!;

    /// <summary>The window centred on its centre at its size, each side no larger than the screen; y downwards.</summary>
    Rect WindowRect => Rect.Around(_windowCenterPos, Vector2.Min(_consoleSize, Screen.Size));

    internal static Button ShowButton() =>
        Tinted(ColorButton(Skin, Paragraph("[CONSOLE_SHOW]").Centered().Colored(Color.White)))
            .Pad(4, 0)
            .Size(100, 100)
            .Anchor(new(0, 1), new(0, 1));

    protected override Node Template()
    {
        // One button per LogFilter in value order. OnLateUpdate casts a button's index back to
        // LogFilter, so the values must run from 0 without gaps.
        _filterChoices =
        [
            .. Enum.GetNames<LogFilter>()
                .Select(name =>
                    Tinted(ColorButton(Skin, Verbatim(name))).Small().Pad(4, 0).Size(ChoiceWidth, ChoiceHeight)
                ),
        ];
        // Made before the tree below, which takes in their nodes. On a screen 1080 high there are
        // 10: 490 / 60 rounded up to 9, plus 1.
        _rows = [.. Enumerable.Range(0, RowCount).Select(_ => Embed<ConsoleRow>())];
        foreach (var row in _rows)
            row.Node.Tall(RowHeight).Dock(Align.Top);
        var root = Area(
            _fps = Embed<FpsInfo>(),
            _window = Panel(
                    Theme.DeepNight,
                    _handle = Strip(Theme.Teal, Text("[CONSOLE_TITLE]").Bold().Sized(22))
                        .Pad(Theme.Gap, 0)
                        .Tall(HandleHeight)
                        .Dock(Align.Top),
                    Row(
                        Text("[CONSOLE_LIST]").Bold().Colored(Color.White),
                        Space(20),
                        Row([.. _filterChoices.Select(choice => choice.Node)]).Gap(0)
                    ),
                    _listArea = Area([.. _rows.Select(row => row.Node)]).With(new Mask()).Named("List"),
                    Space(10),
                    Text("[CONSOLE_DETAIL]").Bold().Colored(Color.White),
                    _detailArea = Area(_detail = Paragraph().Plain().Sized(Theme.CaptionSize).Dock(Align.Top))
                        .With(new Mask())
                        .Named("Detail"),
                    Space(10),
                    EvenRow(
                        _clearButton = Tinted(ColorButton(Skin, "[CONSOLE_CLEAR]")).Tall(FootHeight),
                        _closeButton = Tinted(ColorButton(Skin, "[CLOSE]")).Tall(FootHeight)
                    )
                )
                .Pad(Theme.Gap, HandleHeight + Theme.SmallGap, Theme.Gap, Theme.Gap)
                .Anchor(new(0, 1), new(0, 1))
                .Hidden()
        );
        // Set once the tree is complete, so that the rows and buttons get the layer too.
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

    /// <summary>Draws the window as it stands: its place, the chosen filter, the list and the selected entry.</summary>
    protected override void OnLateUpdate()
    {
        _window.SetActive(isShow);
        if (!isShow)
            return;
        var window = WindowRect;
        // WindowRect counts y downwards from the top left corner, while anchored positions count
        // upwards, hence the minus. The next statement stores the limited size, so a window cut
        // down to the screen stays that size.
        _window.Size(window.Width, window.Height).AnchoredPosition = new(window.X, -window.Y);
        (_windowCenterPos, _consoleSize) = (window.Center, window.Size);
        // The most that the list and the detail may each take: a window 700 high gives 300.
        var areaHeight = ((int)window.Height - 100) / 2;
        foreach (var (index, choice) in _filterChoices.Index())
            Face(choice, (LogFilter)index == _filter ? PressedSkin : Skin);

        // The filter and the queue are copied, so the whole pass works on one selection even if
        // either changes meanwhile.
        var filter = _filter;
        LogData[] listed =
        [
            .. _logQueue.ToArray().Where(entry => filter == LogFilter.All || entry.type.GetFilter() == filter),
        ];
        // The offset at which the last entry touches the bottom, by the list height of the
        // previous frame: 20 entries in an area 300 high give 1200 - 300 = 900.
        var listEnd = RowHeight * listed.Length - _listScrollRect.Height;
        if (_autoListScroll)
            _listScrollPosition.Y = listEnd;
        var listHeight = Math.Min(RowHeight * listed.Length, areaHeight);
        _listScrollPosition = Within(_listScrollPosition, RowHeight * listed.Length - listHeight);
        // Reaching the bottom by scrolling turns following back on, so new entries stay in view
        // again.
        if (_listScrollPosition.Y >= listEnd)
            _autoListScroll = true;
        _listArea.Tall(listHeight);
        // An offset of 150 gives first = 2 and top = 120 - 150 = -30, so the mask cuts off the
        // upper half of that row and the next starts at 30.
        var first = (int)(_listScrollPosition.Y / RowHeight);
        foreach (var (k, row) in _rows.Index())
        {
            var index = first + k;
            var top = index * RowHeight - _listScrollPosition.Y;
            // Also keeps the index below within the list, because a row past the last entry is
            // hidden and skipped.
            row.Node.SetActive(index < listed.Length && top < listHeight);
            if (!row.Node.ActiveSelf)
                continue;
            row.Show(listed[index]);
            row.Node.AnchoredPosition = new(0, -top);
        }

        (_detail.Text, _detail.Color) = _selectedLogData is { } entry
            ? ($"{entry.condition}\n{entry.stackTrace}", entry.type.GetFilter().GetContentColor())
            : ("", Color.White);
        // The label's height depends on the text just set, so the layout must be brought up to
        // date before the height is read.
        Layout.Flush();
        var detailHeight = Math.Min(_detail.Node.Rect.Height, areaHeight);
        _detailScrollPosition = Within(_detailScrollPosition, _detail.Node.Rect.Height - detailHeight);
        _detailArea.Tall(detailHeight);
        _detail.Node.AnchoredPosition = new(0, _detailScrollPosition.Y);
        Layout.Flush();

        // Measured after the second flush, so the rects match what is drawn in this frame.
        _listScrollRect = InWindow(_listArea);
        _detailScrollRect = InWindow(_detailArea);
    }

    /// <summary>An offset that keeps a vertical area's content in view: none across, and 0 to the hidden length down.</summary>
    static Vector2 Within(Vector2 offset, float hidden) => new(0, Math.Clamp(offset.Y, 0, Math.Max(hidden, 0)));

    /// <summary>
    /// Screen rects count y upwards, so the distance from the top is the difference of the upper
    /// edges: a window top at 800 and an area top at 730 give 70.
    /// </summary>
    Rect InWindow(Node area)
    {
        var (rect, window) = (Canvas.ScreenRectOf(area), Canvas.ScreenRectOf(_window));
        return new(rect.X - window.X, window.YMax - rect.YMax, rect.Width, rect.Height);
    }

    static Button Tinted(Button button) => Face(button, Skin);

    static Button Face(Button button, Color skin)
    {
        // Runs for each filter button in each frame, so it writes only a changed colour. Skin
        // times the tint is (0.1, 0.5, 0.25), and PressedSkin gives (0.06, 0.3, 0.15).
        if (button.TargetGraphic is Box face && face.Color != skin * BackgroundColor)
            face.Color = skin * BackgroundColor;
        return button;
    }

    sealed class ConsoleRow : Component
    {
        Label _message = null!;
        LogData? _entry;

        /// <summary>
        /// Has to be set before the first tap, which calls it directly.
        /// </summary>
        public Action<LogData> OnSelect { get; set; } = null!;

        public void Show(LogData entry)
        {
            // Scrolling within a row's height keeps its entry, so the label isn't rewritten.
            // Entries are compared by reference, so one changed in place would not be redrawn.
            if (ReferenceEquals(entry, _entry))
                return;
            _entry = entry;
            (_message.Text, _message.Color) = (entry.condition, entry.type.GetFilter().GetContentColor());
        }

        /// <summary>
        /// The tap reads _entry when it happens, so a reused row reports the entry it shows now.
        /// The minimum font size equals the normal one, which keeps long messages from shrinking.
        /// </summary>
        protected override Node Template() =>
            Face(
                    Tappable(
                        Strip(
                                Skin,
                                _message = Text()
                                    .Plain()
                                    .Sized(RowFontSize)
                                    .Set(label => label.MinFontSize = RowFontSize)
                                    .Grow()
                            )
                            .Pad(Theme.SmallGap, 0)
                            .Rounded(4)
                    ),
                    Skin
                )
                .Set(row => row.OnTap(() => OnSelect(_entry!), sound: null));
    }
}
