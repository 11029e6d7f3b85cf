namespace Orlenby.Engine.Graphics;

/// <summary>What drawables are sorted by: sorting layer, then order, then far to near, then the order in which they entered a scene.</summary>
internal readonly record struct DrawKey(SortingLayer Layer, int Order, float Depth, long Serial) : IComparable<DrawKey>
{
    public int CompareTo(DrawKey other) =>
        Layer != other.Layer ? (int)Layer - (int)other.Layer
        : Order != other.Order ? Order.CompareTo(other.Order)
        : Depth != other.Depth ? other.Depth.CompareTo(Depth)
        : Serial.CompareTo(other.Serial);
}
