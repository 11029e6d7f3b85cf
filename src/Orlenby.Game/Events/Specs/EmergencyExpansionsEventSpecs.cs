using DiscountType = Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType;

namespace Orlenby.Events.Specs;

/// <summary>What an emergency expansions event discounts, and by how much.</summary>
public sealed class EmergencyExpansionsEventSpecs : MultiplierEventSpecs
{
    public EmergencyExpansionsEventSpecs(
        string identifier, int liveOpsIdentifier, string? assetKey, decimal multiplier, DiscountType discountType)
        : base(identifier, liveOpsIdentifier, assetKey, multiplier) => DiscountType = discountType;

    public EmergencyExpansionsEventSpecs(StorageDictionary storage)
        : base(storage) => DiscountType = storage.GetEnum("DiscountType", DiscountType.TimerDuration);

    public DiscountType DiscountType { get; }

    /// <summary>1 for any other type than the event's own.</summary>
    public decimal GetMultiplier(DiscountType discountType) => discountType == DiscountType ? Multiplier : 1;

    public override bool Equals(EventSpecs? other) =>
        base.Equals(other) && other is EmergencyExpansionsEventSpecs specs && DiscountType == specs.DiscountType;

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.SetEnum("DiscountType", DiscountType);
        return storage;
    }
}
