using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Quorvane.ContentBuilder.Pipeline;
using Quorvane.Journeys.Running;

namespace Quorvane.Journeys.Driving;

/// <summary>
/// Plays the real client, without a window, against a real local server in the same process. Both run on one stepped
/// clock, so every span of time here is game time and costs next to none.
/// </summary>
public sealed partial class Driver : IDisposable
{
    public const double UsualPatience = 30;
    internal const double FrameSeconds = 1.0 / 60;
    const int Seed = 1;

    /// <summary>A Wednesday noon on the server's clock.</summary>
    public static readonly DateTimeOffset FirstMoment = new(2027, 1, 6, 12, 0, 0, TimeSpan.FromHours(9));

    /// <summary>The content manager reports a missing asset as a mere warning.</summary>
    static readonly string[] MissingAssetWarnings = ["Fail LoadAsset", "Fail LoadAllAssets", "Unabled to load"];

    /// <summary>
    /// What the game logs by design and is no failure: a skill of no element asks for the element marks' folder
    /// itself, which is no picture, and says so; a rod or a fish, drawn in its cell as any weapon, has no command skill
    /// whose icons and row it could show, and says so at every draw.
    /// </summary>
    const string ElementMarkFolder = "UI/Image/ThumbnailParts/";

    static readonly string[] ExpectedLines =
    [
        "Fail LoadAsset<T> Path : " + ElementMarkFolder.ToLowerInvariant(),
        $"Failed to take the asset. [ path : {ElementMarkFolder} ]",
        "Failed to load a skill icon while making a thumbnail. CommandSkillId: 0 skillCategoryPath:  skillRangePath: ",
        "CommandSkillMB has no matching data. ID: 0",
    ];

    readonly ConcurrentQueue<string> _failures = [];
    readonly ConcurrentDictionary<string, bool> _allowedErrors = [];
    readonly TextWriter? _log;
    readonly Quiescence _quiescence;
    readonly LocalServerHost? _server;

    /// <param name="folder">Takes the log, the pictures and the saved data of client and server.</param>
    /// <param name="remote">A server that another process runs, to play against in place of one of this driver's own.</param>
    /// <param name="keepsLog">
    /// Whether what the game logs is written to the folder's log, a line at a time so that a journey killed while it
    /// hangs leaves it whole. A benchmark, whose folder goes afterwards, keeps none: each line would cost its frame a
    /// write to the disk, which the game itself never makes.
    /// </param>
    public Driver(string folder, int launch = 1, RemoteServer? remote = null, bool keepsLog = true)
    {
        Folder = Directory.CreateDirectory(folder).FullName;
        Launch = launch;
        _log = keepsLog
            ? TextWriter.Synchronized(
                new StreamWriter(Path.Combine(folder, "log.txt"), append: true) { AutoFlush = true }
            )
            : null;
        Log.Received += Record;
        Time.Calendar = Clock = new SteppedClock(FirstMoment.AddHours(launch - 1));

        var data = DataFolderIn(folder);
        Application.DataPath = Directory.CreateDirectory(Path.Combine(data, "client")).FullName;
        Application.CachePath = Directory.CreateDirectory(Path.Combine(data, "cache")).FullName;
        Application.PicturesPath = Path.Combine(data, "pictures");
        KeyValueStore.Open(Path.Combine(Application.DataPath, KeyValueStore.FileName));

        if (remote != null)
        {
            Environment.SetEnvironmentVariable("QUORVANE_API_URL", remote.ApiBase);
            Environment.SetEnvironmentVariable("QUORVANE_BROKER_PASSWORD", remote.BrokerPassword);
            _quiescence = new Quiescence();
            return;
        }
        var options = new LocalServerOptions
        {
            DataFolder = Path.Combine(data, "server"),
            ServedFolder = ContentFolders.Find().Served,
            Clock = Clock,
            Seed = Seed,
            LogError = error =>
                Record(new LogEntry(LogType.Exception, $"In the server: {error.Message}", error.ToString())),
        };
        _server = Task.Run(() => LocalServerHost.StartAsync(options)).GetAwaiter().GetResult();
        Server.RequestReceived += path =>
        {
            Requests.Enqueue(path);
            if (path.StartsWith("/api/"))
            {
                _lastRequest = ApiPrefix().Replace(path, "");
                Note($"request {path}");
            }
        };
        Environment.SetEnvironmentVariable("QUORVANE_API_URL", Server.ApiBase);
        Environment.SetEnvironmentVariable("QUORVANE_BROKER_PASSWORD", Server.BrokerPassword);
        _quiescence = new Quiescence();
    }

