using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy.PlayerSettings;

/// <summary>Opens the settings.</summary>
public sealed class SettingsPopupRequest() : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true);
