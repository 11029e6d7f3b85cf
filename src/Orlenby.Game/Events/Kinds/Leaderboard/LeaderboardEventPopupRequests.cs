using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Kinds.Leaderboard;

/// <summary>The tournament's window: the way to take part, or the board by leagues.</summary>
public sealed class LeaderboardEventPopupRequest(LeaderboardEvent? leaderboardEvent)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All), IEventPopupRequest
{
    public const string ScreenName = "leaderboard_event";

    public LeaderboardEvent? LeaderboardEvent { get; } = leaderboardEvent;

    public EventBase? EventBase => LeaderboardEvent;

    public override bool IsValid => LeaderboardEvent is { State: EventState.Active };
}

/// <summary>The two pages that explain a tournament.</summary>
public enum LeaderboardEventInfoPopupContentType
{
    LeagueInfo = 0,
    EventInfo = 1,
}

/// <summary>Asks for the explanation of a tournament, open on one of its pages.</summary>
public sealed record LeaderboardEventInfoPopupRequestData(
    PopupSequence? PopupSequence, LeaderboardEventInfoPopupContentType? ContentType, bool Enqueue, bool FirstInQueue)
    : EventPopupRequestData(PopupSequence, Enqueue, FirstInQueue);

/// <summary>The explanation of a tournament: how its points are earned, and what each league wins.</summary>
public sealed class LeaderboardEventInfoPopupRequest(LeaderboardEvent? leaderboardEvent, LeaderboardEventInfoPopupContentType? contentType)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All), IEventPopupRequest
{
    public const string ScreenName = "leaderboard_event_info";

    public LeaderboardEvent? LeaderboardEvent { get; } = leaderboardEvent;

    /// <summary>The page to open on; none opens the page about points.</summary>
    public LeaderboardEventInfoPopupContentType? ContentType { get; } = contentType;

    public EventBase? EventBase => LeaderboardEvent;

    public override bool IsValid => LeaderboardEvent is { State: EventState.Active };
}
