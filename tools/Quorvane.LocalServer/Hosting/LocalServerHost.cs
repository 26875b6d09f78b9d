using System.Globalization;
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;

namespace Quorvane.LocalServer.Hosting;

/// <summary>The local server on loopback: API, content and modules. It keeps no static state, so several can run.</summary>
public sealed class LocalServerHost : IAsyncDisposable
{
    public const string ApiVersion = "1.1.0";
    const string DatabaseName = "server.db";

    /// <summary>The database as it was at the last clean start or stop, which a damaged one can be started from.</summary>
    public const string LastGoodName = "server.last-good.db";

    /// <summary>The file in the data folder that holds the broker's password when no setting gives one.</summary>
    public const string BrokerPasswordFile = "broker-password";

    readonly List<IServerModule> _modules = [];
    readonly CancellationTokenSource _stopping = new();
    ITimer? _checking;
    int _isChecking;
    WebApplication? _app;
    DataFolderLock? _folderLock;
    bool _isStarted;

    LocalServerHost(LocalServerOptions options, bool serves)
    {
        Options = options;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Content = new ServedContent(options.ServedFolder);
        Sessions = new Sessions(options.Clock);
        PasswordGuard = new PasswordGuard(options.Clock);
        Pace = new Pace(options.Clock);
        Links = new LinkCount(options.Links);
        StoredNames.CheckUnique(typeof(LocalServerHost).Assembly.GetTypes());
        var database = Path.Combine(options.DataFolder, DatabaseName);
        try
        {
            // The password tool has no world to change in a folder that is not there, and makes none.
            if (!serves && !File.Exists(database) && !File.Exists(Path.Combine(options.DataFolder, LastGoodName)))
                throw new ServerStartException(
                    $"There is no world in {Path.GetFullPath(options.DataFolder)} yet: the server makes one, with its "
                        + "veteran, when it first starts there. Start the server, or name the folder of a world with --data."
                );
            // A folder that is not there holds nothing, and is made only for a start that goes on.
            if (!Directory.Exists(options.DataFolder))
                Decided(database, Nothing);
            Directory.CreateDirectory(options.DataFolder);
            _folderLock = TakeFolder(options, serves);
            var copyGeneration = StartFolder(database);
            Store = new GameStore(database);
            Store.Settle(copyGeneration);
            if (Store.Upgraded is { } upgraded)
                options.Log(upgraded);
            Store.DamageMet += OnDamageMet;
            BrokerPassword = options.BrokerPassword ?? FolderBrokerPassword(options.DataFolder);
        }
        catch (Exception error)
        {
            // Whatever stops the start, even one that it does not foresee, lets the folder go.
            Store?.Dispose();
            _folderLock?.Dispose();
            if (Worded(error, options.DataFolder) is { } worded)
                throw worded;
            throw;
        }
        GivesLoginCampaigns = options.GivesLoginCampaigns;
        StartsNewPlayersAtFirstRun = options.StartsNewPlayersAtFirstRun;
    }

    static ServerStartException? Worded(Exception error, string folder) =>
        error switch
        {
            StoreUnwritableException => new ServerStartException(error.Message),
            StoreDamagedException => new ServerStartException(error.Message + " " + AdviceForDamage(folder)),
            IOException or UnauthorizedAccessException => new ServerStartException(
                $"The data folder {Path.GetFullPath(folder)} cannot be written: {Reason(error)}. "
                    + (IsDiskFull(error) ? "Free some space on its disk, or choose" : "Choose")
                    + " another with --data."
            ),
            _ => null,
        };

    /// <inheritdoc cref="LocalServerOptions.StartsNewPlayersAtFirstRun"/>
    public bool StartsNewPlayersAtFirstRun { get; set; }

    /// <inheritdoc cref="LocalServerOptions.GivesLoginCampaigns"/>
    public bool GivesLoginCampaigns { get; set; }

    /// <summary>
    /// Whether players have the co-op recruitment board, as the game's server does. Without it the game announces a
    /// new private room in the chat instead: to the world or to one of the owner's groups.
    /// </summary>
    public bool HasTogetherBoard { get; set; } = true;

    /// <summary>What clients sign in to the chat broker with.</summary>
    public string BrokerPassword { get; }

    public LocalServerOptions Options { get; }

