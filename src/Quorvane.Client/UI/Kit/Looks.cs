namespace Quorvane.Client.UI;

/// <summary>Lights a raised button when hovered, pushes it in when pressed and greys it when disabled.</summary>
public sealed class ButtonLook : Component, IControlLook
{
    const float PressDepth = 4;
    static readonly Color Lit = new(1.08f, 1.08f, 1.1f);
    static readonly Color Shaded = new(0.9f, 0.9f, 0.92f);

    public void Show(Selectable control)
    {
        if (control.TargetGraphic is not Box face)
            return;
        var state = control.State;
        face.Greyed = state == ControlState.Disabled;
        face.Tint = state switch
        {
            ControlState.Hovered => Lit,
            ControlState.Pressed => Shaded,
            _ => Color.White,
        };
        face.Sink = state == ControlState.Pressed ? Math.Min(PressDepth, face.Lip) : 0;
        if (Node.Get<LayoutGroup>() is { } content)
            content.Padding = content.Padding with { Top = face.Sink, Bottom = face.Lip - face.Sink };
    }
}

/// <summary>Shows the state of a control made of several graphics, and the caption colours of a toggle.</summary>
public sealed class CompoundLook : Component, IControlLook
{
    const float DisabledAlpha = 0.45f;

    public Color? OnColor { get; set; }
    public Color OffColor { get; set; }

    public void Show(Selectable control)
    {
        bool isDisabled = control.State == ControlState.Disabled;
        control.TargetGraphic?.Tint = isDisabled ? Color.White : Selectable.TintOf(control.State);
        Node.Get<CanvasGroup>()?.Alpha = isDisabled ? DisabledAlpha : 1;
        if (control is Toggle toggle && OnColor is { } on)
            toggle.Label?.Color = toggle.IsOn ? on : OffColor;
    }
}

/// <summary>Rings a text field while it has the focus.</summary>
public sealed class FieldLook : Component, IControlLook
{
    public void Show(Selectable control)
    {
        if (control.TargetGraphic is not Box box)
            return;
        box.Greyed = control.State == ControlState.Disabled;
        box.BorderColor =
            control is TextField { IsFocused: true } ? Theme.Teal
            : control.State is ControlState.Hovered or ControlState.Pressed ? Theme.Bronze
            : Theme.Line;
    }
}
