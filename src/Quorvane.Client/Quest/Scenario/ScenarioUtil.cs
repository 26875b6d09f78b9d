using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvane.Client.Quest;

/// <summary>One unit of a typed sentence, and the index at which the next one starts.</summary>
public readonly record struct ScenarioWord(string Word, int WordIndex);

/// <summary>Text operations for whatever types a sentence out or colours a name band.</summary>
public static partial class ScenarioUtil
{
    public const string PLAYER_TAG = "<player>";

    /// <summary>The pause between two typed units; the routine scheduler resumes after one frame.</summary>
    public static readonly Wait SCENARIO_WORD_SPEED = Wait.Seconds(0.001);

    static string PlayerName => ApplicationContext.UserData.UserInfo.name;

    /// <summary>A character, a line break, or a whole tagged run, so that a tag is never shown half written.</summary>
    public static ScenarioWord GetRichTextWord(string sentence, int currentWordIndex)
    {
        var rest = sentence.AsSpan(currentWordIndex);
        if (rest[0] == '\\')
            return new("\r\n", currentWordIndex + 2);
        var (closing, tagEndFrom) = rest switch
        {
            ['<', 'b', ..] => ("</b>", 0),
            ['<', 'i', ..] => ("</i>", 0),
            ['<', 's', ..] => ("</size>", 5),
            ['<', 'c', ..] => ("</color>", 6),
            _ => (null, 0),
        };
        if (closing == null)
            return new(rest[..1].ToString(), currentWordIndex + 1);
        var contentStart = tagEndFrom == 0 ? 3 : IndexFrom(rest, ">", tagEndFrom) + 1;
        var end = contentStart > 0 ? IndexFrom(rest, closing, contentStart + 1) : -1;
        if (end < 0)
            return new(rest[..1].ToString(), currentWordIndex + 1);
        var content = GetLineBreak(rest[contentStart..end].ToString());
        return new(string.Concat(rest[..contentStart], content, closing), currentWordIndex + end + closing.Length);
    }

    static int IndexFrom(ReadOnlySpan<char> text, string value, int start) =>
        start <= text.Length && text[start..].IndexOf(value) is >= 0 and var found ? start + found : -1;

    /// <summary>Makes a line break of each backslash and the character after it.</summary>
    [return: NotNullIfNotNull(nameof(sentence))]
    public static string? GetLineBreak(string? sentence) =>
        string.IsNullOrEmpty(sentence) ? sentence : LineBreakCode().Replace(sentence, "\r\n");

    /// <summary>The characters that take time to read: no tags, spaces or line feeds, but the player's name.</summary>
    public static int GetSentenceCountWithoutTag(string? sentence) =>
        sentence == null
            ? 0
            : Unread().Replace(sentence, "").Length + (sentence.Contains(PLAYER_TAG) ? PlayerName.Length : 0);

    /// <summary>Reads "#RRGGBB", from the first "#" on; anything else is black. Red takes every bit above the
    /// green and blue bytes, as master data with more digits expects.</summary>
    public static Color HexToColor(string? hex)
    {
        var rgb = int.TryParse(hex.AsSpan((hex?.IndexOf('#') ?? -1) + 1), NumberStyles.HexNumber, null, out var v)
            ? v
            : 0;
        return new((rgb >> 16) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f);
    }

    [GeneratedRegex(@"\\.?", RegexOptions.Singleline)]
    private static partial Regex LineBreakCode();

    [GeneratedRegex(@"<[^>]*>|[\n \u3000]")]
    private static partial Regex Unread();
}
