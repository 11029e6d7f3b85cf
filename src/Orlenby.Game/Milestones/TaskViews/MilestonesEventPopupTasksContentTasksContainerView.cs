using Orlenby.Milestones.Tasks;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TaskViews;

/// <summary>A list of the tasks tab, which a tutorial may mask and whose items pop in after those of the lists before it.</summary>
public abstract class MilestonesEventPopupTasksContentTasksBaseContainerView : BoxComponent
{
    /// <summary>What a tutorial masks to show this list.</summary>
    public Box MaskTransform { get; protected set; } = null!;

    /// <summary>Once, when the popup is made: the list waits hidden.</summary>
    public virtual void Initialize() => Node.SetActive(false);

    /// <param name="indexOffset">How many items of the lists before this one pop in first.</param>
    public abstract void Show(int indexOffset);

    public abstract void Hide();

    public virtual void OnRelease()
    {
    }
}

/// <summary>The items of one list of tasks, taken from a pool in the tasks' order and given back when the list is released.</summary>
public abstract class MilestonesEventPopupTasksContentTasksContainerView<TTasks, TTask, TItem> : MilestonesEventPopupTasksContentTasksBaseContainerView
    where TTask : class, IMilestonesEventTask
    where TItem : MilestonesEventPopupTasksContentTaskItemView
{
    private readonly List<TItem> _taskItems = [];
    private Action<Node, IMilestonesEventTask>? _taskClicked;

    public IReadOnlyList<TItem> TaskItems => _taskItems;

    protected TTasks? MilestonesEventTasks { get; private set; }

    protected Box TaskItemViewParent { get; set; } = null!;

    protected abstract ObjectPool<TItem> TaskItemViewObjectPool { get; }

    public void Setup(TTasks tasks, IReadOnlyList<TTask> list, TaskListSetup setup)
    {
        MilestonesEventTasks = tasks;
        foreach (var task in list)
        {
            var item = TaskItemViewObjectPool.Pop(TaskItemViewParent);
            InitializeItem(item, task, setup);
            _taskItems.Add(item);
        }

        OnSetup(setup);
    }

    public override void Show(int indexOffset)
    {
        if (_taskItems.Count == 0)
        {
            Hide();
            return;
        }

        Node.SetActive(true);
        for (var i = 0; i < _taskItems.Count; i++)
        {
            _taskItems[i].Show(indexOffset + i);
        }

        OnShow();
    }

    public override void Hide()
    {
        OnHide();
        _taskItems.ForEach(item => item.Hide());
        Node.SetActive(false);
    }

    public override void OnRelease()
    {
        Hide();
        TaskItemViewObjectPool.PushAll();
        _taskItems.Clear();
        MilestonesEventTasks = default;
    }

    protected abstract void InitializeItem(TItem item, TTask task, TaskListSetup setup);

    protected virtual void OnSetup(TaskListSetup setup)
    {
    }

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }

    /// <summary>An item's frame was pressed; the target is where an answer to it is shown.</summary>
    protected virtual void OnTaskClicked(Node target, TTask task)
    {
    }

    /// <summary>For the items, which report their presses through it.</summary>
    protected Action<Node, IMilestonesEventTask> TaskClicked => _taskClicked ??= (target, task) =>
    {
        if (task is TTask own)
        {
            OnTaskClicked(target, own);
        }
    };
}
