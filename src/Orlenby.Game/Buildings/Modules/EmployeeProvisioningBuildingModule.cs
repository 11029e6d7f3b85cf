/*
 * Keeps a lounge's list of staffed facilities equal to those in its range, and tells a facility
 * when it gains or loses the employee. A new level, a suspension change and removal from the
 * island take effect at once through UpdateProvisioning, whereas AddToIsland and
 * UpdateBuildingArea only store their value until the next evaluation. The list starts empty and
 * the lounge disabled, so nobody is sent before it has a grid and SetSuspensionStatus has been
 * called with false.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Modules;

/// <summary>Sends one employee to every facility within a lounge's range, while the lounge works.</summary>
public sealed class EmployeeProvisioningBuildingModule(
    StorageDictionary storage, IReadOnlyList<EmployeeLoungeBuildingLevelProperties> levels)
    : IBuildingAreaModule, IBuildingIslandModule, IBuildingLevelModule, IBuildingSuspendableModule, IStorable
{
    private const string ProvisionedBuildingsKey = "ProvisionedBuildingsIDs";
    private const string EmployeeRangeKey = "EmployeeRange";

    private readonly List<IEmployeeProvisionable> _provisioned = [];
    private IsometricGrid? _grid;
    private GridArea _buildingArea;
    private bool _isEnabled;

    public int EmployeeRange { get; private set; } = storage.Get(EmployeeRangeKey, 0);
    public int ExtraRangeNextLevel { get; private set; }
    public GridArea AreaOfEffect => _buildingArea.AddRange(EmployeeRange);

    public bool IsInRange(GridArea area) => AreaOfEffect.IsOverlapping(area);

    public void UpdateBuildingArea(GridArea area) => _buildingArea = area;

    public void EvaluateArea() => UpdateProvisioning();

    public void EvaluateIsland() => UpdateProvisioning();

    public void AddToIsland(BaseIsland island) => _grid = island.IsometricGrid;

    public void RemoveFromIsland(BaseIsland island)
    {
        // Without a grid nothing is in range, so the update withdraws every employee.
        _grid = null;
        UpdateProvisioning();
    }

    public void SetBuildingLevel(int level)
    {
        EmployeeRange = levels.GetElementClamped(level)!.Range;
        // A range of 3 now and 5 next gives 2.
        ExtraRangeNextLevel = levels.GetElementClamped(level + 1)!.Range - EmployeeRange;
        UpdateProvisioning();
    }

    public void SetSuspensionStatus(bool isSuspended)
    {
        _isEnabled = !isSuspended;
        UpdateProvisioning();
    }

    public StorageDictionary Serialize()
    {
        storage.Set(ProvisionedBuildingsKey, _provisioned.ConvertAll(building => building.UniqueIdentifier));
        storage.Set(EmployeeRangeKey, EmployeeRange);
        return storage;
    }

    private void UpdateProvisioning()
    {
        var inRange = _isEnabled && _grid != null ? _grid.GetInAreaOfType<IEmployeeProvisionable>(AreaOfEffect) : [];
        // If the range held A and B and now holds B and C, A loses its employee, C gains one and B
        // is left alone. FindAll makes a new list, so removing inside the loop is allowed.
        foreach (var building in _provisioned.FindAll(building => !inRange.Contains(building)))
        {
            _provisioned.Remove(building);
            building.EmployeesModule.RemoveEmployee();
        }

        foreach (var building in inRange)
        {
            // A facility already listed is skipped, so the lounge counts once for it however often
            // the area is evaluated.
            if (!_provisioned.Contains(building))
            {
                _provisioned.Add(building);
                building.EmployeesModule.AddEmployee();
            }
        }
    }
}
