namespace Orlenby.Milestones.Balancing;

/// <summary>How large a highlight of the gold pass popup is drawn.</summary>
public enum GoldPassFrameViewSize
{
    Small = 0,
    Medium = 1,
    Large = 2,
}

/// <summary>The frame art of a highlight of the gold pass popup.</summary>
public enum GoldPassRewardFrameViewVisualStyle
{
    Default = 0,
    Rare = 1,
    Legendary = 2,
}

/// <summary>One highlight of what the gold pass brings, as its popup shows it.</summary>
public abstract class GoldPassFrameProperties(IPropertyDictionary group)
{
    /// <summary>The frame's own key; the frames are shown in the order of these keys.</summary>
    public string BaseKey { get; } = group.BaseKey;

    public GoldPassFrameViewSize FrameSize { get; } = group.GetProperty<GoldPassFrameViewSize>("frameSize");

    public GoldPassRewardFrameViewVisualStyle VisualStyle { get; } = group.GetProperty<GoldPassRewardFrameViewVisualStyle>("visualStyle");
}

/// <summary>A building that the gold pass brings.</summary>
public sealed class GoldPassBuildingFrameProperties(IPropertyDictionary group) : GoldPassFrameProperties(group)
{
    public const string Type = "goldPassBuildingRewardFrameItem";

    public string BuildingBaseKey { get; } = group.GetProperty("buildingBaseKey");
}

/// <summary>A currency that the gold pass brings.</summary>
public sealed class GoldPassCurrencyFrameProperties(IPropertyDictionary group) : GoldPassFrameProperties(group)
{
    public const string Type = "goldPassCurrencyRewardFrameItem";

    public string CurrencyName { get; } = group.GetProperty("currencyName");
}

/// <summary>The longer boosts that the gold pass brings.</summary>
public sealed class GoldPassBoostFrameProperties(IPropertyDictionary group) : GoldPassFrameProperties(group)
{
    public const string Type = "goldPassBoostRewardFrameItem";
}

/// <summary>A highlight with a picture and a text of the event's pack.</summary>
public sealed class GoldPassCustomFrameProperties(IPropertyDictionary group) : GoldPassFrameProperties(group)
{
    public const string Type = "goldPassCustomRewardFrameItem";

    public string BannerLocalizationKey { get; } = group.GetProperty("bannerLocalizationKey");

    public string CustomImageNameKey { get; } = group.GetProperty("customImageNameKey");
}
