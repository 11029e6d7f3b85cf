using Orlenby.Engine.Canvases;
using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;
using Orlenby.Engine.Picking;

namespace Orlenby.Aquarium.Views;

/// <summary>
/// Hands every tap and drag in the tank to the nearest handler that accepts what was touched; the camera, which lies behind
/// everything, takes what nothing else does. A tap goes to what lay under the pointer when it went down, as the player saw
/// it then: a fish swims on while the button is held.
/// </summary>
public sealed class AquaWorldInput : Component, IClickHandler, IDragHandler, IPressHandler
{
    /// <summary>How far a tap looks into the tank from the camera: 200 tenths of the view's height, far past the back of any tank.</summary>
    public const float PickDistance = 200 * AquaWorldUnits.Tenth;

    private readonly List<IAquaWorldInputHandler> _pointerHandlers = [];
    private readonly List<IAquaWorldDragInputHandler> _dragHandlers = [];
    private readonly List<IAquaWorldInputHandler> _candidates = [];
    private Node? _pressPicked;
    private Node? _pressHit;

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

    /// <summary>Takes the pick while the frame that the player pressed on still stands: input comes before anything moves.</summary>
    public void OnPress(PointerEvent pointer)
    {
        _pressPicked = Pick(pointer.Position);
        _pressHit = pointer.Hit;
    }

    public void OnRelease(PointerEvent pointer)
    {
    }

    public void OnClick(PointerEvent pointer)
    {
        var (picked, target) = (_pressPicked, _pressHit);
        (_pressPicked, _pressHit) = (null, null);
        if (ActiveDragHandler != null || pointer.Hit == null)
        {
            return;
        }

        if (target == null)
        {
            (picked, target) = (Pick(pointer.Position), pointer.Hit);
        }

        _candidates.Clear();
        foreach (var handler in _pointerHandlers)
        {
            if ((picked != null && handler.CanHandlePointerEvent(picked)) || handler.CanHandlePointerEvent(target))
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

    /// <summary>The drag goes to what the pointer went down on, though a quick move may have left it by now.</summary>
    public void OnDragBegin(PointerEvent pointer)
    {
        var target = pointer.PressHit ?? pointer.Hit;
        if (target is null or Box)
        {
            return;
        }

        IAquaWorldDragInputHandler? chosen = null;
        var depth = float.MaxValue;
        foreach (var drag in _dragHandlers)
        {
            if (drag.AllowDrag && drag is IAquaWorldInputHandler handler && handler.Depth < depth && handler.CanHandlePointerEvent(target))
            {
                (chosen, depth) = (drag, handler.Depth);
            }
        }

        // From where it was grabbed, so that the point pressed on stays under the pointer.
        ActiveDragHandler = chosen;
        chosen?.OnBeginDrag(PointerAt(pointer, pointer.PressPosition, target));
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

    private Node? Pick(Vector2 screenPosition) =>
        Collider.Raycast(Camera.ScreenPointToRay(screenPosition), PickDistance, Camera.Layers, out var hit) ? hit.Node : null;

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

    private AquaWorldPointer PointerAt(PointerEvent pointer) => PointerAt(pointer, pointer.Position, pointer.Hit);

    private AquaWorldPointer PointerAt(PointerEvent pointer, Vector2 screenPosition, Node? hit)
    {
        var world = Camera.ScreenToWorld(new Vector3(screenPosition, 0));
        return new(pointer, world with { Z = hit?.Position.Z ?? world.Z });
    }
}
