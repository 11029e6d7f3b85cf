/*
 * Builds a dive's course from the play module's LevelObjects, with objects taken from four pools.
 * Initialize must run before SpawnObjects, which walks the list once, places each entry at a
 * growing x and ends with the finish line. Extra rewards have no entries of their own: each takes
 * the place of an ordinary point, by a chance that follows the progress along the course.
 * SpawnObjects does not clear an earlier course; that is the work of ResetAll.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Economy;
using Orlenby.Engine.Animation;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Lists;
using Orlenby.Views.Effects.Plings;

namespace Orlenby.Aquarium.DiveViews;

public sealed class AquaWorldSunkenTreasureObstaclePool(ITemplate<AquaWorldSunkenTreasureObstacle> template)
    : ObjectPool<AquaWorldSunkenTreasureObstacle>(template);

public sealed class AquaWorldSunkenTreasureCollectablePointPool(ITemplate<AquaWorldSunkenTreasureCollectablePoint> template)
    : ObjectPool<AquaWorldSunkenTreasureCollectablePoint>(template);

public sealed class AquaWorldSunkenTreasureCollectableCurrencyPool(ITemplate<AquaWorldSunkenTreasureCollectableCurrency> template)
    : ObjectPool<AquaWorldSunkenTreasureCollectableCurrency>(template);

public sealed class AquaWorldSunkenTreasureCollectablePowerUpPool(ITemplate<AquaWorldSunkenTreasureCollectablePowerUp> template)
    : ObjectPool<AquaWorldSunkenTreasureCollectablePowerUp>(template);

/// <summary>Shows the amounts of currencies picked up during a dive, rising from where they were.</summary>
public sealed class AquaWorldSunkenTreasurePlingManager : PlingManager
{
    public Vector2 NextPlingPosition { get; set; }

    protected override Vector2 PlingPosition => NextPlingPosition;
}

/// <summary>
/// Lays out a whole course at the start of a dive, ahead of the diver: obstacle pairs, bubbles of points, extra rewards and the
/// finish line, all in a container that the scene moves to the left. Objects come from pools, and the most numerous go back as
/// soon as they leave the view.
/// </summary>
public sealed class AquaWorldSunkenTreasureObjectSpawner : Component
{
    /// <summary>
    /// Rewards not yet placed in this dive, in shuffled order. Those left when the course ends are
    /// not placed, and the next SpawnObjects clears them.
    /// </summary>
    private readonly Stack<AquaWorldSunkenTreasureExtraRewardProperties> _extraAvailableRewards = new();
    private AquaWorldSunkenTreasureMiniGamePlayModule _playModule = null!;
    private int _numRows;
    private int _totalCollectablesToSpawn;
    private int _totalSpawnedCollectables;
    private CurrencyType _pointCurrencyType;

    public AquaWorldSunkenTreasureObstaclePool ObstaclePool { get; set; } = null!;

    public AquaWorldSunkenTreasureCollectablePointPool PointPool { get; set; } = null!;

    public AquaWorldSunkenTreasureCollectableCurrencyPool CurrencyPool { get; set; } = null!;

    public AquaWorldSunkenTreasureCollectablePowerUpPool PowerUpPool { get; set; } = null!;

    public Node ObjectsContainer { get; set; } = null!;

    public AquaWorldSunkenTreasureFinishLine FinishLine { get; set; } = null!;

    public Node PlayerView { get; set; } = null!;

    public AquaWorldSunkenTreasurePlingManager PlingManager { get; set; } = null!;

    public Node PlingParentContainer { get; set; } = null!;

    /// <summary>The vertical unit of an obstacle pair's gap.</summary>
    public float RowSize { get; set; } = 1;

    /// <summary>The chance of an extra reward by how far along the course it is.</summary>
    public Curve ExtraRewardSpreadCurve { get; set; } = Curve.Line(0, 1, 1, 1);

    public int MaxRewardsPerColumn { get; set; } = 2;

    /// <summary>Draws rows, gaps and shuffles; the engine's by default.</summary>
    public IRandomProvider Random { get; set; } = EngineRandomProvider.Instance;

    /// <summary>The world x of the finish line, in the course's units.</summary>
    public float LastXSpawnPosition { get; private set; }

    public void Initialize(AquaWorldSunkenTreasureMiniGamePlayModule playModule, CurrencyType pointCurrencyType, int numRows, Timing timing)
    {
        (_playModule, _pointCurrencyType, _numRows) = (playModule, pointCurrencyType, numRows);
        PlingManager.Initialize(timing);
    }

    public void SpawnObjects()
    {
        var level = _playModule.LevelObjects;
        // Counts entries, not bubbles: a CollectableMultiPoint counts once here, although its
        // column can hold several. A CollectableObstacle counts too, since it carries a bubble.
        _totalCollectablesToSpawn = level.Count(kind => kind != MinigameObjectType.Obstacles);
        _totalSpawnedCollectables = 0;
        _extraAvailableRewards.Clear();
        foreach (var reward in _playModule.ExtraRewards.Shuffle(Random))
        {
            _extraAvailableRewards.Push(reward);
        }

        var x = _playModule.InitialSpawnOffsetPosition + PlayerView.LocalPosition.X;
        for (var i = 0; i < level.Count; i++)
        {
            switch (level[i])
            {
                case MinigameObjectType.Obstacles:
                    SpawnObstaclePair(x);
                    break;
                case MinigameObjectType.CollectablePoint:
                    SpawnCollectable(x, RandomRow());
                    break;
                case MinigameObjectType.CollectableMultiPoint:
                    SpawnColumn(x);
                    break;
                case MinigameObjectType.CollectableObstacle:
                    // The pair is spawned first because its row is where the two halves leave
                    // their opening, and the bubble has to hang there to be reachable.
                    SpawnCollectable(x, SpawnObstaclePair(x));
                    break;
            }

            // Neighbours are kept apart by the sum of both their distances. With 3 for obstacles
            // and 1 for points, a point comes 4 after an obstacle, and a second obstacle would
            // come 6 after it. The last entry adds only its own distance, which sets the finish
            // line's gap.
            x += DistanceOf(level[i]) + (i + 1 < level.Count ? DistanceOf(level[i + 1]) : 0);
        }

        FinishLine.Node.SetActive(true);
        FinishLine.SetPosition(x);
        LastXSpawnPosition = x;
    }

    /// <summary>
    /// Also takes back what OnObjectInvisible leaves out: collected points, currencies and
    /// power-ups.
    /// </summary>
    public void ResetAll()
    {
        ObstaclePool.PushAll();
        PointPool.PushAll();
        CurrencyPool.PushAll();
        PowerUpPool.PushAll();
        FinishLine.Node.SetActive(false);
    }

    public void RemoveObstacle(AquaWorldSunkenTreasureObstacle obstacle)
    {
        // An obstacle that is already inactive is passed over, and nothing goes back while the
        // whole container is hidden.
        if (ObjectsContainer.ActiveInHierarchy && obstacle.Node.ActiveInHierarchy)
        {
            ObstaclePool.Push(obstacle);
        }
    }

    public void SpawnCurrencyPling(AquaWorldSunkenTreasureCollectableCurrency collectable)
    {
        // Has to be set before the call below, because the manager reads its pling position from
        // this property.
        PlingManager.NextPlingPosition = collectable.Node.XY;
        PlingManager.ShowCurrencyPlings(PlingParentContainer, collectable.CurrencyReward, 1, 1);
    }

    /// <summary>A row of the course, −2 … 2 for five rows.</summary>
    public int RandomRow() => Random.Range(0, _numRows) - _numRows / 2;

    /// <summary>
    /// A CollectableObstacle needs the wider berth of its obstacles, so it is spaced like a plain
    /// pair and not like a point.
    /// </summary>
    private float DistanceOf(MinigameObjectType kind) => kind switch
    {
        MinigameObjectType.Obstacles or MinigameObjectType.CollectableObstacle => _playModule.ObstacleSpawnDistance,
        _ => _playModule.PointSpawnDistance,
    };

    private int SpawnObstaclePair(float x)
    {
        var row = RandomRow();
        var top = SpawnObstacleHalf(x, row, isTop: true);
        var bottom = SpawnObstacleHalf(x, row, isTop: false);
        // Linked in both directions, and only once both halves exist, so that either can reach the
        // other.
        top.PairObstacle(bottom);
        bottom.PairObstacle(top);
        return row;
    }

    private AquaWorldSunkenTreasureObstacle SpawnObstacleHalf(float x, int row, bool isTop)
    {
        var obstacle = ObstaclePool.Pop(ObjectsContainer);
        // The upper end is excluded, so the gap is one or two RowSize. Each half draws its own, so
        // the opening need not be even around the row.
        var gap = RowSize * Random.Range(1, 3);
        // With row 1 and a vertical size of 3, a top half with gap 2 lands at 2 + (1 + 3) = 6, and
        // a bottom half with gap 1 at 1 − (1 + 3) = −3.
        var y = isTop ? gap + (row + obstacle.VerticalSize) : row - (gap + obstacle.VerticalSize);
        obstacle.Initialize(isFlipped: isTop, OnObjectInvisible);
        obstacle.Node.LocalPosition = new(x, y, 0);
        return obstacle;
    }

    private void SpawnColumn(float x)
    {
        var rows = new List<int>(_numRows);
        for (var i = 0; i < _numRows; i++)
        {
            rows.Add(i - _numRows / 2);
        }

        // Shuffling all the rows and taking the first few keeps two bubbles of a column from
        // sharing a row. For five rows shuffled to 1, −2, 0, 2, −1 and a maximum of 2, the bubbles
        // go to rows 1 and −2.
        rows.ShuffleNonAlloc(Random);
        for (var i = 0; i < Math.Min(_numRows, MaxRewardsPerColumn); i++)
        {
            SpawnCollectable(x, rows[i]);
        }
    }

    private void SpawnCollectable(float x, int row)
    {
        // The count is tested here because TrySpawnExtraReward pops without checking. When it
        // declines, the place falls to an ordinary point worth 1.
        if (_extraAvailableRewards.Count > 0 && TrySpawnExtraReward(x, row))
        {
            return;
        }

        var point = Place(PointPool.Pop(ObjectsContainer), x, row);
        point.Initialize(1, _pointCurrencyType, OnObjectInvisible);
    }

    private bool TrySpawnExtraReward(float x, int row)
    {
        // With 20 entries, 4 rewards waiting and 8 bubbles placed, progress is 8 / (20 − 4) = 0.5.
        // Each bubble of a column counts as placed while the column is one entry, so the ratio can
        // pass 1 and is clamped.
        var progress = Math.Clamp(_totalSpawnedCollectables / (float)(_totalCollectablesToSpawn - _extraAvailableRewards.Count), 0, 1);
        // A failed draw leaves the reward on the stack, so the next collectable tries the same one
        // again.
        if (ExtraRewardSpreadCurve.Evaluate(progress) < Random.Range())
        {
            return false;
        }

        switch (_extraAvailableRewards.Pop())
        {
            // This guarded case must stay ahead of the general currency case, which would
            // otherwise take points rewards as well and draw them from the currency pool.
            case AquaWorldSunkenTreasureExtraCurrencyRewardProperties currency when currency.CurrencyType == _pointCurrencyType:
                Place(PointPool.Pop(ObjectsContainer), x, row)
                    .Initialize(Draw(currency.InBubbleAmountRange), _pointCurrencyType, OnObjectInvisible);
                break;
            case AquaWorldSunkenTreasureExtraCurrencyRewardProperties currency:
                Place(CurrencyPool.Pop(ObjectsContainer), x, row)
                    .Initialize(Draw(currency.InBubbleAmountRange), currency.CurrencyType, OnObjectInvisible);
                break;
            case AquaWorldSunkenTreasureExtraPowerUpRewardProperties powerUp:
                Place(PowerUpPool.Pop(ObjectsContainer), x, row).Initialize(powerUp.CurrencyType, OnObjectInvisible);
                break;
        }

        return true;
    }

    /// <summary>
    /// Random.Range leaves out its upper end, so one is added to include the maximum: a range of 3
    /// to 5 calls Range(3, 6) and gives 3, 4 or 5.
    /// </summary>
    private int Draw(Foundation.Numbers.Range<int> range) => Random.Range(range.Minimum, range.Maximum + 1);

    private T Place<T>(T collectable, float x, int row)
        where T : AquaWorldSunkenTreasureCollectable
    {
        collectable.Node.LocalPosition = new(x, row, 0);
        // Points and extra rewards alike pass through here, so both move the progress that
        // TrySpawnExtraReward measures.
        _totalSpawnedCollectables++;
        return collectable;
    }

    /// <summary>Obstacles and bubbles of points go back as they leave the view; the rarer rewards wait for the next reset.</summary>
    private void OnObjectInvisible(AquaWorldSunkenTreasureSceneObject sceneObject)
    {
        // Only an object that is itself active under an active container is handled, so hiding the
        // container does not send its objects back one by one.
        if (!ObjectsContainer.ActiveInHierarchy || !sceneObject.Node.ActiveInHierarchy)
        {
            return;
        }

        switch (sceneObject)
        {
            case AquaWorldSunkenTreasureObstacle obstacle:
                ObstaclePool.Push(obstacle);
                break;
            // One that was collected is hidden while it pops, and waits for the next reset.
            case AquaWorldSunkenTreasureCollectablePoint { IsCollected: false } point:
                PointPool.Push(point);
                break;
        }
    }
}
