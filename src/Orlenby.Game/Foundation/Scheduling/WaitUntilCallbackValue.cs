namespace Orlenby.Foundation.Scheduling;

/// <summary>Starts an operation and waits until it calls back with its result.</summary>
public sealed class WaitUntilCallbackValue<TState> : Wait where TState : struct
{
    private bool _keepWaiting = true;

    public WaitUntilCallbackValue(Action<Action<TState>> starter) => starter(OnCallback);

    public TState Value { get; private set; }

    public override bool KeepWaiting => _keepWaiting;

    private void OnCallback(TState value)
    {
        Value = value;
        _keepWaiting = false;
    }
}
