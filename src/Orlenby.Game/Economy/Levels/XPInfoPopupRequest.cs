using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy.Levels;

/// <summary>Explains how the player earns experience.</summary>
public sealed class XPInfoPopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);
