namespace Orlenby.Ui.Lists;

/// <summary>
/// Hands out views of one template and takes them back, first in, first out. On a node it keeps the returned views under that node;
/// without one they wait, inactive, where they were last used.
/// </summary>
public class ObjectPool<T>(ITemplate<T> template) : Component, IGlobalObjectPool<T>
    where T : Component, IObjectPoolElement
{
    private readonly Queue<T> _available = [];
    private readonly HashSet<T> _used = [];

    public ITemplate<T> Template => template;

    public IReadOnlyCollection<T> UsedInstances => _used;

    /// <param name="parent">The view becomes its last child.</param>
    /// <param name="onInitialize">Called only for a view that had to be made.</param>
    /// <param name="onSetup">Called for every view.</param>
    public T Pop(Node parent, Action<T>? onInitialize = null, Action<T>? onSetup = null)
    {
        if (TakeAvailable() is { } instance)
        {
            instance.Node.SetParent(parent);
            instance.Node.MoveToFront();
            instance.Node.SetActive(true);
        }
        else
        {
            instance = template.Instantiate(parent);
            onInitialize?.Invoke(instance);
        }

        onSetup?.Invoke(instance);
        _used.Add(instance);
        return instance;
    }

    public void Push(T instance)
    {
        var isAlreadyAvailable = !_used.Remove(instance) && _available.Contains(instance);
        if (isAlreadyAvailable || instance.IsDestroyed)
        {
            return;
        }

        instance.Node.SetActive(false);
        if (Node is { IsDestroyed: false })
        {
            instance.Node.SetParent(Node);
        }

        instance.Deinitialize();
        _available.Enqueue(instance);
    }

    public void PushAll(IReadOnlyList<T> instances)
    {
        for (var i = 0; i < instances.Count; i++)
        {
            Push(instances[i]);
        }
    }

    public void PushAll() => PushAll([.. _used]);

    private T? TakeAvailable()
    {
        while (_available.TryDequeue(out var instance))
        {
            if (!instance.IsDestroyed)
            {
                return instance;
            }
        }

        return null;
    }
}
