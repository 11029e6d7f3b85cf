/*
 * Shows one notification channel as a row that can be ticked. The template fills the text and
 * checkmark fields, and Initialize must then bind a channel before the first click, because
 * OnClicked toggles that channel and redraws the row from it.
 */
using Orlenby.Services.Notifications;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Notifications;

/// <summary>One kind of reminder, ticked while it is on.</summary>
public sealed class NotificationChannelPopupItemView : BoxComponent
{
    private TRVText _title = null!;
    private TRVText _description = null!;
    private Box _checkmark = null!;
    private NotificationChannel _channel = null!;

    public static Template<NotificationChannelPopupItemView> Template { get; } = new(view =>
        Kit.ChoiceRow("Channel", view.OnClicked, out view._title, out view._description, out view._checkmark));

    public void Initialize(NotificationChannel channel)
    {
        _channel = channel;
        Node.Name = "Channel-" + channel.ChannelId;
        _title.LocalizedString = channel.NotificationChannelSettings.Name;
        _description.LocalizedString = channel.NotificationChannelSettings.Action;
        UpdateVisuals();
    }

    private void OnClicked()
    {
        _channel.ToggleEnabled();
        UpdateVisuals();
    }

    /// <summary>
    /// The tick is read back from the channel after each toggle, so the row holds no state of its
    /// own to fall out of step. The title is styled first because the description copies its style.
    /// </summary>
    private void UpdateVisuals()
    {
        _title.ApplyStyle(_channel.IsEnabled ? TextStyleType.BlackShSt : TextStyleType.DarkBeigeGr);
        _description.ApplyStyle(_title.TextStyleType);
        _checkmark.SetActive(_channel.IsEnabled);
    }
}
