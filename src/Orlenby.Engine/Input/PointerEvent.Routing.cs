using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Input;

public sealed partial class PointerEvent
{
    // The nodes that were told that this pointer entered them.
    private readonly List<Node> _hovered = [];
    private bool _dragHasBegun;

    // Where the click target stood when the pointer went down, for a target that moves or shrinks while it is held.
    private (Box Target, Rect Place)? _pressedPlace;

    /// <summary>
    /// Where the box that the press would click stood when the pointer went down, for a handler that takes the press over from
    /// a box that moves or shrinks.
    /// </summary>
    public Rect? PressedPlace => _pressedPlace?.Place;

    /// <summary>Ends the press without a click; the drag, if any, goes on.</summary>
    public void CancelPress()
    {
        var target = PressTarget;
        (PressTarget, CanClick) = (null, false);
        Send<IPressHandler>(target, static (handler, pointer) => handler.OnRelease(pointer));
    }

    /// <summary>
    /// Gives the running drag to another node, which hears it begin; for a list inside a list that scrolls the other way.
    /// </summary>
    public void HandDragTo(Node? target)
    {
        DragTarget = target;
        Send<IDragHandler>(target, static (handler, pointer) => handler.OnDragBegin(pointer));
    }

    internal void MoveTo(Vector2 position, Node? hit, int dragThreshold)
    {
        (Delta, Position) = (position - Position, position);
        MoveOver(hit);
        if (!IsDown || Delta == Vector2.Zero || DragTarget == null)
        {
            return;
        }

        if (!_dragHasBegun && (IsDragging || Vector2.Distance(position, PressPosition) >= dragThreshold))
        {
            _dragHasBegun = IsDragging = true;
            HandDragTo(DragTarget);
            CanClick &= ClickTarget == DragTarget;
            if (PressTarget != null && PressTarget != DragTarget)
            {
                CancelPress();
            }
        }

        if (_dragHasBegun)
        {
            Send<IDragHandler>(DragTarget, static (handler, pointer) => handler.OnDrag(pointer));
        }
    }

    internal void MoveOver(Node? hit)
    {
        Hit = hit;
        for (var i = _hovered.Count - 1; i >= 0; i--)
        {
            var node = _hovered[i];
            if (hit?.IsWithin(node) != true)
            {
                _hovered.RemoveAt(i);
                Send<IHoverHandler>(node, static (handler, pointer) => handler.OnLeave(pointer));
            }
        }

        for (var node = Handlers.Find<IHoverHandler>(hit); node != null; node = Handlers.Find<IHoverHandler>(node.Parent))
        {
            if (!_hovered.Contains(node))
            {
                _hovered.Add(node);
                Send<IHoverHandler>(node, static (handler, pointer) => handler.OnEnter(pointer));
            }
        }
    }

    internal void Press()
    {
        (IsDown, CanClick, PressPosition, PressHit) = (true, true, Position, Hit);
        PressTarget = Handlers.Find<IPressHandler>(Hit);
        ClickTarget = Handlers.Find<IClickHandler>(Hit);
        DragTarget = Handlers.Find<IDragHandler>(Hit);
        _pressedPlace = ClickTarget is Box box ? (box, box.ScreenRect) : null;
        Send<IPressHandler>(PressTarget, static (handler, pointer) => handler.OnPress(pointer));
        Send<IDragHandler>(DragTarget, static (handler, pointer) => handler.OnDragPossible(pointer));
    }

    internal void Release(bool cancelled)
    {
        if (!IsDown)
        {
            return;
        }

        IsDown = false;
        Send<IPressHandler>(PressTarget, static (handler, pointer) => handler.OnRelease(pointer));
        if (CanClick && !cancelled && IsOverClickTarget())
        {
            Send<IClickHandler>(ClickTarget, static (handler, pointer) => handler.OnClick(pointer));
        }

        if (_dragHasBegun)
        {
            Send<IDragHandler>(DragTarget, static (handler, pointer) => handler.OnDragEnd(pointer));
        }

        (PressTarget, ClickTarget, DragTarget, _pressedPlace) = (null, null, null, null);
        CanClick = IsDragging = _dragHasBegun = false;
    }

    /// <summary>
    /// The pointer is still on what it pressed: over it, or, if it has moved or shrunk from under the pointer since, still
    /// where it stood. Leaving either, as from a button that keeps still, lets the press go. A handler that took the press over
    /// from a box that moved away gets the click where that box stood, as the box would have.
    /// </summary>
    private bool IsOverClickTarget()
    {
        if (Handlers.Find<IClickHandler>(Hit) == ClickTarget)
        {
            return true;
        }

        return _pressedPlace is var (target, place) && target.ScreenRect != place && place.Contains(Position);
    }

    internal void TurnWheel(float steps)
    {
        WheelSteps = steps;
        Send<IWheelHandler>(Handlers.Find<IWheelHandler>(Hit), static (handler, pointer) => handler.OnWheel(pointer));
    }

    private void Send<THandler>(Node? node, Action<THandler, PointerEvent> call)
        where THandler : class => Handlers.Send(node, this, call);
}
