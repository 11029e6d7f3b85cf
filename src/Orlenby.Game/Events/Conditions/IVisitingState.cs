namespace Orlenby.Events.Conditions;

/// <summary>Whether the player is away in somebody else's zoo.</summary>
public interface IVisitingState
{
    event Action? VisitingStartedEvent;

    event Action? VisitingStoppedEvent;

    bool IsVisiting { get; }
}
