using Orlenby.Buildings.Entrance;
using Orlenby.Economy;

namespace Orlenby.Events.Conditions;

/// <summary>The plaza buildings of the islands, as the event gates ask after them.</summary>
public interface IPlazaBuildings
{
    /// <summary>Whether a building of this class stands on some island and is open.</summary>
    bool HasUnlockedPlazaBuilding<TBuilding>()
        where TBuilding : ZooEntrancePlazaBuilding;
}

/// <summary>Holds once a plaza building of one class is open; plaza buildings open with the player's level.</summary>
public sealed class ZooEntrancePlazaBuildingUnlockedConditionChecker<TBuilding>(
    GameState gameState, IPlazaBuildings islands, Action changed) : ConditionUtilityBase(changed)
    where TBuilding : ZooEntrancePlazaBuilding
{
    public override bool Conditions => islands.HasUnlockedPlazaBuilding<TBuilding>();

    protected override void OnEnable() => gameState.LevelUpEvent += OnLevelUp;

    protected override void OnDisable() => gameState.LevelUpEvent -= OnLevelUp;

    private void OnLevelUp(int oldLevel, int newLevel) => Reevaluate();
}
