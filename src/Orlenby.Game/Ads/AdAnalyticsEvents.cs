/*
 * Turns each stage of an advert into one analytics event with a fixed name. Events that carry a
 * source, delta and absolute count pass through FireVideoEvent, so they share one set of parameter
 * keys. Plain interstitials have no source and take their parameters from the analytics helper
 * instead, while revenue, load results and the segmentation event are sent directly. The class
 * keeps no state: callers do the counting and pass both numbers in.
 */
using Orlenby.Ads.Providers;
using Orlenby.Services.Telemetry;

namespace Orlenby.Ads;

/// <summary>The analytics events about adverts. The absolute value is the new count of its kind.</summary>
public static class AdAnalyticsEvents
{
    public static void VideoOpened(int delta, int absValue, VideoSource source) =>
        FireVideoEvent("video_opened", delta, absValue, source);

    public static void VideoWatched(int delta, int absValue, VideoSource source) =>
        FireVideoEvent("video_watched", delta, absValue, source);

    public static void VideoCanceled(int delta, int absValue, VideoSource source) =>
        FireVideoEvent("video_canceled", delta, absValue, source);

    /// <summary>
    /// No source is reported here, unlike for the rewarded kind, so FireVideoEvent does not fit.
    /// </summary>
    public static void InterstitialOpened(int delta, int absValue) =>
        Analytics.LogEvent("interstitial_opened", Analytics.GenerateDeltaAbsValueParameters(delta, absValue));

    public static void InterstitialWatched(int delta, int absValue) =>
        Analytics.LogEvent("interstitial_watched", Analytics.GenerateDeltaAbsValueParameters(delta, absValue));

    public static void RewardedInterstitialOpened(int delta, int absValue, VideoSource source) =>
        FireVideoEvent("rewarded_interstitial_opened", delta, absValue, source);

    public static void RewardedInterstitialWatched(int delta, int absValue, VideoSource source) =>
        FireVideoEvent("rewarded_interstitial_watched", delta, absValue, source);

    public static void RewardedInterstitialCanceled(int delta, int absValue, VideoSource source) =>
        FireVideoEvent("rewarded_interstitial_canceled", delta, absValue, source);

    public static void AppOpenAdOpened(int delta, int absValue, VideoSource source) =>
        FireVideoEvent("app_open_ad_opened", delta, absValue, source);

    public static void AppOpenAdWatched(int delta, int absValue, VideoSource source) =>
        FireVideoEvent("app_open_ad_watched", delta, absValue, source);

    public static void AppOpenAdCanceled(int delta, int absValue, VideoSource source) =>
        FireVideoEvent("app_open_ad_canceled", delta, absValue, source);

    public static void SmartSegmentationPredication() => Analytics.Send("vantor_smart_segmentation_prediction");

    /// <summary>
    /// The revenue goes out as the whole number that came in, without scaling, so its unit is the
    /// caller's to keep consistent.
    /// </summary>
    public static void AdRevenue(long revenue, string currency, string precision, VideoSource source, AdType adType) =>
        Analytics.Send(
        "ad_revenue", ("revenue", revenue), ("currency", currency), ("precision", precision), ("video_source", source), ("ad_type", adType));

    /// <summary>
    /// Precision is a number here but text in AdRevenue, and the amount is labelled as micros, so
    /// the two events cannot be read by the same rules.
    /// </summary>
    public static void AdPaid(long adValue, string currency, int precision, string adUnitId, string network) => Analytics.Send(
        "paid_ad_impression",
        ("valuemicros", adValue), ("currency", currency), ("precision", precision), ("adunitid", adUnitId), ("network", network));

    public static void AdLoadedEvent(bool success, string message) =>
        Analytics.Send("ad_loaded", ("success", success), ("message", message));

    private static void FireVideoEvent(string eventName, int delta, int absValue, VideoSource source) =>
        Analytics.Send(eventName, ("video_source", source), ("delta", delta), ("abs_value", absValue));
}
