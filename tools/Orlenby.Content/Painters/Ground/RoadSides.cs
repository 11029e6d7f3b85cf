namespace Orlenby.Content.Painters.Ground;

/// <summary>The sides on which a road tile joins its neighbours. The values are the game's, and number the sprites.</summary>
[Flags]
internal enum RoadSides
{
    None = 0,
    NorthEast = 1,
    SouthEast = 2,
    SouthWest = 4,
    NorthWest = 8,
    AlongV = NorthEast | SouthWest,
    AlongU = SouthEast | NorthWest,
    All = AlongU | AlongV,
}
