using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Quorvane.LocalServer.Hosting;

/// <summary>
/// Held by the one server that serves a data folder, for as long as it runs: two servers over one folder would each
/// keep sessions and rooms of their own over one store. The system lets the lock go with the process, however it ends.
/// Where the system allows it, the lock is on the folder itself, so that it holds whatever happens to a file in it.
/// </summary>
sealed partial class DataFolderLock : IDisposable
{
    const string LockName = "server.lock";

    // The lock file itself cannot be read by another process while it is held, so its holder is named beside it.
    const string HolderName = "server.lock.holder";

    readonly FileStream _held;
    readonly string _holderFile;
    readonly int _folder;

    DataFolderLock(FileStream held, string holderFile, int folder)
    {
        _held = held;
        _holderFile = holderFile;
        _folder = folder;
    }

    /// <exception cref="ServerStartException">Another server holds the folder.</exception>
    /// <exception cref="IOException">The folder cannot be written, such as on a read-only disk.</exception>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, LockName);
        var holderFile = Path.Combine(folder, HolderName);
        var locked = LockFolder(folder);
        FileStream? held = null;
        try
        {
            try
            {
                // The folder's lock decides where there is one; this file's lock is then only for servers of before.
                held = new FileStream(
                    path,
                    FileMode.OpenOrCreate,
                    FileAccess.ReadWrite,
                    locked == NoFolderLock ? FileShare.None : FileShare.ReadWrite | FileShare.Delete
                );
            }
            catch (IOException error) when (File.Exists(path) && IsHeldElsewhere(error))
            {
                throw Refusal(folder, HolderOf(holderFile));
            }
            using var process = Process.GetCurrentProcess();
            // Written whole or not at all, so that a server refused meanwhile never reads half a holder.
            var written = $"{holderFile}.{Environment.ProcessId}";
            try
            {
                File.WriteAllText(written, $"{Describe(Environment.ProcessId, process.StartTime)}\n");
            }
            catch (UnauthorizedAccessException)
            {
                throw new UnauthorizedAccessException(
                    $"Access to the path '{Path.GetFullPath(holderFile)}' is denied."
                );
            }
            File.Move(written, holderFile, overwrite: true);
            return new DataFolderLock(held, holderFile, locked);
        }
        catch
        {
            held?.Dispose();
            Unlock(locked);
            throw;
        }
    }

    static ServerStartException Refusal(string folder, string holder) =>
        new(
            $"Another local server is using the data folder {Path.GetFullPath(folder)}"
                + (holder.Length > 0 ? $" ({holder})" : "")
                + ". Use that server, stop it first, or give this one another folder with --data."
        );

    static string Describe(int processId, DateTime? started) =>
        started is { } time
            ? $"process {processId}, started "
                + time.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
                + " UTC"
            : $"process {processId}";

    static string HolderOf(string holderFile)
    {
        try
        {
            return File.Exists(holderFile) ? File.ReadAllText(holderFile).Trim() : "";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    // On Windows a file held by another process refuses to be opened; elsewhere its lock is what refuses.
    static bool IsHeldElsewhere(IOException error) =>
        OperatingSystem.IsWindows() ? error.HResult == SharingViolation : error.HResult is WouldBlock or WouldBlockMac;

    const int SharingViolation = unchecked((int)0x80070020);

    const int NoFolderLock = -1;

    // The folder's own lock, held through a handle of it that stays open: deleting, replacing or moving a file in it
    // lets nothing go. NoFolderLock where the system has no such lock.
    static int LockFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return NoFolderLock;
        var handle = Open(Path.GetFullPath(folder), OperatingSystem.IsMacOS() ? CloseOnExecMac : CloseOnExec);
        if (handle < 0)
            throw new IOException(
                $"The data folder {Path.GetFullPath(folder)} cannot be opened: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}",
                Marshal.GetLastPInvokeError()
            );
        if (Flock(handle, LockExclusive | LockNoWait) == 0)
            return handle;
        var failure = Marshal.GetLastPInvokeError();
        try
        {
            if (failure is WouldBlock or WouldBlockMac)
                throw Refusal(folder, HolderOfLock(handle) ?? HolderOf(Path.Combine(folder, HolderName)));
            throw new IOException(
                $"The data folder {Path.GetFullPath(folder)} cannot be locked: {Marshal.GetPInvokeErrorMessage(failure)}",
                failure
            );
        }
        finally
        {
            _ = Close(handle);
        }
    }

    // Who holds the folder, as the system's own table of locks says: named even before its holder file is written.
    static string? HolderOfLock(int handle)
    {
        try
        {
            var inode = File.ReadLines($"/proc/self/fdinfo/{handle}")
                .FirstOrDefault(line => line.StartsWith("ino:", StringComparison.Ordinal))
                ?[4..].Trim();
            if (inode == null)
                return null;
            foreach (var line in File.ReadLines("/proc/locks"))
            {
                // "1: FLOCK  ADVISORY  WRITE 24370 fe:00:247152 0 EOF"
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (
                    fields is [_, "FLOCK", _, "WRITE", var holder, var file, ..]
                    && file.EndsWith($":{inode}", StringComparison.Ordinal)
                    && int.TryParse(holder, CultureInfo.InvariantCulture, out var processId)
                )
                    return Describe(processId, StartOf(processId));
            }
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static DateTime? StartOf(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return process.StartTime;
        }
        catch (Exception error)
            when (error is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    static void Unlock(int handle)
    {
        if (handle != NoFolderLock)
            _ = Close(handle);
    }

    public void Dispose()
    {
        // The holder file is left for the next holder to replace: deleted before the lock goes, a server refused in
        // between would name nobody.
        _held.Dispose();
        Unlock(_folder);
    }

    const int CloseOnExec = 0x80000;
    const int CloseOnExecMac = 0x1000000;
    const int LockExclusive = 2;
    const int LockNoWait = 4;
    const int WouldBlock = 11;
    const int WouldBlockMac = 35;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int handle, int operation);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int handle);
}
