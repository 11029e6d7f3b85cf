using Orlenby.Foundation.Scheduling;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Quests.Actions;

/// <summary>Takes the player to where a quest can be worked on.</summary>
public abstract class QuestActions(QuestDependencies dependencies)
{
    private RestartableRoutine? _performRoutine;

    protected QuestDependencies Dependencies => dependencies;

    protected PopupManager PopupManager => dependencies.PopupManager;

    protected IslandsManager IslandsManager => dependencies.IslandsManager;

    /// <summary>Closes the open popups and, unless a tutorial is leading the player already, shows the way.</summary>
    public void Perform()
    {
        Release();
        PopupManager.CloseAllOpenPopups();
        if (!dependencies.Tutorials.HasActiveTutorial)
        {
            _performRoutine ??= new RestartableRoutine(dependencies.RoutineRunner, PerformActions);
            _performRoutine.StartRoutine();
        }
    }

    public void Release() => _performRoutine?.StopRoutine();

    protected abstract IEnumerator PerformActions();
}
