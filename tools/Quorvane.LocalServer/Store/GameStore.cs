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

    public GameStore(string file)
    {
        _connection = new(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        _connection.Open();
        using var command = new SqliteCommand(Schema, _connection);
        command.ExecuteNonQuery();
    }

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
