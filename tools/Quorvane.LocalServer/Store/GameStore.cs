using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Quorvane.LocalServer.Store;

/// <summary>The SQLite file that holds all state as JSON records. Transactions run one at a time.</summary>
public sealed class GameStore : IDisposable
{
    const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS state (kind TEXT, owner INTEGER, json TEXT NOT NULL, PRIMARY KEY (kind, owner));
        CREATE TABLE IF NOT EXISTS name (kind TEXT, name TEXT, owner INTEGER NOT NULL, PRIMARY KEY (kind, name));
        CREATE TABLE IF NOT EXISTS counter (kind TEXT PRIMARY KEY, value INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS answer (kind TEXT, owner INTEGER, key TEXT, body BLOB NOT NULL, PRIMARY KEY (kind, owner, key));
        CREATE TABLE IF NOT EXISTS piece (kind TEXT, piece BLOB, owner INTEGER, PRIMARY KEY (kind, piece, owner)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS piece_of_owner ON piece (kind, owner);
        CREATE TABLE IF NOT EXISTS place (kind TEXT, owner INTEGER, at INTEGER NOT NULL, PRIMARY KEY (kind, owner)) WITHOUT ROWID;
        CREATE UNIQUE INDEX IF NOT EXISTS place_at ON place (kind, at);
        CREATE TABLE IF NOT EXISTS tallied (kind TEXT, path TEXT, PRIMARY KEY (kind, path)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS tally (kind TEXT, level INTEGER, bucket INTEGER, count INTEGER NOT NULL, PRIMARY KEY (kind, level, bucket)) WITHOUT ROWID;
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
            _connection.Open();
            SQLitePCL.raw.sqlite3_progress_handler(_connection.Handle, StepsCounted, _countSteps, null);
            foreach (var script in (ReadOnlySpan<string>)[Schema, WriteCheck])
            {
                using var command = new SqliteCommand(script, _connection);
                command.ExecuteNonQuery();
            }
            using var check = new SqliteCommand("PRAGMA quick_check(1)", _connection);
            if (check.ExecuteScalar() is not "ok" and var problem)
                throw new StoreDamagedException(file, HeaderDamage(file) ?? $"its own check finds {problem}");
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

    // The file's header names the format and gives its page size and, since it was last written whole, its page count.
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
    /// What is wrong with a copy of the database, which is only read here: null when it is whole and holds a world of
    /// this server. Counts the records of the given kind that it holds.
    /// </summary>
    public static string? DamageOfCopy(string file, string countedKind, out long count)
    {
        count = 0;
        if (HeaderDamage(file) is { } damage)
            return damage;
        using var connection = new SqliteConnection(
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
            using (var check = new SqliteCommand("PRAGMA quick_check(1)", connection))
            {
                if (check.ExecuteScalar() is not "ok" and var problem)
                    return $"its own check finds {problem}";
            }
            using (
                var tables = new SqliteCommand("SELECT COUNT(*) FROM sqlite_master WHERE name = 'state'", connection)
            )
            {
                if ((long)tables.ExecuteScalar()! == 0)
                    return "it holds no world of this server";
            }
            using var counting = new SqliteCommand("SELECT COUNT(*) FROM state WHERE kind = $kind", connection);
            counting.Parameters.AddWithValue("$kind", countedKind);
            count = (long)counting.ExecuteScalar()!;
            return null;
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            return Reason(error);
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
    /// copy only once the new one is complete and has passed its check.
    /// </summary>
    /// <exception cref="StoreDamagedException">
    /// A call has met damage in the database, or the copy fails its check; any earlier copy is kept as it was.
    /// </exception>
    public void CopyTo(string copy)
    {
        var partial = copy + ".partial";
        File.Delete(partial);
        lock (_gate)
        {
            if (_metDamage is { } met)
                throw new StoreDamagedException(_file, met);
            string? problem;
            using (
                var target = new SqliteConnection(
                    new SqliteConnectionStringBuilder { DataSource = partial, Pooling = false }.ToString()
                )
            )
            {
                target.Open();
                _connection.BackupDatabase(target);
                // One file, with no journal beside it, so that it can be copied or moved like any other.
                using var single = new SqliteCommand("PRAGMA journal_mode = DELETE", target);
                single.ExecuteNonQuery();
                using var check = new SqliteCommand("PRAGMA quick_check(1)", target);
                problem = check.ExecuteScalar() is not "ok" and var found ? $"its own check finds {found}" : null;
            }
            if (problem != null)
            {
                File.Delete(partial);
                throw new StoreDamagedException(_file, _metDamage = problem);
            }
        }
        File.Move(partial, copy, overwrite: true);
    }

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
        IsUnwritable(error) || error is SqliteException damage && IsDamage(damage);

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

            using var transaction = _connection.BeginTransaction();
            state = _running = new StoredState(transaction, _indexed, _tallied);
            try
            {
                result = work(state);
                state.SaveChanges();
                transaction.Commit();
            }
            catch (Exception error)
            {
                // Never copied over its last good copy from now on.
                if (error is SqliteException damage && IsDamage(damage))
                    _metDamage ??= Reason(damage);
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
}
