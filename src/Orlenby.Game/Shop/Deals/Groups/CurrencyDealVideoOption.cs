/*
 * Counts the videos watched for one deal and tells whether another may count today. WatchVideo
 * shows an ad; if it is watched to the end, the count rises, the owner's callback grants the
 * profit and the event tells listeners. Meanwhile a timed process runs to the next local midnight,
 * zeroes the count and starts its successor. Count and process are saved together.
 */
using Orlenby.Ads;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Shop.Deals.Groups;

/// <summary>The way to a deal through a video, of which only so many count each day.</summary>
public sealed class CurrencyDealVideoOption : IStorable
{
    private const string WatchedKey = "VideosWatched";
    private const string ResetKey = "ResetProcess";

    private readonly StorageDictionary _storage;
    private readonly int _videoLimit;
    private readonly RoutineRunner _routineRunner;
    private readonly Action _onWatched;
    private int _videosWatched;

    public CurrencyDealVideoOption(
        StorageDictionary storage, int dailyLimit, RoutineRunner routineRunner, BaseVideoAdsManager videoAdsManager,
        Action onWatched)
    {
        (_storage, _videoLimit, _routineRunner, _onWatched) = (storage, dailyLimit, routineRunner, onWatched);
        VideoAdsManager = videoAdsManager;
        // Read before the process is restored, because its completion zeroes the count; read
        // afterwards, yesterday's number would come back.
        _videosWatched = storage.Get(WatchedKey, 0);

        // A midnight that has passed meanwhile may start the next process while this one is being restored.
        var restored = storage.GetModel(
            ResetKey, node => new RoutineAction(node, routineRunner, OnResetProcessCompleted), CreateResetProcess);
        // A plain assignment would put the finished process over its successor, and later
        // midnights would go unnoticed.
        ResetProcess ??= restored;
    }

    public event Action? DealLimitChangedEvent;

    public BaseVideoAdsManager VideoAdsManager { get; }

    /// <summary>Ends at the next local midnight.</summary>
    public RoutineAction ResetProcess { get; private set; }

    /// <summary>
    /// With a limit of 3, two watched videos allow another and three do not; a limit of 0 allows
    /// any number.
    /// </summary>
    public bool CanWatchVideo => _videoLimit == 0 || _videosWatched < _videoLimit;

    public void WatchVideo()
    {
        if (VideoAdsManager.IsReady)
        {
            VideoAdsManager.ShowAd(OnVideoClosed, VideoSource.GetMoreMiningMaterials);
        }
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(WatchedKey, _videosWatched);
        _storage.Set(ResetKey, ResetProcess);
        return _storage;
    }

    private RoutineAction CreateResetProcess()
    {
        // By offset, because a conversion throws where summer time skips midnight.
        var midnight = DateTime.SpecifyKind(AntiCheatDateTime.Today.AddDays(1), DateTimeKind.Unspecified);
        // The unspecified kind lets DateTimeOffset accept the game zone's offset. At two hours
        // ahead of UTC, midnight becomes 22:00 UTC of the day before.
        var end = new DateTimeOffset(midnight, Host.Clock.TimeZone.GetUtcOffset(midnight)).UtcDateTime;
        return new RoutineAction(_routineRunner, end, OnResetProcessCompleted);
    }

    private void OnVideoClosed(bool watched)
    {
        if (watched)
        {
            _videosWatched++;
            _onWatched();
            DealLimitChangedEvent?.Invoke();
        }
    }

    private void OnResetProcessCompleted(TimeSpan? elapsed)
    {
        _videosWatched = 0;
        // Replaced before the event, so that listeners read the new end time.
        ResetProcess = CreateResetProcess();
        DealLimitChangedEvent?.Invoke();
    }
}
