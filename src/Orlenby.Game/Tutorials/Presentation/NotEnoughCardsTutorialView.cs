/*
 * Guides the player from a habitat's family members tab to the popup that offers more cards, then
 * to the cards popup's collection and the sell button of the cheapest card. Show picks a step by
 * the tutorial's state and the top popup together, and draws nothing when the pair doesn't match.
 * Tab changes reach the tutorial by two routes: OnTabSelected for the building's popup and
 * ContentChangedEvent for the cards popup. The event subscription and the card highlight both
 * outlast a single step, so Deinitialize removes them.
 */
using Orlenby.Animals.CardsScreen;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi;
using Orlenby.Shop.DealViews;
using Orlenby.Tutorials.Cards;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.Cards.NotEnoughCardsTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points from the empty habitat to the offer of cards, and on to a card that can be sold.</summary>
public sealed class NotEnoughCardsTutorialView : HabitatPopupTutorialView<NotEnoughCardsTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    /// <summary>
    /// PointerOptions measures the offset before the rotation, so (0, 40) turned by 180 degrees
    /// puts the tip 40 below the tab's centre, with the arrow coming from below.
    /// </summary>
    private static readonly PointerOptions CollectionTabPointer = new() { Offset = new(0, 40), Rotation = 180 };

    private CardsPopup _cardsPopup = null!;

    protected override void Initialize()
    {
        base.Initialize();
        _cardsPopup = Popups.GetPopup<CardsPopup>()!;
        // The tutorial's own method is the handler, so Deinitialize can remove it only while
        // Tutorial is still the same object.
        _cardsPopup.ContentChangedEvent += Tutorial.UpdateTabSelected;
    }

    protected override void Deinitialize()
    {
        _cardsPopup.ContentChangedEvent -= Tutorial.UpdateTabSelected;
        // Undoes HighlightCheapestCard, which would otherwise leave a card marked in the
        // collection after the tutorial ends.
        _cardsPopup.Collection.ClearHighlight();
        base.Deinitialize();
    }

    protected override void OnTabSelected(BuildingInfoTab tab) => Tutorial.UpdateTabSelected(tab);

    protected override void Show()
    {
        switch (Tutorial.State, Popups.TopPopup)
        {
            case (TutorialState.Intro, null):
                Explain(AboutCards("tutorial_not_enough_cards_for_this_animal", "habitat$1"), Tutorial.TextDismissed);
                break;
            case (TutorialState.HighlightBuilding, null):
                TryPointAtBuilding();
                break;
            case (TutorialState.SelectFamilyMembersTab, BuildingPopup):
                PointAt(FamilyMembersItemsView?.GetTabMask(TargetBuildingInfoTab));
                break;
            case (TutorialState.OpenAddFamilyMember, BuildingPopup):
                PointAt(FamilyMembersItemsView?.FamilyMembersContainer.GetMask());
                break;
            case (TutorialState.HighlightNotEnoughCards, GetMorePopup popup):
                Say(new TutorialLine(AboutCards("tutorial_wondering_how_to_get_x", "card_dust"), AdvisorPositionType.BottomRight)
                {
                    Character = TutorialCharacterType.NirelaCircle,
                    OnContinue = Tutorial.TextDismissed,
                    ContinueText = Localization.Key("show_me"),
                });
                // The line and the spotlight appear together; the arrow is hidden because the
                // currency bars are only being shown, and the line's button moves the tutorial on.
                PointAt(popup.CurrencyBarsMaskTransform, new PointerOptions { HideArrow = true });
                break;
            case (TutorialState.HighlightCardPacksButton, null):
                PointAt(Hud.CardsButtonView.MaskTransform);
                break;
            case (TutorialState.SelectCollectionTab, CardsPopup popup):
                PointAt(popup.GetTabMask(TargetCardsTab), CollectionTabPointer);
                break;
            case (TutorialState.HighlightSellButton, CardsPopup popup):
                // The highlight must come first, since the next call asks for the sell button of
                // the highlighted card.
                popup.Collection.HighlightCheapestCard();
                PointAt(popup.HighlightedCardSellButtonMaskTransform);
                break;
            // The discard accepts whatever popup is on top, or none, so the last line doesn't
            // depend on where the player ended up.
            case (TutorialState.Outro, _):
                Explain(AboutCards("tutorial_how_to_convert_animal_x_to_y", "card_dust"), Tutorial.TextDismissed);
                break;
        }
    }

    /// <summary>
    /// The word for cards fills the first placeholder and otherKey the second, so texts used here
    /// must keep that order.
    /// </summary>
    private static ILocalizedString AboutCards(string key, string otherKey) =>
        Localization.FormatKey(key, Localization.Key("card$n"), Localization.Key(otherKey));
}
