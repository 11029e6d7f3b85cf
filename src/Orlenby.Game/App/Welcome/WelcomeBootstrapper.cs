/*
 * Builds the title scene and connects its views to the model that the last scene request brought.
 * The views are created with the bootstrapper, the template hangs them into the scene node, and
 * OnStart initialises them. The model can be null or lack a game, and the title screen is set up
 * in that case too, with fewer parts.
 */
using Orlenby.App.PerformanceViews;
using Orlenby.App.Quitting;
using Orlenby.App.QuittingViews;
using Orlenby.App.Scenes;
using Orlenby.Backend.Screens;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.App.Welcome;

/// <summary>Hands the model, if the start-up made one, to the views of the title screen.</summary>
public sealed class WelcomeBootstrapper : SceneBootstrapper
{
    private readonly SceneLoader _sceneLoader = new();
    private readonly PerformanceMonitorView _performanceMonitorView = new();
    private readonly AntiAliasingPerformanceView _antiAliasingPerformanceView = new();
    private readonly WelcomeSceneCloudSaveResolver _cloudSaveResolver = new();
    private readonly BackButtonHandlerViewWelcome _backButtonHandler = new();
    private readonly WelcomeSceneStyleChanger _styleChanger = WelcomeSceneStyleChanger.Template.Instantiate();
    private readonly WelcomeView _welcomeView = WelcomeView.Template.Instantiate();
    private readonly WelcomeScenePopupManagerView _popupManagerView = WelcomeScenePopupManagerView.Template.Instantiate();

    public static Template<WelcomeBootstrapper> Template { get; } = new(scene => new Node(SceneNames.Welcome)
        .With(scene._sceneLoader)
        .With(scene._performanceMonitorView)
        .With(scene._antiAliasingPerformanceView)
        .With(scene._cloudSaveResolver)
        .With(scene._backButtonHandler)
        .WithChildren(scene._styleChanger.Node, scene._welcomeView.Node, scene._popupManagerView.Node));

    protected override void OnStart()
    {
        // A scene that was not reached through a LoadModelSceneRequest has no model to hand out,
        // so the views stay uninitialised.
        if (Loader.LastSceneRequest is not LoadModelSceneRequest request)
        {
            Log.Error(NotLoadedByLoader);
            return;
        }

        Model = request.Model;
        // Saving, performance watching and cloud save resolving all need a running game, so they
        // are skipped without one.
        if (Model is { Game: { } game })
        {
            AutoSaver.Initialize(Model.StorageController);
            _performanceMonitorView.Initialize(game.PerformanceMonitor);
            _antiAliasingPerformanceView.Initialize(game.AntiAliasingPerformanceListener);
            _cloudSaveResolver.Initialize(Model);
        }

        // Goes before the welcome view and the back button handler, which both receive the popup
        // manager and can then use it at once.
        _popupManagerView.Initialize(Model, _sceneLoader);
        _welcomeView.Initialize(Model, _sceneLoader, _popupManagerView);
        // Without a model a fresh GameQuitter takes over, so that the back button handler gets one
        // in either case.
        _backButtonHandler.Initialize(Model?.GameQuitter ?? new GameQuitter(), _popupManagerView);
        // The properties are null when no game was made, and the style changer is initialised all
        // the same.
        _styleChanger.Initialize(Model?.Game?.Properties);
        AudioManager.PlayMusic(MusicScene.Welcome);
    }
}
