using System.Net;

namespace Quorvane.Client.Core;

public static partial class LocalFiles
{
    const string PartialSuffix = ".bak";
    const string DownloadFailure = "FailedToDownload";
    const string LoadFailure = "FailedToDownloadThusUnableToLoad";

    /// <summary>The failure dialog is up, so further failures open none. The UI manager clears it with its screens.</summary>
    public static bool errorDialogExist;

    /// <summary>
    /// Streams a file to disk. A file already at the path is deleted first, so a failed transfer leaves none. Ending the
    /// subscription detaches the transfer: the request runs on and reports its progress, but nothing more of it is
    /// written, moved into place or answered.
    /// </summary>
    public static IObservable<FileInfo> Download(Uri uri, string toPath, Action<DownloadProgress>? progress) =>
        BackgroundWork
            .RunAsync(cancel => Transfer(uri, toPath, null, progress, cancel))
            .Do(static _ => { }, ShowFailureOnce);

    /// <summary>Streams a catalog entry's file to its place; bytes that do not match its hash count as a failed transfer.</summary>
    public static IObservable<FileInfo> Download(
        LocalEntry entry,
        string contentProviderHostURL,
        Action<DownloadProgress>? progress
    ) => ContentDownloads.DownloadAll([entry], contentProviderHostURL, atOnce: 1, progress);

    /// <summary>Fetches a small file and stores it. On "not modified" the stored file is the answer.</summary>
    public static IObservable<byte[]> DownloadAndLoad(string fromUrl, string toPath, Action<float>? progress) =>
        BackgroundWork.RunAsync(async cancel =>
        {
            CreateDirectory(new FileInfo(toPath).Directory!);
            var (bytes, isModified) = await Fetch(
                fromUrl,
                progress == null ? null : (received, total) => progress(total > 0 ? (float)received / total : 0),
                cancel
            );
            if (!isModified)
                return File.ReadAllBytes(toPath);
            WriteFileDirect(bytes, toPath, untilOnDisk: true);
            return bytes;
        });

    public static IObservable<T> DownloadAndLoadAs<T>(
        string fromUrl,
        string toPath,
        Func<byte[], T> deserializer,
        Action<float>? progress
    ) => DownloadAndLoad(fromUrl, toPath, progress).Select(deserializer);

    /// <summary>Fetches a small file into memory. A failure opens no dialog.</summary>
    public static IObservable<byte[]> LoadFileFromRemote(string fromUrl) =>
        BackgroundWork.RunAsync(async cancel => (await Fetch(fromUrl, null, cancel)).Bytes);

    /// <summary>The type only says what the bytes hold.</summary>
    public static IObservable<byte[]> LoadFileFromRemoteAs<T>(string fromUrl) => LoadFileFromRemote(fromUrl);

    internal static async Task<FileInfo> Transfer(
        Uri uri,
        string toPath,
        string? expectedHash,
        Action<DownloadProgress>? progress,
        CancellationToken detached
    )
    {
        var userAgent = $"Quorvane appver={APIConnection.ClientVersion}, apiver={APIConnection.ApiVersion}";
        var partial = toPath + PartialSuffix;
        CreateDirectory(new FileInfo(toPath).Directory!);
        Delete(toPath);
        using var file = CreatePartial(partial);
        try
        {
            // Not aborted when the stream's subscriber leaves: the request runs on, and its progress is still reported.
            using var transfer = new ContentTransfer(uri, DownloadFailure, CancellationToken.None);
            await transfer.Open(userAgent);
            if (transfer.Status != HttpStatusCode.OK)
                throw transfer.Failure(cause: null);
            await transfer.CopyTo(file, progress == null ? null : Reporter(progress), detached);
            file.Dispose();
            detached.ThrowIfCancellationRequested();
            if (expectedHash != null && transfer.Hash != expectedHash)
                throw transfer.Failure(new InvalidDataException("The file does not match its hash."));
            MoveIntoPlace(partial, toPath);
            return new FileInfo(toPath);
        }
        // Once detached, the partial file may already belong to the next attempt.
        catch when (!detached.IsCancellationRequested)
        {
            file.Dispose();
            Delete(partial);
            throw;
        }
    }

    // Made as a new file before the request, so that a stale one shows only by the failed creation; it is deleted, not
    // emptied, for it may be a link. A look for a file that is not there waits for the folder that the other lanes
    // create and rename in, and emptying a file just made still costs the disk a journal entry.
    static FileStream CreatePartial(string path)
    {
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        }
        catch (IOException)
        {
            File.Delete(path);
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        }
    }

    // The rename replaces nothing: a file that reached the target during the transfer stays where it is. A rename that
    // failed has been warned of, and the transfer has not succeeded, so it fails.
    static void MoveIntoPlace(string partial, string toPath)
    {
        Move(partial, toPath);
        if (File.Exists(partial))
            throw new IOException($"The download could not be renamed to \"{toPath}\".");
    }

    /// <summary>
    /// Turns the bytes received so far into reports of what came since the report before. The report that completes the
    /// file starts the count again.
    /// </summary>
    static Action<long, long> Reporter(Action<DownloadProgress> progress)
    {
        var previous = 0L;
        return (received, total) =>
        {
            progress(new(received - previous, total, total > 0 ? (double)received / total * 100 : 0));
            previous = received == total ? 0 : received;
        };
    }

    static async Task<(byte[] Bytes, bool IsModified)> Fetch(
        string url,
        Action<long, long>? progress,
        CancellationToken cancel
    )
    {
        using var transfer = new ContentTransfer(new Uri(url, UriKind.RelativeOrAbsolute), LoadFailure, cancel);
        // No user agent of its own: these small loads go as the platform sends them.
        await transfer.Open(userAgent: null);
        if (
            transfer.Status
            is not ((>= HttpStatusCode.OK and < HttpStatusCode.MultipleChoices) or HttpStatusCode.NotModified)
        )
            throw transfer.Failure(cause: null);
        using var body = new MemoryStream();
        await transfer.CopyTo(body, progress, detached: CancellationToken.None);
        return (body.ToArray(), transfer.Status != HttpStatusCode.NotModified);
    }

    internal static void ShowFailureOnce(Exception error)
    {
        if (error is not DownloadException || errorDialogExist)
            return;
        errorDialogExist = true;
        UIManager.Instance.ShowOneButtonDialog(
            Texts.Get("[FAILED_TO_DOWNLOAD]"),
            Texts.Get("[RESTART_THE_APPLICATION]"),
            () =>
            {
                UIManager.Instance.CloseDialog();
                SceneLoader.ChangeScene(SceneType.Title);
            },
            false,
            null,
            false,
            isAlwaysForemost: true,
            useSEPath: Sfx.Tap
        );
    }
}
