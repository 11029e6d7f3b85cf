using Orlenby.Server.Backend;

namespace Orlenby.Server.Hosting;

/// <summary>A request that the server turns down with a protocol answer: a backend error code, or a plain HTTP status.</summary>
public sealed class RequestRejected(ResponseCode code, string message, int status = StatusCodes.Status400BadRequest) : Exception(message)
{
    public ResponseCode Code { get; } = code;

    /// <summary>The status of services outside the backend, which answer plain text.</summary>
    public int Status { get; } = status;

    /// <summary>When the caller may try again, sent as Retry-After; none where that depends on the caller alone.</summary>
    public TimeSpan? RetryAfter { get; init; }

    /// <summary>
    /// Which of the reasons that share <see cref="Code"/> this is, sent beside the code as the error record's "ErrorReason", so that
    /// the game can tell the player which; none where the code says it all.
    /// </summary>
    public string? Reason { get; init; }

    /// <summary>Whether the server turned the request down for its own load, not for anything the caller did.</summary>
    public bool IsBusy => Status == StatusCodes.Status503ServiceUnavailable;

    public static RequestRejected BadRequest(string message) => new(ResponseCode.BadRequest, message);

    /// <summary>
    /// The answer of a server too busy to take the request now: 503 even on the backend's paths, where an error is otherwise
    /// 418, so that the game knows it for a refusal of load and not of the player, and tries again by itself.
    /// </summary>
    public static RequestRejected Busy(TimeSpan retryAfter) =>
        new(ResponseCode.Unknown, $"The server is busy; try again in {WholeSeconds.Text(retryAfter)}.", StatusCodes.Status503ServiceUnavailable)
        {
            RetryAfter = retryAfter,
        };
}
