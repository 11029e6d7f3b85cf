using Orlenby.Aquarium.Tanks;

namespace Orlenby.Aquarium.Views.Overlays;

/// <summary>A small panel on the canvas over the tank that follows a point of the world.</summary>
public abstract class AquaWorldBaseOverlay : Component, IAquaWorldTogglableVisibilityObject
{
    private Action<AquaWorldBaseOverlay>? _removeCallback;

    public Camera AquariumCamera { get; private set; } = null!;

    public Vector2 CanvasSize { get; private set; }

    /// <summary>The fish or water bag it belongs to; none for the food shaker.</summary>
    public Component? ReferenceObject { get; set; }

    public Box Box => (Box)Node;

    public virtual void Show(Camera aquariumCamera, Vector2 canvasSize, Action<AquaWorldBaseOverlay> removeCallback) =>
        (AquariumCamera, CanvasSize, _removeCallback) = (aquariumCamera, canvasSize, removeCallback);

    public abstract void Hide();

    public abstract void UpdateVisibility(AquaWorldObjectVisibilityType visibleElements);

    protected void Remove() => _removeCallback?.Invoke(this);

    /// <summary>Puts the overlay over a world point, by that point's place in the tank camera's view.</summary>
    protected void Follow(Vector3 worldPoint)
    {
        var viewport = AquariumCamera.WorldToViewport(worldPoint.XY());
        Box.Offset = viewport * CanvasSize;
    }
}
