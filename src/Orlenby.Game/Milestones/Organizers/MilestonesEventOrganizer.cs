using Orlenby.Buildings.Entrance;
using Orlenby.Events;
using Orlenby.Events.Announcers;
using Orlenby.Events.Organizers;
using Orlenby.Milestones.Requests;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Organizers;

/// <summary>
/// Schedules a milestones event: it waits for the festival terrain, and starts only while no other event of its kind is
/// active. It turns the event's wishes into the event popup and the info popup.
/// </summary>
public abstract class MilestonesEventOrganizer<TOrganizerSpecs> : RequestableAssetEventOrganizer<TOrganizerSpecs>
    where TOrganizerSpecs : class, IRequestableAssetEventOrganizerSpecs
{
    protected MilestonesEventOrganizer(TOrganizerSpecs specs)
        : base(specs)
    {
    }

    protected MilestonesEventOrganizer(StorageDictionary storage, Func<StorageDictionary, TOrganizerSpecs> readSpecs)
        : base(storage, readSpecs)
    {
    }

    public override AnnouncementButtonType AnnouncementButtonType => AnnouncementButtonType.PlayNow;

    /// <summary>The items of the info popup's first page, in order, with what each one's button opens.</summary>
    public abstract IReadOnlyDictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType> InfoItems { get; }

    /// <summary>The key of the name of the kind's group of currencies.</summary>
    public virtual string CurrencyGroupKey => "";

    /// <summary>
    /// The feed lists an event only until it is over, but an expired milestones event still has its offers and its pending
    /// rewards, paid ones among them, to hand out; it stays until they are. One whose time ran out while the game was closed has
    /// not expired yet when the feed answers, and stays too.
    /// </summary>
    public override void WithdrawFromFeed()
    {
        if (Event is IMilestonesEvent and ({ State: EventState.Expired } or { State: EventState.Active, EventProcess.HasTimeLeft: false }))
        {
            return;
        }

        base.WithdrawFromFeed();
    }

    public override (ILocalizedString? Text, Services.Notifications.NotificationId? Id) EventStartNotification =>
        (Localization.FormatKey("play_x_event_earn_magnificent_rewards", EventUtils.GetEventTitle(this)), Services.Notifications.NotificationId.Events);

    /// <summary>The organizer is given its conditions here whether it is new or restored, so it has each once.</summary>
    public override void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        AddFestivalTerrainCondition(TryPreStartConditions, dependencies);
    }

    public override void OnStartButtonClicked() =>
        RequestEventPopup(new EventPopupRequestData(Dependencies.PopupManager?.ActivePopupSequence, Enqueue: true, FirstInQueue: true));

    protected override PopupRequest? GetEventPopupRequest(EventBase runningEvent, EventPopupRequestData? data) =>
        runningEvent is IMilestonesEvent milestones
            ? new MilestonesEventPopupRequest(
                runningEvent, milestones, (data as MilestonesEventPopupRequestData)?.Tab, data?.Enqueue ?? true, data?.FirstInQueue ?? false)
            : null;

    protected override PopupRequest? GetEventInfoPopupRequest(EventBase runningEvent, EventPopupRequestData? data) =>
        runningEvent is IMilestonesEvent milestones
            ? new MilestonesEventInfoPopupRequest(
                runningEvent, milestones, InfoItems, CurrencyGroupKey, (data as MilestonesEventInfoPopupRequestData)?.ContentType,
                data?.Enqueue ?? true, data?.FirstInQueue ?? false)
            : null;
}
