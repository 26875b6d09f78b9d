using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Quorvane.LocalServer.Store;

/// <summary>
/// The store as one transaction sees it. A record is any JSON class, filed under its <see cref="StoredAsAttribute"/>
/// name and an owner's id; changing the object is all it takes to change the store.
/// </summary>
public sealed partial class StoredState
{
    readonly SqliteTransaction _transaction;
    readonly HashSet<string> _indexed;
    readonly TalliedFields _tallied;
    readonly Dictionary<(string Kind, long Owner), (object Record, string StoredJson)> _loaded = [];
    readonly List<Action> _afterCommit = [];

    internal StoredState(SqliteTransaction transaction, HashSet<string> indexed, TalliedFields tallied) =>
        (_transaction, _indexed, _tallied) = (transaction, indexed, tallied);

    /// <summary>Rows that this transaction has read from the database: how much work it did, whatever the clock says.</summary>
    public int RowsRead { get; private set; }

    /// <summary>The owner's record, or a new one that is stored once it is changed.</summary>
    public T Get<T>(long owner)
        where T : class, new()
    {
        if (Find<T>(owner) is { } found)
            return found;
        var record = new T();
        _loaded[(KindOf<T>(), owner)] = (record, GameJson.Serialize(record));
        return record;
    }

    /// <summary>Stores this record as the owner's, in place of any that was there.</summary>
    public void Put<T>(long owner, T record)
        where T : class => _loaded[(KindOf<T>(), owner)] = (record, "");

    public T? Find<T>(long owner)
        where T : class
    {
        var kind = KindOf<T>();
        if (_loaded.TryGetValue((kind, owner), out var entry))
            return (T)entry.Record;
        if (Scalar("SELECT json FROM state WHERE kind = $0 AND owner = $1", kind, owner) is not string json)
            return null;
        RowsRead++;
        var record = Read<T>(kind, owner, json);
        _loaded[(kind, owner)] = (record, json);
        return record;
    }

    /// <summary>The player, if any, whose call this transaction answers.</summary>
    public long? Caller { get; set; }

    // A record that the file keeps whole but that cannot be read is damage, named by its owner and kind.
    T Read<T>(string kind, long owner, string json)
        where T : class
    {
        try
        {
            return GameJson.Deserialize<T>(json) ?? throw new JsonException("it is null");
        }
        catch (JsonException error)
        {
            var ofPlayer =
                Scalar("SELECT 1 FROM state WHERE kind = $0 AND owner = $1", KindOf(typeof(PlayerProfile)), owner)
                != null;
            throw new RecordDamagedException(kind, owner, ofPlayer, error.Message);
        }
    }

    /// <summary>Everyone who has a stored record of this class, in ascending order.</summary>
    public List<long> OwnersOf<T>()
    {
        SaveChanges();
        using var command = Command("SELECT owner FROM state WHERE kind = $0 ORDER BY owner", KindOf<T>());
        return ReadOwners(command);
    }

    /// <summary>
    /// Owners of the records of this class whose whole-number field holds the value, in ascending order. The field has
    /// an index of its own, so the work is that of the rows found, however many records the class has.
    /// </summary>
    public List<long> OwnersWhere<T>(string field, long value)
    {
        SaveChanges();
        var (kind, path, index) = Indexed<T>(field);
        using var command = Command(
            $"SELECT owner FROM state INDEXED BY {index} WHERE kind = '{kind}' AND json_extract(json, '{path}') = $0 ORDER BY owner",
            value
        );
        return ReadOwners(command);
    }

