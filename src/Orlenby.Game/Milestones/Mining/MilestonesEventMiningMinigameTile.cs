using Orlenby.Economy;
using Orlenby.Foundation.Numbers;
using Orlenby.Foundation.Randomness;
using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Milestones.Mining;

/// <summary>Asks the row (or the mine) for the tiles that a tool dropped on an origin would also hit.</summary>
public delegate void ApplicableTilesCollector(
    MilestonesEventMiningMinigameTile originTile,
    MilestonesEventMiningMinigameClearActionProperties clearAction,
    List<MilestonesEventMiningMinigameTileClearAction> applicableTiles);

/// <summary>
/// One block of the mine: a material with hit points, maybe a reward, covered until a neighbour lies open and
/// empty. Breaking it reveals its neighbours in turn and lets its reward fall to the lowest free tile below.
/// </summary>
public sealed partial class MilestonesEventMiningMinigameTile : IStorable
{
    /// <summary>The seeds a tile may draw, both ends included; the seed picks its look and its turn.</summary>
    public static readonly Range<int> SeedRange = new(0, 100);

    private readonly StorageDictionary _storage;
    private readonly MilestonesEventMiningMinigameTileDependencies _dependencies;
    private readonly ApplicableTilesCollector _tryAddApplicableTiles;
    private readonly List<MilestonesEventMiningMinigameNeighbourTile> _neighbourTiles = [];
    private int _hitPoints;

    /// <summary>A new tile from a noise sample.</summary>
    public MilestonesEventMiningMinigameTile(
        MilestonesEventMiningMinigameTileDependencies dependencies, int x, int y, float sample, bool isUnlocked,
        ApplicableTilesCollector tryAddApplicableTiles)
        : this(dependencies, x, y, isUnlocked, tryAddApplicableTiles)
    {
        foreach (var mapping in Spawning.ChanceTileSettingsMapping)
        {
            if (mapping.IsWithinRange(sample) && Random.Range() <= mapping.Settings.Chance && TrySpawnChanceTile(mapping.Settings))
            {
                break;
            }
        }

        if (IsEmpty && Spawning.TileSettingsMapping.Find(mapping => mapping.IsWithinRange(sample)) is { } tileSettings)
        {
            SetTileSettingsProperties(tileSettings.Settings);
        }

        TrySpawnReward(sample);
    }

    /// <summary>A new tile of a treasure room, which never gets a random reward.</summary>
    public MilestonesEventMiningMinigameTile(
        MilestonesEventMiningMinigameTileDependencies dependencies, int x, int y,
        MilestonesEventMiningMinigameTreasureRoomTileProperties template, bool isUnlocked, ApplicableTilesCollector tryAddApplicableTiles)
        : this(dependencies, x, y, isUnlocked, tryAddApplicableTiles)
    {
        if (Spawning.TileSettingsMapping.Find(mapping => mapping.Settings.TileType == template.TileType) is { } tileSettings)
        {
            SetTileSettingsProperties(tileSettings.Settings);
        }
        else if (Spawning.ChanceTileSettingsMapping.Find(mapping => mapping.Settings.TileType == template.TileType) is { } chanceSettings)
        {
            TrySpawnChanceTile(chanceSettings.Settings);
        }

        if (template.CurrencyReward.IsValid)
        {
            SetReward(new MilestonesEventMiningMinigameTileReward(new Currencies(template.CurrencyReward), false, _dependencies.GameState), null);
        }
    }

    /// <summary>A tile as it was saved; it writes back into the same node.</summary>
    public MilestonesEventMiningMinigameTile(
        StorageDictionary storage, MilestonesEventMiningMinigameTileDependencies dependencies, ApplicableTilesCollector tryAddApplicableTiles)
    {
        _storage = storage;
        _dependencies = dependencies;
        _tryAddApplicableTiles = tryAddApplicableTiles;
        TileType = storage.GetEnum("TileType", MilestonesEventMiningMinigameTileType.Empty);
        _hitPoints = storage.Get("HitPoints", 0);
        DamageReceived = storage.Get("DamageReceived", 0);
        IsUnlocked = storage.Get("IsUnlocked", false);
        Seed = storage.Get("Seed", 0);
        if (storage.TryGetStorageDict("Reward", out var reward))
        {
            SetReward(new MilestonesEventMiningMinigameTileReward(reward, dependencies.GameState), null);
        }

        X = storage.Get("X", -1);
        Y = storage.Get("Y", -1);
    }

