using Orlenby.Engine.Animation;

namespace Orlenby.Ui.Tweening;

/// <summary>Lets a timeline drive a tweener's tracks from its own time instead of the tweener's clock.</summary>
public static class TweenerTimelineClip
{
    /// <summary>Adds a span that starts at the given second and, unless told otherwise, lasts as long as the tweener.</summary>
    public static AnimationClip Tween(this AnimationClip clip, Tweener tweener, float start, float? length = null) =>
        clip.Span(start, length ?? tweener.AnimationTime, time => tweener.TryUpdateTrackComponentValues(time));
}
