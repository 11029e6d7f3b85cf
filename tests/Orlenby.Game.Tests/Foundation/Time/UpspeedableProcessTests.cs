using Orlenby.Foundation.Time;
using Orlenby.Saves;

namespace Orlenby.Tests.Foundation.Time;

public sealed class UpspeedableProcessTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly Timing _timing = new(new StorageDictionary());

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(599, true)]
    [InlineData(600, false)]
    public void ATenMinuteProcessEndsAfterTenMinutesAway(int secondsAway, bool stillRuns)
    {
        var saved = Start(600).Serialize();
        var savedTiming = _timing.Serialize();
        _engine.Restart(TimeSpan.FromSeconds(secondsAway));
        Assert.Equal(stillRuns, new VIPUpspeedableProcess(saved, new Timing(savedTiming), null!, null!).KeepWaiting);
    }

    [Fact]
    public void HalvingAndSpeedingUpMoveTheEnd()
    {
        var process = Start(100);
        var from = 0f;
        process.UpspeededEvent += completion => from = completion;
        _engine.Step(25);
        process.HalfEndTime();
        Assert.Equal((37.5, 62.5), (process.TimeLeft, process.Duration));

        process.FreeSpeedup();
        Assert.Equal(0.4, from, 0.001);
        Assert.Equal((1f, false), (process.CompletionPercentage, process.KeepWaiting));
    }

    private VIPUpspeedableProcess Start(double seconds) => new(_timing, null!, null!, seconds, default);
}
