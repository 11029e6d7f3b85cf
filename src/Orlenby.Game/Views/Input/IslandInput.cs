/*
 * Receives pointer events for an island and offers each to the registered handlers in order of
 * priority until one takes it. Clicks and presses are also raised as events, while wheel and pinch
 * go out as events only. Initialize registers it with the request handler, which then blocks or
 * frees it through DisableInput and EnableInput. Destroying it undoes that registration.
 */
using Orlenby.Engine.Input;

namespace Orlenby.Views.Input;

/// <summary>Sits at the root of an island and hands out the pointer events that nothing standing on it caught.</summary>
public sealed class IslandInput(Camera camera, ColliderPicker picker)
    : Component, IInputHandler, IPressHandler, IClickHandler, IDragHandler, IWheelHandler, IPinchHandler
{
    /// <summary>
    /// Kept sorted with the highest priority first, which Route relies on.
    /// </summary>
    private readonly List<IIslandPointerHandler> _pointerHandlers = [];
    private InputDisableRequestHandler? _inputDisableRequestHandler;
    private bool _blockPointerHandlers;

    public event Action<PointerEvent>? PointerClickEvent;

    public event Action<PointerEvent>? PointerDownEvent;

    public event Action<PointerEvent>? WheelEvent;

    public event Action<PinchEventData>? BeginPinchEvent;

    public event Action<PinchEventData>? PinchEvent;

    public event Action<PinchEventData>? EndPinchEvent;

    public InputHandlerFlags Flags => InputHandlerFlags.IslandInput;

    public void Initialize(InputDisableRequestHandler inputDisableRequestHandler)
    {
        _inputDisableRequestHandler = inputDisableRequestHandler;
        inputDisableRequestHandler.RegisterInputHandler(this);
    }

    public Vector2 WorldPositionOf(PointerEvent pointer) => camera.ScreenToWorld(pointer.Position);

    public void RegisterPointerHandler(IIslandPointerHandler handler)
    {
        // A handler listed twice would be offered the same event twice.
        if (_pointerHandlers.Contains(handler))
        {
            Log.Error("[IslandInput] IIslandPointerHandler is already registered");
            return;
        }

        _pointerHandlers.Add(handler);
        // Comparing b with a sorts downwards: RoadBuilder, then ExpansionManager, then
        // IslandIsometricGrid.
        _pointerHandlers.Sort((a, b) => b.Priority.CompareTo(a.Priority));
    }

    public void UnregisterPointerHandler(IIslandPointerHandler handler) => _pointerHandlers.Remove(handler);

    /// <summary>
    /// While input is blocked, only handlers that allow it are still served.
    /// </summary>
    public bool CanAcceptPointerEvent(IIslandPointerHandler handler) => !_blockPointerHandlers || handler.AllowWhileBlocked;

    public void EnableInput() => (picker.Mask, _blockPointerHandlers) = (Layers.All, false);

    /// <summary>
    /// Objects on the grid can no longer be picked, but other layers can, so events may still
    /// arrive for the handlers allowed while blocked.
    /// </summary>
    public void DisableInput() => (picker.Mask, _blockPointerHandlers) = (Layers.All & ~Layers.GridObjects, true);

    public void OnClick(PointerEvent pointer)
    {
        Route(pointer, static (handler, click) => handler.HandlePointerClick(click));
        // Raised even if a handler took the click, and also while handlers are blocked.
        PointerClickEvent?.Invoke(pointer);
    }

    public void OnPress(PointerEvent pointer)
    {
        Route(pointer, static (handler, press) => handler.HandlePointerDown(press));
        PointerDownEvent?.Invoke(pointer);
    }

    public void OnRelease(PointerEvent pointer) => Route(pointer, static (handler, release) => handler.HandlePointerUp(release));

    public void OnDrag(PointerEvent pointer) => Route(pointer, static (handler, drag) => handler.HandleDrag(drag));

    public void OnWheel(PointerEvent pointer) => WheelEvent?.Invoke(pointer);

    public void OnBeginPinch(PinchEventData pinch) => BeginPinchEvent?.Invoke(pinch);

    public void OnPinch(PinchEventData pinch) => PinchEvent?.Invoke(pinch);

    public void OnEndPinch(PinchEventData pinch) => EndPinchEvent?.Invoke(pinch);

    /// <summary>
    /// Does nothing if Initialize was never called.
    /// </summary>
    protected override void OnDestroyed() => _inputDisableRequestHandler?.UnregisterInputHandler(this);

    /// <summary>
    /// Each event is routed on its own, so a release is not bound to the handler that took the
    /// press.
    /// </summary>
    private void Route(PointerEvent pointer, Func<IIslandPointerHandler, PointerEvent, bool> offer)
    {
        for (var i = 0; i < _pointerHandlers.Count; i++)
        {
            // Permission is checked before the offer, so a blocked handler does not see the event
            // at all.
            if (CanAcceptPointerEvent(_pointerHandlers[i]) && offer(_pointerHandlers[i], pointer))
            {
                return;
            }
        }
    }
}
