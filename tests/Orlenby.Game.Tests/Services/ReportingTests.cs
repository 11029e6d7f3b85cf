/*
 * Plays the game in a headless engine and checks what its analytics, exception and consent reports
 * post to a loopback HTTP server. A test points a host setting at the server, acts, lets game time
 * pass with Run and real time with Await, then parses the posted bodies as protobuf, form fields
 * or JSON. The server, the notifier and the engine belong to one test instance, and the server's
 * posts outlive an engine restart, so counts cover all the starts of a test. The host setting is
 * overridden again after a restart, before the service that uses it starts.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Web;
using Orlenby.Ads.Consent;
using Orlenby.Ads.Views;
using Orlenby.App.Scenes;
using Orlenby.Backend;
using Orlenby.Foundation;
using Orlenby.Protocol;
using Orlenby.Services.Notifications;
using Orlenby.Services.Plumet;
using Orlenby.Services.Reports.Reporter;
using Orlenby.Services.Telemetry;
using Orlenby.Ui.Buttons;

namespace Orlenby.Tests.Services;

public sealed class ReportingTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly RecordingNotifier _notifier = new();
    private readonly HeadlessEngine _engine;

    /// <summary>
    /// The proxy is switched off so that requests go straight to the loopback server whatever the
    /// machine's settings. The notifier is passed in as a platform service so that a crash's
    /// notification can be counted.
    /// </summary>
    public ReportingTests() =>
        _engine = new(platform => platform with { Http = new SocketsHttpHandler { UseProxy = false }, Services = [_notifier] });

    public void Dispose()
    {
        // The engine that sends is disposed before the server it sends to.
        _engine.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void EventsQueuedBeforeARestartArriveWithTheirProperties()
    {
        StartAnalytics();
        UserProperties.SetLevel(11);
        Analytics.LevelUp(12, 90);
        // The level changes after the event is logged. The 11 expected below shows that an event
        // carries the properties of its own moment, not those of the upload.
        UserProperties.SetLevel(12);
        // No game time has run yet, so the event is still queued here and must come back from
        // storage after the hour away.
        _engine.Restart(TimeSpan.FromHours(1));
        StartAnalytics();

        // Eleven seconds pass the send interval of ten.
        _engine.Run(11);
        Await(() => !_server.Posts.IsEmpty);

        var container = VXAnalyticsContainer.Parser.ParseFrom(_server.Posts.First().Body);
        var levelUp = container.VxAnalyticsEvents[0];
        Assert.Equal(("zoo", "level_up", 12), (container.TablePrefix, levelUp.EventName, levelUp.EventParams.Single().IntValue));
        Assert.Equal(11, levelUp.UserProperties.Single(property => property.Key == "level").IntValue);
    }

    [Fact]
    public void EngagedTimeIsReportedEachMinuteOfPlayButNotForTheTimeAway()
    {
        StartAnalytics();
        // One second more than the minute that triggers the first engagement report, which leaves
        // about a second of play for a later one.
        _engine.Run(61);
        Runtime.SetFocus(false);
        _engine.Run(1);
        Runtime.SetFocus(true);
        _engine.Run(11);
        Await(() => !_server.Posts.IsEmpty);

        var engagements = _server.Posts.SelectMany(post => VXAnalyticsContainer.Parser.ParseFrom(post.Body).VxAnalyticsEvents)
            .Where(entry => entry.EventName == "engagement").Select(entry => entry.EventParams.Single().IntValue).ToList();
        Assert.InRange(engagements[0], 59_000, 60_000);
        // The remaining reports may hold only the short play around the loss of focus, hence the
        // limit of two seconds.
        Assert.All(engagements.Skip(1), milliseconds => Assert.InRange(milliseconds, 0, 2_000));
    }

    /// <summary>The analytics facade has no consent event of its own: the answer on the first start is our queue's to report, once.</summary>
    [Fact]
    public void TheConsentGivenOnTheFirstStartReachesOurQueueOnceAsAConsentChange()
    {
        StartAnalytics();
        Boot.Start();
        // Gives the start time to bring up the consent dialog, whose first button is then clicked.
        _engine.Run(15);
        ConsentDialog.Instance!.Node.FindInChildren<TRVButton>()!.Click();
        Assert.True(_engine.RunUntil(() => !Loader.IsLoading));
        _engine.Restart(TimeSpan.FromHours(1));
        // The second start has an answer already. If it reported the answer again, the Single
        // below would find two changes.
        StartAnalytics();
        Boot.Start();
        Assert.True(_engine.RunUntil(() => Stage.Find(SceneNames.Welcome) != null));
        _engine.Run(11);
        Await(() => !_server.Posts.IsEmpty);

        var changes = _server.Posts.SelectMany(post => VXAnalyticsContainer.Parser.ParseFrom(post.Body).VxAnalyticsEvents)
            .Where(entry => entry.EventName == "consent_changed").ToList();
        Assert.True(Assert.Single(changes).EventParams.Single(param => param.Key == "has_consent").BoolValue);
    }

    [Fact]
    public void FailedUploadsBackOffAndLoseNothing()
    {
        _server.PostStatus = 500;
        StartAnalytics();
        Analytics.DeepLinkRewardClaimed("first");
        _engine.Run(10.1);

        // The send interval of ten seconds hides the first three back-offs.
        foreach (var (failures, gap) in new[] { (1, 10), (2, 10), (3, 10), (4, 16), (5, 32) })
        {
            Await(() => Failures() == failures);
            // With 4 failures, 15.4 seconds pass without a new post, then 0.7 more reach 16.1 and
            // let the next one go. The expected gaps fit a doubling from two seconds: 2, 4 and 8
            // lie under the interval of ten, 16 and 32 above it.
            _engine.Run(gap - 0.6);
            // A condition that already holds still costs thirty frames of real time, enough for an
            // upload sent too early to show up in the count.
            Await(() => true);
            Assert.Equal(failures, _server.Posts.Count);
            _engine.Run(0.7);
        }

        Assert.All(_server.Posts,
            post => Assert.Equal("deep_linking_reward_claimed", VXAnalyticsContainer.Parser.ParseFrom(post.Body).VxAnalyticsEvents[0].EventName));

        // Counts log entries and not posts, because the back-off starts when the game has handled
        // the answer, which is later than the server's receipt of the request.
        int Failures() => _engine.Logged.Count(entry => entry.Message.Contains("status code 500"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnExceptionArrivesWithItsScreenTrailAndOnlyACrashEndsTheGame(bool isCrash)
    {
        ServiceSettings.Override(MorvikServerUrl.HostSetting, _server.Address);
        Stage.Keep(new Node("Reporter").With(new ExceptionReporter()));
        ScreenView.PushScreenView("shop");
        ScreenView.PushScreenView("settings");
        // This error must cause no post; the Single on the posts below would fail on a second one.
        Log.Error("[EGL] is never reported");

        // Both run the action and report what it throws, but only Log.Guard also asks the game to
        // quit.
        Action<Action> run = isCrash ? Log.Guard : ExceptionReporter.Survive;
        run(() => throw new InvalidOperationException("Broken"));
        Await(() => !_server.Posts.IsEmpty && Runtime.QuitRequested == isCrash);

        var (path, body) = Assert.Single(_server.Posts);
        var form = HttpUtility.ParseQueryString(Encoding.UTF8.GetString(body));
        // The trail is numbered from the newest screen back. In the verbatim string the separator
        // is a backslash and an n, not a line break.
        Assert.Equal(("/v2/qelt/error.php", "exception", @"1. settings\n2. shop"),
            (path, form["log"], form["screen_breadcrumb_trail"]));
        Assert.Contains("Broken", form["stacktrace"]);
        Assert.Equal(isCrash ? 1 : 0, _notifier.Scheduled.Count);
    }

    [Fact]
    public void AConsentReportIsRepeatedAtEveryStartUntilItIsTaken()
    {
        // Each pair is the server's answer and the total of posts after that start: the refused
        // report is sent again at the second start, and the third sends none because the second
        // was taken.
        foreach (var (status, posts) in new[] { (500, 1), (200, 2), (200, 2) })
        {
            _server.PostStatus = status;
            ServiceSettings.Override(ConsentAPI.HostSetting, _server.Address);
            new ConsentAPI("QELT").SetConsentStatus(true, DateTime.UnixEpoch.AddSeconds(7),
                new ConsentIds("me", SaveId: "", VendorId: "v"));
            // At the third start the count is right from the beginning, so the extra frames of
            // Await are what would reveal an unwanted post.
            Await(() => _server.Posts.Count == posts);
            Assert.Equal(posts, _server.Posts.Count);
            _engine.Restart(TimeSpan.Zero);
        }

        // The text is compared to the letter, spaces included. The empty SaveId is left out of
        // Ids, and the time is seconds since the Unix epoch.
        Assert.Equal(
            """{"GameShortcode":"QELT", "SdkVersion":"2.0.0", "InstallId":"me", "Ids":{"VendorId":"v"}, "ConsentGiven":true, "TimeAnswered":7}""",
            HttpUtility.ParseQueryString(Encoding.UTF8.GetString(_server.Posts.Last().Body))["data"]);
    }

    /// <summary>The report of the start names the cloud save it came with; the desktop has no game-services sign-in to name.</summary>
    [Fact]
    public void TheConsentReportOfAStartCarriesTheCloudSavesId()
    {
        ServiceSettings.Override(ConsentAPI.HostSetting, _server.Address);
        // The answer has to be recorded before the boot, so that the start finds one to report.
        ConsentRequester.RecordAnswer(true);
        Boot.Start();
        Assert.True(_engine.RunUntil(() => Stage.Find(SceneNames.Welcome) != null));
        Await(() => !_server.Posts.IsEmpty);

        var model = ((LoadModelSceneRequest)Loader.LastSceneRequest!).Model!;
        var saveGuid = model.Forever.GameServer.KestrowServer.CloudStorage.SaveGuid;
        using var report = JsonDocument.Parse(HttpUtility.ParseQueryString(Encoding.UTF8.GetString(Assert.Single(_server.Posts).Body))["data"]!);
        var ids = report.RootElement.GetProperty("Ids");
        // Without this check the comparison below could pass on an id that is no real one.
        Assert.True(Guid.TryParse(saveGuid, out _));
        Assert.Equal(saveGuid, ids.GetProperty("SaveId").GetString());
        Assert.False(ids.TryGetProperty("GooglePlayId", out _));
    }

    private void StartAnalytics()
    {
        // Both settings must be in place before Initialize is called.
        ServiceSettings.Override(PlumetAnalytics.HostSetting, _server.Address);
        ServiceSettings.Override(PlumetAnalytics.TablePrefixSetting, "zoo");
        PlumetAnalytics.Initialize();
    }

    /// <summary>Gives the network real time while the game's clock stands still, and a little more for answers under way.</summary>
    private void Await(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        // Counts the frames after which the condition held, so the wait goes on for thirty such
        // frames, at least 150 milliseconds, once the condition is met.
        for (var framesAfter = 0; framesAfter < 30; framesAfter += condition() ? 1 : 0)
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, "The exchange did not happen.");
            Thread.Sleep(5);
            // A step of zero lets the game handle answers that have arrived without moving its
            // clock, so intervals and back-offs don't advance.
            _engine.Step(0);
        }
    }
}
