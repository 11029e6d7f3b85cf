/*
 * Relays the dialog manager's two change events to its own subscribers, and answers both state
 * questions with false while Dependency is null. Subscribe and Unsubscribe attach and detach the
 * same handlers, so they must stay mirrored; both dereference Dependency and need it to be set.
 */
using Orlenby.App;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.Dialogs;

/// <summary>Stands for the dialog manager towards the popup manager, which is built first.</summary>
public sealed class DialogIntermediary : CircularDependencyIntermediary<DialogManager>, IDialogState
{
    public event Action? DialogChangedEvent;

    public event Action? DialogUpdatedEvent;

    public bool HasActiveDialog => Dependency is { HasActiveDialog: true };

    public bool IsPaused => Dependency is { ActiveDialog.IsPaused: true };

    protected override void Subscribe()
    {
        Dependency!.DialogChangedEvent += OnDialogChanged;
        Dependency.DialogUpdatedEvent += OnDialogUpdated;
    }

    protected override void Unsubscribe()
    {
        Dependency!.DialogChangedEvent -= OnDialogChanged;
        Dependency.DialogUpdatedEvent -= OnDialogUpdated;
    }

    private void OnDialogChanged() => DialogChangedEvent?.Invoke();

    private void OnDialogUpdated() => DialogUpdatedEvent?.Invoke();
}
