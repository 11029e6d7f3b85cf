using Orlenby.World.Grid;

namespace Orlenby.Buildings.Modules;

/// <summary>A grid object that lounges can staff.</summary>
public interface IEmployeeProvisionable : IGridObject
{
    EmployeesBuildingModule EmployeesModule { get; }
}

/// <summary>
/// Counts the lounges that staff a facility, and suspends it without one. The lounges rebuild the count at every start.
/// </summary>
public sealed class EmployeesBuildingModule : IBuildingSuspensionModule
{
    private int _employeeCount;

    public event Action? SuspensionChangedEvent;

    public bool HasEmployees => _employeeCount > 0;
    public bool IsSuspended => !HasEmployees;

    public void AddEmployee()
    {
        if (++_employeeCount == 1)
        {
            SuspensionChangedEvent?.Invoke();
        }
    }

    public void RemoveEmployee()
    {
        if (HasEmployees && --_employeeCount == 0)
        {
            SuspensionChangedEvent?.Invoke();
        }
    }
}
