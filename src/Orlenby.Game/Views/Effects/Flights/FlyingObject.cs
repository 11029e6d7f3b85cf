/*
 * Tweens the X and Y of its node separately, with different easing, so that the path bends, then
 * runs the callback and destroys the node.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Tweening;

namespace Orlenby.Views.Effects.Flights;

/// <summary>Carries its box from one point of the screen to another, and destroys it there.</summary>
public sealed class FlyingObject : BoxComponent
{
    private const float Seconds = 0.7f;

    public Vector2 Size => Box.Size;

    public void PlayAnimation(Vector2 start, Vector2 target, Action? onComplete)
    {
        Node.XY = start;
        var tweener = Node.AddTweener(
            Tween.Position(Node, Coordinate.X, start.X, target.X).Over(Seconds, Curve.EaseIn),
            Tween.Position(Node, Coordinate.Y, start.Y, target.Y).Over(Seconds, Curve.Anticipate));
        tweener.FinishedPlaying += _ =>
        {
            // Runs before Destroy, so the callback still finds the node in place.
            onComplete?.Invoke();
            Node.Destroy();
        };
        tweener.PlayFromStart();
    }
}
