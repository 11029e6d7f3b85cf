using Orlenby.Buildings.Entrance;
using Orlenby.Tutorials.Entrance;
using Orlenby.Views.Entrance;
using Orlenby.Views.Overlays.Kinds;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points at the gate, and follows its buttons as they come and go.</summary>
public abstract class ZooEntranceTutorialView<TTutorial>
    : BuildingTutorialView<ZooEntranceBuilding, ZooEntranceBuildingView, TTutorial>
    where TTutorial : ZooEntranceTutorial
{
    private static readonly Vector2 HighlightPointerOffset = new(0, 130);

    protected void PointAtEntrance() =>
        TryPointAtBuilding(new PointerOptions { Offset = HighlightPointerOffset, IsImageActive = false });

    /// <summary>
    /// Points at one of the gate's buttons with the camera held on the gate, as while pointing at the gate itself:
    /// the buttons are the only part of the island left to touch, and a pan could carry them under the HUD.
    /// </summary>
    protected void PointAtButton(Func<ZooEntranceButtonsOverlay, Box?> button)
    {
        if (TryFocusObject(BuildingView))
        {
            PointAt(BuildingView.ButtonsOverlay is { } overlay ? button(overlay) : null);
        }
    }

    protected override void OnBuildingSet(ZooEntranceBuildingView view) =>
        view.ZooEntranceButtonsOverlayVisibilityChangedEvent += OnZooEntranceButtonsOverlayVisibilityChanged;

    protected override void OnReleaseBuilding(ZooEntranceBuildingView view) =>
        view.ZooEntranceButtonsOverlayVisibilityChangedEvent -= OnZooEntranceButtonsOverlayVisibilityChanged;

    private void OnZooEntranceButtonsOverlayVisibilityChanged(bool isActive) => UpdateTutorialVisibility();
}
