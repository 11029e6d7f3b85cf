using Orlenby.Economy;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.EventScreen;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Tasks;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TaskViews;

/// <summary>
/// The tasks page of the event popup: today's tasks and the ongoing ones, side by side or alone as the event has them, with the
/// gold pass's offer below; once the event can take no more of its currency, a note that enough has been gathered.
/// </summary>
public sealed class MilestonesEventPopupTasksContentView : MilestonesEventPopupContentView
{
    private Box _goldPassBanner = null!;
    private TRVText _goldPassBannerText = null!;
    private Box _activeContent = null!;
    private Box _completedContent = null!;
    private MilestonesEventPopupTasksContentDailyTasksContainerView _dailyContainer = null!;
    private MilestonesEventPopupTasksContentOngoingTasksContainerView _ongoingContainer = null!;
    private TRVText _completedEnoughText = null!;
    private TRVText _getGoldPassText = null!;
    private TRVText _getGoldPassButtonText = null!;
    private Box _goldPassMessageContainer = null!;
    private MilestonesEventTasksModule? _tasksModule;
    private GameState _gameState = null!;
    private Box? _currentContainer;
    private bool _subscribed;

    public enum TasksContentType
    {
        None = -1,
        Mixed = 0,
        DailyTasks = 1,
        OngoingTasks = 2,
    }

    public TasksContentType ContentType { get; private set; } = TasksContentType.None;

    public bool IsCompletedShown => _completedContent.ActiveSelf;

    public bool IsGoldPassBannerShown => _goldPassBanner.ActiveSelf;

    public MilestonesEventPopupTasksContentDailyTasksContainerView DailyContainer => _dailyContainer;

    public MilestonesEventPopupTasksContentOngoingTasksContainerView OngoingContainer => _ongoingContainer;

    public Box? DailyTasksMaskTransform => ContentType is TasksContentType.Mixed or TasksContentType.DailyTasks ? _dailyContainer.MaskTransform : null;

    public Box? OngoingTasksMaskTransform => ContentType is TasksContentType.Mixed or TasksContentType.OngoingTasks ? _ongoingContainer.MaskTransform : null;

    public Box? OngoingTasksDiscardButtonMaskTransform =>
        OngoingTasksMaskTransform != null && _ongoingContainer.TaskItems is [var first, ..] ? first.DiscardTaskButtonMaskTransform : null;

    public static Box Build(out MilestonesEventPopupTasksContentView view, float width)
    {
        view = new MilestonesEventPopupTasksContentView();
        var active = Kit.Row(
            MilestonesEventPopupTasksContentDailyTasksContainerView.Build(out view._dailyContainer),
            MilestonesEventPopupTasksContentOngoingTasksContainerView.Build(out view._ongoingContainer, 290))
            .Spaced(Gap.Medium).Aligned(TextAnchor.UpperCenter).As(out view._activeContent);
        var completed = Kit.Column(
            Kit.Icon("icons/misc/star", 96),
            Kit.Text(out view._completedEnoughText, TextLook.Heading).Wide(640),
            Kit.Column(
                Kit.Text(out view._getGoldPassText, TextLook.Body).Wide(560),
                Kit.Button("GetGoldPass", ButtonLook.Gold, view.OnPurchaseClicked,
                    Kit.Icon("ui/milestones/gold-pass/ticket", 34), Kit.ButtonText(out view._getGoldPassButtonText)))
                .Spaced(Gap.Small).As(out view._goldPassMessageContainer))
            .Spaced(Gap.Medium).On(Surface.Card).As(out view._completedContent).Hidden();
        var banner = Kit.Row(Kit.Icon("ui/milestones/gold-pass/ticket", 40), Kit.Text(out view._goldPassBannerText, TextLook.Small with { Wraps = false }),
                Kit.SmallButton("BannerGoldPass", ButtonLook.Gold, "get", view.OnPurchaseClicked))
            .Spaced(Gap.Small).On(Surface.Card).As(out view._goldPassBanner);
        return Kit.Layers(active.Docked(TextAnchor.UpperCenter, y: -8), completed, banner.Docked(TextAnchor.LowerRight, -16, 8))
            .Named("TasksPage").Sized(width, MilestonesEventPopup.ContentHeight - 16).With(view);
    }

    public static TasksContentType LayoutOf(MilestonesEventTasksModule? module) => module switch
    {
        null => TasksContentType.None,
        { DailyTasks.HasTasks: true, OngoingTasks.HasTasks: true } => TasksContentType.Mixed,
        { DailyTasks.HasTasks: true } => TasksContentType.DailyTasks,
        { OngoingTasks.HasTasks: true } => TasksContentType.OngoingTasks,
        _ => TasksContentType.None,
    };

