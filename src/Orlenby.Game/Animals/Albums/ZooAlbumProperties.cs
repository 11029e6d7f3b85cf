/*
 * Reads an album's definition from a property group once, on construction, including its nested
 * goals.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards;

namespace Orlenby.Animals.Albums;

/// <summary>An album's goals and the building that meeting them earns.</summary>
public sealed class ZooAlbumProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
{
    /// <summary>
    /// Falls back to the group's full key. Progress is saved under this name, so changing it
    /// separates an album from its saved state.
    /// </summary>
    public string Identifier { get; } = group.GetOptionalProperty("identifier", group.FullBaseKey);

    public ZooAlbumType AlbumType { get; } = group.GetProperty<ZooAlbumType>("albumType");

    /// <summary>
    /// Read without null checks by the album views, so the group has to name a building.
    /// </summary>
    public BuildingProperties BuildingReward { get; } = group.GetBuildingProperties(buildings, "buildingReward")!;

    public int UnlockLevel { get; } = group.GetProperty<int>("unlockLevel");

    public bool Enabled { get; } = group.GetProperty<bool>("enabled");

    public IReadOnlyList<ZooAlbumRequirementProperties> ZooAlbumRequirements { get; } =
        group.GetAllNestedPropertyDictionariesWithType(
            "zooAlbumRequirement", goal => new ZooAlbumRequirementProperties(goal, buildings));

    public Reward Reward => new(BuildingReward);
}
