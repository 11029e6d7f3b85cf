/*
 * Runs the delivery helicopters of a habitat, one at a time. A press calls TryDeliver, which sets
 * a waiting animal or object on its way. The state changes of the models lead to
 * TryStartHelicopterSequence, which shows the overlay, and the end of that overlay starts the next
 * one if something is still being delivered.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Habitats;
using Orlenby.Views.Overlays;
using Orlenby.Views.Overlays.Kinds;

namespace Orlenby.Views.Habitats;

// The helicopters, which bring what was ordered one after the other.
partial class HabitatBuildingView
{
    private bool _isHelicopterInProgress;

    private IReadOnlyList<HabitatAnimalSlot> Slots => Habitat.UpgradeModule.HabitatAnimalSlots;

    private IReadOnlyList<HabitatBaseObject> Objects => Habitat.HabitatObjectsModule.AllHabitatObjects;

    /// <summary>
    /// Sends off at most one item per press, animals before objects. False means nothing was
    /// waiting, and the press is then handled as usual.
    /// </summary>
    private bool TryDeliver()
    {
        if (Slots.Find(slot => slot.CurrentState == HabitatAnimalSlot.State.ReadyForDelivery) is { } animal)
        {
            animal.Deliver();
            return true;
        }

        var habitatObject = Objects.Find(item => item.CurrentState == HabitatBaseObject.State.ReadyForDelivery);
        habitatObject?.Deliver();
        return habitatObject != null;
    }

    /// <summary>
    /// Looks at all slots and not just the changed one. An animal that is ready for delivery draws
    /// the camera only if it was unlocked instantly.
    /// </summary>
    private void OnAnimalSlotStateChanged(HabitatAnimalSlot.State state) => OnDeliveriesChanged(Slots.Any(slot => slot is
    { CurrentState: HabitatAnimalSlot.State.Unlocking or HabitatAnimalSlot.State.Delivering } or
    { CurrentState: HabitatAnimalSlot.State.ReadyForDelivery, WasUnlockedInstantly: true }));

    private void OnObjectStateChanged(HabitatBaseObject changed) => OnDeliveriesChanged(Objects.Any(item => item is
    { CurrentState: HabitatBaseObject.State.Unlocking or HabitatBaseObject.State.Delivering } or
    { CurrentState: HabitatBaseObject.State.ReadyForDelivery, WasUnlockedInstantly: true }));

    private void OnDeliveriesChanged(bool isWorthALook)
    {
        if (isWorthALook)
        {
            Dependencies.IslandCameraOperator.ScrollTo(Habitat.Area.Top);
        }

        TryStartHelicopterSequence();
    }

    private void TryStartHelicopterSequence()
    {
        // Null when nothing is being delivered. An animal's answer goes before an object's, so
        // false from an animal gives the plain helicopter even if an object would say true.
        var wasBoughtWithGold = Slots.Find(slot => slot.CurrentState == HabitatAnimalSlot.State.Delivering)?.WasUnlockedInstantly
            ?? Objects.Find(item => item.CurrentState == HabitatBaseObject.State.Delivering)?.WasUnlockedInstantly;
        // A habitat without a road module is not held back; only a module that reports no road is.
        if (_isHelicopterInProgress || Habitat.RoadModule is { HasRoad: false } || wasBoughtWithGold is not { } isGold)
        {
            return;
        }

        _isHelicopterInProgress = true;
        // Subscribed for one flight only. The flag above keeps a second call from subscribing
        // twice.
        Overlays.OverlayFinishedEvent += OnOverlayFinished;
        SetOverlayActive<HelicopterOverlay>(
            isGold ? OverlayType.GoldHelicopter : OverlayType.Helicopter,
            active: true,
            helicopter => helicopter.Initialize(Habitat.UpgradeModule, Habitat.HabitatObjectsModule));
    }

    private void OnOverlayFinished(Node linkedTo, OverlayType type)
    {
        // The event also reports overlays of other nodes and other types, which must not end this
        // flight.
        if (linkedTo == Node && type is OverlayType.Helicopter or OverlayType.GoldHelicopter)
        {
            // Cleared before the next attempt, which would otherwise return at once.
            _isHelicopterInProgress = false;
            Overlays.OverlayFinishedEvent -= OnOverlayFinished;
            SetOverlayActive<Overlay>(type, active: false);
            TryStartHelicopterSequence();
        }
    }
}
