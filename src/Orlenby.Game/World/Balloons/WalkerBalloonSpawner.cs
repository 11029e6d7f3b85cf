using Orlenby.World.Islands;
using Orlenby.World.Walkers;

namespace Orlenby.World.Balloons;

/// <summary>Hands balloons to an island's walkers. Currency balloons are given only on request, and nothing offers them by itself.</summary>
public sealed class WalkerBalloonSpawner(StorageDictionary storage, WalkerBalloonSpawnerProperties properties, IslandDependencies services)
{
    private const string WalkerBalloonFactoryKey = "WalkerBalloonFactory";

    private readonly WalkerBalloonFactory _factory = new(storage.GetStorageDict(WalkerBalloonFactoryKey), properties, services);
    private readonly List<WalkerBalloon> _activeBalloons = [];

    /// <summary>Gives the walker the first available kind of currency balloon, in random order, if the island has room for one.</summary>
    public CurrencyWalkerBalloon? CreateWalkerBalloon(Walker walker) => _activeBalloons.Count >= properties.MaxBalloons
        ? null
        : Spawn(walker, properties.AllWalkerBalloonProperties
            .Where(kind => kind.BalloonType is WalkerBalloonType.Cash or WalkerBalloonType.XP or WalkerBalloonType.BasicToken).Shuffle()
            .Select(kind => _factory.CreateBalloon(kind, walker.WalkerType))
            .Find(balloon => balloon is { IsAvailable: true }));

    public VisitorQuestWalkerBalloon? CreateVisitorQuestWalkerBalloon(Walker walker) =>
        properties.AllWalkerBalloonProperties.Find(kind => kind.BalloonType == WalkerBalloonType.VisitorQuest) is { } question
            ? Spawn(walker, _factory.CreateVisitorQuestBalloon(question))
            : null;

    public void Serialize() => _factory.Serialize();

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
