/*
 * Reads the expansion chest and its possible rewards from the balance, and rolls the amount of a
 * chosen reward.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Randomness;

namespace Orlenby.Buildings.Catalog;

/// <summary>The treasure chest on land that is for sale.</summary>
public sealed class ExpansionChestProperties : SpecialGridTileProperties
{
    /// <summary>
    /// Finds the group once, so that the private constructor can use it both for the base class and
    /// for the nested rewards.
    /// </summary>
    public ExpansionChestProperties(IPropertyDictionaryRoot root) : this(root.GetPropertyDictionary("ExpansionChest"))
    {
    }

    private ExpansionChestProperties(IPropertyDictionary group) : base(group) =>
        RewardProperties = group.GetAllNestedPropertyDictionariesWithType(
            "expansionChestReward", reward => new ExpansionChestRewardProperties(reward));

    public IReadOnlyList<ExpansionChestRewardProperties> RewardProperties { get; }
}

/// <summary>One currency that a chest can hold.</summary>
public sealed class ExpansionChestRewardProperties(IPropertyDictionary group)
{
    private readonly long _minimumReward = group.GetProperty<long>("minimumReward");
    private readonly long _maximumReward = group.GetProperty<long>("maximumReward");

    public string CurrencyName { get; } = group.BaseKey;
    public float Weight { get; } = group.GetProperty<float>("weight");
    public bool Enabled { get; } = group.GetProperty<bool>("enabled");

    /// <summary>
    /// Adds a random offset to the minimum: with 10 and 25 the call is Range(0, 16). The
    /// difference, not the amounts, must fit in an int with room for the 1. Weight and Enabled play
    /// no part here.
    /// </summary>
    public Currency GetReward() =>
        new(CurrencyName, _minimumReward + EngineRandomProvider.Instance.Range(0, (int)(_maximumReward - _minimumReward) + 1));
}
