/*
 * Follows an ordered animal until its delivery starts. Begin chooses between waiting and tapping
 * from the slots as they stand, slot events later move the wait on to the tap, and either a slot
 * that reaches delivery or an upgrade finishes the tutorial.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Habitats;

namespace Orlenby.Tutorials.FirstHabitat;

/// <summary>Waits for the first animal's helicopter and has the player call it in.</summary>
public sealed class DeliverHabitatAnimalTutorial(TutorialManager manager)
    : StoryBuildingTutorial<HabitatBuilding>(manager, TutorialType.DeliverFirstHabitatAnimal)
{
    public enum TutorialState
    {
        None,
        WaitForDelivery,
        TapBuilding,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public bool HasAnimalReadyForDelivery =>
        Building?.UpgradeModule.HabitatAnimalSlots.Any(slot => slot.CurrentState == HabitatAnimalSlot.State.ReadyForDelivery) == true;

    public override void Begin()
    {
        base.Begin();
        // When switched off, the tutorial finishes on beginning instead of being refused by
        // CanBegin.
        if (!Dependencies.AllTutorialsProperties.DeliverFirstAnimalTutorialEnabled)
        {
            Finish();
        }
        else if (IsRunning)
        {
            // The animal may be ready before the tutorial starts, and then no further event would
            // announce it.
            State = HasAnimalReadyForDelivery ? TutorialState.TapBuilding : TutorialState.WaitForDelivery;
        }
    }

    protected override bool BuildingPredicate(HabitatBuilding building) =>
        base.BuildingPredicate(building) && building.UpgradeModule.IsUnlockingAnimal;

    protected override void OnCurrentBuildingSet(HabitatBuilding building)
    {
        building.UpgradeModule.AnimalSlotStateChangedEvent += OnAnimalSlotStateChanged;
        building.UpgradeModule.UpgradedEvent += OnUpgraded;
    }

    protected override void OnCurrentBuildingReleased(HabitatBuilding building)
    {
        building.UpgradeModule.AnimalSlotStateChangedEvent -= OnAnimalSlotStateChanged;
        building.UpgradeModule.UpgradedEvent -= OnUpgraded;
    }

    private void OnAnimalSlotStateChanged(HabitatAnimalSlot.State state)
    {
        // While waiting, one ready slot in the whole habitat is enough, whichever slot changed.
        // Failing that, the reported state decides: Delivering or later finishes from either step,
        // so a delivery that was never seen as ready also ends the wait.
        if (State == TutorialState.WaitForDelivery && HasAnimalReadyForDelivery)
        {
            State = TutorialState.TapBuilding;
        }
        else if (state >= HabitatAnimalSlot.State.Delivering)
        {
            Finish();
        }
    }

    private void OnUpgraded(int level) => Finish();
}
