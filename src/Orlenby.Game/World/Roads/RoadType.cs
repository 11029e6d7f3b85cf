/*
 * Gives each basic paving its own bit, so that RoadBuilder can add or take away one paving of a
 * tile with XOR and RoadTile can test neighbours for it.
 */
namespace Orlenby.World.Roads;

/// <summary>The paving of a road tile; a crossing holds two.</summary>
[Flags]
public enum RoadType
{
    None = 0,
    Path = 1,
    StonePath = 2,
    WoodPath = 4,
    Asphalt = 8,
    Canal = 16,
    SnowPath = 32,
    /// <summary>
    /// Path (1) and Canal (16) make 17. The value does not record which lies on top; only the name
    /// does.
    /// </summary>
    PathOverCanal = Path | Canal,
    StoneOverPath = StonePath | Path,
    StoneOverAsphalt = StonePath | Asphalt,
    StoneOverCanal = StonePath | Canal,
    StoneOverSnow = StonePath | SnowPath,
    WoodOverPath = WoodPath | Path,
    WoodOverStonePath = WoodPath | StonePath,
    WoodOverAsphalt = WoodPath | Asphalt,
    WoodOverCanal = WoodPath | Canal,
    WoodOverSnow = WoodPath | SnowPath,
    AsphaltOverPath = Asphalt | Path,
    AsphaltOverCanal = Asphalt | Canal,
    AsphaltOverSnow = Asphalt | SnowPath,
    SnowOverPath = SnowPath | Path,
    SnowOverCanal = SnowPath | Canal,
    /// <summary>
    /// A mask of the six basic pavings, 63, rather than a crossing.
    /// </summary>
    AllPaths = Path | StonePath | WoodPath | Asphalt | Canal | SnowPath,
}
