using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.QuickMenu;

/// <summary>Opens the quick menu, a card for each feature of the park.</summary>
public sealed class QuickMenuPopupRequest() : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true);
