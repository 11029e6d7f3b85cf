using Orlenby.Foundation.Scheduling;

namespace Orlenby.Tests.Foundation.Scheduling;

public sealed class SchedulingTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly RoutineRunner _runner = new("Test");
    private readonly List<int> _stepThreads = [];
    private int _calls;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void WorkFromAnotherThreadRunsOnTheMainThread()
    {
        OnWorker(() => _runner.StartRoutine(Forever()));
        OnWorker(() => MainThreadDispatcher.InvokeOnMainThread(RecordThread));
        Assert.Empty(_stepThreads);

        _engine.Step();
        _engine.Step();
        Assert.Equal(Enumerable.Repeat(Environment.CurrentManagedThreadId, 3), _stepThreads);
    }

    [Fact]
    public void AQueuedStopBeatsAStartQueuedAfterIt()
    {
        var routine = Forever();
        OnWorker(() => _runner.StopRoutine(routine));
        OnWorker(() => _runner.StartRoutine(routine));
        _engine.Run(1);
        Assert.Single(_stepThreads);
    }

    [Fact]
    public void NothingRunsAfterRelease()
    {
        _runner.StartRoutine(Forever());
        _runner.Invoke(Count, 0);
        _runner.InvokeRepeating(Count, 0, 0);
        OnWorker(() => _runner.StartRoutine(Forever()));
        _runner.Release();
        _runner.StartRoutine(Forever());
        _runner.Invoke(Count, 0);
        _engine.Run(1);

        Assert.Equal((1, 0), (_stepThreads.Count, _calls));
        Assert.Contains("Cannot invoke.", Assert.Single(_engine.Errors));
    }

    [Fact]
    public void CancellingReachesRepeatingCallsOnly()
    {
        _runner.InvokeRepeating(Count, 2, 5);
        _runner.Invoke(Count, 9);
        _runner.Invoke(Count, 9);
        _engine.Run(8);
        Assert.Equal(2, _calls);

        _runner.CancelInvoke(Count);
        _engine.Run(20);
        Assert.Equal(4, _calls);
    }

    [Fact]
    public void ThePackageRunnerSchedulesAnActionOnceAndSkipsFinishedWaits()
    {
        var runner = new PackageRoutineRunner("Package");
        runner.Invoke(Count, 1);
        runner.Invoke(Count, 1);
        _engine.Run(2);
        Assert.Equal((1, false), (_calls, runner.IsInvoking(Count)));

        runner.StartRoutine(CountAfter(new WaitForFrames(0)));
        Assert.Equal(2, _calls);
    }

    [Fact]
    public void RestartingAbandonsTheRunningRoutine()
    {
        var routine = new RestartableRoutine(_runner, () => CountAfter(Wait.Seconds(2)));
        routine.StartRoutine();
        _engine.Run(1.5);
        routine.StartRoutine(restartIfPlaying: true);
        _engine.Run(1.5);
        routine.StartRoutine(restartIfPlaying: false);
        Assert.Equal(0, _calls);

        _engine.Run(1);
        Assert.Equal((1, false), (_calls, routine.IsPlaying));
        Assert.Empty(_engine.Logged);
    }

    [Fact]
    public void ASavedActionReportsItsWholeAbsenceAndCanRescheduleItself()
    {
        var saved = new RoutineAction(_runner, 10, null).Serialize();
        _engine.Restart(TimeSpan.FromHours(1));

        var elapsed = new List<int>();
        RoutineAction? action = null;
        action = new RoutineAction(saved, new RoutineRunner("Next"), time =>
        {
            elapsed.Add((int)time!.Value.TotalSeconds);
            action!.Reschedule(5);
        });
        Assert.Empty(elapsed);

        _engine.Run(6);
        action.CancelAction();
        _engine.Run(10);
        Assert.Equal([3600, 3605], elapsed);
        Assert.Empty(_engine.Logged);
    }

    private static void OnWorker(Action action)
    {
        var worker = new Thread(() => action());
        worker.Start();
        worker.Join();
    }

    private void Count() => _calls++;

    private void RecordThread() => _stepThreads.Add(Environment.CurrentManagedThreadId);

    private IEnumerator CountAfter(Wait wait)
    {
        yield return wait;
        Count();
    }

    private IEnumerator Forever()
    {
        while (true)
        {
            RecordThread();
            yield return null;
        }
    }
}
