namespace Orlenby.Server.Hosting;

/// <summary>
/// How a route that people use in their browser answers a refusal: with a page of its own, in their language and with a way on,
/// where the game's routes answer plain text. The route sets it among the request's features, and the error answers call it
/// with the refusal's status and wait once they have set them.
/// </summary>
internal sealed class RefusalPage(Func<int, TimeSpan?, Task> write)
{
    public Task WriteAsync(int status, TimeSpan? retryAfter) => write(status, retryAfter);
}
