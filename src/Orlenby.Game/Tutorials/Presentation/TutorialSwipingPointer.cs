using Orlenby.Engine.Animation;
using Orlenby.Views.Grid;

namespace Orlenby.Tutorials.Presentation;

/// <summary>A hand that drags from one place to another, over and over.</summary>
public sealed class TutorialSwipingPointer : TutorialPointer
{
    private Box _hand = null!;
    private Func<Rect?> _from = () => null;
    private Func<Rect?> _to = () => null;
    private float _moveSeconds;
    private float _loopDelay;
    private float _time;

    /// <summary>Where the swipe starts and ends, in pixels; nothing while it is not seen.</summary>
    public (Vector2 From, Vector2 To)? Path => IsRunning && _from() is { } from && _to() is { } to ? (from.Center, to.Center) : null;

    public Box Build() => new Box("TutorialSwipe").Stretched().Hidden().With(this).WithChildren(_hand = TutorialHand.Build());

    /// <summary>Half of the delay is a rest at the start, and half a rest at the end.</summary>
    public void ShowUIToWorld(object owner, Box from, GridObjectBaseView to, float rotation, float moveSeconds, float loopDelay) =>
        Show(owner, () => ScreenRectOf(from), () => ScreenRectOf(to), rotation, moveSeconds, loopDelay);

    public void ShowUIToUI(object owner, Box from, Box to, float rotation, float moveSeconds, float loopDelay) =>
        Show(owner, () => ScreenRectOf(from), () => ScreenRectOf(to), rotation, moveSeconds, loopDelay);

    protected override void OnUpdate() => _time = (_time + FrameTime.UnscaledDelta) % (_moveSeconds + _loopDelay);

    protected override void Follow()
    {
        _hand.SetActive(Path != null);
        if (Path is var (from, to))
        {
            var progress = Scalar.Clamp01((_time - (_loopDelay / 2)) / _moveSeconds);
            _hand.Offset = ToOffset(Vector2.Lerp(from, to, Curve.EaseInOut.Evaluate(progress)));
        }
    }

    private void Show(object owner, Func<Rect?> from, Func<Rect?> to, float rotation, float moveSeconds, float loopDelay)
    {
        (_from, _to, _moveSeconds, _loopDelay, _time) = (from, to, moveSeconds, loopDelay, 0);
        _hand.Angle = rotation;
        Show(owner);
    }
}
