/*
 * Holds until the islands manager reports all islands unlocked; each unlock while enabled prompts
 * a new look, which reads the manager's flag and ignores the island id passed.
 */
using Orlenby.World.Islands;

namespace Orlenby.Events.Conditions;

/// <summary>Holds while some island is still to be unlocked.</summary>
public sealed class UnlockableIslandConditionChecker(IslandsManager islandsManager, Action changed) : ConditionUtilityBase(changed)
{
    public override bool Conditions => !islandsManager.AllIslandsUnlocked;

    protected override void OnEnable() => islandsManager.IslandUnlockedEvent += OnIslandUnlocked;

    protected override void OnDisable() => islandsManager.IslandUnlockedEvent -= OnIslandUnlocked;

    private void OnIslandUnlocked(IslandId islandId) => Reevaluate();
}
