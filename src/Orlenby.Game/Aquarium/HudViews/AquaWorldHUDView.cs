/*
 * Connects the aquarium's HUD to the game and to the tank on show. Initialize hands the services
 * to the child views, OnShow subscribes and sets them up, and OnHide undoes this.
 * OnAquariumChanged moves the handlers from one tank to the next, with _aquarium as the tank now
 * followed. Button actions pass through ExecuteButtonAction, or through a callback given to the
 * child view, so that the selected object is let go first.
 */
using Orlenby.App;
using Orlenby.App.SubScenes;
using Orlenby.Aquarium.Decorations;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Aquarium.Overview;
using Orlenby.Aquarium.Tanks;
using Orlenby.Hud;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Ui.Photos;

namespace Orlenby.Aquarium.HudViews;

/// <summary>The heads-up display over the aquarium: the bubble level, balances, the aquarium's buttons and the decoration bar.</summary>
public sealed partial class AquaWorldHUDView : BaseHUDView
{
    private static readonly HUDRegionHideRequest NoGamesHideRequest =
        new(HUDRegionHideRequestSource.HUD, new HUDRegionFlags(HUDRegionType.AquaWorld_GamesButton));

    private AquaWorldGiG _gig = null!;
    private AquaWorldSceneManager _sceneManager = null!;
    /// <summary>
    /// Null while the HUD is hidden, which turns feeding and deselecting into no-ops.
    /// </summary>
    private AquaWorldAquarium? _aquarium;

    public override HUDModeType HUDMode => HUDModeType.AquaWorld;

    public HUDRegionUpdater RegionUpdater { get; private set; } = null!;

    public AquaWorldHUDShopButtonView ShopButtonView => _shopButtonView;

    public AquaWorldHUDMiniGamesButtonView MiniGamesButtonView => _miniGamesButtonView;

    public Hud.Bars.HUDCurrencyBar CashCurrencyBar => _cashBar;

    /// <summary>The bar of the aquarium's own currency, the sea stars.</summary>
    public Box SoftCurrencyBarMask => _regeneratableCurrencyBar.MaskTransform;

    public Box AquariaHUDButtonMask => _aquariaHUDButtonMask;

    public void Initialize(Game game)
    {
        // Calls the inherited overload, ahead of the lines that pass PopupManager on.
        Initialize(game.PopupManager);
        (_gig, _sceneManager) = (game.AquaWorldGiG, game.AquaWorldGiG.SceneManager);
        _bubbleLevelProgressorView.Initialize(
            _gig.LevelProgressor, UpdateInteractability, game.DialogManager, PopupManager, game.TutorialManager);
        _goldBar.Initialize(PopupManager, game.GameState, game.ShopManager);
        _cashBar.Initialize(PopupManager, game.GameState, game.ShopManager);
        _regeneratableCurrencyBar.Initialize(_gig.RegeneratableCurrencies, PopupManager, game.GameState, _gig.CurrenciesDeals);
        _shopButtonView.Initialize(_gig.ObjectsManager, PopupManager, ForceDeselectObject);
        _miniGamesButtonView.Initialize(_gig.MiniGames, OnMiniGamesClicked);
        _warehouseButtonView.Initialize(_gig.WarehouseManager, PopupManager, ForceDeselectObject);
        // The lambda reads the field at the time of the click, so it feeds the tank followed then,
        // not the one present at Initialize.
        _feedButtonView.Initialize(() => _aquarium?.TryFeedFish(), ForceDeselectObject);
        _targetFinder.Initialize();
        _editDecorationHUDView.Initialize(RegionUpdater, PopupManager, _gig);
        // Checked just once, so games added to the list later would not bring the button back.
        if (_gig.MiniGames.Count == 0)
        {
            RegionUpdater.RequestHide(NoGamesHideRequest, fastDisappear: true);
        }
    }

    public void ForceDeselectObject() => _aquarium?.ForceDeselectObject();

