/*
 * Lays out a daily task as a pressable tile and switches its parts by quest state. The template
 * places the collect button over the progress bar and leaves out the go-to button; a press hands
 * the icon and the task to the callback from the list. UpdateQuestVisuals runs the base update
 * first and then sets the bar, the checkmark and whether the tile can be pressed.
 */
using Orlenby.Milestones.Tasks;
using Orlenby.Quests.Goals;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TaskViews;

/// <summary>A task of today as a small tile: its icon, progress and reward; pressing it while it is under way asks its list what it is.</summary>
public sealed class MilestonesEventPopupTasksContentDailyTaskItemSideView : MilestonesEventPopupTasksContentDailyTaskItemView
{
    private Box _progressBar = null!;
    private Box _checkmarkIcon = null!;
    private TRVButton _frameButton = null!;
    private Box _tooltipTransform = null!;

    public static Template<MilestonesEventPopupTasksContentDailyTaskItemSideView> Template { get; } = new(view =>
    {
        var parts = view.BuildParts(120);
        view._progressBar = parts.ProgressBar;
        var content = Kit.Row(
                Kit.Layers(parts.Icon, Kit.Icon("icons/misc/check", 40).Named("Checkmark").Pinned(TextAnchor.LowerRight, 8, -8)
                    .As(out view._checkmarkIcon).Hidden()).As(out view._tooltipTransform),
                Kit.Column(Kit.Layers(parts.ProgressBar, parts.Collect).High(40), parts.Reward).Spaced(0))
            .Spaced(Gap.Small).Aligned(TextAnchor.MiddleLeft);
        return Kit.Pressable("DailyTaskFrame", view.OnFrameClicked, view.Frame(content, parts.Collect))
            .Out(out view._frameButton).Named("DailyTask").Sized(236, 88);
    });

    public bool IsCheckmarkShown => _checkmarkIcon.ActiveSelf;

    public bool IsProgressBarShown => _progressBar.ActiveSelf;

    public bool IsFrameInteractable => _frameButton.Interactable;

    public void OnFrameClicked()
    {
        // The state is checked again here, since OnFrameClicked is public and can be called
        // without the button.
        if (Task != null && Quest is { State: QuestState.InProgress })
        {
            OnTaskClicked?.Invoke(_tooltipTransform, Task);
        }
    }

    protected override void UpdateQuestVisuals(MilestonesEventTaskQuest quest)
    {
        base.UpdateQuestVisuals(quest);
        // Under way: bar and press. Achieved: neither, which leaves the shared space to the
        // collect button. Completed: bar and checkmark, no press.
        _progressBar.SetActive(quest.State != QuestState.Achieved);
        _checkmarkIcon.SetActive(quest.State == QuestState.Completed);
        _frameButton.Interactable = quest.State == QuestState.InProgress;
    }
}
