/*
 * Resolves code points to glyphs for one weight and remembers each result, so a repeated character
 * costs one dictionary read. Lookups go through GetGlyph, which finds the typeface on the first
 * miss and turns to another system font when that typeface lacks the character. The constructor is
 * private, so the three static weights are the only instances, and their tables grow until
 * ClearGlyphs empties them.
 */
using System.Text;

namespace Quorvane.Engine.Controls;

/// <summary>One weight of the interface typeface. Characters that it lacks come from other system fonts.</summary>
public sealed class Font
{
    const int GlyphCapacity = 8192;
    static readonly string[] Families = ["M PLUS 2", "Yu Gothic UI", "Hiragino Sans", "Noto Sans CJK JP"];
    static readonly string[] FallbackLanguages = ["ja"];

    public static readonly Font Regular = new(SKFontStyleWeight.Medium);
    public static readonly Font Bold = new(SKFontStyleWeight.Bold);
    public static readonly Font Heavy = new(SKFontStyleWeight.ExtraBold);

    readonly Dictionary<int, Glyph> _glyphs = [];
    readonly SKFontStyle _style;
    SKTypeface? _typeface;

    Font(SKFontStyleWeight weight) => _style = new(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    internal Font Bolder => this == Regular ? Bold : Heavy;

    public float GetAdvance(char character, float size) => GetGlyph(character).Advance * size;

    /// <summary>Whether the character's glyph has been looked up already.</summary>
    public bool HasCharacter(char character) => _glyphs.ContainsKey(character);

    /// <summary>Looks glyphs up ahead of use. False when the glyph table has no room for them.</summary>
    public bool TryAddCharacters(string characters)
    {
        foreach (Rune rune in characters.EnumerateRunes())
        {
            // The limit is kept here alone, as GetGlyph adds without checking it. A character
            // already in a full table still passes, and those added before a false stay.
            if (_glyphs.Count >= GlyphCapacity && !_glyphs.ContainsKey(rune.Value))
                return false;
            GetGlyph(rune.Value);
        }
        return true;
    }

    public void ClearGlyphs() => _glyphs.Clear();

    internal Glyph GetGlyph(int codePoint)
    {
        if (_glyphs.TryGetValue(codePoint, out var glyph))
            return glyph;
        var typeface = _typeface ??= FindTypeface();
        glyph = new Glyph(typeface, codePoint);
        // Glyph 0 means that the typeface lacks the character. If no system font has it either,
        // that glyph is stored all the same, so the search is not repeated.
        if (
            glyph.Id == 0
            && SKFontManager.Default.MatchCharacter(null, _style, FallbackLanguages, codePoint) is { } other
        )
            glyph = new Glyph(other, codePoint);
        return _glyphs[codePoint] = glyph;
    }

    SKTypeface FindTypeface()
    {
        foreach (string family in Families)
        {
            // The first family with any installed style wins, even if its nearest weight is not
            // the one asked for.
            using var styles = SKFontManager.Default.GetFontStyles(family);
            if (styles is { Count: > 0 })
                return styles.CreateTypeface(_style);
        }
        return SKTypeface.FromFamilyName(null, _style) ?? SKTypeface.Default;
    }
}
