/*
 * Drives the task lists found inside one layout as a unit, passing each step on to all of them.
 * Build collects the lists, Initialize hides them, Setup hands each its tasks from the module,
 * Show and Hide may then alternate, and Release empties the lists and forgets the module.
 */
using Orlenby.Milestones.Tasks;

namespace Orlenby.Milestones.TaskViews;

/// <summary>One layout of the tasks tab: the lists it holds, given the event's daily and ongoing tasks.</summary>
public sealed class MilestonesEventPopupTasksContentTasksContentView : BoxComponent
{
    private MilestonesEventPopupTasksContentTasksBaseContainerView[] _tasksContainerViews = [];
    private MilestonesEventTasksModule? _tasksModule;

    public IReadOnlyList<MilestonesEventPopupTasksContentTasksBaseContainerView> Containers => _tasksContainerViews;

    public static Box Build(out MilestonesEventPopupTasksContentTasksContentView view, Box layout)
    {
        view = new MilestonesEventPopupTasksContentTasksContentView();
        // The lists are looked up once, here, so a list added to the layout afterwards would get
        // no calls.
        view._tasksContainerViews = [.. layout.FindAllInChildren<MilestonesEventPopupTasksContentTasksBaseContainerView>()];
        return layout.With(view);
    }

    /// <summary>
    /// Gives null when this layout holds no list of that type, as when the daily list is asked for
    /// in a layout with only ongoing tasks.
    /// </summary>
    public T? GetFirstContainer<T>()
        where T : MilestonesEventPopupTasksContentTasksBaseContainerView =>
        Array.Find(_tasksContainerViews, container => container is T) as T;

    public void Initialize()
    {
        Array.ForEach(_tasksContainerViews, container => container.Initialize());
        Node.SetActive(false);
    }

    public void Setup(MilestonesEventTasksModule tasksModule, TaskListSetup setup)
    {
        _tasksModule = tasksModule;
        foreach (var container in _tasksContainerViews)
        {
            // Matching by type picks the tasks each list gets; a new kind of list needs its own
            // case here, or it stays empty and Show hides it.
            switch (container)
            {
                case MilestonesEventPopupTasksContentDailyTasksContainerView daily:
                    daily.Setup(tasksModule.DailyTasks, tasksModule.DailyTasks.Tasks, setup);
                    break;
                case MilestonesEventPopupTasksContentOngoingTasksContainerView ongoing:
                    ongoing.Setup(tasksModule.OngoingTasks, tasksModule.OngoingTasks.Tasks, setup);
                    break;
            }
        }
    }

    /// <summary>The ongoing items pop in after the daily ones, as one sequence.</summary>
    public void Show()
    {
        Node.SetActive(true);
        // With 3 daily tasks the first ongoing item gets index 3 and so pops in right after daily
        // item 2. Without a module the offset is 0.
        var dailyCount = _tasksModule?.DailyTasks.Tasks.Count ?? 0;
        foreach (var container in _tasksContainerViews)
        {
            container.Show(container is MilestonesEventPopupTasksContentOngoingTasksContainerView ? dailyCount : 0);
        }
    }

    public void Hide()
    {
        Array.ForEach(_tasksContainerViews, container => container.Hide());
        Node.SetActive(false);
    }

    public void Release()
    {
        // Each list hides itself before giving its items back to the pool, which also unsubscribes
        // the items from their tasks.
        Array.ForEach(_tasksContainerViews, container => container.OnRelease());
        _tasksModule = null;
    }
}
