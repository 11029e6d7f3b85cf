/*
 * Flashes a scroll bar when its view moves, then fades it out. OnCreated sets up the fade and
 * listens to the view, and OnScrolled calls Flash when the position differs from the last one
 * reported. Each flash restarts the fade, so the bar is gone 1.3 seconds after the last movement.
 */
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Scrolling;

/// <summary>Shows a scroll view's bar while it moves, and fades it out afterwards. It sits on the bar's box.</summary>
public sealed class ScrollbarTweener(ScrollView scrollView, Scrollbar scrollbar) : BoxComponent
{
    private const float VisibleSeconds = 0.9f;
    private const float FadeSeconds = 0.4f;

    private ViewGroup _group = null!;
    private Tweener _fadeOut = null!;
    private Vector2? _lastPosition;

    public float MinHandleSize { get; init; }

    public float MaxHandleSize { get; init; } = 1;

    public bool StartHidden { get; init; } = true;

    protected override void OnCreated()
    {
        _group = Node.Find<ViewGroup>() ?? Node.Add<ViewGroup>();
        _fadeOut = Node.AddTweener(Tween.Alpha(_group, 1, 0).Over(FadeSeconds).After(VisibleSeconds));
        // A bar faded to nothing would otherwise still take input.
        _fadeOut.FinishedPlaying += _ => _group.Interactable = false;
        scrollView.Scrolled += OnScrolled;
    }

    protected override void OnEnabled()
    {
        // Forgetting the position makes the first report after enabling a starting point and not a
        // movement.
        _lastPosition = null;
        if (StartHidden)
        {
            // Jumps to the end of the fade, where the bar is invisible.
            _fadeOut.StopAndReset(true);
            _group.Interactable = false;
        }
        else
        {
            Flash();
        }
    }

    protected override void OnDestroyed() => scrollView.Scrolled -= OnScrolled;

    private void OnScrolled(Vector2 position)
    {
        scrollbar.HandleSize = Math.Clamp(scrollbar.HandleSize, MinHandleSize, MaxHandleSize);

        // The view also reports its first layout, which is no movement.
        if (_lastPosition is { } last && last != position)
        {
            Flash();
        }

        _lastPosition = position;
    }

    private void Flash()
    {
        _group.Interactable = true;
        _fadeOut.PlayFromStart();
    }
}
