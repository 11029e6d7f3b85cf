/*
 * Remembers in storage whether one moment has had its turn to ask for the permission.
 * TryFireTrigger succeeds once, then returns false until the owner sets
 * TriggerHasBeenFiredSinceReset back to false.
 */
namespace Orlenby.Services.Notifications;

/// <summary>A moment at which a notification is plainly useful; it gets one turn in each cycle of requests.</summary>
internal sealed class NotificationPermissionRequestTrigger(StorageDictionary storage, string requestTextKey) : IStorable
{
    public ILocalizedString RequestText => Localization.Key(requestTextKey);

    /// <summary>
    /// Stays true from the first firing on, since the end of a cycle clears only the other flag.
    /// </summary>
    public bool TriggerHasBeenFired { get; private set; } = storage.Get(nameof(TriggerHasBeenFired), false);

    public bool TriggerHasBeenFiredSinceReset { get; set; } = storage.Get(nameof(TriggerHasBeenFiredSinceReset), false);

    public bool TryFireTrigger()
    {
        if (TriggerHasBeenFiredSinceReset)
        {
            return false;
        }

        (TriggerHasBeenFired, TriggerHasBeenFiredSinceReset) = (true, true);
        return true;
    }

    public StorageDictionary Serialize()
    {
        storage.Set(nameof(TriggerHasBeenFired), TriggerHasBeenFired);
        storage.Set(nameof(TriggerHasBeenFiredSinceReset), TriggerHasBeenFiredSinceReset);
        return storage;
    }
}
