using Orlenby.Economy;

namespace Orlenby.Animals;

/// <summary>The odds, prices and duration of one attempt to breed a young animal.</summary>
public sealed class AnimalBreedingProperties(IPropertyDictionary group)
{
    public string BaseKey { get; } = group.BaseKey;

    /// <summary>From 0 to 1.</summary>
    public float BaseBreedingChance { get; } = group.GetProperty<float>("baseBreedingChance");

    /// <summary>What a paid improvement adds to this attempt, and a failure to the next.</summary>
    public float ChanceIncreaseStep { get; } = group.GetProperty<float>("chanceIncreaseStep");
    public Currency StartCost { get; } = group.GetProperty<Currency>("startCost");
    public Currency ImproveCostOne { get; } = group.GetProperty<Currency>("improveCostOne");
    public Currency ImproveCostTwo { get; } = group.GetProperty<Currency>("improveCostTwo");
    public double DurationInSeconds { get; } = group.GetProperty<double>("durationInSeconds");
}
