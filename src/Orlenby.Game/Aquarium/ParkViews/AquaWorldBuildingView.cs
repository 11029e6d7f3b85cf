/*
 * Shows one of two balloon buttons over the aquarium building, or neither. Initialize takes the
 * gig and its objects manager from the game and subscribes to mini-game and shop purchase changes.
 * Those events and the building's own state changes lead to UpdateIcons, which reads the whole
 * condition afresh. Release ends both subscriptions before the base releases.
 */
using Orlenby.Aquarium.Purchases;
using Orlenby.Buildings;
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Structures;
using Orlenby.World.Grid;

namespace Orlenby.Aquarium.ParkViews;

/// <summary>
/// The aquarium's building on the island, whose balloon says whether there is something to do inside: a shop kind the player can
/// afford, or a game that can be played.
/// </summary>
public sealed class AquaWorldBuildingView : BuildingView
{
    private AquaWorldGiG _gig = null!;
    private AquaWorldObjectsManager _objectsManager = null!;

    public bool HasSomethingToDo => _objectsManager.CanPurchaseShopObject || _gig.CanPlayMiniGame;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        // Both fields are set before the base runs, so a state change raised during
        // base.Initialize already finds them.
        _gig = dependencies.Game.AquaWorldGiG;
        _objectsManager = _gig.ObjectsManager;
        base.Initialize(gridObject, dependencies);
        _gig.MiniGamePlayStateChangedEvent += OnMiniGamePlayStateChanged;
        _objectsManager.ShopPurchaseStatusChangedEvent += UpdateIcons;
        UpdateIcons();
    }

    protected override void OnStateChanged(Building building, BuildingState state)
    {
        base.OnStateChanged(building, state);
        // A state change that comes before Initialize is skipped here; Initialize ends with an
        // update of its own.
        if (_gig != null)
        {
            UpdateIcons();
        }
    }

    protected override void Release()
    {
        _gig.MiniGamePlayStateChangedEvent -= OnMiniGamePlayStateChanged;
        _objectsManager.ShopPurchaseStatusChangedEvent -= UpdateIcons;
        base.Release();
    }

    private void OnMiniGamePlayStateChanged(IAquaWorldMiniGame miniGame) => UpdateIcons();

    private void UpdateIcons()
    {
        // At most one button shows: a working building with nothing to do gets the inactive one, a
        // suspended building gets neither.
        var isWorking = Building.IsActiveAndOnIsland && !Building.IsSuspended;
        var active = isWorking && HasSomethingToDo;
        Icons.HandleButton(GridTileIconType.AquaWorldActive, active, OnPressed);
        Icons.HandleButton(GridTileIconType.AquaWorldInactive, isWorking && !active, OnPressed);
    }
}
