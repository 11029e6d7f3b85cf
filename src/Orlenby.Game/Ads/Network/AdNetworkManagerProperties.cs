namespace Orlenby.Ads.Network;

/// <summary>Which kinds of advert are fetched, and under which ad units.</summary>
public sealed class AdNetworkManagerProperties(IPropertyDictionaryRoot root)
{
    public AdNetworkAdsProperties Videos { get; } = new(root.GetPropertyDictionary("vantorVideos"));

    public AdNetworkAdsProperties RewardedInterstitials { get; } = new(root.GetPropertyDictionary("vantorRewardedInterstitial"));

    public AdNetworkAdsProperties AppOpenAds { get; } = new(root.GetPropertyDictionary("vantorAppOpenAds"));

    public AdNetworkAdsProperties Interstitials { get; } =
        new(root.GetPropertyDictionary("vantorInterstitials"), "PayerAdId", "NonPayerAdId");
}

/// <summary>The settings of one kind of advert, which may have separate ad units for players who pay and who do not.</summary>
public sealed class AdNetworkAdsProperties
{
    private readonly string _payerAdId;
    private readonly string _nonPayerAdId;

    public AdNetworkAdsProperties(IPropertyDictionary group, string payerKey = "AdId", string nonPayerKey = "AdId")
    {
        Enabled = group.GetProperty<bool>("enabled");
        CacheSize = group.GetProperty<int>("cacheSize");
        (_payerAdId, _nonPayerAdId) = (group.GetProperty("playstore" + payerKey), group.GetProperty("playstore" + nonPayerKey));

        // The balance file is shared with builds for the other store.
        group.Declare(BalanceRule.Hidden<string>("ios" + payerKey));
        group.Declare(BalanceRule.Hidden<string>("ios" + nonPayerKey));
    }

    public bool Enabled { get; }

    /// <summary>How many loaded adverts are kept ready.</summary>
    public int CacheSize { get; }

    public string GetAdId(bool isPayer) => isPayer ? _payerAdId : _nonPayerAdId;
}
