/*
 * Runs a discount on expansions and watches the player's progress to end it early.
 * ResolveDependencies must come before Initialize, which subscribes to unlocks if the event is
 * active. Each unlock checks whether any expansion is left and, if none is, asks the event to
 * expire. Expiring, cancelling and releasing all drop the subscription.
 */
using Orlenby.Events.Conditions;
using Orlenby.Events.Specs;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;

namespace Orlenby.Events.Kinds;

/// <summary>Makes expansions cheaper or faster; it is over early once there is nothing left to expand.</summary>
public sealed class EmergencyExpansionsEvent : EventBase<EmergencyExpansionsEventSpecs>
{
    /// <summary>
    /// Null until dependencies are resolved, and the watching code then does nothing.
    /// </summary>
    private IExpansionProgress? _expansions;

    public EmergencyExpansionsEvent(double durationInSeconds, EmergencyExpansionsEventSpecs specs)
        : base(durationInSeconds, specs)
    {
    }

    public EmergencyExpansionsEvent(StorageDictionary storage)
        : base(storage, node => new EmergencyExpansionsEventSpecs(node))
    {
    }

    public enum DiscountType
    {
        TimerDuration = 1,
        ShovelCost = 2,
        CashCost = 3,
    }

    public override EventType EventType => EventType.EmergencyExpansions;

    public override void ResolveDependencies(EventDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        _expansions = dependencies.Expansions;
        // Keeps the event from ending while the purchase popup is open, so the discount does not
        // vanish in front of the player.
        TryEndConditions.AddCondition(
            changed => new PopupClosedConditionChecker<BuyExpansionPopupRequest>(dependencies.PopupManager, changed));
    }

    public override void Initialize()
    {
        base.Initialize();
        if (State == EventState.Active)
        {
            _expansions?.AnyExpansionUnlockedEvent += OnAnyExpansionUnlocked;
            // Checks once right away, because the last expansion may have been unlocked already
            // and no further unlock would then come.
            OnAnyExpansionUnlocked();
        }
    }

    /// <summary>The frames that the event's pack has for the expansion signs on a surface.</summary>
    public bool TryGetSignAnimationSprites(SurfaceType surfaceType, out IReadOnlyList<Sprite> sprites)
    {
        // Set first so that both failure paths hand back an empty list, not null.
        sprites = [];
        if (EventLoadedAsset is not { } pack)
        {
            return false;
        }

        var key = surfaceType == SurfaceType.Water ? "SignAnimation_Water" : "SignAnimation_Land";
        if (!pack.TryGetSpriteSheet(key, out var frames, out _, out var error))
        {
            Log.Warning($"{EventType} Event: {error}");
            return false;
        }

        sprites = frames;
        return true;
    }

    public override void Release()
    {
        StopWatchingExpansions();
        base.Release();
    }

    protected override void OnExpiring() => StopWatchingExpansions();

    protected override void OnCancelled()
    {
        base.OnCancelled();
        StopWatchingExpansions();
    }

    private void OnAnyExpansionUnlocked()
    {
        if (_expansions is { HasUnlockedAllExpansions: true })
        {
            TryExpireEvent();
        }
    }

    /// <summary>
    /// Removing a handler that is not attached does nothing, so this may run several times, for
    /// example on expiry and again on release.
    /// </summary>
    private void StopWatchingExpansions() => _expansions?.AnyExpansionUnlockedEvent -= OnAnyExpansionUnlocked;
}
