using System.Collections.Concurrent;

namespace Quorvane.LocalServer.Api;

/// <summary>
/// How often things may happen: at most so many times in a sliding span, per key, such as one player's chat lines or
/// every new account. A rule is kept in memory, like the sessions, unless it is <see cref="Rule.Kept"/>: then its times
/// are stored with the work that takes them, so that a restart of the server does not open it again.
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

    /// <summary>
    /// Sign-ins of one player, taken once the device's key is known to be theirs, so that nobody else uses up the
    /// player's. A client signs in again after a refused session or a lost answer, a few times a minute at worst.
    /// </summary>
    public static readonly Rule SignIns = new(
        "sign-in",
        60,
        TimeSpan.FromMinutes(1),
        "You are signing in too often. Wait a minute."
    );

    /// <summary>New accounts on this server.</summary>
    public static readonly Rule Accounts = new(
        "account",
        30,
        TimeSpan.FromMinutes(1),
        "Too many new players at once. Try again in a minute.",
        Kept: true
    );

    /// <summary>Purchases at the stand-in store, whose calls come without a session, on every store account.</summary>
    public static readonly Rule StorePurchases = new(
        "store purchase",
        30,
        TimeSpan.FromMinutes(1),
        "The store is busy. Try again in a minute.",
        Kept: true
    );

    readonly ConcurrentDictionary<(string Rule, long Key), Queue<DateTimeOffset>> _times = new();

    /// <summary>Counts one more time, or refuses when the rule's count in its span is reached.</summary>
    public void Take(Rule rule, long key = 0)
    {
        if (rule.Kept)
            throw new InvalidOperationException(
                $"The pace of {rule.Name} is kept in the store: take it in a transaction."
            );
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

    /// <summary>Counts one more time of a kept rule in this transaction, or refuses when its count is reached.</summary>
    public void Take(World world, Rule rule)
    {
        if (!rule.Kept)
        {
            Take(rule);
            return;
        }
        var now = clock.GetUtcNow();
        var kept = world.Shared<KeptPaces>().Times;
        var times = kept.TryGetValue(rule.Name, out var known) ? known : kept[rule.Name] = [];
        times.RemoveAll(time => now - time >= rule.Span || time > now);
        ApiException.Require(times.Count < rule.Count, rule.Refusal);
        times.Add(now);
    }

    /// <param name="Kept">Whether the times outlive a restart; only a rule over the whole server, with one key.</param>
    public sealed record Rule(string Name, int Count, TimeSpan Span, string Refusal, bool Kept = false);
}

/// <summary>The recent times of the kept pace rules, by rule: a few entries each, over the whole server.</summary>
[StoredAs("KeptPaces")]
public sealed class KeptPaces
{
    public Dictionary<string, List<DateTimeOffset>> Times = [];
}
