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

    /// <summary>
    /// Calls back for each of the first items of a list, skipping empty places; what one call throws is logged and skips only that
    /// item. One guard for the whole run costs less than one for each of the thousands of calls a frame.
    /// </summary>
    public static void GuardEach<T>(List<T?> items, int count, Action<T> callback)
        where T : class
    {
        for (var next = 0; next < count;)
        {
            next = GuardFrom(items, next, count, callback);
        }
    }

    private static int GuardFrom<T>(List<T?> items, int first, int count, Action<T> callback)
        where T : class
    {
        var i = first;
        try
        {
            for (; i < count; i++)
            {
                if (items[i] is { } item)
                {
                    callback(item);
                }
            }
        }
        catch (Exception exception)
        {
            Exception(exception);
        }

        return i + 1;
    }
}