    /// <summary>
    /// Walks the records of this class by a whole-number field, highest first and by owner among equals, until
    /// <paramref name="visit"/> answers false: the work is that of the records visited. With <paramref name="only"/>,
    /// only the records whose other whole-number fields hold those values are walked; with <paramref name="between"/>,
    /// only those whose field lies within its bounds, each of its values walked apart and the walks merged in order. All
    /// of them go along one index of those fields and the walked one, so a record that fails them is never read, and
    /// the work is that of the records visited and of one more for each value of the range that some record holds. The
    /// records are for reading: one not yet loaded is not kept, so a change to it is not stored.
    /// </summary>
    /// <exception cref="ArgumentException">The range holds more than <see cref="MostWalksMerged"/> values.</exception>
    public void Walk<T>(
        string field,
        Func<long, T, bool> visit,
        IReadOnlyList<(string Field, long Value)>? only = null,
        (string Field, long Low, long High)? between = null
    )
        where T : class
    {
        only ??= [];
        if (between is (_, var low, var high) && (high < low || high - low >= MostWalksMerged))
        {
            if (high < low)
                return;
            throw new ArgumentException($"A walk merges at most {MostWalksMerged} values of a range.");
        }
        SaveChanges();
        List<string> within = [.. only.Select(each => each.Field)];
        if (between is (var rangeField, _, _))
            within.Add(rangeField);
        var (kind, path, index) = Indexed<T>(field, within);
        var conditions = string.Concat(within.Select((each, at) => $" AND json_extract(json, '$.{each}') = ${at}"));
        var sql =
            $"SELECT owner, json, json_extract(json, '{path}') FROM state INDEXED BY {index} WHERE kind = '{kind}'"
            + $"{conditions} ORDER BY json_extract(json, '{path}') DESC, owner";
        var values = only.Select(each => (object)each.Value).ToList();
        var walks = new List<(SqliteCommand Command, SqliteDataReader Rows)>();
        try
        {
            // The next record of each walk, the highest first and the lowest owner among equals.
            var next = new PriorityQueue<int, (long Value, long Owner)>(
                Comparer<(long Value, long Owner)>.Create(
                    (a, b) => a.Value != b.Value ? b.Value.CompareTo(a.Value) : a.Owner.CompareTo(b.Owner)
                )
            );
            var (rangeLow, rangeCount) = between is (_, var from, var to) ? (from, to - from + 1) : (0L, 1L);
            for (var step = 0L; step < rangeCount; step++)
            {
                var command = Command(sql, [.. values]);
                if (between != null)
                    command.Parameters.AddWithValue($"${values.Count}", rangeLow + step);
                walks.Add((command, command.ExecuteReader()));
                Step(walks.Count - 1);
            }
            while (next.TryDequeue(out var at, out _))
            {
                var rows = walks[at].Rows;
                var owner = rows.GetInt64(0);
                var record = _loaded.TryGetValue((kind, owner), out var loaded)
                    ? (T)loaded.Record
                    : Read<T>(kind, owner, rows.GetString(1));
                if (!visit(owner, record))
                    return;
                Step(at);
            }

            void Step(int at)
            {
                var rows = walks[at].Rows;
                if (!rows.Read())
                    return;
                RowsRead++;
                next.Enqueue(at, (rows.IsDBNull(2) ? long.MinValue : rows.GetInt64(2), rows.GetInt64(0)));
            }
        }
        finally
        {
            foreach (var (command, rows) in walks)
            {
                rows.Dispose();
                command.Dispose();
            }
        }
    }

    /// <summary>The most values of a range whose walks <see cref="Walk{T}"/> merges.</summary>
    public const int MostWalksMerged = 256;

    /// <summary>Makes the field's index now, as the server does at its start, so that no call makes one later.</summary>
    public void Index<T>(string field, params IReadOnlyList<string> within) => Indexed<T>(field, within);

    // Kinds and fields are names in the code, or paths into a map by a number, never a request's text; they are
    // written into the statement so that the statement matches its index, which it names: without statistics, the
    // planner would rather take the records of the kind and sort them.
    (string Kind, string Path, string Index) Indexed<T>(string field, IReadOnlyList<string>? within = null)
    {
        within ??= [];
        var kind = KindOf<T>();
        if (!IsName(kind) || !FieldPath().IsMatch(field) || !within.All(FieldPath().IsMatch))
            throw new ArgumentException($"{kind}.{field} cannot have an index.");
        var path = "$." + field;
        static string NameOf(string field) =>
            new([.. field.Select(each => char.IsAsciiLetterOrDigit(each) ? each : '_')]);
        var name = $"by_{kind}_{string.Join("__", within.Append(field).Select(NameOf))}";
        if (!_indexed.Contains(name))
        {
            var leading = string.Concat(within.Select(each => $"json_extract(json, '$.{each}'), "));
            Scalar(
                $"CREATE INDEX IF NOT EXISTS {name} ON state ({leading}json_extract(json, '{path}') DESC, owner) "
                    + $"WHERE kind = '{kind}'"
            );
            _indexed.Add(name);
        }
        return (kind, path, name);
    }

    static bool IsName(string text) => text.Length > 0 && text.All(char.IsAsciiLetterOrDigit);

    /// <summary>A field, or a path of fields and quoted keys of letters and digits, such as <c>Best."12".Weight</c>.</summary>
    [GeneratedRegex("""^[A-Za-z0-9]+(\.([A-Za-z0-9]+|"-?[A-Za-z0-9]+"))*$""")]
    private static partial Regex FieldPath();

