using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App.Quitting;

/// <summary>Asks whether to leave the game.</summary>
public sealed class QuitGamePopupRequest() : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true);
