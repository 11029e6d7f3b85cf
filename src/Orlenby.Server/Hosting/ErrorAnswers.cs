using Microsoft.AspNetCore.Connections;
using Orlenby.Server.Backend;

namespace Orlenby.Server.Hosting;

/// <summary>
/// Turns every failure into the protocol's answer: the backend's error record with status 418 under /api/, plain text elsewhere
/// (or the page of a route that people see in a browser), and 503 with Retry-After while the database is out of reach or takes no writes, for the caller to try again. Nothing of the server's insides, a stack trace least of all, reaches the caller. A failure that the database's state explains
/// (out of reach, no answer, a full disk, read-only) logs a line that names the cause, and its trace only the first time in an
/// outage, which would otherwise bury the log in hundreds of the same; any other failure logs its trace.
/// </summary>
internal sealed class ErrorAnswers(RequestDelegate next, ILogger<ErrorAnswers> log, Database.Database database)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (Exception exception) when (context.RequestAborted.IsCancellationRequested || IsHangUp(exception))
        {
            // The caller went away, perhaps before Kestrel has said so; there is nobody to answer. The connection ends here: were
            // the failure swallowed or answered, Kestrel would read the rest of the unread body as the next request, and left to
            // find the hang-up itself, it logs a fault and trips on the read that the reset broke off.
            context.Abort();
            throw;
        }
        catch (RequestRejected rejected)
        {
            await AnswerAsync(context, rejected.Code, rejected.Message, rejected.Status, retryAfter: rejected.RetryAfter, busy: rejected.IsBusy, reason: rejected.Reason);
        }
        catch (BadHttpRequestException bad)
        {
            // Kestrel's own texts, such as a body that arrives too slowly, are ones that the game expects.
            await AnswerAsync(context, ResponseCode.BadRequest, bad.Message, bad.StatusCode, closeConnection: true);
        }
        catch (Exception exception) when (Database.Answering.CauseOf(exception) is var (cause, outage))
        {
            if (database.Answering.Failed(cause))
            {
                log.LogError(exception, "{Method} {Path} failed: {Cause}", context.Request.Method, context.Request.Path, cause);
            }
            else
            {
                log.LogError("{Method} {Path} failed: {Cause}", context.Request.Method, context.Request.Path, cause);
            }

            // The caller may simply wait it out, and the game tries again by itself where it can: a database that takes no writes
            // (a full disk, another program's lock) mends by itself as one out of reach does. One out of reach the probe looks at.
            if (outage)
            {
                database.Answering.Suspect();
            }

            var wait = Database.Answering.RetryAfter;
            var text = outage ? "The server cannot reach its database" : "The server cannot write to its database";
            await AnswerAsync(
                context, ResponseCode.Unknown, $"{text}; try again in {WholeSeconds.Text(wait)}.", StatusCodes.Status503ServiceUnavailable, retryAfter: wait, busy: true);
        }
        catch (Exception exception)
        {
            log.LogError(exception, "{Method} {Path} failed", context.Request.Method, context.Request.Path);
            await AnswerAsync(context, ResponseCode.Unknown, "An unexpected error occurred server-side.", StatusCodes.Status503ServiceUnavailable);
        }
    }

    /// <summary>
    /// A body that broke off as it was read, closed or reset by the caller; Kestrel's other refusals of a body are answered
    /// instead, and any other failure to read or write is the server's own.
    /// </summary>
    private static bool IsHangUp(Exception exception) =>
        exception is BadHttpRequestException { Message: "Unexpected end of request content." } or ConnectionResetException
            or ConnectionAbortedException or OperationCanceledException { InnerException: ConnectionAbortedException };

    private static async Task AnswerAsync(
        HttpContext context, ResponseCode code, string message, int status, bool closeConnection = false, TimeSpan? retryAfter = null, bool busy = false,
        string? reason = null)
    {
        if (context.Response.HasStarted)
        {
            context.Abort();
            return;
        }

        context.Response.Clear();
        if (closeConnection)
        {
            context.Response.Headers.Connection = "close";
        }

        if (retryAfter is { } wait)
        {
            context.Response.Headers.RetryAfter = WholeSeconds.Of(wait).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (BackendAnswers.IsBackendPath(context.Request.Path))
        {
            await BackendAnswers.WriteErrorAsync(context, code, message, busy ? StatusCodes.Status503ServiceUnavailable : StatusCodes.Status418ImATeapot, reason);
        }
        else if (context.Features.Get<RefusalPage>() is { } page)
        {
            context.Response.StatusCode = status;
            await page.WriteAsync(status, retryAfter);
        }
        else
        {
            context.Response.StatusCode = status;
            context.Response.ContentType = "text/plain; charset=utf-8";
            await context.Response.WriteAsync(message, context.RequestAborted);
        }
    }
}
