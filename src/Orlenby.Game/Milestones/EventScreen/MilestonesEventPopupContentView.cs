using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.EventScreen;

/// <summary>A page of the milestones event popup: set up for an event at each opening, shown and hidden by its tab.</summary>
public abstract class MilestonesEventPopupContentView : BoxComponent
{
    protected PopupManager PopupManager { get; private set; } = null!;

    protected IMilestonesEvent? MilestonesEvent { get; private set; }

    public bool IsShown => Node.ActiveSelf;

    public virtual void Initialize(PopupManager popupManager)
    {
        PopupManager = popupManager;
        Hide();
    }

    public void Setup(IMilestonesEvent milestonesEvent) => MilestonesEvent = milestonesEvent;

    public virtual void Release() => MilestonesEvent = null;

    public virtual void Show(bool shouldShowGoldPassAnimation) => Node.SetActive(true);

    public virtual void Hide() => Node.SetActive(false);

    public virtual void UpdateSortingOrder(int popupSortingOrder)
    {
    }
}
