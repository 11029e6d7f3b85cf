using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Quests.Actions;

/// <summary>Points the camera at the nearest land for sale.</summary>
public sealed class ShowExpansionOnIslandQuestAction(QuestDependencies dependencies) : QuestActions(dependencies)
{
    protected override IEnumerator PerformActions()
    {
        IslandsManager.CurrentIsland?.CameraOperator.ScrollToClosestExpansion(PopupManager.ActivePopupSequence);
        yield break;
    }
}
