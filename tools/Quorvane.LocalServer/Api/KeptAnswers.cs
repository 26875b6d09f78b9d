using System.Security.Cryptography;

namespace Quorvane.LocalServer.Api;

/// <summary>
/// Answers kept by key and owner, committed with the work that they answer: a call made again gets the answer of the
/// first, and nothing is run or paid twice. Every call with a session is kept under the one-time token that it
/// carries; a purchase keeps its answer under its receipt, or whatever else names it once.
/// </summary>
public static class KeptAnswers
{
    /// <summary>
    /// The kind of answers kept for one-time tokens on a path, of which each player keeps the last
    /// <see cref="CallsKept"/>: a call sent again is not crowded out by the calls of other paths answered before it,
    /// such as a chat that polls while the player is asked whether to send it again.
    /// </summary>
    public static string Calls(string path) => "call " + path;

    /// <summary>
    /// Enough for the calls of one path that a client has in flight at once, each sent with the same token: it seldom
    /// sends a call before the last of the same path is answered.
    /// </summary>
    public const int CallsKept = 4;

    /// <summary>
    /// Runs the work once for this owner and key. A repeat is given the first result, read back from the store, and
    /// the work is not run; a refusal keeps nothing, so the call may be made again.
    /// </summary>
    public static T Once<T>(World world, string kind, long owner, string key, Func<T> work)
    {
        if (world.State.KeptAnswer(kind, owner, key) is { } kept)
            return GameJson.Deserialize<T>(kept)!;
        var result = work();
        world.State.KeepAnswer(kind, owner, key, GameJson.SerializeToUtf8(result));
        return result;
    }

    /// <summary>
    /// The key of a call: its one-time token, path and body. Calls in flight together carry the same token, so a
    /// repeat is one that asks for the same thing with it.
    /// </summary>
    internal static string CallKey(string onetimeToken, string path, ReadOnlySpan<byte> body) =>
        $"{onetimeToken} {path} {Convert.ToHexString(SHA256.HashData(body))}";
}