    public void Initialize(PopupManager popupManager, GameState gameState)
    {
        _gameState = gameState;
        base.Initialize(popupManager);
        _goldPassBannerText.LocalizedString = Localization.FormatKey("buy_x_to_get_more_rewards", Localization.Key("gold_pass"));
    }

    public void Setup(
        IMilestonesEvent milestonesEvent, MilestonesEventTasksModule tasksModule, MilestonesEventAssetTasksData? tasksVisualsData,
        MilestonesEventButtonStyleData? buttonVisualData, Action<MilestonesEventTab> switchTab,
        Action<BasePopupCurrencyBarsCurrencyBarView> subscribeCurrencyBar, Action<BasePopupCurrencyBarsCurrencyBarView> unsubscribeCurrencyBar)
    {
        Setup(milestonesEvent);
        _tasksModule = tasksModule;
        ContentType = LayoutOf(tasksModule);
        var setup = new TaskListSetup(
            milestonesEvent, milestonesEvent.EventAsset, tasksVisualsData, buttonVisualData, switchTab, PopupManager, _gameState,
            subscribeCurrencyBar, unsubscribeCurrencyBar);
        if (ContentType is TasksContentType.Mixed or TasksContentType.DailyTasks)
        {
            _dailyContainer.Setup(tasksModule.DailyTasks, setup);
        }

        if (ContentType is TasksContentType.Mixed or TasksContentType.OngoingTasks)
        {
            _ongoingContainer.Setup(tasksModule.OngoingTasks, setup);
        }

        SetupCompleted(milestonesEvent, tasksVisualsData);
    }

    public override void Show(bool shouldShowGoldPassAnimation)
    {
        base.Show(false);
        UpdateContainers();
        UpdateGoldPassBanner();
        Subscribe(true);
    }

    public override void Hide()
    {
        Subscribe(false);
        HideContainers();
        base.Hide();
    }

    public override void Release()
    {
        Subscribe(false);
        _dailyContainer.Release();
        _ongoingContainer.Release();
        ContentType = TasksContentType.None;
        _tasksModule = null;
        _currentContainer = null;
        base.Release();
    }

    public void OnPurchaseClicked() => MilestonesEvent?.OpenGoldPassPopup();

    protected override void OnDestroyed() => Subscribe(false);

    private void SetupCompleted(IMilestonesEvent milestonesEvent, MilestonesEventAssetTasksData? visuals)
    {
        var currency = milestonesEvent.GetCurrencyName(MilestonesEventCurrencyType.EventPoint);
        var pack = milestonesEvent.EventAsset?.LoadAsset(null);
        var name = pack != null && pack.TryGetText(RequestableAssetEventUtilities.GetCurrencyNameKey(currency), out var text, out _, out _)
            ? text
            : currency.ToCurrencyType().ToLocalization(plural: true);
        _completedEnoughText.LocalizedString = Localization.FormatKey("you_have_completed_enough_x_to_gather_y", Localization.Key("tasks"), name);
        var goldPass = Localization.Key("gold_pass");
        _getGoldPassText.LocalizedString = Localization.FormatKey("get_x_to_get_more_rewards", goldPass);
        _getGoldPassButtonText.LocalizedString = Localization.FormatKey("get_0", goldPass);
        _ = visuals;
    }

    private void UpdateContainers()
    {
        var available = _tasksModule?.TasksAvailable == true;
        _activeContent.SetActive(available);
        _completedContent.SetActive(!available);
        _currentContainer = available ? _activeContent : _completedContent;
        if (available)
        {
            _dailyContainer.Show(0);
            _ongoingContainer.Show(_tasksModule!.DailyTasks.Tasks.Count);
            _dailyContainer.Node.SetActive(ContentType is TasksContentType.Mixed or TasksContentType.DailyTasks);
            _ongoingContainer.Node.SetActive(ContentType is TasksContentType.Mixed or TasksContentType.OngoingTasks);
        }
        else
        {
            _goldPassMessageContainer.SetActive(MilestonesEvent?.IsGoldPassPurchased != true);
        }
    }

    private void HideContainers()
    {
        _dailyContainer.Hide();
        _ongoingContainer.Hide();
    }

    private void UpdateGoldPassBanner()
    {
        var owned = MilestonesEvent?.IsGoldPassPurchased == true;
        _goldPassBanner.SetActive(!owned);
        _goldPassMessageContainer.SetActive(!owned);
    }

    private void OnTaskStateChanged(IMilestonesEvent milestonesEvent, IMilestonesEventTask task)
    {
        var wanted = _tasksModule?.TasksAvailable == true ? _activeContent : _completedContent;
        if (wanted != _currentContainer)
        {
            HideContainers();
            UpdateContainers();
        }
    }

    private void Subscribe(bool on)
    {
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
}
