/*
 * Checks how many profit stacks a process holds after time away and how collecting affects its
 * running interval. Start builds a process with a 60 second interval on the shared clock, and the
 * engine moves time on. A process is restored by handing the serialized node of an earlier one to
 * a new process.
 */
using Orlenby.Buildings.Profit;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Saves;

namespace Orlenby.Tests.Buildings;

public sealed class StackingProfitProcessTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly BaseTimeGroup _clock = new(new StorageDictionary());

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// In 250 seconds four whole intervals of 60 pass. The result is the smallest of those four,
    /// maxStacks and the effector's remaining stacks, if there is an effector.
    /// </summary>
    [Theory]
    [InlineData(10, null, 4)]
    [InlineData(3, null, 3)]
    [InlineData(10, 2, 2)]
    public void TimeAwayIsCreditedUpToTheLimitsAndTheRestIsLost(long maxStacks, int? allowed, long expected)
    {
        var saved = Start(new StorageDictionary(), maxStacks);
        saved.Release();
        var node = saved.Serialize();
        _engine.Run(250, 1);

        var process = Start(node, maxStacks, allowed is { } stacks ? new Limit(stacks) : null);

        Assert.Equal(expected, process.CurrentStacks);
        // The interval running at 250 ends at 5 * 60 = 300, even where a limit cut the stacks.
        Assert.Equal(300, process.ProfitAtTime, 0.01);
    }

    /// <summary>
    /// With room for one stack the process is full at 60, so collecting at 100 starts a new 60
    /// seconds. With room for five the second interval has already run 40, which leaves 20.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(5, 20)]
    public void CollectingRestartsTheIntervalOnlyWhenFull(long maxStacks, double timeLeft)
    {
        var process = Start(new StorageDictionary(), maxStacks);
        _engine.Run(100, 1);

        Assert.True(process.TryCollectStacks(out var stacks));

        Assert.Equal(1, stacks);
        Assert.Equal(timeLeft, process.TimeLeft, 0.01);
        _engine.Run(timeLeft + 1, 1);
        Assert.Equal(1, process.CurrentStacks);
    }

    private StackingProfitProcess Start(StorageDictionary node, long maxStacks, IStackEffector? effector = null)
    {
        var process = new StackingProfitProcess(node, new RoutineRunner("Profit"), _clock, effector);
        process.UpdateStats(maxStacks, 60);
        return process;
    }

    private sealed record Limit(int StacksRemaining) : IStackEffector
    {
        public bool CanEffectStacks => true;
    }
}
