namespace Orlenby.Ads.CrossPromotion;

/// <summary>
/// An advert handed to the screens: its picture, and the views and presses it records. Whoever asked for it releases it when
/// done, which frees the picture.
/// </summary>
public sealed class CrossPromoAd
{
    private readonly CrossPromoStatistics _statistics;
    private readonly string _currentAppId;
    private readonly Ad _ad;
    private readonly AdCampaign? _campaign;

    private CrossPromoAd(Ad ad, AdCampaign? campaign, Sprite sprite, CrossPromoStatistics statistics, string currentAppId)
    {
        (_ad, _campaign, _statistics, _currentAppId, Sprite) = (ad, campaign, statistics, currentAppId, sprite);
        (Id, DisplayName) = (ad.Id, ad.Game?.Name ?? "");
    }

    public uint Id { get; }

    /// <summary>The promoted game's name.</summary>
    public string DisplayName { get; }

    public Sprite? Sprite { get; private set; }

    public AdType Type => _ad.Type;

    public bool IsViewed { get; private set; }

    public bool IsClicked { get; private set; }

    public bool IsValid => Sprite != null;

    public bool IsInstalled => _ad.Game?.IsInstalled == true;

    /// <summary>The address that a press opens: the game's store page, told where the player came from.</summary>
    public string StoreLink
    {
        get
        {
            var url = _ad.Game?.DownloadUrl ?? "";
            return url + (url.Contains('?') ? "&" : "?") + "referrer=utm_source%3D" + _currentAppId +
                "%26utm_campaign%3D" + Uri.EscapeDataString(_ad.CreativeName) + "%26utm_medium%3Dcrosspromo";
        }
    }

    /// <summary>Null without an advert, or when its picture is gone or cannot be read.</summary>
    public static CrossPromoAd? Create(Ad? ad, AdCampaign? campaign, CrossPromoStatistics statistics, string currentAppId)
    {
        if (ad is not { Downloaded: true })
        {
            return null;
        }

        try
        {
            var texture = Texture.Decode(ad.LoadImage());
            return texture is null ? null : new CrossPromoAd(ad, campaign, Sprite.FromTexture(ad.CreativeName, texture), statistics, currentAppId);
        }
        catch (IOException error)
        {
            CrossPromoDebug.Logger.LogWarning(error.Message);
            return null;
        }
    }

    /// <summary>Counted once for each advert handed out.</summary>
    public void AddView()
    {
        if (!IsViewed)
        {
            _statistics.AddAdView(_ad, _campaign);
            IsViewed = true;
        }
    }

    /// <summary>
    /// Counts the view when all four corners of the advert lie inside the viewport, both given as world-space rectangles.
    /// </summary>
    public void AddViewIfFullyVisible(Rect ad, Rect viewport)
    {
        if (!IsViewed && Inside(ad.Min, viewport) && Inside(ad.Max, viewport) &&
            Inside(new(ad.X, ad.Y + ad.Height), viewport) && Inside(new(ad.X + ad.Width, ad.Y), viewport))
        {
            AddView();
        }
    }

    /// <summary>Counts the view and the press, then opens the store page, but only a web address.</summary>
    public void Click()
    {
        AddView();
        if (!IsClicked)
        {
            _statistics.AddAdClick(_ad, _campaign);
            IsClicked = true;
        }

        if (Uri.TryCreate(StoreLink, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            Host.OpenAddress(address.AbsoluteUri);
        }
        else
        {
            CrossPromoDebug.Logger.LogWarning($"The store link of advert {Id} is not a web address and was not opened.");
        }
    }

    public void Release()
    {
        Sprite?.Texture.Dispose();
        Sprite = null;
    }

    private static bool Inside(Vector2 corner, Rect viewport) =>
        corner.X >= viewport.X && corner.X < viewport.X + viewport.Width && corner.Y >= viewport.Y && corner.Y < viewport.Y + viewport.Height;
}
