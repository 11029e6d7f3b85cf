using System.Diagnostics.CodeAnalysis;
using Orlenby.Economy.Speedups;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.World.Islands;

/// <summary>What the world map and the harbour do with the islands: travel, buy, hurry, and tell that one is ready.</summary>
public sealed class WorldMapManager
{
    private readonly PopupManager _popupManager;
    private readonly IslandsManager _islandsManager;

    public WorldMapManager(PopupManager popupManager, IslandsManager islandsManager)
    {
        _popupManager = popupManager;
        _islandsManager = islandsManager;
        islandsManager.IslandUnlockedEvent += OnIslandUnlocked;
    }

    public event Action? IslandStateChangedEvent;

    /// <summary>An island was unlocked since the world map was last closed.</summary>
    public bool IslandReady { get; private set; }

    /// <summary>Another player's zoo is shown, whose islands the map then offers.</summary>
    public bool IsVisiting => _islandsManager.IsVisiting;

    public Social.Visiting.IslandsVisitingData? IslandsVisitingData => _islandsManager.IslandsVisitingData;

    /// <summary>The island on screen, own or visited.</summary>
    public IslandId CurrentIslandId =>
        (IsVisiting ? _islandsManager.CurrentVisitingIsland?.IslandId : _islandsManager.CurrentIsland?.IslandId) ?? _islandsManager.LastOpenedIsland;

    /// <summary>Whether the map lets the player go there: during a visit, whether the visited zoo has the island.</summary>
    public bool IsIslandUnlocked(IslandId islandId) =>
        IsVisiting ? _islandsManager.IsVisitedIslandUnlocked(islandId) : _islandsManager.IsUnlocked(islandId);

    public int IslandsUnlocked => IsVisiting ? _islandsManager.VisitingIslands.Count : _islandsManager.IslandsUnlocked;

    public void TravelToIsland(IslandId islandId) => _islandsManager.OpenIsland(islandId);

    public void UnlockIsland(IslandId islandId)
    {
        if (_islandsManager.GetIsland(islandId) is { } island)
        {
            _popupManager.RequestInActiveSequence(new BuyIslandPopupRequest(island));
        }
    }

    public void SpeedUpIslandUnlock(IslandId islandId)
    {
        if (_islandsManager.GetIsland(islandId)?.UnlockUpspeedableProcess is { } process)
        {
            var body = Localization.Format(Localization.Key("speedup_dialog"), Localization.Integer(process.UpspeedCost.Value));
            _popupManager.RequestInActiveSequence(
                new SimpleSpeedupPopupRequest(process, Localization.Key("speedup"), body, "harbor", hideCancelButton: true));
        }
    }

    /// <summary>Finds the island unlock that will finish first.</summary>
    public bool TryGetUnlockInProgress([NotNullWhen(true)] out UpspeedableProcessBase? process)
    {
        process = _islandsManager.Islands
            .Where(island => island.UnlockInProgress)
            .MinElement(island => island.UnlockTimeRemaining)?.UnlockUpspeedableProcess;
        return process != null;
    }

    public void ResetIslandReady() => SetIslandReady(false);

    public void Release() => _islandsManager.IslandUnlockedEvent -= OnIslandUnlocked;

    private void OnIslandUnlocked(IslandId islandId) => SetIslandReady(true);

    private void SetIslandReady(bool isReady)
    {
        IslandReady = isReady;
        IslandStateChangedEvent?.Invoke();
    }
}
