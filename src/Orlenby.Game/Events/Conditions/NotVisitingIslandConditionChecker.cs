/*
 * Negates the visiting flag and reevaluates at both the start and the end of a visit, so the
 * result can turn either way while the checker is enabled.
 */
namespace Orlenby.Events.Conditions;

/// <summary>Holds while the player is in their own zoo.</summary>
public sealed class NotVisitingIslandConditionChecker(IVisitingState visiting, Action changed) : ConditionUtilityBase(changed)
{
    public override bool Conditions => !visiting.IsVisiting;

    protected override void OnEnable()
    {
        visiting.VisitingStartedEvent += Reevaluate;
        visiting.VisitingStoppedEvent += Reevaluate;
    }

    protected override void OnDisable()
    {
        visiting.VisitingStartedEvent -= Reevaluate;
        visiting.VisitingStoppedEvent -= Reevaluate;
    }
}
