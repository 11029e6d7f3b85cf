/*
 * Holds four edge distances, built from one, two or four numbers, and cuts them off a rectangle.
 */
namespace Orlenby.Engine.Geometry;

/// <summary>A distance from each edge of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all)
        : this(all, all, all, all)
    {
    }

    public Insets(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public static implicit operator Insets(float all) => new(all);

    /// <summary>
    /// Y points up, so Bottom shifts the corner; insets exceeding the size leave it negative, which
    /// Rect.IsEmpty reports.
    /// </summary>
    public Rect Shrink(in Rect rect) => new(rect.X + Left, rect.Y + Bottom, rect.Width - Horizontal, rect.Height - Vertical);
}
