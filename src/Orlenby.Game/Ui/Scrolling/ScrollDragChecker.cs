namespace Orlenby.Ui.Scrolling;

/// <summary>Tells when the player starts dragging a scroll view, and whether a drag is going on.</summary>
public class ScrollDragChecker(ScrollView scrollView) : Component
{
    public event Action? OnBeginDragEvent;

    public bool IsDragging { get; private set; }

    protected override void OnUpdate() => Report(scrollView.IsDragging);

    protected override void OnDisabled() => Report(false);

    private void Report(bool isDragging)
    {
        if (isDragging != IsDragging)
        {
            IsDragging = isDragging;
            if (isDragging)
            {
                OnBeginDragEvent?.Invoke();
            }
        }
    }
}
