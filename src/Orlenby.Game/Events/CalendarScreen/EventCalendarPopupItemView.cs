/*
 * Shows one organizer as a card with either a countdown or a play button, depending on whether
 * Event is set. Initialize connects it to the organizer; later state changes of the organizer or
 * its event make it ask the owner's predicate whether it still belongs in the calendar. If not, it
 * drops its subscriptions and hides itself, while removing it from the list is left to the owner.
 */
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Foundation.Scheduling;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using static Orlenby.Texts.Packs.RequestableAssetEventUtilities;

namespace Orlenby.Events.CalendarScreen;

/// <summary>One event in the calendar: its banner and title, and the time to its start or, once it runs, a button to play.</summary>
public sealed class EventCalendarPopupItemView : BoxComponent
{
    public const float Width = 560;

    private TRVText _titleText = null!;
    private EventImage _bannerImage = null!;
    private Box _playButton = null!;
    private RoutineActionView _timerView = null!;
    private EventOrganizer? _eventOrganizer;
    private Predicate<EventOrganizer>? _eventPredicate;
    private Action<EventOrganizer?>? _onPlayButtonClicked;
    private EventBase? _event;

    public static Template<EventCalendarPopupItemView> Template { get; } = new(item =>
        Kit.Row(
            Kit.Layers(
                Kit.Icon("icons/hud/events", 72),
                Kit.EventImage(out item._bannerImage, 220, 77)).Sized(220, 77).On(Surface.Picture),
            Kit.Column(
                Kit.Text(out item._titleText, TextLook.Strong).Aligned(TextAnchor.MiddleLeft).FillWidth(),
                Kit.Layers(
                    Kit.ActionTimer(out item._timerView, TextLook.Strong, formatKey: "event_starts_in"),
                    Kit.SmallButton("PlayButton", ButtonLook.Green, "play_now", item.OnPlayButtonClicked).As(out item._playButton))
                    .Aligned(TextAnchor.MiddleLeft).FillWidth())
                .Spaced(Gap.Small).Share())
            .Spaced(Gap.Medium).On(Surface.Card).Wide(Width).Named("EventCalendarItem"));

    public EventOrganizer? EventOrganizer => _eventOrganizer;

    /// <summary>
    /// Empty once the item has no organizer, which is how the popup recognises a spent item.
    /// </summary>
    public string EventIdentifier => _eventOrganizer?.Identifier ?? "";

    public EventOrganizerState EventOrganizerState => _eventOrganizer?.State ?? EventOrganizerState.Cancelled;

    public IRoutineAction? EventOrganizerProcess => EventListing.Countdown(_eventOrganizer);

    public RequestableAsset? EventAsset => _eventOrganizer?.EventAsset;

    public bool ShowsPlayButton => _playButton.ActiveSelf;

    /// <summary>
    /// Moves the subscription along with the value, so at most one event is listened to. Setting
    /// null only unsubscribes, which Deinitialize relies on.
    /// </summary>
    public EventBase? Event
    {
        get => _event;
        set
        {
            _event?.StateChangedEvent -= OnEventStateChanged;
            _event = value;
            _event?.StateChangedEvent += OnEventStateChanged;
        }
    }

    public void Initialize(
        EventOrganizer eventOrganizer, Predicate<EventOrganizer> eventPredicate, Action<EventOrganizer?> onPlayButtonClicked)
    {
        (_eventOrganizer, _eventPredicate, _onPlayButtonClicked) = (eventOrganizer, eventPredicate, onPlayButtonClicked);
        eventOrganizer.StateChangedEvent += OnEventOrganizerStateChanged;
        // In other states Event stays null, and UpdateVisuals then picks the countdown.
        if (eventOrganizer.State == EventOrganizerState.Active)
        {
            Event = eventOrganizer.Event;
        }

        Node.Name = "EventCalendarItem_" + eventOrganizer.EventType;
        EventUtils.ApplyEventTitle(eventOrganizer, _titleText);
        _bannerImage.Initialize(eventOrganizer.EventAsset, LoadedAssetImageKey.CalendarBanner);
        UpdateVisuals();
    }

    public void OnPlayButtonClicked() => _onPlayButtonClicked?.Invoke(_eventOrganizer);

    /// <summary>
    /// May run twice, first when the event leaves the calendar and again on destruction; the second
    /// time organizer and event are already null, so nothing is unsubscribed again.
    /// </summary>
    public void Deinitialize()
    {
        _eventOrganizer?.StateChangedEvent -= OnEventOrganizerStateChanged;
        _eventOrganizer = null;
        Event = null;
        _timerView.Hide();
        _bannerImage.Deinitialize();
    }

    protected override void OnDestroyed() => Deinitialize();

    private void UpdateVisuals()
    {
        // The button and the timer share one place in the layout, so one is hidden whenever the
        // other is shown.
        _playButton.SetActive(Event != null);
        if (Event != null)
        {
            _timerView.Hide();
        }
        else
        {
            _timerView.Show(EventOrganizerProcess);
        }
    }

    private void OnEventOrganizerStateChanged(EventOrganizer organizer)
    {
        // An organizer that stops being active sets this to null, which also ends listening to its
        // old event.
        Event = organizer.State == EventOrganizerState.Active ? organizer.Event : null;
        UpdateVisuals();
        // Comes last because it may deinitialize the item; the other way round, UpdateVisuals
        // would call Show on a timer that had just been hidden.
        UpdateContents();
    }

    /// <summary>
    /// The button depends only on whether there is an event, so a change within it needs no redraw,
    /// just the check whether the item still belongs.
    /// </summary>
    private void OnEventStateChanged(EventBase changed) => UpdateContents();

    private void UpdateContents()
    {
        // A missing organizer or predicate counts as not belonging.
        if (_eventOrganizer == null || _eventPredicate?.Invoke(_eventOrganizer) != true)
        {
            Deinitialize();
            Node.SetActive(false);
        }
    }
}
