using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Quorvane.LocalServer.Store;

/// <summary>The SQLite file that holds all state as JSON records. Transactions run one at a time.</summary>
public sealed class GameStore : IDisposable
{
    const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS state (kind TEXT, owner INTEGER, json TEXT NOT NULL, sum INTEGER, PRIMARY KEY (kind, owner));
        CREATE TABLE IF NOT EXISTS name (kind TEXT, name TEXT, owner INTEGER NOT NULL, PRIMARY KEY (kind, name));
        CREATE TABLE IF NOT EXISTS counter (kind TEXT PRIMARY KEY, value INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS answer (kind TEXT, owner INTEGER, key TEXT, body BLOB NOT NULL, PRIMARY KEY (kind, owner, key));
        CREATE TABLE IF NOT EXISTS piece (kind TEXT, piece BLOB, owner INTEGER, PRIMARY KEY (kind, piece, owner)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS piece_of_owner ON piece (kind, owner);
        CREATE TABLE IF NOT EXISTS place (kind TEXT, owner INTEGER, at INTEGER NOT NULL, PRIMARY KEY (kind, owner)) WITHOUT ROWID;
        CREATE UNIQUE INDEX IF NOT EXISTS place_at ON place (kind, at);
        CREATE TABLE IF NOT EXISTS tallied (kind TEXT, path TEXT, PRIMARY KEY (kind, path)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS tally (kind TEXT, level INTEGER, bucket INTEGER, count INTEGER NOT NULL, PRIMARY KEY (kind, level, bucket)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS changer (player INTEGER PRIMARY KEY) WITHOUT ROWID;
        """;

    readonly Lock _gate = new();
    readonly SqliteConnection _connection;
    readonly string _file;
    StoredState? _running;
    string? _metDamage;
    readonly HashSet<string> _indexed = [];
    readonly TalliedFields _tallied = new();
    long _rowsRead;

    /// <summary>Rows read from the database by every transaction so far, for telling how much work a request does.</summary>
    public long RowsRead => Interlocked.Read(ref _rowsRead);

    /// <summary>
    /// The work that SQLite has done so far, in thousands of the steps of its statements, each statement counting one
    /// for every thousand steps it takes: what a count or a skip along an index costs, which reads no row that the
    /// server is given, and which a short statement, such as the look-up of a record, does not reach.
    /// </summary>
    public long StepsRun => Interlocked.Read(ref _steps);

    const int StepsCounted = 1000;
    long _steps;
    readonly SQLitePCL.delegate_progress _countSteps;

    // Written at every start: a database that opens but takes no write would let the server listen and then refuse
    // every change that a player makes.
    const string WriteCheck = """
        CREATE TABLE IF NOT EXISTS opened (at TEXT NOT NULL);
        BEGIN IMMEDIATE;
        DELETE FROM opened;
        INSERT INTO opened VALUES (datetime('now'));
        COMMIT;
        """;

    /// <summary>What the look at the database before it was opened for writing found in it.</summary>
    public Inspection Found { get; }

    long _generation;

    /// <summary>How many last good copies have been taken of the database: the latest of them holds this number too.</summary>
    public long Generation
    {
        get
        {
            lock (_gate)
                return _generation;
        }
    }

    /// <exception cref="StoreUnwritableException">The file or its journal cannot be opened, or cannot be written.</exception>
    /// <exception cref="StoreDamagedException">The file is not a whole database.</exception>
    public GameStore(string file)
    {
        // SQLite makes its journal files with the database's own mode, so a read-only database that it opened would
        // leave a read-only journal behind, which refuses every later start after the database is mended.
        foreach (
            var (path, what) in (ReadOnlySpan<(string, string)>)
                [(file, "database"), (file + "-wal", "database's journal"), (file + "-shm", "database's journal index")]
        )
            RequireWritable(path, what);

        _file = file;
        _countSteps = _ =>
        {
            Interlocked.Increment(ref _steps);
            return 0;
        };
        _connection = new(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        try
        {
            // Read only until it is known to be whole: a write would fold its journal in, and the file set aside
            // would no longer be the file as it was found.
            var found = default(Inspection);
            var checking = System.Diagnostics.Stopwatch.StartNew();
            if (new FileInfo(file) is { Exists: true, Length: > 0 } && Inspect(file, out found) is { } damage)
                throw new StoreDamagedException(file, damage);
            OpeningCheck = checking.Elapsed;
            Found = found;
            _generation = found.Generation;
            _sinceCopy = (found.Changes, found.ChangedPlayers);
            _connection.Open();
            SQLitePCL.raw.sqlite3_progress_handler(_connection.Handle, StepsCounted, _countSteps, null);
            foreach (var script in (ReadOnlySpan<string>)[Schema, WriteCheck])
            {
                using var command = new SqliteCommand(script, _connection);
                command.ExecuteNonQuery();
            }
            Upgraded = GiveWorldAndChecksums(found);
            WorldId = (long)Scalar($"SELECT value FROM counter WHERE kind = '{WorldCounter}'")!;
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            _connection.Dispose();
            throw new StoreDamagedException(file, HeaderDamage(file) ?? Reason(error));
        }
        catch (SqliteException error)
        {
            _connection.Dispose();
            throw new StoreUnwritableException(file, error);
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>The world that the database holds: made at its first start, and kept in it and in its every copy.</summary>
    public long WorldId { get; }

    /// <summary>What this start gave a database of an earlier version once, in words for the log; null when nothing.</summary>
    public string? Upgraded { get; }

    /// <summary>How long the look at the database before it was opened for writing took.</summary>
    public TimeSpan OpeningCheck { get; }

    /// <summary>How long the check of the last copy taken took.</summary>
    public TimeSpan CopyCheck { get; private set; }

    /// <summary>How a world id is written in words.</summary>
    public static string WorldName(long world) => world.ToString("x16", CultureInfo.InvariantCulture);

    // A database of a version that kept neither is given both once; a new one is given its id.
    string? GiveWorldAndChecksums(Inspection found)
    {
        using var transaction = _connection.BeginTransaction();
        if ((long)Scalar("SELECT COUNT(*) FROM pragma_table_info('state') WHERE name = 'sum'", transaction)! == 0)
            Scalar("ALTER TABLE state ADD COLUMN sum INTEGER", transaction);
        var summed = 0;
        var unsummed = new List<(string Kind, long Owner, string Json)>();
        using (
            var read = new SqliteCommand(
                "SELECT kind, owner, json FROM state WHERE sum IS NULL",
                _connection,
                transaction
            )
        )
        using (var rows = read.ExecuteReader())
        {
            while (rows.Read())
                unsummed.Add((rows.GetString(0), rows.GetInt64(1), rows.GetString(2)));
        }
        foreach (var (kind, owner, json) in unsummed)
        {
            using var sum = new SqliteCommand(
                "UPDATE state SET sum = $sum WHERE kind = $kind AND owner = $owner",
                _connection,
                transaction
            );
            sum.Parameters.AddWithValue("$sum", Checksum(json));
            sum.Parameters.AddWithValue("$kind", kind);
            sum.Parameters.AddWithValue("$owner", owner);
            summed += sum.ExecuteNonQuery();
        }
        var isNamed = Scalar($"SELECT value FROM counter WHERE kind = '{WorldCounter}'", transaction) != null;
        long world = 0;
        if (!isNamed)
        {
            world =
                System.Security.Cryptography.RandomNumberGenerator.GetInt32(1, int.MaxValue) * (1L << 31)
                + System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);
            Scalar($"INSERT INTO counter VALUES ('{WorldCounter}', {world})", transaction);
        }
        transaction.Commit();
        if (!found.HoldsWorld || isNamed && summed == 0)
            return null;
        return $"The database {Path.GetFullPath(_file)} was kept by an earlier version of the server: it was given "
            + (isNamed ? "" : $"the world id {WorldName(world)} and ")
            + $"a checksum for each of its {summed.ToString("N0", CultureInfo.InvariantCulture)} records, once.";
    }

    /// <summary>The checksum that a record carries of its own bytes: the same bytes always give the same sum.</summary>
    public static long Checksum(string json) => Checksum(Encoding.UTF8.GetBytes(json));

    static long Checksum(byte[] utf8) =>
        BinaryPrimitives.ReadInt64BigEndian(System.Security.Cryptography.SHA256.HashData(utf8));

    object? Scalar(string sql, SqliteTransaction? transaction = null)
    {
        using var command = new SqliteCommand(sql, _connection, transaction);
        return command.ExecuteScalar();
    }

    // The file's header names the format and gives its page size and, since it was last written whole, its page count.
    // Only words for damage that SQLite has found: a file shorter than its header says is whole while its journal holds
    // the pages past its end, as a checkpoint that was stopped leaves it.
    static string? HeaderDamage(string file)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        long length;
        using (var stream = File.Open(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            length = stream.Length;
            if (length == 0)
                return "it is empty";
            if (stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength)
                return header[..(int)length].SequenceEqual(Magic[..(int)Math.Min(length, Magic.Length)])
                    ? $"it is cut short, to {length} bytes"
                    : "it is not a database file at all";
        }
        if (!header.StartsWith(Magic))
            return "it is not a database file at all";
        var pageSize = BinaryPrimitives.ReadUInt16BigEndian(header[16..]) is var size and not 1 ? size : 65536;
        var expected = (long)BinaryPrimitives.ReadUInt32BigEndian(header[28..]) * pageSize;
        return length < expected ? $"it is cut short, to {length} of its {expected} bytes" : null;
    }

    static ReadOnlySpan<byte> Magic => "SQLite format 3\0"u8;

    /// <summary>
    /// What is wrong with a copy of the database, which is only read here: null when it is whole, every record in it
    /// can be read as the server reads it, and it holds a world of this server. Counts the players that it holds.
    /// </summary>
    public static string? DamageOfCopy(string file, out Inspection found)
    {
        found = default;
        if (new FileInfo(file) is { Exists: true, Length: 0 })
            return "it is empty";
        return Inspect(file, out found) ?? (found.HoldsWorld ? null : "it holds no world of this server");
    }

    /// <summary>What a look at a database that only reads it finds, besides any damage.</summary>
    /// <param name="HoldsWorld">Whether it has the tables of this server.</param>
    /// <param name="Generation">How many last good copies had been taken of it when it was last copied.</param>
    /// <param name="Players">The accounts that a person signs in to: not the residents and hosts that the world makes.</param>
    /// <param name="LastPlayerId">The highest player id that it has given.</param>
    /// <param name="WorldId">Its world's id; null when it was kept by a version that gave none.</param>
    /// <param name="IsCounted">Whether it counts its copies: false when it was kept by a version that did not.</param>
    /// <param name="PendingCopy">The number of a copy that was being taken of it when it was stopped, if any.</param>
    /// <param name="Changes">The changes that calls made since its last good copy was taken.</param>
    /// <param name="ChangedPlayers">The players whose calls made them.</param>
    /// <param name="Opened">When it was last started, as SQLite writes a time.</param>
    public readonly record struct Inspection(
        bool HoldsWorld,
        long Generation,
        long Players,
        long LastPlayerId,
        long? WorldId = null,
        bool IsCounted = false,
        long? PendingCopy = null,
        long Changes = 0,
        long ChangedPlayers = 0,
        string? Opened = null
    );

    /// <summary>
    /// Reads a database and its journal as SQLite reads them, without writing to either: null when SQLite finds them
    /// whole and every record in them can be read and carries its own checksum. A database with no world in it gives
    /// no facts.
    /// </summary>
    public static string? Inspect(string file, out Inspection found) => Inspect(file, out found, readsRecords: true);

    // SQLite's check of the pages runs on a connection of its own beside the reading of the records, so that the two
    // take as long as the longer of them; SQLite's finding comes first.
    static string? Inspect(string file, out Inspection found, bool readsRecords)
    {
        found = default;
        var pages = Task.Run(() =>
        {
            using var connection = OpenReadOnly(file);
            return PageProblem(connection);
        });
        string? damage;
        Exception? failed = null;
        try
        {
            using var connection = OpenReadOnly(file);
            damage = Inspect(connection, out found, readsRecords, checksPages: false);
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            (damage, failed) = (null, error);
        }
        try
        {
            if (pages.GetAwaiter().GetResult() is { } problem)
            {
                found = default;
                return HeaderDamage(file) ?? OwnCheck + problem;
            }
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            found = default;
            return HeaderDamage(file) ?? Reason(error);
        }
        return failed is SqliteException met ? HeaderDamage(file) ?? Reason(met) : damage;
    }

    static string? PageProblem(SqliteConnection connection)
    {
        using var check = new SqliteCommand("PRAGMA quick_check(1)", connection);
        return check.ExecuteScalar() is not "ok" and var problem ? problem?.ToString() ?? "nothing" : null;
    }

    const string OwnCheck = "its own check finds ";

    static string? Inspect(
        SqliteConnection connection,
        out Inspection found,
        bool readsRecords = true,
        bool checksPages = true
    )
    {
        found = default;
        if (checksPages && PageProblem(connection) is { } problem)
            return OwnCheck + problem;
        if (!HasTable(connection, "state"))
            return null;
        var world = Counter(connection, WorldCounter);
        // Once a database has a world id, every record of it has been given its checksum.
        if (readsRecords && RecordDamage(connection, sumsRequired: world != null) is { } damage)
            return damage;
        var generation = Counter(connection, GenerationCounter);
        found = new(
            true,
            generation ?? 0,
            (long)
                new SqliteCommand(
                    $"""
                    SELECT COUNT(*) FROM state WHERE kind = '{AccountKind}'
                      AND (json_extract(json, '$.ClientKeyHash') IS NOT NULL OR json_extract(json, '$.PasswordHash') IS NOT NULL)
                    """,
                    connection
                ).ExecuteScalar()!,
            Counter(connection, PlayerIdCounter) ?? 0,
            world,
            generation != null,
            Counter(connection, PendingCounter),
            Counter(connection, ChangesCounter) ?? 0,
            HasTable(connection, "changer")
                ? (long)new SqliteCommand("SELECT COUNT(*) FROM changer", connection).ExecuteScalar()!
                : 0,
            HasTable(connection, "opened")
                ? new SqliteCommand("SELECT max(at) FROM opened", connection).ExecuteScalar() as string
                : null
        );
        return null;
    }

    static bool HasTable(SqliteConnection connection, string table)
    {
        using var tables = new SqliteCommand("SELECT COUNT(*) FROM sqlite_master WHERE name = $name", connection);
        tables.Parameters.AddWithValue("$name", table);
        return (long)tables.ExecuteScalar()! > 0;
    }

    static long? Counter(SqliteConnection connection, string counter)
    {
        using var read = new SqliteCommand("SELECT value FROM counter WHERE kind = $kind", connection);
        read.Parameters.AddWithValue("$kind", counter);
        return read.ExecuteScalar() as long?;
    }

    /// <summary>
    /// How many last good copies had been taken of a database when it was last copied, read without writing to it;
    /// null when it cannot be read.
    /// </summary>
    public static long? GenerationOf(string file) => CounterOf(file, GenerationCounter);

    /// <summary>A counter of a database, read without writing to it: 0 when it has none, null when it cannot be read.</summary>
    public static long? CounterOf(string file, string counter)
    {
        if (!File.Exists(file))
            return null;
        try
        {
            using var connection = OpenReadOnly(file);
            using var read = new SqliteCommand("SELECT value FROM counter WHERE kind = $kind", connection);
            read.Parameters.AddWithValue("$kind", counter);
            return read.ExecuteScalar() as long? ?? 0;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>
    /// What a database counts of the calls since its last good copy, read without writing to it and without the check
    /// of its records, as of a damaged one whose count may still be read; null when SQLite cannot read it.
    /// </summary>
    public static (long Generation, long Changes, long Players, long? WorldId)? SinceCopyOf(string file)
    {
        if (!File.Exists(file))
            return null;
        try
        {
            using var connection = OpenReadOnly(file);
            return (
                Counter(connection, GenerationCounter) ?? 0,
                Counter(connection, ChangesCounter) ?? 0,
                HasTable(connection, "changer")
                    ? (long)new SqliteCommand("SELECT COUNT(*) FROM changer", connection).ExecuteScalar()!
                    : 0,
                Counter(connection, WorldCounter)
            );
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>Sets counters of a database that no server has open, such as a copy about to take a database's place.</summary>
    public static void SetCounters(string file, params ReadOnlySpan<(string Counter, long Value)> counters)
    {
        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString()
        );
        connection.Open();
        using var transaction = connection.BeginTransaction();
        foreach (var (counter, value) in counters)
        {
            using var set = new SqliteCommand(
                "INSERT OR REPLACE INTO counter VALUES ($kind, $value)",
                connection,
                transaction
            );
            set.Parameters.AddWithValue("$kind", counter);
            set.Parameters.AddWithValue("$value", value);
            set.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    // A connection that never writes, and so neither folds a journal in nor grows a file that is cut short.
    static SqliteConnection OpenReadOnly(string file)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = file,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString()
        );
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The counter that holds the last player id of the copy that a damaged database was replaced by: a player id past
    /// it, of a player whom the world does not hold, was given after the copy was taken.
    /// </summary>
    public const string LastPlayerOfRestoredCopy = "last player of the restored copy";

    /// <summary>The counter that player ids come from.</summary>
    public const string PlayerIdCounter = "Player";

    const string GenerationCounter = "last good copies";
    const string PendingCounter = "last good copy being taken";
    const string ChangesCounter = "changes since the last good copy";
    const string WorldCounter = "world";
    static readonly string AccountKind = StoredNames.Of(typeof(PlayerAccount));

    // Every stored class by its name, so that each record is read as the server reads it when it serves.
    static readonly Lazy<Dictionary<string, Type>> StoredTypes = new(() =>
        typeof(GameStore)
            .Assembly.GetTypes()
            .Where(type => type.IsDefined(typeof(StoredAsAttribute), inherit: false))
            .ToDictionary(StoredNames.Of, StringComparer.Ordinal)
    );

    // A record of a kind that no class reads any more is never served, so it cannot fail a call; its bytes are still
    // its own. Records are read in batches, each spread over the cores; the first damaged one in the table's order is
    // named.
    static string? RecordDamage(SqliteConnection connection, bool sumsRequired)
    {
        var hasSums =
            (long)
                new SqliteCommand(
                    "SELECT COUNT(*) FROM pragma_table_info('state') WHERE name = 'sum'",
                    connection
                ).ExecuteScalar()! > 0;
        using var records = new SqliteCommand(
            $"SELECT kind, owner, json, {(hasSums ? "sum" : "NULL")} FROM state",
            connection
        );
        using var rows = records.ExecuteReader();
        // The record's bytes as stored, which its checksum is of and which JSON reads without a string between.
        var batch = new List<(string Kind, long Owner, byte[] Json, long? Sum)>(RecordsPerBatch);
        var problems = new string?[RecordsPerBatch];
        var more = true;
        while (more)
        {
            batch.Clear();
            while (batch.Count < RecordsPerBatch && (more = rows.Read()))
                batch.Add(
                    (
                        rows.GetString(0),
                        rows.GetInt64(1),
                        rows.GetFieldValue<byte[]>(2),
                        rows.IsDBNull(3) ? null : rows.GetInt64(3)
                    )
                );
            Parallel.For(0, batch.Count, at => problems[at] = RecordProblem(batch[at], sumsRequired));
            for (var at = 0; at < batch.Count; at++)
            {
                if (problems[at] is { } problem)
                    return RecordDamagedException.Describe(connection, batch[at].Kind, batch[at].Owner, problem);
            }
        }
        return null;
    }

    const int RecordsPerBatch = 1024;

    static string? RecordProblem((string Kind, long Owner, byte[] Json, long? Sum) record, bool sumsRequired) =>
        (StoredTypes.Value.TryGetValue(record.Kind, out var type) ? ReadProblem(record.Json, type) : null)
        ?? (
            record.Sum is not { } sum ? (sumsRequired ? "it carries no checksum of its bytes" : null)
            : sum != Checksum(record.Json) ? "its bytes are not those that it was written with, by its checksum"
            : null
        );

    /// <summary>
    /// Why a stored record cannot be read as a record of this class; null when it can. A key that no field of the
    /// class has is damage too: it was written as another key, and that field would be read as empty.
    /// </summary>
    static string? ReadProblem(byte[] json, Type type)
    {
        try
        {
            return JsonSerializer.Deserialize(json, type, GameJson.Strict) == null ? "it is null" : null;
        }
        catch (JsonException error)
        {
            return error.Message;
        }
    }

    const int HeaderLength = 100;

    static void RequireWritable(string path, string what)
    {
        if (!File.Exists(path))
            return;
        try
        {
            using var probe = File.Open(
                path,
                FileMode.Open,
                FileAccess.ReadWrite,
                FileShare.ReadWrite | FileShare.Delete
            );
        }
        catch (UnauthorizedAccessException)
        {
            throw new StoreUnwritableException(
                $"The {what} {Path.GetFullPath(path)} cannot be written: it is read-only for this user. Make it "
                    + "writable by this user, or choose another folder with --data."
            );
        }
    }

    /// <summary>
    /// Copies the database whole, through SQLite's own backup, to a file of its own beside it, replacing any earlier
    /// copy only once the new one is complete and has passed its check, every record read as the server reads it. The
    /// database and its copy count the copies taken, so that an older database put back beside a newer copy is known;
    /// the database counts the new copy only once it is in place, and notes the copy that it is taking meanwhile, so
    /// that a start after a stop between the two knows the copy as its own.
    /// </summary>
    /// <exception cref="StoreDamagedException">
    /// A call or a check has met damage in the database, or the copy fails its check; any earlier copy is kept as it was.
    /// </exception>
    /// <param name="readsRecords">
    /// False when every record has just been read, as at the start: the copy's pages are then checked alone.
    /// </param>
    public void CopyTo(string copy, bool readsRecords = true)
    {
        var partial = copy + ".partial";
        File.Delete(partial);
        lock (_gate)
        {
            if (_metDamage is { } met)
                throw new StoreDamagedException(_file, met);
            var next = _generation + 1;
            Run($"INSERT OR REPLACE INTO counter VALUES ('{PendingCounter}', {next})");
            string? problem;
            try
            {
                using (
                    var target = new SqliteConnection(
                        new SqliteConnectionStringBuilder { DataSource = partial, Pooling = false }.ToString()
                    )
                )
                {
                    target.Open();
                    _connection.BackupDatabase(target);
                    // One file, with no journal beside it, so that it can be copied or moved like any other. It holds
                    // nothing since itself.
                    using var single = new SqliteCommand(
                        $"""
                        PRAGMA journal_mode = DELETE;
                        BEGIN;
                        DELETE FROM counter WHERE kind IN ('{PendingCounter}', '{ChangesCounter}');
                        INSERT OR REPLACE INTO counter VALUES ('{GenerationCounter}', {next});
                        DELETE FROM changer;
                        COMMIT;
                        """,
                        target
                    );
                    single.ExecuteNonQuery();
                }
                var checking = System.Diagnostics.Stopwatch.StartNew();
                problem = Inspect(partial, out _, readsRecords);
                CopyCheck = checking.Elapsed;
                if (problem == null)
                    File.Move(partial, copy, overwrite: true);
            }
            catch
            {
                ForgetPending();
                // What was written of it would hold the room that a full disk needs most.
                foreach (var written in (ReadOnlySpan<string>)[partial, partial + "-journal"])
                {
                    try
                    {
                        File.Delete(written);
                    }
                    catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
                }
                throw;
            }
            if (problem != null)
            {
                File.Delete(partial);
                ForgetPending();
                Met(problem);
                throw new StoreDamagedException(_file, problem);
            }
            Counted(next);
        }
    }

    // The copy is in place: what it holds is no longer undone by going back.
    void Counted(long generation)
    {
        Run(
            $"""
            BEGIN IMMEDIATE;
            DELETE FROM counter WHERE kind IN ('{PendingCounter}', '{ChangesCounter}');
            INSERT OR REPLACE INTO counter VALUES ('{GenerationCounter}', {generation});
            DELETE FROM changer;
            COMMIT;
            """
        );
        _generation = generation;
        _sinceCopy = (0, 0);
    }

    void ForgetPending()
    {
        try
        {
            Run($"DELETE FROM counter WHERE kind = '{PendingCounter}'");
        }
        catch (SqliteException)
        {
            // The next start finds the copy older than the one noted, and forgets it then.
        }
    }

    /// <summary>
    /// Settles a copy that was being taken when the server was stopped: when the last good copy is that one, it is
    /// counted as taken, and otherwise forgotten. Run at the start, before anything is changed.
    /// </summary>
    public void Settle(long? copyGeneration)
    {
        lock (_gate)
        {
            if (Found.PendingCopy is not { } pending)
                return;
            if (pending == copyGeneration)
                Counted(pending);
            else
                ForgetPending();
        }
    }

    void Run(string sql)
    {
        using var command = new SqliteCommand(sql, _connection);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Looks for damage in the whole database, every record read as the server reads it. What it reads is the
    /// database as the server itself reads it, journal and all, copied through SQLite's backup under the store's lock,
    /// and is checked after on a connection of its own, so that calls go on meanwhile. Damage found is met as a call's
    /// would be: from then on every transaction is refused. Null while it finds nothing.
    /// </summary>
    public string? Check()
    {
        if (MetDamage is { } met)
            return met;
        string? damage;
        try
        {
            using var copy = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = ":memory:", Pooling = false }.ToString()
            );
            copy.Open();
            lock (_gate)
                _connection.BackupDatabase(copy);
            damage = Inspect(copy, out _);
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            damage = Reason(error);
        }
        if (damage != null)
        {
            lock (_gate)
                Met(damage);
        }
        return damage;
    }

    /// <summary>Called once, with what is wrong, when damage is first met in the database.</summary>
    public event Action<string>? DamageMet;

    // Under the gate.
    void Met(string damage)
    {
        if (_metDamage != null)
            return;
        _metDamage = damage;
        DamageMet?.Invoke(damage);
    }

    /// <summary>
    /// What the calls answered since the last good copy was taken changed: all of it is undone by going back. The
    /// database keeps the count with the changes, so a stop of any kind keeps it too.
    /// </summary>
    public (long Changes, long Players) SinceCopy
    {
        get
        {
            lock (_gate)
                return _sinceCopy;
        }
    }

    (long Changes, long Players) _sinceCopy;

    /// <summary>What is wrong with the database, as a call has met it since the start; null while nothing has.</summary>
    public string? MetDamage
    {
        get
        {
            lock (_gate)
                return _metDamage;
        }
    }

    /// <summary>
    /// Lets the file grow no further, as a full disk would, or as far as it needs again. Held, it is packed first, so
    /// that no free room is left in its pages: a change that needs any more takes a page that cannot be had.
    /// </summary>
    public void HoldSize(bool isHeld)
    {
        lock (_gate)
        {
            if (isHeld)
            {
                using var pack = new SqliteCommand("VACUUM", _connection);
                pack.ExecuteNonQuery();
            }
            using var count = new SqliteCommand("PRAGMA page_count", _connection);
            var pages = isHeld ? (long)count.ExecuteScalar()! : uint.MaxValue - 1;
            using var hold = new SqliteCommand($"PRAGMA max_page_count = {pages}", _connection);
            hold.ExecuteNonQuery();
        }
    }

    /// <summary>Whether a failure says that the database cannot be written at all, rather than that a change was wrong.</summary>
    public static bool IsUnwritable(Exception error) =>
        error is SqliteException { SqliteErrorCode: ReadOnly or DiskFull or CannotOpen or InputOutput or NoPermission };

    /// <summary>Whether a failure says that the database is not whole.</summary>
    public static bool IsDamage(SqliteException error) =>
        error.SqliteErrorCode is Corrupt or NotADatabase || error.SqliteExtendedErrorCode == ShortRead;

    /// <summary>Whether a failure means that no call can be kept: the database is damaged or cannot be written.</summary>
    public static bool KeepsNothing(Exception error) =>
        IsUnwritable(error)
        || error is SqliteException damage && IsDamage(damage)
        || error is StoreDamagedException or RecordDamagedException;

    /// <summary>What a failure of the database means for whoever keeps it.</summary>
    public static string Reason(SqliteException error) =>
        error.SqliteErrorCode switch
        {
            ReadOnly => "it is read-only",
            DiskFull => "its disk is full",
            CannotOpen => "it cannot be opened or made there",
            NoPermission => "this user may not write it",
            InputOutput when error.SqliteExtendedErrorCode == ShortRead => "it is cut short",
            InputOutput => "its disk refuses to read or write it",
            Busy or Locked => "another program holds it",
            NotADatabase => "it is not a database file at all",
            Corrupt => "its pages do not agree with each other",
            _ => error.Message,
        };

    const int NoPermission = 3;
    const int Busy = 5;
    const int Locked = 6;
    const int ReadOnly = 8;
    const int InputOutput = 10;
    const int Corrupt = 11;
    const int DiskFull = 13;
    const int CannotOpen = 14;
    const int NotADatabase = 26;
    const int ShortRead = InputOutput | (2 << 8);

    /// <summary>Commits what the work changed, unless it throws. A call from inside a transaction joins it.</summary>
    public T Transact<T>(Func<StoredState, T> work)
    {
        StoredState state;
        T result;
        lock (_gate)
        {
            if (_running != null)
                return work(_running);

            // Nothing more is answered as kept once damage is known: the way on undoes it.
            if (_metDamage is { } met)
                throw new StoreDamagedException(_file, met);
            using var transaction = _connection.BeginTransaction();
            state = _running = new StoredState(transaction, _indexed, _tallied);
            var changesBefore = raw.sqlite3_total_changes(_connection.Handle);
            try
            {
                result = work(state);
                state.SaveChanges();
                var counted = _sinceCopy;
                if (raw.sqlite3_total_changes(_connection.Handle) != changesBefore)
                    counted = CountChange(transaction, state.Caller);
                transaction.Commit();
                _sinceCopy = counted;
            }
            catch (Exception error)
            {
                // Never copied over its last good copy from now on.
                if (error is SqliteException damage && IsDamage(damage))
                    Met(Reason(damage));
                else if (error is RecordDamagedException record)
                    Met(record.Message);
                // An index or a tally made in a transaction that rolled back is gone with it.
                _indexed.Clear();
                _tallied.ByKind = null;
                throw;
            }
            finally
            {
                _running = null;
                Interlocked.Add(ref _rowsRead, state.RowsRead);
            }
        }
        state.RunAfterCommit();
        return result;
    }

    // In the transaction that made the change, so that the count is kept exactly when the change is.
    (long Changes, long Players) CountChange(SqliteTransaction transaction, long? caller)
    {
        using (
            var count = new SqliteCommand(
                $"INSERT INTO counter VALUES ('{ChangesCounter}', 1) ON CONFLICT DO UPDATE SET value = value + 1",
                _connection,
                transaction
            )
        )
            count.ExecuteNonQuery();
        var isNew = false;
        if (caller is { } player)
        {
            using var note = new SqliteCommand(
                "INSERT OR IGNORE INTO changer VALUES ($player)",
                _connection,
                transaction
            );
            note.Parameters.AddWithValue("$player", player);
            isNew = note.ExecuteNonQuery() == 1;
        }
        return (_sinceCopy.Changes + 1, _sinceCopy.Players + (isNew ? 1 : 0));
    }

    public void Dispose()
    {
        lock (_gate)
            _connection.Dispose();
    }
}

/// <summary>The database cannot be opened or written; the message says which file and why.</summary>
public sealed class StoreUnwritableException : Exception
{
    public StoreUnwritableException(string file, SqliteException error)
        : base(
            $"The database {Path.GetFullPath(file)} cannot be written: {GameStore.Reason(error)}. Make it and its folder "
                + "writable by this user, free some space on its disk, or choose another folder with --data.",
            error
        ) { }

    public StoreUnwritableException(string message)
        : base(message) { }
}

/// <summary>The database opens but is not whole: cut short, overwritten or otherwise damaged.</summary>
public sealed class StoreDamagedException(string file, string reason)
    : Exception($"The database {Path.GetFullPath(file)} is damaged: {reason}.")
{
    public string File { get; } = Path.GetFullPath(file);

    /// <summary>What is wrong with it.</summary>
    public string Reason { get; } = reason;
}

/// <summary>A stored record that cannot be read as the server reads it, though the file around it is whole.</summary>
public sealed class RecordDamagedException(string kind, long owner, bool ofPlayer, string problem)
    : Exception(Describe(kind, owner, ofPlayer, problem))
{
    public string Kind { get; } = kind;
    public long Owner { get; } = owner;

    static string Describe(string kind, long owner, bool ofPlayer, string problem) =>
        $"the {kind} record of {(ofPlayer ? "player" : "owner")} {owner} in its state table cannot be read: "
        + problem.TrimEnd().TrimEnd('.');

    /// <summary>Whether a reason for damage is of one record, in a file that SQLite finds whole.</summary>
    public static bool IsOfRecord(string damage) =>
        damage.StartsWith("the ", StringComparison.Ordinal)
        && damage.Contains(" in its state table ", StringComparison.Ordinal);

    internal static string Describe(SqliteConnection connection, string kind, long owner, string problem)
    {
        using var player = new SqliteCommand(
            "SELECT COUNT(*) FROM state WHERE kind = $kind AND owner = $owner",
            connection
        );
        player.Parameters.AddWithValue("$kind", StoredNames.Of(typeof(PlayerProfile)));
        player.Parameters.AddWithValue("$owner", owner);
        return Describe(kind, owner, (long)player.ExecuteScalar()! > 0, problem);
    }
}
