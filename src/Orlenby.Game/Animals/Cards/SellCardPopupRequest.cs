using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Animals.Cards;

/// <summary>Offers to sell spare cards of one kind.</summary>
public sealed class SellCardPopupRequest(Card card) : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public Card Card { get; } = card;
}
