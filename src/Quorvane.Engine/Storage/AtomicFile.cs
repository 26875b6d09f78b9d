namespace Quorvane.Engine.Storage;

/// <summary>Saves files so that a crash at any moment leaves the old or the new content whole.</summary>
public static class AtomicFile
{
    /// <summary>Replaces the file; the new one is readable by its owner only.</summary>
    /// <param name="untilOnDisk">
    /// Waits until the new content is on the disk before it takes the old one's place, so that it also outlasts a
    /// power cut. Without it a killed process still leaves one whole file, but the wait can be long after much writing.
    /// </param>
    /// <param name="keepingOld">Where the content that the new one replaces is kept, whole, as the last good copy.</param>
    public static void Write(
        string path,
        ReadOnlySpan<byte> content,
        bool untilOnDisk = true,
        string? keepingOld = null
    )
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".new";
        // A leftover would keep its own permissions.
        File.Delete(temporary);

        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: untilOnDisk);
        }
        // The old file takes its second name before the new one takes its first, so the first name is never empty.
        if (keepingOld != null && File.Exists(path))
            File.Replace(temporary, path, keepingOld, ignoreMetadataErrors: true);
        else
            File.Move(temporary, path, overwrite: true);
    }
}
