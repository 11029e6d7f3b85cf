/*
 * Binds one tile of the model to its layers and passes setup, clearing and release on to each of
 * them. Initialize supplies the shared handlers and the function that plays tools, Setup binds a
 * tile, and Release lets it go again. StartClearAction only starts the tool in this tile's
 * container; the layers react separately, through the events of the tile.
 */
using Orlenby.Events;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.MiningViews.Rewards;
using Orlenby.Ui.Lists;

namespace Orlenby.Milestones.MiningViews.Tiles;

/// <summary>One square tile of the mine: its material, its reward, its shadow and its highlight, one layer each.</summary>
public sealed partial class MilestonesEventMiningMinigameTileView : BoxComponent, IObjectPoolElement
{
    private MilestonesEventMiningMinigameTileLayerView[] _layers = [];
    private Box _clearActionContainer = null!;
    private Box _rewardIconArea = null!;
    private StartClearActionFunction? _startClearAction;

    public MilestonesEventMiningMinigameTile? Tile { get; private set; }

    public Box ClearActionContainer => _clearActionContainer;

    public MilestonesEventMiningMinigameTileRewardLayerView RewardLayer { get; private set; } = null!;

    public MilestonesEventMiningMinigameTilePlayableLayerView PlayableLayer { get; private set; } = null!;

    /// <summary>
    /// One layer with a waiting or playing routine is enough, so this also covers the time before
    /// the tool's hits show.
    /// </summary>
    public bool IsAnimating => Array.Exists(_layers, layer => layer.IsAnimating);

    public void Initialize(MilestonesEventMiningMinigameViewDependencies viewDependencies)
    {
        foreach (var layer in _layers)
        {
            layer.Initialize(viewDependencies);
        }

        _startClearAction = viewDependencies.OnStartClearAction;
    }

    /// <summary>
    /// A layer subscribes to its new tile without letting go of an old one, so Release has to come
    /// between two calls, or the former tile would still drive this view.
    /// </summary>
    public void Setup(MilestonesEventMiningMinigameTile tile, IEventBase? milestonesEvent, MilestonesEventAssetMiningMinigameData visualsData, float size)
    {
        Tile = tile;
        Node.Name = $"Tile{tile.X}x{tile.Y}";
        foreach (var layer in _layers)
        {
            layer.Setup(tile, milestonesEvent, visualsData);
        }

        UpdateSize(size);
    }

    public void UpdateSize(float size)
    {
        Box.Sized(size);
        // Keeps the icon in proportion to the tile: at 72 the margin is 11.52 on each side, which
        // leaves 48.96 for the icon area.
        _rewardIconArea.Stretched(size * 0.16f);
    }

    public void Clear()
    {
        foreach (var layer in _layers)
        {
            layer.Clear();
        }
    }

    public void Release()
    {
        // A layer's own Release returns early when it has no tile, whereas Clear still stops its
        // routines and resets its look. Calling both brings an unbound view to rest too.
        Clear();
        foreach (var layer in _layers)
        {
            layer.Release();
        }

        Tile = null;
    }

    public void Deinitialize() => Release();

    public bool IsTile(MilestonesEventMiningMinigameTile tile) => Tile == tile;

    /// <summary>
    /// A view without a tile answers with an empty list, so callers need no null check.
    /// </summary>
    public IReadOnlyList<MilestonesEventMiningMinigameTileClearAction> GetApplicableTiles(MilestonesEventMiningMinigameClearActionProperties clearAction) =>
        Tile?.GetApplicableTiles(clearAction) ?? [];

    /// <summary>Plays the tool on this tile and gives the seconds until its hits show.</summary>
    public float StartClearAction(
        MilestonesEventMiningMinigameMaterialBehaviourType clearBehaviourType, IReadOnlyList<MilestonesEventMiningMinigameTileClearAction> clearActions) =>
        _startClearAction?.Invoke(clearBehaviourType, clearActions, _clearActionContainer) ?? 0;

    /// <summary>
    /// Unsubscribes the layers when the view is destroyed, since a tile that lives on would
    /// otherwise keep calling them.
    /// </summary>
    protected override void OnDestroyed() => Release();
}
