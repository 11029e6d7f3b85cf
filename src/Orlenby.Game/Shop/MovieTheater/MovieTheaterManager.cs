/*
 * Counts watched videos towards a chain of milestones and limits how many chains a day can
 * complete. WatchVideo shows an ad, OnVideoClosed counts it and asks the chain to pay, and the
 * chain reports back through OnMilestoneAchieved, which closes a finished chain and starts the
 * next. A routine waits for the stored reset time and then clears the day's count. Progress is
 * read from storage in the constructor and written back by Serialize, and Release must be called
 * to end the routine and the ad subscription.
 */
using Orlenby.Ads;
using Orlenby.Events;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.MovieTheater;

/// <summary>
/// The theatre's videos and what they pay: a chain of milestones at a time, a new chain at once after each completed one,
/// up to the day's number of chains; then the theatre is closed until the local midnight after the last completion.
/// </summary>
public sealed class MovieTheaterManager : IStorable
{
    private const string VideosWatchedKey = "VideosWatched";
    private const string ChainKey = "CurrentRewardsChain";
    private const string CompletedKey = "RewardsChainsCollected";
    private const string ResetKey = "NextRewardsChainResetUTCDateTime";
    private const string LastVideoKey = "LastVideoWatchedDateTime";

    private readonly StorageDictionary _storage;
    private readonly MovieTheaterManagerProperties _properties;
    private readonly PopupManager _popupManager;
    private readonly RoutineRunner _routineRunner;
    /// <summary>
    /// The running wait for the next reset, or null when none is pending.
    /// </summary>
    private IEnumerator? _resetRoutine;

    public MovieTheaterManager(
        StorageDictionary storage, MovieTheaterManagerProperties movieTheaterManagerProperties, BaseVideoAdsManager videoAdsManager,
        PopupManager popupManager, RoutineRunner routineRunner)
    {
        (_storage, _properties, VideoAdsManager, _popupManager, _routineRunner) =
            (storage, movieTheaterManagerProperties, videoAdsManager, popupManager, routineRunner);
        // Restored before the chain, because the chain is handed this manager while it is being
        // rebuilt.
        VideosWatched = storage.Get(VideosWatchedKey, 0);
        if (storage.TryGetStorageDict(ChainKey, out var chain))
        {
            CurrentRewardsChain = MovieTheaterRewardsChain.Restore(this, popupManager, chain);
        }

        RewardsChainsCompleted = storage.Get(CompletedKey, 0);
        LastVideoWatchedDateTime = storage.GetDateTime(LastVideoKey, DateTime.MinValue);
        NextRewardsChainResetUTCDateTime = storage.GetDateTime(ResetKey, DateTime.MinValue);
        // Needs the restored count and reset time to be in place. A time already past, including
        // the MinValue of a new save, means the wait has nothing left to wait for and the count
        // returns to zero.
        StartResetRoutine();
        // Lets a restored chain settle a milestone that its videos had already reached; this comes
        // before generating, which does nothing while a chain exists.
        CurrentRewardsChain?.TryAchieving();
        TryGenerateRewardsChain();
        videoAdsManager.AvailabilityChangedEvent += OnVideoAvailabilityChanged;
    }

    /// <summary>The chain moved on, was completed or made anew, or the day's count was reset.</summary>
    public event Action? ProgressChangedEvent;

    public event Action? CanWatchVideoChangedEvent;

    public BaseVideoAdsManager VideoAdsManager { get; }

    /// <summary>Videos counted in the current chain.</summary>
    public int VideosWatched { get; private set; }

    public MovieTheaterRewardsChain? CurrentRewardsChain { get; private set; }

    public int RewardsChainsCompleted { get; private set; }

    public DateTime NextRewardsChainResetUTCDateTime { get; private set; }

    /// <summary>When the last video ended, watched to the end or not.</summary>
    public DateTime LastVideoWatchedDateTime { get; private set; }

    public bool VideoReady => VideoAdsManager.IsReady;

    /// <summary>
    /// With three chains a day, the third completion gives 3 &gt;= 3 and closes the theatre until
    /// the count is reset.
    /// </summary>
    public bool CompletedAllRewardsChains => RewardsChainsCompleted >= _properties.RewardsChainsPerPerDay;

    public bool CanWatchVideo => !CompletedAllRewardsChains && VideoReady;

    public bool CanGenerateRewardsChain => CurrentRewardsChain == null && !CompletedAllRewardsChains;

    /// <summary>A guess for the quick menu: what the current chain still needs, as if every chain of the day were as long.</summary>
    public int EstimatedTotalVideosLeft => CompletedAllRewardsChains ? 0
        : CurrentRewardsChain is not { } chain ? -VideosWatched
        : (chain.Milestones.Count * (_properties.RewardsChainsPerPerDay - RewardsChainsCompleted)) - VideosWatched;

    /// <summary>None once the day's chains are all completed.</summary>
    public MovieTheaterRewardsChain? GetCurrentRewardsChain()
    {
        // The midnight reset clears the count without making a chain, so the new day's first chain
        // can be made here, when someone asks for it.
        TryGenerateRewardsChain();
        return CurrentRewardsChain;
    }

