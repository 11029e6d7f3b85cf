using Orlenby.Foundation.Numbers;

namespace Orlenby.Milestones.Mining.Balancing;

/// <summary>An entry that applies to the noise samples within its range, both ends included.</summary>
public abstract class MilestonesEventMiningMinigameBaseSettingsProperties(IPropertyDictionary group)
{
    public string BaseKey { get; } = group.BaseKey;

    public Range<float> SampleRange { get; } = group.GetProperty<Range<float>>("sampleRange");
}

/// <summary>Which material a sample gives, and how many hits it takes; −1 hit points cannot be broken.</summary>
public class MilestonesEventMiningMinigameTileSettingsProperties : MilestonesEventMiningMinigameBaseSettingsProperties
{
    public const string Type = "milestonesEventMiningMinigameTileSettings";
    public const int IndestructibleHitPoints = -1;

    public MilestonesEventMiningMinigameTileSettingsProperties(IPropertyDictionary group) : base(group)
    {
        TileType = group.GetProperty<MilestonesEventMiningMinigameTileType>("tileType");
        HitPoints = group.GetProperty<int>("hitPoints");
    }

    public MilestonesEventMiningMinigameTileType TileType { get; }

    public int HitPoints { get; }

    public bool IsIndestructible => HitPoints == IndestructibleHitPoints;

    public static List<MilestonesEventMiningMinigameTileSettingsProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, settings => new MilestonesEventMiningMinigameTileSettingsProperties(settings));
}

/// <summary>A tile that is placed, by chance, where its samples fall; a materials crate is made this way.</summary>
public sealed class MilestonesEventMiningMinigameChanceTileSettingsProperties(IPropertyDictionary group)
    : MilestonesEventMiningMinigameTileSettingsProperties(group)
{
    public new const string Type = "milestonesEventMiningMinigameChanceTileSettings";

    /// <summary>From 0 to 1.</summary>
    public float Chance { get; } = group.GetProperty<float>("chance");

    public static new List<MilestonesEventMiningMinigameChanceTileSettingsProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, settings => new MilestonesEventMiningMinigameChanceTileSettingsProperties(settings));
}

/// <summary>How likely a tile whose sample falls here hides one of the random rewards.</summary>
public sealed class MilestonesEventMiningMinigameRewardSettingsProperties(IPropertyDictionary group)
    : MilestonesEventMiningMinigameBaseSettingsProperties(group)
{
    public const string Type = "milestonesEventMiningMinigameRewardSettings";

    public float Chance { get; } = group.GetProperty<float>("chance");

    public static List<MilestonesEventMiningMinigameRewardSettingsProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, settings => new MilestonesEventMiningMinigameRewardSettingsProperties(settings));
}
