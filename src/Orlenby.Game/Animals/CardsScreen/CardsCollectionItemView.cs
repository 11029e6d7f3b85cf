/*
 * Shows one Card in the recycled collection list. Template builds the nodes, Initialize binds a
 * card and sets what stays fixed for it, such as the rarity and the sell icon, and
 * UpdateDynamicVisuals redraws the rest on each StatusChangedEvent. Deinitialize lets go of the
 * card, and the click handlers rely on one being bound.
 */
using Orlenby.Animals.Cards;
using Orlenby.Animals.CardViews;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Balancing;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.CardsScreen;

/// <summary>One card of the collection: in colour with its count once it has been earned, dim until then.</summary>
public sealed class CardsCollectionItemView : BoxComponent
{
    private CardFrameView _frame = null!;
    private TRVText _name = null!;
    private TRVText _amount = null!;
    private Box _newBanner = null!;
    private RarityBanner _rarity = null!;
    private Image _sellIcon = null!;
    /// <summary>
    /// Null while the view is unbound. The subscription to the card's event lasts just as long as
    /// this is set.
    /// </summary>
    private Card? _card;
    private PopupManager _popupManager = null!;
    private bool _showsSilhouettes;

    public static Template<CardsCollectionItemView> Template { get; } = new(item =>
    {
        var card = CardFrameView.Build(out item._frame, 186);
        item._frame.Plate.AddChild(Kit.Text(out item._name, PrizeCardView.NameLook(isLarge: false)).Stretched(1));
        card.WithChildren(
            Kit.Text(out item._amount, TextLook.Title).Sized(110, 38).Pinned(TextAnchor.MiddleCenter, y: -26),
            Kit.Row(Kit.Text("new", TextLook.OutlinedSmall with { Style = Kit.LetteringOn(Accent.Red) }))
                .On(new Surface("ui/badges/red", new(12, 0, 12, 4))).High(34).Pinned(TextAnchor.UpperLeft, 24, -12)
                    .As(out item._newBanner));
        var sell = Kit.SmallButton(
            "Sell", ButtonLook.Gold, item.OnSellCardClicked, Kit.Icon(out item._sellIcon, 24),
            Kit.Text("sell", TextLook.OutlinedSmall));
        item.SellButtonMaskTransform = sell.Sized(146, 42);
        // The rarity banner and the sell button share one layer 42 high; UpdateDynamicVisuals
        // shows one or the other by the count.
        return Kit.Column(
            Kit.Pressable("Card", item.OnClicked, card),
            Kit.Layers(RarityBanner.Build(out item._rarity, TextLook.OutlinedSmall).Sized(140, 28), sell).High(42)).Spaced(2);
    });

    public Box SellButtonMaskTransform { get; private set; } = null!;

    public void Initialize(Card card, PopupManager popupManager, FeatureFlagProperties featureFlags)
    {
        // A recycled view may still be bound to another card, whose events would otherwise go on
        // redrawing this view.
        Deinitialize();
        (_card, _popupManager, _showsSilhouettes) = (card, popupManager, featureFlags.LockedAnimalSilhouettesEnabled);
        Node.Name = card.Identifier;
        _rarity.Initialize(card.AnimalRarity);
        _sellIcon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(card.SellValue);
        card.StatusChangedEvent += UpdateDynamicVisuals;
        UpdateDynamicVisuals();
    }

    public void Deinitialize()
    {
        _card?.StatusChangedEvent -= UpdateDynamicVisuals;
        _card = null;
    }

    protected override void OnDestroyed() => Deinitialize();

    private void UpdateDynamicVisuals()
    {
        var card = _card!;
        var owned = card.CardCurrency.Value;
        // Being earned outlasts the count. With 3 cards the item is in colour, with its count and
        // the sell button. Once all are sold it stays in colour with a count of 0 and the rarity
        // banner. If never earned, it is a silhouette or grey, depending on the feature flag, with
        // the banner and no count.
        var locked = card.HasBeenEarned ? CardFrameView.LockedState.None
            : _showsSilhouettes ? CardFrameView.LockedState.SilhouetteAndQuestionmark
            : CardFrameView.LockedState.DefaultGreyscale;
        // The grey comes from the material and the silhouette from the locked state, so an
        // undiscovered card gets both.
        _frame.Initialize(
            card.AnimalType, card.AnimalRarity, material: card.HasBeenEarned ? MaterialType.UIClip : MaterialType.UIClipGreyscale,
            locked: locked);
        // The name is withheld together with the picture; a card that is merely grey keeps its
        // name.
        _name.LocalizedString =
            locked == CardFrameView.LockedState.SilhouetteAndQuestionmark ? Localization.Key("card_undiscovered") : card.CardName;
        _amount.ShowOrHide(card.HasBeenEarned ? Localization.FormatKey("Xtimes", Localization.Integer(owned)) : null);
        _newBanner.SetActive(card.IsNew);
        _rarity.Node.SetActive(owned == 0);
        SellButtonMaskTransform.SetActive(owned > 0);
    }

    private void OnClicked() => _popupManager.RequestInActiveSequence(new BuildingInformationPopupRequest(_card!.BuildingProperties));

    private void OnSellCardClicked() => _popupManager.RequestInActiveSequence(new SellCardPopupRequest(_card!));
}
