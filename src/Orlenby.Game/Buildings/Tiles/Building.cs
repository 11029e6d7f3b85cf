/*
 * Carries a building through its states, which decide what a press does, whether the modules are
 * suspended and what can be done with the tile. The constructor adds the shared modules, reads the
 * saved state and calls RestoreWork; derived constructors add their own modules after that.
 * InitializeState has to follow once those are in place, because it resumes the work and gives the
 * modules their first suspension status and level. SetState makes a later change and refreshes the
 * modules before it tells the listeners. Serialize writes into the same storage node that the
 * constructor read.
 */
using System.Runtime.CompilerServices;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Warehouse;
using Orlenby.Economy.Speedups;
using Orlenby.Economy.Statistics;
using Orlenby.World.Construction;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Tiles;

/// <summary>A grid tile that the player builds, uses, moves, stores and demolishes.</summary>
public abstract partial class Building : GridTile
{
    private const string StateKey = "State";
    private const string BoostedPercentageKey = "BoostedPercentage";
    private const string ObtainSourceKey = "BuildingObtainSource";

    /// <summary>No building casts boosts on its neighbours in this game; a save's percentage is written back as it was read.</summary>
    private readonly int _boostPercentage;

    protected Building(
        StorageDictionary storage,
        BuildingProperties properties,
        GridTileDependencies services,
        GridIndex index,
        BuildingObtainSource obtainSource)
        : base(storage, properties, index)
    {
        BuildingProperties = properties;
        // Must be set before the road module is added: AddModule runs CreateRoadModule at once,
        // and that reads Services.
        Services = services;
        if (properties.CheckForRoad)
        {
            RoadModule = AddModule("RoadModule", CreateRoadModule);
        }

        if (properties.ShowBuildingPopup)
        {
            BuildingPopupModule = AddModule(
                new BuildingPopupBuildingModule(services.PopupManager, () => new BuildingPopupRequest(this)));
        }

        // Kept out of AddModule, so the tile's module lists neither call nor save it.
        VisitorQuestBuildingModule = new VisitorQuestBuildingModule(this);
        _boostPercentage = storage.Get(BoostedPercentageKey, 0);
        ObtainSource = storage.GetEnum(ObtainSourceKey, obtainSource);
        // Set directly rather than through SetState, so loading raises no StateChangedEvent.
        // Without a saved state, a building with the source Initial starts as Normal and one with
        // another source starts as Preview.
        State = storage.GetEnum(
            StateKey, obtainSource == BuildingObtainSource.Initial ? BuildingState.Normal : BuildingState.Preview);
        RestoreWork();
    }

    public event Action<Building, BuildingState>? StateChangedEvent;

    public BuildingProperties BuildingProperties { get; }
    public BuildingState State { get; private set; }
    public BuildingObtainSource ObtainSource { get; }
    public RoadBuildingModule? RoadModule { get; }
    public BuildingPopupBuildingModule? BuildingPopupModule { get; }
    public VisitorQuestBuildingModule VisitorQuestBuildingModule { get; }

    public bool IsActive => State == BuildingState.Normal;
    public bool IsActiveAndOnIsland => IsActive && IsOnIsland;
    public int Level => BuildingUpgradeModule?.Level ?? 0;
    public override bool IsSuspended => !IsActive || base.IsSuspended;
    public virtual bool CanMoveToWarehouse => BuildingProperties.Movable;

    protected GridTileDependencies Services { get; }
    protected BuildingStats Stats => Services.GameStats.BuildingStats;
    protected virtual CountedBuildingKind CountedKind => CountedBuildingKind.Other;

    public override void InitializeState()
    {
        // Comes before the base call, which reads IsSuspended and so passes on the state that
        // ResumeWork leaves behind.
        ResumeWork();
        base.InitializeState();
    }

    public void StartingBuildingConstructed() => Stats.HandleNewBuilding(ToSnapshot());

    public void PlacedFromWarehouse() => Stats.HandleWarehouseBuilding(ToSnapshot());

