/*
 * Lists the organizers that pass EventPredicate, one item each, and keeps the list in step with
 * the roster while the popup is open. Opening fixes the time limit, adds the items, sorts them and
 * subscribes; after that every roster event runs through TryAddOrRemoveEventButton, which adds or
 * drops items and sorts again. The items get the same predicate, so both sides judge an event by
 * one rule.
 */
using Orlenby.App;
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Events.CalendarScreen;

/// <summary>
/// The running events and those that start within the next days, each with its banner and title, and a countdown to its start
/// or a button to play it. It follows the roster while open.
/// </summary>
[Shows<EventCalendarPopupRequest>]
public sealed partial class EventCalendarPopup : Popup
{
    private readonly List<EventCalendarPopupItemView> _eventCalendarItemViews = [];
    private EventRoster _eventRoster = null!;
    private AllEventsProperties _allEventsProperties = null!;
    /// <summary>
    /// Fixed at opening and kept until the next one: with a limit of 7 days, a window opened on the
    /// 1st at noon lists up to the 8th at noon, however long it stays open.
    /// </summary>
    private DateTime _targetDateTimeLimit;
    private bool _subscribed;

    public override string AnalyticsScreenName => "event_calendar";

    /// <summary>The list's mask, which the festival terrain's tutorial points at.</summary>
    public Box ScrollMaskTransform => _scrollMaskTransform;

    public IReadOnlyList<EventCalendarPopupItemView> Items => _eventCalendarItemViews;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _eventRoster = model.Game!.EventRoster;
        _allEventsProperties = model.Game.Properties.AllEventsProperties;
    }

    public bool EventPredicate(EventOrganizer organizer) => EventListing.InCalendar(organizer, _targetDateTimeLimit);

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Has to be set before the loop, because EventPredicate reads it.
        _targetDateTimeLimit = AntiCheatDateTime.UtcNow.AddDays(_allEventsProperties.EventCalendarDaysLimit);
        foreach (var organizer in _eventRoster.EventOrganizers)
        {
            if (EventPredicate(organizer))
            {
                AddEventCalendarItem(organizer);
            }
        }

        SortEventCalendarItems();
        Subscribe(true);
        _scroll.ScrollToStart();
    }

    protected override void OnPopupClosed()
    {
        foreach (var item in _eventCalendarItemViews)
        {
            item.Node.Destroy();
        }

        _eventCalendarItemViews.Clear();
        Subscribe(false);
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Subscribe(false);
        base.OnDestroyed();
    }

    /// <summary>
    /// Takes the old handlers off first, so a repeated call with true leaves one set attached. With
    /// false it does not touch the roster unless subscribed, so OnDestroyed may call it after a
    /// close or without any opening.
    /// </summary>
    private void Subscribe(bool on)
    {
        if (_subscribed)
        {
            _eventRoster.EventOrganizerAddedEvent -= TryAddOrRemoveEventButton;
            _eventRoster.EventOrganizerStateChangedEvent -= TryAddOrRemoveEventButton;
            _eventRoster.EventOrganizerRemovedEvent -= TryAddOrRemoveEventButton;
        }

        _subscribed = on;
        if (on)
        {
            _eventRoster.EventOrganizerAddedEvent += TryAddOrRemoveEventButton;
            _eventRoster.EventOrganizerStateChangedEvent += TryAddOrRemoveEventButton;
            _eventRoster.EventOrganizerRemovedEvent += TryAddOrRemoveEventButton;
        }
    }

    private void AddEventCalendarItem(EventOrganizer organizer)
    {
        var item = EventCalendarPopupItemView.Template.Instantiate();
        _eventCalendarPopupItemViewParent.AddChild(item.Node);
        item.Initialize(organizer, EventPredicate, OnPlayButtonClicked);
        _eventCalendarItemViews.Add(item);
    }

    private void SortEventCalendarItems()
    {
        _eventCalendarItemViews.Sort((a, b) => EventListing.CompareCalendarEntries(a.EventOrganizer, b.EventOrganizer));
        // One flag per item in sorted order, so it is asked for after the sort. A hidden item
        // stays in the list and is judged anew at the next sort, so it can appear once the one
        // that hid it is gone.
        var shown = EventListing.FirstOfEachPack([.. _eventCalendarItemViews.Select(item => item.EventAsset?.Key)]);
        for (var i = 0; i < shown.Length; i++)
        {
            var node = _eventCalendarItemViews[i].Node;
            node.SetActive(shown[i]);
            if (shown[i])
            {
                node.MoveToFront();
            }
        }

        _noEventsTextObject.SetActive(_eventCalendarItemViews.Count == 0);
    }

    /// <summary>
    /// Serves all three roster events alike: the predicate decides, not the kind of event.
    /// </summary>
    private void TryAddOrRemoveEventButton(EventOrganizer organizer)
    {
        if (EventPredicate(organizer))
        {
            // A listed organizer that merely changes state comes here too and must not get a
            // second item.
            if (!_eventCalendarItemViews.Exists(item => item.EventIdentifier == organizer.Identifier))
            {
                AddEventCalendarItem(organizer);
            }
        }
        else
        {
            // An item that has let go of its organizer reports an empty identifier, so it is swept
            // out here whichever organizer changed. FindAll returns a new list, which allows
            // removing from the original inside the loop.
            foreach (var item in _eventCalendarItemViews.FindAll(item =>
                item.EventIdentifier.Length == 0 || item.EventIdentifier == organizer.Identifier))
            {
                _eventCalendarItemViews.Remove(item);
                item.Node.Destroy();
            }
        }

        SortEventCalendarItems();
    }

    private void OnPlayButtonClicked(EventOrganizer? organizer)
    {
        PopupManager.CloseAllOpenPopups();
        organizer?.HandleEventCalendarPlayAction();
    }
}
