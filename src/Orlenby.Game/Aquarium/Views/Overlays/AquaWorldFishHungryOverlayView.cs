/*
 * Plays the bubble from Show and follows the fish's top each late update until the animation ends,
 * the fish is gone or fish are switched off; each of these goes through Hide. ReferenceObject must
 * be set before Show, since Show already places the bubble and hides it when it finds no fish.
 */
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views.Fish;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.Views.Overlays;

/// <summary>A short bubble over a hungry fish: it pops up, holds a moment and fades.</summary>
public sealed partial class AquaWorldFishHungryOverlayView : AquaWorldBaseOverlay
{
    private Tweener _tweener = null!;
    private bool _isHiding;

    public AquaWorldFishView? FishView => ReferenceObject as AquaWorldFishView;

    public override void Show(Camera aquariumCamera, Vector2 canvasSize, Action<AquaWorldBaseOverlay> removeCallback)
    {
        base.Show(aquariumCamera, canvasSize, removeCallback);
        _tweener.FinishedPlaying += OnFinished;
        _tweener.PlayFromStart();
        LateFollow();
    }

    public override void Hide()
    {
        // _isHiding never goes back to false, so later calls do nothing and the remove callback
        // runs once at most.
        if (!_isHiding)
        {
            _isHiding = true;
            _tweener.FinishedPlaying -= OnFinished;
            Remove();
        }
    }

    public override void UpdateVisibility(AquaWorldObjectVisibilityType visibleElements)
    {
        if (!visibleElements.HasFlag(AquaWorldObjectVisibilityType.Fish))
        {
            Hide();
        }
    }

    protected override void OnLateUpdate() => LateFollow();

    private void LateFollow()
    {
        if (FishView is not { IsDestroyed: false, AquaWorldObject: not null } fish)
        {
            Hide();
            return;
        }

        Follow(fish.Node.Position + new Vector3(0, fish.TopOffset, 0));
    }

    private void OnFinished(Tweener _) => Hide();
}
