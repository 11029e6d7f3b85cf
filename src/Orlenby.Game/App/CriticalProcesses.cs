namespace Orlenby.App;

/// <summary>Work that must not be interrupted, such as a purchase or an advert; restarts and prompts wait for it.</summary>
public sealed class CriticalProcesses
{
    private readonly List<object> _criticalProcesses = [];

    /// <summary>Raised whenever <see cref="HasCriticalProcess"/> changes.</summary>
    public event Action? HasProcessChangedEvent;

    public bool HasCriticalProcess => _criticalProcesses.Count > 0;

    public void RegisterCriticalProcess(object process)
    {
        _criticalProcesses.Add(process);
        if (_criticalProcesses.Count == 1)
        {
            HasProcessChangedEvent?.Invoke();
        }
    }

    public void UnregisterCriticalProcess(object process)
    {
        if (_criticalProcesses.Remove(process) && !HasCriticalProcess)
        {
            HasProcessChangedEvent?.Invoke();
        }
    }
}
