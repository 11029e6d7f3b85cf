/*
 * Exercises services that work around the game: the daily turnover, the native spinner, A/B test
 * values, the frame rate monitor, app updates and the remote test service. Most state that must
 * outlive a restart goes through a StorageDictionary or a TestGame restart, and a second manager
 * over the same storage plays the next session. The nested classes replace the store and the
 * server and record what they were asked.
 */
using Orlenby.App;
using Orlenby.App.AbTests;
using Orlenby.App.Configuration;
using Orlenby.App.Scenes;
using Orlenby.App.Servers;
using Orlenby.App.Updates;
using Orlenby.Foundation;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Saves;
using Orlenby.Services.Native;

namespace Orlenby.Tests.App;

public class ApplicationServiceTests
{
    [Fact]
    public void ADayTurnsOverOnceHoweverLongThePlayerWasAway()
    {
        using var test = new TestGame();
        var storage = new StorageDictionary();
        var first = new Diary(storage, test.Game.GameRoutineRunner);
        // Stops an hour after the day's end. The list then holds 0 from the first lapse, made in
        // the constructor on empty storage, and 1 for the hour overdue.
        test.Pass(first.TimeLeft + TimeSpan.FromHours(1));
        first.Serialize();
        Assert.Equal([0, 1], first.HoursOverdue);

        test.Restart(TimeSpan.FromDays(3));
        var second = new Diary(storage, test.Game.GameRoutineRunner);

        // The clock stood one hour into a day, so 23 hours were left; three days are 72 hours, and
        // 72 - 23 = 49. The days skipped in between add no entries of their own.
        Assert.Equal([49], second.HoursOverdue);
        Assert.Equal(AntiCheatDateTime.UtcNow.Date.AddDays(1), second.EndTimestampUTC);
    }

    [Fact]
    public void TheNativeSpinnerShowsOverEverythingUntilTheLastOneWaitingIsDone()
    {
        using var engine = new HeadlessEngine();
        Boot.Prepare();
        var native = new DesktopBindings();
        bool Spinning() => Stage.Roots.Any(root => root.Name == "Spinner" && root.ActiveInHierarchy);

        native.ShowSpinner();
        SpinnerManager.PushSpinnerRequest(this);
        // Two requests are open at this point, the native one and the test's own. Hiding the
        // native one leaves the other, so the spinner must stay.
        native.HideSpinner();
        Assert.True(Spinning());

        SpinnerManager.PopSpinnerRequest(this);
        Assert.False(Spinning());
    }

    [Fact]
    public void ADrawnTestValueOutlivesItsTest()
    {
        using var engine = new HeadlessEngine();
        var storage = new StorageDictionary();
        var manager = new LocalAbTestManager(storage);
        // This test ended long ago and nothing was drawn while it ran, so the first value applies
        // and no user property is reported.
        Assert.Equal(1, manager.GetValue(CraneTest("2000-01-02", "[1, 2]")));
        Assert.Equal("", manager.GetUserPropertyValue());

        // The end date lies far ahead and there is a single value, so the draw can give nothing
        // but 7.
        Assert.Equal(7, manager.GetValue(CraneTest("2999-01-01", "[7]")));
        manager.Serialize();

        // The same ended test as at the start, but the storage now holds a drawn value, which wins
        // over the default of 1.
        Assert.Equal(7, new LocalAbTestManager(storage).GetValue(CraneTest("2000-01-02", "[1, 2]")));
        Assert.Equal("_3A_", manager.GetUserPropertyValue());
    }

    [Fact]
    public void ASlowDeviceLosesAFeatureUntilItsCooldownIsOver()
    {
        using var test = new TestGame(
            "performanceMonitor.rollingAverageFrameRateSeconds = 5", "performanceMonitor.featureDisabledCooldownSeconds = 600");
        // Feeds samples of one second each and reports whether anti-aliasing is still on
        // afterwards.
        bool IsActiveAfter(int samples, int frames)
        {
            for (var i = 0; i < samples; i++)
            {
                test.Game.PerformanceMonitor.CreateFrameRateSample(frames, 1);
            }

            return test.Game.AntiAliasingPerformanceListener.IsFeatureActive;
        }

        Assert.True(IsActiveAfter(samples: 5, frames: 5));
        // Five slow samples leave the feature on; the sixth turns it off.
        Assert.False(IsActiveAfter(samples: 1, frames: 5));
        test.Restart(TimeSpan.FromSeconds(500));
        // 500 of the 600 seconds of cooldown have passed, so even twenty good samples do not bring
        // the feature back. The cooldown carries on across the restart.
        Assert.False(IsActiveAfter(samples: 20, frames: 60));
        // 500 + 101 = 601 seconds, just past the cooldown; one good sample is then enough.
        test.Pass(TimeSpan.FromSeconds(101));
        Assert.True(IsActiveAfter(samples: 1, frames: 60));
    }

