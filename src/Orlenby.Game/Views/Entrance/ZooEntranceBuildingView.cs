using Orlenby.Buildings.Entrance;
using Orlenby.Engine.Input;
using Orlenby.Views.Grid;
using Orlenby.Views.Structures;
using Orlenby.World.Grid;

namespace Orlenby.Views.Entrance;

/// <summary>The zoo's gate, in the style that the player chose.</summary>
public sealed partial class ZooEntranceBuildingView : GridTileView
{
    private BuildingParticles _openingParticles = null!;

    public ZooEntranceBuilding Entrance => (ZooEntranceBuilding)GridObject;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        _openingParticles = Node.Add(new BuildingParticles(BuildingEffects.Sparkles, BuildingEffects.Confetti));
        _openingParticles.Initialize(gridObject.Area.Size);
        base.Initialize(gridObject, dependencies);

        // Mirrored, the letters over the gate would read backwards.
        RendererGroup.SetFlipped(false);
        IsometricGridView.IslandInput.PointerClickEvent += OnIslandClicked;
    }

    public void PlayOpeningParticles() => _openingParticles.Play();

    protected override void OnSortingOrderChanged(int sortingOrder)
    {
        base.OnSortingOrderChanged(sortingOrder);
        _openingParticles.SetSortingOrder(sortingOrder + 1);
    }

    protected override void Release()
    {
        IsometricGridView.IslandInput.PointerClickEvent -= OnIslandClicked;
        base.Release();
    }

    // A click on the ground under the gate has just opened the buttons.
    private void OnIslandClicked(PointerEvent pointer)
    {
        var clicked = IsometricGridView.FindGridObjectViewFromWorldSpace(IsometricGridView.IslandInput.WorldPositionOf(pointer));
        if (clicked is not (ZooEntranceBuildingView or ZooEntranceExtensionBuildingView))
        {
            Entrance.UpdateZooEntranceButtonOverlay(false);
        }
    }
}
