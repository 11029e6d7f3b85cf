using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App.Updates;

/// <summary>Shows what is new in this version.</summary>
public sealed class UpdateNotificationPopupRequest(UpdateNotification notification)
    : PopupRequest(enqueue: false, dismissable: false, showModalBackground: true)
{
    public UpdateNotification Notification { get; } = notification;
}
