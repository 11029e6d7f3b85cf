/*
 * Shows one tournament and keeps the window in step with it. Initialize wires the contents to the
 * game once; each opening then takes the event from the request, fills the title, timer, both
 * contents and the currency bar, and subscribes to sign-in, participation and event state. The
 * first two lead to UpdateContent, which picks the content from the participation state, while an
 * ended or cancelled event closes the window. Closing and destroying share one Deinitialize, which
 * undoes what an opening set up.
 */
using Orlenby.App;
using Orlenby.Backend.Accounts;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Effects.Flights;
using Participation = Orlenby.Events.Kinds.Leaderboard.LeaderboardEvent.LeaderboardEventParticipationState;

namespace Orlenby.Events.TournamentScreen;

/// <summary>
/// The tournament's window: its title and time left, and by the player's participation either the way to take part or the
/// board by leagues. It follows sign-in and entry while open, and closes itself once the tournament has ended.
/// </summary>
[Shows<LeaderboardEventPopupRequest>]
public sealed partial class LeaderboardEventPopup : Popup, ICurrencyAnimatorTargetFinder
{
    /// <summary>
    /// Kept across openings; only the subscription to it comes and goes with the window.
    /// </summary>
    private SocialLoginManager? _socialLoginManager;
    private LeaderboardEvent? _leaderboardEvent;
    /// <summary>
    /// The content now visible, or null between openings; only SetContent changes it.
    /// </summary>
    private LeaderboardEventPopupContentView? _activeContent;

    public override string AnalyticsScreenName => LeaderboardEventPopupRequest.ScreenName;

    public LeaderboardEvent? AssignedEvent => _leaderboardEvent;

    public Box InfoButtonMaskTransform => _infoButtonMaskTransform;

    public LeaderboardEventPopupParticipateContentView ParticipateContentView => _participateContentView;

    public LeaderboardEventPopupLeaderboardContentView LeaderboardContentView => _leaderboardContentView;

    public LeaderboardEventPopupContentView? ActiveContent => _activeContent;

    public bool ShowsCurrencyBar => _currencyBarView.Node.ActiveSelf;

    int ICurrencyAnimatorTargetFinder.Priority => 4;

    bool ICurrencyAnimatorTargetFinder.IsActive => IsOpened;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        _socialLoginManager = game.SocialLoginManager;
        _currencyBarView.Initialize(PopupManager, game.GameState);
        _participateContentView.Initialize(game.SocialLoginManager, PopupManager);
        _leaderboardContentView.Initialize(game.SocialManager, game.Properties);
        // Registers the popup as a place for currency to fly to; IsActive limits that to the time
        // it is open.
        CurrencyAnimator.Instance?.RegisterCurrencyAnimationTargetFinder(this);
    }

    /// <summary>
    /// Offers the currency bar as a target only when the currency is the one of the unlock price
    /// and the bar is visible; otherwise null.
    /// </summary>
    public CurrencyAnimationTarget? FindCurrencyAnimationTarget(Currency currency) =>
        _leaderboardEvent?.EventProperties is { } properties && currency.IsMatchingName(properties.UnlockCost) && ShowsCurrencyBar
            ? _currencyBarView.CurrencyAnimationTarget
            : null;

    /// <summary>A press beside the window does not close it.</summary>
    public override void OnModalBackgroundClicked()
    {
    }

    /// <summary>
    /// Opens the explanation within the parent sequence of this popup's own request, and does
    /// nothing without an event.
    /// </summary>
    public void OnInfoButtonClicked() =>
        _leaderboardEvent?.RequestEventInfoPopup(new EventPopupRequestData(Request?.ParentPopupSequence, Enqueue: false, FirstInQueue: true));

    protected override void OnPopupOpen(PopupRequest request)
    {
        _leaderboardEvent = GetRequest<LeaderboardEventPopupRequest>().LeaderboardEvent;
        if (_leaderboardEvent is not { } shown)
        {
            return;
        }

        // Subscribed right after the null check; Deinitialize removes it through the same
        // _leaderboardEvent field.
        shown.StateChangedEvent += OnEventStateChanged;
        _titleText.LocalizedString = EventUtils.GetEventTitle(shown);
        _eventTimer.Show(shown.EventProcess);

        var properties = shown.EventProperties;
        // An event without properties still gets a set of art, that of ZooTournament, and an empty
        // list of leagues below.
        var assets = LeaderboardEventAssetCollection.Get(properties?.LeaderboardEventType ?? LeaderboardEventType.ZooTournament);
        _participateContentView.Setup(shown, assets);
        _leaderboardContentView.Setup(shown, assets, properties?.Leagues ?? []);
        if (properties is not null)
        {
            _currencyBarView.UpdateCurrency(properties.UnlockCost, CurrencySpriteSize.Medium);
        }

        // Called once directly, since the subscriptions that follow only report later changes. It
        // has to come after both Setup calls, so that a filled content is shown.
        UpdateContent();
        if (_socialLoginManager is { } login)
        {
            login.StateChangedEvent += UpdateContent;
        }

        shown.ParticipationStateChangedEvent += UpdateContent;
    }

    protected override void OnPopupClosed()
    {
        Deinitialize();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Deinitialize();
        base.OnDestroyed();
    }

    /// <summary>
    /// Runs on opening and after each change of sign-in or participation. Only an eligible player
    /// sees the board; each other state, also none at all, leads to the participate content.
    /// </summary>
    private void UpdateContent()
    {
        var state = _leaderboardEvent?.GetParticipationState();
        SetContent(state == Participation.Eligible ? _leaderboardContentView : _participateContentView);
        // The bar matters only while the entry has still to be unlocked, so it is off in the other
        // states.
        _currencyBarView.Node.SetActive(state == Participation.EventLocked);
    }

    private void SetContent(LeaderboardEventPopupContentView? content)
    {
        // Many updates do not change the content, and hiding and showing it again would restart it
        // for nothing.
        if (content == _activeContent)
        {
            return;
        }

        _activeContent?.Hide();
        _activeContent = content;
        _activeContent?.Show();
    }

    private void OnEventStateChanged(EventBase changed)
    {
        // Leaves by the same way as the close button; other state changes keep the window open.
        if (changed.State is EventState.Ended or EventState.Cancelled)
        {
            OnCloseClicked();
        }
    }

    /// <summary>
    /// Runs on closing and again on destruction, so it has to bear being called twice: removing a
    /// handler that is not attached does nothing, and the event is already null the second time.
    /// </summary>
    private void Deinitialize()
    {
        if (_socialLoginManager is { } login)
        {
            login.StateChangedEvent -= UpdateContent;
        }

        if (_leaderboardEvent is { } shown)
        {
            shown.StateChangedEvent -= OnEventStateChanged;
            shown.ParticipationStateChangedEvent -= UpdateContent;
            // Cleared only after both handlers are removed, as the field is the way to reach the
            // event.
            _leaderboardEvent = null;
        }

        _eventTimer.Hide();
        // Hides the active content and forgets it, so the next opening shows its content even if
        // it is the same one.
        SetContent(null);
        _participateContentView.Deinitialize();
        _leaderboardContentView.Deinitialize();
    }
}
