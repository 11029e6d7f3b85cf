namespace Orlenby.App;

/// <summary>Stands for a manager that is built later in the session, so that earlier ones can hold and observe it.</summary>
public class CircularDependencyIntermediary<T> where T : class
{
    public event Action? DependencySetEvent;

    public T? Dependency { get; private set; }

    public bool HasResolvedDependency => Dependency != null;

    public void SetDependency(T? dependency)
    {
        if (HasResolvedDependency)
        {
            Unsubscribe();
        }

        Dependency = dependency;
        if (HasResolvedDependency)
        {
            Subscribe();
        }

        OnDependencySet();
        DependencySetEvent?.Invoke();
    }

    /// <summary>Attaches to the events of <see cref="Dependency"/>, which is set.</summary>
    protected virtual void Subscribe()
    {
    }

    protected virtual void Unsubscribe()
    {
    }

    protected virtual void OnDependencySet()
    {
    }
}
