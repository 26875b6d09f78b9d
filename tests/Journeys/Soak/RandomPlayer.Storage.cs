namespace Quorvane.Journeys.Soak;

/// <summary>
/// The device's own trouble: now and then, while the player is away, the system's clean-up of stored downloads takes
/// what the game fetches as it needs it (the stories' backdrops, the staff roll's sheet), as a fresh install or an
/// update leaves it too. The game fetches each again when it is next wanted, and until then the download of everything
/// has something to offer.
/// </summary>
partial class RandomPlayer
{
    /// <summary>Of so many returns home, on average, one finds the fetched-as-needed downloads cleared.</summary>
    const int ReturnsHomePerCleanUp = 4;

    /// <summary>What the game fetches only as it needs it, by the words of its paths.</summary>
    static readonly string[] FetchedAsNeeded = ["story/background", "staffroll"];

    /// <summary>Only once the first run is over: until then the lessons' stories may still be showing what it would take.</summary>
    void NowAndThenCleanUpTheDownloads()
    {
        if (!IsInFirstRun && random.Next(ReturnsHomePerCleanUp) == 0)
            CleanUpTheDownloads();
    }

    /// <summary>Takes every fetched-as-needed download off the device.</summary>
    internal static void CleanUpTheDownloads()
    {
        foreach (var path in DownloadsFetchedAsNeeded().Where(File.Exists))
            File.Delete(path);
    }

    /// <summary>Where on this device the downloads lie that the game fetches only as it needs them.</summary>
    internal static List<string> DownloadsFetchedAsNeeded() =>
        [
            .. ResourceManager
                .Instance.Catalog!.LocalEntries.Values.Where(entry =>
                    Array.Exists(
                        FetchedAsNeeded,
                        words => entry.LocalRelativePath.Contains(words, StringComparison.Ordinal)
                    )
                )
                .Select(entry => LocalFiles.GetContentPath(entry.LocalRelativePath)),
        ];
}
