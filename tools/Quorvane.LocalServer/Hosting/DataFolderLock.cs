using System.Diagnostics;
using System.Globalization;

namespace Quorvane.LocalServer.Hosting;

/// <summary>
/// Held by the one server that serves a data folder, for as long as it runs: two servers over one folder would each
/// keep sessions and rooms of their own over one store. The system lets the lock go with the process, however it ends.
/// </summary>
sealed class DataFolderLock : IDisposable
{
    const string LockName = "server.lock";

    // The lock file itself cannot be read by another process while it is held, so its holder is named beside it.
    const string HolderName = "server.lock.holder";

    readonly FileStream _held;
    readonly string _holderFile;

    DataFolderLock(FileStream held, string holderFile)
    {
        _held = held;
        _holderFile = holderFile;
    }

    /// <exception cref="ServerStartException">Another server holds the folder.</exception>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, LockName);
        var holderFile = Path.Combine(folder, HolderName);
        FileStream held;
        try
        {
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            var holder = File.Exists(holderFile) ? File.ReadAllText(holderFile).Trim() : "";
            throw new ServerStartException(
                $"Another local server is using the data folder {Path.GetFullPath(folder)}"
                    + (holder.Length > 0 ? $" ({holder})" : "")
                    + ". Use that server, stop it first, or give this one another folder with --data."
            );
        }
        try
        {
            using var process = Process.GetCurrentProcess();
            var started = process
                .StartTime.ToUniversalTime()
                .ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            File.WriteAllText(holderFile, $"process {Environment.ProcessId}, started {started} UTC\n");
            return new DataFolderLock(held, holderFile);
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        File.Delete(_holderFile);
        _held.Dispose();
    }
}
