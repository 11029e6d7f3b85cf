/*
 * Reads an employee lounge and its nested levels from one balance group, handing each level the
 * building's type and multipliers.
 */
namespace Orlenby.Buildings.Catalog;

/// <summary>A building that staffs the facilities around it.</summary>
public sealed class EmployeeLoungeBuildingProperties : BuildingProperties
{
    /// <summary>
    /// The base constructor runs first, so Multipliers is there to be passed on to the levels.
    /// BuildingType can be read this early because it returns a constant instead of a field set
    /// later.
    /// </summary>
    public EmployeeLoungeBuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers)
        : base(group, multipliers) =>
        LevelPropertiesList = group.GetAllNestedPropertyDictionariesWithType(
            "employeeLoungeLevel", level => new EmployeeLoungeBuildingLevelProperties(level, BuildingType, Multipliers));

    public override BuildingType BuildingType => BuildingType.EmployeeLounge;
    public IReadOnlyList<EmployeeLoungeBuildingLevelProperties> LevelPropertiesList { get; }
}

/// <summary>One level of an employee lounge.</summary>
public sealed class EmployeeLoungeBuildingLevelProperties(
    IPropertyDictionary group, BuildingType type, MultiplierPropertiesHandler multipliers)
    : UpgradeBuildingLevelProperties(group, type, multipliers)
{
    /// <summary>In tiles, on every side.</summary>
    public int Range { get; } = group.GetProperty<int>("range");
}
