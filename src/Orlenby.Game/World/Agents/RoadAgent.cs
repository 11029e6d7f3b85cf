using Orlenby.Buildings.Tiles;
using Orlenby.Foundation.Time;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;
using Orlenby.World.Walkers;

namespace Orlenby.World.Agents;

/// <summary>Something that wanders over the roads of one type, and leaves the island where they end under it.</summary>
public abstract class RoadAgent(WalkerProperties walkerProperties, Timing timing, BaseIsland island, RoadType roadType)
{
    /// <summary>However long the game stood still, an agent makes up no more seconds than this.</summary>
    public const double MaxDeltaTime = 300;

    private readonly List<RoadAgentPath> _pathCache = new(4);
    private double _lastPositionUpdateTime = timing.GameTime;
    private RoadAgentPath? _path;
    private float _amountTraveledInTile;
    private bool _isRemoved;

    public event Action<RoadAgent>? RemovedEvent;

    public event Action? ClickableChangedEvent;

    public WalkerProperties WalkerProperties => walkerProperties;

    public WalkerType WalkerType { get; } = roadType.ToWalkerType();

    public RoadType RoadType => roadType;

    public IslandId IslandId => island.IslandId;

    public GridPoint Position { get; private set; }

    /// <summary>The heading, as a <see cref="Waypoint"/> gives it.</summary>
    public float Angle { get; private set; }

    public abstract bool IsClickable { get; }

    protected Timing Timing => timing;

    protected BaseIsland Island => island;

    public void MoveToRoad(Road road)
    {
        _pathCache.Clear();
        _path = PickRandomPath(road.RoadTileModule.GetPathsNonAlloc(roadType, _pathCache));
        TryAdvance(0);
    }

    /// <summary>Moves on by the game time since the last call, at a speed in tiles a second.</summary>
    public virtual void Update(float speed)
    {
        var now = timing.GameTime;
        var seconds = now - _lastPositionUpdateTime;
        _lastPositionUpdateTime = now;
        if (seconds > 0 && !TryAdvance((float)Math.Min(seconds, MaxDeltaTime) * Math.Max(speed, 0)))
        {
            Remove();
        }
    }

    public void Remove()
    {
        if (!_isRemoved)
        {
            _isRemoved = true;
            OnRemoved();
            RemovedEvent?.Invoke(this);
        }
    }

    public abstract void OnClicked();

    protected abstract void OnRemoved();

    protected void FireClickableChangedEvent() => ClickableChangedEvent?.Invoke();

    /// <summary>An agent turns back only where there is no other way.</summary>
    private static RoadAgentPath? PickRandomPath(List<RoadAgentPath> paths)
    {
        if (paths.Count > 1)
        {
            paths.RemoveAll(static path => path.EntryDirection == path.ExitDirection);
        }

        return paths.Count == 0 ? null : paths[Host.Random.Next(paths.Count)];
    }

    private bool TryAdvance(float distance)
    {
        _amountTraveledInTile += distance;
        while (_path is not null && _amountTraveledInTile >= _path.TotalDistance)
        {
            _amountTraveledInTile -= _path.TotalDistance;
            _path = FindNextPath(_path);
        }

        if (_path is not null)
        {
            (Position, Angle) = (_path.Position(_amountTraveledInTile), _path.Rotation(_amountTraveledInTile));
        }

        return _path is not null;
    }

    private RoadAgentPath? FindNextPath(RoadAgentPath path)
    {
        _pathCache.Clear();
        return island.GetRoad(path.GetExitIndex()) is { } road
            ? PickRandomPath(road.RoadTileModule.GetPathsFromDirectionNonAlloc(roadType, path.ExitDirection.Opposite(), _pathCache))
            : null;
    }
}
