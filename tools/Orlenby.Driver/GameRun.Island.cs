using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.Driver.Zoos;
using Orlenby.Views.Islands;

namespace Orlenby.Driver;

partial class GameRun
{
    public IslandView IslandView => Stage.FindAll<IslandsManagerView>().Single().CurrentIslandView!;

    public ZooBuilder Zoo => new(Game, Game.IslandsManager.CurrentIsland!);

    /// <summary>Opens the game on a zoo full of animals, shops and flowers, with the camera on its middle.</summary>
    /// <param name="prepare">Runs after the zoo is built and before any view exists.</param>
    public Game EnterZoo(Action<Game>? prepare = null)
    {
        var game = EnterGame(game =>
        {
            ShowZoo.Build(game);
            prepare?.Invoke(game);
        });
        Look(83, 108, zoom: 400);
        return game;
    }

    /// <summary>Grows the saved zoo to an age with no view open, and launches on the result.</summary>
    public void GrowZoo(
        ZooAge age, int? level = null, IReadOnlySet<Orlenby.Tutorials.TutorialSequenceType>? untaught = null, bool dealToCome = false)
    {
        Engine.Restart();
        Boot.Prepare();
        var model = new Model();
        GrownZoo.Build(model, age, level, untaught, dealToCome);
        Away(TimeSpan.Zero);
    }

    /// <summary>Puts the camera on a tile at once; the zoom is half the height of the view in world units.</summary>
    public void Look(float u, float v, float zoom = 300)
    {
        var view = IslandView;
        view.CameraOperatorView.StopAllAnimations();
        view.CameraOperatorView.ScrollToAndZoom(null, view.IsometricGridView.GridPointToWorldPosition(new(u - 0.5f, v - 0.5f)), null, zoom, 0);
    }
}
