/*
 * Measures a label's text and gives its characters positions. Shape fills the character list from
 * the string in unscaled sizes; BreakLines then splits that list into lines at a given scale, so
 * smaller scales can be tried against Fits without shaping again. Cut can trim the lines to a box,
 * and Place comes last, writing pen positions and visibility. These steps share the list, Lines,
 * Height and Scale. Cut overwrites shaped characters, so breaking the full text again after it
 * needs a new Shape.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Quorvane.Engine.Controls;

/// <summary>One UTF-16 unit of a laid-out text. Markup has entries too, so indices match the string.</summary>
struct TextCharacter
{
    /// <summary>
    /// Stays 0 for a tag that neither breaks the line nor shows a sprite, and for the later units
    /// of a tag or surrogate pair; line breaking skips such entries.
    /// </summary>
    public int CodePoint;
    public Glyph? Glyph;
    public Sprite? Sprite;
    public TextStyle Style;
    public float Advance;

    /// <summary>Pen position from the top left of the label's rectangle, y down.</summary>
    public float X;
    public float Baseline;
    public bool Visible;
}

/// <summary>A line of laid-out text: the characters from <c>Start</c> up to <c>End</c>.</summary>
public readonly record struct TextLine(int Start, int End, float Width, float Height, float FontSize);

/// <summary>Turns a string into positioned glyphs: shaping, line breaking and alignment.</summary>
sealed class TextLayout
{
    const float LineHeight = 1.3f;
    const float HalfCapHeight = 0.37f;
    const float Tolerance = 0.05f;
    const int TabSpaces = 4;
    const int FirstWideCodePoint = 0x2E80;
    const char Ellipsis = '…';
    const string NeverStartsLine =
        "、。，．・：；？！ー〜々）」』】〕〉》ぁぃぅぇぉっゃゅょァィゥェォッャュョ…,.:;!?)]";
    const string NeverEndsLine = "（「『【〔〈《([";

    /// <summary>
    /// Holds parsing state for all layouts together, so Shape resets it first and two Shape calls
    /// must not overlap.
    /// </summary>
    static readonly RichText Markup = new();

    readonly List<TextCharacter> _characters = [];
    Font _font = Font.Regular;
    float _size;

    /// <summary>
    /// A view of the list's own storage: writes reach the list, but a span taken before Shape must
    /// not be used after it.
    /// </summary>
    public Span<TextCharacter> Characters => CollectionsMarshal.AsSpan(_characters);
    public List<TextLine> Lines { get; } = [];
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>The factor on every size, below 1 when the text was shrunk to fit.</summary>
    public float Scale { get; private set; } = 1;

    public void Shape(
        string text,
        Font font,
        float size,
        bool markup,
        IReadOnlyDictionary<string, Sprite>? sprites,
        float markupPoint
    )
    {
        (_font, _size) = (font, size);
        _characters.Clear();
        Markup.Reset(size, markupPoint);
        for (int i = 0; i < text.Length; )
        {
            int length = markup ? Markup.ReadTag(text.AsSpan(i)) : 0;
            var character = new TextCharacter { Style = Markup.Style };
            if (length == 0)
            {
                // A lone surrogate decodes to the replacement character with a length of 1, so the
                // loop still moves on.
                Rune.DecodeFromUtf16(text.AsSpan(i), out Rune rune, out length);
                ShapeRune(ref character, markup ? Literal.Restore(rune) : rune);
            }
            else if (Markup.IsBreak)
                character.CodePoint = '\n';
            else if (Markup.SpriteName is { } name && sprites?.GetValueOrDefault(name) is { } sprite)
            {
                character.CodePoint = Rune.ReplacementChar.Value;
                character.Sprite = sprite;
                // A sprite is as tall as the text size and keeps its proportions: 64 by 32 at size
                // 20 advances 40.
                character.Advance = character.Style.Size * sprite.NativeSize.X / sprite.NativeSize.Y;
            }
            _characters.Add(character);
            for (int extra = 1; extra < length; extra++)
                _characters.Add(default);
            i += length;
        }
    }

    void ShapeRune(ref TextCharacter character, Rune rune)
    {
        character.CodePoint = rune.Value;
        if (rune.Value == '\t')
            character.Advance = _font.GetAdvance(' ', character.Style.Size) * TabSpaces;
        else if (!Rune.IsControl(rune) && rune.Value is not (0x200B or 0x200D or 0xFE0F))
        {
            character.Glyph = (character.Style.Bold ? _font.Bolder : _font).GetGlyph(rune.Value);
            character.Advance = character.Glyph.Advance * character.Style.Size;
        }
    }

    public void BreakLines(float maxWidth, float scale, float lineSpacing)
    {
        Lines.Clear();
        (Width, Height, Scale) = (0, 0, scale);
        var characters = Characters;
        // Advances are unscaled, so the width is divided instead: 100 at scale 0.5 allows 200.1.
        float limit = (maxWidth + Tolerance) / scale;
        float x = 0;
        int start = 0;
        int opportunity = 0;
        int previous = 0;
        for (int i = 0; i < characters.Length; i++)
        {
            int current = characters[i].CodePoint;
            if (current == 0)
                continue;
            if (previous != 0 && CanBreakBetween(previous, current))
                opportunity = i;
            // Spaces may hang past the limit, and x > 0 lets even a too wide character stand on a
            // line, without which the loop would not progress.
            bool overflows =
                x > 0 && !IsSpace(current) && characters[i].Advance > 0 && x + characters[i].Advance > limit;
            if (current != '\n' && !overflows)
            {
                x += characters[i].Advance;
                previous = current;
                continue;
            }
            // A newline ends its own line. Otherwise the last opportunity wins, unless it lies at
            // or before this line's start, when the word is split. With advances of 10 and a limit
            // of 50, "aaa bbb" overflows at index 5 and ends its line at 4.
            int end =
                current == '\n' ? i + 1
                : opportunity > start ? opportunity
                : i;
            // The loop's increment resumes at end, so characters carried over to the new line are
            // measured again.
            AddLine(start, end, lineSpacing);
            (start, i, x, previous) = (end, end - 1, 0, 0);
        }
        // Runs even for empty text or after a final newline, so Lines is never empty and Lines[^1]
        // is valid.
        AddLine(start, characters.Length, lineSpacing);
    }

    void AddLine(int start, int end, float lineSpacing)
    {
        float x = 0;
        float width = 0;
        float size = 0;
        foreach (ref var character in Characters[start..end])
        {
            x += character.Advance;
            // Trailing spaces stay in the line but not in its width, which would otherwise shift
            // centred and right-aligned text.
            if (character.Advance > 0 && !IsSpace(character.CodePoint))
                (width, size) = (x, Math.Max(size, character.Style.Size));
        }
        size = (size > 0 ? size : _size) * Scale;
        var line = new TextLine(start, end, width * Scale, size * LineHeight * lineSpacing, size);
        Lines.Add(line);
        Width = Math.Max(Width, line.Width);
        Height += line.Height;
    }

    /// <summary>The empty band above the first line and below the last may stick out of the box.</summary>
    public bool Fits(Vector2 box) => Width <= box.X + Tolerance && Height - Slack(Lines[^1]) <= box.Y + Tolerance;

    /// <summary>
    /// At font size 20 and normal spacing a line is 26 high, so 6 may stick out; tight spacing
    /// gives 0, not less.
    /// </summary>
    static float Slack(TextLine line) => Math.Max(0, line.Height - line.FontSize);

    /// <summary>Drops the lines below the box and the characters beyond it. Changes the shaped text.</summary>
    /// <returns>Whether anything was left out.</returns>
    public bool Cut(Vector2 box, bool withEllipsis)
    {
        bool dropped = false;
        bool shortened = false;
        while (Lines.Count > 1 && Height - Slack(Lines[^1]) > box.Y + Tolerance)
        {
            Height -= Lines[^1].Height;
            Lines.RemoveAt(Lines.Count - 1);
            dropped = true;
        }
        Width = 0;
        for (int i = 0; i < Lines.Count; i++)
        {
            // Once lines were dropped, the last one left gets the ellipsis even if it is narrow
            // enough.
            if (Lines[i].Width > box.X + Tolerance || (dropped && withEllipsis && i == Lines.Count - 1))
                (Lines[i], shortened) = (CutLine(Lines[i], box.X, withEllipsis), true);
            Width = Math.Max(Width, Lines[i].Width);
        }
        return dropped || shortened;
    }

    TextLine CutLine(TextLine line, float maxWidth, bool withEllipsis)
    {
        var characters = Characters;
        var dots = _font.GetGlyph(Ellipsis);
        float dotsWidth = withEllipsis ? dots.Advance * _size : 0;
        float x = 0;
        int end = line.Start;
        while (end < line.End - 1 && (x + characters[end].Advance + dotsWidth) * Scale <= maxWidth)
            x += characters[end++].Advance;
        // The ellipsis replaces an entry instead of being inserted, so indices still match the
        // string.
        if (withEllipsis && end < characters.Length)
            characters[end++] = new TextCharacter
            {
                CodePoint = Ellipsis,
                Glyph = dots,
                Advance = dotsWidth,
                Style = new TextStyle(_size),
            };
        return line with { End = end, Width = (x + dotsWidth) * Scale };
    }

    /// <param name="alignment">0 to 1 from the left and from the top.</param>
    public void Place(Vector2 box, Vector2 alignment)
    {
        // Characters that Cut left outside the lines would otherwise keep their visibility from an
        // earlier call.
        foreach (ref var character in Characters)
            character.Visible = false;
        float top = (box.Y - Height) * alignment.Y;
        foreach (var line in Lines)
        {
            float x = (box.X - line.Width) * alignment.X;
            // Centres capitals on the line's middle: height 26 and size 20 put the baseline 13 +
            // 7.4 below the top.
            float baseline = top + line.Height / 2 + line.FontSize * HalfCapHeight;
            foreach (ref var character in Characters[line.Start..line.End])
            {
                character.X = x;
                character.Baseline = baseline - character.Style.Rise * Scale;
                character.Visible =
                    character.Sprite != null || (character.Glyph != null && !IsSpace(character.CodePoint));
                x += character.Advance * Scale;
            }
            top += line.Height;
        }
    }

    static bool IsSpace(int codePoint) => codePoint is ' ' or '\t' or '\u3000';

    static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after) || IsIn(NeverStartsLine, after) || IsIn(NeverEndsLine, before))
            return false;
        // A hyphen before a digit holds, keeping "-5" whole. Sprites carry the replacement
        // character, which counts as wide, so lines may break beside them.
        return IsSpace(before)
            || (before == '-' && after is not (>= '0' and <= '9'))
            || before >= FirstWideCodePoint
            || after >= FirstWideCodePoint;
    }

    /// <summary>
    /// Without the range check the cast would drop high bits, and 0x1002C would pass for a comma.
    /// </summary>
    static bool IsIn(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);
}
