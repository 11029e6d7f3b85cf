namespace Orlenby.Views.Input;

/// <summary>Is dragged with one pointer or pinched with two, when the gesture starts on its node or a descendant.</summary>
public interface IPinchHandler
{
    void OnBeginPinch(PinchEventData pinch)
    {
    }

    void OnPinch(PinchEventData pinch)
    {
    }

    void OnEndPinch(PinchEventData pinch)
    {
    }
}

/// <summary>The state of the running gesture, in screen pixels; one instance serves every event.</summary>
public sealed class PinchEventData
{
    public Node? Target { get; set; }

    public int Pointers { get; set; }

    public Vector2 Center { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 Velocity { get; set; }

    public float Distance { get; set; }

    /// <summary>The ratio of the distance between the fingers to what it was at the last event.</summary>
    public float ScaleDelta { get; set; } = 1;
}
