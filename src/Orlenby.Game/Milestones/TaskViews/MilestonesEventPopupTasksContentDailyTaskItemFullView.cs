using Orlenby.Milestones.Tasks;
using Orlenby.Quests.Goals;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TaskViews;

/// <summary>A task of today with its words and buttons: its quest until it is done, then a checkmark once its reward is taken.</summary>
public sealed class MilestonesEventPopupTasksContentDailyTaskItemFullView : MilestonesEventPopupTasksContentDailyTaskItemView
{
    private TRVText _titleText = null!;
    private Box _checkmarkIcon = null!;
    private VisualisationSettings[] _questStateVisuals = [];

    public static Template<MilestonesEventPopupTasksContentDailyTaskItemFullView> Template { get; } = new(view =>
    {
        var parts = view.BuildParts(140);
        var buttons = Kit.Row(parts.Collect, parts.GoTo);
        var content = Kit.Row(
            parts.Icon,
            Kit.Column(Kit.Text(out view._titleText, TextLook.Small).Wide(140), parts.ProgressBar).Spaced(Gap.Tiny),
            parts.Reward,
            Kit.Layers(buttons, Kit.Icon("icons/misc/check", 48).Named("Checkmark").As(out view._checkmarkIcon).Hidden()).Wide(96))
            .Spaced(Gap.Small).Aligned(TextAnchor.MiddleLeft);
        view._questStateVisuals =
        [
            new(QuestState.InProgress, [buttons, parts.ProgressBar]),
            new(QuestState.Achieved, [buttons]),
            new(QuestState.Completed, [view._checkmarkIcon, parts.ProgressBar]),
        ];
        return view.Frame(content, parts.GoTo).Named("DailyTask").Sized(430, 100);
    });

    public bool IsCheckmarkShown => _checkmarkIcon.ActiveSelf;

    protected override void UpdateQuestVisuals(MilestonesEventTaskQuest quest)
    {
        base.UpdateQuestVisuals(quest);
        _titleText.LocalizedString = quest.Description;

        // An object listed under several states ends up shown when any setting of the quest's state lists it.
        foreach (var settings in _questStateVisuals)
        {
            if (settings.QuestState != quest.State)
            {
                settings.Apply(quest.State);
            }
        }

        foreach (var settings in _questStateVisuals)
        {
            if (settings.QuestState == quest.State)
            {
                settings.Apply(quest.State);
            }
        }
    }

    /// <summary>What shows while the quest is in one state.</summary>
    private readonly record struct VisualisationSettings(QuestState QuestState, Box[] ActiveObjects)
    {
        public void Apply(QuestState state)
        {
            foreach (var box in ActiveObjects)
            {
                box.SetActive(state == QuestState);
            }
        }
    }
}
