namespace Orlenby.Shop.VideoOffers;

/// <summary>One currency that the display's video offer may pay, with its range and its weight in the draw.</summary>
public sealed class HUDVideoButtonRewardProperties(IPropertyDictionary group)
{
    public const string Type = "hudVideoButtonReward";

    public string CurrencyType { get; } = group.BaseKey;

    public int MinimumAmount { get; } = group.GetProperty<int>("minimumAmount");

    /// <summary>Exclusive, unless it equals the minimum.</summary>
    public int MaximumAmount { get; } = group.GetProperty<int>("maximumAmount");

    public float Weight { get; } = group.GetProperty<float>("weight");

    public bool Enabled { get; } = group.GetProperty<bool>("enabled");
}

/// <summary>When the display offers a video for a small reward, for how long, and what it may pay.</summary>
public sealed class HUDVideoButtonProperties(IPropertyDictionary group)
{
    public const string PropertiesBaseKey = "hudVideoButton";

    /// <summary>Minutes of play from the start of one offer to the next.</summary>
    public long AvailableIntervalMinutes { get; } = group.GetProperty<long>("availableIntervalMinutes");

    /// <summary>Seconds of real time that an offer stays, also while the game is closed.</summary>
    public double AvailableDurationSeconds { get; } = group.GetProperty<double>("availableDurationSeconds");

    public double ShowAfterSeconds { get; } = group.GetProperty<double>("showAfterSeconds");

    public IReadOnlyList<HUDVideoButtonRewardProperties> RewardProperties { get; } =
        group.GetAllNestedPropertyDictionariesWithType(HUDVideoButtonRewardProperties.Type, reward => new HUDVideoButtonRewardProperties(reward));
}
