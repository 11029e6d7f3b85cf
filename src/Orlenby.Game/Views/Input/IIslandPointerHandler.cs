using Orlenby.Engine.Input;

namespace Orlenby.Views.Input;

/// <summary>The highest is offered an event first.</summary>
public enum IslandPointerHandlerPriority
{
    IslandIsometricGrid,
    ExpansionManager,
    RoadBuilder,
}

/// <summary>Is offered the pointer events on the island's ground, and answers whether it took them.</summary>
public interface IIslandPointerHandler
{
    IslandPointerHandlerPriority Priority { get; }

    bool AllowWhileBlocked { get; }

    bool HandlePointerClick(PointerEvent pointer);

    bool HandlePointerDown(PointerEvent pointer) => false;

    bool HandlePointerUp(PointerEvent pointer) => false;

    bool HandleDrag(PointerEvent pointer) => false;
}
