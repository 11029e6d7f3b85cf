using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Hud.Popups.Options;

/// <summary>Opens the settings.</summary>
public sealed class SettingsPopupRequest() : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true);
