/*
 * Shows one event boost in either of two forms, chosen by the type of the request: a running boost
 * with a timer and an OK button, or an offered one with a video button. OnPopupOpen first calls
 * Follow, which stores the event and watches its state, and then Describe, which fills in the
 * picture and text from that event. The popup closes itself when the boost ends or the event stops
 * being active. Forget undoes the subscriptions and clears both fields, on closing as well as on
 * destruction.
 */
using Orlenby.Ads.Views;
using Orlenby.Economy;
using Orlenby.Economy.Boosts;
using Orlenby.Events;
using Orlenby.Foundation.Scheduling;
using Orlenby.Milestones;
using Orlenby.Milestones.Requests;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Boosts;

/// <summary>An event's boost: while it runs, what it does and its time left; while it is offered, what it would do, for a video.</summary>
[Shows<EventBoostActivePopupRequest>]
[Shows<EventBoostAvailablePopupRequest>]
public sealed class EventBoostPopup : Popup
{
    private EventImage _eventImage = null!;
    private RoutineActionView _timerView = null!;
    /// <summary>The title's text key.</summary>
    private const string PartyBoostKey = "party_boost$1";

    /// <summary>
    /// Shown for events whose boosts last twice as long.
    /// </summary>
    private Box _doubleDurationBadge = null!;
    private TRVText _descriptionLabel = null!;
    private Box _okButton = null!;
    private WatchVideoButton _watchVideoButton = null!;
    private IMilestonesEvent? _milestonesEvent;
    /// <summary>
    /// Set only for a running boost; it stays null while a boost is merely offered, so Forget then
    /// has no process to unsubscribe from.
    /// </summary>
    private IEventBoost? _eventBoost;