    /// <summary>The broker's connections and the room links that are open now.</summary>
    public LinkCount Links { get; }
    public ServedContent Content { get; }
    public GameStore Store { get; }
    public Sessions Sessions { get; }
    public PasswordGuard PasswordGuard { get; }
    public Pace Pace { get; }
    public Admission Admission { get; } = new();
    public Faults Faults { get; } = new();
    public TimeProvider Clock => Options.Clock;
    public MasterTables Books => Content.Books;

    /// <summary>The dice. Roll them inside a transaction; elsewhere use a generator seeded from them.</summary>
    public Random Random { get; }

    /// <summary>Server time: the UTC+9 wall clock, marked as UTC. Every date in a book or an answer is on it.</summary>
    public DateTime Now => Clock.GetUtcNow().UtcDateTime + ServerClock.ServerOffset;

    /// <summary>The root address, ending in a slash.</summary>
    public Uri Address { get; private set; } = null!;

    /// <summary>What a client needs as its API base.</summary>
    public string ApiBase => $"{Address}api/{ApiVersion}/";

    /// <summary>The room service's address, as server discovery announces it; its module sets it.</summary>
    public string SocketEndpoint { get; set; } = "";

    /// <summary>Cancelled when the host begins to stop.</summary>
    public CancellationToken Stopping => _stopping.Token;

    /// <summary>The login of the veteran, if this start created it. Only its hash is kept.</summary>
    public (string Id, string Password)? VeteranLogin { get; private set; }

    /// <summary>The path of every HTTP request as it arrives, on a server thread.</summary>
    public event Action<string>? RequestReceived;

