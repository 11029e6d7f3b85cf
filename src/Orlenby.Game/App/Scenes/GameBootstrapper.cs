using Orlenby.Services.Telemetry;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.App.Scenes;

/// <summary>Hands the session's managers to every view of the game scene, in a fixed order and a stage to a file.</summary>
public sealed partial class GameBootstrapper : SceneBootstrapper
{
    /// <summary>The screen that error reports name while no popup is open over the island.</summary>
    public const string ScreenName = "game_scene";

    /// <summary>Builds every view first, because many are handed to each other before they are initialised.</summary>
    public static Template<GameBootstrapper> Template { get; } = new(scene =>
    {
        var root = new Node(SceneNames.Game);
        scene.AddWorld(root);
        scene.AddHud(root);
        scene.AddPopups(root);
        scene.AddEffects(root);
        scene.AddGuidance(root);
        scene.AddServices(root);
        return root;
    });

    protected override void OnStart()
    {
        Model = Loader.LastSceneRequest switch
        {
            GameSceneRequest request => request.Model,
            SessionRestartSceneRequest request => request.Model,
            _ => null,
        };
        if (Model is not { Game: { } game } model)
        {
            Log.Error(NotLoadedByLoader);
            return;
        }

        InitializeWorld(game);
        InitializeHud(game);
        InitializePopups(model, game);
        InitializeEffects(game);
        InitializeGuidance(game);
        InitializeServices(model, game);
        AudioManager.PlayMusic(MusicScene.Game);
    }

    protected override void OnEnabled() => ScreenView.SetBottomScreenView(ScreenName);

    protected override void OnDisabled() => ScreenView.RemoveBottomScreenView(ScreenName);

    protected override void OnDestroyed() => _purchaseHandler.Release();

    protected override void OnPauseChanged(bool isPaused)
    {
        base.OnPauseChanged(isPaused);
        _sessionRestarter.ApplicationPause(isPaused);
    }
}
