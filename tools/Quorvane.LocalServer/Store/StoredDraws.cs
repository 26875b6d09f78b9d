using System.Reflection;

namespace Quorvane.LocalServer.Store;

/// <summary>
/// Marks a class whose records are drawn at random: the store numbers them from 0 without a gap, in a table of its own,
/// so that a draw is a few places looked up however many records there are and however their owners' ids are spread.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DrawnAtRandomAttribute : Attribute;

public sealed partial class StoredState
{
    static bool IsDrawn(Type type) => type.IsDefined(typeof(DrawnAtRandomAttribute));

    static string PlacesCounter(string kind) => "places of " + kind;

    long PlacesOf(string kind) =>
        Scalar("SELECT value FROM counter WHERE kind = $0", PlacesCounter(kind)) as long? ?? 0;

    /// <summary>Gives a record of a drawn class the next place, unless it has one.</summary>
    void KeepPlace(string kind, long owner, Type type)
    {
        if (!IsDrawn(type))
            return;
        var placed = Scalar(
            """
            INSERT INTO place SELECT $0, $1, COALESCE((SELECT value FROM counter WHERE kind = $2), 0)
            WHERE NOT EXISTS (SELECT 1 FROM place WHERE kind = $0 AND owner = $1) RETURNING at
            """,
            kind,
            owner,
            PlacesCounter(kind)
        );
        if (placed != null)
            NextId(PlacesCounter(kind));
    }

    // The last record takes the place of the one deleted, so that the places stay without a gap.
    void DropPlace(Type type, long owner)
    {
        if (!IsDrawn(type))
            return;
        var kind = KindOf(type);
        if (Scalar("SELECT at FROM place WHERE kind = $0 AND owner = $1", kind, owner) is not long at)
            return;
        var last = PlacesOf(kind) - 1;
        Scalar("DELETE FROM place WHERE kind = $0 AND owner = $1", kind, owner);
        if (at != last)
            Scalar("UPDATE place SET at = $0 WHERE kind = $1 AND at = $2", at, kind, last);
        Scalar("UPDATE counter SET value = $0 WHERE kind = $1", last, PlacesCounter(kind));
    }

    /// <summary>
    /// Up to <paramref name="count"/> owners of records of this class, each once, drawn at random so that every owner is
    /// as likely as any other: all of them while they are no more. The work is that of the owners drawn.
    /// </summary>
    public List<long> DrawOwners<T>(Random random, int count)
    {
        if (!IsDrawn(typeof(T)))
            throw new ArgumentException($"{typeof(T).Name} is not drawn at random.");
        SaveChanges();
        var kind = KindOf<T>();
        var places = PlacesOf(kind);
        // The first places of a shuffle of them all, whose swaps alone are kept.
        var swapped = new Dictionary<long, long>();
        var drawn = new List<long>();
        for (var i = 0L; i < Math.Min(count, places); i++)
        {
            var pick = random.NextInt64(i, places);
            var at = swapped.GetValueOrDefault(pick, pick);
            swapped[pick] = swapped.GetValueOrDefault(i, i);
            if (Scalar("SELECT owner FROM place WHERE kind = $0 AND at = $1", kind, at) is long owner)
            {
                drawn.Add(owner);
                RowsRead++;
            }
        }
        return drawn;
    }

    /// <summary>Numbers every record of this class again, as the server does at its start for a folder from before.</summary>
    public void KeepPlacesOf<T>()
        where T : class
    {
        var kind = KindOf<T>();
        var making = "places made of " + kind;
        if (Scalar("SELECT value FROM counter WHERE kind = $0", making) is long kept && kept == PlacesMaking)
            return;
        var owners = OwnersOf<T>();
        Scalar("DELETE FROM place WHERE kind = $0", kind);
        for (var at = 0; at < owners.Count; at++)
            Scalar("INSERT INTO place VALUES ($0, $1, $2)", kind, owners[at], at);
        Scalar("INSERT OR REPLACE INTO counter VALUES ($0, $1)", PlacesCounter(kind), owners.Count);
        Scalar("INSERT OR REPLACE INTO counter VALUES ($0, $1)", making, PlacesMaking);
    }

    const long PlacesMaking = 1;
}
