using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Social.Leaderboards;

namespace Orlenby.Events.Kinds.Leaderboard;

/// <summary>
/// A tournament's two boards as the game keeps them: the top of the player's board and the forty around its score. Each request
/// goes to the backend, one at a time a board, and a failure is answered from the cache for a minute.
/// </summary>
public sealed class EventLeaderboardModule : BaseLeaderboardModule<EventLeaderboardEntry, EventLeaderboardScoreSyncer>
{
    public const int MaxLeaderboardEntries = 250;

    private readonly int _eventId;
    private readonly Func<int> _getScoreFunc;
    private readonly KestrowEventLeaderboardsAPI _kestrowEventLeaderboards;

    public EventLeaderboardModule(
        StorageDictionary storage, KestrowServer kestrowServer, EventLeaderboardScoreSyncer scoreSyncer, int eventId, Func<int> getScoreFunc,
        Func<long, LeaderboardLeagueType> calculateLeagueType)
        : base(storage, kestrowServer, scoreSyncer)
    {
        (_eventId, _getScoreFunc, _kestrowEventLeaderboards) = (eventId, getScoreFunc, kestrowServer.EventLeaderboards);
        TopLeaderboard = new EventCachedLeaderboard(
            storage.GetStorageDict("GlobalTopCache"), LeaderboardType.Top, FetchTopLeaderboard, calculateLeagueType, FireLeaderboardChangedEvent,
            FireLeaderboardErrorEvent);
        AroundLeaderboard = new EventCachedLeaderboard(
            storage.GetStorageDict("GlobalAroundCache"), LeaderboardType.Around, FetchAroundLeaderboard, calculateLeagueType,
            FireLeaderboardChangedEvent, FireLeaderboardErrorEvent);
    }

    public bool FetchTopLeaderboard(Action<GetEventLeaderboardEntriesResponse> onSuccess, Action<KestrowErrorResponse> onError)
    {
        _kestrowEventLeaderboards.GetTopX(MaxLeaderboardEntries, _eventId, onSuccess, onError);
        return true;
    }

    /// <summary>Asks around the score as it is at the moment of asking.</summary>
    public bool FetchAroundLeaderboard(Action<GetEventLeaderboardEntriesResponse> onSuccess, Action<KestrowErrorResponse> onError)
    {
        _kestrowEventLeaderboards.GetAround40(_getScoreFunc(), _eventId, onSuccess, onError);
        return true;
    }

    /// <summary>A board of the tournament; it is fetched again whenever asked for, never only once a session.</summary>
    public sealed class EventCachedLeaderboard(
        StorageDictionary storage, LeaderboardType type,
        Func<Action<GetEventLeaderboardEntriesResponse>, Action<KestrowErrorResponse>, bool> fetchLeaderboardAction,
        Func<long, LeaderboardLeagueType> calculateLeagueType, Action<Leaderboard<EventLeaderboardEntry>> onFetchSuccess,
        Action<LeaderboardType> onFetchError)
        : BaseCachedLeaderboard(storage, type, onFetchSuccess, onFetchError)
    {
        private readonly Func<Action<GetEventLeaderboardEntriesResponse>, Action<KestrowErrorResponse>, bool> _fetchLeaderboardAction = fetchLeaderboardAction;
        private readonly Func<long, LeaderboardLeagueType> _calculateLeagueType = calculateLeagueType;

        protected override bool SyncOncePerSession => false;

        protected override bool FetchLeaderboard() => _fetchLeaderboardAction(OnFetched, OnFetchFailed);

        /// <summary>An answer without a board is no board: the cache keeps what it showed.</summary>
        protected override Leaderboard<EventLeaderboardEntry>? ConstructLeaderboard(object answer)
        {
            if (answer is not GetEventLeaderboardEntriesResponse { Entries: { } records })
            {
                Log.Error("Failed to construct leaderboard object from response");
                return null;
            }

            var rows = new List<EventLeaderboardEntry>();
            foreach (var record in records)
            {
                if (record is not null)
                {
                    rows.Add(new EventLeaderboardEntry(record, _calculateLeagueType));
                }
            }

            return new Leaderboard<EventLeaderboardEntry>(rows, LeaderboardType);
        }

        protected override EventLeaderboardEntry ConstructEntry(StorageDictionary storage) => new(storage, _calculateLeagueType);
    }
}
