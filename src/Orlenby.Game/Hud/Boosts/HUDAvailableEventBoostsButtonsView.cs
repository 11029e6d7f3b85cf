/*
 * Keeps a column of buttons for the events whose boosts can be started. Initialize listens to the
 * roster for organizers that come, go or change state, and to the boosts module of each active one
 * for changes in availability. These handlers lead to UpdateVisuals, which does not patch single
 * buttons but returns all of them to the pool and takes new ones. OnDestroyed removes the
 * subscriptions again.
 */
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Hud.Regions;
using Orlenby.Milestones;
using Orlenby.Milestones.Modules;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Boosts;

/// <summary>A button for every running milestones event that can start a boost now, rebuilt whenever one of them may have changed.</summary>
public sealed class HUDAvailableEventBoostsButtonsView : HUDRegionElement
{
    private readonly AvailableEventBoostButtonViewObjectPool _availableEventBoostButtonViewObjectPool = new();
    /// <summary>
    /// The modules whose availability event is being listened to. Being a set, it keeps a module
    /// from being subscribed twice when its organizer is reported again.
    /// </summary>
    private readonly HashSet<MilestonesEventBoostsModule> _subscribed = [];
    private readonly Box _boostButtonViewParent;
    private EventRoster? _eventRoster;
    private PopupManager? _popupManager;

    private HUDAvailableEventBoostsButtonsView(Box parent) => _boostButtonViewParent = parent;

    /// <summary>
    /// The pool's used instances double as the list of shown buttons, so there is no second list to
    /// keep in step.
    /// </summary>
    public IReadOnlyCollection<AvailableEventBoostButtonView> Buttons => _availableEventBoostButtonViewObjectPool.UsedInstances;

    public static Box Build(out HUDAvailableEventBoostsButtonsView view)
    {
        var column = Kit.Column().Spaced(Gap.Small).Aligned(TextAnchor.UpperLeft).Named("AvailableBoostButtons");
        view = new HUDAvailableEventBoostsButtonsView(column);
        return column.With(view);
    }

    public void Initialize(EventRoster eventRoster, PopupManager popupManager)
    {
        (_eventRoster, _popupManager) = (eventRoster, popupManager);
        eventRoster.EventOrganizerAddedEvent += OnEventRosterOrganizerAddedEvent;
        eventRoster.EventOrganizerRemovedEvent += OnEventRosterOrganizerRemovedEvent;
        eventRoster.EventOrganizerStateChangedEvent += OnEventRosterOrganizerStateChangedEvent;
        // Organizers already in the roster are picked up by hand here, as the events above only
        // tell of later changes.
        foreach (var organizer in eventRoster.EventOrganizers)
        {
            if (organizer.State == EventOrganizerState.Active && BoostsOf(organizer) is { } module)
            {
                Subscribe(module);
            }
        }

        UpdateVisuals();
    }

    /// <summary>
    /// An organizer may already be active when it is added, so it takes the same path as one that
    /// has just become active.
    /// </summary>
    public void OnEventRosterOrganizerAddedEvent(EventOrganizer organizer) => OnEventRosterOrganizerStateChangedEvent(organizer);

    public void OnEventRosterOrganizerStateChangedEvent(EventOrganizer organizer)
    {
        if (organizer.State == EventOrganizerState.Active && BoostsOf(organizer) is { } module)
        {
            Subscribe(module);
            UpdateVisuals();
        }
    }

    public void OnEventRosterOrganizerRemovedEvent(EventOrganizer organizer)
    {
        // An organizer without a boosts module had no button here, so its removal needs no
        // rebuild.
        if (BoostsOf(organizer) is { } module)
        {
            Unsubscribe(module);
            UpdateVisuals();
        }
    }

    public void UpdateVisuals()
    {
        // All buttons go back first; otherwise an event that still has its boost would get a
        // second one. The new buttons follow the roster's order.
        _availableEventBoostButtonViewObjectPool.PushAll();
        foreach (var organizer in _eventRoster?.EventOrganizers ?? [])
        {
            // Asks whether a boost can start now, so a module that is listened to may well have no
            // button.
            if (organizer.Event is IMilestonesEvent { BoostsModule.CanStartBoost: true } milestonesEvent)
            {
                _availableEventBoostButtonViewObjectPool.Pop(_boostButtonViewParent)
                    .Initialize(_popupManager!, milestonesEvent);
            }
        }

        // Must follow the rebuild, because visibility depends on the number of buttons in use.
        UpdateVisibility(fastDisappear: true);
    }

    /// <summary>Without buttons the column takes no room.</summary>
    public override void UpdateVisibility(bool fastDisappear) =>
        SetVisibility(RegionShowing && Buttons.Count > 0, fastDisappear);

    protected override void OnDestroyed()
    {
        // Walks a copy, since Unsubscribe takes modules out of the set during the loop.
        foreach (var module in _subscribed.ToList())
        {
            Unsubscribe(module);
        }

        _eventRoster?.EventOrganizerAddedEvent -= OnEventRosterOrganizerAddedEvent;
        _eventRoster?.EventOrganizerRemovedEvent -= OnEventRosterOrganizerRemovedEvent;
        _eventRoster?.EventOrganizerStateChangedEvent -= OnEventRosterOrganizerStateChangedEvent;
        (_eventRoster, _popupManager) = (null, null);
        base.OnDestroyed();
    }

    /// <summary>
    /// Null for an organizer without an event, for an event of another kind and for one without
    /// boosts.
    /// </summary>
    private static MilestonesEventBoostsModule? BoostsOf(EventOrganizer organizer) => (organizer.Event as IMilestonesEvent)?.BoostsModule;

    private void Subscribe(MilestonesEventBoostsModule module)
    {
        // Add returns false for a module that is already in the set, which keeps UpdateVisuals
        // from being attached to it twice.
        if (_subscribed.Add(module))
        {
            module.AvailabilityChangedEvent += UpdateVisuals;
        }
    }

    private void Unsubscribe(MilestonesEventBoostsModule module)
    {
        // Only a module that was really subscribed is detached, so removing an organizer that
        // never became active does no harm.
        if (_subscribed.Remove(module))
        {
            module.AvailabilityChangedEvent -= UpdateVisuals;
        }
    }
}
