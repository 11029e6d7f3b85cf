/*
 * Searches for a walker of the wanted types, first on the current island and then through the
 * islands manager, and scrolls the camera to it. With no island open it does nothing.
 */
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;
using Orlenby.World.Roads;
using Orlenby.World.Walkers;

namespace Orlenby.Quests.Actions;

/// <summary>Points the camera at a walker of some types, one with a balloon if possible, or else offers their road.</summary>
public sealed class ShowRoadAgentOnIslandQuestActions(QuestDependencies dependencies, params WalkerType[] walkerTypes)
    : QuestActions(dependencies)
{
    protected override IEnumerator PerformActions()
    {
        if (IslandsManager.CurrentIsland is not { } island)
        {
            yield break;
        }

        if ((FindWith(island.WalkerSpawnerManager.FindWalker) ?? FindWith(IslandsManager.FindWalker)) is { } walker)
        {
            island.CameraOperator.ScrollTo(walker.Position);
        }
        else
        {
            // The first type decides which road is offered, so at least one must be passed in.
            PopupManager.RequestInActiveSequence(new RoadSelectionPopupRequest(island.RoadBuilder, walkerTypes[0].ToRoadType()));
        }
    }

    /// <summary>
    /// A balloon is only a preference within one search: a plain walker on the current island wins
    /// over one with a balloon found later.
    /// </summary>
    private Walker? FindWith(Func<Predicate<Walker>, Walker?> find) =>
        find(walker => IsWanted(walker) && walker.WalkerBalloon != null) ?? find(IsWanted);

    private bool IsWanted(Walker walker) => Array.IndexOf(walkerTypes, walker.WalkerType) >= 0;
}
