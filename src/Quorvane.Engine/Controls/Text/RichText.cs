using System.Globalization;

namespace Quorvane.Engine.Controls;

/// <summary>The style in force at one character of a text.</summary>
record struct TextStyle(float Size, bool Bold = false, bool Italic = false, Color? Color = null, float Rise = 0);

/// <summary>
/// Reads label markup: b, i, size, color, voffset, br and sprite. Anything else between angle brackets, a bad value
/// and a closing tag that closes nothing stay ordinary text. A tag left open holds to the end. A size or offset without
/// a unit counts in the label's markup points; "em" and "%" count in the size in force.
/// </summary>
sealed class RichText
{
    const int LongestTag = 96;
    const float LargestSize = 500;

    readonly Stack<float> _sizes = new();
    readonly Stack<Color?> _colors = new();
    readonly Stack<float> _rises = new();
    int _bold;
    int _italic;
    float _point = 1;
    TextStyle _style;

    public TextStyle Style => _style with { Bold = _bold > 0, Italic = _italic > 0 };

    /// <summary>Whether the tag just read is a line break.</summary>
    public bool IsBreak { get; private set; }

    /// <summary>The picture that the tag just read stands for, if any.</summary>
    public string? SpriteName { get; private set; }

    /// <param name="point">What one markup point measures, in the label's own units.</param>
    public void Reset(float size, float point)
    {
        _sizes.Clear();
        _colors.Clear();
        _rises.Clear();
        _bold = _italic = 0;
        _point = point;
        _style = new TextStyle(size);
    }

    /// <summary>Applies the tag at the start of the text and returns its length, or 0 when there is none.</summary>
    public int ReadTag(ReadOnlySpan<char> text)
    {
        IsBreak = false;
        SpriteName = null;
        if (text[0] != '<')
            return 0;
        int end = text[..Math.Min(text.Length, LongestTag)].IndexOf('>');
        return end > 1 && Apply(text[1..end]) ? end + 1 : 0;
    }

    bool Apply(ReadOnlySpan<char> tag)
    {
        int equals = tag.IndexOf('=');
        if (equals >= 0)
            return Open(tag[..equals], tag[(equals + 1)..]);
        switch (tag)
        {
            case "b":
                _bold++;
                return true;
            case "i":
                _italic++;
                return true;
            case "br":
                return IsBreak = true;
            case "/b" when _bold > 0:
                _bold--;
                return true;
            case "/i" when _italic > 0:
                _italic--;
                return true;
            case "/size" when _sizes.Count > 0:
                _style.Size = _sizes.Pop();
                return true;
            case "/color" when _colors.Count > 0:
                _style.Color = _colors.Pop();
                return true;
            case "/voffset" when _rises.Count > 0:
                _style.Rise = _rises.Pop();
                return true;
            default:
                return false;
        }
    }

    bool Open(ReadOnlySpan<char> name, ReadOnlySpan<char> written)
    {
        var value = Unquote(written);
        switch (name)
        {
            case "size" when TryLength(value, out float size):
                _sizes.Push(_style.Size);
                _style.Size = Math.Clamp(value[0] is '+' or '-' ? _style.Size + size : size, 0, LargestSize);
                return true;
            case "voffset" when TryLength(value, out float rise):
                _rises.Push(_style.Rise);
                _style.Rise = rise;
                return true;
            case "color" when TryColor(value, out var color):
                _colors.Push(_style.Color);
                _style.Color = color;
                return true;
            case "sprite" when SpriteOf(written) is { } sprite:
                SpriteName = sprite;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A sprite tag names a picture, quoted or not, and may pick it by index. Each name stands for one picture, index 0.
    /// </summary>
    static string? SpriteOf(ReadOnlySpan<char> written)
    {
        bool quoted = written is ['"' or '\'', ..];
        int space = written.IndexOf(' ');
        var name = quoted ? Unquote(written) : written[..(space >= 0 ? space : written.Length)];
        var rest = written[(quoted ? Math.Min(written.Length, name.Length + 2) : name.Length)..].Trim();
        return name.IsEmpty || !(rest.IsEmpty || rest is "index=0") ? null : name.ToString();
    }

    static bool TryColor(ReadOnlySpan<char> value, out Color color) =>
        Color.TryParse(
            value switch
            {
                "red" => "#F00",
                "green" => "#008000",
                "blue" => "#00F",
                "yellow" => "#FF0",
                "orange" => "#FFA500",
                "white" => "#FFF",
                "black" => "#000",
                "grey" or "gray" => "#808080",
                _ => value,
            },
            out color
        );

    bool TryLength(ReadOnlySpan<char> value, out float length)
    {
        (int suffix, float unit) =
            value.EndsWith("em") ? (2, _style.Size)
            : value.EndsWith("%") ? (1, _style.Size / 100)
            : (0, _point);
        bool parsed = float.TryParse(value[..^suffix], NumberStyles.Float, CultureInfo.InvariantCulture, out length);
        length *= unit;
        return parsed && float.IsFinite(length);
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value is not [('"' or '\'') and var quote, .. var rest])
            return value;
        int end = rest.IndexOf(quote);
        return end < 0 ? [] : rest[..end];
    }
}
