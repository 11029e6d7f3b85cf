using Orlenby.BuildingUi;
using Orlenby.Ui.Popups;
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

        if ((FindOn([island]) ?? FindOn(IslandsManager.Islands.Where(other => other.IsUnlocked))) is { } walker)
        {
            island.CameraOperator.ScrollTo(walker.Position);
        }
        else
        {
            PopupManager.RequestInActiveSequence(new RoadSelectionPopupRequest(island.RoadBuilder, walkerTypes[0].ToRoadType()));
        }
    }

    private Walker? FindOn(List<Island> islands)
    {
        var walkers = islands.SelectMany(
            island => island.WalkerSpawnerManager.FindWalkers(walker => Array.IndexOf(walkerTypes, walker.WalkerType) >= 0));
        return walkers.Find(walker => walker.WalkerBalloon != null) ?? walkers.First();
    }
}
