using Orlenby.Server.Backend;

namespace Orlenby.Server.Hosting;

/// <summary>A request that the server turns down with a protocol answer: a backend error code, or a plain HTTP status.</summary>
public sealed class RequestRejected(ResponseCode code, string message, int status = StatusCodes.Status400BadRequest) : Exception(message)
{
    public ResponseCode Code { get; } = code;

    /// <summary>The status of services outside the backend, which answer plain text.</summary>
    public int Status { get; } = status;

    public static RequestRejected BadRequest(string message) => new(ResponseCode.BadRequest, message);
}
