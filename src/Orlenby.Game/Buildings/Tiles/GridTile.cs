/*
 * Manages a tile's place in the world: its area, its island, its identity in the save and its
 * watch on neighbouring tiles. AddToIsland sets the island; TryEvaluateIsland and
 * TrySubscribeToGrid are separate calls that do nothing until then. MoveTo updates the area and
 * evaluates again, while changes nearby reach the area modules through the grid's events. Leaving
 * the island, by transfer or through Destroy, ends the subscription. Derived kinds hook into these
 * steps by overriding the virtual methods.
 */
using System.Runtime.CompilerServices;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Foundation.Randomness;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Tiles;

/// <summary>
/// Anything that stands on an island's grid. A kind gets its behaviour from the modules that its constructor adds.
/// </summary>
public abstract partial class GridTile : IGridObject, IStorable
{
    private const string UniqueIdentifierKey = "UniqueIdentifier";
    private const string MirroredKey = "Mirrored";

    private readonly IslandBuildingModule _islandModule;
    private bool _hasSubscribedToGrid;

    protected GridTile(StorageDictionary storage, GridTileProperties properties, GridIndex index)
    {
        Storage = storage;
        Properties = properties;
        // A tile without a saved identifier gets a new one, which stays the same in later sessions
        // once Serialize has written it.
        UniqueIdentifier = storage.Get<string?>(UniqueIdentifierKey, null) ?? RandomGuid.NewText();
        // Has to precede the first AddModule, which hands Area to modules that need it.
        Area = new GridArea(index, properties.Size);
        IsFlipped = storage.Get(MirroredKey, false);
        // AddToGrid is read here, before the constructor bodies of derived classes have run.
        _islandModule = AddModule(new IslandBuildingModule(this, AddToGrid));
    }

    /// <summary>The tile and the area that it left.</summary>
    public event Action<IGridObject, GridArea>? MovedEvent;
    public event Action<IGridObject>? FlippedEvent;

    public GridTileProperties Properties { get; }
    public string UniqueIdentifier { get; }
    public GridArea Area { get; private set; }
    public bool IsFlipped { get; private set; }
    public string BaseKey => Properties.BaseKey;
    public SurfaceType SurfaceType => Properties.SurfaceType;
    public BaseIsland? Island => _islandModule.Island;
    public bool IsOnIsland => Island != null;
    public IslandId IslandId => Island?.IslandId ?? IslandId.None;

    /// <summary>Whether the tile occupies the cells under it. A preview does not.</summary>
    public virtual bool AddToGrid => true;

    /// <summary>The tile's own node of the save.</summary>
    protected StorageDictionary Storage { get; }

    public void AddToIsland(BaseIsland island)
    {
        // A tile stands on one island at a time, so it leaves the old one first, with all the
        // notifications that brings.
        RemoveFromIsland();
        // Goes ahead of the other modules, because the tile's Island property reads from this one.
        _islandModule.AddToIsland(island);
        _islandModules.ForEach(module => module.AddToIsland(island));
    }

    public void TryEvaluateIsland()
    {
        if (Island is { } island)
        {
            EvaluateIsland(island);
        }
    }

    /// <summary>Starts to watch the neighbourhood, if any module cares about it.</summary>
    public void TrySubscribeToGrid()
    {
        // The flag prevents a second subscription, which would make each handler run twice per
        // event. Tiles without area modules stay unsubscribed and cost the grid nothing.
        if (!_hasSubscribedToGrid && _areaModules.Count > 0 && Island?.IsometricGrid is { } grid)
        {
            _hasSubscribedToGrid = true;
            grid.GridObjectAddedEvent += OnNeighbourChanged;
            grid.GridObjectRemovedEvent += OnNeighbourChanged;
            grid.GridObjectMovedEvent += OnNeighbourMoved;
        }
    }

    public void MoveTo(GridIndex index)
    {
        // Kept for the listeners of MovedEvent, since Area already holds the new position when
        // they are called.
        var previousArea = Area;
        Area = Area with { Index = index };
        OnMoved();
        MovedEvent?.Invoke(this, previousArea);
    }

    public void Flip(bool flipped)
    {
        if (flipped != IsFlipped)
        {
            IsFlipped = flipped;
            FlippedEvent?.Invoke(this);
        }
    }

    /// <summary>
    /// Leaves the island before releasing the modules, so OnRemovedFromIsland still finds them
    /// unreleased.
    /// </summary>
    public void Destroy()
    {
        RemoveFromIsland();
        Release();
    }

    /// <summary>Stops whatever the kind's modules have running.</summary>
    public virtual void Release()
    {
    }

    /// <summary>
    /// Overrides write their own values and then call down to here, where the modules are added to
    /// the same node. The optimisation flag covers just this method body, so an override needs its
    /// own.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public virtual StorageDictionary Serialize()
    {
        Storage.Set(MirroredKey, IsFlipped);
        Storage.Set(UniqueIdentifierKey, UniqueIdentifier);
        return SerializeModules();
    }

    public override string ToString() => BaseKey;

    protected void RemoveFromIsland()
    {
        if (Island is { } island)
        {
            // The order matters: the tile stops listening first, then OnRemovedFromIsland runs
            // while Island is still set, and after that the island module lets go. The local
            // variable keeps the island for the modules told last. Off an island, the method does
            // nothing.
            UnsubscribeFromGrid(island.IsometricGrid);
            OnRemovedFromIsland(island);
            _islandModule.RemoveFromIsland();
            _islandModules.ForEach(module => module.RemoveFromIsland(island));
        }
    }

    protected virtual void OnRemovedFromIsland(BaseIsland island)
    {
    }

    protected virtual void EvaluateIsland(BaseIsland island) => _islandModules.ForEach(module => module.EvaluateIsland());

    protected virtual void OnMoved()
    {
        // The areas are updated before the evaluation, which would otherwise work with the old
        // position.
        _areaModules.ForEach(module => module.UpdateBuildingArea(Area));
        TryEvaluateIsland();
    }

    private void UnsubscribeFromGrid(IsometricGrid grid)
    {
        // Resetting the flag lets the tile subscribe again on its next island. Removing a handler
        // that was never added is harmless in C#, so unsubscribed tiles may pass through here too.
        _hasSubscribedToGrid = false;
        grid.GridObjectAddedEvent -= OnNeighbourChanged;
        grid.GridObjectRemovedEvent -= OnNeighbourChanged;
        grid.GridObjectMovedEvent -= OnNeighbourMoved;
    }

    private void OnNeighbourChanged(IGridObject neighbour) => OnNeighbourMoved(neighbour, neighbour.Area);

    // Every tile that watches the grid hears of every tile that comes or goes, so the usual answer, not affected, must come quickly.
    private void OnNeighbourMoved(IGridObject neighbour, GridArea previousArea)
    {
        // The tile's own move is dealt with in OnMoved.
        if (neighbour == this)
        {
            return;
        }

        var area = neighbour.Area;
        // Both areas count, because a neighbour that moves out of reach matters as much as one
        // that moves in. For a tile added or removed the two are equal, which saves the second
        // check. One hit makes all area modules evaluate again.
        if (IsAffectedBy(previousArea) || (area != previousArea && IsAffectedBy(area)))
        {
            _areaModules.ForEach(module => module.EvaluateArea());
        }
    }

    private bool IsAffectedBy(GridArea area)
    {
        foreach (var module in _areaModules)
        {
            if (module.AreaOfEffect.IsOverlapping(area))
            {
                return true;
            }
        }

        return false;
    }
}
