using Orlenby.Events;

namespace Orlenby.Milestones.Mining;

/// <summary>A tutorial that teaches one mine, and while it runs lets only its target tile be hit.</summary>
public interface IMilestonesEventMiningTutorial
{
    IEventBase? EventBase { get; }

    MilestonesEventMiningMinigameTile? TargetTile { get; }
}
