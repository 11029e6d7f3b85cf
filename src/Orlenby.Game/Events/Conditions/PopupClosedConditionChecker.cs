using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Conditions;

/// <summary>
/// Holds while no popup of one kind is open or queued. A queued one that is no longer valid leaves without opening or closing,
/// so every pass of the queue is looked at too.
/// </summary>
public sealed class PopupClosedConditionChecker<TPopupRequest>(PopupManager popupManager, Action changed)
    : ConditionUtilityBase(changed)
    where TPopupRequest : PopupRequest
{
    public override bool Conditions => !popupManager.IsPopupRequested<TPopupRequest>();

    protected override void OnEnable()
    {
        popupManager.PopupOpenedEvent += OnPopupOpened;
        popupManager.PopupClosedEvent += OnPopupClosed;
        popupManager.PopupSequenceUpdatedEvent += Reevaluate;
    }

    protected override void OnDisable()
    {
        popupManager.PopupOpenedEvent -= OnPopupOpened;
        popupManager.PopupClosedEvent -= OnPopupClosed;
        popupManager.PopupSequenceUpdatedEvent -= Reevaluate;
    }

    private void OnPopupOpened(PopupRequest request) => Reevaluate();

    private void OnPopupClosed(PopupRequest request, bool instant) => Reevaluate();
}
