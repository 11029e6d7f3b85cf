using Orlenby.Views.Grid;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Something that shows the player where to press. Only the view that showed it can hide it.</summary>
public abstract class TutorialPointer : BoxComponent
{
    private readonly List<object> _blockers = [];
    private object? _owner;

    public bool IsShowing => _owner != null;

    public void Hide(object owner)
    {
        if (owner == _owner)
        {
            _owner = null;
            Refresh();
        }
    }

    public void RegisterBlocker(object blocker)
    {
        _blockers.Add(blocker);
        Refresh();
    }

    public void UnregisterBlocker(object blocker)
    {
        _blockers.Remove(blocker);
        Refresh();
    }

    /// <summary>
    /// Where a control can be seen and pressed on the screen; nothing while it is not there, or while a scroll view holds
    /// it out of its window, where a mask around it would leave nothing to press.
    /// </summary>
    protected static Rect? ScreenRectOf(Box target) =>
        target is { IsDestroyed: false, ActiveInHierarchy: true } && target.VisibleScreenRect is { IsEmpty: false } visible ? visible : null;

    protected static Rect? ScreenRectOf(GridObjectBaseView target) =>
        target.IsRunning ? Camera.Showing(target.Node)?.WorldToScreen(target.SpriteRenderer.WorldBounds) : null;

    protected void Show(object owner)
    {
        _owner = owner;
        Refresh();
        Follow();
    }

    /// <summary>Moves to where the target is now.</summary>
    protected abstract void Follow();

    protected override void OnLateUpdate() => Follow();

    /// <summary>A screen point as an offset from the middle of the pointer's box.</summary>
    protected Vector2 ToOffset(Vector2 screenPoint) => Box.ScreenToLocal(screenPoint) - Box.Rect.Center;

    private void Refresh()
    {
        if (!IsDestroyed)
        {
            Node.SetActive(IsShowing && _blockers.Count == 0);
        }
    }
}
