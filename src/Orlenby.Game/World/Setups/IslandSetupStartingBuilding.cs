using Orlenby.World.Grid;

namespace Orlenby.World.Setups;

/// <summary>A building or road, named by its balance key, that the player owns when an island is first built.</summary>
public sealed record IslandSetupStartingBuilding(string Name, GridIndex Index, bool IsFlipped);
