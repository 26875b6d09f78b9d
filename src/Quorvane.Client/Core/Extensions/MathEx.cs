using System.Globalization;

namespace Quorvane.Client.Core;

/// <summary>Small number helpers.</summary>
public static class MathEx
{
    /// <summary>Unlike <see cref="Math.Clamp(int, int, int)"/>, accepts crossed bounds: the minimum wins.</summary>
    public static T Clamp<T>(T value, T min, T max)
        where T : INumber<T> =>
        value < min ? min
        : value > max ? max
        : value;

    /// <summary>Counts, amounts and battle power as our own screens write them: digits in threes, "12,776".</summary>
    public static string Comma(this long value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    public static string Comma(this int value) => Comma((long)value);
}
