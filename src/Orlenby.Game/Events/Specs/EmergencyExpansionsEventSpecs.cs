/*
 * Names the generic kind of its base class as a discount type. Both constructors pass the same key
 * name to the base, so a saved kind can be found again, and a save without one falls back to
 * TimerDuration.
 */
using DiscountType = Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType;

namespace Orlenby.Events.Specs;

/// <summary>What an emergency expansions event discounts, and by how much.</summary>
public sealed class EmergencyExpansionsEventSpecs : KindMultiplierEventSpecs<DiscountType>
{
    public EmergencyExpansionsEventSpecs(
        string identifier, int liveOpsIdentifier, string? assetKey, decimal multiplier, DiscountType discountType)
        : base(identifier, liveOpsIdentifier, assetKey, multiplier, nameof(DiscountType), discountType)
    {
    }

    public EmergencyExpansionsEventSpecs(StorageDictionary storage)
        : base(storage, nameof(DiscountType), DiscountType.TimerDuration)
    {
    }

    public DiscountType DiscountType => Kind;
}
