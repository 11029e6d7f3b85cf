namespace Orlenby.Engine.Layout;

/// <summary>A direction of layout; its value indexes a <see cref="Vector2"/>.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Reads and replaces one axis of a vector.</summary>
public static class AxisExtensions
{
    public static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? new Vector2(value, vector.Y) : new Vector2(vector.X, value);

    /// <summary>The left or the top inset.</summary>
    public static float Start(this Insets insets, Axis axis) => axis == Axis.Horizontal ? insets.Left : insets.Top;

    public static float Total(this Insets insets, Axis axis) => axis == Axis.Horizontal ? insets.Horizontal : insets.Vertical;
}
