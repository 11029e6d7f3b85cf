namespace Orlenby.Ui.Scrolling;

/// <summary>
/// Shifts its node by a share of its distance from the middle of a scroll view, so that it seems nearer or further.
/// </summary>
public sealed class ScrollRectParallax(float strength = 0) : Component
{
    private float _strength = strength;
    private ScrollView? _scrollView;
    private Vector2 _offset;

    /// <summary>Where the node would be without the effect.</summary>
    public Vector2 LocalPosition => Node.LocalXY - _offset;

    public void Initialize(ScrollView? scrollView, float? strength = null)
    {
        Deinitialize();
        (_scrollView, _strength) = (scrollView, strength ?? _strength);
        _scrollView?.Scrolled += OnScrolled;
        RefreshParallax();
    }

    public void Deinitialize()
    {
        _scrollView?.Scrolled -= OnScrolled;
        _scrollView = null;
        Shift(Vector2.Zero);
    }

    public void RefreshParallax()
    {
        if (_scrollView is not null)
        {
            Shift(Vector2.Zero);

            // Measured in the viewport's units, so that the effect is the same in a window of any size.
            Shift(_strength * (_scrollView.Box.ToLocal(Node.XY) - _scrollView.Box.Rect.Center));
        }
    }

    protected override void OnDestroyed() => Deinitialize();

    private void OnScrolled(Vector2 position) => RefreshParallax();

    private void Shift(Vector2 offset) => (Node.LocalXY, _offset) = (LocalPosition + offset, offset);
}
