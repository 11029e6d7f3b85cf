namespace Orlenby.Foundation.Components;

/// <summary>The node's part on which a routine runner's routines run, and through which it hears the run's pause, focus and quit.</summary>
internal sealed class RoutineRunnerComponent : Component
{
    public event Action<bool>? FocusChangedEvent;

    public event Action<bool>? PauseChangedEvent;

    public event Action? QuitEvent;

    protected override void OnFocusChanged(bool hasFocus) => FocusChangedEvent?.Invoke(hasFocus);

    protected override void OnPauseChanged(bool isPaused) => PauseChangedEvent?.Invoke(isPaused);

    protected override void OnQuit() => QuitEvent?.Invoke();
}