    List<long> ReadOwners(SqliteCommand command)
    {
        using var rows = command.ExecuteReader();
        var owners = new List<long>();
        while (rows.Read())
            owners.Add(rows.GetInt64(0));
        RowsRead += owners.Count;
        return owners;
    }

    /// <summary>Everything stored for one owner, by kind, as it stands after this transaction's changes.</summary>
    public SortedDictionary<string, string> RecordsOf(long owner)
    {
        SaveChanges();
        using var command = Command("SELECT kind, json FROM state WHERE owner = $0", owner);
        using var rows = command.ExecuteReader();
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        while (rows.Read())
        {
            records[rows.GetString(0)] = rows.GetString(1);
            RowsRead++;
        }
        return records;
    }

    public void Delete<T>(long owner)
    {
        _loaded.Remove((KindOf<T>(), owner));
        DropPieces(typeof(T), owner);
        DropPlace(typeof(T), owner);
        Recount(KindOf<T>(), owner, null);
        Scalar("DELETE FROM state WHERE kind = $0 AND owner = $1", KindOf<T>(), owner);
    }

    /// <summary>The next id of a counter, such as the one for equipment items, counting from 1.</summary>
    public long NextId(string counter) =>
        (long)
            Scalar(
                "INSERT INTO counter VALUES ($0, 1) ON CONFLICT DO UPDATE SET value = value + 1 RETURNING value",
                counter
            )!;

    /// <summary>Where a counter stands, or null when it has never counted.</summary>
    public long? Counter(string counter) => Scalar("SELECT value FROM counter WHERE kind = $0", counter) as long?;

    /// <summary>Makes a counter go on from at least this value.</summary>
    public void RaiseCounter(string counter, long atLeast) =>
        Scalar(
            "INSERT INTO counter VALUES ($0, $1) ON CONFLICT DO UPDATE SET value = max(value, $1)",
            counter,
            atLeast
        );

    /// <summary>The next id for records of this class, counting from 1.</summary>
    public long NextId<T>() => NextId(KindOf<T>());

    /// <summary>
    /// Owners and values of a whole-number field, highest first and by owner among equals, leaving out values below
    /// <paramref name="atLeast"/>; a page of <paramref name="take"/> rows from <paramref name="skip"/>, read along the
    /// field's index.
    /// </summary>
    public List<(long Owner, long Value)> Ranked<T>(string field, long atLeast, int skip, int take)
    {
        SaveChanges();
        var (kind, path, index) = Indexed<T>(field);
        using var command = Command(
            $"""
            SELECT owner, json_extract(json, '{path}') FROM state INDEXED BY {index}
            WHERE kind = '{kind}' AND json_extract(json, '{path}') >= $0
            ORDER BY json_extract(json, '{path}') DESC, owner LIMIT $1 OFFSET $2
            """,
            atLeast,
            take,
            skip
        );
        using var rows = command.ExecuteReader();
        var ranked = new List<(long, long)>();
        while (rows.Read())
            ranked.Add((rows.GetInt64(0), rows.IsDBNull(1) ? 0 : rows.GetInt64(1)));
        RowsRead += ranked.Count;
        return ranked;
    }

    /// <summary>
    /// The owners and values of <see cref="Ranked{T}"/> around an owner who holds this value there: up to
    /// <paramref name="before"/> rows before it, its own, and up to <paramref name="after"/> rows after, leaving out
    /// values below <paramref name="atLeast"/>. Each side is read from the owner's place along the field's index, equal
    /// values first, so the work is that of the rows answered however many stand before them.
    /// </summary>
    public List<(long Owner, long Value)> RankedAround<T>(
        string field,
        long owner,
        long value,
        long atLeast,
        int before,
        int after
    )
    {
        SaveChanges();
        var (kind, path, index) = Indexed<T>(field);
        var from =
            $"SELECT owner, json_extract(json, '{path}') FROM state INDEXED BY {index} WHERE kind = '{kind}' AND ";
        var near = $"json_extract(json, '{path}') = $0 AND owner";
        var earlier = Read($"{from}{near} < $1 ORDER BY owner DESC LIMIT {before}", value, owner);
        earlier.AddRange(
            Read(
                $"{from}json_extract(json, '{path}') > $0 ORDER BY json_extract(json, '{path}'), owner DESC LIMIT {before - earlier.Count}",
                value
            )
        );
        earlier.Reverse();
        var later = Read($"{from}{near} > $1 ORDER BY owner LIMIT {after}", value, owner);
        later.AddRange(
            Read(
                $"{from}json_extract(json, '{path}') < $0 AND json_extract(json, '{path}') >= $1 "
                    + $"ORDER BY json_extract(json, '{path}') DESC, owner LIMIT {after - later.Count}",
                value,
                atLeast
            )
        );
        RowsRead += 1 + earlier.Count + later.Count;
        return [.. earlier, (owner, value), .. later];

        List<(long, long)> Read(string sql, params ReadOnlySpan<object> values)
        {
            using var command = Command(sql, values);
            using var rows = command.ExecuteReader();
            var read = new List<(long, long)>();
            while (rows.Read())
                read.Add((rows.GetInt64(0), rows.IsDBNull(1) ? 0 : rows.GetInt64(1)));
            return read;
        }
    }

