/*
 * Keeps the parent and child links of nodes and carries scene, layer and activity down the tree
 * when they change. SetParent and MakeRootOf both unlink the node with Detach and finish in
 * Settle, which sets the scene and layer, creates the components, then refreshes activity. Detach
 * leaves Scene and the active flags as they were, so a move between two active parents raises
 * neither OnDisabled nor OnEnabled.
 */
namespace Orlenby.Engine.Scenes;

public partial class Node
{
    private readonly List<Node> _children = [];
    private Layers _layer = Layers.World;
    /// <summary>
    /// Set by DestroyNow on the node it is called on; the nodes below turn inactive through their
    /// parent.
    /// </summary>
    private bool _isBeingDestroyed;

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    /// <summary>The place among the parent's children; later siblings draw on top in a canvas.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is { } parent && SiblingIndex != Math.Clamp(value, 0, parent._children.Count - 1))
            {
                parent._children.Remove(this);
                // Count is one lower after the removal, so both clamps allow the same range: with
                // three children, int.MaxValue is compared as 2 and inserted at 2.
                parent._children.Insert(Math.Clamp(value, 0, parent._children.Count), this);
                parent.NotifyChildrenChanged();
            }
        }
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    public void MoveToBack() => SiblingIndex = 0;

    /// <summary>Makes a node the last child, keeping its local transform, and returns it.</summary>
    public Node AddChild(Node child)
    {
        child.SetParent(this);
        return child;
    }

    public Node AddChild(string childName) => AddChild(new Node(childName));

    /// <summary>Adds children and returns this node, for building trees in one expression.</summary>
    public Node WithChildren(params ReadOnlySpan<Node> children)
    {
        foreach (var child in children)
        {
            AddChild(child);
        }

        return this;
    }

    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The first node of that name below this one, at any depth.</summary>
    public Node? FindNode(string nodeName)
    {
        foreach (var child in _children)
        {
            // Depth first: a match deep under an early child wins over a later direct child.
            if ((child.Name == nodeName ? child : child.FindNode(nodeName)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Moves the node under another one, or with null to the top of its scene.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent)
        {
            return;
        }

        // IsWithin also covers the node itself, so no cycle can form.
        if (IsDestroyed || parent?.IsDestroyed == true || parent?.IsWithin(this) == true)
        {
            throw new InvalidOperationException($"'{Path}' cannot be put under '{parent?.Path}'.");
        }

        // Read before Detach, because the world position depends on the old parent.
        var position = Position;
        Detach();
        Parent = parent;
        parent?._children.Add(this);
        InvalidateWorldTransform();
        DrawOrder.InvalidateDepths(this);
        if (keepWorldPosition)
        {
            Position = position;
        }

        // With no parent the node stays in its present scene, which Detach has not cleared.
        Settle(parent is null ? Scene : parent.Scene);
    }

    internal void MakeRootOf(Scene scene)
    {
        Detach();
        InvalidateWorldTransform();
        Settle(scene);
    }

    private protected virtual void OnReparented()
    {
    }

    /// <summary>The node became active or inactive, or its children changed.</summary>
    private protected virtual void OnContentChanged()
    {
    }

    private void Settle(Scene? scene)
    {
        if (Parent is null)
        {
            scene?.RootList.Add(this);
        }

        EnterScene(scene);
        InheritLayer();
        OnReparented();
        if (scene is not null)
        {
            // Creation must precede RefreshActivity, since RefreshRunning ignores a component that
            // is not created. The search returns a new list, so callbacks may change the tree.
            foreach (var component in FindAllInChildren<Component>())
            {
                component.Create();
                component.RaiseParentChanged();
            }
        }

        RefreshActivity();
        Parent?.NotifyChildrenChanged();
    }

    private void Detach()
    {
        var parent = Parent;
        (parent?._children ?? Scene?.RootList)?.Remove(this);
        Parent = null;
        parent?.NotifyChildrenChanged();
    }

    private void EnterScene(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        foreach (var child in _children)
        {
            child.EnterScene(scene);
        }
    }

    private void InheritLayer()
    {
        // The node's own layer wins, then the parent's, then World. If the result is unchanged,
        // the walk stops, as the children that inherit it already match.
        var layer = _ownLayer ?? Parent?._layer ?? Layers.World;
        if (layer == _layer)
        {
            return;
        }

        _layer = layer;
        foreach (var component in _components)
        {
            if (component is Drawable drawable)
            {
                DrawOrder.Relayer(drawable);
            }
        }

        foreach (var child in _children)
        {
            child.InheritLayer();
        }
    }

    /// <summary>Flags first and callbacks second, so that a component being enabled finds its children active already.</summary>
    private void RefreshActivity()
    {
        if (RefreshActiveFlags())
        {
            RefreshComponents();
        }
    }

    private bool RefreshActiveFlags()
    {
        // A root counts as active only in a scene. A child with ActiveSelf false stays inactive
        // whatever its parent does, which ends the walk there.
        var active = ActiveSelf && !_isBeingDestroyed && (Parent?.ActiveInHierarchy ?? Scene is not null);
        if (active == ActiveInHierarchy)
        {
            return false;
        }

        ActiveInHierarchy = active;
        OnContentChanged();
        foreach (var child in _children)
        {
            child.RefreshActiveFlags();
        }

        return true;
    }

    private void RefreshComponents()
    {
        // Callbacks may add, move or destroy nodes, so the walk goes over a copy.
        var components = System.Buffers.ArrayPool<Component>.Shared.Rent(CountComponents());
        var count = CopyComponents(components, 0);
        // A rented array may be longer than asked for, so only the filled part is walked.
        foreach (var component in components.AsSpan(0, count))
        {
            component.RefreshRunning();
        }

        // Cleared so that the shared pool does not keep the components alive.
        System.Buffers.ArrayPool<Component>.Shared.Return(components, clearArray: true);
    }

    /// <summary>
    /// Must skip the same children as CopyComponents, or the array could be too short. Inactive
    /// children are left out because their flags did not change; this node is counted even when it
    /// was just deactivated itself.
    /// </summary>
    private int CountComponents()
    {
        var count = _components.Count;
        foreach (var child in _children)
        {
            count += child.ActiveSelf ? child.CountComponents() : 0;
        }

        return count;
    }

    /// <summary>
    /// Returns the next free index: two components here and three on an active child fill 0 to 1
    /// and 2 to 4, and give 5.
    /// </summary>
    private int CopyComponents(Component[] target, int at)
    {
        _components.CopyTo(target, at);
        at += _components.Count;
        foreach (var child in _children)
        {
            at = child.ActiveSelf ? child.CopyComponents(target, at) : at;
        }

        return at;
    }

    private void NotifyChildrenChanged()
    {
        OnContentChanged();
        // Goes by index because a callback may add or remove components, which would make a
        // foreach throw.
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].RaiseChildrenChanged();
        }
    }
}
