/*
 * Shows the lists of the tasks tab: daily tasks, ongoing tasks and, in the fossil hunt, material
 * bars. A TaskListSetup carries what the lists share. Both task lists go through Build, then
 * Setup, which takes items from a pool, then Show and Hide as often as needed, and Release, which
 * hides the list, returns the items and forgets the tasks. Setup only adds items, so a second one
 * needs a Release before it. The daily list also passes its setup on to the material bar and
 * follows its tasks' reset event while shown.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Tasks;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TaskViews;

/// <summary>What every list of the tasks tab is given.</summary>
public sealed record TaskListSetup(
    IMilestonesEvent MilestonesEvent,
    RequestableAsset? EventAsset,
    MilestonesEventAssetTasksData? Visuals,
    MilestonesEventButtonStyleData? ButtonStyle,
    Action<MilestonesEventTab>? SwitchTab,
    PopupManager PopupManager,
    GameState GameState,
    Action<BasePopupCurrencyBarsCurrencyBarView>? SubscribeCurrencyBar,
    Action<BasePopupCurrencyBarsCurrencyBarView>? UnsubscribeCurrencyBar);

/// <summary>Today's tasks, with the time to the next draw and, in the fossil hunt, the materials that they bring.</summary>
public sealed class MilestonesEventPopupTasksContentDailyTasksContainerView : BoxComponent
{
    private readonly ObjectPool<MilestonesEventPopupTasksContentDailyTaskItemView> _pool = new(MilestonesEventPopupTasksContentDailyTaskItemView.Template);
    /// <summary>
    /// Items taken from the pool, in the order of the tasks; Show numbers them by their place here.
    /// </summary>
    private readonly List<MilestonesEventPopupTasksContentDailyTaskItemView> _taskItems = [];
    private Box _taskItemViewParent = null!;
    private Box _maskTransform = null!;
    private RoutineActionView _resetTimerView = null!;
    private MilestonesEventPopupMiningMaterialCurrenciesBarView _materialCurrenciesBar = null!;
    private MilestonesEventDailyTasks? _tasks;

    public Box MaskTransform => _maskTransform;

    public IReadOnlyList<MilestonesEventPopupTasksContentDailyTaskItemView> TaskItems => _taskItems;

    public static Box Build(out MilestonesEventPopupTasksContentDailyTasksContainerView view)
    {
        view = new MilestonesEventPopupTasksContentDailyTasksContainerView();
        return Kit.Column(
            Kit.Row(Kit.Text("daily_tasks", TextLook.Strong),
                Kit.ActionTimer(out view._resetTimerView, TextLook.OutlinedSmall, iconSize: 24, formatKey: "new_tasks_in_x").On(Surface.Pill))
                .Spaced(Gap.Small),
            MilestonesEventPopupMiningMaterialCurrenciesBarView.Build(out view._materialCurrenciesBar),
            Kit.Column().Spaced(Gap.Small).Named("Tasks").As(out view._taskItemViewParent))
            .Spaced(Gap.Small).Aligned(TextAnchor.UpperCenter).Named("DailyTasks").As(out view._maskTransform).With(view);
    }

    public void Setup(MilestonesEventDailyTasks tasks, TaskListSetup setup)
    {
        _tasks = tasks;
        foreach (var task in tasks.Tasks)
        {
            var item = _pool.Pop(_taskItemViewParent);
            item.Initialize(task, setup.EventAsset, setup.Visuals, setup.ButtonStyle, setup.SwitchTab);
            _taskItems.Add(item);
        }

        // Called for every kind of event, as the bar itself checks for the fossil hunt.
        _materialCurrenciesBar.Setup(setup);
    }

    /// <summary>
    /// The offset lets the numbering run on from another list: with an offset of 3, two items get
    /// the indexes 3 and 4.
    /// </summary>
    public void Show(int indexOffset)
    {
        // Covers a list that was not set up or has been released, as well as tasks that report
        // having none.
        if (_tasks is not { HasTasks: true } tasks)
        {
            Hide();
            return;
        }

        Node.SetActive(true);
        for (var i = 0; i < _taskItems.Count; i++)
        {
            _taskItems[i].Show(indexOffset + i);
        }

        // Removing first keeps a single subscription when Show is called twice in a row; removing
        // a handler that is not attached does nothing.
        tasks.ResetProcessUpdatedEvent -= OnResetProcessUpdated;
        tasks.ResetProcessUpdatedEvent += OnResetProcessUpdated;
        // The event only reports later changes, so the current process is shown here.
        _resetTimerView.Show(tasks.ResetProcess);
    }

    public void Hide()
    {
        _tasks?.ResetProcessUpdatedEvent -= OnResetProcessUpdated;
        _resetTimerView.Hide();
        _taskItems.ForEach(item => item.Hide());
        Node.SetActive(false);
    }

    public void Release()
    {
        _materialCurrenciesBar.Release();
        // Hide needs the items and the tasks, to hide the former and detach from the latter, so
        // both are given up only after it.
        Hide();
        _pool.PushAll();
        _taskItems.Clear();
        _tasks = null;
    }

    /// <summary>
    /// Detaches in case the view is destroyed while shown; the tasks would otherwise keep a
    /// reference to it.
    /// </summary>
    protected override void OnDestroyed() => _tasks?.ResetProcessUpdatedEvent -= OnResetProcessUpdated;

    private void OnResetProcessUpdated(RoutineAction process) => _resetTimerView.Show(process);
}

/// <summary>The tasks that follow one another, each with its discard and its cooldown.</summary>
public sealed class MilestonesEventPopupTasksContentOngoingTasksContainerView : BoxComponent
{
    private readonly ObjectPool<MilestonesEventPopupTasksContentOngoingTaskItemView> _pool = new(MilestonesEventPopupTasksContentOngoingTaskItemView.Template);
    private readonly List<MilestonesEventPopupTasksContentOngoingTaskItemView> _taskItems = [];
    private Box _taskItemViewParent = null!;
    private Box _maskTransform = null!;
    private ScrollView _scrollRect = null!;
    private MilestonesEventOngoingTasks? _tasks;

    public Box MaskTransform => _maskTransform;

    public IReadOnlyList<MilestonesEventPopupTasksContentOngoingTaskItemView> TaskItems => _taskItems;

    /// <summary>
    /// The height applies to the scrolled part alone, so the title adds to it.
    /// </summary>
    public static Box Build(out MilestonesEventPopupTasksContentOngoingTasksContainerView view, float height)
    {
        view = new MilestonesEventPopupTasksContentOngoingTasksContainerView();
        var list = Kit.Column().Spaced(Gap.Small).Padded(4).Named("Tasks").As(out view._taskItemViewParent);
        return Kit.Column(
            Kit.Text("ongoing_tasks", TextLook.Strong),
            Kit.Scroll(out view._scrollRect, Axis.Vertical, list).High(height))
            .Spaced(Gap.Small).Aligned(TextAnchor.UpperCenter).Named("OngoingTasks").As(out view._maskTransform).With(view);
    }

    public void Setup(MilestonesEventOngoingTasks tasks, TaskListSetup setup)
    {
        _tasks = tasks;
        foreach (var task in tasks.Tasks)
        {
            var item = _pool.Pop(_taskItemViewParent);
            // Each item also gets the whole list, which holds the discards that its tasks share.
            item.Initialize(task, tasks, setup.EventAsset, setup.Visuals, setup.ButtonStyle, setup.SwitchTab, setup.PopupManager);
            _taskItems.Add(item);
        }
    }

    public void Show(int indexOffset)
    {
        if (_tasks is not { HasTasks: true })
        {
            Hide();
            return;
        }

        Node.SetActive(true);
        for (var i = 0; i < _taskItems.Count; i++)
        {
            _taskItems[i].Show(indexOffset + i);
        }

        // Put off to the next frame, after the items have been shown; each Show with tasks brings
        // the list back to its start.
        this.InvokeNextFrame(_scrollRect.ScrollToStart);
    }

    public void Hide()
    {
        _taskItems.ForEach(item => item.Hide());
        Node.SetActive(false);
    }

    public void Release()
    {
        // Runs while the items are still listed, since Hide reaches them through that list.
        Hide();
        _pool.PushAll();
        _taskItems.Clear();
        _tasks = null;
    }
}

/// <summary>In the fossil hunt, the player's materials beside the daily tasks that bring more, each with a way to get more.</summary>
public sealed class MilestonesEventPopupMiningMaterialCurrenciesBarView : BoxComponent
{
    /// <summary>Three of them fit above the daily tasks.</summary>
    private const float MaterialBarWidth = 134;

    private readonly List<EventPopupCurrencyBarsCurrencyBarView> _currencyBars = [];
    private Action<BasePopupCurrencyBarsCurrencyBarView>? _unsubscribeCurrencyBar;

    public IReadOnlyList<EventPopupCurrencyBarsCurrencyBarView> CurrencyBars => _currencyBars;

    public static Box Build(out MilestonesEventPopupMiningMaterialCurrenciesBarView view)
    {
        view = new MilestonesEventPopupMiningMaterialCurrenciesBarView();
        return Kit.Row().Spaced(Gap.Small).Named("Materials").With(view);
    }

    public void Setup(TaskListSetup setup)
    {
        // Kept before the check, because Release reads it and receives no setup of its own.
        _unsubscribeCurrencyBar = setup.UnsubscribeCurrencyBar;
        // Other events get no bars, which leaves Release with an empty loop.
        if (setup.MilestonesEvent is not FossilHuntEvent fossilHunt)
        {
            return;
        }

        foreach (var material in fossilHunt.MaterialCurrencies)
        {
            Box.AddChild(EventPopupCurrencyBarsCurrencyBarView.Build(out var bar).Wide(MaterialBarWidth));
            bar.Initialize(setup.PopupManager, setup.GameState);
            // The method is called here, and the bar is given its result along with the material
            // and the event's asset.
            bar.UpdateCurrency(material, fossilHunt.EventAsset, fossilHunt.HandleGetMoreMaterials());
            setup.SubscribeCurrencyBar?.Invoke(bar);
            _currencyBars.Add(bar);
        }
    }

    public void Release()
    {
        // Unsubscribing comes before destruction, so the callback receives a bar whose node still
        // exists.
        foreach (var bar in _currencyBars)
        {
            _unsubscribeCurrencyBar?.Invoke(bar);
            bar.Node.Destroy();
        }

        // Without this, the next Release would destroy the same nodes again.
        _currencyBars.Clear();
    }
}
