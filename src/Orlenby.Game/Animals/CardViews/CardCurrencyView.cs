/*
 * Draws a price paid in cards: Build sets a small preview and an outlined number side by side, and
 * Initialize fills both.
 */
using Orlenby.Economy;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;

namespace Orlenby.Animals.CardViews;

/// <summary>A price in cards: a small card and how many of it.</summary>
public sealed class CardCurrencyView(AnimalCardPreviewView preview, TRVText amount) : BoxComponent
{
    public static Box Build(out CardCurrencyView view, float cardHeight = 48) =>
        Kit.Row(AnimalCardPreviewView.Build(out var preview, cardHeight), Kit.Text(out var amount, TextLook.Outlined))
            .Spaced(Gap.Small).With(new CardCurrencyView(preview, amount), out view);

    /// <summary>
    /// The number comes from the currency alone and the picture from type and rarity, so the caller
    /// must pass ones that belong together.
    /// </summary>
    public void Initialize(Currency currency, AnimalType type, AnimalRarity rarity)
    {
        amount.LocalizedString = Localization.Integer(currency.Value);
        preview.Initialize(type, rarity, size: UISpriteAssetCollection.CardFrameSize.Small);
    }

    public void ToggleChildren(bool show) => Node.SetActive(show);
}
