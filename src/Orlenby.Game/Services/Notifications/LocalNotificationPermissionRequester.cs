/*
 * Shows a popup about notifications when the player opens a free card pack or levels up to level 5
 * or higher, and passes the request on only from its green button. Both moments run through Fire,
 * which needs an unused trigger, an undetermined permission and an expired cooldown. When a popup
 * is requested and both triggers are used, Fire clears their flags together and starts the longer
 * cooldown. The constructor reads the triggers and the cooldown time from storage, and Serialize
 * writes them back under the same keys.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Services.Notifications;

/// <summary>Explains what notifications are good for at a fitting moment, and asks the platform only if the player agrees.</summary>
public sealed class LocalNotificationPermissionRequester
{
    private const int NotificationLevel = 5;
    private const int CooldownDays = 1;
    private const int EndOfCycleCooldownDays = 7;

    private readonly StorageDictionary _storage;
    private readonly LocalNotificationManager _notificationManager;
    private readonly PopupManager _popupManager;
    private readonly NotificationPermissionRequestTrigger _freeCardPackTrigger;
    private readonly NotificationPermissionRequestTrigger _levelTrigger;
    private DateTime _cooldownDateTime;

    public LocalNotificationPermissionRequester(
        StorageDictionary storage, LocalNotificationManager notificationManager, PopupManager popupManager, GameState gameState)
    {
        (_storage, _notificationManager, _popupManager) = (storage, notificationManager, popupManager);
        _freeCardPackTrigger = new(storage.GetStorageDict("FreeCardPackTrigger"), "free_pack_notification_permission_request");
        _levelTrigger = new(storage.GetStorageDict("LevelNotificationTrigger"), "notification_permission_request_daily_reward");
        // Without a stored value the cooldown ends at the present moment, and the strict
        // comparison in IsOnCooldown then lets a first request through.
        _cooldownDateTime = storage.GetDateTime("CooldownDateTime", AntiCheatDateTime.UtcNow);
        gameState.LevelUpEvent += OnLevelUp;
    }

    public bool IsOnCooldown => _cooldownDateTime > AntiCheatDateTime.UtcNow;

    public bool PermissionIsNotDetermined => _notificationManager.PermissionStatus == NotificationPermissionStatus.NotDetermined;

    public void OnFreeCardPackOpened() => Fire(_freeCardPackTrigger);

    public void Serialize()
    {
        _storage.Set("CooldownDateTime", _cooldownDateTime);
        _storage.Set("FreeCardPackTrigger", _freeCardPackTrigger);
        _storage.Set("LevelNotificationTrigger", _levelTrigger);
    }

    private void OnLevelUp(int oldLevel, int newLevel)
    {
        // A threshold instead of an exact match, so a jump from level 4 to 6 counts too, and in a
        // later cycle a higher level can still fire the trigger.
        if (newLevel >= NotificationLevel)
        {
            Fire(_levelTrigger);
        }
    }

    private void Fire(NotificationPermissionRequestTrigger trigger)
    {
        if (!trigger.TryFireTrigger() || !PermissionIsNotDetermined || IsOnCooldown)
        {
            return;
        }

        // The red button carries no action, so declining here leaves the platform's permission
        // undetermined and a later trigger can ask again.
        _popupManager.RequestSinglePopup(new GenericPopupRequest("notification_permission_request")
            .SetTexts(Localization.Key("notification_consent_request"), trigger.RequestText)
            .SetIcon(Sprites.Get("icons/misc/bell"))
            .SetGreenButton(Localization.Key("timewarp_confirm"), action: _notificationManager.RequestPermissions)
            .SetRedButton(Localization.Key("timewarp_cancel")));

        // Evaluated after the current trigger is marked: if only the level trigger was used, the
        // wait is 1 day; if the card pack follows, both are used and it is 7.
        var endsCycle = _freeCardPackTrigger.TriggerHasBeenFiredSinceReset && _levelTrigger.TriggerHasBeenFiredSinceReset;
        _cooldownDateTime = AntiCheatDateTime.UtcNow.AddDays(endsCycle ? EndOfCycleCooldownDays : CooldownDays);
        if (endsCycle)
        {
            (_freeCardPackTrigger.TriggerHasBeenFiredSinceReset, _levelTrigger.TriggerHasBeenFiredSinceReset) = (false, false);
        }
    }
}
