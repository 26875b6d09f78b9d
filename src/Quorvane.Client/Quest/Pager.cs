namespace Quorvane.Client.Quest;

public enum PagerArrowType
{
    EndLeft,
    Left,
    Right,
    EndRight,
}

/// <summary>Four arrows around a page number. Pages count from 1; the screen turns them.</summary>
public sealed class Pager : Component
{
    readonly Button[] _arrows = new Button[4];
    Label _pageText = null!;
    int _page;
    int _pageCount;

    public void Bind(Action<int> turnTo, ButtonClickIntent intent = ButtonClickIntent.Normal)
    {
        foreach (var type in Enum.GetValues<PagerArrowType>())
            Arrow(type).OnTap(() => turnTo(Target(type)), intent: intent);
    }

    public void Show(int page, int pageCount)
    {
        (_page, _pageCount) = (page, pageCount);
        _pageText.Text = Texts.Get("[PAGE_FORMAT]", page, pageCount);
        foreach (var type in Enum.GetValues<PagerArrowType>())
            Arrow(type).Interactable = type < PagerArrowType.Right ? page > 1 : page < pageCount;
    }

    public Button Arrow(PagerArrowType type) => _arrows[(int)type];

    /// <summary>An arrow of its own with the shade that shows while it cannot be pressed, for a screen that turns its pages itself.</summary>
    public static Node FilteredArrow(out Button button, out Node filter, PagerArrowType type) =>
        Stack(button = ArrowButton(type), filter = Plate(Theme.Paper.WithAlpha(0.6f), Theme.Radius).Fill().Hidden()).Node;

    /// <summary>Lets an arrow be pressed, or shades it.</summary>
    public static void SetArrow(Button arrow, Node filter, bool isEnabled)
    {
        arrow.Interactable = isEnabled;
        filter.SetActive(!isEnabled);
    }

    /// <summary>Lets an arrow be pressed, its face tinted white (its own colour), or tints it grey.</summary>
    public static void TintArrow(Button arrow, bool isEnabled)
    {
        arrow.Interactable = isEnabled;
        if (arrow.TargetGraphic is { } face)
            face.Color = Theme.Dusk * (isEnabled ? Color.White : DimmedArrow);
    }

    static readonly Color DimmedArrow = new(0.502f, 0.502f, 0.502f, 1);

    public static Button ArrowButton(PagerArrowType type) =>
        RaisedButton(
                Theme.Dusk,
                type switch
                {
                    PagerArrowType.EndLeft => Icon(Icons.Skip, 28).Rotated(180),
                    PagerArrowType.Left => Icon(Icons.Left),
                    PagerArrowType.Right => Icon(Icons.Right),
                    _ => Icon(Icons.Skip, 28),
                }
            )
            .Pad(0)
            .Size(80, Theme.ControlHeight);

    int Target(PagerArrowType type) =>
        type switch
        {
            PagerArrowType.EndLeft => 1,
            PagerArrowType.Left => Math.Max(_page - 1, 1),
            PagerArrowType.Right => Math.Min(_page + 1, _pageCount),
            _ => _pageCount,
        };

    protected override Node Template()
    {
        Button Place(PagerArrowType type) => _arrows[(int)type] = ArrowButton(type);
        return Row(
                Place(PagerArrowType.EndLeft),
                Place(PagerArrowType.Left),
                _pageText = Figure().Centered().Wide(144),
                Place(PagerArrowType.Right),
                Place(PagerArrowType.EndRight)
            )
            .Centered();
    }
}
