namespace Quorvane.Engine.Platform;

/// <summary>What only the host can do.</summary>
public interface IHost
{
    string Clipboard { get; set; }

    /// <summary>Hands an address to the system browser. Callers check it first.</summary>
    void OpenUrl(Uri address);

    /// <summary>Turns text and IME input on for a field that lies at this screen rectangle.</summary>
    void StartTextInput(Rect field);

    void StopTextInput();

    /// <summary>
    /// Shows a failure that keeps the game from starting in a message box that the system draws, which needs nothing
    /// of the game's own drawing. Returns once the player has closed it.
    /// </summary>
    void ShowFailure(string title, string message);
}

/// <summary>The process as the game sees it: its host, its folders and its life-cycle events.</summary>
public static class Application
{
    public static event Action? Quitting;
    public static event Action? LowMemory;
    public static event Action<bool>? PauseChanged;

    public static IHost Host { get; set; } = new HeadlessHost();
    public static string Version { get; set; } = typeof(Application).Assembly.GetName().Version!.ToString(3);

    /// <summary>The per-user folder for what must last.</summary>
    public static string DataPath { get; set; } = "";

    /// <summary>The per-user folder for what may be thrown away.</summary>
    public static string CachePath { get; set; } = "";

    public static string PicturesPath { get; set; } = "";
    public static int TargetFrameRate { get; set; } = 60;
    public static bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to end the process after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    public static void RaiseQuitting()
    {
        foreach (var handler in Delegate.EnumerateInvocationList(Quitting))
            Log.Guard(handler);
    }

    public static void RaiseLowMemory() => LowMemory?.Invoke();

    public static void RaisePauseChanged(bool isPaused) => PauseChanged?.Invoke(isPaused);
}

/// <summary>The host of a run without a window. It only remembers what it was asked.</summary>
public sealed class HeadlessHost : IHost
{
    public string Clipboard { get; set; } = "";
    public List<Uri> OpenedUrls { get; } = [];

    public void OpenUrl(Uri address) => OpenedUrls.Add(address);

    public void StartTextInput(Rect field) { }

    public void StopTextInput() { }

    /// <summary>Every failure shown, as its title and message.</summary>
    public List<(string Title, string Message)> ShownFailures { get; } = [];

    public void ShowFailure(string title, string message) => ShownFailures.Add((title, message));
}
