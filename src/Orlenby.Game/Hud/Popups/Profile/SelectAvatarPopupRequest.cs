using Orlenby.Ui.Popups;

namespace Orlenby.Hud.Popups.Profile;

/// <summary>Lets the player change name and avatar.</summary>
public sealed class SelectAvatarPopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);
