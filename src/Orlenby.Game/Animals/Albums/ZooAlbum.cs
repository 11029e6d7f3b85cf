/*
 * Carries one album from locked through in progress and completed to rewarded. A locked album
 * below its level only listens for level-ups; Open then creates the goals and starts following
 * them. A goal's state change leads to TryComplete, which freezes the goals and completes the
 * album once they are all achieved at the same time. TryPurchaseBuilding first hands out the
 * reward and later sells copies. Serialize writes the state and the goals that the constructor
 * reads back.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Placement;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.World.Islands;

namespace Orlenby.Animals.Albums;

/// <summary>A themed set of building goals that, once all are met together, earns a building.</summary>
public sealed class ZooAlbum : IStorable
{
    private const string RequirementsKey = "ZooAlbumRequirements";

    private readonly ZooAlbumProperties _properties;
    private readonly ZooAlbumDependencies _services;
    /// <summary>
    /// Filled once, by Open, with the enabled goals.
    /// </summary>
    private readonly List<ZooAlbumRequirement> _requirements = [];

    public ZooAlbum(StorageDictionary storage, ZooAlbumProperties properties, ZooAlbumDependencies services)
    {
        _properties = properties;
        _services = services;
        CurrentState = storage.GetEnum("CurrentState", State.Locked);
        // With an unlock level of 12, a player at level 10 leaves the album waiting. A player
        // already at 12 gets it opened here, even if it was saved as locked.
        if (IsLocked && !LevelRequirementMet)
        {
            services.GameState.LevelUpEvent += OnLevelUp;
        }
        else
        {
            Open(storage.GetStorageDict(RequirementsKey));
        }
    }

    public event Action<ZooAlbum>? StateChangedEvent;

    public event Action<ZooAlbum>? ProgressChangedEvent;

    public event Action<ZooAlbum>? CompletedEvent;

    public event Action? HighlightNewStateChangedEvent;

    /// <summary>
    /// An album moves forward through these states. Completed means that the reward is waiting,
    /// Rewarded that it has been collected.
    /// </summary>
    public enum State
    {
        Locked = 0,
        InProgress = 1,
        Completed = 2,
        Rewarded = 3,
    }

    public State CurrentState { get; private set; }

    /// <summary>Empty while the album is locked.</summary>
    public IReadOnlyList<ZooAlbumRequirement> ZooAlbumRequirements => _requirements;

    public string Identifier => _properties.Identifier;

    public ZooAlbumType AlbumType => _properties.AlbumType;

    public BuildingProperties BuildingReward => _properties.BuildingReward;

    public int UnlockLevel => _properties.UnlockLevel;

    public bool IsLocked => CurrentState == State.Locked;

    public bool LevelRequirementMet => _services.GameState.Level >= UnlockLevel;

    public bool HasHighlightedRequirement => TotalHighlightedRequirements > 0;

    public int TotalHighlightedRequirements => _requirements.Count(requirement => requirement.HighlightNewState);

    /// <summary>
    /// Completing the album moves its goals from Achieved to Completed, so counting achieved ones
    /// would then give 0. An album of 5 goals with 3 achieved gives 3, and 5 once completed.
    /// </summary>
    public int CompletedRequirements => IsCompleted() ? TotalRequirements : _requirements.Count(requirement => requirement.Achieved);

    /// <summary>
    /// A locked album has not created its goals, so the number comes from its properties.
    /// </summary>
    public int TotalRequirements => IsLocked ? _properties.ZooAlbumRequirements.Count : _requirements.Count;

    /// <summary>The price of a further copy of the reward.</summary>
    public Currency PurchaseCost => _services.BuildingsManager.GetConstructionCost(BuildingReward);

    public bool IsCompleted() => CurrentState is State.Completed or State.Rewarded;

    public void TrySetState(State state)
    {
        if (state != CurrentState)
        {
            CurrentState = state;
            StateChangedEvent?.Invoke(this);
        }
    }

    public void TryComplete()
    {
        // TrueForAll holds for an empty list, so an album without enabled goals completes as soon
        // as it opens.
        if (CurrentState != State.InProgress || !_requirements.TrueForAll(requirement => requirement.Achieved))
        {
            return;
        }

        foreach (var requirement in _requirements)
        {
            // Unsubscribes first, because completing a goal raises this very event, and the album
            // would report progress again for each of its goals.
            requirement.StateChangedEvent -= OnRequirementStateChanged;
            requirement.TryComplete();
        }

        // The state changes before CompletedEvent is raised, so listeners to it already find the
        // album completed.
        TrySetState(State.Completed);
        CompletedEvent?.Invoke(this);
    }

    /// <summary>Hands out the reward of a completed album; after that, sells further copies of it.</summary>
    public void TryPurchaseBuilding()
    {
        if (CurrentState == State.Completed)
        {
            // The state moves on only when the reward is collected; until then the album stays
            // Completed and can be claimed again.
            _services.PopupManager.RequestInActiveSequence(new ReceiveRewardPopupRequest(
                _properties.Reward,
                CurrenciesEarnedReason.ZooAlbum,
                WarehouseSource.ZooAlbum,
                enqueue: false,
                onCollect: _ => TrySetState(State.Rewarded)));
        }
        else if (CurrentState == State.Rewarded && _services.IslandsManager.CurrentIsland is { } island)
        {
            PlaceAnotherCopy(island);
        }
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("CurrentState", CurrentState);
        // A locked album has no goals, and writes only its state.
        if (!IsLocked)
        {
            // Open looks the goals up by the same identifier, which must be unique within the
            // album, as ToDictionary throws on a duplicate.
            storage.Set(RequirementsKey, _requirements.ToDictionary(requirement => requirement.Identifier));
        }

        return storage;
    }

    private void PlaceAnotherCopy(Island island)
    {
        var popups = _services.PopupManager;
        var request = new ZooAlbumBuildingBuilderRequest(
            BuildingReward, PurchaseCost, BuildingReward.ConstructionDurationSeconds, BuildingObtainSource.GoldPurchaseExtra);
        popups.RequestInActiveSequence(new BuildConfirmPopupRequest(island.BuildingBuilder, request, moveCameraToTarget: true));
        // With the confirmation on top nothing is closed, since closing everything would take it
        // away too.
        if (popups.TopPopupRequest is not BuildConfirmPopupRequest)
        {
            popups.CloseAllOpenPopups();
        }
    }

    private void OnLevelUp(int oldLevel, int newLevel)
    {
        if (LevelRequirementMet)
        {
            // Unsubscribes before opening; a later level-up would otherwise run Open again and add
            // the goals a second time.
            _services.GameState.LevelUpEvent -= OnLevelUp;
            Open(new StorageDictionary());
        }
    }

    private void Open(StorageDictionary savedRequirements)
    {
        foreach (var goal in _properties.ZooAlbumRequirements.Where(goal => goal.Enabled))
        {
            // Passes IsCompleted as a method rather than its current value, so the goal can ask
            // for the album's state at any later time.
            var requirement = new ZooAlbumRequirement(savedRequirements.GetStorageDict(goal.Identifier), goal, _services, IsCompleted);
            requirement.HighlightNewStateChangedEvent += () => HighlightNewStateChangedEvent?.Invoke();
            // Goals of a completed album no longer change its progress, so they are not followed.
            if (!IsCompleted())
            {
                requirement.StateChangedEvent += OnRequirementStateChanged;
            }

            _requirements.Add(requirement);
        }

        // Done after the goals were added, so that listeners to the state change find them in
        // place.
        if (IsLocked)
        {
            TrySetState(State.InProgress);
        }

        // Goals may already be met when they are created, before the album subscribed to them, so
        // no event would trigger this check.
        TryComplete();
    }

    /// <summary>
    /// Runs when a goal is achieved or lost again, not on every change of its amount.
    /// </summary>
    private void OnRequirementStateChanged(ZooAlbumRequirement requirement)
    {
        ProgressChangedEvent?.Invoke(this);
        TryComplete();
    }
}
