namespace Orlenby.Ads.CrossPromotion;

/// <summary>What the game asks of the promotion package, fixed when it is made.</summary>
/// <param name="AppId">The running game's own store identifier.</param>
public readonly record struct CrossPromoConfig(
    string? AppId, bool EnableInterstitials, bool EnableBanners, bool EnableIcons, bool UseSmallAssets, bool RequireDownloadPermission)
{
    public bool Enables(AdType type) => type switch
    {
        AdType.Interstitial => EnableInterstitials,
        AdType.Banner => EnableBanners,
        _ => EnableIcons,
    };
}
