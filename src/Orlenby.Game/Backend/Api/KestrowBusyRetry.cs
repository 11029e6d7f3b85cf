namespace Orlenby.Backend.Api;

/// <summary>
/// What a sign-in or a registration does when the backend answers that it is busy (503 with Retry-After): it waits the seconds
/// named, a little longer by chance so that a crowd refused together does not come back together, and sends the same call
/// again, by itself, with nothing shown and nobody signed out. Only once the call has gone on for <see cref="LongestSeconds"/>
/// does the busy answer reach the caller, as any other failure does.
/// </summary>
public static class KestrowBusyRetry
{
    /// <summary>The most that one pause waits, whatever the server names.</summary>
    public const double LongestPauseSeconds = 8;

    /// <summary>How long the call may go on, pauses and tries together, before it fails.</summary>
    public const double LongestSeconds = 30;

    /// <summary>The share of a pause that chance adds to it, at most.</summary>
    public const double Jitter = 0.25;

    /// <summary>The pause before the next try, in real seconds, or none when the failure is not a busy server or the call has gone on too long.</summary>
    /// <param name="elapsed">Real seconds since the call was first sent.</param>
    /// <param name="chance">A number from 0 to 1.</param>
    public static double? Pause(KestrowErrorResponse error, double elapsed, double chance)
    {
        if (error.RetryAfterSeconds is not { } asked)
        {
            return null;
        }

        var pause = PauseSeconds(asked, chance);
        return elapsed + pause < LongestSeconds ? pause : null;
    }

    /// <summary>The pause after a busy answer that names <paramref name="retryAfter"/> seconds, with <paramref name="chance"/> from 0 to 1.</summary>
    public static double PauseSeconds(int retryAfter, double chance) => Math.Min(Math.Max(1, retryAfter), LongestPauseSeconds) * (1 + (Jitter * chance));

    /// <summary>Sends a call through <paramref name="send"/>, and again after each busy answer, as above.</summary>
    public static void Send<T>(
        KestrowWebservice webservice, Action<Action<T>, Action<KestrowErrorResponse>> send, Action<T> onSuccess, Action<KestrowErrorResponse> onError)
    {
        var started = FrameTime.UnscaledNow;
        void Try() => send(onSuccess, error =>
        {
            if (Pause(error, FrameTime.UnscaledNow - started, Host.Random.NextDouble()) is { } pause)
            {
                Log.Info($"[{nameof(KestrowBusyRetry)}]: The backend is busy; trying again in {pause:0.0} s.");
                webservice.After(pause, Try);
            }
            else
            {
                onError(error);
            }
        });

        Try();
    }
}
