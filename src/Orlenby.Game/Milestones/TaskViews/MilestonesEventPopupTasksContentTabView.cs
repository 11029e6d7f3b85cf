/*
 * Keeps the tab's count of waiting rewards current by listening to the tasks module of the event
 * it was set up with. Setup for an available tab moves the subscription to that event's module,
 * each state change then redraws the tab, and Release or destruction ends it.
 */
using Orlenby.Milestones.EventScreen;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Tasks;

namespace Orlenby.Milestones.TaskViews;

/// <summary>The tasks tab, counting the quests whose reward waits; the fossil hunt calls its tasks quests.</summary>
public sealed class MilestonesEventPopupTasksContentTabView() : MilestonesEventPopupContentTabView(MilestonesEventTab.Tasks)
{
    private MilestonesEventTasksModule? _subscribed;

    /// <summary>
    /// Falls to 0 when there is no event or the event has no tasks module.
    /// </summary>
    public override int HighlightedAmount => MilestonesEvent?.TasksModule?.UnclaimedTasks ?? 0;

    public static Box Build(out MilestonesEventPopupTasksContentTabView view)
    {
        view = new MilestonesEventPopupTasksContentTabView();
        return Build(view, "tasks", "icons/hud/quests");
    }

    public override void Setup(IMilestonesEvent? milestonesEvent, bool isAvailable, TabOrientationType tabOrientationType)
    {
        base.Setup(milestonesEvent, isAvailable, tabOrientationType);
        if (!isAvailable)
        {
            return;
        }

        Label.LocalizedTextKey = milestonesEvent is FossilHuntEvent ? "quests.title" : "tasks";
        Label.ApplyLocalizedText();
        Subscribe(milestonesEvent?.TasksModule);
    }

    public override void Release()
    {
        Subscribe(null);
        base.Release();
    }

    protected override void OnDestroyed() => Subscribe(null);

    private void OnTaskStateChanged(IMilestonesEvent milestonesEvent, IMilestonesEventTask task) => UpdateVisuals();

    /// <summary>
    /// Detaches from the old module before attaching to the new one, so passing the same module
    /// twice still leaves one handler, and passing null only detaches, however often it is
    /// repeated.
    /// </summary>
    private void Subscribe(MilestonesEventTasksModule? module)
    {
        _subscribed?.TaskStateChangedEvent -= OnTaskStateChanged;
        _subscribed = module;
        _subscribed?.TaskStateChangedEvent += OnTaskStateChanged;
    }
}
