/*
 * Keeps one player's score posted to the backend: the constructor restores the last row from
 * storage, listens for account changes and starts a routine that calls TrySyncScore after each
 * wait. A subclass decides in TrySyncScore whether to post and hands its request routine to
 * StartPost; while that runs, IsPosting is true and holds back a second post. On success the
 * subclass sets LastSyncedEntry and calls RaiseScoreUpdated. Release ends the subscription and
 * both routines.
 */
using Orlenby.Backend;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Social.Leaderboards;

/// <summary>Posts the player's score to a backend leaderboard once a minute, and keeps the row the backend answered with.</summary>
public abstract class BaseLeaderboardScoreSyncer<TEntry> : IStorable
    where TEntry : BaseLeaderboardEntry
{
    public const float AutoTrySyncScoreIntervalSeconds = 60;

    private const string LastSyncedEntryKey = "LastSyncedEntry";

    private readonly RoutineRunner _routineRunner;
    private readonly IEnumerator _trySyncScoreRoutine;

    protected BaseLeaderboardScoreSyncer(StorageDictionary storage, KestrowServer kestrowServer, RoutineRunner routineRunner, Func<StorageDictionary, TEntry> entryFactory)
    {
        (Storage, KestrowServer, _routineRunner) = (storage, kestrowServer, routineRunner);
        LastSyncedEntry = storage.TryGetStorageDict(LastSyncedEntryKey, out var saved) ? entryFactory(saved) : null;
        kestrowServer.CachedMasterAccountDataChangedEvent += OnCachedMasterAccountDataChanged;
        _trySyncScoreRoutine = AutoSync();
        routineRunner.StartRoutine(_trySyncScoreRoutine);
    }

    /// <summary>A post succeeded; the argument is the player's row as the backend now has it.</summary>
    public event Action<TEntry>? ScoreUpdatedEvent;

    /// <summary>The player's row as the backend returned it after the last post, or none.</summary>
    public TEntry? LastSyncedEntry { get; protected set; }

    /// <summary>
    /// The scores as last counted. SimpleLeaderboardScoreSyncer sets them before it posts, so they
    /// can be ahead of the row in LastSyncedEntry; empty until the first count.
    /// </summary>
    public Dictionary<LeaderboardScoreType, int> LastSyncedScores { get; protected set; } = [];

    public bool IsPosting => SyncScoreRoutine is not null;

    protected StorageDictionary Storage { get; }

    protected KestrowServer KestrowServer { get; }

    protected IEnumerator? SyncScoreRoutine { get; private set; }

    public virtual StorageDictionary Serialize()
    {
        Storage.SetOrRemove(LastSyncedEntryKey, LastSyncedEntry);
        return Storage;
    }

    public abstract void TrySyncScore();

    /// <summary>The player's row with the current local score, or none.</summary>
    public abstract TEntry? GetLocalScore();

    public void Release()
    {
        KestrowServer.CachedMasterAccountDataChangedEvent -= OnCachedMasterAccountDataChanged;
        _routineRunner.StopRoutine(_trySyncScoreRoutine);
        StopPost();
    }

    protected void StartPost(IEnumerator post)
    {
        // The field is set before the routine starts because Post reads it on its first step to
        // learn which routine it is.
        SyncScoreRoutine = Post(post);
        _routineRunner.StartRoutine(SyncScoreRoutine);
    }

    protected void RaiseScoreUpdated(TEntry entry) => ScoreUpdatedEvent?.Invoke(entry);

    private IEnumerator Post(IEnumerator post)
    {
        var routine = SyncScoreRoutine;
        while (post.MoveNext())
        {
            yield return post.Current;
        }

        // Clears the field only if it still holds this routine: if post A was stopped and post B
        // has begun, A must not make IsPosting false for B.
        if (ReferenceEquals(routine, SyncScoreRoutine))
        {
            SyncScoreRoutine = null;
        }
    }

    private void StopPost()
    {
        if (SyncScoreRoutine is { } routine)
        {
            SyncScoreRoutine = null;
            _routineRunner.StopRoutine(routine);
        }
    }

    private IEnumerator AutoSync()
    {
        while (true)
        {
            // The wait comes first, so this routine does not call TrySyncScore while a subclass
            // constructor is still setting its fields.
            yield return Wait.RealSeconds(AutoTrySyncScoreIntervalSeconds);
            TrySyncScore();
        }
    }

    private void OnCachedMasterAccountDataChanged()
    {
        if (KestrowServer.IsAuthenticated)
        {
            TrySyncScore();
        }
        else
        {
            // Without a signed-in account the kept row is dropped and a running post is stopped,
            // so neither carries over to the next player.
            LastSyncedEntry = null;
            StopPost();
        }
    }
}
