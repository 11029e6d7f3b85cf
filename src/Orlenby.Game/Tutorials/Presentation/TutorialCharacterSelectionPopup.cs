/*
 * Shows a window with a single choice and records it with the tutorial manager. The template
 * builds the window and wires its button, Initialize fetches the manager from the model, and a
 * click stores the character and closes the popup.
 */
using Orlenby.App;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Tutorials.Presentation;

/// <summary>The choice of an advisor, of whom there is only one so far.</summary>
[Shows<TutorialCharacterSelectionPopupRequest>]
public sealed class TutorialCharacterSelectionPopup : ToggleableInteractionPopup
{
    private TutorialManager _tutorialManager = null!;

    public static Template<TutorialCharacterSelectionPopup> Template { get; } = new(popup =>
    {
        // With no close handler given to the window, the choice button is the way on that this
        // layout offers.
        var window = Kit.Window(WindowWidth.Narrow, onClose: null,
            Kit.Ribbon("advisor_selection_title"),
            Kit.Meadow(Kit.Icon("characters/nirela/wave", 280)).High(300).FillWidth(),
            Kit.Button("Choose", ButtonLook.Green, "advisor_selection_choose", popup.OnChooseFemaleClicked).Out(out TRVButton choose));
        popup.Buttons.Add(choose);
        return window;
    });

    public override string AnalyticsScreenName => "tutorial_character_selection";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        // Needs a model whose Game is already set.
        _tutorialManager = model.Game!.TutorialManager;
    }

    private void OnChooseFemaleClicked()
    {
        if (Interactable)
        {
            // Cleared before the choice is made, so a second click while the popup closes does not
            // choose again.
            Interactable = false;
            _tutorialManager.ChooseTutorialCharacter(TutorialCharacterType.NirelaDefault);
            ForceClose();
        }
    }
}
