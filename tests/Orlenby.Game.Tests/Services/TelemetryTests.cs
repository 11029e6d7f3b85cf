/*
 * Checks what telemetry keeps and reports: event sequences across restarts, the trail of screens,
 * the JSON of a hang report and the one-time notification request. TestGame supplies a whole game
 * that can be restarted on its own save; the hang report needs just a headless engine.
 */
using Orlenby.Services.Native;
using Orlenby.Services.Notifications;
using Orlenby.Services.Reports;
using Orlenby.Services.Telemetry;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Services;

public sealed class TelemetryTests
{
    [Fact]
    public void SequencesSurviveARestartAndStopAtTheirCap()
    {
        // A sequence is sent after two played minutes, one on each side of the first restart here.
        // With a cap of one, no new sequence may begin after it.
        using var test = new TestGame("gameEventSequence.sendIntervalGameTimeMinutes = 2", "gameEventSequence.totalSequenceCap = 1");
        test.Game.GameEventSequenceManager.LogCranesAcquired(7);
        test.Game.GameEventSequenceManager.MinutePlayed();
        test.Restart();
        test.Game.GameEventSequenceManager.MinutePlayed();
        test.Restart();

        var sequences = test.Game.GameEventSequenceManager;
        // The second restart shows that both the finished sequence in the outbox and the reached
        // cap are saved.
        Assert.Null(sequences.ActiveSequence);
        Assert.Contains(Assert.Single(sequences.PendingOutbox).Steps, step => step.Parameters is [
            {
                Name: "crane_count",
                Value: "7"
            }]);
    }

    [Fact]
    public void TheIslandIsTheScreenWhenNoPopupIsOpenOverIt()
    {
        using var test = new TestGame().OpenScene();
        var popup = new GenericPopupRequest("settings", enqueue: false);
        test.Game.PopupManager.RequestSinglePopup(popup);
        test.Run(1);
        test.Game.PopupManager.ClosePopup(popup, instant: true);
        test.Run(1);

        // The trail runs from oldest to newest, and closing the popup adds the island again
        // instead of removing the popup's entry.
        Assert.Equal(["game_scene", "settings", "game_scene"], ScreenView.ScreenBreadcrumbTrail[^3..]);
    }

    [Fact]
    public void AHangReportHasTheKeysThatTheScriptReads()
    {
        using var engine = new HeadlessEngine();
        PluginBreadcrumbs.AddBreadcrumb("stuck");

        var report = new ANRWatchdogData("", "1.0", ["shop"], PluginBreadcrumbs.GetBreadcrumbs(), new ANRData([], []));

        // Names and order of the keys are both fixed by this comparison. The breadcrumb was never
        // completed, hence -1, and it was added before any game time ran, hence 0.
        Assert.Equal(
            """{"userKey":"","gameVersion":"1.0","screenViewBreadcrumbs":["shop"],"pluginBreadcrumbs":[{"name":"stuck",""" +
            """
            "startTimeSinceStartup":0,"completeTimeSinceStartup":-1,"metadata":null}],"anrData":{"anrProcessData":[],"threadData":[]}}
            """,
            report.ToJson());
    }

    [Fact]
    public void ThePermissionIsAskedForOnceAndThenRests()
    {
        var notifier = new RecordingNotifier { PermissionStatus = NotificationPermissionStatus.NotDetermined };
        using var test = new TestGame(platform => platform with { Services = [notifier] });
        test.Game.LocalNotificationPermissionRequester.OnFreeCardPackOpened();
        Assert.True(IsAsking());

        test.Restart();
        // Gaining levels is another occasion to ask, but the request already made before the
        // restart must hold it back.
        test.Game.GameState.EarnLevels(5);
        Assert.False(IsAsking());

        bool IsAsking() => test.Game.PopupManager.IsPopupRequested<GenericPopupRequest>(
            request => request.AnalyticsScreenName == "notification_permission_request");
    }
}
