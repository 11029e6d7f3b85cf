using Orlenby.World.Islands;

namespace Orlenby.World.Grid;

/// <summary>Anything that covers tiles of an island.</summary>
public interface IGridObject
{
    /// <summary>Raised after the area changed, with the old area.</summary>
    event Action<IGridObject, GridArea>? MovedEvent;

    event Action<IGridObject>? FlippedEvent;

    IslandId IslandId { get; }

    GridArea Area { get; }

    bool IsFlipped { get; }

    /// <summary>The grounds on which the object may stand.</summary>
    SurfaceType SurfaceType { get; }

    string UniqueIdentifier { get; }

    /// <summary>The balance key of the object's kind.</summary>
    string BaseKey { get; }
}