    public static Template<EventBoostPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Narrow,
        popup.OnCloseClicked,
        Kit.Ribbon(PartyBoostKey, Accent.Purple),
        Kit.Layers(
            Kit.Rays(260),
            Kit.EventImage(out popup._eventImage, 300, 170, "icons/misc/speed-up"),
            Kit.Row(Kit.Icon("icons/misc/clock", 30), Kit.Text(Localization.FormatKey("Xtimes", Localization.Integer(2)), TextLook.Outlined)).On(Surface.Pill)
                .Docked(TextAnchor.UpperRight).As(out popup._doubleDurationBadge).Hidden())
            .Sized(320, 180),
        Kit.Text(out popup._descriptionLabel, TextLook.Body).Wide(440),
        Kit.ActionTimer(out popup._timerView, TextLook.Outlined).On(Surface.Pill),
        Kit.Button("Ok", ButtonLook.Green, "ok", popup.OnCloseClicked).As(out popup._okButton),
        WatchVideoButton.Build(out popup._watchVideoButton, "WatchBoostVideo")));

    public override string AnalyticsScreenName => "boost_popup";

    public bool IsWatchVideoShown => _watchVideoButton.Node.ActiveSelf;

    public string Description => _descriptionLabel.Text;

    protected override void OnPopupOpen(PopupRequest request)
    {
        switch (request)
        {
            // A boost whose event is gone, or is not a milestones event, matches no case and
            // leaves the contents untouched.
            case EventBoostActivePopupRequest active when active.EventBoost.EventOrganizer?.Event is IMilestonesEvent running:
                _eventBoost = active.EventBoost;
                // Has to come before Describe, which reads the stored event without a null check.
                Follow(running);
                Describe(_eventBoost.BoostType, _eventBoost.BoostType.GetActiveDescriptionFormat());
                if (_eventBoost.Process is { } process)
                {
                    // Completion and cancellation both close the popup, since in either case there
                    // is no time left to show.
                    process.CompletedEvent += OnBoostEnded;
                    process.CancelledEvent += OnBoostEnded;
                    _timerView.Show(process);
                }

                _okButton.SetActive(true);
                _watchVideoButton.Node.SetActive(false);
                break;
            case EventBoostAvailablePopupRequest available:
                Follow(available.MilestonesEvent);
                Describe(available.BoostType, available.BoostType.GetAvailableDescriptionFormat());
                // The same popup serves both requests, so each case also hides what belongs to the
                // other.
                _timerView.Hide();
                _okButton.SetActive(false);
                // The video button needs both a boosts module and its ads manager; without either
                // it is neither set up nor shown here.
                if (available.MilestonesEvent.BoostsModule is { VideoAdsManager: { } ads } module)
                {
                    // The popup closes from the callback handed to WatchVideo, not from the press
                    // itself.
                    _watchVideoButton.Initialize(ads, PopupManager, () => module.WatchVideo(() => ClosePopup()));
                    _watchVideoButton.Node.SetActive(true);
                    _watchVideoButton.Show();
                }

                break;
        }
    }

    protected override void OnPopupClosed()
    {
        Forget();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        // Forget may already have run on closing; it is harmless to repeat because the fields it
        // unsubscribes through are null by then.
        Forget();
        base.OnDestroyed();
    }

    private void Follow(IMilestonesEvent milestonesEvent)
    {
        _milestonesEvent = milestonesEvent;
        // The state event belongs to EventBase, so an event of another kind is shown without being
        // watched.
        if (milestonesEvent is EventBase eventBase)
        {
            eventBase.StateChangedEvent += OnEventStateChanged;
        }

        _doubleDurationBadge.SetActive(milestonesEvent.BoostsModule?.HasDoubleDurationBoosts == true);
    }

    /// <summary>
    /// Fills in the banner and the description; the format receives the boost's title first and the
    /// currency's name second.
    /// </summary>
    private void Describe(BoostType boostType, ILocalizedString format)
    {
        var milestonesEvent = _milestonesEvent!;
        var banner = RequestableAssetEventUtilities.GetBoostBanner(boostType);

        // A pack without the boost's banner keeps the plain picture.
        if (milestonesEvent.EventAsset?.LoadAsset(null) is not { } loaded || loaded.TryGetImage(banner, out _, out _))
        {
            // Reached with the banner present in the loaded pack, or with no loaded pack to check,
            // where the image is still given the asset and the banner to look for.
            _eventImage.Initialize(milestonesEvent.EventAsset, banner);
        }

        var currency = milestonesEvent.GetCurrencyName(MilestonesEventCurrencyType.EventPoint);
        var pack = milestonesEvent.EventAsset?.LoadAsset(null);
        // The pack's own name for the currency wins; without a loaded pack or such a text, the
        // general plural name is used.
        var name = pack != null && pack.TryGetText(RequestableAssetEventUtilities.GetCurrencyNameKey(currency), out var text, out _, out _)
            ? text
            : currency.ToCurrencyType().ToLocalization(plural: true);
        _descriptionLabel.LocalizedString = Localization.Format(format, Localization.Key("party_boost$1"), name);
    }

    private void OnBoostEnded(IRoutineAction process) => ClosePopup();

    private void OnEventStateChanged(EventBase eventBase)
    {
        // Any state but Active ends the popup, whichever form it shows.
        if (eventBase.State != EventState.Active)
        {
            ClosePopup();
        }
    }

    /// <summary>
    /// Mirrors Follow and OnPopupOpen. The fields are cleared last because the unsubscribing above
    /// needs them.
    /// </summary>
    private void Forget()
    {
        if (_milestonesEvent is EventBase eventBase)
        {
            eventBase.StateChangedEvent -= OnEventStateChanged;
        }

        if (_eventBoost?.Process is { } process)
        {
            process.CompletedEvent -= OnBoostEnded;
            process.CancelledEvent -= OnBoostEnded;
        }

        _eventImage.Deinitialize();
        _timerView.Hide(false);
        _watchVideoButton.Hide();
        (_milestonesEvent, _eventBoost) = (null, null);
    }
}
