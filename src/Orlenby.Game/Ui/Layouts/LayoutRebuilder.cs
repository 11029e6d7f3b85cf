namespace Orlenby.Ui.Layouts;

/// <summary>Makes sure that a box has been laid out once before its size is read.</summary>
public sealed class LayoutRebuilder(Box box)
{
    private bool _hasRebuiltLayout;

    public bool IsDestroyed => box.IsDestroyed;

    public void Enable() => box.InvalidateLayout();

    public void Disable() => _hasRebuiltLayout = false;

    public void EnsureLayout()
    {
        if (!_hasRebuiltLayout && !LayoutQueue.IsArranging)
        {
            LayoutQueue.Flush();
            _hasRebuiltLayout = true;
        }
    }
}