    /// <exception cref="ServerStartException">
    /// The port is taken, the content is not built, or the database or its folder cannot be written.
    /// </exception>
    public static async Task<LocalServerHost> StartAsync(LocalServerOptions options)
    {
        var host = new LocalServerHost(options, serves: true);
        try
        {
            await host.ListenAsync();
            host.Transact(StoreUpgrades.Run);
            host.SeedVeteran();
            // Every record was read as the database was opened.
            host.KeepLastGood(readsRecords: false);
            host._isStarted = true;
            host._checking = options.Clock.CreateTimer(
                _ => host.CheckStore(),
                null,
                options.CheckEvery,
                options.CheckEvery
            );
            return host;
        }
        catch (SqliteException error)
        {
            // The start's own writes, such as on a disk that has just filled, end in words too.
            await host.DisposeAsync();
            var database = Path.Combine(options.DataFolder, DatabaseName);
            throw Worded(
                GameStore.IsDamage(error)
                    ? new StoreDamagedException(database, GameStore.Reason(error))
                    : new StoreUnwritableException(database, error),
                options.DataFolder
            )!;
        }
        catch
        {
            await host.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// Gives the veteran of the store in the options' data folder a new password, without serving anything; null when
    /// the store has no veteran yet. A running server over the same store takes it at the next sign-in.
    /// </summary>
    public static async Task<(string Id, string Password)?> RenewVeteranLoginAsync(LocalServerOptions options)
    {
        await using var host = new LocalServerHost(options, serves: false);
        return host.Transact(Veteran.RenewLogin);
    }

    public T Module<T>()
        where T : IServerModule => _modules.OfType<T>().Single();

    /// <summary>Runs work on the stored state in one transaction, which an exception rolls back. Any thread may call.</summary>
    public T Transact<T>(Func<World, T> work) => Store.Transact(state => work(new World(this, state)));

    /// <inheritdoc cref="Transact{T}"/>
    public void Transact(Action<World> work) =>
        Transact(world =>
        {
            work(world);
            return true;
        });

    public async ValueTask DisposeAsync()
    {
        if (_stopping.IsCancellationRequested)
            return;
        await _stopping.CancelAsync();
        _checking?.Dispose();
        foreach (var module in _modules)
            await module.DisposeAsync();
        if (_app != null)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }
        if (_isStarted)
            KeepLastGood();
        Store.Dispose();
        _folderLock?.Dispose();
    }

    string LastGood => Path.Combine(Options.DataFolder, LastGoodName);

    // Taken at a clean start, once the database has passed its checks, and at a clean stop unless damage has been met
    // in it since; the copy itself must pass the check too, or the one before it stays.
    void KeepLastGood(bool readsRecords = true)
    {
        try
        {
            Store.CopyTo(LastGood, readsRecords);
            File.Delete(UndoneNote);
        }
        catch (StoreDamagedException damage)
        {
            Options.Log(
                $"{damage.Message} Its last good copy, {Path.GetFullPath(LastGood)}, was kept as it was: start with "
                    + "--from-last-good to set the damaged one aside and go on from that copy."
                    + UndoneWords(ReadUndone(Options.DataFolder))
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            var full = IsDiskFull(error) || error is SqliteException { SqliteErrorCode: 13 };
            Options.Log(
                $"The last good copy of the database could not be kept at {Path.GetFullPath(LastGood)}: "
                    + (error is SqliteException sqlite ? GameStore.Reason(sqlite) : Reason(error))
                    + ". The copy before it, if any, was kept as it was"
                    + (full ? "; free some space on its disk." : ".")
            );
        }
    }

    // On the clock's thread; a check that is still reading lets the next one go by.
    void CheckStore()
    {
        if (Interlocked.Exchange(ref _isChecking, 1) == 1 || _stopping.IsCancellationRequested)
            return;
        try
        {
            Store.Check();
        }
        catch (Exception error) when (error is SqliteException or IOException or ObjectDisposedException)
        {
            Options.Log($"The database could not be checked while the server runs: {error.Message}");
        }
        finally
        {
            Volatile.Write(ref _isChecking, 0);
        }
    }

    /// <summary>What the calls answered since the last good copy changed, which going back to that copy undoes.</summary>
    sealed record Undone(long Generation, long Changes, long Players, long? WorldId = null);

    /// <summary>Written when damage is first met, so that the start that goes back says what it undoes.</summary>
    const string UndoneName = "server.undone.json";

    string UndoneNote => Path.Combine(Options.DataFolder, UndoneName);

    // Under the store's lock, once: from now on every call is answered as maintenance, so the figures are final.
    void OnDamageMet(string damage)
    {
        var (changes, players) = Store.SinceCopy;
        var undone = new Undone(Store.Generation, changes, players, Store.WorldId);
        try
        {
            var written = UndoneNote + ".partial";
            using (var file = new FileStream(written, FileMode.Create, FileAccess.Write))
            {
                file.Write(GameJson.SerializeToUtf8(undone));
                file.Flush(flushToDisk: true);
            }
            File.Move(written, UndoneNote, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Options.Log($"What going back would undo could not be noted at {UndoneNote}: {Reason(error)}.");
        }
        Options.Log(
            $"The database {Path.GetFullPath(Path.Combine(Options.DataFolder, DatabaseName))} is damaged: {damage}. "
                + "Every call is answered as maintenance from now on, and nothing more is kept. Stop the server and "
                + "start it with --from-last-good to set the damaged one aside and go on from its last good copy."
                + UndoneWords(undone)
        );
    }

    static Undone? ReadUndone(string folder)
    {
        try
        {
            return GameJson.Deserialize<Undone>(File.ReadAllText(Path.Combine(folder, UndoneName)));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    // Said only of the copy that the figures were counted since.
    static string UndoneWords(Undone? undone) =>
        undone switch
        {
            null => "",
            { Changes: 0 } =>
                " Since that copy was taken, no call has changed anything: going back to it undoes nothing.",
            var (_, changes, players, _) => " Going back to that copy undoes the "
                + Counted(changes, "change", "changes")
                + " answered OK since it was taken, by calls of "
                + Counted(players, "player", "players")
                + "; the damaged database, set aside, still holds them.",
        };

    static string Counted(long count, string one, string many) =>
        count.ToString("N0", CultureInfo.InvariantCulture) + " " + (count == 1 ? one : many);

    /// <summary>Tells whoever runs the server that a call was kept nowhere, and why.</summary>
    /// <param name="answer">How the call was answered, such as "answered as maintenance".</param>
    internal void LogUnkept(Exception error, string call, string answer = "answered as maintenance")
    {
        var damage = error switch
        {
            StoreDamagedException damaged => damaged.Reason,
            RecordDamagedException record => record.Message,
            SqliteException met when GameStore.IsDamage(met) => GameStore.Reason(met),
            _ => null,
        };
        Options.Log(
            damage != null
                ? $"The database is damaged ({damage}): {call} was {answer}, and nothing of it was kept. Stop the "
                    + "server and start it with --from-last-good to go on from its last good copy."
                : $"The database cannot be written ({(error is SqliteException sqlite ? GameStore.Reason(sqlite) : error.Message)}): "
                    + $"{call} was {answer}, and nothing of it was kept."
        );
    }

    // The password tool also runs beside the server that holds the folder; it then makes one change through the
    // database's own locking and never replaces a file.
    static DataFolderLock? TakeFolder(LocalServerOptions options, bool serves)
    {
        try
        {
            return DataFolderLock.Take(options.DataFolder);
        }
        catch (ServerStartException) when (!serves && !options.StartsFromLastGood)
        {
            return null;
        }
    }

    static bool IsMissing(string database) =>
        !File.Exists(database)
        || new FileInfo(database).Length == 0
            && !(File.Exists(database + "-wal") && new FileInfo(database + "-wal").Length > 0);

    /// <summary>What a start found in its data folder.</summary>
    sealed record FolderFound(
        DatabaseFound Database,
        string? DatabaseDamage,
        GameStore.Inspection Kept,
        CopyFound Copy,
        string? CopyDamage,
        GameStore.Inspection Copied,
        Undone? Note,
        string? JournalWords,
        long? World = null
    );

    // Reads the folder, decides by the table what to do with it, and does it; the generation of the last good copy,
    // for the database to settle a copy that was being taken as it stopped.
    long? StartFolder(string database)
    {
        // What a stopped restore left behind. Only the folder's holder removes it: the server that holds it may be
        // restoring now.
        if (_folderLock != null)
        {
            File.Delete(database + ".partial");
            FinishSettingAside(database);
        }
        var found = LookAt(database);
        switch (Decided(database, found))
        {
            case StartStep.Restore:
                RestoreLastGood(database, found);
                return found.Copied.Generation;
            case StartStep.SetCopyAside:
                var aside = AsideName(LastGood, "newer-copy");
                File.Move(LastGood, aside);
                Options.Log(
                    "The database is older than its last good copy and was started from as asked; the newer copy is "
                        + $"kept as {aside}."
                );
                return null;
            default:
                return found.Copy == CopyFound.Missing ? null : found.Copied.Generation;
        }
    }

    static readonly FolderFound Nothing = new(
        DatabaseFound.Missing,
        null,
        default,
        CopyFound.Missing,
        null,
        default,
        null,
        null
    );

    // The table's step for what was found and the flags given; a refusal is thrown in its words.
    StartStep Decided(string database, FolderFound found)
    {
        var flag = (Options.StartsFromLastGood, Options.KeepsOlderDatabase) switch
        {
            (true, true) => StartFlag.Both,
            (true, false) => StartFlag.FromLastGood,
            (false, true) => StartFlag.KeepOlder,
            _ => StartFlag.None,
        };
        var row = FolderStart.Decide(found.Database, found.Copy, flag);
        return row.Step == StartStep.Refuse
            ? throw new ServerStartException(Refused(row.Refusal, database, found))
            : row.Step;
    }

    FolderFound LookAt(string database)
    {
        var note = ReadUndone(Options.DataFolder);
        var (kind, damage, kept, journal) = LookAtDatabase(database);
        // A damaged database may still give its id to SQLite; else the note that the running server left tells it.
        var world =
            kind == DatabaseFound.Whole ? kept.WorldId
            : kind == DatabaseFound.Damaged ? GameStore.SinceCopyOf(database)?.WorldId ?? note?.WorldId
            : note?.WorldId;
        var copyFound = CopyFound.Missing;
        string? copyDamage = null;
        var copied = default(GameStore.Inspection);
        if (File.Exists(LastGood))
        {
            copyDamage = GameStore.DamageOfCopy(LastGood, out copied);
            copyFound =
                copyDamage != null ? CopyFound.Damaged
                : world != null && copied.WorldId != null && world != copied.WorldId ? CopyFound.OtherWorld
                : kind == DatabaseFound.Whole && IsNewer(copied, kept) ? CopyFound.Newer
                : CopyFound.Whole;
        }
        return new(kind, damage, kept, copyFound, copyDamage, copied, note, journal, world);
    }

    // A journal beside the database is read with it; when the database alone is whole and the two together are not,
    // or are another world, the journal is not this database's.
    static (DatabaseFound, string?, GameStore.Inspection, string?) LookAtDatabase(string database)
    {
        if (IsMissing(database))
            return (DatabaseFound.Missing, null, default, null);
        if (!File.Exists(database))
            return (
                DatabaseFound.Damaged,
                $"only its journal, {database}-wal, is there, beside no database",
                default,
                null
            );
        var damage = GameStore.Inspect(database, out var kept);
        if (new FileInfo(database + "-wal") is not { Exists: true, Length: > 0 })
            return (damage == null ? DatabaseFound.Whole : DatabaseFound.Damaged, damage, kept, null);
        var alone = Directory.CreateTempSubdirectory("server-alone");
        try
        {
            var file = Path.Combine(alone.FullName, "server.db");
            File.Copy(database, file);
            if (GameStore.Inspect(file, out var byItself) != null || byItself.WorldId is not { } world)
                return (damage == null ? DatabaseFound.Whole : DatabaseFound.Damaged, damage, kept, null);
            // A record damaged in the journal is this database's damage; pages that do not agree with the file's are
            // another database's.
            if (damage != null && !RecordDamagedException.IsOfRecord(damage))
                return (DatabaseFound.ForeignJournal, damage, byItself, $"is not whole: {damage}");
            if (damage != null)
                return (DatabaseFound.Damaged, damage, kept, null);
            if (kept.WorldId != world)
                return (
                    DatabaseFound.ForeignJournal,
                    null,
                    byItself,
                    $"holds world {GameStore.WorldName(kept.WorldId ?? 0)}"
                );
            return (DatabaseFound.Whole, null, kept, null);
        }
        finally
        {
            alone.Delete(recursive: true);
        }
    }

    // Each copy takes the next number of a count that the database keeps with it, so the one that is newer is known
    // however the files' times were kept. Of a folder from before the count, the time of the last start that each
    // holds tells instead.
    static bool IsNewer(GameStore.Inspection copy, GameStore.Inspection database) =>
        (copy.IsCounted, database.IsCounted) switch
        {
            (true, true) => copy.Generation
                > (database.PendingCopy == copy.Generation ? copy.Generation : database.Generation),
            (true, false) => true,
            (false, true) => false,
            _ => string.CompareOrdinal(copy.Opened, database.Opened) > 0,
        };

    // The words of each refusal of the table; each names a way on.
    string Refused(Refusal refusal, string database, FolderFound found)
    {
        var folder = Path.GetFullPath(Options.DataFolder);
        var copy = Path.GetFullPath(LastGood);
        var damaged = $"The database {Path.GetFullPath(database)} is damaged: {found.DatabaseDamage}.";
        var restart =
            "Put back a copy of the data folder that you kept, or move the database and its copy out of the folder to "
            + "start the world afresh.";
        return refusal switch
        {
            Refusal.BothFlags => $"--from-last-good and {KeepOlderFlag} cannot be given together: the first goes on "
                + "from the last good copy, the second from the database. Nothing was changed. Start with the one that "
                + "you mean.",
            Refusal.NoCopyToStartFrom => $"There is no last good copy of the database in {folder} to start from. "
                + (
                    found.Database == DatabaseFound.Missing
                        ? "Start without --from-last-good to start the world afresh."
                        : $"{damaged} Move it out of its folder to start the world afresh."
                ),
            Refusal.OnlyCopy => $"There is no database in {folder}, but there is its last good copy, {copy}, "
                + $"{DescribeCopy(found.Copied, copy)}. Start with --from-last-good to go on from that copy, or move the "
                + "copy out of the folder to start the world afresh.",
            Refusal.OnlyCopyDamaged => $"There is no database in {folder}, and its last good copy, {copy}, cannot be "
                + $"started from: {found.CopyDamage}. Nothing was changed. Put back a copy of the data folder that you "
                + "kept, or move the copy out of the folder to start the world afresh.",
            Refusal.CopyOfOtherWorld => (found.Database == DatabaseFound.Damaged ? damaged + " " : "")
                + $"The last good copy {copy} is another world's: it holds world "
                + $"{GameStore.WorldName(found.Copied.WorldId ?? 0)}, and this folder's is world "
                + $"{GameStore.WorldName(found.World ?? 0)}. It is not started from, and nothing was changed. "
                + restart,
            Refusal.CopyCannotBeStartedFrom => $"The last good copy {copy} cannot be started from: {found.CopyDamage}. "
                + "Nothing was changed. "
                + restart,
            Refusal.ForeignJournal => $"The database {Path.GetFullPath(database)} has beside it a journal, "
                + $"{Path.GetFullPath(database)}-wal, that is another world's: read with it, the database {found.JournalWords}, "
                + $"and read alone it is whole and holds world {GameStore.WorldName(found.Kept.WorldId ?? 0)}. Both "
                + "were left as they are. Move that journal, and the -shm file beside it, out of the folder, then start "
                + "again: what it holds is not this world's.",
            Refusal.Damaged => $"{damaged} Its last good copy, {copy}, was {DescribeCopy(found.Copied, copy)}. Start "
                + "with --from-last-good to set the damaged one aside and go on from that copy."
                + UndoneWords(UndoneSince(database, found)),
            Refusal.DamagedWithNoWayBack => found.Copy == CopyFound.Missing
                ? $"{damaged} There is no last good copy of it. Move it out of its folder to start the world afresh."
                : $"{damaged} Its last good copy, {copy}, was {DescribeCopy(found.Copied, copy)} but cannot be started "
                    + $"from either: {found.CopyDamage}. "
                    + restart,
            Refusal.TwoWorlds => $"The database {Path.GetFullPath(database)} and its last good copy, {copy}, are of "
                + "two worlds, so one of them is another world's: the database holds world "
                + $"{GameStore.WorldName(found.Kept.WorldId ?? 0)}, and the copy world "
                + $"{GameStore.WorldName(found.Copied.WorldId ?? 0)}. Both were left as they are: neither is started "
                + "from or copied over. Move the one that is not of this folder's world out of the folder: the copy, to "
                + "go on from the database; or the database, to go on from the copy with --from-last-good.",
            Refusal.Older => $"The database {Path.GetFullPath(database)} is older than its last good copy, {copy}, "
                + $"which was {DescribeCopy(found.Copied, copy)}: "
                + (
                    found.Copied.IsCounted && found.Kept.IsCounted
                        ? $"the copy is the {Ordinal(found.Copied.Generation)} taken, and the database was last "
                            + $"copied as the {Ordinal(found.Kept.Generation)}."
                        : "the database was last started before the copy was taken."
                )
                + " It was left as it is, and so was the copy. Start with --from-last-good to set the older database "
                + $"aside and go on from the newer copy, or with {KeepOlderFlag} to go on from the older database and "
                + "set the newer copy aside.",
            Refusal.WholeDatabase => $"The database {Path.GetFullPath(database)} is whole, so it was left as it is: "
                + $"start without --from-last-good. Going back to its last good copy, {copy}, which was "
                + $"{DescribeCopy(found.Copied, copy)}, would undo everything since.",
            _ => throw new ArgumentOutOfRangeException(nameof(refusal)),
        };
    }

    // What going back to the copy on disk undoes: the note written when the running server met the damage, or else
    // the count that the database keeps, when SQLite can still read it. Never the figures of another copy or world.
    Undone? UndoneSince(string database, FolderFound found)
    {
        var copy = found.Copied;
        if (
            found.Note is { } note
            && note.Generation == copy.Generation
            && (note.WorldId ?? copy.WorldId) == copy.WorldId
        )
            return note;
        if (found.Database == DatabaseFound.Whole)
            return new(found.Kept.Generation, found.Kept.Changes, found.Kept.ChangedPlayers, found.Kept.WorldId);
        return
            GameStore.SinceCopyOf(database) is { } kept
            && kept.Generation == copy.Generation
            && (kept.WorldId ?? copy.WorldId) == copy.WorldId
            ? new(kept.Generation, kept.Changes, kept.Players, kept.WorldId)
            : null;
    }

    static string DescribeCopy(GameStore.Inspection found, string copy)
    {
        var taken = File.GetLastWriteTimeUtc(copy).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return found.HoldsWorld
            ? $"taken at {taken} UTC with {found.Players.ToString("N0", CultureInfo.InvariantCulture)} "
                + (found.Players == 1 ? "player" : "players")
            : $"taken at {taken} UTC";
    }

    static string DescribeCopy(string copy)
    {
        GameStore.DamageOfCopy(copy, out var found);
        return DescribeCopy(found, copy);
    }

    static string AdviceForDamage(string folder)
    {
        var copy = Path.GetFullPath(Path.Combine(folder, LastGoodName));
        if (!File.Exists(copy))
            return "There is no last good copy of it. Move it out of its folder to start the world afresh.";
        return $"Its last good copy, {copy}, was {DescribeCopy(copy)}. Start with --from-last-good to set the damaged "
            + "one aside and go on from that copy.";
    }

    /// <summary>The flag that starts from a database older than its last good copy.</summary>
    public const string KeepOlderFlag = "--keep-older-database";

    /// <summary>Names the place that a database and its journal are being set aside to, until all of them are there.</summary>
    const string SettingAsideName = "server.setting-aside";

    // A restore stopped between moving the database and its journal aside left the journal beside no database: it
    // goes where the database went, so that the two are kept under one name, which the restore that follows names.
    // The note stays until then; beside a database, nothing was moved yet.
    void FinishSettingAside(string database)
    {
        var note = Path.Combine(Options.DataFolder, SettingAsideName);
        if (!File.Exists(note))
            return;
        var aside = File.ReadAllText(note).Trim();
        if (File.Exists(database) || aside.Length == 0 || !File.Exists(aside))
        {
            File.Delete(note);
            return;
        }
        foreach (var journal in (ReadOnlySpan<string>)["-wal", "-shm"])
        {
            if (File.Exists(database + journal) && !File.Exists(aside + journal))
                File.Move(database + journal, aside + journal);
        }
    }

    // Where a restore that was stopped set the database aside, as its note says.
    string? SetAsideEarlier()
    {
        var note = Path.Combine(Options.DataFolder, SettingAsideName);
        return File.Exists(note) && File.ReadAllText(note).Trim() is { Length: > 0 } aside && File.Exists(aside)
            ? aside
            : null;
    }

    /// <summary>
    /// Puts the last good copy in the place of a damaged or missing database: the copy is made and checked beside it
    /// first, and only then is the damaged one, with its journal, set aside under a name of its own and the copy moved
    /// into its place. Stopped at any step, the folder holds either the damaged database or none, and the last good
    /// copy as it was; a start then says how to go on.
    /// </summary>
    void RestoreLastGood(string database, FolderFound found)
    {
        var folder = Path.GetFullPath(Options.DataFolder);
        var copy = Path.GetFullPath(LastGood);
        var partial = database + ".partial";
        var isOlder = found.Database == DatabaseFound.Whole;

        try
        {
            Step(RestoreStep.Copy);
            File.Copy(copy, partial);
        }
        catch (IOException error)
        {
            File.Delete(partial);
            throw new ServerStartException(
                $"The last good copy {copy} could not be copied into {folder}: {Reason(error)}. "
                    + (IsDiskFull(error) ? "Free some space on its disk, then start" : "Start")
                    + " with --from-last-good again. Nothing was changed."
            );
        }
        Step(RestoreStep.Check);
        if (GameStore.DamageOfCopy(partial, out var restored) is { } damage)
        {
            File.Delete(partial);
            throw new ServerStartException(
                $"The last good copy {copy} cannot be started from: {damage}. Nothing was changed. Put back a copy of "
                    + "the data folder that you kept, or move the database and its copy out of the folder to start the "
                    + "world afresh."
            );
        }

        var described = DescribeCopy(restored, copy);
        var undone = UndoneSince(database, found);
        // Players who joined after the copy was taken are told so when they sign in, and their ids are not given
        // again; the database that is set aside knows how far its ids went, when it can be read.
        var issued = Math.Max(
            restored.LastPlayerId,
            GameStore.CounterOf(database, GameStore.PlayerIdCounter) ?? restored.LastPlayerId
        );
        GameStore.SetCounters(
            partial,
            (GameStore.PlayerIdCounter, issued),
            (GameStore.LastPlayerOfRestoredCopy, restored.LastPlayerId)
        );

        Step(RestoreStep.SetAside);
        var kind = isOlder ? "older" : "damaged";
        var aside = File.Exists(database) ? null : SetAsideEarlier();
        if (File.Exists(database))
        {
            aside = AsideName(database, kind);
            File.WriteAllText(Path.Combine(Options.DataFolder, SettingAsideName), aside);
            File.Move(database, aside);
            Step(RestoreStep.SetJournalAside);
        }
        foreach (var journal in (ReadOnlySpan<string>)["-wal", "-shm"])
        {
            // Never left beside the copy put in place, which SQLite would read it into.
            if (File.Exists(database + journal))
                File.Move(database + journal, (aside ??= AsideName(database, kind)) + journal);
        }
        File.Delete(Path.Combine(Options.DataFolder, SettingAsideName));
        Step(RestoreStep.PutInPlace);
        File.Move(partial, database);
        File.Delete(UndoneNote);
        Options.Log(
            $"The database was started from its last good copy, {described}. Whatever happened after "
                + "then is gone: players who joined since cannot sign in, and every other change since is undone."
                + UndoneWords(undone)
                + (aside != null ? $" The {kind} database is kept as {aside}." : " There was no database to set aside.")
        );

        void Step(RestoreStep step) => Options.BeforeRestoreStep?.Invoke(step);
    }

    static string Ordinal(long number) =>
        number.ToString("N0", CultureInfo.InvariantCulture)
        + (
            number % 100 is 11 or 12 or 13
                ? "th"
                : (number % 10) switch
                {
                    1 => "st",
                    2 => "nd",
                    3 => "rd",
                    _ => "th",
                }
        );

    // A file set aside is kept under a name of its own, beside any that were set aside before.
    string AsideName(string file, string kind)
    {
        var moment = File.Exists(file) ? File.GetLastWriteTimeUtc(file) : Clock.GetUtcNow().UtcDateTime;
        var stamp = moment.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var folder = Path.GetFullPath(Options.DataFolder);
        var aside = Path.Combine(folder, $"server.{kind}-{stamp}.db");
        for (var number = 2; Path.Exists(aside) || Path.Exists(aside + "-wal") || Path.Exists(aside + "-shm"); number++)
            aside = Path.Combine(folder, $"server.{kind}-{stamp}-{number}.db");
        return aside;
    }

    static bool IsDiskFull(Exception error) =>
        error is IOException { HResult: DiskFullErrno or DiskFullWindows or HandleDiskFullWindows };

    const int DiskFullErrno = 28;
    const int DiskFullWindows = unchecked((int)0x80070070);
    const int HandleDiskFullWindows = unchecked((int)0x80070027);

    static string Reason(Exception error) =>
        IsDiskFull(error) ? "its disk is full"
        : error is IOException { HResult: ReadOnlyFileSystem } ? "it is on a disk that is mounted read-only"
        : error.Message.TrimEnd().TrimEnd('.');

    const int ReadOnlyFileSystem = 30;

    /// <summary>Known from the request alone, before the WebSocket middleware has looked at it.</summary>
    internal static bool IsWebSocket(HttpContext http) =>
        http.Request.Headers.Upgrade.Any(value => "websocket".Equals(value, StringComparison.OrdinalIgnoreCase));

    async Task ListenAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => ConnectionLimits.Listen(kestrel, Options.Port));
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>().AddSingleton<ConnectionLimits>();
        var app = _app = builder.Build();

        app.Use(
            async (http, next) =>
            {
                // A room's WebSocket lasts as long as the link; its messages are counted as they travel.
                using var handling = IsWebSocket(http) ? null : ServerWork.Handle();
                RequestReceived?.Invoke(http.Request.Path.Value ?? "");
                if (!await Faults.InterceptAsync(http, this))
                    await next(http);
            }
        );
        app.UseWebSockets();
        app.UseStaticFiles(
            new StaticFileOptions
            {
                FileProvider = new PhysicalFileProvider(Content.Folder),
                ServeUnknownFileTypes = true,
            }
        );
        app.Map("/api/{version}/{**path}", new ApiDispatcher(this).HandleAsync);

        foreach (var type in typeof(LocalServerHost).Assembly.GetTypes())
        {
            if (!type.IsAbstract && type.IsAssignableTo(typeof(IServerModule)))
                _modules.Add((IServerModule)Activator.CreateInstance(type, this)!);
        }
        foreach (var module in _modules)
            module.Map(app);

        try
        {
            await app.StartAsync();
        }
        catch (IOException error) when (error.InnerException is AddressInUseException)
        {
            throw new ServerStartException(
                $"Port {Options.Port} is taken. Stop the program that uses it, or choose another with --port."
            );
        }
        Address = new Uri(app.Urls.Single() + "/");
        foreach (var module in _modules)
            await module.StartAsync();
    }

    // Readable by this user only, like the database beside it.
    static string FolderBrokerPassword(string folder)
    {
        var path = Path.Combine(folder, BrokerPasswordFile);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } kept)
            return kept;
        var password = Secrets.NewToken();
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new StreamWriter(path, options))
            file.Write(password);
        return password;
    }

    void SeedVeteran()
    {
        VeteranLogin = Transact(Veteran.SeedOnce);
        if (VeteranLogin is var (id, password))
        {
            Options.Log("A veteran player was created. To play as them, move the account on the title screen.");
            Options.Log($"  id: {id}   password: {password}   (shown only this once)");
        }
    }

    // The default lifetime would take over Ctrl+C of whatever process the host runs in.
    sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}

/// <summary>A reason why the server cannot start, worded for whoever started it.</summary>
public sealed class ServerStartException(string message) : Exception(message);
