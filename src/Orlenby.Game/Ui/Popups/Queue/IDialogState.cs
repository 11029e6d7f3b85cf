namespace Orlenby.Ui.Popups.Queue;

/// <summary>What the popup queue knows of character dialogs, with which it takes turns.</summary>
public interface IDialogState
{
    /// <summary>The active dialog started or ended.</summary>
    event Action? DialogChangedEvent;

    /// <summary>The active dialog advanced a line, paused or resumed.</summary>
    event Action? DialogUpdatedEvent;

    bool HasActiveDialog { get; }

    bool IsPaused { get; }
}
