/*
 * Binds the kind-scaled specs to foods: the base class does the matching, the equality and the
 * saving, and both constructors hand it the same key.
 */
using FoodType = Orlenby.Events.Kinds.MunchingMadnessEvent.FoodType;

namespace Orlenby.Events.Specs;

/// <summary>Which food a munching madness speeds up, and by how much.</summary>
public sealed class MunchingMadnessEventSpecs : KindMultiplierEventSpecs<FoodType>
{
    public MunchingMadnessEventSpecs(
        string identifier, int liveOpsIdentifier, string? assetKey, decimal multiplier, FoodType foodType)
        : base(identifier, liveOpsIdentifier, assetKey, multiplier, nameof(FoodType), foodType)
    {
    }

    public MunchingMadnessEventSpecs(StorageDictionary storage)
        : base(storage, nameof(FoodType), FoodType.FoodVegetables)
    {
    }

    /// <summary>
    /// The storage key comes from nameof, so a rename would change which entry is read.
    /// </summary>
    public FoodType FoodType => Kind;
}
