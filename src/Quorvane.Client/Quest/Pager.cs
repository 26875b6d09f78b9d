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
        Button ArrowButton(PagerArrowType type, Node icon) =>
            _arrows[(int)type] = RaisedButton(Theme.Dusk, icon).Pad(0).Size(80, Theme.ControlHeight);
        return Row(
                ArrowButton(PagerArrowType.EndLeft, Icon(Icons.Skip, 28).Rotated(180)),
                ArrowButton(PagerArrowType.Left, Icon(Icons.Left)),
                _pageText = Figure().Centered().Wide(144),
                ArrowButton(PagerArrowType.Right, Icon(Icons.Right)),
                ArrowButton(PagerArrowType.EndRight, Icon(Icons.Skip, 28))
            )
            .Centered();
    }
}
