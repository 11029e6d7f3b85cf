namespace Orlenby.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => $"{Level}: {Exception?.ToString() ?? Message}";
}

/// <summary>The engine's log; it keeps nothing itself, and listeners may be called from any thread.</summary>
public static class Log
{
    static Log() => ProcessState.OnReset(() => Logged = null);

    public static event Action<LogEntry>? Logged;

    public static void Info(string message) => Logged?.Invoke(new(LogLevel.Info, message));

    public static void Warning(string message) => Logged?.Invoke(new(LogLevel.Warning, message));

    public static void Error(string message) => Logged?.Invoke(new(LogLevel.Error, message));

    public static void Exception(Exception exception) =>
        Logged?.Invoke(new(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception));

    /// <summary>Calls back into game code; what it throws is logged and does not end the frame.</summary>
    public static void Guard<T>(T argument, Action<T> callback)
    {
        try
        {
            callback(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    public static void Guard(Action callback) => Guard(callback, static call => call());
}
