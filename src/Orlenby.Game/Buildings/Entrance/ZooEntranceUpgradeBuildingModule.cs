/*
 * Reads the zoo level live from the game state and passes its level-ups on as UpgradedEvent,
 * keeping no level of its own.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Economy;

namespace Orlenby.Buildings.Entrance;

/// <summary>Presents the zoo level as the gate's level.</summary>
public sealed class ZooEntranceUpgradeBuildingModule : IBuildingUpgradeModule
{
    private readonly GameState _gameState;

    public ZooEntranceUpgradeBuildingModule(GameState gameState)
    {
        _gameState = gameState;
        gameState.ZooLevelUpEvent += OnZooLevelUp;
    }

    public event Action<int>? UpgradedEvent;

    public int Level => _gameState.ZooLevel;
    public int MaxLevel => _gameState.MaxZooLevel;
    /// <summary>
    /// A maximum below 2 never counts as reached, so level 1 of 1 gives false.
    /// </summary>
    public bool IsMaxLevel => MaxLevel >= 2 && Level >= MaxLevel;

    /// <summary>
    /// Undoes the constructor's subscription, through which the game state holds on to this module.
    /// </summary>
    public void Release() => _gameState.ZooLevelUpEvent -= OnZooLevelUp;

    private void OnZooLevelUp(int oldLevel, int newLevel) => UpgradedEvent?.Invoke(newLevel);
}
