using Orlenby.Events;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Requests;

/// <summary>Opens the popup of a milestones event, on a tab of its choice or on the one last selected.</summary>
public sealed class MilestonesEventPopupRequest(EventBase eventBase, IMilestonesEvent milestonesEvent, MilestonesEventTab? tab, bool enqueue = true, bool firstInQueue = false)
    : PopupRequest(enqueue, dismissable: true, showModalBackground: true, firstInQueue, hiddenRegions: HUDRegionFlags.All)
{
    /// <summary>Another popup asks the open event popup to show a tab.</summary>
    public event Action<MilestonesEventTab>? TabSwitchRequestedEvent;

    public EventBase EventBase { get; } = eventBase;

    public IMilestonesEvent MilestonesEvent { get; } = milestonesEvent;

    public MilestonesEventTab? Tab { get; } = tab;

    public override bool IsValid => EventBase.State == EventState.Active;

    public void RequestTabSwitch(MilestonesEventTab tab) => TabSwitchRequestedEvent?.Invoke(tab);
}
