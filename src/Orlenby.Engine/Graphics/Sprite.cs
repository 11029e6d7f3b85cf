namespace Orlenby.Engine.Graphics;

/// <summary>A named picture within a texture, measured in units around its pivot with y up.</summary>
public sealed class Sprite
{
    /// <param name="key">The name under which the picture is found.</param>
    /// <param name="texture">The texture that holds it.</param>
    /// <param name="pixels">Where it lies in the texture, in pixels from the top left.</param>
    /// <param name="bounds">Its whole rectangle, relative to the pivot.</param>
    /// <param name="quad">The part of the bounds that the pixels cover, when empty edges were trimmed off.</param>
    /// <param name="border">The edges that keep their size in a nine-slice image, in units.</param>
    public Sprite(string key, Texture texture, Rect pixels, Rect bounds, Rect? quad = null, Insets border = default)
    {
        (Key, Texture, Bounds, Quad, Border) = (key, texture, bounds, quad ?? bounds, border);
        UV = new(pixels.X / texture.Width, pixels.Y / texture.Height, pixels.Width / texture.Width, pixels.Height / texture.Height);
    }

    /// <summary>One white unit square, for plain fills.</summary>
    public static Sprite White { get; } = FromTexture("white", Texture.White);

    public string Key { get; }

    public Texture Texture { get; }

    /// <summary>Where <see cref="Quad"/> lies in the texture, from 0 to 1 and from the top left.</summary>
    public Rect UV { get; }

    public Rect Bounds { get; }

    public Rect Quad { get; }

    public Insets Border { get; }

    public Vector2 Size => Bounds.Size;

    /// <summary>The pivot as a fraction of the size, from the bottom left.</summary>
    public Vector2 Pivot => -Bounds.Min / Bounds.Size;

    /// <summary>A whole texture, one pixel to a unit, with the pivot in the middle.</summary>
    public static Sprite FromTexture(string key, Texture texture) =>
        new(key, texture, new(0, 0, texture.Width, texture.Height), Rect.FromCenter(default, new(texture.Width, texture.Height)));

    /// <summary>The texture coordinate of a point given relative to the pivot.</summary>
    public Vector2 UVAt(Vector2 point) =>
        new(UV.X + ((point.X - Quad.X) / Quad.Width * UV.Width), UV.Y + ((Quad.Top - point.Y) / Quad.Height * UV.Height));

    public override string ToString() => Key;
}
