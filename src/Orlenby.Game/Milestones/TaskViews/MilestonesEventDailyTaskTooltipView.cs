/*
 * Fills a tooltip with a description and keeps the quest actions given with it, so that Toggle
 * decides whether the button shows and OnGoToClicked later performs what Toggle stored.
 */
using Orlenby.Quests.Actions;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tooltips;

namespace Orlenby.Milestones.TaskViews;

/// <summary>What a task of today asks for, over its tile, with a button that goes there when the quest knows the way.</summary>
public sealed class MilestonesEventDailyTaskTooltipView : BaseMultiTargetTooltipView
{
    private TRVText _descriptionText = null!;
    private Box _goToButton = null!;
    private QuestActions? _questActions;

    public string Description => _descriptionText.Text;

    public bool IsGoToShown => _goToButton.ActiveSelf;

    public static Box Build(out MilestonesEventDailyTaskTooltipView view)
    {
        view = new MilestonesEventDailyTaskTooltipView();
        return Kit.Tooltip(view, below: false,
            Kit.Text(out view._descriptionText, TextLook.Small).Wide(220),
            Kit.SmallButton("TooltipGoTo", ButtonLook.Green, "go_to", view.OnGoToClicked).As(out view._goToButton));
    }

    /// <summary>
    /// The fields are written inside the callback, so they change only when the base Toggle runs
    /// it; null questActions leaves the text without a button.
    /// </summary>
    public void Toggle(Node target, ILocalizedString description, QuestActions? questActions) =>
        Toggle(target, () =>
        {
            _descriptionText.LocalizedString = description;
            _questActions = questActions;
            _goToButton.SetActive(questActions != null);
        });

    public void OnGoToClicked()
    {
        // Read before hiding, so the press performs the actions held at that moment, whatever
        // hiding changes.
        var actions = _questActions;
        HideTooltip();
        actions?.Perform();
    }
}
