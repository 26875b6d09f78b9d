namespace Quorvane.Engine.Controls;

public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>A component beside a selectable that draws its states in place of the plain tint.</summary>
public interface IControlLook
{
    void Show(Selectable control);
}

/// <summary>A control that reacts to the pointer, can be disabled and can hold the selection.</summary>
public abstract class Selectable : Control, IPointerHandler
{
    bool _hovered;
    bool _pressed;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshLook();
        }
    } = true;

    /// <summary>The control's background, tinted by its state.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether the control itself and every canvas group above it allow input.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowsInteraction(Node);

    public ControlState State =>
        !Interactable ? ControlState.Disabled
        : !IsInteractable ? ControlState.Normal
        : _pressed ? ControlState.Pressed
        : _hovered ? ControlState.Hovered
        : ControlState.Normal;

    public static Color TintOf(ControlState state) =>
        state switch
        {
            ControlState.Hovered => new Color(0.94f, 0.94f, 0.96f),
            ControlState.Pressed => new Color(0.8f, 0.8f, 0.84f),
            ControlState.Disabled => new Color(0.75f, 0.75f, 0.75f, 0.6f),
            _ => Color.White,
        };

    public virtual bool Handles(in PointerEvent pointer) => pointer.Action <= PointerAction.Click;

    public virtual void OnPointer(in PointerEvent pointer)
    {
        if (pointer.Action is PointerAction.Enter or PointerAction.Exit)
            _hovered = pointer.Action == PointerAction.Enter;
        else if (pointer.Action is PointerAction.Down or PointerAction.Up)
            _pressed = pointer.Action == PointerAction.Down;
        else if (pointer.Action == PointerAction.Click)
            Click();
        RefreshLook();
    }

    /// <summary>Clicks the control from code. Like a real click it does nothing while hidden or disabled.</summary>
    public void Click()
    {
        if (IsRunning && IsInteractable)
            OnClick();
    }

    protected virtual void OnClick() { }

    protected internal virtual void OnSelectionChanged(bool selected) { }

    /// <summary>Called in every frame in which the control holds the selection.</summary>
    protected internal virtual void ReadKeys() { }

    public void RefreshLook()
    {
        if (Node == null)
            return;
        if (Node.Get<IControlLook>() is { } look)
            look.Show(this);
        else
            TargetGraphic?.Tint = TintOf(State);
    }

    protected override void OnEnable()
    {
        _hovered = _pressed = false;
        RefreshLook();
    }

    protected override void OnDisable()
    {
        if (Pointer.Selected == this)
            Pointer.Selected = null;
    }
}
