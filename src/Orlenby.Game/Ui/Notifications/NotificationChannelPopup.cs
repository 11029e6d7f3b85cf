/*
 * Lists the notification channels whose settings ask to be shown, with one row view for each. The
 * template builds the window and sets _list, which Initialize then fills by handing every such
 * channel to a new row. While open, the popup holds a request for an unlimited frame rate, pushed
 * in OnPopupOpen and popped on closing or destruction.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Services.Notifications;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Notifications;

/// <summary>The kinds of reminder, each of which the player can switch off.</summary>
[Shows<NotificationChannelPopupRequest>]
public sealed class NotificationChannelPopup : Popup
{
    private ScrollView _list = null!;

    public static Template<NotificationChannelPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon("notification_channels.title", Accent.Blue),
            // The desktop shows them only while the game runs: nothing is left scheduled once it has closed.
            Kit.Text("notification_channels.when"),
            Kit.Well(Kit.List(out popup._list))));

    public override string AnalyticsScreenName => "notification_channels";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        // Call it once per popup: rows are only ever added, so a second call would list every
        // channel twice.
        foreach (var channel in LocalNotificationManager.AllNotificationChannels)
        {
            if (channel.NotificationChannelSettings.ShowInSettings)
            {
                NotificationChannelPopupItemView.Template.Instantiate(_list.Content).Initialize(channel);
            }
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _list.ScrollToStart();
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.NotificationChannelPopup);
    }

    protected override void OnPopupClose(bool instant) =>
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.NotificationChannelPopup);

    protected override void OnDestroyed()
    {
        // Covers a popup destroyed while still open, whose request would otherwise outlive it.
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.NotificationChannelPopup);
        base.OnDestroyed();
    }
}
