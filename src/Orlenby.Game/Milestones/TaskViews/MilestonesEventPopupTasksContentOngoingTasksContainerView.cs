/*
 * Supplies the steps that the generic base list leaves open for ongoing tasks: the pool from which
 * Setup takes one item per task, the binding of each item to its task, and what happens once the
 * items have been told to show. Build must run before any of this, because it sets the item
 * parent, the scroll view and the mask box that the later steps read.
 */
using Orlenby.Foundation.Scheduling;
using Orlenby.Milestones.Tasks;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TaskViews;

/// <summary>The tasks that follow one another, each with its discard and its cooldown, in a list that starts at the top when shown.</summary>
public sealed class MilestonesEventPopupTasksContentOngoingTasksContainerView
    : MilestonesEventPopupTasksContentTasksContainerView<MilestonesEventOngoingTasks, MilestonesEventOngoingTask, MilestonesEventPopupTasksContentOngoingTaskItemView>
{
    private readonly MilestonesEventPopupTasksContentOngoingTaskItemViewObjectPool _pool = new();
    private ScrollView _scrollRect = null!;

    protected override ObjectPool<MilestonesEventPopupTasksContentOngoingTaskItemView> TaskItemViewObjectPool => _pool;

    public static Box Build(out MilestonesEventPopupTasksContentOngoingTasksContainerView view, float height)
    {
        view = new MilestonesEventPopupTasksContentOngoingTasksContainerView();
        var list = Kit.Column().Spaced(Gap.Small).Padded(4).Named("Tasks").As(out var parent);
        view.TaskItemViewParent = parent;
        var box = Kit.Column(
                Kit.Text("ongoing_tasks", TextLook.Strong),
                Kit.Scroll(out view._scrollRect, Axis.Vertical, list).High(height))
            .Spaced(Gap.Small).Aligned(TextAnchor.UpperCenter).Named("OngoingTasks").With(view);
        view.MaskTransform = box;
        return box;
    }

    /// <summary>
    /// MilestonesEventTasks is set here because the base's Setup stores it before it initializes
    /// the first item; OnRelease resets it, so a call outside Setup could pass null to the item.
    /// </summary>
    protected override void InitializeItem(MilestonesEventPopupTasksContentOngoingTaskItemView item, MilestonesEventOngoingTask task, TaskListSetup setup) =>
        item.Initialize(task, MilestonesEventTasks!, setup.EventAsset, setup.Visuals, setup.ButtonStyle, setup.SwitchTab, setup.PopupManager);

    /// <summary>
    /// The base gets here only when the list has items, after activating the node and starting each
    /// item's pop-in; the scroll itself waits one more frame.
    /// </summary>
    protected override void OnShow() => this.InvokeNextFrame(_scrollRect.ScrollToStart);
}

public sealed class MilestonesEventPopupTasksContentOngoingTaskItemViewObjectPool()
    : ObjectPool<MilestonesEventPopupTasksContentOngoingTaskItemView>(MilestonesEventPopupTasksContentOngoingTaskItemView.Template);
