using System.Globalization;
using System.Net;

namespace Quorvane.LocalServer.Hosting;

/// <summary>
/// What every connection of the chat broker and the room service is held to: it signs in within the deadline or is
/// closed, and it is counted against a bound for its address and one for all.
/// </summary>
public sealed record LinkLimits
{
    /// <summary>As long as a client's own broker gives a connection to finish its handshake.</summary>
    public TimeSpan SignInDeadline { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Every player of a local server comes from the same loopback address, so this is high.</summary>
    public int PerAddress { get; init; } = 512;

    /// <summary>Lowered to fit the process's table of open files, see <see cref="LinkCount"/>.</summary>
    public int Total { get; init; } = 2048;
}

/// <summary>
/// The connections that are open now, by address, across the broker and the room links; one that would pass a bound is
/// refused. The bound for all leaves what the process holds open by its first connection, and a part of its table of
/// open files besides, to the API, the store and the runtime, which loads assemblies as it goes: a full table ends the
/// process. So connections that never sign in can never fill it.
/// </summary>
public sealed class LinkCount(LinkLimits limits)
{
    /// <summary>What the table keeps free for everything but these connections: at least this many, or a quarter of it.</summary>
    public const int KeptDescriptors = 128;

    readonly Lock _gate = new();
    readonly Dictionary<IPAddress, int> _byAddress = [];
    int _open;

    public LinkLimits Limits => limits;

    readonly Lazy<int> _total = new(() => Math.Min(limits.Total, Math.Max(1, FreeDescriptors() ?? int.MaxValue)));

    /// <summary>The bound for all, as the table of open files lowers it when the first connection comes.</summary>
    public int Total => _total.Value;

    /// <summary>How many are open now.</summary>
    public int Open
    {
        get
        {
            lock (_gate)
                return _open;
        }
    }

    /// <summary>Counts a new connection from the address, or null when it would pass a bound; dispose it at its end.</summary>
    public IDisposable? TryOpen(IPAddress? address)
    {
        address ??= IPAddress.None;
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        lock (_gate)
        {
            var fromAddress = _byAddress.GetValueOrDefault(address);
            if (_open >= Total || fromAddress >= limits.PerAddress)
                return null;
            _open++;
            _byAddress[address] = fromAddress + 1;
        }
        return new Lease(this, address);
    }

    void Close(IPAddress address)
    {
        lock (_gate)
        {
            _open--;
            if (--_byAddress[address] == 0)
                _byAddress.Remove(address);
        }
    }

    // Linux tells a process its limit on open files, and the files it holds, in /proc; elsewhere only the bound that is
    // set holds.
    static int? FreeDescriptors()
    {
        const string Limits = "/proc/self/limits";
        try
        {
            if (!File.Exists(Limits))
                return null;
            var held = Directory.GetFiles("/proc/self/fd").Length;
            foreach (var line in File.ReadLines(Limits))
            {
                if (!line.StartsWith("Max open files", StringComparison.Ordinal))
                    continue;
                var soft = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
                if (!int.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out var limit))
                    return null;
                return limit - held - Math.Max(KeptDescriptors, limit / 4);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
        return null;
    }

    sealed class Lease(LinkCount count, IPAddress address) : IDisposable
    {
        int _isClosed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _isClosed, 1) == 0)
                count.Close(address);
        }
    }
}
