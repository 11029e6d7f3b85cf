namespace Orlenby.Ads.CrossPromotion;

/// <summary>The front of the promotion package, through which the game asks for adverts.</summary>
public sealed class CrossPromoAPI
{
    private CrossPromoBehaviour? _behaviour;

    private CrossPromoAPI(CrossPromoConfig config)
    {
        _behaviour = CrossPromoBehaviour.Create(config);
    }

    public CrossPromoBehaviour? Behaviour => _behaviour;

    /// <summary>None for a game without a store identifier.</summary>
    public static CrossPromoAPI? Create(CrossPromoConfig config) => CheckConfig(config) ? new CrossPromoAPI(config) : null;

    public static bool CheckConfig(CrossPromoConfig config) => !string.IsNullOrEmpty(config.AppId);

    public CrossPromoAd? GetInterstitial() => Held(AdType.Interstitial)?.GetInterstitial();

    public List<CrossPromoAd>? GetBanners() => Held(AdType.Banner)?.GetBanners();

    public List<CrossPromoAd>? GetIcons() => Held(AdType.Icon)?.GetIcons();

    public void SetDownloadingAllowed(AdType adType) => _behaviour?.SetDownloadingAllowed(adType);

    public void Release()
    {
        if (_behaviour != null)
        {
            _behaviour.Release();
            _behaviour = null;
        }
    }

    /// <summary>The package saves its own file as it goes.</summary>
    public void Serialize()
    {
    }

    private CrossPromoAds? Held(AdType type) => _behaviour is { } behaviour && behaviour.Config.Enables(type) ? behaviour.Ads : null;
}
