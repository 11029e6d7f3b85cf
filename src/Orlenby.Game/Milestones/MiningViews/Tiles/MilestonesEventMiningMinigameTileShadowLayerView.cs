/*
 * Covers a tile with a dark image for as long as it is locked. An unlock by a tool fades the image
 * through Lift, and any other unlock switches it off at once.
 */
using Orlenby.Milestones.Mining;
using Orlenby.Ui.Tweening;

namespace Orlenby.Milestones.MiningViews.Tiles;

/// <summary>Darkens a tile that is still covered, and lifts the dark when it is revealed.</summary>
public sealed class MilestonesEventMiningMinigameTileShadowLayerView(Box shadow, Tweener hideTween) : MilestonesEventMiningMinigameTileLayerView
{
    protected override void Subscribe() => Tile!.TileUnlockedEvent += OnTileUnlocked;

    protected override void Unsubscribe() => Tile!.TileUnlockedEvent -= OnTileUnlocked;

    protected override void UpdateVisuals() => shadow.SetActive(!Tile!.IsUnlocked);

    protected override void OnSetup() => hideTween.StopAndReset();

    protected override void OnRelease() => hideTween.StopAndReset();

    private void OnTileUnlocked(MilestonesEventMiningMinigameTileClearAction? clearAction) =>
        TryStartAnimation(Lift, UpdateVisuals, clearAction);

    private IEnumerator Lift()
    {
        hideTween.StopAndReset();
        hideTween.PlayFromStart();
        while (hideTween.IsPlaying)
        {
            yield return null;
        }

        // The order matters: resetting the tween brings back full alpha, so a shadow that was
        // still active would flash dark again.
        UpdateVisuals();
        hideTween.StopAndReset();
    }
}
