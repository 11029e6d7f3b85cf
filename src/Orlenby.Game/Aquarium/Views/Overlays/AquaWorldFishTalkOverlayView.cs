/*
 * Shows one line of fish speech in a bubble that is placed over the fish again on every late
 * update. Show plays the tweener forward; Hide plays it in reverse, and the end of that reverse
 * play calls Remove, so the overlay outlives Hide by the length of the animation. ReferenceObject
 * has to be set before Show, because Show already follows the fish once.
 */
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views.Fish;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.Views.Overlays;

/// <summary>What a fish says, in a speech bubble over it until it is told to go.</summary>
public sealed partial class AquaWorldFishTalkOverlayView : AquaWorldBaseOverlay
{
    private Tweener _tweener = null!;
    private TRVText _text = null!;
    /// <summary>
    /// Set once and never reset: LateFollow calls Hide on each late update once the fish is gone,
    /// and that must not restart the reverse play.
    /// </summary>
    private bool _isHiding;

    public AquaWorldFishView? FishView => ReferenceObject as AquaWorldFishView;

    public string? LineKey { get; private set; }

    public void Show(Camera aquariumCamera, Vector2 canvasSize, string lineKey, Action<AquaWorldBaseOverlay> removeCallback)
    {
        base.Show(aquariumCamera, canvasSize, removeCallback);
        LineKey = lineKey;
        _text.LocalizedString = Localization.Key(lineKey);
        _tweener.FinishedPlaying += OnFinished;
        _tweener.PlayFromStart();
        AudioManager.PlayClip(Clip.AquaWorldFishTalk);
        LateFollow();
    }

    public override void Hide()
    {
        if (!_isHiding)
        {
            _isHiding = true;
            _tweener.PlayReverse();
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

    protected override void OnDestroyed() => _tweener.FinishedPlaying -= OnFinished;

    private void LateFollow()
    {
        if (FishView is not { IsDestroyed: false, AquaWorldObject: not null } fish)
        {
            Hide();
            return;
        }

        Follow(fish.Node.Position + new Vector3(0, fish.TopOffset, 0));
    }

    /// <summary>Only the end of the reverse play counts: the forward one leaves the bubble up.</summary>
    private void OnFinished(Tweener tweener)
    {
        if (_isHiding && tweener.IsAtStart)
        {
            // Unsubscribed first, so that nothing later from the tweener can ask for a second
            // removal.
            _tweener.FinishedPlaying -= OnFinished;
            Remove();
        }
    }
}
