/*
 * Names each advert view or press as an event, attaches the advert's id and kind, and passes it to
 * PlumetAnalytics; CrossPromoStatistics triggers this as it counts.
 */
using Orlenby.Services.Plumet;

namespace Orlenby.Ads.CrossPromotion;

/// <summary>Every view and press of a promotion, as an analytics event.</summary>
public static class CrossPromoAnalytics
{
    public const string AdViewedEvent = "ad_impression";
    public const string AdClickedEvent = "ad_click";
    public const string AdIdParameter = "ad_id";
    public const string AdTypeParameter = "ad_type";

    public static void AdViewed(Ad ad) => LogEvent(AdViewedEvent, Parameters(ad));

    public static void AdClicked(Ad ad) => LogEvent(AdClickedEvent, Parameters(ad));

    public static void LogEvent(string eventName, IReadOnlyDictionary<string, object?> parameters) =>
        PlumetAnalytics.LogEvent(eventName, parameters);

    /// <summary>
    /// Both events share these values: the id widened to long and the kind as its enum name, such
    /// as "Banner".
    /// </summary>
    private static Dictionary<string, object?> Parameters(Ad ad) => new()
    {
        [AdIdParameter] = (long)ad.Id,
        [AdTypeParameter] = ad.Type.ToString(),
    };
}
