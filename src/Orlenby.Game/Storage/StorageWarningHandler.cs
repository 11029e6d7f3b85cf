/*
 * Listens for failed saves and asks for one notice popup in the lifetime of the handler, with its
 * own text for a full disk and a shared one for the other warnings.
 */
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Saves;

/// <summary>Tells the player, once a session, that the game cannot be saved.</summary>
public sealed class StorageWarningHandler
{
    private readonly PopupManager _popupManager;
    private readonly StorageController _storageController;
    private bool _hasShownPopupThisSession;

    public StorageWarningHandler(PopupManager popupManager, StorageController storageController)
    {
        _popupManager = popupManager;
        _storageController = storageController;
        storageController.SaveFailedEvent += TryShowStorageWarningPopup;
        // A warning may already stand before the handler subscribes, and its event would have been
        // missed.
        TryShowStorageWarningPopup();
    }

    /// <summary>
    /// Call this when the handler is dropped, or the controller's event keeps it alive and
    /// reacting.
    /// </summary>
    public void Release() => _storageController.SaveFailedEvent -= TryShowStorageWarningPopup;

    private void TryShowStorageWarningPopup()
    {
        var warning = _storageController.StorageWarning;
        if (warning == StorageWarning.None || _hasShownPopupThisSession)
        {
            return;
        }

        var (title, body) = warning == StorageWarning.DiskFull
            ? ("disk_full_title", Localization.Key("storage.disk_full_warning"))
            : ("disk_warning_title",
                Localization.FormatKey("storage.cannot_save_warning", Localization.Literal(TRVGameConstants.SupportEmailAddress)));
        // Set only once a warning is found, so a call without one does not use up the single
        // popup.
        _hasShownPopupThisSession = true;
        _popupManager.RequestSinglePopup(GenericPopupRequest.Notice("storage_warning", Localization.Key(title), body));
    }
}
