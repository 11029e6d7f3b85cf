using Orlenby.Events.Specs;

namespace Orlenby.Events.Organizers;

/// <summary>What an organizer is to schedule.</summary>
public interface IEventOrganizerSpecs : IStorable, IEquatable<IEventOrganizerSpecs>
{
    string Identifier { get; }

    int LiveOpsIdentifier { get; }

    EventSpecs EventSpecs { get; }
}
