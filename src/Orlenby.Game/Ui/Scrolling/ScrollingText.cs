/*
 * Moves content back and forth inside a smaller box with an endless routine. OnLateUpdate measures
 * both sizes, and a change leads to Refresh, which starts the routine afresh if the content is too
 * long and stops it otherwise. The clip area is enabled only while the routine runs.
 */
namespace Orlenby.Ui.Scrolling;

/// <summary>Slides content that is too long for this box back and forth, resting at each end.</summary>
public sealed class ScrollingText(Box content, Axis direction) : BoxComponent
{
    private float _contentSize;
    private float _viewSize;
    private Routine? _scrollRoutine;

    /// <summary>In units a second.</summary>
    public float ScrollSpeed { get; set; } = 10;

    public float PauseDuration { get; set; } = 2;

    public bool ShouldScroll => _contentSize > _viewSize;

    public void StartScrolling()
    {
        StopScrolling();
        _scrollRoutine = StartRoutine(ScrollRoutine());
    }

    public void StopScrolling()
    {
        // Content goes back to 0 only if it was being scrolled, so text that fits keeps the offset
        // it has.
        if (_scrollRoutine is not null)
        {
            _scrollRoutine.Stop();
            _scrollRoutine = null;
            MoveTo(0);
        }

        ToggleMask(false);
    }

    public void ToggleMask(bool enable) => Node.Find<ClipArea>()?.Enabled = enable;

    /// <summary>
    /// Uses the sizes measured last. Before the first measurement both are 0, so nothing scrolls
    /// until OnLateUpdate has run.
    /// </summary>
    protected override void OnEnabled() => Refresh();

    protected override void OnDisabled() => StopScrolling();

    protected override void OnLateUpdate()
    {
        var (contentSize, viewSize) = (content.Size.Along(direction), Box.Size.Along(direction));
        if (!Scalar.Approximately(contentSize, _contentSize) || !Scalar.Approximately(viewSize, _viewSize))
        {
            (_contentSize, _viewSize) = (contentSize, viewSize);
            Refresh();
        }
    }

    private void Refresh()
    {
        if (ShouldScroll)
        {
            StartScrolling();
        }
        else
        {
            StopScrolling();
        }
    }

    private void MoveTo(float position) => content.Offset = content.Offset.With(direction, position);

    private IEnumerator ScrollRoutine()
    {
        ToggleMask(true);
        var overflow = _contentSize - _viewSize;
        var duration = overflow / ScrollSpeed;
        // The pivot decides where the ends lie. Content of 150 in a box of 100 overflows by 50, so
        // it runs from 0 to -50 with a pivot of 0 and from 25 to -25 with 0.5, in 5 seconds at a
        // speed of 10.
        var from = overflow * content.Pivot.Along(direction);
        for (var to = from - overflow; ; (from, to) = (to, from))
        {
            for (var elapsed = 0f; elapsed < duration; elapsed += FrameTime.Delta)
            {
                MoveTo(Scalar.Lerp(from, to, elapsed / duration));
                yield return null;
            }

            // The loop above stops short of the full duration, so the end is set exactly before
            // the rest.
            MoveTo(to);
            yield return Wait.Seconds(PauseDuration);
        }
    }
}
