using Orlenby.App.Devices;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.Dialogs;

/// <summary>Shows the characters' dialogs one at a time, taking turns with popups and tutorials.</summary>
public sealed class DialogManager
{
    private readonly PopupManager _popupManager;
    private readonly TutorialIntermediary _tutorials;
    private readonly AboutYouData _aboutYouData;

    // The active dialog stays at the head until it has finished.
    private readonly List<Dialog> _queue = [];

    public DialogManager(PopupManager popupManager, TutorialIntermediary tutorials, AboutYouData aboutYouData)
    {
        (_popupManager, _tutorials, _aboutYouData) = (popupManager, tutorials, aboutYouData);

        // However a tutorial ends, a dialog that waited for it has to go on: no other tutorial begins before it.
        tutorials.TutorialStoppedEvent += _ => TryStartDialog();
        popupManager.PopupSequenceUpdatedEvent += TryStartDialog;
    }

    public event Action? DialogChangedEvent;

    public event Action? DialogUpdatedEvent;

    public event Action? DialogFinishedEvent;

    public Dialog? ActiveDialog { get; private set; }

    public bool HasActiveDialog => ActiveDialog != null;

    public bool HasDialogScheduled => _queue.Count > 0;

    public bool CanStartDialog =>
        !HasActiveDialog && HasDialogScheduled && !_popupManager.IsShowingPopup && !_tutorials.HasActiveTutorial;

    /// <summary>Queues a dialog; an unknown one counts as finished at once.</summary>
    public void StartDialog(string dialogIdentifier, Action? onDialogFinished = null)
    {
        if (!DialogSettingsAssetCollection.ContainsAsset(dialogIdentifier)
            || DialogSettingsAssetCollection.GetAsset(dialogIdentifier) is not { IsValid: true } settings)
        {
            onDialogFinished?.Invoke();
            return;
        }

        var dialog = new Dialog(settings, _aboutYouData, onDialogFinished);
        dialog.DialogFinishedEvent += OnDialogFinished;
        dialog.DialogUpdatedEvent += OnDialogUpdated;
        _queue.Add(dialog);
        TryStartDialog();
    }

    public void TryStartDialog()
    {
        if (TryActivateNext())
        {
            DialogChangedEvent?.Invoke();
        }
    }

    private bool TryActivateNext()
    {
        if (!CanStartDialog)
        {
            return false;
        }

        ActiveDialog = _queue[0];
        return true;
    }

    private void OnDialogFinished(Dialog dialog)
    {
        dialog.DialogFinishedEvent -= OnDialogFinished;
        dialog.DialogUpdatedEvent -= OnDialogUpdated;
        _queue.Remove(dialog);
        ActiveDialog = null;
        TryActivateNext();
        DialogChangedEvent?.Invoke();
        DialogFinishedEvent?.Invoke();
    }

    private void OnDialogUpdated(Dialog dialog) => DialogUpdatedEvent?.Invoke();
}
