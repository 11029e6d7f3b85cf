/*
 * Caches the world bounds of the sprite's quad until the node's transform version changes. The
 * sprite and the two flips also shape the bounds, so their setters drop the cache before calling
 * InvalidateBounds. Draw uses the same matrix as the bounds, so the two agree.
 */
namespace Orlenby.Engine.Graphics;

/// <summary>Draws one sprite in the world, with its pivot on the node.</summary>
public sealed class SpriteRenderer : Drawable
{
    private Rect _worldBounds;
    /// <summary>
    /// The node's transform version that the cached bounds belong to, or -1 to have them computed
    /// again.
    /// </summary>
    private int _boundsVersion = -1;

    public Sprite? Sprite
    {
        get;
        set
        {
            (field, _boundsVersion) = (value, -1);
            InvalidateBounds();
        }
    }

    public bool FlipX
    {
        get;
        set
        {
            (field, _boundsVersion) = (value, -1);
            InvalidateBounds();
        }
    }

    public bool FlipY
    {
        get;
        set
        {
            (field, _boundsVersion) = (value, -1);
            InvalidateBounds();
        }
    }

    public Color Color { get; set; } = Color.White;

    public Material Material { get; set; }

    public override Rect WorldBounds
    {
        get
        {
            if (_boundsVersion != Node.TransformVersion)
            {
                _worldBounds = (Sprite?.Quad ?? default).Transform(SpriteToWorld);
                _boundsVersion = Node.TransformVersion;
            }

            return _worldBounds;
        }
    }

    /// <summary>
    /// The flip is applied before the node's transform, so it mirrors around the pivot: x = 3
    /// becomes -3 in the sprite's own units.
    /// </summary>
    private Matrix3x2 SpriteToWorld =>
        FlipX || FlipY ? Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * Node.LocalToWorld : Node.LocalToWorld;

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is not null && Color.A > 0)
        {
            list.AddSprite(Sprite, SpriteToWorld, Color, Material);
        }
    }
}
