using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.Actions;

/// <summary>Opens a popup, if there is one to open at that moment.</summary>
public sealed class ShowPopupQuestActions(QuestDependencies dependencies, Func<PopupRequest?> createRequest)
    : QuestActions(dependencies)
{
    protected override IEnumerator PerformActions()
    {
        if (createRequest() is { } request)
        {
            PopupManager.RequestInActiveSequence(request);
        }

        yield break;
    }
}
