using System.Security.Cryptography;

namespace Quorvane.LocalServer.Api;

/// <summary>Makes tokens, and the hashes that stand in the store for client keys and passwords.</summary>
static class Secrets
{
    const int TokenLength = 32;
    const int SaltSize = 16;
    const int HashSize = 32;
    const int Iterations = 210_000;

    public static string NewToken() => RandomNumberGenerator.GetHexString(TokenLength, lowercase: true);

    /// <summary>A client key is random already, so it needs no salt and no stretching.</summary>
    public static string HashKey(byte[] clientKey) => Convert.ToHexString(SHA256.HashData(clientKey));

    public static bool KeyMatches(byte[] clientKey, string? hash) =>
        hash != null
        && CryptographicOperations.FixedTimeEquals(SHA256.HashData(clientKey), Convert.FromHexString(hash));

    public static string HashPassword(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltSize);
        return Convert.ToHexString([.. salt, .. Stretch(password, salt)]);
    }

    public static bool PasswordMatches(string password, string hash)
    {
        var stored = Convert.FromHexString(hash);
        return CryptographicOperations.FixedTimeEquals(Stretch(password, stored[..SaltSize]), stored.AsSpan(SaltSize));
    }

    static byte[] Stretch(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA512, HashSize);
}
