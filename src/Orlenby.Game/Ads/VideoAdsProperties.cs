namespace Orlenby.Ads;

/// <summary>The caps of one slot for adverts.</summary>
public class VideoAdsProperties(IPropertyDictionary group)
{
    /// <summary>From the slot's first start to its first advert.</summary>
    public int UnlockSeconds { get; } = group.GetProperty<int>("unlockSeconds");

    /// <summary>From one advert to the next.</summary>
    public double TimeoutSeconds { get; } = group.GetProperty<double>("timeoutSeconds");

    public int TimespanDurationHours { get; } = group.GetProperty<int>("timespanDurationHours");

    /// <summary>0 switches the slot off.</summary>
    public int MaxVideosPerTimespan { get; } = group.GetProperty<int>("maxVideosPerTimespan");
}

/// <summary>The caps of rewarded interstitials, and the warning time before one.</summary>
public sealed class RewardedInterstitialAdsProperties(IPropertyDictionary group) : VideoAdsProperties(group)
{
    public int CountdownSeconds { get; } = group.GetProperty<int>("countdownSeconds");
}
