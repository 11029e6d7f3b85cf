using Orlenby.Economy.Balancing;

namespace Orlenby.World.Expansions;

/// <summary>Counts the expansions bought on all islands together, which is what makes the next one dearer.</summary>
public sealed class ExpansionRequirementManager(
    StorageDictionary storage, ExpansionRequirementProperties properties, FeatureFlagProperties featureFlags)
{
    private const int LowestCounterAfterGoldPurchase = -3;

    public int CurrentPosition { get; private set; } = storage.Get("CurrentPosition", 0);

    /// <summary>Rises with every expansion paid in gold, and the gold price with it.</summary>
    public int GoldCostCounter { get; private set; } = storage.Get("GoldCostCounter", 0);

    public ExpansionProperties GetExpansionProperties() => GetExpansionProperties(CurrentPosition);

    /// <summary>Positions 0 and 1 both give the first step, and the last step repeats.</summary>
    public ExpansionProperties GetExpansionProperties(int position) =>
        properties.AllExpansionProperties[Math.Clamp(position - 1, 0, properties.AllExpansionProperties.Count - 1)];

    public void OnExpansionPurchased() => CurrentPosition++;

    public void IncrementGoldCostCounter() => GoldCostCounter = Math.Max(LowestCounterAfterGoldPurchase, GoldCostCounter + 1);

    public void DecrementGoldCostCounter()
    {
        if (featureFlags.ExpansionGoldCostCounterSubtractionEnabled)
        {
            GoldCostCounter--;
        }
    }

    public void Serialize()
    {
        storage.Set("CurrentPosition", CurrentPosition);
        storage.Set("GoldCostCounter", GoldCostCounter);
    }
}
