/*
 * Holds the services and spawn tables that the tiles of one mine work with. A new tile tests its
 * one noise sample against the chance, ordinary and reward mappings in turn, so material and
 * reward both depend on the same number. The tutorial lookup ties a running tutorial to this mine
 * through their shared event.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Tutorials;

namespace Orlenby.Milestones.Mining;

/// <summary>What every tile of one mine shares.</summary>
public sealed class MilestonesEventMiningMinigameTileDependencies(
    IEventBase? milestonesEvent,
    GameState gameState,
    TutorialManager? tutorialManager,
    MilestonesEventMiningMinigameTileSpawnDependencies spawnDependencies)
{
    public IEventBase? MilestonesEvent { get; } = milestonesEvent;

    public GameState GameState { get; } = gameState;

    public TutorialManager? TutorialManager { get; } = tutorialManager;

    public MilestonesEventMiningMinigameTileSpawnDependencies SpawnDependencies { get; } = spawnDependencies;

    /// <summary>The one tile that may be hit while this mine's tutorial runs.</summary>
    public bool TryGetTutorialTarget(out MilestonesEventMiningMinigameTile? target)
    {
        // Without the null check, a mine that has no event would match a tutorial that has none
        // either, since two null references are equal.
        if (TutorialManager?.ActiveTutorial is IMilestonesEventMiningTutorial tutorial
            && tutorial.EventBase != null && ReferenceEquals(tutorial.EventBase, MilestonesEvent))
        {
            target = tutorial.TargetTile;
            return true;
        }

        target = null;
        return false;
    }
}

/// <summary>The entries that turn a noise sample into a tile and its reward, in the order of the properties.</summary>
public sealed class MilestonesEventMiningMinigameTileSpawnDependencies(MilestonesEventMiningMinigameProperties properties)
{
    /// <summary>
    /// The first match wins, so order matters where ranges overlap: with 0 to 0.5 before 0.4 to 1,
    /// a sample of 0.45 takes the former.
    /// </summary>
    public IReadOnlyList<MilestonesEventMiningMinigameBaseMapping<MilestonesEventMiningMinigameTileSettingsProperties>> TileSettingsMapping { get; } =
        properties.TileSettings.Select(settings => new MilestonesEventMiningMinigameBaseMapping<MilestonesEventMiningMinigameTileSettingsProperties>(settings));

    /// <summary>
    /// Tried before the ordinary settings; a failed chance or an empty crate moves on to the next
    /// matching entry.
    /// </summary>
    public IReadOnlyList<MilestonesEventMiningMinigameBaseMapping<MilestonesEventMiningMinigameChanceTileSettingsProperties>> ChanceTileSettingsMapping { get; } =
        properties.ChanceTileSettings.Select(settings => new MilestonesEventMiningMinigameBaseMapping<MilestonesEventMiningMinigameChanceTileSettingsProperties>(settings));

    public IReadOnlyList<MilestonesEventMiningMinigameBaseMapping<MilestonesEventMiningMinigameRewardSettingsProperties>> RewardSettingsMapping { get; } =
        properties.RewardSettings.Select(settings => new MilestonesEventMiningMinigameBaseMapping<MilestonesEventMiningMinigameRewardSettingsProperties>(settings));

    /// <summary>
    /// Each part is rolled separately, so one crate can hold several currencies.
    /// </summary>
    public IReadOnlyList<MilestonesEventMiningMinigameMiningMaterialsCrateRewardProperties> MiningMaterialsCrateRewards { get; } =
        properties.MiningMaterialsCrateRewards;

    /// <summary>
    /// One option is drawn by weight; an empty list means no random rewards outside crates.
    /// </summary>
    public IReadOnlyList<MilestonesEventMiningMinigameRewardProperties> RewardOptions { get; } = properties.RewardOptions;
}

/// <summary>One settings entry, asked whether a sample falls within its range.</summary>
public sealed class MilestonesEventMiningMinigameBaseMapping<T>(T settings) where T : MilestonesEventMiningMinigameBaseSettingsProperties
{
    public T Settings { get; } = settings;

    public bool IsWithinRange(float sample) => Settings.SampleRange.ContainsValue(sample);
}
