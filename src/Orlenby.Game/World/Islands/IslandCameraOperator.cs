using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Grid;

namespace Orlenby.World.Islands;

/// <summary>Passes the wishes of rules and popups on to the camera of an island, if that island is on screen.</summary>
public sealed class IslandCameraOperator
{
    public const float DefaultAnimationDuration = 0.6f;

    public event Action<GridPoint, float>? ScrollToEvent;

    public event Action<PopupSequence?>? ScrollToClosestExpansionEvent;

    /// <summary>False until the island's view is up; wishes made before then are lost.</summary>
    public bool HasCamera => ScrollToEvent != null;

    public void ScrollTo(GridPoint target, float duration = DefaultAnimationDuration) => ScrollToEvent?.Invoke(target, duration);

    public void ScrollTo(IGridObject target, float duration = DefaultAnimationDuration) => ScrollTo(target.Area.Center, duration);

    public void ScrollToClosestExpansion(PopupSequence? popupSequence) => ScrollToClosestExpansionEvent?.Invoke(popupSequence);
}
