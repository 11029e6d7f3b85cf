/*
 * Helps the wrappers of the outside service to wait for tasks and to survive exceptions.
 * YieldOnTask waits inside a coroutine and reports the outcome through callbacks, while the
 * Attempt overloads run a call and catch what it throws. Attempt and LogTaskFailure both log
 * through LogFailure, which takes its text and level from ParseServiceException. Behind that,
 * Describe walks the tree of exceptions and decides whether it amounts to an error or a warning.
 */
using System.Text;
using System.Threading.Tasks;
using Orlenby.Foundation.Diagnostics;

namespace Orlenby.Services.Outside;

/// <summary>Waits for the outside service's tasks, and turns its failures into log lines.</summary>
internal static class AppServicesExtensions
{
    /// <summary>The service's code for a failure that is to be expected, such as being offline.</summary>
    private const int ExpectedErrorCode = 1;

    /// <summary>
    /// Checks the task at each step of the coroutine instead of blocking the thread. Exactly one of
    /// the three callbacks is called, after the task has ended.
    /// </summary>
    public static IEnumerator YieldOnTask(this Task task, Action onSuccess, Action onCancel, Action<TaskStatus, Exception?> onError)
    {
        while (!task.IsCompleted)
        {
            yield return null;
        }

        if (task.IsCompletedSuccessfully)
        {
            onSuccess();
        }
        else if (task.IsCanceled)
        {
            onCancel();
        }
        else
        {
            // Only a faulted task is left here, so the exception is the task's AggregateException
            // around the real causes.
            onError(task.Status, task.Exception);
        }
    }

    /// <summary>False when the call threw, which is logged.</summary>
    public static bool Attempt(this DebugUtility logger, string name, Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception error)
        {
            logger.LogFailure($"{name} failed with exception:", error);
            return false;
        }
    }

    /// <summary>Nothing when asking for the task threw, which is logged.</summary>
    public static T? Attempt<T>(this DebugUtility logger, string name, Func<T> start)
        where T : Task
    {
        T? task = null;
        // The explicit Action selects the overload that returns a bool. A bare lambda would also
        // fit Func<T>, which the compiler prefers, and this method would call itself without end.
        logger.Attempt(name, new Action(() => task = start()));
        return task;
    }

    public static void LogTaskFailure(this DebugUtility logger, string name, TaskStatus status, Exception? error) =>
        logger.LogFailure($"{name} failed with the '{status}' status and exception:", error);

    public static (string Text, LogLevel Level) ParseServiceException(Exception? exception)
    {
        if (exception == null)
        {
            // A missing exception is worth no more than a warning.
            return ("No exception", LogLevel.Warning);
        }

        var text = new StringBuilder();
        var isError = Describe(exception, text, depth: 0);
        return (text.ToString(), isError ? LogLevel.Error : LogLevel.Warning);
    }

    private static void LogFailure(this DebugUtility logger, string heading, Exception? error)
    {
        var (text, level) = ParseServiceException(error);
        Action<string> log = level == LogLevel.Error ? logger.LogError : logger.LogWarning;
        log($"{heading}\n{text}");
    }

    /// <summary>
    /// Writes one line for the exception and then its causes, each level indented by 4 more spaces.
    /// The result is true if this exception or anything beneath it is an error.
    /// </summary>
    private static bool Describe(Exception exception, StringBuilder text, int depth)
    {
        var message = string.IsNullOrEmpty(exception.Message) ? "No message" : exception.Message;
        // An AggregateException is only a container and does not count by itself. Around an
        // AppServiceException with code 1 the result stays false and a warning is logged; with
        // code 2, or with an InvalidOperationException among the causes, it becomes an error.
        var (subject, isError) = exception switch
        {
            AggregateException all => ($"{nameof(AggregateException)} with {all.InnerExceptions.Count} inner exceptions with", false),
            AppServiceException own =>
                ($"{nameof(AppServiceException)} with error code {own.ErrorCode} and", own.ErrorCode != ExpectedErrorCode),
            _ => ($"exception of type {exception.GetType().Name} with", true),
        };
        text.Append(' ', 4 * depth).Append("Encountered ").Append(subject).Append(" message: ").AppendLine(message);

        // AggregateException must be matched first: its InnerException is only the first of its
        // InnerExceptions, so the second pattern would lose the others.
        IEnumerable<Exception> causes = exception switch
        {
            AggregateException all => all.InnerExceptions,
            { InnerException: { } inner } => [inner],
            _ => [],
        };
        foreach (var cause in causes)
        {
            // Unlike a short-circuiting "or", this still calls Describe after an error has been
            // found, so that the text covers the remaining causes.
            isError |= Describe(cause, text, depth + 1);
        }

        return isError;
    }
}
