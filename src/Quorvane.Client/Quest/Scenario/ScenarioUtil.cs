using System.Globalization;

namespace Quorvane.Client.Quest;

/// <summary>One unit of a typed sentence, and the index at which the next one starts.</summary>
public readonly record struct ScenarioWord(string Word, int WordIndex);

/// <summary>Text operations for whatever types a sentence out or colours a name band.</summary>
public static class ScenarioUtil
{
    /// <summary>A character, a line break, or a whole tagged run, so that a tag is never shown half written.</summary>
    public static ScenarioWord GetRichTextWord(string sentence, int currentWordIndex)
    {
        var rest = sentence.AsSpan(currentWordIndex);
        if (rest[0] == '\\')
            return new("\r\n", currentWordIndex + 2);
        var closing = rest switch
        {
            ['<', 'b', ..] => "</b>",
            ['<', 'i', ..] => "</i>",
            ['<', 's', ..] => "</size>",
            ['<', 'c', ..] => "</color>",
            _ => null,
        };
        var length = closing != null && rest.IndexOf(closing) is > 0 and var end ? end + closing.Length : 1;
        return new(rest[..length].ToString().Replace("\\n", "\r\n"), currentWordIndex + length);
    }

    /// <summary>Reads "#RRGGBB"; anything else is black.</summary>
    public static Color HexToColor(string? hex) =>
        Color.FromRgb(int.TryParse(hex.AsSpan().TrimStart('#'), NumberStyles.HexNumber, null, out var rgb) ? rgb : 0);
}
