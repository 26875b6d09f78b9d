using System.Collections.Concurrent;

namespace Quorvane.LocalServer.Api;

/// <summary>
/// The session tokens, kept in memory only: after a restart clients sign in again by themselves. A player may hold
/// several, since calls that fail together each sign in anew, but no more than <see cref="MostPerPlayer"/>: a new one
/// ends the oldest past them, so that signing in again and again grows nothing.
/// </summary>
public sealed class Sessions(TimeProvider clock)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(24);

    /// <summary>A few calls failing together, each signing in again, and a second device, stay well within.</summary>
    public const int MostPerPlayer = 5;

    static readonly TimeSpan SweepInterval = TimeSpan.FromMinutes(1);

    readonly ConcurrentDictionary<string, (long UserId, DateTimeOffset Expiry)> _byToken = new();
    readonly Dictionary<long, Queue<string>> _byPlayer = [];
    readonly ConcurrentDictionary<long, int> _endings = new();
    DateTimeOffset _lastSweep;

    public string Open(long userId)
    {
        var now = clock.GetUtcNow();
        var token = Secrets.NewToken();
        lock (_byPlayer)
        {
            // Expired sessions of players who never come back go in a sweep now and then, not on every sign-in.
            if (now - _lastSweep >= SweepInterval)
            {
                _lastSweep = now;
                EndWhere(session => session.Expiry <= now);
            }
            if (!_byPlayer.TryGetValue(userId, out var held))
                _byPlayer[userId] = held = new();
            while (held.TryPeek(out var oldest) && (held.Count >= MostPerPlayer || !_byToken.ContainsKey(oldest)))
                _byToken.TryRemove(held.Dequeue(), out _);
            held.Enqueue(token);
            _byToken[token] = (userId, now + Lifetime);
        }
        return token;
    }

    /// <summary>The player behind a token, or null when it is unknown or has expired.</summary>
    public long? UserOf(string? token) =>
        token != null && _byToken.TryGetValue(token, out var session) && clock.GetUtcNow() < session.Expiry
            ? session.UserId
            : null;

    /// <summary>Told of a player whose every session has been ended, once they are; what those sessions admitted ends too.</summary>
    public event Action<long>? AllEnded;

    /// <summary>
    /// How often the player's sessions have all been ended, as moving the account does. What a session admitted, such as
    /// a room link, holds as long as this stays as it was then: a session that merely expires, or that newer sign-ins
    /// push out, is renewed by signing in again, which a link cannot do.
    /// </summary>
    public int EndingsOf(long userId) => _endings.GetValueOrDefault(userId);

    public void EndAllOf(long userId)
    {
        lock (_byPlayer)
        {
            _endings.AddOrUpdate(userId, 1, (_, endings) => endings + 1);
            if (_byPlayer.Remove(userId, out var held))
            {
                foreach (var token in held)
                    _byToken.TryRemove(token, out _);
            }
        }
        AllEnded?.Invoke(userId);
    }

    public void EndAll()
    {
        lock (_byPlayer)
        {
            _byToken.Clear();
            _byPlayer.Clear();
        }
    }

    // Under the lock of the players' queues.
    void EndWhere(Predicate<(long UserId, DateTimeOffset Expiry)> matches)
    {
        foreach (var (token, session) in _byToken)
        {
            if (matches(session))
                _byToken.TryRemove(token, out _);
        }
        var gone = _byPlayer.Where(entry => entry.Value.All(token => !_byToken.ContainsKey(token)));
        foreach (var userId in gone.Select(entry => entry.Key).ToList())
            _byPlayer.Remove(userId);
    }
}
