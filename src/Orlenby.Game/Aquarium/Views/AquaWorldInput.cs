using Orlenby.Engine.Canvases;
using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;
using Orlenby.Engine.Picking;

namespace Orlenby.Aquarium.Views;

/// <summary>
/// Hands every tap and drag in the tank to the nearest handler that accepts what was touched; the camera, which lies behind
/// everything, takes what nothing else does.
/// </summary>
public sealed class AquaWorldInput : Component, IClickHandler, IDragHandler
{
    /// <summary>How far a tap looks into the tank from the camera: 200 tenths of the view's height, far past the back of any tank.</summary>
    public const float PickDistance = 200 * AquaWorldUnits.Tenth;

    private readonly List<IAquaWorldInputHandler> _pointerHandlers = [];
    private readonly List<IAquaWorldDragInputHandler> _dragHandlers = [];
    private readonly List<IAquaWorldInputHandler> _candidates = [];

    public Camera Camera { get; set; } = null!;

    public IAquaWorldDragInputHandler? ActiveDragHandler { get; private set; }

    public IReadOnlyList<IAquaWorldInputHandler> PointerHandlers => _pointerHandlers;

    public void RegisterInputHandler(IAquaWorldInputHandler handler)
    {
        if (!_pointerHandlers.Contains(handler))
        {
            _pointerHandlers.Add(handler);
            if (handler is IAquaWorldDragInputHandler drag)
            {
                _dragHandlers.Add(drag);
            }
        }

        // Stable, so handlers of one priority keep the order in which they came.
        for (var i = 1; i < _pointerHandlers.Count; i++)
        {
            for (var j = i; j > 0 && _pointerHandlers[j - 1].Priority < _pointerHandlers[j].Priority; j--)
            {
                (_pointerHandlers[j - 1], _pointerHandlers[j]) = (_pointerHandlers[j], _pointerHandlers[j - 1]);
            }
        }
    }

    public void UnregisterInputHandler(IAquaWorldInputHandler handler)
    {
        _pointerHandlers.Remove(handler);
        if (handler is IAquaWorldDragInputHandler drag)
        {
            _dragHandlers.Remove(drag);
            if (ActiveDragHandler == drag)
            {
                ActiveDragHandler = null;
            }
        }
    }

    public void OnClick(PointerEvent pointer)
    {
        if (ActiveDragHandler != null || pointer.Hit == null)
        {
            return;
        }

        var picked = Collider.Raycast(Camera.ScreenPointToRay(pointer.Position), PickDistance, Camera.Layers, out var hit) ? hit.Node : null;
        _candidates.Clear();
        foreach (var handler in _pointerHandlers)
        {
            if ((picked != null && handler.CanHandlePointerEvent(picked)) || handler.CanHandlePointerEvent(pointer.Hit))
            {
                _candidates.Add(handler);
            }
        }

        if (Nearest(_candidates) is { } nearest)
        {
            nearest.OnPointerClick(PointerAt(pointer));
        }

        _candidates.Clear();
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        if (pointer.Hit is null or Box)
        {
            return;
        }

        IAquaWorldDragInputHandler? chosen = null;
        var depth = float.MaxValue;
        foreach (var drag in _dragHandlers)
        {
            if (drag.AllowDrag && drag is IAquaWorldInputHandler handler && handler.Depth < depth && handler.CanHandlePointerEvent(pointer.Hit))
            {
                (chosen, depth) = (drag, handler.Depth);
            }
        }

        ActiveDragHandler = chosen;
        chosen?.OnBeginDrag(PointerAt(pointer));
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.Hit != null)
        {
            ActiveDragHandler?.OnDrag(PointerAt(pointer));
        }
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        var handler = ActiveDragHandler;
        ActiveDragHandler = null;
        handler?.OnEndDrag(PointerAt(pointer));
    }

    private static IAquaWorldInputHandler? Nearest(List<IAquaWorldInputHandler> candidates)
    {
        IAquaWorldInputHandler? nearest = null;
        foreach (var candidate in candidates)
        {
            if (nearest == null || candidate.Depth < nearest.Depth)
            {
                nearest = candidate;
            }
        }

        return nearest;
    }

    private AquaWorldPointer PointerAt(PointerEvent pointer)
    {
        var world = Camera.ScreenToWorld(new Vector3(pointer.Position, 0));
        return new(pointer, world with { Z = pointer.Hit?.Position.Z ?? world.Z });
    }
}
