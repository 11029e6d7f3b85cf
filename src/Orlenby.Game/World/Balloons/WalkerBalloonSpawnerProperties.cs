/*
 * Reads the balloon kinds, their groups and the island's spawn limits from the configuration once,
 * at construction.
 */
namespace Orlenby.World.Balloons;

/// <summary>All kinds of balloon, and how often an island hands one out.</summary>
public sealed class WalkerBalloonSpawnerProperties(IPropertyDictionaryRoot root, IPropertyDictionary group)
{
    public IReadOnlyList<WalkerBalloonProperties> AllWalkerBalloonProperties { get; } = WalkerBalloonProperties.CreateAll(root);

    public IReadOnlyList<WalkerBalloonGroupProperties> AllWalkerBalloonGroupProperties { get; } =
        root.GetPropertyDictionariesWithType("walkerBalloonGroup", entry => new WalkerBalloonGroupProperties(entry));

    public int MaxBalloons { get; } = group.GetProperty<int>("maxBalloons");

    /// <summary>
    /// After giving an event balloon the spawner waits a random time between the two delays: with
    /// 20 and 60, a draw of 0.25 gives 20 + 0.25 * 40 = 30 seconds.
    /// </summary>
    public float MinSpawnDelay { get; } = group.GetProperty<float>("minSpawnDelay");

    public float MaxSpawnDelay { get; } = group.GetProperty<float>("maxSpawnDelay");
}
