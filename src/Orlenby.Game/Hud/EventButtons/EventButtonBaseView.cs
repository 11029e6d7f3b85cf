using Orlenby.Events;
using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Hud.Buttons;
using Orlenby.Tutorials;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using static Orlenby.Texts.Packs.RequestableAssetEventUtilities;

namespace Orlenby.Hud.EventButtons;

/// <summary>
/// An event's button on the display: its picture from the content pack and the time to its start or end. Pressed, it opens the
/// event's popup, or its announcement while it has not started.
/// </summary>
public class EventButtonBaseView : RoutineActionButtonBaseView
{
    public const float Size = 86;

    /// <summary>A little wider than the button, for the countdown under it.</summary>
    public const float Width = 98;

    private EventImage _buttonEventImage = null!;
    private Sprite? _defaultSprite;
    private Box _maskTransform = null!;
    private EventOrganizer? _eventOrganizer;
    private Predicate<EventOrganizer>? _eventButtonPredicate;
    private EventBase? _event;

    public Box MaskTransform => _maskTransform;

    public EventType EventType => _eventOrganizer?.EventType ?? EventType.None;

    public string EventIdentifier => _eventOrganizer?.Identifier ?? "";

    public EventOrganizerState EventOrganizerState => _eventOrganizer?.State ?? EventOrganizerState.Cancelled;

    public EventOrganizer? EventOrganizer => _eventOrganizer;

    public virtual EventBase? Event
    {
        get => _event;
        set
        {
            _event?.StateChangedEvent -= OnEventStateChanged;
            _event = value;
            _event?.StateChangedEvent += OnEventStateChanged;
        }
    }

    protected TutorialManager? TutorialManager { get; private set; }

    protected Properties? Properties { get; private set; }

    /// <summary>The picture on the button's face, which the event's pack fills.</summary>
    protected Image ButtonImage { get; private set; } = null!;

    /// <summary>False for a kind that shows a picture of its own instead of the one in the event's pack.</summary>
    protected virtual bool ShowsEventImage => true;

    protected virtual EventPopupRequestData? EventPreStartPopupRequestData => null;

    protected virtual EventPopupRequestData? EventPopupRequestData => null;

    /// <summary>The event's picture on a button, with the events' own icon standing in until its pack has arrived.</summary>
    public static Box Build(EventButtonBaseView view, params ReadOnlySpan<Node?> decorations)
    {
        var button = Kit.IconButton("EventButton", ButtonLook.Blue, "icons/hud/events", null, view.OnPointerClick, Size)
            .As(out view._maskTransform);
        var icon = HUDButtons.IconOf(button);
        view.ButtonImage = icon.Find<Image>()!;
        view._defaultSprite = view.ButtonImage.Sprite;
        view._buttonEventImage = icon.Add(new EventImage(view.ButtonImage) { AutoToggleImage = false });
        var timer = Kit.ActionTimer(out var countdown, TextLook.OutlinedSmall, iconSize: 22).On(Surface.Pill);
        // One unit is enough at a glance, and leaves the bar room for four buttons in every language.
        countdown.Units = RoutineActionView.TimeSpanType.Short;
        view.RoutineActionView = countdown;
        return Kit.Column(Kit.Layers([button, .. decorations]), timer).Spaced(-18).Wide(Width).Named("EventButton").With(view);
    }

    public void Initialize(
        EventOrganizer eventOrganizer, TutorialManager? tutorialManager, Properties? properties, Predicate<EventOrganizer> predicate)
    {
        (_eventOrganizer, TutorialManager, Properties, _eventButtonPredicate) = (eventOrganizer, tutorialManager, properties, predicate);
        eventOrganizer.StateChangedEvent += OnEventOrganizerStateChanged;
        if (eventOrganizer.State == EventOrganizerState.Active)
        {
            Event = eventOrganizer.Event;
        }

        Node.Name = "EventButton_" + eventOrganizer.EventType;
        UpdateButton();
    }

    public virtual void UpdateButton()
    {
        Initialize(EventListing.Countdown(_eventOrganizer));
        if (ShowsEventImage)
        {
            _buttonEventImage.Initialize(_eventOrganizer?.EventAsset, LoadedAssetImageKey.HUDButton);
        }
    }

    public override void Deinitialize()
    {
        _eventOrganizer?.StateChangedEvent -= OnEventOrganizerStateChanged;
        _eventOrganizer = null;
        Event = null;
        _buttonEventImage.Deinitialize();
        base.Deinitialize();
    }

    protected override void OnClicked()
    {
        switch (_eventOrganizer?.State)
        {
            case EventOrganizerState.Active:
                _eventOrganizer.RequestEventPopup(EventPopupRequestData);
                break;
            case EventOrganizerState.PreStart:
                _eventOrganizer.RequestPreStartEventPopup(EventPreStartPopupRequestData);
                break;
        }
    }

    protected override void OnDestroyed() => Deinitialize();

    /// <summary>Puts a picture of the kind's own on the face, or the events' icon again without one.</summary>
    protected void ShowOwnPicture(Sprite? sprite)
    {
        _buttonEventImage.Deinitialize();
        ButtonImage.Sprite = sprite ?? _defaultSprite;
    }

    private void OnEventOrganizerStateChanged(EventOrganizer organizer)
    {
        Event = organizer.State == EventOrganizerState.Active ? organizer.Event : null;
        UpdateButton();
        UpdateContents();
    }

    private void OnEventStateChanged(EventBase changed) => UpdateContents();

    private void UpdateContents()
    {
        if (_eventOrganizer == null || _eventButtonPredicate?.Invoke(_eventOrganizer) != true)
        {
            Deinitialize();
            Node.SetActive(false);
        }
    }
}

/// <summary>The button of most events: the picture and the countdown alone.</summary>
public sealed class GenericEventButtonView : EventButtonBaseView
{
    public static Box Build(out GenericEventButtonView view) => Build(view = new GenericEventButtonView());
}

/// <summary>The advent calendar's button, with a badge while a gift waits to be opened.</summary>
public sealed class AdventCalendarEventButtonView : EventButtonBaseView
{
    private BadgeView _badgeView = null!;
    private AdventCalendarEvent? _adventCalendarEvent;

    public override EventBase? Event
    {
        get => base.Event;
        set
        {
            _adventCalendarEvent?.RewardsChangedEvent -= UpdateBadge;
            base.Event = value;
            _adventCalendarEvent = value as AdventCalendarEvent;
            _adventCalendarEvent?.RewardsChangedEvent += UpdateBadge;
            UpdateBadge();
        }
    }

    public static Box Build(out AdventCalendarEventButtonView view)
    {
        view = new AdventCalendarEventButtonView();
        var badge = Kit.Badge(out view._badgeView).Pinned(TextAnchor.UpperRight, -4, -6);
        view._badgeView.ShowExclamation = true;
        return Build(view, badge);
    }

    public override void UpdateButton()
    {
        base.UpdateButton();
        UpdateBadge();
    }

    public override void Deinitialize()
    {
        _adventCalendarEvent?.RewardsChangedEvent -= UpdateBadge;
        _adventCalendarEvent = null;
        base.Deinitialize();
    }

    private void UpdateBadge() => _badgeView?.SetAmount(_adventCalendarEvent?.CanRevealReward == true, 0);
}
