/*
 * Builds the fish of one tank and puts them in the collection it inherits. Both public ways of
 * adding a fish go through CreateObject and then AddObject with a placement. One starts from
 * properties and an obtain source, the other from stored data, which may turn out not to be valid.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Economy;

namespace Orlenby.Aquarium.Fish;

/// <summary>The fish of one tank.</summary>
public sealed class AquaWorldFishes(
    StorageDictionary storage, AquaWorldFishBounds bounds, AquaWorldWaterBagPositionProvider waterBagPositions, int fishLimit,
    AquaWorldObjectDependencies dependencies)
    : AquaWorldObjects<AquaWorldFish, AquaWorldFishProperties, AquaWorldFishBounds>(storage, bounds, waterBagPositions, fishLimit, dependencies)
{
    public override CurrenciesSpentReason PurchaseSpentReason => CurrenciesSpentReason.AquaWorldFish;

    public override CurrenciesEarnedReason PurchaseRewardEarnedReason => CurrenciesEarnedReason.AquaWorldFishPurchased;

    public override ILocalizedString ObjectLocalization => Localization.Key("fish$n");

    public AquaWorldFish AddFish(
        AquaWorldFishProperties properties, AquaWorldObjectObtainSource obtainSource, bool instant, AquaWorldObjectPlacementParams placement)
    {
        var fish = CreateObject(properties, obtainSource, instant);
        AddObject(fish, placement);
        return fish;
    }

    /// <summary>A fish as it was stored, with its name, hunger, size and origin; null when its kind is gone.</summary>
    public AquaWorldFish? AddFish(StorageDictionary objectStorage, AquaWorldObjectPlacementParams placement)
    {
        var fish = CreateObject(objectStorage);
        // Validity is known only once the fish has been built, so the check sits between creating
        // and adding. A fish that fails it never reaches AddObject, and callers have to expect
        // null.
        if (!fish.IsValid)
        {
            return null;
        }

        AddObject(fish, placement);
        return fish;
    }

    protected override AquaWorldFish CreateObject(AquaWorldFishProperties properties, AquaWorldObjectObtainSource obtainSource, bool instant) =>
        new(properties, obtainSource, instant, ObjectBounds, WaterBagPositions, Dependencies);

    /// <summary>
    /// Gets no obtain source and no instant flag: what differs from one restored fish to another
    /// comes from the stored dictionary.
    /// </summary>
    protected override AquaWorldFish CreateObject(StorageDictionary objectStorage) =>
        new(objectStorage, ObjectBounds, WaterBagPositions, Dependencies);
}
