using Orlenby.Engine.Animation;

namespace Orlenby.Ui.Tweening;

/// <summary>Moves a node to wherever another node is. Losing the target ends the play.</summary>
public sealed class FollowingTweenerTrack(Node node, Coordinate? axis) : TweenerTrackBase
{
    private Vector3 _start;

    /// <summary>Where the flight begins in the world; without it, where the node stands when the track begins.</summary>
    public Vector3? From { get; set; }

    public Node? Target { get; set; }

    public FollowingTweenerTrack Over(float seconds, Curve? curve = null)
    {
        Duration = seconds;
        Curve = curve ?? Curve;
        return this;
    }

    public FollowingTweenerTrack After(float seconds)
    {
        Delay = seconds;
        return this;
    }

    public FollowingTweenerTrack As(out FollowingTweenerTrack track) => track = this;

    public override bool TryUpdateComponentValue(float evaluatedTime)
    {
        if (Target is not { IsDestroyed: false })
        {
            return false;
        }

        var position = Vector3.Lerp(_start, Target.Position, evaluatedTime);
        node.Position = axis is { } only ? node.Position.WithElement((int)only, position[(int)only]) : position;
        return true;
    }

    protected override void ResetComponentValue()
    {
        _start = From ?? node.Position;
        if (From is not null)
        {
            TryUpdateComponentValue(Curve.Evaluate(0));
        }
    }
}
