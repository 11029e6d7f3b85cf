using Orlenby.Economy.Balancing;
using Orlenby.Economy.Speedups;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Setups;

namespace Orlenby.World.Expansions;

/// <summary>A square of land that the player buys, waits for and then opens with a tap.</summary>
public sealed partial class ExpansionBlock
{
    private const string ProcessKey = "UnlockUpspeedableProcess";

    private readonly StorageDictionary _storage;
    private readonly IslandSetupExpansion _setup;
    private readonly BaseIsland _island;
    private readonly IslandDependencies _dependencies;
    private readonly string _uniqueIdentifier;

    /// <summary>A block of a visited island only marks out land: it is never bought, opened or given a sign or a chest.</summary>
    public ExpansionBlock(StorageDictionary storage, IslandSetupExpansion setup, BaseIsland island, IslandDependencies dependencies, bool isVisiting = false)
    {
        _storage = storage;
        _setup = setup;
        _island = island;
        _dependencies = dependencies;
        IsVisiting = isVisiting;
        _uniqueIdentifier = storage.Get<string?>("UniqueIdentifier", null) ?? RandomGuid.NewText();
        State = storage.GetEnum("State", ExpansionBlockUnlockState.Locked);
        AvailableIndices = Area.Indices
            .Where(index => Grid.GetSurfaceType(index) != SurfaceType.None)
            .OrderBy(index => (index.U, index.V));

        if (!isVisiting && storage.TryGetStorageDict(ProcessKey, out var process))
        {
            WaitFor(new CustomUpspeedableProcess(process, ExpansionTimeGroup, dependencies.GameState, GoldCostBuckets));
        }
    }

    public event Action<ExpansionBlock>? StartUnlockingEvent;

    public event Action<ExpansionBlock>? WaitingToFinishEvent;

    public event Action<ExpansionBlock>? UnlockedEvent;

    /// <summary>The block went on sale (true) or was bought (false).</summary>
    public event Action<ExpansionBlock, bool>? CanUnlockChangedEvent;

    /// <summary>The column in the grid of blocks.</summary>
    public int U => _setup.Index.U;

    /// <summary>The row in the grid of blocks.</summary>
    public int V => _setup.Index.V;

    public GridSize Size => new(ExpansionManager.BlockSizeU, ExpansionManager.BlockSizeV);

    /// <summary>The near corner tile.</summary>
    public GridIndex Origin => new(U * Size.U, V * Size.V);

    public GridArea Area => new(Origin.U + Size.U - 1, Origin.V + Size.V - 1, Size.U, Size.V);

    /// <summary>The tiles of the block that are not open sea.</summary>
    public IReadOnlyList<GridIndex> AvailableIndices { get; }

    public int SceneryAmount => _setup.SceneryItemCount;

    /// <summary>The block belongs to a visited island.</summary>
    public bool IsVisiting { get; }

    public ExpansionBlockUnlockState State { get; private set; }

    public bool IsUnlocked => State == ExpansionBlockUnlockState.Unlocked;

    /// <summary>The wait after a purchase, while it lasts.</summary>
    public CustomUpspeedableProcess? UnlockUpspeedableProcess { get; private set; }

    public IBaseTimeGroup ExpansionTimeGroup => _dependencies.Timing.GetEventTimeGroup(DeltaTimeType.Game, EventTimeGroupType.Expansion);

    public int NumberOfUnlockedElements => AvailableIndices.Count;

    public int NumberOfUsedElements => AvailableIndices.Count(Grid.ContainsGridObject);

    private IsometricGrid Grid => _island.IsometricGrid;

    private GoldCostBuckets GoldCostBuckets => _dependencies.Properties.GoldCostBucketsProperties.ExpansionUnlockBuckets;

    public bool ContainsSurfaceType(SurfaceType surfaceType) =>
        Area.Indices.Any(index => surfaceType.Contains(Grid.GetSurfaceType(index)));

    public bool ContainsAnyGridObject() => Grid.ContainsGridObject(Origin, Size);

    /// <summary>A tap on the block, its sign or its chest; answers whether it meant anything.</summary>
    public bool OnPressed(PopupSequence? popupSequence = null)
    {
        if (IsVisiting)
        {
            return true;
        }

        switch (State)
        {
            case ExpansionBlockUnlockState.CanUnlock:
                OpenBuyExpansionPopup(popupSequence);
                return true;
            case ExpansionBlockUnlockState.Unlocking when UnlockUpspeedableProcess is { } process:
                _dependencies.PopupManager.RequestInSequence(popupSequence, new SpeedupExpansionPopupRequest(process));
                return true;
            case ExpansionBlockUnlockState.WaitingToFinish:
                Unlock();
                return true;
            default:
                return false;
        }
    }

    public void OpenBuyExpansionPopup(PopupSequence? popupSequence = null)
    {
        if (State == ExpansionBlockUnlockState.CanUnlock)
        {
            CheckCost();
            _dependencies.PopupManager.RequestInSequence(popupSequence, new BuyExpansionPopupRequest(this));
        }
    }

    public void Unlock()
    {
        UnlockUpspeedableProcess?.Cancel();
        UnlockUpspeedableProcess = null;
        State = ExpansionBlockUnlockState.Unlocked;
        UnlockedEvent?.Invoke(this);
        UpdateBuySign();
    }

    /// <summary>Puts the block on sale once it borders on open land, and keeps its sign and chest in step.</summary>
    public void UpdateBlock(bool areNeighboursUnlocked)
    {
        if (State == ExpansionBlockUnlockState.Locked && (areNeighboursUnlocked || _setup.InitiallyUnlocked))
        {
            State = ExpansionBlockUnlockState.CanUnlock;
            CanUnlockChangedEvent?.Invoke(this, true);
            if (_setup.AutomaticallyUnlocked || _setup.InitiallyUnlocked)
            {
                Unlock();
            }
        }

        UpdateBuySign();
        UpdateExpansionChest();
    }

    public void Serialize()
    {
        _storage.SetOrRemove(ProcessKey, UnlockUpspeedableProcess);
        _storage.SetEnum("State", State);
        _storage.Set("UniqueIdentifier", _uniqueIdentifier);
    }

    public override string ToString() => $"[ExpansionBlock: U={U}, V={V}, Origin={Origin}, Size={Size}, State={State}]";

    private void WaitFor(CustomUpspeedableProcess process)
    {
        UnlockUpspeedableProcess = process;
        _dependencies.RoutineRunner.StartRoutine(UnlockRoutine(process));
    }

    private IEnumerator UnlockRoutine(CustomUpspeedableProcess process)
    {
        yield return process;

        UnlockUpspeedableProcess = null;
        _dependencies.CraneManager.FinishTracking(_uniqueIdentifier);
        if (!IsUnlocked)
        {
            State = ExpansionBlockUnlockState.WaitingToFinish;
            WaitingToFinishEvent?.Invoke(this);
        }
    }
}
