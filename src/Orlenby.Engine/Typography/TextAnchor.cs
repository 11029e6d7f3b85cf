namespace Orlenby.Engine.Typography;

/// <summary>Where content sits in a rectangle that is larger than it.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Turns anchors into numbers.</summary>
public static class TextAnchorExtensions
{
    /// <summary>The share of the spare room that lies to the left of the content and above it.</summary>
    public static Vector2 FromTopLeft(this TextAnchor anchor) => new((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f);

    /// <summary>The anchor as a point of the unit square, y up.</summary>
    public static Vector2 ToPoint(this TextAnchor anchor) => new((int)anchor % 3 * 0.5f, 1 - ((int)anchor / 3 * 0.5f));
}
