using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Foundation.Scheduling;
using ParticipationState = Orlenby.Events.Kinds.Leaderboard.LeaderboardEvent.LeaderboardEventParticipationState;

namespace Orlenby.Social.Leaderboards;

/// <summary>Posts a tournament's points as the player's score, once a minute and whenever the player signs in.</summary>
public sealed class EventLeaderboardScoreSyncer(
    LeaderboardEvent leaderboardEvent, StorageDictionary storage, KestrowServer kestrowServer, RoutineRunner routineRunner, GameState? gameState,
    Func<long, LeaderboardLeagueType> calculateLeagueType)
    : BaseLeaderboardScoreSyncer<EventLeaderboardEntry>(storage, kestrowServer, routineRunner, saved => new EventLeaderboardEntry(saved, calculateLeagueType))
{
    private const string Tag = nameof(EventLeaderboardScoreSyncer);

    public override void TrySyncScore()
    {
        // A board that is over takes no scores; the event may not have noticed its end yet at the start of a session.
        if (IsPosting || !KestrowServer.IsAuthenticated || leaderboardEvent.State != EventState.Active
            || leaderboardEvent.EventProcess is { HasTimeLeft: false })
        {
            return;
        }

        StartPost(PostScore((int)Math.Clamp(leaderboardEvent.LeaderboardEventCurrency.Value, 0, int.MaxValue)));
    }

    /// <summary>The last posted row with the points the player has now; before any post, an unranked row of the signed-in player.</summary>
    public override EventLeaderboardEntry? GetLocalScore()
    {
        if (LastSyncedEntry is { } synced)
        {
            return synced.Copy(leaderboardEvent.LeaderboardEventCurrency.Value);
        }

        return KestrowServer.IsAuthenticated && KestrowServer.CachedMasterAccountUserData is { } account
            ? new EventLeaderboardEntry(account.DisplayName ?? "", account.UserId ?? "", 0, BaseLeaderboardEntry.NoRank, 0, 0, calculateLeagueType)
            : null;
    }

    private IEnumerator PostScore(int score)
    {
        if (leaderboardEvent.GetParticipationState() != ParticipationState.Eligible)
        {
            yield break;
        }

        var done = false;
        KestrowServer.EventLeaderboards.PostScore(
            gameState?.Level ?? 0,
            score,
            leaderboardEvent.LiveOpsIdentifier,
            answer =>
            {
                done = true;
                if (answer.UpdatedEntry is not { } updated)
                {
                    Log.Error($"[{Tag}] Failed to sync event leaderboard score: the answer holds no entry.");
                    return;
                }

                LastSyncedEntry = new EventLeaderboardEntry(updated, calculateLeagueType);
                RaiseScoreUpdated(LastSyncedEntry);
            },
            error =>
            {
                done = true;
                Utils.LogErrorResponse(error, Tag, "Failed to sync event leaderboard score");
            });
        while (!done)
        {
            yield return null;
        }
    }
}
