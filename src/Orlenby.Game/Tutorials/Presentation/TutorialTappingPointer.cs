/*
 * Builds one hand and one ripple and plays either of two looping animations on them: a quick tap
 * or a longer hold. Build must run before a pointer is shown, because it creates both tweeners
 * that Animate restarts. Each way of showing first picks the animation, then hands the inherited
 * Show a function that yields the target's screen rectangle, so the position can be asked for
 * again later.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Grid;

namespace Orlenby.Tutorials.Presentation;

public enum TappingAnimationMode
{
    SingleTap = 0,
    TapAndHold = 1,
}

/// <summary>A hand that taps, or presses and holds, in a spotlight.</summary>
public sealed class TutorialTappingPointer : TutorialSpotlightPointer
{
    private const float PressSeconds = 0.2f;

    private Tweener _singleTapTweener = null!;
    private Tweener _tapAndHoldTweener = null!;

    protected override Vector2 DefaultPointerOffset => Vector2.Zero;

    public Box Build()
    {
        var ripple = Kit.Icon("ui/circle", 110).Pinned(TextAnchor.MiddleCenter);
        var hand = TutorialHand.Build();
        var picture = new Box("Tapping").Sized(0).Pinned(TextAnchor.MiddleCenter).WithChildren(ripple, hand);
        _singleTapTweener = picture.AddTweener(Press(hand, ripple, heldSeconds: 0.25f));
        _tapAndHoldTweener = hand.AddTweener(Press(hand, ripple, heldSeconds: 1.1f));
        _singleTapTweener.Loop = _tapAndHoldTweener.Loop = true;
        return Build("TutorialHand", picture);
    }

    public void Show(object owner, Box? target, TappingAnimationMode mode, PointerOptions? options = null)
    {
        Animate(mode);
        Show(owner, target == null ? null : () => ScreenRectOf(target), options);
    }

    public void ShowOnIsland(object owner, GridObjectBaseView target, TappingAnimationMode mode, PointerOptions? options = null)
    {
        Animate(mode);
        Show(owner, () => ScreenRectOf(target), options);
    }

    /// <summary>
    /// Times count from the start of a loop. With heldSeconds 0.25 the hand presses until 0.2, the
    /// ripple grows until 0.45 and fades until 0.65, and the hand lifts until 0.95; with 1.1 the
    /// loop ends at 1.8.
    /// </summary>
    private static TweenerTrackBase[] Press(Box hand, Box ripple, float heldSeconds) =>
    [
        Tween.Scale(hand, 1.15f, 0.9f).Over(PressSeconds),
        Tween.Scale(ripple, 0, 1).Over(heldSeconds, Curve.EaseOut).After(PressSeconds),
        Tween.Fade(ripple, 0.6f, 0).Over(PressSeconds).After(PressSeconds + heldSeconds),
        Tween.Scale(hand, 0.9f, 1.15f).Over(0.5f).After(PressSeconds + heldSeconds),
    ];

    private void Animate(TappingAnimationMode mode)
    {
        // Both tweeners drive the same hand and ripple, so neither may still be playing when the
        // chosen one starts.
        _singleTapTweener.StopIfPlaying();
        _tapAndHoldTweener.StopIfPlaying();
        (mode == TappingAnimationMode.TapAndHold ? _tapAndHoldTweener : _singleTapTweener).PlayFromStart();
    }
}
