/*
 * Maps between character indices and points, and draws the text with its selection and blinking
 * caret. CaretBox and NearestIndex work in unscrolled text coordinates, from the top left of the
 * rectangle with y pointing down. Select moves the scroll to suit the caret; Paint subtracts that
 * scroll and IndexAt adds it back, so both must use the same value.
 */
namespace Quorvane.Engine.Controls;

/// <summary>The text of a text field, with its caret and selection. It scrolls to keep the caret in view.</summary>
public sealed class EditableLabel : Label
{
    const float CaretWidth = 2;
    const double BlinkSeconds = 0.53;

    Vector2 _scroll;
    (int Caret, int Anchor)? _selection;
    double _blinkStart;

    public EditableLabel() => Markup = false;

    public Color SelectionColor { get; set; } = Color.Gray.WithAlpha(0.4f);
    public override bool IsOverflowing => false;

    /// <summary>Shows the caret and marks the text between it and the anchor; null hides both.</summary>
    internal void Select((int Caret, int Anchor)? selection)
    {
        (_selection, _blinkStart) = (selection, Time.RealNow);
        if (selection == null)
        {
            _scroll = Vector2.Zero;
            return;
        }
        var caret = CaretBox(selection.Value.Caret);
        // The furthest scroll, never negative: with the caret's right at 302 and a rectangle 200
        // wide, 302 + 2 - 200 = 104.
        var end = Vector2.Max(
            Vector2.Zero,
            new Vector2(Math.Max(LaidOut.Width, caret.Right) + CaretWidth, LaidOut.Height) - Node.Rect.Size
        );
        // Scrolls only as far as the caret needs: first to show its far edge, then its near edge,
        // which wins if both cannot fit.
        _scroll = Vector2.Max(_scroll, new Vector2(caret.Right, caret.Bottom) - Node.Rect.Size);
        _scroll = Vector2.Clamp(Vector2.Min(_scroll, new Vector2(caret.Left, caret.Top)), Vector2.Zero, end);
    }

    /// <summary>The place between characters that is nearest to a local point.</summary>
    internal int IndexAt(Vector2 local) =>
        NearestIndex(new Vector2(local.X - Node.Rect.X, Node.Rect.YMax - local.Y) + _scroll);

    internal int IndexInLine(int index, int linesDown)
    {
        var caret = CaretBox(index);
        return NearestIndex(new Vector2(caret.Left, caret.MidY + linesDown * caret.Height));
    }

    int NearestIndex(Vector2 point)
    {
        int line = 0;
        while (line < Lines.Count - 1 && point.Y > CaretBox(Lines[line].Start).Bottom)
            line++;
        var characters = LaidOut.Characters;
        // A line's End already belongs to the next line, so only the last line may return it.
        int last = line == Lines.Count - 1 ? Lines[line].End : Lines[line].End - 1;
        for (int i = Lines[line].Start; i < last; i++)
            if (characters[i].Advance > 0 && point.X < characters[i].X + characters[i].Advance / 2)
                return i;
        return last;
    }

    SKRect CaretBox(int index)
    {
        var layout = LaidOut;
        var alignment = Alignment.FromTopLeft();
        float top = (Node.Rect.Height - layout.Height) * alignment.Y;
        int number = 0;
        // An index equal to a line's End moves to the next line, except on the last.
        for (; number < layout.Lines.Count - 1 && index >= layout.Lines[number].End; number++)
            top += layout.Lines[number].Height;
        var line = layout.Lines[number];
        float x = (Node.Rect.Width - line.Width) * alignment.X;
        foreach (ref var character in layout.Characters[line.Start..Math.Clamp(index, line.Start, line.End)])
            x += character.Advance;
        return SKRect.Create(x, top, CaretWidth, line.Height);
    }

    protected override void Paint(DrawContext context, SKRect rect, Color color)
    {
        context.Canvas.Save();
        context.Canvas.ClipRect(rect);
        context.Canvas.Translate(rect.Left - _scroll.X, rect.Top - _scroll.Y);
        if (_selection is var (caret, anchor))
        {
            for (int i = Math.Min(caret, anchor); i < Math.Max(caret, anchor); i++)
            {
                // Neighbouring boxes round the same edge, so they meet without a gap or overlap.
                var box = CaretBox(i);
                box.Right = MathF.Round(box.Left + LaidOut.Characters[i].Advance);
                box.Left = MathF.Round(box.Left);
                context.Canvas.DrawRect(box, Brushes.Fill(Shade(SelectionColor, color)));
            }
            // Shown in even periods since the last Select: at 0.6 s the period is 1, hidden; at
            // 1.1 s it is 2, shown.
            if ((int)((Time.RealNow - _blinkStart) / BlinkSeconds) % 2 == 0)
                context.Canvas.DrawRect(CaretBox(caret), Brushes.Fill(color));
        }
        // The canvas is already moved to the rectangle's corner, so the text is painted from the
        // origin.
        base.Paint(context, SKRect.Create(rect.Size), color);
        context.Canvas.Restore();
    }
}
