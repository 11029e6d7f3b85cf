using Orlenby.App.Devices;

namespace Orlenby.Quests.Dialogs;

/// <summary>A dialog that is waiting or being shown, line by line.</summary>
public sealed class Dialog(DialogSettings settings, AboutYouData aboutYouData, Action? onFinished)
{
    private readonly Queue<DialogLineSettings> _lines = new(settings.DialogLines);

    public event Action<Dialog>? DialogUpdatedEvent;

    public event Action<Dialog>? DialogFinishedEvent;

    public AboutYouData AboutYouData => aboutYouData;

    public DialogCinematicModeType DialogCinematicMode => settings.DialogCinematicMode;

    public DialogLineSettings? CurrentDialogLine => _lines.TryPeek(out var line) ? line : null;

    public bool IsPaused { get; private set; }

    public void TryNextDialogLine()
    {
        if (!_lines.TryDequeue(out _))
        {
            return;
        }

        if (CurrentDialogLine == null)
        {
            onFinished?.Invoke();
            DialogFinishedEvent?.Invoke(this);
        }
        else if (CurrentDialogLine.ShouldPauseDialog)
        {
            Pause();
        }
        else
        {
            DialogUpdatedEvent?.Invoke(this);
        }
    }

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    private void SetPaused(bool isPaused)
    {
        IsPaused = isPaused;
        DialogUpdatedEvent?.Invoke(this);
    }
}
