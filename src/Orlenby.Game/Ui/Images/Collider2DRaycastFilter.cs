using Orlenby.Engine.Input;
using Orlenby.Engine.Picking;

namespace Orlenby.Ui.Images;

/// <summary>Lets pointers hit its box only inside a collider's shape.</summary>
public sealed class Collider2DRaycastFilter(Collider collider) : Component, IHitFilter
{
    public bool AcceptsHit(Vector2 screenPoint) => IsRaycastLocationValid(screenPoint, Camera.Showing(Node));

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera) =>
        camera != null && collider.Contains(camera.ScreenToWorld(screenPoint));
}
