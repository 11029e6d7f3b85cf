/*
 * Runs one dive as a state machine over points, power-ups and a randomly built course. The course
 * stays empty until Reset builds it; PlayGame then starts the dive, and stops, continues and the
 * finish move it on, each acting only from the states it names and otherwise doing nothing. State
 * changes go through SetState, which first brings the magnet's countdown into line and then tells
 * listeners. Rewards and difficulty live in the owning game, so they are written there before the
 * state change is announced, and listeners can read them at once.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Economy;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Aquarium.MiniGames;

/// <summary>
/// One dive: its states, the points collected, the course as a list of kinds of entry, the extra rewards to place, and what the
/// power-ups do. It records the dive's reward in the game at every stop and at the finish, and moves the difficulty at the end.
/// </summary>
public sealed class AquaWorldSunkenTreasureMiniGamePlayModule
{
    /// <summary>
    /// Caps one run in Interleave; the same queue may be drawn again straight after, so more than
    /// five entries of a kind can still follow each other.
    /// </summary>
    private const int LongestRun = 5;

    private readonly AquaWorldSunkenTreasureMiniGame _miniGame;
    private readonly AquaWorldSunkenTreasureProperties _properties;
    private readonly RoutineRunner _routineRunner;
    private readonly IRandomProvider _random;
    private readonly float _obstaclePointSpawnChance;
    private readonly float _multiPointSpawnChance;
    private readonly List<MinigameObjectType> _levelObjects = [];
    private readonly List<AquaWorldSunkenTreasureExtraRewardProperties> _extraRewards = [];
    /// <summary>
    /// Hits the helmet still takes; a new helmet overwrites the count, and zero or less means no
    /// helmet.
    /// </summary>
    private int _powerUpHelmetHitCount;
    /// <summary>
    /// Null while no magnet is at work. Assign it through the property, which raises the event and
    /// matches the countdown to the state.
    /// </summary>
    private SimpleCountdown? _magnetCountdown;
    private MinigameState _state = MinigameState.Ready;
    private int _points;
    private int _amountOfRetries;

    public AquaWorldSunkenTreasureMiniGamePlayModule(
        AquaWorldSunkenTreasureMiniGame miniGame, RoutineRunner routineRunner, IRandomProvider? random = null)
    {
        (_miniGame, _routineRunner) = (miniGame, routineRunner);
        _properties = miniGame.MinigameProperties;
        _random = random ?? EngineRandomProvider.Instance;
        // Stored as a threshold that a draw between 0 and 1 must exceed: a chance of 0.3 becomes
        // 0.7, which about three draws in ten pass. The clamp keeps a configured chance outside 0
        // to 1 from giving a threshold outside it.
        _obstaclePointSpawnChance = Math.Clamp(1 - _properties.ObstaclePointSpawnChance, 0, 1);
        _multiPointSpawnChance = Math.Clamp(1 - _properties.MultiPointSpawnChance, 0, 1);
    }

    public event Action<MinigameState>? StateChangedEvent;

    public event Action? PointsChangedEvent;

    public event Action? MagnetPowerUpChangedEvent;

    public event Action? HelmetPowerUpChangedEvent;

    public MinigameState State => _state;

    public int Points
    {
        get => _points;
        set
        {
            if (_points != value)
            {
                _points = value;
                PointsChangedEvent?.Invoke();
            }
        }
    }

    /// <summary>Continues after obstacle hits in this dive.</summary>
    public int AmountOfRetries => _amountOfRetries;

    public bool HasHelmetPowerUp => _powerUpHelmetHitCount > 0;

    public int HelmetHitCount => _powerUpHelmetHitCount;

    /// <summary>
    /// A factor where 1 is full speed. It has no timer and no event here: slow motion stays until
    /// another one replaces it or EnablePowerUps sets it back.
    /// </summary>
    public float SpeedMultiplier { get; private set; } = 1;

    public SimpleCountdown? MagnetCountdown
    {
        get => _magnetCountdown;
        private set
        {
            _magnetCountdown = value;
            MagnetPowerUpChangedEvent?.Invoke();
            // Starts a new countdown at once if the dive is running and otherwise holds it paused.
            // For null it returns immediately, which also ends the nested call made when the
            // finish line clears the magnet.
            FollowStateWithMagnet();
        }
    }

    public float MagnetRange { get; private set; }

    /// <summary>The course, in the order in which it is laid out.</summary>
    public IReadOnlyList<MinigameObjectType> LevelObjects => _levelObjects;

    /// <summary>One entry for each extra reward to place.</summary>
    public IReadOnlyList<AquaWorldSunkenTreasureExtraRewardProperties> ExtraRewards => _extraRewards;

    public float InitialSpawnOffsetPosition => _properties.InitialSpawnOffsetPosition;

    public float ObstacleSpawnDistance => _properties.ObstacleSpawnDistance;

    public float PointSpawnDistance => _properties.PointSpawnDistance;

    public AquaWorldSunkenTreasureMiniGame MiniGame => _miniGame;

    /// <summary>Applies the power-ups bought for the dive, named by their prices.</summary>
    public void EnablePowerUps(IReadOnlyList<Currency> powerUps)
    {
        SpeedMultiplier = 1;
        foreach (var cost in powerUps)
        {
            var type = cost.ToCurrencyType();
            // An unknown currency throws here, while the same lookup in ApplyPowerUp only logs a
            // warning. Power-ups earlier in the list have already been applied by then.
            var properties = FindPowerUp(type)
                ?? throw new ArgumentOutOfRangeException("powerUp", type, "No enabled power-up is bought with this currency.");
            ApplyPowerUpProperties(properties);
        }
    }

    /// <summary>Back to the start with no points and a new course.</summary>
    public void Reset()
    {
        // Handlers of this change still see the old points and course, which are replaced only
        // afterwards. Helmet hits, slow motion and the magnet are not cleared, so power-ups
        // enabled before a reset survive it.
        SetState(MinigameState.Ready);
        Points = 0;
        CreateLevel();
    }

    public void PlayGame()
    {
        if (_state is MinigameState.Ready or MinigameState.Interrupted or MinigameState.FinishedOutro)
        {
            // Starting from Interrupted this way forgets the continues used so far, unlike
            // ContinueGame, which counts one more.
            _amountOfRetries = 0;
            SetState(MinigameState.Running);
        }
    }

    public void InterruptGame()
    {
        if (_state == MinigameState.Running)
        {
            // Recorded before the state changes, so that whoever reacts to the stop, such as the
            // question whether to go on, already finds the reward it may offer or warn about.
            RecordHalfPoints();
            SetState(MinigameState.Interrupted);
        }
    }

    public void PauseGame()
    {
        if (_state == MinigameState.Running)
        {
            RecordHalfPoints();
            SetState(MinigameState.Paused);
        }
    }

    public void ContinueGame()
    {
        if (_state == MinigameState.Interrupted)
        {
            // Only a continue after a hit counts; resuming a pause does not. FinishGame hands the
            // count to UpdateDifficulty, where reaching the grace threshold turns the raise into a
            // reduction.
            _amountOfRetries++;
            SetState(MinigameState.Running);
        }
        else if (_state == MinigameState.Paused)
        {
            SetState(MinigameState.Running);
        }
    }

    public void TutorialInterruptGame()
    {
        // Interrupted is accepted too, so a hit that has already stopped the dive can still become
        // the tutorial's stop. Recording the half again is harmless, because CreateReward replaces
        // the reward and does not add to it.
        if (_state is MinigameState.Running or MinigameState.Interrupted)
        {
            RecordHalfPoints();
            SetState(MinigameState.TutorialInterrupted);
        }
    }

    public void TutorialContinueGame()
    {
        if (_state == MinigameState.TutorialInterrupted)
        {
            RecordHalfPoints();
            SetState(MinigameState.Running);
        }
    }

    /// <summary>The finish line was reached: every point is the reward, and the difficulty moves.</summary>
    public void FinishGame()
    {
        if (_state == MinigameState.Running)
        {
            // Replaces any half recorded at an earlier stop with the full points. With no points
            // CreateReward ignores the call, and whatever reward was there stays.
            _miniGame.CreateReward(_points);
            // Passes FinishedOutro although the dive only enters FinishedPlaying now, because
            // UpdateDifficulty leaves the difficulty unchanged for states other than Ended and
            // FinishedOutro.
            _miniGame.UpdateDifficulty(MinigameState.FinishedOutro, _amountOfRetries);
            SetState(MinigameState.FinishedPlaying);
        }
    }

    /// <summary>The dive was given up after a stop.</summary>
    public void EndGame()
    {
        // Nothing is recorded here: the half stored when the dive stopped remains the reward. A
        // tutorial stop is not accepted and has to be continued first.
        if (_state is MinigameState.Interrupted or MinigameState.Paused)
        {
            _miniGame.UpdateDifficulty(MinigameState.Ended, _amountOfRetries);
            SetState(MinigameState.Ended);
        }
    }

    /// <summary>The diver's finish has played.</summary>
    public void FinishedOutro() => SetState(MinigameState.FinishedOutro);

    /// <summary>A power-up picked up on the way.</summary>
    public void ApplyPowerUp(CurrencyType currencyType)
    {
        if (FindPowerUp(currencyType) is { } properties)
        {
            ApplyPowerUpProperties(properties);
        }
        else
        {
            Log.Warning(FormattableString.Invariant($"No power-up found for currency type: {currencyType}"));
        }
    }

    /// <summary>A currency picked up on the way, earned at once.</summary>
    public void EarnCurrencyReward(Currency currency) => _miniGame.EarnCurrencyReward(currency, null);

    public void ApplyHelmetPowerUp(int hits)
    {
        // Sets the hits instead of adding them: a helmet of 3 picked up with 2 hits left gives 3,
        // not 5.
        _powerUpHelmetHitCount = hits;
        HelmetPowerUpChangedEvent?.Invoke();
    }

    /// <summary>One hit fewer; the scene shows the helmet itself.</summary>
    public void ConsumeHelmetPowerUp() => _powerUpHelmetHitCount--;

    /// <summary>
    /// Matches on the type of currency alone, not the amount, and takes the first match; null when
    /// there is none.
    /// </summary>
    private AquaWorldSunkenTreasurePowerUpProperties? FindPowerUp(CurrencyType currencyType) =>
        _properties.AllPowerUpProperties.Find(powerUp => powerUp.Cost.ToCurrencyType() == currencyType);

    private void ApplyPowerUpProperties(AquaWorldSunkenTreasurePowerUpProperties properties)
    {
        switch (properties)
        {
            case AquaWorldSunkenTreasureHelmetPowerUpProperties helmet:
                ApplyHelmetPowerUp(helmet.Hits);
                break;
            case AquaWorldSunkenTreasureMagnetPowerUpProperties magnet:
                // Set before the countdown, so that handlers of the magnet's event already read
                // the new range.
                MagnetRange = magnet.Range;
                StartMagnet(magnet.Duration);
                break;
            case AquaWorldSunkenTreasureSlowMotionPowerUpProperties slowMotion:
                SpeedMultiplier = slowMotion.SpeedMultiplier;
                break;
            default:
                throw new ArgumentOutOfRangeException("powerUp", properties.GetType().Name, "Not a power-up that a dive knows.");
        }
    }

    private void StartMagnet(float duration)
    {
        if (_magnetCountdown == null)
        {
            MagnetCountdown = new SimpleCountdown(_routineRunner, duration, OnMagnetFinished);
        }
        else
        {
            // A second magnet resets the countdown already there, which keeps the duration it was
            // created with; the argument serves only a new one.
            _magnetCountdown.Reset();
            MagnetPowerUpChangedEvent?.Invoke();
        }
    }

    private void OnMagnetFinished()
    {
        MagnetCountdown = null;
        MagnetRange = 0;
    }

    /// <summary>
    /// Integer division rounds down: 7 points record 3. A single point gives 0, which CreateReward
    /// ignores, keeping the reward from before.
    /// </summary>
    private void RecordHalfPoints() => _miniGame.CreateReward(_points / 2);

    private void SetState(MinigameState state)
    {
        if (_state == state)
        {
            return;
        }

        _state = state;
        // Comes before the event, so listeners find the magnet already started, paused or, at the
        // finish line, gone.
        FollowStateWithMagnet();
        StateChangedEvent?.Invoke(state);
    }

    /// <summary>The magnet runs only while the dive does, and goes at the finish line.</summary>
    private void FollowStateWithMagnet()
    {
        if (_magnetCountdown is not { } countdown)
        {
            return;
        }

        switch (_state)
        {
            case MinigameState.Running:
                if (!countdown.IsRunning)
                {
                    countdown.Start();
                }

                MagnetPowerUpChangedEvent?.Invoke();
                break;
            case MinigameState.FinishedPlaying:
                countdown.Stop();
                MagnetPowerUpChangedEvent?.Invoke();
                // Raises the magnet's event again, now with null, and re-enters this method, which
                // returns at once.
                MagnetCountdown = null;
                MagnetRange = 0;
                break;
            default:
                countdown.Pause();
                MagnetPowerUpChangedEvent?.Invoke();
                break;
        }
    }

    private void CreateLevel()
    {
        var points = _properties.PointsAmount;
        var obstacleCount = _miniGame.ObstacleAmount;
        var obstacles = new Queue<MinigameObjectType>();
        var collectables = new Queue<MinigameObjectType>();
        var placed = 0;
        // An obstacle carrying a point counts as two, so the list may hold fewer entries than the
        // obstacle amount, and the count can pass it by one: for 5, three such obstacles count 2,
        // 4, 6.
        for (var counted = 0; counted < obstacleCount;)
        {
            // Keeps at least one point off the obstacles: of 10 points, at most 9 are placed here.
            if (placed + 1 < points && _random.Range() > _obstaclePointSpawnChance)
            {
                obstacles.Enqueue(MinigameObjectType.CollectableObstacle);
                placed++;
                counted += 2;
            }
            else
            {
                obstacles.Enqueue(MinigameObjectType.Obstacles);
                counted++;
            }
        }

        while (placed < points)
        {
            // A multi-point counts as two, so it needs room for both. With 9 of 10 placed only a
            // single point fits, and the total comes out exact.
            if (placed + 1 < points && _random.Range() > _multiPointSpawnChance)
            {
                collectables.Enqueue(MinigameObjectType.CollectableMultiPoint);
                placed += 2;
            }
            else
            {
                collectables.Enqueue(MinigameObjectType.CollectablePoint);
                placed++;
            }
        }

        _extraRewards.Clear();
        foreach (var extra in _properties.ExtraRewardItemProperties)
        {
            // The upper end of the draw is exclusive, hence the added one to make the maximum
            // reachable.
            var amount = _random.Range(extra.SpawnAmountRange.Minimum, extra.SpawnAmountRange.Maximum + 1);
            for (var i = 0; i < amount; i++)
            {
                // Extra rewards get entries beyond the configured points. They are queued last,
                // and since Interleave keeps each queue's order, these entries follow all other
                // collectables in the course.
                collectables.Enqueue(MinigameObjectType.CollectablePoint);
                _extraRewards.Add(extra);
            }
        }

        _levelObjects.Clear();
        Interleave(obstacles, collectables);
    }

    /// <summary>Mixes the two queues in runs of one to five, the fuller queue more likely to go next.</summary>
    private void Interleave(Queue<MinigameObjectType> obstacles, Queue<MinigameObjectType> collectables)
    {
        // Starting sizes are taken before anything is dequeued, as the weights below measure what
        // is left against them. The order must match that of the queues array.
        var chances = new[]
        {
            new MinigameObjectSpawnChance(MinigameObjectType.Obstacles, obstacles.Count),
            new MinigameObjectSpawnChance(MinigameObjectType.CollectablePoint, collectables.Count),
        };
        var queues = new[] { obstacles, collectables };
        while (obstacles.Count > 0 || collectables.Count > 0)
        {
            // A kind that began with nothing weighs nothing, instead of 0 / 0.
            var weights = new float[2];
            for (var i = 0; i < 2; i++)
            {
                // The weight is the share left, not the number: 20 of 40 obstacles weigh 0.5 and
                // 30 of 30 collectables weigh 1, so obstacles go next one time in three.
                weights[i] = chances[i].StartingAmount > 0 ? queues[i].Count / (float)chances[i].StartingAmount : 0;
            }

            // A draw at the very top of the range falls to the last kind, which must not be one that has run out.
            var draw = _random.Range(0, weights[0] + weights[1]);
            var queue = draw < weights[0] || collectables.Count == 0 ? obstacles : collectables;
            // The limit is drawn anew before each entry, so long runs are rare: the first entry is
            // certain, a second follows in 4 of 5 cases, a third in 3 of 5 of those. That certain
            // first entry also guarantees that the outer loop ends.
            for (var run = 0; run < _random.Range(1, LongestRun + 1) && queue.Count > 0; run++)
            {
                _levelObjects.Add(queue.Dequeue());
            }
        }
    }
}
