using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Foundation.Time;

namespace Orlenby.Social.Leaderboards;

/// <summary>
/// Keeps a top leaderboard and a leaderboard around the player, each cached and saved, and fetches them from the backend when
/// they are asked for and due. Answers come through <see cref="LeaderboardChangedEvent"/> or <see cref="LeaderboardErrorEvent"/>.
/// </summary>
public abstract class BaseLeaderboardModule<TEntry, TSyncer> : IStorable
    where TEntry : BaseLeaderboardEntry
    where TSyncer : BaseLeaderboardScoreSyncer<TEntry>
{
    /// <summary>After a failed fetch, requests are answered from the cache for this long.</summary>
    public static readonly TimeSpan FailureExpirationTime = TimeSpan.FromMinutes(1);

    private readonly StorageDictionary _storage;

    protected BaseLeaderboardModule(StorageDictionary storage, KestrowServer kestrowServer, TSyncer scoreSyncer)
    {
        (_storage, KestrowServer, ScoreSyncer) = (storage, kestrowServer, scoreSyncer);
        scoreSyncer.ScoreUpdatedEvent += OnScoreUpdatedEvent;
    }

    public event Action<Leaderboard<TEntry>>? LeaderboardChangedEvent;

    public event Action<LeaderboardType>? LeaderboardErrorEvent;

    protected KestrowServer KestrowServer { get; }

    protected TSyncer ScoreSyncer { get; }

    protected BaseCachedLeaderboard TopLeaderboard { get; set => (field = value).Watch(KestrowServer.API.Webservice); } = null!;

    protected BaseCachedLeaderboard AroundLeaderboard { get; set => (field = value).Watch(KestrowServer.API.Webservice); } = null!;

    protected StorageDictionary Storage => _storage;

    /// <summary>Asks for the leaderboard of a type; the answer comes through the events, perhaps before this returns.</summary>
    public void GetLeaderboard(LeaderboardType type)
    {
        if (KestrowServer.IsAuthenticated)
        {
            Cache(type).GetLeaderboard(forcePull: false);
        }
    }

    public bool GetLeaderboardHasPulledThisSession(LeaderboardType type) => KestrowServer.IsAuthenticated && Cache(type).HasPulledThisSession;

    /// <summary>Merges the player's row with its current score into the cached leaderboard of a type.</summary>
    public void UpdateLeaderboardWithLocalUserScore(LeaderboardType type)
    {
        if (!KestrowServer.IsAuthenticated)
        {
            return;
        }

        var leaderboard = Cache(type).Leaderboard;
        if (ScoreSyncer.GetLocalScore() is not { } entry)
        {
            leaderboard.RemoveLocalEntry(KestrowServer.CachedMasterAccountUserData?.UserId ?? "");
        }
        else if (leaderboard.AddOrUpdateLocalEntry(entry))
        {
            FireLeaderboardChangedEvent(leaderboard);
        }
    }

    public BaseCachedLeaderboard? GetCachedLeaderboard(LeaderboardType type) => type switch
    {
        LeaderboardType.Top => TopLeaderboard,
        LeaderboardType.Around => AroundLeaderboard,
        _ => null,
    };

    public StorageDictionary Serialize()
    {
        _storage.Set("GlobalTopCache", TopLeaderboard.Serialize());
        _storage.Set("GlobalAroundCache", AroundLeaderboard.Serialize());
        return _storage;
    }

    protected void FireLeaderboardChangedEvent(Leaderboard<TEntry> leaderboard) => LeaderboardChangedEvent?.Invoke(leaderboard);

    protected void FireLeaderboardErrorEvent(LeaderboardType type) => LeaderboardErrorEvent?.Invoke(type);

    private BaseCachedLeaderboard Cache(LeaderboardType type) =>
        GetCachedLeaderboard(type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "Only the top and around leaderboards exist.");

    private void OnScoreUpdatedEvent(TEntry entry)
    {
        foreach (var cache in (ReadOnlySpan<BaseCachedLeaderboard>)[TopLeaderboard, AroundLeaderboard])
        {
            if (cache.ShouldSync)
            {
                cache.GetLeaderboard(forcePull: false);
            }
        }
    }

    /// <summary>
    /// One cached leaderboard: what was last fetched, whether it is due again, and the cool-down after a failure. The backend going
    /// away or coming back ends both the fetch of the session and the cool-down: what came before an outage may be out of date,
    /// and a backend that answers again is asked at once.
    /// </summary>
    public abstract class BaseCachedLeaderboard : IStorable
    {
        private readonly StorageDictionary _storage;
        private readonly Action<Leaderboard<TEntry>> _onFetchSuccessAction;
        private readonly Action<LeaderboardType> _onFetchErrorAction;
        private DateTime _failureCooldownTime = DateTime.MinValue;
        private bool _isUpdating;
        private bool _hasPulled;
        private KestrowWebservice? _webservice;
        private int _pulledAtChange;
        private int _failedAtChange;

        protected BaseCachedLeaderboard(
            StorageDictionary storage, LeaderboardType type, Action<Leaderboard<TEntry>> onFetchSuccess, Action<LeaderboardType> onFetchError)
        {
            (_storage, LeaderboardType, _onFetchSuccessAction, _onFetchErrorAction) = (storage, type, onFetchSuccess, onFetchError);
            Leaderboard = new Leaderboard<TEntry>(storage.GetStorageDict("Leaderboard"), type, ConstructEntry);
        }

        public Leaderboard<TEntry> Leaderboard { get; private set; }

        /// <summary>A cache that is fetched once a session counts as fetched only while the backend has stayed in reach since.</summary>
        public bool HasPulledThisSession => _hasPulled && (!SyncOncePerSession || _pulledAtChange == ReachabilityChanges);

        public LeaderboardType LeaderboardType { get; }

        public bool IsUpdating => _isUpdating;

        public bool ShouldSync => !SyncOncePerSession || !HasPulledThisSession;

        protected abstract bool SyncOncePerSession { get; }

        private int ReachabilityChanges => _webservice?.ReachabilityChanges ?? 0;

        /// <summary>The calls whose outages this cache heeds.</summary>
        public void Watch(KestrowWebservice webservice) => _webservice = webservice;

        public StorageDictionary Serialize()
        {
            _storage.Set("Leaderboard", Leaderboard.Serialize());
            return _storage;
        }

        public void GetLeaderboard(bool forcePull)
        {
            if (_isUpdating)
            {
                return;
            }

            if (SyncOncePerSession && HasPulledThisSession && !forcePull)
            {
                _onFetchSuccessAction(Leaderboard);
                return;
            }

            if (AntiCheatDateTime.UtcNow < _failureCooldownTime && _failedAtChange == ReachabilityChanges)
            {
                Fail();
                return;
            }

            _isUpdating = true;
            if (!FetchLeaderboard())
            {
                _isUpdating = false;
                Fail();
            }
        }

        /// <summary>Starts the backend call; false when there is nothing to ask with, and the cache then answers as after a failure.</summary>
        protected abstract bool FetchLeaderboard();

        protected abstract Leaderboard<TEntry>? ConstructLeaderboard(object answer);

        protected abstract TEntry ConstructEntry(StorageDictionary storage);

        /// <summary>The concrete cache calls this with a backend answer.</summary>
        protected void OnFetched(object answer)
        {
            _isUpdating = false;
            if (ConstructLeaderboard(answer) is not { } leaderboard)
            {
                // An answer of the wrong kind keeps what was cached; the cache is then answered from as after a failure.
                Fail();
                return;
            }

            Leaderboard = leaderboard;
            (_hasPulled, _pulledAtChange) = (true, ReachabilityChanges);
            _onFetchSuccessAction(Leaderboard);
        }

        /// <summary>The concrete cache calls this with a backend error.</summary>
        protected void OnFetchFailed(KestrowErrorResponse error)
        {
            _isUpdating = false;
            var line = string.Format(
                System.Globalization.CultureInfo.InvariantCulture, "Error fetching Kestrow leaderboard: type = [{0}], code = [{1}], message = [{2}]", LeaderboardType,
                error.ErrorCode, error.ErrorMessage);
            if (Utils.IsExpected(error))
            {
                Log.Warning(line);
            }
            else
            {
                Log.Error(line);
            }

            // The failure's own change of reach is counted by now, so only a later one lifts the cool-down.
            (_failureCooldownTime, _failedAtChange) = (AntiCheatDateTime.UtcNow + FailureExpirationTime, ReachabilityChanges);
            Fail();
        }

        private void Fail()
        {
            if (Leaderboard.IsEmpty)
            {
                _onFetchErrorAction(LeaderboardType);
            }
            else
            {
                _onFetchSuccessAction(Leaderboard);
            }
        }
    }
}
