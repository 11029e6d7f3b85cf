using Orlenby.Economy;

namespace Orlenby.Aquarium.Balancing;

/// <summary>A kind of fish: how it swims, how long its food lasts and what feeding it pays.</summary>
public sealed class AquaWorldFishProperties(IPropertyDictionary group) : AquaWorldObjectProperties(group)
{
    public const string Type = "aquaWorldFish";

    public FishMovementType MovementType { get; } = group.GetProperty<FishMovementType>("movementType");

    /// <summary>Seconds of food that a full fish holds.</summary>
    public double FeedingDurationSeconds { get; } = group.GetProperty<double>("feedingDurationSeconds");

    /// <summary>Paid when a hungry fish has been fed full.</summary>
    public Currency FeedingReward { get; } = group.GetProperty<Currency>("feedingReward");

    /// <summary>Seconds of food in one portion.</summary>
    public double AddedSecondsPerFeed { get; } = group.GetProperty<double>("addedSecondsPerFeed");

    /// <summary>A fish with this much food left, or less, is hungry.</summary>
    public double RemainingFeedSecondsBeforeHungry { get; } = group.GetProperty<double>("remainingFeedSecondsBeforeHungry");

    /// <summary>Its size in the shop's preview.</summary>
    public float PreviewScale { get; } = group.GetProperty<float>("previewScale");

    public static List<AquaWorldFishProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, fish => new AquaWorldFishProperties(fish));
}
