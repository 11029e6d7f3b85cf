/*
 * Keeps a list of event buttons in step with the roster. Initialize fills it from the organizers
 * already there; later the roster's added, changed and removed events all reach
 * TryAddOrRemoveEventButton, where EventButtonPredicate decides between adding and dropping.
 * SortEventButtons then settles the order, the cut at MaxButtonsVisible and whether the container
 * shows. A subclass supplies the parent, the table of button kinds and the maximum, and can
 * override the filter and the placing.
 */
using System.Globalization;
using Orlenby.Events;
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Hud.Regions;
using Orlenby.Tutorials;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.EventButtons;

/// <summary>Which kind of button an event type gets.</summary>
public sealed record EventButton(EventType EventType, Func<EventButtonBaseView> Create);

/// <summary>
/// Follows the roster: makes a button for every organizer that passes its filter, drops those that no longer do, and keeps them
/// in order, running events first.
/// </summary>
public abstract class BaseHUDEventButtonsView : HUDRegionElement
{
    /// <summary>
    /// List order matters: after a sort, the index of a button decides whether it falls within
    /// MaxButtonsVisible.
    /// </summary>
    private readonly List<EventButtonBaseView> _eventButtonViews = [];
    private EventRoster? _eventRoster;
    private TutorialManager? _tutorialManager;
    private Properties? _properties;

    protected BaseHUDEventButtonsView(Box buttonParent, IReadOnlyList<EventButton> eventButtons) =>
        (ButtonParent, EventButtons) = (buttonParent, eventButtons);

    /// <summary>
    /// Read again at every sort, so a subclass may vary its answer, but a new value takes effect
    /// only with the next SortEventButtons.
    /// </summary>
    public abstract int MaxButtonsVisible { get; }

    public IReadOnlyList<EventButtonBaseView> EventButtonViews => _eventButtonViews;

    protected Box ButtonParent { get; }

    protected IReadOnlyList<EventButton> EventButtons { get; }

    protected EventRoster? EventRoster => _eventRoster;

    /// <summary>The buttons of each event type, all of the generic kind but where a kind shows more.</summary>
    public static IReadOnlyList<EventButton> AllEventButtons { get; } =
    [
        .. Enum.GetValues<EventType>().Where(type => type != EventType.None).Select(type => type switch
        {
            EventType.AdventCalendar => new EventButton(type, () => Create<AdventCalendarEventButtonView>(AdventCalendarEventButtonView.Build)),
            EventType.Leaderboard => new EventButton(type, () => Create<LeaderboardEventButtonView>(LeaderboardEventButtonView.Build)),
            EventType.ContentPack => new EventButton(type, () => Create<ContentPackEventButtonView>(ContentPackEventButtonView.Build)),
            EventType.ZooFair or EventType.GrandSafari or EventType.SunkenTreasures or EventType.FossilHunt =>
                new EventButton(type, () => Create<MilestonesEventButtonView>(MilestonesEventButtonView.Build)),
            _ => new EventButton(type, () => Create<GenericEventButtonView>(GenericEventButtonView.Build)),
        }),
    ];

    /// <summary>The budget bazaar's slot knows one kind of button only.</summary>
    public static IReadOnlyList<EventButton> BudgetBazaarEventButtons { get; } =
        [new EventButton(EventType.ContentPack, () => Create<BudgetBazaarEventButtonView>(BudgetBazaarEventButtonView.Build))];

    public void Initialize(EventRoster eventRoster, TutorialManager? tutorialManager, Properties? properties)
    {
        (_eventRoster, _tutorialManager, _properties) = (eventRoster, tutorialManager, properties);
        // Adds without sorting, so that one sort after the loop serves the whole batch.
        foreach (var organizer in eventRoster.EventOrganizers)
        {
            if (EventButtonPredicate(organizer))
            {
                AddEventButton(organizer);
            }
        }

        SortEventButtons();
        eventRoster.EventOrganizerAddedEvent += TryAddOrRemoveEventButton;
        eventRoster.EventOrganizerStateChangedEvent += TryAddOrRemoveEventButton;
        eventRoster.EventOrganizerRemovedEvent += TryAddOrRemoveEventButton;
        if (tutorialManager != null)
        {
            tutorialManager.TutorialStartedEvent += OnTutorialBegan;
            tutorialManager.TutorialFinishedEvent += OnTutorialFinished;
        }
    }

    public virtual bool EventButtonPredicate(EventOrganizer? organizer) => EventListing.HasButton(organizer);

    /// <summary>Where a tutorial of the event points.</summary>
    public virtual Box? GetEventButtonMaskTransform(EventType eventType) =>
        _eventButtonViews.Find(button => button.EventType == eventType)?.MaskTransform;

