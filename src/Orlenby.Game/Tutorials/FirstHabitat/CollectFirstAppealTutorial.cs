/*
 * Starts when a habitat has profit waiting and no appeal has ever been collected. Begin highlights
 * the profit pin, and the profit module's change event moves on to the appeal once the stacks are
 * gone.
 */
using Orlenby.Buildings.Habitats;

namespace Orlenby.Tutorials.FirstHabitat;

/// <summary>Has the player collect the appeal of a fed animal, and explains what it is for.</summary>
public sealed class CollectFirstAppealTutorial(TutorialManager manager)
    : StoryBuildingTutorial<HabitatBuilding>(manager, TutorialType.CollectFirstAppeal)
{
    public enum TutorialState
    {
        None,
        HighlightProfitPin,
        HighlightAppeal,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public override bool CanBegin => Dependencies.GameStats.BuildingStats.NumberOfTimesAppealCollected.Value == 0 && base.CanBegin;

    public override void Begin()
    {
        base.Begin();
        if (IsRunning)
        {
            State = TutorialState.HighlightProfitPin;
        }
    }

    /// <summary>
    /// An animal being unlocked counts as well as one living there, but profit stacks must already
    /// exist or there would be no pin to tap.
    /// </summary>
    protected override bool BuildingPredicate(HabitatBuilding building) =>
        base.BuildingPredicate(building)
        && building is { ProfitModule.HasProfitStacks: true, UpgradeModule: { AnimalCount: > 0 } or { IsUnlockingAnimal: true } };

    protected override void OnCurrentBuildingSet(HabitatBuilding building) =>
        building.ProfitModule.AvailableProfitChangedEvent += OnAvailableProfitChanged;

    protected override void OnCurrentBuildingReleased(HabitatBuilding building) =>
        building.ProfitModule.AvailableProfitChangedEvent -= OnAvailableProfitChanged;

    private void OnAvailableProfitChanged()
    {
        // The event says only that the profit changed. A change that leaves stacks behind keeps
        // the pin highlighted; only an empty module is taken as collected.
        if (State == TutorialState.HighlightProfitPin && Building is { ProfitModule.HasProfitStacks: false })
        {
            State = TutorialState.HighlightAppeal;
        }
    }
}
