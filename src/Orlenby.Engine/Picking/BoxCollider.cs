/*
 * Gives Collider's point queries a rectangle in the node's own space, so that it follows the
 * node's transform.
 */
namespace Orlenby.Engine.Picking;

/// <summary>A rectangle around its node.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    public override Rect LocalBounds => Rect.FromCenter(Offset, Size);

    protected override bool ContainsLocal(Vector2 point) => LocalBounds.Contains(point);
}
