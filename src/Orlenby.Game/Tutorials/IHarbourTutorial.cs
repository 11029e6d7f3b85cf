using Orlenby.World.Islands;

namespace Orlenby.Tutorials;

/// <summary>A tutorial that starts at the harbour and is about one island.</summary>
public interface IHarbourTutorial
{
    IslandId IslandId { get; }
}
