namespace Quorvane.LocalServer.Hosting;

/// <summary>
/// Counts what the servers of this process are doing. A request is handled from its arrival to its answer; one that a
/// planned fault holds on purpose counts as held instead, and so does the caller's wait for it.
/// </summary>
public static class ServerWork
{
    static int _handling;
    static int _held;

    /// <summary>HTTP requests being handled and not held.</summary>
    public static int Handling => Volatile.Read(ref _handling);

    /// <summary>Requests and operations that a fault holds, each of which a client waits for.</summary>
    public static int Held => Volatile.Read(ref _held);

    public static IDisposable Handle()
    {
        Interlocked.Increment(ref _handling);
        return new Mark(static () => Interlocked.Decrement(ref _handling));
    }

    /// <summary>Moves a request being handled to the held ones until the result is disposed.</summary>
    public static IDisposable Hold(bool isHandled = false)
    {
        if (isHandled)
            Interlocked.Decrement(ref _handling);
        Interlocked.Increment(ref _held);
        return new Mark(() =>
        {
            Interlocked.Decrement(ref _held);
            if (isHandled)
                Interlocked.Increment(ref _handling);
        });
    }

    sealed class Mark(Action end) : IDisposable
    {
        Action? _end = end;

        public void Dispose() => Interlocked.Exchange(ref _end, null)?.Invoke();
    }
}
