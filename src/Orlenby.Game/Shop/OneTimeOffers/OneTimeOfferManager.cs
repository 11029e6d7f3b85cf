using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.OneTimeOffers;

/// <summary>Offers, once, what the balance names for a level, right after that level's celebration is closed.</summary>
public sealed class OneTimeOfferManager(PopupManager popupManager, OneTimeOffersProperties oneTimeOffersProperties)
{
    public void TryShowOffer(int level)
    {
        if (oneTimeOffersProperties.CardPackOfferProperties.Find(offer => offer.Level == level) is { } offer)
        {
            popupManager.RequestSinglePopup(new OneTimeOfferPopupRequest(offer));
        }
    }
}
