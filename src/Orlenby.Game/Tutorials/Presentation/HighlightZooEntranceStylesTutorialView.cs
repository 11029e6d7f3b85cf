/*
 * Introduces the styles of the zoo entrance: an explanation, the gate, its styles button, then a
 * style in the premium shop. Show picks the step from the tutorial's state and the popup on top,
 * so the island steps need a screen without popups and the last needs the shop. Only the
 * explanation and the shop remark carry Tutorial.TextDismissed; the two steps between pass no
 * callback.
 */
using Orlenby.Shop.PremiumShopViews;
using Orlenby.Tutorials.Entrance;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.Entrance.HighlightZooEntranceStylesTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Tells that the gate can look otherwise, points at it, at its styles button and at a style in the premium shop.</summary>
public sealed class HighlightZooEntranceStylesTutorialView : ZooEntranceTutorialView<HighlightZooEntranceStylesTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    /// <summary>
    /// Marks the style by its mask alone, with no arrow over the picture.
    /// </summary>
    private static readonly PointerOptions StyleSpotlight = new() { HideArrow = true };

    protected override void Show()
    {
        switch (Tutorial.State, Popups.TopPopup)
        {
            case (TutorialState.Intro, null):
                Explain(
                    Localization.FormatKey("tutorial_change_the_look_of_x", PlayerName, Localization.Key("zoo_entrance")),
                    Tutorial.TextDismissed,
                    Localization.Key("show_me"));
                break;
            case (TutorialState.HighlightZooEntrance, null):
                PointAtEntrance();
                break;
            case (TutorialState.HighlightStylesButton, null):
                PointAtButton(overlay => overlay.StylesButtonMaskTransform);
                break;
            // Matches only with the premium shop on top, which also supplies the mask of the
            // highlighted style.
            case (TutorialState.HighlightZooEntranceStyle, PremiumShopPopup popup):
                Remark(Localization.Key("tutorial_switch_between_styles"), AdvisorPositionType.BottomRight, Tutorial.TextDismissed);
                PointAt(popup.HighlightedZooEntranceStyleMaskTransform, StyleSpotlight);
                break;
        }
    }
}
