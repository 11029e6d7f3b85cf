/*
 * Shows today's tasks in one of two layouts, side tiles or full rows, over a shared base that
 * keeps the reset timer current. Each Build makes the view, its header, the parent of the items
 * and the mask; the list base class then drives it through the overridden hooks. OnShow starts
 * following the tasks and OnHide stops. In the side layout a press on a tile arrives in
 * OnTaskClicked, which toggles the tooltip; the full layout instead fills a bar of materials in
 * OnSetup.
 */
using Orlenby.Foundation.Scheduling;
using Orlenby.Milestones.Tasks;
using Orlenby.Quests.Goals;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TaskViews;

/// <summary>Today's tasks, with the time to the next draw.</summary>
public abstract class MilestonesEventPopupTasksContentDailyTasksContainerView
    : MilestonesEventPopupTasksContentTasksContainerView<MilestonesEventDailyTasks, MilestonesEventDailyTask, MilestonesEventPopupTasksContentDailyTaskItemView>
{
    /// <summary>
    /// Set by Header, so each Build has to call it; OnShow and OnHide use the timer without a null
    /// check.
    /// </summary>
    private RoutineActionView _resetTimerView = null!;
    /// <summary>
    /// The tasks the handler is attached to, kept apart from MilestonesEventTasks so that detaching
    /// reaches the right object even if that property has changed.
    /// </summary>
    private MilestonesEventDailyTasks? _followed;

    /// <summary>The title with the time to the next draw beside it, or, in a narrow list, under it and without words.</summary>
    protected Box Header(bool narrow) => narrow
        ? Kit.Column(
                Kit.Text("daily_tasks", TextLook.Strong),
                Kit.ActionTimer(out _resetTimerView, TextLook.OutlinedSmall, iconSize: 24).On(Surface.Pill))
            .Spaced(Gap.Tiny)
        : Kit.Row(
                Kit.Text("daily_tasks", TextLook.Strong),
                Kit.ActionTimer(out _resetTimerView, TextLook.OutlinedSmall, iconSize: 24, formatKey: "new_tasks_in_x").On(Surface.Pill))
            .Spaced(Gap.Small);

    protected override void InitializeItem(MilestonesEventPopupTasksContentDailyTaskItemView item, MilestonesEventDailyTask task, TaskListSetup setup) =>
        item.Initialize(task, setup.EventAsset, setup.Visuals, setup.ButtonStyle, setup.SwitchTab, TaskClicked);

    protected override void OnShow()
    {
        Follow(MilestonesEventTasks);
        if (_followed != null)
        {
            // The event reports only later changes, so the current process is shown at once.
            _resetTimerView.Show(_followed.ResetProcess);
        }
    }

    protected override void OnHide()
    {
        Follow(null);
        _resetTimerView.Hide();
    }

    /// <summary>
    /// A view destroyed while shown must not stay attached to tasks that may outlive it.
    /// </summary>
    protected override void OnDestroyed() => Follow(null);

    /// <summary>
    /// The only place that attaches or detaches. Passing null just detaches, and passing the same
    /// tasks again leaves one subscription, because the old one is removed first.
    /// </summary>
    private void Follow(MilestonesEventDailyTasks? tasks)
    {
        _followed?.ResetProcessUpdatedEvent -= OnResetProcessUpdated;
        _followed = tasks;
        _followed?.ResetProcessUpdatedEvent += OnResetProcessUpdated;
    }

    private void OnResetProcessUpdated(RoutineAction process) => _resetTimerView.Show(process);
}

/// <summary>Today's tasks as small tiles in a narrow column beside the ongoing ones; pressing a tile tells what it asks, with a way there.</summary>
public sealed class MilestonesEventPopupTasksContentDailyTasksContainerSideView : MilestonesEventPopupTasksContentDailyTasksContainerView
{
    private readonly MilestonesEventPopupTasksContentDailyTaskItemViewObjectPool _pool = new(MilestonesEventPopupTasksContentDailyTaskItemSideView.Template);
    private MilestonesEventDailyTaskTooltipView _tooltipView = null!;
    private FrameGradient _backgroundFrameGradient = null!;

    public MilestonesEventDailyTaskTooltipView TooltipView => _tooltipView;

    protected override ObjectPool<MilestonesEventPopupTasksContentDailyTaskItemView> TaskItemViewObjectPool => _pool;

