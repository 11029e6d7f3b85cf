using Orlenby.Engine.Input;

namespace Orlenby.Aquarium.Views;

/// <summary>Which handlers of the tank's pointers come first when their depths are compared.</summary>
public enum AquaWorldInputPriority
{
    Camera = 0,
    Gameplay = 1,
}

/// <summary>Something in the tank that can be tapped; the nearest one that accepts the touched object gets the tap.</summary>
public interface IAquaWorldInputHandler
{
    AquaWorldInputPriority Priority { get; }

    /// <summary>The handler's z in the world; nearer, so smaller, wins.</summary>
    float Depth { get; }

    bool CanHandlePointerEvent(Node? target);

    void OnPointerClick(AquaWorldPointer pointer);
}

/// <summary>A handler of the tank that can also be dragged.</summary>
public interface IAquaWorldDragInputHandler
{
    bool AllowDrag { get; }

    void OnBeginDrag(AquaWorldPointer pointer);

    void OnDrag(AquaWorldPointer pointer);

    void OnEndDrag(AquaWorldPointer pointer);
}

/// <summary>A pointer in the tank: the engine's event and the world point under it, on the plane of what it hit.</summary>
public readonly record struct AquaWorldPointer(PointerEvent Event, Vector3 WorldPosition);
