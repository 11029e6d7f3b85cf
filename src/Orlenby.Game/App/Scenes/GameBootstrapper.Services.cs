/*
 * Creates the game scene's supporting components, hangs them under the root and gives each what it
 * needs from the model and the game. AddServices runs while the scene is built. InitializeServices
 * is the last initialise stage, because it passes on views that the world, HUD, popup and guidance
 * stages must have readied.
 */
using Orlenby.Ads.CrossPromotionViews;
using Orlenby.App.PerformanceViews;
using Orlenby.App.QuittingViews;
using Orlenby.App.Sharing;
using Orlenby.App.Splash;
using Orlenby.Backend.Screens;
using Orlenby.Economy;
using Orlenby.Economy.Views;

namespace Orlenby.App.Scenes;

// What mostly works unseen: saving, restarting, the back key and the frame rate.
partial class GameBootstrapper
{
    /// <summary>
    /// One instance serves the popups, the session restarter and the cloud save resolver.
    /// </summary>
    private readonly SceneLoader _gameSceneLoader = new();
    /// <summary>
    /// Besides its use here, it is offered to popups and told of each pause and resume by
    /// OnPauseChanged.
    /// </summary>
    private readonly SessionRestarter _sessionRestarter = new();
    private readonly GameSceneCloudSaveResolver _cloudSaveResolver = new();
    private readonly ServerSyncer _serverSyncer = new();
    private readonly PerformanceMonitorView _performanceMonitorView = new();

    // The title screen's view goes with its scene, and a restarted session comes here without passing the title screen.
    private readonly AntiAliasingPerformanceView _antiAliasingPerformanceView = new();

    private readonly GameStateView _gameStateView = new();
    private readonly BackButtonHandlerViewGame _backButtonHandler = new();
    private readonly Services.RatingViews.RatingRequesterView _ratingRequesterView = new();
    private readonly CrossPromoPopupSchedulerView _crossPromoPopupSchedulerView = new();
    private readonly SplashScreenTriggerView _splashScreenTriggerView = SplashScreenTriggerView.Template.Instantiate();

    private void AddServices(Node root)
    {
        root.Add(_gameSceneLoader);
        root.Add(_sessionRestarter);
        root.Add(_cloudSaveResolver);
        root.Add(_serverSyncer);
        root.Add(_performanceMonitorView);
        root.Add(_antiAliasingPerformanceView);
        root.Add(_gameStateView);
        root.Add(_backButtonHandler);
        root.Add(_ratingRequesterView);
        root.Add(_crossPromoPopupSchedulerView);
        // Instantiated from a template with a node of its own, so it becomes a child, unlike the
        // components added to the root itself.
        root.AddChild(_splashScreenTriggerView.Node);
    }

    private void InitializeServices(Model model, Game game)
    {
        _gameStateView.Initialize(game.GameState);
        _splashScreenTriggerView.Initialize(
            _inputDisableRequestHandler,
            game.CriticalProcesses,
            game.Properties.SplashScreenTriggerProperties,
            game.Properties.FeatureFlagProperties);
        // The order after the popup view is front first and decides who gets the key: if the
        // tutorial dialog and the burger menu button both take it, the dialog wins. A quit request
        // already waiting opens its popup during this call, so the popup manager must be
        // initialised by now.
        _backButtonHandler.Initialize(
            model.GameQuitter, _popupManagerView, _tutorialManagerView.Dialog, _dialogManagerView, _hudView.BurgerMenuButton,
            _visitingHudView);
        // Read on demand, since islands can start loading again later.
        _performanceMonitorView.Initialize(game.PerformanceMonitor, () => _islandsManagerView.IsLoading);
        _antiAliasingPerformanceView.Initialize(game.AntiAliasingPerformanceListener);
        // Starts the timer at once; the first timed save comes 60 real seconds later.
        AutoSaver.Initialize(model.StorageController);
        _sessionRestarter.Initialize(model, _gameSceneLoader);
        _cloudSaveResolver.Initialize(model, _tutorialManagerView, _gameSceneLoader);
        _serverSyncer.Initialize(model.Forever.GameServer, game);
        _ratingRequesterView.Initialize(game.RatingRequester, game.PopupManager);
        _crossPromoPopupSchedulerView.Initialize(game.CrossPromoPopupScheduler);
        // A static call, which is why no field or node above belongs to it.
        NativeSharingView.Initialize(game.Properties.FeatureFlagProperties, game.Properties.NativeSharingButtonProperties, game.PopupManager);
    }
}
