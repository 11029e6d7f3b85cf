/*
 * Runs one placement at a time between a request and the builder it carries. Opening subscribes to
 * the builder and starts a move or a new building; the builder's start event then fills the bar
 * and begins watching the preview for a missing road. Clicks are passed back to the builder, and
 * its stop event closes the popup. Builder and preview are held from opening until closing begins,
 * and ReleaseBuilder must let go of both before another placement takes over.
 */
using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Tutorials.FirstBuildings;
using Orlenby.Tutorials.FirstHabitat;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Islands;
using Orlenby.World.Grid;

namespace Orlenby.Hud.Popups.Placing;

/// <summary>The bar that stays on screen while a building is placed or moved. The ghost on the island is the builder view's.</summary>
[Shows<BuildConfirmPopupRequest>]
public sealed partial class BuildConfirmPopup : Popup
{
    private Game _game = null!;
    private IslandsManagerView _islandsManagerView = null!;
    /// <summary>
    /// Null whenever no placement is under way, which is why the click handlers reach it through a
    /// null check.
    /// </summary>
    private BuildingBuilder? _builder;
    /// <summary>
    /// The preview whose MovedEvent is subscribed to; change it through WatchRoad alone, or the old
    /// handler stays attached.
    /// </summary>
    private BuildingPreview? _preview;

    public override string AnalyticsScreenName => "build_confirm";

    /// <summary>The building that is moved or taken out of the warehouse; none for a purchase.</summary>
    public Building? Building => _builder != null ? Placement.Building : null;

    public Box ConfirmButtonMaskTransform => _confirmButton;