    /// <summary>Takes the building off its island into the warehouse, unless it is on none or may not go there now.</summary>
    public bool TryMoveToWarehouse(BuildingWarehouseManager warehouse)
    {
        if (!IsOnIsland || !CanMoveToWarehouse)
        {
            return false;
        }

        // Logged before the removal, because IslandId falls back to None once the tile is off its
        // island.
        Services.GameEventSequenceManager.LogMoveBuildingToWarehouse(Area.Index, IslandId);
        RemoveFromIsland();
        warehouse.AddBuilding(this);
        return true;
    }

    public override bool OnPressed()
    {
        // Preview and Destroyed fall to the default and leave the press unhandled. The two timed
        // states rely on their process being present, as the null-forgiving marks show.
        switch (State)
        {
            case BuildingState.Constructing:
                Services.PopupManager.RequestSinglePopup(
                    SpeedUpPopupRequest.ForConstruction(ConstructionUpspeedableProcess!, this));
                return true;
            case BuildingState.WaitingForConstructionFinish:
                FinishConstruction();
                return true;
            case BuildingState.Normal:
                return OnPressedWhileActive();
            case BuildingState.Demolishing:
                Services.PopupManager.RequestSinglePopup(SpeedUpPopupRequest.ForDemolition(DemolishUpspeedableProcess!, this));
                return true;
            default:
                return false;
        }
    }

    public override bool OnLongPressed()
    {
        // The input modules get the long press first, and the move popup opens if none of them
        // takes it. The pattern tests for the Island class, so a tile on another kind of
        // BaseIsland gets no popup. An active building reports the press as handled either way.
        if (IsActive && !base.OnLongPressed() && CanMove && Island is Island ownIsland)
        {
            Services.PopupManager.RequestSinglePopup(
                new BuildConfirmPopupRequest(
                    ownIsland.BuildingBuilder, new MoveBuildingBuilderRequest(this), moveCameraToTarget: false));
        }

        return IsActive;
    }

    public virtual BuildingSnapshot ToSnapshot() =>
        new(BaseKey, BuildingProperties.BuildingType, BuildingProperties.BuildingRarity, CountedKind)
        {
            UpgradeLevel = (BuildingUpgradeModule as UpgradeBuildingModule)?.Level,
            IsMaxLevel = BuildingUpgradeModule is { IsMaxLevel: true },
        };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override StorageDictionary Serialize()
    {
        Storage.SetEnum(StateKey, State);
        Storage.Set(BoostedPercentageKey, _boostPercentage);
        Storage.SetEnum(ObtainSourceKey, ObtainSource);
        Storage.SetOrRemove(ConstructionProcessKey, ConstructionUpspeedableProcess);
        Storage.SetOrRemove(DemolishProcessKey, DemolishUpspeedableProcess);
        return base.Serialize();
    }

    protected virtual bool OnPressedWhileActive() => base.OnPressed();

    protected override void OnMoved()
    {
        base.OnMoved();
        Stats.BuildingMoved(BaseKey);
    }

    /// <summary>
    /// Runs while the building is still on the island. AddToIsland removes a tile from its earlier
    /// island first, so such a transfer is counted here too.
    /// </summary>
    protected override void OnRemovedFromIsland(BaseIsland island) => Stats.BuildingRemoved(ToSnapshot());

    private RoadBuildingModule CreateRoadModule(StorageDictionary node)
    {
        var module = new RoadBuildingModule(node, Services.PopupManager);
        // Attached while the module is being created, before AddModule can attach its own handler,
        // so the statistics are updated ahead of the suspension refresh.
        module.SuspensionChangedEvent += () =>
        {
            if (module.HasRoad)
            {
                Stats.BuildingRoadConnectionAdded(BaseKey);
            }
            else
            {
                Stats.BuildingRoadConnectionRemoved(BaseKey);
            }
        };
        return module;
    }

    private void SetState(BuildingState state)
    {
        // Setting the current state again does nothing. On a real change the modules get their new
        // suspension status first, so that listeners find them already up to date.
        if (state != State)
        {
            State = state;
            UpdateSuspensionStatus();
            StateChangedEvent?.Invoke(this, state);
        }
    }
}
