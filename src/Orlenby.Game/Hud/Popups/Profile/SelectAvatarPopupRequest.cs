using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Hud.Popups.Profile;

/// <summary>Lets the player change name and avatar.</summary>
public sealed class SelectAvatarPopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);
