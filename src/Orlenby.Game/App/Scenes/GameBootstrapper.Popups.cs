/*
 * Connects the popup manager view and the purchase handler to the session. Popups reach the
 * scene's other views and services through one PopupViewModel, which is filled here.
 */
using Orlenby.Shop.Purchases;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App.Scenes;

// The popups, with the purchase handler that they use.
partial class GameBootstrapper
{
    private readonly PopupManagerView _popupManagerView = PopupManagerView.Template.Instantiate();
    private readonly PurchaseHandler _purchaseHandler = new();

    /// <summary>The one way to buy from the store while this scene runs.</summary>
    public PurchaseHandler PurchaseHandler => _purchaseHandler;

    private void AddPopups(Node root) => root.AddChild(_popupManagerView.Node);

    private void InitializePopups(Model model, Game game)
    {
        // AutoSaver and _sessionRestarter are handed over as references before InitializeServices
        // has initialised them, so nothing may rely on them working yet.
        var viewModel = new PopupViewModel
        {
            IslandsManagerView = _islandsManagerView,
            InputDisableRequestHandler = _inputDisableRequestHandler,
            HUDRegionUpdaters = [_hudView.RegionUpdater, _visitingHudView.RegionUpdater, _aquaWorldHudView.RegionUpdater],
            PurchaseHandler = _purchaseHandler,
            AutoSaver = AutoSaver,
            SessionRestarter = _sessionRestarter,
            SceneLoader = _gameSceneLoader,
        };
        _popupManagerView.Initialize(game.PopupManager, model, viewModel);
        // Paired with Release, which the bootstrapper calls when it is destroyed.
        _purchaseHandler.Initialize(model.Forever.GameServer.IAPStore, game, model.StorageController);
    }
}
