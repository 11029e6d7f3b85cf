namespace Orlenby.Server.Hosting;

/// <summary>
/// The host's lifetime without the console's: the framework's own takes SIGTERM and SIGINT for itself, where the program stops
/// the server by its own rule and the desktop that hosts it in-process keeps its signals.
/// </summary>
internal sealed class QuietLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
