/*
 * Shows the wait for clearing land and lets the player shorten it. Initialize looks up the query
 * for the emergency event that cuts timer duration, and must run before opening, since OnPopupOpen
 * subscribes to that query and hands the requested process to the speedup view. While the popup is
 * open, each change of the active event swaps the plain hourglass for the event badge or back.
 * Closing undoes the subscription and both views.
 */
using Orlenby.App;
using Orlenby.Economy.Speedups;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Queries;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Speedups;

/// <summary>Offers to finish clearing new land, and shows when an event shortens that wait.</summary>
[Shows<SpeedupExpansionPopupRequest>]
public sealed class SpeedupExpansionPopup : Popup
{
    private const EmergencyExpansionsEvent.DiscountType ShorterTimers = EmergencyExpansionsEvent.DiscountType.TimerDuration;

    /// <summary>
    /// Bound anew on every open to the process carried by the request, and released by
    /// Deinitialize.
    /// </summary>
    private UpspeedableProcessView _upspeedableProcessView = null!;
    private Box _normalIconObject = null!;
    private EventBadge _timerEventBadge = null!;
    private Game _game = null!;
    private IEventQuery<EmergencyExpansionsEvent>? _eventQuery;

    public static Template<SpeedupExpansionPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Narrow, popup.OnCloseClicked,
            Kit.Ribbon("speedup_expansion_title"),
            Kit.Meadow(
                Kit.Icon("icons/tiles/expansion", 130),
                Kit.Icon("icons/misc/hourglass", 64).Pinned(TextAnchor.MiddleCenter, 76, -34).As(out popup._normalIconObject),
                Kit.EventBadge(out popup._timerEventBadge, 72).Pinned(TextAnchor.MiddleCenter, 80, -32))
                .High(180).FillWidth(),
            Kit.Text("speedup_expansion_body"),
            Kit.Speedup(out popup._upspeedableProcessView)));

    public override string AnalyticsScreenName => "speedup_expansion";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _game = model.Game!;
        _eventQuery = _game.EventQuerier.GetEmergencyExpansionsEventByDiscountType(ShorterTimers);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Clearing first keeps a repeated open from adding the handler twice, which would run
        // UpdateEventBadge twice for one change.
        Deinitialize();
        _eventQuery!.ActiveEventChangedEvent += OnActiveEventChanged;
        // The event only reports changes, so the state at opening has to be drawn by hand.
        UpdateEventBadge();
        _upspeedableProcessView.Initialize(_game.Timing, GetRequest<SpeedupExpansionPopupRequest>().UpspeedableProcess, OnCloseClicked);
        if (_game.Properties.FeatureFlagProperties.SpeedupWithVideoButtonEnabled)
        {
            _upspeedableProcessView.OfferVideo(_game.VideoAds2Manager, PopupManager);
        }
    }

    protected override void OnPopupClosed()
    {
        Deinitialize();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        // The query is still null if the popup is destroyed before Initialize, hence the null
        // check that Deinitialize does without.
        _eventQuery?.ActiveEventChangedEvent -= OnActiveEventChanged;
        base.OnDestroyed();
    }

    private void Deinitialize()
    {
        _eventQuery!.ActiveEventChangedEvent -= OnActiveEventChanged;
        _timerEventBadge.Hide();
        _upspeedableProcessView.Deinitialize();
    }

    private void OnActiveEventChanged(EventBase? oldEvent) => UpdateEventBadge();

    private void UpdateEventBadge()
    {
        _normalIconObject.SetActive(_eventQuery!.ActiveEvent == null);
        if (_eventQuery.ActiveEvent is { } running)
        {
            // The multiplier is the part of the wait that remains, and the badge gets its inverse
            // as a whole number: 0.25 gives 4, and 0.3 gives 3.33 and so 3. A share of zero or
            // less would make the division meaningless, so it gives 1.
            var share = (float)running.Specs.GetMultiplier(ShorterTimers);
            _timerEventBadge.Show(running, "PopupTimerDurationIcon", share > 0 ? (int)MathF.Round(1 / share) : 1);
        }
        else
        {
            _timerEventBadge.Hide();
        }
    }
}