    [Fact]
    public void AnUpdateIsDownloadedOnceAndInstalledAtAQuietMoment()
    {
        var store = new UpdateStore();
        using var test = new TestGame(platform => platform with { Services = [store] });
        test.Game.PopupManager.ClearAllPopups();
        // While this process is registered the update may be downloaded but not installed, hence
        // the count of 1 and 0 below.
        test.Game.CriticalProcesses.RegisterCriticalProcess(this);
        test.Run(3);
        Assert.Equal((1, 0), (store.Downloads, store.Installs));

        test.Game.CriticalProcesses.UnregisterCriticalProcess(this);
        test.Run(2);
        test.Restart();
        test.Run(3);
        // The same store object serves the game before and after the restart, so its counters
        // would show a second download or install.
        Assert.Equal((1, 1), (store.Downloads, store.Installs));
    }

    [Fact]
    public void TheLastAnswerOfTheTestServiceStillAppliesWhenItCannotBeReached()
    {
        var server = new TestService();
        using var test = new TestGame(platform => platform with { Http = server });
        var storage = new StorageDictionary();
        ServiceSettings.Override(MABManager.HostSetting, "https://tests.example");
        MABManager Sync()
        {
            var manager = new MABManager(storage, test.Model.Device.User);
            var sync = Stage.Keep(new Node("Sync")).Add<SceneLoader>().StartRoutine(manager.SyncWithServer());
            // The answer arrives on real threads while the engine runs on test time, so each check
            // waits up to 5 milliseconds for the routine to finish.
            Assert.True(test.Engine.RunUntil(() => SpinWait.SpinUntil(() => !sync.IsRunning, 5)));
            manager.Serialize();
            return manager;
        }

        Assert.Equal("B", Sync().ABGroup);
        Assert.Contains($"payer=False&installId={test.Model.Device.User.InstallId}", server.Form);

        server.Status = System.Net.HttpStatusCode.BadGateway;
        // The failing server sends an empty body, so this value can come only from what the first
        // sync stored.
        Assert.Equal("2", Sync().GetPropertyOverrides()["a.b"]);
    }

    /// <summary>
    /// The start date is fixed, so the end date decides whether the test is over or still running.
    /// </summary>
    private static StartingCranesAbTestProperties CraneTest(string end, string values) => new(PropertiesFileParser.ParsePropertyFileFormat($"""
        startingCranesAbTest.testId = 3
        startingCranesAbTest.startDate = 2000-01-01
        startingCranesAbTest.endDate = {end}
        startingCranesAbTest.abValues = {values}
        """));

    private sealed class Diary : DailyManager
    {
        public Diary(StorageDictionary storage, RoutineRunner runner) : base(storage, runner)
        {
            TryLapseDay();
            StartLapseDayRoutine();
        }

        /// <summary>
        /// Initialised before the base constructor runs, so OnDayLapsed can add to it at any point
        /// of construction.
        /// </summary>
        public List<int> HoursOverdue { get; } = [];

        protected override void OnDayLapsed(TimeSpan overdue) => HoursOverdue.Add((int)Math.Round(overdue.TotalHours));
    }

    private sealed class UpdateStore : IAppUpdateService
    {
        public int Downloads { get; private set; }

        public int Installs { get; private set; }

        public AppUpdateOperation GetAppUpdateInfo() => new() { IsDone = true, Info = new(true, 200) };

        public AppUpdateOperation StartFlexibleUpdate(AppUpdateInfo info)
        {
            Downloads++;
            return new() { IsDone = true };
        }

        public AppUpdateOperation CompleteUpdate()
        {
            Installs++;
            return new();
        }
    }

    private sealed class TestService : HttpMessageHandler
    {
        public System.Net.HttpStatusCode Status { get; set; } = System.Net.HttpStatusCode.OK;

        public string Form { get; private set; } = "";

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            if (request.RequestUri!.AbsolutePath == "/qelt")
            {
                Form = await request.Content!.ReadAsStringAsync(cancellation);
            }

            return new(Status) { Content = new StringContent(Status == System.Net.HttpStatusCode.OK ? "abgroup=B\nproperty.a.b=2" : "") };
        }
    }
}
