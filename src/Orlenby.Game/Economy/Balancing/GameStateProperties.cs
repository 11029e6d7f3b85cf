namespace Orlenby.Economy.Balancing;

/// <summary>The player-level and zoo-level tables; the first row of each is level 1.</summary>
public sealed class GameStateProperties(IPropertyDictionaryRoot root)
{
    public IReadOnlyList<LevelProperties> AllLevelProperties { get; } = LevelProperties.CreateAll(root);

    public IReadOnlyList<ZooLevelProperties> AllZooLevelProperties { get; } = ZooLevelProperties.CreateAll(root);
}
