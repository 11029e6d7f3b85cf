/*
 * Plays one shake of the food shaker at a fixed world point and then removes itself. Show turns a
 * point of the view into a world point, and each late update places the overlay there again, which
 * keeps it over the same water while the camera moves. The end of the animation, or fish being
 * hidden, leads to Hide, which removes the overlay at once.
 */
using Orlenby.Aquarium.Tanks;
using Orlenby.Engine.Animation;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.Views.Overlays;

/// <summary>The shaker that sprinkles food while it falls; it stays over the water where it was shaken, also while the tank pans.</summary>
public sealed class AquaWorldFoodShakerView : AquaWorldBaseOverlay
{
    private Tweener _tweener = null!;
    private Vector3 _worldPoint;
    private bool _isHiding;

    /// <summary>How high in the view the shaker is held, as a share of the view's height.</summary>
    public float VerticalPosition { get; set; } = 0.7f;

    public static Template<AquaWorldFoodShakerView> Template { get; } = new(view =>
    {
        var shaker = Kit.Image("aquarium/ui/food-shaker", ImageMode.Fit).Sized(86, 110).Named("Shaker");
        var box = new Box("FoodShaker").Pinned(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero).Sized(86, 110).WithChildren(shaker.Stretched());
        // The tweens overlap on one timeline: fade and scale in by 0.25 s, tilt from 120 to 160 by
        // 0.3 s, wobble until 1.4 s, then fade out from 1.5 s to 1.8 s.
        view._tweener = box.AddTweener(
            Tween.Fade(shaker, 0, 1).Over(0.15f),
            Tween.Scale(shaker, 0.5f, 1).Over(0.25f, Curve.Overshoot),
            Tween.Rotation(shaker, 120, 160).Over(0.3f, Curve.EaseOut),
            Tween.Rotation(shaker, 160, 120).Over(1.1f, Tween.Wobble).After(0.3f),
            Tween.Fade(shaker, 1, 0).Over(0.3f).After(1.5f));
        return box;
    });

    public override void Show(Camera aquariumCamera, Vector2 canvasSize, Action<AquaWorldBaseOverlay> removeCallback)
    {
        base.Show(aquariumCamera, canvasSize, removeCallback);
        // VerticalPosition is read only here, so it must be set before Show; 0.5 is the middle of
        // the view's width.
        _worldPoint = aquariumCamera.ViewportToWorld(new Vector3(0.5f, VerticalPosition, 0));
        _tweener.FinishedPlaying += OnFinished;
        _tweener.PlayFromStart();
        Follow(_worldPoint);
    }

    public override void Hide()
    {
        if (!_isHiding)
        {
            _isHiding = true;
            // The fade out is part of the forward play, so nothing is played in reverse here,
            // unlike the talk bubble.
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

    protected override void OnLateUpdate() => Follow(_worldPoint);

    private void OnFinished(Tweener _) => Hide();
}
