namespace Quorvane.Client.UI;

// A button's caption is its Label, and its face its TargetGraphic. Sounds are the screen's business.
public static partial class Kit
{
    const float ButtonRadius = 22;
    const float ButtonLip = 6;
    const float ButtonGloss = 0.15f;

    /// <summary>The one gold button for a screen's main action.</summary>
    public static Button PrimaryButton(Wording text = default, VectorShape? icon = null) =>
        ColorButton(Theme.Gold, text, icon);

    public static Button SecondaryButton(Wording text = default, VectorShape? icon = null) =>
        ColorButton(Theme.Teal, text, icon);

    public static Button DangerButton(Wording text = default, VectorShape? icon = null) =>
        ColorButton(Theme.Coral, text, icon);

    public static Button NightButton(Wording text = default, VectorShape? icon = null) =>
        ColorButton(Theme.Dusk, text, icon);

    /// <summary>A sand button for minor actions on paper.</summary>
    public static Button QuietButton(Wording text = default, VectorShape? icon = null) =>
        ColorButton(Theme.Sand, text, icon);

    public static Button ColorButton(Color color, Wording text = default, VectorShape? icon = null)
    {
        var ink = Theme.TextOn(color);
        var label = text.Styled(Theme.HeadingSize, Font.Heavy, ink, Align.Center);
        var button = RaisedButton(color, icon == null ? null : Icon(icon).Colored(ink), label);
        button.Label = label;
        return button.AtLeast(144, Theme.ButtonHeight);
    }

    /// <summary>A round button with a symbol, night by default.</summary>
    public static Button IconButton(VectorShape icon, Color? color = null, float size = Theme.ControlHeight)
    {
        var face = color ?? Theme.Dusk;
        var button = RaisedButton(face, Icon(icon, size / 2).Colored(Theme.TextOn(face))).Pad(0).Size(size);
        button.Node.Get<Box>()!.Set(box => (box.Radius, box.Gloss, box.Lip) = (Theme.Pill, 0, size / 16));
        button.RefreshLook();
        return button;
    }

    /// <summary>A raised button around a centred row of anything.</summary>
    public static Button RaisedButton(Color color, params ReadOnlySpan<Node?> children)
    {
        var face = Strip(color, children).Centered().Gap(Theme.SmallGap).Pad(20, 0).Named(nameof(Button));
        (face.Radius, face.Lip, face.Gloss) = (ButtonRadius, ButtonLip, ButtonGloss);
        return face.With(new ButtonLook())
            .Node.Add(new Button { TargetGraphic = face })
            .AtLeast(height: Theme.ControlHeight);
    }

    /// <summary>The compact form of a button, for rows and title bars.</summary>
    public static Button Small(this Button button)
    {
        button.Label?.FontSize = Theme.TextSize;
        button.Node.Get<Box>()?.Radius = 18;
        return button.AtLeast(104, Theme.ControlHeight);
    }

    /// <summary>Makes a card, tile or picture a button, which darkens when hovered and pressed.</summary>
    public static Button Tappable(Node content)
    {
        var graphic = content.Get<Graphic>();
        graphic?.RaycastTarget = true;
        return content.Add(new Button { TargetGraphic = graphic ?? content.GetInChildren<Image>() });
    }

    /// <summary>An unseen button over the whole of its parent.</summary>
    public static Button TapArea() => Tappable(Overlay().Named(nameof(TapArea)));

    /// <summary>Minus and plus buttons around a value. The screen does the counting.</summary>
    public static LineLayout Stepper(out Button minus, Label value, out Button plus) =>
        Row(
                minus = IconButton(Icons.Minus, Theme.Teal).Named("Minus"),
                Plate(Color.White, Theme.Radius, value.Centered())
                    .Bordered(Theme.Line, 2)
                    .Pad(Theme.Gap, 0)
                    .AtLeast(128, Theme.ControlHeight),
                plus = IconButton(Icons.Plus, Theme.Teal).Named("Plus")
            )
            .Gap(12)
            .Centered();
}
