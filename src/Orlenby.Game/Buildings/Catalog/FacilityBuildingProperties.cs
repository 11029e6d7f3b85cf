using Orlenby.Foundation.Time;

namespace Orlenby.Buildings.Catalog;

/// <summary>A building that is staffed, has levels and produces something.</summary>
public abstract class FacilityBuildingProperties : BuildingProperties
{
    protected FacilityBuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers, BuildingType buildingType)
        : base(group, multipliers)
    {
        BuildingType = buildingType;
        LevelPropertiesList = group.GetAllNestedPropertyDictionariesWithType(
            "facilityLevel", level => new FacilityBuildingLevelProperties(level, buildingType, Multipliers));
        EmployeesNeeded = group.GetProperty<int>("employeesNeeded");
    }

    public sealed override BuildingType BuildingType { get; }
    public IReadOnlyList<FacilityBuildingLevelProperties> LevelPropertiesList { get; }
    public int EmployeesNeeded { get; }
    public bool HasIncreasedStackAmount => LevelPropertiesList.Any(level => level.ProfitMaxStacks > 1);

    /// <summary>The clock on which the facility produces, where events can speed it up.</summary>
    public virtual EventTimeGroupType? BuildingEventTimeGroupType => null;
}

/// <summary>A facility that sells to visitors.</summary>
public sealed class CommercialBuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers)
    : FacilityBuildingProperties(group, multipliers, BuildingType.Commercial);

/// <summary>A facility that produces water for the flowers.</summary>
public sealed class WaterStorageBuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers)
    : FacilityBuildingProperties(group, multipliers, BuildingType.WaterStorage);
