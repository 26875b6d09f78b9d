using System.Text.Json;
using EngineLog = Quorvane.Engine.Platform.Log;

namespace Quorvane.Client.Core;

/// <summary>
/// The client's log. Messages go to the engine's log, whose hook keeps the latest ones of the enabled types; those
/// survive a restart and travel with the next sign-in.
/// </summary>
public static class QuorvaLogger
{
    const int MAX_LOG_COUNT = 10;
    const int MAX_LOG_TEXT_LENGTH = 500;

    static readonly Queue<string> logHolder = [];

    /// <summary>Bit (1 &lt;&lt; type) is set for each log type that is kept.</summary>
    public static int LogOutBit;

    // The tag only names the caller in the source; the message is the object's own text.
    public static void Log(object? obj, string? tag = null, LogType type = LogType.Log) => Write(type, obj);

    public static void LogWarning(object? obj, string? tag = null) => Write(LogType.Warning, obj);

    public static void LogError(object? obj, string? tag = null) => Write(LogType.Error, obj);

    public static void LogException(Exception ex) => EngineLog.Exception(ex);

    /// <summary>The hook for the engine's log; any thread may call it.</summary>
    public static void Application_logMessageReceivedThreaded(string condition, string stackTrace, LogType type)
    {
        if (!IsKept(type))
            return;
        var text = $"{Time.UtcNow.Ticks}\n{condition}\n{stackTrace}";
        Append(text[..Math.Min(text.Length, MAX_LOG_TEXT_LENGTH)]);
    }

    public static List<string> GetLog()
    {
        lock (logHolder)
            return [.. logHolder];
    }

    public static void Clear()
    {
        lock (logHolder)
            logHolder.Clear();
    }

    public static void SaveLog() =>
        PlayerPrefsUtil.SetCollectedLog(GetLog() is { Count: > 0 } entries ? GameJson.Serialize(entries) : "");

    public static void LoadLog()
    {
        if (PlayerPrefsUtil.GetCollectedLog() is not { Length: > 0 } stored)
            return;
        PlayerPrefsUtil.SetCollectedLog("");
        try
        {
            var entries = GameJson.Deserialize<List<string?>>(stored);
            if (entries == null || entries.Contains(null))
                throw new JsonException("The stored log is not a list of texts.");
            entries.ForEach(entry => Append(entry!));
        }
        catch (JsonException exception)
        {
            LogException(exception);
        }
    }

    // The caller's stack is taken for failures, and for other types only while they are kept, as it costs.
    static void Write(LogType type, object? obj) =>
        EngineLog.Write(
            type,
            $"{obj}",
            type is LogType.Error or LogType.Assert || IsKept(type) ? Environment.StackTrace : ""
        );

    static bool IsKept(LogType type) => (LogOutBit & 1 << (int)type) != 0;

    // Trimmed before the append, so the queue holds one more than the bound.
    static void Append(string entry)
    {
        lock (logHolder)
        {
            while (logHolder.Count > MAX_LOG_COUNT)
                logHolder.Dequeue();
            logHolder.Enqueue(entry);
        }
    }
}
