using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Orlenby.Server.Accounts;

/// <summary>
/// The slow hash of passwords runs on a few threads of its own, a third of the cores, so that sign-ins, wrong ones above all,
/// can never take the cores that every other request needs. Sign-ins and registrations take turns at them through
/// <see cref="Turns"/>, which bounds how many hashes wait here.
/// </summary>
/// <remarks>
/// The threads are not the pool's, which would hand out fewer threads to requests while they hash, and on Linux they run at a
/// lower priority: a request that wakes while they hash takes its core from them at once, where an equal share of the cores
/// would leave it waiting its turn. A hash then takes longer only while the machine has other work. The kernel's idle class
/// looks the better fit and is not: the scheduler counts a core that runs only such threads as free and wakes requests there,
/// and those then waited for the next tick, 4 ms at the players' 99th percentile beside a storm against under 1 ms.
/// </remarks>
internal sealed class HashWorkers : IDisposable
{
    // The least share of the range 0 (as every thread starts) to 19: at 10 a hash still took a tenth of a core that a request
    // woke on, which on an idle machine more than doubled the players' slowest reads beside a storm of wrong sign-ins.
    private const int Niceness = 19;

    private readonly BlockingCollection<Action> _queue = [];

    public HashWorkers(int workers)
    {
        // One turn more than threads, so that a turn's reads of the database overlap another's hash.
        Turns = new HashTurns(workers + 1, HashTurns.LongestWait);
        for (var worker = 0; worker < workers; worker++)
        {
            new Thread(Work) { IsBackground = true, Name = "Password hashing" }.Start();
        }
    }

    // On 15 cores, half of them hashing wrong sign-ins kept the players' reads beside them at 2 to 2.6 times their slowest alone
    // on SQLite, even at the lowest priority: the cores the requests, the collector and the database woke on were too often
    // busy. A third kept them at 1.1 to 1.6 times (on 8 cores, two threads, 1.2 to 1.8), at a third more time for a crowd of
    // honest sign-ins at once. With a wait in place of the hash they read 1.2 to 1.3: the rest is the hash's share of the cores.
    public static int ForThisMachine => Math.Max(1, Environment.ProcessorCount / 3);

    /// <summary>The queue in which sign-ins and registrations wait for their turn, before they cost anything but memory.</summary>
    public HashTurns Turns { get; }

    public async Task<T> RunAsync<T>(Func<T> hash)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Fails once the server is stopping.
        _queue.Add(() =>
        {
            try
            {
                result.SetResult(hash());
            }
            catch (Exception failure)
            {
                result.SetException(failure);
            }
        });
        return await result.Task;
    }

    private void Work()
    {
        if (OperatingSystem.IsLinux())
        {
            // A thread's own niceness may only go up, which needs no rights; where it fails the thread hashes at the usual priority.
            _ = SetPriority(0, GetThreadId(), Niceness);
        }

        foreach (var work in _queue.GetConsumingEnumerable())
        {
            work();
        }
    }

    public void Dispose() => _queue.CompleteAdding();

    [DllImport("libc", EntryPoint = "setpriority")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int SetPriority(int which, int who, int niceness);

    [DllImport("libc", EntryPoint = "gettid")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int GetThreadId();
}
