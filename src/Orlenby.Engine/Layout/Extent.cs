namespace Orlenby.Engine.Layout;

/// <summary>The room something asks for on one axis; Flex is its weight when spare room is shared out.</summary>
public readonly record struct Extent(float Min, float Preferred, float Flex = 0)
{
    public static Extent Fixed(float size) => new(size, size);
}
