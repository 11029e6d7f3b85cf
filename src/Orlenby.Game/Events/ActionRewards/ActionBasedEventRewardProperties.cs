using Orlenby.Economy;

namespace Orlenby.Events.ActionRewards;

/// <summary>A rule by which an everyday action drops some of an event's currency.</summary>
public sealed class ActionBasedEventRewardProperties(IPropertyDictionary group)
{
    public ActionType ActionType { get; } = group.GetProperty<ActionType>("actionType");

    public Currency Reward { get; } = group.GetProperty<Currency>("reward");

    /// <summary>The chance at the last player level.</summary>
    public float MinSpawnChance { get; } = group.GetProperty<float>("minSpawnChance");

    /// <summary>The chance at the lowest player level.</summary>
    public float MaxSpawnChance { get; } = group.GetProperty<float>("maxSpawnChance");

    /// <summary>The reward needs no click.</summary>
    public bool CollectInstant { get; } = group.GetOptionalProperty("collectInstant", false);

    public static IReadOnlyList<ActionBasedEventRewardProperties> CreateAllNested(IPropertyDictionary parent) =>
        parent.GetAllNestedPropertyDictionariesWithType(
            "actionBasedEventReward", group => new ActionBasedEventRewardProperties(group));

    public float GetSpawnChance(float percentageToMaxLevel) =>
        float.Lerp(MaxSpawnChance, MinSpawnChance, Math.Clamp(percentageToMaxLevel, 0, 1));
}
