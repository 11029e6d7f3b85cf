/*
 * Keeps a control's look in step with the pointer. Every hover, press, release, Interactable
 * change and running change ends in RefreshState, which works the state out afresh and raises
 * StateChanged only when it differs. An override of OnPress or OnRelease must call the base, or
 * the held flag goes stale.
 */
using Orlenby.Engine.Canvases;
using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Widgets;

/// <summary>How a control should look at the moment.</summary>
public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>Something the player can point at and press.</summary>
public abstract class Control : BoxComponent, IHoverHandler, IPressHandler
{
    private bool _isHeld;

    public event Action<ControlState>? StateChanged;

    public bool Interactable
    {
        get;
        set
        {
            if (field != value)
            {
                // Stored first, so that RefreshState and the hook after it both see the new value.
                field = value;
                RefreshState();
                OnInteractableChanged();
            }
        }
    } = true;

    public ControlState State { get; private set; }

    /// <summary>Interactable, on screen, and in no group that forbids interaction.</summary>
    public bool AcceptsInput => Interactable && IsRunning && ViewGroup.AllowsInteraction(Node);

    /// <summary>Whether the control still looks pressed while the pointer that holds it is outside.</summary>
    protected virtual bool StaysPressedOutside => false;

    public virtual void OnEnter(PointerEvent pointer) => RefreshState();

    public virtual void OnLeave(PointerEvent pointer) => RefreshState();

    public virtual void OnPress(PointerEvent pointer)
    {
        _isHeld = true;
        RefreshState();
    }

    public virtual void OnRelease(PointerEvent pointer)
    {
        _isHeld = false;
        RefreshState();
    }

    protected virtual void OnInteractableChanged()
    {
    }

    private protected override void OnRunningChanged()
    {
        Box.CatchesPointer = true;
        // Forgets a press that was held when the control stopped, so that it does not come back
        // looking pressed.
        _isHeld = false;
        RefreshState();
    }

    private void RefreshState()
    {
        // The order decides: a control blocked only by its group looks Normal, not Disabled, and a
        // held one with the pointer outside looks Normal unless StaysPressedOutside.
        var state = !Interactable ? ControlState.Disabled
            : !AcceptsInput ? ControlState.Normal
            : _isHeld && (Pointers.IsOver(Node) || StaysPressedOutside) ? ControlState.Pressed
            : Pointers.IsOver(Node) ? ControlState.Hovered
            : ControlState.Normal;
        if (state != State)
        {
            State = state;
            StateChanged?.Invoke(state);
        }
    }
}
