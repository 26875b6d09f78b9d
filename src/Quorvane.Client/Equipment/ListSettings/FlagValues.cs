namespace Quorvane.Client.Equipment;

/// <summary>The single values of a filter's flag enumeration, ascending, and their union.</summary>
public static class FlagValues<T>
    where T : struct, Enum
{
    /// <summary>Every member that is one bit, in ascending order.</summary>
    public static readonly int[] Singles =
    [
        .. Enum.GetValues<T>().Select(value => Convert.ToInt32(value)).Where(IsOneBit).Distinct().Order(),
    ];

    /// <summary>The union of the single values: the group's "all" value.</summary>
    public static readonly int All = Singles.Aggregate(0, (union, value) => union | value);

    /// <summary>Whether every bit of the value is set in the field.</summary>
    public static bool IsChosen(int field, int value) => (field & value) == value;

    static bool IsOneBit(int value) => value > 0 && (value & (value - 1)) == 0;
}
