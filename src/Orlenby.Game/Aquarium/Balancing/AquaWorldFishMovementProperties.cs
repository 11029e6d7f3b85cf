/*
 * Reads the settings of one movement type from its balance group during construction; without
 * setters, the properties then stay as they were read. CreateAllNested makes the whole list, one
 * instance for each nested group of the matching type.
 */
using Orlenby.Foundation.Numbers;

namespace Orlenby.Aquarium.Balancing;

/// <summary>How the fish of one movement type swim, flock and go for food.</summary>
public sealed class AquaWorldFishMovementProperties(IPropertyDictionary group)
{
    public const string Type = "aquaWorldFishMovement";

    public string BaseKey { get; } = group.BaseKey;

    /// <summary>
    /// The same enum as MovementType in AquaWorldFishProperties, so a kind of fish can be matched
    /// to its settings.
    /// </summary>
    public FishMovementType MovementType { get; } = group.GetProperty<FishMovementType>("movementType");

    /// <summary>Units a second.</summary>
    public float MaxVelocity { get; } = group.GetProperty<float>("maxVelocity");

    public float Acceleration { get; } = group.GetProperty<float>("acceleration");

    public float MovementVariance { get; } = group.GetProperty<float>("movementVariance");

    public Range<float> RangeToOthers { get; } = group.GetProperty<Range<float>>("rangeToOthers");

    public float CollisionRange { get; } = group.GetProperty<float>("collisionRange");

    public float CollisionStrength { get; } = group.GetProperty<float>("collisionStrength");

    /// <summary>
    /// Optional, unlike the movement and collision values above: a group that leaves the key out
    /// gets 0.
    /// </summary>
    public float BoidsBehaviourStrength { get; } = group.GetOptionalProperty("boidsBehaviourStrength", 0f);

    /// <summary>
    /// Also 0 when left out, so a group can do without both boids keys.
    /// </summary>
    public float BoidsDetectionRange { get; } = group.GetOptionalProperty("boidsDetectionRange", 0f);

    /// <summary>
    /// Both ends of the range come from one key, as with the other ranges.
    /// </summary>
    public Range<float> FeedingTurnSpeedRange { get; } = group.GetProperty<Range<float>>("feedingTurnSpeedRange");

    public Range<float> FeedingTurnSwimSpeedRange { get; } = group.GetProperty<Range<float>>("feedingTurnSwimSpeedRange");

    public Range<float> FeedingSwimSpeedRange { get; } = group.GetProperty<Range<float>>("feedingSwimSpeedRange");

    public float FeedingAngleApproximation { get; } = group.GetProperty<float>("feedingAngleApproximation");

    public float FeedingTargetRangeDistance { get; } = group.GetProperty<float>("feedingTargetRangeDistance");

    public Range<float> FeedingSwimSpeedSlowdownAfterFeedingRange { get; } =
        group.GetProperty<Range<float>>("feedingSwimSpeedSlowdownAfterFeedingRange");

    public static List<AquaWorldFishMovementProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, movement => new AquaWorldFishMovementProperties(movement));
}
