namespace Orlenby.Engine.Input;

/// <summary>Queues the platform's input and hands it out a frame at a time.</summary>
public static class RawInput
{
    private static List<InputEvent> _queued = [];
    private static List<InputEvent> _current = [];

    static RawInput() => ProcessState.OnReset(() =>
    {
        _queued.Clear();
        _current.Clear();
    });

    /// <summary>The events of this frame, oldest first.</summary>
    public static ReadOnlySpan<InputEvent> Events => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_current);

    public static void Send(InputEvent inputEvent) => _queued.Add(inputEvent);

    public static bool WasPressed(Key key)
    {
        foreach (var inputEvent in Events)
        {
            if (inputEvent.Kind == InputKind.KeyDown && inputEvent.Key == key)
            {
                return true;
            }
        }

        return false;
    }

    internal static void BeginFrame()
    {
        (_current, _queued) = (_queued, _current);
        _queued.Clear();
        PolledPointer.Update(Events);
    }
}
