using System.Collections.Concurrent;

namespace Quorvane.LocalServer.Api;

/// <summary>
/// What a handler that takes a password is given: the work of hashing is done before its transaction, outside the
/// store's lock, and a few at a time, so that guessing slows no other player. A handler asks for it with a third
/// parameter of type <see cref="PasswordProof"/> (the login of the request's <c>mail</c> and <c>pass</c> is checked)
/// or <see cref="NewPassword"/> (the request's <c>pass</c> is hashed for keeping). Wrong passwords slow down whoever
/// sends them, known by its sign-in or else by its address, and never the login id that they name.
/// </summary>
public abstract class PasswordWork
{
    // Two hashes at once keep the other cores free for everyone else.
    static readonly SemaphoreSlim Hashing = new(2);

    /// <param name="guesser">Whoever sends the request: its player, or its address when it has not signed in.</param>
    internal static async Task<PasswordWork> DoAsync(LocalServerHost host, Type kind, object request, string guesser)
    {
        var type = request.GetType();
        var id = (string?)type.GetField("mail")?.GetValue(request) ?? "";
        var password = (string?)type.GetField("pass")?.GetValue(request) ?? "";
        ApiException.Require(password.Length <= Logins.MaxPasswordLength * 4, "The password is too long.");
        if (kind == typeof(NewPassword))
            return new NewPassword(await HashedAsync(() => Secrets.HashPassword(password)));
        return await PasswordProof.ProveAsync(host, id, password, guesser);
    }

    internal static async Task<T> HashedAsync<T>(Func<T> hash)
    {
        await Hashing.WaitAsync();
        try
        {
            return hash();
        }
        finally
        {
            Hashing.Release();
        }
    }
}

/// <summary>The player whose login id and password a request gave correctly.</summary>
public sealed class PasswordProof : PasswordWork
{
    // An id that nobody holds is checked against this, so that it takes as long as one that somebody does.
    static readonly Lazy<string> DummyHash = new(() => Secrets.HashPassword("no one's password"));

    PasswordProof(Player? player) => UserId = player?.Id ?? 0;

    public long UserId { get; }

    /// <summary>That player, in the handler's transaction.</summary>
    public Player PlayerIn(World world) =>
        world.FindPlayer(UserId) ?? throw new ApiException("The id or the password is wrong.", Wrong);

    const short Wrong = APIErrorCode.VALIDATION_FAILED_FOR_ACCOUNT_MAIL_OR_PASSWORD;

    internal static async Task<PasswordProof> ProveAsync(
        LocalServerHost host,
        string id,
        string password,
        string guesser
    )
    {
        var key = PlayerText.IdKey(id);
        if (host.PasswordGuard.LockedFor(guesser) is { } wait)
        {
            throw new ApiException(
                $"Too many wrong passwords. Try again in {Math.Ceiling(wait.TotalMinutes)} minutes.",
                Wrong
            );
        }
        var (userId, hash) = host.Transact(world =>
        {
            var player = world.FindByName(PlayerAccount.LoginIdKind, key);
            return (player?.Id, player?.Account.PasswordHash);
        });
        var matches = await HashedAsync(() => Secrets.PasswordMatches(password, hash ?? DummyHash.Value));
        if (!matches || hash == null)
            throw new ApiException("The id or the password is wrong.", Wrong);
        host.PasswordGuard.Succeeded(guesser);
        return new PasswordProof(host.Transact(world => world.FindPlayer(userId!.Value)));
    }
}

/// <summary>The hash of the password that a request sets, made outside the store's lock.</summary>
public sealed class NewPassword(string hash) : PasswordWork
{
    public string Hash { get; } = hash;
}

/// <summary>
/// Counts wrong passwords per guesser, whichever ids they name: after <see cref="FreeTries"/> of them, the guesser is
/// refused for <see cref="LockOut"/> before any hashing, and again after each further wrong one, while the owner of an
/// id that it tried signs in as ever. Each try counts as wrong until it has proven right, so that guesses in parallel get
/// no more tries, and a right one takes back only itself, so that one's own login between guesses buys no more. Kept
/// in memory, like the sessions.
/// </summary>
public sealed class PasswordGuard(TimeProvider clock)
{
    public const int FreeTries = 5;
    public static readonly TimeSpan LockOut = TimeSpan.FromMinutes(5);
    static readonly TimeSpan Forgotten = TimeSpan.FromHours(1);
    const int Remembered = 10_000;

    readonly ConcurrentDictionary<string, (int Wrong, DateTimeOffset Last)> _byGuesser = new();

    /// <summary>How long the guesser is still refused; otherwise null, and the try is counted.</summary>
    internal TimeSpan? LockedFor(string guesser)
    {
        var now = clock.GetUtcNow();
        if (_byGuesser.Count > Remembered)
        {
            foreach (var (known, entry) in _byGuesser)
            {
                if (now - entry.Last > Forgotten)
                    _byGuesser.TryRemove(known, out _);
            }
        }
        TimeSpan? refused = null;
        _byGuesser.AddOrUpdate(
            guesser,
            _ =>
            {
                refused = null;
                return (1, now);
            },
            (_, entry) =>
            {
                refused = null;
                if (now - entry.Last > Forgotten)
                    return (1, now);
                if (entry.Wrong >= FreeTries && now - entry.Last < LockOut)
                {
                    refused = LockOut - (now - entry.Last);
                    return entry;
                }
                return (entry.Wrong + 1, now);
            }
        );
        return refused;
    }

    internal void Succeeded(string guesser)
    {
        if (_byGuesser.TryGetValue(guesser, out var entry))
            _byGuesser.TryUpdate(guesser, (Math.Max(0, entry.Wrong - 1), entry.Last), entry);
    }
}
