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

    /// <summary>
    /// The text as it is kept, or a refusal with the given code. A text that other players see, which is every text
    /// unless <paramref name="seenByOthers"/> says otherwise, is also refused for a forbidden word, with the game's
    /// code for it.
    /// </summary>
    /// <param name="maxLength">In UTF-16 units, after marks are cut.</param>
    /// <param name="allowLineBreaks">Whether "\n" may stand in the text; every other control character is refused.</param>
    /// <param name="seenByOthers">False only for what no other player is shown, such as a login id or a set's name.</param>
    /// <param name="allowEmpty">For a name that may be left out, as a saved set's, which its screens show as unnamed.</param>
    public static string Checked(
        string? text,
        int maxLength,
        string what,
        short errorCode = APIErrorCode.DEFAULT,
        bool allowLineBreaks = false,
        bool seenByOthers = true,
        bool allowEmpty = false
    )
    {
        if (Problem(text, maxLength, allowLineBreaks, out var kept, allowEmpty) is { } problem)
            throw new ApiException($"The {what} {problem}.", errorCode);
        if (seenByOthers)
            ForbiddenWords.Refuse(kept, what);
        return kept;
    }

    /// <summary>Whether every character could be sent, with none to refuse: the rule for a password, kept unchanged.</summary>
    public static bool IsSendable(string text) =>
        Problem(text, int.MaxValue, allowLineBreaks: false, out _, allowEmpty: true) is not Unsendable;

    /// <summary>
    /// The same check of characters for a text that may be empty, for callers with refusals of their own, such as the
    /// rooms; a caller whose text others see adds <see cref="ForbiddenWords.Refuse"/>.
    /// </summary>
    /// <returns>What is wrong with the text, such as "is too long", or null when <paramref name="kept"/> holds it.</returns>
    public static string? Problem(
        string? text,
        int maxLength,
        bool allowLineBreaks,
        out string kept,
        bool allowEmpty = false
    )
    {
        kept = "";
        if (string.IsNullOrWhiteSpace(text))
            return allowEmpty && string.IsNullOrEmpty(text) ? null : "is empty";
        var result = new StringBuilder(text.Length);
        var marks = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                if (CharUnicodeInfo.GetUnicodeCategory(text, i) is UnicodeCategory.Format or UnicodeCategory.PrivateUse)
                    return Unsendable;
                result.Append(c).Append(text[++i]);
                marks = 0;
                continue;
            }
            if (char.IsSurrogate(c))
                return Unsendable;
            if (c == '\n' && allowLineBreaks)
            {
                result.Append(c);
                marks = 0;
                continue;
            }
            var kind = CharUnicodeInfo.GetUnicodeCategory(c);
            if (
                kind
                is UnicodeCategory.Control
                    or UnicodeCategory.Format
                    or UnicodeCategory.LineSeparator
                    or UnicodeCategory.ParagraphSeparator
                    or UnicodeCategory.PrivateUse
                    or UnicodeCategory.OtherNotAssigned
            )
                return Unsendable;
            var isMark = kind is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
            marks = isMark ? marks + 1 : 0;
            if (marks <= MarksPerLetter)
                result.Append(c);
        }
        kept = result.ToString();
        if (string.IsNullOrWhiteSpace(kept))
            return "is empty";
        return kept.Length > maxLength ? "is too long" : null;
    }

    const string Unsendable = "holds characters that cannot be sent";

    /// <summary>
    /// The form in which ids are compared: compatibility-composed and lower case, so that full-width letters,
    /// ligatures and case variants of an id are the same id.
    /// </summary>
    public static string IdKey(string id) => id.Normalize(NormalizationForm.FormKC).ToLowerInvariant();
}
