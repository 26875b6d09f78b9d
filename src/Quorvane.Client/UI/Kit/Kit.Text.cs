namespace Quorvane.Client.UI;

// A text that is a "[KEY]" is looked up at once. One-line labels shrink to fit and then end with an ellipsis.
public static partial class Kit
{
    const float WorldTextWidth = 600;

    public static CustomText Text(string text = "") => OneLine(new CustomText { AuthoredText = text });

    /// <summary>Running text that wraps and grows downwards.</summary>
    public static CustomText Paragraph(string text = "") =>
        Text(text)
            .Set(label =>
                (label.Wrap, label.MinFontSize, label.Overflow, label.Alignment, label.LineSpacing) = (
                    true,
                    0,
                    TextOverflow.Visible,
                    Align.TopLeft,
                    1.1f
                )
            );

    /// <summary>The centred paragraph of a question or notice.</summary>
    public static CustomText Message(string text = "") => Paragraph(text).Sized(26).Centered();

    /// <summary>Small print that wraps.</summary>
    public static CustomText Note(string text = "") => Paragraph(text).Sized(Theme.CaptionSize).Colored(Theme.Muted);

    public static CustomText Caption(string text = "") => Text(text).Sized(Theme.CaptionSize).Colored(Theme.Muted);

    public static CustomText Heading(string text = "") => Text(text).Sized(Theme.HeadingSize).Bold();

    public static CustomText Title(string text = "") => Text(text).Sized(Theme.TitleSize).Bold();

    /// <summary>A number or short value that should catch the eye.</summary>
    public static CustomText Figure(string text = "") => Text(text).Sized(Theme.FigureSize).Heavy();

    /// <summary>White outlined text that can be read over any picture.</summary>
    public static CustomText OverlayText(string text = "") =>
        Text(text).Bold().Colored(Color.White).Outlined().Centered();

    public static CustomRichlabel RichLabel(string text = "") =>
        OneLine(new CustomRichlabel { AuthoredText = text }).Bold();

    /// <summary>Centred text in the world, under no canvas. Its size is in design pixels, 100 to the world unit.</summary>
    public static CustomRichlabel WorldText(string text = "")
    {
        var label = RichLabel(text).Colored(Color.White).Centered().Scaled(1 / Sprite.DefaultPixelsPerUnit);
        (label.Inline, label.MinFontSize, label.Overflow) = (false, 0, TextOverflow.Visible);
        label.Node.RectSize = new(WorldTextWidth, WorldTextWidth);
        return label;
    }

    /// <summary>A line that flows to the left at some units a second. Put it in a clipped container.</summary>
    public static FlowText Ticker(float speed) =>
        OneLine(new FlowText { _moveVelocity = speed })
            .Set(label => (label.MinFontSize, label.Overflow) = (0, TextOverflow.Visible));

    static T OneLine<T>(T label)
        where T : Label
    {
        (label.FontSize, label.MinFontSize, label.Color) = (Theme.TextSize, Theme.SmallestSize, Theme.Ink);
        (label.Wrap, label.Overflow, label.Alignment) = (false, TextOverflow.Ellipsis, Align.Left);
        return new Node(nameof(Text)).Add(label);
    }
}
