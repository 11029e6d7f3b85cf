namespace Orlenby.World.Grid;

/// <summary>The ground of a tile, or the set of grounds on which an object may stand.</summary>
[Flags]
public enum SurfaceType
{
    None = 0,
    Grass = 1,
    Beach = 2,
    Water = 4,
    Sand = 8,
    Rock = 16,
    Mud = 32,
    Snow = 64,
    Plaza = 128,
    AnyTypeOfLand = Grass | Beach | Sand | Rock | Mud | Snow | Plaza,
    All = AnyTypeOfLand | Water,
}
