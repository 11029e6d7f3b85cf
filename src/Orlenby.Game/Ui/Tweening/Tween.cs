using Orlenby.Engine.Animation;

namespace Orlenby.Ui.Tweening;

/// <summary>
/// Makes the tracks of a <see cref="Tweener"/>: <c>node.AddTweener(Tween.Scale(node, 0.8f, 1).Over(0.2f, Curve.Overshoot))</c>.
/// </summary>
public static partial class Tween
{
    /// <summary>Swings to the end and back within its duration, without a jolt when it loops.</summary>
    public static Curve Swing { get; } = Curve.Through((0, 0), (0.5f, 1), (1, 0));

    /// <summary>Swings to either side, dying down; ends where it began.</summary>
    public static Curve Wobble { get; } = Curve.Through((0, 0), (0.15f, 1), (0.4f, -0.7f), (0.62f, 0.4f), (0.82f, -0.15f), (1, 0));

    public static Tweener AddTweener(this Node node, params ReadOnlySpan<TweenerTrackBase> tracks) => node.Add(new Tweener(tracks));

    /// <summary>Any number: the way to animate a property that has no track of its own.</summary>
    public static TweenerTrack<float> Value(Func<float> read, Action<float> write, float from, float to) =>
        new(read, write, Scalar.LerpUnclamped, from, to);

    public static TweenerTrack<Vector2> Value(Func<Vector2> read, Action<Vector2> write, Vector2 from, Vector2 to) =>
        new(read, write, Vector2.Lerp, from, to);

    public static TweenerTrack<Vector3> Value(Func<Vector3> read, Action<Vector3> write, Vector3 from, Vector3 to) =>
        new(read, write, Vector3.Lerp, from, to);

    public static TweenerTrack<Color> Value(Func<Color> read, Action<Color> write, Color from, Color to) =>
        new(read, write, Color.LerpUnclamped, from, to);

    /// <summary>
    /// A switch counts as a number that is on only at 1: it turns on at the end of its track, and off at the start.
    /// </summary>
    public static TweenerTrack<bool> Flag(Func<bool> read, Action<bool> write, bool from, bool to) =>
        new(
            read,
            isOn =>
            {
                if (isOn != read())
                {
                    write(isOn);
                }
            },
            (start, end, position) => IsAtEnd(Scalar.LerpUnclamped(start ? 1 : 0, end ? 1 : 0, position)),
            from,
            to);

    /// <summary>Changes nothing; it only makes the timeline last at least this long.</summary>
    public static TweenerTrackBase Delay(float seconds) => Value(() => 0f, _ => { }, 0, 0).Over(seconds);

    public static TweenerTrack<bool> Active(Node node, bool from, bool to) => Flag(() => node.ActiveSelf, node.SetActive, from, to);

    public static TweenerTrack<bool> Enabled(Component component, bool from, bool to) =>
        Flag(() => component.Enabled, isOn => component.Enabled = isOn, from, to);

    private static bool IsAtEnd(float position) => Scalar.Approximately(position, 1);
}
