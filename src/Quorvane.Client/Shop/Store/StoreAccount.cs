using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Client.Shop;

/// <summary>
/// The device's account at the store, kept in the per-user folder beside the settings slots, so that a wiped slot keeps
/// its purchases. It is written once, before the first call to the store, and never replaced: a new id would orphan
/// every unfinished purchase.
/// </summary>
public static class StoreAccount
{
    const string FileName = "store-account";
    const int IdLength = 32;

    public static string Id => field ??= ReadOrCreate();

    static string ReadOrCreate()
    {
        var path = Path.Combine(Application.DataPath, FileName);
        if (
            File.Exists(path)
            && File.ReadAllText(path).Trim() is { Length: > 0 } kept
            && kept.All(char.IsAsciiLetterOrDigit)
        )
            return kept;
        var id = RandomNumberGenerator.GetHexString(IdLength, lowercase: true);
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(id));
        return id;
    }
}
