/*
 * Runs the collection's scrolling list. Show makes a fresh element for each card, restores the
 * scroll position and may jump to a rarity; Hide stores the position and takes the list down.
 * IsNewContent and SetElementSeen tie the base list's handling of new entries to the card's own
 * viewed state. Initialize must come before Show, as it supplies the cards.
 */
using Orlenby.Animals.Cards;
using Orlenby.Economy.Balancing;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Animals.CardsScreen;

/// <summary>A card's place in the collection's list.</summary>
public sealed class CardsCollectionItemElement(Card card) : NewContentItemElement(new(150, 230), isLocked: !card.HasBeenEarned)
{
    public Card Card { get; } = card;

    /// <summary>
    /// Translated once for each element, because the sort needs a plain string.
    /// </summary>
    public string LocalizedName { get; } = card.CardName.Translate();
}

/// <summary>Every card, the rarest first. Those that were on screen count as viewed once the list is hidden.</summary>
public sealed class CardsCollectionRecyclerScrollRect()
    : NewContentRecyclerScrollRect<CardsCollectionItemElement, CardsCollectionItemView>(
        CardsCollectionItemView.Template,
        RecyclerSettings.Horizontal with { Columns = 2, Spacing = new(14, 4), Padding = new(12, 8, 12, 18) })
{
    private const float FocusElementOffset = 60;

    private CardsManager _cardsManager = null!;
    private PopupManager _popupManager = null!;
    private FeatureFlagProperties _featureFlags = null!;
    private CardsCollectionItemView? _highlighted;
    // Lives only as long as this object; it is not saved.
    private Vector2 _storedPosition;

    public Box? HighlightedCardSellButtonMaskTransform => _highlighted?.SellButtonMaskTransform;

    public void Initialize(CardsManager cardsManager, PopupManager popupManager, FeatureFlagProperties featureFlags) =>
        (_cardsManager, _popupManager, _featureFlags) = (cardsManager, popupManager, featureFlags);

    public void Show(AnimalRarity? focusOnRarity)
    {
        // The negated enum value puts the highest rarity first, and the name breaks ties. New
        // elements are needed because each reads whether its card is locked only when it is made.
        var elements = _cardsManager.Cards.Select(card => new CardsCollectionItemElement(card))
            .OrderBy(element => (-(int)element.Card.AnimalRarity, element.LocalizedName));
        Initialize(elements);
        ScrollToNormalizedPosition(_storedPosition);
        // Comes after the stored position so that a match overrides it. With no rarity given,
        // nothing matches and Find yields null.
        ScrollToElementWithOffset(OwnedElements().Find(element => element.Card.AnimalRarity == focusOnRarity), FocusElementOffset);
        Subscribe();
    }

    public void Hide()
    {
        // Read before Deinitialize; a Hide while the list is not initialized keeps the former
        // position.
        _storedPosition = IsInitialized ? NormalizedPosition : _storedPosition;
        ClearHighlight();
        Unsubscribe();
        Deinitialize();
    }

    /// <summary>For a tutorial: brings the owned card that is worth least into view and holds the list still.</summary>
    public void HighlightCheapestCard()
    {
        // The lowest sell value wins, then the lowest unlock level: of 5 at level 3, 5 at level 2
        // and 8 at level 1, the second is chosen.
        var cheapest = OwnedElements().OrderBy(element => (element.Card.SellValue.Value, element.Card.UnlockLevel)).First();
        _highlighted = ScrollToElementWithOffset(cheapest, FocusElementOffset);
        // Scrolling is held only if a view was found; ClearHighlight, which Hide also calls, frees
        // it again.
        ToggleScrolling(_highlighted == null);
    }

    public void ClearHighlight()
    {
        _highlighted = null;
        ToggleScrolling(true);
    }

    protected override bool IsNewContent(CardsCollectionItemElement element) => element.Card.IsNew;

    protected override void SetElementSeen(CardsCollectionItemElement element) => element.Card.SetViewed();

    protected override void InitializeElementView(CardsCollectionItemView elementView, CardsCollectionItemElement element)
    {
        elementView.Initialize(element.Card, _popupManager, _featureFlags);
        base.InitializeElementView(elementView, element);
    }

    protected override void DeinitializeElementView(CardsCollectionItemView elementView)
    {
        elementView.Deinitialize();
        base.DeinitializeElementView(elementView);
    }

    private List<CardsCollectionItemElement> OwnedElements() => (Elements ?? []).Where(element => element.Card.CardCurrency.Value > 0);
}
