using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;
using OrganizerSpecs = Orlenby.Events.Organizers.RequestableAssetEventOrganizerSpecs<Orlenby.Events.Specs.LeaderboardEventSpecs>;

namespace Orlenby.Events.Kinds.Leaderboard;

/// <summary>Announces a tournament once the festival terrain is open, and starts it while no other tournament runs.</summary>
public sealed class LeaderboardEventOrganizer : RequestableAssetEventOrganizer<OrganizerSpecs>
{
    public LeaderboardEventOrganizer(OrganizerSpecs specs)
        : base(specs)
    {
    }

    public LeaderboardEventOrganizer(StorageDictionary storage)
        : base(storage, node => new OrganizerSpecs(node, eventSpecs => new LeaderboardEventSpecs(eventSpecs)))
    {
    }

    public override EventType EventType => EventType.Leaderboard;

    public override void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        AddFestivalTerrainCondition(TryPreStartConditions, dependencies);
        AddNoMatchingActiveEventCondition(TryStartConditions, dependencies, this);
    }

    public override void OnStartButtonClicked() =>
        RequestEventPopup(new EventPopupRequestData(Dependencies.PopupManager?.ActivePopupSequence, Enqueue: true, FirstInQueue: true));

    /// <summary>
    /// The feed lists a tournament only until it is over. A player who took part keeps an expired one until its prize is
    /// collected; any other is withdrawn, so that it blocks no later tournament.
    /// </summary>
    public override void WithdrawFromFeed()
    {
        // A tournament that ran out while the game was closed may not have noticed yet when the feed's first answer comes.
        if (Event is LeaderboardEvent { HasUnlockedEvent: true, HasCollectedReward.Value: false } entered
            && (entered.State == EventState.Expired || Specs.EndDate <= AntiCheatDateTime.UtcNow))
        {
            return;
        }

        base.WithdrawFromFeed();
    }

    protected override PopupRequest? GetEventPopupRequest(EventBase runningEvent, EventPopupRequestData? data) =>
        new LeaderboardEventPopupRequest(runningEvent as LeaderboardEvent);

    protected override PopupRequest? GetEventInfoPopupRequest(EventBase runningEvent, EventPopupRequestData? data) =>
        new LeaderboardEventInfoPopupRequest(runningEvent as LeaderboardEvent, (data as LeaderboardEventInfoPopupRequestData)?.ContentType);
}
