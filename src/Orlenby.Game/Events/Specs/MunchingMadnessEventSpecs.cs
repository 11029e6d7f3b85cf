using FoodType = Orlenby.Events.Kinds.MunchingMadnessEvent.FoodType;

namespace Orlenby.Events.Specs;

/// <summary>Which food a munching madness speeds up, and by how much.</summary>
public sealed class MunchingMadnessEventSpecs : MultiplierEventSpecs
{
    public MunchingMadnessEventSpecs(
        string identifier, int liveOpsIdentifier, string? assetKey, decimal multiplier, FoodType foodType)
        : base(identifier, liveOpsIdentifier, assetKey, multiplier) => FoodType = foodType;

    public MunchingMadnessEventSpecs(StorageDictionary storage)
        : base(storage) => FoodType = storage.GetEnum("FoodType", FoodType.FoodVegetables);

    public FoodType FoodType { get; }

    /// <summary>1 for any other type than the event's own.</summary>
    public decimal GetMultiplier(FoodType foodType) => foodType == FoodType ? Multiplier : 1;

    public override bool Equals(EventSpecs? other) =>
        base.Equals(other) && other is MunchingMadnessEventSpecs specs && FoodType == specs.FoodType;

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.SetEnum("FoodType", FoodType);
        return storage;
    }
}
