using System.Collections.Concurrent;

namespace Quorvane.LocalServer.Api;

/// <summary>
/// How often things may happen: at most so many times in a sliding span, per key, such as one player's chat lines or
/// every new account. Kept in memory, like the sessions.
/// </summary>
public sealed class Pace(TimeProvider clock)
{
    /// <summary>Chat lines of one player, in all channels together.</summary>
    public static readonly Rule ChatLines = new(
        "chat",
        8,
        TimeSpan.FromSeconds(10),
        "You are sending too fast. Wait a moment."
    );

    /// <summary>New accounts on this server.</summary>
    public static readonly Rule Accounts = new(
        "account",
        30,
        TimeSpan.FromMinutes(1),
        "Too many new players at once. Try again in a minute."
    );

    readonly ConcurrentDictionary<(string Rule, long Key), Queue<DateTimeOffset>> _times = new();

    /// <summary>Counts one more time, or refuses when the rule's count in its span is reached.</summary>
    public void Take(Rule rule, long key = 0)
    {
        var now = clock.GetUtcNow();
        var times = _times.GetOrAdd((rule.Name, key), _ => new());
        lock (times)
        {
            while (times.TryPeek(out var oldest) && now - oldest >= rule.Span)
                times.Dequeue();
            ApiException.Require(times.Count < rule.Count, rule.Refusal);
            times.Enqueue(now);
        }
    }

    public sealed record Rule(string Name, int Count, TimeSpan Span, string Refusal);
}
