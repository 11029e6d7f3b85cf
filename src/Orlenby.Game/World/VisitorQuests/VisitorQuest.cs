/*
 * Runs one quest from the balloon over a walker to its single result. A click on the balloon
 * starts the clock and requests the popup; picking a building, running out of time, an expired
 * balloon or a change in the wanted building ends it. All these ends meet in Finish, which lets
 * only the first count, so a wrong pick fails the quest for good.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Balloons;
using Orlenby.World.Walkers;

namespace Orlenby.World.VisitorQuests;

/// <summary>One visitor's wish to be shown a kind of building, within a time that runs from when the player takes it on.</summary>
public sealed class VisitorQuest
{
    private readonly RoutineRunner _routineRunner;
    private readonly PopupManager _popupManager;
    private readonly int _questTimeSeconds;
    /// <summary>
    /// Null when the spawner gives no balloon; the quest then starts only through a direct call of
    /// StartQuest.
    /// </summary>
    private readonly VisitorQuestWalkerBalloon? _balloon;
    private DateTime _endTime;
    private IEnumerator? _waitForEndRoutine;
    private bool _hasEnded;

    public VisitorQuest(
        RoutineRunner routineRunner, PopupManager popupManager, Walker walker, Building building, int questTimeSeconds, Currency reward,
        WalkerBalloonSpawner balloonSpawner)
    {
        (_routineRunner, _popupManager, _questTimeSeconds) = (routineRunner, popupManager, questTimeSeconds);
        (Walker, Building, Reward) = (walker, building, reward);
        _balloon = balloonSpawner.CreateVisitorQuestWalkerBalloon(walker);
        _balloon?.ClickedEvent += _ => StartQuest();
        _balloon?.ExpiredEvent += _ => AbortQuest();
        // Watched from creation on, so the quest can fail before the player has taken it on.
        // Finish removes the handler.
        building.StateChangedEvent += OnBuildingStateChanged;
    }

    public event Action<bool>? QuestEndedEvent;

    public Walker Walker { get; }

    public Building Building { get; }

    public Currency Reward { get; }

    /// <summary>
    /// False before the start and again after the end, since the routine is held only while the
    /// clock runs.
    /// </summary>
    public bool IsActive => _waitForEndRoutine is not null;

    /// <summary>
    /// Means something only after StartQuest has set the end time.
    /// </summary>
    public TimeSpan TimeLeft => _endTime - AntiCheatDateTime.UtcNow;

    /// <summary>
    /// Runs from 1 down to 0: with 15 of 60 seconds left it is 0.25.
    /// </summary>
    public float TimeLeftProgress => Scalar.InverseLerp(0, _questTimeSeconds, (float)TimeLeft.TotalSeconds);

    public void StartQuest()
    {
        // The end time must be set before the routine runs, because WaitForEnd reads it.
        _endTime = AntiCheatDateTime.UtcNow.AddSeconds(_questTimeSeconds);
        _routineRunner.StartRoutine(_waitForEndRoutine = WaitForEnd());
        _popupManager.RequestSinglePopup(new VisitorQuestPopupRequest(this));
    }

    /// <summary>Any building of the wanted kind will do.</summary>
    public void SelectBuilding(Building building) => Finish(building.BaseKey == Building.BaseKey);

    public void AbortQuest() => Finish(success: false);

    private IEnumerator WaitForEnd()
    {
        yield return new WaitUntilUTCDateTime(_endTime);
        // Cleared first, so that Finish does not try to stop the routine it is being called from.
        _waitForEndRoutine = null;
        AbortQuest();
    }

    private void OnBuildingStateChanged(Building building, BuildingState state)
    {
        // Goes by the building's current state, not by the argument.
        if (building.State != BuildingState.Normal)
        {
            AbortQuest();
        }
    }

    private void Finish(bool success)
    {
        if (_hasEnded)
        {
            return;
        }

        // Set before anything is called, so a handler that ends the quest again from within
        // returns at once.
        _hasEnded = true;
        if (_waitForEndRoutine is not null)
        {
            _routineRunner.StopRoutine(_waitForEndRoutine);
            _waitForEndRoutine = null;
        }

        if (success)
        {
            Walker.TrySpawnActionBasedEventRewardWalkerBalloon(ActionType.GuideVisitors);
        }

        // Otherwise the building would keep a reference to the finished quest and go on calling
        // it.
        Building.StateChangedEvent -= OnBuildingStateChanged;
        _balloon?.QuestEnded(success, Reward);
        // Raised last, when the clock has stopped and the handler is gone, so listeners see a
        // quest that is no longer active.
        QuestEndedEvent?.Invoke(success);
    }
}

/// <summary>Shows what a lost visitor is looking for, over the island on which the player must find it.</summary>
public sealed class VisitorQuestPopupRequest(VisitorQuest quest)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: false, fastDisappear: true, hiddenRegions: HUDRegionFlags.All)
{
    public VisitorQuest Quest { get; } = quest;
}