    /// <summary>The seed of what the journey draws at random, such as the moments of its kills.</summary>
    public int DrawSeed { get; init; } = 1;

    /// <summary>For runs that cause trouble at random: only exceptions and what is missing fail them, not reported errors.</summary>
    public bool ExpectsTrouble { get; set; }

    /// <summary>After each frame.</summary>
    public event Action? Stepped;

    /// <summary>When the screen has come to rest and the player is about to act on it.</summary>
    public event Action? Acting;

    /// <summary>One frame of the client. A benchmark puts a drawn and timed one here.</summary>
    public Action RunFrame { get; set; } = () => GameLoop.Step(FrameSeconds);

    public string Folder { get; }

    /// <summary>Counts from 1; see <see cref="JourneyAttribute.Launches"/>.</summary>
    public int Launch { get; }
    public SteppedClock Clock { get; }
    public LocalServerHost Server =>
        _server ?? throw new InvalidOperationException("This driver plays against the server of another process.");

    /// <summary>Where another process can reach this driver's server, to play a second client against it.</summary>
    /// <summary>Whether the driver plays against a server of its own, which it can look into.</summary>
    public bool HasOwnServer => _server != null;

    public RemoteServer Address => new(Server.ApiBase, Server.BrokerPassword);

    /// <summary>The path of every HTTP request that the server has received.</summary>
    public ConcurrentQueue<string> Requests { get; } = [];

    /// <summary>Has the clipboard, the addresses handed to the browser and the failures shown in a message box.</summary>
    public HeadlessHost Host => (HeadlessHost)Application.Host;

    public static string DataFolderIn(string folder) => Path.Combine(folder, "data");

    /// <summary>Starts the game as the desktop program does.</summary>
    public void Start()
    {
        Game.Start();
        Step();
    }

