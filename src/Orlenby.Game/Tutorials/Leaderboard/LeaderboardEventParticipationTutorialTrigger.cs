using Orlenby.Events;
using Orlenby.Events.Kinds.Leaderboard;

namespace Orlenby.Tutorials.Leaderboard;

/// <summary>
/// Tries the tutorials whenever a tournament's participation changes: after the player pays to enter. It follows every
/// tournament that the director adds, running or not, and lets go of those that it removes.
/// </summary>
public sealed class LeaderboardEventParticipationTutorialTrigger(
    TutorialDependencies dependencies, EventDirector eventDirector, Action tryStartTutorial)
    : TutorialTrigger(dependencies, tryStartTutorial)
{
    private readonly HashSet<LeaderboardEvent> _followed = [];

    protected override void EnableImpl()
    {
        eventDirector.EventAddedEvent += OnEventAdded;
        eventDirector.EventRemovedEvent += OnEventRemoved;
        foreach (var running in eventDirector.GetEvents<LeaderboardEvent>(tournament => tournament.State == EventState.Active))
        {
            Follow(running);
        }
    }

    /// <summary>Keeps only its hold on a tournament that was not running when it was switched off.</summary>
    protected override void DisableImpl()
    {
        eventDirector.EventAddedEvent -= OnEventAdded;
        eventDirector.EventRemovedEvent -= OnEventRemoved;
        foreach (var running in eventDirector.GetEvents<LeaderboardEvent>(tournament => tournament.State == EventState.Active))
        {
            Unfollow(running);
        }
    }

    private void OnEventAdded(EventBase added)
    {
        if (added is LeaderboardEvent tournament)
        {
            Follow(tournament);
        }
    }

    private void OnEventRemoved(EventBase removed)
    {
        if (removed is LeaderboardEvent tournament)
        {
            Unfollow(tournament);
        }
    }

    private void Follow(LeaderboardEvent tournament)
    {
        if (_followed.Add(tournament))
        {
            tournament.ParticipationStateChangedEvent += TryStartTutorial;
        }
    }

    private void Unfollow(LeaderboardEvent tournament)
    {
        if (_followed.Remove(tournament))
        {
            tournament.ParticipationStateChangedEvent -= TryStartTutorial;
        }
    }
}
