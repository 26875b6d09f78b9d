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
        """;

    readonly Lock _gate = new();
    readonly SqliteConnection _connection;
    StoredState? _running;

    // Written at every start: a database that opens but takes no write would let the server listen and then refuse
    // every change that a player makes.
    const string WriteCheck = """
        CREATE TABLE IF NOT EXISTS opened (at TEXT NOT NULL);
        BEGIN IMMEDIATE;
        DELETE FROM opened;
        INSERT INTO opened VALUES (datetime('now'));
        COMMIT;
        """;

    /// <exception cref="StoreUnwritableException">The file cannot be opened, or cannot be written.</exception>
    public GameStore(string file)
    {
        _connection = new(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        try
        {
            _connection.Open();
            foreach (var script in (ReadOnlySpan<string>)[Schema, WriteCheck])
            {
                using var command = new SqliteCommand(script, _connection);
                command.ExecuteNonQuery();
            }
        }
        catch (SqliteException error)
        {
            _connection.Dispose();
            throw new StoreUnwritableException(file, error);
        }
    }

    /// <summary>Lets the file grow no further, as a full disk would, or as far as it needs again.</summary>
    public void HoldSize(bool isHeld)
    {
        lock (_gate)
        {
            using var count = new SqliteCommand("PRAGMA page_count", _connection);
            var pages = isHeld ? (long)count.ExecuteScalar()! : uint.MaxValue - 1;
            using var hold = new SqliteCommand($"PRAGMA max_page_count = {pages}", _connection);
            hold.ExecuteNonQuery();
        }
    }

    /// <summary>Whether a failure says that the database cannot be written at all, rather than that a change was wrong.</summary>
    public static bool IsUnwritable(Exception error) =>
        error is SqliteException { SqliteErrorCode: ReadOnly or DiskFull or CannotOpen or InputOutput or NoPermission };

    /// <summary>What a failure of the database means for whoever keeps it.</summary>
    public static string Reason(SqliteException error) =>
        error.SqliteErrorCode switch
        {
            ReadOnly => "it is read-only",
            DiskFull => "its disk is full",
            CannotOpen => "it cannot be opened or made there",
            NoPermission => "this user may not write it",
            InputOutput => "its disk refuses to write",
            Busy or Locked => "another program holds it",
            NotADatabase or Corrupt => "it is not a whole database",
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
            state = _running = new StoredState(transaction);
            try
            {
                result = work(state);
                state.SaveChanges();
                transaction.Commit();
            }
            finally
            {
                _running = null;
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
public sealed class StoreUnwritableException(string file, SqliteException error)
    : Exception(
        $"The database {Path.GetFullPath(file)} cannot be written: {GameStore.Reason(error)}. Make it and its folder "
            + "writable by this user, free some space on its disk, or choose another folder with --data.",
        error
    );
