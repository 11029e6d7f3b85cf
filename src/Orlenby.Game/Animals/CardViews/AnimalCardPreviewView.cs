/*
 * Shows an animal's card by passing the same settings to each of its frames. The second Initialize
 * starts from a currency instead, finds the card and then the species, and hands over to the
 * first.
 */
using Orlenby.Animals.Cards;
using Orlenby.Economy;
using static Orlenby.Texts.Assets.UISpriteAssetCollection;

namespace Orlenby.Animals.CardViews;

/// <summary>An animal's card, on one frame or on several that show the same.</summary>
public sealed class AnimalCardPreviewView(params CardFrameView[] frames) : BoxComponent
{
    public static Box Build(out AnimalCardPreviewView view, float height) =>
        CardFrameView.Build(out var frame, height).With(new AnimalCardPreviewView(frame), out view);

    public void Initialize(
        AnimalType type,
        AnimalRarity rarity,
        bool showParticles = false,
        CardFrameSize size = CardFrameSize.Large,
        MaterialType material = MaterialType.UITransparent,
        CardFrameView.LockedState locked = CardFrameView.LockedState.None) =>
        Array.ForEach(frames, frame => frame.Initialize(type, rarity, showParticles, size, material, locked));

    /// <returns>Whether the currency is a card at all; if not, the view stays as it was.</returns>
    public bool Initialize(
        IReadOnlyList<CardProperties> cards,
        IReadOnlyList<AnimalProperties> animals,
        Currency currency,
        CardFrameSize size = CardFrameSize.Large,
        MaterialType material = MaterialType.UITransparent,
        CardFrameView.LockedState locked = CardFrameView.LockedState.None)
    {
        // An unknown currency leaves the type null, which equals no animal's type, so the search
        // below finds nothing and the method returns false.
        var type = cards.Find(card => currency.IsMatchingName(card.CurrencyName))?.AnimalType;
        if (animals.Find(animal => animal.AnimalType == type) is not { } shown)
        {
            return false;
        }

        // Particles stay off on this path; the rarity comes from the species, as the card lookup
        // gives only the type.
        Initialize(shown.AnimalType, shown.AnimalRarity, showParticles: false, size, material, locked);
        return true;
    }
}
