/*
 * Builds a row of a card picture and a number, and fills both from a currency, an animal type and
 * a rarity.
 */
using Orlenby.Animals;
using Orlenby.Animals.CardViews;
using Orlenby.Economy;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Amounts;

/// <summary>A number of cards beside a small picture of one.</summary>
public sealed class CardCurrencyView(TRVText amount, AnimalCardPreviewView card) : BoxComponent
{
    /// <summary>
    /// The row's arguments run first and assign card and amount, which the view's constructor then
    /// takes.
    /// </summary>
    public static Box Build(out CardCurrencyView view, float cardHeight = 48, TextLook? look = null) =>
        Kit.Row(AnimalCardPreviewView.Build(out var card, cardHeight), Kit.Text(out var amount, look ?? TextLook.Strong))
            .Spaced(6).Named("Cards").With(new CardCurrencyView(amount, card), out view);

    public void Initialize(Currency currency, AnimalType type, AnimalRarity rarity)
    {
        amount.LocalizedString = Localization.Integer(currency.Value);
        card.Initialize(type, rarity, size: UISpriteAssetCollection.CardFrameSize.Small);
    }

    /// <summary>
    /// Switches the two children and leaves the row's own node as it is, so the row can stay active
    /// with nothing in it.
    /// </summary>
    public void ToggleChildren(bool show)
    {
        amount.Node.SetActive(show);
        card.Node.SetActive(show);
    }
}
