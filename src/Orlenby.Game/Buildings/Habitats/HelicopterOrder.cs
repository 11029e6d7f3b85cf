using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Construction;
using Orlenby.World.Workers;

namespace Orlenby.Buildings.Habitats;

/// <summary>The timer of something ordered for a habitat. It occupies a helicopter until it runs out.</summary>
public sealed class HelicopterOrder
{
    public const int HelicopterAmount = 1;

    private const string UniqueIdentifierKey = "UniqueIdentifier";
    private const string ProcessKey = "UnlockProcess";

    private readonly StorageDictionary _storage;
    private readonly GridTileDependencies _services;
    private readonly string _jobIdentifier;
    private readonly RestartableRoutine _routine;
    private readonly Action<bool> _onReady;

    /// <param name="storage">The node of what is ordered, to which the order adds its own keys.</param>
    /// <param name="onReady">Learns that the timer is over, and whether it was sped up.</param>
    public HelicopterOrder(StorageDictionary storage, GridTileDependencies services, Action<bool> onReady)
    {
        _storage = storage;
        _services = services;
        _onReady = onReady;
        _jobIdentifier = storage.Get<string?>(UniqueIdentifierKey, null) ?? Guid.NewGuid().ToString();
        _routine = new RestartableRoutine(services.RoutineRunner, WaitUntilReady);
        Process = storage.GetModel(
            ProcessKey, node => new NormalUpspeedableProcess(node, services.Timing, services.GameState, SpeedUpPrices));
        if (Process != null)
        {
            _routine.StartRoutine();
        }
    }

    public NormalUpspeedableProcess? Process { get; private set; }
    public bool IsHelicopterFree => _services.HelicopterManager.AvailableWorkerCount >= HelicopterAmount;

    private GoldCostBuckets SpeedUpPrices => _services.GoldCostBucketsProperties.BuildingUpgradeBuckets;

    public void Start(double seconds, CurrenciesSpentReason speedUpReason)
    {
        Process = new NormalUpspeedableProcess(_services.Timing, _services.GameState, SpeedUpPrices, seconds, speedUpReason);
        _services.HelicopterManager.StartTracking(_jobIdentifier, Process.EndTime, HelicopterAmount);
        _routine.StartRoutine();
    }

    /// <summary>
    /// Lets a player without a free helicopter choose between paying for an instant delivery and buying one more.
    /// </summary>
    public void OfferAlternatives(
        PopupSequence? sequence, ILocalizedString subject, Currency instantCost, Action<bool> onInstant, Action<bool> onBoughtExtra)
    {
        var body = Localization.FormatKey("helicopter_occupied_add_instant_x", subject);
        _services.PopupManager.RequestInSequence(
            sequence, new HelicopterOccupiedPopupRequest(body, instantCost, onInstant, onBoughtExtra));
    }

    public void Release() => _routine.Release();

    public void Save()
    {
        _storage.Set(UniqueIdentifierKey, _jobIdentifier);
        _storage.SetOrRemove(ProcessKey, Process);
    }

    private IEnumerator WaitUntilReady()
    {
        var process = Process!;
        yield return process;
        Process = null;
        _services.HelicopterManager.FinishTracking(_jobIdentifier);
        _onReady(process.Speedupped);
    }
}
