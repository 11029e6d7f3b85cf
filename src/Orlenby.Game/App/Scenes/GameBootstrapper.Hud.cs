/*
 * Holds the three heads-up displays and the controller view made over them. Each display is
 * initialised with the game before the controller is.
 */
using Orlenby.Aquarium.HudViews;
using Orlenby.Hud;

namespace Orlenby.App.Scenes;

// The heads-up displays.
partial class GameBootstrapper
{
    private readonly HUDView _hudView = HUDView.Template.Instantiate();
    private readonly AquaWorldHUDView _aquaWorldHudView = AquaWorldHUDView.Template.Instantiate();
    private readonly Hud.Visiting.VisitingHUDView _visitingHudView = Hud.Visiting.VisitingHUDView.Template.Instantiate();
    /// <summary>
    /// Made in AddHud, because a field initialiser cannot read other instance fields.
    /// </summary>
    private HUDControllerView _hudControllerView = null!;

    private void AddHud(Node root)
    {
        root.AddChild(_hudView.Node);
        root.AddChild(_visitingHudView.Node);
        root.AddChild(_aquaWorldHudView.Node);
        _hudControllerView = root.Add(new HUDControllerView(_hudView, _visitingHudView, _aquaWorldHudView));
    }

    private void InitializeHud(Game game)
    {
        _hudView.Initialize(game);
        // Passed as a function, so the loading state is read whenever the display asks and not
        // fixed now.
        _visitingHudView.Initialize(game, () => _islandsManagerView.IsLoading);
        _aquaWorldHudView.Initialize(game);
        _hudControllerView.Initialize(game.HUDController);
    }
}
