using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials;

/// <summary>Lets the player choose who guides the tutorials.</summary>
public sealed class TutorialCharacterSelectionPopupRequest()
    : PopupRequest(enqueue: true, dismissable: false, showModalBackground: true, hiddenRegions: HUDRegionFlags.All);
