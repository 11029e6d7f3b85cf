using Orlenby.Engine.Input;

namespace Orlenby.Ui.Buttons;

/// <summary>Runs an action when its button is pressed, and again, faster and faster, for as long as it is held.</summary>
public sealed class HoldAndLoopBehaviour(Action holdAction) : Component, IPressHandler
{
    private const float InitialHoldDelay = 0.25f;
    private const float HoldDivisionFactor = 1.25f;

    private Routine? _repetition;

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        if (_repetition is not { IsRunning: true })
        {
            _repetition = StartRoutine(Repeat());
        }
    }

    void IPressHandler.OnRelease(PointerEvent pointer) => _repetition?.Stop();

    private IEnumerator Repeat()
    {
        for (var delay = InitialHoldDelay; ; delay /= HoldDivisionFactor)
        {
            holdAction();
            yield return Wait.Seconds(delay);
        }
    }
}
