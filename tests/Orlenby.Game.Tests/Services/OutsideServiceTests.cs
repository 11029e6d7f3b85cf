/*
 * Runs AppServicesManager and Analytics against a fake outside service, and checks what goes out
 * to it and what comes back. The constructor initialises the manager before each test, with the
 * fake as the only service. Run starts a routine and then drives the engine, so the routine's
 * effects can be checked afterwards.
 */
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Outside;
using Orlenby.Services.Telemetry;

namespace Orlenby.Tests.Services;

public sealed class OutsideServiceTests : IDisposable
{
    private readonly FakeServicesSdk _sdk = new();
    private readonly HeadlessEngine _engine;

    public OutsideServiceTests()
    {
        _engine = new(platform => platform with { Services = [_sdk] });
        Run(AppServicesManager.Initialize());
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void ParametersReachTheServiceAsTextsOrWideNumbers()
    {
        Analytics.Send("test", ("int", 12), ("long", 12L), ("flag", true), ("none", null), ("text", new string('x', 101)));

        // An int arrives as text but a long stays a number, and the text of 101 characters is cut
        // to 100.
        Assert.Equal(["12", 12L, "true", "null", new string('x', 100)], _sdk.Parameters.Select(parameter => parameter.Value));
    }

    [Fact]
    public void RemoteKeysBecomeOverridesAndAFailedSyncKeepsThem()
    {
        // With the first prefix each underscore becomes a dot, so "a_b" gives "a.b". With the
        // second only a double one does, so "c__d_e" gives "c.d_e". The empty value and the entry
        // with the extra true yield no override.
        _sdk.Values = [new("property_a_b", "1"), new("property2__c__d_e", "2"), new("property_f", ""), new("property_g", "3", true)];
        var config = AppServicesManager.RemoteConfig;
        Run(AppServicesManager.SyncWithServer());
        Assert.True(config.LastSyncSuccess && config.DidConnectWithServer);

        _sdk.Fetch = Task.FromException(new AppServiceException(1, "Offline"));
        Run(AppServicesManager.SyncWithServer());

        Assert.False(config.LastSyncSuccess || config.DidConnectWithServer);
        Assert.Equal(new Dictionary<string, string> { ["a.b"] = "1", ["c.d_e"] = "2" }, config.GetPropertyOverrides());
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void APushMessageArrivesOnceAlsoAfterASessionRestart()
    {
        // The constructor has initialised once already. Were this second call to add another
        // handler for messages, one push could raise the gift event twice.
        Run(AppServicesManager.Initialize());
        var gifts = 0;
        AppServicesManager.Messaging.MessagingGifts.ReceivedGiftEvent += () => gifts++;

        _sdk.Push("TYPE", "gift");
        _sdk.Push("type", "Gift");

        Assert.Equal(1, gifts);
    }

    private void Run(IEnumerator routine)
    {
        new RoutineRunner("Test").StartRoutine(routine);
        // A short run is enough because the fake's tasks have already finished, whether with
        // success or failure.
        _engine.Run(0.2);
    }
}
