using Orlenby.Economy;
using Orlenby.Foundation.Numbers;

namespace Orlenby.Aquarium.Balancing;

/// <summary>What fish and decorations have in common: their name, prices, limits and reveal time.</summary>
public abstract class AquaWorldObjectProperties
{
    /// <summary>What <see cref="GetNextUnlockLevel"/> answers when no later level opens another purchase.</summary>
    public const int NoNextUnlockLevel = int.MaxValue;

    protected AquaWorldObjectProperties(IPropertyDictionary group)
    {
        BaseKey = group.BaseKey;
        FullKey = group.FullBaseKey;
        Identifier = group.GetOptionalProperty("identifier", group.FullBaseKey);
        StringReference = group.GetProperty<string>("stringReference");
        AvailabilityType = group.GetOptionalProperty("availabilityType", AquaWorldObjectAvailabilityType.Nowhere);
        PurchaseReward = group.GetOptionalProperty("purchaseReward", Currency.Invalid);
        UnlockLevels = group.GetOptionalPropertyList<int>("unlockLevels");
        SellValue = group.GetOptionalProperty("sellValue", Currency.Invalid);
        InstantPurchaseCost = group.GetProperty<Currency>("purchaseInstantCost");
        TimedPurchaseCost = group.GetOptionalProperty("purchaseTimedCost", Currency.Invalid);
        CostAtMax = group.GetProperty<Currency>("costAtMax");
        PenaltyPerExtra = group.GetProperty<Currency>("penaltyPerExtra");
        UnlockDurationSeconds = group.GetProperty<int>("unlockDurationSeconds");
        ScaleFactorRange = group.GetProperty<Range<float>>("scaleFactorRange");
        group.Declare(BalanceRule.Ascending("unlockLevels", allowEqual: false));
    }

    /// <summary>The name of its picture and view.</summary>
    public string BaseKey { get; }

    public string FullKey { get; }

    /// <summary>Saved with every object and warehouse slot of this kind.</summary>
    public string Identifier { get; }

    public string StringReference { get; }

    public ILocalizedString LocalizedName => Localization.Key(StringReference);

    public AquaWorldObjectAvailabilityType AvailabilityType { get; }

    /// <summary>Paid when an instant purchase is made, and when a timed purchase from the shop is opened.</summary>
    public Currency PurchaseReward { get; }

    /// <summary>Ascending bubble levels, each of which opens one more purchase.</summary>
    public IReadOnlyList<int> UnlockLevels { get; }

    public Currency SellValue { get; }

    public Currency InstantPurchaseCost { get; }

    /// <summary>The price of a purchase that floats in a water bag until its reveal timer runs out.</summary>
    public Currency TimedPurchaseCost { get; }

    /// <summary>The price of the first purchase beyond the limit.</summary>
    public Currency CostAtMax { get; }

    /// <summary>Added to the extra price for every further purchase beyond the limit.</summary>
    public Currency PenaltyPerExtra { get; }

    public int UnlockDurationSeconds { get; }

    /// <summary>The sizes the player may give one of these; a new fish draws its own from it.</summary>
    public Range<float> ScaleFactorRange { get; }

    public bool IsAvailableIn(AquaWorldObjectAvailabilityType availability) => (AvailabilityType & availability) != 0;

    public bool IsUnlocked(int level) => UnlockLevels.Count == 0 || level >= UnlockLevels[0];

    public bool UnlocksAtLevel(int level) => UnlockLevels.Contains(level);

    /// <summary>How many may be bought within the limit at a bubble level: one when the kind names no unlock levels.</summary>
    public int GetUnlockLimit(int level) => UnlockLevels.Count == 0 ? 1 : UnlockLevels.Count(unlock => unlock <= level);

    public int GetNextUnlockLevel(int level)
    {
        if (!IsUnlocked(level))
        {
            return UnlockLevels[0];
        }

        foreach (var unlock in UnlockLevels)
        {
            if (unlock > level)
            {
                return unlock;
            }
        }

        return NoNextUnlockLevel;
    }
}
