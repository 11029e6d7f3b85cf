/*
 * Shows one prize as an open card and celebrates it if it is rare or legendary. SetContent fills
 * the card and clears the old lights; OnCardFlipped then reads the rarity of that card and starts
 * the matching sound, light and particles. The order matters, and a caller that wants the card
 * without a celebration, as for the previous card in the deck, calls SetContent alone.
 */
using Orlenby.Animals.CardViews;
using Orlenby.Animals.Packs;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.PackOpening;

/// <summary>The face of a card that has been turned up; a rare one lights up and throws sparks.</summary>
public sealed class RevealedCardView : BoxComponent
{
    /// <summary>
    /// The back of the card is sized from this too, so that both sides match during a flip.
    /// </summary>
    public const float CardHeight = 390;

    private PrizeCardView _card = null!;
    private RarityBanner _rarity = null!;
    private Box _rareLight = null!;
    private Box _legendaryLight = null!;
    private UIParticleRenderer _rareBurst = null!;
    private UIParticleRenderer _legendaryBurst = null!;
    private UIParticleRenderer _confetti = null!;

    /// <summary>The card alone, without the light around it: what a flip squeezes.</summary>
    public Box Face => _card.Box;

    public static Box Build(out RevealedCardView view, string name)
    {
        view = new RevealedCardView();
        // The particle renderers do not play on being enabled, because the node is switched on for
        // cards of every rarity; Celebrate starts them.
        return new Box(name).Pinned(TextAnchor.MiddleCenter).Hidden().With(view).WithChildren(
            Kit.Rays(720, Color.Hex(0x9FDCFF)).As(out view._rareLight),
            Kit.Rays(1100, Palette.Sunlight).As(out view._legendaryLight),
            PrizeCardView.Build(out view._card, CardHeight).Pinned(TextAnchor.MiddleCenter).WithChildren(
                RarityBanner.Build(out view._rarity, TextLook.Title).Sized(320, 50).Pinned(TextAnchor.UpperCenter, y: 38)),
            UIParticleRenderer.Build(out view._rareBurst, PackEffects.Sparks(30, 950, Color.White, Color.Hex(0x9FDCFF)), false),
            UIParticleRenderer.Build(out view._legendaryBurst, PackEffects.Sparks(60, 1500, Color.White, Palette.Gold), false),
            UIParticleRenderer.Build(out view._confetti, PackEffects.Confetti(120), false));
    }

    public void SetContent(Prize prize, Properties properties)
    {
        // Must come first: the rarity read below belongs to the prize shown here.
        _card.Show(prize, properties);
        // The view is reused, and a light that Celebrate switched on stays on until this point.
        _rareLight.SetActive(false);
        _legendaryLight.SetActive(false);
        _rarity.Node.SetActive(_card.Rarity != VisualRarity.None);
        // A card with no rarity has its banner hidden, so the banner is never initialized with
        // None.
        if (_card.Rarity != VisualRarity.None)
        {
            _rarity.Initialize(_card.Rarity);
        }
    }

    /// <summary>At the moment the face turns up.</summary>
    public void OnCardFlipped()
    {
        // Other rarities turn up without any effect here.
        if (_card.Rarity == VisualRarity.Rare)
        {
            Celebrate(Clip.FlipRareCard, _rareLight, _rareBurst);
        }
        else if (_card.Rarity == VisualRarity.Legendary)
        {
            Celebrate(Clip.FlipLegendaryCard, _legendaryLight, _legendaryBurst);
            _confetti.Emitter.Play();
        }
    }

    /// <summary>
    /// The particles are started once, but the light remains while the card is shown.
    /// </summary>
    private static void Celebrate(Clip clip, Box light, UIParticleRenderer burst)
    {
        AudioManager.PlayClipWithLowerMusicVolume(clip);
        light.SetActive(true);
        burst.Emitter.Play();
    }
}
