/*
 * Compares the current level with an inclusive minimum and looks again at each level-up while
 * enabled: with a minimum of 10, level 9 fails and 10 passes.
 */
using Orlenby.Economy;

namespace Orlenby.Events.Conditions;

/// <summary>Holds from a player level on.</summary>
public sealed class PlayerLevelConditionChecker(int minLevel, GameState gameState, Action changed) : ConditionUtilityBase(changed)
{
    public override bool Conditions => gameState.Level >= minLevel;

    protected override void OnEnable() => gameState.LevelUpEvent += OnLevelUp;

    protected override void OnDisable() => gameState.LevelUpEvent -= OnLevelUp;

    private void OnLevelUp(int oldLevel, int newLevel) => Reevaluate();
}
