namespace Quorvane.Client.UI;

public static partial class Kit
{
    const float FrameBorder = 4;
    const float DialogWidth = 648;

    /// <summary>A framed screen between the player's header and the return bar. The body takes all spare height.</summary>
    /// <param name="overline">A small gold line above the title.</param>
    /// <param name="corner">Goes at the right end of the title bar, such as a help button.</param>
    public static Node Window(
        Wording title,
        Node body,
        ReadOnlySpan<Node?> buttons = default,
        Wording overline = default,
        Node? corner = null
    ) =>
        Scrim(Frame(title, Stack(body).Grow(), buttons, overline, corner))
            .Pad(Theme.Gap, Theme.HeaderHeight, Theme.Gap, Theme.FooterHeight)
            .Named(nameof(Window));

    /// <summary>
    /// A framed screen as tall as its content, standing on the return bar over an undimmed screen, so that the player's
    /// avatar above it stays in sight. A scroll in the body shrinks once the content outgrows the room.
    /// </summary>
    public static Node LowWindow(Wording title, Node body, ReadOnlySpan<Node?> buttons = default) =>
        Plate(Color.Clear, 0, Column(Spacer(), Frame(title, body, buttons)).Gap(0))
            .Fill()
            .Pad(Theme.Gap, Theme.HeaderHeight, Theme.Gap, Theme.FooterHeight)
            .Named(nameof(Window));

    /// <summary>A centred frame as tall as its content, over a dimmed screen. Put a body that may be long in a scroll.</summary>
    public static Node Dialog(
        Wording title,
        Node body,
        ReadOnlySpan<Node?> buttons = default,
        Wording overline = default,
        Node? corner = null,
        float width = DialogWidth
    ) =>
        Scrim(Frame(title, body, buttons, overline, corner).Wide(width).Aligned(Align.Center))
            .Pad(0, Theme.Margin * 2)
            .Named(nameof(Dialog));

    /// <summary>
    /// Dims the whole screen, blocks the pointer and stacks its children. Beneath a window's or dialog's frame among
    /// them it fills only what the frame leaves in sight.
    /// </summary>
    public static Box Scrim(params ReadOnlySpan<Node?> children)
    {
        var scrim = Plate(Theme.Scrim, 0, children).Fill();
        foreach (var child in children)
            if (child?.Get<ScreenCover>() is { } cover)
                scrim.CoveredBy = cover;
        return scrim;
    }

    /// <summary>The paper sheet with a gold rim, a title bar (unless there is no title) and a row of buttons.</summary>
    public static Box Frame(
        Wording title,
        Node body,
        ReadOnlySpan<Node?> buttons = default,
        Wording overline = default,
        Node? corner = null
    )
    {
        var content = Column(body, buttons.IsEmpty ? null : EvenRow(buttons).Named("Buttons"))
            .Gap(Theme.Margin)
            .Pad(Theme.Margin);
        return Panel(Theme.Paper, title.IsGiven ? TitleBar(title, overline, corner) : null, content)
            .Rounded(Theme.FrameRadius)
            .Bordered(Theme.Gold, FrameBorder)
            .Pad(FrameBorder - 1)
            .Gap(0)
            .Named(nameof(Frame))
            .With(new ScreenCover());
    }

    static Box TitleBar(Wording title, Wording overline, Node? corner)
    {
        var texts = Column(
            overline.IsGiven ? overline.Styled(Theme.CaptionSize, Font.Bold, Theme.Gold) : null,
            title.Styled(Theme.TitleSize, Font.Bold, Color.White)
        );
        return Strip(Theme.Night, texts.Gap(2).Grow(), corner)
            .Rounded(Theme.FrameRadius - FrameBorder + 1)
            .Set(bar => bar.BottomRadius = 0)
            .Pad(Theme.FrameRadius, Theme.Gap, Theme.Gap, Theme.Gap)
            .Named(nameof(TitleBar));
    }

    /// <summary>A rounded box that stacks its children, without padding.</summary>
    public static Box Plate(Color color, float radius = Theme.Radius, params ReadOnlySpan<Node?> children) =>
        Backed(AsStack(new Node(nameof(Plate))).Holding(children), color).Rounded(radius);

    /// <summary>A padded column on a rounded box. On a dark colour, default texts turn light.</summary>
    public static Box Panel(Color color, params ReadOnlySpan<Node?> children) =>
        Backed(AsColumn(new Node(nameof(Panel))).Holding(children).Pad(Theme.Gap).Gap(Theme.SmallGap), color);

    /// <summary>A padded row on a rounded box.</summary>
    public static Box Strip(Color color, params ReadOnlySpan<Node?> children) =>
        Backed(AsRow(new Node(nameof(Strip))).Holding(children).Pad(Theme.Gap, 12), color);

    /// <summary>A sunken sand panel on paper.</summary>
    public static Box Well(params ReadOnlySpan<Node?> children) => Panel(Theme.Sand, children);

    /// <summary>A white panel with a fine border: one entry of a list.</summary>
    public static Box Card(params ReadOnlySpan<Node?> children) => Panel(Color.White, children).Bordered(Theme.Line, 2);

    public static Box CardRow(params ReadOnlySpan<Node?> children) =>
        Strip(Color.White, children).Bordered(Theme.Line, 2);

    /// <summary>A dark, slightly clear panel, as over the world.</summary>
    public static Box NightPanel(params ReadOnlySpan<Node?> children) => Panel(Theme.Night.WithAlpha(0.92f), children);

    /// <summary>A tinted line with a symbol: a condition that is met or, as a warning, one that is not.</summary>
    public static Box Callout(Wording text, bool warning = false) =>
        Strip(
                warning ? Theme.Blush : Theme.Mint,
                Disc(warning ? Theme.Coral : Theme.Teal, 36, Icon(warning ? Icons.Alert : Icons.Check, 26)),
                text.Or(Paragraph).Grow()
            )
            .AtLeast(height: 72);

    /// <summary>A heading with a teal mark and a rule, then anything that belongs at the end of its line.</summary>
    public static LineLayout Section(Wording title, params ReadOnlySpan<Node?> trailing) =>
        Row(Plate(Theme.Teal, Theme.Pill).Size(8, 28), title.Or(text => Heading(text).Sized(26)), Divider().Grow())
            .Gap(12)
            .Holding(trailing);

    public static Box Divider() => Plate(Theme.Line, 0).Tall(2);

    /// <summary>A caption over a value; several go in an even row.</summary>
    public static Box StatTile(Wording caption, Wording value) =>
        Well(caption.Or(Caption).Centered(), value.Or(Figure).Centered()).Gap(2).Pad(Theme.SmallGap, 14).Centered();

    /// <summary>A name at the left and its value at the right.</summary>
    public static LineLayout StatRow(Wording name, Wording value) =>
        Row(
            name.Or(text => Text(text).Colored(Theme.Muted)),
            value.Or(text => Text(text)).Bold().Justify(Align.Right).Grow()
        );

    static Box Backed(LayoutGroup group, Color color)
    {
        var box = group.Node.Add(new Box { Color = color, Radius = Theme.Radius });
        return Theme.IsDark(color) && color.A > 0.5f ? box.OnDark() : box;
    }
}
