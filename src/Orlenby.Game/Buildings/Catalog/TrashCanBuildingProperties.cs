namespace Orlenby.Buildings.Catalog;

/// <summary>A building that takes the litter dropped around it.</summary>
public sealed class TrashCanBuildingProperties : BuildingProperties
{
    public TrashCanBuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers) : base(group, multipliers) =>
        LevelPropertiesList = group.GetAllNestedPropertyDictionariesWithType(
            "trashCanLevel", level => new TrashCanBuildingLevelProperties(level, BuildingType, Multipliers));

    public override BuildingType BuildingType => BuildingType.TrashCan;
    public IReadOnlyList<TrashCanBuildingLevelProperties> LevelPropertiesList { get; }
}

/// <summary>One level of a trash can.</summary>
public sealed class TrashCanBuildingLevelProperties(
    IPropertyDictionary group, BuildingType type, MultiplierPropertiesHandler multipliers)
    : UpgradeBuildingLevelProperties(group, type, multipliers)
{
    /// <summary>In tiles, on every side.</summary>
    public int Range { get; } = group.GetProperty<int>("range");

    /// <summary>Pieces of trash; below 1 the can never fills.</summary>
    public int Capacity { get; } = group.GetProperty<int>("capacity");

    /// <summary>Paid once for emptying the can.</summary>
    public long Appeal { get; } = group.GetProperty<long>("appeal");

    /// <summary>Paid for each piece.</summary>
    public long XP { get; } = group.GetProperty<long>("xp");
}
