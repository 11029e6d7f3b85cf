using Orlenby.Backend;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Milestones;
using Orlenby.Milestones.Track;
using Participation = Orlenby.Events.Kinds.Leaderboard.LeaderboardEvent.LeaderboardEventParticipationState;

namespace Orlenby.Driver.Campaigns;

/// <summary>
/// Takes part in what the server's calendar runs: it presses the points that come up over the buildings, collects the
/// milestones that they reach, and enters each tournament once it may, signing up for it on the way.
/// </summary>
internal sealed class Eventgoer(Visit visit, Diary diary)
{
    public const string Password = "secret1";

    private bool _hasLookedAtTheEnd;

    public bool TryTakePart() => TryCollectPoints() || TryCollectMilestone() || TryEnterTournament() || TryLookAtTheEnd();

    /// <summary>Opens the window of a tournament that is over once a visit; its last board brings the league's prize.</summary>
    private bool TryLookAtTheEnd()
    {
        if (_hasLookedAtTheEnd || visit.Game.EventDirector.GetEvents().OfType<LeaderboardEvent>().FirstOrDefault(shown =>
            shown.State == Orlenby.Events.EventState.Expired && shown.HasUnlockedEvent && !shown.HasCollectedReward.Value) is not { } over)
        {
            return false;
        }

        _hasLookedAtTheEnd = true;
        return visit.Do(Pace.Popup, () =>
        {
            over.EventLeaderboardModule?.GetLeaderboard(Orlenby.Social.Leaderboards.LeaderboardType.Top);
            visit.SettleRequests();
        });
    }

    private IEnumerable<IMilestonesEvent> MilestonesEvents => visit.Game.EventDirector.GetEvents().OfType<IMilestonesEvent>();

    private bool TryCollectPoints() => visit.Try(
        visit.All<Building>().Select(RewardsOver).OfType<ActionBasedEventRewardBuildingModule>().Where(rewards => rewards.CurrentReward is not null),
        Pace.Tap,
        rewards => rewards.OnPressUp());

    private bool TryCollectMilestone() => visit.Try(
        MilestonesEvents.SelectMany(shown => shown.Milestones)
            .Where(milestone => milestone.State == MilestonesEventMilestoneState.Pending && milestone.FreePassReward.CanCollectReward),
        Pace.Popup,
        milestone => milestone.Collect());

    /// <summary>Pays the entry of a running tournament with cash to spare; below its level or signed out, it waits.</summary>
    private bool TryEnterTournament()
    {
        if (visit.Game.EventDirector.GetActiveEvent<LeaderboardEvent>() is not { EventProperties: { } properties } tournament)
        {
            return false;
        }

        var state = tournament.GetParticipationState();
        if (state == Participation.NotLoggedIn && !diary.HasSignedUp)
        {
            return visit.Do(Pace.Purchase, SignUp);
        }

        return state == Participation.EventLocked && visit.State.GetBalance(properties.UnlockCost.Name) >= 2 * properties.UnlockCost.Value
            && visit.Do(Pace.Popup, tournament.UnlockEvent);
    }

    /// <summary>Signs up as the settings' sign-in does; later visits sign in on their own when they start.</summary>
    private void SignUp()
    {
        diary.HasSignedUp = true;
        var controller = visit.Server.AuthenticationController;
        var name = $"casual{visit.Game.GameState.Level}{Environment.TickCount64 % 100_000}";
        var hashed = SecurityUtils.ToHashedString(Password);
        controller.RegisterUsernamePassword(
            name,
            hashed,
            _ => controller.AuthenticateUserName(name, hashed, (_, _) => controller.SetSocialAuthenticationAllowed(true, () => { }, () => { }), _ => { }),
            _ => { });
        visit.SettleRequests();
    }

    private static ActionBasedEventRewardBuildingModule? RewardsOver(Building building) => building switch
    {
        FacilityBuilding facility => facility.ActionBasedEventRewardModule,
        HabitatBuilding habitat => habitat.ActionBasedEventRewardModule,
        DecorationBuilding decoration => decoration.ActionBasedEventRewardModule,
        _ => null,
    };
}
