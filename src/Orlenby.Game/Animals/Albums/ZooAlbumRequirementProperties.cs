/*
 * Names the ways a building can count and reads a goal's definition from its property group.
 */
using Orlenby.Buildings.Catalog;

namespace Orlenby.Animals.Albums;

/// <summary>What a building must be to count towards a goal.</summary>
public enum ZooAlbumRequirementType
{
    /// <summary>
    /// Counts habitats at their maximum level.
    /// </summary>
    CompleteFamily = 0,
    /// <summary>
    /// Counts facilities at their maximum level.
    /// </summary>
    MaxLevelFacility = 1,
    /// <summary>
    /// Counts any target building, whatever its level.
    /// </summary>
    Built = 2,
}

/// <summary>One goal of an album.</summary>
public sealed class ZooAlbumRequirementProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
{
    /// <summary>
    /// Also the key of the goal's saved state, so it must stay the same between sessions.
    /// </summary>
    public string Identifier { get; } = group.GetOptionalProperty("identifier", group.FullBaseKey);

    public ZooAlbumRequirementType RequirementType { get; } = group.GetProperty<ZooAlbumRequirementType>("requirementType");

    public BuildingProperties TargetBuilding { get; } = group.GetBuildingProperties(buildings, "targetBuilding")!;

    public int TargetAmount { get; } = group.GetProperty<int>("targetAmount");

    /// <summary>
    /// Disabled goals are left out when the album opens.
    /// </summary>
    public bool Enabled { get; } = group.GetProperty<bool>("enabled");
}
