namespace Orlenby.Ads.CrossPromotion;

/// <summary>The promotion of the maker's other games, made for this game once a run, and the adverts it offers.</summary>
public sealed class CrossPromo
{
    private readonly CrossPromoAPI? _crossPromoAPI;

    /// <summary>None without a store identifier of the game.</summary>
    public CrossPromo() : this(TRVGameConstants.AppIdentifier)
    {
    }

    public CrossPromo(string appId) =>
        _crossPromoAPI = CrossPromoAPI.Create(new CrossPromoConfig(
            appId, EnableInterstitials: true, EnableBanners: true, EnableIcons: true, UseSmallAssets: false, RequireDownloadPermission: false));

    public CrossPromoAPI? API => _crossPromoAPI;

    public CrossPromoAd? Interstitial => _crossPromoAPI?.GetInterstitial();

    /// <summary>The settings window lists them.</summary>
    public List<CrossPromoAd>? Banners => _crossPromoAPI?.GetBanners();

    /// <summary>The game shows none of these.</summary>
    public List<CrossPromoAd>? Icons => _crossPromoAPI?.GetIcons();

    public void Release() => _crossPromoAPI?.Release();
}
