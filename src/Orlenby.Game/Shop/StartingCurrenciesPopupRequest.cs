using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop;

/// <summary>Hands a new player the starting money, with the offer to double it.</summary>
public sealed class StartingCurrenciesPopupRequest() : PopupRequest(enqueue: true, dismissable: false, showModalBackground: true);
