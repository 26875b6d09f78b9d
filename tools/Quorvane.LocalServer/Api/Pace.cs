using System.Collections.Concurrent;

namespace Quorvane.LocalServer.Api;

/// <summary>
/// How often things may happen: at most so many times in a sliding span, per caller, such as one player's chat lines or
/// the new accounts of one address. A rule is kept in memory, like the sessions, unless it is <see cref="Rule.Kept"/>:
/// then its times are stored with the work that takes them, so that a restart of the server does not open it again. A
/// kept rule also bounds all callers together (<see cref="Rule.AllCallers"/>), a bound that no one caller reaches
/// alone, so that one who floods uses up their own share and nobody else's.
/// </summary>
/// <remarks>
/// The spans run on the server's clock, which tests and the time setting move, so the platform's rate limiters, which
/// run on a clock of their own, do not keep them.
/// </remarks>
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

    /// <summary>New accounts made from one address.</summary>
    public static readonly Rule Accounts = new(
        "account",
        30,
        TimeSpan.FromMinutes(1),
        "Too many new players at once. Try again in a minute.",
        Kept: true,
        AllCallers: 300
    );

    /// <summary>
    /// Purchases at the stand-in store, whose calls come without a session: so many of each store account and so many
    /// of each address, since anyone may name a new account.
    /// </summary>
    public static readonly Rule StorePurchases = new(
        "store purchase",
        30,
        TimeSpan.FromMinutes(1),
        "The store is busy. Try again in a minute.",
        Kept: true,
        AllCallers: 300
    );

    readonly ConcurrentDictionary<(string Rule, long Key), Queue<DateTimeOffset>> _times = new();

    /// <summary>Counts one more time, or refuses when the rule's count in its span is reached.</summary>
    public void Take(Rule rule, long key)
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

    /// <summary>
    /// Counts one more time of a kept rule in this transaction for each of the callers, such as an address and a store
    /// account, and for all callers together, or refuses when any of their counts is reached.
    /// </summary>
    public void Take(World world, Rule rule, params string[] callers)
    {
        if (!rule.Kept)
            throw new InvalidOperationException($"The pace of {rule.Name} is kept in memory: take it by its key.");
        var now = clock.GetUtcNow();
        var kept = world.Shared<KeptPaces>().Times;
        // Callers whose times have all passed are let go, so the record holds no more than the recent times.
        foreach (var (key, times) in kept.ToList())
        {
            if (key == rule.Name || key.StartsWith(rule.Name + " of ", StringComparison.Ordinal))
                times.RemoveAll(time => now - time >= rule.Span || time > now);
            if (times.Count == 0)
                kept.Remove(key);
        }
        var counted = callers.Distinct().Select(caller => ($"{rule.Name} of {caller}", rule.Count)).ToList();
        counted.Add((rule.Name, rule.AllCallers));
        foreach (var (key, count) in counted)
            ApiException.Require(kept.GetValueOrDefault(key, []).Count < count, rule.Refusal);
        foreach (var (key, _) in counted)
            (kept.TryGetValue(key, out var times) ? times : kept[key] = []).Add(now);
    }

    /// <param name="Count">The most times of one caller in the span.</param>
    /// <param name="Kept">Whether the times outlive a restart: a rule for what anyone may call without a session.</param>
    /// <param name="AllCallers">The most times of all callers together in the span, for a kept rule.</param>
    public sealed record Rule(
        string Name,
        int Count,
        TimeSpan Span,
        string Refusal,
        bool Kept = false,
        int AllCallers = int.MaxValue
    );
}

/// <summary>
/// The recent times of the kept pace rules, by rule for all callers together and by rule and caller: as many entries
/// as the rules' bounds over all callers let in one span.
/// </summary>
[StoredAs("KeptPaces")]
public sealed class KeptPaces
{
    public Dictionary<string, List<DateTimeOffset>> Times = [];
}
