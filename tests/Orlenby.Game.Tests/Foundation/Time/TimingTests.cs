using Orlenby.Foundation.Time;
using Orlenby.Saves;

namespace Orlenby.Tests.Foundation.Time;

public sealed class TimingTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void GroupsChangeSpeedWithoutAJumpAndRunOnWhileClosed()
    {
        var timing = new Timing(new StorageDictionary());
        _engine.Step(100);
        timing.SetTimeScale(DeltaTimeType.Game, 2);
        timing.SetTimeScale(DeltaTimeType.VIPGame, -1);
        timing.SetTimeScale(DeltaTimeType.Unscaled, 5);
        Assert.Equal(100, timing.GameTime);

        var saved = timing.Serialize();
        _engine.Restart(TimeSpan.FromSeconds(50));
        timing = new Timing(saved);
        Assert.Equal((200, 100, 150), (timing.GameTime, timing.VIPGameTime, timing.UnscaledGameTime));
    }
}
