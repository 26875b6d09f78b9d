using System.Globalization;
using System.Text;

namespace Quorvane.Client.Core;

/// <summary>The text rules that many screens share: names, stat values, cutting and keyword search.</summary>
public static partial class TextUtil
{
    static readonly char[] Spaces = [' ', '\u3000'];

    static CompareInfo Japanese => field ??= CompareInfo.GetCompareInfo("ja-JP");

    /// <summary>
    /// A stat's value as it is shown, with a percent sign and a plus where asked for. The plus of a stat's own value
    /// stands before it whatever its sign; only an element's percentage lets a minus take its place.
    /// </summary>
    public static string ChangeStatusEnumToString(
        EffectStatType stat,
        double value,
        bool enableAddMark,
        bool isUpdateVariationValue,
        bool isAddOperator
    )
    {
        var plus = isAddOperator ? "+" : "";
        var percent = enableAddMark ? "%" : "";
        switch (stat)
        {
            case >= EffectStatType.MaxHitPoint and <= EffectStatType.SpellResist:
                return plus + value.ToString("G15", CultureInfo.InvariantCulture);
            case EffectStatType.EvasionRating or EffectStatType.HitRating:
                return plus + OneDecimal(value) + percent;
            case EffectStatType.CriticalChance:
                return plus + OneDecimal(value * 100) + percent;
            case >= EffectStatType.FireResist and <= EffectStatType.DarkDamageBuff:
                return GetAttibuteVariationValue(
                    isUpdateVariationValue ? GetVariationValue(stat, value) : value,
                    isWeapon: stat >= EffectStatType.FireDamageBuff,
                    isDefaultZero: true,
                    isAddOperator
                );
            default:
                QuorvaLogger.LogError("Not Define");
                return "";
        }
    }

    /// <summary>Turns an element stat's bonus into its multiplier.</summary>
    public static double GetVariationValue(EffectStatType type, double value)
    {
        if (type is >= EffectStatType.FireResist and <= EffectStatType.DarkDamageBuff)
            return value + 1;
        QuorvaLogger.LogError("Not Define");
        return value;
    }

    /// <summary>A multiplier as a percentage. For armour (not <paramref name="isWeapon"/>) less than 1 is the gain.</summary>
    public static string GetAttibuteVariationValue(
        double value,
        bool isWeapon,
        bool isDefaultZero,
        bool isAddOperator
    ) =>
        ((value - 1) * (isWeapon ? 100 : -100)) switch
        {
            0 => isDefaultZero ? "0.0%" : "-",
            var percent when !isAddOperator => $"{OneDecimal(Math.Abs(percent))}%",
            var percent => $"{(percent > 0 ? "+" : "")}{OneDecimal(percent)}%",
        };

    /// <summary>Makes a text one line and cuts it, with dots, to <paramref name="byteSize"/> times the font size.</summary>
    public static string ToPutInOrderText(Font font, int fontSize, ref string targetStr, int byteSize)
    {
        targetStr = targetStr.Replace("\n", "");
        font.TryAddCharacters(targetStr);
        float budget = fontSize * byteSize;
        for (var i = 0; i < targetStr.Length; i++)
            if ((budget -= font.GetAdvance(targetStr[i], fontSize)) < 0)
                return targetStr = targetStr[..Math.Max(i - 1, 0)] + "...";
        return targetStr;
    }

    /// <summary>Breaks a one-line text into rows of visible characters, and drops what does not fit. Tags take no room.</summary>
    public static string SplitRichText(int maxRow, int maxCol, string text)
    {
        if (text.Contains('\n'))
            return text;
        var rows = new StringBuilder();
        for (int row = 0, at = 0; row < maxRow && at < text.Length; row++)
        {
            // A row left empty (no room for a character) is not added.
            if (row > 0 && maxCol > 0)
                rows.Append('\n');
            var isInTag = false;
            for (var columns = 0; columns < maxCol && at < text.Length; at++)
            {
                isInTag |= text[at] == '<';
                columns += isInTag ? 0 : 1;
                isInTag &= text[at] != '>';
                rows.Append(text[at]);
            }
        }
        return rows.ToString();
    }

    /// <summary>Symbols are kept as typed; the text comes back unchanged.</summary>
    public static string ReplaceSymbolText(string targetStr) => targetStr;

    /// <summary>The texts joined in order with no separator; absent ones add nothing.</summary>
    public static string CombineText(params string?[] targetStrings) => string.Concat(targetStrings);

    /// <summary>True when every space-separated term occurs in the target, or in the target without its spaces.</summary>
    public static bool CheckKeyword(string target, string searchString)
    {
        var terms = searchString.Split(Spaces, StringSplitOptions.RemoveEmptyEntries);
        var spaceless = string.Concat(target.Split(Spaces));
        var ci = Japanese;
        return HasAll(target) || HasAll(spaceless);

        bool HasAll(string text) => terms.All(term => CheckCulutreCondtion(term, text, ci));
    }

    /// <summary>Whether a term occurs, ignoring kana type and width but not case.</summary>
    public static bool CheckCulutreCondtion(string searchKey, string target, CompareInfo? ci) =>
        (ci ?? Japanese).IndexOf(target, searchKey, CompareOptions.IgnoreKanaType | CompareOptions.IgnoreWidth) >= 0
        // Collation reads these two marks as part of the character before them, so it never finds them alone.
        || (searchKey is "ー" or "々" && target.Contains(searchKey, StringComparison.Ordinal));

    static string OneDecimal(double value) => value.ToString("F1", CultureInfo.InvariantCulture);
}
