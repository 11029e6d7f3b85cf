using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App.Profiles;

/// <summary>Lets the player change name and avatar.</summary>
public sealed class SelectAvatarPopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);
