/*
 * Chooses at construction whether to show the news of an update, by comparing the running version
 * with the one stored by an earlier session. Serialize then stores the running version, which ends
 * the offer for later sessions.
 */
using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App.Updates;

/// <summary>Shows what is new, once, in the first session of a newer version.</summary>
public sealed class UpdateNotificationsManager
{
    private const string LastOpenedKey = "lastOpenedVersion";
    private const int PopupPriority = 999;

    private readonly StorageDictionary _storage;
    private readonly TRVGameVersion _currentVersion = TRVGameVersion.GetCurrentVersion();

    public UpdateNotificationsManager(
        StorageDictionary storage,
        UpdateNotificationsProperties properties,
        GameState gameState,
        PopupManager popupManager,
        TRVGameVersion firstVersion)
    {
        _storage = storage;
        // The checks run in order, so the notifications are read only for a sufficient level and a
        // readable version. Without a stored version, firstVersion is the lower bound. With 1.2.0
        // last opened and 1.5.0 running, notifications for 1.6.0, 1.5.0 and 1.4.0 yield the one
        // for 1.5.0.
        if (gameState.Level >= properties.UnlockLevel
            && TRVGameVersion.TryParse(storage.Get(LastOpenedKey, firstVersion.ToString()), out var lastOpened)
            && Pick(UpdateNotification.LoadAll(), lastOpened, _currentVersion) is { } notification)
        {
            popupManager.RequestSinglePopup(new UpdateNotificationPopupRequest(notification), PopupPriority);
        }
    }

    public void Serialize() => _storage.Set(LastOpenedKey, _currentVersion.ToString());

    /// <summary>However many versions were skipped, only the newest of their notifications is shown.</summary>
    internal static UpdateNotification? Pick(List<UpdateNotification> newestFirst, TRVGameVersion lastOpened, TRVGameVersion current) =>
        newestFirst.Find(notification => notification.Version <= current && notification.Version > lastOpened);
}
