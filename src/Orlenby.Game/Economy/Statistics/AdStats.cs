/*
 * Keeps a running count for four ad formats and sends an analytics event with each step. Opening
 * an ad raises its opened counter; its end goes through Record, which raises either the watched or
 * the canceled counter. Each event carries the count as it stands after the increment.
 * Interstitials stand apart: they have two counters of their own, no source and no count of
 * cancellations.
 */
using Orlenby.Ads;
using Orlenby.Economy.Tracking;

namespace Orlenby.Economy.Statistics;

/// <summary>Counts the ads that were opened, watched to the end and cancelled.</summary>
public sealed class AdStats(StatsNode node) : BaseStats(node)
{
    // Saves depend on these uneven keys.
    private readonly AdCounters _videos = new(node, "NumberOfVideosOpened", "GoldVideosWatched", "NumberOfVideosCanceled");
    private readonly AdCounters _appOpenAds = new(node, "AppOpenAdsOpened", "AppOpenAdsWatched", "AppOpenAdsCanceled");
    private readonly AdCounters _rewardedInterstitials = new(
        node, "NumberOfRewardedInterstitialsOpened", "RewardedInterstitialsWatched", "NumberOfRewardedInterstitialsCanceled");

    /// <summary>
    /// Held outside AdCounters because that class would also create a canceled counter, which
    /// interstitials don't have.
    /// </summary>
    private readonly TrackedIntProperty _interstitialsOpened = node.Counter("NumberOfInterstitialsOpened");
    private readonly TrackedIntProperty _interstitialsWatched = node.Counter("InterstitialsWatched");

    public int NumberOfVideosOpened => _videos.Opened.Value;

    public int NumberOfVideosWatched => _videos.Watched.Value;

    public int NumberOfVideosCanceled => _videos.Canceled.Value;

    public int NumberOfInterstitialsOpened => _interstitialsOpened.Value;

    public int NumberOfInterstitialsWatched => _interstitialsWatched.Value;

    public int NumberOfAppOpenAdsOpened => _appOpenAds.Opened.Value;

    public int NumberOfAppOpenAdsWatched => _appOpenAds.Watched.Value;

    public int NumberOfAppOpenAdsCanceled => _appOpenAds.Canceled.Value;

    public int NumberOfRewardedInterstitialsOpened => _rewardedInterstitials.Opened.Value;

    public int NumberOfRewardedInterstitialsWatched => _rewardedInterstitials.Watched.Value;

    public int NumberOfRewardedInterstitialsCanceled => _rewardedInterstitials.Canceled.Value;

    /// <summary>
    /// CountUp runs while the arguments are evaluated, so the event has the new count: after 4
    /// opened videos, the next call sends 1 and 5.
    /// </summary>
    public void VideoOpened(VideoSource source) =>
        AdAnalyticsEvents.VideoOpened(1, CountUp(_videos.Opened), source);

    /// <summary>
    /// The flag is used twice, to choose the event here and the counter in Record. Both choices
    /// must agree, or an event would carry the count of the other outcome.
    /// </summary>
    public void VideoWatched(VideoSource source, bool completed) =>
        Record(_videos, completed, source, completed ? AdAnalyticsEvents.VideoWatched : AdAnalyticsEvents.VideoCanceled);

    public void AppOpenAdOpened(VideoSource source) =>
        AdAnalyticsEvents.AppOpenAdOpened(1, CountUp(_appOpenAds.Opened), source);

    public void AppOpenAdWatched(VideoSource source, bool completed) =>
        Record(_appOpenAds, completed, source, completed ? AdAnalyticsEvents.AppOpenAdWatched : AdAnalyticsEvents.AppOpenAdCanceled);

    public void RewardedInterstitialOpened(VideoSource source) =>
        AdAnalyticsEvents.RewardedInterstitialOpened(1, CountUp(_rewardedInterstitials.Opened), source);

    public void RewardedInterstitialWatched(VideoSource source, bool completed) =>
        Record(_rewardedInterstitials, completed, source,
            completed ? AdAnalyticsEvents.RewardedInterstitialWatched : AdAnalyticsEvents.RewardedInterstitialCanceled);

    public void InterstitialOpened() => AdAnalyticsEvents.InterstitialOpened(1, CountUp(_interstitialsOpened));

    public void InterstitialWatched(bool completed)
    {
        // An interstitial that was broken off changes no counter and sends no event.
        if (completed)
        {
            AdAnalyticsEvents.InterstitialWatched(1, CountUp(_interstitialsWatched));
        }
    }

    /// <summary>
    /// Shared by the three formats that have a source. It raises just one outcome counter, then
    /// hands the new count to the event that the caller chose.
    /// </summary>
    private static void Record(AdCounters counters, bool completed, VideoSource source, Action<int, int, VideoSource> report) =>
        report(1, CountUp(counters.GetOutcome(completed)), source);

    /// <summary>
    /// The three counters of one ad format. Keys are passed in whole because they follow no common
    /// pattern.
    /// </summary>
    private sealed class AdCounters(StatsNode node, string openedKey, string watchedKey, string canceledKey)
    {
        public TrackedIntProperty Opened { get; } = node.Counter(openedKey);

        public TrackedIntProperty Watched { get; } = node.Counter(watchedKey);

        public TrackedIntProperty Canceled { get; } = node.Counter(canceledKey);

        public TrackedIntProperty GetOutcome(bool completed) => completed ? Watched : Canceled;
    }
}
