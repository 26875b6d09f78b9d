namespace Quorvane.Client.Chat;

/// <summary>
/// A plain scrolling log that keeps every row, for a template that lays out its few messages itself in place of the
/// recycled list. Like that list it knows whether the view was brought to the newest message since the last drag.
/// </summary>
public sealed class ChatScrollViewUIScript : Component
{
    public bool isScrolledLastMsg;
    float? _vertical;

    ScrollArea Area => Node.Get<ScrollArea>()!;

    protected override void OnStart()
    {
        Area.OnValueChangedAsObservable().Subscribe(position => OnVerticalPosition(position.Y)).AddTo(this);
        Area.OnPointerAsObservable(PointerAction.BeginDrag).Subscribe(_ => isScrolledLastMsg = false).AddTo(this);
    }

    /// <summary>A move to the foot, past it, or to the very top counts as reaching the newest message.</summary>
    void OnVerticalPosition(float vertical)
    {
        if (vertical == _vertical)
            return;
        _vertical = vertical;
        if (vertical <= 0 || vertical == 1)
            isScrolledLastMsg = true;
    }

    public void MoveToLastMessage()
    {
        Area.VerticalNormalizedPosition = 0;
        isScrolledLastMsg = true;
    }
}
