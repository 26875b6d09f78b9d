namespace Quorvane.Client.UI;

// A label made from a "[KEY]" looks its text up at once; a literal label shows its text as it is.
// One-line labels shrink to fit and then end with an ellipsis.
public static partial class Kit
{
    const float WorldTextWidth = 600;

    /// <summary>A label of a key, whose text it looks up once it is made.</summary>
    public static CustomText Text(string key = "") => OneLine(new CustomText { AuthoredText = key });

    /// <summary>A label of a text that is no key (a figure, a mark, a name or a text put together elsewhere), shown as it is.</summary>
    public static Label Verbatim(string text) => OneLine(new Label { Text = text });

    /// <summary>Running text that wraps and grows downwards.</summary>
    public static CustomText Paragraph(string key = "") => Paragraph(Text(key));

    public static T Paragraph<T>(T label)
        where T : Label =>
        label.Set(label =>
            (label.Wrap, label.MinFontSize, label.Overflow, label.Alignment, label.LineSpacing) = (
                true,
                0,
                TextOverflow.Visible,
                Align.TopLeft,
                1.1f
            )
        );

    /// <summary>The centred paragraph of a question or notice.</summary>
    public static CustomText Message(string key = "") => Paragraph(key).Sized(26).Centered();

    /// <summary>Small print that wraps.</summary>
    public static CustomText Note(string key = "") => Paragraph(key).Sized(Theme.CaptionSize).Colored(Theme.Muted);

    public static CustomText Caption(string key = "") => Caption(Text(key));

    public static T Caption<T>(T label)
        where T : Label => label.Sized(Theme.CaptionSize).Colored(Theme.Muted);

    public static CustomText Heading(string key = "") => Heading(Text(key));

    public static T Heading<T>(T label)
        where T : Label => label.Sized(Theme.HeadingSize).Bold();

    public static CustomText Title(string key = "") => Title(Text(key));

    public static T Title<T>(T label)
        where T : Label => label.Sized(Theme.TitleSize).Bold();

    /// <summary>A number or short value that should catch the eye.</summary>
    public static CustomText Figure(string key = "") => Figure(Text(key));

    public static T Figure<T>(T label)
        where T : Label => label.Sized(Theme.FigureSize).Heavy();

    /// <summary>White outlined text that can be read over any picture.</summary>
    public static CustomText OverlayText(string key = "") => OverlayText(Text(key));

    public static T OverlayText<T>(T label)
        where T : Label => label.Bold().Colored(Color.White).Outlined().Centered();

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
