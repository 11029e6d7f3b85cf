using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Conditions;

/// <summary>Holds while no popup of one kind is open or queued.</summary>
public sealed class PopupClosedConditionChecker<TPopupRequest>(PopupManager popupManager, Action changed)
    : ConditionUtilityBase(changed)
    where TPopupRequest : PopupRequest
{
    public override bool Conditions => !popupManager.IsPopupRequested<TPopupRequest>();

    protected override void OnEnable()
    {
        popupManager.PopupOpenedEvent += OnPopupOpened;
        popupManager.PopupClosedEvent += OnPopupClosed;
    }

    protected override void OnDisable()
    {
        popupManager.PopupOpenedEvent -= OnPopupOpened;
        popupManager.PopupClosedEvent -= OnPopupClosed;
    }

    private void OnPopupOpened(PopupRequest request) => Reevaluate();

    private void OnPopupClosed(PopupRequest request, bool instant) => Reevaluate();
}
