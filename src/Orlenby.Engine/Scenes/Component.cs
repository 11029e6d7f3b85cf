namespace Orlenby.Engine.Scenes;

/// <summary>A piece of behaviour on a node, which the engine calls as the node and the application go through their lives.</summary>
public abstract partial class Component
{
    private bool _isCreated;
    private bool _isEnding;

    public Node Node { get; private set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Enabled, on a node that is active in its hierarchy.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool HasStarted { get; private set; }

    internal int UpdateSlot = -1;

    internal int LateUpdateSlot = -1;

    /// <summary>Takes the component off its node at once; the node lives on.</summary>
    public void Detach()
    {
        End();
        Node.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on '{Node?.Path}'";

    /// <summary>Once, when the node first joins a scene, whether it is active or not.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>After all updates and routines of the frame, before layout.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Once, for every component that was created.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>The node or one of its parents has been put under another node, or has joined a scene.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>A child of the node was added, removed, reordered, activated or deactivated.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    protected virtual void OnFocusChanged(bool hasFocus)
    {
    }

    protected virtual void OnPauseChanged(bool isPaused)
    {
    }

    protected virtual void OnQuit()
    {
    }

    /// <summary>For the engine's own registries, which a subclass must not be able to skip.</summary>
    private protected virtual void OnRunningChanged()
    {
    }

    internal void Attach(Node node) =>
        Node = Node is null ? node : throw new InvalidOperationException($"{this} cannot be added to a second node.");

    internal void Create()
    {
        if (!_isCreated && !_isEnding)
        {
            _isCreated = true;
            Log.Guard(this, static component => component.OnCreated());
        }
    }

    internal void RefreshRunning()
    {
        if (!_isCreated)
        {
            return;
        }

        var isAwake = Node.ActiveInHierarchy && !_isEnding;
        if (!isAwake)
        {
            StopAllRoutines();
        }

        if (IsRunning != (isAwake && Enabled))
        {
            IsRunning = !IsRunning;
            Lifecycle.Track(this);
            OnRunningChanged();
            Log.Guard(this, IsRunning ? static component => component.OnEnabled() : static component => component.OnDisabled());
        }
    }

    internal void End()
    {
        if (_isEnding)
        {
            return;
        }

        _isEnding = true;
        RefreshRunning();
        Raise(static component => component.OnDestroyed());
        IsDestroyed = true;
    }

    internal void Start()
    {
        HasStarted = true;
        Lifecycle.Track(this);
        Raise(static component => component.OnStart());
    }

    internal void RaiseUpdate() => OnUpdate();

    internal void RaiseLateUpdate() => OnLateUpdate();

    internal void RaiseParentChanged() => Raise(static component => component.OnParentChanged());

    internal void RaiseChildrenChanged() => Raise(static component => component.OnChildrenChanged());

    internal void RaiseFocusChanged(bool hasFocus) => OnFocusChanged(hasFocus);

    internal void RaisePauseChanged(bool isPaused) => OnPauseChanged(isPaused);

    internal void RaiseQuit() => OnQuit();

    private void Raise(Action<Component> callback)
    {
        if (_isCreated && !IsDestroyed)
        {
            Log.Guard(this, callback);
        }
    }
}
