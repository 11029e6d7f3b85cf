namespace Orlenby.Engine.Graphics;

/// <summary>
/// Draws a sprite through a shape of its own within the node, such as the squash of a flat figure that turns in depth. It can blend
/// into a second sprite, sway like a reed and carry an outline, all as geometry, so no look needs a shader.
/// </summary>
public sealed class ShapedSpriteRenderer : Drawable
{
    private const int MostSlices = 16;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(0.7071f, 0.7071f), new(0, 1), new(-0.7071f, 0.7071f),
        new(-1, 0), new(-0.7071f, -0.7071f), new(0, -1), new(0.7071f, -0.7071f),
    ];

    public Sprite? Sprite
    {
        get;
        set => SetAndInvalidate(ref field, value);
    }

    /// <summary>The sprite blended in over <see cref="Sprite"/>, <see cref="Blend"/> of the way.</summary>
    public Sprite? Next { get; set; }

    public float Blend { get; set; }

    /// <summary>Applied to the sprite's units before the node's transform.</summary>
    public Matrix3x2 Shape
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                InvalidateBounds();
            }
        }
    } = Matrix3x2.Identity;

    public Color Color { get; set; } = Color.White;

    public Material Material { get; set; }

    /// <summary>Units around the sprite's edge, 0 for none.</summary>
    public float OutlineWidth
    {
        get;
        set
        {
            field = value;
            InvalidateBounds();
        }
    }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>How far the top of the picture swings sideways, in the sprite's units; the foot stays put.</summary>
    public float SwayStrength
    {
        get;
        set
        {
            field = value;
            InvalidateBounds();
        }
    }

    /// <summary>The wave's phase in radians, which the owner advances.</summary>
    public float SwayPhase { get; set; }

    /// <summary>Half waves along the height of the picture.</summary>
    public float SwayScale { get; set; } = 1;

    public override Rect WorldBounds
    {
        get
        {
            if (Sprite is null)
            {
                return default;
            }

            var margin = OutlineWidth + MathF.Abs(SwayStrength);
            return Sprite.Quad.Grow(margin).Transform(Shape * Node.LocalToWorld);
        }
    }

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is null || Color.A <= 0)
        {
            return;
        }

        var toWorld = Shape * Node.LocalToWorld;
        if (OutlineWidth > 0 && OutlineColor.A > 0)
        {
            foreach (var direction in OutlineDirections)
            {
                Emit(list, Sprite, Matrix3x2.CreateTranslation(direction * OutlineWidth) * toWorld, OutlineColor, Material.Silhouette);
            }
        }

        Emit(list, Sprite, toWorld, Color, Material);
        if (Next is not null && Blend > 0)
        {
            Emit(list, Next, toWorld, Color.WithAlpha(Color.A * Math.Clamp(Blend, 0, 1)), Material);
        }
    }

    private void Emit(DrawList list, Sprite sprite, in Matrix3x2 toWorld, Color tint, Material material)
    {
        var slices = SwayStrength == 0 ? 1 : MostSlices;
        Span<Vertex> vertices = stackalloc Vertex[MostSlices * 4];
        var (quad, uv, foot, height) = (sprite.Quad, sprite.UV, sprite.Bounds.Y, sprite.Bounds.Height);
        for (var i = 0; i < slices; i++)
        {
            var (low, high) = (quad.Y + (quad.Height * i / slices), quad.Y + (quad.Height * (i + 1) / slices));
            var (lowSway, highSway) = (SwayAt(low, foot, height), SwayAt(high, foot, height));
            var (lowV, highV) = (uv.Y + ((quad.Top - low) / quad.Height * uv.Height), uv.Y + ((quad.Top - high) / quad.Height * uv.Height));
            vertices[i * 4] = new(new(quad.X + lowSway, low), Color.White, new(uv.X, lowV));
            vertices[(i * 4) + 1] = new(new(quad.X + highSway, high), Color.White, new(uv.X, highV));
            vertices[(i * 4) + 2] = new(new(quad.Right + highSway, high), Color.White, new(uv.Right, highV));
            vertices[(i * 4) + 3] = new(new(quad.Right + lowSway, low), Color.White, new(uv.Right, lowV));
        }

        list.AddQuads(sprite.Texture, vertices[..(slices * 4)], toWorld, tint, material);
    }

    private float SwayAt(float y, float foot, float height)
    {
        if (SwayStrength == 0 || height <= 0)
        {
            return 0;
        }

        var up = Math.Clamp((y - foot) / height, 0, 1);
        return SwayStrength * up * up * MathF.Sin(SwayPhase + (SwayScale * MathF.PI * up));
    }

    private void SetAndInvalidate(ref Sprite? field, Sprite? value)
    {
        if (field != value)
        {
            field = value;
            InvalidateBounds();
        }
    }
}
