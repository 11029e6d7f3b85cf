using Orlenby.Buildings.Entrance;
using Orlenby.Events.Announcers;
using Orlenby.Events.Conditions;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Organizers;

/// <summary>
/// The scheduled organizer of an event whose announcements come from content packs. It keeps its event from being
/// announced while a tutorial runs, and from swapping a pack that may be in use already.
/// </summary>
public abstract class RequestableAssetEventOrganizer<TSpecs> : TimeBasedEventOrganizer<TSpecs>, IAnnouncingEventOrganizer
    where TSpecs : class, IRequestableAssetEventOrganizerSpecs
{
    private SimpleAnnouncementPopupRequest? _preStartPopup;

    protected RequestableAssetEventOrganizer(TSpecs specs)
        : base(specs)
    {
    }

    protected RequestableAssetEventOrganizer(StorageDictionary storage, Func<StorageDictionary, TSpecs> readSpecs)
        : base(storage, readSpecs)
    {
    }

    public virtual AnnouncementButtonType AnnouncementButtonType => AnnouncementButtonType.ShowMe;

    private bool IsStillToStart => State is EventOrganizerState.Pending or EventOrganizerState.PreStart && EventStartProcess is { HasTimeLeft: true };

    public override (ILocalizedString? Text, Services.Notifications.NotificationId? Id) EventStartNotification => (null, null);

    public override void HandleEventCalendarPlayAction() => OnStartButtonClicked();

    public override void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        if (dependencies.Tutorials is { } tutorials)
        {
            TryPreStartConditions.AddCondition(changed => new NoActiveTutorialConditionChecker(tutorials, changed));
        }
    }

    /// <summary>Lets the event be prepared only once the festival terrain is open.</summary>
    protected static void AddFestivalTerrainCondition(ConditionCollection gate, EventOrganizerDependencies dependencies)
    {
        if (dependencies.GameState is { } state && dependencies.PlazaBuildings is { } plazas)
        {
            gate.AddCondition(changed => new ZooEntrancePlazaBuildingUnlockedConditionChecker<FestivalTerrainBuilding>(state, plazas, changed));
        }
    }

    /// <summary>Lets the event start only while no organizer of the same class runs a matching event.</summary>
    protected static void AddNoMatchingActiveEventCondition<TOrganizer>(
        ConditionCollection gate, EventOrganizerDependencies dependencies, TOrganizer organizer)
        where TOrganizer : RequestableAssetEventOrganizer<TSpecs>
    {
        if (dependencies.EventRoster is { } roster)
        {
            gate.AddCondition(changed => new EventRosterConditionChecker<TOrganizer>(
                roster, other => organizer.IsMatchingActiveEvent(other), shouldExist: false, changed));
        }
    }

    /// <summary>The button under the start announcement, and the calendar's play action.</summary>
    public virtual void OnStartButtonClicked()
    {
    }

    protected override EventAnnouncer? ConstructPreStartEventAnnouncer(StorageDictionary? storage, EventOrganizerDependencies dependencies) =>
        Announcer(storage, Specs.EventPreStartRequestableAssetKey, Specs.StartDate, dependencies, announcer => GetEventPreStartPopupRequest(announcer, null));

    protected override EventAnnouncer? ConstructStartEventAnnouncer(StorageDictionary? storage, EventOrganizerDependencies dependencies) =>
        Announcer(storage, Specs.EventStartRequestableAssetKey, Specs.EndDate, dependencies, _ => GetEventStartPopupRequest());

    protected override EventAnnouncer? ConstructEndEventAnnouncer(StorageDictionary? storage, EventOrganizerDependencies dependencies) => null;

    protected override PopupRequest? GetEventPreStartPopupRequest(EventPopupRequestData? data) =>
        GetEventPreStartPopupRequest(EventPreStartAnnouncer, data);

    protected PopupRequest? GetEventPreStartPopupRequest(EventAnnouncer? announcer, EventPopupRequestData? data)
    {
        if (announcer is RequestableAssetsAnnouncer { } packed && packed.GetLoadedAsset() is { } pack)
        {
            return _preStartPopup = new SimpleAnnouncementPopupRequest(
                AnnouncementType.EventPreStartAnnouncement, AnnouncementButtonType, pack, EventStartProcess,
                data?.Enqueue ?? true, data?.FirstInQueue ?? false, onClick: null,
                isCurrent: () => IsStillToStart);
        }

        return Missing(nameof(GetEventPreStartPopupRequest));
    }

    /// <summary>
    /// A pre-start popup that waits in the queue opens only while its event is still to come, and one that is open closes
    /// when the event starts or goes, so that the start popup comes in its place. A session can find an event already started
    /// once the server has confirmed the time, after the popup was asked for on the device's reckoning.
    /// </summary>
    protected override void OnPreStartAnnouncementOver()
    {
        if (_preStartPopup is { } popup && Dependencies.PopupManager is { } popups && popups.OpenedPopupRequests.Contains(popup))
        {
            popups.ClosePopup(popup, instant: true);
        }

        _preStartPopup = null;
    }

    protected override PopupRequest? GetEventStartedPopupRequest(EventBase runningEvent, EventPopupRequestData? data) =>
        StartPopup(runningEvent, data, nameof(GetEventStartedPopupRequest));

    protected override PopupRequest? GetEventInfoPopupRequest(EventBase runningEvent, EventPopupRequestData? data) =>
        StartPopup(runningEvent, data, nameof(GetEventInfoPopupRequest));

    protected override PopupRequest? GetEventPopupRequest(EventBase runningEvent, EventPopupRequestData? data) =>
        StartPopup(runningEvent, data, nameof(GetEventPopupRequest));

    protected override bool CanUpdateSpecs(TSpecs newSpecs) =>
        base.CanUpdateSpecs(newSpecs) && State switch
        {
            EventOrganizerState.Pending => newSpecs.EventPreStartRequestableAssetKey == Specs.EventPreStartRequestableAssetKey
                && newSpecs.EventStartRequestableAssetKey == Specs.EventStartRequestableAssetKey,
            EventOrganizerState.PreStart => newSpecs.EventStartRequestableAssetKey == Specs.EventStartRequestableAssetKey,
            _ => true,
        };

    /// <summary>
    /// The start announcement, built from its own pack; an event that started without one, as the calendar starts many quietly,
    /// shows the same popup from the event's pack, so that its button still opens it.
    /// </summary>
    private PopupRequest? StartPopup(EventBase runningEvent, EventPopupRequestData? data, string operation)
    {
        var pack = EventStartAnnouncer is RequestableAssetsAnnouncer { } packed ? packed.GetLoadedAsset() : runningEvent.EventLoadedAsset;
        if (pack is not null)
        {
            return new SimpleAnnouncementPopupRequest(
                AnnouncementType.EventStartAnnouncement, AnnouncementButtonType, pack, runningEvent.EventProcess,
                data?.Enqueue ?? true, data?.FirstInQueue ?? false, OnStartButtonClicked,
                isCurrent: () => runningEvent.State is not (EventState.Ended or EventState.Cancelled));
        }

        return Missing(operation);
    }

    private PopupRequest? Missing(string operation)
    {
        Log.Warning($"Missing RequestableAsset to create the {operation} for {nameof(EventType)} {EventType} (Identifier: {Identifier})");
        return null;
    }

    private RequestableAssetsAnnouncer? Announcer(
        StorageDictionary? storage, string? key, DateTime expiry, EventOrganizerDependencies dependencies, GetPopupRequestDelegate popup) =>
        string.IsNullOrEmpty(key) || dependencies.PopupManager is not { } popups || dependencies.RequestableAssets is not { } assets
            ? null
            : new RequestableAssetsAnnouncer(storage, key, expiry, popup, popups, assets);
}
