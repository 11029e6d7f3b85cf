namespace Orlenby.Engine.Scenes;

/// <summary>A recipe for a tree of nodes, known by the component at its root.</summary>
public interface ITemplate<out T>
    where T : Component
{
    /// <summary>An instance that never joins a scene, for code that only reads the template.</summary>
    T Prototype { get; }

    /// <summary>Builds a fresh tree; without a parent it stays inert until it is put into a scene.</summary>
    T Instantiate(Node? parent = null);
}

/// <summary>A template whose function builds a fresh tree each time, so nothing is cloned.</summary>
public sealed class Template<T> : ITemplate<T>
    where T : Component
{
    private readonly Func<T> _build;
    private T? _prototype;
    private int _prototypeRun;

    /// <summary>The function is given a new component, wires it up, and returns the node that is to carry it.</summary>
    public Template(Func<T, Node> layout)
        : this(() =>
        {
            var component = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
            return layout(component).Add(component);
        })
    {
    }

    /// <summary>The function builds the tree itself and returns the component at its root.</summary>
    public Template(Func<T> build) => _build = build;

    public T Prototype
    {
        get
        {
            if (_prototype is null || _prototypeRun != Stage.Run)
            {
                (_prototype, _prototypeRun) = (_build(), Stage.Run);
            }

            return _prototype;
        }
    }

    public T Instantiate(Node? parent = null)
    {
        var instance = _build();
        parent?.AddChild(instance.Node);
        return instance;
    }
}
