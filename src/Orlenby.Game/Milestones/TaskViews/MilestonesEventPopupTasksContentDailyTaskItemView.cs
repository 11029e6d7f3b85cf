using Orlenby.Milestones.Art;
using Orlenby.Milestones.Tasks;
using Orlenby.Texts.Packs;

namespace Orlenby.Milestones.TaskViews;

/// <summary>A task of today, in either of the two layouts of the daily list; its press goes to its list.</summary>
public abstract class MilestonesEventPopupTasksContentDailyTaskItemView : MilestonesEventPopupTasksContentTaskItemView
{
    protected Action<Node, IMilestonesEventTask>? OnTaskClicked { get; private set; }

    public void Initialize(
        IMilestonesEventTask task, RequestableAsset? eventAsset, MilestonesEventAssetTasksData? visuals, MilestonesEventButtonStyleData? buttonStyle,
        Action<MilestonesEventTab>? switchTab, Action<Node, IMilestonesEventTask>? onTaskClicked)
    {
        OnTaskClicked = onTaskClicked;
        Initialize(task, eventAsset, visuals, buttonStyle, switchTab);
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        OnTaskClicked = null;
    }
}
