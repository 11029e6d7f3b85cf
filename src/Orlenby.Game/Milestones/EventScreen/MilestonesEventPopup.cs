/*
 * Runs the event window from opening to closing. Initialize wires the views once; each opening
 * then takes the event from the request, works out which tabs it offers, sets up the matching
 * pages, opens a tab and only then subscribes to the event. Every page change goes through
 * ShowContent, reached from the tab controller's change event or directly when the wanted tab is
 * already selected. Closing hides and releases the pages before dropping the handlers. The event
 * fields keep their last values after closing, and the release steps depend on that.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Organizers;
using Orlenby.Milestones.Requests;
using Orlenby.Milestones.Track;
using Orlenby.Ui.Balances;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Milestones.EventScreen;

/// <summary>
/// The window of a running milestones event: its time left, its currency, and the pages of its rewards, its tasks and its mine
/// behind tabs. It follows its event while open, celebrates a gold pass bought meanwhile, and closes once every milestone is
/// completed or the event is over.
/// </summary>
[Shows<MilestonesEventPopupRequest>]
public sealed partial class MilestonesEventPopup : Popup, ICurrencyAnimatorTargetFinder, MiningViews.IMilestonesEventPopupTutorialTargets
{
    private const string NoAssetsError = "No assets found for MilestonesEvent '{0}'.";

    /// <summary>
    /// Refilled at each opening and cleared at closing. Tab switches asked for by the request are
    /// checked against it.
    /// </summary>
    private readonly HashSet<MilestonesEventTab> _availableTabs = [];
    /// <summary>
    /// Bars that a page has lent to the popup while they are on show. Currency flights look here
    /// first, and the first bar with a matching currency wins.
    /// </summary>
    private readonly List<BasePopupCurrencyBarsCurrencyBarView> _currencyBars = [];
    private Properties _properties = null!;
    private MilestonesEventPopupRequest? _milestonesEventPopupRequest;
    private EventBase? _eventBase;
    private IMilestonesEvent? _milestonesEvent;
    private MilestonesEventPopupContentView? _activeContentView;
    /// <summary>
    /// Raised only for the length of the tab switch in OnGoldPassPurchased, so that ShowContent can
    /// pass it to the page being shown.
    /// </summary>
    private bool _shouldShowGoldPassAnimation;

    public event Action? AnimationStartedEvent;

    public event Action? AnimationCompletedEvent;

    public event Action<MilestonesEventTab>? ContentChangedEvent;

    public override string AnalyticsScreenName => "milestones_event";

    public EventBase? AssignedEvent => _eventBase;

    public bool IsAnimating => _rewardsContentView.IsAnimating;

    /// <summary>
    /// Read from the current event, so it is false before the first opening and still answers for
    /// the last event after closing.
    /// </summary>
    public bool HasTasks => _milestonesEvent?.TasksModule != null;

    public bool HasMining => _milestonesEvent?.MiningModule != null;

    public bool AcceptsTouches => _touchReceiver.Interactable;

    public IReadOnlySet<MilestonesEventTab> AvailableTabs => _availableTabs;

    public MilestonesEventTab? SelectedTab => _tabController.SelectedTabId;

    public MilestonesEventPopupContentView? ActiveContentView => _activeContentView;

    public Box EventCurrencyBarMaskTransform => _eventCurrencyBarView.MaskTransform;

    public BasePopupCurrencyBarsCurrencyBarView EventCurrencyBar => _eventCurrencyBarView;

    /// <summary>
    /// The tasks view exists even for an event without tasks, but it is not set up then, so callers
    /// get null instead of a mask from an unused page.
    /// </summary>
    public Box? DailyTasksMaskTransform => HasTasks ? _tasksContentView.DailyTasksMaskTransform : null;

    public Box? OngoingTasksMaskTransform => HasTasks ? _tasksContentView.OngoingTasksMaskTransform : null;

    public Box? OngoingTasksDiscardButtonMaskTransform => HasTasks ? _tasksContentView.OngoingTasksDiscardButtonMaskTransform : null;

    public TrackViews.MilestonesEventPopupRewardsContentView RewardsContentView => _rewardsContentView;

    public TaskViews.MilestonesEventPopupTasksContentView TasksContentView => _tasksContentView;

    public MilestonesEventPopupMiningContentView MiningContentView => _miningContentView;

    /// <summary>
    /// Guarded by IsOpen because the field keeps the last event after the popup has closed.
    /// </summary>
    IMilestonesEvent? MiningViews.IMilestonesEventPopupTutorialTargets.MilestonesEvent => IsOpen ? _milestonesEvent : null;

    MiningViews.MilestonesEventMiningMinigamePanel? MiningViews.IMilestonesEventPopupTutorialTargets.MiningPanel => HasMining ? _miningContentView.Panel : null;

    int ICurrencyAnimatorTargetFinder.Priority => 3;

    bool ICurrencyAnimatorTargetFinder.IsActive => IsOpened;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        _properties = game.Properties;
        _eventCurrencyBarView.Initialize(PopupManager, game.GameState);
        // The rewards page reports its animations through these two callbacks, which raise the
        // popup's own events and block touches meanwhile.
        _rewardsContentView.Initialize(PopupManager, game.TutorialManager, FireAnimationStartedEvent, FireAnimationCompletedEvent);
        _tasksContentView.Initialize(PopupManager, game.GameState);
        _miningContentView.Initialize(PopupManager, game.GameState);
        _tabController.Initialize();
        // Attached once here, not at each opening, so it is detached in OnDestroyed and not at
        // closing.
        _tabController.TabChangedEvent += OnTabChanged;
        CurrencyAnimator.Instance?.RegisterCurrencyAnimationTargetFinder(this);
    }

    /// <summary>A tap beside the window does not close it.</summary>
    public override void OnModalBackgroundClicked()
    {
    }

    public override void UpdateSortingOrder()
    {
        // The base call comes first so that the pages receive the canvas's updated order.
        base.UpdateSortingOrder();
        var order = Canvas.SortingOrder;
        _rewardsContentView.UpdateSortingOrder(order);
        _tasksContentView.UpdateSortingOrder(order);
        _miningContentView.UpdateSortingOrder(order);
    }

    /// <summary>
    /// Does not check that the event offers the tab; OnTabSwitchRequested does so for switches that
    /// come from the request.
    /// </summary>
    public void SwitchTab(MilestonesEventTab tab) => _tabController.SelectTab(tab);

    public Box? GetTabMask(MilestonesEventTab tab) => _tabController.GetTab(tab)?.TutorialMaskTarget;

    public MilestonesEventPopupContentTabView? GetTab(MilestonesEventTab tab) => _tabController.GetTab(tab);

    public bool TryGetMiningMinigameTileView(
        Mining.MilestonesEventMiningMinigameTile targetTile, out MiningViews.Tiles.MilestonesEventMiningMinigameTileView? targetTileView) =>
        _miningContentView.TryGetTileView(targetTile, out targetTileView);

    public bool TryGetMiningMinigameClearActionButtonView(
        Mining.Balancing.MilestonesEventMiningMinigameClearActionProperties targetClearAction,
        out MiningViews.Tools.MilestonesEventMiningMinigameClearActionButtonView? clearActionButtonView) =>
        _miningContentView.TryGetClearActionButtonView(targetClearAction, out clearActionButtonView);

    public Box? GetFirstCollectableRewardMaskTransform() => _rewardsContentView.GetFirstCollectableRewardMaskTransform();

    public Box? GetFirstGoldPassRewardMaskTransform() => _rewardsContentView.GetFirstGoldPassRewardMaskTransform();

    /// <summary>
    /// Handed to the tasks page as a callback together with UnsubscribeCurrencyBar. The calls must
    /// be paired: a bar added twice is listed twice, and one removal takes out a single entry.
    /// </summary>
    public void SubscribeCurrencyBar(BasePopupCurrencyBarsCurrencyBarView bar)
    {
        bar.Node.SetActive(true);
        _currencyBars.Add(bar);
    }

    public void UnsubscribeCurrencyBar(BasePopupCurrencyBarsCurrencyBarView bar)
    {
        _currencyBars.Remove(bar);
        bar.Node.SetActive(false);
    }

    /// <summary>
    /// A page's bar of that currency, else the event's own bar for its currency: that bar counts up only when something lands on
    /// it, so points earned while the popup is open (from the mine, a skip) would otherwise pass it by until the tab changes.
    /// </summary>
    public CurrencyAnimationTarget? FindCurrencyAnimationTarget(Currency currency) =>
        _currencyBars.Find(bar => bar.Currency == currency.Name)?.CurrencyAnimationTarget
        ?? (_eventCurrencyBarView.Node.ActiveSelf && _eventCurrencyBarView.Currency == currency.Name ? _eventCurrencyBarView.CurrencyAnimationTarget : null);

    public void OnInfoButtonClicked() => _eventBase?.RequestEventInfoPopup(
        new EventPopupRequestData(Request?.ParentPopupSequence, Enqueue: false, FirstInQueue: true));

    /// <summary>
    /// Hides the old page before showing the new one, so at most one page is active. A tab without
    /// a page here leaves none active, yet the currency bar is still updated and
    /// ContentChangedEvent still fires.
    /// </summary>
    public void ShowContent(MilestonesEventTab tab)
    {
        HideContent();
        _activeContentView = tab switch
        {
            MilestonesEventTab.Rewards => _rewardsContentView,
            MilestonesEventTab.Tasks => _tasksContentView,
            MilestonesEventTab.Mining => _miningContentView,
            _ => null,
        };
        _activeContentView?.Show(_shouldShowGoldPassAnimation);
        UpdateEventCurrencyBar();
        ContentChangedEvent?.Invoke(tab);
    }

    /// <summary>
    /// Can be called repeatedly, since with no active page it does nothing.
    /// </summary>
    public void HideContent()
    {
        _activeContentView?.Hide();
        _activeContentView = null;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.MilestonesEventPopup);
        _milestonesEventPopupRequest = GetRequest<MilestonesEventPopupRequest>();
        (_eventBase, _milestonesEvent) = (_milestonesEventPopupRequest.EventBase, _milestonesEventPopupRequest.MilestonesEvent);
        _eventTimer.Show(_eventBase.EventProcess, false);
        EventUtils.ApplyEventTitle(_eventBase, _titleText);
        // The set must be complete before the tab controller is set up with it. Rewards is offered
        // for every event; tasks and mining only if the event has the module.
        _availableTabs.Add(MilestonesEventTab.Rewards);
        if (HasTasks)
        {
            _availableTabs.Add(MilestonesEventTab.Tasks);
        }

        if (HasMining)
        {
            _availableTabs.Add(MilestonesEventTab.Mining);
        }

        // Without art for the event's type, nothing below runs: tabs and pages are not set up and
        // no event handlers are attached. The timer and title above are already showing by then.
        if (MilestonesEventAssetCollection.GetAsset(_milestonesEvent.MilestonesEventType) is not { } art)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoAssetsError, _milestonesEvent.MilestonesEventType));
            return;
        }

        _tabController.Setup(_milestonesEvent, _availableTabs);
        _rewardsContentView.Setup(_milestonesEvent, _properties, art.ContentVisualsData);
        if (_milestonesEvent.TasksModule is { } tasks)
        {
            _tasksContentView.Setup(
                _milestonesEvent, tasks, art.TasksVisualsData, art.ButtonStyleData, SwitchTab, SubscribeCurrencyBar, UnsubscribeCurrencyBar);
        }

        if (_milestonesEvent.MiningModule is { } mining)
        {
            _miningContentView.Setup(_milestonesEvent, mining.MiningMinigame, Canvas.SortingOrder);
        }

        // A tab named by the request wins over the one the event remembers. With no tab in the
        // request and Tasks last selected, the popup opens on Tasks.
        OpenTab(_milestonesEventPopupRequest.Tab ?? _milestonesEvent.SelectedTab);
        UpdateEventCurrencyBar();
        // Showing the rewards page may already have started an animation, so touches begin blocked
        // in that case and return through FireAnimationCompletedEvent.
        _touchReceiver.Interactable = !_rewardsContentView.IsAnimating;
        ApplyArt(art);
        // Comes last, so that changes to the event during setup do not reach handlers that expect
        // finished pages.
        Subscribe(true);
    }

    protected override void OnPopupClosed()
    {
        _availableTabs.Clear();
        // The page is hidden while it still has its event, because Release sets that to null.
        HideContent();
        _tabController.Release();
        _rewardsContentView.Release();
        // Mirrors the condition used at opening, which works because _milestonesEvent is not
        // cleared on closing.
        if (HasTasks)
        {
            _tasksContentView.Release();
        }

        if (HasMining)
        {
            _miningContentView.Release();
        }

        // Must run before the request is set to null, or the tab switch handler would stay
        // attached to it.
        Unsubscribe();
        _milestonesEventPopupRequest = null;
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        _tabController.TabChangedEvent -= OnTabChanged;
        Unsubscribe();
        base.OnDestroyed();
    }

    /// <summary>
    /// Closing hides the page but does not itself change the controller's selection. If the wanted
    /// tab is still selected, the page is shown directly instead of waiting for a change event;
    /// otherwise the switch leads to ShowContent through OnTabChanged.
    /// </summary>
    private void OpenTab(MilestonesEventTab tab)
    {
        if (_tabController.SelectedTabId == tab)
        {
            ShowContent(tab);
        }
        else
        {
            SwitchTab(tab);
        }
    }

    /// <summary>
    /// A gradient missing from the art leaves the current style in place, while the background
    /// sprite is assigned whatever its value.
    /// </summary>
    private void ApplyArt(MilestonesEventAssetData art)
    {
        if (art.HeaderGradient is { } header)
        {
            _bannerGradient.ApplyStyle(header);
        }

        if (art.BackgroundGradient is { } background)
        {
            _backgroundGradient.ApplyStyle(background);
        }

        _backgroundImage.Sprite = art.BackgroundSprite;
    }

    /// <summary>
    /// Also turns the bar back on after Unsubscribe has hidden it at the last closing.
    /// </summary>
    private void UpdateEventCurrencyBar()
    {
        if (_milestonesEvent is { } milestonesEvent)
        {
            _eventCurrencyBarView.UpdateCurrency(milestonesEvent.MilestonesEventCurrency, milestonesEvent.EventAsset);
            _eventCurrencyBarView.Node.SetActive(true);
        }
    }

    private void OnTabChanged(MilestonesEventTab tab)
    {
        ShowContent(tab);
        // Stored on the event, so the next opening without a requested tab returns here.
        _milestonesEvent?.SetSelectedTab(tab);
    }

    private void OnTabSwitchRequested(MilestonesEventTab tab)
    {
        // A request for a tab the event does not offer, such as Tasks without a tasks module, is
        // ignored.
        if (_availableTabs.Contains(tab))
        {
            SwitchTab(tab);
        }
    }

    private void OnGoldPassPurchased()
    {
        if (_activeContentView == _rewardsContentView)
        {
            _rewardsContentView.StartGoldPassPurchasedRoutine();
            return;
        }

        // The flag works only if the tab change reaches ShowContent within the SwitchTab call,
        // because it is lowered straight afterwards. Making that switch asynchronous would lose
        // the animation.
        _shouldShowGoldPassAnimation = true;
        SwitchTab(MilestonesEventTab.Rewards);
        _shouldShowGoldPassAnimation = false;
    }

    private void OnMilestoneStateChanged(IMilestonesEvent milestonesEvent, MilestonesEventMilestone milestone)
    {
        // The full list is checked only when the changed milestone has itself been completed. With
        // three milestones, completing the second leaves the popup open and completing the last
        // one closes it. A missing event compares null with true and closes nothing.
        if (milestone.State == MilestonesEventMilestoneState.Completed
            && _milestonesEvent?.Milestones.All(other => other.State == MilestonesEventMilestoneState.Completed) == true)
        {
            OnCloseClicked();
        }
    }

    private void OnEventStateChanged(EventBase eventBase)
    {
        // Compares by the order of the enum's values: Expired itself keeps the popup open, and any
        // state after it closes the popup.
        if (eventBase.State > EventState.Expired)
        {
            OnCloseClicked();
        }
    }

    private void FireAnimationStartedEvent()
    {
        AnimationStartedEvent?.Invoke();
        _touchReceiver.Interactable = false;
    }

    private void FireAnimationCompletedEvent()
    {
        AnimationCompletedEvent?.Invoke();
        // Touches return only when the rewards page reports nothing running, so an animation that
        // ends while another goes on does not unblock the window early.
        if (!_rewardsContentView.IsAnimating)
        {
            _touchReceiver.Interactable = true;
        }
    }

    private void Subscribe(bool on)
    {
        if (!on)
        {
            return;
        }

        // The request and event must already be assigned, as OnPopupOpen does before calling this.
        _milestonesEventPopupRequest!.TabSwitchRequestedEvent += OnTabSwitchRequested;
        _milestonesEvent!.MilestoneStateChangedEvent += OnMilestoneStateChanged;
        _milestonesEvent.GoldPassPurchasedEvent += OnGoldPassPurchased;
        _eventBase!.StateChangedEvent += OnEventStateChanged;
    }

    /// <summary>
    /// Also works when nothing was attached: null sources are skipped, and removing a handler that
    /// is not there has no effect.
    /// </summary>
    private void Unsubscribe()
    {
        _eventTimer.Hide(false);
        _eventCurrencyBarView.Node.SetActive(false);
        _milestonesEventPopupRequest?.TabSwitchRequestedEvent -= OnTabSwitchRequested;
        _milestonesEvent?.MilestoneStateChangedEvent -= OnMilestoneStateChanged;
        _milestonesEvent?.GoldPassPurchasedEvent -= OnGoldPassPurchased;
        _eventBase?.StateChangedEvent -= OnEventStateChanged;
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.MilestonesEventPopup);
    }
}
