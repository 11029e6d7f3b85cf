using Orlenby.Aquarium.Balancing;

namespace Orlenby.Aquarium.Objects;

/// <summary>A fish or a decoration of a tank, seen without its kind.</summary>
public interface IAquaWorldObject
{
    /// <summary>Whether a bought object is still a water bag. Saves store these values.</summary>
    enum AquaWorldObjectState
    {
        WaitingForRevealTimer = 0,
        ReadyToReveal = 1,
        Revealed = 2,
    }

    event AquaWorldDelegates.ObjectStateChangedEventHandler? ObjectStateChangedEvent;

    /// <summary>False for a saved object whose kind is no longer in the balance; its collection drops it.</summary>
    bool IsValid { get; }

    string Identifier { get; }

    AquaWorldObjectProperties Properties { get; }

    float ScaleFactor { get; }

    bool IsSelected { get; }

    AquaWorldObjectObtainSource ObtainSource { get; }

    AquaWorldObjectState ObjectState { get; }

    AquaWorldRevealModule RevealModule { get; }

    void TrySetScaleFactor(float scaleFactor);
}

/// <summary>How the player came by an object. Saves store these values; there is no 0.</summary>
public enum AquaWorldObjectObtainSource
{
    Unknown = -1,
    Console = 1,

    /// <summary>Bought within the unlock limit.</summary>
    Shop = 2,

    /// <summary>Bought beyond the unlock limit, at the extra price.</summary>
    ShopExtra = 3,
}

/// <summary>Where a view places a new object.</summary>
public enum AquaWorldObjectPlacementSource
{
    Storage = 0,
    Console = 1,
    Shop = 2,
    Warehouse = 3,
    WaterBag = 4,
}

/// <summary>Where a new object's view goes: by how it came, and at a point of the screen when it was dragged there.</summary>
public readonly record struct AquaWorldObjectPlacementParams(AquaWorldObjectPlacementSource PlacementSource, Vector2? ScreenPosition = null);

/// <summary>The fish and decorations of one collection, without their kind.</summary>
public interface IAquaWorldObjects
{
    IReadOnlyList<IAquaWorldObject> Objects { get; }
}
