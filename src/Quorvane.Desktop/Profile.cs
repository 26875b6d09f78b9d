/*
 * Points the application's data, cache and picture paths at one player's folders and keeps them
 * claimed until disposal. Open sets the paths, creates the data and cache folders, takes the claim
 * and only then opens the stored values, so a second process is turned away before it reads them.
 */
using static System.Environment;

namespace Quorvane.Desktop;

/// <summary>One player's folders and stored values, held by one process at a time.</summary>
public sealed class Profile : IDisposable
{
    const string Product = "Quorvane";

    readonly FileStream _claim;

    Profile(FileStream claim) => _claim = claim;

    public static Profile Open(string name)
    {
        Application.DataPath = Path.Combine(Folder(SpecialFolder.LocalApplicationData), Product, "profiles", name);
        Application.CachePath = Path.Combine(CacheRoot(), Product, "cache", name);
        Application.PicturesPath = Path.Combine(Folder(SpecialFolder.MyPictures), Product);
        try
        {
            Directory.CreateDirectory(Application.DataPath);
            Directory.CreateDirectory(Application.CachePath);
            var profile = new Profile(Claim(name));
            KeyValueStore.Open(Path.Combine(Application.DataPath, KeyValueStore.FileName));
            return profile;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The LaunchException from Claim is not an IOException, so it passes this filter with
            // its own message.
            throw new LaunchException($"The data folder cannot be used: {error.Message}");
        }
    }

    public void Dispose()
    {
        // Saved while the claim is still held, before another process can open the same values.
        KeyValueStore.Save();
        _claim.Dispose();
    }

    // Two games in one folder would overwrite each other's settings and downloads.
    static FileStream Claim(string name)
    {
        // The open, unshared handle is the claim, not the file's existence: a lock file left
        // behind by an ended process blocks nobody.
        var path = Path.Combine(Application.DataPath, "lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new LaunchException(
                $"The profile \"{name}\" is being played already. Start another with --profile NAME."
            );
        }
    }

    /// <summary>
    /// Without DoNotVerify a folder that does not exist yet would come back as an empty string.
    /// </summary>
    static string Folder(SpecialFolder folder) => GetFolderPath(folder, SpecialFolderOption.DoNotVerify);

    /// <summary>
    /// XDG_CACHE_HOME counts only as an absolute path; unset, empty or relative, it gives way to
    /// .cache in the home folder.
    /// </summary>
    static string CacheRoot() =>
        OperatingSystem.IsWindows() ? Folder(SpecialFolder.LocalApplicationData)
        : OperatingSystem.IsMacOS() ? Path.Combine(Folder(SpecialFolder.UserProfile), "Library", "Caches")
        : GetEnvironmentVariable("XDG_CACHE_HOME") is ['/', ..] chosen ? chosen
        : Path.Combine(Folder(SpecialFolder.UserProfile), ".cache");
}
