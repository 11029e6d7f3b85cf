namespace Orlenby.Engine.Input;

/// <summary>Hears a pointer go down on its node or a descendant, and that same pointer come up anywhere.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    void OnRelease(PointerEvent pointer);
}

/// <summary>Hears a press and release on its node or a descendant that no other node turned into a drag.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Hears a pointer enter and leave its node, descendants included.</summary>
public interface IHoverHandler
{
    void OnEnter(PointerEvent pointer);

    void OnLeave(PointerEvent pointer);
}

/// <summary>Hears a pointer that went down on its node or a descendant move past the drag threshold.</summary>
public interface IDragHandler
{
    /// <summary>The pointer went down, and a drag may follow.</summary>
    void OnDragPossible(PointerEvent pointer)
    {
    }

    void OnDragBegin(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer)
    {
    }
}

/// <summary>Hears the wheel turn over its node or a descendant.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Can refuse points of its box, for itself and all that is under it.</summary>
public interface IHitFilter
{
    bool AcceptsHit(Vector2 screenPoint);
}
