/*
 * Builds the origin node for flying currencies and wires its three components to the game.
 * AddEffects makes them while the scene is built, and InitializeEffects connects them once the
 * managers are known. The spawner is the shared part: both animators receive it.
 */
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.App.Scenes;

// The currencies that fly across the screen.
partial class GameBootstrapper
{
    /// <summary>
    /// These three stay null until AddEffects fills them through the out parameters.
    /// </summary>
    private CurrencyAnimationSpawner _currencyAnimationSpawner = null!;
    private CurrencyAnimator _currencyAnimator = null!;
    private BuildingCurrencyAnimator _buildingCurrencyAnimator = null!;

    private void AddEffects(Node root)
    {
        var origin = new Box("Flights").Pinned(TextAnchor.MiddleCenter)
            .With(new CurrencyAnimationSpawner(), out _currencyAnimationSpawner)
            .With(new CurrencyAnimator(), out _currencyAnimator)
            .With(new BuildingCurrencyAnimator(), out _buildingCurrencyAnimator);
        root.AddChild(Kit.Screen("Effects", CanvasOrder.FlyingCurrencies, origin));
    }

    private void InitializeEffects(Game game)
    {
        // The spawner is readied before the animators that are handed it.
        _currencyAnimationSpawner.Initialize(game.Timing);
        _currencyAnimator.Initialize(
            _currencyAnimationSpawner, game.GameState, game.CraneManager, game.HelicopterManager, game.BuildingWarehouseManager,
            game.AquaWorldGiG.WarehouseManager);
        _buildingCurrencyAnimator.Initialize(_currencyAnimationSpawner, _islandsManagerView);
    }
}
