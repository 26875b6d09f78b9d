namespace Quorvane.Engine.Platform;

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

public readonly record struct LogEntry(LogType Type, string Message, string StackTrace)
{
    public bool IsFailure => Type is LogType.Error or LogType.Assert or LogType.Exception;
}

/// <summary>The process's log. It keeps nothing itself; listeners are called on the thread that logs.</summary>
public static class Log
{
    public static event Action<LogEntry>? Received;

    /// <summary>Logs a message of any type with the stack text its caller gives.</summary>
    public static void Write(LogType type, string message, string stackTrace) =>
        Received?.Invoke(new(type, message, stackTrace));

    public static void Info(string message) => Received?.Invoke(new(LogType.Log, message, ""));

    public static void Warning(string message) => Received?.Invoke(new(LogType.Warning, message, ""));

    public static void Error(string message) => Received?.Invoke(new(LogType.Error, message, Environment.StackTrace));

    /// <summary>Logs the exception's message; its type, the causes and the trace go in the stack text.</summary>
    public static void Exception(Exception exception) =>
        Received?.Invoke(new(LogType.Exception, exception.Message, exception.ToString()));

    /// <summary>Runs an action and logs what it throws.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
