/*
 * Describes one step in a habitat's growth: the animal it adds, the ways to unlock it, and the
 * food and profit that apply. Values are read once from the group, except that the food need is
 * scaled by a multiplier at each read.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Profit;
using Orlenby.Economy;

namespace Orlenby.Buildings.Catalog;

/// <summary>One member of a habitat's family, and what the habitat eats and earns once that many animals live in it.</summary>
public sealed class HabitatBuildingLevelProperties(IPropertyDictionary group, MultiplierPropertiesHandler multipliers)
    : IProfitLevelProperties
{
    private readonly int _baseFoodNeedsAmount = group.GetProperty<int>("foodNeedsAmount");

    /// <summary>The animal is saved under this key.</summary>
    public string BaseKey { get; } = group.BaseKey;
    public AnimalAge AnimalAge { get; } = group.GetProperty<AnimalAge>("animalAge");
    public AnimalGender AnimalGender { get; } = group.GetProperty<AnimalGender>("animalGender");
    public int UnlockLevel { get; } = group.GetProperty<int>("unlockLevel");
    public Currency CardCost { get; } = group.GetProperty<Currency>("cardCost");
    public Currency InstantUnlockCost { get; } = group.GetProperty<Currency>("instantUnlockCost");
    public Currency TimedUnlockCost { get; } = group.GetProperty<Currency>("timedUnlockCost");
    public double UnlockDurationSeconds { get; } = group.GetProperty<double>("unlockDurationSeconds");
    public Currency UnlockReward { get; } = group.GetProperty<Currency>("unlockReward");
    public long ProfitMaxStacks { get; } = group.GetProperty<int>("profitMaxStacks");
    public double ProfitIntervalSeconds { get; } = group.GetProperty<double>("profitIntervalSeconds");
    /// <summary>
    /// Stored as read from the balance; unlike the food need, no multiplier is applied here.
    /// </summary>
    public Currencies ProfitPerStack { get; } = group.GetProperty<Currencies>("profitPerStack");

    /// <summary>
    /// The cast drops the fraction, so a base of 5 with a multiplier of 0.5 gives 2, and a base of
    /// 1 gives 0.
    /// </summary>
    public int FoodNeedsAmount => (int)(_baseFoodNeedsAmount * multipliers.GetMultiplier(MultiplierType.FoodNeedsCost));
}