    public void WatchVideo()
    {
        // Without a chain a video would count for nothing, so no ad is shown.
        if (VideoReady && CurrentRewardsChain != null)
        {
            VideoAdsManager.ShowAd(OnVideoClosed, VideoSource.MovieTheater);
        }
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(VideosWatchedKey, VideosWatched);
        if (CurrentRewardsChain is { } chain)
        {
            _storage.Set(ChainKey, chain.Serialize());
        }
        else
        {
            // Removing the key keeps an already finished chain from being restored at the next
            // start.
            _storage.Remove(ChainKey);
        }

        _storage.Set(CompletedKey, RewardsChainsCompleted);
        _storage.Set(ResetKey, NextRewardsChainResetUTCDateTime);
        _storage.Set(LastVideoKey, LastVideoWatchedDateTime);
        return _storage;
    }

    public void Release()
    {
        // The ads manager's event would otherwise keep this object referenced and go on calling
        // it.
        VideoAdsManager.AvailabilityChangedEvent -= OnVideoAvailabilityChanged;
        StopResetRoutine();
    }

    /// <summary>Called by the chain once a milestone's reward is collected.</summary>
    internal void OnMilestoneAchieved()
    {
        // A milestone before the chain's last one changes nothing here.
        if (CurrentRewardsChain is not { IsCompleted: true })
        {
            return;
        }

        // The order matters: a new chain needs this to be null, and the raised count must be known
        // first so that the day's last completion does not start another.
        CurrentRewardsChain = null;
        RewardsChainsCompleted++;
        NextRewardsChainResetUTCDateTime = EventClock.NextLocalMidnightUtc();
        // Replaces the earlier wait, which was for the old time; the new time must be set before
        // this call.
        StartResetRoutine();
        // The next chain's milestones count from one again, so the videos of the finished chain
        // must not carry over.
        VideosWatched = 0;
        TryGenerateRewardsChain();
        ProgressChangedEvent?.Invoke();
        CanWatchVideoChangedEvent?.Invoke();
    }

    private void OnVideoAvailabilityChanged() => CanWatchVideoChangedEvent?.Invoke();

    private void OnVideoClosed(bool watched)
    {
        // An ad closed early, or one that ends with no chain present, is not counted. The chain is
        // held in a local because paying its last milestone replaces CurrentRewardsChain during
        // the call.
        if (watched && CurrentRewardsChain is { } chain)
        {
            // Raised before TryAchieving so that the chain is checked against a count that
            // includes this video.
            VideosWatched++;
            chain.TryAchieving();
            ProgressChangedEvent?.Invoke();
        }

        LastVideoWatchedDateTime = AntiCheatDateTime.UtcNow;
        CanWatchVideoChangedEvent?.Invoke();
    }

    private void TryGenerateRewardsChain()
    {
        if (!CanGenerateRewardsChain)
        {
            return;
        }

        // Disabled chains and those with an invalid reward get weight 0. When nothing is picked
        // there is no chain, and a later call tries again.
        var entry = _properties.MilestoneRewardsChainProperties.PickWeightedRandom(chain => chain.IsValid ? chain.Weight : 0);
        if (entry == null)
        {
            return;
        }

        var milestones = new List<MovieTheaterMilestone>();
        for (var i = 0; i < entry.MilestonesRewards.Count; i++)
        {
            // Milestones are numbered from one, so four rewards give milestones for 1, 2, 3 and 4
            // videos.
            milestones.Add(new MovieTheaterMilestone(i + 1, entry.MilestonesRewards[i]));
        }

        CurrentRewardsChain = new MovieTheaterRewardsChain(this, _popupManager, new StorageDictionary(), milestones);
        // Raised after the chain is stored, so a listener that calls GetCurrentRewardsChain gets
        // this chain and does not generate another.
        ProgressChangedEvent?.Invoke();
    }

    /// <summary>
    /// Stops any earlier wait first, so two routines never run towards different reset times.
    /// </summary>
    private void StartResetRoutine()
    {
        StopResetRoutine();
        _resetRoutine = ResetRoutine();
        _routineRunner.StartRoutine(_resetRoutine);
    }

    private void StopResetRoutine()
    {
        if (_resetRoutine != null)
        {
            _routineRunner.StopRoutine(_resetRoutine);
            _resetRoutine = null;
        }
    }

    private IEnumerator ResetRoutine()
    {
        yield return new WaitUntilUTCDateTime(NextRewardsChainResetUTCDateTime);
        // Cleared because the routine is about to end, which leaves StopResetRoutine nothing to
        // stop.
        _resetRoutine = null;
        // Just the number of completed chains starts over; a chain in progress and its
        // VideosWatched carry on past midnight.
        RewardsChainsCompleted = 0;
        ProgressChangedEvent?.Invoke();
        CanWatchVideoChangedEvent?.Invoke();
    }
}
