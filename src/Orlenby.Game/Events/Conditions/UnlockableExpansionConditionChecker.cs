/*
 * Negates the all-unlocked flag and reevaluates on each unlock while enabled, so the condition
 * turns false once the last expansion is unlocked.
 */
namespace Orlenby.Events.Conditions;

/// <summary>Holds while some island still has land to unlock.</summary>
public sealed class UnlockableExpansionConditionChecker(IExpansionProgress expansions, Action changed) : ConditionUtilityBase(changed)
{
    public override bool Conditions => !expansions.HasUnlockedAllExpansions;

    protected override void OnEnable() => expansions.AnyExpansionUnlockedEvent += Reevaluate;

    protected override void OnDisable() => expansions.AnyExpansionUnlockedEvent -= Reevaluate;
}
