/*
 * Draws the tile's material and plays debris when a tool damages or breaks it. With a tool,
 * Crumble takes a particle view from the pool, changes the picture shortly after the debris
 * starts, and returns the view when its particles have died. Without one, the picture changes at
 * once. An empty tile is hidden through the group's alpha, while its sprite is left to
 * UpdateTileSprite.
 */
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Lists;

namespace Orlenby.Milestones.MiningViews.Tiles;

/// <summary>The tile's material, in the look its seed picks and the crack stage its damage reached, with its debris.</summary>
public sealed class MilestonesEventMiningMinigameTilePlayableLayerView(Image tileImage, ViewGroup canvasGroup, Box particlesContainer)
    : MilestonesEventMiningMinigameTileLayerView
{
    private ObjectPool<MilestonesEventMiningMinigameTileDamagedParticleView>? _damagedParticlePool;

    public Image TileImage => tileImage;

    public override void Initialize(MilestonesEventMiningMinigameViewDependencies viewDependencies) =>
        _damagedParticlePool = viewDependencies.TileDamagedParticleViewPool;

    protected override void Subscribe()
    {
        Tile!.TileTypeChangedEvent += OnTileTypeChanged;
        Tile.TileDamagedEvent += OnTileDamaged;
    }

    protected override void Unsubscribe()
    {
        Tile!.TileTypeChangedEvent -= OnTileTypeChanged;
        Tile.TileDamagedEvent -= OnTileDamaged;
    }

    protected override void UpdateVisuals()
    {
        UpdateTileSprite();
        canvasGroup.Alpha = Tile!.TileType == MilestonesEventMiningMinigameTileType.Empty ? 0 : 1;
    }

    private void UpdateTileSprite()
    {
        // With no data or variant for the type, the last sprite and angle stay; on an empty tile
        // the alpha of 0 hides them.
        if (VisualsData?.GetTileData(Tile!.TileType)?.GetVariant(Tile.Seed) is not { } variant)
        {
            return;
        }

        tileImage.Sprite = variant.GetSprite(Tile.DamageReceived);
        // The seed fixes the quarter turn, so a tile looks the same after each update: seed 7
        // gives 3 * 90, or 270 degrees.
        tileImage.Node.Angle = variant.IsRotatable ? Tile.Seed % 4 * 90 : 0;
    }

    /// <summary>
    /// Crumble can rely on a clear action, because TryStartAnimation takes the immediate path when
    /// there is none.
    /// </summary>
    private void OnTileTypeChanged(MilestonesEventMiningMinigameTileClearAction? clearAction) =>
        TryStartAnimation(() => Crumble(clearAction!, destructed: true), UpdateVisuals, clearAction);

    private void OnTileDamaged(MilestonesEventMiningMinigameTileClearAction? clearAction) =>
        TryStartAnimation(() => Crumble(clearAction!, destructed: false), UpdateTileSprite, clearAction);

    private IEnumerator Crumble(MilestonesEventMiningMinigameTileClearAction clearAction, bool destructed)
    {
        var particles = _damagedParticlePool?.Pop(particlesContainer);
        // The debris takes its type from the clear action, since the tile itself may already be
        // Empty by now.
        particles?.Initialize(clearAction.PreviousTileType, VisualsData!, destructed);
        yield return Wait.Seconds(particles?.UpdateTileDelay ?? 0);
        if (destructed)
        {
            AudioManager.PlayClip(Clip.FossilHuntTileBreak);
            UpdateVisuals();
        }
        else
        {
            UpdateTileSprite();
        }

        // Waiting here keeps the layer animating until the last particle is gone, and keeps the
        // view out of the pool while it is still visible.
        while (particles?.HasActiveParticles == true)
        {
            yield return null;
        }

        if (particles != null)
        {
            _damagedParticlePool!.Push(particles);
        }
    }
}
