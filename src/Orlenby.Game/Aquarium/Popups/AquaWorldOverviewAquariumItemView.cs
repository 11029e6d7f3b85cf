/*
 * Shows one tank as a pressable card and answers a press according to the tank's state. Initialize
 * binds a tank and draws the card once from its state at that moment; nothing here listens for
 * later changes. Deinitialize unbinds it, after which a press does nothing until the next
 * Initialize. A press on an unlocked tank makes it current and closes the popups, while one on a
 * locked tank requests the unlock popup.
 */
using Orlenby.Aquarium.Tanks;
using Orlenby.Economy;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Styles;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.Popups;

/// <summary>A tank in the overview: its bowl, greyed and locked until it is bought, and a bubble when a fish in it is hungry.</summary>
public sealed class AquaWorldOverviewAquariumItemView : BoxComponent
{
    private TRVText _titleText = null!;
    private TRVText _actionText = null!;
    private Image _bowlImage = null!;
    private Box _lock = null!;
    private Box _hungryFishBubble = null!;
    /// <summary>
    /// Null while the cell shows no tank; the gig and popup manager below simply stay from the last
    /// Initialize.
    /// </summary>
    private AquaWorldAquarium? _aquarium;
    private AquaWorldGiG _gig = null!;
    private PopupManager _popupManager = null!;

    public static Template<AquaWorldOverviewAquariumItemView> Template { get; } = new(view => Kit.Pressable("Aquarium", view.OnOpenClicked,
            Kit.Card(
                    Kit.Text(out view._titleText, TextLook.Heading).Sized(320, 44),
                    Kit.Picture(
                            Kit.Rays(300, Color.White.WithAlpha(0.5f)),
                            Kit.Icon(out view._bowlImage, 270),
                            Kit.Icon("icons/misc/lock", 96).As(out view._lock),
                            Kit.Bubble(below: false, Kit.Icon("icons/hud/fish-food", 44))
                                .Docked(TextAnchor.UpperRight, -10, -10).As(out view._hungryFishBubble))
                        .Sized(320, 330),
                    Kit.Text(out view._actionText, TextLook.Strong).Sized(320, 40))
                .Spaced(Gap.Small))
        .Padded(8));

    /// <summary>The tank this cell shows, while it shows one.</summary>
    public AquaWorldAquarium? Aquarium => _aquarium;

    public Sprite? BowlSprite => _bowlImage.Sprite;

    public void Initialize(AquaWorldOverviewAquariumItemElement element, AquaWorldGiG gig, PopupManager popupManager)
    {
        (_aquarium, _gig, _popupManager) = (element.Aquarium, gig, popupManager);
        var aquarium = element.Aquarium;
        _titleText.LocalizedString = Localization.Key(aquarium.AquariumSetup.LocalizedTitleKey);
        _lock.SetActive(!aquarium.IsUnlocked);
        // The lock is tested first, so the texts for current and open only ever appear on an
        // unlocked tank.
        _actionText.LocalizedString = Localization.Key(!aquarium.IsUnlocked ? "unlock_button"
            : aquarium == gig.CurrentAquarium ? "aquarium_overview_current"
            : "aquarium_overview_open");
        _bowlImage.Material = MaterialAssetCollection.GetAsset(
            aquarium.IsUnlocked ? MaterialType.UITransparent : MaterialType.UITransparentGreyscale);
        // One hungry fish is enough, and a tank without fish shows no bubble.
        _hungryFishBubble.SetActive(aquarium.Fishes.CastedObjects.Any(fish => fish.IsHungry));
        _bowlImage.Sprite = Sprites.Find(aquarium.AquariumSetup.BowlSprite);
        // A bowl sprite that is not found hides the image, and the rest of the card still works.
        _bowlImage.Node.SetActive(_bowlImage.Sprite != null);
    }

    /// <summary>Lets go of this cell's own picture only; the other cells keep theirs.</summary>
    public void Deinitialize()
    {
        _bowlImage.Sprite = null;
        _bowlImage.Node.SetActive(false);
        _aquarium = null;
    }

    public void OnOpenClicked()
    {
        // The local keeps the tank for the whole method, even if a call below leads to
        // Deinitialize and clears the field.
        if (_aquarium is not { } aquarium)
        {
            return;
        }

        if (aquarium.IsUnlocked)
        {
            // Pressing the current tank only closes the popups, without setting the same tank
            // again.
            if (aquarium != _gig.CurrentAquarium)
            {
                _gig.SetAquarium(aquarium);
            }

            _popupManager.CloseAllOpenPopups();
        }
        else
        {
            // The deal goes along so that the unlock popup can offer sea stars; that popup checks
            // it for null before it does.
            _popupManager.RequestInActiveSequence(
                new AquaWorldUnlockAquariumPopupRequest(aquarium, _gig.CurrenciesDeals.TryGetDeal(CurrencyType.SeaStar)));
        }
    }
}