    /// <summary>
    /// Switches the whole HUD through its view group. This is separate from _interactionBlocker,
    /// which follows the tank's own state.
    /// </summary>
    public void UpdateInteractability(bool interactable) => Node.Get<ViewGroup>().Interactable = interactable;

    public void OnHomeButtonClicked() => ExecuteButtonAction(() =>
    {
        // While the scene is still loading or unloading, a press deselects the object but requests
        // no transition.
        if (_sceneManager.State == LoadingState.Loaded)
        {
            PopupManager.RequestSinglePopup(new SceneTransitionPopupRequest(_sceneManager, SceneOperationType.Unload));
        }
    });

    public void OnMiniGamesClicked() =>
        ExecuteButtonAction(() => PopupManager.RequestInActiveSequence(new AquaWorldMiniGameSelectionPopupRequest()));

    public void OnPhotoModeClicked() => ExecuteButtonAction(() => PopupManager.RequestSinglePopup(new PhotoModePopupRequest()));

    public void OnOverviewModeClicked() =>
        ExecuteButtonAction(() => PopupManager.RequestSinglePopup(new AquaWorldOverviewPopupRequest()));

    protected override void OnShow()
    {
        _gig.AquariumChangedEvent += OnAquariumChanged;
        // The event reports later changes only, so the current tank is taken up by hand.
        OnAquariumChanged(_gig.CurrentAquarium);
        _bubbleLevelProgressorView.Setup();
        _editDecorationHUDView.Setup();
        _goldBar.Setup();
        _cashBar.Setup();
        _regeneratableCurrencyBar.Setup();
        _shopButtonView.Setup();
        _miniGamesButtonView.Setup();
    }

    protected override void OnHide()
    {
        // Kept because OnAquariumChanged(null) clears the field, after which ForceDeselectObject
        // would reach no tank.
        var shown = _aquarium;
        _gig?.AquariumChangedEvent -= OnAquariumChanged;
        OnAquariumChanged(null);
        _bubbleLevelProgressorView.Release();
        _editDecorationHUDView.Release();
        _goldBar.Release();
        _cashBar.Release();
        _regeneratableCurrencyBar.Release();
        _shopButtonView.Release();
        _miniGamesButtonView.Release();
        // Comes after the edit bar's Release, so the bar no longer reacts to this change of
        // selection.
        shown?.ForceDeselectObject();
        // Undoes a lock the level view may have set through its callback, so the HUD does not come
        // back unresponsive.
        UpdateInteractability(true);
    }

    protected override void OnDestroyed() => _gig?.AquariumChangedEvent -= OnAquariumChanged;

    private void ExecuteButtonAction(Action action)
    {
        // Letting go first means the popup does not open over an object still selected.
        ForceDeselectObject();
        action();
    }

    private void OnAquariumChanged(AquaWorldAquarium? aquarium)
    {
        // The old tank has to be detached while the field still points to it, or its events would
        // keep changing this HUD.
        if (_aquarium != null)
        {
            _aquarium.Decorations.IsDraggingChangedEvent -= OnDecorationDraggingChanged;
            _aquarium.InteractabilityChangedEvent -= OnInteractabilityChanged;
        }

        _aquarium = aquarium;
        if (aquarium != null)
        {
            aquarium.Decorations.IsDraggingChangedEvent += OnDecorationDraggingChanged;
            aquarium.InteractabilityChangedEvent += OnInteractabilityChanged;
            // Applies the present state at once, since the blocker may still show that of the
            // previous tank.
            OnInteractabilityChanged(aquarium.IsInteractable);
        }
    }

    private void OnInteractabilityChanged(bool isInteractable) => _interactionBlocker.SetActive(!isInteractable);

    // While a decoration is dragged the HUD lets the pointer through, so that it can be dragged over the buttons.
    private void OnDecorationDraggingChanged(AquaWorldDecoration decoration) =>
        Node.Get<ViewGroup>().BlocksPointer = !decoration.IsDragging;
}
