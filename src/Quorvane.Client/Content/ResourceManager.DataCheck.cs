namespace Quorvane.Client.Content;

public sealed partial class ResourceManager
{
    /// <summary>
    /// Deletes every file of the folder that is not what the stored catalog lists at its place. The first callback
    /// gets the number of content files deleted; exactly one of the two runs.
    /// </summary>
    public void CheckSum(
        DirectoryInfo dirInfo,
        Action<int> completeCallBack,
        Action? onErrorCallBack,
        LoadingProgressUIScript progressBar
    ) =>
        LoadLocalCatalog()
            .Do(_ => progressBar.ShowFileWork(Texts.Get("[DATA_CHECK_TIP_TEXT]")))
            .Then(catalog =>
                BackgroundWork.Run(() => FileDeleteUtil.DeleteFile(FindInvalidFiles(dirInfo, catalog, progressBar)))
            )
            .Subscribe(completeCallBack, error => CheckSumError(error, onErrorCallBack));

    static void CheckSumError(Exception ex, Action? errorCallBack)
    {
        QuorvaLogger.LogWarning("CheckSum exception : " + ex.StackTrace);
        errorCallBack?.Invoke();
    }

    static List<string> FindInvalidFiles(
        DirectoryInfo folder,
        LocalCatalog catalog,
        LoadingProgressUIScript progressBar
    )
    {
        var files = FileDeleteUtil.ListWritable(folder);
        var placeOfHash = new Dictionary<string, string>();
        foreach (var (path, entry) in catalog.LocalEntries)
            placeOfHash.TryAdd(entry.Hash, path);
        var invalid = new List<string>();
        for (var i = 0; i < files.Length; i++)
        {
            if (!CheckValidHashByList(files[i], catalog, placeOfHash))
                invalid.Add(files[i].FullName);
            progressBar.ReportFromWorker(i + 1, files.Length);
        }
        return invalid;
    }

    // Against an empty catalog every readable file stays. A file is valid where the catalog lists its content at its
    // own place; the log names the place the catalog gives that content.
    static bool CheckValidHashByList(FileInfo file, LocalCatalog catalog, Dictionary<string, string> placeOfHash)
    {
        if (GetHashByFileInfo(file) is not { } hash)
            return false;
        if (catalog.LocalEntries.Count == 0)
            return true;
        var relative = GetFileRelativePath(file.FullName);
        var valid = catalog.GetFileInfo(relative)?.Hash == hash;
        var expected = valid ? relative : placeOfHash.GetValueOrDefault(hash);
        QuorvaLogger.Log("check path : " + expected + ", target path : " + relative + ", valid : " + valid);
        return valid;
    }
}
