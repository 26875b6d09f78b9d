/*
 * Builds the kit's input controls: toggles in several looks, groups of them, a slider, a text
 * field and a drop-down. A builder first lays out the visible parts from plates and labels, then
 * hands them to the control component, which it returns so that the caller can go on setting it
 * up. Toggles and the slider pass through one helper that puts a canvas group and a look on the
 * node before the control. The text field and the drop-down share a bordered box with a look of
 * its own instead. The drop-down also reuses the filled toggle as the pattern for its items.
 */
namespace Quorvane.Client.UI;

public static partial class Kit
{
    const float MarkSize = 40;
    /// <summary>
    /// Half of this is also the slider's side padding, so the two change together.
    /// </summary>
    const float KnobSize = 44;
    const float LongestDropList = 480;

    public static Toggle CheckBox(Wording text = default) =>
        MarkedToggle(text, Plate(Theme.Teal, 10, Icon(Icons.Check, 30)), radius: 10);

    /// <summary>A round choice; put several in <see cref="Choices"/>.</summary>
    public static Toggle Radio(Wording text = default) =>
        MarkedToggle(text, Plate(Theme.Teal, Theme.Pill, Disc(Color.White, 16)), Theme.Pill);

    /// <summary>
    /// The mark lies inside the frame and needs the same corner radius, or its corners would not
    /// match the white box that shows while the toggle is off. Without a text there is no label,
    /// and the toggle's Label is null. The row is then at least a control's height in both
    /// directions, with the mark centred, so the area to tap is not just the 40-unit mark.
    /// </summary>
    static Toggle MarkedToggle(Wording text, Box mark, float radius)
    {
        var frame = Plate(Color.White, radius, mark).Bordered(Theme.Line).Size(MarkSize);
        var label = text.IsGiven ? text.Or(Text) : null;
        var row = Row(frame, label)
            .Gap(12)
            .AtLeast(text.IsGiven ? -1 : Theme.ControlHeight, Theme.ControlHeight)
            .Named(nameof(Toggle));
        return Compound(
            row.Justify(text.IsGiven ? Align.Left : Align.Center),
            new Toggle
            {
                TargetGraphic = frame,
                CheckMark = mark,
                Label = label,
            }
        );
    }

    /// <summary>A toggle that turns night-coloured while on; put several in <see cref="TabRow"/>.</summary>
    public static Toggle Tab(Wording text = default) =>
        FilledToggle(text, Theme.Night, Theme.Radius).Named(nameof(Tab));

    /// <summary>
    /// The cover of a tab that is locked, laid over it: its caption again on a muted plate, with the lock before the
    /// words rather than over them.
    /// </summary>
    public static Box LockedTab(string text) =>
        Plate(
                Theme.Muted,
                Theme.Radius,
                Row(Icon(Icons.Lock, 26).Colored(Color.White), Text(text).Bold().Colored(Theme.Mist)).Gap(8).Centered()
            )
            .Fill();

    /// <summary>A capsule that turns teal while on, as for filters.</summary>
    public static Toggle Chip(Wording text = default) =>
        FilledToggle(text, Theme.Teal, Theme.Pill).AtLeast(width: 104).Named(nameof(Chip));

    /// <summary>
    /// The order of the layers matters: the on plate lies over the off plate, which can therefore
    /// stay in place, and the label comes last so that neither covers it. The off colour of the
    /// look repeats the colour the label starts with.
    /// </summary>
    static Toggle FilledToggle(Wording text, Color onColor, float radius)
    {
        var off = Plate(Theme.Sand, radius).Fill();
        var on = Plate(onColor, radius).Fill();
        var label = text.Styled(Theme.TextSize, Font.Bold, Theme.Muted, Align.Center);
        var stack = Stack(off, on, label).Pad(Theme.Gap, 0).AtLeast(Theme.ControlHeight, Theme.ControlHeight);
        var look = new CompoundLook { OnColor = Color.White, OffColor = Theme.Muted };
        return Compound(
            stack,
            new Toggle
            {
                TargetGraphic = off,
                CheckMark = on,
                Label = label,
            },
            look
        );
    }

    /// <summary>Makes a card or tile a toggle, with a ring around it while on.</summary>
    public static Toggle Pickable(Node content)
    {
        // Content without a box is allowed: the ring then takes the theme's radius and the toggle
        // has no target graphic. A box's radius is read once, here, so round the box before
        // calling this.
        var box = content.Get<Box>();
        // Hollow, because a filled plate laid over the content would hide it.
        var ring = Plate(Theme.Teal, box?.Radius ?? Theme.Radius)
            .Bordered(Theme.Teal, 5)
            .Set(it => it.Hollow = true)
            .Fill();
        return Compound(content.Holding(ring), new Toggle { TargetGraphic = box, CheckMark = ring });
    }

    /// <summary>Tabs that share a row, at most one of them on.</summary>
    public static ToggleGroup TabRow(params ReadOnlySpan<Node?> tabs) => Choices(EvenRow(tabs).Gap(Theme.SmallGap));

    /// <summary>Puts every toggle inside a container into one group.</summary>
    public static ToggleGroup Choices(Node container)
    {
        var group = container.Add<ToggleGroup>();
        // Hidden toggles join too, but only those present at this moment. One added to the
        // container later needs its Group set by whoever adds it.
        foreach (var toggle in container.GetAllInChildren<Toggle>(includeInactive: true))
            toggle.Group = group;
        return group;
    }

