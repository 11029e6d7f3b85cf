using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Services.Notifications;

/// <summary>Lets the player choose what the game may remind them of.</summary>
public sealed class NotificationChannelPopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);
