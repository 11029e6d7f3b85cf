using Orlenby.Backend.Api;
using Orlenby.Buildings.Catalog;
using Orlenby.Foundation.Waiting;
using Orlenby.Hud.Hiding;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Social.Visiting;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Setups;
using Orlenby.World.Visiting;

namespace Orlenby.World.Islands;

// Visiting another player's zoo: its islands are built read-only from its published grids, and the own ones wait unchanged.
partial class IslandsManager : Events.Conditions.IVisitingState
{
    private readonly Dictionary<IslandId, VisitingIsland> _visitingIslands = [];
    private readonly List<IslandSetup> _islandSetups = [];
    private VisitingGridTileFactory? _visitingGridTileFactory;
    private KestrowIslandVisiting? _kestrowIslandVisiting;
    private UniqueVisitRegistrar? _uniqueVisitRegistrar;
    private HUDController? _hudController;
    private SocialManager? _socialManager;
    private bool _preparingVisit;
    private bool _released;

    public event Action? VisitingStartedEvent;

    public event Action? VisitingStoppedEvent;

    /// <summary>Raised with the visited island that is opened, and with none when it is closed.</summary>
    public event Action<VisitingIsland?>? VisitingIslandChangedEvent;

    /// <summary>The visited player's data; none while not visiting.</summary>
    public IslandsVisitingData? IslandsVisitingData { get; private set; }

    public bool IsVisiting => IslandsVisitingData is not null;

    public bool IsPreparingVisit => _preparingVisit;

    /// <summary>The visited island on screen.</summary>
    public VisitingIsland? CurrentVisitingIsland { get; private set; }

    public IReadOnlyDictionary<IslandId, VisitingIsland> VisitingIslands => _visitingIslands;

    private BuildingPropertiesList Buildings => _dependencies.Properties.BuildingPropertiesList;

    /// <summary>Hands over what a visit needs, which is built after the islands.</summary>
    public void ResolveVisitingDependencies(
        VisitingGridTileFactory visitingGridTileFactory, KestrowIslandVisiting kestrowIslandVisiting, UniqueVisitRegistrar uniqueVisitRegistrar,
        HUDController hudController, SocialManager socialManager, IEnumerable<IslandSetup> islandSetups)
    {
        (_visitingGridTileFactory, _kestrowIslandVisiting, _uniqueVisitRegistrar, _hudController, _socialManager) =
            (visitingGridTileFactory, kestrowIslandVisiting, uniqueVisitRegistrar, hudController, socialManager);
        _islandSetups.Clear();
        _islandSetups.AddRange(islandSetups);
    }

    /// <summary>Fetches a player's zoo and goes there; the mascot's zoo comes with the game and needs no server.</summary>
    public void StartVisiting(string userId)
    {
        if (IsVisiting || _preparingVisit || _released || _kestrowIslandVisiting is null)
        {
            return;
        }

        _preparingVisit = true;
        SpinnerRequests.Push(this);
        if (Friend.IsDummyFriend(userId))
        {
            if (IslandsVisitingData.CreateDummyDataFromBase64(Friend.DummyFriendVisitingData) is { } dummy)
            {
                LoadVisitingData(dummy);
            }
            else
            {
                OnVisitFailed();
            }

            return;
        }

        _kestrowIslandVisiting.GetVisitingData(userId, LoadVisitingData, OnVisitFailed, data => data.CanBeShown(Buildings));
        _socialManager?.PullGameProfile(userId);
    }

    /// <summary>
    /// Ends the session's part in a visit: a friend's zoo still on its way keeps no spinner over the next session, and its late answer
    /// is dropped, since it would open the visit in a session that is gone.
    /// </summary>
    public void Release()
    {
        _released = true;
        _preparingVisit = false;
        SpinnerRequests.Pop(this);
    }

    /// <summary>Leaves the visit for the player's own first island.</summary>
    public void StopVisiting()
    {
        if (!IsVisiting)
        {
            return;
        }

        CloseVisitingIsland();
        foreach (var island in _visitingIslands.Values)
        {
            island.Release();
        }

        _visitingIslands.Clear();
        IslandsVisitingData = null;
        _hudController?.TrySetHUDMode(HUDModeType.Game);
        VisitingStoppedEvent?.Invoke();
        OpenIsland(IslandId.Island01);
    }

