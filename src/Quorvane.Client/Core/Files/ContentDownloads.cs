namespace Quorvane.Client.Core;

/// <summary>The downloads of many catalog entries at a time, for the books and the asset bundles.</summary>
public static class ContentDownloads
{
    /// <summary>
    /// Downloads entries in order, some at once, and yields each file; the first failure ends the stream. The next
    /// transfer starts without waiting for a frame. Ending the subscription starts no more, and detaches those under way.
    /// </summary>
    public static IObservable<FileInfo> DownloadAll(
        IEnumerable<LocalEntry> entries,
        string contentProviderHostURL,
        int atOnce,
        Action<DownloadProgress>? progress
    ) =>
        Observable
            .Create<FileInfo>(observer =>
                BackgroundWork
                    .RunAsync(async stop =>
                    {
                        var options = new ParallelOptions { MaxDegreeOfParallelism = atOnce, CancellationToken = stop };
                        await Parallel.ForEachAsync(
                            entries,
                            options,
                            async (entry, cancel) =>
                            {
                                var uri = new Uri(new Uri(contentProviderHostURL), entry.RemotePath);
                                var file = await LocalFiles.Transfer(
                                    uri,
                                    LocalFiles.GetContentPath(entry.LocalRelativePath),
                                    entry.Hash,
                                    progress,
                                    cancel
                                );
                                MainThread.Post(() => observer.OnNext(file));
                            }
                        );
                        return Unit.Default;
                    })
                    .Subscribe(static _ => { }, observer.OnError, observer.OnCompleted)
            )
            .Do(static _ => { }, LocalFiles.ShowFailureOnce);
}
