namespace Quorvane.Journeys.Running;

static partial class ScreenLayoutFaults
{
    /// <summary>
    /// A box with words in it that is no taller than this many of their lines is those words' plate: a pill, a tag, a
    /// badge, a button. A taller box is a card or a panel, which holds a layout of its own.
    /// </summary>
    const float PlateLines = 2.5f;

    /// <summary>
    /// Texts laid across the pill or plate of other words: drawn after the plate, over part of it and out past its
    /// edge, as a name that runs onto the tag beside it or a reason centred over a button. Words wholly on another's
    /// plate are judged by their glyphs, a plate laid over words by what it covers.
    /// </summary>
    static IEnumerable<string> TextsAcrossPlates(Component screen)
    {
        var order = DrawOrder(screen.Node);
        var texts = ShownTexts(screen);
        var boxes = Sight.Running<Box>(screen).Where(IsDrawn).ToList();
        var sheets = boxes.Where(box => box.Alpha * Sight.OpacityOf(box.Node) >= Opaque).ToList();
        var plates = boxes
            .Where(box => !box.Hollow && box.Alpha * Sight.OpacityOf(box.Node) >= Dimming)
            .Where(box => !IsInMotion(box.Node, screen.Node))
            .Select(box => (box, Words: WordsOf(box, texts), Area: Clip(box.Node, Canvas.ScreenRectOf(box.Node))))
            .Where(plate => plate.Words != null && plate.Area != null)
            .Select(plate => (plate.box, Words: plate.Words!, Area: plate.Area!.Value))
            .ToList();
        foreach (var (label, ink) in texts)
        foreach (var (plate, words, area) in plates)
        {
            if (order[plate.Node] > order[label.Node] || label.Node.IsWithin(plate.Node))
                continue;
            // A shadow or outline of the plate's own words.
            if (words.Exists(word => word.Text == label.Text))
                continue;
            if (Shared(ink, area) is not { Width: > Touching, Height: > Touching } shared)
                continue;
            if (ink.Width - shared.Width <= Touching && ink.Height - shared.Height <= Touching)
                continue;
            // Rows of a list pass beneath what stands fixed over it, and slide past what stands beside it.
            if (label.Node.GetInParent<ScrollArea>() != plate.Node.GetInParent<ScrollArea>())
                continue;
            // Words on a sheet of their own, drawn over the plate, stand apart from it.
            if (
                sheets.Exists(sheet =>
                    order[sheet.Node] > order[plate.Node]
                    && order[sheet.Node] < order[label.Node]
                    && Shared(Canvas.ScreenRectOf(sheet.Node), shared) == shared
                )
            )
                continue;
            yield return $"\"{Short(label.Text)}\" is laid across the plate of \"{Short(words[0].Text)}\"";
        }
    }

    /// <summary>The words that a box is the plate of, if it is one: those within it, the box at most so many lines tall.</summary>
    static List<Label>? WordsOf(Box box, List<(Label label, Rect Area)> texts)
    {
        var words = texts.Where(text => text.label.Node.IsWithin(box.Node)).Select(text => text.label).ToList();
        if (words.Count == 0)
            return null;
        // Measured on the screen, as a scaled plate and its words are drawn.
        var line = words.Max(word =>
            word.Lines.Count == 0 || word.Node.Rect.Height <= 0
                ? 0
                : word.Lines.Max(each => each.Height) * Canvas.ScreenRectOf(word.Node).Height / word.Node.Rect.Height
        );
        return Canvas.ScreenRectOf(box.Node).Height <= line * PlateLines ? words : null;
    }
}
