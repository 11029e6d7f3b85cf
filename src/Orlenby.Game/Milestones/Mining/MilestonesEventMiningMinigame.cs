using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Foundation.Numbers;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Tutorials;

namespace Orlenby.Milestones.Mining;

/// <summary>
/// The mine of a milestones event: an endless shaft of rows, of which <see cref="Rows"/> are in play. Revealing
/// the hidden row below them brings it into play and makes a new hidden row, from a fixed grid of noise or from a
/// treasure room every few rows; the oldest rows scroll out at the top.
/// </summary>
public sealed partial class MilestonesEventMiningMinigame : IStorable
{
    public const int PerlinNoiseGridSize = 128;
    public const float PerlinNoiseScale = 80f;
    public const int HiddenRowsBottom = 1;
    public const int MarkedForRemovalRowsTop = 1;
    public const int DefaultClearAreaRange = 1;

    private readonly StorageDictionary _storage;
    private readonly MilestonesEventMiningMinigameTileDependencies _tileDependencies;
    private readonly List<MilestonesEventMiningMinigameTileRow> _tileRows = [];
    private readonly float[,] _perlinNoiseGrid;
    private readonly Queue<string> _availableTreasureRooms;
    private readonly Queue<MilestonesEventMiningMinigameTreasureRoomTileRowProperties> _treasureRoomRowsQueue = new();
    private int _rowsUntilTreasureRoom;

    public MilestonesEventMiningMinigame(
        StorageDictionary storage, IEventBase? milestonesEvent, GameState gameState, TutorialManager? tutorialManager,
        MilestonesEventMiningMinigameProperties miningMinigameProperties)
    {
        _storage = storage;
        MiningMinigameProperties = miningMinigameProperties;
        MilestonesEvent = milestonesEvent;
        _tileDependencies = new(milestonesEvent, gameState, tutorialManager, new(miningMinigameProperties));
        Depth = storage.Get("Depth", 0);
        _perlinNoiseGrid = CreatePerlinNoiseGrid();
        var savedRooms = storage.Contains("AvailableTreasureRooms") ? storage.GetList<string>("AvailableTreasureRooms") : [];
        _availableTreasureRooms = savedRooms.Count > 0 ? new(savedRooms) : GetShuffledAvailableTreasureRooms();
        _rowsUntilTreasureRoom = storage.Contains("RowsUntilTreasureRoom")
            ? storage.Get("RowsUntilTreasureRoom", 0)
            : miningMinigameProperties.RowsUntilTreasureRoomRange.PickRandom();
        if (storage.Contains("TileRows"))
        {
            Load();
        }
        else
        {
            Create();
        }
    }

    /// <summary>A row was added at the bottom, with the tool use that led to it, if any.</summary>
    public event Action<MilestonesEventMiningMinigameTileRow, MilestonesEventMiningMinigameTileClearAction?>? TileRowAddedEvent;

    /// <summary>A spent row was let go at the top.</summary>
    public event Action<MilestonesEventMiningMinigameTileRow>? TileRowRemovedEvent;

    public MilestonesEventMiningMinigameProperties MiningMinigameProperties { get; }

    public IEventBase? MilestonesEvent { get; }

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<MilestonesEventMiningMinigameTileRow> TileRows => _tileRows;

    /// <summary>Rows made so far, which is the depth index of the next.</summary>
    public int Depth { get; private set; }

    public int Columns => MiningMinigameProperties.Columns;

    public int Rows => MiningMinigameProperties.Rows;

    public IReadOnlyList<MilestonesEventMiningMinigameClearActionProperties> ClearActions => MiningMinigameProperties.ClearActions;

    /// <summary>One spent row above the play area and one hidden row below it.</summary>
    public int TileRowLimit => Rows + MarkedForRemovalRowsTop + HiddenRowsBottom;

    public bool TileRowLimitReached => _tileRows.Count >= TileRowLimit;

    /// <summary>How many rows are left before the next treasure room; it can fall below zero while one is held back.</summary>
    public int RowsUntilTreasureRoom => _rowsUntilTreasureRoom;

    /// <summary>The room identifiers still to come in this round, in order.</summary>
    public IReadOnlyCollection<string> AvailableTreasureRooms => _availableTreasureRooms;

    public MilestonesEventMiningMinigameTile PrepareTutorialTile(string currency, MilestonesEventMiningMinigameTileRow targetTileRow) =>
        targetTileRow.PrepareTutorialTile(currency);

    /// <summary>Pays and retires the rows that scrolled out, keeping one spent row above the play area.</summary>
    public void SanitizeRows()
    {
        var firstActive = _tileRows.FindIndex(row => row.IsActive);
        if (firstActive < 0)
        {
            return;
        }

        for (var index = 0; index < firstActive; index++)
        {
            _tileRows[index].TrySanitize();
        }

        if (!TileRowLimitReached)
        {
            return;
        }

        for (var spent = firstActive; spent > MarkedForRemovalRowsTop; spent--)
        {
            var row = _tileRows[0];
            row.Release();
            TileRowRemovedEvent?.Invoke(row);
            _tileRows.RemoveAt(0);
        }
    }

    public StorageDictionary Serialize()
    {
        _storage.Set("TileRows", _tileRows, row => row.Serialize());
        _storage.Set("Depth", Depth);
        _storage.Set("AvailableTreasureRooms", [.. _availableTreasureRooms]);
        _storage.Set("RowsUntilTreasureRoom", _rowsUntilTreasureRoom);
        _storage.Set("CurrentTreasureRoomRows", _treasureRoomRowsQueue.Select(row => row.FullBaseKey));
        return _storage;
    }

    private static float[,] CreatePerlinNoiseGrid()
    {
        var grid = new float[PerlinNoiseGridSize, PerlinNoiseGridSize];
        for (var a = 0; a < PerlinNoiseGridSize; a++)
        {
            for (var b = 0; b < PerlinNoiseGridSize; b++)
            {
                grid[a, b] = PerlinNoise.Sample(a * PerlinNoiseScale / PerlinNoiseGridSize, b * PerlinNoiseScale / PerlinNoiseGridSize);
            }
        }

        return grid;
    }

    private void Create()
    {
        TryCreateTreasureRoom(MiningMinigameProperties.StartSituation);
        for (var row = 0; row < Rows; row++)
        {
            CreateRow(MilestonesEventMiningMinigameTileRowState.Active, null);
        }

        CreateRow(MilestonesEventMiningMinigameTileRowState.Hidden, null);
    }

    /// <summary>
    /// Restores the rows as saved, linked but not re-examined, and the treasure-room rows still to come in their
    /// saved order, whichever room they belong to.
    /// </summary>
    private void Load()
    {
        foreach (var key in _storage.GetList<string>("CurrentTreasureRoomRows"))
        {
            if (MiningMinigameProperties.FindTreasureRoomRow(key) is { } template)
            {
                _treasureRoomRowsQueue.Enqueue(template);
            }
        }

        MilestonesEventMiningMinigameTileRow? previous = null;
        foreach (var node in _storage.GetStorageDicts("TileRows"))
        {
            var row = new MilestonesEventMiningMinigameTileRow(node, _tileDependencies, OnRowActivated, TryAddApplicableTiles);
            row.RegisterNeighbours(previous, false, null);
            _tileRows.Add(row);
            previous = row;
        }
    }
}
