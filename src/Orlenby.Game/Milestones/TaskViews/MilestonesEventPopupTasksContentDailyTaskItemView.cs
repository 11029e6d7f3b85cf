using Orlenby.Milestones.Tasks;
using Orlenby.Quests.Goals;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TaskViews;

/// <summary>A task of today: its quest until midnight, then a checkmark once its reward is taken.</summary>
public sealed class MilestonesEventPopupTasksContentDailyTaskItemView : MilestonesEventPopupTasksContentTaskItemView
{
    private TRVText _titleText = null!;
    private Box _checkmarkIcon = null!;
    private Box _buttons = null!;

    public static Template<MilestonesEventPopupTasksContentDailyTaskItemView> Template { get; } = new(view =>
    {
        var parts = view.BuildParts(140);
        var content = Kit.Row(
            parts.Icon,
            Kit.Column(Kit.Text(out view._titleText, TextLook.Small).Wide(140), parts.ProgressBar).Spaced(Gap.Tiny),
            parts.Reward,
            Kit.Layers(
                Kit.Row(parts.Collect, parts.GoTo).As(out view._buttons),
                Kit.Icon("icons/misc/check", 48).Named("Checkmark").As(out view._checkmarkIcon).Hidden()).Wide(96))
            .Spaced(Gap.Small).Aligned(TextAnchor.MiddleLeft);
        return view.Frame(content, parts.GoTo).Named("DailyTask").Wide(420);
    });

    public bool IsCheckmarkShown => _checkmarkIcon.ActiveSelf;

    protected override void UpdateQuestVisuals(MilestonesEventTaskQuest quest)
    {
        base.UpdateQuestVisuals(quest);
        _titleText.LocalizedString = quest.Description;
        _checkmarkIcon.SetActive(quest.State == QuestState.Completed);
        _buttons.SetActive(quest.State != QuestState.Completed);
        ProgressBar.SetActive(quest.State != QuestState.Achieved);
    }
}
