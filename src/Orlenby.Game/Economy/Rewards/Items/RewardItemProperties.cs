namespace Orlenby.Economy.Rewards.Items;

/// <summary>One possible item of a random reward table.</summary>
public abstract class RewardItemProperties
{
    protected RewardItemProperties(IPropertyDictionary propertyDictionary)
    {
        Key = propertyDictionary.BaseKey;
        IsEnabled = propertyDictionary.GetProperty<bool>("isEnabled");
        ActualChance = Chance = propertyDictionary.GetProperty<float>("chance");
        HighlightType = propertyDictionary.GetOptionalProperty("highlightType", RewardHighlightType.Default);
        MinAmount = propertyDictionary.GetProperty<int>("minAmount");
        MaxAmount = propertyDictionary.GetProperty<int>("maxAmount");
    }

    public string Key { get; }

    public bool IsEnabled { get; }

    /// <summary>The item's weight in its table.</summary>
    public float Chance { get; }

    public RewardHighlightType HighlightType { get; }

    public int MinAmount { get; }

    public int MaxAmount { get; }

    /// <summary>The chance shown to the player, 0 to 1.</summary>
    public float ActualChance { get; set; }

    /// <summary>False for an item that is guaranteed.</summary>
    public bool IsChanceItem => !IsCertain(ActualChance);

    /// <summary>Whether a chance, or a sum of chances, is 1 but for rounding errors.</summary>
    public static bool IsCertain(float chance) => MathF.Abs(chance - 1) < 1e-6f * MathF.Max(MathF.Abs(chance), 1);

    /// <summary>Shows the item's share of the total weight, in whole percent.</summary>
    public void UpdateVisualChance(float totalPercentage) => ActualChance = MathF.Round(Chance / totalPercentage * 100) / 100;
}
