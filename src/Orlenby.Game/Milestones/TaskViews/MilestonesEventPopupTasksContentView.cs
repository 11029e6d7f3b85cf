/*
 * Chooses one of three prepared task layouts from the lists the event has, and swaps between it
 * and the completed note as tasks become available or run out. The order of calls is Build,
 * Initialize once, Setup per event, then Show and Hide, and at last Release. While shown, the page
 * listens to the tasks module for that swap and to the event for the gold pass purchase that hides
 * the banner. The items follow their own tasks, so this class only handles changes that concern
 * the whole page.
 */
using Orlenby.Economy;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.EventScreen;
using Orlenby.Milestones.Tasks;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TaskViews;

/// <summary>
/// The tasks page of the event popup: today's tasks beside the ongoing ones, or either alone, in the layout that fits what the
/// event has, with the gold pass's offer below; once the event can take no more of its currency, a note that enough has been
/// gathered.
/// </summary>
public sealed class MilestonesEventPopupTasksContentView : MilestonesEventPopupContentView
{
    private Box _goldPassBanner = null!;
    private TRVText _goldPassBannerText = null!;
    private Box _activeContent = null!;
    private Box _completedContent = null!;
    private TasksContentSettings[] _tasksContentSettings = [];
    private MilestonesEventPopupTasksContentCompletedContainerView _completedContainerView = null!;
    private MilestonesEventTasksModule? _tasksModule;
    private GameState _gameState = null!;
    /// <summary>
    /// Whichever of the active and completed boxes UpdateContainers chose last; OnTaskStateChanged
    /// compares against it to tell whether a swap is due.
    /// </summary>
    private Box? _currentContainer;
    private bool _subscribed;

    public enum TasksContentType
    {
        /// <summary>
        /// Has no entry in the layout settings, so it leads to no content view at all.
        /// </summary>
        None = -1,
        Mixed = 0,
        DailyTasks = 1,
        OngoingTasks = 2,
    }

    public TasksContentType ContentType { get; private set; } = TasksContentType.None;

    public MilestonesEventPopupTasksContentTasksContentView? CurrentContentView { get; private set; }

    public bool IsCompletedShown => _completedContent.ActiveSelf;

    public bool IsGoldPassBannerShown => _goldPassBanner.ActiveSelf;

    public MilestonesEventPopupTasksContentCompletedContainerView CompletedContainerView => _completedContainerView;

    public Box? DailyTasksMaskTransform => CurrentContentView?.GetFirstContainer<MilestonesEventPopupTasksContentDailyTasksContainerView>()?.MaskTransform;

    public Box? OngoingTasksMaskTransform => OngoingContainer?.MaskTransform;

    /// <summary>
    /// The first ongoing task's discard button, unless that task has no way to go to and so shows none: then the first that
    /// shows one, so that the tutorial points at a button that is there.
    /// </summary>
    public Box? OngoingTasksDiscardButtonMaskTransform
    {
        get
        {
            // The list pattern needs at least one item, so both a layout without an ongoing list
            // and an ongoing list without tasks give null.
            if (OngoingContainer?.TaskItems is not [var first, ..] items)
            {
                return null;
            }

            foreach (var item in items)
            {
                if (item.IsDiscardShown)
                {
                    return item.DiscardTaskButtonMaskTransform;
                }
            }

            // Reached when no item shows its discard button: the first item's button box is
            // returned even though it is hidden.
            return first.DiscardTaskButtonMaskTransform;
        }
    }

    private MilestonesEventPopupTasksContentOngoingTasksContainerView? OngoingContainer =>
        CurrentContentView?.GetFirstContainer<MilestonesEventPopupTasksContentOngoingTasksContainerView>();

