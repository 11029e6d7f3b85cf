namespace Orlenby.Ads.Providers;

public enum AdType
{
    Video = 0,
    Interstitial = 1,
    RewardedInterstitial = 2,
    AppOpen = 3,
}

public enum AdState
{
    None = 0,
    Requesting = 1,
    Available = 2,
    Showing = 3,
}

public enum AdProviderType
{
    AdNetworkInterstitial = 0,
    AdNetworkVideo = 1,
    LegacyNetwork = 2,
    AdNetworkRewardedInterstitial = 3,
    AdNetworkAppOpenAds = 4,
    EditorProvider = 5,
}

/// <summary>One source of one kind of advert.</summary>
public interface IAdProvider
{
    event Action<IAdProvider>? AvailabilityChangedEvent;

    AdProviderType AdProviderType { get; }

    AdState AdState { get; }

    bool IsReady { get; }

    /// <summary>True when the advert went on screen; only then is the callback called, once, with whether it counts as watched.</summary>
    bool ShowAd(VideoSource source, Action<bool> callback);
}
