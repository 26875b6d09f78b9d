using System.Collections.Concurrent;
using System.Net;

namespace Quorvane.Contracts.Realtime;

/// <summary>
/// Counts the messages on their way over the links of which this program holds both ends, as when a client and a
/// server share one process: each is counted from the moment one end queues it until the other end has read it. A link
/// is found by the ports of its two ends, and counts once both have opened here: one whose other end lies in another
/// process never does. When either end closes, what is still on its way is given up for lost.
/// </summary>
public static class Transit
{
    static readonly ConcurrentDictionary<(int, int), Link> Meeting = new();
    static int _inFlight;

    /// <summary>Messages queued by one end and not yet read by the other.</summary>
    public static int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>An end that counts nothing, for a link whose other end lies elsewhere.</summary>
    public static End Untracked { get; } = new(null, default);

    /// <summary>One end of a link, named by its own address and its peer's.</summary>
    public static End Open(EndPoint? own, EndPoint? peer)
    {
        if (own is not IPEndPoint { Port: var ownPort } || peer is not IPEndPoint { Port: var peerPort })
            return Untracked;
        var key = (Math.Min(ownPort, peerPort), Math.Max(ownPort, peerPort));
        var link = Meeting.GetOrAdd(key, _ => new Link());
        // The second end to arrive takes the link away, so that a later link on the same ports starts afresh.
        if (Interlocked.Increment(ref link.Ends) == 2)
        {
            Meeting.TryRemove(new KeyValuePair<(int, int), Link>(key, link));
            link.Meet();
        }
        return new End(link, key);
    }

    public sealed class End
    {
        readonly Link? _link;
        readonly (int, int) _key;

        internal End(Link? link, (int, int) key) => (_link, _key) = (link, key);

        public void Sent() => _link?.Add(1);

        public void Received() => _link?.Add(-1);

        public void Close()
        {
            if (_link == null)
                return;
            Meeting.TryRemove(new KeyValuePair<(int, int), Link>(_key, _link));
            _link.Close();
        }
    }

    internal sealed class Link
    {
        public int Ends;
        int _pending;
        bool _isMet;
        bool _isClosed;

        public void Add(int count)
        {
            lock (this)
            {
                if (_isClosed)
                    return;
                _pending += count;
                if (_isMet)
                    Interlocked.Add(ref _inFlight, count);
            }
        }

        /// <summary>Both ends are here: what the first end queued alone is on its way from now on.</summary>
        public void Meet()
        {
            lock (this)
            {
                if (_isClosed)
                    return;
                _isMet = true;
                Interlocked.Add(ref _inFlight, _pending);
            }
        }

        public void Close()
        {
            lock (this)
            {
                if (_isClosed)
                    return;
                _isClosed = true;
                if (_isMet)
                    Interlocked.Add(ref _inFlight, -_pending);
                _pending = 0;
            }
        }
    }
}