    public static Box Build(out MilestonesEventPopupTasksContentView view, float width)
    {
        view = new MilestonesEventPopupTasksContentView();
        var height = MilestonesEventPopup.ContentHeight - 16;
        // All three layouts are built up front and stacked in the same box. The ongoing list is
        // built twice, once beside the daily tasks and once alone, each with its own pool; only
        // the layout chosen in Setup receives tasks.
        var mixed = Layout(
            Kit.Row(
                    MilestonesEventPopupTasksContentDailyTasksContainerSideView.Build(out _),
                    MilestonesEventPopupTasksContentOngoingTasksContainerView.Build(out _, 290))
                .Spaced(Gap.Medium).Aligned(TextAnchor.UpperCenter),
            out var mixedView);
        var dailyOnly = Layout(MilestonesEventPopupTasksContentDailyTasksContainerFullView.Build(out _), out var dailyView);
        var ongoingOnly = Layout(MilestonesEventPopupTasksContentOngoingTasksContainerView.Build(out _, 290), out var ongoingView);
        view._tasksContentSettings =
        [
            new(TasksContentType.Mixed, mixedView), new(TasksContentType.DailyTasks, dailyView), new(TasksContentType.OngoingTasks, ongoingView),
        ];
        var active = Kit.Layers(mixed, dailyOnly, ongoingOnly).FillWidth().High(height).As(out view._activeContent);
        var completed = MilestonesEventPopupTasksContentCompletedContainerView.Build(out view._completedContainerView).As(out view._completedContent);
        var banner = Kit.Row(Kit.Icon("ui/milestones/gold-pass/ticket", 40), Kit.Text(out view._goldPassBannerText, TextLook.Small with { Wraps = false }),
                Kit.SmallButton("BannerGoldPass", ButtonLook.Gold, "get", view.OnPurchaseClicked))
            .Spaced(Gap.Small).On(Surface.Card).As(out view._goldPassBanner);
        return Kit.Layers(active.Stretched(), completed.Pinned(TextAnchor.MiddleCenter, y: 40), banner.Docked(TextAnchor.LowerRight, -16, 8))
            .Named("TasksPage").Sized(width, height).With(view);
    }

    /// <summary>
    /// The order of the cases matters: an event with both lists also matches the daily-only and
    /// ongoing-only patterns, so Mixed must be tested first. A missing module and one with no tasks
    /// in either list both give None.
    /// </summary>
    public static TasksContentType LayoutOf(MilestonesEventTasksModule? module) => module switch
    {
        null => TasksContentType.None,
        { DailyTasks.HasTasks: true, OngoingTasks.HasTasks: true } => TasksContentType.Mixed,
        { DailyTasks.HasTasks: true } => TasksContentType.DailyTasks,
        { OngoingTasks.HasTasks: true } => TasksContentType.OngoingTasks,
        _ => TasksContentType.None,
    };

    /// <summary>
    /// Must run before Setup, which passes the popup manager and game state on to the lists. It
    /// also hides each layout, so that later only the chosen one becomes visible.
    /// </summary>
    public void Initialize(PopupManager popupManager, GameState gameState)
    {
        _gameState = gameState;
        base.Initialize(popupManager);
        _goldPassBannerText.LocalizedString = Localization.FormatKey("buy_x_to_get_more_rewards", Localization.Key("gold_pass"));
        foreach (var settings in _tasksContentSettings)
        {
            settings.TasksContentView.Initialize();
        }
    }

    public void Setup(
        IMilestonesEvent milestonesEvent, MilestonesEventTasksModule tasksModule, MilestonesEventAssetTasksData? tasksVisualsData,
        MilestonesEventButtonStyleData? buttonVisualData, Action<MilestonesEventTab> switchTab,
        Action<BasePopupCurrencyBarsCurrencyBarView> subscribeCurrencyBar, Action<BasePopupCurrencyBarsCurrencyBarView> unsubscribeCurrencyBar)
    {
        Setup(milestonesEvent);
        _tasksModule = tasksModule;
        ContentType = LayoutOf(tasksModule);
        // For None the search finds nothing and the view is null, so the calls on it below and in
        // Show, Hide and Release are skipped. The completed note is set up regardless, as it may
        // be needed later.
        CurrentContentView = Array.Find(_tasksContentSettings, settings => settings.TasksContentType == ContentType)?.TasksContentView;
        CurrentContentView?.Setup(tasksModule, new TaskListSetup(
            milestonesEvent, milestonesEvent.EventAsset, tasksVisualsData, buttonVisualData, switchTab, PopupManager, _gameState,
            subscribeCurrencyBar, unsubscribeCurrencyBar));
        _completedContainerView.Setup(milestonesEvent, tasksVisualsData);
    }

