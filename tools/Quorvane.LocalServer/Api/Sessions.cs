using System.Collections.Concurrent;

namespace Quorvane.LocalServer.Api;

/// <summary>
/// The session tokens, kept in memory only: after a restart clients sign in again by themselves. A player may hold
/// several, since calls that fail together each sign in anew.
/// </summary>
public sealed class Sessions(TimeProvider clock)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(24);

    readonly ConcurrentDictionary<string, (long UserId, DateTimeOffset Expiry)> _byToken = new();

    public string Open(long userId)
    {
        var now = clock.GetUtcNow();
        EndWhere(session => session.Expiry <= now);
        var token = Secrets.NewToken();
        _byToken[token] = (userId, now + Lifetime);
        return token;
    }

    /// <summary>The player behind a token, or null when it is unknown or has expired.</summary>
    public long? UserOf(string? token) =>
        token != null && _byToken.TryGetValue(token, out var session) && clock.GetUtcNow() < session.Expiry
            ? session.UserId
            : null;

    public void EndAllOf(long userId) => EndWhere(session => session.UserId == userId);

    public void EndAll() => _byToken.Clear();

    void EndWhere(Predicate<(long UserId, DateTimeOffset Expiry)> matches)
    {
        foreach (var (token, session) in _byToken)
        {
            if (matches(session))
                _byToken.TryRemove(token, out _);
        }
    }
}
