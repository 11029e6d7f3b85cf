using Orlenby.World.Grid;

namespace Orlenby.World.Setups;

/// <summary>A fixed building that is put on its tile at every start; the key names the kind of a plaza building.</summary>
public sealed record IslandSetupSpecialBuilding(GridIndex Index, SpecialBuildingType Type, bool Flipped, string BaseKey);
