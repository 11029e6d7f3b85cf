/*
 * Checks when the game puts something in front of the player: storage warnings, news after an
 * update, and the splash after a long pause. The popup tests look at the requests held by the
 * PopupManager, not at views on the stage. Disk trouble is brought in by replacing the platform's
 * Files before the game is built, because the game already touches its folder while starting.
 */
using Orlenby.App.Splash;
using Orlenby.App.Updates;
using Orlenby.App.UpdateViews;
using Orlenby.Economy;
using Orlenby.Tests.Saves;
using Orlenby.Texts;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.App;

public class NoticeTests
{
    [Fact]
    public void FailingSavesAreMentionedOnceASession()
    {
        var disk = new FaultyFileSystem();
        using var test = new TestGame(platform => platform with { Files = disk });
        var popups = test.Game.PopupManager;
        // Empties the queue before saving, so a true result means that this very save asked for
        // the warning and not that an earlier request was still waiting.
        bool WarnsAfterSaving()
        {
            popups.ClearAllPopups();
            test.Save();
            return popups.IsPopupRequested<GenericPopupRequest>(request => request.AnalyticsScreenName == "storage_warning");
        }

        Assert.False(WarnsAfterSaving());
        // Set only after a healthy save, which has shown that saving alone does not bring up the
        // warning.
        disk.Fail(afterSteps: 0);
        Assert.True(WarnsAfterSaving());
        Assert.False(WarnsAfterSaving());
    }

    /// <summary>A player whose folder cannot be written is told as the game starts, before any save has failed.</summary>
    [Theory]
    [InlineData(false, "disk_warning_title")]
    [InlineData(true, "disk_full_title")]
    public void AFolderThatCannotBeWrittenIsMentionedAsTheGameStarts(bool isDiskFull, string title)
    {
        // The second argument becomes the exception's HResult. The two refusals differ in type and
        // code, and each has to lead to its own title.
        var disk = new WritelessDisk(isDiskFull ? new IOException("No space left on device", 28) : new UnauthorizedAccessException("Access denied."));
        using var test = new TestGame(platform => platform with { Files = disk });

        Assert.True(test.Game.PopupManager.IsPopupRequested<GenericPopupRequest>(request =>
            request.AnalyticsScreenName == "storage_warning" && request.Title?.Translate() == Localization.Key(title).Translate()));
    }

    [Theory]
    [InlineData("4.1.0", "4.3.1", "4.3.0")]
    [InlineData("3.9.9", "4.2.7", "4.2.0")]
    [InlineData("4.3.0", "4.3.1", null)]
    public void OnlyTheNewestNewsSinceTheLastVersionAreShown(string lastOpened, string current, string? expected)
    {
        // Builds news for 4.2.0, 4.3.0 and 4.4.0. From 4.1.0 to 4.3.1 the first two are new and
        // the later one wins; up to 4.2.7 only 4.2.0 has been reached; from 4.3.0 to 4.3.1 there
        // is nothing, since 4.3.0 was already seen and 4.4.0 lies ahead.
        var news = UpdateNotification.ParseAll(string.Concat(Enumerable.Range(2, 3).Select(minor =>
            $"v{minor}.type = updateNotification\nv{minor}.major = 4\nv{minor}.minor = {minor}\nv{minor}.messages.en = Hi\n")));
        TRVGameVersion.TryParse(lastOpened, out var from);
        TRVGameVersion.TryParse(current, out var to);

        Assert.Equal(expected, UpdateNotificationsManager.Pick(news, from!, to!)?.Version.ToString());
    }

    [Fact]
    public void TheNewsOfAnUpdateComeOnceAndInThePlayersLanguage()
    {
        using var test = new TestGame("updateNotifications.unlockLevel = 1");
        test.Model.StopGame();
        // Planted between two games, so that the next StartGame finds 4.0.0 as the last opened
        // version and treats itself as the first start after an update.
        test.Model.StorageController.GameRoot.GetStorageDict("UpdateNotificationManager").Set("lastOpenedVersion", "4.0.0");

        Assert.True(test.Model.StartGame().PopupManager.IsPopupRequested<UpdateNotificationPopupRequest>(
            request => request.Notification.GetMessage(Localization.CurrentCulture.Identifier) != null));
        test.Restart();
        // The first start must have recorded that its news were given, or the same request would
        // appear again here.
        Assert.False(test.Game.PopupManager.IsPopupRequested<UpdateNotificationPopupRequest>());
    }

    [Fact]
    public void WithoutSessionRestartsALongPausePlaysTheSplashThrough()
    {
        // With the restarter on, a long pause could replace the session; switched off, the splash
        // view found here remains the one to watch.
        using var test = new TestGame("featureFlags.sessionRestarterEnabled = false").OpenScene();
        var splash = Assert.Single(Stage.FindAll<SplashScreenTriggerView>());

        // Ten seconds away are too short for the splash and a day is long enough. It then has to
        // end by itself within three seconds of running.
        test.Suspend(TimeSpan.FromSeconds(10));
        Assert.False(splash.IsShowing);
        test.Suspend(TimeSpan.FromDays(1));
        Assert.True(splash.IsShowing);
        test.Run(3);
        Assert.False(splash.IsShowing);
    }

    /// <summary>A disk that reads as it should and refuses every write.</summary>
    private sealed class WritelessDisk(Exception refusal) : DiskFileSystem
    {
        /// <summary>
        /// The overrides throw the one exception given to the constructor, so a test chooses the
        /// kind of failure. Reading stays with the base class, which lets the game start.
        /// </summary>
        public override void CreateFolder(string path) => throw refusal;

        public override void Write(string path, ReadOnlySpan<byte> bytes) => throw refusal;

        public override Stream Create(string path) => throw refusal;

        public override void Move(string from, string to) => throw refusal;

        public override void MoveToFreeName(string from, string to) => throw refusal;

        public override void Delete(string path) => throw refusal;
    }
}
