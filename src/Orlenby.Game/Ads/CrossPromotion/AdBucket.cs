namespace Orlenby.Ads.CrossPromotion;

/// <summary>The adverts of one kind, in the order of the rules, from which one is drawn by weight.</summary>
public sealed class AdBucket(AdType adType, IReadOnlyList<Ad> adList, bool skipInstalledGames)
{
    public AdType AdType { get; } = adType;

    public IReadOnlyList<Ad> Ads => adList;

    public Ad? Find(uint id) => adList.Find(ad => ad.Id == id);

    /// <summary>Those whose picture is here, within their caps, of another game that, where this bucket asks, is not installed.</summary>
    public List<Ad> ViewableAds() =>
        adList.Where(ad => ad.Downloaded && !ad.IsMaxedOut && Promotable(ad));

    /// <summary>Those still to be fetched, in a random order.</summary>
    public List<Ad> AdsToDownload() => adList.Where(ad => !ad.Downloaded && Promotable(ad)).ShuffleNonAlloc();

    /// <summary>
    /// One advert by weight. A single one is taken whatever its weight; with weights that add to nothing, the first one.
    /// </summary>
    public static Ad? PickWeighted(IReadOnlyList<Ad>? ads, float totalWeight)
    {
        if (ads is null || ads.Count == 0)
        {
            return null;
        }

        if (ads.Count == 1)
        {
            return ads[0];
        }

        var rest = Host.Random.NextSingle() * totalWeight;
        foreach (var ad in ads)
        {
            rest -= ad.Weight;
            if (rest <= 0)
            {
                return ad;
            }
        }

        return null;
    }

    public static float TotalWeight(IReadOnlyList<Ad> ads) => ads.Sum(ad => ad.Weight);

    private bool Promotable(Ad ad) => ad.Game is { IsCurrentGame: false } game && !(skipInstalledGames && game.IsInstalled);
}
