using System.Globalization;
using System.Net;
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
        StoredNames.CheckUnique(typeof(LocalServerHost).Assembly.GetTypes());
        var database = Path.Combine(options.DataFolder, DatabaseName);
        try
        {
            Directory.CreateDirectory(options.DataFolder);
            if (serves)
                _folderLock = DataFolderLock.Take(options.DataFolder);
            if (options.StartsFromLastGood)
                RestoreLastGood(database);
            Store = new GameStore(database);
            BrokerPassword = options.BrokerPassword ?? FolderBrokerPassword(options.DataFolder);
        }
        catch (StoreUnwritableException error)
        {
            _folderLock?.Dispose();
            throw new ServerStartException(error.Message);
        }
        catch (StoreDamagedException error)
        {
            _folderLock?.Dispose();
            throw new ServerStartException(error.Message + " " + AdviceForDamage(options.DataFolder));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Store?.Dispose();
            _folderLock?.Dispose();
            throw new ServerStartException(
                $"The data folder {Path.GetFullPath(options.DataFolder)} cannot be written: {error.Message} "
                    + "Choose another with --data."
            );
        }
        catch (ServerStartException)
        {
            _folderLock?.Dispose();
            throw;
        }
        GivesLoginCampaigns = options.GivesLoginCampaigns;
        StartsNewPlayersAtFirstRun = options.StartsNewPlayersAtFirstRun;
    }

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
    public DateTime Now => Clock.GetUtcNow().UtcDateTime + DateUtil.ServerOffset;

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
            host.KeepLastGood();
            host._isStarted = true;
            return host;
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

    // Taken at a clean start, once the database has passed its checks, and at a clean stop: cheap, and never of a
    // database known to be damaged.
    void KeepLastGood()
    {
        try
        {
            Store.CopyTo(LastGood);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            Options.Log(
                $"The last good copy of the database could not be kept at {Path.GetFullPath(LastGood)}: {error.Message}"
            );
        }
    }

    static string AdviceForDamage(string folder)
    {
        var copy = Path.GetFullPath(Path.Combine(folder, LastGoodName));
        if (!File.Exists(copy))
            return "There is no last good copy of it. Move it out of its folder to start the world afresh.";
        var taken = File.GetLastWriteTimeUtc(copy).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return $"Its last good copy, {copy}, was taken at {taken} UTC. Start with --from-last-good to set the damaged "
            + "one aside and go on from that copy.";
    }

    // The damaged database and its journal are kept under a name of their own, beside any that were set aside before.
    void RestoreLastGood(string database)
    {
        if (!File.Exists(LastGood))
            throw new ServerStartException(
                $"There is no last good copy of the database in {Path.GetFullPath(Options.DataFolder)} to start from."
            );
        var stamp = File.GetLastWriteTimeUtc(database).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path.Combine(Options.DataFolder, $"server.damaged-{stamp}.db");
        for (var number = 2; File.Exists(aside); number++)
            aside = Path.Combine(Options.DataFolder, $"server.damaged-{stamp}-{number}.db");
        if (File.Exists(database))
            File.Move(database, aside);
        foreach (var journal in (ReadOnlySpan<string>)["-wal", "-shm"])
        {
            if (File.Exists(database + journal))
                File.Move(database + journal, aside + journal);
        }
        File.Copy(LastGood, database + ".partial", overwrite: true);
        File.Move(database + ".partial", database);
        Options.Log(
            $"The database was started from its last good copy; the damaged one is kept as {Path.GetFullPath(aside)}."
        );
    }

    /// <summary>Known from the request alone, before the WebSocket middleware has looked at it.</summary>
    internal static bool IsWebSocket(HttpContext http) =>
        http.Request.Headers.Upgrade.Any(value => "websocket".Equals(value, StringComparison.OrdinalIgnoreCase));

    async Task ListenAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, Options.Port));
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();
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