    public static Slider SliderBar(float min = 0, float max = 1, bool wholeNumbers = false)
    {
        var fill = Plate(Theme.Teal, Theme.Pill).Fill();
        var knob = Disc(Color.White, KnobSize).Bordered(Theme.Teal, 5).At(Align.Center);
        var track = Plate(Theme.Line, Theme.Pill, fill, knob).Tall(12);
        // The knob is wider than the track's end: centred there it reaches 22 units past it, which
        // is just this padding. At the least width of 160 the track is 116 long and the knob still
        // stays within the control.
        var stack = Stack(track).Pad(KnobSize / 2, 0).AtLeast(160, Theme.ControlHeight).Named(nameof(Slider));
        return Compound(
            stack,
            new Slider
            {
                TargetGraphic = knob,
                Fill = fill,
                Handle = knob,
                WholeNumbers = wholeNumbers,
                MaxValue = max,
                MinValue = min,
            }
        );
    }

    /// <param name="limit">The most characters it takes; 0 for any number.</param>
    /// <param name="lines">With more than one, the text wraps and Enter breaks the line.</param>
    public static TextField TextInput(
        Wording placeholder = default,
        int limit = 0,
        int lines = 1,
        TextContent content = TextContent.Any
    )
    {
        // The height allowed for one line of the 26-unit text. Three lines make a box of 102 plus
        // a gap above and below, the same gap by which the label and the hint are inset.
        const float lineHeight = 34;
        var alignment = lines > 1 ? Align.TopLeft : Align.Left;
        var label = new Node(nameof(Text)).Add(
            new EditableLabel
            {
                FontSize = 26,
                Color = Theme.Ink,
                SelectionColor = Theme.Teal.WithAlpha(0.35f),
                Wrap = lines > 1,
                Alignment = alignment,
            }
        );
        // Shares the label's alignment and inset, so that typed text stands exactly where the hint
        // stood.
        var hint = placeholder.Or(key => Text(key)).Colored(Theme.Muted.WithAlpha(0.7f)).Justify(alignment);
        var box = FieldBox(Plate(Color.White, Theme.Radius, hint.Fill(Theme.Gap), label.Fill(Theme.Gap)));
        return box.Tall(lines * lineHeight + 2 * Theme.Gap)
            .Named(nameof(TextInput))
            .Node.Add(
                new TextField
                {
                    TargetGraphic = box,
                    Label = label,
                    Placeholder = hint,
                    CharacterLimit = limit,
                    MultiLine = lines > 1,
                    Content = content,
                }
            );
    }

    /// <summary>A drop-down of the texts it shows; code can set its <c>Options</c> later.</summary>
    public static Dropdown DropList(params string[] options)
    {
        var label = Text();
        // The pattern for the entries, hidden itself. It starts as a filled toggle and is
        // recoloured for the white card: white with ink text while off, still teal with white text
        // while on. The label and the look are there to be changed because FilledToggle gives
        // every toggle both.
        var item = FilledToggle("", Theme.Teal, 12).Hidden();
        item.Label!.Alignment = Align.Left;
        item.TargetGraphic!.Color = Color.White;
        item.Node.Get<CompoundLook>()!.OffColor = Theme.Ink;
        // A negative inset grows the area beyond the popup, by two screen heights on each side, so
        // that a tap well outside the list still lands on it. It comes first in the popup's stack,
        // under the card, and so leaves the entries their own taps.
        var backdrop = TapArea().Fill(-2 * Screen.Height);
        var popup = Stack(
            backdrop,
            Card(Scroll(item).Gap(0).AtMost(height: LongestDropList)).Bordered(Theme.Teal).Pad(Theme.SmallGap)
        );
        // The popup is a child of the box, docked to its bottom edge, so it goes wherever the box
        // goes.
        var box = FieldBox(Strip(Color.White, label.Grow(), Icon(Icons.Down, 28), popup.Dock(Align.Bottom).Hidden()));
        // Keeps the box from claiming a row's spare width on account of the growing label inside
        // it.
        box.Node.GetOrAdd<LayoutElement>().FlexibleWidth = 0;
        // The options are copied, so changing the caller's array afterwards does not alter the
        // list. They are assigned last, once the popup and the item pattern are in place.
        return box.Named(nameof(DropList))
            .Node.Add(
                new Dropdown
                {
                    TargetGraphic = box,
                    Label = label,
                    Popup = popup,
                    Backdrop = backdrop,
                    ItemPrototype = item,
                    Options = [.. options],
                }
            );
    }

    static Box FieldBox(Box box) => box.Bordered(Theme.Line).With(new FieldLook()).AtLeast(200, Theme.ControlHeight);

    /// <summary>
    /// The control goes on last, to a node that already has its canvas group and look. Without a
    /// look of its own a control gets a plain CompoundLook. The result keeps the control's own
    /// type, so callers need no cast.
    /// </summary>
    static T Compound<T>(Node node, T control, CompoundLook? look = null)
        where T : Selectable => node.With(new CanvasGroup()).With(look ?? new CompoundLook()).Add(control);
}
