using System.Globalization;

namespace Quorvane.Client.Core;

/// <summary>Figures in plain digits, for labels whose screens write them in decimal.</summary>
public static class PlainFigures
{
    /// <summary>"12776", never grouped.</summary>
    public static string Digits(this long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Digits(this int value) => Digits((long)value);
}
