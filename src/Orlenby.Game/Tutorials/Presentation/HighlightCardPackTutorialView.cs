/*
 * Takes the player from an explanation of tokens to the first card pack. Show matches the
 * tutorial's state with the popup on top: the first two steps need no popup, the last two need the
 * cards popup, and any other pairing draws nothing. Between Initialize and Deinitialize the
 * popup's content event goes straight to the tutorial, which learns of tab changes that way.
 */
using Orlenby.Animals.CardsScreen;
using Orlenby.Tutorials.Cards;
using static Orlenby.Tutorials.Cards.HighlightCardPackTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Explains tokens, then points at the cards button, the packs tab and the first pack.</summary>
public sealed class HighlightCardPackTutorialView : TutorialView<HighlightCardPackTutorial>
{
    private static readonly PointerOptions TabPointer = new() { Offset = new(0, 40), Rotation = 180 };
    private static readonly PointerOptions CardPackPointer = new() { Offset = new(0, 200) };

    /// <summary>
    /// Holds the instance subscribed to in Initialize, so that Deinitialize removes the handler
    /// from that same popup.
    /// </summary>
    private CardsPopup _cardsPopup = null!;

    protected override void Initialize()
    {
        base.Initialize();
        _cardsPopup = Popups.GetPopup<CardsPopup>()!;
        _cardsPopup.ContentChangedEvent += Tutorial.UpdateTabSelected;
    }

    protected override void Deinitialize()
    {
        // Removal works because delegates compare by target and method: Tutorial must still be the
        // object that was subscribed.
        _cardsPopup.ContentChangedEvent -= Tutorial.UpdateTabSelected;
        base.Deinitialize();
    }

    protected override void Show()
    {
        switch (Tutorial.State, Popups.TopPopup)
        {
            case (TutorialState.Intro, null):
                Explain(
                    Localization.FormatKey(
                        "tutorial_highlight_x_used_to_open_y", Localization.Key("tokens"), Localization.Key("card_pack$n")),
                    Tutorial.TextDismissed);
                break;
            case (TutorialState.HighlightCardPacksButton, null):
                PointAt(Hud.CardsButtonView.MaskTransform);
                break;
            case (TutorialState.SelectCardPacksTab, CardsPopup popup):
                PointAt(popup.GetTabMask(TargetCardsTab), TabPointer);
                break;
            case (TutorialState.HighlightFirstCardPack, CardsPopup popup):
                // The buy areas go along as keepInSight, since the remark appears over the popup
                // that holds them.
                Remark(
                    Localization.FormatKey("tutorial_tap_here_to_get_more_information", Localization.Key("card_pack$1")),
                    AdvisorPositionType.BottomRight,
                    keepInSight: popup.CardPackBuyAreas);
                PointAt(popup.FirstCardPackMaskTransform, CardPackPointer);
                break;
        }
    }
}
