namespace Quorvane.LocalServer.Store;

/// <summary>The fields of each kind whose records the store tallies by value, as the database lists them.</summary>
internal sealed class TalliedFields
{
    public Dictionary<string, List<string>>? ByKind;
}

/// <summary>
/// How many records hold a value of a whole-number field, kept as a tree of counts by the value's hexadecimal digits
/// from the highest: a count of those above a value adds up at most 15 counts for each of its 16 digits, so it costs
/// the same among a hundred records as among a million. The counts are kept in step with every change of a record,
/// from the first count asked for on, when the field's records are counted once.
/// </summary>
public sealed partial class StoredState
{
    const int DigitBits = 4;
    const int Digits = 64 / DigitBits;
    const long LastDigit = (1 << DigitBits) - 1;

    static string TallyOf(string kind, string path) => kind + " " + path;

    // The value's order among all longs as an unsigned order, so that its digits can be taken from the highest.
    static ulong Ordered(long value) => (ulong)value ^ (1UL << 63);

    // The value's digits from the one at the given place up, as a number that keeps the order of the values: those that
    // share them differ only in their lower digits, so their sign is the same whatever the highest digit.
    static long Bucket(long value, int place) => (long)(Ordered(value) >> (place * DigitBits));

    Dictionary<string, List<string>> Tallied()
    {
        if (_tallied.ByKind is { } known)
            return known;
        var byKind = new Dictionary<string, List<string>>();
        using var command = Command("SELECT kind, path FROM tallied");
        using var rows = command.ExecuteReader();
        while (rows.Read())
        {
            var kind = rows.GetString(0);
            if (!byKind.TryGetValue(kind, out var paths))
                byKind[kind] = paths = [];
            paths.Add(rows.GetString(1));
        }
        return _tallied.ByKind = byKind;
    }

    /// <summary>Makes the tally of a field, counting the records that it has already, once.</summary>
    string Tally(string kind, string path)
    {
        var tallied = Tallied();
        if (!tallied.TryGetValue(kind, out var paths))
            tallied[kind] = paths = [];
        if (!paths.Contains(path))
        {
            Scalar("INSERT INTO tallied VALUES ($0, $1)", kind, path);
            paths.Add(path);
            using var command = Command(
                "SELECT json_extract(json, $0) FROM state WHERE kind = $1 AND typeof(json_extract(json, $0)) = 'integer'",
                path,
                kind
            );
            using var rows = command.ExecuteReader();
            var counts = new Dictionary<long, long>();
            while (rows.Read())
                counts[rows.GetInt64(0)] = counts.GetValueOrDefault(rows.GetInt64(0)) + 1;
            foreach (var (value, count) in counts)
                Count(TallyOf(kind, path), value, count, differing: Digits);
        }
        return TallyOf(kind, path);
    }

    /// <summary>Makes the field's tally now, as the server does at its start, so that no call counts its records later.</summary>
    public void KeepTally<T>(string field)
    {
        SaveChanges();
        var (kind, path, _) = Indexed<T>(field);
        Tally(kind, path);
    }

    /// <summary>Moves a record's count from the value it held to the one it holds, at the digits where they differ.</summary>
    void Recount(string kind, long owner, string? json)
    {
        if (!Tallied().TryGetValue(kind, out var paths))
            return;
        foreach (var path in paths)
        {
            var was =
                Scalar("SELECT json_extract(json, $0) FROM state WHERE kind = $1 AND owner = $2", path, kind, owner)
                as long?;
            var now = json == null ? null : Scalar("SELECT json_extract($0, $1)", json, path) as long?;
            if (was == now)
                continue;
            // The digits from the highest that both share keep their counts.
            var differing = Digits;
            if (was is { } before && now is { } after)
                while (differing > 0 && Bucket(before, differing - 1) == Bucket(after, differing - 1))
                    differing--;
            if (was is { } old)
                Count(TallyOf(kind, path), old, -1, differing);
            if (now is { } value)
                Count(TallyOf(kind, path), value, 1, differing);
        }
    }

    void Count(string tally, long value, long change, int differing)
    {
        for (var place = 0; place < differing; place++)
            Scalar(
                """
                INSERT INTO tally VALUES ($0, $1, $2, $3)
                ON CONFLICT DO UPDATE SET count = count + excluded.count
                """,
                tally,
                place,
                Bucket(value, place),
                change
            );
    }

    /// <summary>How many records of this class hold more than the value in the field, as of this transaction.</summary>
    public int CountAbove<T>(string field, long value)
    {
        SaveChanges();
        var (kind, path, _) = Indexed<T>(field);
        var tally = Tally(kind, path);
        // At each digit, the counts of the values that share the higher digits and have a higher one here.
        var ranges = new List<object> { tally };
        var terms = new List<string>();
        for (var place = 0; place < Digits; place++)
        {
            var bucket = Bucket(value, place);
            if ((bucket & LastDigit) == LastDigit)
                continue;
            terms.Add(
                $"SELECT count FROM tally WHERE kind = $0 AND level = {place} AND bucket > ${ranges.Count} AND bucket <= ${ranges.Count + 1}"
            );
            ranges.Add(bucket);
            ranges.Add(bucket | LastDigit);
        }
        if (terms.Count == 0)
            return 0;
        using var command = Command(
            $"SELECT COUNT(*), COALESCE(SUM(count), 0) FROM ({string.Join(" UNION ALL ", terms)})",
            [.. ranges]
        );
        using var rows = command.ExecuteReader();
        rows.Read();
        RowsRead += (int)rows.GetInt64(0);
        return (int)rows.GetInt64(1);
    }

    /// <summary>How many records of this class hold exactly the value in the field, as of this transaction.</summary>
    public int CountOf<T>(string field, long value)
    {
        SaveChanges();
        var (kind, path, _) = Indexed<T>(field);
        var count = Scalar(
            "SELECT count FROM tally WHERE kind = $0 AND level = 0 AND bucket = $1",
            Tally(kind, path),
            Bucket(value, 0)
        );
        RowsRead++;
        return (int)(count as long? ?? 0);
    }
}
