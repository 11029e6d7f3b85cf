using Orlenby.Ads.Providers;
using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ads;

/// <summary>A slot for rewarded videos. The session has three, with caps of their own over the same cached videos.</summary>
public sealed class BaseVideoAdsManager(StorageDictionary storage, AdsDependencies dependencies, VideoAdsProperties properties)
    : BaseAdsManager(storage, dependencies, properties, AdType.Video)
{
    public static bool RequireVideoConfirmation => true;

    /// <summary>If the player declines, the callback is never called.</summary>
    public void ShowAdWithConfirmation(Action<bool>? callback, VideoSource source, PopupSequence? activeSequence, Currency reward) =>
        Dependencies.PopupManager.RequestInSequence(
            activeSequence, new WatchVideoAdConfirmationPopupRequest(reward, () => ShowAd(callback, source), enqueue: false));

    protected override void TrackAdOpen(VideoSource source) => Dependencies.AdStats.VideoOpened(source);

    protected override void TrackAdWatch(VideoSource source, bool completed) => Dependencies.AdStats.VideoWatched(source, completed);
}
