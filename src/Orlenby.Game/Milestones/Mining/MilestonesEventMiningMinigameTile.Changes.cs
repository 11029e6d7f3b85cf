using Orlenby.Economy;
using Orlenby.Foundation.Numbers;
using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Milestones.Mining;

partial class MilestonesEventMiningMinigameTile
{
    /// <summary>The type was set: by settings, by breaking, by the tutorial or by a crate with nothing in it.</summary>
    public event Action<MilestonesEventMiningMinigameTileClearAction?>? TileTypeChangedEvent;

    public event Action<MilestonesEventMiningMinigameTileClearAction?>? TileUnlockedEvent;

    /// <summary>A dragged tool would hit this tile, or no longer would.</summary>
    public event Action<bool>? TileHighlightedEvent;

    public event Action<Currencies, MilestonesEventMiningMinigameTileClearAction?>? TileRewardCollectedEvent;

    public event Action<MilestonesEventMiningMinigameTileClearAction?>? TileRewardChangedEvent;

    /// <summary>A hit took hit points without breaking the tile.</summary>
    public event Action<MilestonesEventMiningMinigameTileClearAction?>? TileDamagedEvent;

    /// <summary>This tile's reward is about to fall to a lower tile.</summary>
    public event Action<MilestonesEventMiningMinigameTileReward>? PrepareRewardTransferEvent;

    /// <summary>This tile has just caught a falling reward.</summary>
    public event Action<MilestonesEventMiningMinigameTileReward, MilestonesEventMiningMinigameTileClearAction?>? ConfirmRewardTransferEvent;

    /// <summary>This tile's reward has left for the tile given.</summary>
    public event Action<MilestonesEventMiningMinigameTile>? FinishedRewardTransferEvent;

    /// <summary>Takes hit points; a tile that breaks becomes empty, pays a crate at once, or lets its reward fall.</summary>
    public void TryHandleDamage(int damage, MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        if (_hitPoints < 1)
        {
            return;
        }

        _hitPoints = Math.Max(0, _hitPoints - damage);
        if (_hitPoints > 0)
        {
            DamageReceived += damage;
            TileDamagedEvent?.Invoke(clearAction);
            return;
        }

        var autoCollected = Reward is { AutoCollectReward: true };
        if (autoCollected)
        {
            Reward!.TryCollectReward(clearAction);
        }

        TileType = MilestonesEventMiningMinigameTileType.Empty;
        TileTypeChangedEvent?.Invoke(clearAction);
        if (!autoCollected)
        {
            TryTransferReward(null, clearAction);
        }
    }

    /// <summary>The tiles that one use of the tool dropped here would hit; empty where it may not be dropped.</summary>
    public IReadOnlyList<MilestonesEventMiningMinigameTileClearAction> GetApplicableTiles(MilestonesEventMiningMinigameClearActionProperties clearAction)
    {
        var applicableTiles = new List<MilestonesEventMiningMinigameTileClearAction>();
        if (!IsValidTarget(clearAction))
        {
            return applicableTiles;
        }

        if (clearAction.ClearBehaviourType == MilestonesEventMiningMinigameMaterialBehaviourType.ClearTile)
        {
            applicableTiles.Add(new MilestonesEventMiningMinigameTileClearAction(this, clearAction, 0));
        }
        else
        {
            _tryAddApplicableTiles(this, clearAction, applicableTiles);
        }

        return applicableTiles;
    }

    /// <summary>Makes this the tile that the tutorial teaches on: one hit breaks it and it holds one of the currency.</summary>
    public void ForceSetTutorialTile(string currency)
    {
        SetTileSettingsOrEmpty(Spawning.TileSettingsMapping.FindAll(mapping => mapping.Settings.HitPoints == 1));
        SetReward(new MilestonesEventMiningMinigameTileReward(new Currencies(currency, 1), false, _dependencies.GameState), null);
    }

