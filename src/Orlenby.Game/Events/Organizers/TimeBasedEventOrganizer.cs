/*
 * Moves a scheduled event through its states with timers for pre-start, start and end, and an
 * optional announcer for each of them. ResolveDependencies creates or restores these and has to
 * run before the rest. A timer's field is cleared when it completes, and the other methods read a
 * null field as a date that no longer has to be waited for. Timer callbacks hand over to the Try
 * methods, while the On overrides hold this class's part of each transition. An announcement that
 * can't be shown at once is followed through its shown event, which resumes the transition.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Events.Announcers;
using Orlenby.Events.Conditions;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Services.Notifications;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Organizers;

/// <summary>
/// The organizer of a scheduled event: it announces, starts and ends its event at the dates of its specs, once the player
/// has played long enough and reached the level, and reminds the player of the start while it is ahead.
/// </summary>
public abstract class TimeBasedEventOrganizer<TSpecs> : EventOrganizer<TSpecs>, ITimeBasedEventOrganizer, INotificationProvider
    where TSpecs : class, ITimeBasedEventOrganizerSpecs
{
    /// <summary>
    /// These keys name the nodes in saved organizers; with a changed value, a saved timer or
    /// announcer would no longer be found.
    /// </summary>
    public const string PreStartProcessKey = "PreStartProcess";
    public const string StartProcessKey = "StartProcess";
    public const string EndProcessKey = "EndProcess";
    public const string EventPreStartAnnouncerKey = "PreStartAnnouncer";
    public const string EventStartAnnouncerKey = "StartAnnouncer";
    public const string EventEndAnnouncerKey = "EndAnnouncer";

    /// <summary>
    /// Tells a restored organizer from a new one. A restored one must not create timers for missing
    /// nodes, since a missing node means that the timer has completed or was never set.
    /// </summary>
    private readonly bool _loaded;
    private RoutineAction? _preStartProcess;
    private RoutineAction? _startProcess;
    private RoutineAction? _endProcess;
    private RequestableAsset? _eventAsset;
    private LocalNotificationManager? _notifications;

    protected TimeBasedEventOrganizer(TSpecs specs)
        : base(specs)
    {
    }

    protected TimeBasedEventOrganizer(StorageDictionary storage, Func<StorageDictionary, TSpecs> readSpecs)
        : base(storage, readSpecs) => _loaded = true;

    /// <summary>
    /// Measured from now, so it shrinks with time and turns negative after the end: 90 minutes
    /// before the end it is 5400, ten seconds after it is -10. The callbacks use its sign to tell
    /// whether the event can still run.
    /// </summary>
    public override double EventDurationInSeconds => SecondsTo(Specs.EndDate);

    public override RequestableAsset? EventAsset => _eventAsset;

    public override IRoutineAction? EventStartProcess => _startProcess;

    public override IRoutineAction? EventEndProcess => _endProcess;

    public virtual bool ShowPreStartEventButton => false;

    /// <summary>The text and id of the reminder that the event starts; either missing means no reminder.</summary>
    public abstract (ILocalizedString? Text, NotificationId? Id) EventStartNotification { get; }

    protected EventAnnouncer? EventPreStartAnnouncer { get; private set; }

    protected EventAnnouncer? EventStartAnnouncer { get; private set; }

    protected EventAnnouncer? EventEndAnnouncer { get; private set; }

    /// <summary>
    /// The base goes first because CreateEndProcess reads Dependencies. The routine runner is the
    /// one part that has to be there; the others may be null.
    /// </summary>
    public override void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        var runner = dependencies.RoutineRunner
            ?? throw new InvalidOperationException("A scheduled event needs the routine runner.");
        EventPreStartAnnouncer = ConstructPreStartEventAnnouncer(Child(EventPreStartAnnouncerKey), dependencies);
        EventStartAnnouncer = ConstructStartEventAnnouncer(Child(EventStartAnnouncerKey), dependencies);
        EventEndAnnouncer = ConstructEndEventAnnouncer(Child(EventEndAnnouncerKey), dependencies);
        if (_loaded)
        {
            // A timer without a saved node stays null, and OnInitialize then acts as if its date
            // had come.
            _preStartProcess = Restore(PreStartProcessKey, PreStartEventProcessCompleted);
            _startProcess = Restore(StartProcessKey, StartEventProcessCompleted);
            _endProcess = Restore(EndProcessKey, EndEventProcessCompleted);
        }
        else
        {
            // Without a pre-start date the timer stays null, so a pending organizer tries to
            // pre-start as soon as it is initialized.
            if (Specs.PreStartDate is { } preStart)
            {
                _preStartProcess = new RoutineAction(runner, preStart, PreStartEventProcessCompleted);
            }

            _startProcess = new RoutineAction(runner, Specs.StartDate, StartEventProcessCompleted);
            _endProcess = CreateEndProcess();
        }

        if (dependencies.RequestableAssets is { } assets)
        {
            // Has to come after the end timer is set, because the asset takes its expiry from it.
            // A restored organizer whose end timer has completed passes null.
            _eventAsset = RequestableAsset.ConstructRequestableAsset(Specs.EventSpecs.AssetKey, _endProcess?.EndTime, assets);
        }

        if (dependencies.GameStats is { } stats)
        {
            TryPreStartConditions.AddCondition(changed => new DaysPlayedConditionChecker(Specs.MinDaysPlayed, stats, runner, changed));
        }

        if (dependencies.GameState is { } state)
        {
            TryPreStartConditions.AddCondition(changed => new PlayerLevelConditionChecker(Specs.UnlockLevel, state, changed));
        }

        _notifications = dependencies.Notifications;
        // Registered last, when the timers and conditions that GetNotifications reads are in
        // place.
        _notifications?.RegisterNotificationProvider(this);

        StorageDictionary? Child(string key) => _loaded && Storage.TryGetStorageDict(key, out var node) ? node : null;

        RoutineAction? Restore(string key, Action<TimeSpan?> completed) =>
            Storage.TryGetStorageDict(key, out var node) ? new RoutineAction(node, runner, completed) : null;
    }

    /// <summary>
    /// Gives the reminder of the start while the event is ahead and the event's own notifications
    /// while it is active. In the other states, or when the channel can't schedule, the list is
    /// empty.
    /// </summary>
    public IReadOnlyList<INotificationData>? GetNotifications()
    {
        var notifications = new List<INotificationData>();
        if (!LocalNotificationManager.CanScheduleNotifications(NotificationChannelId.Events))
        {
            return notifications;
        }

        switch (State)
        {
            case EventOrganizerState.Pending or EventOrganizerState.PreStart:
                if (GetStartNotification() is { } start)
                {
                    notifications.Add(start);
                }

                break;
            case EventOrganizerState.Active when Event != null && Dependencies.AllEventsProperties is { } all
                && Dependencies.DailyFirstAppOpenTracker is { } tracker:
                notifications.AddRange(Event.GetNotifications(all, tracker));
                break;
        }

        return notifications;
    }

    /// <summary>
    /// Undoes ResolveDependencies: the organizer stops providing notifications before its
    /// announcers, timers and asset go. Each part may be null, so this part also works when they
    /// were never created.
    /// </summary>
    public override void Release()
    {
        _notifications?.UnregisterNotificationProvider(this);
        _notifications = null;
        EventPreStartAnnouncer?.Release();
        EventStartAnnouncer?.Release();
        EventEndAnnouncer?.Release();
        _preStartProcess?.CancelAction();
        _startProcess?.CancelAction();
        _endProcess?.CancelAction();
        _eventAsset?.Dispose();
        base.Release();
    }

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        // A null timer leaves no node, which is how Restore later knows that there is nothing to
        // wait for.
        storage.SetOrRemove(PreStartProcessKey, _preStartProcess);
        storage.SetOrRemove(StartProcessKey, _startProcess);
        storage.SetOrRemove(EndProcessKey, _endProcess);
        storage.SetOrRemove(EventPreStartAnnouncerKey, EventPreStartAnnouncer);
        storage.SetOrRemove(EventStartAnnouncerKey, EventStartAnnouncer);
        storage.SetOrRemove(EventEndAnnouncerKey, EventEndAnnouncer);
        return storage;
    }

    /// <summary>
    /// The event has started or gone, so that what its pre-start popup says is no longer true. Called when the pre-start
    /// announcement is cancelled, even when it has been shown already.
    /// </summary>
    protected virtual void OnPreStartAnnouncementOver()
    {
    }

    /// <param name="storage">The saved announcer, or null for a new organizer.</param>
    protected abstract EventAnnouncer? ConstructPreStartEventAnnouncer(StorageDictionary? storage, EventOrganizerDependencies dependencies);

    protected abstract EventAnnouncer? ConstructStartEventAnnouncer(StorageDictionary? storage, EventOrganizerDependencies dependencies);

    protected abstract EventAnnouncer? ConstructEndEventAnnouncer(StorageDictionary? storage, EventOrganizerDependencies dependencies);

    /// <summary>A start announcement that is the running event's own started popup, such as a sale's shop.</summary>
    protected EventAnnouncer? ConstructRunningEventStartAnnouncer(StorageDictionary? storage, EventOrganizerDependencies dependencies) =>
        dependencies.PopupManager is { } popups ? new SimplePopupAnnouncer(storage, _ => GetEventStartPopupRequest(), popups) : null;

    /// <summary>The started popup of this organizer's event, once the director runs it.</summary>
    protected PopupRequest? GetEventStartPopupRequest() =>
        Dependencies.EventDirector.TryGetEventById<EventBase>(Identifier, out var running) ? GetEventStartedPopupRequest(running, null) : null;

    protected override void OnInitialize()
    {
        switch (State)
        {
            case EventOrganizerState.Active or EventOrganizerState.Expired:
                _eventAsset?.DownloadAsset();
                break;
            case EventOrganizerState.PreStart:
                _eventAsset?.DownloadAsset();
                // The start date may have passed before initialization, when the callback could
                // only clear the field. The callback is therefore repeated here.
                if (_startProcess == null)
                {
                    StartEventProcessCompleted(null);
                }

                break;
            case EventOrganizerState.Pending:
                _eventAsset?.DownloadAsset();
                // Null either because the pre-start date has passed or because the specs have
                // none; both mean that the pre-start can be tried now.
                if (_preStartProcess == null)
                {
                    PreStartEventProcessCompleted(null);
                }

                break;
        }
    }

    protected override void OnTryPreStartEvent()
    {
        // The pre-start date is still ahead, so the attempt is dropped; the timer's callback makes
        // another one.
        if (_preStartProcess != null)
        {
            return;
        }

        // The popup is needed only while the start is ahead. Once the start timer has run out, or
        // without an announcer, the state changes without it.
        if (_startProcess is { HasTimeLeft: true } && EventPreStartAnnouncer is { } announcer)
        {
            // Unsubscribed before the attempt, so that a popup shown at once doesn't enter the
            // state through the handler as well, and repeated attempts don't add a second handler.
            announcer.AnnouncementShownEvent -= OnPreStartAnnouncementShown;
            if (!announcer.TryShowAnnouncementPopup())
            {
                announcer.AnnouncementShownEvent += OnPreStartAnnouncementShown;
                return;
            }
        }

        if (State == EventOrganizerState.Pending)
        {
            EnterPreStartState();
        }
    }

    protected override void OnTryEndEvent()
    {
        if (EventDurationInSeconds > 0)
        {
            // The event was removed before its end date, or the date was moved: the end comes with the date.
            _endProcess ??= CreateEndProcess();
        }
        else if (EventEndAnnouncer is not { AnnouncementSeen: false })
        {
            // Reached when there is no end announcer or its announcement has been seen. An unseen
            // one holds the event back until OnEndAnnouncementShown tries again.
            EnterEndedState();
        }
    }

    protected override void OnEventStarting() => CancelPreStartAnnouncement();

    protected override void OnEventExpiring()
    {
        CancelPreStartAnnouncement();
        EventStartAnnouncer?.CancelAnnouncement();
    }

    protected override void OnEventEnding()
    {
        // Stopped and cleared so that the timer can't try to end the event a second time.
        _endProcess?.CancelAction();
        _endProcess = null;
        CancelAnnouncements();
    }

    protected override void OnCancelling() => CancelAnnouncements();

    /// <summary>
    /// Starts at once if the start timer has already completed, otherwise announces the event. A
    /// timer that has run out but not yet completed is left alone, since its callback will do the
    /// start.
    /// </summary>
    protected override void OnEventPreStarted()
    {
        if (_startProcess == null)
        {
            StartEventProcessCompleted(null);
        }
        else if (_startProcess.HasTimeLeft)
        {
            EventPreStartAnnouncer?.TryShowAnnouncementPopup();
        }
    }

    protected override void OnEventStarted() => EventStartAnnouncer?.TryShowAnnouncementPopup();

    protected override void OnEventExpired()
    {
        // Without an end announcer, or when the popup shows at once, the event can end now;
        // otherwise it waits for the announcement.
        if (EventEndAnnouncer is not { } end || end.TryShowAnnouncementPopup())
        {
            TryEndEvent();
        }
        else
        {
            // Removing the handler first keeps it subscribed just once if this runs again.
            end.AnnouncementShownEvent -= OnEndAnnouncementShown;
            end.AnnouncementShownEvent += OnEndAnnouncementShown;
        }
    }

    protected override double? CalcEventDurationInSecondsForEventSpecs(TSpecs newSpecs) => SecondsTo(newSpecs.EndDate);

    /// <summary>
    /// Refuses specs whose dates would contradict the state already reached. After the pre-start, a
    /// new pre-start date of tomorrow is refused, but yesterday or none is accepted. An active
    /// event takes unchanged dates or a start that is not ahead with an end that is. An expired or
    /// ended event can't get an end in the future.
    /// </summary>
    protected override bool CanUpdateSpecs(TSpecs newSpecs) => State switch
    {
        EventOrganizerState.PreStart => newSpecs.PreStartDate == Specs.PreStartDate || newSpecs.PreStartDate is not { } preStart
            || !IsInFuture(preStart),
        EventOrganizerState.Active => (newSpecs.StartDate == Specs.StartDate && newSpecs.EndDate == Specs.EndDate)
            || (!IsInFuture(newSpecs.StartDate) && IsInFuture(newSpecs.EndDate)),
        EventOrganizerState.Expired or EventOrganizerState.Ended => newSpecs.EndDate == Specs.EndDate || !IsInFuture(newSpecs.EndDate),
        _ => true,
    };

    /// <summary>
    /// Moves the timers to the new dates, but only before the start. Later the end timer keeps its
    /// old date, and OnTryEndEvent sets a new one if time is left when it completes.
    /// </summary>
    protected override void OnSpecsUpdated(TSpecs oldSpecs)
    {
        if (State is not (EventOrganizerState.Pending or EventOrganizerState.PreStart))
        {
            return;
        }

        var runner = Dependencies.RoutineRunner!;
        if (oldSpecs.StartDate != Specs.StartDate)
        {
            if (_startProcess != null)
            {
                _startProcess.Reschedule(Specs.StartDate);
            }
            else
            {
                // The old timer has completed, so there is nothing to reschedule and the new date
                // needs a timer of its own.
                _startProcess = new RoutineAction(runner, Specs.StartDate, StartEventProcessCompleted);
            }
        }

        if (oldSpecs.EndDate != Specs.EndDate)
        {
            if (_endProcess != null)
            {
                _endProcess.Reschedule(Specs.EndDate);
            }
            else
            {
                _endProcess = CreateEndProcess();
            }
        }

        if (oldSpecs.PreStartDate == Specs.PreStartDate)
        {
            return;
        }

        if (Specs.PreStartDate is { } preStart)
        {
            if (_preStartProcess != null)
            {
                _preStartProcess.Reschedule(preStart);
            }
            else
            {
                _preStartProcess = new RoutineAction(runner, preStart, PreStartEventProcessCompleted);
            }
        }
        else
        {
            // The date was removed, so the timer is made due now. Clearing the field alone would
            // leave nothing to call TryPreStartEvent.
            _preStartProcess?.Reschedule(AntiCheatDateTime.UtcNow);
        }
    }

    private static double SecondsTo(DateTime date) => (date - AntiCheatDateTime.UtcNow).TotalSeconds;

    /// <summary>
    /// A date that is exactly now no longer counts as future.
    /// </summary>
    private static bool IsInFuture(DateTime date) => SecondsTo(date) > 0;

    private RoutineAction CreateEndProcess() => new(Dependencies.RoutineRunner!, Specs.EndDate, EndEventProcessCompleted);

    private void PreStartEventProcessCompleted(TimeSpan? elapsed)
    {
        // Cleared before the attempt, because OnTryPreStartEvent gives up while the field is set.
        _preStartProcess = null;
        TryPreStartEvent();
    }

    /// <summary>
    /// Before initialization this only clears the timer, and OnInitialize picks that up. Afterwards
    /// the event starts if its end is still ahead. If the whole span was missed, say with an end an
    /// hour ago and a duration of -3600, it goes straight towards its end.
    /// </summary>
    private void StartEventProcessCompleted(TimeSpan? elapsed)
    {
        _startProcess = null;
        if (!Initialized)
        {
            return;
        }

        if (EventDurationInSeconds > 0)
        {
            CancelPreStartAnnouncement();
            TryStartEvent();
        }
        else if (State is EventOrganizerState.Pending or EventOrganizerState.PreStart)
        {
            TryEndEvent();
        }
    }

    private void EndEventProcessCompleted(TimeSpan? elapsed)
    {
        // Cleared first, so that OnTryEndEvent can create a new timer if the end date has been
        // moved.
        _endProcess = null;
        TryEndEvent();
    }

    private void OnPreStartAnnouncementShown(EventAnnouncer announcer)
    {
        announcer.AnnouncementShownEvent -= OnPreStartAnnouncementShown;
        // The organizer may have moved on while the popup waited, and must not fall back to the
        // pre-start state.
        if (State == EventOrganizerState.Pending)
        {
            EnterPreStartState();
        }
    }

    private void OnEndAnnouncementShown(EventAnnouncer announcer)
    {
        announcer.AnnouncementShownEvent -= OnEndAnnouncementShown;
        TryEndEvent();
    }

    private void CancelPreStartAnnouncement()
    {
        if (EventPreStartAnnouncer is { } announcer)
        {
            // The handler goes before the cancellation, so that the announcer can no longer bring
            // about the pre-start state.
            announcer.AnnouncementShownEvent -= OnPreStartAnnouncementShown;
            announcer.CancelAnnouncement();
        }

        // Called even without an announcer, since a pre-start popup may be open or queued on its
        // own.
        OnPreStartAnnouncementOver();
    }

    private void CancelAnnouncements()
    {
        CancelPreStartAnnouncement();
        EventStartAnnouncer?.CancelAnnouncement();
        if (EventEndAnnouncer is { } end)
        {
            end.AnnouncementShownEvent -= OnEndAnnouncementShown;
            end.CancelAnnouncement();
        }
    }

    /// <summary>
    /// Gives the reminder only if the start is ahead, the level is reached, the festival terrain
    /// condition has passed and the text, id and notification settings are all there. The level is
    /// checked as it is now, while the days played are worked out for the time of the reminder.
    /// </summary>
    private NotificationData? GetStartNotification()
    {
        if (_startProcess is not { HasTimeLeft: true } start || Dependencies.GameState is not { } state
            || state.Level < Specs.UnlockLevel || !TryPreStartConditions.IsConditionPassed<ZooEntrancePlazaBuildingUnlockedConditionChecker<FestivalTerrainBuilding>>()
            || EventStartNotification is not ({ } text, { } id)
            || Dependencies.AllEventsProperties is not { } all || Dependencies.DailyFirstAppOpenTracker is not { } tracker)
        {
            return null;
        }

        var secondsToStart = start.RemainingTimeSeconds;
        var now = AntiCheatDateTime.Now;
        // Proposes noon on the day of the start: a start tomorrow at 18:30 gives tomorrow at
        // 12:00. For a start at 09:00 noon would come after it, and the seconds to the start are
        // passed along too.
        var defaultTime = now.AddSeconds(secondsToStart).Date.AddHours(12);
        var delay = NotificationUtils.GetNotificationSeconds(defaultTime, all.NotificationProps, tracker, secondsToStart);
        if (delay <= 0)
        {
            return null;
        }

        var fireTimeUtc = AntiCheatDateTime.UtcNow.AddSeconds(delay);
        // Counts whole days up to the reminder, not up to now. A player who began 1 day and 20
        // hours ago has 2 days when it fires in 6 hours, enough for a minimum of 2. Without stats
        // the check passes, just as ResolveDependencies then adds no days-played condition.
        var daysPlayed = Dependencies.GameStats is { } stats ? (fireTimeUtc - stats.FirstDateTimePlayed).Days : int.MaxValue;
        return daysPlayed >= Specs.MinDaysPlayed ? new NotificationData(id, NotificationChannelId.Events, delay, text) : null;
    }
}