    public static Box Build(out MilestonesEventPopupTasksContentDailyTasksContainerSideView view)
    {
        view = new MilestonesEventPopupTasksContentDailyTasksContainerSideView();
        var tiles = Kit.Column().Spaced(Gap.Small).Named("Tasks").As(out var parent);
        view.TaskItemViewParent = parent;
        var tooltip = MilestonesEventDailyTaskTooltipView.Build(out view._tooltipView);
        var box = Kit.Layers(
                Kit.Image("ui/rounded").Stretched().With(new FrameGradient(), out view._backgroundFrameGradient),
                Kit.Column(view.Header(narrow: true), tiles).Spaced(Gap.Small).Aligned(TextAnchor.UpperCenter).Padded(10, 8))
            .Named("DailyTasks").WithChildren(tooltip).With(view);
        view.MaskTransform = box;
        return box;
    }

    public override void OnRelease()
    {
        // Goes before the base release, as the tooltip may still describe one of the tasks about
        // to be released.
        _tooltipView.ResetView();
        base.OnRelease();
    }

    public override void Initialize()
    {
        base.Initialize();
        _tooltipView.Initialize();
    }

    protected override void OnSetup(TaskListSetup setup)
    {
        // Without visuals the gradient keeps its current style.
        if (setup.Visuals != null)
        {
            _backgroundFrameGradient.ApplyStyle(setup.Visuals.DailyTasksFrameGradientType);
        }
    }

    protected override void OnHide()
    {
        // An open tooltip belongs to a tile of this list, so it is closed along with the list.
        _tooltipView.HideTooltip();
        base.OnHide();
    }

    protected override void OnTaskClicked(Node target, MilestonesEventDailyTask task)
    {
        // Achieved and completed quests, and a task without a quest, open nothing. Null quest
        // actions are passed on and only hide the tooltip's button.
        if (task.Quest is { State: QuestState.InProgress } quest)
        {
            _tooltipView.Toggle(target, quest.Description, quest.QuestActions);
        }
    }
}

/// <summary>Today's tasks alone on the tab, each with its words and buttons; in the fossil hunt, the materials they bring above them.</summary>
public sealed class MilestonesEventPopupTasksContentDailyTasksContainerFullView : MilestonesEventPopupTasksContentDailyTasksContainerView
{
    private readonly MilestonesEventPopupTasksContentDailyTaskItemViewObjectPool _pool = new(MilestonesEventPopupTasksContentDailyTaskItemFullView.Template);
    private MilestonesEventPopupMiningMaterialCurrenciesBarView _materialCurrenciesBar = null!;

    public MilestonesEventPopupMiningMaterialCurrenciesBarView MaterialCurrenciesBar => _materialCurrenciesBar;

    protected override ObjectPool<MilestonesEventPopupTasksContentDailyTaskItemView> TaskItemViewObjectPool => _pool;

    public static Box Build(out MilestonesEventPopupTasksContentDailyTasksContainerFullView view)
    {
        view = new MilestonesEventPopupTasksContentDailyTasksContainerFullView();
        // The cell size of 430 by 100 equals the size that the full item's template sets; change
        // both together.
        var items = Kit.Grid(2, 430, 100).Named("Tasks").As(out var parent);
        view.TaskItemViewParent = parent;
        var box = Kit.Column(view.Header(narrow: false), MilestonesEventPopupMiningMaterialCurrenciesBarView.Build(out view._materialCurrenciesBar), items)
            .Spaced(Gap.Small).Aligned(TextAnchor.UpperCenter).Named("DailyTasks").With(view);
        view.MaskTransform = box;
        return box;
    }

    public override void OnRelease()
    {
        // Destroys the bars made in OnSetup, so that the next setup does not add a second set of
        // them.
        _materialCurrenciesBar.Release();
        base.OnRelease();
    }

    protected override void OnSetup(TaskListSetup setup) => _materialCurrenciesBar.Setup(setup);
}

/// <summary>
/// Typed on the abstract item and on ITemplate, so one pool class accepts both the side and the
/// full template.
/// </summary>
public sealed class MilestonesEventPopupTasksContentDailyTaskItemViewObjectPool(ITemplate<MilestonesEventPopupTasksContentDailyTaskItemView> template)
    : ObjectPool<MilestonesEventPopupTasksContentDailyTaskItemView>(template);
