using Orlenby.Server.Hosting;

namespace Orlenby.Server.Accounts;

/// <summary>
/// The slow hash of passwords runs on a few workers of its own, about half the cores, so that sign-ins, wrong ones above all,
/// can never take the cores that every other request needs. A sign-in that finds them all busy is told at once to try again.
/// </summary>
internal sealed class HashWorkers(int workers) : IDisposable
{
    private readonly SemaphoreSlim _free = new(workers, workers);

    public static int ForThisMachine => Math.Max(1, Environment.ProcessorCount / 2);

    public async Task<T> RunAsync<T>(Func<T> hash)
    {
        if (!_free.Wait(0))
        {
            throw AttemptLimits.TooManyAttempts();
        }

        try
        {
            return await Task.Run(hash);
        }
        finally
        {
            _free.Release();
        }
    }

    public void Dispose() => _free.Dispose();
}