    public override void Show(bool shouldShowGoldPassAnimation)
    {
        // The base is given false whatever the caller asked for, so this page does not request the
        // gold pass animation.
        base.Show(false);
        UpdateContainers();
        UpdateGoldPassBanner();
        // Comes after the containers are updated, so the handler always has a current container to
        // compare with.
        Subscribe(true);
    }

    public override void Hide()
    {
        Subscribe(false);
        CurrentContentView?.Hide();
        _completedContainerView.Hide();
        base.Hide();
    }

    public override void Release()
    {
        // Must come before the module is cleared and before the base releases: Subscribe needs
        // both the module and the event to detach, and returns early without them.
        Subscribe(false);
        CurrentContentView?.Release();
        CurrentContentView = null;
        _completedContainerView.Release();
        ContentType = TasksContentType.None;
        _tasksModule = null;
        // Forgets the choice made for this event; the next Show picks a container afresh.
        _currentContainer = null;
        base.Release();
    }

    public void OnPurchaseClicked() => MilestonesEvent?.OpenGoldPassPopup();

    protected override void OnDestroyed() => Subscribe(false);

    private static Box Layout(Box lists, out MilestonesEventPopupTasksContentTasksContentView view) =>
        MilestonesEventPopupTasksContentTasksContentView.Build(out view, lists.Docked(TextAnchor.UpperCenter, y: -8));

    /// <summary>
    /// Only the active box is switched directly; the completed note is left to its own Show and
    /// Hide. The layout is not hidden here when tasks run out, so a caller that swaps a page
    /// already on show must hide it first.
    /// </summary>
    private void UpdateContainers()
    {
        var available = _tasksModule?.TasksAvailable == true;
        _activeContent.SetActive(available);
        _currentContainer = available ? _activeContent : _completedContent;
        if (available)
        {
            _completedContainerView.Hide();
            CurrentContentView?.Show();
        }
        else
        {
            _completedContainerView.Show();
        }
    }

    /// <summary>
    /// The offer goes away only when the event reports the pass as purchased. Show calls this once,
    /// and the purchase event calls it again while the page is open.
    /// </summary>
    private void UpdateGoldPassBanner() => _goldPassBanner.SetActive(MilestonesEvent?.IsGoldPassPurchased != true);

    private void OnTaskStateChanged(IMilestonesEvent milestonesEvent, IMilestonesEventTask task)
    {
        var wanted = _tasksModule?.TasksAvailable == true ? _activeContent : _completedContent;
        // Most useful when the last available task is finished: the wanted box changes from active
        // to completed and the page swaps. A change that leaves availability as it was stops here,
        // so the items do not pop in again.
        if (wanted != _currentContainer)
        {
            // Switching the box off would not be enough: hiding the view also stops the items'
            // pop-in routines and unsubscribes them from their tasks.
            CurrentContentView?.Hide();
            _completedContainerView.Hide();
            UpdateContainers();
        }
    }

    /// <summary>
    /// Attaches or detaches both handlers together, with one flag for the pair. Detaching uses the
    /// fields as they stand, so the module and event must still be those attached to; hide or
    /// release the page before setting it up for another event.
    /// </summary>
    private void Subscribe(bool on)
    {
        // A repeated call with the same value does nothing, so Hide, Release and destruction can
        // each detach in turn.
        if (on == _subscribed || _tasksModule == null || MilestonesEvent == null)
        {
            return;
        }

        _subscribed = on;
        if (on)
        {
            _tasksModule.TaskStateChangedEvent += OnTaskStateChanged;
            MilestonesEvent.GoldPassPurchasedEvent += UpdateGoldPassBanner;
        }
        else
        {
            _tasksModule.TaskStateChangedEvent -= OnTaskStateChanged;
            MilestonesEvent.GoldPassPurchasedEvent -= UpdateGoldPassBanner;
        }
    }

    /// <summary>A layout of the tab and the kind of event whose tasks it fits.</summary>
    private sealed record TasksContentSettings(TasksContentType TasksContentType, MilestonesEventPopupTasksContentTasksContentView TasksContentView);
}
