/*
 * Takes the player from the opening announcement to the building, through the shop popup and on to
 * a closing word. Show matches state and topmost popup together, so a step whose popup is not on
 * top draws nothing and there is no need for a CanShow of its own. Texts report back through
 * Tutorial.TextDismissed, and the steps that only point hand over no callback.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Shop.GiftShopViews;
using Orlenby.Tutorials.Gifts;
using Orlenby.Views.Entrance;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.Gifts.GiftShopTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Tells that the gift shop has opened, points at it, at its start button, and asks for a pick.</summary>
public sealed class GiftShopTutorialView : BuildingTutorialView<GiftShopBuilding, ZooEntrancePlazaBuildingView, GiftShopTutorial>
{
    /// <summary>
    /// Island camera only; the lock is taken when the building step focuses the plaza and is
    /// released in Hide.
    /// </summary>
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    private static readonly PointerOptions HighlightPointer = new() { Offset = HighlightPointerOffset };
    private static readonly PointerOptions GiftsSpotlight = new() { HideArrow = true };

    public static Vector2 HighlightPointerOffset { get; } = new(0, 120);

    private static ILocalizedString Tickets => Localization.Key("ticket$n");

    protected override void Show()
    {
        switch (Tutorial.State, Popups.TopPopup)
        {
            case (TutorialState.Intro, null):
                Explain(Localization.FormatKey("tutorial_x_has_opened", PlayerName, Localization.Key("gift_shop")), Tutorial.TextDismissed);
                break;
            case (TutorialState.HighlightBuilding, null):
                // Does nothing when the plaza's view or the island is missing, as the result is
                // not checked.
                TryPointAtBuilding(HighlightPointer);
                break;
            case (TutorialState.HighlightTickets, GiftShopPopup):
                // CanAfford changes only the wording, "collected enough" or "collect enough"; both
                // are dismissed in the same way.
                Explain(
                    Localization.FormatKey(
                        Tutorial.CanAfford ? "tutorial_collected_enough_x_to_play_a_round" : "tutorial_collect_enough_x_to_play_a_round", Tickets),
                    Tutorial.TextDismissed);
                break;
            case (TutorialState.TapTicketsButton, GiftShopPopup popup):
                PointAt(popup.StartRoundButtonMaskTransform);
                break;
            case (TutorialState.HighlightGifts, GiftShopPopup):
                Explain(Localization.Key("tutorial_tap_on_the_gift"), Tutorial.TextDismissed, Localization.Key("thank_you"));
                break;
            // With two or more boxes index 1 is lit. With one or none the whole box area is lit
            // instead, which keeps the index within range.
            case (TutorialState.TapGift, GiftShopPopup popup):
                // Any box would do; the one in the middle of the top row is lit.
                PointAt(popup.GiftBoxViews.Count > 1 ? popup.GiftBoxViews[1].Box : popup.GiftBoxesMaskTransform, GiftsSpotlight);
                break;
            // Shown over the shop or with no popup open, but not while a different popup is on
            // top.
            case (TutorialState.Outro, GiftShopPopup or null):
                Explain(Localization.FormatKey("tutorial_keep_collecting_x_to_open_more_gifts", Tickets), Tutorial.TextDismissed);
                break;
        }
    }
}
