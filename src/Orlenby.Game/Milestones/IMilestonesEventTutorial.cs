namespace Orlenby.Milestones;

/// <summary>A tutorial that runs inside one milestones event; while it runs the event's button comes first.</summary>
public interface IMilestonesEventTutorial
{
    IMilestonesEvent? MilestonesEvent { get; }
}
