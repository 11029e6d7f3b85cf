/*
 * Shows the balance of one animal's cards, with the card itself as the bar's icon and no plus
 * button.
 */
using Orlenby.Animals;
using Orlenby.Animals.CardViews;
using Orlenby.Texts.Assets;

namespace Orlenby.Ui.Balances;

/// <summary>A popup's bar for the cards of one animal.</summary>
public sealed class CardPopupCurrencyBarsCurrencyBarView : BasePopupCurrencyBarsCurrencyBarView
{
    private AnimalCardPreviewView _card = null!;

    public static Box Build(out CardPopupCurrencyBarsCurrencyBarView view)
    {
        // Created first, because the next line fills its _card field through an out argument.
        view = new CardPopupCurrencyBarsCurrencyBarView();
        return view.Mount(BalanceBar.Around(AnimalCardPreviewView.Build(out view._card, 62), "CardBar", 136));
    }

    public void UpdateCardCurrency(string currency, AnimalType type, AnimalRarity rarity)
    {
        // The balance is found by the currency's name; type and rarity affect the picture alone.
        UpdateCurrency(currency);
        _card.Initialize(type, rarity, size: UISpriteAssetCollection.CardFrameSize.Small);
    }
}
