using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.World.Islands;
using Orlenby.World.Walkers;

namespace Orlenby.World.Balloons;

/// <summary>
/// Hands balloons to an island's walkers. Currency balloons are given only on request; while a milestones event's walker boost
/// runs, a routine gives walkers balloons of that event's currency.
/// </summary>
public sealed class WalkerBalloonSpawner
{
    private const string WalkerBalloonFactoryKey = "WalkerBalloonFactory";

    /// <summary>Seconds between two tries while no event balloon could be given.</summary>
    private const double DefaultSpawnDelay = 10;

    private readonly WalkerBalloonSpawnerProperties _properties;
    private readonly IslandDependencies _services;
    private readonly WalkerBalloonFactory _factory;
    private readonly EventWalkerBalloonSpawner _eventSpawner;
    private readonly List<WalkerBalloon> _activeBalloons = [];

    public WalkerBalloonSpawner(StorageDictionary storage, WalkerBalloonSpawnerProperties properties, IslandDependencies services)
    {
        (_properties, _services) = (properties, services);
        _factory = new(storage.GetStorageDict(WalkerBalloonFactoryKey), properties, services);
        _eventSpawner = new(_factory, services.EventRoster, properties.AllWalkerBalloonProperties);
    }

    /// <summary>Gives the walker the first available kind of currency balloon, in random order, if the island has room for one.</summary>
    public CurrencyWalkerBalloon? CreateWalkerBalloon(Walker walker) => _activeBalloons.Count >= _properties.MaxBalloons
        ? null
        : Spawn(walker, _properties.AllWalkerBalloonProperties
            .Where(kind => kind.BalloonType is WalkerBalloonType.Cash or WalkerBalloonType.XP or WalkerBalloonType.BasicToken).Shuffle()
            .Select(kind => _factory.CreateBalloon(kind, walker.WalkerType))
            .Find(balloon => balloon is { IsAvailable: true }));

    public VisitorQuestWalkerBalloon? CreateVisitorQuestWalkerBalloon(Walker walker) =>
        _properties.AllWalkerBalloonProperties.Find(kind => kind.BalloonType == WalkerBalloonType.VisitorQuest) is { } question
            ? Spawn(walker, _factory.CreateVisitorQuestBalloon(question))
            : null;

    /// <summary>Starts giving event balloons to the island's walkers, for as long as the session runs.</summary>
    public void StartEventBalloons(WalkerSpawnerManager walkers) => _services.RoutineRunner.StartRoutine(EventBalloonRoutine(walkers));

    /// <summary>Gives the walker a balloon of a running walker boost, if the island has room for one.</summary>
    public EventWalkerBalloon? CreateEventWalkerBalloon(Walker walker) => _activeBalloons.Count >= _properties.MaxBalloons
        ? null
        : Spawn(walker, _eventSpawner.CreateWalkerBalloon(walker.WalkerType) is { IsAvailable: true } balloon ? balloon : null);

    public void Serialize() => _factory.Serialize();

    private IEnumerator EventBalloonRoutine(WalkerSpawnerManager walkers)
    {
        var wait = DefaultSpawnDelay;
        while (true)
        {
            yield return new WaitUntilUTCDateTime(AntiCheatDateTime.UtcNow.AddSeconds(wait));
            var free = walkers.FindWalkers(walker => walker.WalkerBalloon is null);
            var given = free.Count > 0 && CreateEventWalkerBalloon(free[Host.Random.Next(free.Count)]) is not null;
            wait = given ? _properties.MinSpawnDelay + (Host.Random.NextDouble() * (_properties.MaxSpawnDelay - _properties.MinSpawnDelay)) : DefaultSpawnDelay;
        }
    }

    private T? Spawn<T>(Walker walker, T? balloon)
        where T : WalkerBalloon
    {
        if (balloon is not null)
        {
            walker.SetWalkerBalloon(balloon);
            _activeBalloons.Add(balloon);
            balloon.ExpiredEvent += expired => _activeBalloons.Remove(expired);
        }

        return balloon;
    }
}