    /// <summary>Starts the game's services with no scene, for showing screens on their own.</summary>
    public void StartServices()
    {
        Game.StartServices();
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            _quiescence.Wait();
            RunFrame();
            LogNewDialogs();
            ThrowLoggedFailure();
            Stepped?.Invoke();
        }
    }

    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Lets the work in flight end without a frame, so that the answers it brings are all taken in the next one.</summary>
    public void LetWorkSettle() => _quiescence.Wait();

    public void WaitUntil(
        Func<bool> condition,
        double seconds = UsualPatience,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var end = Time.RealNow + seconds; !condition(); Step())
            if (Time.RealNow > end)
                throw new JourneyFailure($"Waited {seconds} s in vain for {what}");
    }

    /// <summary>Waits until there is a running component of a type, such as a window or dialog.</summary>
    public T WaitFor<T>(double seconds = UsualPatience)
        where T : Component
    {
        WaitUntil(() => Find<T>() != null, seconds, typeof(T).Name);
        return Find<T>()!;
    }

    /// <summary>
    /// Waits until no animation that ends still plays on the screens in front, such as a stamp landing or a flourish
    /// over a tapped tab: a picture then shows the screen as it settles.
    /// </summary>
    /// <param name="part">Waits for this part, such as a celebration laid over the screens, rather than for them.</param>
    /// <param name="seconds">The longest wait.</param>
    public void WaitUntilAtRest(Component? part = null, double seconds = UsualPatience) =>
        WaitUntil(
            () =>
                (part != null ? [part] : TourCamera.Shown()).TrueForAll(screen => RestWatch.WhatPlays(screen) == null)
                && (part != null || RestWatch.WhatPlaysOver() == null),
            seconds
        );

    public void WaitUntilGone<T>(double seconds = UsualPatience)
        where T : Component => WaitUntil(() => Find<T>() == null, seconds, $"{typeof(T).Name} to go");

    /// <summary>Subscribes and waits for the stream's end.</summary>
    /// <returns>Its last value.</returns>
    public T? Await<T>(
        IObservable<T> stream,
        double seconds = UsualPatience,
        [CallerArgumentExpression(nameof(stream))] string what = ""
    )
    {
        var (last, isOver) = (default(T), false);
        using var subscription = stream.Subscribe(
            value => last = value,
            error => _failures.Enqueue($"{what} failed: {error}"),
            () => isOver = true
        );
        WaitUntil(() => isOver, seconds, what);
        return last;
    }

    /// <summary>From now on, errors that hold this text do not fail the journey.</summary>
    public void AllowError(string text) => _allowedErrors[text] = true;

    /// <summary>Set while the tour goes along, so that a journey can add pictures of its own to it.</summary>
    public bool IsTouring { get; set; }

    /// <summary>
    /// Called with the name of each tour picture, touring or not: a walk in a real window takes some of its own there.
    /// </summary>
    public Action<string>? AtTourPicture { get; set; }

    /// <summary>On a tour, called with the name of each picture that a journey takes of one use of a screen.</summary>
    public event Action<string>? TakingTourPicture;

    /// <summary>
    /// On a tour, a picture of the screen as it is now under the name of one of its uses, beside the one picture that
    /// the tour keeps of each class; such as a dialog that serves several lists, once for each.
    /// </summary>
    /// <param name="ofMotion">
    /// The picture is of a presentation as it plays, such as a victory banner sweeping in; any other is taken at rest.
    /// </param>
    public void TourPicture(string name, bool ofMotion = false)
    {
        AtTourPicture?.Invoke(name);
        if (!IsTouring)
            return;
        if (!ofMotion)
            TakingTourPicture?.Invoke(name);
        Layout.RebuildNow(UIManager.Instance.Node);
        Picture($"tour/{name}.{int.MaxValue}");
    }

    /// <summary>Saves the screen as "name.png" in the journey's folder.</summary>
    public void Picture(string name)
    {
        using var screen = FrameRenderer.Capture();
        var path = Path.Combine(Folder, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, screen.EncodePng());
    }

    /// <summary>Ends the run as closing the window does.</summary>
    public void Quit()
    {
        Acting?.Invoke();
        ThrowLoggedFailure();
        Application.RaiseQuitting();
        KeyValueStore.Save();
        ThrowLoggedFailure();
    }

    /// <summary>
    /// Ends this process at once, as a crash or a killed task would: client and server save and close nothing. The
    /// journey's next launch plays on.
    /// </summary>
    public void Kill()
    {
        Note("killed");
        File.WriteAllText(KillMarkIn(Folder), $"{Launch}");
        Process.GetCurrentProcess().Kill();
    }

    /// <summary>Where a launch that ended by <see cref="Kill"/> says so.</summary>
    public static string KillMarkIn(string folder) => Path.Combine(folder, "killed");

    public void Dispose()
    {
        Log.Received -= Record;
        _server?.Store.Dispose();
    }

    void Note(string text) => _log?.WriteLine($"{Time.RealNow, 7:0.00} {text}");

    // A loop rather than a query: a battle warns of every event it hears, and a query would leave garbage in each.
    static bool IsMissingAsset(string warning)
    {
        foreach (var mark in MissingAssetWarnings)
            if (warning.Contains(mark))
                return true;
        return false;
    }

    void Record(LogEntry entry)
    {
        var isReport = ExpectsTrouble && entry.Type == LogType.Error && !entry.Message.Contains("Key not found");
        var isFailure =
            (entry.IsFailure && !isReport) || (entry.Type == LogType.Warning && IsMissingAsset(entry.Message));
        if (_log != null)
        {
            Note($"{entry.Type}: {entry.Message}\n{entry.StackTrace}".TrimEnd());
            NoteCall(entry);
        }
        if (isFailure && !_allowedErrors.Keys.Any(entry.Message.Contains) && !ExpectedLines.Contains(entry.Message))
            _failures.Enqueue($"The game logged: {entry.Message}\n{OwnFrames(entry.StackTrace)}".TrimEnd());
    }

    /// <summary>The first lines of a stack trace that lie in the game or a journey.</summary>
    public static string OwnFrames(string? trace) =>
        string.Join(
            '\n',
            (trace ?? "")
                .Split('\n')
                .Where(line =>
                    line.Contains(" Quorvane.")
                    && !line.Contains(".Journeys.Driving.")
                    && !line.Contains(".Log.")
                    && !line.Contains("Logger.")
                )
                .Take(6)
        );

    void ThrowLoggedFailure()
    {
        if (_failures.TryDequeue(out var failure))
            throw new JourneyFailure(failure);
    }
}

/// <summary>The addresses and the shared secret of a local server that another process runs.</summary>
public sealed record RemoteServer(string ApiBase, string BrokerPassword);
