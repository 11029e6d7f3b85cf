/*
 * Adds two breeding pins to the ordinary building view. Changes in breeding, suspension or
 * building state all lead to UpdatePins, which decides both pins afresh from the building and the
 * breeding manager. Release undoes the subscriptions made in Initialize.
 */
using Orlenby.Animals.Breeding;
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.World.Grid;

namespace Orlenby.Views.Structures;

/// <summary>The breeding centre, with pins for a baby that has come and for a pair that could have one.</summary>
public sealed class BreedingCenterBuildingView : BuildingView
{
    private BreedingManager Breeding => Dependencies.Game.BreedingManager;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        // Breeding can change while the building's own state stays the same, so OnStateChanged
        // alone would leave the pins out of date.
        Breeding.BreedingStateUpdatedEvent += UpdatePins;
        Building.SuspensionRefreshedEvent += UpdatePins;
    }

    protected override void OnStateChanged(Building building, BuildingState state)
    {
        base.OnStateChanged(building, state);
        UpdatePins();
    }

    protected override void Release()
    {
        Breeding.BreedingStateUpdatedEvent -= UpdatePins;
        Building.SuspensionRefreshedEvent -= UpdatePins;
        base.Release();
    }

    /// <summary>
    /// A building that is inactive or off the island shows neither pin, even with a finished slot
    /// waiting. The two conditions are tested separately, so both pins can be wanted at once, and
    /// either press leads to OnPressed.
    /// </summary>
    private void UpdatePins()
    {
        var isOpen = Building.IsActiveAndOnIsland;
        Icons.HandleButton(GridTileIconType.BreedingReady, isOpen && Breeding.HasFinishedBreedingSlots, OnPressed);
        Icons.HandleButton(GridTileIconType.BreedingAvailable, isOpen && Breeding.CanShowBreedingOptions, OnPressed);
    }
}
