namespace Quorvane.Client.Content;

/// <summary>The deletions of the data check and the cache clear. It touches only files, so workers call it.</summary>
static class FileDeleteUtil
{
    /// <summary>Books and catalogs go with every data check, which is no sign of damage.</summary>
    static readonly string[] _noneCheckList =
    [
        "." + MasterConstant.BinaryExtension,
        "." + MasterConstant.catalogExtension,
    ];

    /// <summary>Every file below a folder, with the read-only flags of files and folders cleared.</summary>
    public static FileInfo[] ListWritable(DirectoryInfo folder)
    {
        var entries = folder.GetFileSystemInfos("*", SearchOption.AllDirectories);
        foreach (var entry in entries.Append(folder))
            if (entry.Attributes.HasFlag(FileAttributes.ReadOnly))
                entry.Attributes &= ~FileAttributes.ReadOnly;
        return [.. entries.OfType<FileInfo>()];
    }

    /// <returns>The number of content files deleted. A file that cannot be deleted is skipped.</returns>
    public static int DeleteFile(List<string> deleteList)
    {
        QuorvaLogger.Log("total delete file num : " + deleteList.Count);
        var deleteNum = 0;
        foreach (var path in deleteList)
        {
            try
            {
                QuorvaLogger.Log("delete file name : " + path);
                LocalFiles.Delete(path);
                if (!_noneCheckList.Contains(Path.GetExtension(path)))
                    deleteNum++;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                QuorvaLogger.Log("delete failed : " + error.StackTrace);
            }
        }
        return deleteNum;
    }

    public static void DeleteFolder(DirectoryInfo folder, Action<int, int> onProgress)
    {
        // The catalogs go first: without them, whatever a broken-off clear leaves behind is checked before it is used.
        var files = ListWritable(folder)
            .OrderBy(file => file.Extension != "." + MasterConstant.catalogExtension)
            .ToArray();
        for (var i = 0; i < files.Length; i++)
        {
            files[i].Delete();
            onProgress(i + 1, files.Length);
        }
        folder.Delete(recursive: true);
    }
}
