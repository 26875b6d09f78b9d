namespace Quorvane.Client.Core;

/// <summary>Random picks from lists.</summary>
public static class ListExtension
{
    public static T? SelectRandom<T>(this IReadOnlyList<T> list) =>
        list.Count == 0 ? default : list[Random.Shared.Next(list.Count)];

    /// <summary>Shuffles in place and returns the list, or null for an empty one.</summary>
    public static List<T>? Shuffle<T>(this List<T> list)
    {
        // From the end: each place in turn takes one of the elements not yet placed.
        for (var k = list.Count; k >= 2; k--)
        {
            var j = Random.Shared.Next(k);
            (list[j], list[k - 1]) = (list[k - 1], list[j]);
        }
        return list.Count == 0 ? null : list;
    }
}

/// <summary>Runs an action over a sequence.</summary>
public static class EnumerableExtension
{
    public static void Do<T>(this IEnumerable<T> source, Action<T> predicate)
    {
        if (source == null)
            throw new ArgumentException("source");
        if (predicate == null)
            throw new ArgumentException("predicate");
        foreach (var element in source)
            predicate(element);
    }
}
