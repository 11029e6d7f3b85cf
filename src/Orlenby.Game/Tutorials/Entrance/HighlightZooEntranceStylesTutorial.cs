/*
 * Walks a player from the gate to its styles button and on to a style in the premium shop. The
 * base class calls TakeFirstStep once the tutorial runs, and from there State moves on a dismissed
 * text, on the gate's overlay showing or hiding its buttons, and on the premium shop opening. It
 * finishes from the style step, either by dismissing the text or by closing the shop.
 */
using Orlenby.Shop.PremiumShop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Entrance;

/// <summary>Shows a player who has only the first look of the gate that the premium shop sells others: the gate, its styles button and a style.</summary>
public sealed class HighlightZooEntranceStylesTutorial(TutorialManager manager) : ZooEntranceTutorial(manager, TutorialType.HighlightZooEntranceStyles)
{
    public enum TutorialState
    {
        None = 0,
        Intro = 1,
        HighlightZooEntrance = 2,
        HighlightStylesButton = 3,
        HighlightZooEntranceStyle = 4,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public bool LevelRequirementReached =>
        Dependencies.GameState.Level >= Dependencies.AllTutorialsProperties.HighlightZooEntranceStylesTutorialUnlockLevel;

    public override bool CanBegin =>
        Dependencies.AllTutorialsProperties.HighlightZooEntranceStylesTutorialEnabled
        && LevelRequirementReached
        && !Dependencies.ZooEntranceStylesManager.UnlockedMultipleStyles
        && base.CanBegin;

    public void TextDismissed()
    {
        switch (State)
        {
            case TutorialState.Intro:
                State = TutorialState.HighlightZooEntrance;
                break;
            case TutorialState.HighlightZooEntranceStyle:
                Finish();
                break;
        }
    }

    protected override void TakeFirstStep() => State = TutorialState.Intro;

    protected override void OnZooEntranceButtonOverlayVisibilityChanged(bool buttonsActive)
    {
        // Other steps ignore the overlay. Begin updates it straight after Intro is set, so an
        // event raised by that call must not skip the intro text.
        if (State is TutorialState.HighlightZooEntrance or TutorialState.HighlightStylesButton)
        {
            State = buttonsActive ? TutorialState.HighlightStylesButton : TutorialState.HighlightZooEntrance;
        }
    }

    protected override void OnPopupOpened(PopupRequest request)
    {
        // A premium shop opened before the styles button is highlighted does not move the tutorial
        // on.
        if (State == TutorialState.HighlightStylesButton && request is PremiumShopPopupRequest)
        {
            State = TutorialState.HighlightZooEntranceStyle;
        }
    }

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        if (State == TutorialState.HighlightZooEntranceStyle && request is PremiumShopPopupRequest)
        {
            Finish();
        }
    }
}
