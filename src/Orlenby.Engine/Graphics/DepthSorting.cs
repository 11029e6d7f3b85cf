namespace Orlenby.Engine.Graphics;

/// <summary>
/// Sorting orders for things that stand in depth among sprites: 1 on the back plane of a volume, 1000 on its front plane, so that
/// whatever shares the range sorts with the rest.
/// </summary>
public static class DepthSorting
{
    public const int Back = 1;
    public const int Front = 1000;

    /// <param name="nearness">0 on the back plane, 1 on the front; beyond either, the order goes on past the range.</param>
    public static int OrderFor(float nearness) => Back + (int)MathF.Truncate((Front - Back) * nearness);

    /// <summary>The nearness at which an order lies: the inverse of <see cref="OrderFor"/>, not clamped.</summary>
    public static float NearnessOf(int order) => (order - Back) / (float)(Front - Back);
}