    private MilestonesEventMiningMinigameTile(
        MilestonesEventMiningMinigameTileDependencies dependencies, int x, int y, bool isUnlocked, ApplicableTilesCollector tryAddApplicableTiles)
    {
        _storage = new StorageDictionary();
        _dependencies = dependencies;
        _tryAddApplicableTiles = tryAddApplicableTiles;
        IsUnlocked = isUnlocked;
        Seed = SeedRange.PickRandom();
        (X, Y) = (x, y);
    }

    public int X { get; }

    /// <summary>The depth index of the tile's row.</summary>
    public int Y { get; }

    public (int X, int Y) Index => (X, Y);

    public MilestonesEventMiningMinigameTileType TileType { get; private set; }

    /// <summary>−1 cannot be broken, 0 is nothing left to break, above that the hits still needed.</summary>
    public int HitPoints => _hitPoints;

    /// <summary>The damage of the hits so far that did not break it; the views pick the crack stage by it.</summary>
    public int DamageReceived { get; private set; }

    /// <summary>Hidden in the material, or lying in the tile once it is empty.</summary>
    public MilestonesEventMiningMinigameTileReward? Reward { get; private set; }

    public bool IsUnlocked { get; private set; }

    /// <summary>From 0 to 100, drawn once; the views pick the look and the turn by it.</summary>
    public int Seed { get; }

    public bool IsEmpty => TileType == MilestonesEventMiningMinigameTileType.Empty;

    public bool IsUnlockedAndEmpty => IsUnlocked && IsEmpty;

    public bool CanReceiveReward => IsUnlockedAndEmpty && Reward == null;

    public bool IsDestructible => _hitPoints > 0;

    public bool IsIndestructible => _hitPoints == MilestonesEventMiningMinigameTileSettingsProperties.IndestructibleHitPoints;

    public IReadOnlyList<MilestonesEventMiningMinigameNeighbourTile> NeighbourTiles => _neighbourTiles;

    private static EngineRandomProvider Random => EngineRandomProvider.Instance;

    private MilestonesEventMiningMinigameTileSpawnDependencies Spawning => _dependencies.SpawnDependencies;

    public bool HasValidTutorialReward(string currency) => Reward?.IsValidTutorialTarget(currency) == true;

    public MilestonesEventMiningMinigameTile? TryGetNeighbour(MilestonesEventMiningMinigameTileNeighbourDirection direction) =>
        _neighbourTiles.Find(entry => entry.Direction == direction)?.Tile;

    public void TryRegisterNeighbour(
        MilestonesEventMiningMinigameNeighbourTile entry, bool updateUnlockStatus, MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        entry.TileStateChangedEvent += OnTileStateChanged;
        entry.Initialize();
        _neighbourTiles.Add(entry);
        if (updateUnlockStatus)
        {
            OnTileStateChanged(entry, clearAction);
        }
    }

    /// <summary>Pays a reward lying in this open, empty tile.</summary>
    public void TryCollectReward()
    {
        if (IsUnlockedAndEmpty && Reward != null)
        {
            Reward.TryCollectReward(null);
        }
    }

    /// <summary>Collects a reward left lying here and lets go of the neighbours; a reward still in the rock is lost.</summary>
    public void Release()
    {
        TryCollectReward();
        foreach (var entry in _neighbourTiles)
        {
            entry.TileStateChangedEvent -= OnTileStateChanged;
            entry.Release();
        }

        _neighbourTiles.Clear();
    }

    public StorageDictionary Serialize()
    {
        _storage.Set("X", X);
        _storage.Set("Y", Y);
        _storage.SetEnum("TileType", TileType);
        _storage.Set("HitPoints", _hitPoints);
        _storage.Set("DamageReceived", DamageReceived);
        _storage.Set("IsUnlocked", IsUnlocked);
        _storage.Set("Seed", Seed);
        _storage.SetOrRemove("Reward", Reward);
        return _storage;
    }

    public override string ToString() => TileType.ToString();
}
