using Orlenby.Animals;
using Orlenby.Buildings;

namespace Orlenby.Economy.Statistics;

/// <summary>The kinds of building that the statistics tell apart.</summary>
public enum CountedBuildingKind
{
    Other,
    Habitat,
    Facility,

    /// <summary>A facility when built and placed, but not when upgraded.</summary>
    EmployeeLounge,
    Decoration,
}

/// <summary>What the statistics need to know of a building at the moment that something happens to it.</summary>
public sealed record BuildingSnapshot(string BaseKey, BuildingType BuildingType, BuildingRarity Rarity, CountedBuildingKind Kind)
{
    public DecorationType DecorationType { get; init; }

    /// <summary>The number of upgrades finished, or null for a building that has none, as a habitat.</summary>
    public int? UpgradeLevel { get; init; }

    /// <summary>Fully upgraded, or for a habitat: the family is complete.</summary>
    public bool IsMaxLevel { get; init; }

    public IReadOnlyList<HabitatObjectType> UnlockedHabitatObjects { get; init; } = [];

    public bool HasAllHabitatObjects { get; init; }

    public IReadOnlyList<(AnimalType Type, AnimalAge Age, AnimalGender Gender)> Animals { get; init; } = [];
}