    public void TryAddOrRemoveEventButton(EventOrganizer? organizer)
    {
        if (organizer != null && EventButtonPredicate(organizer))
        {
            // The identifier is the key: added and changed events can both arrive for one
            // organizer, and this check keeps it to a single button.
            if (_eventButtonViews.Exists(button => button.EventIdentifier == organizer.Identifier))
            {
                return;
            }

            AddEventButton(organizer);
        }
        else
        {
            // FindAll returns a separate list, which allows removal from _eventButtonViews inside
            // the loop. A button that has deinitialized itself no longer has an organizer and
            // reports an identifier of length 0, so it is swept up here whichever organizer raised
            // the event, even a null one.
            foreach (var button in _eventButtonViews.FindAll(button =>
                button.EventIdentifier.Length == 0 || button.EventIdentifier == organizer?.Identifier))
            {
                _eventButtonViews.Remove(button);
                button.Node.Destroy();
            }
        }

        SortEventButtons();
    }

    /// <summary>
    /// Neither filters, checks for duplicates nor sorts; a caller does the first two beforehand and
    /// calls SortEventButtons afterwards.
    /// </summary>
    public void AddEventButton(EventOrganizer organizer)
    {
        var record = EventButtons.First(candidate => candidate.EventType == organizer.EventType);
        if (record == null)
        {
            Log.Error(string.Format(
                CultureInfo.InvariantCulture, "Missing {0} for {1} '{2}'", nameof(EventButton), nameof(EventType), organizer.EventType));
            return;
        }

        var button = record.Create();
        ButtonParent.AddChild(button.Node);
        // The button gets the filter as well, overrides included, and asks it again when its
        // organizer or event changes state. On a refusal it deinitializes and hides itself,
        // leaving its node for TryAddOrRemoveEventButton to destroy.
        button.Initialize(organizer, _tutorialManager, _properties, EventButtonPredicate);
        _eventButtonViews.Add(button);
    }

    public void SortEventButtons()
    {
        // List.Sort is not stable, so buttons that CompareButtons holds equal may trade places. A
        // deinitialized button passes null here.
        _eventButtonViews.Sort((a, b) => EventListing.CompareButtons(a.EventOrganizer, b.EventOrganizer));
        for (var i = 0; i < _eventButtonViews.Count; i++)
        {
            var button = _eventButtonViews[i];
            // With a maximum of 4 and six live buttons, indexes 0 to 3 show while 4 and 5 stay
            // built but hidden, ready to move up when one before them goes.
            button.Node.SetActive(i < MaxButtonsVisible && button.EventOrganizer != null);
            PlaceInOrder(button.Node);
        }

        OnButtonsSorted();
        // Has to follow the loop, since UpdateVisibility looks for a button whose node the loop
        // left active.
        UpdateVisibility(fastDisappear: true);
    }

    /// <summary>An empty container leaves the row, so that it takes no room beside the buttons around it.</summary>
    public override void UpdateVisibility(bool fastDisappear) =>
        SetVisibility(RegionShowing && _eventButtonViews.Exists(button => button.Node.ActiveSelf), fastDisappear);

    /// <summary>Called for each button in sorted order, so that the layout follows the list.</summary>
    protected virtual void PlaceInOrder(Node button) => button.MoveToFront();

    protected virtual void OnButtonsSorted()
    {
    }

    protected virtual void OnTutorialBegan(Tutorial tutorial) => SortEventButtons();

    protected virtual void OnTutorialFinished(Tutorial tutorial) => SortEventButtons();

    protected override void OnDestroyed()
    {
        _eventRoster?.EventOrganizerAddedEvent -= TryAddOrRemoveEventButton;
        _eventRoster?.EventOrganizerStateChangedEvent -= TryAddOrRemoveEventButton;
        _eventRoster?.EventOrganizerRemovedEvent -= TryAddOrRemoveEventButton;
        _tutorialManager?.TutorialStartedEvent -= OnTutorialBegan;
        _tutorialManager?.TutorialFinishedEvent -= OnTutorialFinished;
        (_eventRoster, _tutorialManager, _properties) = (null, null, null);
        base.OnDestroyed();
    }

    /// <summary>
    /// Adapts a kind's Build, with its typed out parameter, to the plain factory that EventButton
    /// stores. The returned Box can be dropped because the view reaches its node through Node.
    /// </summary>
    private static EventButtonBaseView Create<T>(BuildButton<T> build)
        where T : EventButtonBaseView
    {
        build(out var view);
        return view;
    }

    /// <summary>
    /// Needed because Func cannot describe an out parameter.
    /// </summary>
    private delegate Box BuildButton<T>(out T view);
}