    /// <summary>The visited zoo's islands, by id; what the world map offers during a visit.</summary>
    public bool IsVisitedIslandUnlocked(IslandId islandId) => _visitingIslands.ContainsKey(islandId);

    /// <summary>
    /// Opens the profile of the visited zoo's owner; the mascot has none. Should the profile's own pull have failed, the visit's
    /// name, level and likes stand in for it.
    /// </summary>
    public void ShowVisitedPlayerProfile()
    {
        if (IslandsVisitingData is { UserId: { Length: > 0 } userId } data && !Friend.IsDummyFriend(userId))
        {
            var likes = new Dictionary<string, string> { [VisitingGameProfileData.LikeAmountKey] = data.Likes.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            _socialManager?.OpenPlayerProfilePopup(userId, new KestrowGameProfile(userId, data.DisplayName, data.Level, likes));
        }
    }

    /// <summary>Goes to another island of the visited zoo.</summary>
    public void OpenVisitingIsland(IslandId islandId)
    {
        if (!_visitingIslands.TryGetValue(islandId, out var island) || CurrentVisitingIsland == island)
        {
            return;
        }

        CurrentVisitingIsland = island;
        island.WalkerSpawnerManager.SpawnRoadAgents(refreshRoadAgents: true);
        VisitingIslandChangedEvent?.Invoke(island);
    }

    private void CloseVisitingIsland()
    {
        if (CurrentVisitingIsland is not null)
        {
            CurrentVisitingIsland = null;
            VisitingIslandChangedEvent?.Invoke(null);
        }
    }

    private void LoadVisitingData(IslandsVisitingData data)
    {
        if (_released)
        {
            return;
        }

        // Another player's zoo is outside input: one whose tiles do not read is no zoo, and the player's own island stays open.
        if (!TryBuildVisitingIslands(data))
        {
            OnVisitFailed();
            return;
        }

        SpinnerRequests.Pop(this);
        _preparingVisit = false;
        IslandsVisitingData = data;
        CloseCurrentIsland();

        _uniqueVisitRegistrar?.VisitedUser(data.UserId, null, null);
        _hudController?.TrySetHUDMode(HUDModeType.Visiting);
        VisitingStartedEvent?.Invoke();
        foreach (var id in IslandExtensions.AllIslandIds)
        {
            if (_visitingIslands.ContainsKey(id))
            {
                OpenVisitingIsland(id);
                break;
            }
        }
    }

    private bool TryBuildVisitingIslands(IslandsVisitingData data)
    {
        try
        {
            foreach (var id in IslandExtensions.AllIslandIds)
            {
                if (!data.IsIslandUnlocked(id) || _islandSetups.Find(setup => setup.IslandId == id) is not { } setup)
                {
                    continue;
                }

                var node = new StorageDictionary();
                node.Set("IsometricGrid", data.GetIsometricGridData(id));
                _visitingIslands[id] = new VisitingIsland(
                    _visitingGridTileFactory!, node, setup, _dependencies, ZooEntranceDependencies, WeatherSystemPerformanceListener);
            }

            return true;
        }
        catch (Exception failure)
        {
            Log.Warning($"[IslandsManager] The visited zoo of {data.UserId} does not read: {failure.Message}");
            foreach (var island in _visitingIslands.Values)
            {
                island.Release();
            }

            _visitingIslands.Clear();
            return false;
        }
    }

    /// <summary>A visit the backend refused says why, as its table has it; a zoo that came but does not read has no reason to give.</summary>
    private void OnVisitFailed(KestrowErrorResponse? refusal = null)
    {
        if (_released)
        {
            return;
        }

        _dependencies.PopupManager.RequestInActiveSequence(
            GenericPopupRequest.KestrowErrorPopup(
                refusal is null ? Localization.Key(BackendRefusalTexts.UnexpectedKey) : BackendRefusalTexts.TextOf(refusal, BackendCallKind.SignedIn)),
            PopupManager.DefaultPopupPriority);
        SpinnerRequests.Pop(this);
        IslandsVisitingData = null;
        _preparingVisit = false;
    }
}
