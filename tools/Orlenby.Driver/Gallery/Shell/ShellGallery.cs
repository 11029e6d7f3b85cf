/*
 * Shows the screens met before play, from splash to loading, along with a failed start, the quit
 * question and the update notices. Scenes mostly differ in how far they take the run: Launch,
 * EnterWelcome or EnterGame. Clock, service addresses and the stored save are changed before that
 * call, so that the screen is built from them.
 */
using Orlenby.App.Updates;
using Orlenby.App.UpdateViews;
using Orlenby.Engine.Input;
using Orlenby.Foundation;
using Orlenby.Saves;

namespace Orlenby.Driver.Gallery.Shell;

/// <summary>The screens between starting the application and playing.</summary>
internal sealed class ShellGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("shell-splash", run => run.Launch()) { SettleSeconds = 1.6 },
        new("shell-welcome", run => run.EnterWelcome()),
        new("shell-welcome-winter", run =>
        {
            run.Engine.Clock.UtcNow = new DateTime(2027, 12, 20, 12, 0, 0, DateTimeKind.Utc);
            // Gives each of these links an address, so the welcome screen has all six to show.
            Array.ForEach(
                ["termsOfServiceUrl", "privacyPolicyUrl", "youTubeUrl", "instagramUrl", "facebookUrl", "discordUrl"],
                key => ServiceSettings.Override(key, "https://example.com"));
            run.EnterWelcome();
        }) { SettleSeconds = 4 },
        new("shell-loading", run =>
        {
            run.EnterWelcome();
            run.Wait(1);
            run.Tap("Play");
        }) { SettleSeconds = 0.6 },
        new("shell-start-failed", run =>
        {
            // Stores a save whose migration version is the largest an int can hold, so no game
            // version can be newer. It must be written before the game is entered for Play to run
            // into it.
            var newerSave = new StorageController();
            newerSave.GameRoot.Set("_migration_version_", int.MaxValue);
            newerSave.Save();
            run.EnterWelcome();
            run.Engine.ClearLog();
            run.Wait(1);
            run.Tap("Play");
        }),
        new("shell-quit", run =>
        {
            run.EnterWelcome();
            run.Press(Key.Escape);
        }),

        // On the island with nothing open, the back key asks the same.
        new("shell-quit-game", run =>
        {
            run.EnterGame();
            run.Press(Key.Escape);
        }),
        new("shell-update-news", run => run.EnterGame().PopupManager.RequestSinglePopup(
            new UpdateNotificationPopupRequest(UpdateNotification.LoadAll()[0]))),
        new("shell-update-available", run =>
        {
            // Set before the announcement; the next scene makes the same announcement without it.
            ServiceSettings.Override("storePageUrl", "https://example.com/store?id=");
            AnnounceUpdate(run);
        }),
        new("shell-update-available-no-store-page", AnnounceUpdate),
    ];

    /// <summary>The user-properties service's answer says that a newer release is out, as the game's own server does.</summary>
    private static void AnnounceUpdate(GameRun run)
    {
        // Clears older popups before the answer is handled, so that a notice raised by the answer
        // is not cleared with them.
        run.EnterGame().PopupManager.ClearAllPopups();
        run.Model.Forever.GameServer.WebService.HandlePullResponse("update_available=true\n");
    }
}
