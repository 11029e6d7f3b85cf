namespace Orlenby.Engine.Layout;

/// <summary>A component that can only sit on a <see cref="Layout.Box"/>.</summary>
public abstract class BoxComponent : Component
{
    public Box Box => (Box)Node;

    /// <summary>Safe to call before the component is on its box.</summary>
    protected void InvalidateLayout() => (Node as Box)?.InvalidateLayout();

    /// <summary>Who holds one of the box's single-occupant slots once this component has started or stopped running.</summary>
    private protected static T? Occupy<T>(T? holder, T component)
        where T : Component => component.IsRunning ? component : holder == component ? null : holder;
}
