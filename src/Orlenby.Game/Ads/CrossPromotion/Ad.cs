namespace Orlenby.Ads.CrossPromotion;

/// <summary>One picture that promotes a game, with its weight, its daily cap and its file in the cache.</summary>
public sealed class Ad
{
    private readonly CrossPromoStatistics _statistics;
    private readonly ICrossPromoHost _host;
    private readonly int _maxViews;
    private readonly string _assetUrl;
    private readonly string? _assetFile;
    private bool _downloading;
    private bool _downloadFailed;

    public Ad(RulesAd rules, AdType type, AdGame? game, bool useSmallAssets, CrossPromoStatistics statistics, ICrossPromoHost host)
    {
        (_statistics, _host) = (statistics, host);
        (Id, Type, Game, Weight, _maxViews) = (rules.Id, type, game, rules.Weight, rules.Cap);
        _assetUrl = useSmallAssets && rules.AssetSmall != null ? rules.AssetSmall : rules.Asset;
        _assetFile = CacheFileFor(_assetUrl);

        // An address that is not on the web, or whose name could leave the cache or overwrite the package's file, is never fetched.
        _downloadFailed = _assetFile == null;
    }

    public uint Id { get; }

    public AdGame? Game { get; }

    public AdType Type { get; }

    public float Weight { get; }

    public bool Downloaded => _assetFile != null && Host.Files.FileExists(_assetFile);

    /// <summary>The file's name without its extension, which the store link reports as the campaign.</summary>
    public string CreativeName
    {
        get
        {
            if (_assetUrl.Length == 0)
            {
                return "";
            }

            var name = _assetUrl[(_assetUrl.LastIndexOf('/') + 1)..];
            return name.LastIndexOf('.') is var dot and >= 0 ? name[..dot] : name;
        }
    }

    public bool IsDownloadFailed => _downloadFailed;

    /// <summary>Whether the cap of the advert, or for an interstitial that of its game, is used up today.</summary>
    public bool IsMaxedOut =>
        (_maxViews > 0 && _statistics.GetAdViewsToday(Id) >= _maxViews) ||
        (Type == AdType.Interstitial && Game is { MaxViews: > 0 } game && _statistics.GetGameViewsToday(game.Id) >= game.MaxViews);

    public bool UsesFile(string name) => _assetFile != null && Path.GetFileName(_assetFile) == name;

    public byte[] LoadImage() => Host.Files.Read(_assetFile!);

    public IEnumerator Download()
    {
        if (Downloaded || _downloadFailed || _downloading)
        {
            yield break;
        }

        _downloading = true;
        yield return _host.DownloadRoutine(_assetUrl, _assetFile!, (success, _) =>
        {
            _downloading = false;
            _downloadFailed = !success;
        });
    }

    /// <summary>The cache file of a web address: its last segment, when that is a plain name.</summary>
    internal static string? CacheFileFor(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            return null;
        }

        var name = Uri.UnescapeDataString(address.AbsolutePath[(address.AbsolutePath.LastIndexOf('/') + 1)..]);
        return CrossPromoConstants.IsPlainCacheName(name) ? Path.Combine(CrossPromoConstants.CacheDir, name) : null;
    }
}