    /// <summary>Who holds a unique name of some kind, such as a login id.</summary>
    public long? OwnerOfName(string kind, string name) =>
        (long?)Scalar("SELECT owner FROM name WHERE kind = $0 AND name = $1", kind, name);

    /// <summary>Gives the owner this name in place of their former one; false when someone else holds it.</summary>
    public bool TryClaimName(string kind, string name, long owner)
    {
        if (OwnerOfName(kind, name) is { } holder)
            return holder == owner;
        Scalar("DELETE FROM name WHERE kind = $0 AND owner = $1", kind, owner);
        Scalar("INSERT INTO name VALUES ($0, $1, $2)", kind, name, owner);
        return true;
    }

    /// <summary>Lets a name go, as when what it named is deleted; the name is free for anyone after.</summary>
    public void ReleaseName(string kind, string name) =>
        Scalar("DELETE FROM name WHERE kind = $0 AND name = $1", kind, name);

    /// <summary>The answer kept for this key of the owner's, if the work it answers was done.</summary>
    public byte[]? KeptAnswer(string kind, long owner, string key) =>
        (byte[]?)Scalar("SELECT body FROM answer WHERE kind = $0 AND owner = $1 AND key = $2", kind, owner, key);

    /// <summary>
    /// Keeps an answer with the work that this transaction does, so that both are committed or neither is. With
    /// <paramref name="keepLast"/>, the owner's older answers of this kind beyond that many are let go.
    /// </summary>
    public void KeepAnswer(string kind, long owner, string key, byte[] body, int keepLast = int.MaxValue)
    {
        Scalar("INSERT OR REPLACE INTO answer VALUES ($0, $1, $2, $3)", kind, owner, key, body);
        if (keepLast == int.MaxValue)
            return;
        Scalar(
            """
            DELETE FROM answer WHERE kind = $0 AND owner = $1 AND rowid NOT IN
              (SELECT rowid FROM answer WHERE kind = $0 AND owner = $1 ORDER BY rowid DESC LIMIT $2)
            """,
            kind,
            owner,
            keepLast
        );
    }

    /// <summary>Defers an effect outside the store, such as a message, until the transaction has succeeded.</summary>
    public void AfterCommit(Action effect) => _afterCommit.Add(effect);

    internal void SaveChanges()
    {
        foreach (var (key, (record, storedJson)) in _loaded.ToList())
        {
            var json = GameJson.Serialize(record);
            if (json == storedJson)
                continue;
            Recount(key.Kind, key.Owner, json);
            Scalar(
                "INSERT OR REPLACE INTO state (kind, owner, json, sum) VALUES ($0, $1, $2, $3)",
                key.Kind,
                key.Owner,
                json,
                GameStore.Checksum(json)
            );
            KeepPieces(key.Kind, key.Owner, record, storedJson);
            KeepPlace(key.Kind, key.Owner, record.GetType());
            _loaded[key] = (record, json);
        }
    }

    internal void RunAfterCommit() => _afterCommit.ForEach(effect => effect());

    static string KindOf<T>() => KindOf(typeof(T));

    static string KindOf(Type type) => StoredNames.Of(type);

    object? Scalar(string sql, params ReadOnlySpan<object> values)
    {
        using var command = Command(sql, values);
        return command.ExecuteScalar();
    }

    SqliteCommand Command(string sql, params ReadOnlySpan<object> values)
    {
        var command = new SqliteCommand(sql, _transaction.Connection, _transaction);
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i}", values[i]);
        return command;
    }
}
