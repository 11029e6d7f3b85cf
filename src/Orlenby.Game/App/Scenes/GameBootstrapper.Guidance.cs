/*
 * Places character dialogs and tutorials in the game scene and connects them to the views they
 * work with. InitializeGuidance runs after the world, HUD and popup stages, so the views it passes
 * on are already initialised.
 */
using Orlenby.Quests.DialogViews;
using Orlenby.Tutorials.Presentation;

namespace Orlenby.App.Scenes;

// Tutorials and character dialogs.
partial class GameBootstrapper
{
    private readonly DialogManagerView _dialogManagerView = DialogManagerView.Template.Instantiate();
    private readonly TutorialManagerView _tutorialManagerView = TutorialManagerView.Template.Instantiate();

    private void AddGuidance(Node root)
    {
        root.AddChild(_dialogManagerView.Node);
        root.AddChild(_tutorialManagerView.Node);
    }

    private void InitializeGuidance(Game game)
    {
        // The region updaters of all three displays go in, whichever of them is showing.
        _dialogManagerView.Initialize(
            game.DialogManager, _inputDisableRequestHandler,
            [_hudView.RegionUpdater, _visitingHudView.RegionUpdater, _aquaWorldHudView.RegionUpdater], _popupManagerView);
        _tutorialManagerView.Initialize(
            game.TutorialManager, _popupManagerView, _islandsManagerView, _hudView, _aquaWorldHudView, _inputDisableRequestHandler);
    }
}
