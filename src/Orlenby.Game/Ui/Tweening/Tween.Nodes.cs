/*
 * Makes tracks that move, turn and scale nodes, in the world or relative to their parent.
 * Whole-vector methods write all their axes, while those that take a Coordinate go through Along
 * and touch one, so tracks for different axes of one node can run together. Towards is the
 * exception: its end is a live node instead of a fixed value.
 */
namespace Orlenby.Ui.Tweening;

partial class Tween
{
    /// <summary>
    /// In world space, so a moving parent doesn't shift the path; LocalPosition is the one that
    /// travels with the parent.
    /// </summary>
    public static TweenerTrack<Vector3> Position(Node node, Vector3 from, Vector3 to) =>
        Value(() => node.Position, value => node.Position = value, from, to);

    public static TweenerTrack<float> Position(Node node, Coordinate axis, float from, float to) =>
        Along(axis, () => node.Position, value => node.Position = value, from, to);

    public static TweenerTrack<Vector3> LocalPosition(Node node, Vector3 from, Vector3 to) =>
        Value(() => node.LocalPosition, value => node.LocalPosition = value, from, to);

    /// <summary>
    /// Writes through LocalXY, for a flat move that names no Z.
    /// </summary>
    public static TweenerTrack<Vector2> LocalPosition(Node node, Vector2 from, Vector2 to) =>
        Value(() => node.LocalXY, value => node.LocalXY = value, from, to);

    public static TweenerTrack<float> LocalPosition(Node node, Coordinate axis, float from, float to) =>
        Along(axis, () => node.LocalPosition, value => node.LocalPosition = value, from, to);

    /// <summary>Flies from where the node stands to another node, following it if it moves; all axes unless one is named.</summary>
    public static FollowingTweenerTrack Towards(Node node, Node? target, Coordinate? axis = null) =>
        new(node, axis) { Target = target };

    /// <summary>Degrees, counter-clockwise. From 350 to 10 is the long way round.</summary>
    public static TweenerTrack<float> Rotation(Node node, float from, float to) => Rotation(node, Coordinate.Z, from, to);

    /// <summary>
    /// Angles are mixed as plain numbers. To turn the short way from 350 to 10, pass 350 and 370,
    /// which is 360 halfway.
    /// </summary>
    public static TweenerTrack<float> Rotation(Node node, Coordinate axis, float from, float to) =>
        Along(axis, () => node.LocalRotation, value => node.LocalRotation = value, from, to);

    /// <summary>
    /// Mixes the three angles separately, as numbers, and doesn't look for the shortest turn.
    /// </summary>
    public static TweenerTrack<Vector3> Rotation(Node node, Vector3 from, Vector3 to) =>
        Value(() => node.LocalRotation, value => node.LocalRotation = value, from, to);

    /// <summary>
    /// Reads the current scale from X alone, so it suits nodes scaled equally on their axes.
    /// </summary>
    public static TweenerTrack<float> Scale(Node node, float from, float to) =>
        Value(() => node.LocalScale.X, node.SetScale, from, to);

    public static TweenerTrack<float> Scale(Node node, Coordinate axis, float from, float to) =>
        Along(axis, () => node.LocalScale, value => node.LocalScale = value, from, to);

    public static TweenerTrack<Vector3> Scale(Node node, Vector3 from, Vector3 to) =>
        Value(() => node.LocalScale, value => node.LocalScale = value, from, to);

    /// <summary>
    /// Reads the vector afresh at each write, so the other two numbers keep what other code gave
    /// them: (5, 7, 1) with Y from 0 to 10 becomes (5, 5, 1) halfway. The cast uses the enum's
    /// order as the vector's index, X being 0, so the order of Coordinate must not change.
    /// </summary>
    private static TweenerTrack<float> Along(Coordinate axis, Func<Vector3> read, Action<Vector3> write, float from, float to) =>
        Value(() => read()[(int)axis], value => write(read().WithElement((int)axis, value)), from, to);
}