    /// <summary>Turns a tile that blocks the way into one that can be broken, with a fresh chance of a reward.</summary>
    public void TryForceSetDestructibleTile()
    {
        var settings = SetTileSettingsOrEmpty(Spawning.TileSettingsMapping.FindAll(mapping => mapping.Settings.HitPoints > 0));
        TrySpawnReward(settings?.SampleRange.PickRandom() ?? 0);
    }

    internal void Highlight(bool isHighlighted) => TileHighlightedEvent?.Invoke(isHighlighted);

    /// <summary>What keeps the tool from striking this tile, or <see cref="MilestonesEventMiningMinigameTileRefusal.None"/>.</summary>
    public MilestonesEventMiningMinigameTileRefusal GetRefusal(MilestonesEventMiningMinigameClearActionProperties clearAction)
    {
        if (_dependencies.TryGetTutorialTarget(out var tutorialTarget) && tutorialTarget != this)
        {
            return MilestonesEventMiningMinigameTileRefusal.NotTheTutorialTile;
        }

        if (!IsUnlocked)
        {
            return MilestonesEventMiningMinigameTileRefusal.NotOpen;
        }

        if (IsEmpty && Reward != null)
        {
            return MilestonesEventMiningMinigameTileRefusal.RewardWaiting;
        }

        return clearAction.ClearBehaviourType switch
        {
            MilestonesEventMiningMinigameMaterialBehaviourType.ClearRow or MilestonesEventMiningMinigameMaterialBehaviourType.ClearArea =>
                IsEmpty ? MilestonesEventMiningMinigameTileRefusal.None : MilestonesEventMiningMinigameTileRefusal.NeedsDugTile,
            MilestonesEventMiningMinigameMaterialBehaviourType.ClearTile =>
                _hitPoints > 0 ? MilestonesEventMiningMinigameTileRefusal.None : MilestonesEventMiningMinigameTileRefusal.AlreadyDug,
            _ => RefuseUnknownBehaviour(clearAction.ClearBehaviourType),
        };
    }

    private bool IsValidTarget(MilestonesEventMiningMinigameClearActionProperties clearAction) =>
        GetRefusal(clearAction) == MilestonesEventMiningMinigameTileRefusal.None;

    // A tool of a behaviour that the mine does not know strikes nothing, rather than ending the game.
    private static MilestonesEventMiningMinigameTileRefusal RefuseUnknownBehaviour(MilestonesEventMiningMinigameMaterialBehaviourType behaviour)
    {
        Log.Error($"[Mining] A tool of clear behaviour {behaviour} can strike no tile.");
        return MilestonesEventMiningMinigameTileRefusal.UnknownTool;
    }

    private void OnTileStateChanged(MilestonesEventMiningMinigameNeighbourTile entry, MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        if (!IsUnlocked && _neighbourTiles.Exists(neighbour => neighbour.IsUnlockedAndEmpty))
        {
            IsUnlocked = true;
            TileUnlockedEvent?.Invoke(clearAction);
        }

        if (entry.Direction == MilestonesEventMiningMinigameTileNeighbourDirection.Bottom)
        {
            TryTransferReward(entry, clearAction);
        }
    }

    private void SetTileSettingsProperties(MilestonesEventMiningMinigameTileSettingsProperties settings)
    {
        TileType = settings.TileType;
        TileTypeChangedEvent?.Invoke(null);
        _hitPoints = settings.HitPoints;
    }

    private MilestonesEventMiningMinigameTileSettingsProperties? SetTileSettingsOrEmpty(
        List<MilestonesEventMiningMinigameBaseMapping<MilestonesEventMiningMinigameTileSettingsProperties>> candidates)
    {
        if (candidates.Count == 0)
        {
            SetEmpty();
            return null;
        }

        var settings = candidates[Random.Range(0, candidates.Count)].Settings;
        SetTileSettingsProperties(settings);
        return settings;
    }

    private void SetEmpty()
    {
        TileType = MilestonesEventMiningMinigameTileType.Empty;
        _hitPoints = 0;
        TileTypeChangedEvent?.Invoke(null);
    }
}
