namespace Orlenby.Ui.Lists;

/// <summary>A pool that many owners share, so that none of them may take back more than it holds.</summary>
public interface IGlobalObjectPool<T>
{
    T Pop(Node parent, Action<T>? onInitialize = null, Action<T>? onSetup = null);

    void Push(T instance);

    void PushAll(IReadOnlyList<T> instances);
}
