using System.Globalization;
using System.Text;

namespace Quorvane.LocalServer.Api;

/// <summary>
/// The one check for every text that a player sends: chat, names, login ids and whatever comes. Control and format
/// characters (NUL, escape sequences, direction overrides, zero-width joiners) and broken surrogate pairs are refused;
/// a run of combining marks on one letter is cut to <see cref="MarksPerLetter"/>. Ids are compared in their
/// <see cref="IdKey"/> form, so that a lookalike of someone else's id counts as that id.
/// </summary>
public static class PlayerText
{
    /// <summary>The most combining marks kept on one letter; enough for any written language the game shows.</summary>
    public const int MarksPerLetter = 3;

    /// <summary>The text as it is kept, or a refusal with the given code.</summary>
    /// <param name="maxLength">In UTF-16 units, after marks are cut.</param>
    /// <param name="allowLineBreaks">Whether "\n" may stand in the text; every other control character is refused.</param>
    public static string Checked(
        string? text,
        int maxLength,
        string what,
        short errorCode = APIErrorCode.DEFAULT,
        bool allowLineBreaks = false
    )
    {
        ApiException.Require(!string.IsNullOrWhiteSpace(text), $"The {what} is empty.", errorCode);
        var kept = new StringBuilder(text.Length);
        var marks = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                var category = CharUnicodeInfo.GetUnicodeCategory(text, i);
                Refuse(category is UnicodeCategory.Format or UnicodeCategory.PrivateUse, what, errorCode);
                kept.Append(c).Append(text[++i]);
                marks = 0;
                continue;
            }
            Refuse(char.IsSurrogate(c), what, errorCode);
            if (c == '\n' && allowLineBreaks)
            {
                kept.Append(c);
                marks = 0;
                continue;
            }
            var kind = CharUnicodeInfo.GetUnicodeCategory(c);
            Refuse(
                kind
                    is UnicodeCategory.Control
                        or UnicodeCategory.Format
                        or UnicodeCategory.LineSeparator
                        or UnicodeCategory.ParagraphSeparator
                        or UnicodeCategory.PrivateUse
                        or UnicodeCategory.OtherNotAssigned,
                what,
                errorCode
            );
            var isMark = kind is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
            marks = isMark ? marks + 1 : 0;
            if (marks <= MarksPerLetter)
                kept.Append(c);
        }
        var result = kept.ToString();
        ApiException.Require(!string.IsNullOrWhiteSpace(result), $"The {what} is empty.", errorCode);
        ApiException.Require(result.Length <= maxLength, $"The {what} is too long.", errorCode);
        return result;
    }

    /// <summary>
    /// The form in which ids are compared: compatibility-composed and lower case, so that full-width letters,
    /// ligatures and case variants of an id are the same id.
    /// </summary>
    public static string IdKey(string id) => id.Normalize(NormalizationForm.FormKC).ToLowerInvariant();

    static void Refuse(bool refused, string what, short errorCode)
    {
        if (refused)
            throw new ApiException($"The {what} holds characters that cannot be sent.", errorCode);
    }
}
