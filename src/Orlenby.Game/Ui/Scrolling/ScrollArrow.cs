namespace Orlenby.Ui.Scrolling;

/// <summary>Shows an arrow for as long as a scroll view can still move its way.</summary>
public sealed class ScrollArrow(ScrollView scrollView, Image image, ScrollArrow.Direction direction) : Component
{
    /// <summary>
    /// Less than this many units from an end counts as being there, since the view comes to rest only nearly on it.
    /// </summary>
    private const float EndTolerance = 0.5f;

    public enum Direction
    {
        Up,
        Down,
        Left,
        Right,
    }

    protected override void OnCreated() => scrollView.Scrolled += OnScrolled;

    protected override void OnDestroyed() => scrollView.Scrolled -= OnScrolled;

    private void OnScrolled(Vector2 position) => image.Enabled = EndTolerance < direction switch
    {
        Direction.Up => (1 - position.Y) * scrollView.HiddenSize.Y,
        Direction.Down => position.Y * scrollView.HiddenSize.Y,
        Direction.Left => position.X * scrollView.HiddenSize.X,
        Direction.Right => (1 - position.X) * scrollView.HiddenSize.X,
        _ => 0,
    };
}
