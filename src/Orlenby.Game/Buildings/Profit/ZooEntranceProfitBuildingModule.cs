using Orlenby.Buildings.Modules;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Tutorials;

namespace Orlenby.Buildings.Profit;

/// <summary>
/// The ticket money, shared by the entrances of all islands. It follows the zoo level and is collected only by its icon.
/// </summary>
public sealed class ZooEntranceProfitBuildingModule : FacilityProfitBuildingModule, IBuildingSuspensionModule
{
    private readonly TutorialIntermediary? _tutorials;

    /// <param name="tutorials">The gate earns nothing until the first of them is over; null when there are none.</param>
    public ZooEntranceProfitBuildingModule(
        StorageDictionary storage,
        IBaseTimeGroup timeGroup,
        RoutineRunner routineRunner,
        GameState gameState,
        GameStats gameStats,
        TutorialIntermediary? tutorials)
        : base(storage, timeGroup, routineRunner, gameState, gameStats, gameState.ZooLevelPropertiesList, powerModule: null)
    {
        _tutorials = tutorials;
        tutorials?.TutorialFinishedEvent += _ => SuspensionChangedEvent?.Invoke();
        tutorials?.DependencySetEvent += () => SuspensionChangedEvent?.Invoke();
    }

    public event Action? SuspensionChangedEvent;

    public bool IsSuspended => _tutorials is { InitialTutorialFinished: false };

    public bool CanMoveBuilding => false;

    public override bool OnPressDown(Vector2 screenPosition) => false;

    public override bool OnPressUp() => false;

    public override bool OnPressed() => false;

    protected override void OnProfitCollected(Currencies profit, bool wasMaxed) =>
        GameStats.BuildingStats.ZooEntranceProfitCollected(wasMaxed);
}
