using Orlenby.Buildings.Entrance;
using Orlenby.Tutorials.Entrance;
using Orlenby.Views.Entrance;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points at the gate, and follows its buttons as they come and go.</summary>
public abstract class ZooEntranceTutorialView<TTutorial>
    : BuildingTutorialView<ZooEntranceBuilding, ZooEntranceBuildingView, TTutorial>
    where TTutorial : ZooEntranceTutorial
{
    private static readonly Vector2 HighlightPointerOffset = new(0, 130);

    protected void PointAtEntrance() =>
        TryPointAtBuilding(new PointerOptions { Offset = HighlightPointerOffset, IsImageActive = false });

    protected override void OnBuildingSet(ZooEntranceBuildingView view) =>
        view.ZooEntranceButtonsOverlayVisibilityChangedEvent += OnZooEntranceButtonsOverlayVisibilityChanged;

    protected override void OnReleaseBuilding(ZooEntranceBuildingView view) =>
        view.ZooEntranceButtonsOverlayVisibilityChangedEvent -= OnZooEntranceButtonsOverlayVisibilityChanged;

    private void OnZooEntranceButtonsOverlayVisibilityChanged(bool isActive) => UpdateTutorialVisibility();
}