    /// <summary>
    /// Read afresh from the current request on each use, so it changes as soon as the popup is
    /// given another one.
    /// </summary>
    private BuildingBuilderRequest Placement => GetRequest<BuildConfirmPopupRequest>().BuildingBuilderRequest;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _game = model.Game!;
        _islandsManagerView = popupViewModel.IslandsManagerView;
    }

    // The first move has no cancel button, and the back key must not be a way round that.
    public override void OnBackButtonPressed()
    {
        if (_closeButton.ActiveSelf)
        {
            base.OnBackButtonPressed();
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Another placement may have had this window until now.
        ReleaseBuilder();
        var confirmation = GetRequest<BuildConfirmPopupRequest>();
        _builder = confirmation.BuildingBuilder;
        // Subscribed before the builder is started, so that a start event raised during the calls
        // below already finds its handler.
        _builder.StartBuildingEvent += OnStartBuilding;
        _builder.StopBuildingEvent += OnStopBuilding;
        if (Placement is MoveBuildingBuilderRequest move)
        {
            _builder.StartMoving(move, confirmation.MoveCameraToTarget);
        }
        else
        {
            // A request without a wished place starts at the grid cell under the camera.
            _builder.StartBuilding(Placement, confirmation.DesiredIndex ?? IndexUnderCamera(), confirmation.MoveCameraToTarget);
        }
    }

    // The ghost goes as soon as closing begins, so that nothing can be placed while the bar slides away.
    protected override void OnPopupClose(bool instant) => ReleaseBuilder();

    /// <summary>
    /// Drops the event handlers but, unlike ReleaseBuilder, does not cancel the builder's process.
    /// </summary>
    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    /// <summary>
    /// With no current island view there is no grid to ask, and the builder is given the invalid
    /// index.
    /// </summary>
    private GridIndex IndexUnderCamera() => _islandsManagerView.CurrentIslandView is { } island
        ? island.IsometricGridView.WorldPositionToGridIndex(island.CameraOperatorView.CameraPosition)
        : GridIndex.Invalid;

    private void ReleaseBuilder()
    {
        // The handlers go before the process is cancelled. Otherwise a stop event raised by
        // cancelling would reach OnStopBuilding and close the window, even while it is being
        // opened for the next placement.
        Unsubscribe();
        _builder?.CancelProcess();
        _builder = null;
    }

    private void Unsubscribe()
    {
        _builder?.StartBuildingEvent -= OnStartBuilding;
        _builder?.StopBuildingEvent -= OnStopBuilding;
        // Passing null detaches the preview and hides the warning too, since a null preview never
        // counts as cut off.
        WatchRoad(null);
    }

    // A pale ghost is easy to miss, so a building that nobody could reach where it stands says so in words.
    private void WatchRoad(BuildingPreview? preview)
    {
        // The old preview is released before the field is overwritten, because afterwards there
        // would be no reference left to unsubscribe from.
        _preview?.MovedEvent -= OnPreviewMoved;
        _preview = preview;
        _preview?.MovedEvent += OnPreviewMoved;
        ShowRoadWarning();
    }

    private void OnPreviewMoved(IGridObject preview, GridArea previousArea) => ShowRoadWarning();

    private void ShowRoadWarning()
    {
        // All three conditions must hold: the building needs a road, there is a current island,
        // and no direct neighbour of the preview's area is a Road. One adjoining road tile is
        // therefore enough to hide the warning.
        var isCutOff = _preview is { BuildingProperties.CheckForRoad: true } preview
            && _game.IslandsManager.CurrentIsland is { } island
            && !island.IsometricGrid.ContainsDirectNeighbour(preview.Area, neighbour => neighbour is Road);
        _noPath.SetActive(isCutOff);
    }

    /// <summary>
    /// Sets every changing part of the bar, shown or hidden, so that nothing from an earlier
    /// placement remains.
    /// </summary>
    private void OnStartBuilding(BuildingPreview preview, bool moveCameraToTarget)
    {
        var isMoving = Placement is MoveBuildingBuilderRequest;
        _titleText.LocalizedString = Localization.Key(Placement is WarehouseBuildingBuilderRequest ? "warehouse" : "build_mode");
        _buildingNameText.LocalizedString = NameWithStock(Placement.BuildingProperties);
        _details.SetActive(!isMoving);
        // Hidden just when both are true: a building is being moved and the active tutorial is the
        // first habitat move. OnBackButtonPressed reads this same state.
        _closeButton.SetActive(!(isMoving && _game.TutorialManager.ActiveTutorial is MoveFirstHabitatTutorial));
        ShowPrice();
        ShowBuildTime();
        // A building from the warehouse is passed as null as well, although Building has a value
        // then, so demolishing and storing are offered for moves alone.
        ShowMovingOptions(isMoving ? Building : null);
        WatchRoad(preview);
    }

    /// <summary>
    /// Reached when the builder stops by itself; a cancel from ReleaseBuilder is no longer heard
    /// here.
    /// </summary>
    private void OnStopBuilding(BuildingPreview preview) => OnCloseClicked();

    /// <summary>
    /// A decoration with three in the warehouse reads as its name followed by (x3); with none
    /// stored, or for any other building type, the plain name is used.
    /// </summary>
    private ILocalizedString NameWithStock(BuildingProperties properties)
    {
        var stored = _game.BuildingWarehouseManager.GetBuildingCount(properties.BaseKey);
        return properties.BuildingType.IsDecoration() && stored > 0
            ? Localization.Format("{0} (x{1})", properties.LocalizedName, Localization.Integer(stored))
            : properties.LocalizedName;
    }

    private void ShowPrice()
    {
        // An invalid price hides the view and is never handed to it.
        _costCurrencyView.Node.SetActive(Placement.Price.IsValid);
        if (Placement.Price.IsValid)
        {
            _costCurrencyView.Initialize(Placement.Price);
        }
    }

    private void ShowBuildTime()
    {
        // Both flags are needed to count as instant. Otherwise the duration is shown, with the
        // clock icon left out at 0 seconds. The text is set for every placement but seen just for
        // those from the warehouse, because the container is hidden for the rest.
        var isInstant = Placement is { CanBuildMore: true, IsInstantBuild: true };
        _buildingTimeContainer.SetActive(Placement is WarehouseBuildingBuilderRequest);
        _buildingTimeIcon.SetActive(!isInstant && Placement.DurationSeconds > 0);
        _buildingTimeText.LocalizedString = isInstant
            ? Localization.Key("instant")
            : Localization.TimeSpan(TimeSpan.FromSeconds(Placement.DurationSeconds), hideSecondPartWhenZero: true);
    }

    private void ShowMovingOptions(Building? moved)
    {
        var isStanding = moved is { IsOnIsland: true };
        _subtitleText.ShowOrHide(moved == null ? null : BuildingRemoval.WhyBusy(moved));
        // Must follow ShowOrHide, as the pill copies the state that the text has just been given.
        _subtitle.SetActive(_subtitleText.Node.ActiveSelf);
        _warehouseButton.Node.SetActive(isStanding);
        _demolishButton.Node.SetActive(isStanding && moved!.BuildingProperties.Destructible);
        // Both buttons start from the same condition, and the line below narrows it for the
        // warehouse. A building in the middle of an upgrade, for example, keeps its buttons
        // visible but greyed out, with the subtitle giving the reason.
        _warehouseButton.Interactable = _demolishButton.Interactable =
            moved != null && BuildingRemoval.IsAllowed(moved) && !_game.TutorialManager.HasActiveTutorial;
        _warehouseButton.Interactable &= moved is { CanMoveToWarehouse: true };
    }

    private void OnConfirmClicked()
    {
        // A tutorial can refuse a spot that the preview itself accepts, but this is asked for shop
        // purchases alone.
        var isRefused = Placement is ShopBuildingBuilderRequest
            && _game.TutorialManager.ActiveTutorial is SpecificBuildingShopTutorial tutorial
            && _builder?.BuildingPreview is { } preview
            && !tutorial.CanPlace(preview.BuildingProperties, preview.Area);
        if (isRefused || _builder?.BuildingPreview is { CanPlace: false })
        {
            // The ghost may have been left out of sight, and then nothing would tell why the button does not work.
            _islandsManagerView.CurrentIslandView?.BuildingBuilderView.ScrollToPreview();
        }
        else
        {
            // The popup is not closed here; that is left to the builder's stop event.
            _builder?.FinishProcess();
        }
    }

    private void OnFlipClicked() => _builder?.FlipPreviewBuilding();

    private void OnWarehouseButtonClicked()
    {
        // Storing comes before closing, because closing releases the builder and this call would
        // then do nothing.
        _builder?.StoreBuildingInWarehouse();
        OnCloseClicked();
    }

    private void OnDemolishClicked()
    {
        // Kept in a local because Demolish runs later and closes the popup first, after which
        // Building is null.
        if (Building is not { } building)
        {
            return;
        }

        var question = GenericPopupRequest.DemolishPopupRequest(building.BuildingProperties.BuildingType, building.ObtainSource)
            .SetIcon(building.BuildingProperties, UISpriteAssetCollection.GetAsset(UISpriteType.DemolishIcon))
            .SetGreenButton(Localization.Key("timewarp_confirm"), action: Demolish)
            .SetRedCancelButton();
        PopupManager.RequestInSequence(Request!.ParentPopupSequence, question);

        void Demolish()
        {
            // Closing first cancels the move, so the demolition does not start while the building
            // is still attached to a preview.
            OnCloseClicked();
            building.StartDemolishing();
        }
    }
}
