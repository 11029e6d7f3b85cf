/*
 * Delays the destruction of a scenery view so that a cleared patch does not vanish all at once.
 * Removal from the grid calls OnGridObjectViewRemoved, which runs Vanish now or after a random
 * wait, and Vanish ends in the base method that destroys the node.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.Scheduling;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Views.Grid;

namespace Orlenby.Views.Expansions;

/// <summary>Wild growth on land that is not bought yet, which goes in a puff when it is.</summary>
public sealed class SceneryView : GridTileView
{
    private const float MaxRemoveDelaySeconds = 1;

    private bool _isLeaving;

    protected override bool CanHide => false;

    public override void OnGridObjectViewRemoved()
    {
        // A repeated call during the wait must not start a second puff and sound.
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        if (GridObject is Scenery { RemoveDelay: > 0 })
        {
            // RemoveDelay only decides whether to wait; the length is random, up to one second.
            this.Invoke(Vanish, ViewRandom.Instance.Range(0f, MaxRemoveDelaySeconds));
        }
        else
        {
            Vanish();
        }
    }

    private void Vanish()
    {
        IsometricGridView.SpawnParticles(ParticleType.SceneryDestroy, WorldCenter);
        AudioManager.PlayClip(Clip.SceneryDestroy);
        base.OnGridObjectViewRemoved();
    }
}
