namespace Orlenby.Ui.Scrolling;

/// <summary>Tells when the player starts and stops dragging a scroll view.</summary>
public class ScrollDragChecker(ScrollView scrollView) : Component
{
    public event Action? OnBeginDragEvent;

    public event Action? OnEndDragEvent;

    public bool IsDragging { get; private set; }

    protected override void OnUpdate() => Report(scrollView.IsDragging);

    protected override void OnDisabled() => Report(false);

    private void Report(bool isDragging)
    {
        if (isDragging != IsDragging)
        {
            IsDragging = isDragging;
            (isDragging ? OnBeginDragEvent : OnEndDragEvent)?.Invoke();
        }
    }
}
