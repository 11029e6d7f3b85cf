/*
 * Keeps two cached boards, each with its own storage section and fetch method, and gives both the
 * same change and error callbacks. A board asks for its rows through the fetch method, which sends
 * the request and returns true, or returns false when there is nothing to ask about.
 * ConstructLeaderboard then turns the answer into rows.
 */
using Orlenby.Backend;
using Orlenby.Backend.Api;

namespace Orlenby.Social.Leaderboards;

/// <summary>The all-time leaderboard: the top 100, and the page around the player's last posted score, each fetched once a session.</summary>
public sealed class SimpleLeaderboardsModule : BaseLeaderboardModule<SimpleLeaderboardEntry, SimpleLeaderboardScoreSyncer>
{
    public const int MaxLeaderboardEntries = 100;

    private readonly KestrowSimpleLeaderboardsAPI _kestrowSimpleLeaderboards;

    public SimpleLeaderboardsModule(StorageDictionary storage, KestrowServer kestrowServer, SimpleLeaderboardScoreSyncer scoreSyncer)
        : base(storage, kestrowServer, scoreSyncer)
    {
        // Set before the boards are built, because the fetch methods handed to them read it.
        _kestrowSimpleLeaderboards = kestrowServer.SimpleLeaderboards;
        TopLeaderboard = new SimpleCachedLeaderboard(
            storage.GetStorageDict("GlobalTopCache"), LeaderboardType.Top, FetchTopLeaderboard, FireLeaderboardChangedEvent, FireLeaderboardErrorEvent);
        AroundLeaderboard = new SimpleCachedLeaderboard(
            storage.GetStorageDict("GlobalAroundCache"), LeaderboardType.Around, FetchAroundLeaderboard, FireLeaderboardChangedEvent, FireLeaderboardErrorEvent);
    }

    public bool FetchTopLeaderboard(Action<GetLeaderboardEntriesResponse> onSuccess, Action<KestrowErrorResponse> onError)
    {
        // The request needs nothing from the player, so it goes out on each call; the rows or the
        // error come through the callbacks.
        _kestrowSimpleLeaderboards.GetLeaderboardTop(MaxLeaderboardEntries, null, onSuccess, onError);
        return true;
    }

    /// <summary>Asks around the last posted score; before any post there is none, and the cached page stands.</summary>
    public bool FetchAroundLeaderboard(Action<GetLeaderboardEntriesResponse> onSuccess, Action<KestrowErrorResponse> onError)
    {
        if (ScoreSyncer.LastSyncedEntry is not { } entry)
        {
            return false;
        }

        // Asks with the total the backend last returned, not the current local score, so the page
        // matches the player's row as the backend had it.
        _kestrowSimpleLeaderboards.GetLeaderboardAround40(entry.TotalScore, null, onSuccess, onError);
        return true;
    }

    public sealed class SimpleCachedLeaderboard(
        StorageDictionary storage, LeaderboardType type, Func<Action<GetLeaderboardEntriesResponse>, Action<KestrowErrorResponse>, bool> fetchLeaderboardAction,
        Action<Leaderboard<SimpleLeaderboardEntry>> onFetchSuccess, Action<LeaderboardType> onFetchError)
        : BaseCachedLeaderboard(storage, type, onFetchSuccess, onFetchError)
    {
        private readonly Func<Action<GetLeaderboardEntriesResponse>, Action<KestrowErrorResponse>, bool> _fetchLeaderboardAction = fetchLeaderboardAction;

        protected override bool SyncOncePerSession => true;

        /// <summary>
        /// Passes on whether a request went out; after false, neither callback will be called.
        /// </summary>
        protected override bool FetchLeaderboard() => _fetchLeaderboardAction(OnFetched, OnFetchFailed);

        protected override Leaderboard<SimpleLeaderboardEntry>? ConstructLeaderboard(object answer)
        {
            // The answer comes in as a plain object, so its type is checked here; any other type
            // is logged and gives no board.
            if (answer is not GetLeaderboardEntriesResponse entries)
            {
                Log.Error("Failed to construct leaderboard object from response");
                return null;
            }

            var rows = new List<SimpleLeaderboardEntry>();
            // A missing list gives an empty board, and null records are skipped: three records of
            // which one is null give two rows.
            foreach (var record in entries.Entries ?? [])
            {
                if (record is not null)
                {
                    rows.Add(new SimpleLeaderboardEntry(record));
                }
            }

            // The board keeps this very list and sorts it by rank, so the order of the records in
            // the answer does not matter.
            return new Leaderboard<SimpleLeaderboardEntry>(rows, LeaderboardType);
        }

        protected override SimpleLeaderboardEntry ConstructEntry(StorageDictionary storage) => new(storage);
    }
}
