namespace Orlenby.Engine.Scenes;

/// <summary>
/// A place in the scene tree that carries components. A new node is inert: its components get their first
/// callback when it joins a scene, so a whole tree can be built and wired beforehand.
/// </summary>
public partial class Node(string name = "Node")
{
    private readonly List<Component> _components = [];
    private Layers? _ownLayer;

    public string Name { get; set; } = name;

    public Scene? Scene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The node's own flag, whatever its parents' are.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>In a scene, and active with all its parents.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Follows the parent's until it is set.</summary>
    public Layers Layer
    {
        get => _layer;
        set
        {
            _ownLayer = value;
            InheritLayer();
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public void SetActive(bool active)
    {
        if (ActiveSelf != active && !IsDestroyed)
        {
            ActiveSelf = active;
            RefreshActivity();
            Parent?.NotifyChildrenChanged();
        }
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T Add<T>(T component)
        where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        if (Scene is not null)
        {
            component.Create();
            component.RefreshRunning();
        }

        return component;
    }

    /// <summary>Adds a component and returns the node, for building trees in one expression.</summary>
    public Node With(Component component) => Add(component).Node;

    public Node With<T>(T component, out T added)
        where T : Component => (added = Add(component)).Node;

    /// <summary>The first component of a type or interface on this node.</summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Like <see cref="Find{T}"/>, for a component that must be there.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    /// <summary>Searches this node and then its parents.</summary>
    public T? FindInParents<T>()
        where T : class => Find<T>() ?? Parent?.FindInParents<T>();

    /// <summary>Searches this node and everything below it, active or not.</summary>
    public T? FindInChildren<T>()
        where T : class
    {
        var found = Find<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
        {
            found = _children[i].FindInChildren<T>();
        }

        return found;
    }

    /// <summary>Every match on this node and below it, parents first, appended to a list if one is given.</summary>
    public List<T> FindAllInChildren<T>(bool includeInactive = true, List<T>? results = null)
        where T : class
    {
        results ??= [];
        foreach (var component in _components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }

        foreach (var child in _children)
        {
            if (includeInactive || child.ActiveSelf)
            {
                child.FindAllInChildren(includeInactive, results);
            }
        }

        return results;
    }

    /// <summary>Destroys the node and all below it once this frame's updates are over, or after a delay of scaled time.</summary>
    public void Destroy(float delaySeconds = 0) => Lifecycle.DestroyLater(DestroyNow, delaySeconds);

    public void DestroyNow()
    {
        if (IsDestroyed || _isBeingDestroyed)
        {
            return;
        }

        _isBeingDestroyed = true;
        RefreshActivity();
        var doomed = FindAllInChildren<Component>();
        foreach (var component in doomed)
        {
            component.End();
        }

        Detach();
        MarkDestroyed();
    }

    public override string ToString() => Path;

    internal void Remove(Component component) => _components.Remove(component);

    private void MarkDestroyed()
    {
        (IsDestroyed, Scene) = (true, null);
        foreach (var child in _children)
        {
            child.MarkDestroyed();
        }
    }
}
